using System.Numerics;
using SkiaSharp;

namespace Quillet.Engine;

/// <summary>One baked glyph: where it lies in the atlas and how it sits on the baseline, in pixels.</summary>
internal struct Glyph
{
    public Vector2 UvMin, UvMax;
    /// <summary>Bitmap size in pixels; zero for blank glyphs (spaces).</summary>
    public Vector2 Size;
    /// <summary>Offset of the bitmap's bottom-left corner from the pen on the baseline (y up).</summary>
    public Vector2 Offset;
}

/// <summary>
/// Glyphs of one face at one pixel size (optionally stroked for outlines), rasterised by SkiaSharp on first use and
/// packed in rows into one texture: white with the glyph's coverage as alpha. A full atlas doubles and starts over;
/// its <see cref="Version"/> tells callers that their cached texture coordinates are stale.
/// </summary>
internal sealed class GlyphAtlas : IDisposable
{
    const int Padding = 1;
    readonly Dictionary<char, Glyph> _glyphs = new();
    readonly SKFont _font;
    readonly SKPaint _paint;
    readonly float _stroke;
    int _penX, _penY, _rowHeight;

    public Texture2D Texture { get; }
    public int Version { get; private set; }

    public GlyphAtlas(FontFace face, int pixelSize, float strokePixels)
    {
        _font = new SKFont(face.Typeface, pixelSize) { Edging = SKFontEdging.Antialias, Subpixel = true };
        _stroke = strokePixels;
        _paint = new SKPaint
        {
            IsAntialias = true, Color = SKColors.White,
            Style = strokePixels > 0 ? SKPaintStyle.StrokeAndFill : SKPaintStyle.Fill,
            StrokeWidth = strokePixels * 2, StrokeJoin = SKStrokeJoin.Round,
        };
        Texture = new Texture2D(256, 256, $"glyphs {face.Family} {pixelSize}px{(strokePixels > 0 ? " outline" : "")}");
    }

    /// <summary>The glyph of <paramref name="c"/>, baking it first if needed.</summary>
    public Glyph Get(char c)
    {
        if (_glyphs.TryGetValue(c, out var g)) return g;
        g = Bake(c);
        _glyphs[c] = g;
        return g;
    }

    Glyph Bake(char c)
    {
        ushort id = _font.GetGlyph(c);
        using var path = _font.GetGlyphPath(id);
        if (path == null || path.IsEmpty) return default;
        var b = path.Bounds;
        b.Inflate(_stroke, _stroke);
        int w = (int)MathF.Ceiling(b.Width) + 2 * Padding, h = (int)MathF.Ceiling(b.Height) + 2 * Padding;
        if (!Reserve(w, h, out int x, out int y))
        {
            Grow();
            return Bake(c);
        }
        using var bmp = new SKBitmap(new SKImageInfo(w, h, SKColorType.Alpha8, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bmp))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Translate(-b.Left + Padding, -b.Top + Padding);
            canvas.DrawPath(path, _paint);
        }
        var px = Texture.Pixels;
        int tw = Texture.Width, stride = bmp.RowBytes;
        var src = bmp.GetPixelSpan();
        for (int row = 0; row < h; row++)
        {
            // Skia rows run top first; the texture's row 0 is the bottom.
            int ty = y + (h - 1 - row);
            for (int col = 0; col < w; col++)
                px[x + col + ty * tw] = new Color32(255, 255, 255, src[col + row * stride]);
        }
        Texture.Apply();
        return new Glyph
        {
            UvMin = new Vector2(x / (float)tw, y / (float)Texture.Height),
            UvMax = new Vector2((x + w) / (float)tw, (y + h) / (float)Texture.Height),
            Size = new Vector2(w, h),
            Offset = new Vector2(b.Left - Padding, -(b.Bottom + Padding)),
        };
    }

    bool Reserve(int w, int h, out int x, out int y)
    {
        if (_penX + w > Texture.Width) { _penX = 0; _penY += _rowHeight; _rowHeight = 0; }
        x = _penX; y = _penY;
        if (w > Texture.Width || _penY + h > Texture.Height) return false;
        _penX += w;
        _rowHeight = Math.Max(_rowHeight, h);
        return true;
    }

    void Grow()
    {
        int size = Texture.Width * 2;
        if (size > 4096) size = Texture.Width; // stays at the cap and starts over
        Texture.Reallocate(size, size);
        _glyphs.Clear();
        _penX = _penY = _rowHeight = 0;
        Version++;
    }

    public void Dispose() { _font.Dispose(); _paint.Dispose(); }
}

/// <summary>Advances and line metrics of a face at a size, for layout; shared by every label using them.</summary>
internal sealed class FontMetrics
{
    readonly SKFont _font;
    readonly Dictionary<char, float> _advances = new();

    public float Ascent { get; }
    public float Descent { get; }
    public float LineHeight { get; }

    public FontMetrics(FontFace face, float size)
    {
        // Unhinted linear metrics, so that layout scales exactly with the size.
        _font = new SKFont(face.Typeface, size) { Subpixel = true, LinearMetrics = true, Hinting = SKFontHinting.None };
        var m = _font.Metrics;
        Ascent = -m.Ascent;
        Descent = m.Descent;
        LineHeight = -m.Ascent + m.Descent + m.Leading;
    }

    public float Advance(char c)
    {
        if (_advances.TryGetValue(c, out var a)) return a;
        ushort id = _font.GetGlyph(c);
        Span<ushort> ids = stackalloc ushort[] { id };
        Span<float> widths = stackalloc float[1];
        _font.GetGlyphWidths(ids, widths, Span<SKRect>.Empty);
        _advances[c] = widths[0];
        return widths[0];
    }
}
