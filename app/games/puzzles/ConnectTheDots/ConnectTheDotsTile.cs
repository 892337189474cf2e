using Quillet.Content;
using Quillet.Content.Art;
using Quillet.Engine;

/// <summary>Connect the dots' tile on the selection screen.</summary>
public sealed class ConnectTheDotsTile : IGameTile
{
    public string CategoryName => ConnectTheDotsTemplate.CategoryName;
    public TileLook Look => new("Dots", Color.FromHex("#6C4BD8"), () => Pictures.Sprite("icon-pencil"));
}
