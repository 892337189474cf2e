using Quillet.Content;
using Quillet.Engine;
using Quillet.Games.Balls;

/// <summary>The balls toy's tile on the selection screen.</summary>
public sealed class BallsTile : IGameTile
{
    public string CategoryName => BallsTemplate.CategoryName;
    public TileLook Look => new("Balls", Color.FromHex("#FF9A2E"), () => BallArt.Balls()[0]);
}
