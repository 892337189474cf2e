/*
 * Turns a press or drag along a rect into a number within a range and shows it by moving anchors.
 * Pointer events become a fraction in SetFromPointer, which goes through NormalizedValue and Value
 * into Set. Code-side changes to the value or its limits end in Set too, so clamping, rounding,
 * redrawing and notifying happen in one place.
 */
using System.Numerics;

namespace Quillet.Engine;

public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> picked by pressing or dragging along the
/// slider's rect. <see cref="FillRect"/> stretches from the start to the value, <see cref="HandleRect"/> sits at it;
/// <see cref="OnValueChanged"/> is raised only when the value changes.
/// </summary>
public sealed class Slider : Selectable, IDragTarget, IBeginDragTarget
{
    float _min, _max = 1, _value;

    public RectTransform? FillRect { get; set; }
    public RectTransform? HandleRect { get; set; }
    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;
    public bool WholeNumbers { get; set; }
    public EventList<float> OnValueChanged { get; } = new();

    public float MinValue { get => _min; set { _min = value; Set(_value, true); } }
    public float MaxValue { get => _max; set { _max = value; Set(_value, true); } }
    public float Value { get => _value; set => Set(value, true); }

    /// <summary>The value as a fraction from the minimum to the maximum.</summary>
    public float NormalizedValue
    {
        // An empty range gives 0 rather than a division by zero. Swapped limits work: min 10, max
        // 0, value 7 gives -3 / -10 = 0.3.
        get => MathF.Abs(_max - _min) < 1e-9f ? 0 : (_value - _min) / (_max - _min);
        set => Value = _min + (_max - _min) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    void Set(float v, bool notify)
    {
        // Math.Clamp throws when its lower bound exceeds the upper, so swapped limits are ordered
        // first.
        float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
        v = Math.Clamp(v, lo, hi);
        if (WholeNumbers) v = MathF.Round(v);
        // An unchanged value still needs a redraw because a limit may have moved: 5 of 0..10 sits
        // at 0.5, but of 0..20 at 0.25.
        if (v == _value) { UpdateVisuals(); return; }
        _value = v;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(v);
    }

    /// <summary>
    /// Assigning the rects or Direction moves nothing, so the starting value is shown here.
    /// </summary>
    protected internal override void OnCreate() { base.OnCreate(); UpdateVisuals(); }

    bool Vertical => Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
    bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    void UpdateVisuals()
    {
        float t = NormalizedValue;
        int axis = Vertical ? 1 : 0;
        if (FillRect.Alive())
        {
            var min = FillRect!.AnchorMin; var max = FillRect.AnchorMax;
            // At t = 0.3 a reversed fill spans 0.7 to 1; the cross axis keeps its anchors.
            if (Reversed) { min[axis] = 1 - t; max[axis] = 1; } else { min[axis] = 0; max[axis] = t; }
            FillRect.AnchorMin = min; FillRect.AnchorMax = max;
        }
        if (HandleRect.Alive())
        {
            var min = HandleRect!.AnchorMin; var max = HandleRect.AnchorMax;
            min[axis] = max[axis] = Reversed ? 1 - t : t;
            HandleRect.AnchorMin = min; HandleRect.AnchorMax = max;
        }
    }

    public override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        if (IsInteractable) SetFromPointer(e);
    }

    public void OnBeginDrag(PointerEvent e) { }
    public void OnDrag(PointerEvent e) { if (IsInteractable) SetFromPointer(e); }

    void SetFromPointer(PointerEvent e)
    {
        if (Transform is not RectTransform rt) return;
        var canvas = GetComponentInParent<Canvas>()?.RootCanvas;
        var world = canvas?.ScreenToCanvasWorld(e.Position);
        if (world == null) return;
        var local = rt.WorldToLocalPoint(world.Value);
        var r = rt.Rect;
        // With r.X = -100 and width 200, local X -50 gives 0.25, or 0.75 when reversed. Positions
        // beyond the ends are clamped by NormalizedValue.
        float t = Vertical ? (local.Y - r.Y) / MathF.Max(r.Height, 1e-6f) : (local.X - r.X) / MathF.Max(r.Width, 1e-6f);
        if (Reversed) t = 1 - t;
        NormalizedValue = t;
    }
}
