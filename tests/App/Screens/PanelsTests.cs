/*
 * Tests the panels that slide in over the shell, mostly by tapping their widgets where they are
 * drawn. Every slide takes half a second and blocks touch until it ends, so the tests wait with
 * Settle or step past that time before the next tap. The parental gate stands before the settings:
 * OpenGate, Type and PassGate lead through it. Links and store reviews are not really opened but
 * noted in ServiceJournal, where the tests read them back.
 */
using System.Numerics;
using Quillet.Engine;
using VoduAppPlugin;
using VoduAppPlugin.Modules.AudioHandler;
using VoduAppPlugin.Modules.ParentalGate.Scripts;

namespace Quillet.Tests.App.Screens;

/// <summary>The shell's panels driven by taps where they are drawn: the gate, the settings, the pop-up, the rate-us dialog and the store review.</summary>
public class PanelsTests
{
    /// <summary>
    /// A fixed day keeps the ages in these tests the same whenever they are run.
    /// </summary>
    static readonly DateTime Today = new(2026, 6, 1);

    static ShellRoad Start()
    {
        var road = ShellRoad.Start();
        // Set after the boot and before the gate is first used.
        ParentalGateHandler.LocalNow = () => Today;
        return road;
    }

    /// <summary>
    /// Searches all objects, so that hidden panels are found too. It fails if there is none, and
    /// takes the first where several share a name.
    /// </summary>
    static SceneObject Panel(string name) => Runtime.Current!.Scenes.AllObjects().First(o => o.Name == name);
    static RectTransform Rect(string name) => (RectTransform)Panel(name).Transform;
    /// <summary>
    /// Being active is not enough: a panel rests at Y 0, and one that is still sliding does not
    /// count as shown.
    /// </summary>
    static bool Shown(string name) => Panel(name).ActiveSelf && MathF.Abs(Rect(name).AnchoredPosition.Y) < 0.1f;
    /// <summary>
    /// The gate's four places for the year; "-" marks an empty one.
    /// </summary>
    static string[] Slots => PluginManager.Instance!.GetComponent<ParentalGateHandler>()!.inputTexts.Select(s => s.Text).ToArray();

    /// <summary>
    /// Returns at once when touch is already free, so call it only after the movement has begun.
    /// </summary>
    static void Settle(ShellRoad road) => road.Host.RunUntil(() => !road.TouchBlocked, 120, "the panel's movement");

    /// <summary>Taps the settings button and waits until the gate has dropped in.</summary>
    static void OpenGate(ShellRoad road)
    {
        road.TapWidget("SettingsButton");
        Settle(road);
        Assert.True(Shown("ParentalGate"));
        Assert.True(GameConstants.isParentalGateOpen);
    }

    /// <summary>Taps the pad's keys for <paramref name="digits"/>; the keys read 1 to 9, then 0.</summary>
    static void Type(ShellRoad road, string digits)
    {
        foreach (var c in digits)
        {
            int d = c - '0';
            // Key0 reads 1 and Key8 reads 9, while the 0 sits on Key9: "7" taps Key6 and "0" taps
            // Key9.
            road.TapWidget("Key" + (d == 0 ? 9 : d - 1));
        }
    }

    static void PassGate(ShellRoad road)
    {
        OpenGate(road);
        Type(road, "1990");
        // The gate leaves first and the settings come in only afterwards. Settle alone would not
        // do if touch were free for a moment between the two.
        road.Host.StepSeconds(0.6);
        Settle(road);
    }

    /// <summary>
    /// The age is the difference of the years alone, 2026 - 2008 = 18, whatever the birthday. 18
    /// and 100 are both let in.
    /// </summary>
    [Theory]
    [InlineData("2008", true)]  // 18
    [InlineData("1926", true)]  // 100
    [InlineData("2009", false)] // 17
    [InlineData("1925", false)] // 101
    [InlineData("2026", false)] // 0
    public void The_gate_opens_the_settings_only_for_an_age_from_18_to_100(string year, bool granted)
    {
        using var road = Start();
        OpenGate(road);
        Type(road, year[..3]);
        // Three digits fill three places and decide nothing yet.
        Assert.Equal(year[..3].Select(c => c.ToString()).Append("-"), Slots);
        Assert.False(road.TouchBlocked);

        // The fourth digit submits the year; there is no key to confirm it.
        Type(road, year[3..]);
        Assert.True(road.TouchBlocked);
        road.Host.StepSeconds(0.45);
        Assert.True(road.TouchBlocked); // until the gate has dropped out
        road.Host.StepSeconds(0.1);
        Assert.False(Panel("ParentalGate").ActiveSelf);
        // The answer is acted on only after the gate has gone, 0.65 s after the last digit at the
        // latest.
        road.Host.StepSeconds(0.1);
        Assert.Equal(granted ? 1 : 0, road.LogCount("Plugin Manager: Access granted!"));
        Assert.Equal(granted ? 0 : 1, road.LogCount("Plugin Manager: Access denied!"));
        // The flag falls whether access was granted or denied, or the play button would stay dead.
        Assert.False(GameConstants.isParentalGateOpen);
        Settle(road);
        Assert.Equal(granted, Shown("Settings"));
        Assert.Equal(granted, GameConstants.isSettingPanelOpen);
    }

    [Theory]
    [InlineData("19a0")]
    [InlineData("199")]
    [InlineData("-199")]
    [InlineData(" 1990")]
    public void An_answer_that_is_no_year_is_refused_kindly_and_the_gate_stays_for_another_try(string answer)
    {
        using var road = Start();
        OpenGate(road);
        Type(road, "19");
        // Handed over directly, as the pad can type nothing but digits. A plain integer parse
        // would accept "-199" and " 1990", so the gate has to be stricter than that.
        PluginManager.Instance!.GetComponent<ParentalGateHandler>()!.ValidateDob(answer);
        Assert.Equal(1, road.LogCount("Plugin Manager: Unable to parse dob!"));
        // The two digits typed before are wiped too, so the next try starts from the first place.
        Assert.Equal(new[] { "-", "-", "-", "-" }, Slots);
        road.Host.StepSeconds(1);
        Assert.True(Shown("ParentalGate"));
        Assert.False(road.TouchBlocked);
        Assert.Equal(0, road.LogCount("Plugin Manager: Access granted!"));

        Type(road, "1990"); // the grown-up tries again
        road.Host.StepSeconds(0.7);
        Assert.Equal(1, road.LogCount("Plugin Manager: Access granted!"));
    }

    [Fact]
    public void Closing_the_gate_after_two_digits_runs_nothing_and_the_next_show_starts_empty()
    {
        using var road = Start();
        OpenGate(road);
        Type(road, "19");
        road.TapWidget("CloseButton");
        road.Host.StepSeconds(1);
        Assert.False(Panel("ParentalGate").ActiveSelf);
        Assert.False(GameConstants.isParentalGateOpen);
        // Closing counts as no answer, so the action behind the gate does not run.
        Assert.False(Panel("Settings").ActiveSelf);

        OpenGate(road);
        Assert.Equal(new[] { "-", "-", "-", "-" }, Slots);
    }

    [Fact]
    public void A_panel_drops_in_over_the_dim_in_half_a_second_with_touch_blocked_and_a_second_show_does_nothing()
    {
        using var road = Start();
        var canvas = CommonCanvasHandler.Instance!;
        var panel = Panel("RateUsDialog");
        canvas.SetVisibility(PanelVisibility.Show, panel);
        Assert.True(road.TouchBlocked);
        // A panel starts 1500 above its resting place and leaves downwards to -1500.
        Assert.Equal(1500, Rect("RateUsDialog").AnchoredPosition.Y, 1);
        road.Host.StepSeconds(0.25);
        Assert.True(road.TouchBlocked);
        // Halfway through, the dim is partly in; it ends at 0.75.
        Assert.InRange(canvas.backgroundPanel!.Color.A, 0.05f, 0.7f);
        road.Host.StepSeconds(0.3);
        Assert.False(road.TouchBlocked);
        Assert.True(Shown("RateUsDialog"));
        Assert.Equal(0.75f, canvas.backgroundPanel.Color.A, 3);

        canvas.SetVisibility(PanelVisibility.Show, panel);
        // A repeated show that started the slide again would have blocked touch here.
        Assert.False(road.TouchBlocked);

        canvas.SetVisibility(PanelVisibility.Hide, panel);
        Assert.True(road.TouchBlocked);
        road.Host.StepSeconds(0.55);
        Assert.False(road.TouchBlocked);
        Assert.False(panel.ActiveSelf);
        // The dim goes with the panel, or it would stay on top of the screen.
        Assert.False(canvas.backgroundPanel.SceneObject.ActiveSelf);
        Assert.Equal(-1500, Rect("RateUsDialog").AnchoredPosition.Y, 1);
    }

    [Fact]
    public void The_settings_switches_take_effect_at_once_and_survive_a_restart()
    {
        // Both boots below use the same options, and so the same stored preferences.
        var options = TestBoot.TempOptions();
        // The boot is the first argument and runs first; only then does Runtime.Current give the
        // backend of the new runtime.
        using (var host = new HeadlessHost(QuilletApp.Boot(new HeadlessBackend(), options), (HeadlessBackend)Runtime.Current!.Backend, false))
        {
            host.RunUntil(() => host.Runtime.Scenes.Active.BuildIndex == 1 && !PluginManager.Instance!.IsTouchEnabled(), 1200, "the home screen");
            ParentalGateHandler.LocalNow = () => Today;
            // Wraps the running host in a ShellRoad through its non-public constructor. The
            // compiler does not check this call: a change to that constructor's parameters shows
            // up only when the test runs.
            var road = (ShellRoad)typeof(ShellRoad).GetConstructors(System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)[0].Invoke(new object[] { host });
            PassGate(road);
            var music = AudioHandler.Instance!.MusicSource!;
            Assert.True(music.IsPlaying);
            Assert.Equal("Version: " + AppInfo.Version, road.Find("Version").GetComponent<Label>()!.Text);

            road.TapWidget("MusicToggle");
            Assert.False(music.IsPlaying);
            Assert.Equal(0, Preferences.GetInt("music"));
            road.TapWidget("MusicToggle");
            Assert.True(music.IsPlaying);
            Assert.Equal(1f, music.Volume);

            road.TapWidget("SoundsToggle");
            Assert.Equal(0, Preferences.GetInt("sounds"));
            // The third tap turns the music off again, so that both switches are off when the app
            // restarts.
            road.TapWidget("MusicToggle");
            road.TapWidget("CloseButton");
            road.Host.StepSeconds(0.6);
            Assert.False(Panel("Settings").ActiveSelf);
            Assert.False(GameConstants.isSettingPanelOpen);
        }
        using var second = new HeadlessHost(QuilletApp.Boot(new HeadlessBackend(), options), (HeadlessBackend)Runtime.Current!.Backend, true);
        second.RunUntil(() => second.Runtime.Scenes.Active.BuildIndex == 1, 1200, "the selection scene");
        Assert.False(PrefsHandler.GetStatus(PrefsAttribute.SoundsStatus));
        Assert.False(PrefsHandler.GetStatus(PrefsAttribute.MusicStatus));
        // The stored value must also reach the switch itself, which is read here while its panel
        // is hidden.
        Assert.False(Panel("MusicToggle").GetComponent<Toggle>()!.IsOn);
    }

    [Fact]
    public void Support_hands_a_mail_without_names_of_the_user_or_the_machine_to_the_mail_stand_in_and_rate_opens_the_store()
    {
        using var road = Start();
        PassGate(road);
        road.TapWidget("SupportButton");
        road.TapWidget("RateButton");
        var links = ServiceJournal.Current.For("links", "open");
        // The journal keeps the order of the taps, so links[0] is the mail and links[1] the store.
        Assert.Equal(new[] { "mail", "store" }, links.Select(e => e["outcome"]));
        var mail = links[0]["url"];
        Assert.StartsWith("mailto:", mail);
        // In a mailto link a "+" stands for itself and not for a blank, so blanks have to be
        // written as %20.
        Assert.DoesNotContain("+", mail);
        // The 6 skips "&body=" itself.
        var body = Uri.UnescapeDataString(mail[(mail.IndexOf("&body=", StringComparison.Ordinal) + 6)..]);
        Assert.StartsWith(string.Concat(Enumerable.Repeat("\r\n", 11)) + "~~~~~ SUPPORT INFORMATION ~~~~~\r\n", body);
        Assert.Contains("App Version: " + AppInfo.Version + "\r\n", body);
        Assert.EndsWith(new string('~', 31) + "\r\n\r\n", body);
        // The mail leaves the device, so it must not carry anything that names its user.
        foreach (var secret in new[] { Environment.MachineName, Environment.UserName, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile) })
            Assert.DoesNotContain(secret, body);
        Assert.Equal("market://details?id=" + AppInfo.Identifier, links[1]["url"]);
    }

    [Theory]
    [InlineData("RateUsButton", "store", true)]
    [InlineData("FeedbackButton", "mail", false)]
    public void The_rate_us_dialog_buttons_open_the_store_or_the_mail_and_rating_is_written_to_disk_at_once(string button, string outcome, bool rated)
    {
        using var road = Start();
        PluginManager.Instance!.OpenRateUsDialog();
        Settle(road);
        road.TapWidget(button);
        Assert.Equal(outcome, ServiceJournal.Current.For("links", "open").Single()["outcome"]);
        // Read while the app is still running, so the mark cannot have waited for shutdown. No
        // file at all counts as not rated.
        var file = PreferenceStore.Current.FilePath;
        Assert.Equal(rated, File.Exists(file) && File.ReadAllText(file).Contains("\"Rated\""));
        road.Host.StepSeconds(0.6);
        Assert.False(Panel("RateUsDialog").ActiveSelf);
    }

    [Fact]
    public void The_rate_us_dialog_closes_from_its_close_button_without_leaving_the_app()
    {
        using var road = Start();
        PluginManager.Instance!.OpenRateUsDialog();
        Settle(road);
        Assert.True(Shown("RateUsDialog"));
        // Several panels have a CloseButton, so this one is looked up below its own dialog and not
        // by name alone.
        var close = Panel("RateUsDialog").Transform.Find("CloseButton")!.SceneObject;
        road.Tap(ShellRoad.ScreenOfWidget(close));
        Settle(road);
        Assert.False(Panel("RateUsDialog").ActiveSelf);
        Assert.Empty(ServiceJournal.Current.For("links", "open"));
    }

    [Fact]
    public void A_single_button_pop_up_after_a_double_one_shows_only_its_button_and_runs_only_its_action()
    {
        using var road = Start();
        var pm = PluginManager.Instance!;
        var ran = new List<string>();
        // Shown first so that a second button and two other actions are there to be left over.
        pm.ShowPopUpWithDoubleButton("Two", "m", "Yes", () => ran.Add("yes"), "No", () => ran.Add("no"));
        Settle(road);
        Assert.True(road.Find("NegativeButton").ActiveSelf);
        pm.HidePopUpDialog();
        Settle(road);

        pm.ShowPopUpWithSingleButton("One", "message", "OK", () => ran.Add("ok"));
        Settle(road);
        // Read through Panel, which also finds an object that is hidden.
        Assert.False(Panel("NegativeButton").ActiveSelf);
        Assert.Equal("OK", road.Find("PositiveButton").GetComponentInChildren<Label>()!.Text);
        Assert.Equal("One", PluginManager.Instance!.GetComponent<PopUpDialogHandler>()!.titleField!.Text);
        road.TapWidget("PositiveButton");
        // Neither action of the earlier pop-up may still be attached to the button.
        Assert.Equal(new[] { "ok" }, ran);
        Assert.True(road.TouchBlocked); // the action ran first, then the dialog started to leave
        road.Host.StepSeconds(0.55);
        Assert.False(Panel("PopUpDialog").ActiveSelf);
    }

    [Theory]
    [InlineData("ok", new[] { "request", "requested", "launch", "closed" })]
    [InlineData("error", new[] { "request", "requestFailed" })]
    public void The_store_review_launches_only_after_a_good_request_and_always_says_it_closed(string requestOutcome, string[] calls)
    {
        using var road = Start();
        // Set before the review is asked for, as it decides how the request ends.
        ServiceOutcomes.Current.Set("storeReview.request", requestOutcome);
        int closed = 0;
        // Kept in a variable so that the very same delegate can be removed from the static event
        // afterwards.
        Action onClosed = () => closed++;
        InAppReview.OnInAppReviewClosed += onClosed;
        PluginManager.Instance!.OpenNativeRateUs();
        road.Host.StepSeconds(1);
        InAppReview.OnInAppReviewClosed -= onClosed;
        // After a failed request the journal has neither "launch" nor "closed", yet the event is
        // still raised once, so a caller waiting for it can go on.
        Assert.Equal(calls, ServiceJournal.Current.For("storeReview").Select(e => e.Call));
        Assert.Equal(1, closed);
    }
}
