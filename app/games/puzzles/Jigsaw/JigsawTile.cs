using Quillet.Content;
using Quillet.Content.Art;
using Quillet.Engine;

/// <summary>The jigsaw's tile on the selection screen.</summary>
public sealed class JigsawTile : IGameTile
{
    public string CategoryName => JigsawTemplate.CategoryName;
    public TileLook Look => new("Jigsaw", Color.FromHex("#2EC4B6"), () => Pictures.Sprite("frog"));
}
