using Quillet.Engine;

/// <summary>Re-sorts a list of particle systems; its operations are for event wiring.</summary>
public class ParticleLayerHandler : Component
{
    public List<ParticleSystem> _particleSystems = new();

    /// <summary>Sets the sorting-layer id of every listed system to the layer mask's integer value.</summary>
    public void SetSortingLayer(int layerMask)
    {
        foreach (var p in _particleSystems) if (p.Alive()) p.SortingLayerId = layerMask;
    }

    public void SetSortingLayer(string layerName)
    {
        foreach (var p in _particleSystems) if (p.Alive()) p.SortingLayerName = layerName;
    }

    public void SetOrder(int value)
    {
        foreach (var p in _particleSystems) if (p.Alive()) p.SortingOrder = value;
    }
}
