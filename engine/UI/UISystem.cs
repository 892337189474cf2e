using System.Numerics;

namespace Quillet.Engine;

/// <summary>
/// Keeps canvases fitted to the screen and layouts resolved: after input is polled (so start steps read settled
/// rects) and again just before drawing (so changes made during the frame show). Also answers UI raycasts over all
/// canvases, topmost canvas first.
/// </summary>
public sealed class UISystem : EngineSystem
{
    readonly List<Canvas> _canvases = new();
    readonly List<Canvas> _order = new();
    readonly List<LayoutController> _layouts = new();
    readonly List<LayoutController> _layoutOrder = new();

    public IReadOnlyList<Canvas> Canvases => _canvases;

    protected override void OnAttach()
    {
        Runtime.AddHook(FramePhase.Input, Settle, 100);
        Runtime.AddHook(FramePhase.Render, Settle, -100);
    }

    internal void Add(Canvas c) { if (!_canvases.Contains(c)) _canvases.Add(c); }
    internal void Remove(Canvas c) => _canvases.Remove(c);
    internal void Add(LayoutController l) { if (!_layouts.Contains(l)) _layouts.Add(l); }
    internal void Remove(LayoutController l) => _layouts.Remove(l);

    /// <summary>Fits every canvas and runs every layout now.</summary>
    public void Settle()
    {
        for (int i = 0; i < _canvases.Count; i++) _canvases[i].UpdatePlacement();
        RunLayouts();
    }

    /// <summary>Size fitters from the deepest up, so parents measure settled children; then groups from the top down.</summary>
    void RunLayouts()
    {
        if (_layouts.Count == 0) return;
        _layoutOrder.Clear();
        _layoutOrder.AddRange(_layouts);
        for (int i = 0; i < _layoutOrder.Count; i++) _layoutOrder[i].depth = DepthOf(_layoutOrder[i].Transform);
        _layoutOrder.Sort(static (a, b) => b.depth.CompareTo(a.depth));
        for (int i = 0; i < _layoutOrder.Count; i++) SafeRun(_layoutOrder[i], true);
        for (int i = _layoutOrder.Count - 1; i >= 0; i--) SafeRun(_layoutOrder[i], false);
    }

    static void SafeRun(LayoutController l, bool sizePass)
    {
        if (!l.IsActiveAndEnabled) return;
        try { if (sizePass) l.FitSize(); else l.PlaceChildren(); }
        catch (Exception e) { EngineLog.LogException(e, $"layout of {l}"); }
    }

    static int DepthOf(Transform t)
    {
        int d = 0;
        for (var p = t.Parent; p != null; p = p.Parent) d++;
        return d;
    }

    /// <summary>UI hits of every canvas, canvases in reverse drawing order (overlays above the rest).</summary>
    internal void Raycast(Vector2 screen, List<PointerHit> hits)
    {
        _order.Clear();
        foreach (var c in _canvases) if (c.IsActiveAndEnabled && c.IsRootCanvas) _order.Add(c);
        _order.Sort(static (a, b) =>
        {
            if (a.DrawsAsOverlay != b.DrawsAsOverlay) return a.DrawsAsOverlay ? -1 : 1;
            int la = SortingLayers.ValueOf(a.SortingLayerId), lb = SortingLayers.ValueOf(b.SortingLayerId);
            if (la != lb) return lb.CompareTo(la);
            if (a.SortingOrder != b.SortingOrder) return b.SortingOrder.CompareTo(a.SortingOrder);
            return b.CreationOrder.CompareTo(a.CreationOrder);
        });
        foreach (var c in _order) c.Raycast(screen, hits);
    }
}
