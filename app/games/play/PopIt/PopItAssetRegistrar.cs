/*
 * Registers the pop-it template under a path built from PopItTemplate's category name, with Game
 * as the factory and Prepare as the step attached to it.
 */
using Quillet.Content;
using Quillet.Engine;

namespace PopItGames.Common.Scripts;

/// <summary>The pop-it game's template under its category name.</summary>
public sealed class PopItAssetRegistrar : IAssetRegistrar
{
    public const string Location = "Assets/GamePrefabs/" + PopItTemplate.CategoryName + ".prefab";

    public void Register(AssetCatalog catalog) => catalog.Register<ObjectTemplate>(Location, PopItTemplate.Game, AppAssetTypes.GamePrefabs).PreparedBy(PopItTemplate.Prepare);
}
