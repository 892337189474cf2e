using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Quillet.Engine;

// Colliders: which solver body they sit on, their shapes and their collision filters.
public sealed partial class PhysicsSystem
{
    readonly List<Shape> _shapeBuffer = new();

    internal void AddCollider(Collider c)
    {
        if (c.registered) return;
        c.registered = true;
        _colliders.Add(c);
        Attach(c, FindBody(c));
    }

    internal void RemoveCollider(Collider c)
    {
        if (!c.registered) return;
        c.registered = false;
        Detach(c);
        c.body = null;
        _colliders.Remove(c);
    }

    /// <summary>A destroyed collider's ignored pairs are dropped.</summary>
    internal void Forget(Collider c)
    {
        if (_ignoredPairs.Count == 0) return;
        long id = c.Id;
        _ignoredPairs.RemoveWhere(k => (k >> 32) == id || (k & 0xffffffffL) == id);
    }

    /// <summary>The nearest body on the collider's object or above it, enabled or not.</summary>
    static RigidBody? FindBody(Collider c)
    {
        for (var t = c.Transform; t != null; t = t.Parent)
        {
            var rb = t.SceneObject.GetComponent<RigidBody>();
            if (rb != null) return rb;
        }
        return null;
    }

    void SyncCollider(Collider c)
    {
        var t = c.Transform;
        int version = t.Version;
        int layer = c.SceneObject.Layer;
        if (version == c.seenVersion && !c.shapeDirty && layer == c.filterLayer) return;
        bool moved = version != c.seenVersion;
        c.seenVersion = version;
        if (moved)
        {
            // Reparenting can put a collider under another body, or free it from one.
            var rb = FindBody(c);
            if (rb != c.body || (!c.inWorld && rb?.solverBody != null)) { Attach(c, rb); return; }
        }
        if (!c.inWorld) return;
        if (layer != c.filterLayer) ApplyFilter(c);
        if (c.ownsSolverBody && moved) MoveFixedBody(c);
        var frame = FrameOf(c);
        if (c.shapeDirty) Rebuild(c, frame);
        else if (!frame.Equals(c.frame) && !Reshape(c, frame)) Rebuild(c, frame);
    }

    /// <summary>Fits the collider's shapes to a new frame without new fixtures; false when it cannot.</summary>
    bool Reshape(Collider c, in ShapeFrame frame)
    {
        if (c.fixtures.Count == 0 || !c.TryReshape(frame, c.fixtures)) return false;
        c.frame = frame;
        c.shapeVersion++;
        var b = c.solverBody!;
        // Setting the pose it already has refits the shapes' boxes in the broad phase and looks for new contacts.
        b.SetTransform(b.Position, b.Rotation);
        _contacts.MarkChanged();
        if (c.body != null) RefreshMass(c.body);
        WakeTouching(b);
        Wake(b);
        return true;
    }

    void Attach(Collider c, RigidBody? rb)
    {
        if (_inStep) return;
        Detach(c);
        c.body = rb;
        if (rb != null)
        {
            if (rb.solverBody == null) return; // its body is switched off: out of the world until it comes back
            c.solverBody = rb.solverBody;
            c.ownsSolverBody = false;
        }
        else
        {
            var t = c.Transform;
            var p = t.Position;
            c.solverBody = _world.CreateBody(new nkast.Aether.Physics2D.Common.Vector2(p.X, p.Y), PhysicsMath.ZAngle(t.WorldRotation), BodyType.Static);
            c.solverBody.Tag = c;
            c.ownsSolverBody = true;
        }
        c.inWorld = true;
        c.seenVersion = c.Transform.Version;
        Rebuild(c, FrameOf(c));
    }

    void Detach(Collider c)
    {
        if (c.solverBody == null) { c.inWorld = false; return; }
        RemoveFixtures(c);
        if (c.ownsSolverBody)
        {
            WakeTouching(c.solverBody);
            _world.Remove(c.solverBody);
            c.solverBody.Tag = null;
        }
        else if (c.body != null) RefreshMass(c.body);
        c.solverBody = null;
        c.ownsSolverBody = false;
        c.inWorld = false;
        _triggers.Remove(c);
    }

    void RemoveFixtures(Collider c)
    {
        var b = c.solverBody;
        if (b == null) return;
        foreach (var f in c.fixtures)
        {
            for (var e = b.ContactList; e != null; e = e.Next)
                if (e.Contact != null && (e.Contact.FixtureA == f || e.Contact.FixtureB == f) && e.Other != null) Wake(e.Other);
            b.Remove(f);
            // The solver's broad-phase keeps a freed node, and the fixture in it, until it hands the node out again:
            // a removed fixture lets go of its collider, so a destroyed object and all it holds can be collected.
            f.Tag = null;
        }
        c.fixtures.Clear();
        c.shapeVersion++;
    }

    void MoveFixedBody(Collider c)
    {
        var t = c.Transform;
        var p3 = t.Position;
        var p = new Vector2(p3.X, p3.Y);
        float angle = PhysicsMath.ZAngle(t.WorldRotation);
        var b = c.solverBody!;
        if (Vector2.DistanceSquared(b.Position.ToEngine(), p) < 1e-12f && MathF.Abs(PhysicsMath.AngleDelta(b.Rotation, angle)) < 1e-6f) return;
        WakeTouching(b);
        b.SetTransform(p.ToSolver(), angle);
        _contacts.MarkChanged();
    }

    /// <summary>How the collider's local points map into its solver body's frame.</summary>
    static ShapeFrame FrameOf(Collider c)
    {
        var t = c.Transform;
        var s = t.LossyScale;
        var scale = new Vector2(s.X, s.Y);
        if (c.ownsSolverBody || c.body == null || c.body.SceneObject == c.SceneObject) return ShapeFrame.Scaled(scale);
        var bt = c.body.Transform;
        var bp = bt.Position; float ba = PhysicsMath.ZAngle(bt.WorldRotation);
        var cp = t.Position; float ca = PhysicsMath.ZAngle(t.WorldRotation);
        var rel = PhysicsMath.Rotate(new Vector2(cp.X - bp.X, cp.Y - bp.Y), MathF.Cos(-ba), MathF.Sin(-ba));
        return new ShapeFrame(scale, rel, ca - ba);
    }

    void Rebuild(Collider c, in ShapeFrame frame)
    {
        var b = c.solverBody!;
        RemoveFixtures(c);
        _contacts.MarkChanged();
        c.frame = frame;
        c.shapeDirty = false;
        _shapeBuffer.Clear();
        try { c.BuildShapes(frame, _shapeBuffer); }
        catch (Exception e) { EngineLog.Warning($"{c}: its shape could not be built ({e.Message}); it has none."); _shapeBuffer.Clear(); }
        foreach (var shape in _shapeBuffer)
        {
            try
            {
                var f = b.CreateFixture(shape);
                f.Tag = c;
                f.Friction = c.Friction;
                f.Restitution = c.Bounciness;
                f.IsSensor = c.IsTrigger;
                c.fixtures.Add(f);
            }
            catch (Exception e) { EngineLog.Warning($"{c}: a piece of its shape was refused by the solver ({e.Message})."); }
        }
        _shapeBuffer.Clear();
        c.shapeVersion++;
        ApplyFilter(c);
        if (c.IsTrigger) { if (!_triggers.Contains(c)) _triggers.Add(c); }
        else _triggers.Remove(c);
        if (c.body != null) RefreshMass(c.body);
        Wake(b);
    }

    /// <summary>Layer bits and the matrix decide what a shape meets; triggers meet nothing in the solver.</summary>
    void ApplyFilter(Collider c)
    {
        int layer = c.SceneObject.Layer;
        c.filterLayer = layer;
        int l = layer is >= 0 and < 32 ? layer : 0;
        var category = (Category)(1 << l);
        var with = (Category)LayerMatrix.MaskFor(l);
        foreach (var f in c.fixtures)
        {
            f.CollisionCategories = category;
            f.CollidesWith = f.IsSensor ? Category.None : with;
        }
    }

    void RefilterAll()
    {
        foreach (var c in _colliders) if (c.inWorld) ApplyFilter(c);
        WakeAll();
    }

    bool ContactAllowed(Fixture a, Fixture b)
    {
        if (_ignoredPairs.Count == 0) return true;
        return a.Tag is not Collider ca || b.Tag is not Collider cb || !_ignoredPairs.Contains(ColliderPair.KeyOf(ca.Id, cb.Id));
    }

    /// <summary>Whether a trigger and another collider report their overlap.</summary>
    internal bool CanTrigger(Collider trigger, Collider other)
    {
        var a = trigger.solverBody!; var b = other.solverBody!;
        if (a == b) return false;
        if (a.BodyType == BodyType.Static && b.BodyType == BodyType.Static) return false;
        int la = trigger.filterLayer is >= 0 and < 32 ? trigger.filterLayer : 0;
        int lb = other.filterLayer is >= 0 and < 32 ? other.filterLayer : 0;
        if (!LayerMatrix.Collides(la, lb)) return false;
        return _ignoredPairs.Count == 0 || !_ignoredPairs.Contains(ColliderPair.KeyOf(trigger.Id, other.Id));
    }

    /// <summary>Stops (or, with <paramref name="ignore"/> false, restores) contacts and trigger reports between two colliders.</summary>
    public void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        if (a == b) return;
        long key = ColliderPair.KeyOf(a.Id, b.Id);
        bool changed = ignore ? _ignoredPairs.Add(key) : _ignoredPairs.Remove(key);
        if (!changed) return;
        Refilter(a);
        Refilter(b);
    }

    public bool IsIgnoringCollision(Collider a, Collider b) => _ignoredPairs.Contains(ColliderPair.KeyOf(a.Id, b.Id));

    /// <summary>Makes the solver check the collider's contacts against the filters again on the next step.</summary>
    static void Refilter(Collider c)
    {
        foreach (var f in c.fixtures)
        {
            // The solver re-filters a fixture's contacts when its group changes; a change and back is enough.
            short g = f.CollisionGroup;
            f.CollisionGroup = (short)(g == short.MaxValue ? g - 1 : g + 1);
            f.CollisionGroup = g;
        }
        if (c.solverBody != null) Wake(c.solverBody);
    }
}
