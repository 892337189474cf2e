using Quillet.Content;
using Quillet.Engine;

/// <summary>The toy phone's tile on the selection screen.</summary>
public sealed class PhoneTile : IGameTile
{
    public string CategoryName => PhoneTemplate.CategoryName;
    public TileLook Look => new("Phone", Color.FromHex("#3B82F0"), PhoneArt.TileIcon);
}
