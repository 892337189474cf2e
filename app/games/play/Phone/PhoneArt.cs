using Quillet.Content.Art;
using Quillet.Engine;
using SkiaSharp;
using static Quillet.Content.Art.Palette;

/// <summary>The toy phone's pictures: its body, round keys, the call and hang-up buttons, the contacts book and the backdrop.</summary>
public static class PhoneArt
{
    const int Version = 1;

    static readonly ScreenPictures Art = new("phone-", Version);

    public static Sprite Backdrop() => Pictures.Store.Sprite(Backdrops.InPixels("phone-backdrop", Version, new SKColor(0xFF, 0xF0, 0xD6), p =>
        Backdrops.ScatteredDots(p, seed: 5, count: 26, bottom: Backdrops.Height, minRadius: 4, maxRadius: 12, alpha: 110, Sky, Pink, Lime, Yellow, Purple)));

    /// <summary>The phone's body: a big rounded case with a speaker slot and a front for the screen and keys.</summary>
    public static Sprite Body() => Art.Get("body", 640, 820, p =>
    {
        float d = 100f * 820 / 640;
        p.Part(Shapes.RoundRect(2, 2, 98, d - 2, 12), Blue, 1.6f);
        p.Fill(Shapes.RoundRect(38, 3.6f, 62, 6.2f, 1.3f), Navy);
        p.Fill(Shapes.RoundRect(6.5f, 10, 93.5f, d - 10, 6), new SKColor(0xF4, 0xF8, 0xFF));
        p.Dot(50, d - 5.4f, 2.6f, Navy);
    });

    public static Sprite Key(SKColor colour) => Art.Get("key-" + colour, 160, 160, p =>
    {
        p.Part(Shapes.Circle(50, 50, 44), colour, 3f);
    });

    static void Handset(Painter p, float degrees, SKColor colour)
    {
        var shape = Shapes.Union(
            Shapes.Band(Shapes.Curve(new(30, 34), new(50, 24), new(70, 34)), 13),
            Shapes.Ellipse(28, 40, 10, 8, 30),
            Shapes.Ellipse(72, 40, 10, 8, -30));
        p.Part(Shapes.Turned(shape, degrees, 50, 40), colour, 2.4f, shine: false);
    }

    public static Sprite CallButton() => HandsetButton("call", Green, 12, 0);

    public static Sprite HangUpButton() => HandsetButton("hang-up", Red, 14, 180);

    /// <summary>A round button with a white handset on it, turned by <paramref name="degrees"/> and set <paramref name="lower"/> to sit in the middle.</summary>
    static Sprite HandsetButton(string name, SKColor colour, float lower, float degrees) => Art.Get(name, 180, 180, p =>
    {
        p.Part(Shapes.Circle(50, 50, 44), colour, 3f);
        p.Canvas.Save();
        p.Canvas.Translate(0, lower);
        Handset(p, degrees, White);
        p.Canvas.Restore();
    });

    public static Sprite ContactsButton() => Art.Get("contacts", 180, 180, p =>
    {
        p.Part(Shapes.Circle(50, 50, 44), Orange, 3f);
        p.Part(Shapes.RoundRect(30, 24, 70, 76, 5), White, 2.4f, shine: false);
        p.Dot(50, 42, 8, Orange);
        p.Fill(Shapes.RoundRect(38, 54, 62, 66, 6, 6, 2, 2), Orange);
    });

    public static Sprite CloseButton() => Art.Get("close", 140, 140, p =>
    {
        p.Part(Shapes.Circle(50, 50, 42), Pink, 3f);
        p.Line(36, 36, 64, 64, 7, White);
        p.Line(64, 36, 36, 64, 7, White);
    });

    /// <summary>A soft round frame behind a caller's face.</summary>
    public static Sprite FaceRing() => Art.Get("face-ring", 300, 300, p =>
    {
        p.Part(Shapes.Circle(50, 50, 46), Lemon, 2f);
        p.Fill(Shapes.Circle(50, 50, 40), Cream);
    });

    public static Sprite Panel(SKColor colour) => Art.Get("panel-" + colour, 200, 200, p => p.Fill(Shapes.RoundRect(0, 0, 100, 100, 14), colour));

    public static Sprite TileIcon() => Art.Get("tile", 200, 200, p =>
    {
        p.Part(Shapes.RoundRect(24, 6, 76, 94, 10), Blue, 3f);
        p.Fill(Shapes.RoundRect(30, 14, 70, 40, 4), new SKColor(0xF4, 0xF8, 0xFF));
        SKColor[] keys = { Red, Yellow, Green, Sky, Purple, Pink, Orange, Lime, Teal };
        for (int i = 0; i < 9; i++) p.Dot(36 + i % 3 * 14, 50 + i / 3 * 13, 5.2f, keys[i]);
    });
}
