/*
 * Counts how often handlers with a reduced set of callbacks are called, and how many bytes are
 * allocated while contacts last. The small handler classes reach ICollisionHandler by different
 * routes, and Count reads their counters by reflection so that one theory serves four of them. The
 * two allocation tests first step until the contacts exist, then measure 20 further steps on the
 * current thread.
 */
using System.Numerics;
using Quillet.Engine;
using static Quillet.Tests.Engine.Physics.PhysicsKit;

namespace Quillet.Tests.Engine.Physics;

/// <summary>
/// Handlers that implement only some collision callbacks: each callback a handler implements, however it does so,
/// is still heard; a resting contact whose handlers hear only enters makes no garbage.
/// </summary>
public class HandlerPhaseTests
{
    internal sealed class EntersOnly : Component, ICollisionHandler
    {
        public int Count;
        public void OnCollisionEnter(CollisionInfo c) => Count++;
    }

    internal class StaysOnly : Component, ICollisionHandler
    {
        public int Count;
        public void OnCollisionStay(CollisionInfo c) => Count++;
    }

    internal sealed class InheritedStays : StaysOnly { }

    /// <summary>
    /// The callback is implemented explicitly, so the class has no public method called
    /// OnCollisionStay; a search by that name would miss it.
    /// </summary>
    internal sealed class ExplicitStays : Component, ICollisionHandler
    {
        public int Count;
        void ICollisionHandler.OnCollisionStay(CollisionInfo c) => Count++;
    }

    internal interface IStayCounter : ICollisionHandler
    {
        void Stayed();
        /// <summary>
        /// The implementation sits in a derived interface, so StaysThroughInterface hears stays
        /// although the class itself declares no OnCollisionStay.
        /// </summary>
        void ICollisionHandler.OnCollisionStay(CollisionInfo c) => Stayed();
    }

    internal sealed class StaysThroughInterface : Component, IStayCounter
    {
        public int Count;
        public void Stayed() => Count++;
    }

    [Theory]
    [InlineData(typeof(StaysOnly))]
    [InlineData(typeof(InheritedStays))]
    [InlineData(typeof(ExplicitStays))]
    [InlineData(typeof(StaysThroughInterface))]
    public void A_handler_that_implements_stays_hears_every_step_of_a_resting_contact(Type kind)
    {
        using var host = TestBoot.Engine();
        Floor(0);
        var box = Box("box", new Vector2(0, 0.5f), Vector2.One);
        var handler = box.AddComponent(kind);
        // A neighbour that hears only enters must not silence the stays of the handler beside it.
        box.AddComponent<EntersOnly>();
        Steps(host, 30);
        int before = Count(handler);
        Steps(host, 10);
        Assert.Equal(before + 10, Count(handler));
    }

    /// <summary>
    /// Finds the public field by its name, inherited ones included, which InheritedStays relies on.
    /// Renaming a Count field fails at run time, not at compile time.
    /// </summary>
    static int Count(Component c) => (int)c.GetType().GetField("Count")!.GetValue(c)!;

    [Fact]
    public void Resting_contacts_heard_only_for_their_enters_make_no_garbage()
    {
        using var host = TestBoot.Engine();
        Floor(0);
        var boxes = Enumerable.Range(0, 6).Select(i => Box("box" + i, new Vector2(i * 1.5f - 4, 0.5f), Vector2.One)).ToArray();
        var enters = boxes.Select(b => b.AddComponent<EntersOnly>()).ToArray();
        // Asleep, their contacts still stay every step, and the solver has nothing to do.
        host.RunUntil(() => boxes.All(b => b.GetComponent<RigidBody>()!.IsSleeping), 300, "the boxes fall asleep");
        Steps(host, 5);
        var sys = World(host);
        Assert.All(enters, e => Assert.True(e.Count > 0));
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++) sys.StepNow();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Contacts_of_moving_bodies_heard_only_for_their_enters_make_no_garbage()
    {
        using var host = TestBoot.Engine();
        World(host).Gravity = Vector2.Zero;
        // Pressed together and kept moving, so their contact stays awake and the staying pairs are looked at afresh each step.
        var left = Box("left", new Vector2(-0.5f, 0), Vector2.One);
        var right = Box("right", new Vector2(0.5f, 0), Vector2.One);
        var enters = new[] { left.AddComponent<EntersOnly>(), right.AddComponent<EntersOnly>() };
        var sys = World(host);
        void Push()
        {
            // Set afresh before each step: the contact stops the approach along x, so without this
            // the boxes would no longer press on each other.
            left.GetComponent<RigidBody>()!.Velocity = new Vector2(1, 0.5f);
            right.GetComponent<RigidBody>()!.Velocity = new Vector2(-1, 0.5f);
            sys.StepNow();
        }
        for (int i = 0; i < 30; i++) Push();
        Assert.All(enters, e => Assert.Equal(1, e.Count));
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++) Push();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Still one enter each, so the contact held throughout and the measured steps were all
        // staying ones.
        Assert.All(enters, e => Assert.Equal(1, e.Count));
    }
}
