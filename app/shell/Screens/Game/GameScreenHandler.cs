using System.Collections;
using System.Numerics;
using Quillet.Engine;
using VoduAppPlugin.Modules.AudioHandler;

/// <summary>
/// The game scene's host: it loads the picked game's template under its game root, reveals the scene, tells the
/// games when the reveal is over, offers them stars, a win shower, the panel and background colours and the back
/// button, and on back reports how long the child played and returns to the selection screen.
/// </summary>
public class GameScreenHandler : Component
{
    public ObjectTemplate? starTemplate;
    public RectTransform? _backButtontransform;
    public Image? _upperPanelImage;
    public Transform? nubblyTransform;
    public SceneObject? backButton;
    Camera? _mainCam;
    float _xMin, _xMax, _yMin, _yMax;
    double _sessionStart;
    LoadHandle? _operationHandle;
    public SceneObject[] toDisableWhileScreenshot = Array.Empty<SceneObject>();

    public delegate void TouchAudioEnds();
    public delegate void Touched();

    static Action? _onSceneReveal;
    static GameScreenHandler? _instance;

    /// <summary>Raised once per visit, when the reveal has ended; games subscribe while enabled.</summary>
    public static event Action OnSceneReveal
    {
        add => _onSceneReveal += value;
        remove => _onSceneReveal -= value;
    }

    public static event TouchAudioEnds? OnTouchAudioEnds;
    public static event Touched? OnTouched;

    /// <summary>True from the end of the reveal until the back button.</summary>
    public static bool IsGameSceneRevealed { get; set; }

    /// <summary>
    /// The host of the game scene now open. A host that went with its scene is not handed out: code that asks
    /// outside the game scene gets none rather than a dead host.
    /// </summary>
    public static GameScreenHandler? Instance
    {
        get => _instance != null && _instance.IsAlive ? _instance : null;
        set => _instance = value;
    }

    [ResetOnBoot]
    static void Reset()
    {
        _onSceneReveal = null;
        OnTouchAudioEnds = null;
        OnTouched = null;
        IsGameSceneRevealed = false;
        _instance = null;
    }

    protected override void OnCreate()
    {
        Instance = this;
        SelectionScreenHandler.LoadingFromGameScreen = true;
    }

    protected override void OnStart() => StartRoutine(StartRoutineBody());

    IEnumerator StartRoutineBody()
    {
        PluginManager.Instance?.PauseBgMusic();
        yield return StartRoutine(LoadGameTemplate(CategoryManager.SelectedCategory ?? ""));

        _mainCam = Camera.Main ?? Camera.Current;
        if (_mainCam != null)
        {
            _xMin = _mainCam.ScreenToWorld(Vector3.Zero).X;
            _xMax = _mainCam.ScreenToWorld(new Vector3(Screen.Width, 0, 0)).X;
            _yMin = _mainCam.ScreenToWorld(Vector3.Zero).Y;
            _yMax = _mainCam.ScreenToWorld(new Vector3(0, Screen.Height, 0)).Y;
        }
        else EngineLog.Warning("Game screen: no camera; stars and the win shower have no area.");

        var gameName = CategoryManager.AnalyticsName;
        Services.Analytics.LogEvent("games_clicked", "game_name", gameName);
        EngineLog.Info("Game clicked: " + gameName);

        _sessionStart = Runtime.Clock.UnscaledTime;
        var reveal = PluginManager.Instance?.RevealScene() ?? new VoduAppPlugin.SceneHandler.SceneEvent();
        reveal.OnEnd += () =>
        {
            RaiseSceneReveal();
            IsGameSceneRevealed = true;
        };
        ShellSeams.ShowBannerAd();
    }

    /// <summary>Tells the games that their scene is in view, for another host of games (the framework's loader).</summary>
    public static void AnnounceReveal()
    {
        RaiseSceneReveal();
        IsGameSceneRevealed = true;
    }

    /// <summary>Each game's handler runs on its own, so one that throws neither stops the others nor the reveal flag.</summary>
    static void RaiseSceneReveal()
    {
        var handlers = _onSceneReveal;
        if (handlers == null) return;
        foreach (var d in handlers.GetInvocationList())
        {
            try { ((Action)d)(); }
            catch (Exception e) { EngineLog.LogException(e, "scene reveal handler"); }
        }
    }

    public IEnumerator LoadGameTemplate(string name)
    {
        ReleaseTemplate();
        _operationHandle = PluginManager.Instance?.LoadAsset<ObjectTemplate>("/" + name + ".prefab") ?? LoadHandle.Empty(name);
        yield return _operationHandle;
        if (_operationHandle.Status == LoadStatus.Succeeded && _operationHandle.Result is ObjectTemplate template)
            SceneObject.Instantiate(template, nubblyTransform);
        else EngineLog.Warning($"Game screen: no game template for \"{name}\"; the scene opens empty.");
    }

    void ReleaseTemplate()
    {
        if (_operationHandle is { IsValid: true }) AssetCatalog.Current.Release(_operationHandle);
        _operationHandle = null;
    }

    protected override void OnDestroy() => ReleaseTemplate();

    // ---- services for the games ----

    /// <summary>A star at (x, y) in front of the game (z −2), from the current host's template.</summary>
    public static void SpawnStar(Vector3 position)
    {
        var host = Instance;
        if (host?.starTemplate == null)
        {
            EngineLog.Warning("Game screen: a star was asked for outside the game scene; none is shown.");
            return;
        }
        SceneObject.Instantiate(host.starTemplate, new Vector3(position.X, position.Y, -2), Quaternion.Identity);
    }

    /// <summary>The win shower: 20 stars at random points of the screen, all at once.</summary>
    public static void VictoryAnim()
    {
        var host = Instance;
        if (host == null)
        {
            EngineLog.Warning("Game screen: the win shower was asked for outside the game scene; none is shown.");
            return;
        }
        var random = host.Runtime.EffectsRandom;
        for (int i = 0; i < 20; i++)
        {
            float y = random.Range(host._yMin, host._yMax);
            float x = random.Range(host._xMin, host._xMax);
            SpawnStar(new Vector3(x, y, 0));
        }
    }

    public static void ShowBackButton() => Instance?.backButton?.SetActive(true);
    public static void HideBackButton() => Instance?.backButton?.SetActive(false);

    public static void TouchAudioEndsMethod() => OnTouchAudioEnds?.Invoke();
    public static void TouchedMethod() => OnTouched?.Invoke();

    public void SetUpperPanelColor(Color color)
    {
        if (_upperPanelImage.Alive()) _upperPanelImage!.Color = color;
    }

    public void SetBgColor(Color color)
    {
        if (_mainCam.Alive()) _mainCam!.BackgroundColor = color;
    }

    /// <summary>Shows (true) or hides (false) the screen's own buttons and panels, for a clean screenshot.</summary>
    public void Enable_UI(bool value)
    {
        foreach (var o in toDisableWhileScreenshot)
            if (o.Alive()) o.SetActive(value);
    }

    public void EnableMultiTouch() => Runtime.Input.MultiTouchEnabled = true;

    // ---- back button ----

    public void OnBackButtonClick()
    {
        StopAllRoutines();
        StopGameTweens();
        IsGameSceneRevealed = false;
        var pm = PluginManager.Instance;
        pm?.PlaySound(CommonSound.ButtonClick);
        pm?.SwitchSceneAndWait(GameScenes.SelectionScene, true);
        GameConstants.isShowHomeScreen = false;
        pm?.SetIsShowAd(true);

        var bucket = GameLengthBucket(Runtime.Clock.UnscaledTime - _sessionStart);
        var parameter = "sec_" + bucket;
        var gameName = CategoryManager.AnalyticsName;
        Services.Analytics.LogEvent("game_length", parameter, gameName);
        EngineLog.Info($"Game length: {gameName} {parameter}");
    }

    /// <summary>The time bucket of a visit; each bound belongs to the lower bucket (exactly 30 s is "0_30").</summary>
    public static string GameLengthBucket(double seconds) =>
        seconds > 120 ? "120_above" : seconds > 60 ? "60_120" : seconds > 30 ? "30_60" : "0_30";

    /// <summary>
    /// Every running tween of the games stops where it is. The shell's own tweens (on objects kept across scene
    /// loads: its panels and overlays) are finished instead, so that no panel stays half-way and the touch block
    /// they hold during a move is released.
    /// </summary>
    static void StopGameTweens()
    {
        var kept = Runtime.Current!.Scenes.Persistent;
        Tweens.KillWhere(t => !IsShellTween(t, kept));
        Tweens.KillWhere(t => IsShellTween(t, kept), complete: true);
    }

    static bool IsShellTween(Tween t, Scene kept) => t.Target switch
    {
        Component c => c.IsAlive && c.SceneObject.Scene == kept,
        SceneObject o => !o.IsDestroyed && o.Scene == kept,
        _ => false,
    };
}
