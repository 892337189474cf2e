/*
 * Draws the pictures of the fireworks toys in code and hands them out as sprites. Every picture is
 * an ArtRecipe: a name, a size and a delegate that paints on p, with later shapes covering earlier
 * ones. Fixed pictures keep their recipe in a static field, while rockets and launchers build one
 * from a hex colour on each call. The public sprite members at the end pass a recipe to
 * Pictures.Store and return what it gives.
 */
using Quillet.Content.Art;
using Quillet.Engine;
using SkiaSharp;
using static Quillet.Content.Art.Palette;

namespace Quillet.Games.Fireworks;

/// <summary>The fireworks toys' pictures: the night sky, rockets, the surprise box, launchers, the star particle and the bar's icons.</summary>
public static class FireworksArt
{
    /// <summary>
    /// Shared by all the recipes here, so a change to it reaches every picture, not just one.
    /// </summary>
    const int Version = 1;

    /// <summary>Bright firework colours, used by every toy.</summary>
    public static readonly string[] Colours = { "#FF4D6D", "#FFD23F", "#3DDC97", "#4CC9F0", "#B57BFF", "#FF9F1C", "#FF7EB6" };

    /// <summary>
    /// Parses the strings anew into a fresh array, so a caller that alters the result leaves
    /// Colours as it was.
    /// </summary>
    public static Color[] ColourValues() => Colours.Select(Color.FromHex).ToArray();

    static readonly ArtRecipe SkyRecipe = new("fireworks-night-sky", ArtGroup.Screen, Version, 480, 270, p =>
    {
        // The sky is drawn 100 units wide whatever its pixels, so its height is 100 * 270 / 480 =
        // 56.25. A size of other proportions needs another h.
        const float h = 56.25f;
        // With no positions given, the three colours spread evenly, at 0, h / 2 and h. The
        // rectangle reaches one unit past the edges, where Clamp carries the end colours on.
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h),
            new[] { new SKColor(0x0B, 0x0A, 0x2A), new SKColor(0x1B, 0x16, 0x4D), new SKColor(0x35, 0x22, 0x6B) }, null, SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { Shader = shader, IsAntialias = true })
            p.Canvas.DrawRect(-1, -1, 102, h + 2, paint);
        // The fixed seed repeats the same sky at every drawing. Each star draws x, y, radius and
        // alpha in that order, so one more draw from rng shifts all the stars after it.
        var rng = new Random(31);
        for (int i = 0; i < 70; i++)
        {
            float x = (float)rng.NextDouble() * 100, y = (float)rng.NextDouble() * 44, r = 0.12f + (float)rng.NextDouble() * 0.3f;
            p.Fill(Shapes.Circle(x, y, r), White.WithAlpha((byte)rng.Next(120, 255)));
        }
        foreach (var (x, y) in new[] { (12f, 8f), (80f, 14f), (47f, 5f), (64f, 30f), (27f, 26f) })
            p.Fill(Shapes.Star(x, y, 1.1f, 0.45f, 4, 0.2f), Lemon.WithAlpha(230));
        p.Fill(Shapes.Circle(88, 8, 4.2f), Cream);
        // Covers the moon's upper right with the gradient's middle colour, leaving a crescent.
        p.Fill(Shapes.Circle(90, 7, 3.6f), new SKColor(0x1B, 0x16, 0x4D));
        // Soft hills along the bottom, so the sky has a ground under it.
        p.Fill(Shapes.Smooth(new SKPoint(-2, h + 2), new SKPoint(-2, h - 6), new SKPoint(20, h - 9), new SKPoint(45, h - 5), new SKPoint(70, h - 10),
            new SKPoint(102, h - 6), new SKPoint(102, h + 2)), new SKColor(0x15, 0x2A, 0x4A));
    });

    /// <summary>
    /// The colour goes into the name without its '#', as in fireworks-rocket-FF4D6D, so rockets of
    /// different colours have different names.
    /// </summary>
    static ArtRecipe RocketRecipe(string hex) => ArtRecipe.InPixels("fireworks-rocket-" + hex.TrimStart('#'), ArtGroup.Screen, Version, 120, 240, p =>
    {
        var c = SKColor.Parse(hex);
        // Fins come before the body, which spans x 32 to 88 and so hides their inner edges at 34
        // and 86.
        p.Flat(Shapes.Polygon(6, new SKPoint(34, 150), new SKPoint(8, 200), new SKPoint(34, 190)), Mix(c, Ink, 0.25f));
        p.Flat(Shapes.Polygon(6, new SKPoint(86, 150), new SKPoint(112, 200), new SKPoint(86, 190)), Mix(c, Ink, 0.25f));
        p.Part(Shapes.RoundRect(32, 60, 88, 200, 16), c);
        p.Part(Shapes.Triangle(60, 10, 30, 58, 6), Lemon);
        p.Fill(Shapes.RoundRect(32, 120, 88, 134, 2), White.WithAlpha(210));
        p.Dot(60, 95, 14, White);
        p.Dot(60, 95, 9, Sky);
        p.Fill(Shapes.Drop(60, 236, 14, 200), Orange);
        p.Fill(Shapes.Drop(60, 226, 8, 202), Lemon);
    }) with
    { Pivot = new System.Numerics.Vector2(0.5f, 0.55f) };

    static readonly ArtRecipe BoxRecipe = ArtRecipe.InPixels("fireworks-surprise-box", ArtGroup.Screen, Version, 260, 260, p =>
    {
        p.Part(Shapes.RoundRect(28, 110, 232, 246, 14), Purple);
        p.Part(Shapes.RoundRect(16, 76, 244, 122, 12), Mix(Purple, White, 0.15f));
        // The ribbon follows body and lid because it crosses both, from the lid's top at 76 to the
        // base at 246. The bow's loops mirror each other about x 130, where the knot goes on last.
        p.Flat(Shapes.RoundRect(112, 76, 148, 246, 4), Lemon);
        p.Flat(Shapes.Ellipse(100, 56, 34, 22, -25), Lemon);
        p.Flat(Shapes.Ellipse(160, 56, 34, 22, 25), Lemon);
        p.Dot(130, 66, 14, Orange);
        foreach (var (x, y) in new[] { (62f, 150f), (196f, 200f), (70f, 214f), (194f, 146f) })
            p.Fill(Shapes.Star(x, y, 16, 7, 5, 2), Pink);
        p.Gleam(70, 126, 30, 8);
    });

    static ArtRecipe LauncherRecipe(string hex) => ArtRecipe.InPixels("fireworks-launcher-" + hex.TrimStart('#'), ArtGroup.Screen, Version, 160, 200, p =>
    {
        var c = SKColor.Parse(hex);
        p.Part(Shapes.Polygon(8, new SKPoint(40, 40), new SKPoint(120, 40), new SKPoint(136, 190), new SKPoint(24, 190)), c);
        p.Flat(Shapes.RoundRect(30, 26, 130, 52, 8), Mix(c, White, 0.35f));
        // Bands start at y 80, 116 and 152. The tapered side is near x 35.7 at y 80 and moves
        // outwards below, so bands from 36 stay inside it.
        for (int i = 0; i < 3; i++) p.Fill(Shapes.RoundRect(36, 80 + i * 36, 124, 92 + i * 36, 4), White.WithAlpha(200));
        p.Fill(Shapes.Star(80, 14, 12, 5, 5, 1.5f), Lemon);
    });

    static readonly ArtRecipe StarRecipe = ArtRecipe.InPixels("fireworks-star", ArtGroup.Screen, Version, 64, 64, p =>
        p.Fill(Shapes.Star(32, 33, 30, 12, 5, 3), White));

    static readonly ArtRecipe StarIconRecipe = ArtRecipe.InPixels("fireworks-icon-star", ArtGroup.Screen, Version, 200, 200, p =>
    {
        foreach (var (x, y, r, c) in new[] { (40f, 150f, 12f, Pink), (62f, 120f, 16f, Sky), (150f, 40f, 14f, Lime) })
            p.Fill(Shapes.Star(x, y, r, r * 0.45f, 5, 1.5f), c);
        p.Part(Shapes.Star(118, 88, 66, 30, 5, 8), Yellow);
    });

    static readonly ArtRecipe SparkRecipe = ArtRecipe.InPixels("fireworks-spark", ArtGroup.Screen, Version, 64, 64, p =>
    {
        // An upright and a flat diamond cross to make the four points, and the dot thickens the
        // centre.
        p.Fill(Shapes.Diamond(32, 32, 5, 30, 1), White);
        p.Fill(Shapes.Diamond(32, 32, 30, 5, 1), White);
        p.Dot(32, 32, 8, White);
    });

    static readonly ArtRecipe BurstIconRecipe = ArtRecipe.InPixels("fireworks-icon-burst", ArtGroup.Screen, Version, 200, 200, p =>
    {
        var colours = new[] { Red, Orange, Yellow, Lime, Teal, Sky, Purple, Pink };
        for (int i = 0; i < 16; i++)
        {
            // Sixteen rays, 22.5 degrees apart, run from radius 26 to 70. With eight colours,
            // opposite rays match: 4 and 12 are both Teal, ending at (100, 170) and (100, 30).
            double a = i * Math.PI / 8;
            float x = 100 + 70 * (float)Math.Cos(a), y = 100 + 70 * (float)Math.Sin(a);
            p.Fill(Shapes.Bar(100 + 26 * (float)Math.Cos(a), 100 + 26 * (float)Math.Sin(a), x, y, 10), colours[i % colours.Length]);
            p.Dot(x, y, 9, colours[i % colours.Length]);
        }
        p.Fill(Shapes.Star(100, 100, 26, 11, 5, 3), Lemon);
    });

    static readonly ArtRecipe SwipeIconRecipe = ArtRecipe.InPixels("fireworks-icon-swipe", ArtGroup.Screen, Version, 200, 200, p =>
    {
        p.Part(Shapes.Circle(100, 100, 50), Pink);
        p.Gleam(84, 80, 16, 10);
        p.Fill(Shapes.Bar(20, 170, 180, 30, 14), White);
        p.Fill(Shapes.Bar(20, 170, 180, 30, 6), Sky);
    });

    static readonly ArtRecipe DrawIconRecipe = ArtRecipe.InPixels("fireworks-icon-draw", ArtGroup.Screen, Version, 200, 200, p =>
    {
        var path = Shapes.Curve(new SKPoint(20, 160), new SKPoint(100, -20), new SKPoint(180, 150));
        p.Fill(Shapes.Band(path, 8), White.WithAlpha(180));
        var colours = new[] { Red, Yellow, Lime, Sky, Purple };
        for (int i = 0; i < 5; i++)
        {
            // Places the stars by the quadratic curve formula on the same three points as the path
            // above, so both must change together. t runs from 0.1 to 0.9 in steps of 0.2; the
            // middle star lands at (100, 67.5).
            float t = (i + 0.5f) / 5, u = 1 - t;
            float x = u * u * 20 + 2 * u * t * 100 + t * t * 180, y = u * u * 160 + 2 * u * t * -20 + t * t * 150;
            p.Fill(Shapes.Star(x, y, 20, 8, 6, 2), colours[i]);
        }
    });

    public static Sprite NightSky => Pictures.Store.Sprite(SkyRecipe);
    public static Sprite Rocket(string hex) => Pictures.Store.Sprite(RocketRecipe(hex));
    /// <summary>
    /// Takes the first five of the seven colours in order, so rocket i has the colour Colours[i].
    /// </summary>
    public static Sprite[] Rockets() => Colours.Take(5).Select(Rocket).ToArray();
    public static Sprite SurpriseBox => Pictures.Store.Sprite(BoxRecipe);
    public static Sprite Launcher(string hex) => Pictures.Store.Sprite(LauncherRecipe(hex));
    /// <summary>A white five-pointed star, tinted by the particle's colour.</summary>
    public static Sprite Star => Pictures.Store.Sprite(StarRecipe);
    /// <summary>A white four-pointed glint, tinted by the particle's colour.</summary>
    public static Sprite Spark => Pictures.Store.Sprite(SparkRecipe);
    public static Sprite StarIcon => Pictures.Store.Sprite(StarIconRecipe);
    public static Sprite BurstIcon => Pictures.Store.Sprite(BurstIconRecipe);
    public static Sprite SwipeIcon => Pictures.Store.Sprite(SwipeIconRecipe);
    public static Sprite DrawIcon => Pictures.Store.Sprite(DrawIconRecipe);
}
