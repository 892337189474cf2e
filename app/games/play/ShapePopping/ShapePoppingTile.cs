using Quillet.Content;
using Quillet.Content.Art;
using Quillet.Engine;

/// <summary>The shape-popping toy's tile on the selection screen.</summary>
public sealed class ShapePoppingTile : IGameTile
{
    public string CategoryName => ShapePoppingTemplate.CategoryName;
    public TileLook Look => new("Pop", Color.FromHex("#3FB8F0"), () => Pictures.Sprite("heart"));
}
