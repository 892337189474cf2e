using System.Numerics;

namespace Quillet.Engine;

/// <summary>The arithmetic a value tween needs for one value type.</summary>
public abstract class TweenMath<T>
{
    /// <summary>a moved by the change c (as <see cref="Change"/> makes it).</summary>
    public abstract T Add(T a, T c);
    /// <summary>a moved by a relative end value (a plain value of the type).</summary>
    public virtual T Offset(T a, T by) => Add(a, by);
    /// <summary>The change that takes a to b.</summary>
    public abstract T Change(T a, T b);
    /// <summary>The change c taken k times.</summary>
    public abstract T Repeat(T c, int k);
    /// <summary>From a by the fraction t of change c; t may leave 0..1 (back and elastic eases).</summary>
    public abstract T Step(T a, T c, float t);
    public abstract double Distance(T a, T b);
}

sealed class FloatMath : TweenMath<float>
{
    public static readonly FloatMath Instance = new();
    public override float Add(float a, float c) => a + c;
    public override float Change(float a, float b) => b - a;
    public override float Repeat(float c, int k) => c * k;
    public override float Step(float a, float c, float t) => a + c * t;
    public override double Distance(float a, float b) => Math.Abs(b - a);
}

sealed class Vector2Math : TweenMath<Vector2>
{
    public static readonly Vector2Math Instance = new();
    public override Vector2 Add(Vector2 a, Vector2 c) => a + c;
    public override Vector2 Change(Vector2 a, Vector2 b) => b - a;
    public override Vector2 Repeat(Vector2 c, int k) => c * k;
    public override Vector2 Step(Vector2 a, Vector2 c, float t) => a + c * t;
    public override double Distance(Vector2 a, Vector2 b) => Vector2.Distance(a, b);
}

sealed class Vector3Math : TweenMath<Vector3>
{
    public static readonly Vector3Math Instance = new();
    public override Vector3 Add(Vector3 a, Vector3 c) => a + c;
    public override Vector3 Change(Vector3 a, Vector3 b) => b - a;
    public override Vector3 Repeat(Vector3 c, int k) => c * k;
    public override Vector3 Step(Vector3 a, Vector3 c, float t) => a + c * t;
    public override double Distance(Vector3 a, Vector3 b) => Vector3.Distance(a, b);
}

sealed class ColorMath : TweenMath<Color>
{
    public static readonly ColorMath Instance = new();
    public override Color Add(Color a, Color c) => a + c;
    public override Color Change(Color a, Color b) => b - a;
    public override Color Repeat(Color c, int k) => c * k;
    public override Color Step(Color a, Color c, float t) => a + c * t;
    public override double Distance(Color a, Color b)
    {
        var d = b - a;
        return Math.Sqrt(d.R * d.R + d.G * d.G + d.B * d.B + d.A * d.A);
    }
}

/// <summary>
/// Rotations along the shorter arc. A change is kept as axis and angle (X, Y, Z the unit axis, W the angle in radians)
/// rather than as a quaternion, so that stepping needs no decomposition every frame.
/// </summary>
sealed class RotationMath : TweenMath<Quaternion>
{
    public static readonly RotationMath Instance = new();

    public override Quaternion Add(Quaternion a, Quaternion c) => Quaternion.Normalize(a * Turn(c, 1));
    /// <summary>A relative rotation turns about the object's own axes.</summary>
    public override Quaternion Offset(Quaternion a, Quaternion by) => Quaternion.Normalize(a * by);

    public override Quaternion Change(Quaternion a, Quaternion b)
    {
        var q = Quaternion.Normalize(Quaternion.Inverse(a) * b);
        if (q.W < 0) q = new Quaternion(-q.X, -q.Y, -q.Z, -q.W);
        var v = new Vector3(q.X, q.Y, q.Z);
        float s = v.Length();
        if (s < 1e-7f) return new Quaternion(0, 0, 1, 0);
        v /= s;
        return new Quaternion(v.X, v.Y, v.Z, 2 * MathF.Atan2(s, q.W));
    }

    public override Quaternion Repeat(Quaternion c, int k) => new(c.X, c.Y, c.Z, c.W * k);

    public override Quaternion Step(Quaternion a, Quaternion c, float t) => c.W == 0 ? a : a * Turn(c, t);

    public override double Distance(Quaternion a, Quaternion b) => Rotation.Angle(a, b);

    static Quaternion Turn(Quaternion axisAngle, float t)
    {
        float half = axisAngle.W * t * 0.5f;
        float s = MathF.Sin(half);
        return new Quaternion(axisAngle.X * s, axisAngle.Y * s, axisAngle.Z * s, MathF.Cos(half));
    }
}
