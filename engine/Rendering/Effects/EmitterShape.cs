using System.Numerics;

namespace Quillet.Engine;

public enum EmitterShapeKind { Point, Circle, Cone, Box, Edge }

/// <summary>
/// Where in the emitter's local XY plane particles are born and which way they start, before the emitter's transform.
/// Point: at the centre, any direction. Circle: inside the disc (or on its rim), outwards. Cone: across a base of
/// <see cref="Radius"/> along x, up (+y) within <see cref="Angle"/> degrees, tilting outwards with the distance from
/// the centre. Box: inside a rectangle of <see cref="Size"/>, up. Edge: along a segment of <see cref="Size"/>.X on
/// the x axis, up.
/// </summary>
public readonly record struct EmitterShape(EmitterShapeKind Kind, float Radius = 0f, float Angle = 0f, Vector2 Size = default, bool OnRim = false)
{
    public static EmitterShape Point() => new(EmitterShapeKind.Point);
    public static EmitterShape Circle(float radius, bool onRim = false) => new(EmitterShapeKind.Circle, Radius: radius, OnRim: onRim);
    public static EmitterShape Cone(float angleDegrees, float radius = 0f) => new(EmitterShapeKind.Cone, Radius: radius, Angle: angleDegrees);
    public static EmitterShape Box(Vector2 size) => new(EmitterShapeKind.Box, Size: size);
    public static EmitterShape Edge(float length) => new(EmitterShapeKind.Edge, Size: new Vector2(length, 0));

    /// <summary>A birth point and a unit start direction in the emitter's local space.</summary>
    public void Sample(RandomSource random, out Vector3 position, out Vector3 direction)
    {
        switch (Kind)
        {
            case EmitterShapeKind.Circle:
            {
                var d = random.OnUnitCircle();
                float r = Radius * (OnRim ? 1f : MathF.Sqrt(random.Value));
                position = new Vector3(d * r, 0);
                direction = new Vector3(d, 0);
                return;
            }
            case EmitterShapeKind.Cone:
            {
                float u = random.Range(-1f, 1f);
                // A real cone: the farther out from the centre a particle starts, the more it leans outwards.
                float tilt = (Radius > 0 ? u : random.Range(-1f, 1f)) * Angle * MathX.Deg2Rad;
                position = new Vector3(u * Radius, 0, 0);
                direction = new Vector3(MathF.Sin(tilt), MathF.Cos(tilt), 0);
                return;
            }
            case EmitterShapeKind.Box:
                position = new Vector3(random.Range(-0.5f, 0.5f) * Size.X, random.Range(-0.5f, 0.5f) * Size.Y, 0);
                direction = Vector3.UnitY;
                return;
            case EmitterShapeKind.Edge:
                position = new Vector3(random.Range(-0.5f, 0.5f) * Size.X, 0, 0);
                direction = Vector3.UnitY;
                return;
            default:
                position = Vector3.Zero;
                direction = new Vector3(random.OnUnitCircle(), 0);
                return;
        }
    }
}
