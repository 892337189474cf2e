using System.Collections;
using Quillet.Engine;

/// <summary>
/// The one-shadow puzzle: one big shadow and two pieces, one of them a decoy; the piece of the shadow's shape ends
/// the level, and the nine levels come round in order.
/// </summary>
public class ShadowMatchingPuzzleQuil_Manager : SlideInShadowPuzzleManager
{
    public const string TemplateKey = "/ShadowMatchingPuzzleQuil_{0}.prefab";
    public const int MAX_GAME_TYPES = 9;

    public int curObjectIndex;
    public int remainingObjectIndex;
    public SceneObject? _shadowObject;
    public List<SceneObject> coloredObjects = new();
    public int _currentLevelIndex;

    /// <summary>The shown shadow is drawn at twice the pieces' size.</summary>
    public const float ShadowHolderScale = 2f;

    protected override string LevelKey => TemplateKey;
    protected override int LevelCount => MAX_GAME_TYPES;
    protected override int ChooseLevelIndex() => _currentLevelIndex;
    protected override void SkipFailedLevel(int index) => _currentLevelIndex = Wrap(index + 1);
    protected override List<SceneObject> SlidPieces => coloredObjects;

    static int Wrap(int index) => index < 0 ? MAX_GAME_TYPES - 1 : index > MAX_GAME_TYPES - 1 ? 0 : index;

    protected override void SetUpLevel(ObjectTemplate template)
    {
        _mainObject = SceneObject.Instantiate(template, Transform);
        InitObjects();
    }

    public void InitObjects()
    {
        TakeHolders();
        InitShadowObjects();
        InitColorObjects();
    }

    /// <summary>One of the two shadows, at random, is shown on the stage; the other is hidden.</summary>
    public void InitShadowObjects()
    {
        if (HangShadows(ShadowHolderScale) is not { ChildCount: > 0 } holder) return;
        curObjectIndex = Rand.Range(0, holder.ChildCount);
        remainingObjectIndex = holder.ChildCount > 1 ? 1 - curObjectIndex : curObjectIndex;
        _shadowObject = holder.GetChild(curObjectIndex).SceneObject;
        if (shapeSpawnPoints.Length > 0) _shadowObject.Transform.Position = shapeSpawnPoints[0].Position;
        if (remainingObjectIndex != curObjectIndex) holder.GetChild(remainingObjectIndex).SceneObject.SetActive(false);
    }

    /// <summary>A random piece; nothing asks for one.</summary>
    public new SceneObject? RandomObjectSelector() => coloredObjects.Count > 0 ? coloredObjects[Rand.Range(0, coloredObjects.Count)] : null;

    /// <summary>Takes both pieces out of dragging: the level has its one match.</summary>
    public void StopAllDrags()
    {
        foreach (var piece in coloredObjects)
            if (piece.Alive() && piece.GetComponent<ShadowMatchingPuzzleQuil_Object>() is { } p) p.RemoveDrag();
    }

    public override IEnumerator EndGame()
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
