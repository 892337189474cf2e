using Quillet.Content;
using Quillet.Engine;

/// <summary>The spinner game's tile on the selection screen.</summary>
public sealed class FidgetSpinnerTile : IGameTile
{
    public string CategoryName => FidgetSpinnerTemplate.CategoryName;
    public TileLook Look => new("Spinner", Color.FromHex("#3B82F0"), () => FidgetSpinnerArt.Spinner(1));
}
