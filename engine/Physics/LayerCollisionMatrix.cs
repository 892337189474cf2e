namespace Quillet.Engine;

/// <summary>Which object layers collide with which; symmetric, every pair collides until told otherwise.</summary>
public sealed class LayerCollisionMatrix
{
    readonly int[] _masks = Enumerable.Repeat(-1, 32).ToArray();

    /// <summary>Raised after a change, so that existing shapes can be filtered again.</summary>
    internal event Action? Changed;

    public bool Collides(int layerA, int layerB) => (_masks[Check(layerA)] & (1 << Check(layerB))) != 0;

    public void SetCollides(int layerA, int layerB, bool collide)
    {
        Check(layerA); Check(layerB);
        if (Collides(layerA, layerB) == collide) return;
        if (collide) { _masks[layerA] |= 1 << layerB; _masks[layerB] |= 1 << layerA; }
        else { _masks[layerA] &= ~(1 << layerB); _masks[layerB] &= ~(1 << layerA); }
        Changed?.Invoke();
    }

    /// <summary>The layers that <paramref name="layer"/> collides with, as a bit mask.</summary>
    public int MaskFor(int layer) => _masks[Check(layer)];

    static int Check(int layer) => layer is >= 0 and < 32 ? layer : throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers are 0 to 31.");
}
