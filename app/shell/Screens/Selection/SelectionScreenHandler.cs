using System.Collections;
using Quillet.Engine;
using VoduAppPlugin.Modules.AudioHandler;

/// <summary>
/// The grid of category tiles: "Category.json" says what each tile opens, a game (through the game scene) or a
/// store page. It also keeps the rate-us policy, which counts returns from games.
/// </summary>
public class SelectionScreenHandler : Component
{
    public const string CATEGORY_JSON_FILE = "Category.json";
    const string NativeCounterPref = "NativeCounterPref", RatedPref = "Rated";
    const double LoadRetrySeconds = 2;
    static readonly SecondsWait _retryWait = Wait.RealSeconds(0.2);

    public Button[] buttons = Array.Empty<Button>();
    public int nativeRateUsCounter;
    LoadHandle? _operationHandle;
    public bool hideInterPromotionalApps;
    public SceneObject[] interpromotionalAppsToHideArray = Array.Empty<SceneObject>();

    /// <summary>True from the game host's creation until this screen has wired its tiles again.</summary>
    public static bool LoadingFromGameScreen;
    /// <summary>Set when a tile starts a game; a game with a first-time tutorial hand reads and clears it.</summary>
    public static bool cameFromSelectionScreen;
    static byte _rateUsCounter;
    static SelectionScreenHandler? _instance;

    /// <summary>The handler of the selection scene now open.</summary>
    public static SelectionScreenHandler? instance => _instance.Alive() ? _instance : null;

    [ResetOnBoot]
    static void Reset()
    {
        LoadingFromGameScreen = false;
        cameFromSelectionScreen = false;
        _rateUsCounter = 0;
        _instance = null;
    }

    /// <summary>Returns from games counted so far in this run; for tests.</summary>
    public static int RateUsCounter => _rateUsCounter;

    protected override void OnCreate()
    {
        if (instance == null) _instance = this;
        if (!LoadingFromGameScreen) return;
        EngineLog.Info("Main BG Sound Play, and Stop Game wala BG Sound");
        SoundManager.Instance?.PauseBgMusic();
        PluginManager.Instance?.PlayBgSound();
    }

    protected override void OnStart() => StartRoutine(StartBody());

    IEnumerator StartBody()
    {
        yield return StartRoutine(BuildTiles());
        LoadingFromGameScreen = false;
    }

    IEnumerator BuildTiles()
    {
        // The facade's loader learns the catalogue's labels during the first frames; a play tap that quick gets no
        // handle, so the load is tried again for a little while before the screen makes do without its list.
        double giveUp = Runtime.Clock.UnscaledTime + LoadRetrySeconds;
        while (true)
        {
            _operationHandle = PluginManager.Instance?.LoadAsset<TextAsset>(CATEGORY_JSON_FILE) ?? LoadHandle.Empty(CATEGORY_JSON_FILE);
            if (_operationHandle.IsValid || Runtime.Clock.UnscaledTime >= giveUp) break;
            yield return _retryWait;
        }
        // An empty handle never finishes; it counts as a failed load rather than being waited on for ever.
        while (_operationHandle.IsValid && !_operationHandle.IsDone) yield return null;

        var text = _operationHandle.Status == LoadStatus.Succeeded ? (_operationHandle.Result as TextAsset)?.Text : null;
        if (text == null) EngineLog.Error($"{CATEGORY_JSON_FILE} could not be loaded; no tile is wired.");
        var data = CategoryButtons.Parse(text, CATEGORY_JSON_FILE);

        foreach (var tile in buttons)
            if (tile.Alive() && tile.Transform.ChildCount > 0) tile.Transform.GetChild(0).SceneObject.SetActive(false);

        int wired = 0;
        for (int i = 0; i < buttons.Length; i++)
        {
            var tile = buttons[i];
            if (!tile.Alive()) continue;
            tile.OnClick.Clear();
            var entry = i < data.categoryButtons.Count ? data.categoryButtons[i] : null;
            if (entry == null || string.IsNullOrEmpty(entry.categoryName))
            {
                // A tile without an entry stays visibly off rather than opening an empty game.
                tile.Interactable = false;
                continue;
            }
            tile.Interactable = true;
            tile.OnClick.Add(() => ListnerMethods(entry));
            wired++;
        }
        if (wired < buttons.Length)
            EngineLog.Warning($"{CATEGORY_JSON_FILE} configures {wired} of {buttons.Length} tiles; the others stay off.");

        InterpromotionalHideMethod();
        RevealIfDue();
    }

    /// <summary>
    /// Asks for the reveal that the switch into this scene left to it; a switch keeps touch blocked until then. When
    /// the play button shows this screen the scene is open already, and a reveal would only sweep the transition
    /// overlay across the home screen's exit.
    /// </summary>
    static void RevealIfDue()
    {
        var pm = PluginManager.Instance;
        if (pm == null) return;
        if (pm.IsTouchEnabled()) pm.RevealScene();
        else EngineLog.Info("Selection screen: the scene is open already; no reveal is asked for.");
    }

    public void ListnerMethods(CategoryButtons.ButtonData buttonData)
    {
        if (buttonData.IsLinkTile)
        {
            Services.Analytics.LogEvent("more_apps", "game_name", buttonData.moreAppName ?? "");
            EngineLog.Info("More app: " + buttonData.moreAppName);
            EngineLog.Info("CrossPromotion");
            Links.Open(buttonData.categoryType);
            return;
        }
        CategoryManager.SelectedCategory = buttonData.categoryName;
        PluginManager.Instance?.PlaySound(CommonSound.ButtonClick);
        PluginManager.Instance?.SwitchSceneAndWait(GameScenes.GameScene);
        cameFromSelectionScreen = true;
    }

    public void OnBackButtonPress()
    {
        PluginManager.Instance?.PlaySound(CommonSound.ButtonClick);
        PluginManager.Instance?.SwitchScene(GameScenes.SelectionScene);
        GameConstants.isShowHomeScreen = true;
        ShellSeams.HideBannerAd();
    }

    public void InterpromotionalHideMethod()
    {
        if (!hideInterPromotionalApps) return;
        foreach (var o in interpromotionalAppsToHideArray)
            if (o.Alive()) o.SetActive(false);
    }

    /// <summary>Every fifth return from a game offers a rating: the store's review three times in all, then the app's own dialog.</summary>
    public void RateUsLogic()
    {
        if (!LoadingFromGameScreen) return;
        EngineLog.Info("Rate us Logic ");
        nativeRateUsCounter = Preferences.GetInt(NativeCounterPref, 0);
        _rateUsCounter++;
        if (_rateUsCounter != 5) return;
        _rateUsCounter = 0;
        if (Preferences.GetInt(RatedPref, 0) != 0)
        {
            EngineLog.Info("Already Rated");
            return;
        }
        if (nativeRateUsCounter > 2)
        {
            PluginManager.Instance?.OpenRateUsDialog();
            EngineLog.Info("Show Custom Rate Us");
            return;
        }
        PluginManager.Instance?.OpenNativeRateUs();
        Preferences.SetInt(NativeCounterPref, nativeRateUsCounter + 1);
        Preferences.Save();
        EngineLog.Info("Show Native Rate Us");
    }
}
