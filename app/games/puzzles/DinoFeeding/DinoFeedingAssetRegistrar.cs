/*
 * Registers the game template and one template per food set in the catalog, each with a step that
 * prepares its pictures beforehand.
 */
using Quillet.Content;
using Quillet.Content.Art;
using Quillet.Engine;

/// <summary>Dino feeding's template under its category name, and its food sets under their addresses.</summary>
public sealed class DinoFeedingAssetRegistrar : IAssetRegistrar
{
    public const string Location = "Assets/GamePrefabs/" + DinoFeedingTemplate.CategoryName + ".prefab";

    public static string SetLocation(int index) => "Assets/GamePrefabs" + string.Format(DinoFeed_Manager.TemplateKey, index);

    public void Register(AssetCatalog catalog)
    {
        catalog.Register<ObjectTemplate>(Location, DinoFeedingTemplate.Game, AppAssetTypes.GamePrefabs).PreparedBy(DinoFeedingTemplate.Prepare);
        for (int i = 0; i < DinoFeedingTemplate.Sets.Length; i++)
        {
            // The lambdas run later and would all share the loop variable, which by then equals
            // Sets.Length; the copy gives each its own index.
            int index = i;
            catalog.Register<ObjectTemplate>(SetLocation(index), () => DinoFeedingTemplate.Set(index), AppAssetTypes.GamePrefabs)
                .PreparedBy(() => Pictures.Prepare(DinoFeedingTemplate.Sets[index].Select(DinoFeedingTemplate.PictureOf)));
        }
    }
}
