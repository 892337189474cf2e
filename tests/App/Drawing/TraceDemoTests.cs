/*
 * Runs the tracing demo scene as a whole and checks its hint, its automatic fill, its keyboard
 * steps and its switches. Boot registers and loads the scene in a headless engine, and the tests
 * then act through the demo's own controls, a key press or its restart method. Setting a switch
 * takes effect at once, so several results are read without stepping the host; sweeping and
 * filling need frames to pass.
 */
using System.Numerics;
using Quillet.Engine;
using Scrivlet;
using Scrivlet.Demo;

namespace Quillet.Tests.App.Drawing;

public class TraceDemoTests
{
    /// <summary>
    /// The three steps after loading give the scene's components time to wake and start before a
    /// test touches them. The restart test waits just as long.
    /// </summary>
    static HeadlessHost Boot()
    {
        var host = TestBoot.Engine();
        host.Runtime.Scenes.Register(1, "TraceSample", _ => TraceDemoScene.Build());
        host.Runtime.Scenes.LoadNow(1);
        host.Step(3);
        return host;
    }

    /// <summary>
    /// The search runs on each access, so no test holds on to a component from before a restart.
    /// Single also fails when there is no demo or more than one.
    /// </summary>
    static TraceDemo Demo => SceneObject.FindAll<TraceDemo>().Single();

    [Fact]
    public void The_hint_shows_on_the_first_three_starts_only()
    {
        using var host = Boot();
        var shown = new List<bool>();
        for (int run = 0; run < 4; run++)
        {
            if (run > 0)
            {
                Demo.OnRestart();
                host.Step(3);
            }
            shown.Add(Demo.Tutorial!.ActiveSelf);
            // The count is kept in the preferences and so survives restarts: it reads 1 after the
            // first boot and 4 in the last run.
            Assert.Equal(run + 1, Preferences.GetInt(TraceDemo.RunningCount));
        }
        Assert.Equal(new[] { true, true, true, false }, shown);
        host.StepSeconds(TraceDemo.TutorialDuration);
        // The hint was already off in the fourth run, so waiting out its full duration shows that
        // it does not appear late.
        Assert.False(Demo.Tutorial!.ActiveSelf);
    }

    [Fact]
    public void Auto_fill_sweeps_there_and_back_in_twenty_seconds_with_the_input_off()
    {
        using var host = Boot();
        Demo.AutoFill!.IsOn = true;
        Assert.False(Demo.Input!.Enabled);
        Assert.False(Demo.Fill!.Interactable);
        // Ten times faster than real time: each frame refills the figure, and a second of frames is ten seconds.
        Time.TimeScale = 10;
        // One sweep in one direction takes twenty seconds. Sixty frames are ten scaled seconds and
        // give about 0.5, 61 more reach about 1, and a further 30, five seconds on the way back,
        // give about 0.75.
        host.Step(60);
        Assert.InRange(Demo.FillProgress, 0.48f, 0.52f);
        Assert.InRange(Demo.Fill.Value, 0.48f, 0.52f);
        host.Step(61);
        Assert.InRange(Demo.FillProgress, 0.98f, 1.01f);
        host.Step(30);
        Assert.InRange(Demo.FillProgress, 0.73f, 0.77f);
        // The normal time scale is restored before the switch goes off and the input is enabled
        // again.
        Time.TimeScale = 1;
        Demo.AutoFill.IsOn = false;
        Assert.True(Demo.Input.Enabled);
    }

    [Fact]
    public void Space_steps_the_fill_from_drag_to_drag_then_fills_all_then_starts_again()
    {
        using var host = Boot();
        var input = Demo.Input!;
        var strokes = input.GeometryContainer!.SegmentsData;
        var brush = input.TracePainter!.BrushObject!;
        Vector2 Brush() => new(brush.Position.X, brush.Position.Y);
        Vector2 Start(int g) => new(strokes[g].Points[0].X, strokes[g].Points[0].Y);
        // The sample figure's drags start at strokes 0, 1, 4 and 5; the steps follow its strokes, not a longer figure's.
        foreach (var expected in new[] { 1, 4, 5 })
        {
            // A press goes to the start of the next drag, passing strokes 2 and 3 because they
            // continue stroke 1.
            host.PressKey(Key.Space);
            Assert.Equal(expected, input.GeometryIndex);
            Assert.Equal(Start(expected), Brush());
        }
        // No drag starts after stroke 5, so the fourth press fills the whole figure and leaves the
        // brush on the last point. The fifth press wraps round to stroke 0.
        host.PressKey(Key.Space);
        var last = strokes[^1].Points[^1];
        Assert.Equal(new Vector2(last.X, last.Y), Brush());
        host.PressKey(Key.Space);
        Assert.Equal(0, input.GeometryIndex);
        Assert.Equal(Start(0), Brush());
        Assert.DoesNotContain(EngineLog.Recent, m => m.Type is LogType.Exception or LogType.Error);
    }

    [Fact]
    public void The_switches_hide_the_brush_and_the_backdrop_and_turn_the_brush_along_the_path()
    {
        using var host = Boot();
        var painter = Demo.Input!.TracePainter!;
        Demo.Cursor!.IsOn = false;
        Assert.False(painter.BrushObject!.SceneObject.ActiveSelf);
        Demo.Cursor.IsOn = true;
        var backdrop = Demo.DemoObject!.GetComponent<Background>()!.BackgroundObject!;
        Demo.Background!.IsOn = false;
        Assert.False(backdrop.ActiveSelf);
        Demo.Follow!.IsOn = true;
        Assert.True(painter.SetBrushAngleFollowPath);
        Demo.Fill!.Value = 0.5f;
        host.Step();
        Assert.Equal("50", Demo.SliderText!.Text);
        // The angle is only set once the fill has moved the brush and a frame has run. Switching
        // the option off puts the rotation back to identity without a step.
        Assert.NotEqual(0f, painter.BrushObject.LocalEulerAngles.Z);
        Demo.Follow.IsOn = false;
        Assert.Equal(Quaternion.Identity, painter.BrushObject.LocalRotation);
    }
}
