using Quillet.Content;
using Quillet.Engine;

/// <summary>The shape game's template in the catalogue, under its category name.</summary>
public sealed class ShapeMatchingAssetRegistrar : IAssetRegistrar
{
    public const string Location = "Assets/GamePrefabs/" + ShapeMatchingTemplate.CategoryName + ".prefab";

    public void Register(AssetCatalog catalog) =>
        catalog.Register<ObjectTemplate>(Location, ShapeMatchingTemplate.Game, AppAssetTypes.GamePrefabs).PreparedBy(ShapeMatchingTemplate.Prepare);
}
