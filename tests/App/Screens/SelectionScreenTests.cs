using Quillet.Engine;

namespace Quillet.Tests.App.Screens;

/// <summary>What "Category.json" makes of the selection screen's two tiles, driven by taps.</summary>
public class SelectionScreenTests
{
    static ShellRoad WithCategories(string? json) => ShellRoad.Start(catalog =>
        catalog.Register<TextAsset>("Assets/Json/" + SelectionScreenHandler.CATEGORY_JSON_FILE,
            () => json == null ? null : new TextAsset("Category", json), "Json"));

    const string LinkAndLowerCase = """
        { "categoryButtons": [
            { "categoryName": "Shop CrossPromotion_Friends", "categoryType": "market://details?id=org.quillet.friends", "moreAppName": "Friends" },
            { "categoryName": "crossPromotion_quiet", "categoryType": "Free" } ] }
        """;

    [Fact]
    public void A_link_tile_opens_its_store_page_and_stays_on_the_screen()
    {
        using var road = WithCategories(LinkAndLowerCase);
        road.PlayToSelection();
        road.Tap(ShellRoad.ScreenOfWidget(road.Tiles[0].SceneObject));
        road.Host.Step(3);

        var moreApps = road.Analytics.Single(e => e["name"] == "more_apps");
        Assert.Equal(("game_name", "Friends"), (moreApps["parameter"], moreApps["value"]));
        Assert.Equal("org.quillet.friends", ServiceJournal.Current.For("store", "openPage").Single()["id"]);
        Assert.Contains("CrossPromotion", road.LogLines);
        Assert.Equal(1, road.Scene);
        Assert.False(road.TouchBlocked);
        Assert.DoesNotContain("LoadScene Called", road.LogLines);
        Assert.Null(CategoryManager.SelectedCategory);
        Assert.False(SelectionScreenHandler.cameFromSelectionScreen);
    }

    [Fact]
    public void The_marker_in_lower_case_makes_a_game_tile()
    {
        using var road = WithCategories(LinkAndLowerCase);
        road.PlayToSelection();
        road.OpenGame(1);
        Assert.Equal("crossPromotion_quiet", CategoryManager.SelectedCategory);
        Assert.True(SelectionScreenHandler.cameFromSelectionScreen);
        Assert.Empty(ServiceJournal.Current.For("store"));
    }

    [Theory]
    [InlineData("""{ "categoryButtons": [ { "categoryName": "Balloons" } ] }""", 1)]
    [InlineData("""{ "categoryButtons": [ { "categoryName": "Balloons" }, null, { "categoryName": "Spare" } ] }""", 1)]
    [InlineData("""{ "categoryButtons": [ { "categoryName": "A" }, { "categoryName": "B" }, { "categoryName": "C" } ] }""", 2)]
    [InlineData("""{ "categoryButtons": [ { "categoryName": "Balloons", """, 0)]
    [InlineData("""[ "Balloons" ]""", 0)]
    [InlineData("""{ "categoryButtons": null }""", 0)]
    [InlineData(null, 0)]
    public void A_short_or_broken_list_wires_the_tiles_it_can_and_leaves_the_screen_usable(string? json, int wired)
    {
        using var road = WithCategories(json);
        road.PlayToSelection();
        Assert.Equal(wired, road.Tiles.Count(t => t.IsInteractable && t.OnClick.Count == 1));
        Assert.All(road.Tiles, t => Assert.False(t.Transform.GetChild(0).SceneObject.ActiveSelf)); // every veil is lifted
        Assert.False(road.TouchBlocked);

        // A tile without an entry does nothing; the way home still works.
        if (wired < road.Tiles.Length)
        {
            road.Tap(ShellRoad.ScreenOfWidget(road.Tiles[^1].SceneObject));
            road.Host.Step(3);
            Assert.Equal(1, road.Scene);
            Assert.False(road.TouchBlocked);
        }
        road.TapWidget("HomeButton");
        road.Host.RunUntil(() => SceneObject.Find("HomeScreen") != null && !road.TouchBlocked, 200, "home again");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_broken_or_missing_list_on_the_way_back_from_a_game_still_lets_the_screen_finish_and_frees_touch(bool listed)
    {
        // Not listed: the file sits under another label, so the screen's load finds nothing to load at all.
        using var road = ShellRoad.Start(catalog =>
            catalog.Register<TextAsset>("Assets/Json/" + SelectionScreenHandler.CATEGORY_JSON_FILE,
                () => new TextAsset("Category", "not json at all"), listed ? "Json" : "Elsewhere"));
        road.Host.Step(10);
        CategoryManager.SelectedCategory = "Balloons";
        PluginManager.Instance!.SwitchSceneAndWait(GameScenes.GameScene);
        road.Host.RunUntil(() => road.Scene == 2 && GameScreenHandler.IsGameSceneRevealed, 300, "the game");
        road.BackToSelection();
        road.Host.RunUntil(() => !SelectionScreenHandler.LoadingFromGameScreen, 200, "the tile routine's end");
        Assert.False(road.TouchBlocked);
        Assert.All(road.Tiles, t => Assert.False(t.IsInteractable));
        Assert.Contains(EngineLog.Recent, m => m.Type == LogType.Error &&
            m.Message.StartsWith(listed ? "Category.json is not valid" : "Category.json could not be loaded"));
        Assert.DoesNotContain(EngineLog.Recent, m => m.Type == LogType.Exception);
    }
}
