/*
 * Draws the birds toy's pictures in code and hands them out as sprites. Bird and Puff each wrap a
 * drawing routine in a recipe for the shared picture store. DrawBird layers flat shapes back to
 * front on a small grid, and the tint of each bird comes from the single colour passed in.
 */
using Quillet.Content.Art;
using Quillet.Engine;
using SkiaSharp;

namespace Quillet.Games.Birds;

/// <summary>Round little birds, one per colour, and the soft puff of a bump.</summary>
public static class BirdArt
{
    const int Version = 2;
    public const int Size = 200;
    /// <summary>The bird is drawn on a 140-pixel grid and scaled up to the picture size.</summary>
    const float Grid = 140;
    public const float Radius = 0.85f;

    /// <summary>
    /// Order is the birds' left-to-right order in the row, and the tile shows index 1. Keep the
    /// count even: the generator spawns pairs, so five colours would leave the last bird out.
    /// </summary>
    public static readonly string[] Colours = { "#FF5A5F", "#FFB400", "#3DDC97", "#4CB5FF", "#B57BFF", "#FF7EB6" };

    /// <summary>
    /// The colour is part of the recipe name, so "#FF5A5F" becomes "bird-FF5A5F" and no two colours
    /// share a name.
    /// </summary>
    public static Sprite Bird(string hex) => Pictures.Store.Sprite(
        ArtRecipe.InPixels("bird-" + hex.TrimStart('#'), ArtGroup.Screen, Version, Size, Size, p => DrawBird(p, SKColor.Parse(hex))));

    public static Sprite Puff() => Pictures.Store.Sprite(
        ArtRecipe.InPixels("bird-puff", ArtGroup.Screen, Version, 64, 64, p => p.Fill(Shapes.Blob(32, 32, 26, 0.15f, 6), Palette.White)));

    static void DrawBird(Painter p, SKColor colour)
    {
        // Must come before any drawing: the coordinates below are grid units, each about 1.43
        // pixels (200 / 140).
        p.Canvas.Scale(Size / Grid);
        // With centre 70 and radius 54, the beak tip reaches x = 140, the grid's right edge, so a
        // larger radius would be cut off.
        const float c = Grid / 2f, r = 54;
        // Tail feathers behind the body.
        p.Flat(Shapes.Polygon(4, new SKPoint(c - r + 8, c), new SKPoint(c - r - 12, c - 18), new SKPoint(c - r - 8, c + 14)),
            Palette.Mix(colour, SKColors.Black, 0.2f));
        p.Part(Shapes.Circle(c, c + 4, r), colour);
        p.Fill(Shapes.Ellipse(c + 6, c + 26, r * 0.55f, r * 0.35f), Palette.Lighten(colour, 0.45f));
        p.Flat(Shapes.Ellipse(c - 16, c + 10, 24, 15, -20), Palette.Mix(colour, SKColors.Black, 0.15f));
        p.Flat(Shapes.Polygon(3, new SKPoint(c + r - 6, c - 6), new SKPoint(c + r + 16, c + 2), new SKPoint(c + r - 6, c + 12)), Palette.Orange);
        p.Dot(c + 22, c - 12, 10, Palette.White);
        p.Dot(c + 25, c - 12, 6, Palette.Ink);
        p.Dot(c + 27, c - 14, 2, Palette.White);
        p.Dot(c + 30, c + 10, 6, Palette.Pink.WithAlpha(160));
        p.Flat(Shapes.Leaf(new SKPoint(c - 4, c - r + 6), new SKPoint(c + 6, c - r - 12), 10), Palette.Mix(colour, SKColors.Black, 0.2f));
    }
}
