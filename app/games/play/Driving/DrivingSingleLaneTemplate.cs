using System.Numerics;
using KavoBase.GameTemplates.DrivingSingleLane;
using Quillet.Content.Art;
using Quillet.Content.Sound;
using Quillet.Engine;

/// <summary>
/// Builders of the one-lane drive: a sequence host that plays its tracks one after another, and each track: a
/// physics vehicle on two sprung, motor-driven wheels over grassy hills, a big go pedal and a big back pedal that
/// drive while held and brake when let go, and a finish flag that ends the drive.
/// </summary>
public static class DrivingSingleLaneTemplate
{
    public const string CategoryName = "DrivingSingleLane";
    public const string HostLocation = "Assets/GamePrefabs/" + CategoryName + ".prefab";

    /// <summary>A track: its hills' height and length, and the vehicle that drives it.</summary>
    public sealed record Track(string Name, float HillHeight, float HillLength, RoadVehicles.Body Vehicle);

    public static readonly Track[] Tracks =
    {
        new("meadow", 1.0f, 14f, RoadVehicles.Jeep),
        new("hills", 1.6f, 12f, RoadVehicles.Car),
        new("mountains", 2.2f, 13f, RoadVehicles.Jeep),
    };

    const int Rounds = 6;
    public const float StartX = -6f, HillsFrom = 4f, HillsTo = 69f, FinishX = 72f, TrackEnd = 96f, TrackStart = -14f;
    const float GroundBottom = -9f, SegmentWidth = 16f;
    const float VehicleScale = 1.7f;
    /// <summary>A heavy chassis and a gentle motor: enough to climb the hills, not enough to rear up on the back wheels.</summary>
    const float ChassisMass = 4f, WheelMass = 0.6f, MotorTorque = 45f, MaxWheelSpeed = 600f;
    static readonly Vector3 GoPedalPlace = new(7.6f, -3.7f, 0), BackPedalPlace = new(-7.6f, -3.7f, 0);
    const float PedalRadius = 1.3f;
    const int PedalLayer = 9;
    /// <summary>The vehicle's own layer, so that its parts never count as the ground under its wheels.</summary>
    const int VehicleLayer = 10;

    public static string TrackName(int index) => "DriveHills_" + Tracks[index % Tracks.Length].Name;
    public static string TrackLocation(int index) => "Assets/GamePrefabs/" + TrackName(index) + ".prefab";

    public static ObjectTemplate Host() => new(CategoryName, BuildHost);

    public static ObjectTemplate Level(int index) => new(TrackName(index), root => BuildTrack(root, Tracks[index % Tracks.Length]));

    /// <summary>The ground's height along a track: flat at the start and at the end, hills between.</summary>
    public static float GroundHeight(Track track, float x)
    {
        if (x <= HillsFrom || x >= HillsTo) return 0;
        float u = (x - HillsFrom) / track.HillLength;
        // Hills grow over the first two, so the first climb is gentle.
        float grow = Math.Clamp(u / 2f, 0.35f, 1f);
        float fade = Math.Clamp((HillsTo - x) / 6f, 0f, 1f);
        return track.HillHeight * grow * fade * (1 - MathF.Cos(u * MathF.Tau)) / 2;
    }

    static void BuildHost(SceneObject root)
    {
        var host = root.AddComponent<GameSequenceHandler>();
        host.bgMusic = SoundKit.Music(KitMusic.Sunny);
        host.victorySoundClip = SoundKit.Effect(KitEffect.Victory3);
        host.miniGameTemplateAddresses = LevelRounds.Addresses(Tracks.Length, TrackName, Rounds);
    }

    static IEnumerable<float> SegmentLefts()
    {
        for (float left = TrackStart; left < TrackEnd; left += SegmentWidth) yield return left;
    }

    static ArtRecipe GroundRecipe(Track track, float left) =>
        DrivingArt.GroundRecipe($"drive-ground-{track.Name}-{left}", left, SegmentWidth, GroundBottom, track.HillHeight + 0.6f, x => GroundHeight(track, x));

    /// <summary>A track's ground pieces, sky, flag and pedals, made on the cores before the builder asks for them.</summary>
    public static void PrepareTrack(int index)
    {
        var track = Tracks[index % Tracks.Length];
        Parallel.Invoke(
            () => Pictures.Store.Prepare(SegmentLefts().Select(left => GroundRecipe(track, left)).ToArray()),
            () => _ = track.Vehicle.Sprite, () => _ = RoadVehicles.WheelSprite,
            () => _ = DrivingArt.SkyTile, () => _ = DrivingArt.Flag, () => _ = DrivingArt.GoPedal, () => _ = DrivingArt.BackPedal,
            () => SoundKit.Prepare(KitEffect.Star, KitEffect.Click, KitEffect.Victory3));
    }

    static void BuildTrack(SceneObject root, Track track)
    {
        var game = root.AddComponent<MiniGame>();
        var drive = root.CreateChild("Drive");
        var manager = drive.AddComponent<DSLManager>();
        manager._groundLayer = 1 << 0;
        manager._maxSpeed = MaxWheelSpeed;
        var art = drive.AddComponent<DriveGroundArt>();

        // The sky goes with the camera; the ground is drawn in pieces under its edge.
        var sky = drive.CreateChild("Sky");
        var skyLook = sky.AddComponent<SpriteRenderer>();
        skyLook.Sprite = DrivingArt.SkyTile;
        skyLook.SortingLayerName = "Background";
        sky.Transform.LocalPosition = new Vector3(0, 0, 5);

        var ground = drive.CreateChild("Ground");
        var points = new List<Vector2>();
        for (float x = TrackStart; x <= TrackEnd + 0.01f; x += 0.5f) points.Add(new Vector2(x, GroundHeight(track, x)));
        var edge = ground.AddComponent<EdgeCollider>();
        edge.Points = points.ToArray();
        edge.Friction = 1;
        foreach (var left in SegmentLefts())
        {
            var recipe = GroundRecipe(track, left);
            art.recipes.Add(recipe);
            var piece = ground.CreateChild("Ground_" + left);
            piece.Transform.LocalPosition = new Vector3(left, GroundBottom, 1);
            var look = piece.AddComponent<SpriteRenderer>();
            look.Sprite = Pictures.Store.Sprite(recipe);
            look.SortingOrder = 1;
        }
        foreach (var x in new[] { TrackStart + 0.5f, TrackEnd - 0.5f })
        {
            var wall = ground.CreateChild("Wall");
            wall.Transform.LocalPosition = new Vector3(x, 5, 0);
            wall.AddComponent<BoxCollider>().Size = new Vector2(1, 20);
        }

        var finish = drive.CreateChild("Finish");
        finish.Transform.LocalPosition = new Vector3(FinishX, 1.35f, 0);
        finish.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1);
        var flag = finish.AddComponent<SpriteRenderer>();
        flag.Sprite = DrivingArt.Flag;
        flag.SortingOrder = 2;

        // The vehicle: a chassis on two wheel joints; the pictures of the wheels ride beside it, not inside it.
        var body = track.Vehicle;
        var car = drive.CreateChild("Vehicle");
        float wheelRadius = body.WheelRadiusUnits * VehicleScale;
        var rearOffset = body.WheelOffset(0) * VehicleScale;
        var frontOffset = body.WheelOffset(1) * VehicleScale;
        car.Transform.LocalPosition = new Vector3(StartX, wheelRadius - rearOffset.Y + 0.05f, 0);
        car.Layer = VehicleLayer;
        var chassis = car.AddComponent<RigidBody>();
        chassis.Mass = ChassisMass;
        var box = car.AddComponent<BoxCollider>();
        box.Size = new Vector2(frontOffset.X - rearOffset.X + wheelRadius * 1.6f, wheelRadius * 1.6f);
        box.Offset = new Vector2(0, rearOffset.Y + wheelRadius * 1.3f);
        var look2 = car.CreateChild("Body");
        look2.Transform.LocalScale = new Vector3(VehicleScale, VehicleScale, 1);
        var bodyLook = look2.AddComponent<SpriteRenderer>();
        bodyLook.Sprite = body.Sprite;
        bodyLook.SortingOrder = 5;

        var wheels = new RigidBody[2];
        var joints = new WheelJoint[2];
        var graphics = new Quillet.Engine.Transform[2];
        float wheelScale = 2 * body.WheelRadiusUnits / RoadVehicles.WheelSpriteDiameter * VehicleScale;
        for (int i = 0; i < 2; i++)
        {
            var offset = i == 0 ? rearOffset : frontOffset;
            var wheel = drive.CreateChild(i == 0 ? "RearWheel" : "FrontWheel");
            wheel.Layer = VehicleLayer;
            wheel.Transform.LocalPosition = car.Transform.LocalPosition + offset;
            var circle = wheel.AddComponent<CircleCollider>();
            circle.Radius = wheelRadius;
            circle.Friction = 1;
            var rb = wheel.AddComponent<RigidBody>();
            rb.Mass = WheelMass;
            wheels[i] = rb;
            var joint = car.AddComponent<WheelJoint>();
            joint.ConnectedBody = rb;
            joint.Anchor = new Vector2(offset.X, offset.Y);
            joint.SuspensionFrequency = 4;
            joint.SuspensionDamping = 0.7f;
            joint.UseMotor = true;
            joint.Motor = new JointMotor(0, MotorTorque);
            joints[i] = joint;
            var picture = drive.CreateChild(i == 0 ? "RearWheelPicture" : "FrontWheelPicture");
            picture.Transform.LocalPosition = wheel.Transform.LocalPosition;
            picture.Transform.LocalScale = new Vector3(wheelScale, wheelScale, 1);
            var pictureLook = picture.AddComponent<SpriteRenderer>();
            pictureLook.Sprite = RoadVehicles.WheelSprite;
            pictureLook.SortingOrder = 6;
            graphics[i] = picture.Transform;
        }
        manager._rearWheelJoint = joints[0];
        manager._frontWheelJoint = joints[1];
        manager._rearWheel = wheels[0].Transform;
        manager._frontWheel = wheels[1].Transform;
        manager._rearWheelCollider = wheels[0].GetComponent<CircleCollider>();
        manager._rearWheelGraphics = graphics[0];
        manager._frontWheelGraphics = graphics[1];
        manager._wheelSize = wheelRadius;
        var engine = car.AddComponent<DriveEngineSound>();
        engine.speed = () => joints[0].JointSpeed;
        engine.topSpeed = manager._maxSpeed;

        var go = Pedal(drive, "GoPedal", DrivingArt.GoPedal, GoPedalPlace, 1, manager);
        var back = Pedal(drive, "BackPedal", DrivingArt.BackPedal, BackPedalPlace, -1, manager);

        var follow = drive.AddComponent<DriveCamera>();
        follow.target = car.Transform;
        follow.offset = new Vector2(3, 1.8f);
        follow.followY = true;
        follow.carried = new[] { go.Transform, back.Transform, sky.Transform };

        var end = drive.AddComponent<DriveFinish>();
        end.manager = manager;
        end.chassis = chassis;
        end.wheels = wheels;
        end.finishX = FinishX;
        end.pedals = new[] { go, back };
        end.game = game;
        end.finishClip = SoundKit.Effect(KitEffect.Star);
    }

    static DrivePedal Pedal(SceneObject parent, string name, Sprite sprite, Vector3 place, int axis, DSLManager manager)
    {
        var o = parent.CreateChild(name);
        o.Transform.LocalPosition = place;
        o.AddComponent<CircleCollider>().Radius = PedalRadius;
        var look = o.CreateChild("Look");
        float scale = 2 * PedalRadius / sprite.WorldSize.X * 1.05f;
        look.Transform.LocalScale = new Vector3(scale, scale, 1);
        var r = look.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingLayerName = "Foreground";
        r.SortingOrder = 20;
        var pedal = o.AddComponent<DrivePedal>();
        pedal.manager = manager;
        pedal.axis = axis;
        pedal.look = look.Transform;
        pedal.pressClip = SoundKit.Effect(KitEffect.Click);
        // The pedal takes pointer events only: a trigger on a layer of its own, which the car never bumps into
        // and the ground test never counts.
        o.GetComponent<CircleCollider>()!.IsTrigger = true;
        o.Layer = PedalLayer;
        return pedal;
    }
}
