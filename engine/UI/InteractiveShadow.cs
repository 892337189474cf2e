using System.Numerics;

namespace Quillet.Engine;

/// <summary>
/// Changes the <see cref="SoftShadow"/> on its object with the element's pointer state: pressed (held with the
/// pointer over it) before hovered before selected. The shadow's own size and distance are kept for the resting
/// state and put back when the element is left alone.
/// </summary>
public sealed class InteractiveShadow : Component, IPointerDownTarget, IPointerUpTarget, IPointerEnterTarget, IPointerExitTarget, ISelectTarget, IDeselectTarget
{
    enum State { Normal, Selected, Hover, Clicked }

    [NotCopied] bool _over, _down, _selected;
    [NotCopied] State _shown;
    [NotCopied] float _restSize;
    [NotCopied] Vector2 _restDistance;

    public float SelectedSize { get; set; }
    public float HoverSize { get; set; }
    public float ClickedSize { get; set; }
    public Vector2 SelectedDistance { get; set; }
    public Vector2 HoverDistance { get; set; }
    public Vector2 ClickedDistance { get; set; }

    State Current => _down && _over ? State.Clicked : _over ? State.Hover : _selected ? State.Selected : State.Normal;

    public void OnPointerDown(PointerEvent e) { _down = true; Apply(); }
    public void OnPointerUp(PointerEvent e) { _down = false; Apply(); }
    public void OnPointerEnter(PointerEvent e) { _over = true; Apply(); }
    public void OnPointerExit(PointerEvent e) { _over = false; Apply(); }
    public void OnSelect(PointerEvent? e) { _selected = true; Apply(); }
    public void OnDeselect(PointerEvent? e) { _selected = false; Apply(); }

    protected internal override void OnDisable()
    {
        _over = _down = _selected = false;
        Apply();
    }

    void Apply()
    {
        var shadow = GetComponent<SoftShadow>();
        var next = Current;
        if (shadow == null || next == _shown) return;
        // Leaving rest: remember the shadow as it was set, so changes made to it meanwhile are kept.
        if (_shown == State.Normal) { _restSize = shadow.Softness; _restDistance = shadow.Distance; }
        _shown = next;
        (shadow.Softness, shadow.Distance) = next switch
        {
            State.Clicked => (ClickedSize, ClickedDistance),
            State.Hover => (HoverSize, HoverDistance),
            State.Selected => (SelectedSize, SelectedDistance),
            _ => (_restSize, _restDistance),
        };
    }
}
