/*
 * Plays sequences of small test games on a shell stage and checks the order and timing of
 * completion, celebration, curtain, unloading and the next start. A test registers its games,
 * creates the sequence handler with their addresses and waits for a game to appear. It then ends
 * that game and watches the probes, the curtain state, the touch block and the log. With a
 * celebration the curtain closes about five seconds after the end; without one it closes in the
 * same call. The old game is unloaded half a second later, and the next is loaded and revealed.
 */
using Quillet.Engine;
using Vorn.AssetCatalog;

namespace Quillet.Tests.App.Framework;

public class SequenceHostTests
{
    /// <summary>
    /// The confetti template is registered apart from the stage, so a test can leave it out.
    /// Callers dispose the host themselves through their using variable.
    /// </summary>
    static (HeadlessHost host, ShellStage stage) Boot(bool confetti = true)
    {
        var host = TestBoot.Engine();
        var stage = ShellStage.Build(host);
        if (confetti) TestGames.RegisterConfetti();
        return (host, stage);
    }

    /// <summary>
    /// A loaded game carries its template's name plus the copy suffix. While no game is present the
    /// comparison is simply false, so the wait goes on until the limit.
    /// </summary>
    static void WaitForGame(HeadlessHost host, GameSequenceHandler seq, string name) =>
        host.RunUntil(() => seq.CurrentGame?.SceneObject.Name == name + SceneObject.CopySuffix, 300, name + " on screen");

    [Fact]
    public void Two_games_play_in_order_with_a_celebration_between_and_the_first_only_opens_the_curtain()
    {
        var (host, stage) = Boot();
        using var _ = host;
        TestGames.Register("TinyA");
        TestGames.Register("TinyB");
        int over = 0;
        var seq = TestGames.Host(stage, false, "/TinyA.prefab", "/TinyB.prefab");
        seq.onSequenceComplete.Add(() => over++);
        Assert.Equal(System.Numerics.Vector3.Zero, seq.SceneObject.Transform.Position);
        Assert.Equal("Game Object Pool", seq.sceneObjectPool!.SceneObject.Name);

        WaitForGame(host, seq, "TinyA");
        var a = TestGames.Probe(seq);
        Assert.Equal(System.Numerics.Vector3.Zero, a.Transform.Position);
        // Being on screen is not the same as being started: the game's init only comes once the
        // curtain has opened.
        host.RunUntil(() => a.Inits.Count == 1, 120, "first game started");
        Assert.NotEqual("Close", stage.CurtainState); // never closed before the first game
        Assert.False(stage.TouchBlocked);
        Assert.NotNull(seq.victoryAnimator);

        var gameA = seq.CurrentGame!;
        // The time is taken before EndGame, so the ranges below measure from the completion
        // itself.
        float end = Time.Now;
        gameA.EndGame();
        Assert.Contains(EngineLog.Recent, m => m.Message == "Game Ended: TinyA (copy)");
        host.Step();
        Assert.Equal("Burst", seq.victoryAnimator!.CurrentStateName);
        Assert.True(stage.Audio.EffectsSource!.IsPlaying);

        host.RunUntil(() => stage.CurtainState == "Close", 400, "curtain closing");
        // Five seconds of celebration come first, with a few frames of tolerance.
        Assert.InRange(Time.Now - end, 4.99f, 5.05f);
        Assert.True(stage.TouchBlocked);
        // The finished game stays loaded while the curtain closes, so the player does not see it
        // vanish.
        Assert.Empty(a.Unloads);

        host.RunUntil(() => a.Unloads.Count == 1, 60, "first game unloaded");
        // 5 seconds plus the half second that the curtain is given to close.
        Assert.InRange(a.Unloads[0] - end, 5.49f, 5.55f);
        WaitForGame(host, seq, "TinyB");
        Assert.False(gameA.IsAlive);
        var b = TestGames.Probe(seq);
        host.RunUntil(() => b.Inits.Count == 1, 120, "second game started");
        Assert.False(stage.TouchBlocked);
        Assert.Equal("Reveal", stage.CurtainState);
        // After the unload at about 5.5 seconds, the load and the half second reveal bring the
        // second game's start to just over 6.
        Assert.InRange(b.Inits[0] - end, 6.0f, 6.1f);
        // The first game was started once only, even though the sequence has moved on.
        Assert.Single(a.Inits);

        end = Time.Now;
        seq.CurrentGame!.EndGame();
        host.RunUntil(() => over == 1, 400, "sequence over");
        Assert.InRange(Time.Now - end, 4.99f, 5.05f);
        Assert.Contains(EngineLog.Recent, m => m.Message == "Sequence Over");
        host.Step(60);
        // With no game left to load, the sequence ends after the celebration and does not close
        // the curtain or unload anything. The extra 60 frames would bring a late unload to light.
        Assert.Empty(b.Unloads); // the last game stays on screen
        Assert.True(b.IsAlive);
        Assert.False(stage.TouchBlocked);
    }

    [Fact]
    public void Without_confetti_the_curtain_closes_in_the_frame_the_game_completes()
    {
        var (host, stage) = Boot();
        using var _ = host;
        TestGames.Register("Quiet", confetti: false);
        TestGames.Register("TinyB");
        var seq = TestGames.Host(stage, false, "/Quiet.prefab", "/TinyB.prefab");
        WaitForGame(host, seq, "Quiet");
        var quiet = TestGames.Probe(seq);
        host.RunUntil(() => quiet.Inits.Count == 1, 120);

        float end = Time.Now;
        seq.CurrentGame!.EndGame();
        // No step lies between EndGame and this check, so the curtain has to close and touch has
        // to be blocked within the call itself.
        Assert.Equal("Close", stage.CurtainState);
        Assert.True(stage.TouchBlocked);
        host.Step();
        Assert.NotEqual("Burst", seq.victoryAnimator!.CurrentStateName);

        WaitForGame(host, seq, "TinyB");
        var b = TestGames.Probe(seq);
        host.RunUntil(() => b.Inits.Count == 1, 120);
        // The same timeline as with confetti, minus the five seconds: unloaded after about 0.5
        // seconds, and the next game started after about 1.
        Assert.InRange(quiet.Unloads.Single() - end, 0.49f, 0.55f);
        Assert.InRange(b.Inits[0] - end, 1.0f, 1.1f); // close wait, the load, the reveal
    }

    [Fact]
    public void Leaving_while_the_curtain_is_shut_between_two_games_opens_it_and_frees_touch()
    {
        var (host, stage) = Boot();
        using var _ = host;
        TestGames.Register("Quiet", confetti: false);
        TestGames.Register("TinyB");
        var seq = TestGames.Host(stage, false, "/Quiet.prefab", "/TinyB.prefab");
        WaitForGame(host, seq, "Quiet");
        seq.CurrentGame!.EndGame();
        // Five frames fall well inside the half second close wait, so the handler is destroyed
        // with the curtain shut and the next load still ahead.
        host.Step(5);
        Assert.Equal("Close", stage.CurtainState);
        Assert.True(stage.TouchBlocked);

        SceneObject.Destroy(seq.SceneObject); // the game scene goes, as when the back button is tapped just then

        // The handler is gone by now, so opening the curtain and freeing touch must not depend on
        // it still running.
        host.RunUntil(() => !stage.TouchBlocked, 120, "touch free again");
        Assert.Equal("Reveal", stage.CurtainState);
        Assert.Equal(new[] { "Quiet (copy)" }, GameProbe.Created); // and no next game is loaded into nothing
    }

    [Fact]
    public void A_second_completion_of_one_game_is_ignored()
    {
        var (host, stage) = Boot();
        using var _ = host;
        TestGames.Register("TinyA", confetti: false);
        TestGames.Register("TinyB");
        TestGames.Register("TinyC");
        var seq = TestGames.Host(stage, false, "/TinyA.prefab", "/TinyB.prefab", "/TinyC.prefab");
        WaitForGame(host, seq, "TinyA");
        var a = TestGames.Probe(seq);
        var game = seq.CurrentGame!;
        game.EndGame();
        // Two calls in one frame and a third ten frames later cover a repeat before and during the
        // curtain's close wait.
        game.EndGame();
        host.Step(10);
        game.EndGame(); // during the close wait
        WaitForGame(host, seq, "TinyB");
        // The extra frames give a wrongly accepted completion time to show, as a second unload or
        // as TinyC being created.
        host.Step(120);
        Assert.Single(a.Unloads);
        Assert.Equal(new[] { "TinyA (copy)", "TinyB (copy)" }, GameProbe.Created);
        // The index already points at the entry after the one on screen: TinyB is number 1, so it
        // reads 2.
        Assert.Equal(2, seq.CurrentTemplateIndex);
    }

    [Fact]
    public void A_missing_next_game_ends_the_sequence_with_the_curtain_open_and_touch_free()
    {
        var (host, stage) = Boot();
        using var _ = host;
        TestGames.Register("TinyA", confetti: false);
        // This template loads but has no mini-game component, which is a different failure from
        // the address that matches no asset.
        TestGames.Register("NoGame", withMiniGame: false);
        int over = 0;
        var seq = TestGames.Host(stage, false, "/TinyA.prefab", "/Missing.prefab", "/NoGame.prefab");
        seq.onSequenceComplete.Add(() => over++);
        WaitForGame(host, seq, "TinyA");
        seq.CurrentGame!.EndGame();
        // Touch is blocked as soon as the first game ends, so giving up on the sequence has to
        // undo that, or the player would be stuck behind a closed curtain.
        Assert.True(stage.TouchBlocked);
        host.RunUntil(() => over == 1, 200, "sequence given up");
        Assert.Contains(EngineLog.Recent, m => m.Message == "No asset found matching: /Missing.prefab");
        Assert.Contains(EngineLog.Recent, m => m.Type == LogType.Error && m.Message.Contains("carries no mini-game"));
        host.RunUntil(() => !stage.TouchBlocked, 120, "touch unblocked");
        Assert.Equal("Reveal", stage.CurtainState);
        // The template without a mini-game was instantiated before the missing component was
        // noticed, so it appears among the created objects and has to be removed again.
        Assert.Equal(new[] { "TinyA (copy)", "NoGame (copy)" }, GameProbe.Created);
        host.Step();
        Assert.Empty(SceneObject.FindAll<GameProbe>()); // the game without a contract is not left behind
    }

    [Fact]
    public void A_missing_step_is_passed_over_and_the_next_one_plays()
    {
        var (host, stage) = Boot();
        using var _ = host;
        TestGames.Register("TinyA", confetti: false);
        TestGames.Register("TinyB");
        // Two entries that yield no game stand between the two real ones, here in random mode. The
        // handler must go on past both while the curtain is closed.
        var seq = TestGames.Host(stage, true, "/TinyA.prefab", "", "/Missing.prefab", "/TinyB.prefab");
        WaitForGame(host, seq, "TinyA");
        seq.CurrentGame!.EndGame();
        WaitForGame(host, seq, "TinyB");
        var b = TestGames.Probe(seq);
        host.RunUntil(() => b.Inits.Count == 1, 120, "game after the gap started");
        Assert.False(stage.TouchBlocked);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_empty_address_list_ends_at_once_without_a_crash(bool random)
    {
        var (host, stage) = Boot();
        using var _ = host;
        int over = 0;
        // No addresses are passed at all, in the fixed and in the random mode. The listener is
        // added afterwards, so the end must not be raised while the handler is being created.
        var seq = TestGames.Host(stage, random);
        seq.onSequenceComplete.Add(() => over++);
        host.RunUntil(() => over == 1, 30);
        Assert.DoesNotContain(EngineLog.Recent, m => m.Type == LogType.Exception);
        Assert.False(stage.TouchBlocked);
    }

    [Fact]
    public void A_one_address_sequence_celebrates_then_ends_with_the_game_left_on_screen()
    {
        var (host, stage) = Boot();
        using var _ = host;
        TestGames.Register("Only");
        int over = 0;
        var seq = TestGames.Host(stage, false, "/Only.prefab");
        seq.onSequenceComplete.Add(() => over++);
        WaitForGame(host, seq, "Only");
        var only = TestGames.Probe(seq);
        host.RunUntil(() => only.Inits.Count == 1, 120);
        float end = Time.Now;
        seq.CurrentGame!.EndGame();
        host.RunUntil(() => over == 1, 400);
        Assert.InRange(Time.Now - end, 4.99f, 5.05f);
        Assert.Contains(EngineLog.Recent, m => m.Message == "Sequence Over");
        // A further 60 frames show that nothing is unloaded after the sequence has ended.
        host.Step(60);
        Assert.Empty(only.Unloads);
        Assert.True(only.IsAlive);
        // The curtain is only needed to hide a change of games, and a single game has none.
        Assert.NotEqual("Close", stage.CurtainState);
        Assert.False(stage.TouchBlocked);
    }

    [Fact]
    public void Random_groups_of_one_play_exactly_those_addresses_in_order()
    {
        var (host, stage) = Boot(confetti: false);
        using var _ = host;
        TestGames.Register("TinyA", confetti: false);
        TestGames.Register("TinyB", confetti: false);
        // The addresses are listed in the reverse of the registration order, so the result shows
        // that the list decides. With one address in each group, random choice has nothing to
        // vary.
        var seq = TestGames.Host(stage, true, "/TinyB.prefab", "/TinyA.prefab");
        WaitForGame(host, seq, "TinyB");
        seq.CurrentGame!.EndGame();
        WaitForGame(host, seq, "TinyA");
        Assert.Equal(new[] { "TinyB (copy)", "TinyA (copy)" }, GameProbe.Created);
    }

    [Fact]
    public void Without_the_confetti_template_a_game_still_celebrates_for_five_seconds()
    {
        var (host, stage) = Boot(confetti: false);
        using var _ = host;
        TestGames.Register("TinyA");
        TestGames.Register("TinyB");
        var seq = TestGames.Host(stage, false, "/TinyA.prefab", "/TinyB.prefab");
        WaitForGame(host, seq, "TinyA");
        float end = Time.Now;
        seq.CurrentGame!.EndGame();
        Assert.True(stage.Audio.EffectsSource!.IsPlaying);
        host.RunUntil(() => stage.CurtainState == "Close", 400);
        // The five seconds hold even though no confetti object exists, so the wait does not come
        // from the animator, which is null below.
        Assert.InRange(Time.Now - end, 4.99f, 5.05f);
        Assert.Null(seq.victoryAnimator);
    }

    /// <summary>
    /// Upper bounds are exclusive despite the labels: exactly 5 seconds already counts as "6-10
    /// seconds", 44.9 still as "41-45 seconds", and 60 as "1+ minute".
    /// </summary>
    [Theory]
    [InlineData(0f, "0-5 seconds")]
    [InlineData(5f, "6-10 seconds")]
    [InlineData(44.9f, "41-45 seconds")]
    [InlineData(59.9f, "46-60 seconds")]
    [InlineData(60f, "1+ minute")]
    public void Play_time_groups(float seconds, string label)
    {
        Assert.Equal(label, MiniGame.GetTimeGroups(seconds));
        // The game and the handler each offer this method, and their labels have to agree.
        Assert.Equal(label, GameSequenceHandler.GetTimeGroups(seconds));
    }
}
