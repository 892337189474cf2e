/*
 * Plays whole visits through the app with ShellRoad: from the home screen to the selection screen,
 * into a game and back, by taps at screen points. The tests then read what the road left behind,
 * namely scene objects, the analytics journal, log lines and static flags such as
 * cameFromSelectionScreen. The journal and the log grow over a test, so counts after a second
 * visit include the first. Each road is disposed at the end of its test, which also disposes its
 * host.
 */
using Quillet.Engine;
using Quillet.Games.Balloons;

namespace Quillet.Tests.App.Screens;

/// <summary>The road a new user takes: home, play, the intro, a tile, the game, back to the faster intro.</summary>
public class RoadTests
{
    [Fact]
    public void A_new_user_passes_the_splash_plays_a_game_and_comes_back_to_the_faster_intro()
    {
        // The balloon placeholder has left the shipped Category.json; this road puts it back on the first tile.
        using var road = ShellRoad.Start(c => c.Register<TextAsset>("Assets/Json/Category.json", () => new TextAsset("Category",
            "{\"categoryButtons\":[{\"categoryName\":\"Balloons\"},{\"categoryName\":\"FrameworkSample\"}]}"), "Json"), skipSplash: false);
        Assert.True(road.Find("HomeScreen").ActiveSelf);
        Assert.Null(SceneObject.Find("SelectionScreen"));

        road.PlayToSelection();
        Assert.Null(SceneObject.Find("HomeScreen")); // let go once the bottom panel arrived
        // A new user's intro gets 0.8 / 1.5, about 0.5333, compared to four decimals; after a game
        // the same field must read 0.4.
        Assert.Equal(0.8f / 1.5f, road.Find("SelectionScreen").GetComponent<OrvettaSelectionScreenAnimController>()!.notificationAnimDuration, 4);

        road.OpenGame(0);
        Assert.Equal(BalloonsTemplate.CategoryName, CategoryManager.SelectedCategory);
        Assert.True(SelectionScreenHandler.cameFromSelectionScreen);
        Assert.Contains(road.LogLines, l => l == "Plugin Manager: Loading asset: " + BalloonsTemplate.Location);
        var game = SceneObject.FindFirst<BalloonsGame>()!;
        Assert.Same(road.Find("GameRoot").Transform, game.Transform.Parent);
        // With a predicate, Assert.Single both demands exactly one matching event and returns it
        // for the next check.
        var clicked = Assert.Single(road.Analytics, e => e["name"] == "games_clicked");
        Assert.Equal(("game_name", "Balloons"), (clicked["parameter"], clicked["value"]));

        // Pop every balloon where it is drawn: each pop leaves a star, the last one the 20-star shower as well.
        var stars = new HashSet<SceneObject>();
        foreach (var balloon in game.balloons)
        {
            // The tap point is taken from the balloon's position, so the balloon must have come
            // above -4.5 before it is read.
            road.Host.RunUntil(() => balloon.Transform.Position.Y > -4.5f, 600, "a balloon on screen");
            road.Tap(ShellRoad.ScreenOfWorld(balloon.Transform.Position));
            Assert.False(balloon.SceneObject.ActiveSelf);
            // The set is gathered after each pop and holds each star object once, so a star still
            // alive at later pops isn't counted again.
            stars.UnionWith(LiveStars()); // a star lives far longer than a tap takes
        }
        Assert.Equal(1, game.RoundsWon);
        // One star per popped balloon plus the 20 of the closing shower.
        Assert.Equal(BalloonsGame.BalloonsPerRound + 20, stars.Count);

        road.BackToSelection();
        // The event's parameter carries the length bucket and its value the game's name, so both
        // are compared as a pair.
        var length = Assert.Single(road.Analytics, e => e["name"] == "game_length");
        Assert.Equal(("sec_0_30", "Balloons"), (length["parameter"], length["value"]));
        Assert.Contains("Game length: Balloons sec_0_30", road.LogLines);
        Assert.Equal(1, road.LogCount("Show Interstial ad"));
        Assert.False(GameConstants.isShowHomeScreen);
        Assert.Null(SceneObject.Find("HomeScreen"));
        Assert.False(SelectionScreenHandler.LoadingFromGameScreen);
        Assert.Equal(0.4f, road.Find("SelectionScreen").GetComponent<OrvettaSelectionScreenAnimController>()!.notificationAnimDuration, 4);

        // The road runs again: the next visit is counted as a fresh one.
        road.OpenGame(0);
        // The journal keeps the first visit's click, so two in all means that the second visit
        // added exactly one.
        Assert.Equal(2, road.Analytics.Count(e => e["name"] == "games_clicked"));
    }

    /// <summary>
    /// Matches by prefix, so star objects whose names go on after StarEffect.Name are found too.
    /// </summary>
    static IEnumerable<SceneObject> LiveStars() =>
        SceneObject.FindAll<ParticleSystem>().Where(p => p.Name.StartsWith(StarEffect.Name)).Select(p => p.SceneObject);

    [Fact]
    public void A_play_tap_in_the_first_frames_still_gets_every_tile_wired()
    {
        using var road = ShellRoad.Start();
        road.PlayToSelection(); // before the facade's loader has learnt the catalogue's labels
        // This line proves that the tap really came before the labels were known; without it the
        // test could pass without meeting the early case.
        Assert.Contains("Plugin Manager: No label found: TextAsset", road.LogLines);
        Assert.All(road.Tiles, t => Assert.True(t.IsInteractable));
    }

    [Fact]
    public void The_selection_screen_back_button_opens_home_again_and_is_not_counted_for_rate_us()
    {
        using var road = ShellRoad.Start();
        road.PlayToSelection();
        road.TapWidget("HomeButton");
        Assert.True(road.TouchBlocked);
        // Both conditions are needed: the tap blocks touch, and the next tap on the play button
        // must wait until the screen is there and touch is free again.
        road.Host.RunUntil(() => SceneObject.Find("HomeScreen") != null && !road.TouchBlocked, 200, "home screen again");
        Assert.True(GameConstants.isShowHomeScreen);
        Assert.Equal(0, SelectionScreenHandler.RateUsCounter);
        // The whole message is compared, so the space at the end of the text matters: without it
        // this check would pass whatever was logged.
        Assert.DoesNotContain("Rate us Logic ", road.LogLines);

        road.PlayToSelection(); // and on again
        Assert.Equal(0, SelectionScreenHandler.RateUsCounter);
    }

    [Fact]
    public void Every_fifth_return_from_a_game_offers_the_store_review()
    {
        using var road = ShellRoad.Start();
        road.PlayToSelection();
        for (int visit = 1; visit <= 5; visit++)
        {
            road.OpenGame(0);
            road.BackToSelection();
            // The counter runs 1, 2, 3, 4 and is back at 0 on the fifth visit, the one on which
            // the offer is logged.
            Assert.Equal(visit % 5, SelectionScreenHandler.RateUsCounter);
            Assert.Equal(visit == 5 ? 1 : 0, road.LogCount("Show Native Rate Us"));
        }
        Assert.Equal(1, Preferences.GetInt("NativeCounterPref"));
        // One line for each of the five returns; the first arrival from the home screen adds none.
        Assert.Equal(5, road.LogCount("Main BG Sound Play, and Stop Game wala BG Sound"));
    }

    [Fact]
    public void The_second_tile_opens_the_framework_sample_under_the_game_root()
    {
        using var road = ShellRoad.Start();
        road.PlayToSelection();
        road.OpenGame(1);
        Assert.Equal("FrameworkSample", CategoryManager.SelectedCategory);
        var sequence = SceneObject.FindFirst<GameSequenceHandler>()!;
        Assert.Same(road.Find("GameRoot").Transform, sequence.SceneObject.Transform.Parent);
        // The sequence handler is there as soon as the scene is revealed, but its first game may
        // come later, so the test waits before it goes back.
        road.Host.RunUntil(() => sequence.CurrentGame != null, 300, "the sample's first game");
        road.BackToSelection();
        Assert.Equal("FrameworkSample", road.Analytics.Single(e => e["name"] == "game_length")["value"]);
    }
}
