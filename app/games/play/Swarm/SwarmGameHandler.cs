using Quillet.Engine;

namespace Quillet.Games.Swarm;

/// <summary>Plays the variant's swarm while it is on show; the swarm and its routines end with it.</summary>
public class SwarmGameHandler : Component
{
    public ParticleSystem? _swarmParticleSystem;

    protected override void OnStart() => _swarmParticleSystem?.Play();

    protected override void OnDestroy()
    {
        if (_swarmParticleSystem.Alive()) _swarmParticleSystem!.Stop();
        StopAllRoutines();
    }
}
