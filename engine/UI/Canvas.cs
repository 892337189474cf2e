using System.Numerics;

namespace Quillet.Engine;

/// <summary>
/// The root of a user interface: it places its rect (over the screen, in front of a camera, or in the world) and
/// draws every graphic below it in hierarchy order, later children on top, as one renderer with its own sorting
/// layer and order. Screen canvases measure in canvas units: screen pixels divided by the scale factor of a
/// <see cref="CanvasScaler"/> beside it. A canvas below another draws with its parent unless it has
/// <see cref="OverrideSorting"/>, in which case it sorts on its own.
/// </summary>
public sealed class Canvas : Renderer
{
    [NotCopied] readonly UIDraw _uiDraw = new();
    Camera? _worldCamera;

    public CanvasMode Mode { get; set; } = CanvasMode.ScreenOverlay;
    /// <summary>The camera of a camera-space canvas (and the one that converts pointer positions for a world canvas).</summary>
    public Camera? WorldCamera
    {
        get => _worldCamera.Alive() ? _worldCamera : null;
        set { _worldCamera = value; UpdatePlacement(); }
    }
    /// <summary>Distance in front of the camera at which a camera-space canvas lies.</summary>
    public float PlaneDistance { get; set; } = 100f;
    /// <summary>A nested canvas with this on sorts by its own layer and order instead of drawing with its parent.</summary>
    public bool OverrideSorting { get; set; }

    public RectTransform? Rect => Transform as RectTransform;

    /// <summary>True for a canvas that draws itself: a root canvas, or a nested one that overrides sorting.</summary>
    public bool IsRootCanvas => OverrideSorting || Transform.Parent?.SceneObject.GetComponentInParent<Canvas>() == null;

    /// <summary>The canvas that draws this one: itself when it is a root.</summary>
    public Canvas RootCanvas
    {
        get
        {
            var c = this;
            while (!c.IsRootCanvas) c = c.Transform.Parent!.SceneObject.GetComponentInParent<Canvas>()!;
            return c;
        }
    }

    /// <summary>Canvas pixels per canvas unit, from the scaler beside it (1 without one, and for world canvases).</summary>
    public float ScaleFactor
    {
        get
        {
            if (Mode == CanvasMode.World) return 1f;
            var scaler = GetComponent<CanvasScaler>();
            if (scaler == null || !scaler.Enabled) return 1f;
            var px = PixelSize;
            return scaler.FactorFor(px.X, px.Y);
        }
    }

    /// <summary>True when the canvas is drawn over the screen in pixels: overlays, and camera canvases without a camera.</summary>
    public bool DrawsAsOverlay => Mode == CanvasMode.ScreenOverlay || (Mode == CanvasMode.ScreenCamera && WorldCamera == null);

    public override bool IsScreenOverlay => IsRootCanvas && DrawsAsOverlay;
    public override Camera? TargetCamera => Mode == CanvasMode.ScreenCamera ? WorldCamera : null;
    public override bool CullByBounds => false;
    public override Bounds Bounds => new(Transform.Position, Vector3.Zero);

    /// <summary>The camera that turns screen points into this canvas's space: none for overlays.</summary>
    public Camera? EventCamera => DrawsAsOverlay ? null : WorldCamera ?? Camera.Main;

    /// <summary>The pixel size of what a screen canvas covers: the screen, or its camera's viewport.</summary>
    Vector2 PixelSize
    {
        get
        {
            if (Mode == CanvasMode.ScreenCamera && WorldCamera is { } cam) { var r = cam.ViewportPixels; return new Vector2(r.Width, r.Height); }
            return new Vector2(Screen.Width, Screen.Height);
        }
    }

    protected override void OnRendererEnable()
    {
        Runtime.GetSystem<UISystem>().Add(this);
        Runtime.GetSystem<PointerEventSystem>();
        UpdatePlacement();
    }

    protected override void OnRendererDisable() => Runtime.GetSystem<UISystem>().Remove(this);

    /// <summary>Fits a root screen canvas to the screen or its camera; the UI system calls it before start steps and before drawing.</summary>
    public void UpdatePlacement()
    {
        if (!IsAlive || !IsRootCanvas || Mode == CanvasMode.World || Rect is not { } rect) return;
        var px = PixelSize;
        float scale = ScaleFactor;
        if (px.X <= 0 || px.Y <= 0 || scale <= 0) return;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = px / scale;
        if (DrawsAsOverlay)
        {
            SetWorld(new Vector3(px.X * 0.5f, px.Y * 0.5f, 0), Quaternion.Identity, scale);
            return;
        }
        var cam = WorldCamera!;
        float unitsPerPixel = 2 * cam.OrthographicSize / px.Y;
        var ct = cam.Transform;
        SetWorld(ct.Position + ct.Forward * PlaneDistance, ct.WorldRotation, unitsPerPixel * scale);
    }

    void SetWorld(Vector3 position, Quaternion rotation, float scale)
    {
        if (Transform.Position != position) Transform.Position = position;
        if (Transform.WorldRotation != rotation) Transform.WorldRotation = rotation;
        var parentScale = Transform.Parent?.LossyScale ?? Vector3.One;
        var local = new Vector3(scale / NonZero(parentScale.X), scale / NonZero(parentScale.Y), scale / NonZero(parentScale.Z));
        if (Transform.LocalScale != local) Transform.LocalScale = local;
    }

    static float NonZero(float v) => MathF.Abs(v) < 1e-9f ? 1f : v;

    // ---- drawing ----
    protected internal override void Emit(DrawBuilder draw)
    {
        if (!IsRootCanvas) return;
        float pixelScale = PixelsPerUnit(draw);
        DrawTree(draw, Transform, 1f, false, default, pixelScale, true);
    }

    /// <summary>Target pixels per canvas unit for this pass.</summary>
    float PixelsPerUnit(DrawBuilder draw)
    {
        var m = Transform.LocalToWorld * draw.WorldToTarget;
        var a = Vector3.Transform(Vector3.Zero, m);
        var b = Vector3.Transform(Vector3.UnitY, m);
        float s = new Vector2(b.X - a.X, b.Y - a.Y).Length();
        return s > 0 ? s : 1f;
    }

    void DrawTree(DrawBuilder draw, Transform t, float alpha, bool hasClip, Rect clip, float pixelScale, bool isSelf)
    {
        var obj = t.SceneObject;
        if (!obj.ActiveInHierarchy) return;
        if (!isSelf && obj.GetComponent<Canvas>() is { } nested && nested.Enabled && nested.OverrideSorting) return;

        var group = obj.GetComponent<CanvasGroup>();
        if (group != null && group.IsActiveAndEnabled) alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
        if (alpha <= 0) return;

        var clipper = obj.GetComponent<RectClip>();
        if (clipper != null && clipper.IsActiveAndEnabled && t is RectTransform cr)
        {
            var r = TargetRectOf(cr, draw.WorldToTarget);
            clip = hasClip ? Engine.Rect.Intersect(clip, r) : r;
            hasClip = true;
            if (clip.Width <= 0 || clip.Height <= 0) return;
        }

        if (t is RectTransform)
        {
            var components = obj.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is not Graphic g || !g.IsActiveAndEnabled) continue;
                var m = t.LocalToWorld;
                var shadow = obj.GetComponent<SoftShadow>();
                if (shadow != null && shadow.IsActiveAndEnabled)
                {
                    _uiDraw.Set(draw, m, alpha, hasClip, clip, pixelScale, g.StateTint);
                    shadow.DrawBehind(g, _uiDraw);
                }
                _uiDraw.Set(draw, m, alpha, hasClip, clip, pixelScale, g.StateTint);
                g.Draw(_uiDraw);
                draw.Finish();
            }
        }

        var children = t.Children;
        for (int i = 0; i < children.Count; i++) DrawTree(draw, children[i], alpha, hasClip, clip, pixelScale, false);
    }

    internal static Rect TargetRectOf(RectTransform rt, in Matrix4x4 worldToTarget)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rt.GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue); var max = new Vector2(float.MinValue);
        for (int i = 0; i < 4; i++)
        {
            var p = Vector3.Transform(corners[i], worldToTarget);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        return Engine.Rect.FromMinMax(min, max);
    }

    // ---- pointer hits ----
    /// <summary>The world point under a screen point on this canvas's plane, or null when the camera cannot see it.</summary>
    internal Vector3? ScreenToCanvasWorld(Vector2 screen)
    {
        if (DrawsAsOverlay) return new Vector3(screen, 0);
        var cam = EventCamera;
        if (cam == null) return null;
        if (!cam.ViewportPixels.Contains(screen)) return null;
        var near = cam.ScreenToWorld(new Vector3(screen, 0));
        var dir = cam.Transform.Forward;
        var normal = Transform.Forward;
        float denom = Vector3.Dot(dir, normal);
        if (MathF.Abs(denom) < 1e-6f) return null;
        float t = Vector3.Dot(Transform.Position - near, normal) / denom;
        if (t < 0) return null;
        return near + dir * t;
    }

    /// <summary>Adds every raycast-target graphic under a screen point to <paramref name="hits"/>, topmost first.</summary>
    internal void Raycast(Vector2 screen, List<PointerHit> hits)
    {
        if (!IsRootCanvas || !IsActiveAndEnabled) return;
        var world = ScreenToCanvasWorld(screen);
        if (world == null) return;
        int start = hits.Count;
        HitTree(Transform, world.Value, screen, hits, true);
        hits.Reverse(start, hits.Count - start);
    }

    void HitTree(Transform t, Vector3 world, Vector2 screen, List<PointerHit> hits, bool isSelf)
    {
        var obj = t.SceneObject;
        if (!obj.ActiveInHierarchy) return;
        if (!isSelf && obj.GetComponent<Canvas>() is { } nested && nested.Enabled && nested.OverrideSorting) return;
        var group = obj.GetComponent<CanvasGroup>();
        if (group != null && group.IsActiveAndEnabled && !group.BlocksRaycasts) return;
        if (t is RectTransform rt)
        {
            var clipper = obj.GetComponent<RectClip>();
            if (clipper != null && clipper.IsActiveAndEnabled && !rt.ContainsLocal(rt.WorldToLocalPoint(world))) return;
            var components = obj.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is not Graphic g || !g.IsActiveAndEnabled || !g.RaycastTarget) continue;
                if (!g.HitsLocal(rt.WorldToLocalPoint(world))) continue;
                hits.Add(new PointerHit
                {
                    Object = obj, Graphic = g, Canvas = this, ScreenPosition = screen, WorldPosition = world,
                    SortingLayer = SortingLayers.ValueOf(SortingLayerId), SortingOrder = SortingOrder, IsOverlay = DrawsAsOverlay,
                    Distance = EventCamera is { } cam ? Vector3.Distance(cam.Transform.Position, world) : 0,
                });
                break;
            }
        }
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) HitTree(children[i], world, screen, hits, false);
    }
}
