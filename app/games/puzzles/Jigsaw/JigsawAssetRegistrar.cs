using Quillet.Content;
using Quillet.Engine;

/// <summary>The jigsaw in the catalogue: the sequence under its category name, and a puzzle per picture.</summary>
public sealed class JigsawAssetRegistrar : IAssetRegistrar
{
    public void Register(AssetCatalog catalog)
    {
        var host = JigsawTemplate.Host();
        catalog.Register<ObjectTemplate>(JigsawTemplate.HostLocation, () => host, AppAssetTypes.GamePrefabs);
        for (int i = 0; i < JigsawTemplate.PuzzlePictures.Length; i++)
        {
            var puzzle = JigsawTemplate.Puzzle(i);
            int index = i;
            catalog.Register<ObjectTemplate>(JigsawTemplate.PuzzleLocation(i), () => puzzle, AppAssetTypes.GamePrefabs)
                .PreparedBy(() => JigsawTemplate.PreparePuzzle(index));
        }
    }
}
