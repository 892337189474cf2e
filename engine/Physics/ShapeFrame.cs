using System.Numerics;

namespace Quillet.Engine;

/// <summary>
/// Carries a collider's local 2D points into the frame of the solver body it sits on:
/// scale by the object's lossy scale, turn by its z angle relative to the body, then offset.
/// </summary>
internal readonly struct ShapeFrame : IEquatable<ShapeFrame>
{
    public readonly Vector2 Scale;
    public readonly Vector2 Translation;
    public readonly float Angle;
    readonly float _cos, _sin;

    public ShapeFrame(Vector2 scale, Vector2 translation, float angle)
    {
        Scale = scale; Translation = translation; Angle = angle;
        _cos = MathF.Cos(angle); _sin = MathF.Sin(angle);
    }

    public static ShapeFrame Scaled(Vector2 scale) => new(scale, Vector2.Zero, 0);

    /// <summary>A local point of the collider, in body coordinates.</summary>
    public Vector2 Map(Vector2 local) => PhysicsMath.Rotate(local * Scale, _cos, _sin) + Translation;

    /// <summary>A local direction without scaling, turned into body coordinates.</summary>
    public Vector2 Turn(Vector2 direction) => PhysicsMath.Rotate(direction, _cos, _sin);

    /// <summary>Radii grow with the larger of the two scales, so circles stay circles.</summary>
    public float RadiusScale => MathF.Max(MathF.Abs(Scale.X), MathF.Abs(Scale.Y));

    /// <summary>True when the scale mirrors the shape (one negative axis), which reverses polygon winding.</summary>
    public bool Mirrors => (Scale.X < 0) != (Scale.Y < 0);

    public bool Equals(ShapeFrame o) => Near(Scale, o.Scale) && Near(Translation, o.Translation) && MathF.Abs(PhysicsMath.AngleDelta(Angle, o.Angle)) < 1e-5f;
    public override bool Equals(object? obj) => obj is ShapeFrame f && Equals(f);
    public override int GetHashCode() => HashCode.Combine(Scale, Translation, Angle);

    static bool Near(Vector2 a, Vector2 b) => MathF.Abs(a.X - b.X) < 1e-5f && MathF.Abs(a.Y - b.Y) < 1e-5f;
}
