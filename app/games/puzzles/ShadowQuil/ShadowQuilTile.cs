using Quillet.Content;
using Quillet.Content.Art;
using Quillet.Engine;

/// <summary>The one-shadow puzzle's tile on the selection screen.</summary>
public sealed class ShadowQuilTile : IGameTile
{
    public string CategoryName => ShadowQuilTemplate.CategoryName;
    public TileLook Look => new("Find It", Color.FromHex("#2EC4B6"), () => Pictures.Sprite("owl"));
}
