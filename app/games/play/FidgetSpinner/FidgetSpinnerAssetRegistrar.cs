/*
 * Registers the spinner game's builder in the asset catalog under its prefab path, with Prepare
 * attached to make its pictures and sounds beforehand.
 */
using Quillet.Content;
using Quillet.Engine;

/// <summary>The spinner game's template under its category name.</summary>
public sealed class FidgetSpinnerAssetRegistrar : IAssetRegistrar
{
    public const string Location = "Assets/GamePrefabs/" + FidgetSpinnerTemplate.CategoryName + ".prefab";

    public void Register(AssetCatalog catalog) => catalog.Register<ObjectTemplate>(Location, FidgetSpinnerTemplate.Game, AppAssetTypes.GamePrefabs).PreparedBy(FidgetSpinnerTemplate.Prepare);
}
