using Quillet.Content;
using Quillet.Engine;
using Quillet.Games.Birds;

/// <summary>The birds toy's tile on the selection screen.</summary>
public sealed class BirdsTile : IGameTile
{
    public string CategoryName => BirdsTemplate.CategoryName;
    public TileLook Look => new("Birds", Color.FromHex("#4CB5FF"), () => BirdArt.Bird(BirdArt.Colours[1]));
}
