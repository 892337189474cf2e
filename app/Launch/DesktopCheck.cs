using System.Runtime.InteropServices;

namespace Quillet;

/// <summary>What a Linux machine lacks to open the game's window, found before the window library is started.</summary>
public static class DesktopCheck
{
    /// <summary>One sentence saying what is missing, or null when the window can open.</summary>
    public static string? Problem()
    {
        if (!RuntimeInformation.IsOSPlatform(OSPlatform.Linux)) return null;
        return Problem(Environment.GetEnvironmentVariable, name => NativeLibrary.TryLoad(name, out var handle) && Release(handle));
    }

    public static string? Problem(Func<string, string?> environment, Func<string, bool> libraryLoads)
    {
        if (string.IsNullOrEmpty(environment("DISPLAY")) && string.IsNullOrEmpty(environment("WAYLAND_DISPLAY")))
            return "Quillet needs a desktop to draw on, and no display was found: set DISPLAY (or WAYLAND_DISPLAY), or run it on a desktop.";
        if (!libraryLoads("libGL.so.1"))
            return "Quillet needs OpenGL, and no OpenGL library (libGL.so.1) was found: install the desktop's OpenGL drivers (Mesa's libgl1).";
        return null;
    }

    static bool Release(IntPtr handle)
    {
        NativeLibrary.Free(handle);
        return true;
    }
}
