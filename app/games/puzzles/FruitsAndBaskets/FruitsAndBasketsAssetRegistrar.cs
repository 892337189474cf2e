using Quillet.Content;
using Quillet.Engine;

/// <summary>The fruit game's template under its category name, and the level template it loads for every level.</summary>
public sealed class FruitsAndBasketsAssetRegistrar : IAssetRegistrar
{
    public const string Location = "Assets/GamePrefabs/" + FruitsAndBasketsTemplate.CategoryName + ".prefab";
    public const string LevelLocation = "Assets/GamePrefabs/FruitsAndBaskets_0.prefab";

    public void Register(AssetCatalog catalog)
    {
        catalog.Register<ObjectTemplate>(Location, FruitsAndBasketsTemplate.Game, AppAssetTypes.GamePrefabs).PreparedBy(FruitsAndBasketsTemplate.Prepare);
        catalog.Register<ObjectTemplate>(LevelLocation, FruitsAndBasketsTemplate.Level, AppAssetTypes.GamePrefabs);
    }
}
