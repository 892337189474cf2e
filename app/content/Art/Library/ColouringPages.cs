namespace Quillet.Content.Art;

/// <summary>
/// Colouring pages: library pictures drawn as line art, every part a white area closed by a black line.
/// Named "page-" and the picture's name.
/// </summary>
public static class ColouringPages
{
    public const int Size = 1024;

    static readonly string[] Pictures =
    {
        "cat", "dog", "bear", "bunny", "lion", "owl", "duck", "fish", "elephant", "turtle",
        "apple", "strawberry", "car", "bus", "boat", "rocket", "house", "sun", "flower", "tree",
        "cow", "frog", "penguin", "truck", "train", "ice-cream",
    };

    /// <summary>The pages in the order the colouring game numbers them.</summary>
    public static IReadOnlyList<string> Names => Array.ConvertAll(Pictures, NameOf);

    public static string NameOf(string picture) => "page-" + picture;

    public static IEnumerable<ArtRecipe> Recipes(IEnumerable<ArtRecipe> library)
    {
        var byName = library.ToDictionary(r => r.Name);
        foreach (var name in Pictures)
        {
            var source = byName[name];
            yield return new ArtRecipe(NameOf(name), ArtGroup.Page, source.Version, Size, Size, source.Draw, PaintMode.LineArt);
        }
    }
}
