/*
 * Assembles the birds toy from code and registers it in the asset catalog under its prefab path.
 * Build puts the screen walls and the generator on the root and hands the generator its bird
 * template, puff template, sounds and bird data. The generator later instantiates those templates
 * when it starts. Bird and Puff only describe objects, and Controller supplies the animation
 * states that BirdHandler plays by name.
 */
using System.Numerics;
using Quillet.Content;
using Quillet.Content.Sound;
using Quillet.Engine;

namespace Quillet.Games.Birds;

/// <summary>
/// The birds toy's template, "Assets/GamePrefabs/Birds.prefab": the screen walls, the generator with six birds in
/// rainbow colours, the bird with its idle, happy and bump states, and the puff.
/// </summary>
public sealed class BirdsTemplate : IAssetRegistrar
{
    public const string CategoryName = "Birds";
    public const string Location = "Assets/GamePrefabs/" + CategoryName + ".prefab";
    public const string IdleState = "Idle";
    const string Body = "Body";

    /// <summary>
    /// The preparation asks for the same pictures and sounds that Build uses, and returns only when
    /// they are all done. It draws on several threads at once, so BirdArt's methods must not share
    /// changing state.
    /// </summary>
    public void Register(AssetCatalog catalog) =>
        catalog.Register<ObjectTemplate>(Location, () => new ObjectTemplate(CategoryName, Build), "GamePrefabs")
            .PreparedBy(() => Parallel.Invoke(
                () => Parallel.ForEach(BirdArt.Colours, hex => BirdArt.Bird(hex)), () => BirdArt.Puff(),
                () => SoundKit.Prepare(KitEffect.Whoosh, KitEffect.Boing)));

    static void Build(SceneObject root)
    {
        root.CreateChild("Screen").AddComponent<ScreenColliderHandler>();
        var generator = root.AddComponent<BirdsGenerator>();
        generator._birdTemplate = Bird();
        generator._hitEffectTemplate = Puff();
        generator._flyingSound = SoundKit.Effect(KitEffect.Whoosh);
        generator._hitSound = SoundKit.Effect(KitEffect.Boing);
        // List position decides the cell: the first colour lands leftmost, and the middle two
        // appear first.
        foreach (var hex in BirdArt.Colours)
            generator._birdDataList.Add(new BirdsGenerator.BirdData { sprite = BirdArt.Bird(hex), trailColor = Color.FromHex(hex) });
    }

    public static ObjectTemplate Bird() => new("Bird", root =>
    {
        // The picture sits on a child so that the clips can squash and spin it alone. BirdHandler
        // scales the root for the pop-in, and the collider and trail stay on the root, so the two
        // movements never overwrite each other.
        var body = root.CreateChild(Body);
        var renderer = body.AddComponent<SpriteRenderer>();
        renderer.SortingOrder = 5;
        var trail = root.AddComponent<TrailRenderer>();
        trail.Lifetime = 0.5f;
        trail.StartWidth = 0.5f;
        trail.EndWidth = 0;
        trail.SortingOrder = 4;
        // Added ahead of BirdHandler, whose OnCreate looks the rigid body up on this object;
        // without one, taps and the opening hop push nothing.
        var rigidBody = root.AddComponent<RigidBody>();
        rigidBody.Mass = 1;
        // Collisions cannot tip the root over; the only turning is the happy spin of the child.
        rigidBody.FreezeRotation = true;
        root.AddComponent<CircleCollider>().Radius = BirdArt.Radius;
        var animator = root.AddComponent<Animator>();
        animator.Controller = Controller();
        var handler = root.AddComponent<BirdHandler>();
        handler._birdSpriteRenderer = renderer;
        handler._animator = animator;
        handler._trailRenderer = trail;
    });

    /// <summary>
    /// Idle loops as the default; the two reactions play once and return to it. State names must
    /// match the constants BirdHandler passes to Play, and the clips find the picture by the
    /// child's name.
    /// </summary>
    static AnimatorController Controller()
    {
        var c = new AnimatorController("Bird");
        var one = Vector3.One;
        c.AddState(IdleState, new AnimationClip(IdleState, loop: true)
            .Scale(Body, new Key<Vector3>(0, one), new Key<Vector3>(0.6f, new Vector3(1.04f, 0.96f, 1)), new Key<Vector3>(1.2f, one)));
        // Half a second for one full turn: ending at 360 degrees looks the same as 0, so the
        // return to idle does not jump.
        c.AddState(BirdHandler.HAPPY, new AnimationClip(BirdHandler.HAPPY)
            .Rotation(Body, new Key<Vector3>(0, Vector3.Zero), new Key<Vector3>(0.5f, new Vector3(0, 0, 360)))
            .Scale(Body, new Key<Vector3>(0, one), new Key<Vector3>(0.25f, new Vector3(1.2f, 1.2f, 1)), new Key<Vector3>(0.5f, one)));
        // A quick squash, 1.3 wide and 0.7 high at 0.1 seconds, then a slower recovery to normal
        // size by 0.4.
        c.AddState(BirdHandler.HIT, new AnimationClip(BirdHandler.HIT)
            .Scale(Body, new Key<Vector3>(0, one), new Key<Vector3>(0.1f, new Vector3(1.3f, 0.7f, 1)), new Key<Vector3>(0.4f, one)));
        c.SetDefault(IdleState);
        c.AddTransition(BirdHandler.HAPPY, IdleState).AfterExitTime(1f);
        c.AddTransition(BirdHandler.HIT, IdleState).AfterExitTime(1f);
        return c;
    }

    /// <summary>
    /// One instance serves every hit: the generator creates it hidden, then moves, shows and
    /// replays it.
    /// </summary>
    public static ObjectTemplate Puff() => new("Bird Puff", root =>
    {
        var p = root.AddComponent<ParticleSystem>();
        p.PlayOnAwake = false;
        p.Looping = false;
        p.Duration = 0.4f;
        // No steady stream; all particles come from the burst of 10 to 14 below. The cap of 30
        // leaves room for two full bursts (28) when hits follow closely.
        p.RatePerSecond = 0;
        p.Bursts.Add(new ParticleBurst(0f, 10, 14));
        p.MaxParticles = 30;
        p.Shape = EmitterShape.Circle(0.3f);
        p.StartSpeed = new FloatRange(1.5f, 3f);
        p.StartLifetime = new FloatRange(0.4f, 0.7f);
        p.StartSize = new FloatRange(0.3f, 0.6f);
        p.StartColor = Color.White;
        // Particles already in the air stay where they were when the shared emitter is moved to
        // the next hit.
        p.Space = SimulationSpace.World;
        p.AlphaOverLifetime = new Curve<float>(CurveBlend.Float, new Key<float>(0, 0.9f), new Key<float>(1, 0));
        p.Sprite = BirdArt.Puff();
        p.SortingOrder = 20;
    });
}
