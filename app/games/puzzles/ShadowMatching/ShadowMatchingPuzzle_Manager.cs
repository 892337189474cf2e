/*
 * Sets up and ends the levels that the base class loads. SetUpLevel instantiates the template,
 * InitObjects hangs the shadows and brings in the pieces, and only then InitQuestionAnswerDict
 * pairs them by name, since it needs both lists filled. A piece asks GetAnswer for its shadow when
 * it is placed. EndGame counts its calls in _counter, and the one that reaches the number of
 * pieces clears the level and starts loading another.
 */
using System.Collections;
using Quillet.Engine;

/// <summary>
/// The basic shadow puzzle: two shadows on the board, two pieces sliding in together; when both pieces are on their
/// shadows the stars fall and the next level comes.
/// </summary>
public class ShadowMatchingPuzzle_Manager : SlideInShadowPuzzleManager
{
    public const string TemplateKey = "/ShadowMatchingPuzzle_{0}.prefab";
    public const int MAX_GAME_TYPES = 6;

    public List<SceneObject> _shadowObjects = new();
    public List<SceneObject> _colorObjects = new();
    public Dictionary<SceneObject, SceneObject> QuestionAnswerPair = new();

    protected override string LevelKey => TemplateKey;
    protected override int LevelCount => MAX_GAME_TYPES;
    protected override int ChooseLevelIndex() => DrawFromHistory();
    protected override List<SceneObject> SlidPieces => _colorObjects;

    protected override void SetUpLevel(ObjectTemplate template)
    {
        // New collections, so no object of the level before is left to be paired.
        _colorObjects = new List<SceneObject>();
        _shadowObjects = new List<SceneObject>();
        QuestionAnswerPair = new Dictionary<SceneObject, SceneObject>();
        _mainObject = SceneObject.Instantiate(template, Transform);
        InitObjects();
        InitQuestionAnswerDict();
    }

    public void InitObjects()
    {
        TakeHolders();
        InitShadowObjects();
        if (_shadowObjectParent != null) ImageShuffle(_shadowObjectParent.Transform);
        InitColorObjects();
    }

    /// <summary>Both shadows hang on the board; one of them moves to the middle place.</summary>
    public void InitShadowObjects()
    {
        if (HangShadows(1f) is not { } holder) return;
        // One shadow, picked at random, leaves its outer place for the first spawn point; without
        // a spawn point the shadows stay where they hang.
        if (holder.ChildCount > 0 && shapeSpawnPoints.Length > 0)
            holder.GetChild(Rand.Range(0, holder.ChildCount)).Position = shapeSpawnPoints[0].Position;
        foreach (var shadow in holder.Children) _shadowObjects.Add(shadow.SceneObject);
    }

    /// <summary>Pairs each piece with the first shadow of its name.</summary>
    public void InitQuestionAnswerDict()
    {
        // Unequal counts leave the pairs empty; GetAnswer then gives null and a piece goes onto
        // the shadow beneath it.
        if (_shadowObjects.Count != _colorObjects.Count)
        {
            EngineLog.Error("Shadow Objects Count Dont Match Color Objects Count");
            return;
        }
        foreach (var piece in _colorObjects)
        {
            if (QuestionAnswerPair.ContainsKey(piece)) continue;
            var shadow = _shadowObjects.FirstOrDefault(s => s.Name == piece.Name);
            if (shadow != null) QuestionAnswerPair[piece] = shadow;
        }
    }

    public SceneObject? GetAnswer(SceneObject piece) => QuestionAnswerPair.TryGetValue(piece, out var shadow) ? shadow : null;

    public IReadOnlyDictionary<SceneObject, SceneObject> GetQuestionAnswerPair() => QuestionAnswerPair;

    public override IEnumerator EndGame()
    {
        _counter++;
        // With two pieces the first call stops here at 1 and the second goes on at 2; an empty
        // piece list counts as one.
        if (_counter != Math.Max(1, _colorObjects.Count)) yield break;
        yield return Wait.Seconds(1f);
        Celebrate();
        yield return Wait.Seconds(1f);
        DestroyLevel();
        _shadowObjectParent = _colorObjectParent = null;
        StartRoutine(LoadGameTemplate());
        _counter = 0;
    }
}
