/*
 * Registers the game and one entry per puzzle picture, each with a builder the catalog can call
 * later.
 */
using Quillet.Content;
using Quillet.Engine;

/// <summary>The piece puzzle's template under its category name, and its puzzles under their addresses.</summary>
public sealed class PiecePuzzleAssetRegistrar : IAssetRegistrar
{
    public const string Location = "Assets/GamePrefabs/" + PiecePuzzleTemplate.CategoryName + ".prefab";

    /// <summary>
    /// No separator is added between the folder and the formatted key.
    /// </summary>
    public static string PuzzleLocation(int index) => "Assets/GamePrefabs" + string.Format(PiecePuzzle_Manager.TemplateKey, index);

    public void Register(AssetCatalog catalog)
    {
        catalog.Register<ObjectTemplate>(Location, PiecePuzzleTemplate.Game, AppAssetTypes.GamePrefabs);
        for (int i = 0; i < PiecePuzzleTemplate.PuzzlePictures.Length; i++)
        {
            // The lambda captures the variable, not its value; using i directly would give every
            // builder the loop's final count.
            int index = i;
            catalog.Register<ObjectTemplate>(PuzzleLocation(index), () => PiecePuzzleTemplate.Puzzle(index), AppAssetTypes.GamePrefabs);
        }
    }
}
