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

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);

    /// <summary>
    /// Runs <paramref name="open"/> while holding a connection to the display, telling it whether a GPU can draw
    /// there. Throws when the display refuses connections for longer than the patience allows. Without an X
    /// display (or without Xlib) it just opens, taking the GPU as there. Returns a line for the log when the
    /// display took more than one try (the log may not be open yet while the window opens), else null.
    /// </summary>
    public static string? Open(Action<bool> open)
    {
        string? name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name)) { open(true); return null; }
        nint held;
        string? note;
        try { (held, note) = Connect(name); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            open(true);
            return null;
        }
        try { open(DrawsOnGpu(held)); }
        finally { XCloseDisplay(held); }
        return note;
    }

    /// <summary>
    /// A GPU draws only where the display offers direct rendering; elsewhere (a virtual display, a remote one, or
    /// software rendering asked for) GL draws on the processor.
    /// </summary>
    static bool DrawsOnGpu(nint display)
    {
        if (Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE") is { Length: > 0 } forced && forced != "0") return false;
        return XQueryExtension(display, "DRI3", out _, out _, out _) != 0 || XQueryExtension(display, "DRI2", out _, out _, out _) != 0;
    }

    static (nint Display, string? Note) Connect(string name)
    {
        var watch = Stopwatch.StartNew();
        int tries = 0;
        while (true)
        {
            tries++;
            nint display = XOpenDisplay(0);
            if (display != 0)
            {
                return (display, tries > 1 ? $"The display {name} took a connection after {tries} tries ({watch.ElapsedMilliseconds} ms)." : null);
            }
            if (watch.Elapsed > Patience)
                throw new InvalidOperationException($"No window can be opened: the display {name} refused {tries} connections in {Patience.TotalSeconds:0} s.");
            Thread.Sleep(Pause);
        }
    }
}
