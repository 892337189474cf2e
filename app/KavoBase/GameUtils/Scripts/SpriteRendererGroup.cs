using Quillet.Engine;

namespace KavoBase.GameUtils.Scripts;

/// <summary>
/// The sprite renderers of a thing handled as one: reads come from the first renderer, writes and tweens go to
/// all. An empty group reads as enabled, white, on the default layer, so a thing without renderers never breaks
/// the kit.
/// </summary>
public class SpriteRendererGroup : Component
{
    public SpriteRenderer[] spriteRenderers = Array.Empty<SpriteRenderer>();
    public bool populateOnStart;
    public bool _useSortingGroup;
    public SortingGroup? _sortingGroup;

    protected override void OnCreate()
    {
        _sortingGroup = GetComponent<SortingGroup>();
        _useSortingGroup = _sortingGroup != null;
        if (populateOnStart) PopulateSpriteRenderersWithChildren();
    }

    public void PopulateSpriteRenderersWithChildren() => spriteRenderers = GetComponentsInChildren<SpriteRenderer>(includeInactive: true);

    SpriteRenderer? First => spriteRenderers.Length > 0 ? spriteRenderers[0] : null;

    /// <summary>Whether the renderers draw (the group's own component switch is <see cref="Component.Enabled"/> on the base).</summary>
    public new bool Enabled
    {
        get => First?.Enabled ?? true;
        set { foreach (var r in spriteRenderers) if (r != null) r.Enabled = value; }
    }

    public float Alpha
    {
        get => First?.Color.A ?? 1f;
        set { foreach (var r in spriteRenderers) if (r != null) r.Color = r.Color with { A = value }; }
    }

    public Color Color
    {
        get => First?.Color ?? Color.White;
        set { foreach (var r in spriteRenderers) if (r != null) r.Color = value; }
    }

    public string SortingLayer
    {
        get => First?.SortingLayerName ?? Quillet.Engine.SortingLayers.DefaultName;
        set => SetSortingLayer(value);
    }

    public int SortingOrder
    {
        get => First?.SortingOrder ?? 0;
        set => SetSortingOrder(value);
    }

    public void SetSortingLayer(string layerName)
    {
        foreach (var r in spriteRenderers) if (r != null) r.SortingLayerName = layerName;
        if (_useSortingGroup && _sortingGroup != null) _sortingGroup.SortingLayerName = layerName;
    }

    public void SetSortingOrder(int sortingOrder)
    {
        foreach (var r in spriteRenderers) if (r != null) r.SortingOrder = sortingOrder;
    }

    public void DoColor(Color color, float duration)
    {
        foreach (var r in spriteRenderers) if (r != null) r.ColorTo(color, duration);
    }

    public void FadeOut(float duration) => FadeTo(0, duration);

    public void FadeIn(float duration) => FadeTo(1, duration);

    public void FadeIn(float duration, float fromAlpha, float toAlpha)
    {
        Alpha = fromAlpha;
        FadeTo(toAlpha, duration);
    }

    void FadeTo(float alpha, float duration)
    {
        foreach (var r in spriteRenderers) if (r != null) r.FadeTo(alpha, duration);
    }
}
