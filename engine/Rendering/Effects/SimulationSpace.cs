namespace Quillet.Engine;

/// <summary>Where live particles are kept.</summary>
public enum SimulationSpace
{
    /// <summary>Relative to the emitter: they move, turn and scale with it.</summary>
    Local,
    /// <summary>In the world: once emitted they no longer follow the emitter, so a moving emitter leaves a trail.</summary>
    World,
}
