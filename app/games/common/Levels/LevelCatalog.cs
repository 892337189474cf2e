using Quillet.Engine;

/// <summary>Puts a game of levels in the catalogue: its sequence host, and each level with the work that readies its art.</summary>
public static class LevelCatalog
{
    /// <summary>
    /// Registers <paramref name="host"/> at <paramref name="hostLocation"/> and level i at <paramref name="location"/>(i),
    /// each template built once and served again on every load; <paramref name="prepare"/>(i) runs before level i is built.
    /// </summary>
    public static void Register(AssetCatalog catalog, string hostLocation, ObjectTemplate host,
        int levels, Func<int, string> location, Func<int, ObjectTemplate> level, Action<int> prepare)
    {
        catalog.Register<ObjectTemplate>(hostLocation, () => host, AppAssetTypes.GamePrefabs);
        for (int i = 0; i < levels; i++)
        {
            var template = level(i);
            int index = i;
            catalog.Register<ObjectTemplate>(location(i), () => template, AppAssetTypes.GamePrefabs)
                .PreparedBy(() => prepare(index));
        }
    }
}
