/*
 * Draws the painting game's small textures pixel by pixel and hands them out as sprites. The
 * panel, paper, pattern and glitter tiles go through Cached, which keeps one sprite per key until
 * Reset or until its texture is destroyed; line layers are kept by the shared picture store
 * instead. The tile makers pick colours and names by index modulo eight, so the name lists and the
 * colour lists inside the makers must keep the same order.
 */
using Quillet.Content.Art;
using Quillet.Engine;

namespace PaintingGame;

/// <summary>
/// The painting game's own pictures, made in code: the colour list, the pattern and glitter tiles, swatch sprites,
/// the marker's flat tip, and the ink-only layer of a colouring page that is laid over the paint.
/// </summary>
public static class PaintingArt
{
    /// <summary>
    /// Stripes repeat every 16 pixels, checks every 32 and the grid every 16; all divide 64, so
    /// these patterns continue unbroken from tile to tile.
    /// </summary>
    public const int TileSize = 64;

    /// <summary>Colour swatches in strip order; red first (the pencil's starting colour).</summary>
    public static readonly string[] ColorHexes =
    {
        "#F2383A", "#FF6F3C", "#FF9F1C", "#FFC93C", "#FFE66D", "#C5E063", "#7BD34F", "#2FB36B",
        "#1FA38A", "#3CCFCF", "#5AB8F5", "#2D7DD2", "#3F51B5", "#7E57C2", "#B15EDB", "#E86ACF",
        "#FF8FB8", "#FFB8A0", "#C68B59", "#8D5524", "#6D4C41", "#9E9E9E", "#FFFFFF", "#2E2E2E",
    };

    /// <summary>
    /// Parsed into a new array on each read, in the order of ColorHexes, so changing the result
    /// leaves the list alone.
    /// </summary>
    public static Color[] Colors => Array.ConvertAll(ColorHexes, Color.FromHex);

    static readonly Dictionary<string, Sprite> Cache = new();

    [ResetOnBoot]
    static void Reset() => Cache.Clear();

    /// <summary>
    /// The key alone decides what is shared: two makers using the same key would get whichever
    /// sprite was made first.
    /// </summary>
    static Sprite Cached(string key, Func<Texture2D> make)
    {
        // A sprite can outlive its texture, so a destroyed one counts as missing and its entry is
        // replaced below.
        if (Cache.TryGetValue(key, out var s) && !s.Texture.IsDestroyed) return s;
        var t = make();
        return Cache[key] = Sprite.FromTexture(t, 100f, key);
    }

    /// <summary>A white rounded square, tinted by the image that shows it (buttons and frames).</summary>
    public static Sprite RoundPanel => Cached("round panel", () =>
    {
        const int n = 96;
        const float r = 22;
        var t = new Texture2D(n, n, "round panel");
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                // Distance is taken from an inner square reaching 48 - 22 = 26 pixels each way
                // from the centre; inside that reach dx or dy is 0, so just the corners curve.
                float dx = MathF.Max(0, MathF.Abs(x + 0.5f - n / 2f) - (n / 2f - r)), dy = MathF.Max(0, MathF.Abs(y + 0.5f - n / 2f) - (n / 2f - r));
                float d = MathF.Sqrt(dx * dx + dy * dy);
                // Alpha fades over the last pixel of the radius: mid-edge d is 21.5, giving alpha
                // 127, while the corner pixel has d near 30.4 and is clear.
                t.SetPixel(x, y, new Color32(255, 255, 255, (byte)(255 * Math.Clamp(r - d, 0, 1))));
            }
        t.Apply();
        return t;
    });

    /// <summary>The eight pattern tiles: stripes, dots, checks, zigzags, hearts, stars, waves and a grid.</summary>
    public static readonly string[] PatternNames = { "stripes", "dots", "checks", "zigzag", "hearts", "stars", "waves", "grid" };
    /// <summary>
    /// Index 6 must stay the rainbow, because MakeGlitter computes hues for that index instead of
    /// using its base colour.
    /// </summary>
    public static readonly string[] GlitterNames = { "gold", "silver", "pink", "blue", "green", "purple", "rainbow", "red" };

    public static Sprite Pattern(int i) => Cached("pattern " + i, () => MakePattern(i));
    /// <summary>
    /// The seed follows i itself, not i modulo 8, so 8 would be gold again but with other sparkles
    /// than 0.
    /// </summary>
    public static Sprite Glitter(int i) => Cached("glitter " + i, () => MakeGlitter(i));

    /// <summary>A page's black lines alone, on clear: laid over the paint so the lines always show.</summary>
    public static Sprite Lines(string page, float pixelsPerUnit) => Pictures.Store.DerivedSprite("paint-lines#" + page + "#" + pixelsPerUnit, () =>
    {
        var src = Pictures.Texture(page);
        var t = new Texture2D(src.Width, src.Height, page + " lines");
        var from = src.Pixels;
        var to = t.PixelSpan;
        for (int i = 0; i < from.Length; i++)
        {
            var c = from[i];
            // Darkness is the inverse of the average channel: white gives 0, black 255 and a grey
            // of 128 gives 127.
            int dark = 255 - (c.R + c.G + c.B) / 3;
            // The ink colour is fixed and darkness goes into alpha, so grey, smoothed line edges
            // stay soft over paint; clear source pixels stay clear.
            to[i] = new Color32(30, 24, 40, (byte)(dark * c.A / 255));
        }
        t.Apply();
        return t;
    }, page + " lines") is { } s ? new Sprite(s.Texture, s.Rect, new System.Numerics.Vector2(0.5f), pixelsPerUnit, s.Name) : throw new InvalidOperationException();

    /// <summary>The plain white paper under a page.</summary>
    public static Sprite Paper(int w, int h, float pixelsPerUnit) =>
        new(Cached("paper", () => new Texture2D(8, 8, new Color32(255, 255, 255, 255), "paper")).Texture, new Rect(0, 0, 8, 8), new System.Numerics.Vector2(0.5f), 8f * pixelsPerUnit / w, "paper");

    static Texture2D MakePattern(int i)
    {
        const int n = TileSize;
        var a = (Color32)Color.FromHex(new[] { "#FF6F91", "#4FC3F7", "#FFB300", "#66BB6A", "#EC407A", "#FFD54F", "#29B6F6", "#AB47BC" }[i % 8]);
        var b = (Color32)Color.FromHex(new[] { "#FFF3E0", "#FFFDE7", "#E8F5E9", "#FFF8E1", "#FCE4EC", "#5C6BC0", "#E1F5FE", "#F3E5F5" }[i % 8]);
        var t = new Texture2D(n, n, "pattern " + PatternNames[i % 8]);
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                // Pixel centres as fractions of the tile, from 0.5 / 64 up to 63.5 / 64, so shapes
                // sit evenly in it.
                float u = (x + 0.5f) / n, v = (y + 0.5f) / n;
                // Multiplying u or v and keeping the fraction repeats a shape: times 2 gives two
                // hearts or stars each way, times 4 gives four rows of zigzags or waves.
                bool on = (i % 8) switch
                {
                    0 => ((x + y) / 8) % 2 == 0,
                    1 => Near(u, v, 0.25f, 0.25f, 0.14f) || Near(u, v, 0.75f, 0.75f, 0.14f),
                    2 => (x / 16 + y / 16) % 2 == 0,
                    3 => MathF.Abs(((v * 4) % 1) - MathF.Abs(((u * 4) % 1) - 0.5f)) < 0.18f,
                    4 => Heart((u * 2) % 1, (v * 2) % 1),
                    5 => Star((u * 2) % 1, (v * 2) % 1),
                    6 => MathF.Abs(((v * 4) % 1) - 0.5f - 0.25f * MathF.Sin(u * MathF.PI * 4)) < 0.15f,
                    _ => x % 16 < 4 || y % 16 < 4,
                };
                t.SetPixel(x, y, on ? a : b);
            }
        t.Apply();
        return t;
    }

    static Texture2D MakeGlitter(int i)
    {
        const int n = TileSize;
        string[] bases = { "#E6B422", "#B8C2CC", "#FF7EB9", "#3D8BFF", "#3CC46B", "#9B59F0", "#FF5E5E", "#E0303A" };
        var baseColor = Color.FromHex(bases[i % 8]);
        var t = new Texture2D(n, n, "glitter " + GlitterNames[i % 8]);
        // A fixed seed per glitter: the same sparkle every time the tile is made.
        var rng = new Random(1000 + i);
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                var c = baseColor;
                // Hue runs along the diagonal, since x + y over 128 stays below 1, with a jitter
                // of 0, 0.02 or 0.04. This extra draw comes before the brightness draws, so moving
                // it changes the tile.
                if (i % 8 == 6) c = Hsv(((x + y) / (2f * n) + 0.02f * rng.Next(3)) % 1f, 0.7f, 1f);
                // Ordinary grains vary from 0.75 to just under 1.25 of the base; about one in 14
                // becomes a bright sparkle at 1.8, and the clamp below keeps channels in range.
                float k = 0.75f + 0.5f * (float)rng.NextDouble();
                if (rng.Next(14) == 0) k = 1.8f;
                t.SetPixel(x, y, new Color(Math.Clamp(c.R * k, 0, 1), Math.Clamp(c.G * k, 0, 1), Math.Clamp(c.B * k, 0, 1), 1));
            }
        t.Apply();
        return t;
    }

    /// <summary>A colour from hue, saturation and value, each 0 to 1.</summary>
    public static Color Hsv(float h, float s, float v)
    {
        // Wraps any hue into 0 to 1 before splitting it into six sectors: -0.25 becomes 0.75, then
        // 4.5, so sector 4 with f = 0.5.
        h = (h % 1f + 1f) % 1f * 6f;
        int k = (int)h;
        float f = h - k, p = v * (1 - s), q = v * (1 - s * f), t = v * (1 - s * (1 - f));
        return k switch
        {
            0 => new Color(v, t, p, 1),
            1 => new Color(q, v, p, 1),
            2 => new Color(p, v, t, 1),
            3 => new Color(p, q, v, 1),
            4 => new Color(t, p, v, 1),
            _ => new Color(v, p, q, 1),
        };
    }

    static bool Near(float u, float v, float cx, float cy, float r) => (u - cx) * (u - cx) + (v - cy) * (v - cy) < r * r;

    static bool Heart(float u, float v)
    {
        // Maps the cell so that the curve (x² + y² - 1)³ = x²y³ fits inside it; negative values
        // are inside, and the two lobes lie towards larger v.
        float x = (u - 0.5f) * 2.4f, y = (v - 0.45f) * 2.4f;
        float q = x * x + y * y - 1;
        return q * q * q - x * x * y * y * y < 0;
    }

    static bool Star(float u, float v)
    {
        float x = u - 0.5f, y = v - 0.5f;
        float a = MathF.Atan2(y, x), r = MathF.Sqrt(x * x + y * y);
        // The edge swings five times per turn; with the 1.1 below, the radius runs from 0.22 in
        // the notches to 0.418 at the points, inside the cell's half width of 0.5.
        float edge = 0.2f + 0.18f * MathF.Cos(5 * a) * 0.5f + 0.09f;
        return r < edge * 1.1f;
    }
}
