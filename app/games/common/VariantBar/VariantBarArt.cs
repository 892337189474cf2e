using Quillet.Content.Art;
using Quillet.Engine;
using SkiaSharp;

/// <summary>The bar's own pictures: a white disc for the wipe (tinted per variant), the strip's panel and the toggle's face.</summary>
public static class VariantBarArt
{
    const int Version = 1;

    static readonly ArtRecipe DiscRecipe = new("variant-bar-disc", ArtGroup.Screen, Version, 256, 256,
        p => p.Fill(Shapes.Circle(50, 50, 49.5f), SKColors.White));

    static readonly ArtRecipe StripRecipe = ArtRecipe.InPixels("variant-bar-strip", ArtGroup.Screen, Version, 400, 200, p =>
    {
        p.Fill(Shapes.RoundRect(4, 8, 396, 196, 60), new SKColor(0, 0, 0, 40));
        p.Fill(Shapes.RoundRect(4, 4, 396, 190, 60), SKColors.White);
    });

    static readonly ArtRecipe FaceRecipe = new("variant-bar-face", ArtGroup.Screen, Version, 256, 256, p =>
    {
        p.Fill(Shapes.Circle(50, 52, 46), new SKColor(0x2E, 0x22, 0x3F, 60));
        p.Part(Shapes.Circle(50, 49, 45), Palette.White, shine: false);
    });

    /// <summary>Makes the bar's pictures now: for a game's preparation, off the main thread.</summary>
    public static void Prepare() => Pictures.Store.Prepare(new[] { DiscRecipe, StripRecipe, FaceRecipe });

    public static Sprite Disc => Pictures.Store.Sprite(DiscRecipe);
    public static Sprite Strip => Pictures.Store.Sprite(StripRecipe);
    public static Sprite Face => Pictures.Store.Sprite(FaceRecipe);
}
