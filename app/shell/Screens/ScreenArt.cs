using Quillet.Content.Art;
using Quillet.Engine;
using SkiaSharp;

/// <summary>
/// The art every screen shares: white shapes that their image's colour tints (tiles, panels, discs), the round
/// button face that carries an icon, the screens' ink and the bold face of titles and captions.
/// </summary>
public static class ScreenArt
{
    const int Version = 1;
    public static readonly SKColor Ink = SKColor.Parse("#3B2A5C");

    static readonly ArtRecipe RoundedSquareRecipe = ArtRecipe.InPixels("screen-rounded-square", ArtGroup.Screen, Version, 256, 256,
        p => p.Fill(Shapes.RoundRect(4, 4, 252, 252, 56), Palette.White));
    static readonly ArtRecipe PillRecipe = ArtRecipe.InPixels("screen-pill", ArtGroup.Screen, Version, 512, 160,
        p => p.Fill(Shapes.RoundRect(4, 4, 508, 156, 76), Palette.White));
    static readonly ArtRecipe DiscRecipe = ArtRecipe.InPixels("screen-disc", ArtGroup.Screen, Version, 256, 256,
        p => p.Dot(128, 128, 124, Palette.White));

    /// <summary>A white rounded square for tiles and panels; tint it with the image colour.</summary>
    public static Sprite RoundedSquare => Pictures.Store.Sprite(RoundedSquareRecipe);

    /// <summary>A white pill (a long rounded bar) for the dock.</summary>
    public static Sprite Pill => Pictures.Store.Sprite(PillRecipe);

    /// <summary>A white disc; tint it with the image colour.</summary>
    public static Sprite Disc => Pictures.Store.Sprite(DiscRecipe);

    /// <summary>A round button face: white disc with a coloured ring (<paramref name="hex"/>, "#RRGGBB"), to carry an icon.</summary>
    public static Sprite RoundButton(string hex) => Pictures.Store.Sprite(ArtRecipe.InPixels("screen-round-button-" + hex.TrimStart('#'),
        ArtGroup.Screen, Version, 256, 256, p =>
        {
            p.Dot(128, 136, 118, Ink.WithAlpha(60));
            p.Dot(128, 124, 118, SKColor.Parse(hex));
            p.Dot(128, 124, 96, Palette.White);
        }));

    static FontFace? _bold;
    static bool _boldLooked;

    [ResetOnBoot]
    static void Reset()
    {
        _bold = null;
        _boldLooked = false;
    }

    /// <summary>The bold cut of the default face, for titles and captions (the default face when there is none).</summary>
    public static FontFace? BoldFace
    {
        get
        {
            if (_boldLooked) return _bold;
            _boldLooked = true;
            var family = FontFace.Default?.Family;
            return _bold = family == null ? null : FontFace.Named(family, bold: true);
        }
    }
}
