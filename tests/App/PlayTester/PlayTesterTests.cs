using Quillet.Content.Ui;
using Quillet.Engine;
using Quillet.PlayTester;

namespace Quillet.Tests.App.PlayTester;

/// <summary>
/// Every game of the selection screen under a short random play, so that a game that logs errors, throws, locks the
/// screen or cannot be left never lands; and proof that the play-tester sees each kind of fault.
/// </summary>
public class PlayTesterTests
{
    /// <summary>About a minute of play in all, split between the games, a few seconds each at least.</summary>
    const double TotalSeconds = 60, LeastSeconds = 5, MostSeconds = 10;

    [Fact]
    public void Every_game_on_the_selection_screen_plays_without_a_fault()
    {
        int games;
        using (var probe = new PlaySession(new PlayOptions())) games = probe.GameNames().Count(n => n.Length > 0);
        Assert.True(games > 0, "Category.json lists no game");
        var options = new PlayOptions { Seed = 2024, Seconds = Math.Clamp(TotalSeconds / games, LeastSeconds, MostSeconds) };

        var reports = PlaySession.Run(options);

        Assert.True(reports.All(r => r.Passed), ReportWriter.Table(reports));
        Assert.All(reports.Skip(1), r =>
        {
            Assert.True(r.SecondsPlayed >= options.Seconds - 0.1, $"{r.Game} was played for {r.SecondsPlayed:0.0} s");
            Assert.True(r.Inputs > 0 && r.OnTargetShare > 0, $"{r.Game}: {r.Inputs} inputs, {r.OnTargetShare:P0} on target");
        });
    }

    [Fact]
    public void The_same_seed_plays_the_same_way()
    {
        string Play(int seed)
        {
            var r = PlaySession.Run(new PlayOptions { Seed = seed, Seconds = 8 })[1];
            return $"{r.Inputs} {r.OnTargetShare:0.000} {r.BackTaps} {r.Openings} {r.SecondsPlayed:0.00} {r.Warnings}";
        }
        Assert.Equal(Play(77), Play(77));
    }

    [Fact]
    public void Carrying_drags_get_the_sample_star_into_its_basket()
    {
        // The framework sample's second game is a drag-and-drop one: the star only counts once it is in the basket,
        // a sprite that takes no events of its own, among physics balls that do.
        var options = new PlayOptions { Seed = 3, Seconds = 60, LeaveAtRandom = false };
        options.Games.Add("FrameworkSample");
        bool carried = false;
        options.AfterBoot = _ => EngineLog.MessageLogged += m => carried |= m.Message.StartsWith("Game Ended: FrameworkSampleDrag", StringComparison.Ordinal);

        var report = PlaySession.Run(options)[1];

        Assert.True(report.Passed, string.Join("\n", report.Faults));
        Assert.True(carried, "the star never reached the basket");
    }

    public enum Sabotage { LogsError, Throws, CurtainStaysShut, LeaksObjects }

    /// <summary>Kept across loads; once the game scene has run a second it does the harm it was made for.</summary>
    sealed class Saboteur : Component
    {
        public Sabotage Kind;
        double _inGame;
        bool _done;

        protected internal override void OnUpdate()
        {
            if (Runtime.Scenes.Active.Name != PlaySession.GameSceneName) return;
            _inGame += Time.DeltaTime;
            if (_inGame < 1) return;
            switch (Kind)
            {
                case Sabotage.LogsError when !_done:
                    _done = true;
                    EngineLog.Error("the pieces could not be dealt");
                    break;
                case Sabotage.Throws when !_done:
                    _done = true;
                    throw new InvalidOperationException("no card under the finger");
                case Sabotage.CurtainStaysShut when !_done:
                    _done = true;
                    var canvas = UiFactory.ScreenCanvas("StuckCurtain", SceneObject, 1000, "Overlay");
                    UiFactory.Image("Panel", canvas.SceneObject, Color.White, raycast: true);
                    break;
                case Sabotage.LeaksObjects when Runtime.Clock.FrameCount % 30 == 0:
                    new SceneObject("Forgotten");
                    break;
            }
        }
    }

    [Theory]
    [InlineData(Sabotage.LogsError, "error: the pieces could not be dealt")]
    [InlineData(Sabotage.Throws, "exception: InvalidOperationException: no card under the finger")]
    [InlineData(Sabotage.CurtainStaysShut, "touch blocked for more than 5 s in a row")]
    [InlineData(Sabotage.CurtainStaysShut, "a curtain or transition covered the screen for more than 10 s")]
    [InlineData(Sabotage.CurtainStaysShut, "no way back to the selection screen")]
    [InlineData(Sabotage.LeaksObjects, "scene objects still rising")]
    public void A_game_that_goes_wrong_is_reported_with_what_went_wrong(Sabotage kind, string fault)
    {
        var options = new PlayOptions
        {
            Seed = 5,
            Seconds = kind == Sabotage.LeaksObjects ? 40 : 14,
            GrowthWarmUpSeconds = 10,
            WayLimitSeconds = 8,
            // A leak is watched in one unbroken stay; leaving reloads the scene and clears what it leaked.
            LeaveAtRandom = kind != Sabotage.LeaksObjects,
            AfterBoot = s =>
            {
                var keeper = new SceneObject("Saboteur");
                keeper.KeepAcrossLoads();
                keeper.AddComponent(new Saboteur { Kind = kind });
            },
        };
        using var session = new PlaySession(options);
        var name = session.GameNames().First(n => n.Length > 0);
        options.Games.Add(name);

        var report = session.PlayAll().Single(r => r.Game == name);

        Assert.False(report.Passed);
        Assert.Contains(report.Faults, f => f.StartsWith(fault, StringComparison.Ordinal));
    }
}
