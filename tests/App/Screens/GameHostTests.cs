/*
 * Covers what the host of the game scene does around a game: loading its template, announcing the
 * reveal, reporting to analytics, showing stars and cleaning up on the way back. Most tests boot a
 * ShellRoad, go through Enter to a revealed game scene and then leave with the back button.
 * RevealProbe stands in for a game and notes each reveal in a static list. Categories without a
 * template serve where the game itself does not matter.
 */
using System.Numerics;
using Quillet.Engine;

namespace Quillet.Tests.App.Screens;

/// <summary>Counts the reveals a game placed by the host hears, and what it sees when it hears one.</summary>
public sealed class RevealProbe : Component
{
    /// <summary>
    /// Static, so that it can still be read after the probe has gone with its scene.
    /// </summary>
    public static readonly List<(bool revealedFlag, bool touchBlocked)> Heard = new();

    /// <summary>
    /// Entries of an earlier boot would otherwise be counted by a test that expects exactly one.
    /// </summary>
    [ResetOnBoot] static void Reset() => Heard.Clear();

    protected internal override void OnEnable() => GameScreenHandler.OnSceneReveal += Heard1;
    /// <summary>
    /// The event is static and would go on calling a probe that stayed subscribed after its scene
    /// was left.
    /// </summary>
    protected internal override void OnDisable() => GameScreenHandler.OnSceneReveal -= Heard1;

    /// <summary>
    /// The second value is read from IsTouchEnabled but taken as "blocked": false means that touch
    /// is free.
    /// </summary>
    void Heard1() => Heard.Add((GameScreenHandler.IsGameSceneRevealed, PluginManager.Instance!.IsTouchEnabled()));
}

public class GameHostTests
{
    /// <summary>At the selection screen, with a probe game registered as "Assets/GamePrefabs/{name}.prefab".</summary>
    static ShellRoad WithProbeGame(string name) => ShellRoad.Start(catalog =>
        catalog.Register<ObjectTemplate>($"Assets/GamePrefabs/{name}.prefab", () => new ObjectTemplate(name, root => root.AddComponent<RevealProbe>()), "GamePrefabs"));

    /// <summary>Opens the game scene for a category the way a tile does, and waits for its reveal.</summary>
    static void Enter(ShellRoad road, string category)
    {
        road.Host.Step(10); // the facade's loader has its labels
        CategoryManager.SelectedCategory = category;
        PluginManager.Instance!.SwitchSceneAndWait(GameScenes.GameScene);
        // The flag is still false while the listeners of the reveal run, so once it is true they
        // have been called.
        road.Host.RunUntil(() => road.Scene == 2 && GameScreenHandler.IsGameSceneRevealed, 300, "the game scene's reveal");
    }

    /// <summary>
    /// The bounds 30, 60 and 120 belong to the lower bucket, and the next value tried after each
    /// falls in the one above.
    /// </summary>
    [Theory]
    [InlineData(0, "0_30")]
    [InlineData(30, "0_30")]
    [InlineData(30.5, "30_60")]
    [InlineData(60, "30_60")]
    [InlineData(60.01, "60_120")]
    [InlineData(120, "60_120")]
    [InlineData(121, "120_above")]
    public void Played_time_falls_in_the_bucket_whose_upper_bound_it_does_not_pass(double seconds, string bucket) =>
        Assert.Equal(bucket, GameScreenHandler.GameLengthBucket(seconds));

    [Fact]
    public void A_two_word_category_loads_its_template_reports_without_blanks_and_its_game_hears_one_reveal()
    {
        using var road = WithProbeGame("Two Words");
        Enter(road, "Two Words");
        Assert.Contains("Plugin Manager: Loading asset: Assets/GamePrefabs/Two Words.prefab", road.LogLines);
        Assert.NotNull(SceneObject.FindFirst<RevealProbe>());
        // Single fails on a second report as well as on a missing one.
        var clicked = road.Analytics.Single(e => e["name"] == "games_clicked");
        Assert.Equal(("game_name", "TwoWords"), (clicked["parameter"], clicked["value"]));
        Assert.Equal(new[] { (false, false) }, RevealProbe.Heard); // after touch was freed, before the flag is set
        Assert.True(GameScreenHandler.IsGameSceneRevealed);

        // 31 seconds pass the bound of 30, which gives the bucket 30_60, reported below with
        // "sec_" in front.
        road.Host.StepSeconds(31);
        road.TapWidget("BackButton");
        Assert.False(GameScreenHandler.IsGameSceneRevealed);
        var length = road.Analytics.Single(e => e["name"] == "game_length");
        Assert.Equal(("sec_30_60", "TwoWords"), (length["parameter"], length["value"]));
        road.Host.RunUntil(() => road.Scene == 1 && !road.TouchBlocked, 300, "back at the selection screen");
        // The way back must not raise the reveal again for the game that is being left.
        Assert.Single(RevealProbe.Heard);
    }

    [Fact]
    public void A_category_without_a_template_opens_an_empty_stage_that_is_still_revealed_and_reported()
    {
        using var road = ShellRoad.Start();
        int reveals = 0;
        // Subscribed before Enter, because the reveal happens inside it.
        GameScreenHandler.OnSceneReveal += () => reveals++;
        Enter(road, "NoSuchGame");
        // The path in the log has no folder before the slash, unlike that of a template that was
        // found.
        Assert.Contains("Plugin Manager: No asset found: /NoSuchGame.prefab", road.LogLines);
        Assert.Equal(0, road.Find("GameRoot").Transform.ChildCount);
        Assert.Equal(1, reveals);
        Assert.False(road.TouchBlocked);
        Assert.Equal("NoSuchGame", road.Analytics.Single(e => e["name"] == "games_clicked")["value"]);
    }

    [Fact]
    public void Stars_go_in_front_of_the_game_and_the_shower_spreads_twenty_over_the_screen()
    {
        using var road = ShellRoad.Start();
        Enter(road, "NoSuchGame");
        GameScreenHandler.SpawnStar(new Vector3(1, 2, 5));
        var star = Stars().Single();
        // X and Y are kept and only the depth is replaced, here 5 by -2.
        Assert.Equal(new Vector3(1, 2, -2), star.Transform.Position);

        GameScreenHandler.VictoryAnim();
        // The star spawned above is still alive and must not count towards the twenty.
        var shower = Stars().Where(s => s != star).ToArray();
        Assert.Equal(20, shower.Length);
        var half = Camera.Main!.HalfExtents;
        Assert.All(shower, s =>
        {
            Assert.InRange(s.Transform.Position.X, -half.X, half.X);
            Assert.InRange(s.Transform.Position.Y, -half.Y, half.Y);
        });
        road.Host.StepSeconds(1.5);
        Assert.Empty(Stars()); // each burst removes itself
    }

    /// <summary>
    /// Destroyed objects are left out, so a burst counts only while it lives.
    /// </summary>
    static SceneObject[] Stars() =>
        SceneObject.FindAll<ParticleSystem>().Where(p => p.Name.StartsWith(StarEffect.Name) && !p.SceneObject.IsDestroyed).Select(p => p.SceneObject).ToArray();

    [Fact]
    public void After_the_game_scene_the_host_is_gone_and_its_services_do_nothing_instead_of_failing()
    {
        using var road = ShellRoad.Start();
        // The host exists only within the game scene; the same check is made again after leaving
        // it.
        Assert.Null(GameScreenHandler.Instance);
        Enter(road, "NoSuchGame");
        Assert.NotNull(GameScreenHandler.Instance);
        road.TapWidget("BackButton");
        road.Host.RunUntil(() => road.Scene == 1 && !road.TouchBlocked, 300, "back at the selection screen");

        Assert.Null(GameScreenHandler.Instance);
        GameScreenHandler.SpawnStar(Vector3.Zero);
        GameScreenHandler.VictoryAnim();
        GameScreenHandler.ShowBackButton();
        GameScreenHandler.Instance?.Enable_UI(false);
        // One more frame brings out a fault that the calls above only left behind for later.
        road.Host.Step();
        Assert.Empty(Stars());
        Assert.Contains("Game screen: a star was asked for outside the game scene; none is shown.", road.LogLines);
        // Looks in the log as well, since an exception caught by the engine would not fail the
        // test by itself.
        Assert.DoesNotContain(EngineLog.Recent, m => m.Type == LogType.Exception);
    }

    [Fact]
    public void Back_stops_the_games_tweens_where_they_are_but_lets_a_moving_shell_panel_arrive()
    {
        using var road = ShellRoad.Start();
        Enter(road, "NoSuchGame");
        var pm = PluginManager.Instance!;
        // A panel of the shell (kept across loads) that blocks touch while it slides in, as the shell's panels do.
        var panel = new SceneObject("ShellPanel");
        panel.KeepAcrossLoads();
        bool arrived = false;
        pm.BlockTouch(true);
        // Touch is freed only by this callback, so a tween that was merely stopped would leave the
        // selection screen blocked.
        panel.Transform.LocalMoveXTo(1500, 0.5f).OnComplete(() => { pm.BlockTouch(false); arrived = true; });
        var toy = new SceneObject("Toy", road.Find("GameRoot"));
        toy.Transform.LocalMoveXTo(10, 1f);
        // After 0.2 s both tweens are under way, the panel's 0.5 s one and the toy's 1 s one.
        road.Host.StepSeconds(0.2);

        var host = GameScreenHandler.Instance!;
        host.OnBackButtonClick();
        // The panel's tween is finished within the click itself, callback included, with no frame
        // in between.
        Assert.True(arrived);
        Assert.Equal(1500, panel.Transform.LocalPosition.X, 3);
        var toyX = toy.Transform.LocalPosition.X;
        // Well away from both 0 and 10, so the toy was neither put back nor sent to its end.
        Assert.InRange(toyX, 0.5f, 9.5f);
        road.Host.Step(5);
        Assert.Equal(toyX, toy.Transform.LocalPosition.X); // stopped, not finished
        road.Host.RunUntil(() => road.Scene == 1 && !road.TouchBlocked, 300, "back at the selection screen with touch free");
        Assert.Equal(1500, panel.Transform.LocalPosition.X, 3);
    }
}
