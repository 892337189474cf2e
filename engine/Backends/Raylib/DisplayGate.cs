using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Quillet.Engine;

/// <summary>
/// Waits until the X display takes connections, and holds one of its own while the window opens.
/// An X server starts afresh when its last client leaves, and drops connections that arrive meanwhile; so a
/// window opened just after another one closed can find the display refusing it. The window library does not
/// survive that (it goes on to use a GL context it never made), so the display is asked first, and the held
/// connection keeps the server from starting afresh until the window has its own.
/// </summary>
internal static partial class DisplayGate
{
    const string X11 = "libX11.so.6";
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);
    static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(20);

    [LibraryImport(X11)] private static partial nint XOpenDisplay(nint name);
    [LibraryImport(X11)] private static partial int XCloseDisplay(nint display);

    /// <summary>
    /// Runs <paramref name="open"/> while holding a connection to the display. Throws when the display refuses
    /// connections for longer than the patience allows. Without an X display (or without Xlib), it just opens.
    /// </summary>
    public static void Open(Action open)
    {
        string? name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name)) { open(); return; }
        nint held;
        try { held = Connect(name); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            open();
            return;
        }
        try { open(); }
        finally { XCloseDisplay(held); }
    }

    static nint Connect(string name)
    {
        var watch = Stopwatch.StartNew();
        int tries = 0;
        while (true)
        {
            tries++;
            nint display = XOpenDisplay(0);
            if (display != 0)
            {
                if (tries > 1) EngineLog.Info($"The display {name} took a connection after {tries} tries ({watch.ElapsedMilliseconds} ms).");
                return display;
            }
            if (watch.Elapsed > Patience)
                throw new InvalidOperationException($"No window can be opened: the display {name} refused {tries} connections in {Patience.TotalSeconds:0} s.");
            Thread.Sleep(Pause);
        }
    }
}
