/*
 * Registers the game, the eggs atlas and one template per letter with the catalog as factories;
 * the game and the atlas also name a preparing step.
 */
using Quillet.Content;
using Quillet.Engine;

/// <summary>The surprise eggs' template under its category name, the letter objects and the eggs atlas under their addresses.</summary>
public sealed class SurpriseEggsAssetRegistrar : IAssetRegistrar
{
    public const string Location = "Assets/GamePrefabs/" + SurpriseEggTemplate.CategoryName + ".prefab";
    public const string AtlasLocation = "Assets/SpriteAtlas" + SurpriseEgg_Manager.AtlasKey;

    /// <summary>
    /// Index 0 gives "Assets/GamePrefabs/SurpriseEgg_A.prefab"; LetterKey, which the manager loads
    /// by, brings its own leading slash.
    /// </summary>
    public static string LetterLocation(int index) => "Assets/GamePrefabs" + string.Format(SurpriseEgg_Manager.LetterKey, SurpriseEgg_Manager.LetterOf(index));

    public void Register(AssetCatalog catalog)
    {
        catalog.Register<ObjectTemplate>(Location, SurpriseEggTemplate.Game, AppAssetTypes.GamePrefabs).PreparedBy(SurpriseEggTemplate.Prepare);
        catalog.Register<SpriteAtlas>(AtlasLocation, SurpriseEggArt.Atlas, AppAssetTypes.SpriteAtlasLabel).PreparedBy(SurpriseEggArt.PrepareAtlas);
        for (int i = 0; i < SurpriseEggLetters.Count; i++)
        {
            // The factory runs after the loop has moved on, so it needs its own copy; capturing i
            // would give it 26.
            int index = i;
            catalog.Register<ObjectTemplate>(LetterLocation(index), () => SurpriseEggTemplate.Letter(index), AppAssetTypes.GamePrefabs);
        }
    }
}
