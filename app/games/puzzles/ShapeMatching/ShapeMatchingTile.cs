using Quillet.Content;
using Quillet.Content.Art;
using Quillet.Engine;

/// <summary>The shape game's tile on the selection screen.</summary>
public sealed class ShapeMatchingTile : IGameTile
{
    public string CategoryName => ShapeMatchingTemplate.CategoryName;
    public TileLook Look => new("Fit Shapes", Color.FromHex("#9B5DE5"), () => Pictures.Sprite("triangle"));
}
