/*
 * Gives the rest of the app one entry point and passes each call on to a handler component on the
 * same object. OnCreate claims the static instance and sets the frame rate and touch mode; OnStart
 * then looks up the handlers and creates the asset handler. Calls to a handler that is absent, or
 * not yet looked up, do nothing or return a fallback instead of throwing. Music and sound status,
 * links and e-mail do not use those handler fields and go straight to static helpers.
 */
using Brellow.FeedBack;
using Quillet.Engine;
using VoduAppPlugin;
using VoduAppPlugin.Modules.AddressableAssets;
using VoduAppPlugin.Modules.AudioHandler;
using VoduAppPlugin.Modules.ParentalGate.Scripts;
using VoduAppPlugin.Modules.SceneLoadingHandler;

/// <summary>
/// The app facade that screens and games call for sound, scene switching, the curtain, touch blocking,
/// pop-ups, settings, links and asset loading. It lives on one object of the splash scene, with its handlers
/// beside it, and survives every scene load; a second facade destroys its own object.
/// </summary>
public class PluginManager : Component
{
    public string appleId = "";
    /// <summary>
    /// A list of this facade's own, made from the shared labels and given to the asset handler in
    /// OnStart.
    /// </summary>
    readonly List<KeyValuePair<string, Type>> _assetCatalogLabelsAndTypes = AppAssetTypes.FacadeLabels.ToList();
    public bool showLog = true;

    static PluginManager? _instance;
    public static PluginManager? Instance => _instance;

    [ResetOnBoot] static void Reset() => _instance = null;

    AudioHandler? _audioHandler;
    SceneHandler? _sceneHandler;
    TouchBlockHandler? _touchBlockHandler;
    AddressableAssetHandler? _addressableAssetHandler;
    ParentalGateHandler? _parentalGateHandler;
    SettingsHandler? _settingsHandler;
    PopUpDialogHandler? _popUpDialogHandler;
    RateUsDialogHandler? _rateUsDialogHandler;
    /// <summary>
    /// Holds one action at a time; null means the back key does nothing.
    /// </summary>
    Action? _onBackButtonPressed;
    /// <summary>
    /// Filled on the first gated opening of each page and used again afterwards; see OpenPage.
    /// </summary>
    Action? _openPrivacyPolicyAction, _openTermsAction;

    protected override void OnCreate()
    {
        // The first live facade wins. The IsAlive test lets a new facade take over when the static
        // field still refers to a destroyed one.
        if (_instance != null && _instance.IsAlive)
        {
            SceneObject.Destroy(SceneObject);
            // Returning here keeps the duplicate from replacing the instance or being kept across
            // scene loads.
            return;
        }
        _instance = this;
        SceneObject.KeepAcrossLoads();
        Runtime.TargetFrameRate = 300;
        Runtime.Input.MultiTouchEnabled = false;
        // The text is fixed and not read back from the runtime, so a change to the settings above
        // does not show up in this log by itself.
        Log.Print(string.Join("\n", "App configuration", "Background thread priority: HIGH", "Target frame rate: MAX",
            "Multitouch enabled: FALSE", "Sleep mode: NEVER SLEEP"));
    }

    protected override void OnStart()
    {
        // A duplicate facade stops here, so it neither looks up handlers nor creates a second
        // asset handler.
        if (_instance != this) return;
        // The handlers must already sit on this object, since the lookup runs once and one added
        // later would stay unknown to the facade.
        _sceneHandler = GetComponent<SceneHandler>();
        _audioHandler = GetComponent<AudioHandler>();
        _touchBlockHandler = GetComponent<TouchBlockHandler>();
        _parentalGateHandler = GetComponent<ParentalGateHandler>();
        _settingsHandler = GetComponent<SettingsHandler>();
        _popUpDialogHandler = GetComponent<PopUpDialogHandler>();
        _rateUsDialogHandler = GetComponent<RateUsDialogHandler>();
        _addressableAssetHandler = new AddressableAssetHandler(_assetCatalogLabelsAndTypes);
    }

    /// <summary>The hardware back key is the Escape key; it runs the bound action on every physics step it is held.</summary>
    protected override void OnFixedStep()
    {
        if (Runtime.Input.GetKey(Key.Escape)) _onBackButtonPressed?.Invoke();
    }

    // ---- curtain ----
    public void ShowLoadingTransition(LoadingTransitionType type) => LoadingSceneHandler.Instance?.StartLoading(type);
    /// <summary>
    /// Without a LoadingSceneHandler instance nothing runs, and endCallback is not invoked either.
    /// </summary>
    public void StopLoadingTransition(EventList endCallback) => LoadingSceneHandler.Instance?.StopLoading(endCallback);

    // ---- sound ----
    public void PlayBgSound() => _audioHandler?.PlayBgMusic();
    public void PauseBgMusic() => _audioHandler?.PauseBgMusic();
    public void PlayDefaultBgMusic() => _audioHandler?.PlayDefaultBgMusic();
    public void ChangeBgSound(AudioClip? clip) => _audioHandler?.ChangeBgMusic(clip);
    /// <summary>
    /// The clip is looked up only when there is an audio handler, because the null-conditional call
    /// skips its arguments too.
    /// </summary>
    public void PlaySound(CommonSound sound) => _audioHandler?.PlaySound(_audioHandler.GetCommonAudioClip(sound));
    public void PlaySound(AudioClip? clip) => _audioHandler?.PlaySound(clip);
    public void PlaySoundWithVariation(AudioClip? clip) => _audioHandler?.PlaySoundWithVariation(clip);

    // ---- scenes ----
    public void SetIsShowAd(bool value) => _sceneHandler?.SetIsShowAd(value);
    /// <summary>
    /// The scene travels as the enum's number, so renumbering GameScenes changes what SceneHandler
    /// is asked to load.
    /// </summary>
    public void SwitchScene(GameScenes scene) => _sceneHandler?.SwitchScene((int)scene);
    public void SwitchSceneWithoutLoadingScreen(GameScenes scene) => _sceneHandler?.SwitchSceneWithoutLoadingScreen((int)scene);
    /// <summary>Switches behind the transition and leaves the reveal to the new scene; <paramref name="showLoading"/> is not used.</summary>
    public void SwitchSceneAndWait(GameScenes scene, bool showLoading = false) => _sceneHandler?.SwitchSceneAndWait((int)scene);
    /// <summary>
    /// Falls back to a new, unconnected event so that callers get an object to work with even when
    /// there is no scene handler.
    /// </summary>
    public SceneHandler.SceneEvent RevealScene() => _sceneHandler?.RevealScene() ?? new SceneHandler.SceneEvent();

    // ---- panels ----
    public void ShowParentalGate(Action onAccessGranted) => _parentalGateHandler?.ShowParentalGate(onAccessGranted);
    public void ShowPopUpWithNoButton(string title, string message) => _popUpDialogHandler?.ShowPopUpWithNoButton(title, message);
    public void ShowPopUpWithSingleButton(string title, string message, string btnLabel, Action onBtnClick) =>
        _popUpDialogHandler?.ShowPopUpWithSingleButton(title, message, btnLabel, onBtnClick);
    public void ShowPopUpWithDoubleButton(string title, string message, string positivebtnLabel, Action onPositiveBtnClick, string negativebtnLabel, Action onNegativeBtnClick) =>
        _popUpDialogHandler?.ShowPopUpWithDoubleButton(title, message, positivebtnLabel, onPositiveBtnClick, negativebtnLabel, onNegativeBtnClick);
    public void HidePopUpDialog() => _popUpDialogHandler?.HidePopUpDialog();
    public string GetLocalizedText(string key, string defaultText) => defaultText;
    public bool RemoteConfigHideAds() => GameConstants.GetHideAds();
    public void ShowSettings() => _settingsHandler?.ShowSettings();
    public void HideSettings() => _settingsHandler?.HideSettings();
    public void OnClick_RedirectToEmail() => EmailHandler.SendEmail("");
    /// <summary>
    /// Read straight from the preferences, so both status properties also answer before OnStart has
    /// found the handlers.
    /// </summary>
    public bool IsBgmEnabled => PrefsHandler.GetStatus(PrefsAttribute.MusicStatus);
    public bool IsSfxEnabled => PrefsHandler.GetStatus(PrefsAttribute.SoundsStatus);
    public void OpenNativeRateUs() => InAppReview.Instance?.ShowReview();
    public void ShowRateUsDialog() => _rateUsDialogHandler?.OpenRateUsDialog();
    public void OpenRateUsDialog() => _rateUsDialogHandler?.OpenRateUsDialog();

    /// <summary>
    /// The market scheme is handled by the store app on Android, and the app's own identifier
    /// selects its page.
    /// </summary>
    public void OpenRateUsInStore() => Links.Open("market://details?id=" + AppInfo.Identifier);

    // ---- touch ----
    public void BlockTouch(bool value) => _touchBlockHandler?.BlockTouch(value);
    /// <summary>True while the block panel is shown, that is while touch is blocked.</summary>
    public bool IsTouchEnabled() => _touchBlockHandler?.IsTouchEnabled() ?? false;

    // ---- links ----
    public void OpenPrivacyPolicy(bool showParentalGate, bool playButtonClickSound) =>
        OpenPage(showParentalGate, playButtonClickSound, "/privacypolicy.php", ref _openPrivacyPolicyAction);

    public void OpenTermsOfService(bool showParentalGate, bool playButtonClickSound) =>
        OpenPage(showParentalGate, playButtonClickSound, "/terms_of_service.php", ref _openTermsAction);

    /// <summary>
    /// Builds the page address from the configured host and the given path, which must begin with a
    /// slash. Without the gate the link opens at once. With it, the link is handed to the parental
    /// gate as the action for granted access. The caller passes its own cache field by reference,
    /// so the two pages never share an action.
    /// </summary>
    void OpenPage(bool showParentalGate, bool playClick, string path, ref Action? cached)
    {
        if (playClick) PlaySound(CommonSound.ButtonClick);
        var url = "https://" + Settings.GetString("links.webHost", "example.org") + path;
        if (!showParentalGate) { Links.Open(url); return; }
        // The action is created once and keeps the address of that first gated call, so a host
        // setting changed later affects only openings without the gate.
        cached ??= () => Links.Open(url);
        ShowParentalGate(cached);
    }

    /// <summary>
    /// Replaces the previous action instead of adding to it, so a screen that sets its own takes
    /// the back key from the one before.
    /// </summary>
    public void SetBackButtonAction(Action action) => _onBackButtonPressed = action;
    /// <summary>
    /// Clears the slot whoever filled it, so removing late can drop an action that a newer screen
    /// has just set.
    /// </summary>
    public void RemoveBackButtonAction() => _onBackButtonPressed = null;

    // ---- assets ----
    public LoadHandle LoadAsset<T>(string key) => _addressableAssetHandler?.Load<T>(key) ?? LoadHandle.Empty(key);
    public LoadHandle LoadAssets<T>(IEnumerable<string> keys) where T : class => _addressableAssetHandler?.Load<T>(keys) ?? LoadHandle.Empty("keys");
}
