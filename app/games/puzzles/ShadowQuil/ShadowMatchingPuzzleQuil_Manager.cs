using System.Collections;
using System.Numerics;
using Quillet.Engine;

/// <summary>
/// The one-shadow puzzle: one big shadow and two pieces, one of them a decoy; the piece of the shadow's shape ends
/// the level, and the nine levels come round in order.
/// </summary>
public class ShadowMatchingPuzzleQuil_Manager : ShadowPuzzleManager
{
    public const string TemplateKey = "/ShadowMatchingPuzzleQuil_{0}.prefab";
    public const int MAX_GAME_TYPES = 9;

    public Canvas? _gameCanvas;
    public Quillet.Engine.Transform[] shapeSpawnPoints = Array.Empty<Quillet.Engine.Transform>();
    public Quillet.Engine.Transform[] objectSpawnPoint = Array.Empty<Quillet.Engine.Transform>();
    public Quillet.Engine.Transform? truckTransform;
    public Quillet.Engine.Transform? princessSpawnPoint;
    public int curObjectIndex;
    public int remainingObjectIndex;
    public SceneObject? _colorObjectParent;
    public SceneObject? _shadowObjectParent;
    public SceneObject? _shadowObject;
    public List<SceneObject> coloredObjects = new();
    public Color _upperPanelColor = Color.White;
    public int _currentLevelIndex;

    /// <summary>The shown shadow is drawn at twice the pieces' size.</summary>
    public const float ShadowHolderScale = 2f;
    public const float SlideStartX = 7f;
    const float SlideTime = 0.5f;

    protected override string LevelKey => TemplateKey;
    protected override int LevelCount => MAX_GAME_TYPES;
    protected override int ChooseLevelIndex() => _currentLevelIndex;
    protected override void SkipFailedLevel(int index) => _currentLevelIndex = Wrap(index + 1);
    protected override IEnumerable<SceneObject?> LevelHolders() => new[] { _shadowObjectParent, _colorObjectParent };

    protected override void OnStart()
    {
        if (_gameCanvas != null) _gameCanvas.WorldCamera = Camera.Main;
        GameScreenHandler.Instance?.SetUpperPanelColor(_upperPanelColor);
    }

    static int Wrap(int index) => index < 0 ? MAX_GAME_TYPES - 1 : index > MAX_GAME_TYPES - 1 ? 0 : index;

    protected override void SetUpLevel(ObjectTemplate template)
    {
        _mainObject = SceneObject.Instantiate(template, Transform);
        InitObjects();
    }

    public void InitObjects()
    {
        _shadowObjectParent = LevelChild(0);
        _colorObjectParent = LevelChild(1);
        InitShadowObjects();
        InitColorObjects();
    }

    public void InitShadowObjects()
    {
        if (_shadowObjectParent == null) return;
        var holder = _shadowObjectParent.Transform;
        if (truckTransform != null) holder.SetParent(truckTransform, true);
        holder.LocalScale = Vector3.One * ShadowHolderScale;
        if (holder.ChildCount == 0) return;
        curObjectIndex = Rand.Range(0, holder.ChildCount);
        remainingObjectIndex = holder.ChildCount > 1 ? 1 - curObjectIndex : curObjectIndex;
        _shadowObject = holder.GetChild(curObjectIndex).SceneObject;
        if (shapeSpawnPoints.Length > 0) _shadowObject.Transform.Position = shapeSpawnPoints[0].Position;
        if (remainingObjectIndex != curObjectIndex) holder.GetChild(remainingObjectIndex).SceneObject.SetActive(false);
    }

    public void InitColorObjects()
    {
        if (_colorObjectParent == null) return;
        var holder = _colorObjectParent.Transform;
        holder.SetParent(Transform, true);
        for (int i = 0; i < Math.Min(holder.ChildCount, objectSpawnPoint.Length); i++)
        {
            var piece = holder.GetChild(i);
            piece.SceneObject.SetActive(false);
            piece.Position = new Vector3(SlideStartX, objectSpawnPoint[i].Position.Y, 0);
            coloredObjects.Add(piece.SceneObject);
            ObjectMove(piece, i);
        }
    }

    public void ObjectMove(Quillet.Engine.Transform piece, int index)
    {
        piece.SceneObject.SetActive(true);
        piece.MoveXTo(objectSpawnPoint[index].Position.X, SlideTime);
    }

    /// <summary>A random piece; nothing asks for one.</summary>
    public new SceneObject? RandomObjectSelector() => coloredObjects.Count > 0 ? coloredObjects[Rand.Range(0, coloredObjects.Count)] : null;

    /// <summary>Takes both pieces out of dragging: the level has its one match.</summary>
    public void StopAllDrags()
    {
        foreach (var piece in coloredObjects)
            if (piece.Alive() && piece.GetComponent<ShadowMatchingPuzzleQuil_Object>() is { } p) p.RemoveDrag();
    }

    public IEnumerator EndGame()
    {
        _counter++;
        yield return Wait.Seconds(1f);
        Celebrate();
        yield return Wait.Seconds(1f);
        ChangeGameTemplate(1);
        _counter = 0;
    }

    public void ChangeGameTemplate(int n)
    {
        DestroyLevel();
        _shadowObjectParent = _colorObjectParent = _shadowObject = null;
        coloredObjects.Clear();
        _currentLevelIndex = Wrap(_currentLevelIndex + n);
        StartRoutine(LoadGameTemplate());
    }
}
