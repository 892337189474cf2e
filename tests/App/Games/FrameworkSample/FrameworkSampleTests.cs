/*
 * Plays the framework sample from start to end through simulated touches and stepped frames, and
 * checks what a player would see and hear. One test builds a shell stage on a bare engine and
 * registers the sample itself; the other boots the whole app and uses its own facade. Both load
 * the prefab by address, instantiate it and follow GameSequenceHandler.CurrentGame from the
 * balloon game to the drag game until the sequence ends. The order matters: the registrars run
 * before the loader reads its labels, the handle must be done before its result is used, and a
 * game must have started before it takes input.
 */
using System.Numerics;
using Quillet.Engine;
using Quillet.Tests.App.Framework;

namespace Quillet.Tests.App.Games.FrameworkSample;

/// <summary>The framework sample driven the way a child plays it: taps, a drag into the basket, a ball thrown about.</summary>
public class FrameworkSampleTests
{
    /// <summary>
    /// Drops Z, so that equality and distance checks compare places on the screen plane and a
    /// difference in depth does not count.
    /// </summary>
    static Vector2 XY(Vector3 v) => new(v.X, v.Y);

    [Fact]
    public void The_sample_plays_both_mini_games_in_sequence_with_the_hand_and_the_walls()
    {
        using var host = TestBoot.Engine();
        var stage = ShellStage.Build(host);
        new FrameworkSampleRegistrar().Register(AssetCatalog.Current);
        new ConfettiRegistrar().Register(AssetCatalog.Current);
        host.Step(8); // the facade's loader reads the labels
        var handle = stage.Facade.LoadAsset<ObjectTemplate>("/FrameworkSample.prefab");
        // Loading finishes over later frames, so Result is read and cast only once IsDone is true.
        host.RunUntil(() => handle.IsDone, 10);
        var root = SceneObject.Instantiate((ObjectTemplate)handle.Result!);
        var seq = root.GetComponent<GameSequenceHandler>()!;
        // A count, not a flag: the wait for exactly 1 near the end would time out if completion
        // were reported twice in the same frame.
        int over = 0;
        seq.onSequenceComplete.Add(() => over++);
        Assert.NotNull(ScreenColliderHandler.Instance);

        // First game: pop the balloons.
        host.RunUntil(() => seq.CurrentGame?.GetComponent<TapToPopGame>() != null, 120, "tap game on screen");
        var tap = seq.CurrentGame!.GetComponent<TapToPopGame>()!;
        // Tapped between the game's appearance and its start, which are two separate states:
        // CurrentGame is set first and IsPlaying turns true later.
        host.TapWorld(FrameworkSampleTemplates.BalloonPlaces[0].X, FrameworkSampleTemplates.BalloonPlaces[0].Y);
        Assert.True(tap.balloons[0].SceneObject.ActiveSelf); // taps before the game starts do nothing
        host.RunUntil(() => tap.IsPlaying, 120, "tap game started");
        foreach (var at in FrameworkSampleTemplates.BalloonPlaces) host.TapWorld(at.X, at.Y);
        // A popped balloon needs a moment before it goes inactive, so the check waits 0.4 s
        // instead of following the last tap at once.
        host.StepSeconds(0.4);
        Assert.All(tap.balloons, b => Assert.False(b.SceneObject.ActiveSelf));

        var confetti = seq.victoryAnimator!.GetComponent<ConfettiBurst>()!;
        host.RunUntil(() => confetti.Bursts == 1, 60, "confetti");
        host.Step(2);
        Assert.All(confetti.cannons, c => Assert.True(c.ParticleCount > 0));
        // The burst hangs under the main camera, so it keeps its place in view wherever the camera
        // stands.
        Assert.Same(Camera.Main!.Transform, confetti.Transform.Parent);
        Assert.True(stage.Audio.EffectsSource!.IsPlaying);
        host.RunUntil(() => stage.CurtainState == "Close", 400, "curtain closing");
        Assert.True(stage.TouchBlocked);

        // Second game: the hand shows the way, the child throws a ball about and then drags the star home.
        host.RunUntil(() => seq.CurrentGame?.GetComponent<DragToBasketGame>() != null, 120, "drag game on screen");
        var drag = seq.CurrentGame!.GetComponent<DragToBasketGame>()!;
        var hand = drag.hand!;
        host.RunUntil(() => hand.SceneObject.ActiveSelf, 120, "tutorial hand shown");
        // Touch was blocked while the curtain closed; it has to be free by the time the hand
        // shows, or the child could not follow the lesson.
        Assert.False(stage.TouchBlocked);
        host.Step();
        Assert.Equal(XY(drag.star!.Transform.Position), XY(hand.Transform.Position));
        Assert.True(hand.anim!.IsInState(TutorialHandAnimations.Click));
        // The hand first waits tapWaitTime on the star and then glides for handMoveTime. Stopping
        // 0.05 s before the sum catches it just short of the basket, which is why the next check
        // allows a distance of 0.2.
        host.StepSeconds(hand.tapWaitTime + hand.handMoveTime - 0.05); // near the end of the glide
        Assert.True(Vector2.Distance(XY(drag.basket!.Position), XY(hand.Transform.Position)) < 0.2f);

        var ball = seq.CurrentGame.GetComponentsInChildren<RigidBodyDragDropHandler>()[0];
        host.StepSeconds(1.5); // the balls have dropped onto the floor wall
        Assert.InRange(ball.Transform.Position.Y, -3.3f, -3.0f);
        host.PointerDownWorld(ball.Transform.Position.X, ball.Transform.Position.Y);
        Assert.True(ball.IsTouched);
        // The pointer goes far outside the play area, to (20, 10), while the ball must stop at
        // (8.24, 4.26). A held ball is therefore kept within limits and does not simply copy the
        // pointer.
        host.PointerMoveWorld(20, 10);
        Assert.True(Vector2.Distance(new Vector2(8.24f, 4.26f), XY(ball.Transform.Position)) < 1e-3f);
        host.PointerUp();
        // Letting go makes the body dynamic again, so gravity takes over: 4 s later the ball must
        // lie in the same floor band as before and between the side limits of 10.24.
        Assert.Equal(BodyKind.Dynamic, ball.rigidBody2D!.Kind);
        host.StepSeconds(4);
        Assert.InRange(ball.Transform.Position.Y, -3.3f, -3.0f);
        Assert.InRange(ball.Transform.Position.X, -10.24f, 10.24f);
        Assert.True(hand.SceneObject.ActiveSelf); // only the star's first touch ends the lesson

        // Read before the first drag. Vector3 is a value type, so home keeps the starting place
        // while the star moves.
        var home = drag.star.Transform.Position;
        host.DragWorld(XY(home), new Vector2(0, 3), frames: 12);
        Assert.False(hand.SceneObject.ActiveSelf);
        // Gives the star time to travel back. The comparison after it is exact, so the star has to
        // land on its starting place and not merely near it.
        host.StepSeconds(0.6);
        Assert.Equal(XY(home), XY(drag.star.Transform.Position)); // dropped beside the basket: back home
        Assert.False(drag.IsDone);

        host.DragWorld(XY(home), XY(drag.basket.Position), frames: 12);
        Assert.True(drag.IsDone);
        host.RunUntil(() => over == 1, 500, "sequence over");
        Assert.False(stage.TouchBlocked);
        // Looks in the engine log because an exception caught and logged during a frame would not
        // fail the test by itself.
        Assert.DoesNotContain(EngineLog.Recent, m => m.Type == LogType.Exception);
    }
}

/// <summary>The sample inside the app's own shell: its real curtain, touch block and catalogue.</summary>
public class FrameworkSampleInAppTests
{
    [Fact]
    public void The_sample_runs_behind_the_shell_curtain_and_leaves_touch_free()
    {
        using var host = TestBoot.App(o => o.SkipSplash = true);
        // IsTouchEnabled reads the other way round from its name in this test: it is false when
        // the player can touch and true while the curtain blocks input. The limit is 60 * 20 =
        // 1200, long enough for the app to boot into the scene with build index 1.
        host.RunUntil(() => host.Runtime.Scenes.Active.BuildIndex == 1 && !PluginManager.Instance!.IsTouchEnabled(), 60 * 20, "the selection scene");
        HomeSelectionToggleController.instance!.SetHomeScreen(false);
        var facade = PluginManager.Instance!;
        host.Step(10); // the facade's loader reads its labels one a frame
        var handle = facade.LoadAsset<ObjectTemplate>("/FrameworkSample.prefab");
        host.RunUntil(() => handle.IsDone, 10);
        var seq = SceneObject.Instantiate((ObjectTemplate)handle.Result!).GetComponent<GameSequenceHandler>()!;

        // The chain yields null while there is no current game or it is another one; comparing
        // with true turns that null into false, so the wait just goes on.
        host.RunUntil(() => seq.CurrentGame?.GetComponent<TapToPopGame>()?.IsPlaying == true, 240, "tap game started");
        Assert.NotNull(seq.victoryAnimator?.GetComponent<ConfettiBurst>());
        var tap = seq.CurrentGame!.GetComponent<TapToPopGame>()!;
        foreach (var at in FrameworkSampleTemplates.BalloonPlaces) host.TapWorld(at.X, at.Y);
        host.StepSeconds(0.7);
        Assert.All(tap.balloons, b => Assert.False(b.SceneObject.ActiveSelf));

        // Waits for the block to come on before waiting for the next game, which proves that the
        // curtain really closed between the two games.
        host.RunUntil(() => facade.IsTouchEnabled(), 400, "curtain closing");
        host.RunUntil(() => seq.CurrentGame?.GetComponent<DragToBasketGame>()?.hand?.SceneObject.ActiveSelf == true, 400, "drag game started");
        Assert.False(facade.IsTouchEnabled());
        var drag = seq.CurrentGame!.GetComponent<DragToBasketGame>()!;
        var star = drag.star!.Transform.Position;
        host.DragWorld(new System.Numerics.Vector2(star.X, star.Y), new System.Numerics.Vector2(drag.basket!.Position.X, drag.basket.Position.Y), frames: 12);
        Assert.True(drag.IsDone);
        // This test has no completion listener and reads the end from IsOver.
        host.RunUntil(() => seq.IsOver, 500, "sequence over");
        Assert.False(facade.IsTouchEnabled());
        Assert.DoesNotContain(EngineLog.Recent, m => m.Type == LogType.Exception);
    }
}
