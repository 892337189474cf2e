using Quillet.Content;
using Quillet.Content.Art;
using Quillet.Engine;

/// <summary>The half-matching game's tile on the selection screen.</summary>
public sealed class HalfMatchingTile : IGameTile
{
    public string CategoryName => HalfMatchingTemplate.CategoryName;
    public TileLook Look => new("Halves", Color.FromHex("#2EC4B6"), () => Pictures.Sprite("lion"));
}
