using Quillet.Content.Art;
using Quillet.Engine;

/// <summary>
/// The one picture pool of the memory game in this run: a shared data asset, so the pictures already used carry
/// over from level to level and from one visit of the game to the next.
/// </summary>
public static class MemoryCardsPool
{
    /// <summary>Pictures of the library that the game deals, three a level.</summary>
    public static readonly string[] PictureNames =
    {
        "cat", "dog", "cow", "pig", "lion", "frog", "duck", "penguin", "elephant",
        "apple", "banana", "strawberry", "car", "rocket", "balloon", "sun", "flower", "fish",
    };

    static SObjectForImageMathcerModified? _shared;

    [ResetOnBoot] static void Reset() => _shared = null;

    public static SObjectForImageMathcerModified Shared => _shared ??= Make();

    static SObjectForImageMathcerModified Make()
    {
        var pool = new SObjectForImageMathcerModified { Name = "MemoryCardsPictures" };
        var recipes = PictureNames.Select(ArtBook.Find).OfType<ArtRecipe>().ToArray();
        Pictures.Store.Prepare(recipes);
        foreach (var name in PictureNames) pool.AllObjSprite.Add(Pictures.Sprite(name));
        return pool;
    }
}
