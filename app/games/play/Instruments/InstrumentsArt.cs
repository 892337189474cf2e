/*
 * Draws the instrument pictures on demand: each method makes a recipe and Get asks Pictures.Store
 * for its sprite. Whatever varies a drawing, such as colour, height or number of notes, is also
 * written into the recipe's name, so variants have different names. Drawings made through Recipe
 * use units in which the width is 100 and the height is what Down returns; Backdrop alone goes
 * through InPixels and draws in pixels.
 */
using Quillet.Content.Art;
using Quillet.Engine;
using SkiaSharp;
using static Quillet.Content.Art.Palette;

/// <summary>The instruments' pictures: piano keys, xylophone bars, drums and cymbals, bells, mode buttons and the bar's icons.</summary>
public static class InstrumentsArt
{
    const int Version = 2;

    static Sprite Get(ArtRecipe recipe) => Pictures.Store.Sprite(recipe);
    static ArtRecipe Recipe(string name, int w, int h, Action<Painter> draw) => new("instrument-" + name, ArtGroup.Screen, Version, w, h, draw);
    /// <summary>
    /// The height in drawing units when the width is 100: a white key of 190 by 560 pixels is about
    /// 294.7 units high, and a square picture is 100. The float factor keeps the division from
    /// being cut to a whole number.
    /// </summary>
    static float Down(int w, int h) => 100f * h / w;

    /// <summary>Pixel sizes of the pictures (100 pixels to a world unit).</summary>
    public const int WhiteKeyWidth = 190, WhiteKeyHeight = 560, BlackKeyWidth = 120, BlackKeyHeight = 340;
    /// <summary>
    /// A bar has only its width here, since XyloBar is given the height; DrumSize also serves the
    /// cymbal.
    /// </summary>
    public const int BarWidth = 170, DrumSize = 300, BellSize = 200, ButtonSize = 170;

    public static Sprite Backdrop(string hex) => Get(ArtRecipe.InPixels("instrument-backdrop-" + hex.TrimStart('#'), ArtGroup.Screen, Version, 480, 270, p =>
    {
        // SKColor.Parse throws on text that is not a hex colour, and it does so when the picture
        // is drawn, as this runs inside the drawing lambda.
        var c = SKColor.Parse(hex);
        p.Fill(Shapes.RoundRect(-10, -10, 490, 280, 0), c);
        // Soft bubbles of a lighter shade, placed by a fixed seed so the backdrop is the same every time.
        var rng = new Random(17);
        // The upper bounds are exclusive, so radii run from 10 to 33. Each dot draws x, y and
        // radius in that order; another order or an extra draw would shift the whole pattern.
        for (int i = 0; i < 14; i++)
            p.Dot(rng.Next(0, 480), rng.Next(0, 270), rng.Next(10, 34), Lighten(c, 0.25f).WithAlpha(120));
        // Drawn after the bubbles and partly see-through, so it darkens those in the bottom strip
        // instead of hiding them.
        p.Fill(Shapes.RoundRect(-10, 220, 490, 280, 0), Darken(c, 0.12f).WithAlpha(90));
    }));

    public static Sprite WhiteKey() => Get(Recipe("white-key", WhiteKeyWidth, WhiteKeyHeight, p =>
    {
        float d = Down(WhiteKeyWidth, WhiteKeyHeight);
        p.Part(Shapes.RoundRect(4, 3, 96, d - 3, 4, 4, 18, 18), White);
        // Measured from the lower end, so the grey strip stays there if the key's height changes.
        p.Fill(Shapes.RoundRect(12, d - 30, 88, d - 12, 8), Silver.WithAlpha(160));
    }));

    public static Sprite BlackKey() => Get(Recipe("black-key", BlackKeyWidth, BlackKeyHeight, p =>
    {
        float d = Down(BlackKeyWidth, BlackKeyHeight);
        p.Part(Shapes.RoundRect(5, 3, 95, d - 4, 4, 4, 16, 16), Charcoal);
        p.Fill(Shapes.RoundRect(22, 14, 40, d - 40, 8), Lighten(Charcoal, 0.35f).WithAlpha(170));
    }));

    /// <summary>A piano's wooden case behind the keys.</summary>
    public static Sprite PianoCase() => Get(Recipe("piano-case", 1620, 700, p =>
    {
        float d = Down(1620, 700);
        p.Part(Shapes.RoundRect(1, 1, 99, d - 1, 3), Cherry, 0.5f);
        p.Fill(Shapes.RoundRect(4, 2.5f, 96, 7, 2), Lighten(Cherry, 0.3f));
    }));

    public static Sprite XyloBar(SKColor colour, int heightPx) => Get(Recipe($"xylo-bar-{colour}-{heightPx}", BarWidth, heightPx, p =>
    {
        // The pegs sit 16 units from either end: a bar 340 pixels high has d = 200 and pegs at 16
        // and 184.
        float d = Down(BarWidth, heightPx);
        p.Part(Shapes.RoundRect(5, 3, 95, d - 3, 22), colour);
        p.Dot(50, 16, 6, Silver);
        p.Dot(50, d - 16, 6, Silver);
    }));

    public static Sprite XyloFrame() => Get(Recipe("xylo-frame", 1640, 620, p =>
    {
        float d = Down(1640, 620);
        // Two rails that come together to the right, where the bars get short.
        p.Part(Shapes.Polygon(2, new(1, 2), new(99, 9), new(99, 13), new(1, 7)), Brown, 0.5f);
        // The lower rail mirrors the upper one about the middle. With d near 37.8 the gap between
        // them narrows from about 23.8 units on the left to 11.8 on the right.
        p.Part(Shapes.Polygon(2, new(1, d - 7), new(99, d - 13), new(99, d - 9), new(1, d - 2)), Brown, 0.5f);
    }));

    public static Sprite Drum(SKColor colour) => Get(Recipe("drum-" + colour, DrumSize, DrumSize, p =>
    {
        p.Part(Shapes.RoundRect(10, 34, 90, 88, 6, 6, 14, 14), colour);
        // The same outline as the body above; change both together or the stripes no longer fit
        // the drum.
        p.Inside(Shapes.RoundRect(10, 34, 90, 88, 6, 6, 14, 14), () =>
        {
            // The stripes start at x 14, 32, 50, 68 and 86 and lean 8 units to the right. The last
            // ends at 94, past the drum's side at 90, hence the drawing through Inside.
            for (int i = 0; i < 5; i++) p.Line(14 + i * 18, 40, 22 + i * 18, 84, 2.4f, White.WithAlpha(200));
        });
        p.Part(Shapes.Ellipse(50, 34, 40, 15), Cream);
        p.Flat(Shapes.RoundRect(8, 82, 92, 90, 4), Silver);
    }));

    public static Sprite Cymbal() => Get(Recipe("cymbal", DrumSize, DrumSize, p =>
    {
        // The stand comes first so that the cymbal, which reaches down to y 50, covers its top at
        // 40.
        p.Flat(Shapes.RoundRect(47, 40, 53, 96, 2), Slate);
        p.Part(Shapes.Ellipse(50, 38, 44, 12), Yellow);
        p.Flat(Shapes.Ellipse(50, 34, 8, 5), Orange);
    }));

    public static Sprite Bell(SKColor colour) => Get(Recipe("bell-" + colour, BellSize, BellSize, p =>
    {
        p.Part(Shapes.RoundRect(44, 6, 56, 24, 4), Brown);
        p.Part(Shapes.Smooth(new(50, 18), new(26, 30), new(22, 62), new(10, 80), new(90, 80), new(78, 62), new(74, 30)), colour);
        p.Flat(Shapes.RoundRect(8, 76, 92, 84, 4), Darken(colour, 0.2f));
        // Drawn last so that the clapper's upper part lies over the rim, which ends at y 84.
        p.Part(Shapes.Circle(50, 88, 7), Yellow);
    }));

    public static Sprite Sparkle() => Get(Recipe("sparkle", 64, 64, p => p.Fill(Shapes.Star(50, 50, 46, 20, 5, 3), White)));

    /// <summary>A round mode button with as many notes as its number, so the modes tell apart without words.</summary>
    public static Sprite ModeButton(SKColor colour, int notes) => Get(Recipe($"mode-{colour}-{notes}", ButtonSize, ButtonSize, p =>
    {
        p.Part(Shapes.Circle(50, 50, 44), colour);
        // Any number other than 1 or 2 gives three notes, though the recipe's name still carries
        // the number passed in.
        float[] xs = notes switch { 1 => new[] { 50f }, 2 => new[] { 38f, 62f }, _ => new[] { 28f, 50f, 72f } };
        // Notes shrink so that neighbours do not touch: a full-size note is about 29 units wide,
        // so at 0.8 it takes 23 of the 24 units between two, and at 0.62 it takes 18 of the 22
        // between three.
        foreach (var x in xs) Note(p, x, 50, notes == 1 ? 1f : notes == 2 ? 0.8f : 0.62f);
    }));

    static void Note(Painter p, float x, float y, float s)
    {
        // All offsets from (x, y) are multiplied by s, so head, stem and flag keep their
        // proportions at each size.
        p.Fill(Shapes.Ellipse(x - 6 * s, y + 14 * s, 9 * s, 7 * s, -20), White);
        p.Fill(Shapes.RoundRect(x + 1 * s, y - 22 * s, x + 4 * s, y + 14 * s, 1), White);
        p.Fill(Shapes.Polygon(1, new(x + 1 * s, y - 22 * s), new(x + 14 * s, y - 12 * s), new(x + 14 * s, y - 6 * s), new(x + 1 * s, y - 14 * s)), White);
    }

    // ---- the bar's icons ----

    public static Sprite PianoIcon() => Get(Recipe("icon-piano", 160, 160, p =>
    {
        p.Part(Shapes.RoundRect(8, 22, 92, 80, 8), Cherry);
        for (int i = 0; i < 5; i++) p.Flat(Shapes.RoundRect(14 + i * 14.6f, 30, 26 + i * 14.6f, 74, 2), White, 2);
        // Black keys sit over the gaps after the first, second and fourth white keys; the third
        // gap stays empty, as between E and F on a real keyboard.
        foreach (int i in new[] { 0, 1, 3 }) p.Fill(Shapes.RoundRect(23 + i * 14.6f, 30, 31 + i * 14.6f, 54, 2), Ink);
    }));

    public static Sprite XylophoneIcon() => Get(Recipe("icon-xylophone", 160, 160, p =>
    {
        var colours = new[] { Red, Orange, Yellow, Green, Sky, Purple };
        for (int i = 0; i < colours.Length; i++)
        {
            // Each bar is centred on y 50 and 7 units shorter than the one before, from 68 down to
            // 33.
            float x = 12 + i * 13.5f, half = 34 - i * 3.5f;
            p.Part(Shapes.RoundRect(x, 50 - half, x + 11, 50 + half, 4), colours[i], 2.4f, shine: false);
        }
        // The mallet follows the bars so that it lies on top of them.
        p.Stroke(Shapes.Lines(new(62, 88), new(88, 60)), 4, Brown);
        p.Dot(88, 60, 6, Red);
    }));

    public static Sprite DrumIcon() => Get(Recipe("icon-drum", 160, 160, p =>
    {
        p.Part(Shapes.RoundRect(14, 42, 86, 84, 6, 6, 12, 12), Blue);
        p.Part(Shapes.Ellipse(50, 42, 36, 13), Cream);
        p.Stroke(Shapes.Lines(new(30, 10), new(48, 36)), 4.5f, Brown);
        p.Stroke(Shapes.Lines(new(72, 8), new(56, 36)), 4.5f, Brown);
    }));

    /// <summary>
    /// Shares its recipe with the yellow bell, so it is BellSize pixels wide, not 160 like the
    /// other icons, and changes whenever Bell does.
    /// </summary>
    public static Sprite BellIcon() => Bell(Yellow);

    /// <summary>
    /// XylophoneIcon keeps its own list of six, which is this one without Lime and Blue.
    /// </summary>
    public static readonly SKColor[] Rainbow8 = { Red, Orange, Yellow, Lime, Green, Sky, Blue, Purple };
}
