using Quillet.Content;
using Quillet.Engine;

/// <summary>The memory game's template in the catalogue, under its category name.</summary>
public sealed class MemoryCardsAssetRegistrar : IAssetRegistrar
{
    public const string Location = "Assets/GamePrefabs/" + MemoryCardsTemplate.CategoryName + ".prefab";

    public void Register(AssetCatalog catalog) =>
        catalog.Register<ObjectTemplate>(Location, MemoryCardsTemplate.Game, AppAssetTypes.GamePrefabs).PreparedBy(MemoryCardsTemplate.Prepare);
}
