using Quillet.Content;
using Quillet.Engine;

/// <summary>The jigsaw in the catalogue: the sequence under its category name, and a puzzle per picture.</summary>
public sealed class JigsawAssetRegistrar : IAssetRegistrar
{
    public void Register(AssetCatalog catalog) =>
        LevelCatalog.Register(catalog, JigsawTemplate.HostLocation, JigsawTemplate.Host(),
            JigsawTemplate.PuzzlePictures.Length, JigsawTemplate.PuzzleLocation, JigsawTemplate.Puzzle, JigsawTemplate.PreparePuzzle);
}
