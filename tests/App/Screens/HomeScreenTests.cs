/*
 * Drives the home screen by taps and reads the results from log lines, scene objects and panel
 * positions. Home and selection share one scene: the play button starts a zoom and a fade, and the
 * selection screen's intro then moves its panels in. Coming back from a game loads that scene
 * again without the home screen, and the intro waits for the reveal. The flags in GameConstants
 * hold the play button still while the gate or the settings are open.
 */
using System.Numerics;
using Quillet.Engine;

namespace Quillet.Tests.App.Screens;

/// <summary>The home screen's play button, its other entries, the home-to-selection transition and the clock.</summary>
public class HomeScreenTests
{
    /// <summary>
    /// Worked out anew at each use, and only valid while the home screen's button can be found.
    /// </summary>
    static Vector2 Play => ShellRoad.ScreenOfWorld(SceneObject.Find("PlayButton")!.Transform.Position);
    /// <summary>Open sky between the play button and the title: no collider there.</summary>
    static Vector2 Sky => ShellRoad.ScreenOfWorld(new Vector3(-6, 0, 0));

    /// <summary>
    /// The button logs this line when it acts, so the count tells how often a tap got through.
    /// </summary>
    static int Acted(ShellRoad road) => road.LogCount("PlayButtonMethod");

    [Fact]
    public void First_entry_shows_home_with_the_more_apps_entry_hidden_while_the_catalogue_is_not_ready()
    {
        using var road = ShellRoad.Start();
        Assert.True(road.Find("HomeScreen").ActiveInHierarchy);
        // Find gives null for an object that is not active, so this means "not shown".
        Assert.Null(SceneObject.Find("SelectionScreen"));
        Assert.Null(SceneObject.Find("MoreAppsButton"));
        Assert.False(ShellSeams.CanShowMoreApps());
        Assert.Equal(PlayButtonTouch.PlayerTag, road.Find("PlayButton").Tag);
    }

    [Fact]
    public void A_press_that_ends_off_the_button_does_nothing_and_a_later_press_from_the_sky_ending_on_it_acts()
    {
        using var road = ShellRoad.Start();
        // The release decides: the press lands on the button but ends over the sky, so the count
        // stays 0.
        road.Host.PointerDown(Play);
        road.Host.PointerMove(Sky);
        road.Host.PointerUp();
        Assert.Equal(0, Acted(road));

        // The sky has no collider, so the button remembered from the first press is kept.
        road.Host.PointerDown(Sky);
        road.Host.PointerMove(Play);
        road.Host.PointerUp();
        Assert.Equal(1, Acted(road));
        Assert.True(road.Find("SelectionScreen").ActiveSelf);
    }

    [Fact]
    public void A_second_tap_after_the_transition_started_does_nothing()
    {
        using var road = ShellRoad.Start();
        road.TapPlayButton();
        road.Host.StepSeconds(0.2);
        road.TapPlayButton();
        road.WaitForIntro();
        Assert.Equal(1, Acted(road));
        // 0.8 / 1.5 is about 0.533: on the way from home the intro's duration of 0.8 is divided by
        // 1.5.
        Assert.Equal(0.8f / 1.5f, road.Find("SelectionScreen").GetComponent<OrvettaSelectionScreenAnimController>()!.notificationAnimDuration, 4);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Taps_are_ignored_while_the_gate_or_the_settings_are_open(bool gate, bool settings)
    {
        using var road = ShellRoad.Start();
        // The flags are set by hand with no panel on screen, so nothing but the flags can stop the
        // tap.
        GameConstants.isParentalGateOpen = gate;
        GameConstants.isSettingPanelOpen = settings;
        road.TapPlayButton();
        Assert.Equal(0, Acted(road));
        // The same tap acts once both flags are down, which shows that the first one was ignored
        // and not merely missed.
        GameConstants.isParentalGateOpen = GameConstants.isSettingPanelOpen = false;
        road.TapPlayButton();
        Assert.Equal(1, Acted(road));
    }

    [Fact]
    public void The_leave_for_selection_button_switches_behind_the_transition_and_leaves_the_reveal_to_the_scene()
    {
        using var road = ShellRoad.Start();
        // With the usual button's component off, only the HomescreenPlayBtn added below can answer
        // the tap.
        road.Find("PlayButton").GetComponent<SelectionScreenPlayButton>()!.Enabled = false;
        var other = new SceneObject("OtherPlay") { Tag = PlayButtonTouch.PlayerTag };
        other.Transform.Position = new Vector3(6, -3, 0);
        other.AddComponent<CircleCollider>().Radius = 0.8f;
        other.AddComponent<HomescreenPlayBtn>();
        // Gives the new object a frame to come alive before it is tapped.
        road.Host.Step();

        road.Tap(ShellRoad.ScreenOfWorld(other.Transform.Position));
        Assert.Equal(1, road.LogCount("LoadScene Called"));
        Assert.True(road.TouchBlocked);
        // Home and selection have the same scene index, so that cannot show the reload. This
        // object is not kept across loads, and its end can.
        road.Host.RunUntil(() => other.IsDestroyed, 120, "the selection scene loaded afresh");
        road.Host.Step(5);
        // The transition must not open by itself; the freshly loaded scene decides when to reveal.
        Assert.Equal(0, road.LogCount("Auto Reveal"));
    }

    [Fact]
    public void A_settings_button_that_marks_the_gate_open_keeps_the_play_button_still()
    {
        using var road = ShellRoad.Start();
        var handler = new SceneObject("Buttons").AddComponent<UiButtonClickHandler>();
        // Called directly: the handler sets the same flag that an open gate would, though no gate
        // is shown here.
        handler.OnClickSettingsButton();
        Assert.True(GameConstants.isParentalGateOpen);
        road.TapPlayButton();
        Assert.Equal(0, Acted(road));
    }

    [Fact]
    public void The_selection_intro_starts_when_the_fade_does_while_the_zoom_still_runs()
    {
        using var road = ShellRoad.Start();
        var zoom = road.Find("Zoom").Transform;
        road.TapPlayButton();
        var top = (RectTransform)road.Find("TopPanel").Transform;
        // At 0.65 s the top panel has not moved from its place off screen; at 0.8 s it is on its
        // way to 0 while the zoom is still short of 2. The intro therefore starts between the two.
        road.Host.StepSeconds(0.65);
        Assert.Equal(SelectionScene.TopPanelHeight, top.AnchoredPosition.Y, 3);
        road.Host.StepSeconds(0.15);
        Assert.InRange(top.AnchoredPosition.Y, 1f, 99.9f);
        Assert.InRange(zoom.LocalScale.X, 1.5f, 1.999f);
        Assert.True(road.Find("HomeScreen").ActiveSelf); // hidden only once the bottom panel is in
        // After the intro everything must rest exactly at its end: zoom 2, top panel 0, bottom
        // panel at DockEndY.
        road.WaitForIntro();
        Assert.Equal(2f, zoom.LocalScale.X, 3);
        Assert.Equal(0, top.AnchoredPosition.Y, 3);
        Assert.Equal(SelectionScene.DockEndY, ((RectTransform)road.Find("BottomPanel").Transform).AnchoredPosition.Y, 3);
    }

    [Fact]
    public void Back_from_a_game_the_panels_wait_off_screen_and_the_tiles_unpopped_until_the_reveal_has_ended()
    {
        using var road = ShellRoad.Start();
        road.PlayToSelection();
        road.OpenGame(0);
        road.TapWidget("BackButton");
        road.Host.RunUntil(() => road.Scene == 1 && SceneObject.Find("SelectionScreen") != null, 300, "the selection scene");
        // Two frames in which an intro that did not wait for the reveal would already have begun
        // to move.
        road.Host.Step(2);
        var intro = road.Find("SelectionScreen").GetComponent<OrvettaSelectionScreenAnimController>()!;
        Assert.True(road.TouchBlocked);
        Assert.Equal(SelectionScene.TopPanelHeight, intro.notificationPanel!.AnchoredPosition.Y, 3);
        Assert.All(road.Tiles, t => Assert.Equal(Vector3.Zero, t.Transform.LocalScale));
        // Still the full 0.8 here; it is halved to 0.4 by the time the reveal has ended, so the
        // intro runs faster than on the way from home.
        Assert.Equal(0.8f, intro.notificationAnimDuration, 4);
        road.Host.RunUntil(() => !road.TouchBlocked, 120, "the reveal's end");
        Assert.Equal(0.4f, intro.notificationAnimDuration, 4);
        // After a game the player lands on the selection screen, and home is not shown again.
        Assert.Null(SceneObject.Find("HomeScreen"));
    }

    [Fact]
    public void The_settings_entry_asks_for_the_parental_gate_and_opens_nothing_else()
    {
        using var road = ShellRoad.Start();
        road.TapWidget("SettingsButton");
        // A panel takes half a second to drop in, so the gate is at rest by now.
        road.Host.StepSeconds(0.6);
        Assert.True(road.Find("ParentalGate").ActiveSelf);
        // The settings panel does exist, but Find passes over it while it is inactive.
        Assert.Null(SceneObject.Find("Settings"));
    }

    [Theory]
    [InlineData(4, false)]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    public void A_more_apps_link_opens_nothing_unless_the_gate_grants_it(int index, bool asksTheGate)
    {
        using var road = ShellRoad.Start();
        road.Find("HomeScreen").GetComponent<MainScreenHandler>()!.OpenMoreAppLink(index);
        // Two frames are enough for the gate to be shown, or for the error to be logged.
        road.Host.Step(2);
        Assert.Equal(asksTheGate, SceneObject.Find("ParentalGate") != null);
        // Exactly one of the two happens: an index without a link logs an error, and a known one
        // brings up the gate.
        Assert.Equal(!asksTheGate, EngineLog.Recent.Any(m => m.Type == LogType.Error && m.Message.StartsWith($"More apps: there is no link {index}")));
        // Even for the known link nothing is opened yet, because nobody has passed the gate.
        Assert.Empty(ServiceJournal.Current.For("links"));
    }

    [Theory]
    [InlineData(23, 5, "23:05")]
    [InlineData(9, 7, "09:07")]
    [InlineData(0, 0, "00:00")]
    public void The_clock_shows_the_local_time_in_twenty_four_hours(int hour, int minute, string shown)
    {
        using var road = ShellRoad.Start();
        // Must be set before the selection screen appears, which is when the label is read. The 30
        // seconds are there to show that they are left out.
        CurrentTimeScript.LocalNow = () => new DateTime(2024, 5, 1, hour, minute, 30);
        road.PlayToSelection();
        Assert.Equal(shown, road.Find("Clock").GetComponent<Label>()!.Text);
    }
}
