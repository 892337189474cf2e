/*
 * Compares the engine's touching query with the solver's own overlap test, and checks trigger
 * reports and allocations for bodies that keep overlapping. The first test builds two colliders by
 * kind, gives them random poses and scales, and requires both answers to agree each time. The
 * second keeps four balls in a trigger zone, moves them by their transforms and counts enters,
 * exits and allocated bytes. Both reach the solver through the engine's components, but the
 * comparison also reads the colliders' internal bodies and fixtures directly.
 */
using System.Numerics;
using Quillet.Engine;
using static Quillet.Tests.Engine.Physics.PhysicsKit;
using ACollision = nkast.Aether.Physics2D.Collision.Collision;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using PhysicsApi = Quillet.Engine.Physics;

namespace Quillet.Tests.Engine.Physics;

public class OverlapTests
{
    /// <summary>
    /// Builds an object with one collider of the given kind at the origin. An unknown kind falls
    /// through the switch and gives an object without a collider. The concave outline is an L, and
    /// the chain is three joined edges left open at its ends.
    /// </summary>
    static SceneObject Shape(string kind, string name)
    {
        var o = new SceneObject(name);
        switch (kind)
        {
            case "box": o.AddComponent<BoxCollider>().Size = new Vector2(2, 1); break;
            case "circle": o.AddComponent<CircleCollider>().Radius = 0.75f; break;
            case "capsule": o.AddComponent<CapsuleCollider>().Size = new Vector2(0.6f, 2); break;
            case "triangle": o.AddComponent<PolygonCollider>().Points = new[] { new Vector2(-1, 0), new Vector2(1, 0), new Vector2(0, 1.5f) }; break;
            case "concave": o.AddComponent<PolygonCollider>().Points = new[] { new Vector2(-1, 0), new Vector2(1, 0), new Vector2(1, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 1.5f), new Vector2(-1, 1.5f) }; break;
            case "segment": o.AddComponent<EdgeCollider>().Points = new[] { new Vector2(-1, 0.5f), new Vector2(1, -0.5f) }; break;
            case "chain": o.AddComponent<EdgeCollider>().Points = new[] { new Vector2(-1.5f, 0), new Vector2(0, 1), new Vector2(1.5f, 0), new Vector2(2, 1) }; break;
        }
        return o;
    }

    /// <summary>The solver's own overlap test over every piece of both colliders.</summary>
    static bool SolverSaysTouching(Collider a, Collider b)
    {
        // Reads the poses as the solver holds them, not from the scene transforms. The caller runs
        // the engine's query first, so both answers are about the same pose.
        a.solverBody!.GetTransform(out ATransform xa);
        b.solverBody!.GetTransform(out ATransform xb);
        // A shape can have several children, as a chain has one for each edge, so each child of
        // one side is tried against each child of the other. The first overlap ends the search.
        foreach (var fa in a.fixtures)
            foreach (var fb in b.fixtures)
                for (int i = 0; i < fa.Shape.ChildCount; i++)
                    for (int j = 0; j < fb.Shape.ChildCount; j++)
                        if (ACollision.TestOverlap(fa.Shape, i, fb.Shape, j, ref xa, ref xb)) return true;
        return false;
    }

    [Theory]
    [InlineData("box", "circle")]
    [InlineData("box", "triangle")]
    [InlineData("circle", "circle")]
    [InlineData("capsule", "concave")]
    [InlineData("segment", "box")]
    [InlineData("chain", "circle")]
    [InlineData("concave", "triangle")]
    public void Touching_answers_as_the_solver_does_over_many_poses_and_after_the_shapes_are_refitted(string kindA, string kindB)
    {
        using var host = TestBoot.Engine();
        var a = Shape(kindA, "a");
        var b = Shape(kindB, "b");
        var ca = a.GetComponent<Collider>()!;
        var cb = b.GetComponent<Collider>()!;
        // A fixed seed repeats the same sequence of poses, so a mismatch can be reproduced.
        var random = new Random(7);
        int touching = 0, apart = 0;
        for (int i = 0; i < 300; i++)
        {
            // The second shape lands within 3 units across and 2.5 up or down of the first, near
            // enough to give a mix of hits and misses.
            b.Transform.Position = new Vector3((float)random.NextDouble() * 6 - 3, (float)random.NextDouble() * 5 - 2.5f, 0);
            b.Transform.EulerAngles = new Vector3(0, 0, (float)random.NextDouble() * 360);
            // Every few poses the first shape breathes too, so its solver shapes are refitted in place.
            if (i % 10 == 0) a.Transform.LocalScale = new Vector3(0.6f + (float)random.NextDouble(), 0.6f + (float)random.NextDouble(), 1);
            bool got = PhysicsApi.IsTouching(ca, cb);
            Assert.Equal(SolverSaysTouching(ca, cb), got);
            if (got) touching++; else apart++;
        }
        // Agreement would mean little if one answer hardly came up, so both must occur more than
        // 20 times in the 300 poses.
        Assert.True(touching > 20 && apart > 20, $"{touching} touching, {apart} apart: the poses do not cover both answers");
    }

    sealed class TriggerCount : Component, ITriggerHandler
    {
        /// <summary>
        /// Plain counters, because a log of strings would itself allocate during the measured
        /// steps.
        /// </summary>
        public int Enters, Exits;
        public void OnTriggerEnter(Collider other) => Enters++;
        public void OnTriggerExit(Collider other) => Exits++;
    }

    [Fact]
    public void Balls_moving_inside_a_trigger_are_reported_and_a_step_of_overlaps_allocates_nothing()
    {
        using var host = TestBoot.Engine();
        var zone = Box("zone", new Vector2(0, 1), new Vector2(4, 2), null);
        zone.GetComponent<Collider>()!.IsTrigger = true;
        var count = zone.AddComponent<TriggerCount>();
        var balls = new List<SceneObject>();
        // The balls start at x -1.5, -0.5, 0.5 and 1.5 with radius 0.4, so neighbours are 0.2
        // apart. They later move by equal amounts, which keeps that gap.
        for (int i = 0; i < 4; i++)
        {
            var ball = Ball("ball" + i, new Vector2(-1.5f + i, 0.5f), 0.4f);
            ball.GetComponent<RigidBody>()!.GravityScale = 0;
            balls.Add(ball);
        }
        Steps(host, 30);
        Assert.Equal(4, count.Enters);

        // Moved by their transforms, back and forth inside the zone: overlaps every step, no enters or exits.
        long before = 0;
        for (int step = 0; step < 120; step++)
        {
            // The first 60 steps let buffers grow and code get compiled; only the last 60 are
            // measured, and only on this thread.
            if (step == 60) before = GC.GetAllocatedBytesForCurrentThread();
            // Ten steps of 0.02 one way and ten back shift a ball by 0.2 at most. The last ball's
            // centre then reaches 1.7, still within the zone's edge at 2, so no exit is due.
            foreach (var ball in balls) ball.Transform.Position += new Vector3(step % 20 < 10 ? 0.02f : -0.02f, 0, 0);
            Steps(host, 1);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal((4, 0), (count.Enters, count.Exits));

        // At x 8 this ball is well clear of the zone while the other three stay, so exactly one
        // exit is expected.
        balls[0].Transform.Position = new Vector3(8, 0.5f, 0);
        Steps(host, 2);
        Assert.Equal(1, count.Exits);
    }
}
