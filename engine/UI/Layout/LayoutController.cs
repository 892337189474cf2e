namespace Quillet.Engine;

/// <summary>
/// Base of components that size or place rects (layout groups, size fitters, custom layouts). The UI system runs
/// every active one after input is polled and before drawing: first <see cref="FitSize"/> from the deepest object up,
/// so a parent measures children that already have their size, then <see cref="PlaceChildren"/> from the top down.
/// </summary>
public abstract class LayoutController : Component
{
    [NotCopied] internal int depth;

    public RectTransform? Rect => Transform as RectTransform;

    /// <summary>Sets this object's own size from its content; nothing by default.</summary>
    public virtual void FitSize() { }

    /// <summary>Places and sizes the children; nothing by default.</summary>
    public virtual void PlaceChildren() { }

    protected internal override void OnEnable() => Runtime.GetSystem<UISystem>().Add(this);
    protected internal override void OnDisable() => Runtime.GetSystem<UISystem>().Remove(this);

    /// <summary>Runs every layout now, for code that reads positions in the same frame it changed content.</summary>
    public static void RebuildNow() => Runtime.Current?.GetSystem<UISystem>().Settle();
}
