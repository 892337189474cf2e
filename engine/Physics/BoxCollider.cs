using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;

namespace Quillet.Engine;

/// <summary>
/// A rectangle of <see cref="Size"/> local units centred on the offset. Made on an object with a sprite and no size
/// given, it takes the sprite's box.
/// </summary>
public sealed class BoxCollider : Collider
{
    Vector2 _size = Vector2.One;
    bool _sizeGiven;

    public Vector2 Size { get => _size; set { _size = Vector2.Abs(value); _sizeGiven = true; MarkShapeDirty(); } }

    protected internal override void OnCreate()
    {
        if (_sizeGiven || DrawnSpriteBox is not { } box) return;
        _size = box.size;
        Offset = box.centre;
    }

    internal override void BuildShapes(in ShapeFrame frame, List<Shape> shapes)
    {
        var h = _size * 0.5f;
        if (!ShapeMath.HasArea(h * 2 * Vector2.Abs(frame.Scale))) return;
        var c = Offset;
        var v = new Vertices(4)
        {
            frame.Map(c + new Vector2(-h.X, -h.Y)).ToSolver(),
            frame.Map(c + new Vector2(h.X, -h.Y)).ToSolver(),
            frame.Map(c + new Vector2(h.X, h.Y)).ToSolver(),
            frame.Map(c + new Vector2(-h.X, h.Y)).ToSolver(),
        };
        shapes.Add(ShapeMath.Polygon(v));
    }
}
