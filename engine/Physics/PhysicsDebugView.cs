/*
 * Turns the physics system's colliders into flat geometry at z = 0, between one Begin and End
 * pair. Each collider's solver body gives a pose, which carries the shapes' local points into
 * world space, and a colour. Circles and polygons pass through one shared point buffer, which must
 * be filled just before it is drawn; edges and chains go straight to line quads.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;

namespace Quillet.Engine;

/// <summary>
/// Draws every collider in the physics world as its solver sees it: a light fill and an outline, coloured by what
/// moves it (dynamic green, asleep grey, kinematic orange, fixed blue, triggers yellow). For samples and debugging.
/// </summary>
public sealed class PhysicsDebugView : Renderer
{
    const int CircleSegments = 24;
    /// <summary>
    /// Scratch space reused for each shape, so drawing allocates no arrays here. Its length also
    /// caps the polygon vertices drawn.
    /// </summary>
    readonly Vector2[] _points = new Vector2[Math.Max(CircleSegments, 64)];

    /// <summary>Outline width in world units.</summary>
    public float LineWidth { get; set; } = 0.04f;
    public float FillAlpha { get; set; } = 0.25f;

    public override Bounds Bounds => new(Transform.Position, Vector3.Zero);
    /// <summary>
    /// The bounds are a single point while the colliders can lie anywhere, so culling by them would
    /// hide shapes still in view.
    /// </summary>
    public override bool CullByBounds => false;

    protected internal override void Emit(DrawBuilder draw)
    {
        var system = Runtime.FindSystem<PhysicsSystem>();
        if (system == null) return;
        draw.Begin(null);
        foreach (var c in system.Colliders)
        {
            // A collider in the world has a solver body, and detaching clears both, so this test
            // is what allows the null-forgiving read below.
            if (!c.inWorld) continue;
            var body = c.solverBody!;
            body.GetTransform(out ATransform xf);
            var color = ColorOf(c, body);
            var fill = color.WithAlpha(FillAlpha);
            foreach (var f in c.fixtures)
            {
                switch (f.Shape)
                {
                    case CircleShape circle:
                    {
                        var centre = Transform2(circle.Position, ref xf);
                        for (int i = 0; i < CircleSegments; i++)
                        {
                            // Steps of 15 degrees: i = 6 lies straight above the centre, and the
                            // last point is at 345, leaving Polygon to close the ring.
                            float a = i * MathF.Tau / CircleSegments;
                            _points[i] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * circle.Radius;
                        }
                        Polygon(draw, CircleSegments, fill, color);
                        // A spoke shows the turn.
                        var spoke = new Vector2(xf.q.R, xf.q.i) * circle.Radius;
                        Line(draw, centre, centre + spoke, color);
                        break;
                    }
                    case PolygonShape poly:
                    {
                        int n = Math.Min(poly.Vertices.Count, _points.Length);
                        for (int i = 0; i < n; i++) _points[i] = Transform2(poly.Vertices[i], ref xf);
                        Polygon(draw, n, fill, color);
                        break;
                    }
                    case EdgeShape edge:
                        Line(draw, Transform2(edge.Vertex1, ref xf), Transform2(edge.Vertex2, ref xf), color);
                        break;
                    case ChainShape chain:
                        // Chains are drawn open: four vertices give three segments, and a loop
                        // closes only if its last vertex repeats the first.
                        for (int i = 0; i + 1 < chain.Vertices.Count; i++)
                            Line(draw, Transform2(chain.Vertices[i], ref xf), Transform2(chain.Vertices[i + 1], ref xf), color);
                        break;
                }
            }
        }
        draw.End();
    }

    static Vector2 Transform2(AVector2 local, ref ATransform xf) => ATransform.Multiply(ref local, ref xf).ToEngine();

    static Color ColorOf(Collider c, Body body)
    {
        // Tested before the body type, so a trigger on a sleeping dynamic body is still yellow.
        if (c.IsTrigger) return new Color(1f, 0.85f, 0.2f);
        return body.BodyType switch
        {
            BodyType.Static => new Color(0.3f, 0.55f, 1f),
            BodyType.Kinematic => new Color(1f, 0.6f, 0.2f),
            _ => body.Awake ? new Color(0.35f, 0.9f, 0.4f) : new Color(0.65f, 0.65f, 0.65f),
        };
    }

    /// <summary>A convex polygon of the first <paramref name="n"/> points: a fan of triangles and its outline.</summary>
    void Polygon(DrawBuilder draw, int n, Color fill, Color line)
    {
        if (n >= 3)
        {
            int first = draw.Vertex(new Vector3(_points[0], 0), Vector2.Zero, fill);
            int prev = draw.Vertex(new Vector3(_points[1], 0), Vector2.Zero, fill);
            // Each triangle shares point 0: five points give (0,1,2), (0,2,3) and (0,3,4). This
            // fills correctly only for convex outlines.
            for (int i = 2; i < n; i++)
            {
                int next = draw.Vertex(new Vector3(_points[i], 0), Vector2.Zero, fill);
                draw.Triangle(first, prev, next);
                prev = next;
            }
        }
        for (int i = 0; i + 1 < n; i++) Line(draw, _points[i], _points[i + 1], line);
        // With two points the loop has already drawn the one segment, so a closing edge would draw
        // it twice.
        if (n > 2) Line(draw, _points[n - 1], _points[0], line);
    }

    void Line(DrawBuilder draw, Vector2 a, Vector2 b, Color color)
    {
        var d = b - a;
        float len = d.Length();
        // Coinciding ends have no direction, and dividing by a zero length would give NaN corners.
        if (len < 1e-6f) return;
        // Perpendicular to the line and half its width long: from (0,0) to (2,0) at width 0.04 it
        // is (0, 0.02), so the quad spans y from -0.02 to 0.02.
        var side = new Vector2(-d.Y, d.X) / len * (LineWidth * 0.5f);
        int i0 = draw.Vertex(new Vector3(a - side, 0), Vector2.Zero, color);
        int i1 = draw.Vertex(new Vector3(b - side, 0), Vector2.Zero, color);
        int i2 = draw.Vertex(new Vector3(b + side, 0), Vector2.Zero, color);
        int i3 = draw.Vertex(new Vector3(a + side, 0), Vector2.Zero, color);
        draw.Quad(i0, i1, i2, i3);
    }
}
