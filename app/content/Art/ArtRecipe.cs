using System.Numerics;

namespace Quillet.Content.Art;

/// <summary>
/// What a picture is, for finding pictures of a kind (a game's pool of animals, the typing letters). Screen is the
/// art of the app's own screens and games: backdrops, buttons, panels, tintable shapes.
/// </summary>
public enum ArtGroup { Animal, Food, Vehicle, Thing, Shape, Letter, Digit, Icon, Logo, Page, Screen }

/// <summary>
/// How to draw one picture: a unique name, its group, a version to bump whenever the drawing changes (the disk cache
/// regenerates on a new version), the pixel size and the drawing code in design units (100 across, as many down as the aspect gives, y down).
/// </summary>
public sealed record ArtRecipe(string Name, ArtGroup Group, int Version, int Width, int Height, Action<Painter> Draw, PaintMode Mode = PaintMode.Colour)
{
    /// <summary>Changes of the kit itself (shading, outline, faces) regenerate every cached picture.</summary>
    public const int KitVersion = 1;

    /// <summary>The identity of the drawn pixels: anything that changes them changes this key.</summary>
    public string Key => $"{Name}|{Group}|v{Version}|{Width}x{Height}|{Mode}|kit{KitVersion}";

    /// <summary>Where the sprite's position sits in the picture, from its bottom-left corner (0..1); the centre unless set.</summary>
    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);

    /// <summary>How many of the picture's pixels make one world unit.</summary>
    public float PixelsPerUnit { get; init; } = 100f;

    /// <summary>
    /// A recipe that draws on its own pixel grid (x right, y down, in pixels) instead of design units: for flat
    /// screen art laid out in pixels, such as backdrops and button faces.
    /// </summary>
    public static ArtRecipe InPixels(string name, ArtGroup group, int version, int width, int height, Action<Painter> draw) =>
        new(name, group, version, width, height, p =>
        {
            p.Canvas.Save();
            p.Canvas.Scale(100f / width);
            draw(p);
            p.Canvas.Restore();
        });
}
