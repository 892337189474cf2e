using System.Numerics;

namespace Quillet.Engine;

/// <summary>Which transform property a punch or shake moves about its rest value.</summary>
public enum VibrationChannel { Position, Rotation, Scale }

/// <summary>
/// A punch or a shake: an offset about the value the target had when it started, back at rest at the end.
/// Position and scale add the offset; rotation turns by the offset's Euler degrees.
/// </summary>
public abstract class VibrationTween : Tween
{
    readonly Transform _transform;
    readonly VibrationChannel _channel;
    Vector3 _restVector;
    Quaternion _restRotation;

    private protected VibrationTween(Transform transform, VibrationChannel channel, float duration)
    {
        _transform = transform;
        _channel = channel;
        this.duration = Seconds(duration);
        Target = transform;
    }

    public VibrationChannel Channel => _channel;

    protected sealed override void Startup()
    {
        _restVector = _channel == VibrationChannel.Scale ? _transform.LocalScale : _transform.LocalPosition;
        _restRotation = _transform.LocalRotation;
        ResolveSpeed();
        Prepare();
    }

    /// <summary>Draws whatever the vibration needs once it starts.</summary>
    protected virtual void Prepare() { }

    /// <summary>The offset at eased time <paramref name="e"/> (0 at both ends).</summary>
    protected abstract Vector3 OffsetAt(double e);

    protected sealed override void ApplyAt(int loop, double t)
    {
        var offset = t <= 0 || t >= 1 ? Vector3.Zero : OffsetAt(Eased(t));
        switch (_channel)
        {
            case VibrationChannel.Position: _transform.LocalPosition = _restVector + offset; break;
            case VibrationChannel.Scale: _transform.LocalScale = _restVector + offset; break;
            default: _transform.LocalRotation = offset == Vector3.Zero ? _restRotation : _restRotation * Rotation.Euler(offset); break;
        }
    }

    /// <summary>Swings back and forth: <paramref name="vibrato"/> swings per second, at least one half-swing.</summary>
    private protected static int HalfSwings(int vibrato, float duration) =>
        Math.Max(1, (int)Math.Round(2.0 * Math.Max(0, vibrato) * duration));
}

/// <summary>
/// A blow in one direction that swings back and forth and dies away. Each half-swing is weaker than the one before,
/// the last ending at rest; the backward half-swings reach <c>elasticity</c> (0..1) times as far as the forward ones.
/// </summary>
public sealed class PunchTween : VibrationTween
{
    readonly Vector3 _punch;
    readonly int _halfSwings;
    readonly float _elasticity;

    internal PunchTween(Transform transform, VibrationChannel channel, Vector3 punch, float duration, int vibrato, float elasticity)
        : base(transform, channel, duration)
    {
        _punch = punch;
        _halfSwings = HalfSwings(vibrato, duration);
        _elasticity = Math.Clamp(elasticity, 0, 1);
    }

    public int HalfSwingCount => _halfSwings;

    protected override Vector3 OffsetAt(double e)
    {
        double x = Math.Clamp(e, 0, 1) * _halfSwings;
        int k = Math.Min((int)x, _halfSwings - 1);
        double within = x - k;
        double strength = (double)(_halfSwings - k) / _halfSwings;
        double side = (k & 1) == 0 ? 1 : -_elasticity;
        return _punch * (float)(strength * side * Math.Sin(within * Math.PI));
    }
}

/// <summary>How much a shake's swings may stray from strict alternation.</summary>
public enum ShakeRandomness
{
    /// <summary>Each axis's swing angle strays by up to the full randomness.</summary>
    Full,
    /// <summary>Strays by up to half of it, so that swings keep alternating sides even at high randomness.</summary>
    Harmonic,
}

/// <summary>
/// Jitters about rest through random swing points and back to rest. Swing k on an axis reaches
/// strength × cos(k·180° + jitter) (fading towards the end when asked), where jitter is drawn from ±randomness degrees:
/// randomness 0 alternates sides exactly, 90 varies the reach, 180 is fully random.
/// Draws from the effects random source only.
/// </summary>
public sealed class ShakeTween : VibrationTween
{
    readonly Vector3 _strength;
    readonly int _segments;
    readonly float _randomness;
    readonly bool _fadeOut;
    readonly ShakeRandomness _mode;
    Vector3[] _points = Array.Empty<Vector3>();

    internal ShakeTween(Transform transform, VibrationChannel channel, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut, ShakeRandomness mode)
        : base(transform, channel, duration)
    {
        _strength = strength;
        _segments = Math.Max(2, HalfSwings(vibrato, duration));
        _randomness = Math.Clamp(randomness, 0, 180);
        _fadeOut = fadeOut;
        _mode = mode;
    }

    /// <summary>Rest, the swing points, rest (known once started).</summary>
    public IReadOnlyList<Vector3> SwingPoints => _points;

    protected override void Prepare()
    {
        var rnd = Rand.Effects;
        float spread = _mode == ShakeRandomness.Harmonic ? _randomness / 2 : _randomness;
        _points = new Vector3[_segments + 1];
        Span<float> first = stackalloc float[3];
        for (int a = 0; a < 3; a++) first[a] = rnd.Chance(0.5f) ? 0 : 180;
        for (int k = 1; k < _segments; k++)
        {
            float reach = _fadeOut ? (float)(_segments - k) / _segments : 1;
            Vector3 p = default;
            for (int a = 0; a < 3; a++)
            {
                float s = a == 0 ? _strength.X : a == 1 ? _strength.Y : _strength.Z;
                if (s == 0) continue;
                float angle = first[a] + (k - 1) * 180 + rnd.Range(-spread, spread);
                float v = s * reach * MathF.Cos(angle * MathX.Deg2Rad);
                if (a == 0) p.X = v; else if (a == 1) p.Y = v; else p.Z = v;
            }
            _points[k] = p;
        }
    }

    protected override Vector3 OffsetAt(double e)
    {
        double x = Math.Clamp(e, 0, 1) * _segments;
        int k = Math.Min((int)x, _segments - 1);
        return Vector3.Lerp(_points[k], _points[k + 1], (float)(x - k));
    }
}
