namespace Quillet.Engine;

/// <summary>How to boot a runtime: where its files live, which settings and seed it uses.</summary>
public sealed class BootOptions
{
    string? _cache, _config, _state;

    /// <summary>
    /// The app's writable data folder (preferences, the service journal, saved pictures). The other folders
    /// fall back to it when not set, so naming only this one puts everything under it, as tests and benches do.
    /// </summary>
    public string DataFolder { get; set; } = AppFolders.ForThisMachine().Data;
    /// <summary>The regenerable art cache.</summary>
    public string CacheFolder { get => _cache ?? DataFolder; set => _cache = value; }
    /// <summary>The settings override.</summary>
    public string ConfigFolder { get => _config ?? DataFolder; set => _config = value; }
    /// <summary>The log.</summary>
    public string StateFolder { get => _state ?? DataFolder; set => _state = value; }
    /// <summary>A folder an earlier version kept everything in; files found there are moved to their new places at boot.</summary>
    public string? OldDataFolder { get; set; }
    /// <summary>The folder holding the shipped data files (settings.json, Json/, StreamingAssets/, Audio/).</summary>
    public string AssetsFolder { get; set; } = Path.Combine(AppContext.BaseDirectory, "Assets");
    /// <summary>Where file writes go; tests put a failing disk here.</summary>
    public IFileSystem Files { get; set; } = DiskFileSystem.Instance;
    public int Seed { get; set; } = Environment.TickCount;
    public bool SkipSplash { get; set; }
    public bool LogToConsole { get; set; } = true;
    /// <summary>Setting values applied after the files, as dotted paths.</summary>
    public Dictionary<string, object?> Settings { get; } = new();

    /// <summary>Options for the desktop app: the platform's folders, and a move from the old one-folder place.</summary>
    public static BootOptions ForDesktop()
    {
        var folders = AppFolders.ForThisMachine();
        var options = new BootOptions();
        options.UseFolders(folders);
        options.OldDataFolder = AppFolders.OldDataFolder(Environment.GetEnvironmentVariable, Environment.GetFolderPath);
        return options;
    }

    public void UseFolders(AppFolders folders)
    {
        DataFolder = folders.Data;
        CacheFolder = folders.Cache;
        ConfigFolder = folders.Config;
        StateFolder = folders.State;
    }

    /// <summary>Everything under one folder, with no move from an old place.</summary>
    public void UseOneFolder(string folder)
    {
        UseFolders(AppFolders.OneFolder(folder));
        OldDataFolder = null;
    }

    /// <summary>The distinct folders the app writes to.</summary>
    public IReadOnlyList<string> WritableFolders() =>
        new[] { DataFolder, CacheFolder, ConfigFolder, StateFolder }.Distinct(StringComparer.Ordinal).ToArray();
}
