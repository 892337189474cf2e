using Quillet.Content;
using Quillet.Engine;

/// <summary>The one-shadow puzzle's template under its category name, and its levels under their addresses.</summary>
public sealed class ShadowQuilAssetRegistrar : IAssetRegistrar
{
    public const string Location = "Assets/GamePrefabs/" + ShadowQuilTemplate.CategoryName + ".prefab";

    public static string LevelLocation(int index) => ShadowPuzzleCatalog.LevelLocation(ShadowMatchingPuzzleQuil_Manager.TemplateKey, index);

    public void Register(AssetCatalog catalog) =>
        ShadowPuzzleCatalog.Register(catalog, Location, ShadowQuilTemplate.Game, ShadowMatchingPuzzleQuil_Manager.TemplateKey, ShadowMatchingPuzzleQuil_Manager.MAX_GAME_TYPES, ShadowQuilTemplate.Level);
}
