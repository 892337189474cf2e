/*
 * Drives StandInAds through a headless engine and checks what the app, the journal and the drawn
 * frame see of it. Each test boots its own host, makes a request and then calls host.Step(),
 * because results and events are delivered on a later frame and not inside the call.
 * ServiceOutcomes chooses how a request ends and is set before that request is made.
 * ServiceJournal records the calls and their results in order, while local lists collect the
 * events. Pointer input goes in through the host, so the tests can tell whether an ad or the scene
 * received it.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Quillet.Engine;

namespace Quillet.Tests.Engine.Services;

public class AdsStandInTests
{
    /// <summary>
    /// Plays the part of the app. It counts the frames in which its update sees the left button go
    /// down, so an unchanged count after a click proves that the press never reached the scene.
    /// </summary>
    sealed class TapCounter : Component
    {
        public int Downs;
        protected internal override void OnUpdate() { if (Input.GetMouseButtonDown(0)) Downs++; }
    }

    /// <summary>
    /// Looks the service up in the current hub on each call, so it is usable only after a test has
    /// booted its engine. The cast gives access to the concrete service, whose Overlay and Banners
    /// the tests inspect.
    /// </summary>
    static StandInAds Ads() => (StandInAds)ServiceHub.Current.Ads;

    [Fact]
    public void Initialisation_and_banner_calls_answer_on_a_later_frame_and_are_journaled()
    {
        using var host = TestBoot.Engine();
        var ads = Ads();
        var init = ads.Initialize();
        // Nothing may be finished before the next frame. That gap lets a caller attach its
        // handlers after the call has returned and still receive the answer.
        Assert.False(init.IsDone);
        Assert.False(ads.IsInitialized);
        host.Step();
        Assert.True(init.Succeeded);
        Assert.Equal(AdapterState.Ready, init.Result!.Adapters["StandIn"]);
        Assert.True(ads.IsInitialized);

        var banner = ads.CreateBanner("unit-b", AdSize.Banner, AdPosition.Bottom);
        var events = new List<string>();
        banner.Loaded += () => events.Add("loaded");
        banner.ImpressionRecorded += () => events.Add("impression");
        banner.LoadFailed += e => events.Add("failed");
        banner.Load();
        Assert.Empty(events);
        host.Step();
        Assert.Equal(new[] { "loaded", "impression" }, events);
        // Centred on the 1280 wide screen: (1280 - 320) / 2 = 480. A bottom banner has Y = 0, so
        // these rectangles count upwards from the lower edge of the screen.
        Assert.Equal(new ScreenRect((1280 - 320) / 2f, 0, 320, 50), banner.Bounds);
        banner.Hide();
        Assert.False(banner.IsVisible);
        banner.Show();
        banner.Destroy();
        banner.Show(); // ignored once destroyed
        Assert.Empty(ads.Banners);

        var journal = ServiceJournal.Current;
        // Show was called twice but is listed once, since the call after Destroy leaves no entry.
        // The order also fixes that a loaded banner records its impression straight after the
        // load.
        Assert.Equal(new[] { "initialize", "initialized", "banner.create", "banner.load", "banner.loaded", "banner.impression", "banner.hide", "banner.show", "banner.destroy" },
            journal.Calls("ads"));
        // The journal file holds one JSON object per line. After filtering by service, index 2 is
        // the third ads entry, following "initialize" and "initialized".
        var lines = File.ReadAllLines(journal.FilePath).Select(l => JsonNode.Parse(l)!).Where(n => (string?)n["service"] == "ads").ToArray();
        Assert.Equal("banner.create", (string?)lines[2]["call"]);
        Assert.Equal("unit-b", (string?)lines[2]["data"]!["unitId"]);
        Assert.True(EngineLog.Contains("Service ads: banner.loaded"));
    }

    [Fact]
    public void Loads_follow_the_outcome_list_and_fail_while_offline()
    {
        using var host = TestBoot.Engine();
        // Each load takes the next entry: the first fails, the second loads, and the third finds
        // the list used up and loads again. That leaves one error and a loaded banner.
        ServiceOutcomes.Current.Set("ads.banner.load", "failed", "loaded");
        var banner = Ads().CreateBanner("unit-b", AdSize.AnchoredAdaptive(0), AdPosition.Top);
        var errors = new List<ServiceError>();
        banner.LoadFailed += errors.Add;
        banner.Load(); host.Step();
        banner.Load(); host.Step();
        banner.Load(); host.Step(); // the last entry repeats
        Assert.Single(errors);
        Assert.True(banner.IsLoaded);
        Assert.Equal(new ScreenRect(0, 720 - 90, 1280, 90), banner.Bounds); // full width, adaptive height capped at 90

        // No outcome is set for interstitials here, so the failure below comes from the
        // connectivity override alone.
        Settings.Set(Connectivity.OverrideSetting, false);
        var load = Ads().LoadInterstitial("unit-i");
        host.Step();
        Assert.True(load.IsFaulted);
        Assert.Contains("offline", load.Error!.Message);
    }

    [Fact]
    public void A_shown_interstitial_blocks_input_until_its_close_button_is_clicked()
    {
        using var host = TestBoot.Engine();
        var counter = new SceneObject("taps").AddComponent<TapCounter>();
        // Loading works without a call to Initialize; the journal checked at the end of this test
        // starts directly with "interstitial.load".
        var load = Ads().LoadInterstitial("unit-i");
        host.Step();
        var ad = load.Result!;
        var events = new List<string>();
        ad.FullScreenOpened += () => events.Add("opened");
        ad.Clicked += () => events.Add("clicked");
        ad.FullScreenClosed += () => events.Add("closed");

        var middle = new Vector2(640, 360);
        // Click runs the frames it needs by itself, so the count can be checked without a further
        // step. This first click proves that the counter works before the ad covers the screen.
        host.Click(middle);
        Assert.Equal(1, counter.Downs);

        Assert.True(ad.CanShow);
        ad.Show();
        // The overlay opens inside Show, so input is blocked at once, while the opened event waits
        // for the next frame.
        Assert.True(Ads().Overlay.IsOpen);
        host.Step();
        Assert.Equal(new[] { "opened" }, events);

        host.Click(middle); // on the ad itself: the app sees nothing, the ad counts a click
        host.Step();
        Assert.Equal(1, counter.Downs);
        Assert.Equal(new[] { "opened", "clicked" }, events);
        Assert.True(Ads().Overlay.IsOpen);

        var close = Ads().Overlay.CloseButton.Centre;
        // The button needs both press and release on it. Pressing it and letting go over the
        // middle neither closes the ad nor counts as a click on it, as the later event list shows.
        host.PointerDown(close);
        host.PointerTo(middle);
        host.PointerUp(); // released off the button: still open
        Assert.True(Ads().Overlay.IsOpen);

        host.Click(close);
        // Closing mirrors opening: the overlay goes at once and the closed event follows after a
        // step. The count stays at 1, so the closing press does not fall through to the scene.
        Assert.False(Ads().Overlay.IsOpen);
        Assert.Equal(1, counter.Downs);
        host.Step();
        Assert.Equal(new[] { "opened", "clicked", "closed" }, events);

        host.Click(middle);
        Assert.Equal(2, counter.Downs);

        Assert.False(ad.CanShow);
        var failures = new List<ServiceError>();
        ad.FullScreenFailed += failures.Add;
        ad.Show(); // an ad shows once
        host.Step();
        Assert.Single(failures);
        Assert.False(Ads().Overlay.IsOpen);
        // The refused second show is still journaled as a request, followed by its failure and
        // with no second "opened".
        Assert.Equal(new[] { "interstitial.load", "interstitial.loaded", "interstitial.show", "interstitial.opened", "interstitial.clicked", "interstitial.closed", "interstitial.show", "interstitial.showFailed" },
            ServiceJournal.Current.Calls("ads"));
    }

    [Theory]
    [InlineData("earned", true)]
    [InlineData("skipped", false)]
    public void A_rewarded_ad_grants_its_reward_before_closing_when_earned(string outcome, bool rewarded)
    {
        using var host = TestBoot.Engine();
        ServiceOutcomes.Current.Set("ads.rewarded.reward", outcome);
        var load = Ads().LoadRewarded("unit-r");
        host.Step();
        var order = new List<string>();
        load.Result!.FullScreenClosed += () => order.Add("closed");
        load.Result.Show(r => order.Add($"reward {r.Amount}"));
        host.Step();
        host.Click(Ads().Overlay.CloseButton.Centre);
        host.Step();
        // An earned reward must be reported before the closed event, so an app that resumes play
        // on closing already has it. A skipped one gives only "closed", and the reward callback is
        // not run.
        Assert.Equal(rewarded ? new[] { "reward 1", "closed" } : new[] { "closed" }, order);
    }

    [Fact]
    public void A_show_that_fails_by_setting_raises_the_failure_and_opens_nothing()
    {
        using var host = TestBoot.Engine();
        ServiceOutcomes.Current.Set("ads.interstitial.show", "failed");
        var load = Ads().LoadInterstitial("unit-i");
        host.Step();
        ServiceError? error = null;
        load.Result!.FullScreenFailed += e => error = e;
        load.Result.Show();
        // The failure is settled before anything is drawn: the overlay stays shut, and the error
        // event comes one step later like other answers.
        Assert.False(Ads().Overlay.IsOpen);
        Assert.Null(error);
        host.Step();
        Assert.NotNull(error);
    }

    [Fact]
    public void A_tap_on_a_shown_banner_is_the_banner_s_and_not_the_app_s()
    {
        using var host = TestBoot.Engine();
        var counter = new SceneObject("taps").AddComponent<TapCounter>();
        var banner = Ads().CreateBanner("unit-b", AdSize.Banner, AdPosition.Bottom);
        int clicks = 0;
        banner.Clicked += () => clicks++;
        banner.Load();
        host.Step();
        host.Click(banner.Bounds.Centre);
        host.Step();
        // The pair reads as presses seen by the app, then clicks counted by the banner.
        Assert.Equal((0, 1), (counter.Downs, clicks));
        banner.Hide();
        // A hidden banner still reports bounds, but the same point now belongs to the app.
        host.Click(banner.Bounds.Centre);
        Assert.Equal(1, counter.Downs);
    }

    [Fact]
    public void Banners_and_a_shown_ad_are_drawn_above_the_app_in_the_frame_itself()
    {
        using var host = TestBoot.Engine();
        Camera.CreateMain().BackgroundColor = new Color(0, 0.5f, 0);
        var background = new Color32(0, 128, 0);
        // Rasterizes the latest frame anew on each call, so a step must come first for a change to
        // show. It takes the same coordinates as Bounds; fractions are cut off.
        Color32 Pixel(float x, float y)
        {
            var shot = DrawListRasterizer.Render(host.Backend.LastFrame!);
            return shot.GetPixel((int)x, (int)y);
        }
        // Allows each channel to differ by 3, which absorbs rounding such as 0.5 green becoming
        // 127 or 128.
        static void Near(Color32 expected, Color32 actual) =>
            Assert.True(Math.Abs(expected.R - actual.R) <= 3 && Math.Abs(expected.G - actual.G) <= 3 && Math.Abs(expected.B - actual.B) <= 3, $"expected {expected}, got {actual}");

        var banner = Ads().CreateBanner("unit-b", AdSize.Banner, AdPosition.Bottom);
        banner.Load();
        host.Step(2);
        var b = banner.Bounds;
        Near(new Color32(250, 246, 228), Pixel(b.X + 10, b.Y + 10));
        // X is 480 + 0.5, cut to 480: the banner's first column of pixels, where its border is
        // drawn.
        Near(new Color32(120, 110, 80), Pixel(b.X + 0.5f, b.Y + 10)); // its edge
        Near(background, Pixel(b.X + 10, b.Y + b.Height + 5));

        var load = Ads().LoadInterstitial("unit-i");
        host.Step();
        load.Result!.Show();
        host.Step();
        Near(new Color32(70, 80, 120), Pixel(1280 * 0.15f + 10, 720 * 0.2f + 10)); // the card
        var close = Ads().Overlay.CloseButton;
        Near(new Color32(245, 245, 250), Pixel(close.X + 3, close.Y + 3));
        // One point lies on bare background near the top left, the other on the banner, which was
        // nearly white a moment ago. Both being dark proves that the ad is drawn over banners too.
        foreach (var (x, y) in new[] { (5f, 700f), (b.X + 10, b.Y + 10) })
        {
            var shade = Pixel(x, y);
            Assert.True(shade.R < 50 && shade.G < 50 && shade.B < 50, $"the screen and the banner are shaded: {shade} at ({x}, {y})");
        }
        // The overlay is built from ordinary scene objects, so its title can be found by name.
        Assert.Equal("Test interstitial ad", SceneObject.Find("Title")!.GetComponent<Label>()!.Text);

        host.Click(close.Centre);
        host.Step();
        Near(background, Pixel(5, 700));
        banner.Destroy();
        host.Step();
        Near(background, Pixel(b.X + 10, b.Y + 10));
    }
}
