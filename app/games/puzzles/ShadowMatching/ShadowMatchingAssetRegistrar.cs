using Quillet.Content;
using Quillet.Engine;

/// <summary>The basic shadow puzzle's template under its category name, and its levels under their addresses.</summary>
public sealed class ShadowMatchingAssetRegistrar : IAssetRegistrar
{
    public const string Location = "Assets/GamePrefabs/" + ShadowMatchingTemplate.CategoryName + ".prefab";

    public static string LevelLocation(int index) => "Assets/GamePrefabs" + string.Format(ShadowMatchingPuzzle_Manager.TemplateKey, index);

    public void Register(AssetCatalog catalog)
    {
        catalog.Register<ObjectTemplate>(Location, ShadowMatchingTemplate.Game, AppAssetTypes.GamePrefabs);
        for (int i = 0; i < ShadowMatchingPuzzle_Manager.MAX_GAME_TYPES; i++)
        {
            int index = i;
            catalog.Register<ObjectTemplate>(LevelLocation(index), () => ShadowMatchingTemplate.Level(index), AppAssetTypes.GamePrefabs);
        }
    }
}
