/*
 * Checks joints by what the joined bodies do: their distances, angles and speeds after a number of
 * 0.02 s steps. An Anchor is given in the local space of the object that carries the joint, and a
 * hinge or spring without a ConnectedBody is tied to a point in the world. BumpyGround and Car
 * build the scene for the two driving tests, and Rotate turns local offsets for the pose checks.
 */
using System.Numerics;
using Quillet.Engine;
using static Quillet.Tests.Engine.Physics.PhysicsKit;

namespace Quillet.Tests.Engine.Physics;

public class JointTests
{
    /// <summary>A bumpy road from x -80 to 80 (bumps up to about 0.3 high).</summary>
    static void BumpyGround()
    {
        var ground = new SceneObject("ground");
        var points = new List<Vector2>();
        for (float x = -80; x <= 80; x += 0.5f) points.Add(new Vector2(x, 0.15f * (MathF.Sin(1.7f * x) + 0.5f * MathF.Sin(3.1f * x))));
        var edge = ground.AddComponent<EdgeCollider>();
        edge.Points = points.ToArray();
        edge.Friction = 1;
    }

    /// <summary>
    /// Builds a chassis on two driven wheels. Both joints sit on the chassis and point to a wheel,
    /// and the loop takes the rear one first, so index 0 of each list is the rear and index 1 the
    /// front.
    /// </summary>
    static (RigidBody chassis, RigidBody rear, RigidBody front, WheelJoint rearJoint, WheelJoint frontJoint) Car(float motorSpeed)
    {
        var chassis = Box("chassis", new Vector2(0, 1.6f), new Vector2(3, 0.6f)).GetComponent<RigidBody>()!;
        chassis.Mass = 4;
        var joints = new List<WheelJoint>();
        var wheels = new List<RigidBody>();
        foreach (var x in new[] { -1.1f, 1.1f })
        {
            var wheel = Ball(x < 0 ? "rear" : "front", new Vector2(x, 0.9f), 0.45f);
            wheel.GetComponent<Collider>()!.Friction = 1;
            var body = wheel.GetComponent<RigidBody>()!;
            body.Mass = 0.5f;
            var joint = chassis.SceneObject.AddComponent<WheelJoint>();
            joint.ConnectedBody = body;
            // In chassis space: 1.6 - 0.7 = 0.9 is the height where the wheel was placed, so the
            // joint starts with its two ends together. If one of these heights changes, the others
            // have to follow.
            joint.Anchor = new Vector2(x, -0.7f);
            joint.SuspensionFrequency = 4;
            joint.UseMotor = true;
            joint.Motor = new JointMotor(motorSpeed, 40);
            joints.Add(joint);
            wheels.Add(body);
        }
        return (chassis, wheels[0], wheels[1], joints[0], joints[1]);
    }

    [Theory]
    [InlineData(-720f, 1)]  // clockwise wheels roll to the right
    [InlineData(720f, -1)]
    public void A_wheeled_car_drives_over_bumpy_ground_on_its_motors(float motorSpeed, int direction)
    {
        using var host = TestBoot.Engine();
        BumpyGround();
        var (chassis, rear, front, rearJoint, _) = Car(motorSpeed);
        Assert.True(rearJoint.IsFormed);
        float maxTilt = 0;
        for (int i = 0; i < 300; i++)
        {
            Steps(host, 1);
            maxTilt = MathF.Max(maxTilt, MathF.Abs(MathX.DeltaAngle(0, chassis.Angle)));
        }
        // 6 s at two turns a second of wheels 0.9 across would be 34 units without slip; it gets well along.
        Assert.True(chassis.Position.X * direction > 8, $"the car got to x {chassis.Position.X}");
        Assert.True(maxTilt < 30, $"the car tilted {maxTilt} degrees");
        // The wheels stay under the chassis, on their axles.
        foreach (var (wheel, x) in new[] { (rear, -1.1f), (front, 1.1f) })
        {
            // Undoes the chassis's rotation, so the offset is measured along its own axes and a
            // tilt on a bump does not count as wheel movement.
            var local = Vector2.Transform(wheel.Position - chassis.Position, Quaternion.Inverse(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, chassis.Angle * MathX.Deg2Rad)));
            Assert.Equal(x, local.X, tolerance: 0.05f);
            Assert.InRange(local.Y, -1.2f, -0.3f);
        }
        Assert.Equal(motorSpeed, rearJoint.JointSpeed, tolerance: 90f); // the motor holds its speed (a wheel in the air may run ahead)
    }

    [Fact]
    public void Motor_changes_take_effect_at_once_and_a_stopped_motor_brakes()
    {
        using var host = TestBoot.Engine();
        BumpyGround();
        var (chassis, _, _, rearJoint, frontJoint) = Car(-720);
        Steps(host, 100);
        float moving = chassis.Velocity.X;
        Assert.True(moving > 3);
        // UseMotor stays on with a target speed of 0 and the same 40 as before, so the motor now
        // works to hold the wheels still instead of letting them roll freely.
        foreach (var j in new[] { rearJoint, frontJoint }) j.Motor = new JointMotor(0, 40);
        Steps(host, 50);
        // Held wheels stop it within a second; after that it only rocks on its springs.
        float x = chassis.Position.X;
        Steps(host, 50);
        Assert.True(MathF.Abs(chassis.Position.X - x) < 0.3f, $"it went on from {x} to {chassis.Position.X}");
        Assert.Equal(0f, rearJoint.JointSpeed, tolerance: 5f);
    }

    [Fact]
    public void A_hinge_lets_a_body_swing_about_its_anchor()
    {
        using var host = TestBoot.Engine();
        var bob = Ball("bob", new Vector2(2, 5), 0.2f);
        var hinge = bob.AddComponent<HingeJoint>();
        hinge.Anchor = new Vector2(-2, 0);            // the pivot at (0, 5), in the world
        float lowest = 5;
        // The swing from level to the bottom takes about 0.84 s at this length, or 42 steps, so 60
        // steps pass the lowest point, 5 - 2 = 3.
        for (int i = 0; i < 60; i++)
        {
            Steps(host, 1);
            Assert.Equal(2f, Vector2.Distance(Pos(bob), new Vector2(0, 5)), tolerance: 0.02f);
            lowest = MathF.Min(lowest, Pos(bob).Y);
        }
        Assert.Equal(3f, lowest, tolerance: 0.05f);
        Assert.Equal(new Vector2(0, 5), hinge.ConnectedAnchor, new ApproxVector(1e-3f));
    }

    [Fact]
    public void A_hinge_between_two_bodies_keeps_them_pinned_together()
    {
        using var host = TestBoot.Engine();
        var a = Box("a", new Vector2(0, 3), new Vector2(2, 0.3f)).GetComponent<RigidBody>()!;
        var b = Box("b", new Vector2(2, 3), new Vector2(2, 0.3f)).GetComponent<RigidBody>()!;
        var hinge = a.SceneObject.AddComponent<HingeJoint>();
        hinge.ConnectedBody = b;
        // In a's space this is its right end, world (1, 3), which is also b's left end. The loop
        // follows both ends and wants them in one place.
        hinge.Anchor = new Vector2(1, 0);
        b.AngularVelocity = 200;
        for (int i = 0; i < 100; i++)
        {
            Steps(host, 1);
            var endA = a.Position + Rotate(new Vector2(1, 0), a.Angle);
            var endB = b.Position + Rotate(new Vector2(-1, 0), b.Angle);
            Assert.True(Vector2.Distance(endA, endB) < 0.03f);
        }
        Assert.NotEqual(0, hinge.JointAngle, 0);
    }

    /// <summary>
    /// Turns v counterclockwise, so (1, 0) by 90 degrees gives (0, 1).
    /// </summary>
    static Vector2 Rotate(Vector2 v, float degrees)
    {
        float r = degrees * MathX.Deg2Rad;
        return new Vector2(v.X * MathF.Cos(r) - v.Y * MathF.Sin(r), v.X * MathF.Sin(r) + v.Y * MathF.Cos(r));
    }

    [Fact]
    public void A_distance_joint_keeps_its_length_and_a_spring_pulls_back_to_its_rest_length()
    {
        using var host = TestBoot.Engine();
        var hub = Ball("hub", new Vector2(0, 0), 0.2f, BodyKind.Static).GetComponent<RigidBody>()!;
        var rod = Ball("rod", new Vector2(3, 0), 0.2f);
        // No Distance is given, so the joint takes the gap at the start, 3, and must still report
        // it at the end.
        var dist = rod.AddComponent<DistanceJoint>();
        dist.ConnectedBody = hub;
        var spring = Ball("spring", new Vector2(10, 0), 0.2f);
        var s = spring.AddComponent<SpringJoint>();
        s.Distance = 2;                 // hung at (10, 2): stretched under gravity
        s.ConnectedAnchor = new Vector2(10, 2);
        s.Frequency = 2;
        s.DampingRatio = 1;
        for (int i = 0; i < 150; i++)
        {
            Steps(host, 1);
            Assert.Equal(3f, Vector2.Distance(Pos(rod), Vector2.Zero), tolerance: 0.03f);
        }
        Assert.Equal(3f, dist.Distance);
        // A quarter swing takes about 1.03 s, so the rod passes the bottom near 1 s and again near
        // 3.08 s. The 150 steps end at 3 s, just before that; another step count could catch it
        // high up.
        Assert.True(Pos(rod).Y < -2.5f, "the rod swung down");
        // Settled: the spring stretched past 2 by m g / k with k = m (2 pi f)^2.
        float stretch = 9.81f / MathF.Pow(2 * MathF.PI * 2, 2);
        // The stretch comes to 9.81 / 157.9, about 0.06, as the mass cancels out. Anchor height 2,
        // less the rest length 2, less the stretch puts the body at about y = -0.06.
        Assert.Equal(2 - 2 - stretch, Pos(spring).Y, tolerance: 0.03f);
        Assert.Equal(10f, Pos(spring).X, tolerance: 0.01f);
    }

    [Fact]
    public void A_fixed_joint_holds_two_bodies_in_their_pose_and_a_target_joint_pulls_to_its_target()
    {
        using var host = TestBoot.Engine();
        Floor(-5);
        var a = Box("a", new Vector2(0, 0), Vector2.One).GetComponent<RigidBody>()!;
        var b = Box("b", new Vector2(1.5f, 0.5f), new Vector2(0.5f, 0.5f)).GetComponent<RigidBody>()!;
        a.SceneObject.AddComponent<FixedJoint>().ConnectedBody = b;
        a.AngularVelocity = 90;
        Steps(host, 150);
        var rel = Rotate(b.Position - a.Position, -a.Angle);
        Assert.Equal(new Vector2(1.5f, 0.5f), rel, new ApproxVector(0.03f));
        Assert.Equal(0f, MathX.DeltaAngle(a.Angle, b.Angle), tolerance: 1f);

        var held = Box("held", new Vector2(5, 0), Vector2.One);
        var target = held.AddComponent<TargetJoint>();
        // A new target joint aims at the body's own position, so adding it pulls nowhere until
        // Target is set.
        Assert.Equal(new Vector2(5, 0), target.Target);
        target.Target = new Vector2(7, 3);
        Steps(host, 100);
        Assert.Equal(new Vector2(7, 3), Pos(held), new ApproxVector(0.1f));
    }

    [Fact]
    public void A_joint_forms_once_its_bodies_are_in_the_world_and_goes_with_them()
    {
        using var host = TestBoot.Engine();
        var a = Ball("a", new Vector2(0, 0), 0.2f);
        var joint = a.AddComponent<DistanceJoint>();
        var other = new SceneObject("b", active: false);
        other.Transform.Position = new Vector3(2, 0, 0);
        other.AddComponent<CircleCollider>().Radius = 0.2f;
        var b = other.AddComponent<RigidBody>();
        joint.ConnectedBody = b;
        Assert.False(joint.IsFormed);
        other.SetActive(true);
        Steps(host, 1);
        Assert.True(joint.IsFormed);
        // The length is measured when the joint forms, not when the component is added: at that
        // time b did not exist yet.
        Assert.Equal(2f, joint.Distance, tolerance: 1e-3f);
        other.SetActive(false);
        // Checked without a step in between: the joint goes as soon as one body leaves, while the
        // checks for forming come after a step.
        Assert.False(joint.IsFormed);
        Steps(host, 1);
        other.SetActive(true);
        Steps(host, 1);
        Assert.True(joint.IsFormed);
        SceneObject.DestroyImmediate(a);
        Steps(host, 1);
        Assert.True(b.InWorld);
    }
}
