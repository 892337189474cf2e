using Quillet.Content.Art;
using Quillet.Engine;
using SkiaSharp;
using static Quillet.Content.Art.Palette;

/// <summary>
/// The surprise eggs' pictures: an egg for each letter in its own colours and pattern, the left half of each egg
/// (its shell parts: the right half is the same piece mirrored), the crack, the backdrop and the letter bar's parts.
/// Every pattern is mirror-symmetric, so the two halves put together look like the whole egg.
/// </summary>
public static class SurpriseEggArt
{
    const int Version = 1;

    /// <summary>An egg picture's pixels; 100 pixels make a world unit, so an egg is 4.2 by 5.4 units.</summary>
    public const int EggPixelsWide = 420, EggPixelsHigh = 540;
    /// <summary>The egg's height in its drawing's design units (100 across).</summary>
    const float EggHigh = 100f * EggPixelsHigh / EggPixelsWide;

    static SKPath EggPath()
    {
        var p = new SKPath();
        p.MoveTo(50, 5);
        p.CubicTo(77, 5, 95, 50, 95, 82);
        p.CubicTo(95, 109, 75, 124, 50, 124);
        p.CubicTo(25, 124, 5, 109, 5, 82);
        p.CubicTo(5, 50, 23, 5, 50, 5);
        p.Close();
        return p;
    }

    /// <summary>The crack the egg splits along: a zigzag down its middle.</summary>
    static SKPoint[] Zigzag()
    {
        var points = new List<SKPoint>();
        int i = 0;
        for (float y = -2; y <= EggHigh + 2; y += 9.5f, i++) points.Add(new SKPoint(i % 2 == 0 ? 45.5f : 54.5f, y));
        return points.ToArray();
    }

    /// <summary>Everything left of the crack.</summary>
    static SKPath LeftOfCrack()
    {
        var zig = Zigzag();
        var p = new SKPath();
        p.MoveTo(-2, zig[0].Y);
        foreach (var pt in zig) p.LineTo(pt);
        p.LineTo(-2, zig[^1].Y);
        p.Close();
        return p;
    }

    /// <summary>Each egg's shell colour, pattern colours and pattern; 26 eggs, no two alike.</summary>
    static readonly (SKColor shell, SKColor a, SKColor b, int pattern)[] Looks =
    {
        (Red, Yellow, White, 0), (Sky, White, Yellow, 1), (Lime, Purple, White, 2), (Purple, Lemon, Pink, 3),
        (Orange, White, Red, 4), (Teal, Yellow, White, 5), (Pink, White, Purple, 0), (Yellow, Red, Sky, 1),
        (Blue, Lemon, White, 2), (Green, White, Orange, 3), (Blush, Lemon, White, 4), (Grape, Pink, Lemon, 5),
        (Lemon, Blue, Red, 0), (Red, White, Lemon, 2), (Sky, Pink, White, 3), (Lime, White, Blue, 4),
        (Purple, White, Lime, 5), (Orange, Purple, White, 1), (Teal, White, Pink, 0), (Pink, Sky, Lemon, 2),
        (Yellow, Green, White, 3), (Blue, Orange, White, 4), (Green, Lemon, Red, 5), (Blush, White, Sky, 1),
        (Grape, Lemon, White, 0), (Orange, White, Teal, 3),
    };

    static void DrawEgg(Painter p, int index)
    {
        var (shell, a, b, pattern) = Looks[index % Looks.Length];
        p.Part(EggPath(), shell, shine: false);
        p.Inside(EggPath(), () => Pattern(p, pattern, a, b));
        p.Stroke(EggPath(), p.LineWidth);
        p.Gleam(29, 30, 7, 14, 25, 150);
        p.Gleam(25, 48, 2.6f, 4.5f, 20, 130);
    }

    /// <summary>A decoration drawn inside the egg, mirror-symmetric about its upright middle.</summary>
    static void Pattern(Painter p, int pattern, SKColor a, SKColor b)
    {
        switch (pattern)
        {
            case 0: // zigzag bands
                ZigzagBand(p, 48, 7, a, 5.5f);
                ZigzagBand(p, 86, 7, b, 5.5f);
                foreach (float x in new[] { 20f, 35f, 50f, 65f, 80f }) p.Dot(x, 67, 3.2f, a);
                p.Dot(50, 24, 4.5f, b);
                break;
            case 1: // polka dots
                foreach (var (x, y, r) in new[] { (50f, 22f, 5f), (30f, 44f, 6f), (70f, 44f, 6f), (50f, 62f, 7f), (18f, 70f, 5f), (82f, 70f, 5f), (33f, 88f, 6.5f), (67f, 88f, 6.5f), (50f, 108f, 5.5f), (17f, 100f, 4f), (83f, 100f, 4f) })
                    p.Dot(x, y, r, a);
                foreach (var (x, y) in new[] { (40f, 30f), (60f, 30f), (50f, 78f), (22f, 54f), (78f, 54f), (40f, 102f), (60f, 102f) })
                    p.Dot(x, y, 2.2f, b);
                break;
            case 2: // wavy stripes
                Wave(p, 36, a, 6);
                Wave(p, 60, b, 8);
                Wave(p, 86, a, 6);
                Wave(p, 108, b, 4);
                break;
            case 3: // stars
                p.Flat(Shapes.Star(50, 78, 15, 7, 5, 2.5f), a, p.Detail);
                foreach (var (x, y, r) in new[] { (28f, 50f, 8f), (72f, 50f, 8f), (50f, 30f, 7f), (24f, 94f, 7f), (76f, 94f, 7f), (50f, 110f, 5f) })
                    p.Flat(Shapes.Star(x, y, r, r * 0.48f, 5, 1.5f), b, p.Detail * 0.8f);
                foreach (var (x, y) in new[] { (36f, 66f), (64f, 66f), (38f, 36f), (62f, 36f), (40f, 100f), (60f, 100f) }) p.Dot(x, y, 2f, White);
                break;
            case 4: // hearts between two bands
                p.Fill(Shapes.Band(Shapes.Lines(new(-5, 52), new(105, 52)), 4), b);
                p.Fill(Shapes.Band(Shapes.Lines(new(-5, 98), new(105, 98)), 4), b);
                p.Flat(Shapes.Heart(50, 65, 20, 19), a, p.Detail);
                p.Flat(Shapes.Heart(24, 68, 13, 12), a, p.Detail * 0.8f);
                p.Flat(Shapes.Heart(76, 68, 13, 12), a, p.Detail * 0.8f);
                foreach (float x in new[] { 30f, 50f, 70f }) p.Dot(x, 30, 3.5f, a);
                foreach (float x in new[] { 38f, 62f }) p.Dot(x, 40, 2.4f, b);
                foreach (float x in new[] { 35f, 50f, 65f }) p.Dot(x, 110, 3f, a);
                break;
            default: // a band of flowers
                p.Fill(Shapes.Band(Shapes.Lines(new(-5, 72), new(105, 72)), 20), Lighten(a, 0.2f).WithAlpha(150));
                foreach (float x in new[] { 16f, 50f, 84f }) Flower(p, x, 72, 7.5f, b, a);
                foreach (float x in new[] { 33f, 67f }) Flower(p, x, 72, 5f, White, b);
                foreach (var (x, y) in new[] { (50f, 26f), (34f, 42f), (66f, 42f), (30f, 100f), (70f, 100f), (50f, 112f) }) p.Dot(x, y, 3f, b);
                break;
        }
    }

    static void ZigzagBand(Painter p, float y, float height, SKColor colour, float width)
    {
        var points = new List<SKPoint>();
        for (int k = -7; k <= 7; k++) points.Add(new SKPoint(50 + k * 8, y + (Math.Abs(k) % 2 == 0 ? -height / 2 : height / 2)));
        p.Fill(Shapes.Band(Shapes.Lines(points.ToArray()), width), colour);
    }

    static void Wave(Painter p, float y, SKColor colour, float width)
    {
        var path = new SKPath();
        path.MoveTo(-4, y);
        path.CubicTo(8, y - 7, 20, y - 7, 27, y);
        path.CubicTo(34, y + 7, 43, y + 7, 50, y);
        path.CubicTo(57, y - 7, 66, y - 7, 73, y);
        path.CubicTo(80, y + 7, 92, y + 7, 104, y);
        p.Fill(Shapes.Band(path, width), colour);
    }

    static void Flower(Painter p, float cx, float cy, float r, SKColor petals, SKColor heart)
    {
        for (int k = 0; k < 5; k++)
        {
            float angle = -MathF.PI / 2 + k * MathF.Tau / 5;
            p.Fill(Shapes.Circle(cx + r * 0.62f * MathF.Cos(angle), cy + r * 0.62f * MathF.Sin(angle), r * 0.5f), petals);
        }
        p.Dot(cx, cy, r * 0.42f, heart);
    }

    static ArtRecipe EggRecipe(int index) => new($"surprise-egg-{(char)('a' + index)}", ArtGroup.Thing, Version, EggPixelsWide, EggPixelsHigh,
        p => DrawEgg(p, index));

    /// <summary>The egg's left half, broken along the crack, showing the white inside of the shell at the break.</summary>
    static ArtRecipe HalfRecipe(int index) => new($"surprise-egg-half-{(char)('a' + index)}", ArtGroup.Thing, Version, EggPixelsWide, EggPixelsHigh, p =>
    {
        p.Inside(LeftOfCrack(), () => DrawEgg(p, index));
        p.Inside(EggPath(), () =>
        {
            p.Stroke(Shapes.Lines(Zigzag()), 5.5f, Cream);
            p.Stroke(Shapes.Lines(Zigzag()), p.LineWidth * 0.8f);
        });
    });

    static readonly ArtRecipe CrackRecipe = new("surprise-egg-crack", ArtGroup.Thing, Version, EggPixelsWide, EggPixelsHigh, p =>
    {
        var zig = Zigzag().Where(pt => pt.Y > 34 && pt.Y < 104).ToArray();
        p.Inside(EggPath(), () =>
        {
            p.Stroke(Shapes.Lines(zig), 4.5f, White.WithAlpha(170));
            p.Stroke(Shapes.Lines(zig), 2.6f);
            // Two small side cracks off the main one.
            p.Stroke(Shapes.Lines(zig[1], new(zig[1].X - 10, zig[1].Y - 4), new(zig[1].X - 15, zig[1].Y + 2)), 2f);
            p.Stroke(Shapes.Lines(zig[^2], new(zig[^2].X + 11, zig[^2].Y + 3), new(zig[^2].X + 16, zig[^2].Y - 3)), 2f);
        });
    });

    /// <summary>Sun rays round the egg's place, confetti and a soft cushion for the egg to sit on.</summary>
    static readonly ArtRecipe BackdropRecipe = new("surprise-egg-backdrop", ArtGroup.Screen, Version, 960, 540, p =>
    {
        const float h = 56.25f, cx = 50, cy = 23;
        p.Fill(Shapes.RoundRect(-1, -1, 101, h + 1, 0), Lighten(Lemon, 0.72f));
        for (int k = 0; k < 18; k++)
        {
            float a0 = k * MathF.Tau / 18, a1 = a0 + MathF.Tau / 36;
            var ray = Shapes.Polygon(0, new(cx, cy), new(cx + 120 * MathF.Cos(a0), cy + 120 * MathF.Sin(a0)), new(cx + 120 * MathF.Cos(a1), cy + 120 * MathF.Sin(a1)));
            p.Fill(ray, Lighten(Orange, 0.78f));
        }
        var confetti = new (float x, float y, float r, SKColor c)[]
        {
            (7, 8, 1.6f, Pink), (93, 10, 1.8f, Sky), (15, 30, 1.2f, Lime), (86, 32, 1.4f, Purple), (28, 6, 1f, Teal),
            (72, 5, 1.1f, Red), (5, 44, 1.3f, Blue), (96, 46, 1.2f, Orange), (33, 40, 0.9f, Yellow), (67, 42, 1f, Pink),
        };
        foreach (var (x, y, r, c) in confetti) p.Fill(Shapes.Circle(x, y, r), Lighten(c, 0.3f));
        p.Fill(Shapes.Ellipse(cx, 37.6f, 13, 3.2f), Darken(Rose, 0.1f));
        p.Fill(Shapes.Ellipse(cx, 37, 12, 2.6f), Rose);
    });

    /// <summary>The letter bar's white strip under its two rows of buttons.</summary>
    public static ArtRecipe PanelRecipe(float wide, float high) => ArtRecipe.InPixels("surprise-egg-bar", ArtGroup.Screen, Version, (int)(wide * 100), (int)(high * 100), p =>
    {
        float w = wide * 100, hh = high * 100;
        p.Fill(Shapes.RoundRect(4, 10, w - 4, hh - 2, 60), new SKColor(0x2E, 0x22, 0x3F, 45));
        p.Fill(Shapes.RoundRect(4, 4, w - 4, hh - 8, 60), White.WithAlpha(235));
    });

    static readonly ArtRecipe HighlightRecipe = new("surprise-egg-highlight", ArtGroup.Screen, Version, 256, 256, p =>
    {
        p.Fill(Shapes.Circle(50, 50, 49), Orange);
        p.Fill(Shapes.Circle(50, 50, 42), Lemon);
        p.Gleam(34, 28, 12, 6, -30, 150);
    });

    /// <summary>The pictures the game shows from its first frame, besides the letters of the bar.</summary>
    public static IEnumerable<ArtRecipe> GameRecipes(float barWide, float barHigh) =>
        new[] { BackdropRecipe, PanelRecipe(barWide, barHigh), HighlightRecipe, CrackRecipe, EggRecipe(0), HalfRecipe(0) };

    /// <summary>The egg of letter <paramref name="index"/> (0 for A).</summary>
    public static Sprite Egg(int index) => Pictures.Store.Sprite(EggRecipe(index));
    public static Sprite Half(int index) => Pictures.Store.Sprite(HalfRecipe(index));
    public static Sprite Crack => Pictures.Store.Sprite(CrackRecipe);
    public static Sprite Backdrop => Pictures.Store.Sprite(BackdropRecipe);
    public static Sprite Highlight => Pictures.Store.Sprite(HighlightRecipe);

    /// <summary>
    /// The eggs atlas: the egg of each letter under the letter's name ("A") and its shell part under the letter
    /// with "_1" ("A_1"), as the game looks them up.
    /// </summary>
    public static SpriteAtlas Atlas()
    {
        var atlas = new SpriteAtlas("SurpriseEgg_EggsAtlas");
        PrepareAtlas();
        for (int i = 0; i < SurpriseEggLetters.Count; i++)
        {
            string letter = ((char)('A' + i)).ToString();
            atlas.Add(Named(Egg(i), letter));
            atlas.Add(Named(Half(i), letter + "_1"));
        }
        return atlas;
    }

    /// <summary>
    /// The atlas's fifty-two pictures, drawn side by side on the processor's cores: the atlas's preparation, off
    /// the main thread (the atlas makes whatever is still missing itself).
    /// </summary>
    public static void PrepareAtlas()
    {
        var indices = Enumerable.Range(0, SurpriseEggLetters.Count);
        Pictures.Store.Prepare(indices.Select(EggRecipe).Concat(indices.Select(HalfRecipe)));
    }

    static Sprite Named(Sprite s, string name) => new(s.Texture, s.Rect, s.Pivot, s.PixelsPerUnit, name);
}
