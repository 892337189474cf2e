using System.Numerics;

namespace Quillet.Engine;

/// <summary>
/// An invisible shape that hides or reveals masked renderers: where its sprite's alpha is above
/// <see cref="AlphaCutoff"/>, renderers set to <see cref="MaskMode.VisibleInside"/> show and those set
/// to <see cref="MaskMode.VisibleOutside"/> do not. It acts on every masked renderer, or with
/// <see cref="UsesCustomRange"/> only on those whose (sorting layer, order) lies above the back bound and at
/// or below the front bound.
/// </summary>
public sealed class SpriteMask : Renderer
{
    int _frontLayer = SortingLayers.DefaultId, _backLayer = SortingLayers.DefaultId;

    public Sprite? Sprite { get; set; }
    public float AlphaCutoff { get; set; } = 0.2f;
    public bool UsesCustomRange { get; set; }
    public int FrontOrder { get; set; }
    public int BackOrder { get; set; }
    public int FrontLayerId { get => _frontLayer; set => _frontLayer = SortingLayers.IsValid(value) ? value : SortingLayers.DefaultId; }
    public int BackLayerId { get => _backLayer; set => _backLayer = SortingLayers.IsValid(value) ? value : SortingLayers.DefaultId; }
    public string FrontLayerName { get => SortingLayers.IdToName(_frontLayer); set => _frontLayer = SortingLayers.NameToId(value); }
    public string BackLayerName { get => SortingLayers.IdToName(_backLayer); set => _backLayer = SortingLayers.NameToId(value); }

    public override Bounds Bounds =>
        Sprite == null ? new Bounds(Transform.Position, Vector3.Zero) : Sprite.Bounds.Transformed(Transform.LocalToWorld);

    /// <summary>True when this mask acts on a renderer of that sorting layer and order.</summary>
    public bool ActsOn(int sortingLayerId, int sortingOrder)
    {
        if (!UsesCustomRange) return true;
        int layer = SortingLayers.ValueOf(sortingLayerId);
        int back = SortingLayers.ValueOf(_backLayer), front = SortingLayers.ValueOf(_frontLayer);
        bool aboveBack = layer > back || (layer == back && sortingOrder > BackOrder);
        bool atOrBelowFront = layer < front || (layer == front && sortingOrder <= FrontOrder);
        return aboveBack && atOrBelowFront;
    }

    /// <summary>Masks draw nothing themselves; the render system reads their shape.</summary>
    protected internal override void Emit(DrawBuilder draw) { }
}
