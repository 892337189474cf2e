using System.Numerics;
using Quillet.Content.Art;
using Quillet.Engine;
using SkiaSharp;

namespace Quillet.Games.Balls;

/// <summary>Striped play balls in bright colours, the wooden slopes and the grass they roll down to.</summary>
public static class BallArt
{
    const int Version = 2;
    /// <summary>Balls are drawn at 100 pixels a unit, as every sprite.</summary>
    public const int BallPixels = 128;
    public const float BallRadius = BallPixels / 200f;

    static readonly SKColor[][] BallColours =
    {
        new[] { Palette.Red, Palette.White },
        new[] { Palette.Blue, Palette.Yellow },
        new[] { Palette.Green, Palette.White },
        new[] { Palette.Orange, Palette.Purple },
        new[] { Palette.Pink, Palette.Sky },
        new[] { Palette.Teal, Palette.Lemon },
    };

    public static IReadOnlyList<Sprite> Balls() => Enumerable.Range(0, BallColours.Length).Select(Ball).ToArray();

    static Sprite Ball(int index) => Pictures.Store.Sprite(
        ArtRecipe.InPixels("play-ball-" + index, ArtGroup.Screen, Version, BallPixels, BallPixels, p => DrawBall(p, BallColours[index][0], BallColours[index][1])));

    static void DrawBall(Painter p, SKColor main, SKColor stripe)
    {
        const float c = BallPixels / 2f, r = BallPixels / 2f - 5;
        p.Part(Shapes.Circle(c, c, r), main, shine: false);
        p.Inside(Shapes.Circle(c, c, r), () =>
        {
            p.Fill(Shapes.Ellipse(c, c, r * 1.3f, r * 0.32f, -25), stripe);
            p.Fill(Shapes.Circle(c + r * 0.55f, c + r * 0.6f, r * 0.22f), stripe);
        });
        p.Stroke(Shapes.Circle(c, c, r));
        p.Gleam(c - r * 0.4f, c - r * 0.45f, r * 0.22f, r * 0.13f);
    }

    /// <summary>A wooden plank of the given size in units, pivot in its middle.</summary>
    public static Sprite Slope(float width, float height) => Pictures.Store.Sprite(
        ArtRecipe.InPixels($"play-slope-{width:0.##}x{height:0.##}", ArtGroup.Screen, Version, (int)(width * 100), (int)(height * 100), p =>
        {
            float w = width * 100, h = height * 100;
            p.Part(Shapes.RoundRect(4, 4, w - 4, h - 4, h / 2 - 4), Palette.Tan);
            p.Line(h / 2, h * 0.55f, w - h / 2, h * 0.55f, 3, Palette.Brown.WithAlpha(120));
        }));

    /// <summary>The grass strip at the bottom, of the given size in units; its top is the ground line.</summary>
    public static Sprite Ground(float width, float height) => Pictures.Store.Sprite(
        ArtRecipe.InPixels($"play-ground-{width:0.##}x{height:0.##}", ArtGroup.Screen, Version, (int)(width * 100), (int)(height * 100), p =>
        {
            float w = width * 100, h = height * 100;
            p.Fill(Shapes.RoundRect(0, 0, w, h, 0), Palette.Leaf);
            p.Fill(Shapes.RoundRect(0, 0, w, 18, 0), Palette.Lime);
            for (float x = 30; x < w; x += 90)
                p.Fill(Shapes.Ellipse(x, 46 + 10 * MathF.Sin(x), 16, 6), Palette.Green);
        }));
}
