/*
 * Checks the components that turn pointer input on a collider into events: DragDropHandler,
 * ClickHandler and PointerClickHandler. Each test boots a host with a main camera, builds a box,
 * adds the handler, activates the box and steps once before any input. The host's world-coordinate
 * helpers then play the finger, and the order and content of the raised events are compared.
 */
using System.Numerics;
using Quillet.Engine;
using Quillet.Tests.Engine.UI;

namespace Quillet.Tests.App.Games.Common;

public class PointerComponentTests
{
    /// <summary>
    /// The object comes back inactive so that the caller can add its handler before anything is
    /// enabled; the caller must activate it. The unit collider is scaled by size, so the default
    /// box reaches one unit to each side of its centre.
    /// </summary>
    static SceneObject Box(string name, Vector2 at, float size = 2)
    {
        var o = new SceneObject(name, active: false);
        o.Transform.Position = new Vector3(at, 0);
        o.Transform.LocalScale = new Vector3(size, size, 1);
        o.AddComponent<SpriteRenderer>().Sprite = Sprite.FromTexture(new Texture2D(100, 100, new Color32(250, 120, 60)));
        o.AddComponent<BoxCollider>().Size = Vector2.One;
        return o;
    }

    static HeadlessHost Boot()
    {
        var host = UIFixtures.Boot();
        Camera.CreateMain();
        return host;
    }

    [Fact]
    public void A_drag_raises_start_updates_and_complete_with_screen_points()
    {
        using var host = Boot();
        var o = Box("Item", Vector2.Zero);
        var drag = o.AddComponent<DragDropHandler>();
        o.SetActive(true);
        var log = new List<(string what, Vector3 at)>();
        drag.OnStart += (_, p) => log.Add(("start", p));
        drag.OnDragUpdate += (_, p) => log.Add(("drag", p));
        drag.OnComplete += (_, p) => log.Add(("complete", p));
        host.Step();

        host.DragWorld(Vector2.Zero, new Vector2(3, 1), frames: 8);
        Assert.Equal("start", log[0].what);
        Assert.Equal("complete", log[^1].what);
        // Start must come once, while the number of updates is only bounded from below: five or
        // more for a drag of eight frames.
        Assert.Single(log, e => e.what == "start");
        Assert.True(log.Count(e => e.what == "drag") >= 5);
        var end = host.ScreenOfWorld(new Vector3(3, 1, 0));
        // The event carries the screen point with Z 0, not the world position (3, 1) the finger
        // was moved to.
        Assert.Equal(new Vector3(end, 0), log[^1].at);
    }

    [Fact]
    public void A_drag_without_subscribers_raises_nothing_and_fails_in_no_way()
    {
        using var host = Boot();
        var o = Box("Item", Vector2.Zero);
        o.AddComponent<DragDropHandler>();
        o.SetActive(true);
        host.Step();
        host.DragWorld(Vector2.Zero, new Vector2(3, 1));
        // An exception inside a handler may end up in the engine log instead of reaching the test,
        // so the log is searched.
        Assert.DoesNotContain(EngineLog.Recent, m => m.Type == LogType.Exception);
    }

    [Fact]
    public void A_click_handler_reports_its_own_object_and_its_collider_switches_taps()
    {
        using var host = Boot();
        var o = Box("Shape", Vector2.Zero);
        var click = o.AddComponent<ClickHandler>();
        o.SetActive(true);
        var clicked = new List<SceneObject>();
        click.OnClick += clicked.Add;
        host.Step();

        host.TapWorld(0.5f, 0.5f);
        Assert.Equal(new[] { o }, clicked);
        // The following tap hits the same point as before, so the unchanged count can only come
        // from the switched-off handler.
        click.DisableClick();
        host.TapWorld(0.5f, 0.5f);
        Assert.Single(clicked);
        click.EnableClick();
        host.TapWorld(0.5f, 0.5f);
        Assert.Equal(2, clicked.Count);
    }

    [Fact]
    public void A_pointer_click_handler_reports_enter_down_up_and_click_in_order()
    {
        using var host = Boot();
        var o = Box("Pad", new Vector2(2, 0));
        var pointer = o.AddComponent<PointerClickHandler>();
        o.SetActive(true);
        var log = new List<string>();
        Vector3 downAt = default;
        pointer.OnEnter += (_, _) => log.Add("enter");
        pointer.OnDown += (_, p) => { log.Add("down"); downAt = p; };
        pointer.OnUp += (_, _) => log.Add("up");
        pointer.OnClick += (_, _) => log.Add("click");
        host.Step();

        host.TapWorld(2, 0);
        Assert.Equal(new[] { "enter", "down", "up", "click" }, log);
        Assert.Equal(new Vector3(host.ScreenOfWorld(new Vector3(2, 0, 0)), 0), downAt);

        log.Clear();
        // The pad spans 1 to 3 on X, so the press at -4 and the move to -1 are both outside it.
        // Only the last move enters, and as the press began elsewhere, letting go over the pad
        // raises neither up nor click.
        host.PointerDownWorld(-4, 0); // a held finger sliding onto the pad enters it
        host.PointerMoveWorld(-1, 0);
        host.PointerMoveWorld(2, 0);
        host.PointerUp();
        Assert.Equal(new[] { "enter" }, log);
    }
}
