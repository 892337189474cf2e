/*
 * Registers the dress-up game under its prefab path in the asset catalogue, with
 * DressUpTemplate.Prepare attached to make its art and sounds.
 */
using Quillet.Content;
using Quillet.Engine;

/// <summary>Dress-up's template under its category name.</summary>
public sealed class DressUpAssetRegistrar : IAssetRegistrar
{
    public const string Location = "Assets/GamePrefabs/" + DressUpTemplate.CategoryName + ".prefab";

    public void Register(AssetCatalog catalog) =>
        catalog.Register<ObjectTemplate>(Location, DressUpTemplate.Game, AppAssetTypes.GamePrefabs).PreparedBy(DressUpTemplate.Prepare);
}
