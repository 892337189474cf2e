using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;

namespace Quillet.Engine;

// Queries: rays, overlaps, touching and distance. Each takes over moved transforms first, so it sees the
// world as game code left it. Results come in a stable order: by distance for rays, else by creation order.
public sealed partial class PhysicsSystem
{
    /// <summary>Rays longer than this are cut; the solver needs finite segments.</summary>
    const float LongestRay = 100_000f;

    static readonly Comparison<Collider> ByCreation = static (a, b) => a.creationId.CompareTo(b.creationId);
    static readonly Comparison<RaycastHit> ByDistance = static (a, b) =>
        a.Distance != b.Distance ? a.Distance.CompareTo(b.Distance) : a.Collider.creationId.CompareTo(b.Collider.creationId);

    readonly HashSet<int> _seen = new();
    readonly List<Collider> _found = new();
    readonly List<RaycastHit> _rayHits = new();
    QueryReportFixtureDelegate? _onOverlap;
    RayCastReportFixtureDelegate? _onRay;

    // State of the query in progress (queries never nest).
    QueryFilter _filter;
    Shape? _queryShape;
    ATransform _queryTransform;
    AVector2 _queryPoint;
    bool _pointQuery;
    Collider? _excluded;
    List<Collider> _overlapOut = null!;
    Vector2 _rayOrigin, _rayDirection;
    float _rayLength;
    readonly CircleShape _circle = new(0.5f, 0);
    readonly PolygonShape _box = new(PolygonTools.CreateRectangle(0.5f, 0.5f), 0);

    internal QueryFilter DefaultFilter(int layerMask) => new(layerMask, QueriesHitTriggers);

    // ---- overlaps ----

    /// <summary>Colliders that contain <paramref name="point"/>.</summary>
    public int OverlapPoint(Vector2 point, QueryFilter filter, List<Collider> results)
    {
        SyncTransforms();
        var box = new AABB(point.ToSolver() - new AVector2(1e-4f), point.ToSolver() + new AVector2(1e-4f));
        return RunOverlap(box, null, default, point.ToSolver(), true, filter, null, results);
    }

    public int OverlapCircle(Vector2 centre, float radius, QueryFilter filter, List<Collider> results)
    {
        SyncTransforms();
        radius = MathF.Max(radius, ShapeMath.MinSize);
        _circle.Radius = radius;
        var xf = new ATransform(centre.ToSolver(), 0);
        var box = new AABB(centre.ToSolver() - new AVector2(radius), centre.ToSolver() + new AVector2(radius));
        return RunOverlap(box, _circle, xf, default, false, filter, null, results);
    }

    /// <summary>Colliders overlapping a box of <paramref name="size"/> turned by <paramref name="angle"/> degrees.</summary>
    public int OverlapBox(Vector2 centre, Vector2 size, float angle, QueryFilter filter, List<Collider> results)
    {
        SyncTransforms();
        var h = Vector2.Max(Vector2.Abs(size) * 0.5f, new Vector2(ShapeMath.MinSize));
        _box.Vertices = PolygonTools.CreateRectangle(h.X, h.Y);
        float rad = angle * MathX.Deg2Rad;
        var xf = new ATransform(centre.ToSolver(), rad);
        float c = MathF.Abs(MathF.Cos(rad)), s = MathF.Abs(MathF.Sin(rad));
        var e = new AVector2(h.X * c + h.Y * s, h.X * s + h.Y * c);
        var box = new AABB(centre.ToSolver() - e, centre.ToSolver() + e);
        return RunOverlap(box, _box, xf, default, false, filter, null, results);
    }

    /// <summary>Colliders overlapping <paramref name="collider"/>, itself and colliders on the same body left out.</summary>
    public int OverlapCollider(Collider collider, QueryFilter filter, List<Collider> results)
    {
        SyncTransforms();
        results.Clear();
        if (!collider.inWorld) return 0;
        _found.Clear();
        _seen.Clear();
        var body = collider.solverBody!;
        body.GetTransform(out ATransform xf);
        foreach (var f in collider.fixtures)
        {
            for (int child = 0; child < f.Shape.ChildCount; child++)
            {
                f.Shape.ComputeAABB(out var box, ref xf, child);
                // Gather without clearing between the pieces of one collider.
                Gather(box, f.Shape, child, xf, filter, collider);
            }
        }
        _found.Sort(ByCreation);
        results.AddRange(_found);
        _found.Clear();
        return results.Count;
    }

    int RunOverlap(AABB box, Shape? shape, ATransform xf, AVector2 point, bool pointQuery, QueryFilter filter, Collider? excluded, List<Collider> results)
    {
        results.Clear();
        _found.Clear();
        _seen.Clear();
        _queryPoint = point;
        Gather(box, pointQuery ? null : shape, 0, xf, filter, excluded);
        _found.Sort(ByCreation);
        results.AddRange(_found);
        _found.Clear();
        return results.Count;
    }

    int _queryChild;
    DistanceProxy _queryProxy;

    /// <summary>Adds the colliders in <paramref name="box"/> that overlap the shape (or, with none, contain the query point).</summary>
    void Gather(AABB box, Shape? shape, int child, ATransform xf, QueryFilter filter, Collider? excluded)
    {
        _pointQuery = shape == null;
        _filter = filter;
        _queryShape = shape;
        _queryChild = child;
        if (shape != null) _queryProxy = new DistanceProxy(shape, child);
        _queryTransform = xf;
        _excluded = excluded;
        _overlapOut = _found;
        _onOverlap ??= OnOverlapCandidate;
        _world.QueryAABB(_onOverlap, ref box);
        _queryShape = null;
        _excluded = null;
    }

    bool OnOverlapCandidate(Fixture f)
    {

        if (f.Tag is not Collider c || !c.inWorld || _seen.Contains(c.Id) || !_filter.Accepts(c)) return true;
        if (_excluded != null && (c == _excluded || c.solverBody == _excluded.solverBody)) return true;
        if (Hits(f)) { _seen.Add(c.Id); _overlapOut.Add(c); }
        return true;
    }

    bool Hits(Fixture f)
    {
        if (_pointQuery) return f.TestPoint(ref _queryPoint);
        f.Body.GetTransform(out ATransform xf);
        for (int child = 0; child < f.Shape.ChildCount; child++)
            if (Overlaps(_queryProxy, _queryTransform, ((Collider)f.Tag!).ProxyOf(f, child), xf)) return true;
        return false;
    }

    // ---- rays ----

    /// <summary>
    /// Hits along a ray from <paramref name="origin"/>, nearest first, one per collider. A collider that contains
    /// the origin is hit at distance 0 with the normal against the ray. A zero direction tests the origin only.
    /// </summary>
    public int RaycastAll(Vector2 origin, Vector2 direction, float distance, QueryFilter filter, List<RaycastHit> results)
    {
        SyncTransforms();
        results.Clear();
        _rayHits.Clear();
        _seen.Clear();
        distance = float.IsFinite(distance) ? MathF.Min(MathF.Max(distance, 0), LongestRay) : LongestRay;
        var dir = direction.LengthSquared() > 1e-12f ? Vector2.Normalize(direction) : Vector2.Zero;

        // Colliders the ray starts in.
        _found.Clear();
        var box = new AABB(origin.ToSolver() - new AVector2(1e-4f), origin.ToSolver() + new AVector2(1e-4f));
        _queryPoint = origin.ToSolver();
        Gather(box, null, 0, default, filter, null);
        foreach (var c in _found) _rayHits.Add(new RaycastHit(c, origin, -dir, 0f));
        _found.Clear();

        if (dir != Vector2.Zero && distance > 0)
        {
            _filter = filter;
            _rayOrigin = origin; _rayDirection = dir; _rayLength = distance;
            _onRay ??= OnRayHit;
            _world.RayCast(_onRay, origin.ToSolver(), (origin + dir * distance).ToSolver());
        }
        _rayHits.Sort(ByDistance);
        results.AddRange(_rayHits);
        _rayHits.Clear();
        return results.Count;
    }

    float OnRayHit(Fixture f, AVector2 point, AVector2 normal, float fraction)
    {
        if (f.Tag is not Collider c || !c.inWorld || !_filter.Accepts(c)) return -1;
        float d = fraction * _rayLength;
        if (_seen.Contains(c.Id))
        {
            // Several pieces of one collider: keep the nearest.
            for (int i = 0; i < _rayHits.Count; i++)
                if (_rayHits[i].Collider == c && _rayHits[i].Distance > d)
                    _rayHits[i] = new RaycastHit(c, point.ToEngine(), normal.ToEngine(), d);
            return 1;
        }
        _seen.Add(c.Id);
        _rayHits.Add(new RaycastHit(c, point.ToEngine(), normal.ToEngine(), d));
        return 1;
    }

    /// <summary>
    /// Hits of a ray in 3D (from a camera) with the colliders, each taken in the plane of its object's depth;
    /// nearest first. Distances are along the ray; the hits carry no normal.
    /// </summary>
    public int RayIntersectionAll(Vector3 origin, Vector3 direction, float distance, int layerMask, List<RaycastHit> results)
    {
        SyncTransforms();
        results.Clear();
        if (direction.LengthSquared() < 1e-12f) return 0;
        var dir = Vector3.Normalize(direction);
        if (MathF.Abs(dir.Z) < 1e-6f) return 0; // parallel to the planes of the colliders
        distance = float.IsFinite(distance) ? MathF.Min(MathF.Max(distance, 0), LongestRay) : LongestRay;
        var a = new Vector2(origin.X, origin.Y);
        var end = origin + dir * distance;
        var b = new Vector2(end.X, end.Y);
        var box = new AABB(Vector2.Min(a, b).ToSolver() - new AVector2(1e-4f), Vector2.Max(a, b).ToSolver() + new AVector2(1e-4f));
        _found.Clear();
        _seen.Clear();
        // Candidates whose boxes meet the ray's shadow; each is then tested at its own depth.
        _filter = DefaultFilter(layerMask);
        _overlapOut = _found;
        _world.QueryAABB(_onRayShadow ??= OnRayShadow, ref box);
        foreach (var c in _found)
        {
            float t = (c.Transform.Position.Z - origin.Z) / dir.Z;
            if (t < 0 || t > distance) continue;
            var p3 = origin + dir * t;
            var p = new AVector2(p3.X, p3.Y);
            foreach (var f in c.fixtures)
            {
                if (!f.TestPoint(ref p)) continue;
                results.Add(new RaycastHit(c, p.ToEngine(), new Vector2(0, 0), t));
                break;
            }
        }
        _found.Clear();
        results.Sort(ByDistance);
        return results.Count;
    }

    QueryReportFixtureDelegate? _onRayShadow;

    bool OnRayShadow(Fixture f)
    {
        if (f.Tag is Collider c && c.inWorld && !_seen.Contains(c.Id) && _filter.Accepts(c)) { _seen.Add(c.Id); _found.Add(c); }
        return true;
    }

    // ---- pairs ----

    /// <summary>The world box around a collider's shapes (the solver's skin left out), at its object's depth.</summary>
    public Bounds BoundsOf(Collider c)
    {
        SyncTransforms();
        var t = c.Transform;
        float z = t.Position.Z;
        if (!c.inWorld || c.fixtures.Count == 0) return new Bounds(t.Position, Vector3.Zero);
        c.solverBody!.GetTransform(out ATransform xf);
        var min = new Vector2(float.MaxValue); var max = new Vector2(float.MinValue);
        void Add(AVector2 local, float r)
        {
            var p = ATransform.Multiply(ref local, ref xf).ToEngine();
            min = Vector2.Min(min, p - new Vector2(r)); max = Vector2.Max(max, p + new Vector2(r));
        }
        foreach (var f in c.fixtures)
        {
            switch (f.Shape)
            {
                case CircleShape circle: Add(circle.Position, circle.Radius); break;
                case PolygonShape poly: foreach (var v in poly.Vertices) Add(v, 0); break;
                case EdgeShape edge: Add(edge.Vertex1, 0); Add(edge.Vertex2, 0); break;
                case ChainShape chain: foreach (var v in chain.Vertices) Add(v, 0); break;
            }
        }
        return Bounds.FromMinMax(new Vector3(min, z), new Vector3(max, z));
    }

    public bool ColliderContains(Collider c, Vector2 point)
    {
        SyncTransforms();
        if (!c.inWorld) return false;
        var p = point.ToSolver();
        foreach (var f in c.fixtures) if (f.TestPoint(ref p)) return true;
        return false;
    }

    /// <summary>Whether the two shapes touch or overlap now (resting contact counts).</summary>
    public bool IsTouching(Collider a, Collider b)
    {
        SyncTransforms();
        if (!a.inWorld || !b.inWorld || a == b) return false;
        a.solverBody!.GetTransform(out ATransform xa);
        b.solverBody!.GetTransform(out ATransform xb);
        foreach (var fa in a.fixtures)
            foreach (var fb in b.fixtures)
                for (int i = 0; i < fa.Shape.ChildCount; i++)
                    for (int j = 0; j < fb.Shape.ChildCount; j++)
                        if (Overlaps(a.ProxyOf(fa, i), xa, b.ProxyOf(fb, j), xb)) return true;
        return false;
    }

    /// <summary>Whether the shape touches any other collider on the layers of <paramref name="layerMask"/>.</summary>
    public bool IsTouchingLayers(Collider c, int layerMask)
    {
        SyncTransforms();
        if (!c.inWorld) return false;
        var filter = new QueryFilter(layerMask, true);
        c.solverBody!.GetTransform(out ATransform xf);
        _seen.Clear();
        _found.Clear();
        foreach (var f in c.fixtures)
        {
            for (int child = 0; child < f.Shape.ChildCount; child++)
            {
                f.Shape.ComputeAABB(out var box, ref xf, child);
                Gather(box, f.Shape, child, xf, filter, c);
                if (_found.Count > 0) { _found.Clear(); return true; }
            }
        }
        return false;
    }

    /// <summary>The gap between two colliders' outlines (skin excluded), and the nearest points.</summary>
    public ColliderDistance Distance(Collider a, Collider b)
    {
        SyncTransforms();
        if (!a.inWorld || !b.inWorld || a.fixtures.Count == 0 || b.fixtures.Count == 0) return default;
        a.solverBody!.GetTransform(out ATransform xa);
        b.solverBody!.GetTransform(out ATransform xb);
        var best = new ColliderDistance(false, float.MaxValue, default, default);
        foreach (var fa in a.fixtures)
            foreach (var fb in b.fixtures)
                for (int i = 0; i < fa.Shape.ChildCount; i++)
                    for (int j = 0; j < fb.Shape.ChildCount; j++)
                    {
                        var d = PieceDistance(fa.Shape, a.ProxyOf(fa, i), xa, fb.Shape, b.ProxyOf(fb, j), xb);
                        if (d.Distance < best.Distance) best = d;
                    }
        return best;
    }

    /// <summary>Whether two shape pieces touch or overlap, as the solver's own overlap test answers it.</summary>
    internal static bool Overlaps(in DistanceProxy a, in ATransform xa, in DistanceProxy b, in ATransform xb)
    {
        var input = new DistanceInput { ProxyA = a, ProxyB = b, TransformA = xa, TransformB = xb, UseRadii = true };
        nkast.Aether.Physics2D.Collision.Distance.ComputeDistance(out var output, out _, input);
        return output.Distance < 10f * nkast.Aether.Physics2D.Settings.Epsilon;
    }

    static ColliderDistance PieceDistance(Shape sa, in DistanceProxy proxyA, ATransform xa, Shape sb, in DistanceProxy proxyB, ATransform xb)
    {
        var input = new DistanceInput
        {
            ProxyA = proxyA,
            ProxyB = proxyB,
            TransformA = xa,
            TransformB = xb,
            UseRadii = false,
        };
        nkast.Aether.Physics2D.Collision.Distance.ComputeDistance(out var output, out _, input);
        // Circles are their radius; the thin skin the solver keeps around polygons and edges is left out.
        float ra = sa is CircleShape ? sa.Radius : 0, rb = sb is CircleShape ? sb.Radius : 0;
        var pa = output.PointA.ToEngine(); var pb = output.PointB.ToEngine();
        float core = output.Distance;
        if (core < 1e-6f) return new ColliderDistance(true, 0, pa, pb);
        var n = (pb - pa) / core;
        float gap = core - ra - rb;
        if (gap <= 0) return new ColliderDistance(true, 0, pa + n * ra, pb - n * rb);
        return new ColliderDistance(true, gap, pa + n * ra, pb - n * rb);
    }
}
