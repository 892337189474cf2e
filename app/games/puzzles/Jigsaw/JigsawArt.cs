using Quillet.Content.Art;
using Quillet.Engine;
using static Quillet.Content.Art.Palette;

/// <summary>The jigsaw's backdrop and the glowing edge that shows a piece's slot while the piece is held.</summary>
public static class JigsawArt
{
    const int Version = 1;

    static readonly ArtRecipe BackdropRecipe = new("jigsaw-backdrop", ArtGroup.Screen, Version, 480, 270, p =>
    {
        const float h = 56.25f;
        p.Fill(Shapes.RoundRect(-1, -1, 101, h + 1, 0), Lighten(Teal, 0.8f));
        // A board under the picture, a tray for the pieces.
        p.Fill(Shapes.RoundRect(3, 7, 55, 53, 4), Lighten(Teal, 0.62f));
        p.Fill(Shapes.RoundRect(59, 7, 97, 53, 4), Lighten(Yellow, 0.7f));
        for (int i = 0; i < 12; i++) p.Dot(4 + i * 8.4f, 3.2f, 1.1f, Lighten(Rainbow[i % Rainbow.Length], 0.3f));
    });

    public static Sprite Backdrop => Pictures.Store.Sprite(BackdropRecipe);

    static readonly Color32 Glow = new(0xFF, 0xE4, 0x5C, 255);

    /// <summary>A bright line round the piece's shape; the caller owns the texture.</summary>
    public static Texture2D SlotEdge(Texture2D piece) => PictureDerivations.Outline(piece, MathF.Max(6f, piece.Width / 30f), Glow);
}
