/*
 * Checks which pairs of colliders the engine lets meet, by layer and by single pair. Each test
 * boots its own host, builds a small scene with the kit's builders, changes a layer, the layer
 * matrix or an ignored pair, and then runs physics steps. The outcome is read either from the
 * height at which a ball ends up or from the lines a ContactLog has recorded. Changes made while
 * objects already touch matter as much as those made before the first step, so several tests step,
 * change a rule and step again.
 */
using System.Numerics;
using Quillet.Engine;
using static Quillet.Tests.Engine.Physics.PhysicsKit;
using PhysicsApi = Quillet.Engine.Physics;

namespace Quillet.Tests.Engine.Physics;

public class LayerTests
{
    [Theory]
    [InlineData(0, 0, false, true)]   // same layer, matrix untouched: it lands
    [InlineData(8, 9, false, true)]
    [InlineData(8, 9, true, false)]   // layers set not to collide: it falls through
    [InlineData(8, 8, true, false)]   // a layer can be set not to collide with itself
    [InlineData(31, 0, true, false)]  // the last layer works like the others
    public void The_layer_matrix_decides_which_layers_collide(int ballLayer, int floorLayer, bool ignore, bool lands)
    {
        using var host = TestBoot.Engine();
        // The floor's top is at y 0 and the ball's lowest point starts at 0.5. A ball that lands
        // rests with its centre near 0.5, while one that falls through is below 0 after 50 steps,
        // so the sign of y tells the two apart.
        var floor = Floor(0);
        floor.Layer = floorLayer;
        var ball = Ball("ball", new Vector2(0, 1), 0.5f);
        ball.Layer = ballLayer;
        if (ignore) PhysicsApi.IgnoreLayerCollision(ballLayer, floorLayer);
        // Asked with the two layers swapped from the call above, so the matrix has to answer the
        // same in either order.
        Assert.Equal(ignore, PhysicsApi.GetIgnoreLayerCollision(floorLayer, ballLayer));
        Steps(host, 50);
        Assert.Equal(lands, Pos(ball).Y > 0);
    }

    [Fact]
    public void Matrix_and_layer_changes_apply_to_colliders_already_in_the_world()
    {
        using var host = TestBoot.Engine();
        var floor = Floor(0);
        floor.Layer = 8;
        var ball = Ball("ball", new Vector2(0, 0.5f), 0.5f);
        Steps(host, 20);
        Assert.Equal(0.5f, Pos(ball).Y, tolerance: 0.02f);
        PhysicsApi.IgnoreLayerCollision(0, 8);       // the resting ball drops through
        // The mask has a bit set for each layer that layer 0 still meets, so after one ignore only
        // bit 8 is clear.
        Assert.Equal(~(1 << 8), PhysicsApi.GetLayerCollisionMask(0));
        Steps(host, 20);
        Assert.True(Pos(ball).Y < 0);
        // Put back just above the floor with its fall speed cleared, so that only the layer
        // decides whether it stays up.
        ball.Transform.Position = new Vector3(0, 0.6f, 0);
        ball.GetComponent<RigidBody>()!.Velocity = Vector2.Zero;
        ball.Layer = 9;                              // another layer meets the floor again
        Steps(host, 20);
        Assert.Equal(0.5f, Pos(ball).Y, tolerance: 0.02f);
    }

    [Fact]
    public void Triggers_follow_the_layer_matrix()
    {
        using var host = TestBoot.Engine();
        var zone = Box("zone", Vector2.Zero, new Vector2(2, 2), null);
        zone.GetComponent<Collider>()!.IsTrigger = true;
        zone.Layer = 5;
        var log = zone.AddComponent<ContactLog>();
        // A kinematic body is not pulled by gravity, so the box stays in the zone and the matrix
        // alone decides whether the trigger fires.
        var box = Box("box", Vector2.Zero, new Vector2(0.5f, 0.5f), BodyKind.Kinematic);
        PhysicsApi.IgnoreLayerCollision(5, 0);
        Steps(host, 2);
        Assert.Empty(log.Lines);
        PhysicsApi.IgnoreLayerCollision(5, 0, false);
        Steps(host, 2);
        Assert.Equal(new[] { "tenter:box" }, log.Lines);
    }

    [Fact]
    public void Collisions_between_two_colliders_can_be_ignored_and_restored()
    {
        using var host = TestBoot.Engine();
        var lower = Box("lower", new Vector2(0, -2), new Vector2(6, 1), null);
        var upper = Box("upper", new Vector2(0, 0), new Vector2(6, 1), null);
        var zone = Box("zone", new Vector2(0, 3), new Vector2(2, 1), null);
        zone.GetComponent<Collider>()!.IsTrigger = true;
        var zoneLog = zone.AddComponent<ContactLog>();
        // The upper box's top face is at 0.5, so the ball rests on it at y 1. The lower box's top
        // is at -1.5, which gives the resting height of -1 expected further down.
        var ball = Ball("ball", new Vector2(0, 0.5f + 0.5f), 0.5f);
        var ballCollider = ball.GetComponent<Collider>()!;
        var log = ball.AddComponent<ContactLog>();
        Steps(host, 30);
        Assert.Equal(new[] { "enter:upper" }, log.Lines);
        // Ignored while resting: the contact goes (with its exit) and the ball drops to the lower box.
        PhysicsApi.IgnoreCollision(ballCollider, upper.GetComponent<Collider>()!);
        Assert.True(PhysicsApi.GetIgnoreCollision(upper.GetComponent<Collider>()!, ballCollider));
        Steps(host, 60);
        Assert.Equal(-1f, Pos(ball).Y, tolerance: 0.03f);
        Assert.Equal(new[] { "enter:upper", "exit:upper", "enter:lower" }, log.Lines);
        // Restored: thrown up through the upper box, it now lands on it.
        PhysicsApi.IgnoreCollision(ballCollider, upper.GetComponent<Collider>()!, false);
        // The ball's lowest point is now 0.7, just above the upper box's top at 0.5.
        ball.Transform.Position = new Vector3(0, 1.2f, 0);
        Steps(host, 40);
        Assert.Equal(1f, Pos(ball).Y, tolerance: 0.03f);
        // Ignoring a trigger pair silences it.
        PhysicsApi.IgnoreCollision(ballCollider, zone.GetComponent<Collider>()!);
        // The zone spans y 2.5 to 3.5 and the ball has not been that high before, so an empty log
        // covers the whole test.
        ball.Transform.Position = new Vector3(0, 3, 0);
        Steps(host, 3);
        Assert.Empty(zoneLog.Lines);
    }
}
