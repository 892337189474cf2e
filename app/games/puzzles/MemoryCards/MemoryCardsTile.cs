using Quillet.Content;
using Quillet.Content.Art;
using Quillet.Engine;

/// <summary>The memory game's tile on the selection screen.</summary>
public sealed class MemoryCardsTile : IGameTile
{
    public string CategoryName => MemoryCardsTemplate.CategoryName;
    public TileLook Look => new("Memory", Color.FromHex("#7E63F5"), () => Pictures.Sprite("star"));
}
