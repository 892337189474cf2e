/*
 * Paints the truck puzzle's two pictures as recipes, in units of 100 across whatever the pixel
 * size. The static recipes hold only drawing code; the two properties hand them to the picture
 * store, which returns the sprite. Later shapes cover earlier ones, so the order of calls within a
 * recipe is part of the picture.
 */
using Quillet.Content.Art;
using Quillet.Engine;
using SkiaSharp;
using static Quillet.Content.Art.Palette;

/// <summary>The truck puzzle's pictures: a country road under a sunny sky, and the big flatbed truck that carries the shadows.</summary>
public static class ShadowTruckArt
{
    const int Version = 1;

    /// <summary>Where the road's surface runs, in design units from the top of the backdrop (56.25 high).</summary>
    public const float RoadTop = 45f;

    static readonly ArtRecipe BackdropRecipe = new("shadow-truck-backdrop", ArtGroup.Screen, Version, 480, 270, p =>
    {
        // 480 by 270 pixels at 100 units across is 4.8 pixels a unit, so the height is 270 / 4.8 =
        // 56.25. Shapes that run off the picture start at -1 and end at 101 or h + 1, which leaves
        // no bare rim.
        const float h = 56.25f;
        p.Fill(Shapes.RoundRect(-1, -1, 101, h + 1, 0), Lighten(Sky, 0.5f));
        p.Fill(Shapes.Circle(88, 8, 5), Lighten(Yellow, 0.2f));
        foreach (var (x, y, r) in new[] { (14f, 8f, 3.5f), (52f, 5f, 2.6f), (70f, 13f, 3f) })
            p.Fill(Shapes.Scallop(x, y, r * 1.7f, r, 5), White.WithAlpha(220));
        p.Fill(Shapes.Ellipse(18, RoadTop + 2, 34, 14), Lighten(Green, 0.35f));
        p.Fill(Shapes.Ellipse(78, RoadTop + 3, 40, 16), Lighten(Lime, 0.3f));
        foreach (var (x, y) in new[] { (8f, 37f), (30f, 39f), (63f, 38f), (92f, 36f) })
        {
            p.Fill(Shapes.RoundRect(x - 0.5f, y, x + 0.5f, y + 5, 0.3f), Brown);
            p.Fill(Shapes.Circle(x, y, 3), Leaf);
        }
        // Painted after the hills, whose ellipses reach below RoadTop, so the road cuts them off
        // along a level line.
        p.Fill(Shapes.RoundRect(-1, RoadTop, 101, h + 1, 0), Slate);
        p.Fill(Shapes.RoundRect(-1, RoadTop, 101, RoadTop + 1, 0), Grey);
        for (float x = 1; x < 100; x += 9) p.Fill(Shapes.RoundRect(x, RoadTop + 5, x + 4.5f, RoadTop + 6, 0.5f), White.WithAlpha(230));
    });

    /// <summary>Design units of the truck (100 across, 50 down): its flatbed runs from <see cref="BedLeft"/> to <see cref="BedRight"/> at <see cref="BedTop"/>.</summary>
    public const float BedLeft = 3f, BedRight = 62f, BedTop = 30f, WheelBottom = 48f;

    static readonly ArtRecipe TruckRecipe = new("shadow-truck", ArtGroup.Screen, Version, 1024, 512, p =>
    {
        var glass = new SKColor(0xB8, 0xE6, 0xFF);
        p.Part(Shapes.RoundRect(BedLeft, BedTop, BedRight + 2, BedTop + 6, 2), Red);
        // Six rivets, at 9, 18 and so on up to 54; the next, at 63, would pass BedRight.
        for (float x = BedLeft + 6; x < BedRight; x += 9) p.Dot(x, BedTop + 3, 0.9f, Lighten(Red, 0.45f));
        p.Part(Shapes.RoundRect(BedLeft, BedTop - 3, BedLeft + 2.5f, BedTop + 1, 1), Darken(Red, 0.15f), shine: false);
        p.Part(Shapes.RoundRect(64, 12, 93, 38, 6, 9, 3, 3), Blue);
        p.Flat(Shapes.RoundRect(69, 16, 88, 26, 2.5f, 5, 1.5f, 1.5f), glass);
        p.Fill(Shapes.Bar(73, 25, 77, 17, 1.6f), White.WithAlpha(150));
        p.Part(Shapes.RoundRect(60, 36, 97, 42, 2.5f), Charcoal, shine: false);
        p.Flat(Shapes.RoundRect(93, 29, 97, 34, 1.2f), Lemon, p.Detail * 0.7f);
        p.Line(78, 29, 82, 29, p.Detail * 0.7f);
        p.Part(Shapes.RoundRect(1, 36, 62, 41, 2), Charcoal, shine: false);
        // Two wheels under the bed and one under the cab. Centre 42 plus radius 6 puts their
        // lowest edge at 48, which is WheelBottom. They come last so that they cover the dark bars
        // of the chassis.
        foreach (var x in new[] { 14f, 30f, 78f })
        {
            p.Part(Shapes.Circle(x, 42, 6), Charcoal, shine: false);
            p.Flat(Shapes.Circle(x, 42, 2.7f), Silver, p.Detail * 0.8f);
        }
    });

    public static Sprite Backdrop => Pictures.Store.Sprite(BackdropRecipe);
    public static Sprite Truck => Pictures.Store.Sprite(TruckRecipe);
}
