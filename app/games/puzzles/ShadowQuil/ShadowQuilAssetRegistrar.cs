using Quillet.Content;
using Quillet.Engine;

/// <summary>The one-shadow puzzle's template under its category name, and its levels under their addresses.</summary>
public sealed class ShadowQuilAssetRegistrar : IAssetRegistrar
{
    public const string Location = "Assets/GamePrefabs/" + ShadowQuilTemplate.CategoryName + ".prefab";

    public static string LevelLocation(int index) => "Assets/GamePrefabs" + string.Format(ShadowMatchingPuzzleQuil_Manager.TemplateKey, index);

    public void Register(AssetCatalog catalog)
    {
        catalog.Register<ObjectTemplate>(Location, ShadowQuilTemplate.Game, AppAssetTypes.GamePrefabs);
        for (int i = 0; i < ShadowMatchingPuzzleQuil_Manager.MAX_GAME_TYPES; i++)
        {
            int index = i;
            catalog.Register<ObjectTemplate>(LevelLocation(index), () => ShadowQuilTemplate.Level(index), AppAssetTypes.GamePrefabs);
        }
    }
}
