using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;

namespace Quillet.Engine;

/// <summary>
/// An open line through <see cref="Points"/> (two points: one edge; more: a chain), in local units.
/// It has no inside: things collide with its line from either side.
/// </summary>
public sealed class EdgeCollider : Collider
{
    Vector2[] _points = { new(-0.5f, 0), new(0.5f, 0) };

    public Vector2[] Points
    {
        get => (Vector2[])_points.Clone();
        set { _points = value?.ToArray() ?? Array.Empty<Vector2>(); MarkShapeDirty(); }
    }

    internal override void BuildShapes(in ShapeFrame frame, List<Shape> shapes)
    {
        var v = new Vertices(_points.Length);
        foreach (var p in _points)
        {
            var m = frame.Map(p + Offset).ToSolver();
            // The solver needs neighbouring points apart.
            if (v.Count > 0 && (m - v[^1]).LengthSquared() < ShapeMath.MinSize * ShapeMath.MinSize) continue;
            v.Add(m);
        }
        if (v.Count < 2) return;
        if (v.Count == 2) shapes.Add(new EdgeShape(v[0], v[1]));
        else shapes.Add(new ChainShape(v, false));
    }
}
