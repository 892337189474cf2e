/*
 * Checks collider outlines and contact behaviour, mostly by asking the physics queries what they
 * see. Shape builds a named collider at the origin, and TopAt casts a ray down on it, so an
 * outline becomes one height that can be worked out by hand. Other tests drop bodies onto
 * colliders to see friction, bounce and resting height. Two go deeper and look at the solver's
 * fixtures, to show that a changed scale or pose is fitted into the existing ones without
 * allocating memory. ApproxVector, at the end, lets asserts compare positions within a tolerance.
 */
using System.Numerics;
using Quillet.Engine;
using static Quillet.Tests.Engine.Physics.PhysicsKit;
using PhysicsApi = Quillet.Engine.Physics;

namespace Quillet.Tests.Engine.Physics;

public class ColliderTests
{
    /// <summary>Where a ray cast straight down at x meets the colliders, or NaN.</summary>
    static float TopAt(float x)
    {
        // The ray starts at y = 50, so a shape has to lie below that to be found. The alias
        // PhysicsApi is needed because plain Physics means the enclosing namespace here.
        return PhysicsApi.Raycast(new Vector2(x, 50), new Vector2(0, -1), out var hit) ? hit.Point.Y : float.NaN;
    }

    /// <summary>
    /// The object has no body, so the collider stays where its transform is. An unknown name gives
    /// an object without a collider, which TopAt reports as NaN.
    /// </summary>
    static SceneObject Shape(string kind)
    {
        var o = new SceneObject(kind);
        switch (kind)
        {
            case "box": o.AddComponent<BoxCollider>().Size = new Vector2(2, 1); break;
            case "circle": o.AddComponent<CircleCollider>().Radius = 1.5f; break;
            // The caps have radius 0.5 and the straight sides end at y = 1, so the top at x = 0.4
            // is 1 + sqrt(0.25 - 0.16) = 1.3.
            case "capsule": o.AddComponent<CapsuleCollider>().Size = new Vector2(1, 3); break;
            case "edge": o.AddComponent<EdgeCollider>().Points = new[] { new Vector2(-2, 0), new Vector2(0, 1), new Vector2(2, 0) }; break;
            case "polygon": o.AddComponent<PolygonCollider>().Points = new[] { new Vector2(-1, 0), new Vector2(1, 0), new Vector2(0, 2) }; break;
            // Falls from left to right through the origin and ends at x = 1, so a ray at 1.2 must
            // miss it.
            case "segment": o.AddComponent<EdgeCollider>().Points = new[] { new Vector2(-1, 0.5f), new Vector2(1, -0.5f) }; break;
            // Sixteen corners on a circle of radius 2: more than the solver takes in one piece.
            case "16-gon": o.AddComponent<PolygonCollider>().Points = Enumerable.Range(0, 16).Select(i => new Vector2(MathF.Sin(i * MathF.Tau / 16), MathF.Cos(i * MathF.Tau / 16)) * 2).ToArray(); break;
            // An L lying on its back: a notch over x in (0, 2).
            case "concave": o.AddComponent<PolygonCollider>().Points = new[] { new Vector2(-2, 0), new Vector2(2, 0), new Vector2(2, 1), new Vector2(0, 1), new Vector2(0, 3), new Vector2(-2, 3) }; break;
        }
        return o;
    }

    /// <summary>
    /// The heights follow from the sizes in Shape. The circle at 0.9 gives sqrt(2.25 - 0.81) = 1.2,
    /// and the triangle's side has dropped from 2 to 1 at x = 0.5. The 16-gon at 1.5 gives 1.29 on
    /// its straight edge, where a true circle would give 1.32 and fail. Testing it at -1.5 as well
    /// covers both halves of a shape that has to be split.
    /// </summary>
    [Theory]
    [InlineData("box", 0f, 0.5f)]
    [InlineData("box", 0.9f, 0.5f)]
    [InlineData("box", 1.1f, float.NaN)]
    [InlineData("circle", 0f, 1.5f)]
    [InlineData("circle", 0.9f, 1.2f)]
    [InlineData("capsule", 0f, 1.5f)]
    [InlineData("capsule", 0.4f, 1.3f)]
    [InlineData("edge", 0f, 1f)]
    [InlineData("edge", 1f, 0.5f)]
    [InlineData("polygon", 0f, 2f)]
    [InlineData("polygon", 0.5f, 1f)]
    [InlineData("segment", 0f, 0f)]
    [InlineData("segment", 1.2f, float.NaN)]
    [InlineData("16-gon", 0f, 2f)]
    [InlineData("16-gon", 1.5f, 1.3f)]
    [InlineData("16-gon", -1.5f, 1.3f)]
    [InlineData("concave", -1f, 3f)]
    [InlineData("concave", 1f, 1f)]
    public void Each_shape_kind_has_its_outline(string kind, float x, float top)
    {
        using var host = TestBoot.Engine();
        Shape(kind);
        // NaN in the data means that the ray must miss, so any hit at all fails the case.
        if (float.IsNaN(top)) Assert.True(float.IsNaN(TopAt(x)));
        else Assert.Equal(top, TopAt(x), tolerance: 0.02f);
    }

    [Fact]
    public void A_ball_rests_in_the_notch_of_a_concave_polygon()
    {
        using var host = TestBoot.Engine();
        Shape("concave");
        var ball = Ball("ball", new Vector2(1, 6), 0.4f);
        Steps(host, 150);
        // The notch's floor is at y = 1 and the ball's radius is 0.4. Were the shape filled out to
        // its hull, the slope from (0, 3) to (2, 1) would cover the notch and hold the ball
        // higher.
        Assert.Equal(1.4f, Pos(ball).Y, tolerance: 0.03f);
        Assert.InRange(Pos(ball).X, 0.3f, 1.7f);
    }

    [Fact]
    public void Offset_size_and_radius_change_at_run_time()
    {
        using var host = TestBoot.Engine();
        var box = Shape("box").GetComponent<BoxCollider>()!;
        // No step runs between a change and the ray that checks it, so queries have to see new
        // sizes and offsets at once.
        box.Size = new Vector2(2, 3);
        Assert.Equal(1.5f, TopAt(0), tolerance: 0.02f);
        box.Offset = new Vector2(0, 1);
        // The offset raises the box's centre to 1, and half its height of 3 adds 1.5.
        Assert.Equal(2.5f, TopAt(0), tolerance: 0.02f);
        var circle = new SceneObject("c").AddComponent<CircleCollider>();
        circle.Transform.Position = new Vector3(10, 0, 0);
        circle.Radius = 2;
        Assert.Equal(2f, TopAt(10), tolerance: 0.02f);
        var capsule = new SceneObject("cap").AddComponent<CapsuleCollider>();
        capsule.Transform.Position = new Vector3(20, 0, 0);
        capsule.Direction = CapsuleDirection.Horizontal;
        capsule.Size = new Vector2(4, 1);
        Assert.Equal(0.5f, TopAt(20), tolerance: 0.02f);
        // Lying down, the capsule has caps of radius 0.5 and a flat top reaching 1.5 either side
        // of x = 20. At 21.4 the ray still meets the flat part.
        Assert.Equal(0.5f, TopAt(21.4f), tolerance: 0.02f);
    }

    [Fact]
    public void A_collider_follows_its_objects_position_z_rotation_and_lossy_scale()
    {
        using var host = TestBoot.Engine();
        var parent = new SceneObject("parent");
        parent.Transform.LocalScale = new Vector3(2, 1, 5);
        var child = parent.CreateChild("child");
        child.Transform.LocalScale = new Vector3(1, 3, 1);
        // The parent's scale of 2 doubles this offset, so the child is centred at x = 2 and spans
        // 1 to 3. That is why 2.9 hits and 3.1 misses.
        child.Transform.LocalPosition = new Vector3(1, 0, 0);
        child.AddComponent<BoxCollider>(); // unit box: 2 wide, 3 tall in the world
        Assert.Equal(1.5f, TopAt(2), tolerance: 0.02f);
        Assert.Equal(1.5f, TopAt(2.9f), tolerance: 0.02f);
        Assert.True(float.IsNaN(TopAt(3.1f)));
        // A quarter turn about z swaps the extents; turns about x and y do not narrow it.
        child.Transform.EulerAngles = new Vector3(60, 40, 90);
        // The box is now 3 wide and 2 tall, so it spans x from 0.5 to 3.5 with its top at 1.
        // Moving the parent up by 5 then lifts that top to 6.
        Assert.Equal(1.0f, TopAt(2), tolerance: 0.02f);
        Assert.Equal(1.0f, TopAt(3.4f), tolerance: 0.02f);
        parent.Transform.Position = new Vector3(0, 5, 0);
        Assert.Equal(6.0f, TopAt(2), tolerance: 0.02f);
        // A negative scale mirrors the shape.
        var tri = Shape("polygon");
        tri.Transform.Position = new Vector3(10, 0, 0);
        tri.Transform.LocalScale = new Vector3(1, -1, 1);
        // Upside down, the triangle has its flat side on top at y = 0 and its tip at -2. The
        // overlap test at -1.5 shows that the mirrored shape is still solid inside.
        Assert.Equal(0f, TopAt(10), tolerance: 0.02f);
        Assert.True(PhysicsApi.OverlapPoint(new Vector2(10, -1.5f)) != null);
    }

    [Fact]
    public void A_circle_that_breathes_with_its_scale_keeps_its_fixture_lifts_what_rests_on_it_and_allocates_nothing()
    {
        using var host = TestBoot.Engine();
        var pad = Ball("pad", Vector2.Zero, 1, body: null);
        var ball = Ball("ball", new Vector2(0, 1.6f), 0.5f);
        Steps(host, 150);
        // The ball has to be asleep before the pad grows, so that the lift also shows that a
        // change of scale wakes what rests on it.
        Assert.True(ball.GetComponent<RigidBody>()!.IsSleeping);
        var fixture = pad.GetComponent<Collider>()!.fixtures.Single();

        pad.Transform.LocalScale = new Vector3(2, 2, 1);
        Steps(host, 60);
        // The same instance must survive: the radius is changed in the fixture instead of a new
        // fixture being made.
        Assert.Same(fixture, pad.GetComponent<Collider>()!.fixtures.Single());
        // The radius is now 2, so the circle's height at x = 0.9 is sqrt(4 - 0.81) = 1.79. The
        // ball's centre sits at 2 + 0.5.
        Assert.Equal(MathF.Sqrt(4 - 0.81f), TopAt(0.9f), tolerance: 0.05f);
        Assert.Equal(2.5f, Pos(ball).Y, tolerance: 0.05f);

        pad.Transform.ScaleTo(2.2f, 0.5f).SetLoops(-1, LoopKind.Yoyo);
        // These frames let the tween and the solver do their first-time work before memory is
        // measured.
        host.Step(60);
        // Without the ball, the measured frames cover the breathing pad alone, with no contact to
        // solve.
        SceneObject.DestroyImmediate(ball);
        host.Step(60);
        // This counter covers the current thread only, so it measures work done on the thread that
        // calls host.Step.
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Theory]
    [InlineData("box")]
    [InlineData("polygon")]
    [InlineData("16-gon")]
    [InlineData("concave")]
    public void A_polygon_moved_turned_scaled_and_mirrored_on_its_body_is_refitted_in_place_as_a_new_build_would_be(string kind)
    {
        using var host = TestBoot.Engine();
        var holder = new SceneObject("holder");
        // Kinematic, so the holder does not fall, and the poses below move the shape relative to a
        // body that stays still.
        holder.AddComponent<RigidBody>().Kind = BodyKind.Kinematic;
        var o = Shape(kind);
        o.Transform.SetParent(holder.Transform);
        var c = o.GetComponent<Collider>()!;
        Steps(host, 2);
        // A copy of the list, so that later checks compare with the fixtures as first built even
        // if the collider's own list changes.
        var fixtures = c.fixtures.ToArray();
        Assert.NotEmpty(fixtures);
        // The second and third poses have one negative scale, which mirrors the shape and reverses
        // the order of its corners. The fourth has two, which amounts to a half turn and keeps the
        // order. A refit has to handle both.
        var poses = new (Vector3 position, float angle, Vector3 scale)[]
        {
            (new(1, 0.5f, 0), 30, new(1.5f, 1.5f, 1)),
            (new(-2, 0, 0), 135, new(-1, 2, 1)),
            (new(0, 3, 0), -80, new(0.5f, -0.75f, 1)),
            (new(0.25f, -1, 0), 180, new(-2, -0.5f, 1)),
        };
        foreach (var (position, angle, scale) in poses)
        {
            o.Transform.LocalPosition = position;
            o.Transform.LocalEulerAngles = new Vector3(0, 0, angle);
            o.Transform.LocalScale = scale;
            Steps(host, 1);
            Assert.Equal(fixtures, c.fixtures);
            var fresh = new List<nkast.Aether.Physics2D.Collision.Shapes.Shape>();
            // Building from the collider's current frame gives the reference result, without
            // touching the fixtures under test.
            c.BuildShapes(c.frame, fresh);
            // Pieces are compared by index below, so a concave or many-cornered shape must also
            // split into the same number of parts.
            Assert.Equal(fresh.Count, fixtures.Length);
            for (int i = 0; i < fresh.Count; i++)
            {
                var got = (nkast.Aether.Physics2D.Collision.Shapes.PolygonShape)fixtures[i].Shape;
                var want = (nkast.Aether.Physics2D.Collision.Shapes.PolygonShape)fresh[i];
                Assert.Equal(want.Vertices.Count, got.Vertices.Count);
                // Corner k is compared with corner k, so the refit must keep the same starting
                // corner and direction, not just the same outline. Normals depend on that order,
                // and a mirrored shape with stale ones would push contacts the wrong way.
                for (int k = 0; k < want.Vertices.Count; k++)
                {
                    Assert.True((want.Vertices[k] - got.Vertices[k]).Length() < 1e-5f, $"corner {k}: {got.Vertices[k]}, a new build has {want.Vertices[k]}");
                    Assert.True((want.Normals[k] - got.Normals[k]).Length() < 1e-5f, $"normal {k}: {got.Normals[k]}, a new build has {want.Normals[k]}");
                }
                // Area, inertia and centroid are derived from the corners, so they have to be
                // refreshed along with them.
                Assert.Equal(want.MassData.Area, got.MassData.Area, 1e-4f);
                Assert.Equal(want.MassData.Inertia, got.MassData.Inertia, 1e-4f);
                Assert.True((want.MassData.Centroid - got.MassData.Centroid).Length() < 1e-5f);
            }
        }

        // The child's scale and the holder's turn run with different periods, so the refit meets
        // changing combinations of the two. As before, 60 frames pass before memory is measured.
        o.Transform.ScaleTo(2.5f, 0.5f).SetLoops(-1, LoopKind.Yoyo);
        holder.Transform.RotateTo(new Vector3(0, 0, 90), 0.7f).SetLoops(-1, LoopKind.Yoyo);
        host.Step(60);
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(fixtures, c.fixtures);
    }

    [Fact]
    public void Colliders_on_a_bodys_children_move_and_turn_with_the_body()
    {
        using var host = TestBoot.Engine();
        Floor(0);
        var cart = new SceneObject("cart");
        cart.Transform.Position = new Vector3(0, 3, 0);
        var body = cart.AddComponent<RigidBody>();
        var left = cart.CreateChild("left"); left.Transform.LocalPosition = new Vector3(-1, 0, 0); left.AddComponent<CircleCollider>().Radius = 0.5f;
        var right = cart.CreateChild("right"); right.Transform.LocalPosition = new Vector3(1, 0, 0); right.AddComponent<CircleCollider>().Radius = 0.5f;
        // The body is found on the parent object, although the collider sits on a child.
        Assert.Equal(left.GetComponent<Collider>()!.AttachedBody, body);
        Steps(host, 120);
        Assert.Equal(0.5f, Pos(cart).Y, tolerance: 0.03f);
        Assert.Equal(new Vector2(-1, 0.5f), Pos(left), new ApproxVector(0.03f));
        // The body's mass is its own, spread over both circles.
        Assert.Equal(1f, body.Mass);
        // The cart is at rest with mass 1, so an impulse of 1 leaves 1 - 0.196 = 0.804 after one
        // step of gravity. If each circle added a mass of 1 of its own, the impulse would give
        // only 0.5.
        body.AddImpulse(new Vector2(0, 1));
        Steps(host, 1);
        Assert.Equal(1 - 9.81f * 0.02f, body.Velocity.Y, tolerance: 1e-3f);
    }

    [Fact]
    public void A_disabled_collider_takes_no_part_and_comes_back_when_enabled()
    {
        using var host = TestBoot.Engine();
        var floor = Floor(0).GetComponent<BoxCollider>()!;
        var ball = Ball("ball", new Vector2(0, 0.5f), 0.5f);
        Steps(host, 30);
        floor.Enabled = false;
        // At x = 10 the ray meets the floor but passes clear of the ball at x = 0, so a miss shows
        // that the floor itself is gone.
        Assert.True(float.IsNaN(TopAt(10)));
        Steps(host, 10);
        // The ball must be released even if it had come to rest: ten steps of free fall take it
        // from 0.5 to about 0.28.
        Assert.True(Pos(ball).Y < 0.3f);
        floor.Enabled = true;
        Assert.Equal(0f, TopAt(10), tolerance: 0.02f);
        Assert.True(floor.InWorld);
    }

    /// <summary>
    /// A slope of 20 degrees holds a box when friction exceeds tan 20, about 0.36, so 0 must slide
    /// and 1 must hold. The value is set on both colliders, so the outcome does not hang on how the
    /// solver combines two different ones.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(1f, false)]
    public void Friction_decides_whether_a_box_slides_down_a_slope(float friction, bool slides)
    {
        using var host = TestBoot.Engine();
        var slope = Box("slope", Vector2.Zero, new Vector2(20, 1), null, angle: 20);
        slope.GetComponent<Collider>()!.Friction = friction;
        var box = new SceneObject("box");
        box.Transform.EulerAngles = new Vector3(0, 0, 20);
        // Resting on the slope, the box's centre would be 1 / cos 20 = 1.064 above the origin.
        // Starting at 1.1 leaves a small gap instead of an overlap, and the 30 steps let it land
        // before the distance is measured.
        box.Transform.Position = new Vector3(0, 1.1f, 0);
        box.AddComponent<BoxCollider>().Friction = friction;
        box.AddComponent<RigidBody>();
        Steps(host, 30);
        var start = Pos(box);
        Steps(host, 50);
        Assert.Equal(slides, Vector2.Distance(start, Pos(box)) > 0.5f);
    }

    [Theory]
    [InlineData(0f, 0.6f)]
    [InlineData(0.9f, 2.5f)]
    public void Bounciness_decides_how_high_a_ball_comes_back(float bounciness, float atLeast)
    {
        using var host = TestBoot.Engine();
        Floor(0);
        var ball = Ball("ball", new Vector2(0, 4), 0.5f);
        ball.GetComponent<Collider>()!.Bounciness = bounciness;
        float highest = 0;
        bool fell = false;
        for (int i = 0; i < 200; i++)
        {
            Steps(host, 1);
            // Heights count only after the ball has come down to the floor, or the starting height
            // of 4 would be the highest.
            if (Pos(ball).Y < 0.6f) fell = true;
            if (fell) highest = MathF.Max(highest, Pos(ball).Y);
        }
        // With bounciness 0.9 the ball keeps 0.81 of its 3.5 unit drop and returns to about 3.3,
        // inside the range 2.35 to 3.7. With 0 it must stay under 0.7, close to its resting height
        // of 0.5.
        Assert.InRange(highest, atLeast - 0.15f, atLeast + (bounciness > 0 ? 1.2f : 0.1f));
    }

    [Fact]
    public void Degenerate_shapes_are_logged_and_left_out()
    {
        using var host = TestBoot.Engine();
        var o = new SceneObject("bad");
        var poly = o.AddComponent<PolygonCollider>();
        poly.Points = new[] { new Vector2(0, 0), new Vector2(1, 0) };
        var crossed = new SceneObject("crossed").AddComponent<PolygonCollider>();
        // In this order the edges from (0, 0) to (2, 2) and from (2, 0) to (0, 2) cross, giving
        // two triangles with open gaps above and below the middle.
        crossed.Points = new[] { new Vector2(0, 0), new Vector2(2, 2), new Vector2(2, 0), new Vector2(0, 2) };
        new SceneObject("flat").AddComponent<BoxCollider>().Size = new Vector2(0, 1);
        Steps(host, 2);
        Assert.True(float.IsNaN(TopAt(0.5f + 20)));
        // The point (1, 1.9) lies in the upper gap of the bow tie, so only the hull, a square of
        // side 2, can contain it.
        Assert.NotNull(PhysicsApi.OverlapPoint(new Vector2(1, 1.9f))); // the bow tie becomes its hull
        Assert.True(EngineLog.Contains("crosses itself"));
    }
}

/// <summary>Compares vectors within a tolerance.</summary>
internal sealed class ApproxVector : IEqualityComparer<Vector2>
{
    readonly float _tolerance;
    public ApproxVector(float tolerance) => _tolerance = tolerance;
    /// <summary>
    /// The limit itself counts as equal. Closeness does not carry over from pair to pair: a may
    /// match b and b match c while a and c differ, so this suits comparing pairs, not grouping.
    /// </summary>
    public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= _tolerance;
    /// <summary>
    /// Vectors that compare equal must share a hash code, and with a tolerance only a constant
    /// ensures that.
    /// </summary>
    public int GetHashCode(Vector2 v) => 0;
}
