using System.Runtime.InteropServices;

namespace Quillet.Engine;

/// <summary>
/// Where the app keeps its files on this desktop: the regenerable art cache, the settings override, the log, and
/// the data (preferences, the service journal, saved pictures). Linux follows the XDG base directories, each
/// with its usual default under the home folder; Windows and macOS use their application-data folders.
/// </summary>
public sealed record AppFolders(string Data, string Cache, string Config, string State)
{
    public const string AppName = "Quillet";

    /// <summary>Every kind of file under one folder, as the data-folder option, tests and benches ask.</summary>
    public static AppFolders OneFolder(string folder) => new(folder, folder, folder, folder);

    /// <summary>The folders of the machine this runs on.</summary>
    public static AppFolders ForThisMachine() => For(CurrentOs(), Environment.GetEnvironmentVariable, Environment.GetFolderPath);

    public enum Os { Linux, Windows, MacOS }

    /// <summary>The folders for <paramref name="os"/>, given how to read the environment and the system's special folders.</summary>
    public static AppFolders For(Os os, Func<string, string?> environment, Func<Environment.SpecialFolder, string> special)
    {
        var home = special(Environment.SpecialFolder.UserProfile);
        switch (os)
        {
            case Os.Windows:
                var roaming = special(Environment.SpecialFolder.ApplicationData);
                var local = special(Environment.SpecialFolder.LocalApplicationData);
                return new(Path.Combine(roaming, AppName), Path.Combine(local, AppName, "Cache"), Path.Combine(roaming, AppName), Path.Combine(local, AppName, "Logs"));
            case Os.MacOS:
                var library = Path.Combine(home, "Library");
                var support = Path.Combine(library, "Application Support", AppName);
                return new(support, Path.Combine(library, "Caches", AppName), support, Path.Combine(library, "Logs", AppName));
            default:
                string Xdg(string variable, string fallback) => Path.Combine(XdgBase(environment(variable)) ?? Path.Combine(home, fallback), AppName);
                return new(Xdg("XDG_DATA_HOME", ".local/share"), Xdg("XDG_CACHE_HOME", ".cache"), Xdg("XDG_CONFIG_HOME", ".config"), Xdg("XDG_STATE_HOME", ".local/state"));
        }
    }

    /// <summary>
    /// Where earlier versions kept everything: one folder under the XDG data home (also on Windows and macOS).
    /// A user's files found there are moved to the new places.
    /// </summary>
    public static string OldDataFolder(Func<string, string?> environment, Func<Environment.SpecialFolder, string> special) =>
        Path.Combine(XdgBase(environment("XDG_DATA_HOME")) ?? Path.Combine(special(Environment.SpecialFolder.UserProfile), ".local", "share"), AppName);

    // The base directory specification ignores empty and relative values.
    static string? XdgBase(string? value) => string.IsNullOrEmpty(value) || !Path.IsPathRooted(value) ? null : value;

    static Os CurrentOs() =>
        RuntimeInformation.IsOSPlatform(OSPlatform.Windows) ? Os.Windows :
        RuntimeInformation.IsOSPlatform(OSPlatform.OSX) ? Os.MacOS : Os.Linux;
}
