using System.Collections;
using System.Numerics;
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

    /// <summary>The tiles, one per entry of "Category.json" that names a category, in its order; built once the file is read.</summary>
    public Button[] buttons = Array.Empty<Button>();
    /// <summary>The grid the tiles are laid out in.</summary>
    public RectTransform? tileGrid;
    /// <summary>The intro that pops the tiles in; a tile made after its pop shows at full size at once.</summary>
    public OrvettaSelectionScreenAnimController? intro;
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

        BuildTileGrid(data);
        InterpromotionalHideMethod();
        RevealIfDue();
    }

    /// <summary>One row while the tiles fit across the screen, two rows that scroll sideways once there are more.</summary>
    public const int OneRowTiles = 4;

    void BuildTileGrid(CategoryButtons data)
    {
        var tiles = new List<Button>();
        if (tileGrid != null)
        {
            bool popped = intro != null && intro.HasPoppedTiles;
            for (int i = 0; i < data.categoryButtons.Count; i++)
            {
                var entry = data.categoryButtons[i];
                if (string.IsNullOrEmpty(entry.categoryName))
                {
                    EngineLog.Warning($"{CATEGORY_JSON_FILE}: entry {i} names no category; it gets no tile.");
                    continue;
                }
                var tile = CategoryTile.Build(tileGrid.SceneObject, entry);
                tile.OnClick.Add(() => ListnerMethods(entry));
                // Until the intro pops it in, a tile is folded away.
                if (!popped) tile.Transform.LocalScale = Vector3.Zero;
                tiles.Add(tile);
            }
            if (tileGrid.SceneObject.GetComponent<GridLayoutGroup>() is { } grid)
                grid.ConstraintCount = tiles.Count <= OneRowTiles ? 1 : 2;
        }
        buttons = tiles.ToArray();
        if (tiles.Count == 0) EngineLog.Warning($"{CATEGORY_JSON_FILE} names no category; the selection screen has no tile.");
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
