using Quillet.Content;
using Quillet.Content.Art;
using Quillet.Engine;

/// <summary>The slide puzzle's tile on the selection screen.</summary>
public sealed class SlidePuzzleTile : IGameTile
{
    public string CategoryName => SlidePuzzleTemplate.CategoryName;
    public TileLook Look => new("Slide", Color.FromHex("#9B5DE5"), () => Pictures.Sprite("elephant"));
}
