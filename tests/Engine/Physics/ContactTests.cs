/*
 * Checks which contact and trigger callbacks the physics world sends, to whom and in what order.
 * Each test starts its own engine host, builds a small scene with the PhysicsKit helpers, hangs
 * ContactLog components on the objects and advances the world with Steps, then compares the
 * recorded lines. A ContactLog notes enters and exits, but stays only where Stays is set, so a log
 * without that flag can be compared in full. One step lasts 0.02 s, so the step counts decide how
 * far a scene has got when it is checked.
 */
using System.Numerics;
using Quillet.Engine;
using static Quillet.Tests.Engine.Physics.PhysicsKit;

namespace Quillet.Tests.Engine.Physics;

public class ContactTests
{
    [Fact]
    public void A_landing_ball_gets_one_enter_with_the_impact_then_stays_then_exits_when_thrown_off()
    {
        using var host = TestBoot.Engine();
        var floor = Floor(0);
        var floorLog = floor.AddComponent<ContactLog>();
        var ball = Ball("ball", new Vector2(0, 2.5f), 0.5f); // falls 2 units: about 6.3 units a second at impact
        var log = ball.AddComponent<ContactLog>();
        log.Stays = true;
        // The drop of 2 units takes about 0.64 s, or 32 steps, so the ball rests for the other 28
        // or so. A contact that was reported as new again while resting would show up as a second
        // enter.
        Steps(host, 60);
        Assert.Equal("enter:Floor", log.Lines[0]);
        Assert.Single(log.Lines, "enter:Floor");
        Assert.Contains("stay:Floor", log.Lines);
        Assert.Equal(new[] { "enter:ball" }, floorLog.Lines);

        var hit = log.Enters[0];
        Assert.Same(ball.GetComponent<Collider>(), hit.Collider);
        Assert.Same(floor, hit.OtherObject);
        Assert.Null(hit.OtherBody);
        Assert.InRange(hit.RelativeVelocity.Y, -6.6f, -6.0f);        // the ball's speed just before the impact
        Assert.Equal(-hit.RelativeVelocity, floorLog.Enters[0].RelativeVelocity);
        var contact = Assert.Single(hit.Contacts);
        Assert.Equal(0f, contact.Point.X, tolerance: 0.02f);
        Assert.Equal(0f, contact.Point.Y, tolerance: 0.03f);
        Assert.Equal(new Vector2(0, 1), contact.Normal, new ApproxVector(1e-3f)); // from the floor towards the ball
        Assert.Equal(new Vector2(0, -1), floorLog.Enters[0].Contacts[0].Normal, new ApproxVector(1e-3f));

        log.Lines.Clear();
        // At 8 units a second the ball rises about 0.7 in 5 steps, well clear of the floor. Stays
        // may still arrive before that, so the check below passes over them.
        ball.GetComponent<RigidBody>()!.Velocity = new Vector2(0, 8);
        Steps(host, 5);
        Assert.Equal("exit:Floor", log.Lines.Last(l => !l.StartsWith("stay")));
        Assert.Equal("exit:ball", floorLog.Lines.Last());
    }

    [Fact]
    public void Triggers_report_entering_staying_and_leaving_and_push_nothing()
    {
        using var host = TestBoot.Engine();
        var zone = Box("zone", new Vector2(0, 0), new Vector2(2, 2), null);
        zone.GetComponent<Collider>()!.IsTrigger = true;
        var zoneLog = zone.AddComponent<ContactLog>();
        var ball = Ball("ball", new Vector2(-3, 0), 0.25f);
        var body = ball.GetComponent<RigidBody>()!;
        body.GravityScale = 0;
        body.Velocity = new Vector2(5, 0);
        var log = ball.AddComponent<ContactLog>();
        log.Stays = true;
        var steps = new List<(int step, string line)>();
        log.Also = s => steps.Add((World(host).StepCount, s));
        Steps(host, 60);
        Assert.Equal(5f, body.Velocity.X, tolerance: 1e-4f);
        Assert.Equal("tenter:zone", log.Lines[0]);
        Assert.Equal("texit:zone", log.Lines[^1]);
        Assert.All(log.Lines.Skip(1).SkipLast(1), l => Assert.Equal("tstay:zone", l));
        // The ball (radius 0.25) overlaps the 2-wide zone from x = -1.25 to 1.25: half a second at 5 a second.
        int stays = log.Lines.Count(l => l == "tstay:zone");
        // 2.5 units at 5 a second is 0.5 s, or 25 steps; the range leaves room for the enter
        // taking one of them and for rounding at the edges.
        Assert.InRange(stays, 23, 26);
        int enterStep = steps.First().step;
        // Each step moves the ball 0.1 from x = -3, so step 18 puts it at -1.2, the first place
        // past the edge at -1.25. Step 17 (-1.3) or 19 (-1.1) would fail, so this pins the enter
        // to the step of the first overlap.
        Assert.InRange(enterStep * 0.02f * 5 - 3, -1.25f, -1.15f);
        Assert.Equal(new[] { "tenter:ball", "texit:ball" }, zoneLog.Lines);
    }

    [Fact]
    public void Triggers_need_one_side_that_can_move()
    {
        using var host = TestBoot.Engine();
        var zone = Box("zone", Vector2.Zero, new Vector2(2, 2), null);
        zone.GetComponent<Collider>()!.IsTrigger = true;
        var log = zone.AddComponent<ContactLog>();
        var fixedBox = Box("fixed", new Vector2(0.5f, 0), Vector2.One, null);
        var kinematic = Box("moved", new Vector2(5, 0), Vector2.One, BodyKind.Kinematic);
        Steps(host, 3);
        Assert.Empty(log.Lines);
        // A kinematic body dragged in through its transform counts.
        kinematic.Transform.Position = new Vector3(-0.5f, 0, 0);
        Steps(host, 1);
        Assert.Equal(new[] { "tenter:moved" }, log.Lines);
        // This box has overlapped the zone from the start, but neither has a body, so moving it
        // adds no line. The kinematic body still overlaps too and gives neither an exit nor a
        // second enter.
        fixedBox.Transform.Position = new Vector3(0, 0.2f, 0);
        Steps(host, 2);
        Assert.Equal(new[] { "tenter:moved" }, log.Lines);
    }

    [Fact]
    public void A_falling_trigger_reports_the_fixed_colliders_it_passes_through()
    {
        using var host = TestBoot.Engine();
        var shelf = Box("shelf", new Vector2(0, 0), new Vector2(4, 0.5f), null);
        var log = shelf.AddComponent<ContactLog>();
        var ghost = Ball("ghost", new Vector2(0, 2), 0.3f);
        // Here the trigger is the side with the body, and the shelf is a collider without one. In
        // 1.2 s of free fall the ghost drops about 7 units, to y near -5, so the height check
        // fails if the shelf holds it up.
        ghost.GetComponent<Collider>()!.IsTrigger = true;
        Steps(host, 60);
        Assert.Equal(new[] { "tenter:ghost", "texit:ghost" }, log.Lines);
        Assert.True(Pos(ghost).Y < -3);
    }

    [Fact]
    public void Callbacks_come_exits_first_then_enters_then_stays_solid_before_trigger_older_side_first()
    {
        using var host = TestBoot.Engine();
        var order = new List<string>();
        // Two zones over two floors; a small box resting in the left ones is moved to the right ones in one step.
        var a = Box("A", new Vector2(-1, 1), new Vector2(2, 2), null); a.GetComponent<Collider>()!.IsTrigger = true;
        var b = Box("B", new Vector2(1.5f, 1), new Vector2(2, 2), null); b.GetComponent<Collider>()!.IsTrigger = true;
        var floor1 = Box("Floor1", new Vector2(-1.5f, -0.5f), new Vector2(3, 1), null);
        var floor2 = Box("Floor2", new Vector2(1.6f, -0.5f), new Vector2(2.8f, 1), null);
        var box = Box("box", new Vector2(-1, 0.1f), new Vector2(0.2f, 0.2f));
        var lid = Box("lid", new Vector2(-1, 0.3f), new Vector2(0.2f, 0.2f));
        foreach (var o in new[] { a, b, floor1, floor2, box, lid })
        {
            var log = o.AddComponent<ContactLog>();
            log.Stays = true;
            // All six logs write into one list, which shows the order between objects. The lines
            // given to Also begin with the name of the object that heard the callback.
            log.Also = order.Add;
        }
        Steps(host, 10);
        order.Clear();
        // Both boxes shift by the same 2.5 units, so the lid still sits on the box and that pair
        // reports a stay, while their pairs with the zone and the floor end and new ones begin.
        box.Transform.Position = new Vector3(1.5f, 0.1f, 0);
        lid.Transform.Position = new Vector3(1.5f, 0.3f, 0);
        Steps(host, 1);
        // Each pair gives two lines, the object created earlier speaking first: A before box, but
        // box before lid. Within the exits and within the enters, the solid floor pair comes
        // before the trigger pairs.
        Assert.Equal(new[]
        {
            "Floor1>exit:box", "box>exit:Floor1",
            "A>texit:box", "box>texit:A", "A>texit:lid", "lid>texit:A",
            "Floor2>enter:box", "box>enter:Floor2",
            "B>tenter:box", "box>tenter:B", "B>tenter:lid", "lid>tenter:B",
            "box>stay:lid", "lid>stay:box",
        }, order);
    }

    [Fact]
    public void Destroyed_and_disabled_components_get_no_callbacks_and_the_other_side_hears_the_exit()
    {
        using var host = TestBoot.Engine();
        var floor = Floor(0);
        var floorLog = floor.AddComponent<ContactLog>();
        var ball = Ball("ball", new Vector2(0, 0.6f), 0.5f);
        var ballLog = ball.AddComponent<ContactLog>();
        var quiet = ball.AddComponent<ContactLog>();
        quiet.Enabled = false;
        Steps(host, 10);
        Assert.Equal(new[] { "enter:ball" }, floorLog.Lines);
        Assert.Empty(quiet.Lines);
        SceneObject.DestroyImmediate(ball);
        Steps(host, 2);
        Assert.Equal(new[] { "enter:ball", "exit:ball" }, floorLog.Lines);
        Assert.Equal(new[] { "enter:Floor" }, ballLog.Lines);
    }

    sealed class DestroysOther : Component, ICollisionHandler
    {
        public void OnCollisionEnter(CollisionInfo c) => SceneObject.DestroyImmediate(c.OtherObject);
    }

    sealed class Throws : Component, ICollisionHandler
    {
        public void OnCollisionEnter(CollisionInfo c) => throw new InvalidOperationException("boom in a handler");
    }

    [Fact]
    public void A_handler_that_destroys_the_other_object_stops_that_objects_callbacks_and_faults_are_logged()
    {
        using var host = TestBoot.Engine();
        var floor = Floor(0);
        // Two handlers share the floor, and both the logged exception and the destroyed ball are
        // asserted, so a throw in one must not keep the other from running.
        floor.AddComponent<Throws>();
        floor.AddComponent<DestroysOther>();
        var ball = Ball("ball", new Vector2(0, 0.6f), 0.5f);
        var log = ball.AddComponent<ContactLog>();
        Steps(host, 15);
        Assert.True(ball.IsDestroyed);
        Assert.Empty(log.Lines); // the floor's side ran first and destroyed the ball
        Assert.Contains(EngineLog.Recent, m => m.Type == LogType.Exception && m.Message.Contains("boom in a handler"));
    }

    [Fact]
    public void A_bodys_object_hears_about_the_colliders_on_its_children()
    {
        using var host = TestBoot.Engine();
        Floor(0);
        var cart = new SceneObject("cart");
        cart.Transform.Position = new Vector3(0, 1, 0);
        // The cart has the body but no collider, and the wheel has the collider but no body. The
        // wheel's collider belongs to the cart's body, so one contact is heard on both objects.
        cart.AddComponent<RigidBody>();
        var log = cart.AddComponent<ContactLog>();
        var wheel = cart.CreateChild("wheel");
        wheel.AddComponent<CircleCollider>();
        var wheelLog = wheel.AddComponent<ContactLog>();
        Steps(host, 40);
        Assert.Equal(new[] { "enter:Floor" }, log.Lines);
        Assert.Equal(new[] { "enter:Floor" }, wheelLog.Lines);
        Assert.Same(cart.GetComponent<RigidBody>(), log.Enters[0].Body);
    }
}
