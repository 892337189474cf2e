/*
 * Runs a drag-and-match level loop as a chain of routines. OnStart starts GenerateGameData, which
 * fills the points; each item placed then reaches CheckForCompletion through its OnPlaced, and the
 * last one starts GameComplete, which clears the board, calls ResetData and starts
 * GenerateGameData again. The template, both point parents and the sprite arrays must be set
 * before OnStart. A picture and its shadow are paired by name alone, so both must be named from
 * the same sprite index.
 */
using System.Collections;
using System.Numerics;
using Quillet.Engine;

/// <summary>
/// The shelf game: every level puts a picture on each floor point and the picture's shadow on a shuffled shelf
/// point; when every shadow holds its picture, everything rises, the stars fall, everything shrinks away and the
/// next level is built.
/// </summary>
public class ShadowMatchShelfGameManager : DragMatchGameManager
{
    /// <summary>
    /// The first live manager keeps this slot; once it is no longer alive, Instance gives null and
    /// the next manager created can take it.
    /// </summary>
    static ShadowMatchShelfGameManager? _instance;
    public static ShadowMatchShelfGameManager? Instance => _instance.Alive() ? _instance : null;

    public const string _objectName = "Object_";

    public ObjectTemplate? objectTemplate;
    public Quillet.Engine.Transform? objectsSpawnPointParent;
    public Quillet.Engine.Transform? outlinesSpawnPointParent;
    public Sprite[] objectsSpriteArray = Array.Empty<Sprite>();
    public Sprite[] outlinsSpriteArray = Array.Empty<Sprite>();
    public int backObjectSortOrder = 5;
    public int frontObjectSortOrder = 7;
    public int totalCheckCounter;
    public int currentCheckCounter;
    public int choosenIndex;
    /// <summary>
    /// Sprite indices in the order the pictures were spawned; entry j tells the shadow loop which
    /// shadow to make. It must be empty when a level starts, or the previous level's shadows would
    /// come first.
    /// </summary>
    public List<int> choosenIndexList = new();
    /// <summary>
    /// ResetData leaves this list and the two point lists below alone, so whatever the picker keeps
    /// in them carries over to the next level.
    /// </summary>
    public List<int> usedIndexesHashSet = new();
    public int choosenObjectIndex;
    public int choosenOutlineIndex;
    public List<int> usedObjectIndexesHashSet = new();
    public List<int> usedOutlineIndexesHashSet = new();
    public int lastElementsRelaxation = 3;
    public Vector3 completePos = new(0, 0.5f, 0);

    [ResetOnBoot]
    static void Reset() => _instance = null;

    protected override void OnCreate()
    {
        if (!_instance.Alive()) _instance = this;
    }

    protected override void OnEnable() => GameScreenHandler.OnSceneReveal += OnSceneReveal;

    protected override void OnDisable() => GameScreenHandler.OnSceneReveal -= OnSceneReveal;

    void OnSceneReveal() { }

    protected override void OnStart()
    {
        HideTuto();
        // Counts shadow points, not spawned items: three columns by two rows give 6, so the sixth
        // placement ends the level.
        totalCheckCounter = outlinesSpawnPointParent?.ChildCount ?? 0;
        StartRoutine(GenerateGameData());
    }

    public IEnumerator GenerateGameData()
    {
        yield return null;
        if (objectTemplate == null || objectsSpawnPointParent == null || outlinesSpawnPointParent == null || objectsSpriteArray.Length == 0)
        {
            EngineLog.Error($"{Name}: the item template, the points or the pictures are missing; no level is built.");
            yield break;
        }
        int objectPoints = objectsSpawnPointParent.ChildCount;
        for (int i = 0; i < objectPoints; i++)
        {
            int s = GetRandomNonRepetitiveNumber(usedIndexesHashSet, objectsSpriteArray.Length, true);
            choosenIndex = s;
            choosenIndexList.Add(s);
            choosenObjectIndex = GetRandomNonRepetitiveNumber(usedObjectIndexesHashSet, objectPoints, false);
            Spawn(objectsSpawnPointParent.GetChild(choosenObjectIndex), objectsSpriteArray[s], frontObjectSortOrder, true, s);
        }
        int outlinePoints = outlinesSpawnPointParent.ChildCount;
        for (int j = 0; j < outlinePoints && j < choosenIndexList.Count; j++)
        {
            choosenOutlineIndex = GetRandomNonRepetitiveNumber(usedOutlineIndexesHashSet, outlinePoints, false);
            int s = choosenIndexList[j];
            // Both sprite arrays must share one order, as one index serves both; past the end of
            // the shadow array the sprite is null, but the item still gets its name.
            Spawn(outlinesSpawnPointParent.GetChild(choosenOutlineIndex), s < outlinsSpriteArray.Length ? outlinsSpriteArray[s] : null, backObjectSortOrder, false, s);
        }

        if (!TakeFirstTimeHand()) yield break;
        // choosenIndex still holds the last picture spawned, so if that was 5 the hand moves from
        // the picture Object_5 to the shadow Object_5.
        string target = _objectName + choosenIndex;
        var start = FirstItemNamed(objectsSpawnPointParent, target);
        var end = FirstItemNamed(outlinesSpawnPointParent, target);
        StartRoutine(ShowTuto(start, start, end, 0.5f));
    }

    void Spawn(Quillet.Engine.Transform point, Sprite? sprite, int order, bool draggable, int index)
    {
        var item = SceneObject.Instantiate(objectTemplate!, point).GetComponent<ShadowMatchShelfObjectsScript>();
        if (item == null) return;
        item.Init(sprite);
        item.SetSortingOrder(order);
        item.SetIsDraggable(draggable);
        item.SetObjectName(_objectName + index);
    }

    static Quillet.Engine.Transform? FirstItemNamed(Quillet.Engine.Transform points, string name)
    {
        foreach (var point in points.Children)
            if (point.ChildCount > 0 && point.GetChild(0).SceneObject.GetComponent<ShadowMatchShelfObjectsScript>() is { } item && item.myObjectName == name)
                return item.Transform;
        return null;
    }

    public void CheckForCompletion()
    {
        currentCheckCounter++;
        // The test is for equality, so only the placement that reaches the total starts the
        // ending, and the counter must return to 0 before the next level.
        if (currentCheckCounter == totalCheckCounter) StartRoutine(GameComplete());
    }

    IEnumerable<Quillet.Engine.Transform> Items()
    {
        foreach (var parent in new[] { objectsSpawnPointParent, outlinesSpawnPointParent })
        {
            if (parent == null) continue;
            foreach (var point in parent.Children.ToArray())
                if (point.ChildCount > 0) yield return point.GetChild(0);
        }
    }

    public IEnumerator GameComplete()
    {
        yield return null;
        PluginManager.Instance?.PlaySound(ShadowMatchingShelfSelectionManager.Instance?.levelCompleteSound);
        foreach (var item in Items()) item.MoveYTo(completePos.Y, 0.5f);
        GameScreenHandler.VictoryAnim();
        yield return Wait.Seconds(1f);
        yield return Wait.Seconds(0.5f);
        // Starts 1.5 seconds after the rise; the wait that follows matches the 0.5 second shrink,
        // so items are destroyed only once it has had time to finish.
        foreach (var item in Items()) item.ScaleTo(Vector3.Zero, 0.5f).SetEase(Ease.InBack);
        yield return Wait.Seconds(0.5f);
        // The array is filled before the first Destroy, so removing items cannot disturb the walk
        // over the points. Old items must go before the next build, because lookups take child 0
        // of a point.
        foreach (var item in Items().ToArray()) SceneObject.Destroy(item.SceneObject);
        yield return Wait.Seconds(0.1f);
        ResetData();
        StartRoutine(GenerateGameData());
    }

    public void ResetData()
    {
        choosenIndexList.Clear();
        currentCheckCounter = 0;
    }

    public int GetRandomNonRepetitiveNumber(List<int> list, int max, bool isSpecialCheckings) =>
        NonRepeatingPicker.GetRandomNonRepetitiveNumber(list, max, isSpecialCheckings, lastElementsRelaxation);

    public List<int>? GetLastNElementsListFromList(List<int> list, int n) => NonRepeatingPicker.GetLastNElementsListFromList(list, n);
}
