using System.Numerics;
using Quillet.Engine;

namespace Quillet.Games.Fireworks;

/// <summary>
/// The firework effects: bursts (a full ball of stars), rings, willows (slow, drooping gold), crackling sparkles,
/// glows and sparkling trails, all additive with glowing halos and streaks so they read as light over the night sky.
/// </summary>
public static class FireworkEffects
{
    public enum Kind { Burst, Ring, Willow }

    const float HazeDelay = 0.06f;

    /// <summary>Effects draw above the toys' sprites and below the bar.</summary>
    public const int Order = 10;

    static readonly Curve<float> Fade = new(CurveBlend.Float, new Key<float>(0, 1), new Key<float>(0.7f, 0.8f), new Key<float>(1, 0));
    static readonly Curve<float> Shrink = new(CurveBlend.Float, new Key<float>(0, 1), new Key<float>(1, 0.35f));
    static readonly Curve<float> Twinkle = new(CurveBlend.Float, new Key<float>(0, 0), new Key<float>(0.15f, 1), new Key<float>(0.3f, 0.3f),
        new Key<float>(0.45f, 1), new Key<float>(0.6f, 0.2f), new Key<float>(0.8f, 0.9f), new Key<float>(1, 0));

    static ParticleSystem Base(SceneObject o, int max)
    {
        var p = o.AddComponent<ParticleSystem>();
        p.Blend = BlendMode.Additive;
        p.Space = SimulationSpace.World;
        p.MaxParticles = max;
        p.SortingOrder = Order;
        p.AlphaOverLifetime = Fade;
        p.SizeOverLifetime = Shrink;
        return p;
    }

    /// <summary>
    /// One shell bursting once, <paramref name="at"/> seconds into each run of <paramref name="duration"/> seconds,
    /// <paramref name="scale"/> units per unit of a screen-sized burst.
    /// </summary>
    public static ParticleSystem Shell(SceneObject o, Kind kind, float scale, float at = 0, float duration = 0, bool loop = false)
    {
        int count = kind switch { Kind.Ring => 48, Kind.Willow => 70, _ => 90 };
        var p = Base(o, count + 8);
        p.Looping = loop;
        p.RatePerSecond = 0;
        p.Bursts.Add(new ParticleBurst(at, count));
        p.Shape = EmitterShape.Circle(0.05f * scale, onRim: kind == Kind.Ring);
        switch (kind)
        {
            case Kind.Ring:
                p.StartSpeed = 3.6f * scale;
                p.StartLifetime = new FloatRange(1.1f, 1.3f);
                p.StartSize = 0.32f * scale;
                p.Gravity = new Vector2(0, -0.8f * scale);
                break;
            case Kind.Willow:
                p.StartSpeed = new FloatRange(1.2f * scale, 2.6f * scale);
                p.StartLifetime = new FloatRange(1.8f, 2.3f);
                p.StartSize = 0.26f * scale;
                p.Gravity = new Vector2(0, -1.6f * scale);
                p.Streaks.Length = 0.35f;
                break;
            default:
                p.StartSpeed = new FloatRange(1.2f * scale, 4f * scale);
                p.StartLifetime = new FloatRange(1.0f, 1.5f);
                p.StartSize = new FloatRange(0.18f * scale, 0.32f * scale);
                p.Gravity = new Vector2(0, -1.2f * scale);
                break;
        }
        p.Duration = MathF.Max(duration, at + 0.05f);
        p.Streaks.Enabled = true;
        p.Halo.Enabled = true;
        p.Halo.SizeFactor = 2.5f;
        p.StartColor = Color.White;
        return p;
    }

    /// <summary>White glints that twinkle where a shell burst, a moment after it.</summary>
    public static ParticleSystem Crackle(SceneObject o, float scale, float at, float duration = 0, bool loop = false)
    {
        var p = Base(o, 40);
        p.Looping = loop;
        p.RatePerSecond = 0;
        p.Bursts.Add(new ParticleBurst(at, 28));
        p.Duration = MathF.Max(duration, at + 0.05f);
        p.Shape = EmitterShape.Circle(2.4f * scale);
        p.StartSpeed = new FloatRange(0, 0.4f * scale);
        p.StartLifetime = new FloatRange(0.5f, 0.9f);
        p.StartSize = new FloatRange(0.25f * scale, 0.45f * scale);
        p.StartRotation = new FloatRange(0, 90);
        p.Gravity = new Vector2(0, -0.6f * scale);
        p.AlphaOverLifetime = Twinkle;
        p.SizeOverLifetime = null;
        p.StartColor = new ColorRange(Color.White, Color.FromHex("#FFE8A3"));
        p.Sprite = FireworksArt.Spark;
        return p;
    }

    /// <summary>A soft wide glow of smoke lit by the burst, faint (its alpha is the haze level).</summary>
    public static ParticleSystem Haze(SceneObject o, float scale, float at, float duration = 0, bool loop = false)
    {
        var p = Base(o, 6);
        p.Blend = BlendMode.Additive;
        p.Looping = loop;
        p.RatePerSecond = 0;
        p.Bursts.Add(new ParticleBurst(at, 2));
        p.Duration = MathF.Max(duration, at + 0.05f);
        p.Shape = EmitterShape.Circle(0.5f * scale);
        p.StartSpeed = 0.2f * scale;
        p.StartLifetime = 1.2f;
        p.StartSize = 6f * scale;
        p.SizeOverLifetime = new Curve<float>(CurveBlend.Float, new Key<float>(0, 0.6f), new Key<float>(1, 1.2f));
        p.StartColor = Color.FromHex("#FFD8F0").WithAlpha(120 / 255f);
        return p;
    }

    /// <summary>
    /// A rocket's explosion, removed when its last spark has died: a burst or ring in the explosion colour, a lit
    /// haze and crackling glints. The colour handler lists the coloured parts.
    /// </summary>
    public static ObjectTemplate Explosion(Kind kind, float scale = 1f) => new("Explosion " + kind, root =>
    {
        var main = Shell(root, kind, scale);
        main.DestroyWhenDone = true;
        var colour = root.AddComponent<ParticleColorHandler>();
        colour._particleSystems.Add(main);
        var light = root.CreateChild("Light").AddComponent<ParticleLight>();
        var haze = root.CreateChild("Haze");
        // A few frames late, so that it is born with the haze level the light control sets, not the colour's full alpha.
        colour._particleSystems.Add(Haze(haze, scale, HazeDelay));
        Crackle(root.CreateChild("Crackle"), scale, 0.55f);
        var control = root.AddComponent<LightControl>();
        control.particleLight = light;
        control.Haze = haze;
        control.lightRange = 220f;
        control.lightIntensity = 0.6f;
        control.hazeLevel = 50f;
    });

    /// <summary>A looping launch: a rising streak from the ground and, at its top, a shell, every <paramref name="period"/> seconds.</summary>
    public static void Launch(SceneObject pad, Kind kind, float height, float scale, Color colour, float period)
    {
        const float rise = 1.1f;
        var trail = Base(pad, 4);
        trail.Looping = true;
        trail.Duration = period;
        trail.RatePerSecond = 0;
        trail.Bursts.Add(new ParticleBurst(0, 1));
        trail.Shape = EmitterShape.Edge(0);
        trail.StartSpeed = height / rise;
        trail.StartLifetime = rise;
        trail.StartSize = 0.5f * scale;
        trail.AlphaOverLifetime = null;
        trail.SizeOverLifetime = null;
        trail.StartColor = Color.FromHex("#FFE8A3");
        trail.Streaks.Enabled = true;
        trail.Streaks.Length = 0.25f;
        trail.Streaks.WidthFactor = 0.8f;

        var top = pad.CreateChild("Shell");
        top.Transform.LocalPosition = new Vector3(0, height, 0);
        var shell = Shell(top, kind, scale, rise, period, loop: true);
        shell.StartColor = colour;
        var control = top.AddComponent<LightControl2>();
        control.particleLight = top.CreateChild("Light").AddComponent<ParticleLight>();
        control.lightRange = 250f;
        Crackle(top.CreateChild("Crackle"), scale, rise + 0.55f, period, loop: true);
    }

    /// <summary>A fountain of sparks rising and falling back for <paramref name="seconds"/>, then still.</summary>
    public static ParticleSystem Fountain(SceneObject o, float seconds)
    {
        var p = Base(o, 400);
        p.Looping = false;
        p.PlayOnAwake = false;
        p.Duration = seconds;
        p.RatePerSecond = 160;
        p.Shape = EmitterShape.Cone(12f, 0.15f);
        p.StartSpeed = new FloatRange(7.5f, 9.5f);
        p.StartLifetime = new FloatRange(1.1f, 1.5f);
        p.StartSize = new FloatRange(0.18f, 0.3f);
        p.Gravity = new Vector2(0, -8f);
        p.Streaks.Enabled = true;
        p.Streaks.Length = 0.06f;
        p.Halo.Enabled = true;
        p.Halo.SizeFactor = 2.2f;
        p.StartColor = Color.White;
        return p;
    }

    /// <summary>A sparkling trail: glowing dots and little stars left behind a moving object.</summary>
    public static (ParticleSystem dots, ParticleSystem stars) Sparkles(SceneObject o, float rate = 70)
    {
        var dots = Base(o, 200);
        dots.Looping = true;
        dots.RatePerSecond = rate;
        dots.Shape = EmitterShape.Circle(0.15f);
        dots.StartSpeed = new FloatRange(0.1f, 0.8f);
        dots.StartLifetime = new FloatRange(0.4f, 0.8f);
        dots.StartSize = new FloatRange(0.2f, 0.42f);
        dots.Gravity = new Vector2(0, -0.8f);
        dots.Halo.Enabled = true;
        dots.StartColor = Color.White;

        var starObject = o.CreateChild("Stars");
        var stars = Base(starObject, 80);
        stars.Looping = true;
        stars.RatePerSecond = rate * 0.35f;
        stars.Shape = EmitterShape.Circle(0.3f);
        stars.StartSpeed = new FloatRange(0.2f, 1.2f);
        stars.StartLifetime = new FloatRange(0.5f, 0.9f);
        stars.StartSize = new FloatRange(0.25f, 0.45f);
        stars.StartRotation = new FloatRange(0, 360);
        stars.RotationSpeed = new FloatRange(-180, 180);
        stars.Gravity = new Vector2(0, -1.2f);
        stars.AlphaOverLifetime = Twinkle;
        stars.Sprite = FireworksArt.Star;
        stars.StartColor = Color.White;
        return (dots, stars);
    }

    /// <summary>A glowing ball of light: a bright pulsing core with twinkles around it, looping.</summary>
    public static (ParticleSystem core, ParticleSystem twinkles) Glow(SceneObject o, float radius)
    {
        var core = Base(o, 40);
        core.Space = SimulationSpace.Local;
        core.Looping = true;
        core.RatePerSecond = 14;
        core.Shape = EmitterShape.Circle(radius * 0.15f);
        core.StartSpeed = 0;
        core.StartLifetime = 0.6f;
        core.StartSize = new FloatRange(radius * 1.5f, radius * 1.9f);
        core.AlphaOverLifetime = new Curve<float>(CurveBlend.Float, new Key<float>(0, 0), new Key<float>(0.3f, 0.6f), new Key<float>(1, 0));
        core.SizeOverLifetime = null;
        core.Halo.Enabled = true;
        core.Halo.SizeFactor = 1.8f;
        core.Halo.Intensity = 0.5f;
        core.StartColor = Color.White;

        var twinkleObject = o.CreateChild("Twinkles");
        var twinkles = Base(twinkleObject, 30);
        twinkles.Space = SimulationSpace.Local;
        twinkles.Looping = true;
        twinkles.RatePerSecond = 14;
        twinkles.Shape = EmitterShape.Circle(radius, onRim: true);
        twinkles.StartSpeed = new FloatRange(0.1f, 0.4f);
        twinkles.StartLifetime = new FloatRange(0.5f, 0.9f);
        twinkles.StartSize = new FloatRange(radius * 0.35f, radius * 0.55f);
        twinkles.StartRotation = new FloatRange(0, 90);
        twinkles.AlphaOverLifetime = Twinkle;
        twinkles.SizeOverLifetime = null;
        twinkles.Sprite = FireworksArt.Star;
        twinkles.StartColor = Color.White;
        return (core, twinkles);
    }
}
