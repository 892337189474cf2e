using Quillet.Content;
using Quillet.Engine;
using Quillet.Games.Swarm;

/// <summary>The swarm toy's tile on the selection screen.</summary>
public sealed class SwarmTile : IGameTile
{
    public string CategoryName => SwarmTemplate.CategoryName;
    public TileLook Look => new("Swarm", Color.FromHex("#FF8CC6"), () => SwarmArt.Creature(SwarmVariants.Kind.Butterflies));
}
