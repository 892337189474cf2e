/*
 * Checks the physics queries: rays in the plane and in depth, overlaps with points, circles and
 * boxes, and touching or distance between two colliders. Most tests query a scene straight after
 * building it, without a physics step, so they also require colliders to be queryable as soon as
 * they exist. Several share a row of four shapes whose layers and trigger flag make masks and
 * filters visible in the results. Expected values follow from the shapes' edges, and the order of
 * returned hits is part of what is checked.
 */
using System.Numerics;
using Quillet.Engine;
using static Quillet.Tests.Engine.Physics.PhysicsKit;
using PhysicsApi = Quillet.Engine.Physics;

namespace Quillet.Tests.Engine.Physics;

public class QueryTests
{
    /// <summary>Three boxes in a row along x (at 2, 5, 8), the middle one a trigger on layer 3, and a ball on layer 2 at 11.</summary>
    static (SceneObject a, SceneObject b, SceneObject c, SceneObject d) Row()
    {
        // The unit boxes span x 1.5 to 2.5, 4.5 to 5.5 and 7.5 to 8.5, and the ball spans 10.5 to
        // 11.5. The distances and reaches used in the tests rest on these edges.
        var a = Box("a", new Vector2(2, 0), Vector2.One, null);
        var b = Box("b", new Vector2(5, 0), Vector2.One, null);
        b.GetComponent<Collider>()!.IsTrigger = true;
        b.Layer = 3;
        var c = Box("c", new Vector2(8, 0), Vector2.One, null);
        var d = Ball("d", new Vector2(11, 0), 0.5f, null);
        d.Layer = 2; // "Ignore Raycast"
        return (a, b, c, d);
    }

    [Fact]
    public void A_raycast_finds_the_nearest_hit_and_all_hits_in_order_of_distance()
    {
        using var host = TestBoot.Engine();
        var (a, b, c, _) = Row();
        Assert.True(PhysicsApi.Raycast(Vector2.Zero, new Vector2(1, 0), out var hit));
        Assert.Same(a, hit.SceneObject);
        // The distance runs to the near face at 1.5, not to the box's centre at 2.
        Assert.Equal(1.5f, hit.Distance, tolerance: 0.02f);
        Assert.Equal(new Vector2(1.5f, 0), hit.Point, new ApproxVector(0.02f));
        Assert.Equal(new Vector2(-1, 0), hit.Normal, new ApproxVector(1e-3f));

        // All hits, nearest first; the default mask leaves "Ignore Raycast" out.
        Assert.Equal(new[] { a, b, c }, PhysicsApi.RaycastAll(Vector2.Zero, new Vector2(2, 0)).Select(h => h.SceneObject));
        // A reach of 5 takes in b, whose near face is at 4.5, and stops short of c's at 7.5.
        Assert.Equal(new[] { a, b }, PhysicsApi.RaycastAll(Vector2.Zero, new Vector2(1, 0), 5f).Select(h => h.SceneObject));
        Assert.Equal(new[] { c, b, a }, PhysicsApi.RaycastAll(new Vector2(20, 0), new Vector2(-1, 0)).Select(h => h.SceneObject));
        // With every layer in the mask the ball on layer 2 counts too, which makes four hits.
        Assert.Equal(4, PhysicsApi.RaycastAll(Vector2.Zero, Vector2.UnitX, float.PositiveInfinity, Layers.Everything).Length);
        // Masks and the trigger switch.
        Assert.Equal(new[] { b }, PhysicsApi.RaycastAll(Vector2.Zero, Vector2.UnitX, 100, 1 << 3).Select(h => h.SceneObject));
        var noTriggers = new List<RaycastHit>();
        // This form fills a list the caller owns and takes its mask and trigger choice from the
        // filter.
        PhysicsApi.RaycastAll(Vector2.Zero, Vector2.UnitX, 100, new QueryFilter(Layers.Everything, false), noTriggers);
        Assert.DoesNotContain(noTriggers, h => h.SceneObject == b);
        // This switch affects the queries that come after it, so it is changed only once the
        // checks that expect b are done.
        PhysicsApi.QueriesHitTriggers = false;
        Assert.Equal(new[] { a, c }, PhysicsApi.RaycastAll(Vector2.Zero, Vector2.UnitX).Select(h => h.SceneObject));
        Assert.False(PhysicsApi.Raycast(new Vector2(0, 5), Vector2.UnitX, out _));
    }

    [Fact]
    public void A_ray_that_starts_inside_a_collider_hits_it_at_distance_zero_and_a_zero_ray_tests_its_point()
    {
        using var host = TestBoot.Engine();
        var (a, b, _, _) = Row();
        // The start at x 2.2 lies inside a, which ends at 2.5. There is no surface to report, so
        // the expected normal points back against the ray's direction.
        Assert.True(PhysicsApi.Raycast(new Vector2(2.2f, 0), new Vector2(1, 0), out var hit));
        Assert.Same(a, hit.SceneObject);
        Assert.Equal(0f, hit.Distance);
        Assert.Equal(new Vector2(-1, 0), hit.Normal);
        // With no direction the ray becomes a point test. This point is inside b, which also shows
        // that triggers count by default, while x 3.6 below lies in the gap between a and b.
        Assert.True(PhysicsApi.Raycast(new Vector2(5.1f, 0.2f), Vector2.Zero, out hit));
        Assert.Same(b, hit.SceneObject);
        Assert.False(PhysicsApi.Raycast(new Vector2(3.6f, 0), Vector2.Zero, out _));
    }

    [Fact]
    public void A_3d_ray_meets_each_collider_at_its_own_depth_nearest_first()
    {
        using var host = TestBoot.Engine();
        // The builder places objects at z 0, so the depth is set afterwards through the transform.
        var back = Box("back", Vector2.Zero, new Vector2(4, 4), null);
        back.Transform.Position = new Vector3(0, 0, 5);
        var front = Box("front", Vector2.Zero, new Vector2(1, 1), null);
        front.Transform.Position = new Vector3(0, 0, -2);
        var behindCamera = Box("behind", Vector2.Zero, new Vector2(4, 4), null);
        behindCamera.Transform.Position = new Vector3(0, 0, -20);
        // A camera at z -10 looking along +z through (0.2, 0.2), and a slanted ray that misses the small front box.
        var hits = PhysicsApi.RayIntersectionAll(new Vector3(0.2f, 0.2f, -10), Vector3.UnitZ);
        Assert.Equal(new[] { front, back }, hits.Select(h => h.SceneObject));
        // From z -10 to the front box at z -2 is 8 units. The box at z -20 lies behind the ray's
        // start and must not appear.
        Assert.Equal(8f, hits[0].Distance, tolerance: 1e-4f);
        // Slanted: at the front box's depth the ray is at x 0.8, past its edge; at the back box's, at 1.5, inside.
        Assert.True(PhysicsApi.RayIntersection(new Vector3(0, 0, -10), new Vector3(0.1f, 0, 1), out var hit));
        Assert.Same(back, hit.SceneObject);
    }

    [Fact]
    public void Overlap_queries_return_every_hit_in_creation_order_with_masks_and_trigger_filter()
    {
        using var host = TestBoot.Engine();
        var (a, b, c, d) = Row();
        var e = Ball("e", new Vector2(3.4f, 0.6f), 0.3f, BodyKind.Kinematic);
        Assert.Same(a, PhysicsApi.OverlapPoint(new Vector2(2.4f, 0.4f))!.SceneObject);
        Assert.Null(PhysicsApi.OverlapPoint(new Vector2(3f, 0)));
        // The circle reaches from x 2.3 to 4.7, so it just catches a, which ends at 2.5, and b,
        // which starts at 4.5. Ball e is nearest the centre yet comes last, because the order is
        // that of creation and not of distance.
        Assert.Equal(new[] { a, b, e }, PhysicsApi.OverlapCircleAll(new Vector2(3.5f, 0), 1.2f).Select(x => x.SceneObject));
        // Clearing bit 3 removes b, the only shape on that layer.
        Assert.Equal(new[] { a, e }, PhysicsApi.OverlapCircleAll(new Vector2(3.5f, 0), 1.2f, ~(1 << 3)).Select(x => x.SceneObject));
        // The box spans x 0 to 12, so it covers the whole row, and the full mask lets in d on
        // layer 2.
        Assert.Equal(new[] { a, b, c, d, e }, PhysicsApi.OverlapBoxAll(new Vector2(6, 0), new Vector2(12, 1), 0, Layers.Everything).Select(x => x.SceneObject));
        // A thin box turned a quarter turn stands upright: it covers b only.
        Assert.Equal(new[] { b }, PhysicsApi.OverlapBoxAll(new Vector2(5, 2), new Vector2(5, 0.2f), 90).Select(x => x.SceneObject));
        var list = new List<Collider>();
        PhysicsApi.OverlapBox(new Vector2(6, 0), new Vector2(12, 1), 0, new QueryFilter(Layers.Everything, false), list);
        Assert.Equal(new[] { a, c, d, e }, list.Select(x => x.SceneObject));
        // Results follow a moved object at once.
        a.Transform.Position = new Vector3(-10, 0, 0);
        Assert.Same(a, PhysicsApi.OverlapPoint(new Vector2(-10, 0))!.SceneObject);
    }

    [Fact]
    public void A_collider_lists_what_overlaps_it_leaving_out_itself_and_its_own_body()
    {
        using var host = TestBoot.Engine();
        var probe = Box("probe", new Vector2(0, 0), new Vector2(3, 3), BodyKind.Kinematic);
        // The child has a collider but no RigidBody, so it belongs to the probe's body and must be
        // missing from the results although it overlaps the probe.
        var sibling = probe.CreateChild("sibling");
        sibling.AddComponent<CircleCollider>().Radius = 0.5f;
        // The probe's edges are 1.5 from its centre. The near box, the zone and the box on the
        // other layer are each centred on an edge, while the far one starts at x 4.5.
        var near = Box("near", new Vector2(1.5f, 0), Vector2.One, null);
        var zone = Box("zone", new Vector2(-1.5f, 0), Vector2.One, null);
        zone.GetComponent<Collider>()!.IsTrigger = true;
        var onOtherLayer = Box("other", new Vector2(0, 1.5f), Vector2.One, null);
        onOtherLayer.Layer = 7;
        Box("far", new Vector2(5, 0), Vector2.One, null);
        var results = new List<Collider>();
        var probeCollider = probe.GetComponent<Collider>()!;
        probeCollider.Overlap(QueryFilter.All, results);
        Assert.Equal(new[] { near, zone, onOtherLayer }, results.Select(x => x.SceneObject));
        // The same list is passed again and must end up with one entry, so a call replaces earlier
        // results. The mask drops the box on layer 7 and the false flag drops the zone.
        probeCollider.Overlap(new QueryFilter(~(1 << 7), false), results);
        Assert.Equal(new[] { near }, results.Select(x => x.SceneObject));
    }

    [Fact]
    public void Touching_and_distance_between_colliders()
    {
        using var host = TestBoot.Engine();
        var floor = Floor(0).GetComponent<Collider>()!;
        var ball = Ball("ball", new Vector2(0, 3), 0.5f);
        var ballCollider = ball.GetComponent<Collider>()!;
        var wall = Box("wall", new Vector2(3, 1), new Vector2(1, 2), null).GetComponent<Collider>()!;
        wall.SceneObject.Layer = 4;
        Assert.False(ballCollider.IsTouching(floor));
        // The ball's lowest point is at 2.5 and the floor's top at 0. Point A lies on the collider
        // that was asked, point B on the other, and the normal points from A towards B.
        var gap = ballCollider.Distance(floor);
        Assert.True(gap.IsValid);
        Assert.Equal(2.5f, gap.Distance, tolerance: 1e-3f);
        Assert.Equal(new Vector2(0, 2.5f), gap.PointA, new ApproxVector(1e-3f));
        Assert.Equal(new Vector2(0, 0), gap.PointB, new ApproxVector(1e-3f));
        Assert.Equal(new Vector2(0, -1), gap.Normal, new ApproxVector(1e-3f));
        Assert.True(floor.Distance(wall).IsOverlapped); // the wall stands on the floor
        // Enough steps for the ball to fall 2.5 units and come to rest.
        Steps(host, 80);
        Assert.True(ballCollider.IsTouching(floor));
        Assert.True(PhysicsApi.IsTouching(floor, ballCollider));
        Assert.True(ballCollider.IsTouchingLayers());
        // The floor is on layer 0 and the wall on layer 4, so the mask decides which of them can
        // count.
        Assert.True(ballCollider.IsTouchingLayers(1 << 0));
        Assert.False(ballCollider.IsTouchingLayers(1 << 4));
        Assert.InRange(ballCollider.Distance(floor).Distance, 0f, 0.01f); // resting: within the solver's skin
        // The wall's near face is at x 2.5, exactly the ball's centre at 2 plus its radius. The
        // checks below run without another step.
        ball.Transform.Position = new Vector3(2, 1, 0);
        Assert.True(ballCollider.IsTouching(wall));
        Assert.True(ballCollider.IsTouchingLayers(1 << 4));
        Assert.True(ballCollider.Distance(wall).IsOverlapped);
        // A disabled collider has no shape to measure, so the distance comes back as not valid
        // instead of as a number, and touching is false.
        floor.Enabled = false;
        Assert.False(ballCollider.Distance(floor).IsValid);
        Assert.False(ballCollider.IsTouching(floor));
    }
}
