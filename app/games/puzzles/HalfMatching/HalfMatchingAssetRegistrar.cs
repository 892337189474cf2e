using Quillet.Content;
using Quillet.Engine;

/// <summary>The half-matching game's template under its category name, and one template per set under the set's address.</summary>
public sealed class HalfMatchingAssetRegistrar : IAssetRegistrar
{
    public const string Location = "Assets/GamePrefabs/" + HalfMatchingTemplate.CategoryName + ".prefab";

    public void Register(AssetCatalog catalog)
    {
        catalog.Register<ObjectTemplate>(Location, HalfMatchingTemplate.Game, AppAssetTypes.GamePrefabs);
        foreach (var set in HalfMatchingSets.All)
            catalog.Register<ObjectTemplate>(set.Address, () => HalfMatchingTemplate.Variant(set), AppAssetTypes.GamePrefabs);
    }
}
