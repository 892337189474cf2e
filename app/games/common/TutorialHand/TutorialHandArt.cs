using System.Numerics;
using Quillet.Content.Art;
using Quillet.Engine;
using SkiaSharp;

/// <summary>
/// The tutorial hand's pictures: a friendly pointing hand whose pivot is the pad of the index finger (so the
/// hand's position is the point it touches), and a soft ring that pulses under the finger on a tap.
/// </summary>
public static class TutorialHandArt
{
    const int Version = 1;
    const int HandWidth = 240, HandHeight = 300;
    // The finger pad, in picture pixels from the top-left.
    const float PadX = 112, PadY = 34;

    static readonly ArtRecipe HandRecipe = ArtRecipe.InPixels("tutorial-hand", ArtGroup.Screen, Version, HandWidth, HandHeight, DrawHand)
        with
    { Pivot = new Vector2(PadX / HandWidth, 1 - PadY / HandHeight) };
    static readonly ArtRecipe RingRecipe = ArtRecipe.InPixels("tutorial-ring", ArtGroup.Screen, Version, 160, 160, DrawRing);

    public static Sprite Hand => Pictures.Store.Sprite(HandRecipe);
    public static Sprite Ring => Pictures.Store.Sprite(RingRecipe);

    static readonly SKColor Skin = new(0xFF, 0xDD, 0xBE), SkinShade = new(0xF6, 0xC2, 0x9C), Nail = new(0xFF, 0xF2, 0xE6);
    static readonly SKColor Line = new(0x5B, 0x3A, 0x29), Sleeve = new(0x4F, 0x9D, 0xF7);

    static void DrawHand(Painter p)
    {
        using var hand = new SKPath();
        hand.AddRoundRect(new SKRect(88, 14, 136, 176), 24, 24);      // the pointing finger
        Union(hand, h => h.AddRoundRect(new SKRect(70, 128, 204, 262), 46, 46)); // palm
        Union(hand, h => h.AddRoundRect(new SKRect(128, 112, 168, 182), 20, 20)); // folded fingers
        Union(hand, h => h.AddRoundRect(new SKRect(158, 124, 194, 190), 18, 18));
        Union(hand, h => h.AddRoundRect(new SKRect(184, 140, 214, 200), 15, 15));
        Union(hand, h =>
        {
            h.AddRoundRect(new SKRect(0, 0, 74, 40), 20, 20);         // thumb, tilted up across the palm
            h.Transform(SKMatrix.CreateRotationDegrees(-38, 0, 20).PostConcat(SKMatrix.CreateTranslation(46, 196)));
        });

        p.Fill(new SKPath(hand), Skin);
        p.Inside(new SKPath(hand), () => p.Fill(Shapes.Ellipse(200, 245, 50, 55), SkinShade)); // a soft shadow on the palm's edge
        p.Stroke(new SKPath(hand), 9, Line);
        p.Fill(Shapes.RoundRect(99, 24, 125, 52, 12), Nail);
        var crease = Line.WithAlpha(0xB0);
        p.Line(138, 150, 140, 168, 6, crease);
        p.Line(168, 160, 170, 176, 6, crease);
        p.Line(193, 172, 194, 186, 6, crease);

        p.Fill(Shapes.RoundRect(84, 246, 196, 296, 16), Sleeve);
        p.Stroke(Shapes.RoundRect(84, 246, 196, 296, 16), 9, Line);
    }

    static void Union(SKPath into, Action<SKPath> add)
    {
        using var part = new SKPath();
        add(part);
        using var merged = into.Op(part, SKPathOp.Union);
        if (merged != null) { into.Reset(); into.AddPath(merged); }
    }

    static void DrawRing(Painter p)
    {
        p.Dot(80, 80, 66, Palette.White.WithAlpha(0x70));
        p.Stroke(Shapes.Circle(80, 80, 66), 12, Palette.White);
    }
}
