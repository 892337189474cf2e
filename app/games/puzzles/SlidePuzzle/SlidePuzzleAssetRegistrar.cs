using Quillet.Content;
using Quillet.Engine;

/// <summary>The slide puzzle in the catalogue: the sequence under its category name, and a puzzle per picture.</summary>
public sealed class SlidePuzzleAssetRegistrar : IAssetRegistrar
{
    public void Register(AssetCatalog catalog)
    {
        var host = SlidePuzzleTemplate.Host();
        catalog.Register<ObjectTemplate>(SlidePuzzleTemplate.HostLocation, () => host, AppAssetTypes.GamePrefabs);
        for (int i = 0; i < SlidePuzzleTemplate.PuzzlePictures.Length; i++)
        {
            var puzzle = SlidePuzzleTemplate.Puzzle(i);
            int index = i;
            catalog.Register<ObjectTemplate>(SlidePuzzleTemplate.PuzzleLocation(i), () => puzzle, AppAssetTypes.GamePrefabs)
                .PreparedBy(() => SlidePuzzleTemplate.PreparePuzzle(index));
        }
    }
}
