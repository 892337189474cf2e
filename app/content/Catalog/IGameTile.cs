using Quillet.Engine;

namespace Quillet.Content;

/// <summary>What a game's tile on the selection screen shows: a caption, a colour and a picture (made when the tile is built).</summary>
public sealed record TileLook(string Caption, Color Colour, Func<Sprite> Picture);

/// <summary>
/// A game's tile, declared in the game's own folder next to its template. <see cref="CategoryName"/> is the name
/// its "Category.json" entry uses; every non-abstract implementation in the app is found once, the way asset
/// registrars are, so no list in the shell has to be kept in step.
/// </summary>
public interface IGameTile
{
    string CategoryName { get; }
    TileLook Look { get; }
}

/// <summary>The declared tile looks, by category name.</summary>
public static class GameTiles
{
    static Dictionary<string, TileLook>? _looks;

    /// <summary>The look declared for <paramref name="categoryName"/>, or null when no game declares one.</summary>
    public static TileLook? Find(string categoryName) =>
        Looks().TryGetValue(categoryName, out var look) ? look : null;

    static Dictionary<string, TileLook> Looks()
    {
        if (_looks != null) return _looks;
        var looks = new Dictionary<string, TileLook>(StringComparer.Ordinal);
        var types = typeof(GameTiles).Assembly.GetTypes()
            .Where(t => typeof(IGameTile).IsAssignableFrom(t) && !t.IsAbstract && !t.IsInterface && t.GetConstructor(Type.EmptyTypes) != null)
            .OrderBy(t => t.FullName, StringComparer.Ordinal);
        foreach (var type in types)
        {
            try
            {
                var tile = (IGameTile)Activator.CreateInstance(type)!;
                if (!looks.TryAdd(tile.CategoryName, tile.Look))
                    EngineLog.Warning($"Game tiles: {type.Name} declares a second tile for '{tile.CategoryName}'; the first one is kept.");
            }
            catch (Exception e) { EngineLog.LogException(e, $"reading the tile of {type.Name}"); }
        }
        return _looks = looks;
    }
}
