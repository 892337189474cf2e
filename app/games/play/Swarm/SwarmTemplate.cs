/*
 * Registers and builds the swarm toy. The catalog gets one template for the game and one per
 * swarm, each with a step that prepares its pictures and sounds ahead of building. BuildGame makes
 * the choice bar and places the first swarm directly; the other way in is Variant, which wraps the
 * same BuildVariant for loading by address. A built swarm is a backdrop, a particle system that
 * SwarmGameHandler starts, and a creature that circles until it is touched.
 */
using System.Numerics;
using Quillet.Content;
using Quillet.Content.Sound;
using Quillet.Content.Ui;
using Quillet.Engine;

namespace Quillet.Games.Swarm;

/// <summary>
/// The swarm toy's templates: the game, "Assets/GamePrefabs/Swarm.prefab", holds the bar of swarms and the first
/// swarm placed under its toggle's name; each swarm has its own template under its address, loaded by the bar.
/// </summary>
public sealed class SwarmTemplate : IAssetRegistrar
{
    public const string CategoryName = "Swarm";
    public const string Location = "Assets/GamePrefabs/" + CategoryName + ".prefab";
    public const string Creature = "Creature";

    /// <summary>The play area in world units: the screen is 20.48 × 11.52 at 16:9.</summary>
    static readonly Vector2 SwarmArea = new(21f, 11.5f);
    /// <summary>The creature is drawn 256 pixels across; on screen it is about three units wide.</summary>
    const float CreatureScale = 1.15f;
    /// <summary>Before the first touch the creature loops around the middle of the screen.</summary>
    static readonly Vector3[] IdleLoop = { new(0, 1, 0), new(4, 2.2f, 0), new(6, 0, 0), new(3, -2, 0), new(-3, 2, 0), new(-6, 0, 0), new(-4, -2.2f, 0), new(0, 1, 0) };
    /// <summary>
    /// Time for one full round. The loop's last waypoint repeats its first, (0, 1, 0), so one round
    /// runs into the next without a jump.
    /// </summary>
    const float IdleLoopSeconds = 9f;

    public void Register(AssetCatalog catalog)
    {
        // The bar shows all the creatures and button faces, so these are prepared for each swarm,
        // but a full set only for the first, the one BuildGame places. The sprites returned are
        // dropped; the calls are made for the drawing they cause.
        catalog.Register<ObjectTemplate>(Location, Game, AppAssetTypes.GamePrefabs).PreparedBy(() => Parallel.Invoke(
            () => Parallel.ForEach(SwarmVariants.All, s => { SwarmArt.Creature(s.Kind); SwarmArt.ButtonFace(s.Kind, s.PanelHex); }),
            () => PrepareVariant(SwarmVariants.All[0]), VariantBarArt.Prepare));
        // A foreach variable is new in each pass, so the lambdas can capture swarm without a copy.
        foreach (var swarm in SwarmVariants.All)
            catalog.Register<ObjectTemplate>(swarm.Address, () => Variant(swarm), AppAssetTypes.GamePrefabs).PreparedBy(() => PrepareVariant(swarm));
    }

    public static ObjectTemplate Game() => new(CategoryName, BuildGame);

    /// <summary>
    /// The template takes the swarm's address as its name, the same name BuildGame gives to the
    /// first swarm's object.
    /// </summary>
    public static ObjectTemplate Variant(SwarmVariants.Swarm swarm) => new(swarm.Address, root => BuildVariant(root, swarm));

    /// <summary>A swarm's place, creature and members, made on the cores before the builder asks for them.</summary>
    static void PrepareVariant(SwarmVariants.Swarm swarm) => Parallel.Invoke(
        () => SwarmArt.Backdrop(swarm.Kind), () => SwarmArt.Creature(swarm.Kind), () => SwarmArt.Member(swarm.Kind),
        () => SoundKit.Prepare(KitEffect.Pop, KitEffect.Star));

    static void BuildGame(SceneObject root)
    {
        // The choices and the _categoryUIData below are both made from SwarmVariants.All in its
        // order, so one index means the same swarm in both. Reordering only one of them would pair
        // a swarm with another's colours.
        var choices = SwarmVariants.All.Select(s => new VariantChoice(s.Address, () => SwarmArt.Creature(s.Kind))).ToArray();
        var parts = VariantBarBuilder.Build<SwarmGameSelectionHandler>(root, choices);
        var bar = parts.Bar;
        bar.bgMusic = SoundKit.Music(KitMusic.Lullaby);
        bar._selectionPanelImg = parts.Panel;
        // The cast requires the toggle's target graphic to be an Image; another kind of graphic
        // throws here, while the game is being built.
        bar._contentBtnImgs = parts.Toggles.Select(t => (Image)t.TargetGraphic!).ToArray();
        bar._categoryUIData = SwarmVariants.All.Select(s => new CategoryUIData
        {
            panelColor = Color.FromHex(s.PanelHex).WithAlpha(0.85f),
            contentBtnSprite = SwarmArt.ButtonFace(s.Kind, s.PanelHex),
        }).ToArray();

        var parent = root.CreateChild("SwarmGameParent");
        bar._swarmGameParent = parent.Transform;
        // Must stay the swarm that Register prepares with the game, All[0]; another one would have
        // its backdrop and member drawn during the build.
        var first = SwarmVariants.All[0];
        BuildVariant(parent.CreateChild(first.Address), first);
    }

    /// <summary>
    /// Fills root with one swarm, whether root is a child of the game or the root of a loaded
    /// template. From back to front come the backdrop at -100, the members at 5 and the creature at
    /// 10.
    /// </summary>
    static void BuildVariant(SceneObject root, SwarmVariants.Swarm swarm)
    {
        var backdrop = UiFactory.ScreenCanvas("Backdrop", root, -100, "Background");
        backdrop.Mode = CanvasMode.ScreenCamera;
        backdrop.WorldCamera = Camera.Main;
        UiFactory.Image("Place", backdrop.SceneObject, Color.White, SwarmArt.Backdrop(swarm.Kind));

        var handler = root.AddComponent<SwarmGameHandler>();
        handler._swarmParticleSystem = Particles(root.CreateChild("Swarm"), swarm);

        var creature = root.CreateChild(Creature);
        creature.Transform.LocalScale = new Vector3(CreatureScale, CreatureScale, 1);
        // The creature starts on the loop's first waypoint, and the touch handler's target below
        // is set to the same point, (0, 1), so the two agree before any touch.
        creature.Transform.LocalPosition = IdleLoop[0];
        var renderer = creature.AddComponent<SpriteRenderer>();
        renderer.Sprite = SwarmArt.Creature(swarm.Kind);
        renderer.SortingOrder = 10;
        var idle = creature.AddComponent<PathMover>();
        idle.Waypoints.AddRange(IdleLoop);
        idle.Duration = IdleLoopSeconds;
        idle.Loops = -1;
        idle.Ease = Ease.Linear;
        var touch = creature.AddComponent<SwarmTouchHandler>();
        // Fish pop and the other kinds use the star sound. PrepareVariant readies both effects for
        // any kind, so a change of choice between these two needs no change there.
        touch._tapSound = SoundKit.Effect(swarm.Kind == SwarmVariants.Kind.Fish ? KitEffect.Pop : KitEffect.Star);
        touch._currentTargetPosition = IdleLoop[0].XY();
    }

    /// <summary>The swarm: little ones appearing all over the place, drifting, turning and fading out again.</summary>
    static ParticleSystem Particles(SceneObject obj, SwarmVariants.Swarm swarm)
    {
        var p = obj.AddComponent<ParticleSystem>();
        // The system does not start by itself: SwarmGameHandler plays it in OnStart and stops it
        // in OnDestroy.
        p.PlayOnAwake = false;
        p.Looping = true;
        p.Duration = 5f;
        p.Shape = EmitterShape.Box(SwarmArea);
        // Members are simulated in world space, so those already out do not follow if the emitting
        // object moves.
        p.Space = SimulationSpace.World;
        p.Sprite = SwarmArt.Member(swarm.Kind);
        p.StartColor = swarm.Tint;
        p.SortingOrder = 5;
        // Opacity over a member's life: up during the first fifth, full until four fifths, then
        // down to nothing. With a life of 5 seconds that is 1 second in, 3 full and 1 out, so none
        // appears or vanishes abruptly.
        p.AlphaOverLifetime = new Curve<float>(CurveBlend.Float, new Key<float>(0, 0), new Key<float>(0.2f, 1), new Key<float>(0.8f, 1), new Key<float>(1, 0));
        // Rate times lifetime gives the number alive, which MaxParticles caps. Butterflies at a
        // middling 6.5 seconds come to 8 * 6.5 = 52 of 60, fish to about 33 of 35, stars at 3
        // seconds to 36 of 60. Raise the cap along with the rate or lifetime, or it will hold the
        // swarm back.
        switch (swarm.Kind)
        {
            case SwarmVariants.Kind.Butterflies:
                p.RatePerSecond = 8;
                p.MaxParticles = 60;
                p.StartLifetime = new FloatRange(5f, 8f);
                p.StartSpeed = new FloatRange(0.3f, 1.1f);
                p.StartSize = new FloatRange(0.8f, 1.4f);
                p.StartRotation = new FloatRange(-25f, 25f);
                p.RotationSpeed = new FloatRange(-20f, 20f);
                break;
            case SwarmVariants.Kind.Fish:
                p.RatePerSecond = 5;
                p.MaxParticles = 35;
                p.StartLifetime = new FloatRange(5f, 8f);
                p.StartSpeed = new FloatRange(0.05f, 0.2f);
                // Gravity points sideways: the fish start almost still and gather speed to the
                // right, the way their picture faces. No rotation is set for them, unlike the
                // other kinds.
                p.Gravity = new Vector2(0.35f, 0);
                p.StartSize = new FloatRange(0.8f, 1.4f);
                break;
            default:
                p.RatePerSecond = 12;
                p.MaxParticles = 60;
                p.StartLifetime = new FloatRange(2f, 4f);
                p.StartSpeed = new FloatRange(0.1f, 0.4f);
                p.StartSize = new FloatRange(0.3f, 0.7f);
                p.RotationSpeed = new FloatRange(-60f, 60f);
                // Additive blending makes overlapping sparkles brighter, which suits the dark
                // night backdrop.
                p.Blend = BlendMode.Additive;
                break;
        }
        return p;
    }
}
