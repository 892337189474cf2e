using System.Numerics;
using Quillet.Content;
using Quillet.Content.Sound;
using Quillet.Content.Ui;
using Quillet.Engine;

namespace Quillet.Games.Fireworks;

/// <summary>
/// The fireworks game, "Assets/GamePrefabs/Fireworks.prefab": the night sky, the fireworks bar and the first toy
/// under the bar's parent; and one template per toy under its own address.
/// </summary>
public sealed class FireworksTemplate : IAssetRegistrar
{
    public const string CategoryName = "Fireworks";
    public const string Location = "Assets/GamePrefabs/" + CategoryName + ".prefab";

    public sealed record Toy(string Name, Func<Sprite> Icon, string PanelHex, Action<SceneObject> Build)
    {
        public string Address => "Assets/GamePrefabs/" + CategoryName + Name + ".prefab";
        public ObjectTemplate Template() => new(CategoryName + Name, Build);
    }

    public static readonly Toy[] Toys =
    {
        new("Rockets", () => FireworksArt.Rocket(FireworksArt.Colours[0]), "#FF4D6D", BuildRockets),
        new("SurpriseBox", () => FireworksArt.SurpriseBox, "#B57BFF", BuildSurpriseBox),
        new("StarTrail", () => FireworksArt.StarIcon, "#4CC9F0", BuildStarTrail),
    };

    public const string UpperPanelHex = "#2B2265";

    public void Register(AssetCatalog catalog)
    {
        catalog.Register<ObjectTemplate>(Location, Game, AppAssetTypes.GamePrefabs);
        foreach (var toy in Toys) catalog.Register<ObjectTemplate>(toy.Address, toy.Template, AppAssetTypes.GamePrefabs);
    }

    public static ObjectTemplate Game() => new(CategoryName, BuildGame);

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
        flame.Transform.LocalEulerAngles = new Vector3(0, 0, 180);
        var fire = flame.AddComponent<ParticleSystem>();
        fire.Blend = BlendMode.Additive;
        fire.RatePerSecond = 40;
        fire.MaxParticles = 40;
        fire.Shape = EmitterShape.Cone(15f, 0.12f);
        fire.StartSpeed = new FloatRange(1.5f, 2.5f);
        fire.StartLifetime = new FloatRange(0.2f, 0.4f);
        fire.StartSize = new FloatRange(0.25f, 0.45f);
        fire.StartColor = new ColorRange(Color.FromHex("#FFD23F"), Color.FromHex("#FF7B2E"));
        fire.AlphaOverLifetime = new Curve<float>(CurveBlend.Float, new Key<float>(0, 1), new Key<float>(1, 0));
        fire.SortingOrder = 4;

        var path = rocket.AddComponent<PathMover>();
        float s = lane.sway;
        path.Waypoints.AddRange(new[]
        {
            new Vector3(lane.x, RocketLow, 0), new Vector3(lane.x + s, -3f, 0), new Vector3(lane.x - s * 0.6f, 2f, 0), new Vector3(lane.x + s * 0.4f, RocketHigh, 0),
        });
        path.Duration = lane.seconds;
        path.Delay = lane.delay;
        path.Loops = -1;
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
            FireworkEffects.Launch(pad, kind, height - PadY, ShowScale, colours[i % colours.Length], ShowPeriod);
            if (previous != null)
            {
                pad.SetActive(false);
                var next = previous.AddComponent<PlayNextPart>();
                next.objNext = pad;
                next.delaySecond = PadDelay;
            }
            previous = pad;
        }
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
        burst.PlayOnAwake = false;
        burst.StartLifetime = new FloatRange(0.7f, 0.95f);
        var handler = collectable.AddComponent<TrailCollectableHandler>();
        handler._fireworkEffect = burst;
        handler._collectableColors = colours;
        handler._screenWidth = 7.5f;
        handler._screenHeight = 3f;

        game._trailTransform = trail.Transform;
        game._collectableTransform = collectable.Transform;
        game._trailParticleColorHandler = trailColour;
        game._collectablesParent = collectables.Transform;
    }
}
