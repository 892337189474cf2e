using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Quillet.Engine;

/// <summary>A circle of <see cref="Radius"/> local units; under uneven scaling it takes the larger scale.</summary>
public sealed class CircleCollider : Collider
{
    float _radius = 0.5f;

    public float Radius { get => _radius; set { _radius = MathF.Abs(value); MarkShapeDirty(); } }

    internal override void BuildShapes(in ShapeFrame frame, List<Shape> shapes)
    {
        float r = _radius * frame.RadiusScale;
        if (r < ShapeMath.MinSize) return;
        shapes.Add(new CircleShape(r, 1f) { Position = frame.Map(Offset).ToSolver() });
    }
}
