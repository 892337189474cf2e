/*
 * Builds the fireworks game and its six toys in code. Register puts the game and each toy in the
 * asset catalogue; BuildGame makes the selection bar from the Toys table and builds the first toy
 * under the bar's parent. Each toy's build method fills a root object with particle systems,
 * sprites and handler components, then hands those handlers the objects, colours and sounds they
 * work with. How a toy plays is left to its handlers; here the parts are made and wired together.
 */
using System.Numerics;
using Quillet.Content;
using Quillet.Content.Sound;
using Quillet.Content.Ui;
using Quillet.Engine;
using Zindle.Fireworks.FireworkDrawing;
using Zindle.Fireworks.FireworkNinja;
using Zindle.Fireworks.FountainGame;

namespace Quillet.Games.Fireworks;

/// <summary>
/// The fireworks game, "Assets/GamePrefabs/Fireworks.prefab": the night sky, the fireworks bar and the first toy
/// under the bar's parent; and one template per toy under its own address.
/// </summary>
public sealed class FireworksTemplate : IAssetRegistrar
{
    public const string CategoryName = "Fireworks";
    public const string Location = "Assets/GamePrefabs/" + CategoryName + ".prefab";

    /// <summary>
    /// Icon and Build are delegates, so filling the Toys table draws no art and makes no objects;
    /// that happens when they are called.
    /// </summary>
    public sealed record Toy(string Name, Func<Sprite> Icon, string PanelHex, Action<SceneObject> Build)
    {
        /// <summary>
        /// For the toy Ninja this ends in FireworksNinja.prefab. Register files the template under
        /// it and BuildGame gives the same text to the bar, so the two stay in step.
        /// </summary>
        public string Address => "Assets/GamePrefabs/" + CategoryName + Name + ".prefab";
        public ObjectTemplate Template() => new(CategoryName + Name, Build);
    }

    /// <summary>
    /// The order matters: BuildGame takes the bar's choices and panel colours from this table in
    /// the same order, so they share an index, and entry 0 is the toy built with the game.
    /// </summary>
    public static readonly Toy[] Toys =
    {
        new("Rockets", () => FireworksArt.Rocket(FireworksArt.Colours[0]), "#FF4D6D", BuildRockets),
        new("SurpriseBox", () => FireworksArt.SurpriseBox, "#B57BFF", BuildSurpriseBox),
        new("StarTrail", () => FireworksArt.StarIcon, "#4CC9F0", BuildStarTrail),
        new("Fountain", () => FireworksArt.Launcher(FireworksArt.Colours[2]), "#3DDC97", BuildFountain),
        new("Ninja", () => FireworksArt.SwipeIcon, "#FF9F1C", BuildNinja),
        new("Drawing", () => FireworksArt.DrawIcon, "#FF7EB6", BuildDrawing),
    };

    public const string UpperPanelHex = "#2B2265";

    public void Register(AssetCatalog catalog)
    {
        // Prepare runs its five jobs through Parallel.Invoke, which returns only when all of them
        // have finished and promises no order, so no job may rely on another.
        catalog.Register<ObjectTemplate>(Location, Game, AppAssetTypes.GamePrefabs).PreparedBy(Prepare);
        // The template is passed as a method, so it is made when the catalogue calls for it, not
        // here.
        foreach (var toy in Toys) catalog.Register<ObjectTemplate>(toy.Address, toy.Template, AppAssetTypes.GamePrefabs);
    }

    public static ObjectTemplate Game() => new(CategoryName, BuildGame);

    /// <summary>The bar's icons, the night sky and the first toy's rockets, made on the cores before the builder asks for them.</summary>
    static void Prepare() => Parallel.Invoke(
        () => Parallel.ForEach(Toys, t => t.Icon()),
        () => _ = FireworksArt.NightSky,
        () => FireworksArt.Rockets(),
        VariantBarArt.Prepare,
        () => SoundKit.Prepare(KitEffect.Bang));

    static void BuildGame(SceneObject root)
    {
        var choices = Toys.Select(t => new VariantChoice(t.Address, t.Icon)).ToArray();
        var parts = VariantBarBuilder.Build<FireworksSelectionHandler>(root, choices);
        var bar = parts.Bar;
        bar._selectionPanelImg = parts.Panel;
        bar._panelColors = Toys.Select(t => Color.FromHex(t.PanelHex).WithAlpha(0.85f)).ToArray();
        bar.notificationPanelColor = Color.FromHex(UpperPanelHex);
        var content = root.CreateChild("Toys");
        bar._fireworksParent = content.Transform;
        var first = Toys[0];
        // The first toy is built directly, without going through the catalogue, under a child
        // named after its address.
        first.Build(content.CreateChild(first.Address));
    }

    /// <summary>
    /// The night sky behind a toy, on a camera canvas so that it fills the screen however far the camera pulls back.
    /// The star trail has none: it plays over the black of the camera's background.
    /// </summary>
    static void NightSky(SceneObject root)
    {
        var backdrop = UiFactory.ScreenCanvas("Backdrop", root, -100, "Background");
        backdrop.Mode = CanvasMode.ScreenCamera;
        backdrop.WorldCamera = Camera.Main;
        UiFactory.Image("Night Sky", backdrop.SceneObject, Color.White, FireworksArt.NightSky);
    }

    // ---- rockets ----

    /// <summary>Lanes of the rockets: x, seconds for the flight, delay of the first flight, sway.</summary>
    static readonly (float x, float seconds, float delay, float sway)[] Lanes =
    {
        (-7.6f, 6.5f, 0.2f, 1.2f), (-3.8f, 5.2f, 1.6f, -0.9f), (0f, 7.2f, 0.8f, 1.4f), (3.8f, 5.8f, 2.4f, -1.1f), (7.6f, 6.8f, 1.1f, 0.9f),
    };
    const float RocketScale = 0.8f, RocketLow = -8f, RocketHigh = 8.5f;

    static void BuildRockets(SceneObject root)
    {
        NightSky(root);
        var handler = root.AddComponent<RocketGameHandler>();
        handler._explosionEffect = FireworkEffects.Explosion(FireworkEffects.Kind.Burst, 1.1f);
        handler._rocketEffect = SoundKit.Effect(KitEffect.Bang);
        handler._rocketSprites = FireworksArt.Rockets();
        handler._explosionColors = FireworksArt.ColourValues();
        var rockets = root.CreateChild("Rockets");
        for (int i = 0; i < Lanes.Length; i++) Rocket(rockets, "Rocket" + i, Lanes[i]);
    }

    static void Rocket(SceneObject parent, string name, (float x, float seconds, float delay, float sway) lane)
    {
        var rocket = parent.CreateChild(name);
        // The start equals the first waypoint below, so a rocket waiting out its delay does not
        // jump when the flight begins.
        rocket.Transform.Position = new Vector3(lane.x, RocketLow, 0);
        var body = rocket.CreateChild("Body");
        body.Transform.LocalScale = new Vector3(RocketScale, RocketScale, 1);
        var renderer = body.AddComponent<SpriteRenderer>();
        renderer.Sprite = FireworksArt.Rocket(FireworksArt.Colours[0]);
        renderer.SortingOrder = 5;
        // Bigger than the rocket, for small fingers.
        rocket.AddComponent<BoxCollider>().Size = new Vector2(1.8f, 2.8f);

        var flame = rocket.CreateChild("Flame");
        flame.Transform.LocalPosition = new Vector3(0, -1.1f, 0);
        // Half a turn points the cone away from the body above it.
        flame.Transform.LocalEulerAngles = new Vector3(0, 0, 180);
        var fire = flame.AddComponent<ParticleSystem>();
        fire.Blend = BlendMode.Additive;
        fire.RatePerSecond = 40;
        // At 40 a second and at most 0.4 seconds of life, about 16 particles are alive at once,
        // well under this cap.
        fire.MaxParticles = 40;
        fire.Shape = EmitterShape.Cone(15f, 0.12f);
        fire.StartSpeed = new FloatRange(1.5f, 2.5f);
        fire.StartLifetime = new FloatRange(0.2f, 0.4f);
        fire.StartSize = new FloatRange(0.25f, 0.45f);
        fire.StartColor = new ColorRange(Color.FromHex("#FFD23F"), Color.FromHex("#FF7B2E"));
        fire.AlphaOverLifetime = new Curve<float>(CurveBlend.Float, new Key<float>(0, 1), new Key<float>(1, 0));
        fire.SortingOrder = 4;

        var path = rocket.AddComponent<PathMover>();
        // The sway bends the path to one side, then the other, in shrinking swings. Lane 0, with x
        // -7.6 and sway 1.2, passes through x -6.4, -8.32 and -7.12; a negative sway mirrors the
        // bends.
        float s = lane.sway;
        path.Waypoints.AddRange(new[]
        {
            new Vector3(lane.x, RocketLow, 0), new Vector3(lane.x + s, -3f, 0), new Vector3(lane.x - s * 0.6f, 2f, 0), new Vector3(lane.x + s * 0.4f, RocketHigh, 0),
        });
        path.Duration = lane.seconds;
        path.Delay = lane.delay;
        path.Loops = -1;
        // Restart sends the rocket back to the bottom for its next flight instead of flying it
        // down again.
        path.LoopKind = LoopKind.Restart;
        path.Ease = Ease.Linear;
        rocket.AddComponent<RocketHandler>();
    }

    // ---- surprise box ----

    /// <summary>The show's launch pads: x, height of the burst, kind. The camera pulls back to take them all in.</summary>
    static readonly (float x, float height, FireworkEffects.Kind kind)[] Pads =
    {
        (-6f, 34f, FireworkEffects.Kind.Burst), (10f, 44f, FireworkEffects.Kind.Ring), (-26f, 28f, FireworkEffects.Kind.Willow), (28f, 30f, FireworkEffects.Kind.Burst),
        (-44f, 40f, FireworkEffects.Kind.Ring), (46f, 42f, FireworkEffects.Kind.Willow), (-18f, 40f, FireworkEffects.Kind.Burst), (20f, 46f, FireworkEffects.Kind.Ring),
        (0f, 20f, FireworkEffects.Kind.Willow), (-36f, 44f, FireworkEffects.Kind.Burst), (38f, 42f, FireworkEffects.Kind.Burst), (-54f, 24f, FireworkEffects.Kind.Burst),
        (56f, 22f, FireworkEffects.Kind.Ring),
    };
    const float ShowScale = 4.4f, ShowPeriod = 2.8f, PadDelay = 0.3f, PadY = -6f;

    static void BuildSurpriseBox(SceneObject root)
    {
        NightSky(root);
        var handler = root.AddComponent<SurpriseFireworkHandler>();
        var show = root.CreateChild("Firework Show");
        var colours = FireworksArt.ColourValues();
        SceneObject? previous = null;
        for (int i = 0; i < Pads.Length; i++)
        {
            var (x, height, kind) = Pads[i];
            var pad = show.CreateChild("Pad" + i);
            pad.Transform.LocalPosition = new Vector3(x, PadY, 0);
            // Launch gets the climb from the pad, not the height in the table: the first pad
            // stands at -6 with its burst at 34, so it is given 40. The colours start again from
            // the first when there are more pads than colours.
            FireworkEffects.Launch(pad, kind, height - PadY, ShowScale, colours[i % colours.Length], ShowPeriod);
            // Links the pads in a chain: pad 0 stays active, while each later pad starts inactive
            // and is named in the PlayNextPart of the pad before it, with the 0.3 second delay.
            // The last pad has no such part, which ends the chain.
            if (previous != null)
            {
                pad.SetActive(false);
                var next = previous.AddComponent<PlayNextPart>();
                next.objNext = pad;
                next.delaySecond = PadDelay;
            }
            previous = pad;
        }
        // The whole show is switched off after wiring. Within it pad 0 is still marked active, so
        // switching the show on brings up that pad first.
        show.SetActive(false);
        handler._fireworkTemplate = new[] { show };

        var box = root.CreateChild("Surprise Box");
        box.Transform.Position = new Vector3(0, -1.2f, 0);
        box.Transform.LocalScale = new Vector3(1.3f, 1.3f, 1);
        box.AddComponent<SpriteRenderer>().Sprite = FireworksArt.SurpriseBox;
        box.GetComponent<SpriteRenderer>()!.SortingOrder = 5;
        box.AddComponent<BoxCollider>().Size = new Vector2(2.6f, 2.6f);
        box.AddComponent<SurpriseBoxClickHandler>();
    }

    // ---- star trail ----

    const float CollectableRadius = 0.7f;

    static void BuildStarTrail(SceneObject root)
    {
        var colours = FireworksArt.ColourValues();
        var game = root.AddComponent<TrailGameHandler>();
        game._effectColors = colours;

        var trail = root.CreateChild("Star Trail");
        var (dots, stars) = FireworkEffects.Sparkles(trail);
        // One colour handler holds both particle systems of the trail, so the dots and the stars
        // can be coloured together through it.
        var trailColour = trail.AddComponent<ParticleColorHandler>();
        trailColour._particleSystems.Add(dots);
        trailColour._particleSystems.Add(stars);
        trail.AddComponent<StarTrailHandler>();

        var collectables = root.CreateChild("Collectables");
        var collectable = collectables.CreateChild("Collectable");
        FireworkEffects.Glow(collectable, CollectableRadius);
        // Easy to slide onto: the touch area is wider than the glow.
        collectable.AddComponent<CircleCollider>().Radius = CollectableRadius * 1.6f;
        var blast = collectable.CreateChild("Blast");
        var burst = FireworkEffects.Shell(blast, FireworkEffects.Kind.Burst, 0.9f);
        // Without this the burst would go off as soon as the collectable appears; its handler
        // receives the burst through _fireworkEffect.
        burst.PlayOnAwake = false;
        burst.StartLifetime = new FloatRange(0.7f, 0.95f);
        var handler = collectable.AddComponent<TrailCollectableHandler>();
        handler._fireworkEffect = burst;
        handler._collectableColors = colours;
        handler._screenWidth = 7.5f;
        handler._screenHeight = 3f;

        // The game handler was added before the trail and the collectable existed, so these
        // references can only be set here.
        game._trailTransform = trail.Transform;
        game._collectableTransform = collectable.Transform;
        game._trailParticleColorHandler = trailColour;
        game._collectablesParent = collectables.Transform;
    }

    // ---- fountain ----

    /// <summary>Launchers along the bottom, above the bar, in reference pixels from the bottom middle.</summary>
    static readonly float[] LauncherX = { -760f, -380f, 0f, 380f, 760f };
    const float LauncherY = 240f;
    /// <summary>
    /// The launchers stand 380 apart and each touch area is 187.5 wide, 1.25 times 150, so
    /// neighbouring areas do not overlap.
    /// </summary>
    static readonly Vector2 LauncherSize = new(150f, 190f);
    const float FountainSeconds = 1.6f;

    public static ObjectTemplate FountainEffect() => new("Fountain Effect", root =>
    {
        var p = FireworkEffects.Fountain(root, FountainSeconds);
        // The colour handler sits on the template's root because FountainHandler looks for it
        // there with GetComponent after making each fountain.
        root.AddComponent<ParticleColorHandler>()._particleSystems.Add(p);
    });

    static void BuildFountain(SceneObject root)
    {
        NightSky(root);
        // In front of the fountains, which rise from inside the launchers and spray out of their tops.
        var canvas = UiFactory.ScreenCanvas("Launchers", root, FireworkEffects.Order + 5, "Default");
        canvas.Mode = CanvasMode.ScreenCamera;
        var launchers = new RectTransform[LauncherX.Length];
        for (int i = 0; i < LauncherX.Length; i++)
        {
            // A clear touch area a little larger than the launcher; the launcher itself is child 0, punched when it fires.
            var touch = UiFactory.Icon("Launcher" + i, canvas.SceneObject, null, LauncherSize * 1.25f, new Vector2(0.5f, 0f), new Vector2(LauncherX[i], LauncherY),
                Color.Clear, raycast: true);
            UiFactory.Icon("Picture", touch.SceneObject, FireworksArt.Launcher(FireworksArt.Colours[i]), LauncherSize, new Vector2(0.5f, 0.5f), Vector2.Zero);
            // Added after the picture, so that child 0 exists when the touch handler's OnCreate
            // looks for it.
            touch.SceneObject.AddComponent<FountainTouchHandler>();
            launchers[i] = (RectTransform)touch.Transform;
        }
        var handler = root.AddComponent<FountainHandler>();
        handler._canvas = canvas;
        handler._fountainParticleEffect = FountainEffect();
        handler._fountainEffect = SoundKit.Effect(KitEffect.Whoosh);
        handler._fountainLaunchers = launchers;
        // FountainHandler builds nothing unless the counts match, so the palette is cut to the
        // number of launchers. It must hold at least five colours, one for each launcher.
        handler._fountainColors = FireworksArt.ColourValues().Take(launchers.Length).ToArray();
    }

    // ---- ninja ----

    const int NinjaFireworks = 7;
    const float NinjaGlowRadius = 0.45f, NinjaTouchRadius = 1.0f;

    public static ObjectTemplate NinjaFirework() => new("Ninja Firework", root =>
    {
        // The glow, the fuse's sparks and the burst go in one colour list, so that
        // NinjaFireworkHandler.SetColor can colour the firework through a single handler.
        var (core, twinkles) = FireworkEffects.Glow(root, NinjaGlowRadius);
        var colour = root.AddComponent<ParticleColorHandler>();
        colour._particleSystems.Add(core);
        colour._particleSystems.Add(twinkles);
        var fuse = root.CreateChild("Fuse");
        var (sparks, _) = FireworkEffects.Sparkles(fuse, 40);
        sparks.StartSize = new FloatRange(0.12f, 0.25f);
        colour._particleSystems.Add(sparks);

        var explosion = root.CreateChild("Explosion");
        var burst = FireworkEffects.Shell(explosion, FireworkEffects.Kind.Burst, 1.1f);
        // The explosion must not start by itself; the handler plays the burst when the firework is
        // touched.
        burst.PlayOnAwake = false;
        FireworkEffects.Crackle(explosion.CreateChild("Crackle"), 1.1f, 0.5f).PlayOnAwake = false;
        colour._particleSystems.Add(burst);

        var body = root.AddComponent<RigidBody>();
        // With a mass of 1 the impulse equals the change in speed, so an upward push of 13 to 16
        // from GetRandomForceVector2 starts the flight at 13 to 16 units a second.
        body.Mass = 1;
        body.FreezeRotation = true;
        var collider = root.AddComponent<CircleCollider>();
        // The touch circle is more than twice as wide as the glow's radius of 0.45, which makes a
        // moving target easier to hit.
        collider.Radius = NinjaTouchRadius;
        collider.IsTrigger = true; // they fly through one another
        var handler = root.AddComponent<NinjaFireworkHandler>();
        // The handler finds its other components on this root by itself; the burst belongs to the
        // Explosion child and has to be given.
        handler._fireworkEffect = burst;
    });

    static void BuildNinja(SceneObject root)
    {
        NightSky(root);
        var game = root.AddComponent<NinjaGameHandler>();
        game._fireworkAudioClip = SoundKit.Effect(KitEffect.Bang);
        game._fireworkColors = FireworksArt.ColourValues();

        var swipe = root.CreateChild("Finger Trail");
        var (dots, stars) = FireworkEffects.Sparkles(swipe, 90);
        dots.PlayOnAwake = stars.PlayOnAwake = false; // nothing shows until the finger is down
        var colour = swipe.AddComponent<ParticleColorHandler>();
        colour._particleSystems.Add(dots);
        colour._particleSystems.Add(stars);
        swipe.AddComponent<NinjaSwipeHandler>();

        var fireworks = root.CreateChild("Fireworks");
        var template = NinjaFirework();
        for (int i = 0; i < NinjaFireworks; i++)
        {
            var firework = SceneObject.Instantiate(template, fireworks.Transform);
            // Parked low, but above the -15 of FallenY, so that the handler's fall check does not
            // throw the firework before Begin has finished waiting.
            firework.Transform.LocalPosition = new Vector3(0, -10, 0);
        }
    }

    // ---- drawing ----

    public static ObjectTemplate DrawingFirework() => new("Drawing Firework", root =>
    {
        var burst = FireworkEffects.Shell(root, FireworkEffects.Kind.Burst, 0.8f);
        // Pooled fireworks must stay quiet until FireworksManager starts their routine.
        burst.PlayOnAwake = false;
        FireworkEffects.Crackle(root.CreateChild("Crackle"), 0.8f, 0.5f).PlayOnAwake = false;
        root.AddComponent<FireworkHandler>();
    });

    /// <summary>The demonstration's stroke: a wave across the sky, drawn again and again until the first touch.</summary>
    static readonly Vector3[] TutorialStroke =
    {
        new(-7f, 0f, 0), new(-4.5f, 2.5f, 0), new(-2f, 0f, 0), new(0.5f, 2.5f, 0), new(3f, 0f, 0), new(5.5f, 2.5f, 0), new(7.5f, 0.5f, 0),
    };

    static void BuildDrawing(SceneObject root)
    {
        NightSky(root);
        var manager = root.AddComponent<FireworksManager>();
        manager._fireworkTemplate = DrawingFirework();
        manager._fireworkEffect = SoundKit.Effect(KitEffect.Bang);
        manager._fireworkColors = FireworksArt.ColourValues();

        var tutorial = root.CreateChild("Tutorial");
        // The hand waits out the half-second delay at the first point of the stroke, where the
        // path begins.
        tutorial.Transform.Position = TutorialStroke[0];
        TutorialHandVisual.Build(tutorial);
        var path = tutorial.AddComponent<PathMover>();
        path.Waypoints.AddRange(TutorialStroke);
        path.Duration = 4f;
        path.Delay = 0.5f;
        path.Loops = -1;
        // Yoyo runs the stroke back the way it came, so the hand does not jump from the end to the
        // start. One pass takes 4 seconds.
        path.LoopKind = LoopKind.Yoyo;
        tutorial.AddComponent<DrawingTutorialMotion>();

        var pen = root.CreateChild("Pen");
        FireworkEffects.Sparkles(pen, 80);
        var drawing = pen.AddComponent<DrawingSwipeHandler>();
        drawing._tutorialGO = tutorial;
    }
}
