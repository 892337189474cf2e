/*
 * Renders a small scene with PhysicsDebugView switched on and reads single pixels back from the
 * finished frame. The camera turns a collider's world position into a screen point, and the colour
 * there must match its kind: bodiless blue, trigger yellow, dynamic green.
 */
using System.Numerics;
using Quillet.Engine;
using static Quillet.Tests.Engine.Physics.PhysicsKit;

namespace Quillet.Tests.Engine.Physics;

public class DebugViewTests
{
    [Fact]
    public void The_debug_view_paints_each_collider_where_the_solver_has_it_coloured_by_kind()
    {
        using var host = TestBoot.Engine();
        var cam = Camera.CreateMain();
        Box("fixed", new Vector2(-3, 0), new Vector2(1, 1), null);
        var zone = Ball("zone", new Vector2(0, 0), 0.5f, null);
        zone.GetComponent<Collider>()!.IsTrigger = true;
        var falling = Box("falling", new Vector2(3, 2), new Vector2(1, 1));
        var view = new SceneObject("view").AddComponent<PhysicsDebugView>();
        view.FillAlpha = 1;
        host.Step(10);
        var frame = host.Runtime.GetSystem<RenderSystem>().Frame;
        Color At(Vector2 world) { var s = cam.WorldToScreen(new Vector3(world, 0)); return frame.ColorAt(new Vector2(s.X, s.Y)); }
        var blue = At(new Vector2(-3, 0));
        Assert.True(blue.B > 0.9f && blue.R < 0.4f, $"fixed: {blue}");
        var yellow = At(Vector2.Zero);
        Assert.True(yellow.R > 0.9f && yellow.G > 0.8f && yellow.B < 0.3f, $"trigger: {yellow}");
        var green = At(Pos(falling));
        Assert.True(green.G > 0.8f && green.R < 0.5f, $"dynamic: {green}");
        // The box's top edge began at y = 2.5, so this point lay inside it; a different colour
        // means the painting follows the body down.
        Assert.NotEqual(green, At(new Vector2(3, 2.45f))); // it has fallen from where it started
    }
}
