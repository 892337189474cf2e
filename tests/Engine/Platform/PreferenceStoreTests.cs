/*
 * Checks that preferences survive from one run to the next and that a damaged file costs as little
 * as possible. Most tests write or save a file, boot on its folder, read values through
 * Preferences, and then look at the files left behind. A file that cannot be read as a whole is
 * moved aside, while one with some bad entries is copied aside and its good entries are used.
 * Disposing the host saves pending changes, so what is on disk has to be checked with that in
 * mind.
 */
using Quillet.Engine;

namespace Quillet.Tests.Engine.Platform;

public class PreferenceStoreTests
{
    // Boots in a folder that outlives the runtime, as a second run of the app would find it.
    static HeadlessHost Boot(BootOptions options)
    {
        var backend = new HeadlessBackend();
        // The host does not own the folder, so disposing it leaves the files for a second boot.
        // Each test therefore deletes the folder itself in a finally.
        return new HeadlessHost(Runtime.Boot(backend, options), backend, ownsFolder: false);
    }

    [Fact]
    public void Values_round_trip_through_the_file_into_the_next_boot()
    {
        var options = TestBoot.TempOptions();
        try
        {
            using (Boot(options))
            {
                Preferences.SetInt("music", 0);
                Preferences.SetFloat("volume", 0.3f);
                Preferences.SetString("MoreAppsVersion", "1.2\n");
                Preferences.SetString("gone", "x");
                Preferences.DeleteKey("gone");
                Preferences.Save();
                Preferences.SetInt("Rated", 1); // saved when the runtime shuts down
            }
            using (Boot(options))
            {
                // The caller's default of 1 differs from the stored 0, so a lost entry would show.
                Assert.Equal(0, Preferences.GetInt("music", 1));
                // The comparison is exact: 0.3 has no exact binary form, so the file must hold
                // enough digits to give back the very same float.
                Assert.Equal(0.3f, Preferences.GetFloat("volume"));
                Assert.Equal("1.2\n", Preferences.GetString("MoreAppsVersion"));
                Assert.Equal(1, Preferences.GetInt("Rated"));
                Assert.False(Preferences.HasKey("gone"));
                Assert.Equal(1, Preferences.GetInt("isHideAdsCountry", 1)); // missing: the caller's default
                Assert.Equal(7, Preferences.GetInt("volume", 7)); // another type: the default
                // Saving must not leave its temporary file behind, neither after the explicit save
                // nor after the one at shutdown.
                Assert.Empty(Directory.GetFiles(options.DataFolder, "*.tmp"));
            }
        }
        finally { Directory.Delete(options.DataFolder, true); }
    }

    /// <summary>
    /// The first text is not JSON at all. The second is valid JSON but an array, not an object of
    /// named entries, and has to be treated in the same way.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    public void A_corrupt_file_gives_defaults_with_a_warning_and_is_kept_aside(string content)
    {
        var options = TestBoot.TempOptions();
        Directory.CreateDirectory(options.DataFolder);
        var file = Path.Combine(options.DataFolder, PreferenceStore.FileName);
        File.WriteAllText(file, content);
        try
        {
            using (Boot(options))
            {
                Assert.Equal(1, Preferences.GetInt("music", 1));
                Assert.Contains(EngineLog.Recent, m => m.Type == LogType.Warning && m.Message.Contains("unreadable"));
                var aside = Directory.GetFiles(options.DataFolder, PreferenceStore.FileName + ".corrupt-*");
                Assert.Single(aside);
                Assert.Equal(content, File.ReadAllText(aside[0]));
                // The bad file was moved, not copied, so its usual place stays empty until the
                // next save.
                Assert.False(File.Exists(file));
                Preferences.SetInt("music", 0);
            }
            // The save at shutdown starts a new file in the usual place, which holds the value set
            // after the damage was found.
            Assert.Contains("\"int\": 0", File.ReadAllText(file));
        }
        finally { Directory.Delete(options.DataFolder, true); }
    }

    /// <summary>
    /// An entry must be an object with one known type and a fitting value. The cases break this in
    /// turn: a bare number, text for an int, a fraction, an unknown type, two types at once, and a
    /// number too large for an int.
    /// </summary>
    [Theory]
    [InlineData("{\"music\": 1}")]
    [InlineData("{\"music\": {\"int\": \"one\"}}")]
    [InlineData("{\"music\": {\"int\": 1.5}}")]
    [InlineData("{\"music\": {\"colour\": 1}}")]
    [InlineData("{\"music\": {\"int\": 1, \"float\": 2}}")]
    [InlineData("{\"music\": {\"int\": 1e40}}")]
    public void One_bad_entry_keeps_the_good_ones_and_sets_a_copy_of_the_file_aside(string badMusic)
    {
        var options = TestBoot.TempOptions();
        Directory.CreateDirectory(options.DataFolder);
        var file = Path.Combine(options.DataFolder, PreferenceStore.FileName);
        // Cutting the first brace off badMusic lets its entry and closing brace finish the object.
        // For {"music": 1} the text ends in "name": {"string": "Ada"}, "music": 1}.
        var content = "{\"Rated\": {\"int\": 1}, \"sound\": {\"int\": 0}, \"name\": {\"string\": \"Ada\"}, " + badMusic[1..];
        File.WriteAllText(file, content);
        try
        {
            using (Boot(options))
            {
                Assert.Equal((1, 0, "Ada"), (Preferences.GetInt("Rated"), Preferences.GetInt("sound", 1), Preferences.GetString("name")));
                // No entry holds 7, so it can only be the caller's default. The bad value is not
                // rounded or cut to fit.
                Assert.Equal(7, Preferences.GetInt("music", 7));
                var warning = Assert.Single(EngineLog.Recent, m => m.Type == LogType.Warning && m.Message.Contains("unreadable entries"));
                Assert.Contains("\"music\"", warning.Message);
                // The copy holds the whole file as it was, because the save at shutdown writes the
                // main file without the bad entry.
                Assert.Equal(content, File.ReadAllText(Assert.Single(Directory.GetFiles(options.DataFolder, PreferenceStore.FileName + ".corrupt-*"))));
            }
            // The shutdown wrote the good entries back, so the next boot reads a clean file and sets nothing aside.
            using (Boot(options))
            {
                Assert.Equal(1, Preferences.GetInt("Rated"));
                Assert.DoesNotContain(EngineLog.Recent, m => m.Message.Contains("unreadable"));
                // Still the one copy from the first boot.
                Assert.Single(Directory.GetFiles(options.DataFolder, PreferenceStore.FileName + ".corrupt-*"));
            }
        }
        finally { Directory.Delete(options.DataFolder, true); }
    }

    [Fact]
    public void A_missing_file_gives_defaults_with_a_warning()
    {
        // A fresh test folder holds no preferences yet, as on a first run; the boot goes on and
        // notes it in the log.
        using var host = TestBoot.Engine();
        Assert.Equal("", Preferences.GetString("MoreAppsVersion"));
        Assert.True(EngineLog.Contains("No preferences file"));
    }
}
