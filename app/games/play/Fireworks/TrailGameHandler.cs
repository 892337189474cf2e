using Quillet.Engine;

namespace Quillet.Games.Fireworks;

/// <summary>Holds the star trail's parts together; it has no behaviour of its own.</summary>
public class TrailGameHandler : SceneSingleton<TrailGameHandler>
{
    public Color[] _effectColors = Array.Empty<Color>();
    public Quillet.Engine.Transform? _trailTransform;
    public Quillet.Engine.Transform? _collectableTransform;
    public ParticleColorHandler? _trailParticleColorHandler;
    public Quillet.Engine.Transform? _collectablesParent;
    public readonly SecondsWait _waitForFiveSeconds = Wait.Seconds(5);
}
