using Quillet.Content;
using Quillet.Engine;

/// <summary>The slide puzzle in the catalogue: the sequence under its category name, and a puzzle per picture.</summary>
public sealed class SlidePuzzleAssetRegistrar : IAssetRegistrar
{
    public void Register(AssetCatalog catalog) =>
        LevelCatalog.Register(catalog, SlidePuzzleTemplate.HostLocation, SlidePuzzleTemplate.Host(),
            SlidePuzzleTemplate.PuzzlePictures.Length, SlidePuzzleTemplate.PuzzleLocation, SlidePuzzleTemplate.Puzzle, SlidePuzzleTemplate.PreparePuzzle);
}
