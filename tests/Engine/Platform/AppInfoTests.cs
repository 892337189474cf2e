/*
 * Checks that the product name, version and identifier read back as expected, the version from a
 * setting given at boot, and that no device string is blank or holds the machine's or the user's
 * name.
 */
using Quillet.Engine;

namespace Quillet.Tests.Engine.Platform;

public class AppInfoTests
{
    [Fact]
    public void App_identity_comes_from_the_settings_and_device_strings_name_no_one()
    {
        using var host = TestBoot.Engine(o => o.Settings["app.version"] = "2.5.1");
        Assert.Equal(("Quillet", "2.5.1", "org.quillet.app"), (AppInfo.ProductName, AppInfo.Version, AppInfo.Identifier));

        var strings = new[] { DeviceInfo.Model, DeviceInfo.DeviceType, DeviceInfo.ProcessorType, DeviceInfo.OperatingSystem, DeviceInfo.Language };
        Assert.All(strings, s => Assert.False(string.IsNullOrWhiteSpace(s)));
        Assert.True(DeviceInfo.SystemMemoryMegabytes > 0);
        // Names of one or two letters are left out, since they could turn up inside an ordinary
        // model or system name by chance.
        foreach (var personal in new[] { Environment.MachineName, Environment.UserName }.Where(p => p.Length > 2))
            Assert.All(strings, s => Assert.DoesNotContain(personal, s, StringComparison.OrdinalIgnoreCase));
    }
}
