using System.Numerics;

namespace Quillet.Engine;

/// <summary>How a curve moves from a key to the next one.</summary>
public enum Interp
{
    /// <summary>Straight line.</summary>
    Linear,
    /// <summary>Eases out of the key and into the next (flat tangents at both ends).</summary>
    Smooth,
    /// <summary>Holds the key's value until the next key.</summary>
    Step,
}

/// <summary>A value at a time in a clip, and how the curve leaves it.</summary>
public readonly record struct Key<T>(float Time, T Value, Interp Interp = Interp.Linear);

/// <summary>
/// Keyframes of one value over time. Before the first key it holds the first value, after the last key the last.
/// Types without a blend (booleans, sprites) always step.
/// </summary>
public sealed class Curve<T>
{
    readonly Key<T>[] _keys;
    readonly Func<T, T, float, T>? _blend;

    public Curve(Func<T, T, float, T>? blend, params Key<T>[] keys)
    {
        if (keys == null || keys.Length == 0) throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        _keys = keys.OrderBy(k => k.Time).ToArray();
        _blend = blend;
    }

    public IReadOnlyList<Key<T>> Keys => _keys;
    public float Duration => _keys[^1].Time;

    public T Sample(float time)
    {
        var k = _keys;
        if (time <= k[0].Time) return k[0].Value;
        if (time >= k[^1].Time) return k[^1].Value;
        int lo = 0, hi = k.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (k[mid].Time <= time) lo = mid; else hi = mid;
        }
        var a = k[lo];
        if (_blend == null || a.Interp == Interp.Step) return a.Value;
        var b = k[hi];
        float span = b.Time - a.Time;
        float u = span <= 0 ? 1 : (time - a.Time) / span;
        if (a.Interp == Interp.Smooth) u = u * u * (3 - 2 * u);
        return _blend(a.Value, b.Value, u);
    }
}

/// <summary>Blends for the value types that clips animate.</summary>
public static class CurveBlend
{
    public static readonly Func<float, float, float, float> Float = static (a, b, t) => a + (b - a) * t;
    public static readonly Func<Vector3, Vector3, float, Vector3> Vector3 = static (a, b, t) => System.Numerics.Vector3.Lerp(a, b, t);
    public static readonly Func<Vector2, Vector2, float, Vector2> Vector2 = static (a, b, t) => System.Numerics.Vector2.Lerp(a, b, t);
    public static readonly Func<Color, Color, float, Color> Color = static (a, b, t) => Engine.Color.LerpUnclamped(a, b, t);
}
