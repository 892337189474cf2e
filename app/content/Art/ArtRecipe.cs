namespace Quillet.Content.Art;

/// <summary>What a picture is, for finding pictures of a kind (a game's pool of animals, the typing letters).</summary>
public enum ArtGroup { Animal, Food, Vehicle, Thing, Shape, Letter, Digit, Icon, Logo, Page }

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
}
