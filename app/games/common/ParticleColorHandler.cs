using Quillet.Engine;

/// <summary>Recolours a list of particle systems, for games that tint an effect to match what it celebrates.</summary>
public class ParticleColorHandler : Component
{
    public List<ParticleSystem> _particleSystems = new();

    /// <summary>Every listed system starts its particles in <paramref name="color"/>, alpha included.</summary>
    public void SetColor(Color color)
    {
        foreach (var p in _particleSystems) if (p.Alive()) p.StartColor = color;
    }

    /// <summary>Every listed system takes the red, green and blue of <paramref name="color"/> and keeps its own alpha.</summary>
    public void SetColorWithAlpha(Color color)
    {
        foreach (var p in _particleSystems) if (p.Alive()) p.StartColor = p.StartColor.WithRgb(color);
    }
}
