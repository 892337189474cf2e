using Quillet.Content.Art;
using Quillet.Engine;
using SkiaSharp;

/// <summary>The toy's own pictures: the white dot its bursts are made of (tinted per shape) and the sky behind.</summary>
public static class ShapePoppingArt
{
    const int Version = 1;

    static readonly ArtRecipe DotRecipe = new("shape-burst-dot", ArtGroup.Screen, Version, 64, 64,
        p => p.Fill(Shapes.Circle(50, 50, 46), SKColors.White));

    public static Sprite Dot => Pictures.Store.Sprite(DotRecipe);
}
