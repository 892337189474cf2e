using Quillet.Content;
using Quillet.Engine;

/// <summary>The object-typing game's template in the catalogue, under its category name.</summary>
public sealed class ObjectTypingAssetRegistrar : IAssetRegistrar
{
    public const string Location = "Assets/GamePrefabs/" + ObjectTypingTemplate.CategoryName + ".prefab";

    public void Register(AssetCatalog catalog) =>
        catalog.Register<ObjectTemplate>(Location, ObjectTypingTemplate.Game, AppAssetTypes.GamePrefabs).PreparedBy(ObjectTypingTemplate.Prepare);
}
