namespace Quillet.Engine;

/// <summary>
/// A bar whose handle shows a scroll position (<see cref="Value"/>, 0 to 1) and the visible share
/// (<see cref="Size"/>). Dragging the handle (or pressing the bar) sets the value and tells the scroll view it
/// belongs to; <see cref="OnValueChanged"/> is raised only on a change.
/// </summary>
public sealed class Scrollbar : Selectable, IDragTarget, IBeginDragTarget
{
    float _value, _size = 0.2f;

    /// <summary>The handle, placed by anchors inside the bar's rect.</summary>
    public RectTransform? HandleRect { get; set; }
    /// <summary>Along the bar: false runs left to right, true bottom to top.</summary>
    public bool Vertical { get; set; }
    public EventList<float> OnValueChanged { get; } = new();
    /// <summary>Set by the scroll view that owns the bar.</summary>
    internal Action<float>? Moved;

    public float Value { get => _value; set { if (Set(value, _size)) Moved?.Invoke(_value); } }
    public float Size { get => _size; set => Set(_value, value); }

    /// <summary>Shows a scroll view's position; values past 0..1 (overscroll) show the handle at the end, shrunk.</summary>
    internal void Show(float value, float size) => Set(value, size);

    bool Set(float value, float size)
    {
        // Overscroll shrinks the handle by how far the value lies outside 0..1.
        float over = value < 0 ? -value : value > 1 ? value - 1 : 0;
        size = Math.Clamp(size * (1 - over), 0.02f, 1f);
        float clamped = Math.Clamp(value, 0f, 1f);
        bool changed = clamped != _value;
        _value = clamped; _size = size;
        Layout();
        if (changed) OnValueChanged.Invoke(clamped);
        return changed;
    }

    void Layout()
    {
        if (!HandleRect.Alive()) return;
        int axis = Vertical ? 1 : 0;
        var min = HandleRect!.AnchorMin; var max = HandleRect.AnchorMax;
        float start = _value * (1 - _size);
        min[axis] = start; max[axis] = start + _size;
        min[1 - axis] = 0; max[1 - axis] = 1;
        HandleRect.AnchorMin = min; HandleRect.AnchorMax = max;
        HandleRect.SizeDelta = System.Numerics.Vector2.Zero;
        HandleRect.AnchoredPosition = System.Numerics.Vector2.Zero;
    }

    public override void OnPointerDown(PointerEvent e) { base.OnPointerDown(e); if (IsInteractable) FromPointer(e); }
    public void OnBeginDrag(PointerEvent e) { }
    public void OnDrag(PointerEvent e) { if (IsInteractable) FromPointer(e); }

    void FromPointer(PointerEvent e)
    {
        if (Transform is not RectTransform rt) return;
        var world = GetComponentInParent<Canvas>()?.RootCanvas.ScreenToCanvasWorld(e.Position);
        if (world == null) return;
        var local = rt.WorldToLocalPoint(world.Value);
        var r = rt.Rect;
        int axis = Vertical ? 1 : 0;
        float along = (local[axis] - r.Min[axis]) / MathF.Max(r.Size[axis], 1e-6f);
        // The handle's centre follows the finger.
        Value = (along - _size / 2) / MathF.Max(1 - _size, 1e-6f);
    }
}
