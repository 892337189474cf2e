/*
 * Tests how the app deals with outside services: analytics, crash reports, remote settings and the
 * picture gallery. Each test stages a service's behaviour through "services." settings before
 * boot, then reads the effect from the engine log, the stored preferences or the files written.
 * The gallery tests share InGame, which opens a game and hands over its camera handler and a
 * temporary pictures folder that the test must delete.
 */
using Quillet.Engine;
using Quillet.Tests.App.Screens;

namespace Quillet.Tests.App.Shell;

public class OutsideServicesTests
{
    /// <summary>
    /// Matches the whole message, so a test fails if the logged wording changes at all.
    /// </summary>
    static bool Logged(string line) => EngineLog.Recent.Any(m => m.Message == line);

    /// <summary>
    /// Opening a game supplies a real event, and its "collected" mark shows that collection was on
    /// when it was sent, not just that the switch was set.
    /// </summary>
    [Fact]
    public void Analytics_start_switches_collection_on_and_makes_uncaught_exceptions_fatal()
    {
        using var road = ShellRoad.Start();
        Assert.True(Services.Analytics.CollectionEnabled);
        Assert.True(Services.CrashReports.ReportUncaughtExceptionsAsFatal);
        road.PlayToSelection();
        road.OpenGame(0);
        Assert.Contains(road.Analytics, e => e["name"] == "games_clicked" && e["collected"] == "true");
    }

    /// <summary>
    /// The counterpart of the test above: the dependency check fails, so both switches must stay
    /// off and the reason must be in the log.
    /// </summary>
    [Fact]
    public void Analytics_with_missing_dependencies_stays_off_and_says_why()
    {
        using var road = ShellRoad.Start(configure: o => o.Settings["services.analytics.dependencies"] = "missing");
        Assert.False(Services.Analytics.CollectionEnabled);
        Assert.False(Services.CrashReports.ReportUncaughtExceptionsAsFatal);
        Assert.True(Logged("Could not resolve all analytics dependencies: UnavailableMissing"));
    }

    /// <summary>
    /// Three boots share one options object and so one data folder. The first fetch fails and
    /// leaves the built-in answer, hide ads; the second delivers false and stores it; the third is
    /// throttled, so the false it reads can only come from storage. Each host is disposed before
    /// the next boot.
    /// </summary>
    [Fact]
    public void A_fresh_install_hides_ads_and_a_fetch_that_delivers_false_stores_it_across_a_restart()
    {
        var options = TestBoot.TempOptions();
        options.Settings["services.remoteConfig.fetch"] = "error";
        using (var host = new HeadlessHost(QuilletApp.Boot(new HeadlessBackend(), options), (HeadlessBackend)Runtime.Current!.Backend, false))
        {
            host.RunUntil(() => Logged("Fetch failed for unknown reason"), 600, "the failed fetch");
            Assert.True(GameConstants.GetHideAds());
            // A failed fetch must not write the default, so the key stays absent.
            Assert.False(Preferences.HasKey(GameConstants.HideAdsPrefKey));
        }
        options.Settings["services.remoteConfig.fetch"] = "success";
        options.Settings["services.remoteConfig.values.Country_HideAds"] = false;
        using (var host = new HeadlessHost(QuilletApp.Boot(new HeadlessBackend(), options), (HeadlessBackend)Runtime.Current!.Backend, false))
        {
            host.RunUntil(() => Logged("Settled Key Hide Ads"), 600, "the fetched value stored");
            Assert.True(Logged("Hide Ads On Fetched , value of hide Ads is : False"));
            Assert.False(RemoteConfigManager.Instance!.HideAds());
            // The fallback is 1, so reading 0 proves that a value was really stored.
            Assert.Equal(0, Preferences.GetInt(GameConstants.HideAdsPrefKey, 1));
        }
        options.Settings["services.remoteConfig.fetch"] = "throttled";
        using (var host = new HeadlessHost(QuilletApp.Boot(new HeadlessBackend(), options), (HeadlessBackend)Runtime.Current!.Backend, true))
        {
            host.RunUntil(() => EngineLog.Recent.Any(m => m.Message.StartsWith("Fetch throttled until ")), 600, "the throttled fetch");
            Assert.False(GameConstants.GetHideAds());
        }
    }

    /// <summary>
    /// Starts the app with the given gallery permission and plays into the first game. The pictures
    /// folder has a random name, so tests do not see each other's files. The caller owns both the
    /// road and the folder: it disposes the one and deletes the other.
    /// </summary>
    static (ShellRoad road, GallerySaveHandler camera, string pictures) InGame(string permission)
    {
        var pictures = Path.Combine(Path.GetTempPath(), "quillet-pictures-" + Guid.NewGuid().ToString("N")[..8]);
        var road = ShellRoad.Start(configure: o =>
        {
            o.Settings["services.gallery.permission"] = permission;
            o.Settings["services.gallery.picturesFolder"] = pictures;
        });
        road.PlayToSelection();
        road.OpenGame(0);
        road.Host.StepSeconds(2);
        return (road, road.Find("GameScreen").GetComponent<GallerySaveHandler>()!, pictures);
    }

    /// <summary>
    /// The Quillet subfolder may not exist before the first picture, and that counts as no
    /// pictures.
    /// </summary>
    static string[] Pngs(string pictures) =>
        Directory.Exists(Path.Combine(pictures, "Quillet")) ? Directory.GetFiles(Path.Combine(pictures, "Quillet"), "*.png") : Array.Empty<string>();

    [Fact]
    public void A_capture_hides_the_host_panels_and_the_listed_objects_for_its_frame_and_two_quick_taps_make_one_picture()
    {
        var (road, camera, pictures) = InGame("granted");
        using var _ = road;
        try
        {
            var extra = new SceneObject("CameraButton");
            camera.ToDisableWhileSSSceneObjects = new[] { extra };
            var panel = road.Find("UpperPanel");
            var back = road.Find("BackButton");
            // The picture's name is made from this clock, so fixing it makes the name predictable:
            // MiniGame20260304-050607.png.
            camera.Now = () => new DateTime(2026, 3, 4, 5, 6, 7);

            camera.SaveToGallery();
            // The second tap comes before the first capture is over and must be ignored, so only
            // one file appears below.
            camera.SaveToGallery();
            Assert.False(panel.ActiveSelf || back.ActiveSelf || extra.ActiveSelf);
            // The hidden objects are back within four frames, while the camera stays locked for
            // longer; just over a second later it is free again.
            road.Host.Step(4);
            Assert.True(panel.ActiveSelf && back.ActiveSelf && extra.ActiveSelf);
            Assert.False(camera.canTakeScreenshot);
            road.Host.StepSeconds(1.2);
            Assert.True(camera.canTakeScreenshot);
            Assert.Equal(new[] { "MiniGame20260304-050607.png" }, Pngs(pictures).Select(Path.GetFileName));

            camera.Now = () => new DateTime(2026, 3, 4, 5, 7, 7);
            camera.SaveToGallery();
            road.Host.StepSeconds(1.5);
            // The same second as the capture before, so the two names would clash; the later
            // picture gets "-2" instead of overwriting the first.
            camera.Now = () => new DateTime(2026, 3, 4, 5, 7, 7);
            camera.SaveToGallery();
            road.Host.StepSeconds(1.5);
            // In ordinal order "-" comes before ".", so the "-2" file sorts ahead of the plain one
            // although it was made later.
            Assert.Equal(new[] { "MiniGame20260304-050607.png", "MiniGame20260304-050707-2.png", "MiniGame20260304-050707.png" },
                Pngs(pictures).Select(Path.GetFileName).OrderBy(n => n, StringComparer.Ordinal));
            var png = File.ReadAllBytes(Pngs(pictures)[0]);
            // A PNG file starts with the byte 0x89.
            Assert.Equal(0x89, png[0]);
        }
        finally { if (Directory.Exists(pictures)) Directory.Delete(pictures, true); }
    }

    /// <summary>
    /// The first tap is used up by the permission question and writes no file. The wait after it
    /// gives a late capture time to show up, so the empty folder means something.
    /// </summary>
    [Fact]
    public void With_the_permission_to_ask_the_first_tap_only_asks_and_the_next_one_takes_the_picture()
    {
        var (road, camera, pictures) = InGame("ask");
        using var _ = road;
        try
        {
            camera.SaveToGallery();
            Assert.True(Logged("Asking"));
            road.Host.StepSeconds(1.5);
            Assert.Empty(Pngs(pictures));
            camera.SaveToGallery();
            road.Host.StepSeconds(1.5);
            Assert.Single(Pngs(pictures));
        }
        finally { if (Directory.Exists(pictures)) Directory.Delete(pictures, true); }
    }

    /// <summary>
    /// The handler sits on an object of its own, so destroying the game screen in mid-capture
    /// leaves the handler alive with its unfinished routine.
    /// </summary>
    [Fact]
    public void A_capture_whose_game_scene_goes_away_does_not_crash_and_the_camera_works_again()
    {
        var (road, camera, pictures) = InGame("granted");
        using var _ = road;
        try
        {
            var handlerObject = new SceneObject("Camera");
            handlerObject.KeepAcrossLoads();
            var survivor = handlerObject.AddComponent<GallerySaveHandler>();
            survivor.SaveToGallery();
            SceneObject.Destroy(road.Find("GameScreen"));
            road.Host.StepSeconds(1.5);
            // If the routine had stopped early, this flag would stay false and block later
            // captures.
            Assert.True(survivor.canTakeScreenshot);
            Assert.DoesNotContain(EngineLog.Recent, m => m.Type == LogType.Exception);
            survivor.SaveToGallery();
            road.Host.StepSeconds(1.5);
            // Two files mean that the interrupted capture was saved as well as the one after it.
            Assert.Equal(2, Pngs(pictures).Length);
        }
        finally { if (Directory.Exists(pictures)) Directory.Delete(pictures, true); }
    }
}
