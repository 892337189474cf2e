using Quillet.Content;
using Quillet.Engine;

/// <summary>The numbers game's template in the catalogue, under its category name.</summary>
public sealed class NumbersAssetRegistrar : IAssetRegistrar
{
    public const string Location = "Assets/GamePrefabs/" + NumbersTemplate.CategoryName + ".prefab";

    public void Register(AssetCatalog catalog) =>
        catalog.Register<ObjectTemplate>(Location, NumbersTemplate.Game, AppAssetTypes.GamePrefabs).PreparedBy(NumbersTemplate.Prepare);
}
