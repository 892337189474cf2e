using Quillet.Content;
using Quillet.Engine;
using TruckManager = NubblyGame.ShadowMatchingPuzzle_Manager;

/// <summary>The truck puzzle's template under its category name, and its levels under their addresses.</summary>
public sealed class ShadowTruckAssetRegistrar : IAssetRegistrar
{
    public const string Location = "Assets/GamePrefabs/" + ShadowTruckTemplate.CategoryName + ".prefab";

    public static string LevelLocation(int index) => "Assets/GamePrefabs" + string.Format(TruckManager.TemplateKey, index);

    public void Register(AssetCatalog catalog)
    {
        catalog.Register<ObjectTemplate>(Location, ShadowTruckTemplate.Game, AppAssetTypes.GamePrefabs);
        for (int i = 0; i < TruckManager.MAX_GAME_TYPES; i++)
        {
            int index = i;
            catalog.Register<ObjectTemplate>(LevelLocation(index), () => ShadowTruckTemplate.Level(index), AppAssetTypes.GamePrefabs);
        }
    }
}
