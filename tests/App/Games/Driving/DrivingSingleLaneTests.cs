/*
 * Drives the single-lane game with real physics, once as a child would and twice on a bare track.
 * The first test goes through the shell and holds the pedals until the flag brings the next track.
 * The other two create a track directly on a KitStage and set the motor, the axis or the car's
 * pose by hand, to check the motor's steps and the righting of an overturned car. Forward is a
 * negative motor speed throughout, although the axis is 1 for forward.
 */
using System.Numerics;
using KavoBase.GameTemplates.DrivingSingleLane;
using Quillet.Engine;
using Quillet.Tests.App.Games.Common;
using Quillet.Tests.App.KavoBase;
using Quillet.Tests.App.Screens;

namespace Quillet.Tests.App.Games.Driving;

public class DrivingSingleLaneTests
{
    static GameSequenceHandler Sequence => GameSequenceHandler.Instance!;

    static ShellRoad Enter() => GameTileRoad.Enter(DrivingSingleLaneTemplate.CategoryName);

    static DSLManager WaitForTrack(ShellRoad road, int index) => GameTileRoad.WaitForLevel<DSLManager>(road, DrivingSingleLaneTemplate.TrackName(index));

    /// <summary>
    /// The car's body is reached through the rear wheel's joint, which is attached to it.
    /// </summary>
    static RigidBody Chassis(DSLManager m) => m._rearWheelJoint!.Body!;
    /// <summary>
    /// Worked out anew for each press, so the finger still lands on the pedal if the view has moved
    /// with the car.
    /// </summary>
    static Vector2 PedalOnScreen(DSLManager m, string name) => ShellRoad.ScreenOfWorld(m.Transform.Find(name)!.Position);

    [Fact]
    public void A_child_drives_over_the_hills_with_the_pedals_reaches_the_flag_gets_the_next_track_and_goes_back()
    {
        using var road = Enter();
        var host = road.Host;
        var m = WaitForTrack(road, 0);
        var car = Chassis(m);
        // Lets the car settle on the ground, so that the drop is not counted in the distance
        // measured from here.
        host.StepSeconds(0.5);
        float start = car.Position.X;

        // Go, held: the wheels drive it forward; let go: it brakes to a stop.
        var go = PedalOnScreen(m, "GoPedal");
        host.PointerDown(go);
        Assert.Equal(1, m.HorizontalAxisValue);
        host.StepSeconds(1.5);
        // At 16 per step of 0.02 s the motor passes -500 after 32 steps, about 0.64 s, so 1.5 s of
        // holding is ample.
        Assert.True(m._rearJointMotor.MotorSpeed < -500, $"the motor at {m._rearJointMotor.MotorSpeed}");
        Assert.True(car.Position.X > start + 2, $"the car got to {car.Position.X} from {start}");
        host.PointerUp();
        Assert.Equal(0, m.HorizontalAxisValue);
        // Braking from -600 by 12 a step takes 50 steps, or 1 s; the rest of the time lets the car
        // itself roll out.
        host.StepSeconds(2.5);
        Assert.Equal(0, m._rearJointMotor.MotorSpeed);
        Assert.InRange(car.Velocity.X, -0.3f, 0.3f);

        // Back, held: it rolls backwards.
        float before = car.Position.X;
        host.PointerDown(PedalOnScreen(m, "BackPedal"));
        Assert.Equal(-1, m.HorizontalAxisValue);
        host.StepSeconds(1.0);
        host.PointerUp();
        Assert.True(car.Position.X < before - 0.5f, $"the car went back to {car.Position.X} from {before}");

        // The wheel pictures ride on the physics wheels.
        host.Step();
        // The pictures are compared after a full step, once they have had the chance to follow the
        // wheels.
        Assert.Equal(m._rearWheel!.Position.X, m._rearWheelGraphics!.Position.X, 3);
        Assert.Equal(m._frontWheel!.Position.Y, m._frontWheelGraphics!.Position.Y, 3);

        // All the way over the hills to the flag: the drive ends and the next track comes.
        var game = Sequence.CurrentGame!;
        int completed = 0;
        // Added before the last drive begins, and counted rather than flagged, so the wait ends
        // only if the count is exactly one.
        game.onGameComplete.Add(() => completed++);
        host.PointerDown(PedalOnScreen(m, "GoPedal"));
        host.RunUntil(() => completed == 1, 60 * 40, "the end of the drive");
        host.PointerUp();
        Assert.True(car.Position.X > DrivingSingleLaneTemplate.FinishX);
        Assert.Equal(0, m.HorizontalAxisValue);

        var next = WaitForTrack(road, 1);
        // The finished game has to be gone by the time the new track is up, and the new track has
        // its own manager.
        Assert.False(game.IsAlive);
        Assert.NotSame(m, next);
        Assert.DoesNotContain(EngineLog.Recent, e => e.Type is LogType.Exception or LogType.Error);

        road.BackToSelection();
        Assert.DoesNotContain(EngineLog.Recent, e => e.Type is LogType.Exception or LogType.Error);
    }

    /// <summary>
    /// Each row gives the axis, the starting speed, the change per physics step and the final
    /// speed. Row one takes 50 steps. Row two takes 38, as 37 steps reach -592 and the last is cut
    /// short at -600. Row four needs one, 590 + 12 being cut to 600.
    /// </summary>
    [Theory]
    [InlineData(0, -600f, 12f, 0f)]     // let go: each step of 0.02 s brakes it by 12, never past standing
    [InlineData(1, 0f, -16f, -600f)]    // go: forward (clockwise) up to the top speed
    [InlineData(-1, 0f, 12f, 600f)]     // back: backwards up to the top speed
    [InlineData(-1, 590f, 12f, 600f)]
    public void The_motors_follow_the_axis_step_by_step_while_the_rear_wheel_is_on_the_ground(int axis, float from, float perStep, float settles)
    {
        using var stage = KitStage.Start();
        var host = stage.Host;
        SceneObject.Instantiate(DrivingSingleLaneTemplate.Level(0));
        host.StepSeconds(1);
        var m = SceneObject.FindAll<DSLManager>().Single();
        m._rearJointMotor = m._rearJointMotor with { MotorSpeed = from };
        m.HorizontalAxisValue = axis;
        var seen = new List<float>();
        // While the list is empty, LastOrDefault gives the starting speed, so the loop begins. It
        // stops at the final speed, or after 300 rounds, in which case the check below fails.
        for (int i = 0; i < 60 * 5 && seen.LastOrDefault(from) != settles; i++)
        {
            host.Step();
            seen.Add(m._rearJointMotor.MotorSpeed);
        }
        Assert.Equal(settles, seen[^1]);
        foreach (var v in seen)
        {
            // One host step need not match one physics step, so each speed is checked as a whole
            // number of steps from the start: from -600 by 12, -564 is 3. The final speed is
            // exempt because the limit may cut the last step short.
            float steps = (v - from) / perStep;
            Assert.True(v == settles || MathF.Abs(steps - MathF.Round(steps)) < 1e-3f, $"{v} is not {from} plus whole steps of {perStep}");
        }
        Assert.Equal(600f, m._maxSpeed);
        Assert.All(seen, v => Assert.InRange(v, -m._maxSpeed, axis < 0 ? m._maxSpeed : 0f));
        // Sorting in the direction of change must leave the list as it was, so the speed never
        // turns back on its way.
        Assert.Equal(seen.OrderBy(v => v * MathF.Sign(perStep)), seen);

        // Lifted off the ground, the motors are left as they are.
        var car = m._rearWheelJoint!.Body!;
        // Picks an axis that asks for a different speed from the settled one. On the ground the
        // motor would now change, so a constant speed shows that it is left alone.
        m.HorizontalAxisValue = axis == 0 ? 1 : 0;
        // Body and wheels rise by the same amount, so the joints are not strained and do not pull
        // the car about.
        foreach (var body in new[] { car, m._rearWheel!.SceneObject.GetComponent<RigidBody>()!, m._frontWheel!.SceneObject.GetComponent<RigidBody>()! })
        {
            body.Position += new Vector2(0, 6);
            body.Velocity = Vector2.Zero;
        }
        // Two steps let the wheel's contact with the ground lapse before the speed is noted; six
        // more must then leave it unchanged.
        host.Step(2);
        var speed = m._rearJointMotor.MotorSpeed;
        host.Step(6);
        Assert.False(m._rearWheelCollider!.IsTouchingLayers(m._groundLayer));
        Assert.Equal(speed, m._rearJointMotor.MotorSpeed);
    }

    [Fact]
    public void A_car_lying_on_its_roof_is_set_back_on_its_wheels()
    {
        using var stage = KitStage.Start();
        var host = stage.Host;
        SceneObject.Instantiate(DrivingSingleLaneTemplate.Level(1));
        host.StepSeconds(0.5);
        var m = SceneObject.FindAll<DSLManager>().Single();
        var car = m._rearWheelJoint!.Body!;
        // Raised first, so that the car turned upside down does not start inside the ground.
        car.Position += new Vector2(0, 2.5f);
        car.Angle = 180;
        // Waits out the time before the car is righted, plus 1.5 s for it to come down and settle
        // on its wheels.
        host.StepSeconds(DriveFinish.UprightAfter + 1.5);
        // The angle is taken as the shortest turn from upright, so 350 degrees counts as 10. Up to
        // 30 is allowed for the slope it may stand on.
        Assert.InRange(MathF.Abs(MathX.DeltaAngle(0, car.Angle)), 0, 30);
        Assert.True(m._rearWheelCollider!.IsTouchingLayers(m._groundLayer));
    }
}
