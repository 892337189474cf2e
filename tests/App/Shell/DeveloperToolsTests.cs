/*
 * Exercises the developer aids: the on-screen log console, the sliding overlay around it, the test
 * panel's pop-ups, the scripted cursor and the build configurations. Tests that need real screens
 * boot the app through Boot and wait for the selection scene, while the others build the component
 * on a bare engine. Animations and delays are checked by stepping the host just short of, or just
 * past, the expected moment.
 */
using System.Numerics;
using ConsoleOverlay;
using Quillet.Engine;
using Quillet.Tests.App.Screens;
using VoduAppPlugin;

namespace Quillet.Tests.App.Shell;

public class DeveloperToolsTests
{
    /// <summary>
    /// The console exists only when its setting is present at boot, so the flag has to be passed
    /// here and cannot be switched on later by a test.
    /// </summary>
    static HeadlessHost Boot(bool console) => TestBoot.App(o =>
    {
        o.SkipSplash = true;
        if (console) o.Settings[DebugConsole.Setting] = true;
    });

    [Fact]
    public void The_console_is_off_unless_asked_for()
    {
        using var host = Boot(console: false);
        host.Step(5);
        Assert.Empty(SceneObject.FindAll<AddNewLog>());
    }

    [Fact]
    public void The_console_shows_coloured_lines_keeps_the_newest_99_and_survives_scene_loads()
    {
        using var host = Boot(console: true);
        host.RunUntil(() => host.Runtime.Scenes.Active.BuildIndex == 1, 1200, "the selection scene");
        var log = SceneObject.FindAll<AddNewLog>().Single();
        Assert.Same(host.Runtime.Scenes.Persistent, log.SceneObject.Scene);
        // Start-up has already written lines. They are destroyed at once and the list is cleared,
        // so that both the list and the child count of contentTf start from zero for the counting
        // below.
        log._logs.ForEach(l => SceneObject.DestroyImmediate(l.SceneObject));
        log._logs.Clear();

        EngineLog.Info("hello");
        Assert.Equal("[Log] :hello", log._logs[^1].Text);
        Assert.Equal(new Color(1, 1, 1, 1), log._logs[^1].Color);
        EngineLog.Warning("careful");
        Assert.Equal(AddNewLog.WarningColour, log._logs[^1].Color);
        Assert.DoesNotContain("\n", log._logs[^1].Text);
        // HandleLog is called directly in order to supply a stack trace. An error shows it on a
        // second line, whereas the warning above stays on one line.
        log.HandleLog("broken", "at Somewhere()", LogType.Error);
        Assert.Equal("[Error] :broken\nat Somewhere()", log._logs[^1].Text);
        Assert.Equal(new Color(1, 0, 0, 1), log._logs[^1].Color);

        // The loop adds 97 lines (3 to 99) to the three already there, making 100. The limit of 99
        // drops "hello", which leaves "careful" first; one more line then drops "careful" and
        // leaves "broken" first.
        for (int i = 3; i < 100; i++) EngineLog.Info("line " + i);
        Assert.Equal(99, log._logs.Count);
        Assert.Equal(99, log.contentTf!.ChildCount);
        Assert.Equal("[Warning] :careful", log._logs[0].Text);
        EngineLog.Info("line 100");
        Assert.Equal(99, log._logs.Count);
        Assert.Equal("[Error] :broken\nat Somewhere()", log._logs[0].Text);
    }

    [Fact]
    public void A_line_that_logs_while_it_is_made_does_not_feed_the_console_again()
    {
        using var host = TestBoot.Engine();
        var content = new SceneObject("content");
        var log = new SceneObject("console").AddComponent<AddNewLog>();
        log.contentTf = content.Transform;
        // The template logs while the console is creating a line from it. If that warning were
        // handled like any other, it would ask for another line, which would log again without
        // end; a single entry shows that it is left out.
        log.logTextTemplate = new ObjectTemplate("line", o =>
        {
            EngineLog.Warning("making a line");
            o.AddComponent<Label>();
        });
        host.Step();
        EngineLog.Info("one");
        Assert.Single(log._logs);
    }

    [Fact]
    public void Each_toggle_slides_the_panel_one_height_from_where_it_stands_and_says_what_comes_next()
    {
        using var host = Boot(console: true);
        host.Step(3);
        var overlay = SceneObject.FindAll<ConsoleOverlay.ConsoleOverlay>().Single();
        var panel = overlay.mainPanelRt!;
        // The closed panel rests exactly one height below its open position, so hidden is -height
        // and one toggle should bring it to hidden + height.
        float height = panel.Rect.Height, hidden = panel.AnchoredPosition.Y;
        Assert.Equal(-height, hidden, 1);
        overlay.ToggleLogWindow();
        // The slide must have ended before the position is read; 1.1 s is enough for it, and a
        // second toggle moves from the place reached here.
        host.StepSeconds(1.1);
        Assert.Equal(hidden + height, panel.AnchoredPosition.Y, 1);
        Assert.Equal("HIDE", overlay._childLabel!.Text);
        overlay.ToggleLogWindow();
        host.StepSeconds(1.1);
        Assert.Equal(hidden, panel.AnchoredPosition.Y, 1);
        Assert.Equal("SHOW", overlay._childLabel!.Text);
        Assert.Contains(EngineLog.Recent, m => m.Message == "clicked");
    }

    [Fact]
    public void The_test_panels_two_button_pop_up_says_cancel_and_closes()
    {
        using var road = Boot(console: false);
        // Arriving in the scene is not enough, because IsTouchEnabled has to turn false before the
        // click on the dialog can get through.
        road.RunUntil(() => road.Runtime.Scenes.Active.BuildIndex == 1 && !PluginManager.Instance!.IsTouchEnabled(), 1200, "the selection scene");
        var tests = new SceneObject("tests").AddComponent<TestingPluginHandler>();
        tests.ShowPopUpWithDoubleButton();
        road.Step(30);
        var dialog = SceneObject.FindFirst<PopUpDialogHandler>()!;
        Assert.True(dialog.popUpDailog!.ActiveInHierarchy);
        Assert.Equal("New update available", dialog.messageField!.Text);
        road.Click(ShellRoad.ScreenOfWidget(dialog.negativeBtn!.SceneObject));
        road.Step(60);
        Assert.Contains(EngineLog.Recent, m => m.Message == TestingPluginHandler.CancelClicked);
        Assert.False(dialog.popUpDailog.ActiveInHierarchy);
    }

    [Fact]
    public void The_test_panels_pop_up_without_buttons_goes_away_by_itself()
    {
        using var road = Boot(console: false);
        road.RunUntil(() => road.Runtime.Scenes.Active.BuildIndex == 1 && !PluginManager.Instance!.IsTouchEnabled(), 1200, "the selection scene");
        var tests = new SceneObject("tests").AddComponent<TestingPluginHandler>();
        road.Step();
        tests.ShowPopUpWithNoButton();
        road.Step(30);
        var dialog = SceneObject.FindFirst<PopUpDialogHandler>()!;
        Assert.True(dialog.popUpDailog!.ActiveInHierarchy);
        Assert.Equal("Please wait..", dialog.titleField!.Text);
        // Waits one second beyond the panel's own display time, so the closing has time to finish.
        road.StepSeconds(TestingPluginHandler.NoButtonSeconds + 1);
        Assert.False(dialog.popUpDailog.ActiveInHierarchy);
    }

    [Fact]
    public void The_cursor_glides_once_and_runs_its_action_after_the_glide_and_the_wait()
    {
        using var host = TestBoot.Engine();
        // The main camera is needed to turn the world point (3, 2) into a screen position for the
        // pointer.
        Camera.CreateMain();
        var cursor = new SceneObject("cursor");
        var controller = new SceneObject("controller").AddComponent<CursorController>();
        controller.cursorGo = cursor;
        host.Step();
        Assert.Same(controller, CursorController.Instance);
        int runs = 0;
        Action act = () => runs++;
        host.PointerTo(host.ScreenOfWorld(new Vector3(3, 2, 0)));
        host.Step();
        controller.CursorClickButton(act);
        host.StepSeconds(0.5);
        // This second request arrives during the glide and must be ignored. The action is expected
        // between 1.45 s and 1.55 s after the first request; a restarted glide would push it to
        // about 2 s.
        controller.CursorClickButton(act);
        Assert.True(cursor.ActiveSelf && controller.GetIsCursorMoving());
        host.StepSeconds(0.95);
        Assert.Equal(0, runs);
        Assert.True(Vector2.Distance(new Vector2(3, 2), cursor.Transform.Position.XY()) < 0.05f);
        host.StepSeconds(0.1);
        Assert.Equal(1, runs);
        Assert.False(cursor.ActiveSelf);
        // After the action the cursor is hidden and parked at the middle of the bottom screen
        // edge, ready for the next glide.
        Assert.Equal(new Vector3(0, -ScreenBoundsManager.GetScreenHalfHeight(), 0), cursor.Transform.Position);
        // Two more seconds would expose a second run if the ignored request had merely been
        // queued.
        host.StepSeconds(2);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void Build_configurations_hold_nothing_unless_the_settings_give_it()
    {
        using var host = TestBoot.Engine(o => o.Settings["build.android.keyStorePassword"] = "from-settings");
        var none = IOSBuildConfiguration.FromSettings(host.Runtime.Settings);
        // Only the Android password is set, so the iOS configuration must stay empty: a value
        // given for one platform does not leak into the other.
        Assert.Equal("", none.keyStorePassword);
        Assert.Equal("", none.companyName);
        Assert.Equal("from-settings", AndroidBuildConfiguration.FromSettings(host.Runtime.Settings).keyStorePassword);
        Assert.Equal("", new AndroidBuildConfiguration().keyStoreAliasPassword);
    }
}
