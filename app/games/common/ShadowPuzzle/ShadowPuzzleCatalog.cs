using Quillet.Content;
using Quillet.Engine;

/// <summary>How a shadow puzzle puts its game template and its levels in the catalogue.</summary>
public static class ShadowPuzzleCatalog
{
    /// <summary>The address of level <paramref name="index"/> for a level key with {0} for the index.</summary>
    public static string LevelLocation(string levelKey, int index) => "Assets/GamePrefabs" + string.Format(levelKey, index);

    /// <summary>The game under <paramref name="location"/>, and levels 0 to <paramref name="count"/> - 1 under their addresses.</summary>
    public static void Register(AssetCatalog catalog, string location, Func<ObjectTemplate> game, string levelKey, int count,
        Func<int, ObjectTemplate> level)
    {
        catalog.Register<ObjectTemplate>(location, game, AppAssetTypes.GamePrefabs);
        for (int i = 0; i < count; i++)
        {
            int index = i;
            catalog.Register<ObjectTemplate>(LevelLocation(levelKey, index), () => level(index), AppAssetTypes.GamePrefabs);
        }
    }
}
