using Quillet.Engine;

namespace Quillet.Content.Art;

/// <summary>
/// Every recipe of the picture library by name: the built-in sets, and those that game folders add with <see cref="Add"/>.
/// </summary>
public static class ArtBook
{
    static readonly object Gate = new();
    static readonly Dictionary<string, ArtRecipe> ByName = new(StringComparer.Ordinal);
    static readonly List<ArtRecipe> InOrder = new();

    static ArtBook()
    {
        foreach (var r in Animals.Recipes()) Put(r);
        foreach (var r in Foods.Recipes()) Put(r);
        foreach (var r in Meals.Recipes()) Put(r);
        foreach (var r in Vehicles.Recipes()) Put(r);
        foreach (var r in Things.Recipes()) Put(r);
        foreach (var r in LetterPictures.Recipes()) Put(r);
        foreach (var r in ShapePictures.Recipes()) Put(r);
        foreach (var r in Glyphs.Recipes()) Put(r);
        foreach (var r in Icons.Recipes()) Put(r);
        Put(Logo.Recipe());
        foreach (var r in ColouringPages.Recipes(InOrder.ToArray())) Put(r);
    }

    /// <summary>All recipes, in the order they were added.</summary>
    public static IReadOnlyList<ArtRecipe> All { get { lock (Gate) return InOrder.ToArray(); } }

    public static ArtRecipe? Find(string name)
    {
        lock (Gate) return ByName.GetValueOrDefault(name);
    }

    public static IReadOnlyList<ArtRecipe> InGroup(ArtGroup group)
    {
        lock (Gate) return InOrder.Where(r => r.Group == group).ToArray();
    }

    /// <summary>Adds a recipe; one with the same name is replaced (and said so in the log).</summary>
    public static void Add(ArtRecipe recipe)
    {
        lock (Gate)
        {
            if (ByName.ContainsKey(recipe.Name)) EngineLog.Warning($"Picture library: '{recipe.Name}' is defined again; the newer recipe replaces it.");
            Put(recipe);
        }
    }

    static void Put(ArtRecipe recipe)
    {
        if (ByName.TryGetValue(recipe.Name, out var old)) InOrder[InOrder.IndexOf(old)] = recipe;
        else InOrder.Add(recipe);
        ByName[recipe.Name] = recipe;
    }
}
