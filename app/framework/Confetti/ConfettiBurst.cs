using Quillet.Engine;

/// <summary>Fires the confetti cannons; the "Victory" clip of the confetti's animator calls <see cref="Burst"/>.</summary>
public class ConfettiBurst : Component
{
    public ParticleSystem[] cannons = Array.Empty<ParticleSystem>();
    public int Bursts { get; private set; }

    public void Burst()
    {
        Bursts++;
        foreach (var c in cannons)
        {
            if (!c.Alive()) continue;
            c.Stop();
            c.Play();
        }
    }
}
