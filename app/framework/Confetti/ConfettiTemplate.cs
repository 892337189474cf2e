/*
 * Builds the confetti object and registers it as a template. Build creates the cannons, hands the
 * same particle systems to the burst component and the colour handler, and adds an animator.
 * Setting the trigger moves that animator to the victory state, whose clip calls
 * ConfettiBurst.Burst, and that restarts the cannons. Nothing fires before then.
 */
using System.Numerics;
using Quillet.Content;
using Quillet.Content.Art;
using Quillet.Engine;

/// <summary>
/// "Confetti_1": four cannons in the lower corners that shoot a shower of paper pieces up and across the screen
/// when the animator's "victory" trigger is set.
/// </summary>
public static class ConfettiTemplate
{
    public const string Name = "Confetti_1";
    public const string Location = "Assets/GamePrefabs/Confetti_1.prefab";
    /// <summary>
    /// GameSequenceHandler looks the trigger up by the literal "victory", so the two texts must
    /// change together.
    /// </summary>
    public const string IdleState = "Idle", VictoryState = "Victory", VictoryTrigger = "victory";

    /// <summary>
    /// Outer and inner cannons come in pairs mirrored about x = 0: position and aim change sign
    /// together, as with -9.5 and -28 against 9.5 and 28.
    /// </summary>
    static readonly (Vector2 at, float aim, Color from, Color to)[] Cannons =
    {
        (new(-9.5f, -6.5f), -28f, Color.FromHex("#FF5D73"), Color.FromHex("#FFB23F")),
        (new(-8.0f, -6.8f), -16f, Color.FromHex("#FFD23F"), Color.FromHex("#7BD389")),
        (new(9.5f, -6.5f), 28f, Color.FromHex("#5BC0EB"), Color.FromHex("#B388EB")),
        (new(8.0f, -6.8f), 16f, Color.FromHex("#FF8FB1"), Color.FromHex("#FFE066")),
    };

    static readonly ArtRecipe PieceRecipe = ArtRecipe.InPixels("confetti-piece", ArtGroup.Screen, 1, 10, 16,
        p => p.Fill(Shapes.RoundRect(0, 0, 10, 16, 0), Palette.White));

    /// <summary>A white paper piece, tinted by each particle's colour.</summary>
    static Sprite Piece => Pictures.Store.Sprite(PieceRecipe);

    public static void Build(SceneObject root)
    {
        var burst = root.AddComponent<ConfettiBurst>();
        var colors = root.AddComponent<ParticleColorHandler>();
        // ToArray runs the lazy Select once; the array then gives both components the same four
        // systems.
        burst.cannons = Cannons.Select((c, i) => Cannon(root, i, c.at, c.aim, c.from, c.to)).ToArray();
        colors._particleSystems.AddRange(burst.cannons);
        var animator = root.AddComponent<Animator>();
        animator.Controller = Controller();
    }

    static ParticleSystem Cannon(SceneObject root, int index, Vector2 at, float aim, Color from, Color to)
    {
        var o = root.CreateChild("Cannon" + index);
        o.Transform.LocalPosition = new Vector3(at, 0);
        o.Transform.LocalEulerAngles = new Vector3(0, 0, aim);
        var p = o.AddComponent<ParticleSystem>();
        p.PlayOnAwake = false;
        p.Looping = false;
        p.Duration = 0.6f;
        // With no steady rate, the pieces come from the two bursts alone: 60 to 80 per cannon,
        // which fits under the limit of 120.
        p.RatePerSecond = 0;
        p.Bursts.Add(new ParticleBurst(0f, 40, 50));
        p.Bursts.Add(new ParticleBurst(0.25f, 20, 30));
        p.MaxParticles = 120;
        p.Shape = EmitterShape.Cone(18f, 0.4f);
        p.StartSpeed = new FloatRange(10f, 15f);
        // The last pieces are gone at most 0.25 + 3.6 = 3.85 seconds after firing, within the 5
        // seconds GameSequenceHandler waits before it goes on.
        p.StartLifetime = new FloatRange(2.6f, 3.6f);
        p.StartSize = new FloatRange(0.18f, 0.32f);
        p.StartRotation = new FloatRange(0f, 360f);
        p.RotationSpeed = new FloatRange(-540f, 540f);
        p.StartColor = new ColorRange(from, to);
        p.Gravity = new Vector2(0, -7f);
        // Pieces already in flight keep their own course if the cannons' parent moves.
        p.Space = SimulationSpace.World;
        // The keys are fractions of a piece's life: one that lives 3.2 seconds stays opaque for
        // 2.4 and fades over the last 0.8.
        p.AlphaOverLifetime = new Curve<float>(CurveBlend.Float, new Key<float>(0, 1), new Key<float>(0.75f, 1), new Key<float>(1, 0));
        p.Sprite = Piece;
        p.SortingLayerName = "Overlay";
        p.SortingOrder = 50;
        return p;
    }

    static AnimatorController Controller()
    {
        var c = new AnimatorController("Confetti");
        c.AddState(IdleState, new AnimationClip(IdleState, loop: true, length: 1f));
        // The event sits at time 0, so the cannons fire as the state is entered; nameof keeps the
        // text in step if Burst is renamed.
        c.AddState(VictoryState, new AnimationClip(VictoryState, length: 1f).Event(0f, nameof(ConfettiBurst.Burst)));
        c.SetDefault(IdleState);
        c.AddTrigger(VictoryTrigger);
        c.AddTransitionFromAny(VictoryState).OnTrigger(VictoryTrigger);
        // The return to Idle ends only the clip; pieces in the air live out their own lifetimes.
        c.AddTransition(VictoryState, IdleState).AfterExitTime(1f);
        return c;
    }
}

/// <summary>Lists the confetti under the game templates' label, where the sequence host looks for it.</summary>
public sealed class ConfettiRegistrar : IAssetRegistrar
{
    public void Register(AssetCatalog catalog)
    {
        // The template is made once and captured, so each request gets the same one; Build is only
        // passed along here, not run.
        var template = new ObjectTemplate(ConfettiTemplate.Name, ConfettiTemplate.Build);
        catalog.Register<ObjectTemplate>(ConfettiTemplate.Location, () => template, AppAssetTypes.GamePrefabs);
    }
}
