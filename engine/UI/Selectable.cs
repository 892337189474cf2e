namespace Quillet.Engine;

/// <summary>The look a selectable shows: normal, with a held pointer over it, pressed, or switched off.</summary>
public enum SelectableState { Normal, Highlighted, Pressed, Disabled }

/// <summary>
/// Base of the widgets a finger works (buttons, toggles, sliders, input fields): it tracks whether the pointer is
/// over it and pressing it, and tints <see cref="TargetGraphic"/> with the colour of its state. It reacts only while
/// <see cref="IsInteractable"/>: its own switch and every canvas group above allow it.
/// </summary>
public abstract class Selectable : Component, IPointerDownTarget, IPointerUpTarget, IPointerEnterTarget, IPointerExitTarget, ISelectTarget, IDeselectTarget
{
    bool _interactable = true;
    [NotCopied] bool _over, _down;
    [NotCopied] bool _selected;

    public Graphic? TargetGraphic { get; set; }
    public Color NormalColor { get; set; } = Color.White;
    public Color HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f);
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    public bool Interactable { get => _interactable; set { _interactable = value; ApplyState(); } }
    public bool IsInteractable => _interactable && IsActiveAndEnabled && CanvasGroup.InteractableAt(Transform);
    public bool IsPressed => _down && _over && IsInteractable;
    public bool IsSelected => _selected;

    public SelectableState State =>
        !IsInteractable ? SelectableState.Disabled : IsPressed ? SelectableState.Pressed : _over ? SelectableState.Highlighted : SelectableState.Normal;

    protected internal override void OnCreate()
    {
        TargetGraphic ??= GetComponent<Graphic>();
        ApplyState();
    }

    protected internal override void OnEnable() => ApplyState();

    protected internal override void OnDisable()
    {
        _over = _down = false;
        if (TargetGraphic.Alive()) TargetGraphic!.StateTint = NormalColor;
    }

    protected internal override void OnUpdate() => ApplyState();

    /// <summary>Puts the state colour on the target graphic (also each frame, so canvas-group changes show).</summary>
    protected void ApplyState()
    {
        var g = TargetGraphic;
        if (!g.Alive() || !IsAlive) return;
        g!.StateTint = State switch
        {
            SelectableState.Disabled => DisabledColor,
            SelectableState.Pressed => PressedColor,
            SelectableState.Highlighted => HighlightedColor,
            _ => NormalColor,
        };
    }

    public virtual void OnPointerDown(PointerEvent e) { _down = true; ApplyState(); }
    public virtual void OnPointerUp(PointerEvent e) { _down = false; ApplyState(); }
    public virtual void OnPointerEnter(PointerEvent e) { _over = true; ApplyState(); }
    public virtual void OnPointerExit(PointerEvent e) { _over = false; ApplyState(); }
    public virtual void OnSelect(PointerEvent? e) => _selected = true;
    public virtual void OnDeselect(PointerEvent? e) => _selected = false;

    /// <summary>Makes this the event system's selected object.</summary>
    public void Select() => Runtime.GetSystem<PointerEventSystem>().SetSelected(SceneObject);
}
