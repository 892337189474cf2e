using System.Numerics;

namespace Quillet.Engine;

/// <summary>
/// Routes fingers to the objects under them, in the pointer-events step of each frame.
/// <para>
/// A pointer hits the topmost thing under it: graphics of screen-overlay canvases first (the canvas drawn last
/// wins, then the child drawn last), then camera-space and world canvases and 2D colliders together, ranked by
/// sorting layer, then sorting order, UI before colliders on a tie, nearer first. Only the topmost hit receives the
/// events, so a full-screen panel above everything stops them all. Events go from the object hit up its parents to
/// the first object with a handler of the kind.
/// </para>
/// <para>
/// Per finger: down and the press go to the object pressed; enter and exit follow the finger while it is held;
/// moving past <see cref="DragThreshold"/> pixels begins a drag on the first object with drag handlers, which then
/// gets every move and the end, and the release is no click; up goes to the object pressed; click goes there when
/// the finger lifts over the same click handler without having dragged. A cancelled finger gets up, end drag and
/// exit, no click. The mouse wheel goes to the scroll handler under the mouse. Raw input polling is never blocked.
/// </para>
/// </summary>
public sealed class PointerEventSystem : EngineSystem
{
    readonly Dictionary<int, PointerEvent> _pointers = new();
    readonly List<PointerHit> _hits = new();
    readonly List<SceneObject> _chain = new();
    readonly List<IPointerHitSource> _sources = new();
    readonly PointerEvent _wheel = new() { PointerId = -1 };
    SceneObject? _selected;

    /// <summary>Pixels a pressed pointer must move before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;
    /// <summary>When off, no pointer events are sent (raw input still works).</summary>
    public bool Enabled { get; set; } = true;

    public static PointerEventSystem? Current => Runtime.Current?.FindSystem<PointerEventSystem>();

    /// <summary>Every runtime routes pointers from its first frame, with or without a canvas (sprites take events too).</summary>
    /// <summary>The selected object (the last pressed selectable, or one set in code), or null.</summary>
    public SceneObject? SelectedObject => _selected.Alive() ? _selected : null;

    protected override void OnAttach()
    {
        Runtime.AddHook(FramePhase.PointerEvents, Process);
        AddSource(new ColliderPointerSource(Runtime));
    }

    /// <summary>Adds a source of hits besides the canvases (the 2D colliders).</summary>
    public void AddSource(IPointerHitSource source) { if (!_sources.Contains(source)) _sources.Add(source); }
    public void RemoveSource(IPointerHitSource source) => _sources.Remove(source);

    /// <summary>Makes <paramref name="obj"/> the selected object, telling the old one it lost selection and the new one it has it.</summary>
    public void SetSelected(SceneObject? obj, PointerEvent? e = null)
    {
        var old = SelectedObject;
        if (old == obj) return;
        _selected = obj;
        if (old != null) Send<IDeselectTarget>(old, e, static (t, ev) => t.OnDeselect(ev));
        if (obj != null) Send<ISelectTarget>(obj, e, static (t, ev) => t.OnSelect(ev));
    }

    // ---- raycasts ----
    /// <summary>Every UI graphic that takes raycasts under a screen point, topmost first.</summary>
    public void RaycastUI(Vector2 screen, List<PointerHit> results)
    {
        results.Clear();
        var ui = Runtime.FindSystem<UISystem>();
        ui?.Raycast(screen, results);
    }

    /// <summary>Everything under a screen point that can take pointer events (UI and colliders), topmost first.</summary>
    public void RaycastAll(Vector2 screen, List<PointerHit> results)
    {
        RaycastUI(screen, results);
        foreach (var s in _sources) s.Raycast(screen, results);
        SortHits(results);
    }

    /// <summary>The topmost thing under a screen point, or an invalid hit.</summary>
    public PointerHit RaycastTop(Vector2 screen)
    {
        RaycastAll(screen, _hits);
        return _hits.Count > 0 ? _hits[0] : default;
    }

    /// <summary>True when the topmost thing under the pointer (or the mouse) is a UI graphic.</summary>
    public bool IsPointerOverUI(int pointerId = -1)
    {
        Vector2 p = Runtime.Input.MousePosition;
        if (pointerId >= 0 && _pointers.TryGetValue(pointerId, out var e)) p = e.Position;
        return RaycastTop(p).IsUI;
    }

    /// <summary>Stable ranking: overlays first (already in drawing order), then by layer, order, UI first, nearer first.</summary>
    internal static void SortHits(List<PointerHit> hits)
    {
        for (int i = 1; i < hits.Count; i++)
        {
            var h = hits[i]; int j = i - 1;
            while (j >= 0 && Compare(hits[j], h) > 0) { hits[j + 1] = hits[j]; j--; }
            hits[j + 1] = h;
        }
    }

    static int Compare(in PointerHit a, in PointerHit b)
    {
        if (a.IsOverlay != b.IsOverlay) return a.IsOverlay ? -1 : 1;
        if (a.IsOverlay) return 0;
        if (a.SortingLayer != b.SortingLayer) return b.SortingLayer.CompareTo(a.SortingLayer);
        if (a.SortingOrder != b.SortingOrder) return b.SortingOrder.CompareTo(a.SortingOrder);
        if (a.IsUI != b.IsUI) return a.IsUI ? -1 : 1;
        if (a.IsUI) return 0;
        return a.Distance.CompareTo(b.Distance);
    }

    // ---- the frame step ----
    void Process()
    {
        if (!Enabled) return;
        var input = Runtime.Input;
        var touches = input.Touches;
        for (int i = 0; i < touches.Count; i++) ProcessTouch(touches[i]);

        if (input.Wheel != 0) ProcessWheel(input.MousePosition, input.Wheel);

        var sel = SelectedObject;
        if (sel != null && sel.ActiveInHierarchy) Send<IUpdateSelectedTarget>(sel, null, static (t, _) => t.OnUpdateSelected());
    }

    void ProcessTouch(in Touch touch)
    {
        if (!_pointers.TryGetValue(touch.FingerId, out var e)) _pointers[touch.FingerId] = e = new PointerEvent { PointerId = touch.FingerId };
        e.Delta = touch.Position - e.Position;
        if (touch.Phase == TouchPhase.Began) e.Delta = Vector2.Zero;
        e.Position = touch.Position;
        e.Used = false;
        e.CurrentHit = RaycastTop(touch.Position);
        var over = e.CurrentHit.Object;

        switch (touch.Phase)
        {
            case TouchPhase.Began:
                UpdateHover(e, over);
                Press(e, over);
                break;
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                UpdateHover(e, over);
                Move(e);
                break;
            case TouchPhase.Ended:
            case TouchPhase.Canceled:
                Release(e, over, touch.Phase == TouchPhase.Ended);
                UpdateHover(e, null);
                _pointers.Remove(touch.FingerId);
                break;
        }
    }

    void Press(PointerEvent e, SceneObject? over)
    {
        e.PressPosition = e.Position;
        e.PressHit = e.CurrentHit;
        e.PressTime = Runtime.Clock.UnscaledTime;
        e.EligibleForClick = true;
        e.IsDragging = false;

        // Pressing selects the selectable under the pointer, or clears the selection.
        var selectable = FindTarget<ISelectTarget>(over);
        if (selectable != SelectedObject) SetSelected(selectable, e);

        var down = FindTarget<IPointerDownTarget>(over);
        e.clickObject = FindTarget<IPointerClickTarget>(over);
        if (down != null) Send<IPointerDownTarget>(down, e, static (t, ev) => t.OnPointerDown(ev!));
        e.PressedObject = down ?? e.clickObject;
        e.DragObject = FindDragTarget(over);
        if (e.DragObject != null) Send<IDragCandidateTarget>(e.DragObject, e, static (t, ev) => t.OnDragCandidate(ev!));
    }

    void Move(PointerEvent e)
    {
        var drag = e.DragObject;
        if (drag == null || !drag.ActiveInHierarchy) return;
        if (!e.IsDragging && Vector2.Distance(e.Position, e.PressPosition) >= DragThreshold)
        {
            e.IsDragging = true;
            e.EligibleForClick = false;
            Send<IBeginDragTarget>(drag, e, static (t, ev) => t.OnBeginDrag(ev!));
        }
        if (e.IsDragging && e.Delta != Vector2.Zero) Send<IDragTarget>(drag, e, static (t, ev) => t.OnDrag(ev!));
    }

    void Release(PointerEvent e, SceneObject? over, bool ended)
    {
        var pressed = e.PressedObject;
        if (pressed.Alive()) Send<IPointerUpTarget>(pressed!, e, static (t, ev) => t.OnPointerUp(ev!));
        if (ended && e.EligibleForClick && e.clickObject.Alive() && FindTarget<IPointerClickTarget>(over) == e.clickObject)
            Send<IPointerClickTarget>(e.clickObject!, e, static (t, ev) => t.OnPointerClick(ev!));
        if (e.IsDragging && e.DragObject.Alive()) Send<IEndDragTarget>(e.DragObject!, e, static (t, ev) => t.OnEndDrag(ev!));
        e.IsDragging = false;
        e.PressedObject = null;
        e.DragObject = null;
        e.clickObject = null;
    }

    void ProcessWheel(Vector2 position, float wheel)
    {
        var e = _wheel;
        e.Position = position;
        e.ScrollDelta = new Vector2(0, wheel);
        e.Used = false;
        e.CurrentHit = RaycastTop(position);
        var target = FindTarget<IScrollTarget>(e.CurrentHit.Object);
        if (target != null) Send<IScrollTarget>(target, e, static (t, ev) => t.OnScroll(ev!));
    }

    /// <summary>Sends exit to the objects the pointer left and enter to those it arrived over (each object and its parents).</summary>
    void UpdateHover(PointerEvent e, SceneObject? over)
    {
        var old = e.hovered;
        if (old.Count > 0 && old[0] == over) return;
        _chain.Clear();
        for (var t = over?.Transform; t != null; t = t.Parent) _chain.Add(t.SceneObject);
        for (int i = 0; i < old.Count; i++)
            if (!_chain.Contains(old[i]) && old[i].Alive()) Send<IPointerExitTarget>(old[i], e, static (t, ev) => t.OnPointerExit(ev!));
        for (int i = _chain.Count - 1; i >= 0; i--)
            if (!old.Contains(_chain[i])) Send<IPointerEnterTarget>(_chain[i], e, static (t, ev) => t.OnPointerEnter(ev!));
        old.Clear();
        old.AddRange(_chain);
    }

    // ---- handler lookup ----
    /// <summary>The first object from <paramref name="start"/> up its parents with an active handler of type T.</summary>
    public static SceneObject? FindTarget<T>(SceneObject? start) where T : class
    {
        for (var t = start?.Transform; t != null; t = t.Parent)
            if (HasHandler<T>(t.SceneObject)) return t.SceneObject;
        return null;
    }

    static SceneObject? FindDragTarget(SceneObject? start)
    {
        for (var t = start?.Transform; t != null; t = t.Parent)
        {
            var o = t.SceneObject;
            if (HasHandler<IDragTarget>(o) || HasHandler<IBeginDragTarget>(o) || HasHandler<IEndDragTarget>(o)) return o;
        }
        return null;
    }

    static bool HasHandler<T>(SceneObject o) where T : class
    {
        if (!o.ActiveInHierarchy) return false;
        var cs = o.Components;
        for (int i = 0; i < cs.Count; i++) if (cs[i] is T && cs[i].IsActiveAndEnabled) return true;
        return false;
    }

    /// <summary>True when the object or one of its parents has any pointer handler (colliders without one take no events).</summary>
    public static bool HasAnyPointerHandler(SceneObject o)
    {
        for (var t = o.Transform; t != null; t = t.Parent)
        {
            var cs = t.SceneObject.Components;
            for (int i = 0; i < cs.Count; i++)
                if (cs[i].IsActiveAndEnabled && cs[i] is IPointerDownTarget or IPointerUpTarget or IPointerClickTarget or IPointerEnterTarget
                        or IPointerExitTarget or IBeginDragTarget or IDragTarget or IEndDragTarget or IScrollTarget)
                    return true;
        }
        return false;
    }

    /// <summary>Calls every active handler of type T on the object, logging what they throw.</summary>
    static void Send<T>(SceneObject obj, PointerEvent? e, Action<T, PointerEvent?> call) where T : class
    {
        if (!obj.ActiveInHierarchy) return;
        var cs = obj.Components;
        for (int i = 0; i < cs.Count; i++)
        {
            if (cs[i] is not T handler || !cs[i].IsActiveAndEnabled) continue;
            try { call(handler, e); }
            catch (Exception ex) { EngineLog.LogException(ex, $"{typeof(T).Name} on {obj.Name}"); }
            if (i >= cs.Count) break;
        }
    }

    protected internal override void OnShutdown()
    {
        _pointers.Clear();
        _selected = null;
    }
}
