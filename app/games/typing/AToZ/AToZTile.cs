using Quillet.Content;
using Quillet.Content.Art;
using Quillet.Engine;

/// <summary>The A-to-Z game's tile on the selection screen.</summary>
public sealed class AToZTile : IGameTile
{
    public string CategoryName => AToZTemplate.CategoryName;
    public TileLook Look => new("A to Z", Color.FromHex("#2EC4B6"), () => Pictures.Sprite(Glyphs.NameOf('Z')));
}
