using System.Numerics;
using Quillet.Engine;

namespace Quillet.PlayTester;

/// <summary>
/// Looks at the screen the way a finger finds things: a grid of points is cast through the event system, and each
/// point is kept with the object that would take its pointer events. What is drawn on top is read from the last frame.
/// </summary>
public sealed class ScreenProbe
{
    readonly HeadlessBackend _backend;
    readonly List<PointerHit> _hits = new();
    readonly Dictionary<SceneObject, List<Vector2>> _targets = new();
    readonly List<SceneObject> _order = new();
    readonly List<(Vector2 Point, SceneObject Owner)> _drops = new();
    readonly List<(Vector2 Point, SceneObject Owner)> _sprites = new();
    readonly HashSet<Renderer> _seen = new();

    public ScreenProbe(HeadlessBackend backend) => _backend = backend;

    public int Width => _backend.ScreenWidth;
    public int Height => _backend.ScreenHeight;

    /// <summary>Objects that take pointer events somewhere on screen, each with the grid points that reach it.</summary>
    public IReadOnlyList<SceneObject> Targets => _order;
    public IReadOnlyList<Vector2> PointsOf(SceneObject target) => _targets[target];
    /// <summary>Grid points over a 2D collider (with or without a handler): places to drop what is dragged.</summary>
    public IReadOnlyList<(Vector2 Point, SceneObject Owner)> DropPoints => _drops;
    /// <summary>
    /// Centres of the world sprites drawn in the last frame, backdrops left out: things a child drags something onto
    /// (a basket, a shadow, a slot) even when they take no events of their own.
    /// </summary>
    public IReadOnlyList<(Vector2 Point, SceneObject Owner)> SpriteCentres => _sprites;

    /// <summary>Casts a grid of points <paramref name="spacing"/> pixels apart and gathers what takes events.</summary>
    public void Scan(float spacing = 32)
    {
        Forget();
        FindSprites();
        var events = PointerEventSystem.Current;
        if (events == null) return;
        var camera = Camera.Main;
        for (float y = spacing / 2; y < Height; y += spacing)
            for (float x = spacing / 2; x < Width; x += spacing)
            {
                var p = new Vector2(x, y);
                var target = HandlerAt(events, p);
                if (target != null)
                {
                    if (!_targets.TryGetValue(target, out var points)) { _targets[target] = points = new List<Vector2>(); _order.Add(target); }
                    points.Add(p);
                }
                if (camera != null && camera.IsActiveAndEnabled)
                {
                    var w = camera.ScreenToWorld(new Vector3(p, 0));
                    if (Physics.OverlapPoint(new Vector2(w.X, w.Y)) is { } collider) _drops.Add((p, collider.SceneObject));
                }
            }
    }

    /// <summary>Lets go of what the last scan found, so that the probe keeps no object of the app alive.</summary>
    public void Forget()
    {
        _targets.Clear();
        _order.Clear();
        _drops.Clear();
        _sprites.Clear();
        _seen.Clear();
    }

    void FindSprites()
    {
        var frame = _backend.LastFrame;
        if (frame == null) return;
        foreach (ref readonly var item in frame.Items)
        {
            if (item.Source is not SpriteRenderer r || !r.IsAlive || !_seen.Add(r)) continue;
            var rect = frame.ScreenRect(item);
            // Backdrops fill much of the screen; specks are too small to aim at.
            if (rect.Width > Width * 0.5f || rect.Height > Height * 0.5f || rect.Width < 12 || rect.Height < 12) continue;
            var c = rect.Center;
            if (OnScreen(c)) _sprites.Add((c, r.SceneObject));
        }
    }

    /// <summary>True when some point of a coarse grid reaches a pointer handler: a child could touch something.</summary>
    public bool AnythingTouchable(float spacing = 80)
    {
        var events = PointerEventSystem.Current;
        if (events == null || !events.Enabled) return false;
        for (float y = spacing / 2; y < Height; y += spacing)
            for (float x = spacing / 2; x < Width; x += spacing)
                if (HandlerAt(events, new Vector2(x, y)) != null) return true;
        return false;
    }

    /// <summary>
    /// The share of a coarse grid where the topmost thing drawn belongs to the objects kept across scene loads (the
    /// shell's curtain and transition overlays live there; a game's own content never does).
    /// </summary>
    public double KeptOverlayShare(Scene kept, int columns = 12, int rows = 7)
    {
        var frame = _backend.LastFrame;
        if (frame == null) return 0;
        var items = frame.Items;
        int covered = 0;
        for (int j = 0; j < rows; j++)
            for (int i = 0; i < columns; i++)
            {
                var p = new Vector2((i + 0.5f) * Width / columns, (j + 0.5f) * Height / rows);
                int top = frame.TopmostItemAt(p, 0.5f);
                if (top >= 0 && items[top].Source is { } r && r.IsAlive && r.SceneObject.Scene == kept) covered++;
            }
        return covered / (double)(columns * rows);
    }

    /// <summary>The object that would take a press at <paramref name="screen"/>, or null.</summary>
    public SceneObject? TargetAt(Vector2 screen)
    {
        var events = PointerEventSystem.Current;
        return events == null ? null : HandlerAt(events, screen);
    }

    SceneObject? HandlerAt(PointerEventSystem events, Vector2 p)
    {
        events.RaycastAll(p, _hits);
        if (_hits.Count == 0) return null;
        for (var t = _hits[0].Object?.Transform; t != null; t = t.Parent)
            if (HasHandler(t.SceneObject)) return t.SceneObject;
        return null;
    }

    static bool HasHandler(SceneObject o)
    {
        if (!o.ActiveInHierarchy) return false;
        var cs = o.Components;
        for (int i = 0; i < cs.Count; i++)
            if (cs[i].IsActiveAndEnabled && cs[i] is IPointerDownTarget or IPointerUpTarget or IPointerClickTarget or IPointerEnterTarget
                    or IPointerExitTarget or IBeginDragTarget or IDragTarget or IEndDragTarget)
                return true;
        return false;
    }

    /// <summary>Where an object is drawn on screen: a widget's rect centre, or a world object's position through the camera.</summary>
    public static Vector2 CentreOf(SceneObject o)
    {
        if (o.Transform is RectTransform rect)
        {
            Span<Vector3> c = stackalloc Vector3[4];
            rect.GetWorldCorners(c);
            var mid = (c[0] + c[2]) / 2;
            var canvas = o.GetComponentInParent<Canvas>()?.RootCanvas;
            if (canvas == null || canvas.DrawsAsOverlay) return new Vector2(mid.X, mid.Y);
            var cam = canvas.EventCamera ?? Camera.Main;
            if (cam == null) return new Vector2(mid.X, mid.Y);
            var s = cam.WorldToScreen(mid);
            return new Vector2(s.X, s.Y);
        }
        var main = Camera.Main;
        if (main == null) return Vector2.Zero;
        var w = main.WorldToScreen(o.Transform.Position);
        return new Vector2(w.X, w.Y);
    }

    /// <summary>True when a press at <paramref name="screen"/> would go to <paramref name="o"/> (or to something inside it).</summary>
    public bool Reaches(SceneObject o, Vector2 screen)
    {
        for (var t = TargetAt(screen)?.Transform; t != null; t = t.Parent)
            if (t.SceneObject == o) return true;
        return false;
    }

    /// <summary>True when <paramref name="a"/> and <paramref name="b"/> are one object, or one lies inside the other.</summary>
    public static bool Related(SceneObject a, SceneObject? b)
    {
        if (b == null) return false;
        for (var t = a.Transform; t != null; t = t.Parent) if (t.SceneObject == b) return true;
        for (var t = b.Transform; t != null; t = t.Parent) if (t.SceneObject == a) return true;
        return false;
    }

    public bool OnScreen(Vector2 p) => p.X >= 0 && p.Y >= 0 && p.X < Width && p.Y < Height;
}
