using System.Numerics;
using Quillet.Engine;
using static Quillet.Tests.Engine.Physics.PhysicsKit;

namespace Quillet.Tests.Engine.Physics;

public class DragTests
{
    /// <summary>Holds its body static while picked and puts it where the finger is each frame, as the game's drag does.</summary>
    sealed class Finger : Component
    {
        public Vector2? Holding;
        RigidBody Body => GetComponent<RigidBody>()!;
        public void Pick() { Body.Kind = BodyKind.Static; Holding = Transform.Position.XY(); }
        public void Release() { Body.Kind = BodyKind.Dynamic; Holding = null; }
        protected internal override void OnUpdate()
        {
            if (Holding is { } p) Transform.Position = new Vector3(p, 0);
        }
    }

    [Fact]
    public void A_body_held_static_follows_the_finger_pushes_what_is_in_its_way_and_falls_from_rest_when_let_go()
    {
        using var host = TestBoot.Engine();
        Floor(0);
        var ball = Ball("ball", new Vector2(0, 0.5f), 0.5f);
        var body = ball.GetComponent<RigidBody>()!;
        body.Interpolate = true;
        body.ContinuousCollision = true;
        var finger = ball.AddComponent<Finger>();
        var box = Box("box", new Vector2(1.6f, 0.5f), Vector2.One);
        host.StepSeconds(1);

        finger.Pick();
        // Along the floor into the box, then up and away: 4 units in 40 frames, then 3.5 up.
        for (int i = 1; i <= 40; i++) { finger.Holding = new Vector2(i * 0.1f, 0.55f); host.Step(); }
        Assert.Equal(BodyKind.Static, body.Kind);
        Assert.Equal(new Vector2(4f, 0.55f), body.Position, new ApproxVector(1e-4f));
        Assert.True(Pos(box).X > 4.4f, $"the box was pushed ahead, to {Pos(box).X}");
        for (int i = 1; i <= 35; i++) { finger.Holding = new Vector2(4f, 0.55f + i * 0.1f); host.Step(); }
        Assert.Equal(new Vector2(4f, 4.05f), Pos(ball), new ApproxVector(1e-4f));
        Assert.Equal(Vector2.Zero, body.Velocity);

        finger.Release();
        host.Step(3);
        Assert.Equal(4f, Pos(ball).X, tolerance: 1e-3f);          // not flung sideways by the drag
        Assert.True(body.Velocity.Y < 0 && body.Velocity.Y > -1f); // falling from rest
        host.StepSeconds(2);
        Assert.Equal(0.5f, Pos(ball).Y, tolerance: 0.03f);

        // Picked again while asleep on the floor: held where it is, no drift.
        finger.Pick();
        host.Step(10);
        Assert.Equal(0.5f, Pos(ball).Y, tolerance: 0.03f);
    }

    [Fact]
    public void A_target_joint_drags_a_dynamic_body_that_still_collides()
    {
        using var host = TestBoot.Engine();
        Floor(0);
        Box("post", new Vector2(2, 1), new Vector2(0.4f, 2), null);
        var ball = Ball("ball", new Vector2(0, 0.5f), 0.4f);
        var drag = ball.AddComponent<TargetJoint>();
        for (int i = 1; i <= 60; i++) { drag.Target = new Vector2(i * 0.08f, 0.6f); host.Step(); }
        // The post is in the way: the ball stops against it instead of passing through.
        Assert.InRange(Pos(ball).X, 1.2f, 1.45f);
        drag.Target = new Vector2(2, 4);
        host.StepSeconds(1.5);
        Assert.Equal(new Vector2(2, 4), Pos(ball), new ApproxVector(0.15f));
        drag.Enabled = false;
        host.StepSeconds(1.5);
        Assert.True(Pos(ball).Y < 3.2f, "let go, it falls");
    }
}
