using System.Numerics;

namespace Quillet.Engine;

/// <summary>
/// One live particle, in its system's simulation space. Size, colour and rotation are the values it was born with;
/// <see cref="ParticleSystem.CurrentColor"/> and <see cref="ParticleSystem.CurrentSize"/> apply the over-lifetime curves.
/// </summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    /// <summary>Diameter at birth.</summary>
    public float Size;
    /// <summary>Degrees about z, counter-clockwise, and degrees per second.</summary>
    public float Rotation, Spin;
    public Color Color;

    /// <summary>0 at birth, 1 at death.</summary>
    public readonly float LifeFraction => Lifetime > 0 ? Age / Lifetime : 1f;
}
