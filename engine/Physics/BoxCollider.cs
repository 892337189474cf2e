/*
 * Turns a size and offset into one four-cornered solver polygon. OnCreate may first take both from
 * the drawn sprite; BuildShapes then makes the polygon, and TryReshape refits it in place when the
 * frame changes. Both share HasArea and MapCorners, so built and refitted boxes agree.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Fixture = nkast.Aether.Physics2D.Dynamics.Fixture;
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
        // Written to the field so that _sizeGiven stays false; setting Offset next marks the shape
        // dirty for both values.
        _size = box.size;
        Offset = box.centre;
    }

    internal override void BuildShapes(in ShapeFrame frame, List<Shape> shapes)
    {
        if (!HasArea(frame)) return;
        Span<Vector2> corners = stackalloc Vector2[4];
        MapCorners(frame, corners);
        var v = new Vertices(4);
        foreach (var p in corners) v.Add(p.ToSolver());
        shapes.Add(ShapeMath.Polygon(v));
    }

    internal override bool TryReshape(in ShapeFrame frame, List<Fixture> fixtures)
    {
        // A box that had no area before has no fixture to refit, so false asks for a build.
        if (!HasArea(frame) || fixtures.Count != 1 || fixtures[0].Shape is not PolygonShape polygon) return false;
        Span<Vector2> corners = stackalloc Vector2[4];
        MapCorners(frame, corners);
        return ShapeMath.TryRefit(polygon, corners);
    }

    /// <summary>
    /// Abs keeps a mirrored scale from giving a negative extent: size 2×1 at scale (-3, 1) tests
    /// 6×1.
    /// </summary>
    bool HasArea(in ShapeFrame frame) => ShapeMath.HasArea(_size * Vector2.Abs(frame.Scale));

    /// <summary>
    /// Corners run counter-clockwise in local space from the lower left: size (2, 1), offset (1, 0)
    /// gives (0, -0.5), (2, -0.5), (2, 0.5), (0, 0.5) before mapping.
    /// </summary>
    void MapCorners(in ShapeFrame frame, Span<Vector2> corners)
    {
        var h = _size * 0.5f;
        var c = Offset;
        corners[0] = frame.Map(c + new Vector2(-h.X, -h.Y));
        corners[1] = frame.Map(c + new Vector2(h.X, -h.Y));
        corners[2] = frame.Map(c + new Vector2(h.X, h.Y));
        corners[3] = frame.Map(c + new Vector2(-h.X, h.Y));
    }
}
