using Quillet.Content;
using Quillet.Engine;

/// <summary>The A-to-Z game's template in the catalogue, under its category name.</summary>
public sealed class AToZAssetRegistrar : IAssetRegistrar
{
    public const string Location = "Assets/GamePrefabs/" + AToZTemplate.CategoryName + ".prefab";

    public void Register(AssetCatalog catalog) =>
        catalog.Register<ObjectTemplate>(Location, AToZTemplate.Game, AppAssetTypes.GamePrefabs).PreparedBy(AToZTemplate.Prepare);
}
