using Quillet.Content;
using Quillet.Engine;
using TruckManager = NubblyGame.ShadowMatchingPuzzle_Manager;

/// <summary>The truck puzzle's template under its category name, and its levels under their addresses.</summary>
public sealed class ShadowTruckAssetRegistrar : IAssetRegistrar
{
    public const string Location = "Assets/GamePrefabs/" + ShadowTruckTemplate.CategoryName + ".prefab";

    public static string LevelLocation(int index) => ShadowPuzzleCatalog.LevelLocation(TruckManager.TemplateKey, index);

    public void Register(AssetCatalog catalog) =>
        ShadowPuzzleCatalog.Register(catalog, Location, ShadowTruckTemplate.Game, TruckManager.TemplateKey, TruckManager.MAX_GAME_TYPES,
            ShadowTruckTemplate.Level);
}
