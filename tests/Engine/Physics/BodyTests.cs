/*
 * Checks the motion of rigid bodies by running the real engine and comparing the results with
 * figures worked out by hand. Each test boots its own engine, disposed at the end, builds objects
 * with the helpers from PhysicsKit, changes a RigidBody and then advances the world. Steps runs
 * whole solver steps of 0.02 s, so 50 of them are one second, while host.Step and StepSeconds run
 * frames, which matters where poses between steps are tested. Results are read from both the body
 * and its Transform, because the engine has to keep the two in agreement.
 */
using System.Numerics;
using Quillet.Engine;
using static Quillet.Tests.Engine.Physics.PhysicsKit;

namespace Quillet.Tests.Engine.Physics;

public class BodyTests
{
    /// <summary>
    /// The timings matter. After 25 steps (0.5 s) the box is still in the air near y = 3.72, so
    /// gravity alone has acted on it. It reaches the floor after about 0.96 s, which leaves the
    /// later 150 steps ample time to settle and fall asleep.
    /// </summary>
    [Fact]
    public void A_dropped_box_falls_under_gravity_and_comes_to_rest_on_the_floor()
    {
        using var host = TestBoot.Engine();
        Floor(0);
        var box = Box("box", new Vector2(0, 5), Vector2.One);
        var body = box.GetComponent<RigidBody>()!;
        Steps(host, 25);
        // Semi-implicit Euler: after n steps v = -g n dt exactly.
        Assert.Equal(-9.81f * 0.5f, body.Velocity.Y, tolerance: 1e-3f);
        // The upper bound is the exact fall, 5 - g t^2 / 2 = 3.774. Semi-implicit Euler updates
        // velocity before position and so falls g t dt / 2 = 0.049 further, to about 3.725; the
        // 0.1 of slack below covers that.
        Assert.InRange(Pos(box).Y, 5 - 9.81f * 0.5f * 0.5f / 2 - 0.1f, 5 - 9.81f * 0.5f * 0.5f / 2);
        Steps(host, 150);
        // The centre of a unit box lying flat is half its height above the floor.
        Assert.Equal(0.5f, Pos(box).Y, 1);
        Assert.True(body.IsSleeping);
        Assert.Equal(body.Position, Pos(box));
    }

    [Fact]
    public void Twenty_boxes_dropped_into_a_container_settle_inside_it_without_passing_through()
    {
        using var host = TestBoot.Engine();
        // A container 6 wide, walls 0.2 thick, floor top at 0.
        Box("Floor", new Vector2(0, -0.1f), new Vector2(6.4f, 0.2f), null);
        // The walls' inner faces lie at x = -3 and x = 3, the limits used in the checks below.
        // Passing null for the kind makes a collider without a RigidBody.
        Box("Left", new Vector2(-3.1f, 3), new Vector2(0.2f, 6), null);
        Box("Right", new Vector2(3.1f, 3), new Vector2(0.2f, 6), null);
        var boxes = new List<SceneObject>();
        for (int i = 0; i < 20; i++)
        {
            // Four columns, five rows, each box thrown down hard and a little sideways.
            var b = Box("b" + i, new Vector2(-2.2f + (i % 4) * 1.45f, 3 + (i / 4) * 1.2f), new Vector2(0.8f, 0.8f), angle: i * 17);
            // At 25 units a second a box covers 0.5 units a step, more than the 0.2 thickness of
            // the floor. The sideways speed cycles through -4, 0 and 4.
            b.GetComponent<RigidBody>()!.Velocity = new Vector2((i % 3 - 1) * 4, -25);
            boxes.Add(b);
        }
        Steps(host, 400);
        foreach (var b in boxes)
        {
            var p = Pos(b);
            // A 0.8 box cannot have its centre nearer than 0.4 to a wall or the floor at any
            // angle; 0.39 allows for a slight overlap in the solver.
            Assert.InRange(p.X, -3f + 0.39f, 3f - 0.39f);
            Assert.InRange(p.Y, 0.39f, 6f);
            Assert.True(b.GetComponent<RigidBody>()!.Velocity.Length() < 0.05f, $"{b.Name} still moves");
        }
        // Settled boxes do not sink into each other.
        for (int i = 0; i < boxes.Count; i++)
            for (int j = i + 1; j < boxes.Count; j++)
                Assert.True(Vector2.Distance(Pos(boxes[i]), Pos(boxes[j])) > 0.75f, $"{boxes[i].Name} and {boxes[j].Name} overlap");
    }

    /// <summary>
    /// Fifty steps make one second. Height is compared in whole units because the solver drops a
    /// dynamic box by 5.0 rather than 4.9, and both 5.0 and 5.1 round to 5.
    /// </summary>
    [Theory]
    [InlineData(BodyKind.Dynamic, 1f, -4.9f)]  // falls: x moves at 1/s and y by about g t^2 / 2
    [InlineData(BodyKind.Kinematic, 1f, 0f)]   // moves with its velocity, no gravity
    [InlineData(BodyKind.Static, 0f, 0f)]      // never moves
    public void Each_kind_moves_as_it_should(BodyKind kind, float dx, float dy)
    {
        using var host = TestBoot.Engine();
        var box = Box("box", new Vector2(0, 10), Vector2.One, kind);
        box.GetComponent<RigidBody>()!.Velocity = new Vector2(1, 0);
        Steps(host, 50);
        Assert.Equal(dx, Pos(box).X, 2);
        Assert.Equal(10 + dy, Pos(box).Y, 0);
    }

    [Fact]
    public void Kinds_switch_at_run_time()
    {
        using var host = TestBoot.Engine();
        var box = Box("box", new Vector2(0, 10), Vector2.One);
        var body = box.GetComponent<RigidBody>()!;
        Steps(host, 20);
        // Going static must also clear the falling speed gathered in the first 20 steps. Otherwise
        // the change back to dynamic would resume that fall instead of starting from rest, and the
        // -1.962 expected after 10 steps would be wrong.
        body.Kind = BodyKind.Static;
        var held = Pos(box);
        Steps(host, 20);
        Assert.Equal(held, Pos(box));
        Assert.Equal(Vector2.Zero, body.Velocity);
        body.Kind = BodyKind.Dynamic;
        Steps(host, 10);
        Assert.Equal(-9.81f * 0.2f, body.Velocity.Y, 3); // falls again from rest
        body.Kind = BodyKind.Kinematic;
        // Set after the change of kind, so it replaces the falling speed. Ten steps of gravity
        // would take 1.962 off it, so an unchanged 2 shows that gravity leaves a kinematic body
        // alone.
        body.Velocity = new Vector2(0, 2);
        Steps(host, 10);
        Assert.Equal(2f, body.Velocity.Y, 3);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(4f)]
    public void Mass_sets_how_impulses_and_forces_change_velocity(float mass)
    {
        using var host = TestBoot.Engine();
        var a = Box("a", new Vector2(0, 0), new Vector2(2, 1));
        var b = Ball("b", new Vector2(5, 0), 0.3f);
        // The shapes have areas of 2 and about 0.28, yet both get the same Mass, so the results
        // must follow from Mass and not from size. Gravity is off so that only the impulse and the
        // force change the velocities.
        foreach (var o in new[] { a, b })
        {
            var rb = o.GetComponent<RigidBody>()!;
            rb.GravityScale = 0;
            rb.Mass = mass;
        }
        a.GetComponent<RigidBody>()!.AddImpulse(new Vector2(2, 0));
        b.GetComponent<RigidBody>()!.AddForce(new Vector2(0, 3));
        Steps(host, 1);
        Assert.Equal(2 / mass, a.GetComponent<RigidBody>()!.Velocity.X, 4);
        // A force acts for the length of the step, an impulse all at once. With mass 4 the force
        // gives 3 / 4 * 0.02 = 0.015, and the impulse gives 2 / 4 = 0.5.
        Assert.Equal(3 / mass * 0.02f, b.GetComponent<RigidBody>()!.Velocity.Y, 4);
        // Forces last one step; impulses apply once.
        Steps(host, 5);
        Assert.Equal(2 / mass, a.GetComponent<RigidBody>()!.Velocity.X, 4);
        Assert.Equal(3 / mass * 0.02f, b.GetComponent<RigidBody>()!.Velocity.Y, 4);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    [InlineData(10f)]
    [InlineData(-1f)]
    public void Gravity_scale_multiplies_gravity_and_may_be_negative(float scale)
    {
        using var host = TestBoot.Engine();
        var ball = Ball("ball", new Vector2(0, 0), 0.5f);
        var body = ball.GetComponent<RigidBody>()!;
        body.GravityScale = scale;
        // Mass must cancel out of gravity, so a mass other than 1 would show up if it were left
        // in. The expected speeds after half a second run from -49.05 at scale 10 to +4.905 at
        // scale -1.
        body.Mass = 3;
        Steps(host, 25);
        Assert.Equal(-9.81f * scale * 0.5f, body.Velocity.Y, tolerance: 1e-3f);
    }

    [Fact]
    public void World_gravity_can_change()
    {
        using var host = TestBoot.Engine();
        var ball = Ball("ball", Vector2.Zero, 0.5f).GetComponent<RigidBody>()!;
        // The full name is needed because plain Physics means the enclosing test namespace here.
        // Sideways gravity of 2 for one second gives X = 2, and an exact zero in Y shows that
        // nothing is left of the default pull.
        Quillet.Engine.Physics.Gravity = new Vector2(2, 0);
        Steps(host, 50);
        Assert.Equal(2f, ball.Velocity.X, tolerance: 1e-4f);
        Assert.Equal(0f, ball.Velocity.Y);
    }

    [Fact]
    public void Drag_slows_linear_and_turning_motion()
    {
        using var host = TestBoot.Engine();
        var body = Box("box", Vector2.Zero, Vector2.One).GetComponent<RigidBody>()!;
        body.GravityScale = 0;
        body.LinearDrag = 1;
        body.AngularDrag = 2;
        body.Velocity = new Vector2(10, 0);
        body.AngularVelocity = 90;
        // The tolerance is tight enough to tell the per-step rule from smooth decay: 10 * 0.98^50
        // is 3.64, while 10 / e would be 3.68.
        Steps(host, 50);
        // Per step v *= 1 - dt * drag.
        Assert.Equal(10 * MathF.Pow(0.98f, 50), body.Velocity.X, tolerance: 1e-3f);
        Assert.Equal(90 * MathF.Pow(0.96f, 50), body.AngularVelocity, tolerance: 1e-2f);
    }

    [Fact]
    public void Torque_turns_the_body_by_its_inertia_unless_rotation_is_frozen()
    {
        using var host = TestBoot.Engine();
        var free = Box("free", Vector2.Zero, Vector2.One).GetComponent<RigidBody>()!;
        var frozen = Box("frozen", new Vector2(3, 0), Vector2.One).GetComponent<RigidBody>()!;
        // With no drag the spin from the single torque step holds its speed, so the angle after
        // the later steps can be predicted.
        foreach (var b in new[] { free, frozen }) { b.GravityScale = 0; b.AngularDrag = 0; }
        frozen.FreezeRotation = true;
        free.AddTorque(1);
        frozen.AddTorque(1);
        Steps(host, 1);
        // A unit box of mass 1 has inertia 1/6: one step of unit torque gives 0.12 rad/s.
        Assert.Equal(0.12f * MathX.Rad2Deg, free.AngularVelocity, 2);
        Assert.Equal(0f, frozen.AngularVelocity);
        Steps(host, 50);
        // The body has turned for 51 steps by now, counting the first, so it stands at about 7.01
        // degrees against the 6.88 computed here. Comparing whole degrees accepts both as 7.
        Assert.Equal(0.12f * 50 * 0.02f * MathX.Rad2Deg, free.Transform.EulerAngles.Z, 0);
        Assert.Equal(0f, frozen.Transform.EulerAngles.Z);
    }

    [Fact]
    public void An_off_centre_impulse_pushes_and_spins()
    {
        using var host = TestBoot.Engine();
        var body = Box("box", Vector2.Zero, Vector2.One).GetComponent<RigidBody>()!;
        body.GravityScale = 0;
        // The lever arm of 0.5 gives an angular impulse of -0.5. Divided by the inertia of 1/6
        // that is -3 rad/s, or about -172 degrees a second, so the limit of -100 below leaves
        // plenty of room.
        body.AddImpulseAt(new Vector2(1, 0), new Vector2(0, 0.5f));
        Steps(host, 1);
        Assert.Equal(1f, body.Velocity.X, 4);
        Assert.True(body.AngularVelocity < -100, "a push above the centre turns it clockwise");
        // At the body's centre the spin adds nothing, so the point velocity is the linear velocity
        // alone.
        Assert.Equal(new Vector2(1, 0), body.GetPointVelocity(body.Position) with { Y = 0 });
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Continuous_collision_keeps_a_fast_body_from_passing_a_thin_one(bool continuous, bool passes)
    {
        using var host = TestBoot.Engine();
        // The wall is a heavy dynamic body, not a bare collider. Solvers of the Box2D family by
        // default sweep dynamic bodies against static ones, so a static wall could stop the ball
        // even with the setting off.
        var wall = Box("wall", new Vector2(0, 0), new Vector2(0.1f, 4));
        wall.GetComponent<RigidBody>()!.GravityScale = 0;
        wall.GetComponent<RigidBody>()!.Mass = 1000;
        // Unhindered, the ball goes from -3 to -1.2 and then 0.6. The wall spans only -0.05 to
        // 0.05, so the two shapes overlap at no step's end.
        var bullet = Ball("bullet", new Vector2(-3, 0), 0.1f);
        var body = bullet.GetComponent<RigidBody>()!;
        body.GravityScale = 0;
        body.ContinuousCollision = continuous;
        body.Velocity = new Vector2(90, 0); // 1.8 units a step against a 0.1 wide wall
        Steps(host, 10);
        Assert.Equal(passes, Pos(bullet).X > 0);
    }

    /// <summary>
    /// Writes to the transform in each update, which lets the interpolation test show that a change
    /// of scale does not also push the displayed, blended position into the body.
    /// </summary>
    sealed class Grower : Component
    {
        protected internal override void OnUpdate() => Transform.LocalScale *= 1.01f;
    }

    [Fact]
    public void Interpolated_bodies_show_poses_between_steps()
    {
        using var host = TestBoot.Engine();
        var smooth = Ball("smooth", Vector2.Zero, 0.5f).GetComponent<RigidBody>()!;
        var plain = Ball("plain", new Vector2(5, 0), 0.5f).GetComponent<RigidBody>()!;
        // At 3 units a second a body advances 0.06 a step, the grid that the solver's own position
        // is checked against below.
        foreach (var b in new[] { smooth, plain }) { b.GravityScale = 0; b.Velocity = new Vector2(3, 0); }
        smooth.Interpolate = true;
        // Frames of 1/60 s against steps of 0.02 s: every sixth frame has no step.
        var plainX = new List<float>(); var smoothX = new List<float>();
        for (int i = 0; i < 12; i++)
        {
            host.Step();
            plainX.Add(plain.Transform.Position.X);
            smoothX.Add(smooth.Transform.Position.X);
            // The body itself is always at a step's pose.
            Assert.Equal(MathF.Round(smooth.Position.X / 0.06f) * 0.06f, smooth.Position.X, tolerance: 1e-4f);
        }
        // In a frame without a step the plain body repeats its last position, whereas the
        // interpolated one must still advance.
        Assert.Contains(plainX.Zip(plainX.Skip(1)), p => p.First == p.Second);
        Assert.All(smoothX.Zip(smoothX.Skip(1)), p => Assert.True(p.Second > p.First));
        // It lags the solver by less than a step.
        Assert.InRange(smooth.Position.X - smooth.Transform.Position.X, 0f, 0.06f + 1e-4f);

        // Growing the object does not pull it back to its blended pose.
        var grower = smooth.SceneObject.AddComponent<Grower>();
        // If growing wrote the blended pose back, the body would lose part of a step each frame
        // and fall well short of 3 units. The tolerance of 0.07 allows for one step more or less
        // within the second.
        float x0 = smooth.Position.X;
        host.StepSeconds(1);
        Assert.Equal(x0 + 3, smooth.Position.X, tolerance: 0.07f);
        // Growth has to stop first, since a shape that keeps changing could not come to rest.
        grower.Enabled = false;

        // Blending does not count as moving the transform: a resting interpolated body falls asleep.
        Floor(-2);
        smooth.GravityScale = 1;
        smooth.Velocity = Vector2.Zero;
        host.StepSeconds(3);
        Assert.True(smooth.IsSleeping);
        Assert.Equal(smooth.Position, smooth.Transform.Position.XY());
    }

    [Fact]
    public void Bodies_moved_through_the_transform_stay_in_step_with_the_solver()
    {
        using var host = TestBoot.Engine();
        Floor(0);
        var box = Box("box", new Vector2(0, 0.5f), Vector2.One);
        var body = box.GetComponent<RigidBody>()!;
        Steps(host, 60);
        Assert.True(body.IsSleeping);
        // The box is asleep at this point, so the move must also wake it, or it would hang at its
        // new place.
        box.Transform.Position = new Vector3(4, 3, 2);
        box.Transform.EulerAngles = new Vector3(0, 0, 30);
        Assert.Equal(new Vector2(4, 3), body.Position);   // queries and body reads see it at once
        Steps(host, 1);
        Assert.True(body.Velocity.Y < 0, "it falls from its new place");
        Assert.Equal(2f, box.Transform.Position.Z);        // depth is the transform's own
        Steps(host, 120);
        Assert.Equal(4f, Pos(box).X, 0);
        // Accepts a box lying flat (0.5) up to one balanced on a corner (0.71), since it lands
        // turned by 30 degrees.
        Assert.InRange(Pos(box).Y, 0.45f, 0.75f);

        // A body under a moved parent moves with it.
        var parent = new SceneObject("parent");
        var child = Ball("child", new Vector2(10, 5), 0.5f);
        child.Transform.SetParent(parent.Transform);
        // Without gravity the single step adds no movement of its own, so the parent's shift of 2
        // is all that separates 5 from 7.
        child.GetComponent<RigidBody>()!.GravityScale = 0;
        parent.Transform.Position = new Vector3(0, 2, 0);
        Steps(host, 1);
        Assert.Equal(new Vector2(10, 7), child.GetComponent<RigidBody>()!.Position);
    }

    [Fact]
    public void A_body_below_another_body_is_simulated_on_its_own_and_both_transforms_match_their_bodies()
    {
        using var host = TestBoot.Engine();
        Floor(0);
        // The child's body is made first, so it comes before its parent's in the world.
        var child = Ball("child", new Vector2(3, 6), 0.5f);
        var parent = Box("parent", new Vector2(0, 3), Vector2.One);
        child.Transform.SetParent(parent.Transform);
        // The spin would swing the child round if its pose still came from its parent, so it
        // exposes any mix-up between the two.
        parent.GetComponent<RigidBody>()!.AngularVelocity = 90;
        // Checked after each step rather than only at the end, because writing the parent's pose
        // moves the child's transform too, and a wrong order of writes could go unseen once both
        // are at rest.
        for (int i = 0; i < 200; i++)
        {
            Steps(host, 1);
            foreach (var o in new[] { parent, child })
                Assert.Equal(o.GetComponent<RigidBody>()!.Position, Pos(o), new ApproxVector(1e-4f));
        }
        Assert.Equal(0.5f, Pos(child).Y, tolerance: 0.03f);
        Assert.Equal(0.5f, Pos(parent).Y, tolerance: 0.03f);
    }

    [Fact]
    public void Deactivated_and_destroyed_objects_leave_the_world_and_wake_what_rested_on_them()
    {
        using var host = TestBoot.Engine();
        var sys = World(host);
        // The shelf's top is at 2.1, so the box, centred at 2.6, starts just touching it and soon
        // sleeps. The shelf has a collider but no body, which explains the counts below.
        var shelf = Box("shelf", new Vector2(0, 2), new Vector2(4, 0.2f), null);
        var box = Box("box", new Vector2(0, 2.6f), Vector2.One);
        Steps(host, 120);
        Assert.True(box.GetComponent<RigidBody>()!.IsSleeping);
        Assert.Equal(2, sys.ColliderCount);
        // Removing the shelf must wake the sleeping box. Ten steps of free fall then take it down
        // by about 0.22, to 2.38.
        shelf.SetActive(false);
        Steps(host, 10);
        Assert.True(Pos(box).Y < 2.5f, "the box falls once the shelf is gone");
        shelf.SetActive(true);
        box.Destroy();
        // The counts are read after a full frame has run since Destroy. The shelf, active again,
        // supplies the one collider left.
        host.Step();
        Assert.Equal(0, sys.BodyCount);
        Assert.Equal(1, sys.ColliderCount);
    }
}
