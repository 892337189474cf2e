using Quillet.Content.Art;
using Quillet.Engine;
using static Quillet.Content.Art.Palette;

/// <summary>The piece puzzle's backdrop, and the dotted outline a piece goes into.</summary>
public static class PiecePuzzleArt
{
    const int Version = 1;

    static readonly ArtRecipe BackdropRecipe = Backdrops.Recipe("piece-puzzle-backdrop", Version, Lighten(Yellow, 0.8f), p =>
    {
        // A soft board behind the picture, a mat where the pieces lie.
        p.Fill(Shapes.RoundRect(12, 8, 46, 50, 4), Lighten(Orange, 0.72f));
        p.Fill(Shapes.RoundRect(55, 6, 95, 50, 4), Lighten(Teal, 0.72f));
        Backdrops.RainbowDots(p, count: 12, left: 4, step: 8.4f, y: 53.5f, radius: 1.2f, lighten: 0.3f);
    });

    public static Sprite Backdrop => Pictures.Store.Sprite(BackdropRecipe);

    const float LineWidth = 4f;
    /// <summary>Length in pixels of each dash and of each gap along the outline.</summary>
    const int DashLength = 5;
    static readonly Color32 Fill = new(255, 255, 255, 130);
    static readonly Color32 Line = new(0x2E, 0x22, 0x3F, 230);

    /// <summary>A pale patch in the piece's shape with a dotted line round its edge; the caller owns the texture.</summary>
    public static Texture2D DottedOutline(Texture2D piece)
    {
        var line = PictureDerivations.Outline(piece, LineWidth, Line);
        var result = new Texture2D(piece.Width, piece.Height, piece.Name + " dotted");
        var src = piece.Pixels; var edge = line.Pixels; var dst = result.Pixels;
        for (int y = 0; y < piece.Height; y++)
            for (int x = 0; x < piece.Width; x++)
            {
                int i = x + y * piece.Width;
                bool dash = (x / DashLength + y / DashLength) % 2 == 0;
                if (dash && edge[i].A > 0) dst[i] = edge[i];
                else if (src[i].A >= 128) dst[i] = Fill;
            }
        line.Destroy();
        return result;
    }
}
