using Quillet.Content;
using Quillet.Content.Art;
using Quillet.Engine;

/// <summary>The truck puzzle's tile on the selection screen.</summary>
public sealed class ShadowTruckTile : IGameTile
{
    public string CategoryName => ShadowTruckTemplate.CategoryName;
    public TileLook Look => new("Truck", Color.FromHex("#3B82F0"), () => Pictures.Sprite("truck"));
}
