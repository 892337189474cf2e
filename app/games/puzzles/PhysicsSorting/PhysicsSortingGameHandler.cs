/*
 * Runs one sorting level from being switched on to being cleared. Enabling it picks the box colour
 * and the object pair, copies the spawn points and spawns one pile per kind, raising each
 * container's target as it goes. Sorted objects are reported through AddToSortedObjects, which
 * moves them between the two lists and compares each container's dropped count with its target.
 * Once all match, the host is asked to change level and is handed ResetGame, which it runs before
 * switching this level off. Levels are played again in turn, so lists, targets and dropped objects
 * must be empty before the next enabling.
 */
using System.Numerics;
using Quillet.Engine;

namespace PhysicsSorting.Common.Scripts;

/// <summary>
/// One sorting level: a big and a small kind of object, each spawned in a pile at a spawn point, and a container
/// per kind. When every container holds its objects the host swaps in the next level.
/// </summary>
public class PhysicsSortingGameHandler : Vorn.GameUtils.SceneSingleton<PhysicsSortingGameHandler>
{
    public int _noOfObjects;
    /// <summary>
    /// Index i here belongs to _containerHandlers[i]: 0 is the big kind and 1 the small one, so
    /// both arrays must keep the same order.
    /// </summary>
    public ObjectTemplate?[] _objectTemplates = new ObjectTemplate?[2];
    public ObjectTemplate[] smallObjectsArray = Array.Empty<ObjectTemplate>();
    public ObjectTemplate[] bigObjectsArray = Array.Empty<ObjectTemplate>();
    public ContainerHandler[] _containerHandlers = Array.Empty<ContainerHandler>();
    public List<ObjectHandler> _unsortedObjectsList = new();
    public List<ObjectHandler> _sortedObjectsList = new();
    public Quillet.Engine.Transform? _objectParent;
    public ScreenColliderHandler? _screenColliderHandler;
    public float _screenX;
    public float _spawnPosY;
    public bool isSpawnLow;
    public List<Quillet.Engine.Transform> spawnPoints = new();
    public List<Quillet.Engine.Transform> tempSpawnPoints = new();
    public Sprite[] backArray = Array.Empty<Sprite>();
    public Sprite[] frontArray = Array.Empty<Sprite>();
    public SpriteRenderer[] frontSR = Array.Empty<SpriteRenderer>();
    public SpriteRenderer[] backSR = Array.Empty<SpriteRenderer>();

    bool _complete;

    protected override void OnCreate()
    {
        base.OnCreate();
        _screenColliderHandler = SceneObject.AddComponent<ScreenColliderHandler>();
    }

    protected override void OnEnable()
    {
        // The levels share one static Instance, so whichever is enabled claims it.
        Instance = this;
        _complete = false;
        SetContainersFrontAndBack();
        SetObjects();
        _screenX = 0.85f * ScreenBoundsManager.GetScreenHalfWidth();
        // The sign puts the height at the bottom edge when isSpawnLow is set, otherwise at the top
        // edge.
        _spawnPosY = ScreenBoundsManager.GetScreenHalfHeight() * (isSpawnLow ? -1 : 1);
        _screenColliderHandler?.SetColliderActive(ScreenColliderHandler.Side.Top, false);
        // StartGame removes points as it uses them, so it works on a copy and spawnPoints stays
        // whole for the next round.
        tempSpawnPoints = new List<Quillet.Engine.Transform>(spawnPoints);
        StartGame();
    }

    /// <summary>
    /// One index serves both arrays, so a box's front matches its back and all boxes in the level
    /// share a colour. An index beyond frontArray leaves the fronts as they were.
    /// </summary>
    public void SetContainersFrontAndBack()
    {
        if (backArray.Length == 0) return;
        int index = Rand.Range(0, backArray.Length);
        foreach (var sr in frontSR) if (index < frontArray.Length) sr.Sprite = frontArray[index];
        foreach (var sr in backSR) sr.Sprite = backArray[index];
    }

    /// <summary>
    /// The two arrays are paired by index, so the big one must be at least as long as the small
    /// one. If not, or if there are no small kinds, the templates keep their earlier values; at
    /// first these are null and nothing spawns.
    /// </summary>
    public void SetObjects()
    {
        if (smallObjectsArray.Length == 0 || bigObjectsArray.Length < smallObjectsArray.Length) return;
        int index = Rand.Range(0, smallObjectsArray.Length);
        _objectTemplates = new ObjectTemplate?[] { bigObjectsArray[index], smallObjectsArray[index] };
    }

    public void StartGame()
    {
        for (int i = 0; i < _objectTemplates.Length; i++)
        {
            var template = _objectTemplates[i];
            if (template == null) continue;
            var container = i < _containerHandlers.Length ? _containerHandlers[i] : null;
            // Objects no container takes could never be sorted and would leave a pile the child cannot clear.
            if (container == null)
            {
                EngineLog.Warning($"{Name}: kind {i} ({template.Name}) has no container; its objects are left out.");
                continue;
            }
            if (tempSpawnPoints.Count == 0)
            {
                EngineLog.Warning($"{Name}: no spawn point left for kind {i}; its objects are left out.");
                continue;
            }
            int variants = VariantCount(template);
            // Three picture variants give three objects, one per picture; a template without
            // variants gives _noOfObjects copies.
            int n = variants > 0 ? variants : _noOfObjects;
            int pick = Rand.Range(0, tempSpawnPoints.Count);
            var point = tempSpawnPoints[pick].Position;
            tempSpawnPoints.RemoveAt(pick);
            for (int k = 0; k < n; k++)
            {
                GenerateObj(template, container, k, point);
                container.targetNumberOfObjects++;
            }
        }
        // Also true when there are no containers at all. Without this step an empty level would
        // wait for a drop that cannot come.
        if (_containerHandlers.All(c => c.targetNumberOfObjects == 0))
        {
            EngineLog.Warning($"{Name}: nothing to sort in this level; it is passed over.");
            OnGameComplete();
        }
    }

    /// <summary>The number of picture variants the template's objects come in, read from a built instance's preferences.</summary>
    readonly Dictionary<ObjectTemplate, int> _variantCounts = new();

    /// <summary>
    /// Variants are known only after the template is built, so a probe is instantiated, read and
    /// destroyed at once; the result is cached per template, so later rounds skip the probe.
    /// </summary>
    int VariantCount(ObjectTemplate template)
    {
        if (_variantCounts.TryGetValue(template, out int n)) return n;
        var probe = SceneObject.Instantiate(template, GetObjectParent());
        n = probe.GetComponent<ObjectPreferences>()?.spriteList?.Count ?? 0;
        SceneObject.DestroyImmediate(probe);
        _variantCounts[template] = n;
        return n;
    }

    /// <summary>
    /// The parent is fetched before the handler is listed, because creating the parent replaces
    /// both lists. With variants present, index must be below their count, or SetSprite logs an
    /// error and leaves the picture unchanged.
    /// </summary>
    public ObjectHandler GenerateObj(ObjectTemplate template, ContainerHandler? container, int index, Vector3 spawnPos)
    {
        var obj = SceneObject.Instantiate(template, spawnPos, Quaternion.Identity, GetObjectParent());
        var body = obj.AddComponent<RigidBody>();
        // A static body is not moved by gravity or contacts, so the pile stays at its spawn point.
        body.Kind = BodyKind.Static;
        var collider = obj.GetComponent<Collider>();
        // Collisions are ignored with the body of every container, not just the object's own, so
        // box walls do not block it.
        if (collider != null)
            foreach (var c in _containerHandlers)
                if (c.GetContainerCollider() is { } containerBody) Physics.IgnoreCollision(collider, containerBody);
        var handler = obj.AddComponent<ObjectHandler>();
        if (container != null)
        {
            handler.SetContainerHandler(container);
            handler.SetPhysicsSortingGameHandler(this);
        }
        _unsortedObjectsList.Add(handler);
        if (obj.GetComponent<ObjectPreferences>() is { spriteList.Count: > 0 } prefs) prefs.SetSprite(index);
        return handler;
    }

    /// <summary>
    /// Creates the parent on first use and starts fresh lists with it; later calls return the same
    /// parent and leave the lists alone.
    /// </summary>
    public Quillet.Engine.Transform GetObjectParent()
    {
        if (_objectParent == null)
        {
            _objectParent = SceneObject.CreateChild("Objects Parent").Transform;
            _unsortedObjectsList = new List<ObjectHandler>();
            _sortedObjectsList = new List<ObjectHandler>();
        }
        return _objectParent;
    }

    /// <summary>
    /// The container's droppedObjectList must already hold this object, or the last drop would not
    /// finish the level.
    /// </summary>
    public void AddToSortedObjects(ObjectHandler obj)
    {
        _unsortedObjectsList.Remove(obj);
        _sortedObjectsList.Add(obj);
        if (obj.GetCollider2D() is { } collider)
        {
            // The object stops colliding with the unsorted ones but does collide with those
            // already sorted. It is in the sorted list itself by now, and the helper skips its own
            // collider.
            SetInteractionWithObjectHandlers(_unsortedObjectsList, collider, false);
            SetInteractionWithObjectHandlers(_sortedObjectsList, collider, true);
        }
        // With targets of 3 and 3, the level ends when both counts reach 3. The _complete flag
        // keeps a later call from starting a second change, which would skip a level.
        if (!_complete && _containerHandlers.All(c => c.droppedObjectList.Count == c.targetNumberOfObjects)) OnGameComplete();
    }

    public void SetInteractionWithObjectHandlers(List<ObjectHandler> list, Collider collider, bool interactable)
    {
        foreach (var o in list)
            if (o.GetCollider2D() is { } other && other != collider) Physics.IgnoreCollision(other, collider, !interactable);
    }

    public void OnGameComplete()
    {
        _complete = true;
        PhysicsSortingHandler.Instance?.ChangeGame(ResetGame);
    }

    /// <summary>
    /// Targets go back to zero because StartGame only adds to them: a leftover 3 would become 6
    /// next time with only three objects to drop. The objects' parent is kept.
    /// </summary>
    public void ResetGame()
    {
        foreach (var o in _sortedObjectsList) if (o.Alive()) SceneObject.Destroy(o.SceneObject);
        foreach (var o in _unsortedObjectsList) if (o.Alive()) SceneObject.Destroy(o.SceneObject);
        foreach (var c in _containerHandlers)
        {
            c.droppedObjectList.Clear();
            c.targetNumberOfObjects = 0;
        }
        _sortedObjectsList.Clear();
        _unsortedObjectsList.Clear();
    }

    /// <summary>
    /// Uses only the bounds that OnEnable computes, so before that it gives the origin.
    /// </summary>
    public Vector3 GetRandomSpawnPos(ObjectTemplate template, int index) => new(Rand.Range(-_screenX, _screenX), _spawnPosY, 0);

    public void OnSceneReveal() => StartGame();
}
