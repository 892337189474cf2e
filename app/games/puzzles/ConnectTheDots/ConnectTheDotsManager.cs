using System.Collections;
using Quillet.Engine;

/// <summary>
/// The connect-the-dots screen: loads one puzzle at a time, drawn at random without repeats, celebrates each
/// finished one and brings the next after a pause. It owns the music, the clips the puzzles play and the drag
/// tutorial hand, which it shows once per visit.
/// </summary>
public class ConnectTheDotsManager : Component
{
    public const string TemplateKey = "/ConnectTheDots_{0}.prefab";
    /// <summary>A finished picture stays this long before the next puzzle comes.</summary>
    const float NextPuzzleSeconds = 2f;

    static ConnectTheDotsManager? _instance;

    static ConnectTheDotsManager() => StaticState.RegisterReset(typeof(ConnectTheDotsManager), () => _instance = null);

    /// <summary>The host the puzzles play their sounds and tutorial through; a destroyed host counts as none.</summary>
    public static ConnectTheDotsManager? Instance => _instance.Alive() ? _instance : null;

    public AudioClip[] bgMusic = Array.Empty<AudioClip>();
    public AudioClip? dotConnectSound, dotPopSound, gameCompletedSound, correctSound;
    public SceneObject? currentSceneobject;
    public LoadHandle? _operationHandle;
    public MiniGame? _currentGame;
    public int totalTemplates = 24;
    public int lastElementsRelaxation = 5;
    public int choosenGameIndex;
    public List<int> usedGameIndexesHashSet = new();
    public bool isTutoShown;
    public SceneObject? handParent;
    public FingerDragDropTutoScript? fingerDragandDropScript;
    public Color _upperPanelColor = Color.FromHex("#6C4BD8");
    /// <summary>The backdrop's canvas, drawn by the game camera behind the board.</summary>
    public Canvas? _canvas;

    protected override void OnCreate()
    {
        if (Instance == null) _instance = this;
        if (_canvas != null) _canvas.WorldCamera = Camera.Main;
    }

    protected override void OnEnable() => GameScreenHandler.OnSceneReveal += OnSceneReveal;

    protected override void OnDisable() => GameScreenHandler.OnSceneReveal -= OnSceneReveal;

    protected override void OnStart()
    {
        HideTuto();
        GameScreenHandler.Instance?.SetUpperPanelColor(_upperPanelColor);
        if (SoundManager.Instance != null && bgMusic.Length > 0) SoundManager.Instance.PlayBgMusic(bgMusic[Rand.Range(0, bgMusic.Length)]);
        // Built after the reveal (as in a test scene), the host starts at once rather than wait for a notice that has gone.
        if (GameScreenHandler.IsGameSceneRevealed) SetGame();
    }

    void OnSceneReveal() => SetGame();

    public void HideTuto()
    {
        fingerDragandDropScript?.ResetMethod();
        handParent?.SetActive(false);
    }

    public void TutorialMethod(Quillet.Engine.Transform? startPos, Quillet.Engine.Transform? startTransform, Quillet.Engine.Transform? endTransform) =>
        StartRoutine(ShowTutorial(0, startPos, startTransform, endTransform));

    IEnumerator ShowTutorial(float delay, Quillet.Engine.Transform? startPos, Quillet.Engine.Transform? startTransform, Quillet.Engine.Transform? endTransform)
    {
        if (isTutoShown) yield break;
        yield return Wait.Seconds(delay);
        if (isTutoShown) yield break;
        handParent?.SetActive(true);
        var hand = fingerDragandDropScript;
        if (hand != null)
        {
            if (startPos != null) hand.ChangeStartPos(startPos);
            if (startTransform != null) hand.ChangeStartTarget(startTransform);
            if (endTransform != null) hand.ChangeEndTarget(endTransform);
            hand.ShowTuto();
        }
        isTutoShown = true;
    }

    public void SetGame()
    {
        ResetData();
        StartRoutine(GenerateGameData());
    }

    public void ResetData()
    {
        if (currentSceneobject.Alive()) SceneObject.Destroy(currentSceneobject!);
        currentSceneobject = null;
        _currentGame = null;
        RelaseMemory();
        StopAllRoutines();
        CancelInvoke();
    }

    public int GetRandomNonRepetitiveNumber(List<int> used, int maxLength, bool isSpecialCheckings) =>
        NonRepeatingPicker.GetRandomNonRepetitiveNumber(used, maxLength, isSpecialCheckings, lastElementsRelaxation);

    public static List<int>? GetLastNElementsListFromList(List<int> list, int n) => NonRepeatingPicker.GetLastNElementsListFromList(list, n);

    public IEnumerator GenerateGameData()
    {
        RelaseMemory();
        ObjectTemplate? template = null;
        // A puzzle that fails to load is passed over for another, so the child always gets one while any loads.
        for (int attempt = 0; attempt < Math.Max(1, totalTemplates) && template == null; attempt++)
        {
            choosenGameIndex = GetRandomNonRepetitiveNumber(usedGameIndexesHashSet, totalTemplates, true);
            var key = string.Format(TemplateKey, choosenGameIndex);
            _operationHandle = PluginManager.Instance?.LoadAsset<ObjectTemplate>(key) ?? LoadHandle.Empty(key);
            yield return _operationHandle;
            if (_operationHandle.Status == LoadStatus.Succeeded && _operationHandle.Result is ObjectTemplate t) template = t;
            else
            {
                EngineLog.Warning($"Connect the dots: puzzle \"{key}\" did not load; trying another.");
                RelaseMemory();
            }
        }
        if (template == null)
        {
            EngineLog.Error("Connect the dots: no puzzle could be loaded.");
            yield break;
        }
        currentSceneobject = SceneObject.Instantiate(template, Transform);
        _currentGame = currentSceneobject.GetComponent<MiniGame>();
        _currentGame?.onGameComplete.Wire(this, nameof(MiniGameOver));
    }

    public void MiniGameOver() => StartRoutine(CelebrateAndGoOn());

    IEnumerator CelebrateAndGoOn()
    {
        GameScreenHandler.VictoryAnim();
        if (PluginManager.Instance != null) PluginManager.Instance.PlaySound(gameCompletedSound);
        yield return Wait.Seconds(NextPuzzleSeconds);
        SetGame();
    }

    public void RelaseMemory()
    {
        if (_operationHandle is { IsValid: true }) AssetCatalog.Current.Release(_operationHandle);
        _operationHandle = null;
    }

    protected override void OnDestroy() => RelaseMemory();
}
