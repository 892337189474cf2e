using System.Numerics;

namespace Quillet.Engine;

/// <summary>
/// Builds each frame's draw list in the render phase: cameras by depth (then the order they were enabled), each
/// drawing the renderers it sees in draw order, then the screen overlays; hands the list to the backend.
/// The last frame's list stays readable (<see cref="Frame"/>) until the next frame is drawn.
/// </summary>
public sealed class RenderSystem : EngineSystem
{
    readonly List<Renderer> _renderers = new();
    readonly List<SpriteMask> _masks = new();
    readonly List<Camera> _cameras = new();
    readonly List<Camera> _cameraOrder = new();
    readonly List<SpriteMask> _passMasks = new();
    readonly List<int> _actingMasks = new(), _lastSetMasks = new();
    readonly List<Renderer> _overlays = new();
    readonly DrawOrder _order = new();
    readonly DrawBuilder _builder = new();
    readonly HashSet<Renderer> _faulty = new();
    readonly Func<SortingGroup, SortKey> _groupKey;
    readonly Func<SortingGroup, SortingGroup?> _parentGroup;
    readonly List<ItemRun> _runs = new(), _inOrder = new();
    Matrix4x4 _worldToCamera;
    int _groupCount;

    public RenderSystem()
    {
        _groupKey = GroupKey;
        _parentGroup = g => NearestGroup(g.Transform.Parent);
    }

    /// <summary>What the last frame drew.</summary>
    public DrawList Frame { get; } = new();
    /// <summary>Enabled cameras in the order they were enabled.</summary>
    public IReadOnlyList<Camera> Cameras => _cameras;
    public int RendererCount => _renderers.Count;
    /// <summary>The camera whose pass is being built, else null.</summary>
    public Camera? CurrentCamera { get; private set; }

    protected override void OnAttach() => Runtime.AddHook(FramePhase.Render, RenderFrame);

    internal void Add(Renderer r)
    {
        if (r is SpriteMask m) { if (!_masks.Contains(m)) _masks.Add(m); return; }
        if (!_renderers.Contains(r)) _renderers.Add(r);
    }

    internal void Remove(Renderer r)
    {
        if (r is SpriteMask m) _masks.Remove(m);
        else _renderers.Remove(r);
    }

    internal void Add(Camera c) { if (!_cameras.Contains(c)) _cameras.Add(c); }

    internal void Remove(Camera c) => _cameras.Remove(c);
    internal void GroupEnabled(int delta) => _groupCount = Math.Max(0, _groupCount + delta);

    void RenderFrame()
    {
        BuildFrame(Frame, Runtime.Backend.ScreenWidth, Runtime.Backend.ScreenHeight);
        if (Runtime.Backend is IDrawListSink sink) sink.Draw(Frame);
    }

    /// <summary>Builds a whole frame for a target of the given size: every screen camera, then the overlays.</summary>
    public void BuildFrame(DrawList list, int width, int height)
    {
        list.Clear(width, height);
        // One walk over the renderers before the passes: none is visible yet, and the overlays are picked out.
        _overlays.Clear();
        foreach (var r in _renderers)
        {
            r.IsVisible = false;
            if (r.IsScreenOverlay) _overlays.Add(r);
        }
        _cameraOrder.Clear();
        foreach (var c in _cameras) if (c.TargetTexture == null && c.IsActiveAndEnabled) _cameraOrder.Add(c);
        // Stable by enable order for equal depths.
        for (int i = 1; i < _cameraOrder.Count; i++)
        {
            var c = _cameraOrder[i]; int j = i - 1;
            while (j >= 0 && _cameraOrder[j].Depth > c.Depth) { _cameraOrder[j + 1] = _cameraOrder[j]; j--; }
            _cameraOrder[j + 1] = c;
        }
        foreach (var c in _cameraOrder) BuildPass(list, c, width, height, c.CullingMask);
        BuildOverlayPass(list, width, height);
        _builder.Release();
    }

    /// <summary>Builds one camera's pass alone into <paramref name="list"/> (off-screen rendering), optionally with another culling mask.</summary>
    public void BuildCamera(Camera camera, DrawList list, int width, int height, int? cullingMask = null)
    {
        list.Clear(width, height);
        BuildPass(list, camera, width, height, cullingMask ?? camera.CullingMask);
        _builder.Release();
    }

    void BuildPass(DrawList list, Camera cam, int width, int height, int cullingMask)
    {
        CurrentCamera = cam;
        try
        {
            var viewport = cam.ViewportPixelsFor(width, height);
            var pass = list.BeginPass(cam, viewport, cam.Clear == CameraClear.Background, cam.BackgroundColor);
            var worldToTarget = cam.WorldToTargetMatrix(width, height);
            _worldToCamera = cam.WorldToCameraMatrix;
            float halfH = cam.OrthographicSize, halfW = halfH * (viewport.Height > 0 ? viewport.Width / viewport.Height : 1f);
            var half = new Vector2(halfW, halfH);

            _passMasks.Clear();
            foreach (var m in _masks)
                if (m.IsActiveAndEnabled && m.Sprite != null && (cullingMask & (1 << m.SceneObject.Layer)) != 0) _passMasks.Add(m);
            _builder.StartPass(list, cam, worldToTarget);

            // One visit a renderer, in the order they are kept (mostly the order they were made in, and so lie in
            // memory): each is tested, keyed and drawn; its items are put in drawing order after the sort.
            _order.Clear();
            _runs.Clear();
            // Renderers mostly share a few sorting layers: the last one's rank is kept rather than looked up again.
            int lastLayerId = int.MinValue, lastLayerValue = 0;
            foreach (var r in _renderers)
            {
                if (!InPass(r, cam, cullingMask, half)) continue;
                var key = KeyOf(r, ref lastLayerId, ref lastLayerValue);
                _order.Add(r, key, _groupCount > 0 ? NearestGroup(r.Transform) : null, _groupKey, _parentGroup);
                int first = list.ItemCount;
                _builder.source = r;
                _builder.depth = key.Depth;
                _builder.mask = r.MaskMode;
                _builder.maskSet = -1;
                EmitSafely(r);
                r.IsVisible = true;
                _runs.Add(new ItemRun { Renderer = r, Mask = _builder.mask, Start = first, Count = list.ItemCount - first });
            }

            // Mask sets are made in drawing order, so that neighbours under the same masks share one.
            _inOrder.Clear();
            _lastSetMasks.Clear();
            int lastSet = -1;
            var runs = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_runs);
            foreach (int e in _order.Sort())
            {
                var run = runs[e];
                if (run.Count == 0) continue;
                if (run.Mask != MaskMode.None) run.MaskSet = lastSet = MaskSetFor(list, run.Renderer, worldToTarget, lastSet);
                _inOrder.Add(run);
            }
            list.PutInOrder(pass.FirstItem, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_inOrder));
            _runs.Clear();
            _inOrder.Clear();
            list.EndPass(pass);
        }
        finally { CurrentCamera = null; }
    }

    bool InPass(Renderer r, Camera cam, int cullingMask, Vector2 half)
    {
        if (r.IsScreenOverlay) return false;
        var target = r.TargetCamera;
        if (target != null && target != cam) return false;
        if ((cullingMask & (1 << r.SceneObject.Layer)) == 0) return false;
        return !r.CullByBounds || Sees(r.Bounds, half, cam);
    }

    SortKey KeyOf(Renderer r, ref int lastLayerId, ref int lastLayerValue)
    {
        int layerId = r.SortingLayerId;
        if (layerId != lastLayerId) { lastLayerId = layerId; lastLayerValue = SortingLayers.ValueOf(layerId); }
        return new SortKey
        {
            Layer = lastLayerValue, Order = r.SortingOrder,
            Depth = DepthOf(r.Transform.Position), Creation = r.CreationOrder,
        };
    }

    void BuildOverlayPass(DrawList list, int width, int height)
    {
        if (_overlays.Count == 0) return;
        _overlays.Sort(static (a, b) => SortKey.Compare(
            new SortKey { Layer = SortingLayers.ValueOf(a.SortingLayerId), Order = a.SortingOrder, Creation = a.CreationOrder },
            new SortKey { Layer = SortingLayers.ValueOf(b.SortingLayerId), Order = b.SortingOrder, Creation = b.CreationOrder }));
        var pass = list.BeginPass(null, new Rect(0, 0, width, height), false, Color.Clear);
        _builder.StartPass(list, null, Matrix4x4.Identity);
        foreach (var r in _overlays)
        {
            _builder.source = r;
            _builder.depth = 0;
            _builder.mask = MaskMode.None;
            EmitSafely(r);
            r.IsVisible = true;
        }
        list.EndPass(pass);
    }

    void EmitSafely(Renderer r)
    {
        try { r.Emit(_builder); }
        catch (Exception e)
        {
            // Logged once per renderer, or a broken renderer would flood the log every frame.
            if (_faulty.Add(r)) EngineLog.LogException(e, $"drawing {r}");
        }
        finally { _builder.Finish(); }
    }

    float DepthOf(Vector3 world) => Vector3.Transform(world, _worldToCamera).Z;

    bool Sees(in Bounds world, Vector2 half, Camera cam)
    {
        var b = world.Transformed(_worldToCamera);
        const float slack = 1e-4f;
        return b.Max.X >= -half.X - slack && b.Min.X <= half.X + slack && b.Max.Y >= -half.Y - slack && b.Min.Y <= half.Y + slack &&
               b.Max.Z >= cam.Near && b.Min.Z <= cam.Far;
    }

    SortKey GroupKey(SortingGroup g) => new()
    {
        Layer = SortingLayers.ValueOf(g.SortingLayerId), Order = g.SortingOrder,
        Depth = DepthOf(g.Transform.Position), Creation = g.CreationOrder,
    };

    static SortingGroup? NearestGroup(Transform? t)
    {
        for (; t != null; t = t.Parent)
        {
            var g = t.SceneObject.GetComponent<SortingGroup>();
            if (g != null && g.IsActiveAndEnabled) return g;
        }
        return null;
    }

    /// <summary>The mask set of the masks acting on <paramref name="r"/>; the previous set is reused when it is the same.</summary>
    int MaskSetFor(DrawList list, Renderer r, in Matrix4x4 worldToTarget, int lastSet)
    {
        _actingMasks.Clear();
        for (int i = 0; i < _passMasks.Count; i++)
            if (_passMasks[i].ActsOn(r.SortingLayerId, r.SortingOrder)) _actingMasks.Add(i);
        if (lastSet >= 0 && SameMasks()) return lastSet;

        _lastSetMasks.Clear();
        _lastSetMasks.AddRange(_actingMasks);
        var set = new MaskSet { ShapeStart = list.MaskShapeCount };
        foreach (int i in _actingMasks) AddShape(list, _passMasks[i], worldToTarget);
        set.ShapeCount = list.MaskShapeCount - set.ShapeStart;
        return list.AddMaskSet(set);
    }

    bool SameMasks()
    {
        if (_actingMasks.Count != _lastSetMasks.Count) return false;
        for (int i = 0; i < _actingMasks.Count; i++) if (_actingMasks[i] != _lastSetMasks[i]) return false;
        return true;
    }

    static void AddShape(DrawList list, SpriteMask m, in Matrix4x4 worldToTarget)
    {
        var s = m.Sprite!;
        var b = s.Bounds;
        var toTarget = m.Transform.LocalToWorld * worldToTarget;
        Vector2 P(float x, float y) { var v = Vector3.Transform(new Vector3(x, y, 0), toTarget); return new Vector2(v.X, v.Y); }
        var p0 = P(b.Min.X, b.Min.Y); var p1 = P(b.Max.X, b.Min.Y); var p2 = P(b.Max.X, b.Max.Y); var p3 = P(b.Min.X, b.Max.Y);
        var uv0 = s.UvMin; var uv1 = s.UvMax;
        int start = list.VertexCount;
        list.AddVertex(new DrawVertex(p0, uv0, new Color32(255, 255, 255)));
        list.AddVertex(new DrawVertex(p1, new Vector2(uv1.X, uv0.Y), new Color32(255, 255, 255)));
        list.AddVertex(new DrawVertex(p2, uv1, new Color32(255, 255, 255)));
        list.AddVertex(new DrawVertex(p3, new Vector2(uv0.X, uv1.Y), new Color32(255, 255, 255)));

        // Target pixel -> uv: p = p0 + ex * s + ey * t, uv = uv0 + (uv1 - uv0) * (s, t).
        var ex = p1 - p0; var ey = p3 - p0;
        float det = ex.X * ey.Y - ex.Y * ey.X;
        var shape = new MaskShape { Texture = s.Texture, AlphaCutoff = m.AlphaCutoff, VertexStart = start, UvMin = uv0, UvMax = uv1 };
        if (MathF.Abs(det) < 1e-6f) shape.Degenerate = true;
        else
        {
            // Inverse of [ex ey] maps (p - p0) to (s, t).
            var inv = new Matrix3x2(ey.Y / det, -ex.Y / det, -ey.X / det, ex.X / det, 0, 0);
            var du = uv1 - uv0;
            var toUnit = Matrix3x2.CreateTranslation(-p0) * inv;
            shape.TargetToUv = toUnit * Matrix3x2.CreateScale(du) * Matrix3x2.CreateTranslation(uv0);
        }
        list.AddMaskShape(shape);
    }
}
