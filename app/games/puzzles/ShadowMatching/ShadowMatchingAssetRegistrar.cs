using Quillet.Content;
using Quillet.Engine;

/// <summary>The basic shadow puzzle's template under its category name, and its levels under their addresses.</summary>
public sealed class ShadowMatchingAssetRegistrar : IAssetRegistrar
{
    public const string Location = "Assets/GamePrefabs/" + ShadowMatchingTemplate.CategoryName + ".prefab";

    public static string LevelLocation(int index) => ShadowPuzzleCatalog.LevelLocation(ShadowMatchingPuzzle_Manager.TemplateKey, index);

    public void Register(AssetCatalog catalog) =>
        ShadowPuzzleCatalog.Register(catalog, Location, ShadowMatchingTemplate.Game, ShadowMatchingPuzzle_Manager.TemplateKey, ShadowMatchingPuzzle_Manager.MAX_GAME_TYPES, ShadowMatchingTemplate.Level);
}
