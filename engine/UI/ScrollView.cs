using System.Numerics;

namespace Quillet.Engine;

/// <summary>How far a scroll view's content may move past its edges.</summary>
public enum ScrollMovement
{
    /// <summary>Past the edge with growing resistance, then back after release.</summary>
    Elastic,
    /// <summary>Never past the edges.</summary>
    Clamped,
    /// <summary>Anywhere; nothing pulls it back.</summary>
    Unrestricted,
}

/// <summary>
/// Moves <see cref="Content"/> inside <see cref="Viewport"/> by dragging and by the mouse wheel, horizontally and/or
/// vertically. After a drag it glides on (<see cref="Inertia"/>, slowing by <see cref="DecelerationRate"/> each
/// second) and, with elastic movement, springs back inside its edges in about <see cref="Elasticity"/> seconds.
/// <see cref="NormalizedPosition"/> is 0 at the left / bottom edge and 1 at the right / top edge, and reads beyond
/// that range while the content is pulled past an edge. The viewport clips what lies outside it when it carries a
/// <see cref="RectClip"/> (added when the view is created if the viewport has none).
/// Drag notices reach other components on the same object through their own drag handlers, and code through
/// <see cref="DragBegan"/>, <see cref="Dragged"/> and <see cref="DragEnded"/>.
/// </summary>
public sealed class ScrollView : Component, IBeginDragTarget, IDragTarget, IEndDragTarget, IScrollTarget, IPointerDownTarget, IDragCandidateTarget
{
    RectTransform? _content;
    [NotCopied] Vector2 _velocity;
    [NotCopied] bool _dragging;
    [NotCopied] Vector2 _pointerStart, _contentStart, _prevPosition;
    [NotCopied] Vector2 _lastNormalized = new(float.NaN);

    public RectTransform? Content
    {
        get => _content.Alive() ? _content : null;
        set { _content = value; _velocity = Vector2.Zero; _dragging = false; }
    }

    /// <summary>The visible window; the scroll view's own rect when not set.</summary>
    public RectTransform? Viewport { get; set; }
    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public ScrollMovement Movement { get; set; } = ScrollMovement.Elastic;
    /// <summary>Seconds the elastic return takes, roughly.</summary>
    public float Elasticity { get; set; } = 0.1f;
    public bool Inertia { get; set; } = true;
    /// <summary>Fraction of the speed kept after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;
    /// <summary>
    /// Canvas units a second above which the gliding content is caught by a press, as on a phone: the press stops it
    /// and clicks nothing under the finger. Slower content stops too, and the press clicks as usual.
    /// </summary>
    public float CatchSpeed { get; set; } = 150f;
    /// <summary>Canvas units moved per wheel notch.</summary>
    public float WheelStep { get; set; } = 40f;
    Scrollbar? _hBar, _vBar;
    public Scrollbar? HorizontalScrollbar { get => _hBar; set { _hBar = value; HookScrollbars(); } }
    public Scrollbar? VerticalScrollbar { get => _vBar; set { _vBar = value; HookScrollbars(); } }
    public EventList<Vector2> OnValueChanged { get; } = new();

    public event Action<PointerEvent>? DragBegan, Dragged, DragEnded;

    /// <summary>Canvas units per second the content is gliding at.</summary>
    public Vector2 Velocity { get => _velocity; set => _velocity = value; }
    public bool IsDragging => _dragging;

    RectTransform? View => Viewport.Alive() ? Viewport : Transform as RectTransform;

    protected internal override void OnCreate()
    {
        var view = View;
        if (view != null && view.SceneObject.GetComponent<RectClip>() == null) view.SceneObject.AddComponent<RectClip>();
        HookScrollbars();
    }

    void HookScrollbars()
    {
        if (HorizontalScrollbar.Alive()) HorizontalScrollbar!.Moved = v => SetNormalized(0, v);
        if (VerticalScrollbar.Alive()) VerticalScrollbar!.Moved = v => SetNormalized(1, v);
    }

    // ---- geometry ----
    /// <summary>The content's rect in viewport units.</summary>
    Rect ContentBounds(RectTransform view, RectTransform content)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        content.GetWorldCorners(c);
        var min = new Vector2(float.MaxValue); var max = new Vector2(float.MinValue);
        for (int i = 0; i < 4; i++)
        {
            var p = view.WorldToLocalPoint(c[i]);
            min = Vector2.Min(min, p); max = Vector2.Max(max, p);
        }
        return Engine.Rect.FromMinMax(min, max);
    }

    /// <summary>How far the content must move (viewport units) to sit within the edges after moving by <paramref name="delta"/>.</summary>
    Vector2 EdgeOffset(RectTransform view, RectTransform content, Vector2 delta)
    {
        if (Movement == ScrollMovement.Unrestricted) return Vector2.Zero;
        var v = view.Rect;
        var b = ContentBounds(view, content);
        var bmin = b.Min + delta; var bmax = b.Max + delta;
        var offset = Vector2.Zero;
        for (int axis = 0; axis < 2; axis++)
        {
            if (!(axis == 0 ? Horizontal : Vertical)) continue;
            float vmin = v.Min[axis], vmax = v.Max[axis];
            float cmin = bmin[axis], cmax = bmax[axis];
            // Content smaller than the view is kept at the view's start edge (left, top).
            if (cmax - cmin < vmax - vmin)
            {
                offset[axis] = axis == 0 ? vmin - cmin : vmax - cmax;
                continue;
            }
            if (cmin > vmin) offset[axis] = vmin - cmin;
            else if (cmax < vmax) offset[axis] = vmax - cmax;
        }
        return offset;
    }

    /// <summary>0 with the content's start edge at the view's, 1 with its far edge at the view's; beyond while overscrolled.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            var view = View; var content = Content;
            if (view == null || content == null) return Vector2.Zero;
            var v = view.Rect; var b = ContentBounds(view, content);
            var result = Vector2.Zero;
            for (int axis = 0; axis < 2; axis++)
            {
                float room = b.Size[axis] - v.Size[axis];
                if (MathF.Abs(room) < 1e-4f) { result[axis] = v.Min[axis] > b.Min[axis] + 1e-4f ? 1 : 0; continue; }
                result[axis] = (v.Min[axis] - b.Min[axis]) / room;
            }
            return result;
        }
        set { SetNormalized(0, value.X); SetNormalized(1, value.Y); }
    }

    public float HorizontalNormalizedPosition { get => NormalizedPosition.X; set => SetNormalized(0, value); }
    public float VerticalNormalizedPosition { get => NormalizedPosition.Y; set => SetNormalized(1, value); }

    void SetNormalized(int axis, float value)
    {
        var view = View; var content = Content;
        if (view == null || content == null) return;
        var v = view.Rect; var b = ContentBounds(view, content);
        float room = b.Size[axis] - v.Size[axis];
        float targetMin = v.Min[axis] - value * room;
        var p = content.AnchoredPosition;
        p[axis] += targetMin - b.Min[axis];
        content.AnchoredPosition = p;
        _velocity[axis] = 0;
        Notify();
    }

    // ---- pointer ----
    public void OnPointerDown(PointerEvent e) => Catch(e);

    /// <summary>A press anywhere over the content, also on a button in it.</summary>
    public void OnDragCandidate(PointerEvent e) => Catch(e);

    void Catch(PointerEvent e)
    {
        if (_velocity.Length() > CatchSpeed && !_dragging) e.EligibleForClick = false;
        _velocity = Vector2.Zero;
    }

    public void OnBeginDrag(PointerEvent e)
    {
        var view = View; var content = Content;
        if (view == null || content == null || !IsActiveAndEnabled) return;
        // From where the finger went down, so the content keeps under the finger across the drag threshold.
        if (!PointerLocal(view, e.PressPosition, out _pointerStart)) return;
        _contentStart = content.AnchoredPosition;
        _prevPosition = _contentStart;
        _dragging = true;
        _velocity = Vector2.Zero;
        Raise(DragBegan, e);
    }

    public void OnDrag(PointerEvent e)
    {
        var view = View; var content = Content;
        if (!_dragging || view == null || content == null) return;
        if (!PointerLocal(view, e.Position, out var local)) return;
        var target = _contentStart + (local - _pointerStart);
        if (!Horizontal) target.X = content.AnchoredPosition.X;
        if (!Vertical) target.Y = content.AnchoredPosition.Y;
        var offset = EdgeOffset(view, content, target - content.AnchoredPosition);
        if (Movement == ScrollMovement.Clamped) target += offset;
        else if (Movement == ScrollMovement.Elastic)
        {
            // Past the edge the content follows the finger with growing resistance.
            var size = view.Rect.Size;
            target += offset;
            if (offset.X != 0) target.X -= Rubber(offset.X, size.X);
            if (offset.Y != 0) target.Y -= Rubber(offset.Y, size.Y);
        }
        content.AnchoredPosition = target;
        Notify();
        Raise(Dragged, e);
    }

    public void OnEndDrag(PointerEvent e)
    {
        if (!_dragging) return;
        _dragging = false;
        Raise(DragEnded, e);
    }

    public void OnScroll(PointerEvent e)
    {
        var view = View; var content = Content;
        if (view == null || content == null || !IsActiveAndEnabled) return;
        var d = e.ScrollDelta * WheelStep;
        // One wheel scrolls the only axis there is; with both, it scrolls vertically.
        var move = Vertical ? new Vector2(0, -d.Y) : new Vector2(d.Y, 0);
        var p = content.AnchoredPosition + move;
        content.AnchoredPosition = p;
        if (Movement == ScrollMovement.Clamped || Movement == ScrollMovement.Elastic)
            content.AnchoredPosition += EdgeOffset(view, content, Vector2.Zero);
        _velocity = Vector2.Zero;
        Notify();
    }

    bool PointerLocal(RectTransform view, Vector2 screen, out Vector2 local)
    {
        local = default;
        var canvas = GetComponentInParent<Canvas>()?.RootCanvas;
        var world = canvas?.ScreenToCanvasWorld(screen);
        if (world == null) return false;
        local = view.WorldToLocalPoint(world.Value);
        return true;
    }

    /// <summary>How far content pulled <paramref name="overStretch"/> past an edge shows: less and less the farther it goes.</summary>
    static float Rubber(float overStretch, float viewSize) =>
        (1 - 1 / (MathF.Abs(overStretch) * 0.55f / MathF.Max(viewSize, 1e-3f) + 1)) * viewSize * MathF.Sign(overStretch);

    // ---- gliding and springing back ----
    protected internal override void OnLateUpdate()
    {
        var view = View; var content = Content;
        if (view == null || content == null) return;
        float dt = (float)Runtime.Clock.UnscaledDeltaTime;
        if (dt <= 0) return;
        var pos = content.AnchoredPosition;
        if (_dragging)
        {
            if (Inertia) _velocity = Vector2.Lerp(_velocity, (pos - _prevPosition) / dt, MathF.Min(1, dt * 10));
            _prevPosition = pos;
            UpdateScrollbars();
            return;
        }
        var offset = EdgeOffset(view, content, Vector2.Zero);
        if (offset == Vector2.Zero && _velocity == Vector2.Zero) { UpdateScrollbars(); return; }
        for (int axis = 0; axis < 2; axis++)
        {
            if (!(axis == 0 ? Horizontal : Vertical)) { _velocity[axis] = 0; continue; }
            if (Movement == ScrollMovement.Elastic && offset[axis] != 0)
            {
                float v = _velocity[axis];
                // The last hair of the way is snapped, or the spring would creep on for many frames.
                if (MathF.Abs(offset[axis]) < 0.1f) { pos[axis] += offset[axis]; v = 0; }
                else pos[axis] = SmoothDamp(pos[axis], pos[axis] + offset[axis], ref v, Elasticity, dt);
                if (MathF.Abs(v) < 1) v = 0;
                _velocity[axis] = v;
            }
            else if (Inertia)
            {
                _velocity[axis] *= MathF.Pow(DecelerationRate, dt);
                if (MathF.Abs(_velocity[axis]) < 1) _velocity[axis] = 0;
                pos[axis] += _velocity[axis] * dt;
            }
            else _velocity[axis] = 0;
        }
        content.AnchoredPosition = pos;
        if (Movement == ScrollMovement.Clamped)
        {
            var clamp = EdgeOffset(view, content, Vector2.Zero);
            if (clamp != Vector2.Zero) { content.AnchoredPosition += clamp; _velocity = Vector2.Zero; }
        }
        Notify();
    }

    /// <summary>A critically damped spring toward <paramref name="target"/> that settles in about <paramref name="time"/> seconds.</summary>
    static float SmoothDamp(float current, float target, ref float velocity, float time, float dt)
    {
        time = MathF.Max(0.0001f, time);
        float omega = 2f / time;
        float x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        float result = target + (change + temp) * exp;
        if ((target - current > 0) == (result > target)) { result = target; velocity = 0; }
        return result;
    }

    void Notify()
    {
        UpdateScrollbars();
        var n = NormalizedPosition;
        if (n == _lastNormalized) return;
        _lastNormalized = n;
        OnValueChanged.Invoke(n);
    }

    void UpdateScrollbars()
    {
        var view = View; var content = Content;
        if (view == null || content == null) return;
        var n = NormalizedPosition;
        var v = view.Rect.Size; var c = ContentBounds(view, content).Size;
        if (HorizontalScrollbar.Alive()) HorizontalScrollbar!.Show(n.X, c.X > 0 ? Math.Clamp(v.X / c.X, 0, 1) : 1);
        if (VerticalScrollbar.Alive()) VerticalScrollbar!.Show(n.Y, c.Y > 0 ? Math.Clamp(v.Y / c.Y, 0, 1) : 1);
    }

    static void Raise(Action<PointerEvent>? handler, PointerEvent e)
    {
        if (handler == null) return;
        try { handler(e); }
        catch (Exception ex) { EngineLog.LogException(ex, "scroll view drag listener"); }
    }
}
