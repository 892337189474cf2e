namespace Quillet.Engine;

/// <summary>
/// Moves a user's files from the one folder earlier versions kept everything in to the folders of this version,
/// so preferences and settings are not lost. A file already at its new place is left as it is in both places.
/// The old art cache, which is drawn again in the new cache folder, is removed.
/// </summary>
static class OldFolderMove
{
    // The file names are those of the preferences, the service journal and the settings override.
    static readonly (string file, Func<BootOptions, string> folder)[] Moves =
    {
        ("preferences.json", o => o.DataFolder),
        ("services.jsonl", o => o.DataFolder),
        ("settings.json", o => o.ConfigFolder),
    };

    public static void Run(string oldFolder, BootOptions options)
    {
        if (!Directory.Exists(oldFolder)) return;
        foreach (var (file, folderOf) in Moves)
        {
            var from = Path.Combine(oldFolder, file);
            var to = Path.Combine(folderOf(options), file);
            if (!File.Exists(from) || SamePlace(from, to)) continue;
            if (File.Exists(to))
            {
                EngineLog.Warning($"{from} is from an earlier version and {to} exists too; the earlier one is left where it is.");
                continue;
            }
            try
            {
                File.Move(from, to);
                EngineLog.Info($"Moved {from} to {to}.");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                EngineLog.Warning($"{from} could not be moved to {to} ({e.Message}); it is left where it is.");
            }
        }
        RemoveOldCache(oldFolder, options);
    }

    // The art cache's folder and file pattern, as the picture store names them.
    const string CacheFolder = "ArtCache", CacheFiles = "*.qart";

    static void RemoveOldCache(string oldFolder, BootOptions options)
    {
        var old = Path.Combine(oldFolder, CacheFolder);
        if (!Directory.Exists(old) || SamePlace(old, Path.Combine(options.CacheFolder, CacheFolder))) return;
        if (new DirectoryInfo(old).LinkTarget != null) return; // not ours to empty
        try
        {
            foreach (var file in Directory.GetFiles(old, CacheFiles)) File.Delete(file);
            if (!Directory.EnumerateFileSystemEntries(old).Any()) Directory.Delete(old);
            EngineLog.Info($"Removed the art cache of an earlier version at {old}; pictures are cached in {options.CacheFolder} now.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"The art cache of an earlier version at {old} could not be removed ({e.Message}).");
        }
    }

    static bool SamePlace(string a, string b) => string.Equals(Path.GetFullPath(a), Path.GetFullPath(b), StringComparison.Ordinal);
}
