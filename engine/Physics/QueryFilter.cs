namespace Quillet.Engine;

/// <summary>Which colliders a query sees: a mask of layers, and whether triggers count.</summary>
public readonly record struct QueryFilter(int LayerMask, bool IncludeTriggers)
{
    /// <summary>Every layer, triggers included.</summary>
    public static QueryFilter All => new(Layers.Everything, true);

    internal bool Accepts(Collider c) => (LayerMask & (1 << c.SceneObject.Layer)) != 0 && (IncludeTriggers || !c.IsTrigger);
}
