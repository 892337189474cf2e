using System.Runtime.InteropServices;

namespace Quillet.Engine;

/// <summary>
/// Every mouse button press and release the X display reports, gathered between two frames. The window library
/// keeps only each button's latest state, so a press and release that both fall between two frames (an instant
/// click, a quick touchpad tap) leave no trace there; this listens to the display's raw button events on a
/// connection of its own, which sees every one of them. Null from <see cref="TryOpen"/> where there is no X
/// display or no input extension; the window then reads button states alone.
/// </summary>
internal sealed unsafe partial class ButtonEventTap : IDisposable
{
    const string X11 = "libX11.so.6", Xi = "libXi.so.6";
    const int GenericEvent = 35, RawButtonPress = 15, RawButtonRelease = 16, AllMasterDevices = 1;
    const int Buttons = 3; // X numbers them left 1, middle 2, right 3

    [StructLayout(LayoutKind.Sequential)]
    struct EventMask { public int DeviceId; public int MaskLength; public byte* Mask; }

    // The generic event cookie's fields that are read, at their offsets in the 192-byte event union.
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    struct Event
    {
        [FieldOffset(0)] public int Type;
        [FieldOffset(32)] public int Extension;
        [FieldOffset(36)] public int EventType;
        [FieldOffset(48)] public nint Data;
    }

    [LibraryImport(X11)] private static partial nint XOpenDisplay(nint name);
    [LibraryImport(X11)] private static partial int XCloseDisplay(nint display);
    [LibraryImport(X11)] private static partial nint XDefaultRootWindow(nint display);
    [LibraryImport(X11)] private static partial int XPending(nint display);
    [LibraryImport(X11)] private static partial int XNextEvent(nint display, Event* e);
    [LibraryImport(X11)] private static partial int XFlush(nint display);
    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);
    [LibraryImport(X11)] private static partial int XGetEventData(nint display, Event* cookie);
    [LibraryImport(X11)] private static partial void XFreeEventData(nint display, Event* cookie);
    [LibraryImport(Xi)] private static partial int XIQueryVersion(nint display, ref int major, ref int minor);
    [LibraryImport(Xi)] private static partial int XISelectEvents(nint display, nint window, EventMask* masks, int count);

    nint _display;
    readonly int _opcode;
    readonly int[] _presses = new int[Buttons], _releases = new int[Buttons];

    ButtonEventTap(nint display, int opcode) { _display = display; _opcode = opcode; }

    public static ButtonEventTap? TryOpen()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            nint display = XOpenDisplay(0);
            if (display == 0) return null;
            int major = 2, minor = 2;
            if (XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) == 0 || XIQueryVersion(display, ref major, ref minor) != 0)
            {
                XCloseDisplay(display);
                EngineLog.Info("The display has no input extension: clicks shorter than a frame are not seen.");
                return null;
            }
            byte* mask = stackalloc byte[4];
            new Span<byte>(mask, 4).Clear();
            mask[RawButtonPress >> 3] |= 1 << (RawButtonPress & 7);
            mask[RawButtonRelease >> 3] |= 1 << (RawButtonRelease & 7);
            var select = new EventMask { DeviceId = AllMasterDevices, MaskLength = 4, Mask = mask };
            XISelectEvents(display, XDefaultRootWindow(display), &select, 1);
            XFlush(display);
            return new ButtonEventTap(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Reads the events that arrived since the last call; then <see cref="Presses"/> and <see cref="Releases"/> count them.</summary>
    public void Drain()
    {
        Array.Clear(_presses);
        Array.Clear(_releases);
        if (_display == 0) return;
        Event e;
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, &e);
            if (e.Type != GenericEvent || e.Extension != _opcode) continue;
            if (e.EventType != RawButtonPress && e.EventType != RawButtonRelease) continue;
            if (XGetEventData(_display, &e) == 0) continue;
            int button = *(int*)(e.Data + 56) - 1; // the raw event's detail: the button number
            if ((uint)button < Buttons) (e.EventType == RawButtonPress ? _presses : _releases)[button]++;
            XFreeEventData(_display, &e);
        }
    }

    /// <summary>Presses and releases of a button (0 left, 1 middle, 2 right) since the previous drain.</summary>
    public int Presses(int button) => _presses[button];
    public int Releases(int button) => _releases[button];

    public void Dispose()
    {
        if (_display == 0) return;
        XCloseDisplay(_display);
        _display = 0;
    }
}
