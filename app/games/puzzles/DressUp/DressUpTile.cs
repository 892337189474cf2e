using Quillet.Content;
using Quillet.Engine;

/// <summary>Dress-up's tile on the selection screen.</summary>
public sealed class DressUpTile : IGameTile
{
    public string CategoryName => DressUpTemplate.CategoryName;
    public TileLook Look => new("Dress Up", Color.FromHex("#FF8FB8"), () => DressUpArt.Dresses[0]);
}
