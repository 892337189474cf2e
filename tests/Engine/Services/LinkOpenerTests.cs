/*
 * Checks how Links.Open sorts a link into browser, store, mail or refusal, and what each path
 * leaves behind. RecordingOpener replaces the desktop opener so that launches are only noted, and
 * DesktopLikeBackend makes the runtime count as non-headless so that web links get as far as the
 * opener. The second test uses the normal headless boot to show that the opener is then skipped.
 * Both read the results back from ServiceJournal.
 */
using Quillet.Engine;

namespace Quillet.Tests.Engine.Services;

public class LinkOpenerTests
{
    sealed class RecordingOpener : IDesktopOpener
    {
        public readonly List<string> Opened = new();
        /// <summary>
        /// Returning true reports a successful launch, which the journal entry then repeats as
        /// "launched".
        /// </summary>
        public bool Open(string absoluteUri) { Opened.Add(absoluteUri); return true; }
    }

    /// <summary>A backend that claims a desktop without opening a window, so links reach the opener.</summary>
    sealed class DesktopLikeBackend : IBackend
    {
        public bool IsHeadless => false;
        public int ScreenWidth => 1280;
        public int ScreenHeight => 720;
        public bool CloseRequested => false;
        public void Open(Runtime runtime) { }
        public double NextFrameDelta() => 1.0 / 60;
        public void PollInput(RawInput raw) { }
        public void Render(Runtime runtime) { }
        public void Close() { }
    }

    /// <summary>
    /// The refused cases mark the edges of the rule: the host must match as a whole, so a longer
    /// name that merely begins with an allowed one fails, and plain http fails even for an allowed
    /// host. Text that is no web address, or is empty, is refused too and does not throw.
    /// </summary>
    [Theory]
    [InlineData("https://quillet.example/privacypolicy.php", LinkOutcome.Browser)]
    [InlineData("HTTPS://Quillet.Example/terms_of_service.php", LinkOutcome.Browser)]
    [InlineData("market://details?id=org.quillet.app", LinkOutcome.Store)]
    [InlineData("mailto:support@quillet.example?subject=FeedBack - WobboGames&body=Hi%0D%0Athere", LinkOutcome.Mail)]
    [InlineData("https://elsewhere.example/page", LinkOutcome.Refused)]
    [InlineData("https://quillet.example.evil.example/", LinkOutcome.Refused)]
    [InlineData("http://quillet.example/privacypolicy.php", LinkOutcome.Refused)]
    [InlineData("file:///etc/passwd", LinkOutcome.Refused)]
    [InlineData("javascript:alert(1)", LinkOutcome.Refused)]
    [InlineData("--help", LinkOutcome.Refused)]
    [InlineData("", LinkOutcome.Refused)]
    public void Links_go_through_the_allow_list(string url, LinkOutcome expected)
    {
        var options = TestBoot.TempOptions();
        using var host = new HeadlessHost(Runtime.Boot(new DesktopLikeBackend(), options), new HeadlessBackend(), ownsFolder: true);
        var opener = new RecordingOpener();
        // Must be set after the boot, which provides the current LinkOpener, and before the link
        // is opened.
        LinkOpener.Current.Desktop = opener;

        Assert.Equal(expected, Links.Open(url));
        var journal = ServiceJournal.Current;
        switch (expected)
        {
            case LinkOutcome.Browser:
                Assert.Equal(new[] { new Uri(url).AbsoluteUri }, opener.Opened);
                Assert.Equal("true", journal.For("links", "open").Single()["launched"]);
                break;
            case LinkOutcome.Store:
                Assert.Equal("org.quillet.app", journal.For("store", "openPage").Single()["id"]);
                break;
            case LinkOutcome.Mail:
                var mail = journal.For("mail", "compose").Single();
                // The query is decoded before it is journaled: "Hi%0D%0Athere" becomes two lines,
                // and the plain spaces in the subject survive.
                Assert.Equal(("support@quillet.example", "FeedBack - WobboGames", "Hi\r\nthere"), (mail["to"], mail["subject"], mail["body"]));
                break;
            default:
                Assert.Empty(opener.Opened);
                Assert.Single(journal.For("links", "refused"));
                Assert.True(EngineLog.Contains("Link refused"));
                break;
        }
    }

    [Fact]
    public void Headless_runs_journal_web_pages_without_starting_the_opener()
    {
        using var host = TestBoot.Engine();
        var opener = new RecordingOpener();
        LinkOpener.Current.Desktop = opener;
        // The outcome is Browser, just as on a desktop; only the "launched" field tells that
        // nothing was started.
        Assert.Equal(LinkOutcome.Browser, Links.Open("https://quillet.example/privacypolicy.php"));
        Assert.Empty(opener.Opened);
        Assert.Equal("false", ServiceJournal.Current.For("links", "open").Single()["launched"]);
    }
}
