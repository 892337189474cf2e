using System.Numerics;
using Quillet.Engine;
using Quillet.Tests.App.Games.Matching;
using Quillet.Tests.App.Screens;

namespace Quillet.Tests.App.Games.FidgetSpinner;

public class FidgetSpinnerTests
{
    static FidgetSpinnerManager Manager => SceneObject.FindAll<FidgetSpinnerManager>().Single();
    static Fidget_Spinner_Movement Spinner => Manager.spinner!.GetComponent<Fidget_Spinner_Movement>()!;

    /// <summary>A swipe across the spinner's top, to the right (clockwise) or to the left (anticlockwise).</summary>
    static void Swipe(MatchingStage stage, bool toTheRight, float length = 2f)
    {
        var c = Spinner.Transform.Position;
        var from = c + new Vector3(toTheRight ? -length / 2 : length / 2, 1.5f, 0);
        var to = c + new Vector3(toTheRight ? length / 2 : -length / 2, 1.5f, 0);
        stage.Host.Drag(ShellRoad.ScreenOfWorld(from), ShellRoad.ScreenOfWorld(to), 6);
    }

    static float ZTurn => Rotation.ToEuler(Spinner.Transform.LocalRotation).Z;

    static float TurnOfOneFrame(MatchingStage stage)
    {
        float before = ZTurn;
        stage.Step();
        return ((ZTurn - before) % 360 + 540) % 360 - 180;
    }

    [Fact]
    public void A_child_spins_faster_slower_backwards_stops_it_and_switches_spinners()
    {
        using var stage = MatchingStage.Enter(FidgetSpinnerTemplate.CategoryName);
        stage.RunUntil(() => SceneObject.FindAll<FidgetSpinnerManager>().Length == 1 && Manager.spinner != null && !stage.Road.TouchBlocked, "the spinner");
        var manager = Manager;
        var spinner = Spinner;
        Assert.True(manager.allSprites.Count >= 4, "at least four spinners");
        var whir = spinner._spinnerAudio!;

        // A short swipe does not start it; a longer one across the top to the right spins it clockwise, 5 degrees a frame.
        Swipe(stage, true, 0.15f);
        Assert.False(spinner.runSpinner);
        Swipe(stage, true);
        Assert.True(spinner.runSpinner);
        Assert.Equal(Fidget_Spinner_Movement.Clockwise, spinner.direction);
        Assert.True(whir.IsPlaying && whir.Loop);
        Assert.Same(manager.spinner!.GetComponent<Fidget_Spinner_Movement>()!._continousRotationSounds[0], whir.Clip);
        Assert.Equal(-5f, TurnOfOneFrame(stage), 2);

        // Left alone, it holds its speed for 125 frames, then slows to a stop 750 frames after it began; the whir stops with it.
        int frames = stage.RunUntil(() => !spinner.runSpinner, "the spin to die down", 900);
        Assert.InRange(frames, 740, 760);
        Assert.Contains("My spinner is stopped ", stage.Road.LogLines);
        Assert.False(whir.IsPlaying, "the whir stops with the spinner");
        Swipe(stage, true);
        Assert.True(whir.IsPlaying);

        // The same way again: a level faster each time, up to 20 degrees a frame, and no further.
        foreach (var level in new[] { 2, 3, 4, 4 })
        {
            Swipe(stage, true);
            Assert.Equal(level, spinner.valueToMultiplyTimerSpeed);
        }
        Assert.Equal(-20f, TurnOfOneFrame(stage), 2);
        Assert.Equal(1f, whir.Volume, 2);

        // The other way: a level slower, the other way round, with its clip.
        Swipe(stage, false);
        Assert.Equal(3, spinner.valueToMultiplyTimerSpeed);
        Assert.Equal(Fidget_Spinner_Movement.AntiClockwise, spinner.direction);
        Assert.True(MatchingStage.Sounding(spinner._forOpppositeDirection));
        Assert.Equal(15f, TurnOfOneFrame(stage), 2);

        // A tap that does not move stops it and its whir at once.
        stage.Road.Tap(ShellRoad.ScreenOfWorld(spinner.Transform.Position + new Vector3(0.5f, 0.5f, 0)));
        Assert.False(spinner.runSpinner);
        Assert.False(whir.IsPlaying);
        stage.Step(3);
        Assert.Equal(0f, TurnOfOneFrame(stage), 3);

        // Another spinner from the bar: behind the circle, turned upright and still, with its theme.
        Swipe(stage, true);
        var icon = manager._contentRect!.GetChild(2).SceneObject;
        stage.TapCameraWidget(icon);
        Assert.True(stage.Road.TouchBlocked);
        stage.RunUntil(() => !stage.Road.TouchBlocked, "the spinner switch", 120);
        Assert.Equal(2, manager.prevSelected);
        Assert.Same(manager.allSprites[2], manager.spinner.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.False(spinner.runSpinner);
        Assert.Equal(Quaternion.Identity, spinner.Transform.LocalRotation);
        Assert.Same(manager._backgroundData[2]._backgroundImage, manager.background!.Sprite);
        Assert.Same(manager.highlighter, manager._iconBackground[2].Sprite);
        Assert.Same(manager._backgroundData[2]._buttonSelectionBackground, manager._iconBackground[0].Sprite);
        Assert.Equal(icon.Transform.Position.X, manager._transitionPanel!.Position.X, 3);
        Swipe(stage, true);
        Assert.Same(spinner._continousRotationSounds[0], whir.Clip);

        stage.AssertNoErrors();
        stage.Road.BackToSelection();
        Assert.False(manager.spinner.Alive(), "the spinner goes with the game");
        stage.AssertNoErrors();
    }
}
