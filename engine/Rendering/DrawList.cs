using System.Numerics;

namespace Quillet.Engine;

/// <summary>
/// Everything one frame (or one off-screen render) draws, in order: passes, each a range of items; items are
/// textured triangle meshes in target pixels from the bottom-left. The window backend turns it into draw calls,
/// one per batch; headless runs keep it for tests, which can ask what shows at a pixel with <see cref="ColorAt"/>.
/// Buffers are reused from frame to frame.
/// </summary>
public sealed class DrawList
{
    DrawVertex[] _vertices = new DrawVertex[1024];
    int[] _indices = new int[1536];
    DrawItem[] _items = new DrawItem[256], _reordered = new DrawItem[256];
    MaskShape[] _maskShapes = new MaskShape[8];
    MaskSet[] _maskSets = new MaskSet[8];
    readonly List<DrawPass> _passes = new();
    int _passCount, _vertexCount, _indexCount, _itemCount, _shapeCount, _setCount, _batchCount;

    public int TargetWidth { get; private set; }
    public int TargetHeight { get; private set; }
    /// <summary>Draw calls needed: a new one starts whenever texture, blend, clip or mask change, and with each pass.</summary>
    public int BatchCount => _batchCount;

    public ReadOnlySpan<DrawVertex> Vertices => _vertices.AsSpan(0, _vertexCount);
    public ReadOnlySpan<int> Indices => _indices.AsSpan(0, _indexCount);
    public ReadOnlySpan<DrawItem> Items => _items.AsSpan(0, _itemCount);
    public ReadOnlySpan<MaskShape> MaskShapes => _maskShapes.AsSpan(0, _shapeCount);
    public ReadOnlySpan<MaskSet> MaskSets => _maskSets.AsSpan(0, _setCount);
    public int PassCount => _passCount;
    public DrawPass Pass(int index) => index < _passCount ? _passes[index] : throw new ArgumentOutOfRangeException(nameof(index));
    public IEnumerable<DrawPass> Passes { get { for (int i = 0; i < _passCount; i++) yield return _passes[i]; } }

    public void Clear(int targetWidth, int targetHeight)
    {
        TargetWidth = targetWidth; TargetHeight = targetHeight;
        // The buffers are kept, but not what they pointed at: a renderer or texture drawn once must not stay
        // reachable from a slot that later, shorter frames never write again.
        Array.Clear(_items, 0, _itemCount);
        Array.Clear(_maskShapes, 0, _shapeCount);
        _passCount = _vertexCount = _indexCount = _itemCount = _shapeCount = _setCount = _batchCount = 0;
    }

    // ---- building (the render system and the draw builder) ----
    internal DrawPass BeginPass(Camera? camera, Rect viewport, bool clears, Color clearColor)
    {
        if (_passCount == _passes.Count) _passes.Add(new DrawPass());
        var p = _passes[_passCount++];
        p.Set(camera, viewport, clears, clearColor, _itemCount);
        return p;
    }

    internal void EndPass(DrawPass pass) => pass.ItemCount = _itemCount - pass.FirstItem;

    internal int VertexCount => _vertexCount;
    internal int IndexCount => _indexCount;

    internal void AddVertex(in DrawVertex v)
    {
        if (_vertexCount == _vertices.Length) Array.Resize(ref _vertices, _vertices.Length * 2);
        _vertices[_vertexCount++] = v;
    }

    internal void AddIndex(int i)
    {
        if (_indexCount == _indices.Length) Array.Resize(ref _indices, _indices.Length * 2);
        _indices[_indexCount++] = i;
    }

    /// <summary>Adds four vertices and the two triangles a b c, a c d over them, making room once.</summary>
    internal void AddQuad(in DrawVertex a, in DrawVertex b, in DrawVertex c, in DrawVertex d)
    {
        if (_vertexCount + 4 > _vertices.Length) Array.Resize(ref _vertices, Math.Max(_vertices.Length * 2, _vertexCount + 4));
        if (_indexCount + 6 > _indices.Length) Array.Resize(ref _indices, Math.Max(_indices.Length * 2, _indexCount + 6));
        int s = _vertexCount;
        var v = _vertices.AsSpan(s, 4);
        v[0] = a; v[1] = b; v[2] = c; v[3] = d;
        var i = _indices.AsSpan(_indexCount, 6);
        i[0] = s; i[1] = s + 1; i[2] = s + 2; i[3] = s; i[4] = s + 2; i[5] = s + 3;
        _vertexCount += 4;
        _indexCount += 6;
    }

    /// <summary>Adds an item; it joins the previous item's batch when it can (within one pass).</summary>
    internal void AddItem(in DrawItem item, bool firstOfPass)
    {
        if (_itemCount == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        if (firstOfPass || _itemCount == 0 || !item.BatchesWith(_items[_itemCount - 1])) _batchCount++;
        ref var slot = ref _items[_itemCount++];
        slot = item;
        slot.Batch = _batchCount - 1;
    }

    internal int AddMaskShape(in MaskShape s)
    {
        if (_shapeCount == _maskShapes.Length) Array.Resize(ref _maskShapes, _maskShapes.Length * 2);
        _maskShapes[_shapeCount] = s;
        return _shapeCount++;
    }

    internal int AddMaskSet(MaskSet s)
    {
        if (_setCount == _maskSets.Length) Array.Resize(ref _maskSets, _maskSets.Length * 2);
        _maskSets[_setCount] = s;
        return _setCount++;
    }

    internal int MaskShapeCount => _shapeCount;
    internal int ItemCount => _itemCount;

    /// <summary>
    /// Puts the items from <paramref name="firstItem"/> on, added renderer by renderer in any order, in the order of
    /// <paramref name="runs"/> (each renderer's items, with the mask set its masked items take); batches are worked
    /// out again in the new order.
    /// </summary>
    internal void PutInOrder(int firstItem, ReadOnlySpan<ItemRun> runs)
    {
        int n = _itemCount - firstItem;
        if (n == 0) return;
        if (_reordered.Length < n) _reordered = new DrawItem[Math.Max(n, _reordered.Length * 2)];
        Array.Copy(_items, firstItem, _reordered, 0, n);
        _itemCount = firstItem;
        _batchCount = firstItem == 0 ? 0 : _items[firstItem - 1].Batch + 1;
        bool first = true;
        foreach (ref readonly var run in runs)
            for (int i = run.Start - firstItem, end = i + run.Count; i < end; i++)
            {
                ref var item = ref _reordered[i];
                if (item.Mask != MaskMode.None) item.MaskSet = run.MaskSet;
                AddItem(item, first);
                first = false;
            }
        // Nothing stays reachable from the spare copy.
        Array.Clear(_reordered, 0, n);
    }

    internal void Truncate(int vertexCount, int indexCount) { _vertexCount = vertexCount; _indexCount = indexCount; }

    // ---- reading (tests, capture, pointer ranking) ----
    /// <summary>The items that <paramref name="renderer"/> emitted this frame, in drawing order.</summary>
    public List<DrawItem> ItemsOf(Renderer renderer)
    {
        var list = new List<DrawItem>();
        foreach (ref readonly var it in Items) if (it.Source == renderer) list.Add(it);
        return list;
    }

    /// <summary>Index of the first item of <paramref name="renderer"/>, or -1 when it drew nothing.</summary>
    public int IndexOf(Renderer renderer)
    {
        for (int i = 0; i < _itemCount; i++) if (_items[i].Source == renderer) return i;
        return -1;
    }

    /// <summary>The smallest rect around an item's vertices, in target pixels.</summary>
    public Rect ScreenRect(in DrawItem item)
    {
        if (item.VertexCount == 0) return default;
        var min = new Vector2(float.MaxValue); var max = new Vector2(float.MinValue);
        for (int i = item.VertexStart; i < item.VertexStart + item.VertexCount; i++)
        {
            min = Vector2.Min(min, _vertices[i].Position);
            max = Vector2.Max(max, _vertices[i].Position);
        }
        return Rect.FromMinMax(min, max);
    }

    /// <summary>True when the mask (if any) and the clip of an item let it show at target point <paramref name="p"/>.</summary>
    public bool PassesMaskAndClip(in DrawItem item, Vector2 p)
    {
        if (item.HasClip && !item.Clip.Contains(p)) return false;
        if (item.Mask == MaskMode.None) return true;
        bool covered = false;
        if (item.MaskSet >= 0)
        {
            var set = _maskSets[item.MaskSet];
            for (int i = set.ShapeStart; i < set.ShapeStart + set.ShapeCount && !covered; i++) covered = _maskShapes[i].Covers(p);
        }
        return item.Mask == MaskMode.VisibleInside ? covered : !covered;
    }

    /// <summary>
    /// The colour that an item contributes at target point <paramref name="p"/> (texture × vertex colour),
    /// or null when none of its triangles covers the point or its mask or clip hides it there.
    /// </summary>
    public Color? SampleItem(in DrawItem item, Vector2 p)
    {
        if (!PassesMaskAndClip(item, p)) return null;
        for (int t = item.IndexStart; t + 2 < item.IndexStart + item.IndexCount; t += 3)
        {
            ref var a = ref _vertices[_indices[t]];
            ref var b = ref _vertices[_indices[t + 1]];
            ref var c = ref _vertices[_indices[t + 2]];
            if (!Barycentric(a.Position, b.Position, c.Position, p, out var w)) continue;
            var uv = a.Uv * w.X + b.Uv * w.Y + c.Uv * w.Z;
            Color vc = (Color)a.Color * w.X + (Color)b.Color * w.Y + (Color)c.Color * w.Z;
            Color tex = item.Texture == null ? Color.White : TextureSampler.Sample(item.Texture, uv);
            return tex * vc;
        }
        return null;
    }

    /// <summary>
    /// What the frame shows at target point <paramref name="p"/> (pixel centres are at .5): every pass's clear and
    /// every item covering the point, blended in drawing order. For tests and probes, not for whole images.
    /// </summary>
    public Color ColorAt(Vector2 p)
    {
        var result = Color.Black;
        for (int pi = 0; pi < _passCount; pi++)
        {
            var pass = _passes[pi];
            if (!pass.Viewport.Contains(p)) continue;
            if (pass.Clears) result = pass.ClearColor.WithAlpha(1f);
            for (int i = pass.FirstItem; i < pass.FirstItem + pass.ItemCount; i++)
            {
                var c = SampleItem(_items[i], p);
                if (c == null) continue;
                result = Blend(result, c.Value, _items[i].Blend);
            }
        }
        return result;
    }

    /// <summary>The last item (in drawing order) that shows a pixel with alpha above <paramref name="minAlpha"/> at <paramref name="p"/>.</summary>
    public int TopmostItemAt(Vector2 p, float minAlpha = 0.01f)
    {
        for (int i = _itemCount - 1; i >= 0; i--)
        {
            var c = SampleItem(_items[i], p);
            if (c != null && c.Value.A > minAlpha) return i;
        }
        return -1;
    }

    internal static Color Blend(Color dst, Color src, BlendMode mode) => mode switch
    {
        BlendMode.Additive => new Color(
            MathF.Min(1, dst.R + src.R * src.A), MathF.Min(1, dst.G + src.G * src.A), MathF.Min(1, dst.B + src.B * src.A), MathF.Min(1, dst.A + src.A)),
        _ => new Color(
            src.R * src.A + dst.R * (1 - src.A), src.G * src.A + dst.G * (1 - src.A), src.B * src.A + dst.B * (1 - src.A),
            src.A + dst.A * (1 - src.A)),
    };

    static bool Barycentric(Vector2 a, Vector2 b, Vector2 c, Vector2 p, out Vector3 w)
    {
        float d = (b.Y - c.Y) * (a.X - c.X) + (c.X - b.X) * (a.Y - c.Y);
        w = default;
        if (MathF.Abs(d) < 1e-9f) return false;
        float w0 = ((b.Y - c.Y) * (p.X - c.X) + (c.X - b.X) * (p.Y - c.Y)) / d;
        float w1 = ((c.Y - a.Y) * (p.X - c.X) + (a.X - c.X) * (p.Y - c.Y)) / d;
        float w2 = 1 - w0 - w1;
        const float eps = -1e-5f;
        if (w0 < eps || w1 < eps || w2 < eps) return false;
        w = new Vector3(w0, w1, w2);
        return true;
    }
}

/// <summary>One renderer's items in a pass, as they were added, its mask mode and the mask set its masked items take.</summary>
internal struct ItemRun
{
    public Renderer Renderer;
    public MaskMode Mask;
    public int Start, Count, MaskSet;
}
