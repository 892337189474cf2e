/*
 * Tests the consent, analytics, crash report, remote configuration, store review and gallery
 * services that a booted engine offers through ServiceHub. The pattern is shared: set outcomes or
 * settings, start an operation, step the host so that it completes, then check the result, the
 * service's state and the journal. Operations do not finish inside the call that starts them, so
 * reading a result before the step would be too early. The order of calls matters within a
 * service: consent needs an update before its form, and fetched configuration needs activating.
 */
using System.Collections;
using Quillet.Engine;

namespace Quillet.Tests.Engine.Services;

public class ServiceStandInTests
{
    /// <summary>
    /// Throws in each update while enabled, so one step produces one logged exception and one crash
    /// record.
    /// </summary>
    sealed class Thrower : Component
    {
        protected internal override void OnUpdate() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void Consent_update_then_form_when_one_is_required()
    {
        using var host = TestBoot.Engine();
        var outcomes = ServiceOutcomes.Current;
        outcomes.Set("consent.formRequired", "true");
        outcomes.Set("consent.privacyOptions", "required");
        var consent = ServiceHub.Current.Consent;
        // The requirement stays Unknown until an update has succeeded, even though the outcome is
        // already set.
        Assert.Equal(PrivacyOptionsRequirement.Unknown, consent.PrivacyOptions);

        var update = consent.Update(new ConsentRequest(false));
        host.Step();
        Assert.True(update.Succeeded);
        // A successful update is not enough when a form is required. Ads become requestable only
        // after the form has been dismissed, as checked below.
        Assert.False(consent.CanRequestAds);
        Assert.Equal(PrivacyOptionsRequirement.Required, consent.PrivacyOptions);

        var form = consent.LoadAndShowFormIfRequired();
        host.Step();
        Assert.True(form.Succeeded);
        Assert.True(consent.CanRequestAds);
        var privacy = consent.ShowPrivacyOptionsForm();
        host.Step();
        Assert.True(privacy.Succeeded);
        Assert.Equal(new[] { "update", "updated", "form", "formDismissed", "privacyForm", "privacyFormDismissed" }, ServiceJournal.Current.Calls("consent"));
    }

    [Fact]
    public void A_consent_update_error_leaves_ads_unrequestable_and_the_form_refuses()
    {
        using var host = TestBoot.Engine();
        ServiceOutcomes.Current.Set("consent.update", "error");
        var consent = ServiceHub.Current.Consent;
        ServiceOperation? seen = null;
        // The handler is attached after Update has returned, which works because completion waits
        // for the step.
        consent.Update(new ConsentRequest(false)).Completed += op => seen = op;
        host.Step();
        Assert.True(seen!.IsFaulted);
        Assert.False(consent.CanRequestAds);
        // With no successful update behind it, the form request ends in a fault and not in an
        // exception thrown at the caller.
        var form = consent.LoadAndShowFormIfRequired();
        host.Step();
        Assert.True(form.IsFaulted);
        Assert.Equal(PrivacyOptionsRequirement.Unknown, consent.PrivacyOptions);
    }

    [Fact]
    public void Analytics_events_and_crash_reports_of_logged_exceptions_are_journaled()
    {
        using var host = TestBoot.Engine();
        var analytics = ServiceHub.Current.Analytics;
        var crashes = ServiceHub.Current.CrashReports;
        var check = analytics.CheckDependencies();
        host.Step();
        Assert.Equal(ServiceDependencyStatus.Available, check.Result);
        analytics.CollectionEnabled = true;
        analytics.LogEvent("games_clicked", "game_name", "MemoryCards");

        var thrower = new SceneObject("t").AddComponent<Thrower>();
        host.Step(); // logged as non-fatal: the reporter is not in fatal mode yet
        // The flag applies to exceptions logged from now on. The record made in the previous step
        // stays non-fatal, which gives the pair false, true below.
        crashes.ReportUncaughtExceptionsAsFatal = true;
        host.Step();
        thrower.Enabled = false;

        var ev = ServiceJournal.Current.For("analytics", "event").Single();
        // "collected" is true because collection was switched on before the event was logged.
        Assert.Equal(("games_clicked", "game_name", "MemoryCards", "true"), (ev["name"], ev["parameter"], ev["value"], ev["collected"]));
        Assert.Equal(new[] { false, true }, crashes.Records.Select(r => r.Fatal));
        Assert.Contains("boom", crashes.Records[1].Message);
        Assert.Contains("boom", ServiceJournal.Current.For("crashReports", "fatal").Single()["message"]);
    }

    [Fact]
    public void Remote_configuration_defaults_fetch_activate_and_typed_values()
    {
        using var host = TestBoot.Engine();
        // These are the values a fetch will bring. The number is given as text to show that
        // LongValue can still read it.
        Settings.Set("services.remoteConfig.values", new Dictionary<string, object> { ["Country_HideAds"] = false, ["config_test_int"] = "7" });
        var rc = ServiceHub.Current.RemoteConfig;
        var defaults = rc.SetDefaults(new Dictionary<string, object?>
        {
            ["config_test_string"] = "default local string", ["config_test_int"] = 1, ["config_test_float"] = 1.0, ["Country_HideAds"] = true,
        });
        host.Step();
        Assert.True(defaults.Succeeded);
        // The default is true and the value to be fetched is false, so each check tells which of
        // the two is in force.
        Assert.True(rc.GetValue("Country_HideAds").BooleanValue);
        Assert.Equal(ConfigSource.Default, rc.GetValue("Country_HideAds").Source);

        var fetch = rc.Fetch(TimeSpan.Zero);
        host.Step();
        Assert.True(fetch.Succeeded);
        Assert.Equal(FetchStatus.Success, rc.Info.LastFetchStatus);
        Assert.True(rc.GetValue("Country_HideAds").BooleanValue); // fetched, not yet active
        var activate = rc.Activate();
        host.Step();
        Assert.True(activate.Result);
        Assert.False(rc.GetValue("Country_HideAds").BooleanValue);
        // The fetched "7" replaces the default 1. The float and the string were not among the
        // fetched values and keep their defaults, and a key known to neither side reports Static
        // as its source.
        Assert.Equal(7, rc.GetValue("config_test_int").LongValue);
        Assert.Equal(1.0, rc.GetValue("config_test_float").DoubleValue);
        Assert.Equal("default local string", rc.GetValue("config_test_string").StringValue);
        Assert.Equal(ConfigSource.Static, rc.GetValue("nothing").Source);
    }

    /// <summary>
    /// Only the two failures fault the operation. A pending fetch is neither faulted nor cancelled,
    /// and a cancelled one leaves the status at NoFetchYet, as if no fetch had been made.
    /// </summary>
    [Theory]
    [InlineData("throttled", FetchStatus.Failure, FetchFailureReason.Throttled, true, false)]
    [InlineData("error", FetchStatus.Failure, FetchFailureReason.Error, true, false)]
    [InlineData("pending", FetchStatus.Pending, FetchFailureReason.None, false, false)]
    [InlineData("canceled", FetchStatus.NoFetchYet, FetchFailureReason.None, false, true)]
    public void Remote_configuration_fetch_failures_report_their_status(string outcome, FetchStatus status, FetchFailureReason reason, bool faulted, bool canceled)
    {
        using var host = TestBoot.Engine();
        ServiceOutcomes.Current.Set("remoteConfig.fetch", outcome);
        var rc = ServiceHub.Current.RemoteConfig;
        var fetch = rc.Fetch(TimeSpan.Zero);
        host.Step();
        Assert.Equal((faulted, canceled), (fetch.IsFaulted, fetch.IsCanceled));
        Assert.Equal((status, reason), (rc.Info.LastFetchStatus, rc.Info.FailureReason));
        if (reason == FetchFailureReason.Throttled) Assert.True(rc.Info.ThrottledEndTime > DateTime.UtcNow);
    }

    [Fact]
    public void Store_review_requests_launches_and_closes_and_an_information_serves_once()
    {
        using var host = TestBoot.Engine();
        var review = ServiceHub.Current.StoreReview;
        var steps = new List<string>();
        host.Runtime.Routines.StartUnowned(Review(review, steps));
        // One step for each wait in the routine: the request, the first launch and the refused
        // second launch.
        host.Step(3);
        Assert.Equal(new[] { "requested", "launched" }, steps);
        // The second "launch" is journaled before it fails, and "launched twice" is missing from
        // the steps above.
        Assert.Equal(new[] { "request", "requested", "launch", "closed", "launch", "launchFailed" }, ServiceJournal.Current.Calls("storeReview"));

        ServiceOutcomes.Current.Set("storeReview.request", "error");
        var failed = review.RequestReviewFlow();
        host.Step();
        Assert.True(failed.IsFaulted);
        Assert.Null(failed.Result);
    }

    /// <summary>
    /// Yielding an operation pauses the routine until it is done, so request.Result can be read
    /// after the first yield. The same review information is then passed to two launches to show
    /// that the second one fails.
    /// </summary>
    static IEnumerator Review(IStoreReview review, List<string> steps)
    {
        var request = review.RequestReviewFlow();
        yield return request;
        steps.Add("requested");
        var launch = review.LaunchReviewFlow(request.Result!);
        yield return launch;
        if (launch.Succeeded) steps.Add("launched");
        var again = review.LaunchReviewFlow(request.Result!);
        yield return again;
        if (again.Succeeded) steps.Add("launched twice");
    }

    [Fact]
    public void Gallery_permission_is_asked_then_granted_and_images_land_in_the_album_folder()
    {
        using var host = TestBoot.Engine();
        var pictures = Path.Combine(host.Runtime.DataFolder, "MyPictures");
        // Keeps the saved images inside the test's own data folder, and must be set before
        // anything is saved.
        Settings.Set("services.gallery.picturesFolder", pictures);
        var gallery = ServiceHub.Current.Gallery;
        // Checking does not ask: the answer stays ShouldAsk until a request has been made and
        // granted.
        Assert.Equal(GalleryPermission.ShouldAsk, gallery.CheckPermission(GalleryAccess.Write, GalleryMedia.Image));
        var ask = gallery.RequestPermission(GalleryAccess.Write, GalleryMedia.Image);
        host.Step();
        Assert.Equal(GalleryPermission.Granted, ask.Result);
        Assert.Equal(GalleryPermission.Granted, gallery.CheckPermission(GalleryAccess.Write, GalleryMedia.Image));

        var png = LocalPng();
        var first = gallery.SaveImage(png, "Quillet", "MiniGame20250101-101010");
        // Same album and name as the first save, so this one must get the suffix "-2" and leave
        // the first file alone.
        var second = gallery.SaveImage(png, "Quillet", "MiniGame20250101-101010");
        // From the pictures folder this album would resolve to "Elsewhere" directly under the data
        // folder, which is the path checked for absence below.
        var escaping = gallery.SaveImage(png, "../Elsewhere", "x");
        // Three bytes that are no PNG image: the content is checked, not just the name.
        var notPng = gallery.SaveImage(new byte[] { 1, 2, 3 }, "Quillet", "y");
        Assert.False(first.IsDone);
        host.Step();
        Assert.Equal(Path.Combine(pictures, "Quillet", "MiniGame20250101-101010.png"), first.Result);
        Assert.Equal(Path.Combine(pictures, "Quillet", "MiniGame20250101-101010-2.png"), second.Result); // never overwrites
        Assert.Equal(png, File.ReadAllBytes(first.Result!));
        Assert.True(escaping.IsFaulted);
        Assert.True(notPng.IsFaulted);
        Assert.False(Directory.Exists(Path.Combine(host.Runtime.DataFolder, "Elsewhere")));
        Assert.Equal(2, ServiceJournal.Current.For("gallery", "saved").Count);
        Assert.Equal(2, ServiceJournal.Current.For("gallery", "saveFailed").Count);
    }

    [Fact]
    public void Headless_runs_keep_the_gallery_inside_the_data_folder_and_denials_stick()
    {
        using var host = TestBoot.Engine();
        ServiceOutcomes.Current.Set("gallery.request", "denied");
        var gallery = (StandInGallery)ServiceHub.Current.Gallery;
        // With no folder setting, a headless run falls back to "Pictures" under the data folder
        // and so stays out of the user's own pictures.
        Assert.Equal(Path.Combine(host.Runtime.DataFolder, "Pictures"), gallery.PicturesFolder);
        var ask = gallery.RequestPermission(GalleryAccess.Write, GalleryMedia.Image);
        host.Step();
        Assert.Equal(GalleryPermission.Denied, ask.Result);
        // A refusal is remembered: checking again gives Denied and does not return to ShouldAsk.
        Assert.Equal(GalleryPermission.Denied, gallery.CheckPermission(GalleryAccess.Write, GalleryMedia.Image));
    }

    /// <summary>
    /// Encodes a real 4 by 4 image, because SaveImage refuses data that is not PNG. The pixels do
    /// not matter; the test compares only the bytes.
    /// </summary>
    static byte[] LocalPng()
    {
        using var bmp = new SkiaSharp.SKBitmap(4, 4);
        using var data = bmp.Encode(SkiaSharp.SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
