namespace Quillet.Engine;

/// <summary>
/// Base of everything that draws: sprites, masks, particles, lines, trails, canvases.
/// <para>
/// Order: each camera draws its renderers sorted by sorting layer (see <see cref="SortingLayers"/>), then
/// <see cref="SortingOrder"/>, then distance from the camera (farther first), then creation order. A
/// <see cref="SortingGroup"/> above a renderer sorts its whole subtree as one unit at the group's place.
/// </para>
/// <para>
/// Drawing: once per frame and camera that sees it, the render system calls <see cref="Emit"/>; the renderer adds
/// its meshes through the <see cref="DrawBuilder"/> (see there). World renderers give positions in world units
/// (or local units with a transform); screen overlays (<see cref="IsScreenOverlay"/>) give target pixels and are
/// drawn after every camera. <see cref="MaskMode"/> is applied by the render system to all items emitted.
/// </para>
/// <para>
/// Subclasses use <see cref="OnRendererEnable"/> / <see cref="OnRendererDisable"/> instead of the enable steps,
/// which register the renderer for drawing.
/// </para>
/// </summary>
public abstract class Renderer : Component
{
    int _layerId = SortingLayers.DefaultId;

    public int SortingLayerId
    {
        get => _layerId;
        set
        {
            if (SortingLayers.IsValid(value)) _layerId = value;
            else { EngineLog.Warning($"{this}: sorting layer id {value} is not defined; using \"{SortingLayers.DefaultName}\"."); _layerId = SortingLayers.DefaultId; }
        }
    }

    public string SortingLayerName { get => SortingLayers.IdToName(_layerId); set => _layerId = SortingLayers.NameToId(value); }
    public int SortingOrder { get; set; }
    public MaskMode MaskMode { get; set; }

    /// <summary>
    /// Optional material (may be shared by several renderers): renderers that honour it draw its result texture
    /// (<see cref="Material.Evaluate"/>) instead of their own texture.
    /// </summary>
    public Material? Material { get; set; }

    /// <summary>A copy of <see cref="Material"/> that only this renderer uses, made on the first call (a new default material when there is none).</summary>
    public Material OwnMaterial()
    {
        // Ownership lives on the material, so a cloned renderer (which shares the reference) makes its own copy.
        if (Material?.owner != this) Material = new Material(Material ?? new Material()) { owner = this };
        return Material;
    }

    /// <summary>The box the renderer covers in world units; cameras skip renderers whose box they cannot see.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>True while a camera drew it in the last frame.</summary>
    public bool IsVisible { get; internal set; }

    /// <summary>Drawn once after every camera, in target pixels, instead of by cameras.</summary>
    public virtual bool IsScreenOverlay => false;

    /// <summary>When not null, only this camera draws the renderer (a camera-space canvas).</summary>
    public virtual Camera? TargetCamera => null;

    /// <summary>False for renderers whose <see cref="Bounds"/> should not cull them.</summary>
    public virtual bool CullByBounds => true;

    /// <summary>Adds this frame's meshes for the camera in <paramref name="draw"/>.</summary>
    protected internal abstract void Emit(DrawBuilder draw);

    protected internal sealed override void OnEnable()
    {
        Runtime.GetSystem<RenderSystem>().Add(this);
        OnRendererEnable();
    }

    protected internal sealed override void OnDisable()
    {
        Runtime.GetSystem<RenderSystem>().Remove(this);
        IsVisible = false;
        OnRendererDisable();
    }

    protected virtual void OnRendererEnable() { }
    protected virtual void OnRendererDisable() { }

    /// <summary>Creation order, the last tie-breaker of drawing.</summary>
    internal long CreationOrder => creationId;
}
