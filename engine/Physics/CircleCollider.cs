using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using Fixture = nkast.Aether.Physics2D.Dynamics.Fixture;

namespace Quillet.Engine;

/// <summary>
/// A circle of <see cref="Radius"/> local units; under uneven scaling it takes the larger scale. Made on an object
/// with a sprite and no radius given, it reaches the middle of the sprite's longer sides.
/// </summary>
public sealed class CircleCollider : Collider
{
    float _radius = 0.5f;
    bool _radiusGiven;

    public float Radius { get => _radius; set { _radius = MathF.Abs(value); _radiusGiven = true; MarkShapeDirty(); } }

    protected internal override void OnCreate()
    {
        if (_radiusGiven || DrawnSpriteBox is not { } box) return;
        _radius = MathF.Max(box.size.X, box.size.Y) * 0.5f;
        Offset = box.centre;
    }

    internal override void BuildShapes(in ShapeFrame frame, List<Shape> shapes)
    {
        float r = _radius * frame.RadiusScale;
        if (r < ShapeMath.MinSize) return;
        shapes.Add(new CircleShape(r, 1f) { Position = frame.Map(Offset).ToSolver() });
    }

    internal override bool TryReshape(in ShapeFrame frame, List<Fixture> fixtures)
    {
        float r = _radius * frame.RadiusScale;
        if (r < ShapeMath.MinSize || fixtures.Count != 1 || fixtures[0].Shape is not CircleShape circle) return false;
        circle.Radius = r;
        circle.Position = frame.Map(Offset).ToSolver();
        return true;
    }
}
