/*
 * Keeps one recipe per picture, each pairing a name and pixel size with the Draw method that
 * paints it. Reading a property asks the shared picture store for that recipe's sprite, and
 * KeyboardKit.Prepare reads all three ahead of play.
 */
using Quillet.Content.Art;
using Quillet.Engine;
using SkiaSharp;

/// <summary>The key's pictures: a rounded cap with a soft shine, white so a tint gives it its colour, drawn nine-sliced.</summary>
public static class KeyboardArt
{
    /// <summary>
    /// With Size at 96 and Corner at 34, 96 - 2 * 34 = 28 pixels are left in the middle to stretch.
    /// </summary>
    const int Version = 1, Size = 96;
    /// <summary>Pixels of each rounded corner kept whole when the cap stretches.</summary>
    public const float Corner = 34;

    static readonly ArtRecipe CapRecipe = ArtRecipe.InPixels("keyboard-key-cap", ArtGroup.Screen, Version, Size, Size, DrawCap);
    static readonly ArtRecipe RimRecipe = ArtRecipe.InPixels("keyboard-key-rim", ArtGroup.Screen, Version, Size, Size, DrawRim);
    static readonly ArtRecipe TileRecipe = ArtRecipe.InPixels("keyboard-word-tile", ArtGroup.Screen, Version, Size, Size, DrawTile);

    public static Sprite Cap => Pictures.Store.Sprite(CapRecipe);
    public static Sprite Rim => Pictures.Store.Sprite(RimRecipe);
    public static Sprite Tile => Pictures.Store.Sprite(TileRecipe);

    static void DrawRim(Painter p)
    {
        using var rim = new SKPath();
        // The curve ends 2 + 30 = 32 pixels in, within Corner, so stretching keeps it round.
        rim.AddRoundRect(new SKRect(2, 2, Size - 2, Size - 2), 30, 30);
        p.Fill(rim, new SKColor(0xFF, 0xFF, 0xFF));
    }

    static void DrawCap(Painter p)
    {
        using var cap = new SKPath();
        // The margin is 14 below but 6 above, so more rim shows under the cap.
        cap.AddRoundRect(new SKRect(8, 6, Size - 8, Size - 14), 24, 24);
        p.Fill(cap, new SKColor(0xFF, 0xFF, 0xFF));
        using var shine = new SKPath();
        shine.AddRoundRect(new SKRect(16, 12, Size - 16, 34), 12, 12);
        p.Fill(shine, new SKColor(0xFF, 0xFF, 0xFF, 0x70));
    }

    static void DrawTile(Painter p)
    {
        using var tile = new SKPath();
        tile.AddRoundRect(new SKRect(4, 4, Size - 4, Size - 4), 22, 22);
        p.Fill(tile, new SKColor(0xFF, 0xFF, 0xFF));
    }
}
