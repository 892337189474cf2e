using Quillet.Content;
using Quillet.Content.Art;
using Quillet.Engine;

/// <summary>The basic shadow puzzle's tile on the selection screen.</summary>
public sealed class ShadowMatchingTile : IGameTile
{
    public string CategoryName => ShadowMatchingTemplate.CategoryName;
    public TileLook Look => new("Shadows", Color.FromHex("#9B5DE5"), () => Pictures.Sprite("duck"));
}
