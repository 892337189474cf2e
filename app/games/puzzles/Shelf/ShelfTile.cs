using Quillet.Content;
using Quillet.Content.Art;
using Quillet.Engine;

/// <summary>The shelf game's tile on the selection screen.</summary>
public sealed class ShelfTile : IGameTile
{
    public string CategoryName => ShelfTemplate.CategoryName;
    public TileLook Look => new("Shelf", Color.FromHex("#FF9F43"), () => Pictures.Sprite("bear"));
}
