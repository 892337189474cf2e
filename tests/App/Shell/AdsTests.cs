using Quillet.Engine;
using Quillet.Tests.App.Screens;
using VoduAppPlugin.Modules.Ads;
using VoduAppPlugin.Scripts;

namespace Quillet.Tests.App.Shell;

public class AdsTests
{
    static StandInAds Ads => (StandInAds)Services.Ads;
    static int Count(string message) => EngineLog.Recent.Count(m => m.Message == message);
    /// <summary>
    /// The kind is the first half of the journal call, so "rewarded" counts "rewarded.load". Failed
    /// attempts count as well.
    /// </summary>
    static int Loads(string kind) => ServiceJournal.Current.For("ads", kind + ".load").Count;

    [Fact]
    public void With_the_default_settings_a_child_sees_no_ad_in_a_game_or_after_it()
    {
        using var road = ShellRoad.Start();
        road.PlayToSelection();
        road.OpenGame(0);
        road.Host.StepSeconds(3);
        // With the 3 seconds before, the game lasts longer than the 90 seconds an interstitial has
        // to wait, so its absence isn't due to the pacing.
        road.Host.StepSeconds(95);
        road.BackToSelection();
        Assert.Empty(Ads.Banners);
        Assert.False(Ads.Overlay.IsOpen);
        Assert.Equal(0, Loads("interstitial"));
        Assert.False(AdsHandler.Instance!.hasBannerAds || AdsHandler.Instance.hasInterstitialAds);
    }

    [Fact]
    public void With_ads_turned_on_the_banner_shows_in_a_game_and_an_interstitial_follows_the_game_and_closes()
    {
        using var road = ShellRoad.Start(configure: o => o.Settings[AdsHandler.EnabledSetting] = true);
        var handler = AdsHandler.Instance!;
        Assert.True(handler.hasBannerAds && handler.hasInterstitialAds);
        road.Host.RunUntil(() => AdsHandler.IsInitialized && Ads.Banners.Count == 1, 300, "the ad network and the banner");
        Assert.Equal(AdsHandler._bannerAdTestUnitId, Ads.Banners[0].UnitId);
        // Compares the serialized text, so the match depends on the key's spelling and on there
        // being no space after the colon.
        Assert.Contains(ServiceJournal.Current.For("ads", "requestConfiguration"), e => e.Data.ToJsonString().Contains("\"childDirected\":true"));

        road.PlayToSelection();
        // Passes the 90-second wait, so that the interstitial may show when the game is left.
        road.Host.StepSeconds(91);
        road.OpenGame(0);
        road.Host.StepSeconds(1);
        // Single also demands that just one banner is alive; destroyed ones stay in the list and
        // are filtered out.
        Assert.True(Ads.Banners.Single(b => !b.IsDestroyed).IsVisible, "the banner placeholder shows in the game");
        // Taps the button directly because BackToSelection would go on to wait for the selection
        // screen, while here the overlay has to be seen and closed first.
        road.TapWidget("BackButton");
        road.Host.RunUntil(() => Ads.Overlay.IsOpen, 300, "the interstitial after the game");

        road.Tap(Ads.Overlay.CloseButton.Centre);
        road.Host.RunUntil(() => !Ads.Overlay.IsOpen, 60, "the interstitial to close");
        road.Host.Step(3);
        Assert.Equal(1, Count("Interstitial Ad full screen content closed."));
        road.Host.RunUntil(() => road.Scene == 1 && !road.TouchBlocked, 300, "the selection screen again");
        // Gives the viewer time to load the next ad: after closing, the state must come back to
        // Loaded.
        road.Host.StepSeconds(6);
        Assert.Equal(AdLoadState.Loaded, handler._interstitialAdViewer!.adLoadState);
    }

    [Fact]
    public void Turned_on_ads_stay_on_after_the_desktop_remote_values_are_stored()
    {
        using var road = ShellRoad.Start(configure: o => o.Settings[AdsHandler.EnabledSetting] = true);
        // Waits for the stored key first, as the two checks below would say nothing about the
        // remote values before they have been written.
        road.Host.RunUntil(() => Preferences.HasKey(GameConstants.HideAdsPrefKey), 600, "the remote values stored");
        Assert.False(GameConstants.GetHideAds());
        Assert.True(AdsHandler.AdsWanted(road.Host.Runtime.Settings), "the next run shows ads too");
    }

    /// <summary>
    /// Failures 1 to 5 wait 10 seconds each; after that the wait is 10 + 10 × (failures - 5), so 6
    /// gives 20, 10 gives 60 and 20 gives 160. From 21 on, -999 stands for no further retry.
    /// </summary>
    [Theory]
    [InlineData(1, 10f)]
    [InlineData(5, 10f)]
    [InlineData(6, 20f)]
    [InlineData(10, 60f)]
    [InlineData(20, 160f)]
    [InlineData(21, -999f)]
    public void Retries_wait_ten_seconds_five_times_then_ten_more_each_time_and_give_up_after_twenty(int failures, float delay) =>
        Assert.Equal(delay, AdRetry.Delay(failures, 10f, ""));

    /// <summary>
    /// Sets the handler's fields before the first frames run, so that its start-up over the three
    /// steps sees these values. The caller has to dispose the host.
    /// </summary>
    static (HeadlessHost host, AdsHandler ads) Bare(Action<BootOptions>? settings = null)
    {
        var host = TestBoot.Engine(settings);
        var ads = new SceneObject("Ads").AddComponent<AdsHandler>();
        ads.hasBannerAds = true;
        ads.hasInterstitialAds = true;
        ads.ShowBannerAtStart = false;
        host.Step(3);
        return (host, ads);
    }

    [Fact]
    public void An_interstitial_that_never_loads_is_retried_on_the_schedule_until_it_gives_up_and_a_show_request_tries_once_more()
    {
        var (host, ads) = Bare(o => o.Settings["services.ads.interstitial.load"] = "failed");
        using var _ = host;
        // The waits add up to 5 × 10 and then 20 to 160, 1400 seconds in all. The sum allows 2
        // seconds more per attempt and 200 at the end, 1642 together.
        host.StepSeconds(2 + 5 * 12 + 15 * 92 + 200);
        // The first load plus 20 retries.
        Assert.Equal(21, Loads("interstitial"));
        Assert.Equal(AdLoadState.Failed, ads._interstitialAdViewer!.adLoadState);
        // Longer than the longest wait of 160 seconds, so a retry still pending would show up.
        host.StepSeconds(300);
        Assert.Equal(21, Loads("interstitial"));

        ads.ShowInterstitialAd();
        // 20 seconds would cover a new 10-second retry, and the 300 after it any longer one; the
        // count staying at 22 shows that a show request doesn't restart the schedule.
        host.StepSeconds(20);
        Assert.Equal(22, Loads("interstitial"));
        host.StepSeconds(300);
        Assert.Equal(22, Loads("interstitial"));
    }

    [Fact]
    public void An_interstitial_waits_ninety_seconds_from_the_start_and_between_two_shows()
    {
        var (host, ads) = Bare();
        using var _ = host;
        host.StepSeconds(10);
        var viewer = ads._interstitialAdViewer!;
        // The ad is ready before the first request, so the refusal that follows can only come from
        // the pacing.
        Assert.Equal(AdLoadState.Loaded, viewer.adLoadState);
        host.StepSeconds(50);
        ads.ShowInterstitialAd();
        Assert.False(Ads.Overlay.IsOpen, "60 s after the start is too soon");
        // About 100 seconds since the start, past the limit of 90.
        host.StepSeconds(40);
        ads.ShowInterstitialAd();
        host.Step(2);
        Assert.True(Ads.Overlay.IsOpen);
        host.Click(Ads.Overlay.CloseButton.Centre);
        host.StepSeconds(8);
        // Checked again for the same reason: the next ad is loaded, so the refusal 30 seconds
        // after the shown one is down to time.
        Assert.Equal(AdLoadState.Loaded, viewer.adLoadState);
        host.StepSeconds(22);
        ads.ShowInterstitialAd();
        host.Step(2);
        Assert.False(Ads.Overlay.IsOpen, "30 s after a shown ad is too soon");
    }

    [Fact]
    public void A_consent_update_that_fails_leaves_the_ad_network_down_and_no_banner_is_made()
    {
        var (host, _) = Bare(o => o.Settings["services.consent.update"] = "failed");
        using var h = host;
        host.StepSeconds(30);
        Assert.False(AdsHandler.IsInitialized);
        Assert.Empty(Ads.Banners);
    }

    [Fact]
    public void A_banner_retries_every_thirty_seconds_offline_and_ten_seconds_after_a_failed_load_each_time_anew()
    {
        var (host, ads) = Bare(o => o.Settings[Connectivity.OverrideSetting] = false);
        using var _ = host;
        host.StepSeconds(1);
        // Taken as a baseline, since the start-up may already have logged the warning.
        int warnings = Count("No Internet Connection");
        // 61 seconds hold two waits of 30, hence two more warnings; offline, no load is even
        // tried.
        host.StepSeconds(61);
        Assert.Equal(warnings + 2, Count("No Internet Connection"));
        Assert.Empty(ServiceJournal.Current.For("ads", "banner.load"));

        // From here the device is online but the loads fail, which moves the banner from the
        // 30-second wait to the 10-second one.
        host.Runtime.Settings.Set(Connectivity.OverrideSetting, true);
        ServiceOutcomes.Current.Set("ads.banner.load", "failed");
        // Outlasts a 30-second wait begun offline, so at least one load has been tried by then.
        host.StepSeconds(31);
        int loads = ServiceJournal.Current.For("ads", "banner.load").Count;
        Assert.True(loads >= 1);
        // 21 seconds hold two waits of 10. A third load would not fit, and a growing delay would
        // give fewer than two.
        host.StepSeconds(21);
        Assert.Equal(loads + 2, ServiceJournal.Current.For("ads", "banner.load").Count);
        Assert.True(Ads.Banners.Count(b => !b.IsDestroyed) <= 1, "each retry makes a fresh banner");
        Assert.False(ads.IsBannerAdShowing);
    }

    [Fact]
    public void A_banner_size_that_is_not_known_logs_and_gives_the_standard_banner()
    {
        var (host, ads) = Bare();
        using var _ = host;
        // The cast makes an enum value that the size lookup has no case for, which leads to its
        // fallback.
        ads.bannerAdSize = (BannerAdSizeEnum)3;
        Assert.Equal(AdSize.Banner, ads.BannerAdSize);
        Assert.Contains(EngineLog.Recent, m => m.Type == LogType.Error && m.Message == "Ad Size Not Proper");
    }

    [Fact]
    public void A_rewarded_ad_reports_whether_it_was_shown_and_raises_the_reward_only_when_earned()
    {
        using var host = TestBoot.Engine();
        var ads = new SceneObject("Ads").AddComponent<AdsHandler>();
        var viewer = new SceneObject("Rewarded").AddComponent<RewardedAdViewer>();
        int rewards = 0;
        viewer.OnRewardEarned.Add(() => rewards++);
        host.Step(2);
        // Only two frames have passed and the ad isn't loaded yet, so the call returns false and
        // shows nothing.
        Assert.False(viewer.ShowRewardedAd());
        host.StepSeconds(2);
        Assert.True(viewer.IsAdLoaded);
        Assert.True(viewer.ShowRewardedAd());
        host.Step(2);
        // Showing alone earns nothing; the reward arrives only after the overlay has been closed.
        Assert.Equal(0, rewards);
        int loads = Loads("rewarded");
        host.Click(Ads.Overlay.CloseButton.Centre);
        host.StepSeconds(1);
        Assert.Equal(1, rewards);
        // Closing the ad starts exactly one new load, so the next one is prepared without a
        // request.
        Assert.Equal(loads + 1, Loads("rewarded"));
    }

    [Theory]
    [InlineData("notRequired", false)]
    [InlineData("required", true)]
    public void The_privacy_button_in_the_settings_is_there_only_where_the_options_are_required(string outcome, bool kept)
    {
        using var road = ShellRoad.Start(configure: o => o.Settings["services.consent.privacyOptions"] = outcome);
        road.Host.StepSeconds(1);
        PluginManager.Instance!.ShowSettings();
        road.Host.StepSeconds(1);
        var button = SceneObject.Find("PrivacyButton");
        Assert.Equal(kept, button != null);
        // Without the button there is nothing left to tap, so the case ends here.
        if (!kept) return;
        Assert.True(button!.GetComponent<Button>()!.Interactable);
        road.Tap(ShellRoad.ScreenOfWidget(button));
        road.Host.Step(5);
        // Any consent call with "privacy" in its name will do, in whatever case; the test doesn't
        // tie itself to the exact call.
        Assert.Contains(ServiceJournal.Current.For("consent"), e => e.Call.Contains("privacy", StringComparison.OrdinalIgnoreCase));
    }
}
