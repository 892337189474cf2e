using System.Globalization;
using System.Runtime.InteropServices;

namespace Quillet.Engine;

/// <summary>The app's identity, from the settings ("app.productName", "app.version", "app.identifier").</summary>
public static class AppInfo
{
    static AppSettings S => Runtime.Current?.Settings ?? throw new InvalidOperationException("No runtime is running.");

    public static string ProductName => S.GetString("app.productName", "Quillet");
    public static string Version => S.GetString("app.version", "0.0.0");
    /// <summary>The application identifier, as store links use it.</summary>
    public static string Identifier => S.GetString("app.identifier", "org.quillet.app");
}

/// <summary>
/// What the device is, in words that identify no one: no host name, user name or hardware serial.
/// </summary>
public static class DeviceInfo
{
    public static string Model => "Desktop computer";
    public static string DeviceType => "Desktop";
    /// <summary>The processor architecture and core count, e.g. "X64, 8 cores".</summary>
    public static string ProcessorType => $"{RuntimeInformation.ProcessArchitecture}, {Environment.ProcessorCount} cores";
    /// <summary>The operating system, e.g. "Linux 6.1.0-18-amd64".</summary>
    public static string OperatingSystem => $"{OsFamily} {Environment.OSVersion.Version}";
    public static int SystemMemoryMegabytes => (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));
    public static string Language => CultureInfo.CurrentUICulture.Name is { Length: > 0 } n ? n : "en";

    static string OsFamily =>
        RuntimeInformation.IsOSPlatform(OSPlatform.Linux) ? "Linux" :
        RuntimeInformation.IsOSPlatform(OSPlatform.OSX) ? "macOS" :
        RuntimeInformation.IsOSPlatform(OSPlatform.Windows) ? "Windows" : "Unknown";
}
