/*
 * Drives one box through pointer states and reads its shadow after each. Every state has its own
 * softness and distance, so a wrong state can't pass for the right one, and the order matters
 * because selection outlasts the press.
 */
using System.Numerics;
using Quillet.Engine;
using static Quillet.Tests.Engine.UI.UIFixtures;

namespace Quillet.Tests.Engine.UI;

public class InteractiveShadowTests
{
    [Fact]
    public void The_shadow_follows_press_hover_and_selection_and_returns_to_its_own_look()
    {
        using var host = Boot();
        var canvas = Overlay();
        var box = Box(canvas, "card", Vector2.Zero, new Vector2(200, 200));
        var shadow = box.SceneObject.AddComponent<SoftShadow>();
        shadow.Softness = 3;
        shadow.Distance = new Vector2(2, -2);
        var states = box.SceneObject.AddComponent<InteractiveShadow>();
        states.SelectedSize = 6; states.SelectedDistance = new Vector2(6, -6);
        states.HoverSize = 8; states.HoverDistance = new Vector2(8, -8);
        states.ClickedSize = 1; states.ClickedDistance = new Vector2(1, -1);
        host.Step();
        var inside = ScreenOf(Vector2.Zero);
        var outside = ScreenOf(new Vector2(600, 0));
        (float, Vector2) Look() => (shadow.Softness, shadow.Distance);

        // The press starts off the box, so sliding on gives the hover look without selecting it,
        // and the lift brings back the resting look.
        host.PointerDown(outside);
        host.PointerMove(inside);
        Assert.Equal((8f, new Vector2(8, -8)), Look());
        host.PointerUp();
        Assert.Equal((3f, new Vector2(2, -2)), Look());

        // Changed while resting: the new look is the one returned to.
        shadow.Softness = 4;
        // Pressing the box also selects it: the clicked look gives way to the selected one once
        // the pointer slides off, and that stays after the lift until a click elsewhere.
        host.PointerDown(inside);
        Assert.Equal((1f, new Vector2(1, -1)), Look());
        host.PointerMove(outside);
        Assert.Equal((6f, new Vector2(6, -6)), Look());
        host.PointerUp();
        Assert.Equal((6f, new Vector2(6, -6)), Look());

        host.Click(outside);
        Assert.Equal((4f, new Vector2(2, -2)), Look());
    }
}
