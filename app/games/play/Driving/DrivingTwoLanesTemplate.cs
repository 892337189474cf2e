/*
 * Assembles the two-lane driving game as scene objects: BuildHost makes the object that receives
 * the list of drives, and BuildDrive turns one entry of Drives into a playable scene. BuildDrive
 * sets up the manager first, because the motor's starting height and both Things calls read the
 * height limits stored on it. Things gives each InteractableObjectHandler its models, made by
 * Model, and the motor whose collider the things test against. Event wires join the rest: game
 * init starts the vehicle, touches steer it, and the manager's events play sounds and end the
 * game. PrepareDrive asks for the same pictures ahead of the build.
 */
using System.Numerics;
using KavoBase.Core.GameTemplates.DrivingTwoLanes;
using KavoBase.GameUtils.Scripts;
using Quillet.Content.Art;
using Quillet.Content.Sound;
using Quillet.Engine;

/// <summary>
/// Builders of the two-lane drive: a sequence host that plays its drives one after another, and each drive: a
/// vehicle that sets off when the curtain opens over the looping countryside, things to pick up and to bump into
/// along the way, and a finish flag where it rolls to a halt. Cars change lane with a tap anywhere; flying machines
/// climb while the finger is held and sink when it lets go.
/// </summary>
public static class DrivingTwoLanesTemplate
{
    public const string CategoryName = "DrivingTwoLanes";
    public const string HostLocation = "Assets/GamePrefabs/" + CategoryName + ".prefab";

    /// <summary>
    /// The pictures are held as functions, so filling the static table draws nothing; each is made
    /// when PrepareDrive or BuildDrive calls it. Wheeled is null for a machine without wheels,
    /// which leaves the manager with an empty tire array.
    /// </summary>
    public sealed record Drive(string Name, bool Flying, Func<Sprite> Body, RoadVehicles.Body? Wheeled, float Scale, Func<Sprite>[] Pickups, Func<Sprite>[] Bumps);

    /// <summary>
    /// The order matters: DriveName, Level and PrepareDrive look drives up by index modulo the
    /// length, so with four entries index 5 is the airplane again. Indexes must not be negative,
    /// since the remainder would be negative too and fall outside the array.
    /// </summary>
    public static readonly Drive[] Drives =
    {
        new("car", false, () => RoadVehicles.Car.Sprite, RoadVehicles.Car, 1.25f,
            new Func<Sprite>[] { () => Pictures.Sprite("star"), () => Pictures.Sprite("apple") }, new Func<Sprite>[] { () => DrivingArt.Cone }),
        new("airplane", true, () => Pictures.Sprite("airplane"), null, 1.5f,
            new Func<Sprite>[] { () => Pictures.Sprite("star"), () => Pictures.Sprite("balloon") }, new Func<Sprite>[] { () => Pictures.Sprite("kite") }),
        new("jeep", false, () => RoadVehicles.Jeep.Sprite, RoadVehicles.Jeep, 1.3f,
            new Func<Sprite>[] { () => Pictures.Sprite("banana"), () => Pictures.Sprite("star") }, new Func<Sprite>[] { () => DrivingArt.Rock, () => DrivingArt.Cone }),
        new("helicopter", true, () => Pictures.Sprite("helicopter"), null, 1.5f,
            new Func<Sprite>[] { () => Pictures.Sprite("star"), () => Pictures.Sprite("gift") }, new Func<Sprite>[] { () => Pictures.Sprite("balloon") }),
    };

    const int Rounds = 6;
    const float Speed = 5f;
    /// <summary>The drive ends here: about sixteen seconds of driving at the cruising speed.</summary>
    const float EndX = 80f;
    /// <summary>
    /// From here to EndX is 84 units, which takes 16.8 seconds if the speed stays at 5.
    /// </summary>
    const float StartX = -4f;
    /// <summary>The lanes' heights for the vehicle's middle; flying goes between the low and the high line.</summary>
    const float LaneLow = -4.2f, LaneHigh = -1.85f, FlyLow = -3.6f, FlyHigh = 3.0f;
    const float ThingSize = 1.3f;
    /// <summary>
    /// Pick-ups stand at x = 12, 24, 36, 48, 60 and 72, bumps at 18, 30, 42, 54 and 66, so both
    /// rows end before EndX at 80. One more pick-up would land at 84, beyond the finish.
    /// </summary>
    const int PickupCount = 6, BumpCount = 5;
    /// <summary>Things come every six units, a pick-up and then a bump in turn: time enough to change lane between them.</summary>
    const float PickupStartX = 12f, BumpStartX = 18f, ThingStep = 12f;

    /// <summary>
    /// The name serves both as the template's name and as the file part of DriveLocation, so a
    /// rename in Drives changes both together.
    /// </summary>
    public static string DriveName(int index) => "DriveLanes_" + Drives[index % Drives.Length].Name;
    public static string DriveLocation(int index) => "Assets/GamePrefabs/" + DriveName(index) + ".prefab";

    public static ObjectTemplate Host() => new(CategoryName, BuildHost);

    /// <summary>
    /// The drive is looked up inside the lambda, when the template is built, while the name is
    /// worked out at once.
    /// </summary>
    public static ObjectTemplate Level(int index) => new(DriveName(index), root => BuildDrive(root, Drives[index % Drives.Length]));

    /// <summary>A drive's vehicle, road or sky, pickups and bumps, made on the cores before the builder asks for them.</summary>
    public static void PrepareDrive(int index)
    {
        var drive = Drives[index % Drives.Length];
        // The results are dropped; the calls matter only for having the pictures made early.
        // Parallel.Invoke returns when the last branch is done. A picture newly used in BuildDrive
        // needs a call here as well, or it is first made during the build.
        Parallel.Invoke(
            () => drive.Body(), () => _ = RoadVehicles.WheelSprite, () => _ = drive.Flying ? DrivingArt.SkyTile : DrivingArt.RoadTile,
            () => Parallel.ForEach(drive.Pickups.Concat(drive.Bumps), make => make()), () => _ = DrivingArt.Flag);
    }

    static void BuildHost(SceneObject root)
    {
        var host = root.AddComponent<GameSequenceHandler>();
        host.bgMusic = SoundKit.Music(KitMusic.March);
        host.victorySoundClip = SoundKit.Effect(KitEffect.Victory2);
        // DriveName is passed as a function, so the list is made from the same names that Level
        // gives its templates.
        host.miniGameTemplateAddresses = LevelRounds.Addresses(Drives.Length, DriveName, Rounds);
    }

    static void BuildDrive(SceneObject root, Drive drive)
    {
        var game = root.AddComponent<MiniGame>();
        var driveObject = root.CreateChild("Drive");
        var manager = driveObject.AddComponent<DTLManager>();
        manager._currentSpeed = Speed;
        manager._useAlternateControl = drive.Flying;
        // These limits must be set before the motor is placed and before Things is called, as both
        // read them back from the manager. Driving uses them as two lanes, flying as the ends of a
        // climb.
        manager._minY = drive.Flying ? FlyLow : LaneLow;
        manager._maxY = drive.Flying ? FlyHigh : LaneHigh;
        manager._angleChange = 40;
        manager._maxAngle = 14;
        manager._ySpeedMultiplier = 0.9f;
        manager._endPosition = new Vector3(EndX, 0.6f, 0);

        var background = driveObject.CreateChild("Background");
        background.Transform.LocalPosition = new Vector3(0, 0, -1);
        var tile = background.AddComponent<SpriteRenderer>();
        tile.Sprite = drive.Flying ? DrivingArt.SkyTile : DrivingArt.RoadTile;
        tile.SortingLayerName = "Background";
        manager._background = background;

        // The vehicle; its first child (the motor) is what changes lane, carrying the body, the wheels and the bumper box.
        var vehicle = driveObject.CreateChild("Vehicle");
        vehicle.Transform.LocalPosition = new Vector3(StartX, 0, 0);
        var motor = vehicle.CreateChild("Motor");
        // The vehicle starts in the low lane, or at the bottom of the flying range. The height
        // sits on the motor, so the vehicle object itself stays at y = 0 and the camera target
        // does not take on the lane's height.
        motor.Transform.LocalPosition = new Vector3(0, manager._minY, 0);
        var bodyObject = motor.CreateChild("Body");
        bodyObject.Transform.LocalScale = new Vector3(drive.Scale, drive.Scale, 1);
        var body = bodyObject.AddComponent<SpriteRenderer>();
        body.Sprite = drive.Body();
        body.SortingOrder = 5;
        var renderers = new List<SpriteRenderer> { body };
        var tires = new List<Quillet.Engine.Transform>();
        if (drive.Wheeled is { } wheeled)
        {
            // Scales the shared wheel picture to this vehicle's wheel: a radius of 0.4 with a
            // picture 1.6 across would give 0.8 / 1.6 = 0.5. The wheel is a child of the body, so
            // the body's own scale multiplies this and must not be included here.
            float wheelScale = 2 * wheeled.WheelRadiusUnits / RoadVehicles.WheelSpriteDiameter;
            for (int i = 0; i < wheeled.Wheels.Length; i++)
            {
                var wheel = bodyObject.CreateChild("Wheel_" + i);
                wheel.Transform.LocalPosition = wheeled.WheelOffset(i);
                wheel.Transform.LocalScale = new Vector3(wheelScale, wheelScale, 1);
                var look = wheel.AddComponent<SpriteRenderer>();
                look.Sprite = RoadVehicles.WheelSprite;
                // One above the body's 5, so the wheels are drawn over it.
                look.SortingOrder = 6;
                // The wheels join the group with the body, so that a bump's blink tints the whole
                // vehicle and not just its body.
                renderers.Add(look);
                tires.Add(wheel.Transform);
            }
        }
        manager._tires = tires.ToArray();
        manager._vehicleTransform = vehicle.Transform;
        var bumper = motor.AddComponent<BoxCollider>();
        // For the car this is 2.875 by 1.5. Half its height, 0.75, plus half a thing's box, 0.455,
        // is 1.205, less than the 2.35 between the lanes, so a car settled in one lane does not
        // touch things in the other. Check this sum when changing scales or lane heights.
        bumper.Size = new Vector2(2.3f, 1.2f) * drive.Scale;
        bumper.IsTrigger = true;
        var group = motor.AddComponent<SpriteRendererGroup>();
        group.spriteRenderers = renderers.ToArray();
        var engine = vehicle.AddComponent<DriveEngineSound>();
        // A function rather than a number, so the engine sound can read the manager's speed as it
        // changes during the drive.
        engine.speed = () => manager._currentSpeed;
        engine.topSpeed = Speed;

        var finish = driveObject.CreateChild("Finish");
        var flag = finish.CreateChild("Flag");
        flag.Transform.LocalPosition = new Vector3(2.6f, 0.6f, 0);
        flag.Transform.LocalScale = new Vector3(1.4f, 1.4f, 1);
        var flagLook = flag.AddComponent<SpriteRenderer>();
        flagLook.Sprite = DrivingArt.Flag;
        // Below the things at 3 and the vehicle at 5, so the flag is drawn behind both.
        flagLook.SortingOrder = 2;
        manager._endTransform = finish.Transform;

        // Things along the way, cloned from dormant models.
        var models = driveObject.CreateChild("Models");
        // The models exist only to be cloned. Their parent is inactive, so they neither show nor
        // run, while the clones are placed under the handler objects, outside this parent.
        models.SetActive(false);
        Things(driveObject, "Pickups", models, drive.Pickups, true, PickupCount, PickupStartX, manager, motor, group);
        Things(driveObject, "Bumps", models, drive.Bumps, false, BumpCount, BumpStartX, manager, motor, group);

        // A tap anywhere: the touch pad goes with the camera.
        var pad = driveObject.CreateChild("TouchPad");
        pad.AddComponent<BoxCollider>().Size = new Vector2(60, 14);
        var touch = pad.AddComponent<PointerTrigger>();
        // Flying needs both the press and the release, because the climb lasts as long as the
        // finger is down. A lane change needs only the press.
        if (drive.Flying)
        {
            touch.Down.Wire(manager, nameof(DTLManager.OnPointerDown));
            touch.Up.Wire(manager, nameof(DTLManager.OnPointerUp));
        }
        else touch.Down.Wire(manager, nameof(DTLManager.OnTap));
        var follow = driveObject.AddComponent<DriveCamera>();
        follow.target = vehicle.Transform;
        follow.offset = new Vector2(5, 0);
        // Moving the pad along with the camera keeps it under the finger; left at its place, the
        // vehicle would drive out of its 60 units of width.
        follow.carried = new[] { pad.Transform };

        game.onGameInit.Wire(manager, nameof(DTLManager.StartVehicle));
        // The manager raises its events without knowing the sounds; the clip is bound here as the
        // argument to PlaySound.
        manager.OnPickObject.Wire(game, nameof(MiniGame.PlaySound), SoundKit.Effect(KitEffect.Star));
        manager.OnHitObject.Wire(game, nameof(MiniGame.PlaySound), SoundKit.Effect(KitEffect.Boing));
        manager.OnGameOver.Wire(game, nameof(MiniGame.PlaySound), SoundKit.Effect(KitEffect.Right));
        manager.OnGameOver.Wire(game, nameof(MiniGame.EndGame), 1f);
    }

    static void Things(SceneObject parent, string name, SceneObject models, Func<Sprite>[] looks, bool pickable, int count, float startX,
        DTLManager manager, SceneObject vehicleBox, SpriteRendererGroup vehicleGroup)
    {
        var handlerObject = parent.CreateChild(name);
        var handler = handlerObject.AddComponent<InteractableObjectHandler>();
        // The looks are called here, during the build, so each model has its finished sprite
        // before the handler starts and clones it.
        handler._interactableObjectTemplates = looks.Select((look, i) => Model(models, name + "_" + i, look(), pickable)).ToArray();
        handler._count = count;
        handler._startX = startX;
        handler._deltaX = ThingStep;
        // Taken from the manager so that things lie at exactly the heights the vehicle can reach.
        handler._minY = manager._minY;
        handler._maxY = manager._maxY;
        handler._isPickable = pickable;
        handler._manager = manager;
        handler._vehicleInteractable = vehicleBox.Transform;
        handler._vehicleSpriteRendererGroup = vehicleGroup;
    }

    static InteractableObject Model(SceneObject models, string name, Sprite look, bool pickable)
    {
        var o = models.CreateChild(name);
        var box = o.AddComponent<BoxCollider>();
        // The box is 0.91 on a side, smaller than the 1.3 of the picture, so a touch at the
        // picture's rim does not count yet.
        box.Size = new Vector2(ThingSize * 0.7f, ThingSize * 0.7f);
        box.IsTrigger = true;
        var graphics = o.CreateChild("Graphics");
        // Fits the longer side to ThingSize and keeps the proportions: a look of 2.6 by 1.3 units
        // gets scale 0.5 and shows as 1.3 by 0.65.
        float scale = ThingSize / MathF.Max(look.WorldSize.X, look.WorldSize.Y);
        graphics.Transform.LocalScale = new Vector3(scale, scale, 1);
        var r = graphics.AddComponent<SpriteRenderer>();
        r.Sprite = look;
        r.SortingOrder = 3;
        // The bobbing goes on the picture's object and not on the thing itself, so the collider
        // stays still while the picture moves.
        if (pickable) graphics.AddComponent<FloatingThing>();
        var thing = o.AddComponent<InteractableObject>();
        thing._selfInteractionCol = box;
        thing._graphics = graphics;
        return thing;
    }
}
