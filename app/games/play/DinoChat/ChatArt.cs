/*
 * Draws the chat's pictures in code and returns them as sprites. Each picture but the backdrop
 * goes through one shared store, which takes a string key, a pixel size and a painting callback.
 * Inside those callbacks positions are hundredths of the picture's width on both axes, with y
 * growing downwards, so a 200 by 80 picture is 100 wide and 40 high. Shapes are painted in call
 * order and later ones cover earlier ones, so the order of the lines is part of each drawing.
 */
using Quillet.Content.Art;
using Quillet.Engine;
using SkiaSharp;
using static Quillet.Content.Art.Palette;

/// <summary>The dinosaur chat's pictures: the two dinosaurs, the emoji, the bubbles, the typing dots and the backdrop.</summary>
public static class ChatArt
{
    /// <summary>
    /// Goes to the shared store and to the backdrop alike, so one number serves both.
    /// </summary>
    const int Version = 2;

    static readonly ScreenPictures Art = new("chat-", Version);

    /// <summary>
    /// Works in pixels, unlike the other pictures here, so its numbers can pass 100.
    /// </summary>
    public static Sprite Backdrop() => Pictures.Store.Sprite(Backdrops.InPixels("chat-backdrop", Version, new SKColor(0xE4, 0xF6, 0xFF), p =>
    {
        // The two hills overlap between x 150 and 340, where the second covers the first. Both
        // tops are at y 210, below the limit of 160 given to the dots.
        p.Fill(Shapes.Ellipse(120, 300, 220, 90), Lighten(Green, 0.35f));
        p.Fill(Shapes.Ellipse(380, 310, 230, 100), Lighten(Green, 0.25f));
        Backdrops.ScatteredDots(p, seed: 3, count: 10, bottom: 160, minRadius: 6, maxRadius: 16, alpha: 170, White);
    }));

    /// <summary>A friendly round dinosaur facing right, with spikes along its back.</summary>
    public static Sprite Dino(SKColor body, SKColor spikes) => Art.Get($"dino-{body}", 320, 320, p =>
    {
        // Spikes stand on the back: their feet are drawn over by the body.
        foreach (var (x, y) in new[] { (26f, 53f), (37f, 47f), (49f, 46f) })
            p.Part(Shapes.Triangle(x, y - 15, 6.5f, 17, 2), spikes, 2.4f, shine: false);
        p.Part(Shapes.Smooth(new(8, 80), new(20, 66), new(30, 74)), body);
        // The body spans 16 to 72 across and 44 to 92 down. It hides the root of the tail painted
        // before it, while the legs, head and arm come later and stay in front.
        p.Part(Shapes.Ellipse(44, 68, 28, 24), body);
        p.Fill(Shapes.Ellipse(48, 74, 16, 14), Lighten(body, 0.45f));
        p.Part(Shapes.RoundRect(30, 84, 40, 96, 4), body, 2.4f, shine: false);
        p.Part(Shapes.RoundRect(50, 84, 60, 96, 4), body, 2.4f, shine: false);
        p.Part(Shapes.Ellipse(66, 38, 24, 20), body);
        Faces.Eyes(p, 70, 34, 16, 3.6f);
        Faces.Cheeks(p, 70, 44, 30, 3);
        p.Stroke(Shapes.Curve(new(64, 46), new(72, 52), new(80, 45)));
        p.Dot(84, 34, 1.6f, Darken(body, 0.4f));
        p.Part(Shapes.Ellipse(64, 64, 4, 7, 30), body, 2f, shine: false);
    });

    /// <summary>
    /// Twelve faces (0 to 11) and six things (12 to 17). The template prepares pictures and makes
    /// buttons up to this count, so a new emoji needs both a case and a higher count.
    /// </summary>
    public const int EmojiCount = 18;

    /// <summary>Emoji i: twelve faces, then a heart, a star, a sun, a flower, a rainbow and a ball.</summary>
    public static Sprite Emoji(int i) => Art.Get("emoji-" + i, 160, 160, p =>
    {
        // Things are numbered from 0 again: emoji 13 is Thing 1, the star.
        if (i < 12) Face(p, i);
        else Thing(p, i - 12);
    });

    /// <summary>
    /// Paints the disc first, then the features over it. The default case draws face 11 and would
    /// also take a number without a case of its own.
    /// </summary>
    static void Face(Painter p, int i)
    {
        var skin = i == 9 ? Lighten(Pink, 0.2f) : Yellow;
        p.Part(Shapes.Circle(50, 50, 42), skin, 3f);
        switch (i)
        {
            case 0: Eyes(p); Smile(p, 10); break;
            case 1: Eyes(p); p.Flat(Shapes.RoundRect(32, 58, 68, 74, 4, 4, 16, 16), White, 2.4f); break;
            case 2: p.Stroke(Shapes.Curve(new(28, 42), new(35, 34), new(42, 42)), 3.4f); p.Stroke(Shapes.Curve(new(58, 42), new(65, 34), new(72, 42)), 3.4f); Open(p, Red); break;
            case 3: p.Dot(36, 42, 5, Ink); p.Stroke(Shapes.Curve(new(58, 42), new(65, 37), new(72, 42)), 3.4f); Smile(p, 8); break;
            case 4: p.Fill(Shapes.Heart(36, 34, 16, 14), Red); p.Fill(Shapes.Heart(64, 34, 16, 14), Red); Smile(p, 10); break;
            case 5: p.Dot(36, 40, 6, Ink); p.Dot(64, 40, 6, Ink); p.Flat(Shapes.Ellipse(50, 66, 7, 9), Chocolate, 2f); break;
            // The bridge runs from 46 to 54, so it overlaps the lenses, which end at 48 and begin
            // at 52.
            case 6: p.Flat(Shapes.RoundRect(22, 34, 48, 48, 5), Ink, 2f); p.Flat(Shapes.RoundRect(52, 34, 78, 48, 5), Ink, 2f); p.Line(46, 38, 54, 38, 3); Smile(p, 8); break;
            // The tongue comes after the smile, so it hangs in front of the mouth line.
            case 7: Eyes(p); Smile(p, 8); p.Flat(Shapes.RoundRect(50, 62, 62, 78, 2, 2, 6, 6), Pink, 2f); break;
            case 8: p.Line(29, 42, 43, 42, 3.4f); p.Line(57, 42, 71, 42, 3.4f); p.Flat(Shapes.Ellipse(50, 66, 5, 4), Chocolate, 2f); p.Fill(Shapes.Circle(78, 22, 6), Sky); break;
            case 9: Eyes(p); p.Flat(Shapes.Heart(50, 58, 14, 12), Red, 2f); break;
            case 10: p.Stroke(Shapes.Curve(new(28, 44), new(35, 36), new(42, 44)), 3.4f); p.Stroke(Shapes.Curve(new(58, 44), new(65, 36), new(72, 44)), 3.4f); Smile(p, 12); Faces.Cheeks(p, 50, 56, 50, 6); break;
            default: Eyes(p); Open(p, Chocolate); p.Fill(Shapes.Star(80, 20, 10, 4), Orange); break;
        }
    }

    /// <summary>
    /// The white glints sit 1.5 right of and above each pupil's centre, and must follow the ink to
    /// be seen.
    /// </summary>
    static void Eyes(Painter p) { p.Dot(36, 40, 5, Ink); p.Dot(64, 40, 5, Ink); p.Dot(37.5f, 38.5f, 1.6f, White); p.Dot(65.5f, 38.5f, 1.6f, White); }
    /// <summary>
    /// The corners stay at y 60 and depth lowers only the middle point: depth 10 puts it at 60 + 16
    /// = 76.
    /// </summary>
    static void Smile(Painter p, float depth) => p.Stroke(Shapes.Curve(new(32, 60), new(50, 60 + depth * 1.6f), new(68, 60)), 3.6f);
    static void Open(Painter p, SKColor inside) => p.Flat(Shapes.Smooth(new(30, 58), new(50, 60), new(70, 58), new(50, 80)), inside, 2.4f);

    static void Thing(Painter p, int i)
    {
        switch (i)
        {
            case 0: p.Part(Shapes.Heart(50, 20, 80, 70), Red, 3f); break;
            case 1: p.Part(Shapes.Star(50, 52, 44, 20, 5, 4), Yellow, 3f); break;
            case 2:
                // Eight rays 45 degrees apart, from 30 to 44 out from the centre. They start
                // beyond the disc's radius of 26, which leaves a gap; ray 2 runs from (50, 74 + 6)
                // down to (50, 94).
                for (int r = 0; r < 8; r++)
                {
                    float a = r * MathF.PI / 4;
                    p.Line(50 + MathF.Cos(a) * 30, 50 + MathF.Sin(a) * 30, 50 + MathF.Cos(a) * 44, 50 + MathF.Sin(a) * 44, 6, Orange);
                }
                p.Part(Shapes.Circle(50, 50, 26), Yellow, 3f);
                break;
            case 3:
                for (int r = 0; r < 5; r++)
                {
                    // The quarter turn back puts petal 0 straight up, at (50, 28). The petals
                    // reach to 6 from the centre, so the yellow disc of radius 12 covers the hole
                    // between them.
                    float a = r * MathF.PI * 2 / 5 - MathF.PI / 2;
                    p.Part(Shapes.Circle(50 + MathF.Cos(a) * 22, 50 + MathF.Sin(a) * 22, 16), Pink, 2.4f, shine: false);
                }
                p.Part(Shapes.Circle(50, 50, 12), Yellow, 2.4f);
                break;
            case 4:
                // Listed from the outside in. Each band starts 5 further in, the same as its
                // stroke width, so the feet stand side by side; the last runs from x 33 to 67.
                SKColor[] bands = { Red, Orange, Yellow, Green, Sky, Purple };
                for (int b = 0; b < bands.Length; b++)
                    p.Stroke(Shapes.Curve(new(8 + b * 5, 78), new(50, 4 + b * 10), new(92 - b * 5, 78)), 5, bands[b]);
                break;
            default:
                p.Part(Shapes.Circle(50, 50, 40), Red, 3f);
                // The stripe ends right on the ball's edge, so it is clipped to the circle to keep
                // its 8 wide stroke from sticking out.
                p.Inside(Shapes.Circle(50, 50, 40), () => { p.Stroke(Shapes.Curve(new(10, 50), new(50, 30), new(90, 50)), 8, White); });
                break;
        }
    }

    /// <summary>A speech bubble with its tail at the left (the child's dinosaur) or at the right (the other one).</summary>
    public static Sprite Bubble(bool tailLeft, SKColor colour) => Art.Get($"bubble-{(tailLeft ? "l" : "r")}-{colour}", 240, 200, p =>
    {
        // The picture's height in width units, about 83.3, so the body ends near 69.3 and the
        // tail's tip near 79.3.
        float d = 100f * 200 / 240;
        var body = Shapes.RoundRect(10, 4, 96, d - 14, 18);
        var tail = tailLeft
            ? Shapes.Polygon(2, new(14, d - 30), new(2, d - 4), new(32, d - 16))
            : Shapes.Polygon(2, new(92, d - 30), new(98, d - 4), new(68, d - 16));
        // Joined into one shape first, so the outline runs round both with no line where the tail
        // meets the body.
        p.Part(Shapes.Union(body, tail), colour, 2.6f, shine: false);
    });

    public static Sprite TypingDots() => Art.Get("typing", 200, 80, p =>
    {
        // Centres at 22, 50 and 78, halfway down the picture's height of 40.
        for (int i = 0; i < 3; i++) p.Dot(22 + i * 28, 20, 9, i == 1 ? Slate : Grey);
    });

    /// <summary>
    /// The template stretches this panel as a sliced frame for both the chat log and the emoji
    /// strip, so a change here shows in both.
    /// </summary>
    public static Sprite Strip() => Art.Get("strip", 400, 100, p => p.Part(Shapes.RoundRect(2, 2, 98, 23, 10), White, 1.2f, shine: false));
}
