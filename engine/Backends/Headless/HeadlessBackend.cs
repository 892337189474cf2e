using System.Numerics;

namespace Quillet.Engine;

/// <summary>
/// The frame loop without a window: fixed time steps, a scripted pointer and keys, no GPU.
/// Render hooks still run, so draw lists can be inspected.
/// </summary>
public sealed class HeadlessBackend : IBackend, IDrawListSink
{
    public bool IsHeadless => true;
    public int ScreenWidth { get; set; } = 1280;
    public int ScreenHeight { get; set; } = 720;
    public bool CloseRequested { get; set; }
    /// <summary>Seconds each frame advances.</summary>
    public double FrameStep { get; set; } = 1.0 / 60.0;

    /// <summary>The scripted pointer, in screen pixels from the bottom-left corner.</summary>
    public Vector2 PointerPosition { get; set; }
    public bool PointerHeld { get; set; }
    public bool RightHeld { get; set; }
    public float PendingWheel { get; set; }
    public bool Focused { get; set; } = true;
    public HashSet<Key> KeysHeld { get; } = new();
    public List<char> PendingTyped { get; } = new();
    /// <summary>Scripted fingers beside the pointer (finger 0), held while listed.</summary>
    public List<RawFinger> Fingers { get; } = new();
    public int FramesRendered { get; private set; }

    public void Open(Runtime runtime) { }
    public double NextFrameDelta() => FrameStep;

    public void PollInput(RawInput raw)
    {
        raw.MousePosition = PointerPosition;
        raw.LeftButton = PointerHeld;
        raw.RightButton = RightHeld;
        raw.Wheel = PendingWheel;
        PendingWheel = 0;
        raw.KeysHeld.Clear();
        foreach (var k in KeysHeld) raw.KeysHeld.Add(k);
        raw.Typed.AddRange(PendingTyped);
        PendingTyped.Clear();
        raw.Focused = Focused;
        raw.Fingers.Clear();
        raw.Fingers.AddRange(Fingers);
    }

    public void Render(Runtime runtime)
    {
        runtime.DrawFrame();
        FramesRendered++;
    }

    public void Close() { }

    /// <summary>The draw list of the last frame drawn (what a window would have shown), or null before any.</summary>
    public DrawList? LastFrame { get; private set; }

    public void Draw(DrawList frame) => LastFrame = frame;

    /// <summary>Captures by drawing the frame's list on the CPU.</summary>
    public Texture2D? Capture(DrawList frame) => DrawListRasterizer.Render(frame, "Screen capture");
}
