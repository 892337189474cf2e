using Quillet.Content.Art;
using Quillet.Engine;
using SkiaSharp;
using static Quillet.Content.Art.Palette;

/// <summary>The shape game's backdrop: a soft playroom wall with a shelf line where the outlines hang and a rug where the pictures lie.</summary>
public static class ShapeMatchArt
{
    const int Version = 1;

    static readonly ArtRecipe BackdropRecipe = new("shape-matching-backdrop", ArtGroup.Screen, Version, 480, 270, p =>
    {
        const float h = 56.25f;
        p.Fill(Shapes.RoundRect(-1, -1, 101, h + 1, 0), Lighten(Purple, 0.82f));
        p.Fill(Shapes.RoundRect(-1, 34, 101, h + 1, 0), Lighten(Teal, 0.7f));
        for (int i = 0; i < 9; i++)
        {
            var shape = (i % 3) switch
            {
                0 => Shapes.Circle(6 + i * 11.5f, 11, 1.6f),
                1 => Shapes.Triangle(6 + i * 11.5f, 9.4f, 1.8f, 3.2f, 0.3f),
                _ => Shapes.RoundRect(4.4f + i * 11.5f, 9.4f, 7.6f + i * 11.5f, 12.6f, 0.3f),
            };
            p.Fill(shape, Lighten(Rainbow[i % Rainbow.Length], 0.35f));
        }
    });

    public static Sprite Backdrop => Pictures.Store.Sprite(BackdropRecipe);
}
