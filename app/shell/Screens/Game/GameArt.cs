using Quillet.Content.Art;
using Quillet.Engine;
using SkiaSharp;

/// <summary>The game screen's own picture: the bold arrow of its back button.</summary>
public static class GameArt
{
    const int Version = 1;

    static readonly ArtRecipe BackArrowRecipe = ArtRecipe.InPixels("game-back-arrow", ArtGroup.Screen, Version, 200, 200, p =>
    {
        p.Stroke(Shapes.Lines(new SKPoint(105, 45), new SKPoint(50, 100), new SKPoint(105, 155)), 30, ScreenArt.Ink);
        p.Line(55, 100, 155, 100, 30, ScreenArt.Ink);
    });

    public static Sprite BackArrow => Pictures.Store.Sprite(BackArrowRecipe);
}
