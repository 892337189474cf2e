/*
 * Painters for the memory game's card faces and backdrop, which MemoryCardSprites hands to its
 * picture recipes as callbacks. Each public method draws straight onto the canvas it receives and
 * keeps nothing between calls, so the calls may come in any order. They expect a canvas already
 * scaled to 100 units across. Both faces layer from the bottom up: shadow, filled card,
 * decoration, then outline, all placed from one card rectangle.
 */
using SkiaSharp;

/// <summary>
/// The memory cards' own drawings, in design units (100 across, y down): a bright patterned back, a white front
/// that frames the picture, and the soft backdrop of the table. Both faces share one rounded outline and shadow,
/// so the turning card keeps its shape.
/// </summary>
public static class MemoryCardArt
{
    /// <summary>Card faces in pixels and design units; the picture sits inside the white front.</summary>
    public const int CardWidth = 440, CardHeight = 480;
    /// <summary>
    /// The leading 100f keeps the division in floating point: 100 * 480 / 440 is about 109.09.
    /// MemoryCardsTemplate divides the same pixel sizes by 100 for the card's world size and its
    /// tap collider, so changing them resizes those too.
    /// </summary>
    public const float DesignHeight = 100f * CardHeight / CardWidth;
    const float Inset = 3f, Corner = 13f;

    static readonly SKColor Ink = new(0x3A, 0x2C, 0x5A);
    /// <summary>
    /// BackTop also tints the front's thin frame and the ring around the star, so a new value shows
    /// on both faces.
    /// </summary>
    static readonly SKColor BackTop = new(0x8A, 0x5C, 0xFF), BackBottom = new(0x3F, 0x9B, 0xFF);
    static readonly SKColor StarGold = new(0xFF, 0xD2, 0x3F), StarEdge = new(0xFF, 0x9F, 0x1C);

    public static void DrawBack(SKCanvas c)
    {
        var card = CardRect();
        Shadow(c, card);
        // One rounded rectangle serves the fill, the clip for the dots and the outline, so their
        // edges coincide.
        using var clip = Rounded(card);
        using (var fill = new SKPaint { IsAntialias = true })
        {
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, card.Top), new SKPoint(0, card.Bottom),
                new[] { BackTop, BackBottom }, SKShaderTileMode.Clamp);
            c.DrawRoundRect(clip, fill);
        }

        // The clip must be undone after the dots, or it would also cut off the outer half of the
        // outline's stroke.
        c.Save();
        c.ClipRoundRect(clip, SKClipOperation.Intersect, true);
        Dots(c, card);
        c.Restore();

        // A white frame inside the edge, then a big friendly star in the middle.
        var frame = card;
        // SKRect is a struct, so shrinking this copy leaves the card rectangle intact for centring
        // the star below.
        frame.Inflate(-7f, -7f);
        using (var stroke = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2.6f, Color = SKColors.White.WithAlpha(230) })
            c.DrawRoundRect(frame, Corner - 6f, Corner - 6f, stroke);
        DrawStar(c, card.MidX, card.MidY, 24f, 11f);
        Outline(c, clip);
    }

    /// <summary>
    /// The middle stays blank because the picture is a separate renderer, placed by
    /// MemoryCardsTemplate.BuildCard.
    /// </summary>
    public static void DrawFront(SKCanvas c)
    {
        var card = CardRect();
        Shadow(c, card);
        using var clip = Rounded(card);
        using (var fill = new SKPaint { IsAntialias = true })
        {
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, card.Top), new SKPoint(0, card.Bottom),
                new[] { SKColors.White, new SKColor(0xF6, 0xF4, 0xFF) }, SKShaderTileMode.Clamp);
            c.DrawRoundRect(clip, fill);
        }
        var frame = card;
        frame.Inflate(-6f, -6f);
        using (var stroke = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.8f, Color = BackTop.WithAlpha(70) })
            c.DrawRoundRect(frame, Corner - 5f, Corner - 5f, stroke);
        Outline(c, clip);
    }

    /// <summary>A soft sky-to-sand table with a few large pale bubbles.</summary>
    public static void DrawBackdrop(SKCanvas c, float height)
    {
        using (var fill = new SKPaint { IsAntialias = true })
        {
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, height),
                new[] { new SKColor(0xDD, 0xEE, 0xFF), new SKColor(0xFF, 0xF1, 0xDE) }, SKShaderTileMode.Clamp);
            c.DrawRect(0, 0, 100, height, fill);
        }
        using var bubble = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(90) };
        // Bubble positions are fixed and do not follow the height. At the 56.25 units
        // MemoryCardSprites passes, the one at y 54 with radius 4 reaches 58 and runs past the
        // bottom edge.
        foreach (var (x, y, r) in new[] { (8f, 12f, 9f), (92f, 8f, 6f), (88f, 46f, 11f), (5f, 50f, 6f), (50f, 54f, 4f), (30f, 4f, 3f), (70f, 30f, 3f) })
            c.DrawCircle(x, y, r, bubble);
    }

    /// <summary>
    /// The extra 1.2 at the bottom leaves room for the shadow: the card ends near 104.89, the
    /// shifted shadow near 106.49, and its blur fades out before 109.09.
    /// </summary>
    static SKRect CardRect() => new(Inset, Inset, 100f - Inset, DesignHeight - Inset - 1.2f);

    static SKRoundRect Rounded(SKRect r) => new(r, Corner, Corner);

    static void Shadow(SKCanvas c, SKRect card)
    {
        var shadow = card;
        shadow.Offset(0, 1.6f);
        using var paint = new SKPaint { IsAntialias = true, Color = Ink.WithAlpha(60), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.2f) };
        c.DrawRoundRect(shadow, Corner, Corner, paint);
    }

    static void Outline(SKCanvas c, SKRoundRect clip)
    {
        // The stroke is centred on the card's edge, so 1.1 units fall outside it, within the
        // 3-unit inset.
        using var stroke = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2.2f, Color = Ink.WithAlpha(200) };
        c.DrawRoundRect(clip, stroke);
    }

    /// <summary>Rows of white dots, alternate rows shifted, big and small by turns.</summary>
    static void Dots(SKCanvas c, SKRect card)
    {
        using var dot = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(70) };
        const float step = 11f;
        // Both loops overshoot the card so that no edge is left bare, and the caller's clip trims
        // the excess. Column -1 matters on shifted rows: its dot at x 1.5 with radius 2.4 reaches
        // 3.9, past the card's left edge at 3.
        for (int row = 0; row * step < card.Height + step; row++)
            for (int col = -1; col * step < card.Width + step; col++)
            {
                float x = card.Left + 4f + col * step + (row % 2 == 0 ? 0 : step / 2), y = card.Top + 4f + row * step;
                // For column -1 on an even row the remainder is -1, which still counts as odd and
                // gives the small dot.
                c.DrawCircle(x, y, (row + col) % 2 == 0 ? 2.4f : 1.4f, dot);
            }
    }

    static void DrawStar(SKCanvas c, float cx, float cy, float outer, float inner)
    {
        using var path = new SKPath();
        for (int i = 0; i < 10; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            // Ten corners 36 degrees apart, alternating outer and inner radius, make five points.
            // Starting at -90 degrees puts the first one straight up, since y grows downwards.
            float a = -MathF.PI / 2 + i * MathF.PI / 5;
            var pt = new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
            if (i == 0) path.MoveTo(pt); else path.LineTo(pt);
        }
        path.Close();
        // The badge goes beneath the star and hides the dots there; with an outer radius of 24 it
        // is 29.28 wide from centre to rim, clear of the tips.
        using (var badge = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(235) })
            c.DrawCircle(cx, cy, outer * 1.22f, badge);
        using (var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2.2f, Color = BackTop.WithAlpha(150) })
            c.DrawCircle(cx, cy, outer * 1.22f, ring);
        using (var fill = new SKPaint { IsAntialias = true })
        {
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(cx, cy - outer), new SKPoint(cx, cy + outer),
                new[] { new SKColor(0xFF, 0xEA, 0x80), StarGold }, SKShaderTileMode.Clamp);
            c.DrawPath(path, fill);
        }
        using (var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2.4f, StrokeJoin = SKStrokeJoin.Round, Color = StarEdge })
            c.DrawPath(path, edge);
        using var shine = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(170) };
        c.DrawCircle(cx - outer * 0.28f, cy - outer * 0.25f, outer * 0.13f, shine);
    }
}
