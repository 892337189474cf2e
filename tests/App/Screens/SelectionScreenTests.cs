/*
 * Feeds the selection screen different category lists and checks which tiles come out and what a
 * tap on them does. WithCategories registers the list in the asset catalogue before the first
 * frame, so the screen loads it by its usual way; the tests then walk there with ShellRoad and
 * read the tiles, the log, the journal of service calls and the chosen category. Broken, empty and
 * missing lists are covered as well, both on the way from home and on the way back from a game.
 */
using Quillet.Content;
using Quillet.Engine;

namespace Quillet.Tests.App.Screens;

/// <summary>What "Category.json" makes of the selection screen's tiles, driven by taps.</summary>
public class SelectionScreenTests
{
    /// <summary>
    /// A null json makes the registered loader return null, which plays an asset that is listed but
    /// yields nothing.
    /// </summary>
    static ShellRoad WithCategories(string? json) => ShellRoad.Start(catalog =>
        catalog.Register<TextAsset>("Assets/Json/" + SelectionScreenHandler.CATEGORY_JSON_FILE,
            () => json == null ? null : new TextAsset("Category", json), "Json"));

    /// <summary>
    /// The first name holds the marker "CrossPromotion" in its middle and gives a link tile; the
    /// second spells it with a small c and gives a game tile, so the match depends on case but not
    /// on position.
    /// </summary>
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
        // Taps directly, as OpenGame would wait for a game scene that a link tile doesn't open.
        road.Tap(ShellRoad.ScreenOfWidget(road.Tiles[0].SceneObject));
        road.Host.Step(3);

        var moreApps = road.Analytics.Single(e => e["name"] == "more_apps");
        Assert.Equal(("game_name", "Friends"), (moreApps["parameter"], moreApps["value"]));
        // The id is the part after "id=" in the entry's market address.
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

    /// <summary>
    /// The second row has four entries, of which the null one and the one with an empty name are
    /// dropped, leaving 2. The last four rows are cut-off text, a list at the root, a null list and
    /// a missing asset; all of them give 0 tiles.
    /// </summary>
    [Theory]
    [InlineData("""{ "categoryButtons": [ { "categoryName": "Balloons" } ] }""", 1)]
    [InlineData("""{ "categoryButtons": [ { "categoryName": "Balloons" }, null, { "categoryName": "" }, { "categoryName": "Spare" } ] }""", 2)]
    [InlineData("""{ "categoryButtons": [ { "categoryName": "A" }, { "categoryName": "B" }, { "categoryName": "C" } ] }""", 3)]
    [InlineData("""{ "categoryButtons": [ { "categoryName": "Balloons", """, 0)]
    [InlineData("""[ "Balloons" ]""", 0)]
    [InlineData("""{ "categoryButtons": null }""", 0)]
    [InlineData(null, 0)]
    public void Every_named_entry_gets_a_tile_and_a_short_or_broken_list_leaves_the_screen_usable(string? json, int tiles)
    {
        using var road = WithCategories(json);
        road.PlayToSelection();
        Assert.Equal(tiles, road.Tiles.Length);
        // One click handler per tile means it is wired, and wired once, so a tap can't act twice.
        // With 0 tiles this holds by itself, and the home button below carries the check.
        Assert.All(road.Tiles, t => Assert.True(t.IsInteractable && t.OnClick.Count == 1));
        Assert.False(road.TouchBlocked);

        road.TapWidget("HomeButton");
        road.Host.RunUntil(() => SceneObject.Find("HomeScreen") != null && !road.TouchBlocked, 200, "home again");
    }

    [Fact]
    public void Tiles_follow_the_list_with_the_looks_their_games_declare_and_a_plain_tile_for_the_rest()
    {
        using var road = WithCategories("""
            { "categoryButtons": [
                { "categoryName": "FrameworkSample" }, { "categoryName": "NoSuchGame" }, { "categoryName": "MemoryCards" },
                { "categoryName": "CrossPromotion_Friends", "categoryType": "https://example.org/", "moreAppName": "Friends" } ] }
            """);
        road.PlayToSelection();

        // The first and third captions come from the looks their games declare. An unknown game
        // shows its category name, and the link tile its moreAppName.
        Assert.Equal(new[] { "Tap & Drag", "NoSuchGame", "Memory", "Friends" }, road.Tiles.Select(Caption));
        Assert.NotNull(road.Tiles[0].Transform.Find("Picture"));
        Assert.Null(road.Tiles[1].Transform.Find("Picture"));
        Assert.Contains(EngineLog.Recent, m => m.Type == LogType.Warning && m.Message.Contains("'NoSuchGame'"));

        road.OpenGame(2);
        Assert.Equal("MemoryCards", CategoryManager.SelectedCategory);
    }

    [Fact]
    public void Every_game_of_the_shipped_list_declares_its_tile_look()
    {
        // Reads the list from the build output on disk, not through the asset catalogue, so no app
        // has to be booted.
        var shipped = CategoryButtons.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Assets", "Json", SelectionScreenHandler.CATEGORY_JSON_FILE)));
        // An empty list would satisfy the next check without testing a single game.
        Assert.NotEmpty(shipped.categoryButtons);
        // Link tiles are left out since they start no game. Selecting the names makes a failure
        // show which games lack a look.
        Assert.Empty(shipped.categoryButtons.Where(e => !e.IsLinkTile && GameTiles.Find(e.categoryName ?? "") == null).Select(e => e.categoryName));
    }

    static string Caption(Button tile) => tile.Transform.Find("Caption")!.SceneObject.GetComponent<Label>()!.Text;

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
        // The broken list gives no tile to tap, so the category is set and the scene switched by
        // hand to get into a game.
        CategoryManager.SelectedCategory = "Balloons";
        PluginManager.Instance!.SwitchSceneAndWait(GameScenes.GameScene);
        road.Host.RunUntil(() => road.Scene == 2 && GameScreenHandler.IsGameSceneRevealed, 300, "the game");
        road.BackToSelection();
        // The flag falls only when the tile routine has ended, which may be after the intro;
        // checking earlier could miss an error still to come.
        road.Host.RunUntil(() => !SelectionScreenHandler.LoadingFromGameScreen, 200, "the tile routine's end");
        Assert.False(road.TouchBlocked);
        Assert.Empty(road.Tiles);
        // The two cases must be told apart in the log: text that can't be parsed is "not valid", a
        // file under another label "could not be loaded".
        Assert.Contains(EngineLog.Recent, m => m.Type == LogType.Error &&
            m.Message.StartsWith(listed ? "Category.json is not valid" : "Category.json could not be loaded"));
        Assert.DoesNotContain(EngineLog.Recent, m => m.Type == LogType.Exception);
    }
}
