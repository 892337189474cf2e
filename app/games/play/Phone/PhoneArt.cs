using Quillet.Content.Art;
using Quillet.Engine;
using SkiaSharp;
using static Quillet.Content.Art.Palette;

/// <summary>The toy phone's pictures: its body, round keys, the call and hang-up buttons, the contacts book and the backdrop.</summary>
public static class PhoneArt
{
    const int Version = 1;

    static Sprite Get(string name, int w, int h, Action<Painter> draw) =>
        Pictures.Store.Sprite(new ArtRecipe("phone-" + name, ArtGroup.Screen, Version, w, h, draw));

    public static Sprite Backdrop() => Pictures.Store.Sprite(ArtRecipe.InPixels("phone-backdrop", ArtGroup.Screen, Version, 480, 270, p =>
    {
        p.Fill(Shapes.RoundRect(-10, -10, 490, 280, 0), new SKColor(0xFF, 0xF0, 0xD6));
        var rng = new Random(5);
        SKColor[] dots = { Sky, Pink, Lime, Yellow, Purple };
        for (int i = 0; i < 26; i++)
            p.Dot(rng.Next(0, 480), rng.Next(0, 270), rng.Next(4, 12), dots[i % dots.Length].WithAlpha(110));
    }));

    /// <summary>The phone's body: a big rounded case with a speaker slot and a front for the screen and keys.</summary>
    public static Sprite Body() => Get("body", 640, 820, p =>
    {
        float d = 100f * 820 / 640;
        p.Part(Shapes.RoundRect(2, 2, 98, d - 2, 12), Blue, 1.6f);
        p.Fill(Shapes.RoundRect(38, 3.6f, 62, 6.2f, 1.3f), Navy);
        p.Fill(Shapes.RoundRect(6.5f, 10, 93.5f, d - 10, 6), new SKColor(0xF4, 0xF8, 0xFF));
        p.Dot(50, d - 5.4f, 2.6f, Navy);
    });

    public static Sprite Key(SKColor colour) => Get("key-" + colour, 160, 160, p =>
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

    public static Sprite CallButton() => Get("call", 180, 180, p =>
    {
        p.Part(Shapes.Circle(50, 50, 44), Green, 3f);
        p.Canvas.Save();
        p.Canvas.Translate(0, 12);
        Handset(p, 0, White);
        p.Canvas.Restore();
    });

    public static Sprite HangUpButton() => Get("hang-up", 180, 180, p =>
    {
        p.Part(Shapes.Circle(50, 50, 44), Red, 3f);
        p.Canvas.Save();
        p.Canvas.Translate(0, 14);
        Handset(p, 180, White);
        p.Canvas.Restore();
    });

    public static Sprite ContactsButton() => Get("contacts", 180, 180, p =>
    {
        p.Part(Shapes.Circle(50, 50, 44), Orange, 3f);
        p.Part(Shapes.RoundRect(30, 24, 70, 76, 5), White, 2.4f, shine: false);
        p.Dot(50, 42, 8, Orange);
        p.Fill(Shapes.RoundRect(38, 54, 62, 66, 6, 6, 2, 2), Orange);
    });

    public static Sprite CloseButton() => Get("close", 140, 140, p =>
    {
        p.Part(Shapes.Circle(50, 50, 42), Pink, 3f);
        p.Line(36, 36, 64, 64, 7, White);
        p.Line(64, 36, 36, 64, 7, White);
    });

    /// <summary>A soft round frame behind a caller's face.</summary>
    public static Sprite FaceRing() => Get("face-ring", 300, 300, p =>
    {
        p.Part(Shapes.Circle(50, 50, 46), Lemon, 2f);
        p.Fill(Shapes.Circle(50, 50, 40), Cream);
    });

    public static Sprite Panel(SKColor colour) => Get("panel-" + colour, 200, 200, p => p.Fill(Shapes.RoundRect(0, 0, 100, 100, 14), colour));

    public static Sprite TileIcon() => Get("tile", 200, 200, p =>
    {
        p.Part(Shapes.RoundRect(24, 6, 76, 94, 10), Blue, 3f);
        p.Fill(Shapes.RoundRect(30, 14, 70, 40, 4), new SKColor(0xF4, 0xF8, 0xFF));
        SKColor[] keys = { Red, Yellow, Green, Sky, Purple, Pink, Orange, Lime, Teal };
        for (int i = 0; i < 9; i++) p.Dot(36 + i % 3 * 14, 50 + i / 3 * 13, 5.2f, keys[i]);
    });
}
