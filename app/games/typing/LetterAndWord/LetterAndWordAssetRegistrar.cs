using Quillet.Content;
using Quillet.Engine;

/// <summary>The letters-and-words game's template in the catalogue, under its category name.</summary>
public sealed class LetterAndWordAssetRegistrar : IAssetRegistrar
{
    public const string Location = "Assets/GamePrefabs/" + LetterAndWordTemplate.CategoryName + ".prefab";

    public void Register(AssetCatalog catalog) =>
        catalog.Register<ObjectTemplate>(Location, LetterAndWordTemplate.Game, AppAssetTypes.GamePrefabs).PreparedBy(LetterAndWordTemplate.Prepare);
}
