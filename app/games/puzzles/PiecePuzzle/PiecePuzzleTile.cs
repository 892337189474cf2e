using Quillet.Content;
using Quillet.Content.Art;
using Quillet.Engine;

/// <summary>The piece puzzle's tile on the selection screen.</summary>
public sealed class PiecePuzzleTile : IGameTile
{
    public string CategoryName => PiecePuzzleTemplate.CategoryName;
    public TileLook Look => new("Puzzle", Color.FromHex("#F9A03F"), () => Pictures.Sprite("lion"));
}
