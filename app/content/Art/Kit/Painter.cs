using SkiaSharp;

namespace Quillet.Content.Art;

/// <summary>How a recipe's drawing calls come out.</summary>
public enum PaintMode
{
    /// <summary>The full picture: colours, soft shading, highlights, dark outlines.</summary>
    Colour,
    /// <summary>A colouring page: every part white with a black outline; dark details stay black, the rest is left out.</summary>
    LineArt,
    /// <summary>Each outlined part filled with its own id colour, without smoothing: the map that checks a page's regions.</summary>
    Regions,
}

/// <summary>
/// The art kit's brush: recipes draw parts (a shape with its shading and thick outline), fills, lines and faces
/// through it, in design units (100 across, y down). The same calls make a colour picture, a colouring page or a
/// region map, depending on <see cref="Mode"/>. Every path handed in is consumed (disposed after drawing).
/// </summary>
public sealed class Painter : IDisposable
{
    /// <summary>Line art uses slimmer lines: the page is large, and thick lines would swallow small parts.</summary>
    const float LineArtScale = 0.72f;

    readonly SKPaint _paint = new() { IsAntialias = true };
    int _regionCount;

    public SKCanvas Canvas { get; }
    public PaintMode Mode { get; }
    /// <summary>Outline width of parts, in design units.</summary>
    public float LineWidth { get; set; } = 3.6f;
    /// <summary>Width of inner detail lines (mouths, creases).</summary>
    public float Detail => LineWidth * 0.68f;
    public SKColor InkColor => Mode == PaintMode.Colour ? Palette.Ink : SKColors.Black;
    /// <summary>Number of outlined parts drawn so far (in <see cref="PaintMode.Regions"/> their ids are 1..count).</summary>
    public int RegionCount => _regionCount;

    public Painter(SKCanvas canvas, PaintMode mode)
    {
        Canvas = canvas;
        Mode = mode;
        if (mode == PaintMode.Regions) _paint.IsAntialias = false;
    }

    /// <summary>The colour that stands for region <paramref name="id"/> in a region map (0 is the ground).</summary>
    public static SKColor RegionColour(int id) => new((byte)(id & 0xFF), (byte)((id >> 8) & 0xFF), 0x80);

    /// <summary>
    /// A part of the picture: filled with <paramref name="color"/>, softly shaded from a lighter top, a highlight
    /// at its upper left when <paramref name="shine"/> is set, and an outline (<see cref="LineWidth"/> unless given; 0 for none).
    /// </summary>
    public void Part(SKPath path, SKColor color, float? line = null, bool shine = true)
    {
        float width = line ?? LineWidth;
        using (path)
        {
            if (width <= 0) { FillPath(path, color); return; }
            switch (Mode)
            {
                case PaintMode.Colour:
                    Shaded(path, color);
                    if (shine) Highlight(path);
                    Outline(path, width);
                    break;
                case PaintMode.LineArt:
                    Solid(path, SKColors.White);
                    Outline(path, width);
                    break;
                case PaintMode.Regions:
                    Solid(path, RegionColour(++_regionCount));
                    break;
            }
        }
    }

    /// <summary>A part in one flat colour, with an outline but no shading or highlight (small parts: ears, soles, windows).</summary>
    public void Flat(SKPath path, SKColor color, float? line = null)
    {
        float width = line ?? LineWidth;
        using (path)
        {
            if (width <= 0) { FillPath(path, color); return; }
            switch (Mode)
            {
                case PaintMode.Colour: Solid(path, color); Outline(path, width); break;
                case PaintMode.LineArt: Solid(path, SKColors.White); Outline(path, width); break;
                case PaintMode.Regions: Solid(path, RegionColour(++_regionCount)); break;
            }
        }
    }

    /// <summary>A fill without outline (spots, cheeks, shadows). In line art only dark fills show, in black.</summary>
    public void Fill(SKPath path, SKColor color)
    {
        using (path) FillPath(path, color);
    }

    public void Dot(float cx, float cy, float r, SKColor color) => Fill(Shapes.Circle(cx, cy, r), color);

    /// <summary>A line along <paramref name="path"/>, round-capped; ink and <see cref="Detail"/> width unless given.</summary>
    public void Stroke(SKPath path, float? width = null, SKColor? color = null)
    {
        using (path)
        {
            var c = color ?? InkColor;
            if (Mode == PaintMode.Regions) return;
            if (Mode == PaintMode.LineArt)
            {
                if (color.HasValue && !IsDark(c)) return;
                c = SKColors.Black;
            }
            _paint.Shader = null;
            _paint.MaskFilter = null;
            _paint.Style = SKPaintStyle.Stroke;
            _paint.StrokeWidth = Scaled(width ?? Detail);
            _paint.StrokeCap = SKStrokeCap.Round;
            _paint.StrokeJoin = SKStrokeJoin.Round;
            _paint.Color = c;
            Canvas.DrawPath(path, _paint);
        }
    }

    public void Line(float x0, float y0, float x1, float y1, float? width = null, SKColor? color = null) =>
        Stroke(Shapes.Lines(new SKPoint(x0, y0), new SKPoint(x1, y1)), width, color);

    /// <summary>
    /// Draws <paramref name="decoration"/> clipped to <paramref name="clip"/> (stripes, spots, shading on a part).
    /// Decorations belong to the colour picture only.
    /// </summary>
    public void Inside(SKPath clip, Action decoration)
    {
        using (clip)
        {
            if (Mode != PaintMode.Colour) return;
            Canvas.Save();
            Canvas.ClipPath(clip, antialias: true);
            decoration();
            Canvas.Restore();
        }
    }

    /// <summary>A soft white gleam at the upper left of the shape.</summary>
    public void Highlight(SKPath path, float strength = 1f)
    {
        if (Mode != PaintMode.Colour) return;
        var b = path.Bounds;
        if (MathF.Min(b.Width, b.Height) < 9) return;
        Canvas.Save();
        Canvas.ClipPath(path, antialias: true);
        using var gleam = Shapes.Ellipse(b.Left + b.Width * 0.33f, b.Top + b.Height * 0.24f, b.Width * 0.2f, b.Height * 0.09f, -28);
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, MathF.Min(b.Width, b.Height) * 0.035f);
        _paint.Shader = null;
        _paint.Style = SKPaintStyle.Fill;
        _paint.Color = SKColors.White.WithAlpha((byte)(120 * strength));
        _paint.MaskFilter = blur;
        Canvas.DrawPath(gleam, _paint);
        _paint.MaskFilter = null;
        Canvas.Restore();
    }

    /// <summary>A rectangle shaded from top to bottom through <paramref name="colours"/>, for skies, water and backdrops.</summary>
    public void VerticalGradient(float left, float top, float right, float bottom, params SKColor[] colours)
    {
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom), colours, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        Canvas.DrawRect(left, top, right - left, bottom - top, paint);
    }

    /// <summary>A small sharp gleam, for eyes, glass and shiny round things.</summary>
    public void Gleam(float cx, float cy, float rx, float ry, float degrees = -30, byte alpha = 220) =>
        Fill(Shapes.Ellipse(cx, cy, rx, ry, degrees), SKColors.White.WithAlpha(alpha));

    void Shaded(SKPath path, SKColor color)
    {
        var b = path.Bounds;
        using var shader = SKShader.CreateLinearGradient(
            new SKPoint(b.MidX, b.Top), new SKPoint(b.MidX, b.Bottom),
            new[] { Palette.Lighten(color, 0.16f), color, Palette.Darken(color, 0.1f) },
            new[] { 0f, 0.55f, 1f }, SKShaderTileMode.Clamp);
        _paint.Style = SKPaintStyle.Fill;
        _paint.MaskFilter = null;
        _paint.Color = SKColors.Black;
        _paint.Shader = shader;
        Canvas.DrawPath(path, _paint);
        _paint.Shader = null;
    }

    void Solid(SKPath path, SKColor color)
    {
        _paint.Shader = null;
        _paint.MaskFilter = null;
        _paint.Style = SKPaintStyle.Fill;
        _paint.Color = color;
        Canvas.DrawPath(path, _paint);
    }

    void Outline(SKPath path, float width)
    {
        _paint.Shader = null;
        _paint.MaskFilter = null;
        _paint.Style = SKPaintStyle.Stroke;
        _paint.StrokeWidth = Scaled(width);
        _paint.StrokeJoin = SKStrokeJoin.Round;
        _paint.StrokeCap = SKStrokeCap.Round;
        _paint.Color = InkColor;
        Canvas.DrawPath(path, _paint);
    }

    void FillPath(SKPath path, SKColor color)
    {
        switch (Mode)
        {
            case PaintMode.Colour: Solid(path, color); break;
            case PaintMode.LineArt: if (IsDark(color)) Solid(path, SKColors.Black); break;
            case PaintMode.Regions: break;
        }
    }

    public void Dispose() => _paint.Dispose();

    float Scaled(float width) => Mode == PaintMode.LineArt ? width * LineArtScale : width;

    static bool IsDark(SKColor c) => c.Alpha > 160 && Palette.Luminance(c) < 0.3f;
}
