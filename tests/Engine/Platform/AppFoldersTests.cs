/*
 * Checks where the application keeps its data, cache, configuration and state on each system, and
 * that a booted engine really uses those places. The first tests call AppFolders.For with a
 * made-up environment and made-up special folders, so they give the same answer on any machine.
 * The later ones boot a headless host on temporary folders, use it, dispose it and then look at
 * the disk. The last also starts with files in an old single folder and checks which are moved,
 * kept or dropped.
 */
using Quillet.Engine;

namespace Quillet.Tests.Engine.Platform;

public class AppFoldersTests
{
    /// <summary>
    /// Stands in for the system's folder lookup. A request for any other folder throws, so a new
    /// dependency on one fails the test.
    /// </summary>
    static string Special(Environment.SpecialFolder folder) => folder switch
    {
        Environment.SpecialFolder.UserProfile => "/home/ada",
        Environment.SpecialFolder.ApplicationData => "/home/ada/AppData/Roaming",
        Environment.SpecialFolder.LocalApplicationData => "/home/ada/AppData/Local",
        _ => throw new ArgumentOutOfRangeException(nameof(folder)),
    };

    /// <summary>
    /// Each variable appears unset and with an absolute path. The state variable also covers an
    /// empty value and a relative one, and both fall back to the default under home.
    /// </summary>
    public static TheoryData<string, string?, string> LinuxCases => new()
    {
        // variable, its value, the folder expected for that kind
        { "XDG_DATA_HOME", null, "/home/ada/.local/share/Quillet" },
        { "XDG_DATA_HOME", "/data/ada", "/data/ada/Quillet" },
        { "XDG_CACHE_HOME", null, "/home/ada/.cache/Quillet" },
        { "XDG_CACHE_HOME", "/var/cache/ada", "/var/cache/ada/Quillet" },
        { "XDG_CONFIG_HOME", null, "/home/ada/.config/Quillet" },
        { "XDG_CONFIG_HOME", "/etc/ada", "/etc/ada/Quillet" },
        { "XDG_STATE_HOME", null, "/home/ada/.local/state/Quillet" },
        { "XDG_STATE_HOME", "/state", "/state/Quillet" },
        { "XDG_STATE_HOME", "", "/home/ada/.local/state/Quillet" },
        { "XDG_STATE_HOME", "relative/state", "/home/ada/.local/state/Quillet" }, // relative values are ignored
    };

    [Theory]
    [MemberData(nameof(LinuxCases))]
    public void Linux_follows_the_XDG_variables_with_their_defaults_under_home(string variable, string? value, string expected)
    {
        // Only the variable under test has a value; the others read as null. A folder that
        // followed the wrong variable would therefore show its default.
        var folders = AppFolders.For(AppFolders.Os.Linux, name => name == variable ? value : null, Special);
        var chosen = variable switch
        {
            "XDG_DATA_HOME" => folders.Data,
            "XDG_CACHE_HOME" => folders.Cache,
            "XDG_CONFIG_HOME" => folders.Config,
            _ => folders.State,
        };
        Assert.Equal(expected, chosen);
    }

    [Fact]
    public void Windows_and_macOS_use_their_application_data_folders()
    {
        // Every environment variable reads "/ignored" here, so the result shows that they play no
        // part on these systems. The four arguments are data, cache, config and state; data and
        // config share one folder. The Windows paths are joined with Path.Combine, since the
        // separator depends on the machine running the test.
        Assert.Equal(
            new AppFolders(Path.Combine("/home/ada/AppData/Roaming", "Quillet"), Path.Combine("/home/ada/AppData/Local", "Quillet", "Cache"),
                Path.Combine("/home/ada/AppData/Roaming", "Quillet"), Path.Combine("/home/ada/AppData/Local", "Quillet", "Logs")),
            AppFolders.For(AppFolders.Os.Windows, _ => "/ignored", Special));
        Assert.Equal(
            new AppFolders("/home/ada/Library/Application Support/Quillet", "/home/ada/Library/Caches/Quillet",
                "/home/ada/Library/Application Support/Quillet", "/home/ada/Library/Logs/Quillet"),
            AppFolders.For(AppFolders.Os.MacOS, _ => "/ignored", Special));
    }

    [Fact]
    public void Each_kind_of_file_goes_to_its_folder_and_the_data_option_puts_all_under_one()
    {
        using var root = new TemporaryDataFolder();
        var options = root.Options();
        options.UseFolders(new AppFolders(Path.Combine(root.Path, "data"), Path.Combine(root.Path, "cache"), Path.Combine(root.Path, "config"), Path.Combine(root.Path, "state")));
        Directory.CreateDirectory(options.ConfigFolder);
        // The settings file has to be in place before the boot for the host to read it.
        File.WriteAllText(Path.Combine(options.ConfigFolder, AppSettings.FileName), "{\"test\": {\"where\": \"config\"}}");
        using (var host = HeadlessHost.Boot(options))
        {
            // The block touches each kind of file once: a setting is read, a preference and a
            // journal entry are written, and a picture is requested to fill the cache. The disk is
            // checked only after the host is disposed.
            Assert.Equal("config", Settings.GetString("test.where"));
            Preferences.SetInt("Rated", 1);
            ServiceJournal.Current.Write("test", "call");
            Quillet.Content.Art.Pictures.Texture("cat");
        }
        Assert.True(File.Exists(Path.Combine(root.Path, "data", PreferenceStore.FileName)));
        Assert.True(File.Exists(Path.Combine(root.Path, "data", ServiceJournal.FileName)));
        Assert.True(File.Exists(Path.Combine(root.Path, "state", EngineLog.FileName)));
        Assert.NotEmpty(Directory.GetFiles(Path.Combine(root.Path, "cache", Quillet.Content.Art.Pictures.CacheFolderName)));

        // One folder for everything replaces the four separate ones and also clears the old
        // folder, so there is no place left to move files from.
        options.UseOneFolder(Path.Combine(root.Path, "one"));
        Assert.All(new[] { options.DataFolder, options.CacheFolder, options.ConfigFolder, options.StateFolder }, f => Assert.Equal(Path.Combine(root.Path, "one"), f));
        Assert.Null(options.OldDataFolder);
    }

    [Fact]
    public void A_users_files_in_the_old_one_folder_place_are_moved_not_lost()
    {
        using var root = new TemporaryDataFolder();
        var old = Path.Combine(root.Path, "old");
        Directory.CreateDirectory(old);
        File.WriteAllText(Path.Combine(old, PreferenceStore.FileName), "{\"Rated\": {\"int\": 1}, \"music\": {\"int\": 0}}");
        File.WriteAllText(Path.Combine(old, AppSettings.FileName), "{\"test\": {\"moved\": true}}");
        Directory.CreateDirectory(Path.Combine(old, "ArtCache"));
        File.WriteAllText(Path.Combine(old, "ArtCache", "cat-0000.qart"), "old pixels");
        var options = root.Options();
        options.UseFolders(new AppFolders(Path.Combine(root.Path, "data"), Path.Combine(root.Path, "cache"), Path.Combine(root.Path, "config"), Path.Combine(root.Path, "state")));
        // Naming the old folder is what makes the next boot look there for files to move.
        options.OldDataFolder = old;
        // A journal already at its new place is kept; the old one stays where it was.
        Directory.CreateDirectory(options.DataFolder);
        File.WriteAllText(Path.Combine(options.DataFolder, ServiceJournal.FileName), "new\n");
        // The two journals have different text, so the checks at the end can tell which one
        // survived where.
        File.WriteAllText(Path.Combine(old, ServiceJournal.FileName), "old\n");

        using (HeadlessHost.Boot(options))
        {
            // The fallback for "music" is 1, so reading 0 proves that the value came from the
            // moved file and not from the default.
            Assert.Equal((1, 0), (Preferences.GetInt("Rated"), Preferences.GetInt("music", 1)));
            Assert.True(Settings.GetBool("test.moved"));
        }

        // Both halves matter: the files are gone from the old folder, and the settings are present
        // in the new one, so they were moved and not just copied or deleted.
        Assert.False(File.Exists(Path.Combine(old, PreferenceStore.FileName)));
        Assert.False(File.Exists(Path.Combine(old, AppSettings.FileName)));
        Assert.True(File.Exists(Path.Combine(options.ConfigFolder, AppSettings.FileName)));
        Assert.Equal("old\n", File.ReadAllText(Path.Combine(old, ServiceJournal.FileName)));
        Assert.False(Directory.Exists(Path.Combine(old, "ArtCache"))); // regenerable: drawn again in the new cache folder
        // Only the beginning is compared, which leaves room for entries added to the journal while
        // the host ran.
        Assert.StartsWith("new\n", File.ReadAllText(Path.Combine(options.DataFolder, ServiceJournal.FileName)));
    }
}
