/*
 * Builds one scene that shows particle systems, a trail and lines together, and registers it under
 * the name "effects". Build makes the camera first and then each effect through its own helper,
 * which creates an object and sets its components. After that the motion comes from three private
 * components updated by the engine: FireworkShow places, colours and plays the particle systems
 * handed to it, PointerFollower moves the object that carries trail and sparks, and Spin turns the
 * star.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Quillet.Engine;

namespace Quillet.Bench;

/// <summary>
/// The effects sample on a night sky: fireworks bursting in turn, a fountain, a sparkling trail that follows the mouse
/// (or loops a figure of eight while the mouse rests), a colour-graded wavy line and a closed star outline.
/// </summary>
internal static class EffectsSample
{
    static readonly Color[] Palette = { Color.FromHex("#FF595E"), Color.FromHex("#FFCA3A"), Color.FromHex("#8AC926"), Color.FromHex("#1982C4"), Color.FromHex("#C77DFF") };

    /// <summary>
    /// Runs when the module is initialised, so no code has to call it. Only the lambda is stored
    /// here; the scene is built once that lambda runs.
    /// </summary>
    [ModuleInitializer]
    internal static void Register() => SampleRegistry.Add("effects", o => SampleWindow.Run("Quillet effects sample", Build, o));

    static void Build()
    {
        var cam = Camera.CreateMain();
        cam.BackgroundColor = new Color(0.03f, 0.04f, 0.12f);

        var shows = new SceneObject("Fireworks").AddComponent<FireworkShow>();
        for (int i = 0; i < 3; i++) shows.Rockets.Add(Firework(i));

        Fountain(new Vector3(-6f, -5.8f, 0));
        Sparkler();
        WavyLine();
        Star(new Vector3(6.5f, -2.5f, 0));
    }

    static ParticleSystem Firework(int index)
    {
        // Created inactive and switched on after the last setting, so the system is not live while
        // half configured and PlayOnAwake is already false when it wakes.
        var o = new SceneObject("firework " + index, active: false);
        var ps = o.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.Looping = false;
        ps.Duration = 0.1f;
        ps.RatePerSecond = 0;
        // With the steady rate at zero, this burst at the start of each Play is the sole source of
        // sparks.
        ps.Bursts.Add(new ParticleBurst(0, 140, 180));
        ps.Shape = EmitterShape.Point();
        ps.StartSpeed = new FloatRange(1.5f, 4.5f);
        ps.StartLifetime = new FloatRange(1.2f, 1.8f);
        ps.StartSize = new FloatRange(0.12f, 0.22f);
        ps.Gravity = new Vector2(0, -1.8f);
        // World space leaves sparks where they were thrown when the object moves to its next spot.
        // Each of the three rockets returns after 3 × 0.7 = 2.1 s, later than the longest spark
        // life of 1.8 s.
        ps.Space = SimulationSpace.World;
        ps.Blend = BlendMode.Additive;
        ps.AlphaOverLifetime = new Curve<float>(CurveBlend.Float, new Key<float>(0, 1), new Key<float>(0.6f, 0.9f), new Key<float>(1, 0));
        ps.SizeOverLifetime = new Curve<float>(CurveBlend.Float, new Key<float>(0, 1.2f), new Key<float>(1, 0.4f));
        ps.Halo.Enabled = true;
        ps.Streaks.Enabled = true;
        ps.Streaks.Length = 0.12f;
        ps.SortingOrder = 2;
        o.SetActive(true);
        return ps;
    }

    static void Fountain(Vector3 at)
    {
        var o = new SceneObject("fountain", active: false);
        o.Transform.Position = at;
        var ps = o.AddComponent<ParticleSystem>();
        ps.RatePerSecond = 220;
        // The cap stays above the steady load: 220 a second × at most 2.4 s of life is 528 live
        // drops.
        ps.MaxParticles = 600;
        ps.Shape = EmitterShape.Cone(16f, 0.15f);
        // A drop shot straight up at 10 climbs 10² / (2 × 9.81), about 5.1 units, and is back at
        // the nozzle after about 2 s, which is why lifetimes start at 2.
        ps.StartSpeed = new FloatRange(8.5f, 10f);
        ps.StartLifetime = new FloatRange(2.0f, 2.4f);
        ps.StartSize = new FloatRange(0.15f, 0.3f);
        ps.StartColor = new ColorRange(Color.FromHex("#48CAE4"), Color.FromHex("#CAF0F8"));
        ps.Gravity = new Vector2(0, -9.81f);
        ps.Space = SimulationSpace.World;
        ps.AlphaOverLifetime = new Curve<float>(CurveBlend.Float, new Key<float>(0, 0.9f), new Key<float>(0.75f, 0.8f), new Key<float>(1, 0));
        o.SetActive(true);
    }

    static void Sparkler()
    {
        var o = new SceneObject("sparkler", active: false);
        var trail = o.AddComponent<TrailRenderer>();
        trail.Lifetime = 0.7f;
        trail.StartWidth = 0.3f;
        trail.EndWidth = 0f;
        trail.StartColor = Color.FromHex("#FFD166");
        trail.EndColor = Color.FromHex("#EF476F").WithAlpha(0);
        trail.SortingOrder = 3;
        var sparks = o.AddComponent<ParticleSystem>();
        sparks.RatePerSecond = 120;
        sparks.Shape = EmitterShape.Circle(0.15f);
        sparks.StartSpeed = new FloatRange(0.3f, 1.2f);
        sparks.StartLifetime = new FloatRange(0.4f, 0.9f);
        sparks.StartSize = new FloatRange(0.06f, 0.16f);
        sparks.StartColor = new ColorRange(Color.FromHex("#FFFFFF"), Color.FromHex("#FFD166"));
        sparks.Gravity = new Vector2(0, -2f);
        // Sparks must stay behind in world space; in local space they would travel along with the
        // object that PointerFollower moves.
        sparks.Space = SimulationSpace.World;
        sparks.Blend = BlendMode.Additive;
        sparks.Halo.Enabled = true;
        sparks.SortingOrder = 4;
        o.AddComponent<PointerFollower>();
        o.SetActive(true);
    }

    static void WavyLine()
    {
        var line = new SceneObject("wave").AddComponent<LineRenderer>();
        var points = new Vector3[60];
        for (int i = 0; i < points.Length; i++)
        {
            // Dividing by Length - 1 puts the last point exactly on the right end: i = 0 gives -9
            // and i = 59 gives 9. The product with 18f is a float, so nothing is lost to integer
            // division.
            float x = -9f + 18f * i / (points.Length - 1);
            points[i] = new Vector3(x, 4.3f + 0.6f * MathF.Sin(x * 1.1f), 0);
        }
        line.SetPoints(points);
        line.StartWidth = 0.35f;
        line.EndWidth = 0.1f;
        line.StartColor = Color.FromHex("#F72585");
        line.EndColor = Color.FromHex("#FFD60A");
    }

    static void Star(Vector3 centre)
    {
        var o = new SceneObject("star");
        o.Transform.Position = centre;
        o.AddComponent<Spin>();
        var line = o.AddComponent<LineRenderer>();
        // The points are offsets from the object, so its position and the Spin component carry the
        // whole outline. Loop draws the closing edge, so the first point is not repeated.
        line.UseWorldSpace = false;
        line.Loop = true;
        var pts = new Vector3[10];
        for (int i = 0; i < 10; i++)
        {
            // Corners are 36 degrees apart from straight up, with even ones on the outer radius
            // and odd ones on the inner: i = 0 gives (0, 1.6), i = 1 about (-0.41, 0.57).
            float a = MathF.PI / 2 + i * MathF.PI / 5, r = i % 2 == 0 ? 1.6f : 0.7f;
            pts[i] = new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, 0);
        }
        line.SetPoints(pts);
        line.Width = 0.14f;
        line.StartColor = Color.FromHex("#80FFDB");
        line.EndColor = Color.FromHex("#7400B8");
    }

    /// <summary>Sets off the rockets in turn at random spots of the upper sky.</summary>
    sealed class FireworkShow : Component
    {
        public readonly List<ParticleSystem> Rockets = new();
        /// <summary>
        /// Earliest time of the next launch; zero lets the first one go at once.
        /// </summary>
        float _next;
        int _turn;

        protected internal override void OnUpdate()
        {
            // The count check also protects the modulo below from dividing by zero while the list
            // is empty.
            if (Time.Now < _next || Rockets.Count == 0) return;
            _next = Time.Now + 0.7f;
            // The turn is raised here, before the colour is picked: the first launch uses rocket 0
            // with colour 1. Three rockets against five colours means a pairing repeats only after
            // 15 launches.
            var r = Rockets[_turn++ % Rockets.Count];
            var fx = Rand.Effects;
            r.Transform.Position = new Vector3(fx.Range(-5f, 5f), fx.Range(0f, 2.5f), 0);
            r.StartColor = new ColorRange(Palette[_turn % Palette.Length], Color.White);
            r.Play();
        }
    }

    /// <summary>Follows the mouse while it moves over the window, else draws a figure of eight.</summary>
    sealed class PointerFollower : Component
    {
        /// <summary>
        /// Starts far enough in the past that the pointer counts as resting at time zero.
        /// </summary>
        float _lastMove = -10;
        Vector2 _lastMouse;

        protected internal override void OnUpdate()
        {
            var mouse = Input.MousePosition;
            if (mouse != _lastMouse) { _lastMove = Time.Now; _lastMouse = mouse; }
            var cam = Camera.Main;
            if (cam != null && Time.Now - _lastMove < 1.5f)
            {
                // The depth of 10 only serves the conversion; the resulting Z is dropped so the
                // object stays on the plane Z = 0.
                var w = cam.ScreenToWorld(new Vector3(mouse, 10));
                Transform.Position = new Vector3(w.X, w.Y, 0);
                return;
            }
            float t = Time.Now * 1.4f;
            // The doubled angle makes Y swing twice for each swing of X, which crosses the path
            // into an eight around (2.2, -2.2). A lap takes 2π / 1.4, about 4.5 s.
            Transform.Position = new Vector3(2.2f + 3.2f * MathF.Sin(t), -2.2f + 1.6f * MathF.Sin(2 * t), 0);
        }
    }

    sealed class Spin : Component
    {
        protected internal override void OnUpdate() => Transform.Rotate(0, 0, 25 * Time.DeltaTime);
    }
}
