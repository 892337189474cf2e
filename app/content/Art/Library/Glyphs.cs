using Quillet.Engine;
using SkiaSharp;

namespace Quillet.Content.Art;

/// <summary>Chunky letters A–Z and digits 0–9: the system's bold sans glyphs, fattened, in rainbow colours with a dark outline.</summary>
public static class Glyphs
{
    static readonly Lazy<SKTypeface> Face = new(FindTypeface);

    public static IEnumerable<ArtRecipe> Recipes()
    {
        for (char c = 'A'; c <= 'Z'; c++) yield return Make(c, ArtGroup.Letter, c - 'A');
        for (char c = '0'; c <= '9'; c++) yield return Make(c, ArtGroup.Digit, c - '0' + 3);
    }

    /// <summary>The library name of a letter's or digit's picture: "letter-a", "digit-7".</summary>
    public static string NameOf(char c) => char.IsDigit(c) ? $"digit-{c}" : $"letter-{char.ToLowerInvariant(c)}";

    static ArtRecipe Make(char c, ArtGroup group, int colourIndex)
    {
        var colour = Palette.Rainbow[colourIndex % Palette.Rainbow.Length];
        return new ArtRecipe(NameOf(c), group, 1, 256, 256, p => Chunky(p, c.ToString(), 50, 50, 68, 82, colour));
    }

    /// <summary>Text as one chunky part, fitted into a box of <paramref name="maxWidth"/> × <paramref name="height"/> centred at (cx, cy).</summary>
    public static void Chunky(Painter p, string text, float cx, float cy, float height, float maxWidth, SKColor colour)
    {
        using var glyph = TextPath(text, cx, cy, height, maxWidth);
        var fat = Shapes.Union(new SKPath(glyph), Shapes.Band(glyph, 5f));
        p.Part(fat, colour, 4f);
    }

    /// <summary>
    /// The outline of <paramref name="text"/> in the bold sans face, scaled so its ink is <paramref name="height"/> tall
    /// (narrowed to <paramref name="maxWidth"/> when wider) and centred at (cx, cy). Without a usable font it is a
    /// rounded square, and the log says so.
    /// </summary>
    public static SKPath TextPath(string text, float cx, float cy, float height, float maxWidth = float.MaxValue)
    {
        using var font = new SKFont(Face.Value, 100);
        var path = font.GetTextPath(text, new SKPoint(0, 0));
        var b = path.Bounds;
        if (path.IsEmpty || b.Height <= 0 || font.GetGlyphs(text).Contains((ushort)0))
        {
            path.Dispose();
            EngineLog.Warning($"Picture library: no glyph outline for '{text}'; drawing a plain tile instead.");
            return Shapes.RoundRect(cx - height * 0.4f, cy - height / 2, cx + height * 0.4f, cy + height / 2, height * 0.15f);
        }
        float scale = MathF.Min(height / b.Height, maxWidth / b.Width);
        var m = SKMatrix.CreateTranslation(-b.MidX, -b.MidY).PostConcat(SKMatrix.CreateScale(scale, scale)).PostConcat(SKMatrix.CreateTranslation(cx, cy));
        path.Transform(m);
        return path;
    }

    /// <summary>
    /// One path per character of <paramref name="text"/> set in the bold sans face at <paramref name="size"/> design units,
    /// the baseline at y 0 and the first character starting at x 0; <paramref name="width"/> is the set width.
    /// </summary>
    public static SKPath[] Letters(string text, float size, out float width)
    {
        using var font = new SKFont(Face.Value, size);
        var glyphs = font.GetGlyphs(text);
        var positions = font.GetGlyphPositions(glyphs);
        var widths = font.GetGlyphWidths(glyphs);
        var paths = new SKPath[glyphs.Length];
        for (int i = 0; i < glyphs.Length; i++)
        {
            paths[i] = font.GetGlyphPath(glyphs[i]) ?? new SKPath();
            paths[i].Transform(SKMatrix.CreateTranslation(positions[i].X, positions[i].Y));
        }
        width = glyphs.Length == 0 ? 0 : positions[^1].X + widths[^1];
        return paths;
    }

    // Bold sans faces in order of preference; the system default last, so text never fails outright.
    static SKTypeface FindTypeface()
    {
        foreach (var family in new[] { "DejaVu Sans", "Liberation Sans", "Noto Sans", "FreeSans", "Arial" })
        {
            var face = SKFontManager.Default.MatchFamily(family, SKFontStyle.Bold);
            if (face != null) return face;
        }
        EngineLog.Warning("Picture library: no bold sans font found; letters use the default face.");
        return SKTypeface.Default;
    }
}
