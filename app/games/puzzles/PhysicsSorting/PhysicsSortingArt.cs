using Quillet.Content.Art;
using Quillet.Engine;
using SkiaSharp;
using static Quillet.Content.Art.Palette;

namespace PhysicsSorting.Common.Scripts;

/// <summary>
/// The sorting game's own pictures: a toy box drawn as its back (the inside) and its front wall, in a few colours,
/// so what is sorted into it lies between the two.
/// </summary>
public static class PhysicsSortingArt
{
    const int Version = 2;

    /// <summary>Box pictures are 4 units square; the box fills x 8 to 92 and y 30 to 96 of the picture.</summary>
    public const int BoxPixels = 400;

    static ArtRecipe Back(string name, SKColor colour) => new("sorting-box-back-" + name, ArtGroup.Thing, Version, BoxPixels, BoxPixels, p =>
    {
        p.Flat(Shapes.RoundRect(8, 30, 92, 96, 4), Darken(colour, 0.55f));
        p.Flat(Shapes.RoundRect(12, 34, 88, 92, 3), Darken(colour, 0.4f));
    });

    static ArtRecipe Front(string name, SKColor colour) => new("sorting-box-front-" + name, ArtGroup.Thing, Version, BoxPixels, BoxPixels, p =>
    {
        // Low enough that what lies in the box shows above it.
        p.Part(Shapes.RoundRect(6, 76, 94, 97, 5), colour);
        p.Part(Shapes.RoundRect(4, 72, 96, 80, 4), Lighten(colour, 0.25f));
        p.Part(Shapes.Star(50, 88, 6, 2.7f, 5, 1), Lemon, shine: false);
    });

    static readonly (string name, SKColor colour)[] Colours = { ("blue", Blue), ("red", Red), ("green", Green), ("purple", Purple) };

    public static Sprite[] Backs => Colours.Select(c => Pictures.Store.Sprite(Back(c.name, c.colour))).ToArray();
    public static Sprite[] Fronts => Colours.Select(c => Pictures.Store.Sprite(Front(c.name, c.colour))).ToArray();

    static readonly ArtRecipe BackdropRecipe = new("sorting-backdrop", ArtGroup.Screen, Version, 480, 270, p =>
    {
        p.Fill(Shapes.RoundRect(-1, -1, 101, 57.25f, 0), Lighten(Sky, 0.55f));
        p.Fill(Shapes.RoundRect(-1, 44, 101, 57.25f, 0), Lighten(Orange, 0.5f));
        foreach (var (x, y) in new[] { (10f, 10f), (34f, 20f), (62f, 8f), (88f, 18f) })
            p.Fill(Shapes.Star(x, y, 1.6f, 0.7f, 5, 0.2f), White.WithAlpha(200));
    });

    public static Sprite Backdrop => Pictures.Store.Sprite(BackdropRecipe);
}
