/*
 * Drives the app with its framework screens switched on, from splash to home, categories, game
 * tiles, a game and back. Boot sets the options, Reach waits until a scene is active and touch is
 * free, and Tap clicks a named widget at its place on the screen. Choices travel between scenes
 * through static preferences, so some tests set or read these directly instead of walking the
 * whole path. The rest check single handlers: the splash ending, the category button and the older
 * game list.
 */
using System.Numerics;
using KavoBase.MainApp;
using MainApp.Scripts.SelectionScene;
using Quillet.Engine;
using Quillet.Tests.App.Screens;

namespace Quillet.Tests.App.Shell;

public class FrameworkScreensTests
{
    static HeadlessHost Boot(bool console = false, bool skipSplash = true) => TestBoot.App(o =>
    {
        o.SkipSplash = skipSplash;
        o.Settings[FrameworkScreens.Setting] = true;
        if (console) o.Settings[DebugConsole.Setting] = true;
    });

    static int Scene(HeadlessHost host) => host.Runtime.Scenes.Active.BuildIndex;
    /// <summary>
    /// Read this against its name: the tests treat a true IsTouchEnabled as touch being blocked, so
    /// a scene is ready for taps only when it returns false.
    /// </summary>
    static bool Blocked => PluginManager.Instance!.IsTouchEnabled();
    static SceneObject Widget(string name) => SceneObject.Find(name) ?? throw new InvalidOperationException(name + " is not on the screen");
    static void Tap(HeadlessHost host, SceneObject widget) => host.Click(ShellRoad.ScreenOfWidget(widget));

    /// <summary>
    /// Waiting for the scene index alone would let a tap land while touch is still blocked, so both
    /// conditions must hold in the same frame. On a timeout the message is rebuilt with the current
    /// scene and the block state, to tell a scene that never came from one that never opened up.
    /// </summary>
    static void Reach(HeadlessHost host, GameScenes scene, string what)
    {
        try { host.RunUntil(() => Scene(host) == (int)scene && !Blocked, 600, what); }
        catch (TimeoutException) { throw new TimeoutException($"{what}: scene {Scene(host)}, touch blocked {Blocked}"); }
    }

    [Fact]
    public void The_chain_goes_from_home_through_a_category_and_a_game_tile_into_a_game_and_back_never_stuck_behind_the_curtain()
    {
        using var host = Boot();
        Reach(host, GameScenes.HomeScene, "the home scene after the splash");

        Tap(host, Widget("PlayButton"));
        Reach(host, GameScenes.SelectionScene, "the categories");

        Tap(host, Widget(FrameworkScreens.Categories[0]));
        Reach(host, GameScenes.SubSelectionScene, "the game tiles");
        Assert.Equal("Puzzles.json", SelectionScenePreference.CategoryData!.categoryJsonName);
        // Tiles are found by tag because the scene holds other buttons too; the object name of a
        // tile is its template key, which picks out the shelf game below.
        var tiles = SceneObject.FindAll<Button>().Where(b => b.SceneObject.Tag == SubSelectionSceneHandler.SubSelectionButtonTag).ToArray();
        Assert.True(tiles.Length > 20, "a tile per game");

        var shelf = tiles.Single(t => t.SceneObject.Name == QuobbleScreen.TemplateKey("Shelf"));
        Tap(host, shelf.SceneObject);
        Reach(host, GameScenes.GameScene, "the game scene, shown by its loader");
        Assert.Equal(QuobbleScreen.TemplateKey("Shelf"), SubSelectionScenePreference.GameData!.gameTemplateName);
        // The game scene can be in view before the game object exists, so the instance and the
        // reveal signal are awaited separately before the game's manager is looked for.
        host.RunUntil(() => GameLoader.Instance!._gameGO != null, 300, "the game under its loader");
        host.RunUntil(() => GameScreenHandler.IsGameSceneRevealed, 300, "the games told that their scene is in view");
        Assert.NotEmpty(SceneObject.FindAll<ShadowMatchShelfGameManager>());
        host.StepSeconds(2);

        Tap(host, Widget("BackButton"));
        Reach(host, GameScenes.SelectionScene, "the categories after the game");
        Tap(host, Widget("BackButton"));
        Reach(host, GameScenes.HomeScene, "home again");
        // The whole round trip must also be quiet, as an exception caught and logged on the way
        // would otherwise go unnoticed.
        Assert.DoesNotContain(EngineLog.Recent, m => m.Type is LogType.Exception or LogType.Error);
    }

    [Fact]
    public void A_game_the_catalogue_lacks_leaves_an_empty_game_scene_that_is_shown_and_can_be_left()
    {
        using var host = Boot();
        Reach(host, GameScenes.HomeScene, "home");
        // Stores a template name that the catalogue lacks and switches scene directly, skipping
        // the tiles. The loader then has no game to create, but the scene must still be revealed
        // and its back button must work.
        SubSelectionScenePreference.GameData = new SubSelectionSceneData.GameData { gameTemplateName = "Assets/GamePrefabs/NoSuchGame.prefab" };
        PluginManager.Instance!.SwitchSceneAndWait(GameScenes.GameScene);
        Reach(host, GameScenes.GameScene, "the empty game scene, shown all the same");
        Assert.Null(GameLoader.Instance!._gameGO);
        Tap(host, Widget("BackButton"));
        Reach(host, GameScenes.SelectionScene, "out again");
    }

    [Theory]
    [InlineData(SplashSceneHandler.AppOpenType.Standard, true)]
    [InlineData(SplashSceneHandler.AppOpenType.Free, true)]
    [InlineData(SplashSceneHandler.AppOpenType.Custom, false)]
    [InlineData((SplashSceneHandler.AppOpenType)7, true)]
    public void The_splash_end_opens_home_unless_the_opening_is_custom_and_an_unknown_type_opens_as_standard(SplashSceneHandler.AppOpenType type, bool opensHome)
    {
        // The splash must be kept here, since the handler under test lives in it; the type is then
        // set before the video end is raised by hand.
        using var host = Boot(skipSplash: false);
        var splash = SceneObject.FindFirst<SplashSceneHandler>()!;
        splash._appOpenType = type;
        int ended = 0;
        splash._onSplashVideoEnd.Add(() => ended++);
        host.Step(2);
        splash.EndReached(splash._videoPlayer);
        host.StepSeconds(2);
        Assert.Equal(1, ended);
        // Compares two booleans, so the Custom case also proves that home was not opened, although
        // the end event still fired once.
        Assert.Equal(opensHome, Scene(host) == (int)GameScenes.HomeScene);
    }

    [Theory]
    [InlineData("Animals", "Animals.json")]
    [InlineData("Animals.json", "Animals.json.json")]
    public void A_category_button_hands_its_data_name_on_with_json_added(string name, string stored)
    {
        using var host = Boot();
        Reach(host, GameScenes.HomeScene, "home");
        new SceneObject("h").AddComponent<SelectionSceneHandler>().HandleCategoryButtonClicked(name);
        Assert.Equal(stored, SelectionScenePreference.CategoryData!.categoryJsonName);
    }

    [Fact]
    public void The_older_game_list_makes_a_button_per_game_whose_clicks_store_its_index_and_reveals_itself()
    {
        using var host = Boot();
        Reach(host, GameScenes.HomeScene, "home");
        var canvas = Quillet.Content.Ui.UiFactory.ScreenCanvas("Old", null, 30).SceneObject;
        var list = canvas.AddComponent<OldSubSelectionSceneHandler>();
        list.selectionButtonsParentTransform = canvas.Transform;
        list.selectionButtonTemplate = new ObjectTemplate("Button", () =>
        {
            var b = Quillet.Content.Ui.UiFactory.Button("Button", canvas, null, new Vector2(100, 100), new Vector2(0.5f, 0.5f), Vector2.Zero);
            var h = b.SceneObject.AddComponent<SubSelectionButtonHandler>();
            h._button = b;
            h._title = Quillet.Content.Ui.UiFactory.Text("Title", b.SceneObject, "", 20, Color.Black);
            // The button is built under the canvas and then detached, so the template hands over a
            // free object for the list to place under selectionButtonsParentTransform.
            b.Transform.Parent = null;
            return b.SceneObject;
        });
        host.RunUntil(() => SceneObject.FindAll<SubSelectionButtonHandler>().Length > 5, 120, "the buttons");
        // The third button has index 2 and must show the title of entry 2 in the game data, so
        // buttons follow the order of the array.
        var third = SceneObject.FindAll<SubSelectionButtonHandler>()[2];
        Assert.Equal(list._subSelectionSceneData!.gameDataArray[2].gameName, third._title!.Text);
        third._button!.OnClick.Invoke();
        Assert.Equal(2, SubSelectionScenePreference.GameIndex);
        // Clicking again must store the same index, which shows that the value is set and not
        // added to.
        third._button!.OnClick.Invoke();
        Assert.Equal(2, SubSelectionScenePreference.GameIndex);
        Assert.Contains(EngineLog.Recent, m => m.Message.Contains("Reveal Scene"));
    }
}
