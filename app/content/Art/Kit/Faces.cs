using SkiaSharp;

namespace Quillet.Content.Art;

public enum Mood { Smile, Grin }

/// <summary>Simple friendly faces: shiny dark eyes, rosy cheeks and a smile, sized to the head they sit on.</summary>
public static class Faces
{
    /// <summary>
    /// A face centred at (cx, cy): eyes <paramref name="spacing"/> apart at that height, the mouth below,
    /// everything scaled by <paramref name="size"/> (1 suits a head about 60 units wide).
    /// </summary>
    public static void Draw(Painter p, float cx, float cy, float spacing, float size = 1f, Mood mood = Mood.Smile, bool cheeks = true)
    {
        Eyes(p, cx, cy, spacing, 4.6f * size);
        if (cheeks) Cheeks(p, cx, cy + 7 * size, spacing + 8 * size, 4.2f * size);
        Mouth(p, cx, cy + 8.5f * size, 9 * size, mood);
    }

    public static void Eyes(Painter p, float cx, float cy, float spacing, float r)
    {
        Eye(p, cx - spacing / 2, cy, r);
        Eye(p, cx + spacing / 2, cy, r);
    }

    /// <summary>A tall dark oval with two white shines.</summary>
    public static void Eye(Painter p, float x, float y, float r)
    {
        p.Fill(Shapes.Ellipse(x, y, r * 0.82f, r), p.InkColor);
        p.Dot(x + r * 0.28f, y - r * 0.36f, r * 0.36f, SKColors.White);
        p.Dot(x - r * 0.3f, y + r * 0.38f, r * 0.16f, SKColors.White);
    }

    public static void Cheeks(Painter p, float cx, float cy, float spacing, float r)
    {
        var blush = Palette.Blush.WithAlpha(120);
        p.Fill(Shapes.Ellipse(cx - spacing / 2, cy, r * 1.2f, r * 0.8f), blush);
        p.Fill(Shapes.Ellipse(cx + spacing / 2, cy, r * 1.2f, r * 0.8f), blush);
    }

    /// <summary>A mouth <paramref name="width"/> across with its top at (cx, top).</summary>
    public static void Mouth(Painter p, float cx, float top, float width, Mood mood)
    {
        float w = width / 2;
        switch (mood)
        {
            case Mood.Smile:
                p.Stroke(Shapes.Curve(new(cx - w, top), new(cx, top + w * 1.1f), new(cx + w, top)));
                break;
            case Mood.Grin:
            {
                float depth = w * 0.95f;
                p.Flat(MouthPath(cx, top, w, depth), Palette.Darken(Palette.Cherry, 0.35f), p.Detail * 0.8f);
                p.Inside(MouthPath(cx, top, w, depth), () => p.Dot(cx, top + depth * 1.25f, w * 0.55f, Palette.Pink));
                break;
            }
        }
    }

    static SKPath MouthPath(float cx, float top, float w, float depth)
    {
        var mouth = new SKPath();
        mouth.MoveTo(cx - w, top);
        mouth.QuadTo(cx, top + depth * 2, cx + w, top);
        mouth.QuadTo(cx, top + depth * 0.25f, cx - w, top);
        mouth.Close();
        return mouth;
    }

    /// <summary>A small rounded nose (animals).</summary>
    public static void Nose(Painter p, float cx, float cy, float r, SKColor color)
    {
        var nose = new SKPath();
        nose.MoveTo(cx - r, cy - r * 0.45f);
        nose.QuadTo(cx, cy - r * 0.9f, cx + r, cy - r * 0.45f);
        nose.QuadTo(cx + r * 0.9f, cy + r * 0.2f, cx, cy + r * 0.6f);
        nose.QuadTo(cx - r * 0.9f, cy + r * 0.2f, cx - r, cy - r * 0.45f);
        nose.Close();
        p.Flat(nose, color, p.Detail * 0.8f);
        p.Gleam(cx - r * 0.3f, cy - r * 0.35f, r * 0.3f, r * 0.16f, -10, 170);
    }
}
