namespace Quillet.Engine;

/// <summary>
/// A fresh folder under the system's temporary folder that holds every file of one boot (tests, benchmarks,
/// samples), removed on dispose. Folders not disposed are removed by <see cref="RemoveUndisposed"/> (the test run
/// calls it when its last test has ended) or, failing that, when the process exits normally.
/// </summary>
public sealed class TemporaryDataFolder : IDisposable
{
    static readonly List<TemporaryDataFolder> Undisposed = new();
    static bool _sweepHooked;

    public string Path { get; }

    public TemporaryDataFolder(string prefix = "quillet-test")
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"{prefix}-{Guid.NewGuid().ToString("N")[..12]}");
        lock (Undisposed)
        {
            Undisposed.Add(this);
            if (!_sweepHooked) { AppDomain.CurrentDomain.ProcessExit += (_, _) => RemoveUndisposed(); _sweepHooked = true; }
        }
    }

    /// <summary>Boot options with every folder in this one, no console log and a fixed seed.</summary>
    public BootOptions Options(int seed = 12345)
    {
        var options = new BootOptions { LogToConsole = false, Seed = seed };
        options.UseOneFolder(Path);
        return options;
    }

    public void Dispose()
    {
        lock (Undisposed) Undisposed.Remove(this);
        Delete();
    }

    void Delete()
    {
        try { if (Directory.Exists(Path)) Directory.Delete(Path, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* left for the system's temporary-file sweep */ }
    }

    /// <summary>Removes every folder made so far that was not disposed (boots whose options outlived their test).</summary>
    public static void RemoveUndisposed()
    {
        TemporaryDataFolder[] left;
        lock (Undisposed) { left = Undisposed.ToArray(); Undisposed.Clear(); }
        foreach (var folder in left) folder.Delete();
    }
}
