using System.Collections;
using System.Numerics;
using Quillet.Engine;

/// <summary>
/// The basic shadow puzzle: two shadows on the board, two pieces sliding in together; when both pieces are on their
/// shadows the stars fall and the next level comes.
/// </summary>
public class ShadowMatchingPuzzle_Manager : ShadowPuzzleManager
{
    public const string TemplateKey = "/ShadowMatchingPuzzle_{0}.prefab";
    public const int MAX_GAME_TYPES = 6;

    public Canvas? _gameCanvas;
    public Quillet.Engine.Transform[] shapeSpawnPoints = Array.Empty<Quillet.Engine.Transform>();
    public Quillet.Engine.Transform[] objectSpawnPoint = Array.Empty<Quillet.Engine.Transform>();
    public Quillet.Engine.Transform? truckTransform;
    public Quillet.Engine.Transform? princessSpawnPoint;
    public SceneObject? _colorObjectParent;
    public SceneObject? _shadowObjectParent;
    public List<SceneObject> _shadowObjects = new();
    public List<SceneObject> _colorObjects = new();
    public Color _upperPanelColor = Color.White;
    public Dictionary<SceneObject, SceneObject> QuestionAnswerPair = new();

    /// <summary>Pieces slide in from this x.</summary>
    public const float SlideStartX = 7f;
    const float SlideTime = 0.5f;

    protected override string LevelKey => TemplateKey;
    protected override int LevelCount => MAX_GAME_TYPES;
    protected override int ChooseLevelIndex() => DrawFromHistory();
    protected override IEnumerable<SceneObject?> LevelHolders() => new[] { _shadowObjectParent, _colorObjectParent };

    protected override void OnStart()
    {
        if (_gameCanvas != null) _gameCanvas.WorldCamera = Camera.Main;
        GameScreenHandler.Instance?.SetUpperPanelColor(_upperPanelColor);
    }

    protected override void SetUpLevel(ObjectTemplate template)
    {
        _colorObjects = new List<SceneObject>();
        _shadowObjects = new List<SceneObject>();
        QuestionAnswerPair = new Dictionary<SceneObject, SceneObject>();
        _mainObject = SceneObject.Instantiate(template, Transform);
        InitObjects();
        InitQuestionAnswerDict();
    }

    public void InitObjects()
    {
        _shadowObjectParent = LevelChild(0);
        _colorObjectParent = LevelChild(1);
        InitShadowObjects();
        if (_shadowObjectParent != null) ImageShuffle(_shadowObjectParent.Transform);
        InitColorObjects();
    }

    public void InitShadowObjects()
    {
        if (_shadowObjectParent == null) return;
        var holder = _shadowObjectParent.Transform;
        if (truckTransform != null) holder.SetParent(truckTransform, true);
        holder.LocalScale = Vector3.One;
        if (holder.ChildCount > 0 && shapeSpawnPoints.Length > 0)
            holder.GetChild(Rand.Range(0, holder.ChildCount)).Position = shapeSpawnPoints[0].Position;
        foreach (var shadow in holder.Children) _shadowObjects.Add(shadow.SceneObject);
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
            _colorObjects.Add(piece.SceneObject);
            ObjectMove(piece, i);
        }
    }

    public void ObjectMove(Quillet.Engine.Transform piece, int index)
    {
        piece.SceneObject.SetActive(true);
        piece.MoveXTo(objectSpawnPoint[index].Position.X, SlideTime);
    }

    /// <summary>Pairs each piece with the first shadow of its name.</summary>
    public void InitQuestionAnswerDict()
    {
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

    public IEnumerator EndGame()
    {
        _counter++;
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
