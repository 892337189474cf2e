using System.Numerics;
using Quillet.Engine;

namespace Daubery;

/// <summary>
/// Finds the paintable under a press and turns the drag into stamp positions (buffer pixels) every
/// <see cref="steps"/> screen pixels; <see cref="RenderingController"/> stamps them once the frame's input is read.
/// A press on a user-interface widget (a tool, a swatch) paints nothing. The finger trail follows the pointer.
/// </summary>
public sealed class InputController : Component
{
    /// <summary>Raised when a press lands on a paintable, before its first stamp (the history snapshots here).</summary>
    public static event Action? OnFoundPaintable;

    [ResetOnBoot]
    static void ResetEvent() => OnFoundPaintable = null;

    public bool isEnabled = true;
    public bool isContinuous = true;
    /// <summary>Stamp spacing along a drag, in screen pixels.</summary>
    public float steps = 6f;
    public TrailRenderer? trail;

    Vector3 prevMousePos, currMousePos;
    Vector3 worldPos;
    int _finger = -1;

    public bool IsEnabled { get => isEnabled; set => isEnabled = value; }
    public bool IsContinuous { get => isContinuous; set => isContinuous = value; }
    public Paintable? ActivePaintable { get; private set; }
    public Paintable? PrevPaintable { get; private set; }
    public List<Vector3> Points { get; } = new();

    public void SetTrailColor(Color color) => trail?.GetComponent<CustomColorHandler>()?.SetColor(color);

    protected override void OnUpdate()
    {
        if (!isEnabled) { ActivePaintable = null; _finger = -1; return; }
        Touch? touch = null;
        // By index: a foreach over the read-only list would box its enumerator every frame.
        for (int i = 0; i < Input.TouchCount; i++)
        {
            var t = Input.GetTouch(i);
            if (_finger < 0 ? t.Phase == TouchPhase.Began : t.FingerId == _finger) { touch = t; break; }
        }
        if (touch is not { } now) return;
        var screen = new Vector3(now.Position, 0);
        switch (now.Phase)
        {
            case TouchPhase.Began:
                Press(now.FingerId, screen);
                break;
            case TouchPhase.Moved or TouchPhase.Stationary:
                if (isContinuous && ActivePaintable.Alive()) Drag(screen);
                break;
            default:
                if (ActivePaintable.Alive() && isContinuous) Drag(screen);
                Release();
                break;
        }
    }

    /// <summary>A press at a screen point: starts a stroke when it lands on a paintable and not on a widget.</summary>
    public void Press(int finger, Vector3 screen)
    {
        if (PointerEventSystem.Current?.RaycastTop(new Vector2(screen.X, screen.Y)) is { IsUI: true }) return;
        var hit = PaintableAt(screen);
        if (hit == null) return;
        _finger = finger;
        PrevPaintable = ActivePaintable;
        ActivePaintable = hit;
        OnFoundPaintable?.Invoke();
        currMousePos = prevMousePos = screen;
        CreateStamp(screen);
        MoveTrail(screen, jump: true);
    }

    public void Drag(Vector3 screen)
    {
        if (!ActivePaintable.Alive()) return;
        MoveTrail(screen, jump: false);
        currMousePos = screen;
        CreateStamps();
        prevMousePos = currMousePos;
    }

    public void Release()
    {
        ActivePaintable = null;
        _finger = -1;
    }

    /// <summary>The topmost live paintable whose sprite lies under the screen point.</summary>
    public static Paintable? PaintableAt(Vector3 screen)
    {
        var cam = Camera.Main;
        if (cam == null) return null;
        var world = cam.ScreenToWorld(screen);
        Paintable? best = null;
        foreach (var p in SceneObject.FindAll<Paintable>())
        {
            if (!p.SceneObject.ActiveInHierarchy) continue;
            p.Setup();
            if (p.WorldToBuffer(world) == null) continue;
            if (best == null || (p.Renderer?.SortingOrder ?? 0) > (best.Renderer?.SortingOrder ?? 0)) best = p;
        }
        return best;
    }

    /// <summary>Stamps from the previous pointer position (included) towards the current one (left for the next step).</summary>
    void CreateStamps()
    {
        var d = new Vector2(currMousePos.X - prevMousePos.X, currMousePos.Y - prevMousePos.Y);
        int n = (int)MathF.Ceiling(d.Length() / MathF.Max(0.5f, steps));
        var mid = (prevMousePos + currMousePos) / 2;
        for (int i = 0; i < n; i++) CreateStamp(Curve(i / (float)n, prevMousePos, mid, currMousePos));
    }

    public static Vector3 Curve(float t, Vector3 p0, Vector3 p1, Vector3 p2) =>
        (1 - t) * (1 - t) * p0 + 2 * t * (1 - t) * p1 + t * t * p2;

    void CreateStamp(Vector3 screen)
    {
        var cam = Camera.Main;
        if (cam == null || ActivePaintable == null) return;
        worldPos = cam.ScreenToWorld(screen) with { Z = 0 };
        // A point just past the page's edge during a drag is clamped onto it, so strokes reach the border.
        var p = ActivePaintable.WorldToBufferClamped(worldPos);
        Points.Add(new Vector3(p, 0));
    }

    void MoveTrail(Vector3 screen, bool jump)
    {
        if (!trail.Alive() || Camera.Main is not { } cam) return;
        var w = cam.ScreenToWorld(screen) with { Z = 0 };
        trail!.Transform.Position = w;
        if (jump) trail.Clear();
    }
}
