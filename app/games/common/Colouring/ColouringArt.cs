using Quillet.Content.Art;
using Quillet.Engine;
using SkiaSharp;
using static Quillet.Content.Art.Palette;

namespace KavoBase.Core.GameTemplates.Coloring;

/// <summary>
/// Pictures the colouring games share: a paint blob drawn white so each swatch takes its colour from its image
/// tint, the ring that marks the chosen swatch, and the swatch colours themselves.
/// </summary>
public static class ColouringArt
{
    const int Version = 1;

    /// <summary>Sixteen bright colours a child tells apart at a glance, light to dark, with brown, grey and black for the details.</summary>
    public static readonly SKColor[] Swatches =
    {
        Red, Orange, Yellow, Lime, Green, Leaf, Teal, Sky,
        Blue, Navy, Purple, Pink, Rose, Brown, Grey, Charcoal,
    };

    static readonly ArtRecipe SwatchRecipe = new("colouring-swatch", ArtGroup.Icon, Version, 160, 160, p =>
    {
        // Ink outline stays dark under any tint; the gleam keeps the blob looking wet.
        p.LineWidth = 4.5f;
        p.Part(Shapes.Blob(50, 50, 40, 0.06f, 9, 3), SKColors.White, shine: false);
        p.Gleam(36, 34, 9, 5, -30, 200);
    });

    static readonly ArtRecipe RingRecipe = new("colouring-swatch-ring", ArtGroup.Icon, Version + 1, 160, 160, p =>
    {
        // A thick white band edged in ink: it reads around any colour and on the pale palette.
        using var outer = Shapes.Cut(Shapes.Circle(50, 50, 49), Shapes.Circle(50, 50, 38));
        p.Fill(outer, Palette.Ink);
        using var band = Shapes.Cut(Shapes.Circle(50, 50, 46.5f), Shapes.Circle(50, 50, 40.5f));
        p.Fill(band, SKColors.White);
    });

    public static Sprite Swatch => Pictures.Store.Sprite(SwatchRecipe);
    public static Sprite Ring => Pictures.Store.Sprite(RingRecipe);

    public static Color ToColor(SKColor c) => new(c.Red / 255f, c.Green / 255f, c.Blue / 255f, 1f);
}
