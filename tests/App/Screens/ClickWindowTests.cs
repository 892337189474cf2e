/*
 * Boots the app on a real window and clicks its play button through the xdotool program, so that
 * the click travels through the desktop and not through a test backend. The test draws its own
 * frames with RunUntil, and between those calls the app stands still. This lets it place a whole
 * click between two frames.
 */
using System.Diagnostics;
using Quillet.Engine;

namespace Quillet.Tests.App.Screens;

/// <summary>Clicks in a real window, made by the desktop's own input as a person's mouse would.</summary>
public class ClickWindowTests
{
    [WindowFact]
    public void An_instant_click_on_the_play_button_opens_the_selection_screen()
    {
        var options = TestBoot.TempOptions();
        options.SkipSplash = true;
        var backend = new RaylibBackend { Title = "Quillet click test" };
        var rt = QuilletApp.Boot(backend, options);
        try
        {
            RunUntil(rt, backend, () => rt.Scenes.Active.BuildIndex == 1 && PluginManager.Instance!.IsTouchEnabled(), "the home screen");
            var button = ShellRoad.ScreenOfWorld(SceneObject.Find("PlayButton")!.Transform.Position);
            var (left, top) = backend.WindowPosition;
            // The engine counts Y up from the bottom of the window and the desktop counts down
            // from the top, hence the flip: in a window 600 high, a button at Y 200 lies 400 below
            // the top edge.
            Xdotool($"mousemove {left + (int)button.X} {top + backend.ScreenHeight - (int)button.Y}");
            // A few frames let the window take in the pointer's new place before the click.
            for (int i = 0; i < 5; i++) rt.Frame(backend.NextFrameDelta());

            // Press and release both land while no frame runs: the window sees them only by gathering its events.
            Xdotool("click 1");
            RunUntil(rt, backend, () => HomeSelectionToggleController.instance!.GetDIsableHomeScreen(), "the selection screen after the click");
        }
        finally { rt.Dispose(); }
    }

    static void RunUntil(Runtime rt, RaylibBackend backend, Func<bool> done, string what)
    {
        // The limit is real time, as the frames follow the window's own clock.
        var watch = Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(watch.Elapsed.TotalSeconds < 20, $"Timed out waiting for {what}.");
            rt.Frame(backend.NextFrameDelta());
        }
    }

    static void Xdotool(string arguments)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardError = true, UseShellExecute = false };
        // Arguments are cut at each blank, so no single argument may contain one.
        foreach (var a in arguments.Split(' ')) start.ArgumentList.Add(a);
        Process? p;
        try { p = Process.Start(start); }
        catch (System.ComponentModel.Win32Exception) { throw new InvalidOperationException("xdotool is not installed (.ci/run installs it)."); }
        p!.WaitForExit();
        Assert.True(p.ExitCode == 0, $"xdotool {arguments}: {p.StandardError.ReadToEnd()}");
    }
}
