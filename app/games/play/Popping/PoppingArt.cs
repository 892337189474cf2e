/*
 * Describes each picture as a recipe, a name with a size and a drawing routine, and turns it into
 * a sprite through the shared picture store. The balloon recipe is built per colour on each call,
 * while the others are static fields read through the properties at the end. The template reads
 * those members ahead of time to prepare the pictures, then again when it builds the objects.
 */
using System.Numerics;
using Quillet.Content.Art;
using Quillet.Engine;
using SkiaSharp;

namespace Quillet.Games.Popping;

/// <summary>
/// The popping toy's pictures: outlined balloons with a ribbon, one per colour; a see-through bubble; the pale
/// backdrop the bar tints per toy; the bits a balloon bursts into (white, tinted to the balloon) and the droplets
/// of a bubble.
/// </summary>
public static class PoppingArt
{
    /// <summary>
    /// Handed to every recipe here, so changing it touches all the pictures at once.
    /// </summary>
    const int Version = 2;
    const int BalloonWidth = 220, BalloonHeight = 330;
    /// <summary>The middle of the balloon's body in picture pixels from the top-left: the sprite's pivot.</summary>
    const float BodyX = 110, BodyY = 105;
    /// <summary>The body's size in world units, for its collider (100 pixels a unit).</summary>
    public static readonly Vector2 BalloonBody = new(1.7f, 2f);
    /// <summary>
    /// Half of the 240 pixel bubble picture at 100 pixels a unit; the template doubles it for the
    /// collider's side.
    /// </summary>
    public const float BubbleRadius = 1.2f;

    /// <summary>
    /// The first colour is also the balloon button's picture, and the order is the order in which
    /// balloons take their looks. Each code becomes part of a recipe name, such as
    /// popping-balloon-FF4D6D, so no two may be alike.
    /// </summary>
    public static readonly string[] BalloonColours = { "#FF4D6D", "#FFB703", "#2EC4B6", "#4D96FF", "#9B5DE5", "#FF7EB6", "#80ED99" };

    /// <summary>
    /// Drawing counts y down from the top but the pivot counts up from the bottom, hence the flip:
    /// 1 - 105 / 330 is about 0.68. The balloon's position, its collider and its burst are then
    /// centred on the body, not on the ribbon.
    /// </summary>
    public static Sprite Balloon(string hex) => Pictures.Store.Sprite(
        ArtRecipe.InPixels("popping-balloon-" + hex.TrimStart('#'), ArtGroup.Screen, Version, BalloonWidth, BalloonHeight, p => DrawBalloon(p, SKColor.Parse(hex)))
            with
        { Pivot = new Vector2(0.5f, 1 - BodyY / BalloonHeight) });

    /// <summary>
    /// Preparation asks for several colours in parallel, so this must touch nothing but its own
    /// painter.
    /// </summary>
    static void DrawBalloon(Painter p, SKColor colour)
    {
        // The body is 164 by 192 pixels, or 1.64 by 1.92 units, just within BalloonBody.
        const float cx = BodyX, cy = BodyY, rx = 82, ry = 96;
        var ribbon = new SKPath();
        ribbon.MoveTo(cx, cy + ry + 16);
        ribbon.CubicTo(cx - 26, cy + ry + 70, cx + 26, cy + ry + 120, cx - 4, cy + ry + 200);
        p.Stroke(ribbon, 5, new SKColor(0x4A, 0x3B, 0x6B));
        p.LineWidth = 7;
        // The knot's tip lies 6 pixels inside the body, which is drawn afterwards and hides the
        // join.
        p.Part(Shapes.Polygon(3, new SKPoint(cx, cy + ry - 6), new SKPoint(cx + 15, cy + ry + 18), new SKPoint(cx - 15, cy + ry + 18)), Palette.Mix(colour, SKColors.Black, 0.15f));
        p.Part(Shapes.Ellipse(cx, cy, rx, ry), colour);
        p.Fill(Shapes.Ellipse(cx - rx * 0.4f, cy - ry * 0.42f, rx * 0.16f, ry * 0.26f, 20), Palette.White.WithAlpha(170));
        p.Dot(cx - rx * 0.2f, cy - ry * 0.7f, 6, Palette.White.WithAlpha(150));
    }

    static readonly ArtRecipe BubbleRecipe = ArtRecipe.InPixels("popping-bubble", ArtGroup.Screen, Version, 240, 240, p =>
    {
        const float c = 120, r = 114;
        using (var fill = new SKPaint { IsAntialias = true })
        {
            // Alpha climbs from 25 at the centre to 170 at the rim, so the backdrop shows through
            // the middle.
            fill.Shader = SKShader.CreateRadialGradient(new SKPoint(c, c), r,
                new[] { new SKColor(255, 255, 255, 25), new SKColor(200, 240, 255, 70), new SKColor(160, 210, 255, 170) }, new[] { 0f, 0.75f, 1f }, SKShaderTileMode.Clamp);
            p.Canvas.DrawCircle(c, c, r, fill);
        }
        // The rim reaches 111 + 2.5 = 113.5 pixels, staying inside the disc's 114.
        p.Stroke(Shapes.Circle(c, c, r - 3), 5, new SKColor(255, 255, 255, 200));
        p.Stroke(Shapes.Curve(new SKPoint(c - 78, c - 30), new SKPoint(c - 70, c - 72), new SKPoint(c - 30, c - 84)), 12, new SKColor(255, 255, 255, 220));
        p.Dot(c + 62, c + 58, 9, new SKColor(255, 255, 255, 160));
        p.Stroke(Shapes.Curve(new SKPoint(c + 40, c + 90), new SKPoint(c + 78, c + 72), new SKPoint(c + 92, c + 36)), 6, new SKColor(255, 190, 240, 120));
    });

    /// <summary>The bubbles' button: a bubble with a blue rim and a heart, so it shows on the white button.</summary>
    static readonly ArtRecipe BubbleIconRecipe = new("popping-bubble-icon", ArtGroup.Screen, Version, 200, 200, p =>
    {
        // Coordinates here run to 100 across the 200 pixel picture, unlike the recipes made in
        // pixels.
        p.Fill(Shapes.Circle(50, 50, 46), new SKColor(0xCF, 0xEE, 0xFF));
        p.Stroke(Shapes.Circle(50, 50, 44), 4, new SKColor(0x4D, 0xA8, 0xFF));
        p.Part(Shapes.Heart(50, 36, 34, 32), Palette.Pink);
        p.Stroke(Shapes.Curve(new SKPoint(20, 40), new SKPoint(22, 22), new SKPoint(40, 15)), 5, SKColors.White);
    });

    static readonly ArtRecipe BackdropRecipe = new("popping-backdrop", ArtGroup.Screen, Version, 480, 270, p =>
    {
        // The height that matches a width of 100: 100 * 270 / 480.
        const float h = 56.25f;
        // Runs 2 past each edge so that no border is left unpainted.
        p.Fill(Shapes.RoundRect(-2, -2, 102, h + 2, 0), SKColors.White);
        foreach (var (x, y, s) in new[] { (12f, 10f, 1.1f), (44f, 5f, 0.8f), (70f, 16f, 1f), (88f, 6f, 0.7f), (28f, 30f, 0.7f), (80f, 36f, 0.9f) })
            p.Fill(Shapes.Union(Shapes.Cloud(x, y, s), Shapes.RoundRect(x - 1, y, x + 8.4f * s, y + 3f * s, 1.5f * s)), new SKColor(0xF2, 0xF2, 0xF2));
        // The hills' centres lie below the bottom edge, so only their top 7 units show.
        p.Fill(Shapes.Ellipse(25, h + 6, 40, 13), new SKColor(0xE4, 0xE4, 0xE4));
        p.Fill(Shapes.Ellipse(82, h + 7, 36, 14), new SKColor(0xDA, 0xDA, 0xDA));
    });

    /// <summary>
    /// White, so that the colour set on pop shows as it is.
    /// </summary>
    static readonly ArtRecipe BitRecipe = ArtRecipe.InPixels("popping-bit", ArtGroup.Screen, Version, 48, 48,
        p => p.Fill(Shapes.Polygon(4, new SKPoint(8, 10), new SKPoint(40, 4), new SKPoint(30, 42)), SKColors.White));

    static readonly ArtRecipe DropRecipe = ArtRecipe.InPixels("popping-drop", ArtGroup.Screen, Version, 48, 48, p =>
    {
        // Carries its own pale blue, since a bubble's pop sets no colour on its burst.
        p.Fill(Shapes.Circle(24, 24, 20), new SKColor(220, 245, 255, 200));
        p.Dot(18, 17, 6, SKColors.White);
    });

    public static Sprite Bubble => Pictures.Store.Sprite(BubbleRecipe);
    public static Sprite BubbleIcon => Pictures.Store.Sprite(BubbleIconRecipe);
    public static Sprite Backdrop => Pictures.Store.Sprite(BackdropRecipe);
    public static Sprite Bit => Pictures.Store.Sprite(BitRecipe);
    public static Sprite Drop => Pictures.Store.Sprite(DropRecipe);
}
