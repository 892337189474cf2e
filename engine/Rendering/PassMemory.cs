namespace Quillet.Engine;

/// <summary>
/// What one camera's pass drew last: its renderers in drawing order with the sort keys they came with, and the
/// renderers it passed over. While the render system's renderers are the same, every drawn one comes with the same
/// key and none passed over is now in view, the order is the same: the next pass draws in it without sorting,
/// working out each renderer's key and meshes in one visit.
/// </summary>
internal sealed class PassMemory
{
    public readonly List<Renderer> Order = new();
    public readonly List<SortKey> Keys = new();
    public readonly List<Renderer> PassedOver = new();
    /// <summary>The render system's count of renderer additions and removals when this was recorded.</summary>
    public int RendererVersion = -1;
    public int CullingMask;

    public bool Holds(int rendererVersion, int cullingMask) => RendererVersion == rendererVersion && CullingMask == cullingMask;

    /// <summary>Drops every reference, so a removed renderer is not kept alive by a camera that no longer draws.</summary>
    public void Forget()
    {
        Order.Clear();
        Keys.Clear();
        PassedOver.Clear();
        RendererVersion = -1;
    }
}
