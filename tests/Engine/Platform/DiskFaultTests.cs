/*
 * Boots the whole app or a headless engine on storage that fails, and checks that it keeps
 * running, reports each trouble and leaves existing files alone. The tests prepare a temporary
 * folder, run the engine inside CaptureStandardError, then look at three places: standard error,
 * the recent engine log and the files on disk. Trouble with the log file itself is looked for on
 * standard error, the other failures in the engine log.
 */
using Quillet.Content.Art;
using Quillet.Engine;

namespace Quillet.Tests.Engine.Platform;

/// <summary>A full disk, links that lead out of the data folder, and data folders that cannot be used.</summary>
public class DiskFaultTests
{
    static IEnumerable<string> FilesUnder(string folder) => Directory.GetFiles(folder, "*", SearchOption.AllDirectories);

    /// <summary>
    /// Swaps the process-wide error writer for a buffer while the action runs. The finally puts the
    /// old one back even when an assertion inside the action throws, so later output is not
    /// swallowed.
    /// </summary>
    static string CaptureStandardError(Action action)
    {
        var previous = Console.Error;
        var captured = new StringWriter();
        Console.SetError(captured);
        try { action(); }
        finally { Console.SetError(previous); }
        return captured.ToString();
    }

    [Fact]
    public void On_a_full_disk_the_app_plays_and_closes_with_one_line_per_kind_of_failed_write()
    {
        using var folder = new TemporaryDataFolder();
        var options = folder.Options();
        var disk = new FullDisk();
        options.Files = disk;
        Directory.CreateDirectory(folder.Path);
        var prefsFile = Path.Combine(folder.Path, PreferenceStore.FileName);
        // A valid file from an earlier run, which the failed saves must leave exactly as it is.
        const string savedBefore = "{\"Rated\": {\"int\": 1}}";
        File.WriteAllText(prefsFile, savedBefore);

        var errors = CaptureStandardError(() =>
        {
            // The host is disposed inside the captured action, so whatever closing writes to
            // standard error is checked as well. The folder stays, because the files in it are
            // examined afterwards.
            using var host = new HeadlessHost(QuilletApp.Boot(new HeadlessBackend(), options), (HeadlessBackend)Runtime.Current!.Backend, ownsFolder: false);
            host.Step(30);
            Pictures.Texture("cat");
            Pictures.Texture("frog");
            // Two rounds make the preferences, the journal and the page write each fail more than
            // once. The single log line per kind asserted below then proves that repeats are not
            // logged again.
            for (int i = 0; i < 2; i++)
            {
                Preferences.SetInt("music", i);
                Preferences.Save();
                ServiceJournal.Current.Write("test", "call" + i);
                Assert.False(Folders.InData.WriteBytes("Pictures/page.png", new byte[] { 1, 2, 3 }));
            }
            // The log file could not be opened either, so it has no path and its own failure has
            // to be told on standard error.
            Assert.Null(EngineLog.FilePath);
            int opensBefore = disk.Opens;
            Pictures.Texture("lion");
            Assert.Equal(opensBefore, disk.Opens); // the cache stopped writing after its first failure
            // The value set in the last round: preferences go on working in memory although no
            // save reached the disk.
            Assert.Equal(1, Preferences.GetInt("music"));
        }); // closing must not throw

        Assert.Single(errors.Split('\n'), l => l.Contains("Log file") && l.Contains("No space left on device"));
        foreach (var line in new[] { "Preferences could not be saved", "Service journal", "Art cache: could not write", "page.png could not be written" })
            Assert.Single(EngineLog.Recent, m => m.Message.Contains(line) && m.Message.Contains("No space left on device"));
        Assert.Equal(savedBefore, File.ReadAllText(prefsFile));
        // A failed write must clean up after itself: no temporary file, partial cache entry or
        // partial page may remain.
        Assert.DoesNotContain(FilesUnder(folder.Path), f => f.EndsWith(".tmp", StringComparison.Ordinal) || f.EndsWith(".qart", StringComparison.Ordinal) || f.EndsWith("page.png", StringComparison.Ordinal));
    }

    [Fact]
    public void The_log_the_journal_and_the_art_cache_do_not_follow_links_out_of_their_folder()
    {
        using var folder = new TemporaryDataFolder();
        using var outside = new TemporaryDataFolder("quillet-outside");
        Directory.CreateDirectory(folder.Path);
        Directory.CreateDirectory(outside.Path);
        var outsideLog = Path.Combine(outside.Path, "kept.txt");
        var outsideJournal = Path.Combine(outside.Path, "other.jsonl");
        File.WriteAllText(outsideLog, "someone else's file");
        File.WriteAllText(outsideJournal, "another file");
        // The links bear the very names the engine writes to, so opening them in the plain way
        // would change the files they point at.
        File.CreateSymbolicLink(Path.Combine(folder.Path, EngineLog.FileName), outsideLog);
        File.CreateSymbolicLink(Path.Combine(folder.Path, ServiceJournal.FileName), outsideJournal);
        Directory.CreateSymbolicLink(Path.Combine(folder.Path, Pictures.CacheFolderName), outside.Path);
        // A dangling link would create its target when written through.
        File.CreateSymbolicLink(Path.Combine(folder.Path, EngineLog.PreviousFileName), Path.Combine(outside.Path, "made.txt"));

        var errors = CaptureStandardError(() =>
        {
            using var host = HeadlessHost.Boot(folder.Options());
            EngineLog.Info("a line");
            ServiceJournal.Current.Write("test", "call");
            // Refusing the linked cache folder costs only the caching; the picture is still made.
            // In the same way the journal keeps its entry in memory without a file.
            Assert.NotNull(Pictures.Texture("cat"));
            Assert.Single(ServiceJournal.Current.Entries);
        });

        Assert.Equal("someone else's file", File.ReadAllText(outsideLog));
        Assert.Equal("another file", File.ReadAllText(outsideJournal));
        // The list would also show made.txt if the dangling link had been written through, or a
        // cache file if the linked folder had been used.
        Assert.Equal(new[] { "kept.txt", "other.jsonl" }, Directory.GetFiles(outside.Path).Select(Path.GetFileName).Order());
        Assert.Contains("Log file", errors);
        Assert.Contains(EngineLog.Recent, m => m.Type == LogType.Error && m.Message.Contains("Service journal"));
        Assert.Single(EngineLog.Recent, m => m.Type == LogType.Error && m.Message.Contains("Art cache"));
    }

    [Theory]
    [InlineData("file")]
    [InlineData("under-a-file")]
    public void A_data_folder_that_cannot_be_used_is_named_with_the_reason_before_anything_is_written(string kind)
    {
        using var folder = new TemporaryDataFolder();
        Directory.CreateDirectory(folder.Path);
        var file = Path.Combine(folder.Path, "plain-file");
        File.WriteAllText(file, "not a folder");
        // The case "file" aims at plain-file itself, "under-a-file" at plain-file/Quillet. In the
        // second the reason must name the parent that blocks the way, while e.Folder still gives
        // the folder that was asked for.
        var target = kind == "file" ? file : Path.Combine(file, "Quillet");

        var options = new TemporaryDataFolder().Options();
        options.UseOneFolder(target);
        var e = Assert.Throws<UnusableFolderException>(() => HeadlessHost.Boot(options));

        Assert.Equal(target, e.Folder);
        Assert.Contains(kind == "file" ? "it is a file, not a folder" : $"{file} is a file, not a folder", e.Reason);
        Assert.Contains(target, e.Message);
        // A boot that gives up must not leave a half-started runtime as the current one.
        Assert.Null(Runtime.Current);
        Assert.Equal(new[] { file }, FilesUnder(folder.Path));
    }
}
