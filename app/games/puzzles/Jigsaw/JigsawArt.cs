using Quillet.Content.Art;
using Quillet.Engine;
using static Quillet.Content.Art.Palette;

/// <summary>The jigsaw's backdrop and the glowing edge that shows a piece's slot while the piece is held.</summary>
public static class JigsawArt
{
    const int Version = 1;

    static readonly ArtRecipe BackdropRecipe = Backdrops.Recipe("jigsaw-backdrop", Version, Lighten(Teal, 0.8f), p =>
    {
        // A board under the picture, a tray for the pieces.
        p.Fill(Shapes.RoundRect(3, 7, 55, 53, 4), Lighten(Teal, 0.62f));
        p.Fill(Shapes.RoundRect(59, 7, 97, 53, 4), Lighten(Yellow, 0.7f));
        Backdrops.RainbowDots(p, count: 12, left: 4, step: 8.4f, y: 3.2f, radius: 1.1f, lighten: 0.3f);
    });

    public static Sprite Backdrop => Pictures.Store.Sprite(BackdropRecipe);

    static readonly Color32 Glow = new(0xFF, 0xE4, 0x5C, 255);

    /// <summary>A bright line round the piece's shape; the caller owns the texture.</summary>
    public static Texture2D SlotEdge(Texture2D piece) => PictureDerivations.Outline(piece, MathF.Max(6f, piece.Width / 30f), Glow);
}
