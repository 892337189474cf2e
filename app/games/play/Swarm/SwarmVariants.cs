using Quillet.Engine;

namespace Quillet.Games.Swarm;

/// <summary>The swarms on the bar, in strip order: each a place, a creature and the look of its swarm.</summary>
public static class SwarmVariants
{
    public enum Kind { Butterflies, Fish, Stars }

    /// <summary>One swarm: its catalogue address, the strip's colour while it is on show and the range its swarm is tinted in.</summary>
    public sealed record Swarm(Kind Kind, string PanelHex, ColorRange Tint)
    {
        public string Address => "Swarm" + Kind;
    }

    public static readonly Swarm[] All =
    {
        new(Kind.Butterflies, "#FF8CC6", new ColorRange(Color.FromHex("#FF6FB0"), Color.FromHex("#6FD3FF"))),
        new(Kind.Fish, "#3FB6F0", new ColorRange(Color.FromHex("#FF8A3D"), Color.FromHex("#FFE45C"))),
        new(Kind.Stars, "#7C5CFF", new ColorRange(Color.FromHex("#FFF08A"), Color.FromHex("#9FE3FF"))),
    };
}
