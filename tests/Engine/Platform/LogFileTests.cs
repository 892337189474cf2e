/*
 * Checks how the engine log and the services journal move to a "previous" file. The log moves at
 * each start, so one earlier run is kept; the journal moves when its size reaches the cap, at
 * start or in the middle of a run. The tests boot real hosts in one temporary folder and compare
 * the current and previous files.
 */
using System.Text.RegularExpressions;
using Quillet.Engine;

namespace Quillet.Tests.Engine.Platform;

public class LogFileTests
{
    /// <summary>
    /// Shares the file for reading and writing, because the journal is read while the running
    /// engine may still hold it open. File.ReadAllText does not allow for another writer and could
    /// fail here.
    /// </summary>
    static string Read(string path)
    {
        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        return reader.ReadToEnd();
    }

    [Fact]
    public void Each_start_keeps_the_last_runs_log_as_a_copy_and_stamps_lines_with_seconds_since_start()
    {
        using var folder = new TemporaryDataFolder();
        var options = folder.Options();
        // Three runs are the fewest that show the copy being replaced: the third start puts run
        // 2's log where run 1's was.
        for (int run = 1; run <= 3; run++)
            using (HeadlessHost.Boot(options)) EngineLog.Warning($"run {run}");

        var current = Read(Path.Combine(folder.Path, EngineLog.FileName));
        var previous = Read(Path.Combine(folder.Path, EngineLog.PreviousFileName));
        Assert.Contains("run 3", current);
        Assert.DoesNotContain("run 2", current);
        Assert.Contains("run 2", previous);
        Assert.DoesNotContain("run 1", previous);
        Assert.Matches(new Regex(@"^\s*\d+\.\d{3} \[Warning\] run 3$", RegexOptions.Multiline), current);
        Assert.All(current.Split('\n', StringSplitOptions.RemoveEmptyEntries), line => Assert.Matches(@"^\s*\d+\.\d{3} ", line));
    }

    [Fact]
    public void The_services_journal_is_rotated_when_it_passes_its_cap()
    {
        using var folder = new TemporaryDataFolder();
        Directory.CreateDirectory(folder.Path);
        var journal = Path.Combine(folder.Path, ServiceJournal.FileName);
        var previous = Path.Combine(folder.Path, ServiceJournal.PreviousFileName);
        // A journal left at its cap by an earlier run is rotated at start.
        using (var f = File.Create(journal)) f.SetLength(ServiceJournal.MaxFileBytes);
        using (var host = HeadlessHost.Boot(folder.Options()))
        {
            ServiceJournal.Current.Write("test", "first");
            // The old file moved over whole, with exactly the cap's length, and "first" opened a
            // new one.
            Assert.Equal(ServiceJournal.MaxFileBytes, new FileInfo(previous).Length);
            Assert.Contains("\"first\"", Read(journal));

            // And one that grows past it during a run.
            var big = new string('x', 512 * 1024);
            for (int i = 0; i < 9; i++) ServiceJournal.Current.Write("test", "big", new { big });
            ServiceJournal.Current.Write("test", "after");
            // The file moves only once it has passed the cap, so it can be larger by the one entry
            // that crossed it: 524,288 letters plus up to 200 bytes for the entry's other text.
            Assert.InRange(new FileInfo(previous).Length, ServiceJournal.MaxFileBytes, ServiceJournal.MaxFileBytes + big.Length + 200);
            var now = Read(journal);
            Assert.Contains("\"after\"", now);
            Assert.DoesNotContain("\"first\"", now);
            // One "first", nine "big" and one "after" make 11: rotating the file does not drop
            // entries from the list in memory.
            Assert.Equal(11, ServiceJournal.Current.Entries.Count);
        }
    }
}
