using System.Collections;
using Quillet.Engine;

/// <summary>
/// Decides which screen of the selection scene shows when it opens (home at first and after the selection screen's
/// back button, selection after a game) and plays the home-to-selection transition.
/// </summary>
public class HomeSelectionToggleController : Component
{
    public SceneObject? homeScreenSceneObject;
    public SceneObject? selScreenSceneObject;
    public HomeScreenAnimController? homeScreenAnimControllerScript;
    public OrvettaSelectionScreenAnimController? selectionScreenAnimControllerScript;
    bool initSelScreen;
    bool disableHomeScreen;
    public SceneObject? moreAppsGo;

    static HomeSelectionToggleController? _instance;

    public static HomeSelectionToggleController? instance => _instance.Alive() ? _instance : null;

    [ResetOnBoot] static void Reset() => _instance = null;

    protected override void OnCreate()
    {
        if (instance == null) _instance = this;
    }

    protected override void OnStart() => StartRoutine(StartBody());

    IEnumerator StartBody()
    {
        if (GameConstants.isShowHomeScreen)
        {
            SetSelScreen(false);
            SetHomeScreen(true);
            SetMoreAppsVisibility(Connectivity.IsReachable && ShellSeams.CanShowMoreApps());
            yield break;
        }
        SetMoreAppsVisibility(false);
        SetHomeScreen(false);
        SetSelScreen(true);
        SelectionScreenHandler.instance?.RateUsLogic();
        ShellSeams.ShowBannerAd();
        yield return Wait.EndOfFrame;
        var reveal = PluginManager.Instance?.RevealScene();
        if (reveal != null) reveal.OnEnd += () => selectionScreenAnimControllerScript?.PerformAnim(2f);
    }

    /// <summary>Starts the home screen's zoom and fade, then the selection intro, then hides the home screen.</summary>
    public void PerformAnimMethod() => StartRoutine(PerformAnimRoutine());

    IEnumerator PerformAnimRoutine()
    {
        homeScreenAnimControllerScript?.PerformAnim();
        while (!initSelScreen) yield return null;
        selectionScreenAnimControllerScript?.PerformAnim(1.5f);
        while (!disableHomeScreen) yield return null;
        SetHomeScreen(false);
    }

    public void SetSelScreen(bool value) => selScreenSceneObject?.SetActive(value);
    public void SetHomeScreen(bool value) => homeScreenSceneObject?.SetActive(value);
    public void SetMoreAppsVisibility(bool value) => moreAppsGo?.SetActive(value);

    public void SetInitSelectionScreen(bool value) => initSelScreen = value;
    public bool GetInitSelectionScreen() => initSelScreen;

    /// <summary>Sets the release flag whatever the argument: the home screen is only ever let go, never called back.</summary>
    public void SetDisableHomeScreen(bool value) => disableHomeScreen = true;
    public bool GetDIsableHomeScreen() => disableHomeScreen;
}
