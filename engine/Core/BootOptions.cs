namespace Quillet.Engine;

/// <summary>How to boot a runtime: where its data lives, which settings and seed it uses.</summary>
public sealed class BootOptions
{
    /// <summary>The app's writable data folder (preferences, caches, saved pages, the log file).</summary>
    public string DataFolder { get; set; } = DefaultDataFolder();
    /// <summary>The folder holding the shipped data files (settings.json, Json/, StreamingAssets/, Audio/).</summary>
    public string AssetsFolder { get; set; } = Path.Combine(AppContext.BaseDirectory, "Assets");
    public int Seed { get; set; } = Environment.TickCount;
    public bool SkipSplash { get; set; }
    public bool LogToConsole { get; set; } = true;
    /// <summary>Setting values applied after the files, as dotted paths.</summary>
    public Dictionary<string, object?> Settings { get; } = new();

    public static string DefaultDataFolder()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var baseDir = string.IsNullOrEmpty(xdg)
            ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share")
            : xdg;
        return Path.Combine(baseDir, "Quillet");
    }
}
