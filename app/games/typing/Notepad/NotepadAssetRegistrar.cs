using Quillet.Content;
using Quillet.Engine;

/// <summary>The notepad's template in the catalogue, under its category name.</summary>
public sealed class NotepadAssetRegistrar : IAssetRegistrar
{
    public const string Location = "Assets/GamePrefabs/" + NotepadTemplate.CategoryName + ".prefab";

    public void Register(AssetCatalog catalog) =>
        catalog.Register<ObjectTemplate>(Location, NotepadTemplate.Game, AppAssetTypes.GamePrefabs);
}
