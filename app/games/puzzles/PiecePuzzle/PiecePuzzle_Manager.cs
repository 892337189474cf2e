using System.Collections;
using Quillet.Engine;

/// <summary>
/// The piece puzzle: loads one of the twenty puzzles by address, and after a puzzle is finished the next one
/// (after the last comes the first). A puzzle that cannot be loaded is logged and the next one is tried.
/// </summary>
public class PiecePuzzle_Manager : Component
{
    public const string TemplateKey = "/PiecePuzzle_{0}.prefab";

    public Canvas? _gameCanvas;
    public Color _upperPanelColor_GameScreen = Color.White;
    public Color _upperPanelColor_SelectionScreen = Color.White;
    public AudioClip? bgMusic;
    public AudioClip? pickSound, victorySound, wrongSound, rightSound, puzzleSelectSound;
    public SceneObject? selectionScreen, backButton;
    public SceneObject? _currentGame;
    public Image? bgImage;
    public Sprite[] BGs = Array.Empty<Sprite>();
    public LoadHandle? _operationHandle;
    public int selectedTemplateIndex;
    public int totalTemplates = 20;
    public bool isLoading = true;

    protected override void OnStart()
    {
        SoundManager.Instance?.PlayBgMusic(bgMusic);
        GameScreenHandler.Instance?.SetUpperPanelColor(_upperPanelColor_GameScreen);
        if (_gameCanvas != null) _gameCanvas.WorldCamera = Camera.Main;
        LoadTemplate(selectedTemplateIndex);
    }

    protected override void OnDestroy() => Release();

    void Release()
    {
        if (_operationHandle is { IsValid: true }) AssetCatalog.Current.Release(_operationHandle);
        _operationHandle = null;
    }

    public void LoadTemplate(int index) => StartRoutine(LoadGameTemplate(index));

    public void ChangeObject(int n)
    {
        if (isLoading) return;
        isLoading = true;
        selectedTemplateIndex = Step(selectedTemplateIndex, n);
        LoadTemplate(selectedTemplateIndex);
    }

    int Step(int index, int n) =>
        n > 0 ? (index + 1) % totalTemplates : (index - 1 + totalTemplates) % totalTemplates;

    public void PlayGame() => ChangeObject(1);

    public void GoToSelectionScreen()
    {
        // A finished puzzle's pending move to the next one must not load behind the selection screen.
        CancelInvoke(nameof(PlayGame));
        if (bgImage != null && BGs.Length > 0) bgImage.Sprite = BGs[0];
        GameScreenHandler.Instance?.SetUpperPanelColor(_upperPanelColor_SelectionScreen);
        if (_currentGame.Alive()) SceneObject.Destroy(_currentGame!);
        _currentGame = null;
        selectionScreen?.SetActive(true);
        backButton?.SetActive(false);
    }

    /// <summary>
    /// Loads the puzzle at <paramref name="index"/>; a puzzle that fails is logged and the following ones are tried in
    /// turn, so a broken puzzle never leaves the game stuck loading.
    /// </summary>
    IEnumerator LoadGameTemplate(int index)
    {
        if (_currentGame.Alive()) SceneObject.Destroy(_currentGame!);
        _currentGame = null;
        for (int attempt = 0; attempt < Math.Max(1, totalTemplates); attempt++)
        {
            string key = string.Format(TemplateKey, index);
            Release();
            _operationHandle = PluginManager.Instance?.LoadAsset<ObjectTemplate>(key) ?? LoadHandle.Empty(key);
            yield return _operationHandle;
            if (_operationHandle.Status == LoadStatus.Succeeded && _operationHandle.Result is ObjectTemplate template)
            {
                _currentGame = SceneObject.Instantiate(template, Transform);
                PiecePuzzle_Piece._correctAnswers = 0;
                isLoading = false;
                yield break;
            }
            EngineLog.Error($"{Name}: the puzzle {key} could not be loaded; trying the next one.");
            index = Step(index, 1);
        }
        EngineLog.Error($"{Name}: no puzzle could be loaded.");
        isLoading = false;
    }
}
