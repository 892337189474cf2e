using System.Numerics;

namespace Quillet.Engine;

/// <summary>
/// What a graphic draws through: a draw builder set to the graphic's rect space, the alpha of the canvas groups above
/// it, the clip of the rect clips above it, and for effects an offset and a colour that replaces the graphic's own.
/// </summary>
public sealed class UIDraw
{
    DrawBuilder _builder = null!;
    Matrix4x4 _localToWorld;
    bool _hasClip;
    Rect _clip;
    Color? _replace;
    Color _tint = Color.White;

    /// <summary>Alpha of the canvas groups above the graphic.</summary>
    public float Alpha { get; private set; } = 1f;
    /// <summary>Offset in the rect's local units that effects apply to every vertex.</summary>
    public Vector2 Offset { get; private set; }
    /// <summary>Canvas pixels per local unit: graphics that rasterise (text) bake at this scale to stay crisp.</summary>
    public float PixelScale { get; private set; } = 1f;
    public DrawBuilder Builder => _builder;

    internal void Set(DrawBuilder builder, in Matrix4x4 localToWorld, float alpha, bool hasClip, Rect clip, float pixelScale, Color tint)
    {
        _builder = builder; _tint = tint; _localToWorld = localToWorld; Alpha = alpha; _hasClip = hasClip; _clip = clip; PixelScale = pixelScale;
        Offset = Vector2.Zero; _replace = null;
    }

    internal void SetEffect(Vector2 offset, Color? replaceColor) { Offset = offset; _replace = replaceColor; }

    public void Begin(Texture2D? texture, BlendMode blend = BlendMode.Alpha)
    {
        _builder.Begin(texture, blend, _localToWorld);
        if (_hasClip) _builder.SetClip(_clip);
    }

    /// <summary>Adds a vertex at a local point with the given colour (group alpha and effects applied).</summary>
    public int Vertex(Vector2 local, Vector2 uv, Color color)
    {
        var c = _replace is { } r ? new Color(r.R, r.G, r.B, r.A * color.A * _tint.A) : color * _tint;
        c.A *= Alpha;
        return _builder.Vertex(new Vector3(local + Offset, 0), uv, c);
    }

    public void Triangle(int a, int b, int c) => _builder.Triangle(a, b, c);
    public void Quad(int a, int b, int c, int d) => _builder.Quad(a, b, c, d);
    public void End() => _builder.End();

    /// <summary>An axis-aligned quad from <paramref name="min"/> to <paramref name="max"/> with texture coordinates from uv0 to uv1.</summary>
    public void Rect(Vector2 min, Vector2 max, Vector2 uv0, Vector2 uv1, Color color)
    {
        if (max.X <= min.X || max.Y <= min.Y) return;
        int a = Vertex(min, uv0, color);
        int b = Vertex(new Vector2(max.X, min.Y), new Vector2(uv1.X, uv0.Y), color);
        int c = Vertex(max, uv1, color);
        int d = Vertex(new Vector2(min.X, max.Y), new Vector2(uv0.X, uv1.Y), color);
        Quad(a, b, c, d);
    }
}
