using Quillet.Content;
using Quillet.Content.Art;
using Quillet.Engine;

/// <summary>The object-typing game's tile on the selection screen.</summary>
public sealed class ObjectTypingTile : IGameTile
{
    public string CategoryName => ObjectTypingTemplate.CategoryName;
    public TileLook Look => new("Type It", Color.FromHex("#FF9A2E"), () => Pictures.Sprite("cat"));
}
