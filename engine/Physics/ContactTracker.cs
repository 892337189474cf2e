using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using Body = nkast.Aether.Physics2D.Dynamics.Body;

namespace Quillet.Engine;

/// <summary>
/// Reads the solver's touching contacts after a step into collider pairs, and keeps the speed at which each
/// pair met (taken when the solver first finds the contact, before it pushes the bodies apart).
/// </summary>
internal sealed class ContactTracker
{
    public readonly PairSet Pairs = new();
    readonly Dictionary<long, Vector2> _impact = new();
    int _stamp;
    bool _changed = true;

    /// <summary>The solver's begin-contact callback: remember B's velocity minus A's for the pair.</summary>
    public bool OnBeginContact(Contact contact)
    {
        _changed = true;
        if (contact.FixtureA.Tag is not Collider a || contact.FixtureB.Tag is not Collider b) return true;
        var va = contact.FixtureA.Body.LinearVelocity.ToEngine();
        var vb = contact.FixtureB.Body.LinearVelocity.ToEngine();
        if (a.Id > b.Id) (va, vb) = (vb, va);
        _impact.TryAdd(ColliderPair.KeyOf(a.Id, b.Id), vb - va);
        return true;
    }

    /// <summary>The solver's end-contact callback (also when a shape or its body is taken away).</summary>
    public void OnEndContact(Contact contact) => _changed = true;

    /// <summary>A body or a shape was moved or changed outside the solver: the next step reads every pair again.</summary>
    public void MarkChanged() => _changed = true;

    /// <summary>
    /// Reads the step's touching pairs. <paramref name="atRest"/> says no body moved in the step: when no contact
    /// began or ended either, the pairs are last step's, points and all, and are not read again.
    /// </summary>
    public void Collect(World world, bool atRest)
    {
        if (atRest && !_changed && Unchanged)
        {
            Pairs.Repeat();
            return;
        }
        _changed = false;
        int stamp = ++_stamp;
        var head = world.ContactList;
        for (var c = head.Next; c != null && c != head; c = c.Next)
        {
            if (!c.IsTouching || !c.Enabled) continue;
            if (c.FixtureA.Tag is not Collider a || c.FixtureB.Tag is not Collider b) continue;
            if (c.FixtureA.IsSensor || c.FixtureB.IsSensor) continue;
            bool swapped = a.Id > b.Id;
            var pair = Pairs.See(a, b, stamp, out int lastSeen);
            if (lastSeen != stamp)
            {
                var va = Velocity(pair.A); var vb = Velocity(pair.B);
                pair.RelativeVelocity = pair.IsNew && _impact.TryGetValue(pair.Key, out var impact) ? impact : vb - va;
                var bodyA = swapped ? c.FixtureB.Body : c.FixtureA.Body;
                var bodyB = swapped ? c.FixtureA.Body : c.FixtureB.Body;
                // Asleep where they were when the points were read: the solver left the contacts alone, the points still hold.
                pair.Resting = lastSeen == stamp - 1 && AtRest(bodyA) && AtRest(bodyB) && pair.PosesMatch(bodyA, bodyB);
                if (!pair.Resting) { pair.PointCount = 0; pair.KeepPoses(bodyA, bodyB); }
            }
            if (pair.Resting) continue;
            c.GetWorldManifold(out var normal, out var points);
            var n = normal.ToEngine();
            if (swapped) n = -n;
            pair.Normal = n;
            int count = c.Manifold.PointCount;
            for (int i = 0; i < count && pair.PointCount < ColliderPair.MaxPoints; i++)
                pair.Points[pair.PointCount++] = points[i].ToEngine();
        }
        _impact.Clear();
        Pairs.Close(stamp);
    }

    /// <summary>Last step's reading left no pair on its way out (its leaving is reported by a full reading).</summary>
    bool Unchanged => Pairs.Exited.Count == 0;

    static bool AtRest(Body b) => !b.Awake || b.BodyType == BodyType.Static;

    static Vector2 Velocity(Collider c) => c.solverBody?.LinearVelocity.ToEngine() ?? Vector2.Zero;
}
