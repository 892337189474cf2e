/*
 * Exercises the folder object that keeps relative paths under the data folder: which paths
 * resolve, what a symbolic link leading outside does, and how writing, reading, listing and
 * deleting answer. Each test boots its own engine first and takes that host's data folder as the
 * root. Refusals are told by a false or null result, not by an exception.
 */
using Quillet.Engine;

namespace Quillet.Tests.Engine.Platform;

public class ConfinedFolderTests
{
    /// <summary>
    /// Where the path ends up decides, not whether it holds "..": a/../b.txt comes down to b.txt
    /// and passes, while MoreApps/../../outside.txt climbs one level above the root and fails.
    /// </summary>
    [Theory]
    [InlineData("MoreApps/catalogue.json", true)]
    [InlineData("MoreApps//icon.png", true)]
    [InlineData("a/../b.txt", true)]
    [InlineData("../outside.txt", false)]
    [InlineData("MoreApps/../../outside.txt", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("", false)]
    [InlineData("bad\0name", false)]
    public void Paths_that_leave_the_root_are_refused(string relative, bool allowed)
    {
        using var host = TestBoot.Engine();
        var folder = Folders.InData;
        Assert.Equal(allowed, folder.TryResolve(relative, out var full));
        if (allowed) Assert.StartsWith(host.Runtime.DataFolder, full);
        // The write must reach the same verdict as TryResolve, for callers that never ask first.
        Assert.Equal(allowed, folder.WriteText(relative, "x"));
    }

    [Fact]
    public void A_link_inside_the_root_that_points_outside_is_refused()
    {
        using var host = TestBoot.Engine();
        var outside = Path.Combine(Path.GetTempPath(), "quillet-outside-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(outside);
        try
        {
            Directory.CreateSymbolicLink(Path.Combine(host.Runtime.DataFolder, "escape"), outside);
            // As text this path lies under the root and has no "..", so only a look at the link
            // itself can refuse it.
            Assert.False(Folders.InData.WriteText("escape/note.txt", "x"));
            Assert.False(File.Exists(Path.Combine(outside, "note.txt")));
            Assert.True(EngineLog.Contains("is refused"));
        }
        finally { Directory.Delete(outside, true); }
    }

    [Fact]
    public void Files_are_written_read_listed_and_deleted_inside_the_root()
    {
        using var host = TestBoot.Engine();
        var f = Folders.InData;
        Assert.True(f.WriteText("Storage/MoreApps/a.json", "{\"moreApps\":[]}"));
        Assert.True(f.WriteBytes("Storage/MoreApps/b.png", new byte[] { 1, 2, 3 }));
        Assert.Equal("{\"moreApps\":[]}", f.ReadText("Storage/MoreApps/a.json"));
        Assert.Equal(new[] { "Storage/MoreApps/a.json", "Storage/MoreApps/b.png" }, f.Files("Storage/MoreApps"));
        Assert.True(f.Delete("Storage/MoreApps/a.json"));
        Assert.False(f.Delete("Storage/MoreApps/a.json"));
        Assert.Null(f.ReadText("Storage/MoreApps/a.json"));
        Assert.Equal(Path.Combine(host.Runtime.AssetsFolder, "StreamingAssets"), Folders.StreamingAssets);
    }
}
