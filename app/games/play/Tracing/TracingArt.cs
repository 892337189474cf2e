using System.Numerics;
using Quillet.Content.Art;
using Quillet.Engine;
using SkiaSharp;
using static Quillet.Content.Art.Palette;

/// <summary>
/// The tracing games' own pictures, drawn from the figures' strokes so that the path and the picture always agree:
/// the chunky coloured figure that fills in under the brush, its pale track with a start dot for every drag, the
/// brush (a smiling sun) and the backdrop.
/// </summary>
public static class TracingArt
{
    const int Version = 1;
    /// <summary>Pixels of a figure's pictures; they are shown <see cref="TracingTemplates.FigureSize"/> world units across.</summary>
    public const int PictureSize = 512;
    /// <summary>Width of the figure's band in design units: chunky enough for a small finger to stay on.</summary>
    public const float BandWidth = 15f;
    /// <summary>The stamp covers the band with its solid core.</summary>
    public const int StampPixels = 100;

    public static Sprite Picture(TraceFigure figure) => Pictures.Store.Sprite(PictureRecipe(figure));

    public static Sprite Track(TraceFigure figure) => Pictures.Store.Sprite(TrackRecipe(figure));

    /// <summary>
    /// Lets go of a figure's two pictures once its game is gone: each is a megabyte, only that game shows them, a
    /// figure comes once a round, and the disk cache gives them back quickly when it comes again.
    /// </summary>
    public static void Release(TraceFigure figure)
    {
        Pictures.Store.Release(PictureRecipe(figure))?.Destroy();
        Pictures.Store.Release(TrackRecipe(figure))?.Destroy();
    }

    /// <summary>The stamp every figure reveals its picture with: one texture for all of them.</summary>
    public static Texture2D Stamp => _stamp is { IsDestroyed: false } s ? s : _stamp = Scrivlet.TraceRig.SoftStamp(StampPixels);
    static Texture2D? _stamp;

    static ArtRecipe PictureRecipe(TraceFigure figure) =>
        new("trace-" + figure.TemplateName.ToLowerInvariant(), ArtGroup.Page, Version, PictureSize, PictureSize, p => DrawPicture(p, figure));

    static ArtRecipe TrackRecipe(TraceFigure figure) =>
        new("trace-track-" + figure.TemplateName.ToLowerInvariant(), ArtGroup.Page, Version, PictureSize, PictureSize, p => DrawTrack(p, figure));

    public static Sprite Brush => Pictures.Store.Sprite(BrushRecipe);
    public static Sprite Backdrop => Pictures.Store.Sprite(BackdropRecipe);

    static readonly ArtRecipe BrushRecipe = new("trace-brush", ArtGroup.Icon, Version, 160, 160, DrawBrush);
    static readonly ArtRecipe BackdropRecipe = new("trace-backdrop", ArtGroup.Icon, Version, 480, 270, DrawBackdrop);

    /// <summary>The figure's centre line in design units (y down), one sub-path per drag.</summary>
    public static SKPath CentreLine(TraceFigure figure)
    {
        var path = new SKPath();
        foreach (var s in figure.Strokes)
        {
            if (s.IsDot) continue;
            if (!s.Joined || path.IsEmpty) path.MoveTo(D(s.Start));
            if (s.Kind == Scrivlet.Geometry.Type.Curve) path.CubicTo(D(s.StartTangent), D(s.EndTangent), D(s.End));
            else path.LineTo(D(s.End));
        }
        return path;
    }

    static SKPoint D(Vector2 figurePoint) => new(figurePoint.X, 100 - figurePoint.Y);

    static SKPath Body(TraceFigure figure)
    {
        using var centre = CentreLine(figure);
        var body = Shapes.Band(centre, BandWidth);
        foreach (var s in figure.Strokes.Where(s => s.IsDot))
        {
            using var dot = Shapes.Circle(s.Start.X, 100 - s.Start.Y, BandWidth * 0.6f);
            using var joined = body.Op(dot, SKPathOp.Union);
            body.Dispose();
            body = new SKPath(joined);
        }
        return body;
    }

    static void DrawPicture(Painter p, TraceFigure figure)
    {
        // A shape is also filled in, with a face: the whole of it shows when the child has traced it round.
        if (figure.Kind == TraceFigureKind.Shape)
        {
            using var inside = Inside(figure);
            p.Part(new SKPath(inside), Lighten(figure.Colour, 0.55f), 0, shine: false);
            var c = inside.TightBounds;
            float size = Math.Min(c.Width, c.Height);
            // Hearts and triangles are wide where the face goes: a little higher for the one, lower for the other.
            var (shift, scale) = figure.Name switch
            {
                "heart" => (-0.08f, 0.75f),
                "triangle" => (0.16f, 0.7f),
                "star" => (0.08f, 0.6f),
                _ => (0f, 1f),
            };
            Faces.Draw(p, c.MidX, c.MidY + size * shift, size * 0.28f * scale, size / 45f * scale);
        }
        p.Part(Body(figure), figure.Colour, 3.2f);
    }

    static SKPath Inside(TraceFigure figure)
    {
        var centre = CentreLine(figure);
        centre.Close();
        centre.FillType = SKPathFillType.Winding;
        return centre;
    }

    static void DrawTrack(Painter p, TraceFigure figure)
    {
        var pale = Mix(figure.Colour, Cream, 0.78f);
        p.Flat(Body(figure), pale, 1.6f);
        // White beads along the centre line show the way.
        using var centre = CentreLine(figure);
        using var measure = new SKPathMeasure(centre, false);
        do
        {
            for (float d = 6; d < measure.Length - 3; d += 7)
                if (measure.GetPosition(d, out var at)) p.Dot(at.X, at.Y, 1.3f, White.WithAlpha(230));
        } while (measure.NextContour());
        // A green dot where each drag starts.
        foreach (var s in figure.Strokes.Where(s => !s.Joined))
        {
            p.Flat(Shapes.Circle(s.Start.X, 100 - s.Start.Y, 4.2f), Green, 1.2f);
            p.Dot(s.Start.X, 100 - s.Start.Y, 1.6f, White);
        }
    }

    static void DrawBrush(Painter p)
    {
        p.Part(Shapes.Star(50, 50, 46, 36, 10, 4), Orange, 3f, shine: false);
        p.Part(Shapes.Circle(50, 50, 33), Yellow, 3f);
        Faces.Draw(p, 50, 52, 22, 0.9f);
    }

    static void DrawBackdrop(Painter p)
    {
        float h = 100f * 270 / 480;
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h),
            new[] { new SKColor(0xE8, 0xF6, 0xFF), new SKColor(0xFF, 0xF4, 0xDC) }, SKShaderTileMode.Clamp);
        p.Canvas.DrawRect(0, 0, 100, h, paint);
        // Soft confetti dots around the edges, away from the figure in the middle.
        var rng = new Random(7);
        for (int i = 0; i < 38; i++)
        {
            float x = (float)rng.NextDouble() * 100, y = (float)rng.NextDouble() * h;
            if (Math.Abs(x - 50) < 24) continue;
            p.Dot(x, y, 0.8f + (float)rng.NextDouble() * 1.4f, Rainbow[i % Rainbow.Length].WithAlpha(90));
        }
    }
}
