using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;

namespace Quillet.Engine;

/// <summary>
/// A rectangle with round ends that fits in <see cref="Size"/>: the ends are half circles as wide as the short side.
/// When the long side is not longer than the short one it is a circle. Made on an object with a sprite and no size
/// given, it takes the sprite's box, long along its longer side.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    Vector2 _size = new(0.5f, 1f);
    CapsuleDirection _direction = CapsuleDirection.Vertical;
    bool _sizeGiven;

    public Vector2 Size { get => _size; set { _size = Vector2.Abs(value); _sizeGiven = true; MarkShapeDirty(); } }

    protected internal override void OnCreate()
    {
        if (_sizeGiven || DrawnSpriteBox is not { } box) return;
        _size = box.size;
        _direction = box.size.X > box.size.Y ? CapsuleDirection.Horizontal : CapsuleDirection.Vertical;
        Offset = box.centre;
    }
    public CapsuleDirection Direction { get => _direction; set { _direction = value; MarkShapeDirty(); } }

    internal override void BuildShapes(in ShapeFrame frame, List<Shape> shapes)
    {
        var scaled = _size * Vector2.Abs(frame.Scale);
        bool vertical = _direction == CapsuleDirection.Vertical;
        float width = vertical ? scaled.X : scaled.Y, length = vertical ? scaled.Y : scaled.X;
        float r = width * 0.5f;
        if (r < ShapeMath.MinSize) return;
        var centre = frame.Map(Offset);
        float half = Math.Max(0, length * 0.5f - r);
        if (half < ShapeMath.MinSize)
        {
            shapes.Add(new CircleShape(r, 1f) { Position = centre.ToSolver() });
            return;
        }
        var along = frame.Turn(vertical ? Vector2.UnitY : Vector2.UnitX) * half;
        var across = frame.Turn(vertical ? Vector2.UnitX : Vector2.UnitY) * r;
        shapes.Add(new CircleShape(r, 1f) { Position = (centre + along).ToSolver() });
        shapes.Add(new CircleShape(r, 1f) { Position = (centre - along).ToSolver() });
        var v = new Vertices(4)
        {
            (centre - along - across).ToSolver(), (centre - along + across).ToSolver(),
            (centre + along + across).ToSolver(), (centre + along - across).ToSolver(),
        };
        shapes.Add(ShapeMath.Polygon(v));
    }
}
