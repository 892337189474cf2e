using Quillet.Content.Art;
using Quillet.Engine;
using static Quillet.Content.Art.Palette;

/// <summary>The slide puzzle's backdrop and the light frame round each strip.</summary>
public static class SlidePuzzleArt
{
    const int Version = 1;

    static readonly ArtRecipe BackdropRecipe = Backdrops.Recipe("slide-puzzle-backdrop", Version, Lighten(Purple, 0.82f), p =>
    {
        p.Fill(Shapes.RoundRect(6, 5, 94, 52, 5), Lighten(Purple, 0.68f));
        Backdrops.RainbowDots(p, count: 14, left: 3, step: 7.2f, y: 2.6f, radius: 1.1f, lighten: 0.35f, stagger: 1.2f);
    });

    /// <summary>A white rim with a soft dark edge, drawn over a strip so that the strips read as separate pieces.</summary>
    static readonly ArtRecipe FrameRecipe = ArtRecipe.InPixels("slide-puzzle-frame", ArtGroup.Screen, Version, 339, 720, p =>
    {
        p.Stroke(Shapes.RoundRect(4, 4, 335, 716, 18), 8, White);
        p.Stroke(Shapes.RoundRect(9, 9, 330, 711, 14), 2.5f, Ink.WithAlpha(70));
    });

    public static Sprite Backdrop => Pictures.Store.Sprite(BackdropRecipe);
    public static Sprite Frame => Pictures.Store.Sprite(FrameRecipe);
}
