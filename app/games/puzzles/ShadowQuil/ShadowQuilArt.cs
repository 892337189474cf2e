/*
 * Describes a 480 by 270 picture as a recipe of fills, where later shapes cover earlier ones, and
 * gets the sprite for that recipe from the picture store.
 */
using Quillet.Content.Art;
using Quillet.Engine;
using static Quillet.Content.Art.Palette;

/// <summary>The one-shadow puzzle's backdrop: a little stage whose spotlight shows the shadow, and a shelf for the two pieces.</summary>
public static class ShadowQuilArt
{
    const int Version = 2;

    static readonly ArtRecipe BackdropRecipe = new("shadow-quil-backdrop", ArtGroup.Screen, Version, 480, 270, p =>
    {
        // The height that goes with a width of 100 at this picture's proportions: 100 * 270 / 480
        // = 56.25.
        const float h = 56.25f;
        p.Fill(Shapes.RoundRect(-1, -1, 101, h + 1, 0), Lighten(Teal, 0.72f));
        p.Fill(Shapes.RoundRect(-1, 46, 101, h + 1, 0), Lighten(Tan, 0.35f));
        p.Fill(Shapes.Ellipse(31, 28, 22, 21), Lighten(Lemon, 0.6f));
        p.Fill(Shapes.Ellipse(31, 47, 20, 3), Lighten(Tan, 0.1f));
        p.Fill(Shapes.RoundRect(-1, -1, 101, 3, 0), Red);
        // x runs from 0 to 96, so thirteen scallops hang along the top edge.
        for (float x = 0; x < 101; x += 8) p.Fill(Shapes.Scallop(x + 4, 3, 4, 2.2f, 3), Red);
        p.Fill(Shapes.RoundRect(65, 8, 92, 48, 5), Lighten(Orange, 0.72f));
        foreach (var (x, y) in new[] { (6f, 12f), (56f, 8f), (58f, 40f), (4f, 40f) })
            p.Fill(Shapes.Star(x, y, 1.8f, 0.9f, 5, 0.3f), Lighten(Yellow, 0.2f));
    });

    public static Sprite Backdrop => Pictures.Store.Sprite(BackdropRecipe);
}
