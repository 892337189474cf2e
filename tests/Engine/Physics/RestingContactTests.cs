/*
 * Checks that a body at rest keeps getting correct stay callbacks while it sleeps, and again after
 * it has been disturbed and has settled. Tests wait for sleep, run a few more steps, change
 * something and wait again. A Stays component records each callback in its object's own frame, so
 * one shared check of the bottom corners holds wherever the box has gone. The number of stays
 * recorded before the change splits the list into its two halves.
 */
using System.Numerics;
using Quillet.Engine;
using static Quillet.Tests.Engine.Physics.PhysicsKit;

namespace Quillet.Tests.Engine.Physics;

/// <summary>Contacts of sleeping bodies are kept from the step they fell asleep in; these check they never go stale.</summary>
public class RestingContactTests
{
    /// <summary>Each stay with <see cref="Other"/>: whether this body slept, the points in this object's frame, the normal.</summary>
    sealed class Stays : Component, ICollisionHandler
    {
        /// <summary>
        /// Must equal the name of the object underneath. The default is the name the kit's floor
        /// builder gives, and a test with stacked boxes sets its own.
        /// </summary>
        public string Other = "Floor";
        public readonly List<(bool asleep, Vector2[] local, Vector2 normal)> List = new();

        public void OnCollisionStay(CollisionInfo c)
        {
            // Contacts with anything else, such as a ball that hits the box from above, would not
            // lie at the bottom corners and are left out.
            if (c.OtherObject.Name != Other) return;
            // The object's own z is used for the point so that depth adds nothing to the local
            // result. ToArray does the conversion now, while the transform still has the pose of
            // this callback.
            var local = c.Contacts.Select(p => Transform.InverseTransformPoint(new Vector3(p.Point, Transform.Position.Z)).XY()).ToArray();
            // With no contact points the normal is zero and the array empty, which the corner
            // check then rejects.
            List.Add((c.Body!.IsSleeping, local, c.Contacts.Count > 0 ? c.Contacts[0].Normal : default));
        }
    }

    [Theory]
    [InlineData("moved by its transform")]
    [InlineData("moved through the body, then put back to sleep")]
    [InlineData("given a velocity")]
    [InlineData("hit by a falling ball")]
    [InlineData("floor lowered under it")]
    public void A_sleeping_box_reports_its_bottom_corners_every_step_before_and_after_it_is_disturbed(string how)
    {
        using var host = TestBoot.Engine();
        var floor = Floor(0);
        var box = Box("box", new Vector2(0, 0.5f), Vector2.One);
        var body = box.GetComponent<RigidBody>()!;
        var stays = box.AddComponent<Stays>().List;
        // The test is about sleeping contacts, so it cannot start until the body sleeps. The five
        // further steps then record stays while it does.
        host.RunUntil(() => body.IsSleeping, 300, "the box falls asleep");
        Steps(host, 5);
        int before = stays.Count;

        switch (how)
        {
            case "moved by its transform": box.Transform.Position = new Vector3(3, 0.5f, 0); break;
            // The body is moved and put to sleep at once, so its contacts have to match the new
            // place without it first being awake for a while.
            case "moved through the body, then put back to sleep": body.Position = new Vector2(3, 0.5f); body.Sleep(); break;
            case "given a velocity": body.Velocity = new Vector2(3, 0); break;
            // The ball's lowest point starts at 1.7 and the box's top is at 1, so it falls 0.7
            // before it strikes, off centre.
            case "hit by a falling ball": Ball("ball", new Vector2(0.3f, 2), 0.3f); break;
            // The floor's centre goes from -0.5 to -1, so its top drops from 0 to -0.5 and leaves
            // the box without support.
            case "floor lowered under it": floor.Transform.Position = new Vector3(0, -1, 0); break;
        }
        // The body may still read as asleep straight after the change, and the wait below would
        // then end at once. One step lets the disturbance take effect first.
        Steps(host, 1);
        host.RunUntil(() => body.IsSleeping, 300, "the box falls asleep again");
        Steps(host, 5);

        // Asleep or awake, every stay is at the box's two bottom corners, with the floor's normal.
        Assert.True(stays.Count >= before + 6);
        // Sleeping stays must occur on both sides of the change; otherwise the corner check might
        // have seen only awake contacts. The first stay after the change is skipped so that it
        // cannot stand for the later rest.
        Assert.Contains(stays.Take(before), s => s.asleep);
        Assert.Contains(stays.Skip(before + 1), s => s.asleep);
        AssertBottomCorners(stays);
        if (how.StartsWith("moved")) Assert.Equal(3f, Pos(box).X, tolerance: 0.01f);
    }

    [Fact]
    public void A_box_asleep_on_a_sleeping_box_reports_its_bottom_corners_before_and_after_both_are_pushed()
    {
        using var host = TestBoot.Engine();
        Floor(0);
        var lower = Box("Lower", new Vector2(0, 0.5f), Vector2.One);
        var upper = Box("Upper", new Vector2(0, 1.5f), Vector2.One);
        // Only the upper box is recorded, so both bodies in the contact are dynamic and can sleep,
        // unlike a contact with the fixed floor.
        var stays = upper.AddComponent<Stays>();
        stays.Other = "Lower";
        var bodies = new[] { lower.GetComponent<RigidBody>()!, upper.GetComponent<RigidBody>()! };
        host.RunUntil(() => bodies.All(b => b.IsSleeping), 300, "the stack falls asleep");
        Steps(host, 5);
        int before = stays.List.Count;
        // Both boxes get the same speed, so they slide together and the upper one stays on the
        // lower until friction stops them.
        foreach (var b in bodies) b.Velocity = new Vector2(2, 0);
        Steps(host, 1);
        host.RunUntil(() => bodies.All(b => b.IsSleeping), 300, "the stack falls asleep again");
        Steps(host, 5);

        Assert.True(Pos(lower).X > 0.1f, "the stack slid");
        Assert.Contains(stays.List.Take(before), s => s.asleep);
        Assert.Contains(stays.List.Skip(before + 1), s => s.asleep);
        AssertBottomCorners(stays.List);
    }

    [Fact]
    public void A_handler_added_to_a_pile_at_rest_hears_its_stays_from_the_next_step_and_one_taken_away_stops()
    {
        using var host = TestBoot.Engine();
        Floor(0);
        var box = Box("box", new Vector2(0, 0.5f), Vector2.One);
        var neighbour = Box("neighbour", new Vector2(3, 0.5f), Vector2.One);
        var bodies = new[] { box.GetComponent<RigidBody>()!, neighbour.GetComponent<RigidBody>()! };
        host.RunUntil(() => bodies.All(b => b.IsSleeping), 300, "both boxes fall asleep");
        Steps(host, 5);

        // Nothing wakes the box here: the handler joins a contact that already exists and must get
        // one stay in each of the next three steps, with the body still asleep.
        var stays = box.AddComponent<Stays>();
        Steps(host, 3);
        Assert.Equal(3, stays.List.Count);
        AssertBottomCorners(stays.List);
        Assert.All(stays.List, s => Assert.True(s.asleep));

        var later = neighbour.AddComponent<Stays>();
        // The handler moves from one box to the other within a single gap between steps. The first
        // list must stay at 3 while the second grows to 3.
        SceneObject.DestroyImmediate(stays);
        Steps(host, 3);
        Assert.Equal(3, stays.List.Count);
        Assert.Equal(3, later.List.Count);
        AssertBottomCorners(later.List);
    }

    /// <summary>
    /// Holds for boxes one unit in size, whose bottom corners are at (-0.5, -0.5) and (0.5, -0.5)
    /// in their own frame. The normal is in world space and points up, from the support to the box.
    /// </summary>
    static void AssertBottomCorners(List<(bool asleep, Vector2[] local, Vector2 normal)> stays) =>
        Assert.All(stays, s =>
        {
            Assert.Equal(2, s.local.Length);
            Assert.All(s.local, p => Assert.Equal(0.5f, MathF.Abs(p.X), tolerance: 0.02f));
            Assert.All(s.local, p => Assert.Equal(-0.5f, p.Y, tolerance: 0.02f));
            Assert.Equal(new Vector2(0, 1), s.normal, new ApproxVector(0.02f));
        });
}
