using System.Numerics;

namespace Quillet.Engine;

/// <summary>
/// A rectangle of a texture shown in the world: <see cref="Rect"/> in texture pixels (from the bottom-left),
/// a <see cref="Pivot"/> as a fraction of the rect (0.5, 0.5 is the centre) that sits at the object's position,
/// and a scale of <see cref="PixelsPerUnit"/> texture pixels per world unit.
/// Its <see cref="Outline"/> is the shape that polygon colliders take: the rect until an outline is set or traced.
/// </summary>
public sealed class Sprite
{
    Vector2[][] _outline;
    readonly Bounds _bounds;

    public string Name { get; set; }
    public Texture2D Texture { get; }
    public Rect Rect { get; }
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }

    public Sprite(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f, string? name = null)
    {
        Texture = texture ?? throw new ArgumentNullException(nameof(texture));
        if (rect.Width <= 0 || rect.Height <= 0 || rect.X < 0 || rect.Y < 0 || rect.Right > texture.Width + 1e-3f || rect.Top > texture.Height + 1e-3f)
            throw new ArgumentOutOfRangeException(nameof(rect), $"Sprite rect {rect} does not fit texture {texture}.");
        if (!(pixelsPerUnit > 0)) throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), "Pixels per unit must be positive.");
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
        Name = name ?? texture.Name;
        // Rect, pivot and scale never change: the box every frame's culling and drawing ask for is worked out once.
        var size = WorldSize;
        _bounds = new Bounds(new Vector3((new Vector2(0.5f, 0.5f) - Pivot) * size, 0), new Vector3(size, 0));
        _outline = new[] { RectOutline() };
    }

    /// <summary>The whole texture as a sprite, pivot at its centre.</summary>
    public static Sprite FromTexture(Texture2D texture, float pixelsPerUnit = 100f, string? name = null) =>
        new(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), pixelsPerUnit, name);

    /// <summary>The pivot in pixels from the rect's bottom-left corner.</summary>
    public Vector2 PivotPixels => Pivot * Rect.Size;

    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 WorldSize => Rect.Size / PixelsPerUnit;

    /// <summary>The local box of the sprite around its pivot, in world units at scale 1 (zero depth).</summary>
    public Bounds Bounds => _bounds;

    /// <summary>Texture coordinates of the rect: bottom-left (min) and top-right (max), 0..1.</summary>
    public Vector2 UvMin => new(Rect.X / Texture.Width, Rect.Y / Texture.Height);
    public Vector2 UvMax => new(Rect.Right / Texture.Width, Rect.Top / Texture.Height);

    /// <summary>Closed polygons in local units around the pivot; each is a list of corners without the first repeated.</summary>
    public IReadOnlyList<Vector2[]> Outline => _outline;

    /// <summary>Replaces the outline, in local units. An empty list restores the rect.</summary>
    public void SetOutline(IEnumerable<Vector2[]> polygons)
    {
        var list = polygons.Where(p => p is { Length: >= 3 }).Select(p => (Vector2[])p.Clone()).ToArray();
        _outline = list.Length > 0 ? list : new[] { RectOutline() };
    }

    /// <summary>
    /// Sets the outline to the shapes of the sprite's pixels with alpha above <paramref name="alphaCutoff"/>, simplified
    /// to within <paramref name="tolerancePixels"/>; holes are not kept. A fully transparent sprite keeps its rect.
    /// </summary>
    public IReadOnlyList<Vector2[]> TraceOutline(float alphaCutoff = 0.5f, float tolerancePixels = 1f)
    {
        int x = (int)MathF.Round(Rect.X), y = (int)MathF.Round(Rect.Y);
        int w = Math.Min((int)MathF.Round(Rect.Width), Texture.Width - x), h = Math.Min((int)MathF.Round(Rect.Height), Texture.Height - y);
        var loops = Texture.IsDestroyed || w <= 0 || h <= 0
            ? new List<Vector2[]>()
            : OutlineTracer.Trace(Texture, x, y, w, h, alphaCutoff, tolerancePixels);
        var pivot = PivotPixels;
        foreach (var loop in loops)
            for (int i = 0; i < loop.Length; i++) loop[i] = (loop[i] - pivot) / PixelsPerUnit;
        if (loops.Count == 0) EngineLog.Warning($"Sprite '{Name}' has no pixels above alpha {alphaCutoff}; its outline stays the rect.");
        SetOutline(loops);
        return Outline;
    }

    /// <summary>Texture pixel (column, row) to local units around the pivot.</summary>
    public Vector2 PixelToLocal(Vector2 texturePixel) => (texturePixel - Rect.Position - PivotPixels) / PixelsPerUnit;

    /// <summary>Local units around the pivot to texture pixel coordinates (not rounded).</summary>
    public Vector2 LocalToPixel(Vector2 local) => local * PixelsPerUnit + PivotPixels + Rect.Position;

    Vector2[] RectOutline()
    {
        var b = Bounds;
        var min = new Vector2(b.Min.X, b.Min.Y); var max = new Vector2(b.Max.X, b.Max.Y);
        return new[] { min, new Vector2(max.X, min.Y), max, new Vector2(min.X, max.Y) };
    }

    public override string ToString() => $"Sprite {Name} ({Rect.Width}x{Rect.Height} px)";
}
