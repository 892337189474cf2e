/*
 * Builds a chain of scenes in code, one builder method per scene. Register ties each builder to a
 * scene build number, and the scene's content is created when its builder runs. A builder sets up
 * a camera, adds the component that handles the scene, and connects the buttons to that
 * component's methods, so moving between scenes is left to the handlers. Screen and Back hold the
 * parts that several builders share.
 */
using System.Numerics;
using KavoBase.MainApp;
using MainApp.Scripts.SelectionScene;
using Quillet.Content.Art;
using Quillet.Content.Ui;
using Quillet.Engine;

/// <summary>
/// The framework's own chain of screens, reached with the "--framework-screens" boot option: a splash with the clip,
/// a home scene with play, settings and a test panel, a category scene, a sub-selection scene made from the
/// "/Quobble" screen template, and a game scene whose loader opens the chosen game template.
/// </summary>
public static class FrameworkScreens
{
    /// <summary>The setting (and boot option) that starts this chain instead of the app's own screens.</summary>
    public const string Setting = "developer.frameworkScreens";
    public const string SplashClip = "WobboSplashScreenLandscape.mp4";
    /// <summary>The categories of the category scene; the sub-selection shows the same games for each.</summary>
    public static readonly string[] Categories = { "Puzzles", "Play", "Typing" };
    static readonly Color Ink = Color.FromHex("#3B2A5C");
    /// <summary>
    /// Matched to Categories by index, so a category added there needs a colour here, or Selection
    /// reads past the end of this array.
    /// </summary>
    static readonly string[] CategoryColours = { "#FF9F43", "#4CB5FF", "#3DDC97" };

    public static void Register(Runtime rt)
    {
        // The numbers are keys and need not be consecutive: GameScenes uses 1, 2, 5, 6 and 8. Each
        // builder is passed as a delegate and does not run here.
        rt.Scenes.Register(SplashScene.BuildIndex, "Framework splash", Splash);
        rt.Scenes.Register((int)GameScenes.HomeScene, "Framework home", Home);
        rt.Scenes.Register((int)GameScenes.SelectionScene, "Framework selection", Selection);
        rt.Scenes.Register((int)GameScenes.SubSelectionScene, "Framework sub-selection", SubSelection);
        rt.Scenes.Register((int)GameScenes.GameScene, "Framework game", Game);
        rt.Scenes.Register((int)GameScenes.MoreAppsScene, "Framework more apps", MoreApps);
    }

    static void Splash(Scene scene)
    {
        SplashScene.BuildShell();
        var camera = Camera.CreateMain();
        camera.BackgroundColor = Color.White;
        var player = camera.SceneObject.AddComponent<VideoPlayer>();
        // The player must not start by itself; the splash handler below receives both the player
        // and the clip name.
        player.PlayOnStart = false;
        var splash = camera.SceneObject.AddComponent<SplashSceneHandler>();
        splash._videoPlayer = player;
        splash._videoName = SplashClip;
    }

    static void Home(Scene scene)
    {
        var canvas = Screen("Home", "#8ED8FF");
        UiFactory.Text("Title", canvas, "Quillet", 140, Ink, new Vector2(0, 0.66f), new Vector2(1, 0.92f)).Font = ScreenArt.BoldFace;
        var home = canvas.AddComponent<HomeSceneHandler>();
        var play = UiFactory.Button("PlayButton", canvas, HomeArt.PlayButton, new Vector2(380, 380), new Vector2(0.5f, 0.5f), new Vector2(0, -40));
        play.OnClick.Add(home.OnPlayButtonClick);
        var settings = ScreenWidgets.RoundIconButton("SettingsButton", canvas, "#7C5CFF", HomeArt.Gear, new Vector2(1, 1), new Vector2(-110, -110), 150);
        settings.OnClick.Add(home.OnSettingsButtonClick);

        // The test panel: each button tries one of the shell's panels.
        var tests = canvas.AddComponent<TestingPluginHandler>();
        // The order here sets the order on screen, and the count matters to the spacing below,
        // which is worked out for five entries.
        var actions = new (string label, Action act)[]
        {
            ("Gate", tests.OpenParentalGate), ("Settings", tests.ShowSettings), ("Wait", tests.ShowPopUpWithNoButton),
            ("One button", tests.ShowPopUpWithSingleButton), ("Two buttons", tests.ShowPopUpWithDoubleButton),
        };
        var panel = UiFactory.Pinned("TestPanel", canvas, new Vector2(0.5f, 0), new Vector2(1500, 120), new Vector2(0, 40));
        for (int i = 0; i < actions.Length; i++)
        {
            // The 2 is the middle index of five buttons, so the offsets are -590, -295, 0, 295 and
            // 590. At 270 wide they leave gaps of 25 and span 1450 of the panel's 1500. Another
            // entry would put the row off centre unless the 2 changes too.
            var b = UiFactory.Button("Test" + i, panel.SceneObject, ScreenArt.Pill, new Vector2(270, 100), new Vector2(0.5f, 0.5f),
                new Vector2((i - 2) * 295, 0), Color.White.WithAlpha(0.9f));
            UiFactory.Text("Label", b.SceneObject, actions[i].label, 34, Ink);
            // The action is read from the array now, not inside a lambda, so no copy of the loop
            // variable is needed as it is in Selection.
            b.OnClick.Add(actions[i].act);
        }
    }

    static void Selection(Scene scene)
    {
        var canvas = Screen("Selection", "#FFE3A3");
        UiFactory.Text("Title", canvas, "Pick a kind of game", 90, Ink, new Vector2(0, 0.78f), new Vector2(1, 0.95f)).Font = ScreenArt.BoldFace;
        var handler = canvas.AddComponent<SelectionSceneHandler>();
        for (int i = 0; i < Categories.Length; i++)
        {
            // The 1 is the middle index of three categories: offsets of -500, 0 and 500 with tiles
            // 420 wide leave gaps of 80.
            var b = UiFactory.Button(Categories[i], canvas, ScreenArt.RoundedSquare, new Vector2(420, 420), new Vector2(0.5f, 0.45f),
                new Vector2((i - 1) * 500, 0), Color.FromHex(CategoryColours[i]));
            UiFactory.Text("Label", b.SceneObject, Categories[i], 64, Color.White).Font = ScreenArt.BoldFace;
            // A for loop has one variable for all its passes, so a lambda using i would see 3 when
            // tapped and index past the end. The copy keeps each button's own name.
            string name = Categories[i];
            b.OnClick.Add(() => handler.HandleCategoryButtonClicked(name));
        }
        Back(canvas, handler.OnBackButtonClicked);
    }

    /// <summary>
    /// This builder places only the background, the handler and the back button; it adds no game
    /// buttons itself.
    /// </summary>
    static void SubSelection(Scene scene)
    {
        var canvas = Screen("SubSelection", "#D9CCFF");
        var handler = canvas.AddComponent<SubSelectionSceneHandler>();
        Back(canvas, handler.OnBackButtonClicked);
    }

    /// <summary>The maker's other apps in a scrolling grid on the left, and the play button back home beside it.</summary>
    static void MoreApps(Scene scene)
    {
        var canvas = Screen("MoreApps", "#BDF2D5");
        var panel = UiFactory.Rect("MoreAppsPanel", canvas, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(1100, 900), new Vector2(80, 0));
        // With the pivot on the left edge, the panel's offset of 80 is the gap between the
        // screen's left side and the panel.
        panel.Pivot = new Vector2(0, 0.5f);
        var back = panel.SceneObject.AddComponent<Image>();
        back.Sprite = ScreenArt.RoundedSquare;
        back.Color = Color.White.WithAlpha(0.8f);
        var content = UiFactory.Rect("Content", panel.SceneObject, new Vector2(0, 0), new Vector2(1, 1));
        // The inset of 40 on each side leaves 1020 by 820 of the panel for the grid. Three cells
        // of 240 with two gaps of 24 take 768, while four would need 1032 and not fit.
        content.OffsetMin = new Vector2(40, 40);
        content.OffsetMax = new Vector2(-40, -40);
        var grid = content.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(240, 240);
        grid.Spacing = new Vector2(24, 24);
        var list = canvas.AddComponent<KavoBase.MainApp.Modules.MoreApps.Scripts.MoreAppsScrollHandler>();
        list.moreAppPanel = panel.SceneObject;
        list.contentTransform = content;
        // The factory builds a fresh entry each time it runs. The face takes raycasts so that taps
        // reach the button, and it has no sprite at this point.
        list.moreAppTemplate = new ObjectTemplate("MoreAppEntry", () =>
        {
            var entry = new SceneObject("MoreAppEntry", null, true, new RectTransform());
            var face = entry.AddComponent<Image>();
            face.PreserveAspect = true;
            face.RaycastTarget = true;
            entry.AddComponent<Button>().TargetGraphic = face;
            return entry;
        });
        var screen = canvas.AddComponent<KavoBase.MainApp.Modules.MoreApps.Scripts.MoreAppsScreenHandler>();
        var play = UiFactory.Button("PlayButton", canvas, HomeArt.PlayButton, new Vector2(300, 300), new Vector2(0.5f, 0.5f), Vector2.Zero);
        play.OnClick.Add(screen.GoToHomeScreen);
        // These fields are set after AddComponent has returned, so handler code that runs during
        // that call cannot see them yet. The casts throw if the canvas or the button has a plain
        // Transform.
        screen.canvas = (RectTransform)canvas.Transform;
        screen.moreAppsPanel = panel;
        screen.playButton = (RectTransform)play.Transform;
    }

    static void Game(Scene scene)
    {
        Camera.CreateMain().BackgroundColor = Color.White;
        var loader = new SceneObject("GameLoader").AddComponent<GameLoader>();
        // The back button gets a canvas of its own, apart from the loader's object, with 50 where
        // Screen passes 10.
        var canvas = UiFactory.ScreenCanvas("GameButtons", null, 50);
        Back(canvas.SceneObject, loader.OnBackButtonPressed);
    }

    /// <summary>A camera over a plain colour and a screen canvas for the scene's widgets.</summary>
    static SceneObject Screen(string name, string hex)
    {
        // Splash and Game do not come through here, so they create their own camera. The canvas's
        // object is returned, not the canvas, because callers add their handlers and widgets to
        // it.
        Camera.CreateMain().BackgroundColor = Color.FromHex(hex);
        return UiFactory.ScreenCanvas(name, null, 10).SceneObject;
    }

    /// <summary>
    /// The caller supplies the action because each scene goes back through its own handler; the
    /// button's look and its top-left place stay the same in all of them.
    /// </summary>
    static void Back(SceneObject canvas, Action onBack)
    {
        var back = ScreenWidgets.RoundIconButton("BackButton", canvas, "#FF6F61", GameArt.BackArrow, new Vector2(0, 1), new Vector2(110, -110), 150);
        back.OnClick.Add(onBack);
    }
}
