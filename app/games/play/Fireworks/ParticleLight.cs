using Quillet.Engine;

namespace Quillet.Games.Fireworks;

/// <summary>
/// The light a particle system's lights carry. Each particle's light is drawn as the system's halo: the halo is
/// <see cref="Range"/> / 100 particle sizes across and as bright as <see cref="Intensity"/> times the halo's own strength.
/// </summary>
public class ParticleLight : Component
{
    public const float HaloStrength = 0.35f;
    public float Range = 300f;
    public float Intensity = 1f;

    public void ApplyTo(ParticleHalo halo)
    {
        halo.SizeFactor = MathF.Max(0, Range) / 100f;
        halo.Intensity = MathF.Max(0, Intensity) * HaloStrength;
    }
}
