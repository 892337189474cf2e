using System.Numerics;

namespace Quillet.Engine;

/// <summary>
/// Emits, moves and draws particles. Every setting may change at run time and takes effect for particles born after.
/// <para>
/// A run lasts <see cref="Duration"/> seconds of scaled time: particles are born at <see cref="RatePerSecond"/> and in
/// <see cref="Bursts"/>, from the <see cref="Shape"/>, with start values picked from their ranges through the effects
/// random source. A looping run starts over at the end; otherwise emission stops and the run ends when its last
/// particle dies. <see cref="IsPlaying"/> holds from <see cref="Play"/> until <see cref="Stop"/>, or until a run that
/// ended by itself has no particles left; <see cref="IsEffectAlive"/> while it, or a system below it, emits or has
/// particles. <see cref="Play"/>, <see cref="Stop"/> and <see cref="Clear"/> reach the systems below it too unless told not to.
/// </para>
/// <para>
/// Disabling the component or its object stops it and clears its particles; enabling it plays it when
/// <see cref="PlayOnAwake"/> is set. A clone starts with no particles.
/// </para>
/// </summary>
public sealed class ParticleSystem : Renderer
{
    const float MinDuration = 0.01f;
    float _duration = 5f;
    int _maxParticles = 1000;

    // Run-time state: a clone starts afresh.
    [NotCopied] Particle[] _particles = Array.Empty<Particle>();
    [NotCopied] int _count;
    [NotCopied] float _time;
    [NotCopied] double _emitDebt;
    [NotCopied] bool _emitting, _playing, _hasLastOrigin, _ranOut;
    [NotCopied] Vector3 _lastOrigin;
    [NotCopied] Bounds _bounds;
    [NotCopied] EffectsSystem? _system;

    // ---- run ----
    /// <summary>Seconds of one run; at least 0.01.</summary>
    public float Duration { get => _duration; set => _duration = value > MinDuration ? value : MinDuration; }
    public bool Looping { get; set; } = true;
    /// <summary>Plays when the component becomes enabled on an active object.</summary>
    public bool PlayOnAwake { get; set; } = true;
    /// <summary>Births beyond this many live particles are skipped.</summary>
    public int MaxParticles { get => _maxParticles; set => _maxParticles = Math.Max(0, value); }
    /// <summary>Destroys the object when a run has ended and its last particle has died, and the systems below it have finished too.</summary>
    public bool DestroyWhenDone { get; set; }

    // ---- birth ----
    public float RatePerSecond { get; set; } = 10f;
    public List<ParticleBurst> Bursts { get; } = new();
    public EmitterShape Shape { get; set; } = EmitterShape.Cone(25f);
    /// <summary>Seconds a particle lives.</summary>
    public FloatRange StartLifetime { get; set; } = 5f;
    /// <summary>Units per second along the shape's direction.</summary>
    public FloatRange StartSpeed { get; set; } = 5f;
    /// <summary>Diameter in units (the sprite's longer side).</summary>
    public FloatRange StartSize { get; set; } = 1f;
    /// <summary>Degrees, counter-clockwise.</summary>
    public FloatRange StartRotation { get; set; } = 0f;
    /// <summary>Degrees per second.</summary>
    public FloatRange RotationSpeed { get; set; } = 0f;
    public ColorRange StartColor { get; set; } = Color.White;

    // ---- motion and looks over a particle's life ----
    /// <summary>World acceleration in units per second squared (e.g. (0, -9.81)).</summary>
    public Vector2 Gravity { get; set; }
    public SimulationSpace Space { get; set; } = SimulationSpace.Local;
    /// <summary>
    /// When set, the transform's scale scales the shape, speeds and sizes; otherwise only position and rotation act.
    /// </summary>
    public bool ScaleWithTransform { get; set; } = true;
    /// <summary>Multiplies the start colour; sampled at the life fraction 0..1. Null keeps it.</summary>
    public Curve<Color>? ColorOverLifetime { get; set; }
    /// <summary>Multiplies the alpha; sampled at the life fraction 0..1. Null keeps it.</summary>
    public Curve<float>? AlphaOverLifetime { get; set; }
    /// <summary>Multiplies the size; sampled at the life fraction 0..1. Null keeps it.</summary>
    public Curve<float>? SizeOverLifetime { get; set; }

    // ---- drawing ----
    public BlendMode Blend { get; set; } = BlendMode.Alpha;
    /// <summary>The picture of every particle; null draws a soft round dot.</summary>
    public Sprite? Sprite { get; set; }
    public ParticleHalo Halo { get; } = new();
    public ParticleStreaks Streaks { get; } = new();

    // ---- state ----
    public bool IsPlaying => _playing;
    public bool IsEmitting => _emitting;
    /// <summary>This system, or an active one among its descendants, emits or still has particles.</summary>
    public bool IsEffectAlive => _emitting || _count > 0 || AnyBelow(Transform, Op.FindAlive);
    public int ParticleCount => _count;
    /// <summary>Seconds into the current run.</summary>
    public float PlaybackTime => _time;
    /// <summary>The live particles, oldest first, in simulation space.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    public override Bounds Bounds => _count == 0 ? new Bounds(Transform.Position, Vector3.Zero) : _bounds;

    /// <summary>
    /// Starts a run; a system that is emitting goes on as it is. Live particles are kept. With
    /// <paramref name="withChildren"/>, the active systems below it start too, so a layered effect plays as one.
    /// </summary>
    public void Play(bool withChildren = true)
    {
        PlaySelf();
        if (withChildren) AnyBelow(Transform, Op.Play);
    }

    /// <summary>
    /// Stops emitting; the live particles finish their lives unless <paramref name="clear"/> removes them.
    /// With <paramref name="withChildren"/>, the active systems below it stop too.
    /// </summary>
    public void Stop(bool clear = false, bool withChildren = true)
    {
        StopSelf(clear);
        if (withChildren) AnyBelow(Transform, clear ? Op.StopAndClear : Op.Stop);
    }

    /// <summary>Removes every live particle (and those of the active systems below, with <paramref name="withChildren"/>); emission goes on.</summary>
    public void Clear(bool withChildren = true)
    {
        _count = 0;
        if (withChildren) AnyBelow(Transform, Op.Clear);
    }

    void PlaySelf()
    {
        if (_emitting) return;
        _time = 0;
        _emitDebt = 0;
        _emitting = _playing = true;
        _ranOut = false;
        _hasLastOrigin = false; // a restarted emitter does not streak from where it was
    }

    void StopSelf(bool clear)
    {
        _emitting = _playing = false;
        if (clear) _count = 0;
    }

    enum Op { Play, Stop, StopAndClear, Clear, FindAlive }

    /// <summary>Applies <paramref name="op"/> to the enabled systems in the active subtree below <paramref name="t"/>; true when one is alive.</summary>
    static bool AnyBelow(Transform t, Op op)
    {
        var children = t.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.SceneObject.ActiveSelf) continue;
            var components = child.SceneObject.Components;
            for (int k = 0; k < components.Count; k++)
            {
                if (components[k] is not ParticleSystem s || !s.Enabled) continue;
                switch (op)
                {
                    case Op.FindAlive: if (s._emitting || s._count > 0) return true; break;
                    case Op.Play: s.PlaySelf(); break;
                    case Op.Stop: s.StopSelf(false); break;
                    case Op.StopAndClear: s.StopSelf(true); break;
                    case Op.Clear: s._count = 0; break;
                }
            }
            if (AnyBelow(child, op)) return true;
        }
        return false;
    }

    /// <summary>The particle's colour now: start colour times the colour and alpha curves.</summary>
    public Color CurrentColor(in Particle p)
    {
        var c = p.Color;
        float t = p.LifeFraction;
        if (ColorOverLifetime != null) c *= ColorOverLifetime.Sample(t);
        if (AlphaOverLifetime != null) c.A *= AlphaOverLifetime.Sample(t);
        return c;
    }

    /// <summary>The particle's diameter now: start size times the size curve.</summary>
    public float CurrentSize(in Particle p) => SizeOverLifetime == null ? p.Size : p.Size * SizeOverLifetime.Sample(p.LifeFraction);

    protected override void OnRendererEnable()
    {
        _system = Runtime.GetSystem<EffectsSystem>();
        _system.Add(this);
        if (PlayOnAwake) PlaySelf();
    }

    protected override void OnRendererDisable()
    {
        _system?.Remove(this);
        StopSelf(clear: true);
    }

    /// <summary>Emitter space to world: the transform, without its scale unless <see cref="ScaleWithTransform"/>.</summary>
    Matrix4x4 EmitterMatrix() => ScaleWithTransform
        ? Transform.LocalToWorld
        : Matrix4x4.CreateFromQuaternion(Transform.WorldRotation) * Matrix4x4.CreateTranslation(Transform.Position);

    // ---- simulation ----
    /// <summary>Advances the system by <paramref name="dt"/> scaled seconds: ages and moves particles, then emits.</summary>
    internal void Step(float dt)
    {
        var emitter = EmitterMatrix();
        var gravity = new Vector3(Gravity, 0);
        if (Space == SimulationSpace.Local && gravity != Vector3.Zero)
            gravity = Matrix4x4.Invert(emitter, out var inv) ? Vector3.TransformNormal(gravity, inv) : Vector3.Zero;

        Advance(dt, gravity);
        if (_emitting && dt > 0) Emit(dt, emitter, gravity);
        _lastOrigin = emitter.Translation;
        _hasLastOrigin = true;

        if (_playing && !_emitting && _count == 0)
        {
            _playing = false;
            _ranOut = true;
        }
        // A layered effect goes as one: the parts below may outlast this one's own particles.
        if (_ranOut && DestroyWhenDone && !_playing && !AnyBelow(Transform, Op.FindAlive))
        {
            _ranOut = false;
            SceneObject.Destroy();
        }
        UpdateBounds(emitter);
    }

    void Advance(float dt, Vector3 gravity)
    {
        if (dt <= 0) return;
        var arr = _particles;
        int w = 0;
        var dv = gravity * dt;
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref arr[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) continue;
            p.Velocity += dv;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
            if (w != i) arr[w] = p; // stable: draw order stays oldest first
            w++;
        }
        _count = w;
    }

    /// <summary>Emits for this frame's share of the run, wrapping or ending the run at its duration.</summary>
    void Emit(float dt, in Matrix4x4 emitter, Vector3 gravity)
    {
        var random = Runtime.EffectsRandom;
        float sizeScale = ScaleWithTransform && Space == SimulationSpace.World ? UniformScale() : 1f;
        float covered = 0, t = _time;
        for (int guard = 0; covered < dt && guard < 64; guard++)
        {
            if (t >= _duration)
            {
                if (!Looping) { _emitting = false; t = _duration; break; }
                t = 0;
            }
            float span = MathF.Min(dt - covered, _duration - t);
            EmitRate(t, span, covered, dt, emitter, gravity, sizeScale, random);
            EmitBursts(t, span, covered, dt, emitter, gravity, sizeScale, random);
            covered += span;
            t += span;
            if (t >= _duration - 1e-6f)
            {
                if (!Looping) { _emitting = false; t = _duration; break; }
                t = 0;
            }
        }
        _time = t;
    }

    void EmitRate(float from, float span, float covered, float dt, in Matrix4x4 emitter, Vector3 gravity, float sizeScale, RandomSource random)
    {
        float rate = RatePerSecond;
        if (rate <= 0 || span <= 0) return;
        double before = _emitDebt, after = before + rate * (double)span;
        int n = (int)Math.Floor(after);
        _emitDebt = after - n;
        for (int k = 0; k < n; k++)
        {
            // The k-th birth falls where the running count crosses the next whole number.
            float at = covered + (float)((k + 1 - before) / rate);
            Spawn(dt - at, at / dt, emitter, gravity, sizeScale, random);
        }
    }

    void EmitBursts(float from, float span, float covered, float dt, in Matrix4x4 emitter, Vector3 gravity, float sizeScale, RandomSource random)
    {
        var bursts = Bursts;
        for (int b = 0; b < bursts.Count; b++)
        {
            var burst = bursts[b];
            int cycles = Math.Max(1, burst.Cycles);
            for (int c = 0; c < cycles; c++)
            {
                float when = burst.Time + c * burst.Interval;
                if (when < from || when >= from + span) continue;
                float at = covered + (when - from);
                int n = burst.PickCount(random);
                for (int k = 0; k < n; k++) Spawn(dt - at, at / dt, emitter, gravity, sizeScale, random);
            }
        }
    }

    /// <summary>A new particle, already <paramref name="age"/> seconds old at the end of this frame.</summary>
    void Spawn(float age, float frameFraction, in Matrix4x4 emitter, Vector3 gravity, float sizeScale, RandomSource random)
    {
        if (_count >= _maxParticles) return;
        Shape.Sample(random, out var pos, out var dir);
        var vel = dir * StartSpeed.Pick(random);
        var p = new Particle
        {
            Lifetime = MathF.Max(StartLifetime.Pick(random), 1e-4f),
            Size = StartSize.Pick(random),
            Rotation = StartRotation.Pick(random),
            Spin = RotationSpeed.Pick(random),
            Color = StartColor.Pick(random),
        };
        if (age < 0) age = 0;
        if (age >= p.Lifetime) return;
        if (Space == SimulationSpace.World)
        {
            pos = Vector3.Transform(pos, emitter);
            vel = Vector3.TransformNormal(vel, emitter);
            p.Size *= sizeScale;
            // Born where the emitter was at that moment of the frame, so a moving emitter leaves an even trail.
            if (_hasLastOrigin) pos += (Vector3.Lerp(_lastOrigin, emitter.Translation, frameFraction) - emitter.Translation);
        }
        p.Age = age;
        p.Position = pos + vel * age + gravity * (0.5f * age * age);
        p.Velocity = vel + gravity * age;
        p.Rotation += p.Spin * age;

        if (_count == _particles.Length)
            Array.Resize(ref _particles, Math.Min(Math.Max(16, _particles.Length * 2), Math.Max(_maxParticles, 16)));
        _particles[_count++] = p;
    }

    float UniformScale()
    {
        var s = Transform.LossyScale;
        return (MathF.Abs(s.X) + MathF.Abs(s.Y)) * 0.5f;
    }

    void UpdateBounds(in Matrix4x4 emitter)
    {
        if (_count == 0) return;
        var min = new Vector3(float.MaxValue); var max = new Vector3(float.MinValue);
        float maxSize = 0, maxSpeedSq = 0;
        bool streaks = Streaks.Enabled;
        for (int i = 0; i < _count; i++)
        {
            ref readonly var p = ref _particles[i];
            min = Vector3.Min(min, p.Position);
            max = Vector3.Max(max, p.Position);
            if (p.Size > maxSize) maxSize = p.Size;
            if (streaks) maxSpeedSq = MathF.Max(maxSpeedSq, p.Velocity.LengthSquared());
        }
        float reach = maxSize * 0.5f * MaxKey(SizeOverLifetime);
        if (Halo.Enabled) reach *= MathF.Max(1f, Halo.SizeFactor);
        if (streaks) reach += MathF.Sqrt(maxSpeedSq) * MathF.Max(0, Streaks.Length);
        var pad = new Vector3(reach, reach, 0);
        var local = Bounds.FromMinMax(min - pad, max + pad);
        _bounds = Space == SimulationSpace.Local ? local.Transformed(emitter) : local;
    }

    static float MaxKey(Curve<float>? curve)
    {
        if (curve == null) return 1f;
        float m = 0;
        var keys = curve.Keys;
        for (int i = 0; i < keys.Count; i++) m = MathF.Max(m, MathF.Abs(keys[i].Value));
        return m;
    }

    // ---- drawing ----
    protected internal override void Emit(DrawBuilder draw)
    {
        if (_count == 0) return;
        var toTarget = (Space == SimulationSpace.Local ? EmitterMatrix() : Matrix4x4.Identity) * draw.WorldToTarget;
        var glow = (_system ?? Runtime.GetSystem<EffectsSystem>()).DefaultParticle;
        if (Streaks.Enabled) DrawStreaks(draw, glow.Texture, toTarget);
        if (Halo.Enabled) DrawQuads(draw, glow, BlendMode.Additive, toTarget, MathF.Max(0, Halo.SizeFactor), Halo.Intensity);
        DrawQuads(draw, Sprite ?? glow, Blend, toTarget, 1f, 1f);
    }

    void DrawQuads(DrawBuilder draw, Sprite sprite, BlendMode blend, in Matrix4x4 toTarget, float sizeFactor, float alphaFactor)
    {
        // Quads are laid out in target pixels: one transform for the centre, the corners through the linear part.
        float m11 = toTarget.M11, m12 = toTarget.M12, m21 = toTarget.M21, m22 = toTarget.M22;
        var uv0 = sprite.UvMin; var uv1 = sprite.UvMax;
        var uv10 = new Vector2(uv1.X, uv0.Y); var uv01 = new Vector2(uv0.X, uv1.Y);
        float w = sprite.Rect.Width, h = sprite.Rect.Height;
        float ax = w >= h ? 0.5f : 0.5f * w / h, ay = h >= w ? 0.5f : 0.5f * h / w;
        draw.Begin(sprite.Texture, blend);
        for (int i = 0; i < _count; i++)
        {
            ref readonly var p = ref _particles[i];
            float size = CurrentSize(p) * sizeFactor;
            var color = CurrentColor(p);
            color.A *= alphaFactor;
            if (size <= 0 || color.A <= 0) continue;
            Color32 c = color;
            var centre = Vector3.Transform(p.Position, toTarget);
            var o = new Vector2(centre.X, centre.Y);
            float hx = size * ax, hy = size * ay;
            float cs = 1, sn = 0;
            if (p.Rotation != 0) (sn, cs) = MathF.SinCos(p.Rotation * MathX.Deg2Rad);
            // Local half axes (cs, sn)·hx and (-sn, cs)·hy, carried to target pixels.
            var ex = new Vector2(cs * hx * m11 + sn * hx * m21, cs * hx * m12 + sn * hx * m22);
            var ey = new Vector2(-sn * hy * m11 + cs * hy * m21, -sn * hy * m12 + cs * hy * m22);
            int a = draw.TargetVertex(o - ex - ey, uv0, c);
            int b = draw.TargetVertex(o + ex - ey, uv10, c);
            int d = draw.TargetVertex(o + ex + ey, uv1, c);
            int e = draw.TargetVertex(o - ex + ey, uv01, c);
            draw.Quad(a, b, d, e);
        }
        draw.End();
    }

    void DrawStreaks(DrawBuilder draw, Texture2D glow, in Matrix4x4 toTarget)
    {
        float length = MathF.Max(0, Streaks.Length);
        if (length <= 0) return;
        var tint = Streaks.Tint;
        // Across the streak the glow's middle row: bright along its axis, soft at its sides.
        var uvLeft = new Vector2(0, 0.5f); var uvRight = new Vector2(1, 0.5f);
        draw.Begin(glow, Blend);
        for (int i = 0; i < _count; i++)
        {
            ref readonly var p = ref _particles[i];
            var head3 = Vector3.Transform(p.Position, toTarget);
            var tail3 = Vector3.Transform(p.Position - p.Velocity * length, toTarget);
            var head = new Vector2(head3.X, head3.Y); var tail = new Vector2(tail3.X, tail3.Y);
            var along = head - tail;
            float len = along.Length();
            if (len < 0.5f) continue;
            var color = CurrentColor(p) * tint;
            if (color.A <= 0) continue;
            // Width in target pixels: the particle's size carried through the matrix's x axis.
            float widthPx = CurrentSize(p) * Streaks.WidthFactor * 0.5f * new Vector2(toTarget.M11, toTarget.M12).Length();
            var n = new Vector2(-along.Y, along.X) / len * widthPx;
            Color32 hc = color, tc = color.WithAlpha(0);
            int a = draw.TargetVertex(head - n, uvLeft, hc);
            int b = draw.TargetVertex(head + n, uvRight, hc);
            int c = draw.TargetVertex(tail + n * 0.5f, uvRight, tc);
            int d = draw.TargetVertex(tail - n * 0.5f, uvLeft, tc);
            draw.Quad(a, b, c, d);
        }
        draw.End();
    }
}
