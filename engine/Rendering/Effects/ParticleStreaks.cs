namespace Quillet.Engine;

/// <summary>
/// Stands in for trails left by particles: a glowing streak behind each one, pointing against its motion and fading
/// to nothing at the far end. Off by default.
/// </summary>
[Serializable]
public sealed class ParticleStreaks
{
    public bool Enabled { get; set; }
    /// <summary>Streak length in seconds of the particle's motion (length = speed × this).</summary>
    public float Length { get; set; } = 0.15f;
    /// <summary>Streak width as a multiple of the particle's size.</summary>
    public float WidthFactor { get; set; } = 0.6f;
    /// <summary>Multiplies the particle's colour in the streak, alpha included.</summary>
    public Color Tint { get; set; } = Color.White;
}
