using Quillet.Content;
using Quillet.Engine;
using Quillet.Games.Popping;

/// <summary>The popping toy's tile on the selection screen.</summary>
public sealed class PoppingTile : IGameTile
{
    public string CategoryName => PoppingTemplate.CategoryName;
    public TileLook Look => new("Popping", Color.FromHex("#4DB8FF"), () => PoppingArt.Balloon(PoppingArt.BalloonColours[0]));
}
