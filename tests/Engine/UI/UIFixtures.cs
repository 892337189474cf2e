using System.Numerics;
using Quillet.Engine;

namespace Quillet.Tests.Engine.UI;

/// <summary>Small UI scenes on the 1280×720 headless screen: canvases scaled from 1920×1080 reference pixels (factor 2/3).</summary>
internal static class UIFixtures
{
    public const float Scale = 1280f / 1920f;

    public static HeadlessHost Boot(int width = 1280, int height = 720)
    {
        var host = TestBoot.Engine();
        host.Backend.ScreenWidth = width;
        host.Backend.ScreenHeight = height;
        SortingLayers.Define("Background", "Default", "Midground", "Foreground", "Selection", "UI", "Overlay");
        return host;
    }

    public static Canvas Overlay(string name = "Canvas", int order = 0, float match = 0)
    {
        var o = new SceneObject(name, null, active: false, transform: new RectTransform());
        o.AddComponent<CanvasScaler>().Match = match;
        var c = o.AddComponent<Canvas>();
        c.SortingOrder = order;
        o.SetActive(true);
        return c;
    }

    public static RectTransform Rect(SceneObject parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var o = new SceneObject(name, parent, transform: new RectTransform());
        var rt = (RectTransform)o.Transform;
        rt.AnchorMin = anchorMin; rt.AnchorMax = anchorMax;
        rt.Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    /// <summary>A plain-colour image centred at <paramref name="position"/> (reference pixels from the canvas centre).</summary>
    public static Image Box(Component parent, string name, Vector2 position, Vector2 size, Color? color = null)
    {
        var rt = Rect(parent.SceneObject, name, new Vector2(0.5f), new Vector2(0.5f), position, size);
        var img = rt.SceneObject.AddComponent<Image>();
        img.Color = color ?? Color.White;
        return img;
    }

    /// <summary>The screen pixel of a reference-pixel point given from the centre of a 1280×720 screen canvas.</summary>
    public static Vector2 ScreenOf(Vector2 reference) => new Vector2(640, 360) + reference * Scale;

    /// <summary>Where a rect lies on screen, from its world corners (overlay canvases: world is screen pixels).</summary>
    public static Rect ScreenRectOf(Graphic g)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        g.Rect!.GetWorldCorners(c);
        return global::Quillet.Engine.Rect.FromMinMax(new Vector2(c[0].X, c[0].Y), new Vector2(c[2].X, c[2].Y));
    }

    /// <summary>Records what pointer notices reach an object, as short words.</summary>
    public sealed class Recorder : Component, IPointerDownTarget, IPointerUpTarget, IPointerClickTarget, IPointerEnterTarget, IPointerExitTarget,
        IBeginDragTarget, IDragTarget, IEndDragTarget, IScrollTarget
    {
        public readonly List<string> Log = new();
        public readonly List<Vector2> DragDeltas = new();
        public void OnPointerDown(PointerEvent e) => Log.Add("down");
        public void OnPointerUp(PointerEvent e) => Log.Add("up");
        public void OnPointerClick(PointerEvent e) => Log.Add("click");
        public void OnPointerEnter(PointerEvent e) => Log.Add("enter");
        public void OnPointerExit(PointerEvent e) => Log.Add("exit");
        public void OnBeginDrag(PointerEvent e) => Log.Add("begin");
        public void OnDrag(PointerEvent e) { Log.Add("drag"); DragDeltas.Add(e.Delta); }
        public void OnEndDrag(PointerEvent e) => Log.Add("end");
        public void OnScroll(PointerEvent e) => Log.Add("scroll");
        public string Joined => string.Join(" ", Log.Where(s => s != "drag").Distinct());
    }
}
