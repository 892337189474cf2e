using Quillet.Content.Art;
using Quillet.Engine;
using SkiaSharp;
using static Quillet.Content.Art.Palette;

/// <summary>
/// The fruit game's own pictures: a basket in each group's colour, drawn as its back (handle and inside) and its
/// front wall, so a fruit put in it sits between the two; two green fruits; and the orchard backdrop.
/// </summary>
public static class FruitsAndBasketsArt
{
    const int Version = 2;

    /// <summary>Basket pictures are 3.2 units square, their rim high, so a fruit set 1.25 units above the centre sits half inside.</summary>
    public const int BasketPixels = 320;

    static ArtRecipe BasketBack(string name, SKColor colour) => new("fruit-basket-back-" + name, ArtGroup.Thing, Version, BasketPixels, BasketPixels, p =>
    {
        p.Part(Shapes.Band(Shapes.Curve(new(18, 30), new(50, -18), new(82, 30)), 6), Darken(colour, 0.25f), shine: false);
        p.Flat(Shapes.Ellipse(50, 30, 36, 9), Darken(colour, 0.55f));
    });

    static ArtRecipe BasketFront(string name, SKColor colour) => new("fruit-basket-front-" + name, ArtGroup.Thing, Version, BasketPixels, BasketPixels, p =>
    {
        p.Part(Shapes.Polygon(8, new(12, 30), new(88, 30), new(78, 78), new(22, 78)), colour);
        p.Inside(Shapes.Polygon(8, new(12, 30), new(88, 30), new(78, 78), new(22, 78)), () =>
        {
            for (int row = 0; row < 4; row++) p.Line(10, 44 + row * 10, 90, 44 + row * 10, p.Detail, Darken(colour, 0.35f));
            for (int col = 0; col < 7; col++) p.Line(20 + col * 10f, 32, 25 + col * 8.5f, 78, p.Detail * 0.8f, Lighten(colour, 0.35f));
        });
        p.Part(Shapes.RoundRect(8, 25, 92, 35, 5), Lighten(colour, 0.2f));
    });

    static readonly (string name, SKColor colour)[] Groups = { ("red", Red), ("yellow", Yellow), ("green", Green) };

    /// <summary>Entry 0 the basket, entry 1 its front, for groups red, yellow and green.</summary>
    public static Sprite[] Basket(int group) =>
        new[] { Pictures.Store.Sprite(BasketBack(Groups[group].name, Groups[group].colour)), Pictures.Store.Sprite(BasketFront(Groups[group].name, Groups[group].colour)) };

    static readonly ArtRecipe GreenAppleRecipe = new("fruit-green-apple", ArtGroup.Food, Version, 256, 256, p =>
    {
        Foods.StemAndLeaf(p, 49, 32);
        p.Part(Shapes.Smooth(new(50, 32), new(64, 25), new(80, 30), new(88, 50), new(80, 76), new(64, 88), new(50, 85), new(36, 88), new(20, 76), new(12, 50), new(20, 30), new(36, 25)), Lime);
    });

    static readonly ArtRecipe LimeRecipe = new("fruit-lime", ArtGroup.Food, Version, 256, 256, p =>
    {
        p.Part(Shapes.Ellipse(50, 56, 36, 30), Green);
        p.Dot(86, 56, 3, Leaf);
        p.Part(Shapes.Leaf(new(40, 28), new(22, 12), 9), Leaf, shine: false);
    });

    public static Sprite GreenAppleSprite => Pictures.Store.Sprite(GreenAppleRecipe);
    public static Sprite LimeSprite => Pictures.Store.Sprite(LimeRecipe);

    static readonly ArtRecipe BackdropRecipe = new("fruits-backdrop", ArtGroup.Screen, Version, 480, 270, p =>
    {
        const float h = 56.25f;
        p.Fill(Shapes.RoundRect(-1, -1, 101, h + 1, 0), Lighten(Sky, 0.6f));
        p.Fill(Shapes.Scallop(20, 16, 16, 9, 6), Lighten(Green, 0.45f));
        p.Fill(Shapes.Scallop(82, 14, 18, 10, 7), Lighten(Green, 0.45f));
        p.Fill(Shapes.RoundRect(-1, 30, 101, h + 1, 0), Lighten(Lime, 0.45f));
        foreach (var (x, y) in new[] { (8f, 40f), (30f, 50f), (62f, 44f), (90f, 52f), (48f, 34f) })
            p.Fill(Shapes.Star(x, y, 1.4f, 0.6f, 5, 0.2f), White.WithAlpha(200));
    });

    public static Sprite Backdrop => Pictures.Store.Sprite(BackdropRecipe);
}
