/*
 * Plays the two-lane driving game as a child would and checks the rules of DTLManager. One test
 * enters through the whole shell, drives the first level to its flag, flies the second and returns
 * to the selection. The others use BareDrive, which builds a small drive by hand, so distances,
 * speeds and the number of things on the road are known in advance. Time moves only when the host
 * is stepped, so each test acts, steps or runs until a condition holds, and then reads the
 * manager's fields. The engine log is read as well, because some failures would show only there.
 */
using System.Numerics;
using KavoBase.Core.GameTemplates.DrivingTwoLanes;
using Quillet.Engine;
using Quillet.Tests.App.Games.Common;
using Quillet.Tests.App.KavoBase;
using Quillet.Tests.App.Screens;

namespace Quillet.Tests.App.Games.Driving;

public class DrivingTwoLanesTests
{
    static ShellRoad Enter() => GameTileRoad.Enter(DrivingTwoLanesTemplate.CategoryName);

    static DTLManager WaitForDrive(ShellRoad road, int index) => GameTileRoad.WaitForLevel<DTLManager>(road, DrivingTwoLanesTemplate.DriveName(index));

    /// <summary>
    /// Takes the things in child order, which need not be driving order, so a caller that depends
    /// on the order sorts by X. A missing handler, or a child without an InteractableObject, fails
    /// the test with a null reference.
    /// </summary>
    static InteractableObject[] Things(DTLManager m, string handler) =>
        m.Transform.Find(handler)!.Children.Select(c => c.SceneObject.GetComponent<InteractableObject>()!).ToArray();

    /// <summary>
    /// Worked out from the main camera's position on each read, so a tap still lands on the road
    /// after the car has driven on. Storing the value once would aim later taps at a stale place.
    /// </summary>
    static Vector2 AnywhereOnTheRoad => ShellRoad.ScreenOfWorld(Camera.Main!.Transform.Position + new Vector3(2, -1, 0));

    [Fact]
    public void A_child_changes_lanes_collects_and_bumps_things_drives_to_the_flag_then_flies_the_next_level_and_goes_back()
    {
        using var road = Enter();
        var host = road.Host;
        var m = WaitForDrive(road, 0);
        var motor = m._motor!;
        Assert.Equal(m._minY, motor.LocalPosition.Y, 3);

        // It sets off when the curtain has opened: full speed within half a second.
        host.RunUntil(() => m._currentSpeed > 0, 120, "the car to set off");
        // The extra 0.05 s carries the clock past the end of the speed-up, so the full speed can
        // be compared to three decimals.
        host.StepSeconds(DTLManager.StartSeconds + 0.05);
        Assert.Equal(m._currentSpeedBackup, m._currentSpeed, 3);

        // A tap moves it to the top lane in half a second; a tap on the way is ignored.
        host.Click(AnywhereOnTheRoad);
        Assert.False(m._isInBottomLane);
        host.StepSeconds(0.2);
        host.Click(AnywhereOnTheRoad);
        Assert.False(m._isInBottomLane);
        // Together 0.2 + 0.35 = 0.55 s is just over the half second of a lane change. Had the
        // second tap restarted or reversed the move, the motor would not be at the top lane yet.
        host.StepSeconds(0.35);
        Assert.Equal(m._maxY, motor.LocalPosition.Y, 3);

        // Driving on, each thing is met in the lane it lies in: the ones in the car's lane react, the others not.
        int picked = 0, hit = 0, over = 0;
        m.OnPickObject.Add(() => picked++);
        m.OnHitObject.Add(() => hit++);
        m.OnGameOver.Add(() => over++);
        // Pickups and bumps lie under separate handlers, so they are merged and sorted by X. The
        // loop waits for the car to pass them one by one and would skip ahead if they were out of
        // order.
        var things = Things(m, "Pickups").Concat(Things(m, "Bumps")).OrderBy(t => t.Transform.Position.X).ToArray();
        int expectPicked = 0, expectHit = 0;
        for (int k = 0; k < things.Length; k++)
        {
            var thing = things[k];
            // The first half of the way the child steers into each thing's lane, then away from them.
            bool wantIt = k < things.Length / 2;
            // A thing counts as low when it is below the midpoint of the lanes; with lanes at -2
            // and 1 the border would be -0.5.
            bool thingLow = thing.Transform.Position.Y < (m._minY + m._maxY) / 2;
            // Taps during a lane change are ignored, so steering before input is accepted again
            // would leave the car in the wrong lane.
            host.RunUntil(() => m._acceptInput, 60, "the lane change to end");
            // The right-hand side is true when car and thing are in different lanes. A wanted
            // thing in the other lane needs a tap, and so does an unwanted thing in the same lane;
            // in the two remaining cases the car is already placed well.
            if (wantIt == (thingLow != m._isInBottomLane)) host.Click(AnywhereOnTheRoad);
            // Two units beyond the thing, any contact has already happened, so an unprocessed
            // thing really was missed and not merely still ahead.
            host.RunUntil(() => m._vehicleTransform!.Position.X > thing.Transform.Position.X + 2, 600, "the thing passed");
            Assert.Equal(wantIt, thing._processed);
            Assert.Equal(!wantIt, thing._graphics!.ActiveSelf);
            if (wantIt && thing._isPickable) expectPicked++;
            if (wantIt && !thing._isPickable) expectHit++;
        }
        Assert.Equal(expectPicked, picked);
        Assert.Equal(expectHit, hit);

        // Near the flag it slows to a halt right there, the drive is over once, and the next level comes.
        host.RunUntil(() => m._carStopped, 1200, "the slow-down at the end");
        // The _carStopped flag goes up when the slow-down begins, while the car still rolls, so
        // the halt itself needs this second wait.
        host.RunUntil(() => over == 1, 900, "the halt");
        Assert.Equal(0, m._currentSpeed);
        // The car must stop short of the end or on it, never past it, which is why the lower bound
        // is 0.
        Assert.InRange(m._endPosition.X - m._vehicleTransform!.Position.X, 0, 0.11f);
        host.Click(AnywhereOnTheRoad);
        Assert.Equal(0, m._currentSpeed);

        var plane = WaitForDrive(road, 1);
        // The second level steers differently: holding the pointer down makes the plane climb and
        // letting go makes it sink, where the car changes lanes on a tap.
        Assert.True(plane._useAlternateControl);
        host.RunUntil(() => plane._currentSpeed >= plane._currentSpeedBackup, 300, "the plane at full speed");
        var body = plane._motor!;
        host.PointerDown(AnywhereOnTheRoad);
        host.StepSeconds(0.5);
        Assert.True(body.LocalPosition.Y > plane._minY + 1);
        // While climbing, the nose is tilted up by at least one degree but no more than the limit;
        // the small addition absorbs float rounding.
        Assert.InRange(Signed(body.LocalEulerAngles.Z), 1, plane._maxAngle + 1e-3f);
        // With the earlier half second the pointer has now been held for 3 s, long enough to reach
        // the top, where the height must stay at _maxY.
        host.StepSeconds(2.5);
        Assert.Equal(plane._maxY, body.LocalPosition.Y, 3);
        Assert.InRange(Signed(body.LocalEulerAngles.Z), -1e-3f, plane._maxAngle);
        host.PointerUp();
        host.StepSeconds(3.5);
        Assert.Equal(plane._minY, body.LocalPosition.Y, 3);
        Assert.InRange(Signed(body.LocalEulerAngles.Z), -plane._maxAngle, 1e-3f);
        Assert.DoesNotContain(EngineLog.Recent, e => e.Type is LogType.Exception or LogType.Error);

        road.BackToSelection();
        // Leaving must bring the camera back to X 0 and Y 0 after it followed the drive; its depth
        // is not judged, so Z is copied from the camera itself.
        Assert.Equal(Vector3.Zero with { Z = Camera.Main!.Transform.Position.Z }, Camera.Main.Transform.Position);
        Assert.DoesNotContain(EngineLog.Recent, e => e.Type is LogType.Exception or LogType.Error);
    }

    /// <summary>
    /// Turns an angle given as 0 to 360 into one around zero, so a downward tilt can be compared
    /// with a negative limit: 350 becomes -10, while 10 and 180 stay as they are.
    /// </summary>
    static float Signed(float degrees) => degrees > 180 ? degrees - 360 : degrees;

    // ---- the manager's rules on a bare stage ----

    static DTLManager BareDrive(KitStage stage, float endX, bool stopInstantly = false, int templates = 1)
    {
        var root = new SceneObject("Drive", active: false);
        var vehicle = root.CreateChild("Vehicle");
        var motor = vehicle.CreateChild("Motor");
        var bumper = motor.AddComponent<BoxCollider>();
        bumper.Size = new Vector2(2, 1);
        bumper.IsTrigger = true;
        var background = root.CreateChild("Background");
        background.Transform.LocalPosition = new Vector3(0, 0, -1);
        var m = root.AddComponent<DTLManager>();
        m._vehicleTransform = vehicle.Transform;
        m._background = background;
        m._currentSpeed = 5;
        m._minY = -2;
        m._maxY = 1;
        m._endPosition = new Vector3(endX, 0, 0);
        m._stopInstantlyOnGameOver = stopInstantly;
        var end = root.CreateChild("End");
        m._endTransform = end.Transform;

        var models = root.CreateChild("Models");
        // The model is only a source for copies, so its parent is switched off to keep it from
        // being touched on the road itself.
        models.SetActive(false);
        var model = models.CreateChild("Thing");
        var box = model.AddComponent<BoxCollider>();
        box.Size = Vector2.One;
        box.IsTrigger = true;
        var thing = model.AddComponent<InteractableObject>();
        thing._selfInteractionCol = box;
        thing._graphics = model.CreateChild("Graphics");
        var handler = root.CreateChild("Things").AddComponent<InteractableObjectHandler>();
        handler._interactableObjectTemplates = Enumerable.Repeat(thing, templates).ToArray();
        handler._count = 2;
        handler._startX = 6;
        handler._deltaX = 6;
        // Both limits equal the car's bottom lane at -2, so a car that never changes lane meets
        // both things.
        handler._minY = handler._maxY = -2;
        handler._manager = m;
        handler._vehicleInteractable = motor.Transform;
        root.SetActive(true);
        stage.Host.Step();
        return m;
    }

    [Fact]
    public void The_car_speeds_up_slows_to_the_end_and_ends_once_however_often_it_is_stopped()
    {
        using var stage = KitStage.Start();
        var host = stage.Host;
        var m = BareDrive(stage, 40);
        int over = 0;
        m.OnGameOver.Add(() => over++);
        // BareDrive set the speed to 5, yet the car stands still: the manager holds that value
        // back until StartVehicle and then speeds up to it.
        Assert.Equal(0, m._currentSpeed);
        Assert.Equal(m._minY, m._motor!.LocalPosition.Y);
        m.StartVehicle();
        host.StepSeconds(0.25);
        Assert.InRange(m._currentSpeed, 0.5f, 4.5f);
        host.StepSeconds(0.3);
        Assert.Equal(5, m._currentSpeed, 3);

        // Ten units before the end it slows so that its speed is the distance left.
        host.RunUntil(() => m._carStopped, 600, "the slow-down");
        host.RunUntil(() => m._endPosition.X - m._vehicleTransform!.Position.X < 4, 300, "the last four units");
        host.Step();
        // Read after the extra step, so that distance and speed belong to the same moment: with
        // about 3.9 units left the speed should be about 3.9.
        float left = m._endPosition.X - m._vehicleTransform!.Position.X;
        Assert.Equal(left, m._currentSpeed, 1);
        // A stop asked for on the way as well: still one end.
        m.StopVehicle(m._endPosition.X, true);
        host.RunUntil(() => m._currentSpeed == 0, 900, "the halt");
        host.Step(5);
        Assert.Equal(1, over);
        // A speed equal to the distance left shrinks along with it and only creeps towards zero,
        // so the halt is accepted a little before the end.
        Assert.True(m._endPosition.X - m._vehicleTransform!.Position.X < 0.11f);
        m.StopVehicle(m._endPosition.X, true);
        host.Step(3);
        Assert.Equal(1, over);
        // A tap after the end must not move the car out of its lane.
        m.OnTap();
        Assert.True(m._isInBottomLane);

        // Things in the car's lane reacted once each; the road was not emptied by a second touch.
        var things = m.Transform.Find("Things")!.Children.Select(c => c.SceneObject.GetComponent<InteractableObject>()!).ToArray();
        Assert.Equal(2, things.Length);
        Assert.All(things, t => Assert.True(t._processed));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Stopping_twice_on_the_way_ends_the_drive_once(bool stopInstantly)
    {
        using var stage = KitStage.Start();
        var host = stage.Host;
        // The end at 200 is out of reach: four seconds at 5 units a second cover at most 20. The
        // single end can therefore only come from the two stop calls.
        var m = BareDrive(stage, 200, stopInstantly);
        int over = 0;
        m.OnGameOver.Add(() => over++);
        m.StartVehicle();
        host.StepSeconds(1);
        float x = m._vehicleTransform!.Position.X;
        m.StopVehicle(x + 2, true);
        m.StopVehicle(x + 2, true);
        host.StepSeconds(3);
        Assert.Equal(0, m._currentSpeed);
        Assert.Equal(1, over);
    }

    [Fact]
    public void A_tile_left_far_behind_jumps_ahead_and_a_road_with_no_things_to_lay_is_logged_not_crashed()
    {
        using var stage = KitStage.Start();
        var host = stage.Host;
        var m = BareDrive(stage, 500, templates: 0);
        Assert.Contains(EngineLog.Recent, e => e.Message.Contains("no road things to lay"));
        var behind = m._backgrounds[1]!;
        Assert.Equal(-DTLManager.TileSpacing, behind.Position.X, 3);
        // The camera is put 50.3 units ahead of the rear tile, which must then jump 76.8 forward.
        // The tile at 0 is one spacing nearer to the camera and has to stay.
        Camera.Main!.Transform.Position = new Vector3(behind.Position.X + 50.3f, 0, -10);
        host.Step();
        Assert.Equal(-DTLManager.TileSpacing + 76.8f, behind.Position.X, 3);
        Assert.Equal(0, m._backgrounds[0]!.Position.X, 3);
        Assert.DoesNotContain(EngineLog.Recent, e => e.Type == LogType.Exception);
    }
}
