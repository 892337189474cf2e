/*
 * Checks how settings are read by dotted key: which values are converted, when the caller's
 * default is used and when a warning is logged. Wrong-typed values come from an override file
 * written before the boot, correct ones from the boot options. The warnings are then looked up in
 * EngineLog.
 */
using Quillet.Engine;

namespace Quillet.Tests.Engine;

public class SettingsTests
{
    /// <summary>
    /// A wrong shape is not bent to fit: a single text is no list, a one-element list is no number
    /// and 7 is no bool. The last column is the default as the warning must word it.
    /// </summary>
    [Theory]
    [InlineData("{\"links\": {\"allowedHosts\": \"quillet.example\"}}", "links.allowedHosts", "list", "[] (an empty list)")]
    [InlineData("{\"web\": {\"timeoutSeconds\": \"soon\"}}", "web.timeoutSeconds", "number", "15")]
    [InlineData("{\"web\": {\"timeoutSeconds\": [3]}}", "web.timeoutSeconds", "number", "15")]
    [InlineData("{\"platform\": {\"network\": {\"reachable\": 7}}}", "platform.network.reachable", "bool", "true")]
    [InlineData("{\"app\": {\"version\": {\"major\": 1}}}", "app.version", "text", "\"0.0.0\"")]
    public void A_wrong_typed_value_gives_the_default_with_one_warning_naming_key_and_default(string overrides, string key, string kind, string defaultText)
    {
        using var folder = new TemporaryDataFolder();
        Directory.CreateDirectory(folder.Path);
        // The file has to exist before the boot, when the overrides are read.
        File.WriteAllText(Path.Combine(folder.Path, AppSettings.FileName), overrides);
        using var host = HeadlessHost.Boot(folder.Options());
        var s = host.Runtime.Settings;
        // Reads the same key three times. Each read must give the default, but the warning may
        // appear only once, which Assert.Single checks below.
        for (int i = 0; i < 3; i++)
        {
            switch (kind)
            {
                case "list": Assert.Empty(s.GetStrings(key)); break;
                case "number": Assert.Equal(15, s.GetNumber(key, 15)); break;
                case "bool": Assert.True(s.GetBool(key, true)); break;
                default: Assert.Equal("0.0.0", s.GetString(key, "0.0.0")); break;
            }
        }
        var warning = Assert.Single(EngineLog.Recent, m => m.Type == LogType.Warning && m.Message.Contains(key));
        Assert.Contains($"the default {defaultText} is used", warning.Message);
    }

    [Fact]
    public void Values_of_the_right_type_and_missing_keys_give_no_warning()
    {
        using var host = TestBoot.Engine(o =>
        {
            o.Settings["a.list"] = new[] { "x", "y" };
            // Text counts as the right type if it can be parsed: "true" serves as a bool and
            // "15.5" as a number, whereas "soon" above does not.
            o.Settings["a.word"] = "true";
            o.Settings["a.text"] = "15.5";
        });
        var s = host.Runtime.Settings;
        Assert.Equal(new[] { "x", "y" }, s.GetStrings("a.list"));
        Assert.True(s.GetBool("a.word"));
        Assert.Equal(15.5, s.GetNumber("a.text"));
        Assert.Equal(4, s.GetNumber("a.missing", 4));
        Assert.Empty(s.GetStrings("a.missing"));
        Assert.DoesNotContain(EngineLog.Recent, m => m.Type == LogType.Warning && m.Message.Contains("Setting"));
    }

    [Fact]
    public void A_missing_shipped_settings_file_is_mentioned()
    {
        using var folder = new TemporaryDataFolder();
        var options = folder.Options();
        // This folder does not exist. The boot must still succeed and only warn.
        options.AssetsFolder = Path.Combine(folder.Path, "no-assets");
        using var host = HeadlessHost.Boot(options);
        Assert.Contains(EngineLog.Recent, m => m.Type == LogType.Warning && m.Message.Contains("shipped settings file") && m.Message.Contains("missing"));
    }
}
