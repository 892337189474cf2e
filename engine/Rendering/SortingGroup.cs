namespace Quillet.Engine;

/// <summary>
/// Makes every renderer below this object (and on it) sort as one unit: the unit takes this group's sorting layer,
/// order and distance among the other renderers, and inside it the renderers sort among themselves.
/// Groups nest: a group inside a group is one unit of the outer group.
/// </summary>
public sealed class SortingGroup : Component
{
    int _layerId = SortingLayers.DefaultId;

    public string SortingLayerName { get => SortingLayers.IdToName(_layerId); set => _layerId = SortingLayers.NameToId(value); }
    public int SortingLayerId { get => _layerId; set => _layerId = SortingLayers.IsValid(value) ? value : SortingLayers.DefaultId; }
    public int SortingOrder { get; set; }

    internal long CreationOrder => creationId;

    protected internal override void OnEnable() => Runtime.GetSystem<RenderSystem>().GroupEnabled(+1);
    protected internal override void OnDisable() => Runtime.GetSystem<RenderSystem>().GroupEnabled(-1);
}
