namespace Quillet.Engine;

/// <summary>
/// Stands in for lights carried by particles: a soft additive halo behind each one, in its colour.
/// Off by default.
/// </summary>
[Serializable]
public sealed class ParticleHalo
{
    public bool Enabled { get; set; }
    /// <summary>Halo diameter as a multiple of the particle's size.</summary>
    public float SizeFactor { get; set; } = 3f;
    /// <summary>Multiplies the particle's alpha in the halo.</summary>
    public float Intensity { get; set; } = 0.35f;
}
