using Quillet.Content;
using Quillet.Engine;

/// <summary>The shelf game's template under its category name, and one template per set of pictures under the set's address.</summary>
public sealed class ShelfAssetRegistrar : IAssetRegistrar
{
    public const string Location = "Assets/GamePrefabs/" + ShelfTemplate.CategoryName + ".prefab";

    public void Register(AssetCatalog catalog)
    {
        catalog.Register<ObjectTemplate>(Location, ShelfTemplate.Game, AppAssetTypes.GamePrefabs).PreparedBy(ShelfTemplate.Prepare);
        foreach (var set in ShelfVariants.All)
            catalog.Register<ObjectTemplate>(set.Address, () => ShelfTemplate.Variant(set), AppAssetTypes.GamePrefabs)
                .PreparedBy(() => ShelfTemplate.PrepareVariant(set));
    }
}
