using System.Numerics;

namespace Quillet.Engine;

/// <summary>
/// Per-frame input state derived from the backend's raw input: buttons and keys held, pressed this frame and
/// released this frame. Raw polling is never blocked by UI.
/// </summary>
public sealed class InputState
{
    readonly HashSet<Key> _held = new(), _prevHeld = new();
    bool _left, _prevLeft, _right, _prevRight;
    readonly TouchTracker _touches = new();

    public Vector2 MousePosition { get; private set; }
    public Vector2 MouseDelta { get; private set; }
    public float Wheel { get; private set; }
    public string TypedThisFrame { get; private set; } = "";
    public bool Focused { get; private set; } = true;
    public bool MouseInWindow { get; private set; } = true;
    /// <summary>When off, only one finger counts; a desktop has one pointer either way.</summary>
    public bool MultiTouchEnabled { get; set; } = true;

    internal void Apply(RawInput raw)
    {
        // Copied with the sets' own enumerators: UnionWith walks its argument as an interface, which boxes.
        _prevHeld.Clear(); foreach (var k in _held) _prevHeld.Add(k);
        _held.Clear(); foreach (var k in raw.KeysHeld) _held.Add(k);
        _prevLeft = _left; _left = raw.LeftButton;
        _prevRight = _right; _right = raw.RightButton;
        MouseDelta = raw.MousePosition - MousePosition;
        MousePosition = raw.MousePosition;
        Wheel = raw.Wheel;
        TypedThisFrame = raw.Typed.Count == 0 ? "" : new string(raw.Typed.ToArray());
        Focused = raw.Focused;
        MouseInWindow = raw.MouseInWindow;
        _touches.Update(raw, raw.Focused, MultiTouchEnabled);
    }

    /// <summary>Fingers down this frame, plus those lifted this frame (phase Ended or Canceled), by finger id.</summary>
    public int TouchCount => _touches.Touches.Count;
    public Touch GetTouch(int index) => _touches.Touches[index];
    public IReadOnlyList<Touch> Touches => _touches.Touches;

    /// <summary>
    /// Makes this frame read as if nothing were held, pressed or moved: a full-screen overlay (an ad) owns the
    /// input. The next frame starts from that empty state, so a finger still down then reads as a fresh press.
    /// </summary>
    internal void Suppress()
    {
        _held.Clear(); _prevHeld.Clear();
        _left = _prevLeft = _right = _prevRight = false;
        MouseDelta = default;
        Wheel = 0;
        TypedThisFrame = "";
    }

    public bool GetKey(Key k) => _held.Contains(k);
    public bool GetKeyDown(Key k) => _held.Contains(k) && !_prevHeld.Contains(k);
    public bool GetKeyUp(Key k) => !_held.Contains(k) && _prevHeld.Contains(k);

    /// <summary>Button 0 is the left button (the finger), 1 the right one.</summary>
    public bool GetMouseButton(int b) => b == 0 ? _left : b == 1 && _right;
    public bool GetMouseButtonDown(int b) => b == 0 ? _left && !_prevLeft : b == 1 && _right && !_prevRight;
    public bool GetMouseButtonUp(int b) => b == 0 ? !_left && _prevLeft : b == 1 && !_right && _prevRight;
    public bool AnyKeyDown
    {
        get
        {
            foreach (var k in _held) if (!_prevHeld.Contains(k)) return true;
            return GetMouseButtonDown(0);
        }
    }
}

/// <summary>Static access to the current runtime's input.</summary>
public static class Input
{
    static InputState S => Runtime.Current!.Input;
    public static Vector2 MousePosition => S.MousePosition;
    public static float Wheel => S.Wheel;
    public static string TypedThisFrame => S.TypedThisFrame;
    public static bool GetKey(Key k) => S.GetKey(k);
    public static bool GetKeyDown(Key k) => S.GetKeyDown(k);
    public static bool GetKeyUp(Key k) => S.GetKeyUp(k);
    public static bool GetMouseButton(int b) => S.GetMouseButton(b);
    public static bool GetMouseButtonDown(int b) => S.GetMouseButtonDown(b);
    public static bool GetMouseButtonUp(int b) => S.GetMouseButtonUp(b);
    public static bool MultiTouchEnabled { get => S.MultiTouchEnabled; set => S.MultiTouchEnabled = value; }
    public static int TouchCount => S.TouchCount;
    public static Touch GetTouch(int index) => S.GetTouch(index);
    public static IReadOnlyList<Touch> Touches => S.Touches;
}
