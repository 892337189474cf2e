using Quillet.Content.Art;
using Quillet.Engine;
using static Quillet.Content.Art.Palette;

/// <summary>The basic shadow puzzle's backdrop: a soft wall with a long pale board where the shadows hang and a rug for the pieces.</summary>
public static class ShadowMatchingArt
{
    const int Version = 2;

    static readonly ArtRecipe BackdropRecipe = new("shadow-matching-backdrop", ArtGroup.Screen, Version, 480, 270, p =>
    {
        const float h = 56.25f;
        p.Fill(Shapes.RoundRect(-1, -1, 101, h + 1, 0), Lighten(Purple, 0.8f));
        p.Fill(Shapes.RoundRect(-1, 44, 101, h + 1, 0), Lighten(Pink, 0.55f));
        p.Fill(Shapes.RoundRect(4, 12, 57, 42, 5), Lighten(Yellow, 0.75f));
        p.Stroke(Shapes.RoundRect(4, 12, 57, 42, 5), 0.8f, Lighten(Orange, 0.35f));
        p.Fill(Shapes.RoundRect(62, 6, 92, 50, 6), Lighten(Teal, 0.65f));
        for (int i = 0; i < 10; i++) p.Dot(6 + i * 9.5f, 4, 1.1f, Lighten(Rainbow[i % Rainbow.Length], 0.3f));
    });

    public static Sprite Backdrop => Pictures.Store.Sprite(BackdropRecipe);
}
