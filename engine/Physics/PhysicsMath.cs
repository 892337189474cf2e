using System.Numerics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Quillet.Engine;

/// <summary>Conversions between the engine's vectors and the solver's, and the 2D pose of a transform.</summary>
internal static class PhysicsMath
{
    public static AVector2 ToSolver(this Vector2 v) => new(v.X, v.Y);
    public static Vector2 ToEngine(this AVector2 v) => new(v.X, v.Y);

    /// <summary>
    /// The turn about z in radians: the z Euler angle, which applies before any turn about x and y
    /// (so a card flip does not change it).
    /// </summary>
    public static float ZAngle(Quaternion q)
    {
        if (q.X == 0 && q.Y == 0) return 2f * MathF.Atan2(q.Z, q.W);
        return Rotation.ToEuler(q).Z * MathX.Deg2Rad;
    }

    /// <summary>The rotation with its z angle replaced, keeping any turn about x and y (card flips).</summary>
    public static Quaternion WithZAngle(Quaternion q, float radians)
    {
        if (q.X == 0 && q.Y == 0) return Quaternion.CreateFromAxisAngle(Vector3.UnitZ, radians);
        var e = Rotation.ToEuler(q);
        return Rotation.Euler(e.X, e.Y, radians * MathX.Rad2Deg);
    }

    public static Vector2 Rotate(Vector2 v, float cos, float sin) => new(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);

    /// <summary>Smallest difference between two angles in radians.</summary>
    public static float AngleDelta(float a, float b)
    {
        float d = (b - a) % (2 * MathF.PI);
        if (d > MathF.PI) d -= 2 * MathF.PI;
        else if (d < -MathF.PI) d += 2 * MathF.PI;
        return d;
    }
}
