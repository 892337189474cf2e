using Quillet.Engine;

namespace KavoBase.GameUtils.Scripts.Forceps;

/// <summary>
/// Showing forceps: dragged over a <see cref="ForcepsItem"/> they show its picture in a renderer of their own
/// (fading the item out first, when <see cref="alphaFadingEffect"/> is on) and close; dropped on a container
/// that accepts them they stay, anywhere else they open and go back.
/// </summary>
public class ForcepsDraggable : Draggable
{
    /// <summary>How much of the item's alpha each drag movement over it takes.</summary>
    const float FadePerDrag = 0.1f;
    /// <summary>Alpha at or below this counts as gone: ten steps of a tenth must empty a fully opaque picture.</summary>
    const float GoneAlpha = 1e-4f;
    const int MaxOverlaps = 10;

    public bool hasObject;
    public bool alphaFadingEffect;
    public bool unlimitedDrag;
    public string _prevInnerObjectSortingLayer = "";
    public SpriteRenderer? _draggedObjectRenderer;
    public Sprite? _forcepOpenSprite, _forcepClosedSprite;

    protected override void OnEnable() => hasObject = false;

    public override void OnDrag(PointerEvent e)
    {
        if (!isDraggable) return;
        onDragEvent.Invoke();
        EaseTo(WorldPoint(e) + _posDelta, dragDelay * 0.5f, Ease.OutBack);

        ForcepsItem? item = null;
        var found = Overlapping();
        for (int i = 0; i < found.Count && i < MaxOverlaps && item == null; i++)
            if (found[i].Alive()) item = found[i].GetComponent<ForcepsItem>();
        if (item == null) return;

        if (alphaFadingEffect && !FadeStep(item)) return;
        if (_draggedObjectRenderer != null) _draggedObjectRenderer.Sprite = item.spriteRenderer?.Sprite;
        if (_forcepClosedSprite != null && GetComponent<SpriteRenderer>() is { } own) own.Sprite = _forcepClosedSprite;
        if (!unlimitedDrag) hasObject = true;
        onHoverEvent.Invoke();
        item.OnHoveringObject(this);
    }

    /// <summary>Fades the item's renderers one step; true once, when the last of them is gone.</summary>
    static bool FadeStep(ForcepsItem item)
    {
        var list = item.fadingSpriteRendererList;
        if (list.Length == 0) return false;
        foreach (var r in list)
            if (r.Alive()) r!.Color = r.Color with { A = r.Color.A - FadePerDrag };
        var last = list[^1];
        if (!last.Alive() || last!.Color.A > GoneAlpha) return false;
        list[^1] = null;
        return true;
    }

    public override void OnPointerUp(PointerEvent e)
    {
        if (!isDraggable) return;
        _isPointerDown = false;
        StopEasing();
        Tweens.Kill(Transform);
        Transform.MoveTo(WorldPoint(e) + _posDelta, dragDelay * 0.5f).SetEase(Ease.Linear);
        var found = Overlapping();
        for (int i = 0; i < found.Count && i < MaxOverlaps; i++)
        {
            var container = found[i].Transform.Parent?.SceneObject.GetComponent<Container>();
            if (container == null || !container.OnHandlingObject(this)) continue;
            onCorrectHandledEvent.Invoke();
            return;
        }
        onIncorrectHandledEvent.Invoke();
        ResetPosition(onIncorrectHandle, 0.5f);
        hasObject = false;
        if (_forcepOpenSprite != null && GetComponent<SpriteRenderer>() is { } own) own.Sprite = _forcepOpenSprite;
        onPointerUpEvent.Invoke();
    }
}
