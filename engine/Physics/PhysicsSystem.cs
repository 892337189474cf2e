using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using Body = nkast.Aether.Physics2D.Dynamics.Body;

namespace Quillet.Engine;

/// <summary>
/// The 2D physics world of a runtime. On each fixed step, after the components' physics steps, it takes over the
/// transforms that game code moved, runs the solver, moves the transforms of the bodies, then tells components
/// about contacts and trigger overlaps. World y points up; gravity is (0, -9.81) by default.
/// </summary>
public sealed partial class PhysicsSystem : EngineSystem
{
    World _world = null!;
    readonly List<RigidBody> _bodies = new();
    readonly List<Collider> _colliders = new();
    readonly List<Collider> _triggers = new();
    readonly List<Joint> _joints = new();
    readonly HashSet<long> _ignoredPairs = new();
    readonly ContactTracker _contacts = new();
    TriggerTracker _triggerTracker = null!;
    SolverIterations _iterations = new() { VelocityIterations = 8, PositionIterations = 3, TOIVelocityIterations = 8, TOIPositionIterations = 20, AutoClearForces = true };
    Body? _worldAnchor;
    bool _inStep, _depthOrderDirty;
    int _stamp;
    Vector2 _gravity = new(0, -9.81f);

    public LayerCollisionMatrix LayerMatrix { get; } = new();

    public Vector2 Gravity { get => _gravity; set { _gravity = value; WakeAll(); } }

    /// <summary>Whether queries see trigger colliders unless a filter says otherwise.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Physics steps run so far.</summary>
    public int StepCount { get; private set; }

    public int BodyCount => _bodies.Count;
    public int ColliderCount => _colliders.Count;

    /// <summary>The registered colliders (some may be out of the world while their body is switched off).</summary>
    internal List<Collider> Colliders => _colliders;

    protected override void OnAttach()
    {
        _world = new World(new nkast.Aether.Physics2D.Common.Vector2(_gravity.X, _gravity.Y));
        _world.ContactManager.ContactFilter = ContactAllowed;
        _world.ContactManager.BeginContact = _contacts.OnBeginContact;
        _world.ContactManager.EndContact = _contacts.OnEndContact;
        _triggerTracker = new TriggerTracker(this);
        LayerMatrix.Changed += RefilterAll;
        Runtime.AddHook(FramePhase.FixedStep, Step);
        // Before pointer events and updates, so that game code sees the blended poses.
        Runtime.AddHook(FramePhase.PointerEvents, ShowInterpolatedPoses, order: -1000);
    }

    protected internal override void OnShutdown()
    {
        _world.Clear();
        _bodies.Clear(); _colliders.Clear(); _triggers.Clear(); _joints.Clear();
    }

    // ---- the step ----

    /// <summary>One fixed step at once, outside the frame (benchmarks time the step alone).</summary>
    internal void StepNow() => Step();

    void Step()
    {
        SyncTransforms();
        _world.Gravity = _gravity.ToSolver();
        foreach (var rb in _bodies)
        {
            var b = rb.solverBody!;
            if (rb.GravityScale != 1f && b.BodyType == BodyType.Dynamic && b.Awake)
                b.ApplyForce((_gravity * (rb.GravityScale * b.Mass)).ToSolver());
        }
        bool atRest = AllAsleep();
        _inStep = true;
        try { _world.Step((float)Runtime.Clock.FixedDeltaTime, ref _iterations); }
        finally { _inStep = false; }
        StepCount++;
        WriteBodiesToTransforms();
        _stamp++;
        _contacts.Collect(_world, atRest && AllAsleep());
        _triggerTracker.Collect(_world, _triggers, _stamp);
        ContactDispatcher.Dispatch(_contacts.Pairs, _triggerTracker.Pairs);
    }

    /// <summary>
    /// Takes over what game code changed since the last step or query: moved transforms, changed shapes and layers,
    /// bodies switched on, joints waiting for their bodies. Cheap when nothing changed.
    /// </summary>
    internal void SyncTransforms()
    {
        if (_inStep) return;
        foreach (var rb in _bodies) SyncBodyFromTransform(rb);
        for (int i = 0; i < _colliders.Count; i++) SyncCollider(_colliders[i]);
        foreach (var rb in _bodies) if (rb.massDirty) RefreshMass(rb);
        foreach (var j in _joints) if (j.solverJoint == null) TryFormJoint(j);
    }

    /// <summary>Moves one body to its transform at once (used when its position is set through the body).</summary>
    internal void SyncBody(RigidBody rb) { if (rb.solverBody != null && !_inStep) SyncBodyFromTransform(rb); }

    void SyncBodyFromTransform(RigidBody rb)
    {
        var t = rb.Transform;
        int version = t.Version;
        if (version == rb.writtenVersion) return;
        rb.writtenVersion = version;
        var b = rb.solverBody!;
        var p3 = t.Position;
        var p = new Vector2(p3.X, p3.Y);
        float angle = PhysicsMath.ZAngle(t.WorldRotation);
        // Still the pose physics showed (only the scale, say, changed): no move. Comparing with the body's own pose
        // instead would pull an interpolated body back to its blended pose.
        if (Vector2.DistanceSquared(rb.shownPosition, p) < 1e-10f && MathF.Abs(PhysicsMath.AngleDelta(rb.shownAngle, angle)) < 1e-5f) return;
        rb.prevPosition = rb.currentPosition = rb.shownPosition = p;
        rb.prevAngle = rb.currentAngle = rb.shownAngle = angle;
        b.SetTransform(p.ToSolver(), angle);
        _contacts.MarkChanged();
        WakeTouching(b);
        if (b.BodyType != BodyType.Static) b.Awake = true;
    }

    /// <summary>No body can move: every one is asleep or fixed.</summary>
    bool AllAsleep()
    {
        foreach (var rb in _bodies)
        {
            var b = rb.solverBody!;
            if (b.Awake && b.BodyType != BodyType.Static) return false;
        }
        return true;
    }

    void WriteBodiesToTransforms()
    {
        SortBodiesByDepth();
        foreach (var rb in _bodies)
        {
            var b = rb.solverBody!;
            if (b.BodyType == BodyType.Static || Settled(rb, b)) continue;
            rb.prevPosition = rb.currentPosition; rb.prevAngle = rb.currentAngle;
            rb.currentPosition = b.Position.ToEngine(); rb.currentAngle = b.Rotation;
            Show(rb, rb.currentPosition, rb.currentAngle);
        }
        foreach (var rb in _bodies) rb.writtenVersion = rb.Transform.Version;
    }

    // Asleep where it was shown the step before: writing its pose again would change nothing.
    static bool Settled(RigidBody rb, Body b) =>
        !b.Awake && rb.prevPosition == rb.currentPosition && rb.prevAngle == rb.currentAngle
        && rb.shownPosition == rb.currentPosition && rb.shownAngle == rb.currentAngle
        && b.Position.ToEngine() == rb.currentPosition && b.Rotation == rb.currentAngle;

    void ShowInterpolatedPoses()
    {
        double dt = Runtime.Clock.FixedDeltaTime;
        float alpha = dt > 0 ? (float)Math.Clamp((Runtime.Clock.Time - Runtime.Clock.FixedTime) / dt, 0, 1) : 1f;
        bool any = false;
        foreach (var rb in _bodies)
        {
            if (!rb.Interpolate || rb.solverBody!.BodyType == BodyType.Static) continue;
            any = true;
            var p = Vector2.Lerp(rb.prevPosition, rb.currentPosition, alpha);
            float a = rb.prevAngle + PhysicsMath.AngleDelta(rb.prevAngle, rb.currentAngle) * alpha;
            Show(rb, p, a);
        }
        if (any) foreach (var rb in _bodies) rb.writtenVersion = rb.Transform.Version;
    }

    static void Show(RigidBody rb, Vector2 position, float angle)
    {
        var t = rb.Transform;
        if (position != rb.shownPosition)
        {
            var p = t.Position;
            t.Position = new Vector3(position.X, position.Y, p.Z);
            rb.shownPosition = position;
        }
        if (angle != rb.shownAngle)
        {
            t.WorldRotation = PhysicsMath.WithZAngle(t.WorldRotation, angle);
            rb.shownAngle = angle;
        }
    }

    /// <summary>Parents before children, so that writing a parent's pose does not shift a child written before it.</summary>
    void SortBodiesByDepth()
    {
        bool sorted = true;
        for (int i = 0; i < _bodies.Count; i++)
        {
            int d = 0;
            for (var t = _bodies[i].Transform.Parent; t != null; t = t.Parent) d++;
            _bodies[i].depth = d;
            if (i > 0 && _bodies[i - 1].depth > d) sorted = false;
        }
        if (!sorted || _depthOrderDirty)
        {
            // Insertion sort: stable, and the list is nearly always in order already.
            for (int i = 1; i < _bodies.Count; i++)
            {
                var x = _bodies[i]; int j = i - 1;
                while (j >= 0 && _bodies[j].depth > x.depth) { _bodies[j + 1] = _bodies[j]; j--; }
                _bodies[j + 1] = x;
            }
            _depthOrderDirty = false;
        }
    }

    // ---- bodies ----

    internal void AddBody(RigidBody rb)
    {
        if (rb.solverBody != null) return;
        var t = rb.Transform;
        var p = t.Position;
        float angle = PhysicsMath.ZAngle(t.WorldRotation);
        var b = _world.CreateBody(new nkast.Aether.Physics2D.Common.Vector2(p.X, p.Y), angle, RigidBody.ToSolver(rb.Kind));
        b.Tag = rb;
        rb.solverBody = b;
        rb.Configure(b);
        rb.writtenVersion = t.Version;
        rb.prevPosition = rb.currentPosition = rb.shownPosition = new Vector2(p.X, p.Y);
        rb.prevAngle = rb.currentAngle = rb.shownAngle = angle;
        _bodies.Add(rb);
        _depthOrderDirty = true;
        // Colliders below it that were fixed, or on another body, move onto it.
        foreach (var c in rb.SceneObject.GetComponentsInChildren<Collider>())
            if (c.registered) Attach(c, FindBody(c));
        RefreshMass(rb);
    }

    internal void RemoveBody(RigidBody rb)
    {
        var b = rb.solverBody;
        if (b == null) return;
        foreach (var j in _joints) if (j.solverJoint != null && (j.solverJoint.BodyA == b || j.solverJoint.BodyB == b)) UnformJoint(j);
        foreach (var c in _colliders)
        {
            if (c.body != rb) continue;
            Detach(c);
            c.seenVersion = -1; // found again (fixed, or on another body) at the next sync
        }
        WakeTouching(b);
        _world.Remove(b);
        b.Tag = null; // see RemoveFixtures: the removed body may still be reached from a freed broad-phase node
        rb.solverBody = null;
        _bodies.Remove(rb);
    }

    /// <summary>Spreads the body's mass over its shapes by area, so that inertia follows the shapes.</summary>
    internal void RefreshMass(RigidBody rb)
    {
        var b = rb.solverBody;
        rb.massDirty = false;
        if (b == null || b.BodyType != BodyType.Dynamic) return;
        float area = 0;
        foreach (var f in b.FixtureList) area += Area(f);
        float density = area > 1e-9f ? rb.Mass / area : 1f;
        foreach (var f in b.FixtureList) f.Shape.Density = density;
        b.ResetMassData();
        if (area <= 1e-9f) b.Mass = rb.Mass;
    }

    static float Area(Fixture f)
    {
        float d = f.Shape.Density;
        return d > 0 ? f.Shape.MassData.Mass / d : 0;
    }

    static void WakeTouching(Body b)
    {
        for (var e = b.ContactList; e != null; e = e.Next) if (e.Other != null) Wake(e.Other);
    }

    static void Wake(Body b) { if (b.BodyType != BodyType.Static) b.Awake = true; }

    void WakeAll()
    {
        foreach (var rb in _bodies) rb.WakeUp();
    }

    // ---- joints ----

    internal void AddJoint(Joint j)
    {
        if (!_joints.Contains(j)) _joints.Add(j);
        TryFormJoint(j);
    }

    internal void RemoveJoint(Joint j)
    {
        UnformJoint(j);
        _joints.Remove(j);
    }

    internal void ReformJoint(Joint j)
    {
        UnformJoint(j);
        TryFormJoint(j);
    }

    void TryFormJoint(Joint j)
    {
        if (j.solverJoint != null || _inStep) return;
        var own = j.Body;
        if (own?.solverBody == null) return;
        Body other;
        if (j.ConnectedBody != null)
        {
            if (j.ConnectedBody.solverBody == null || j.ConnectedBody == own) return;
            other = j.ConnectedBody.solverBody;
        }
        else other = _worldAnchor ??= _world.CreateBody(default, 0, BodyType.Static);
        try
        {
            var solver = j.Form(own, own.solverBody, other);
            _world.Add(solver);
            j.solverJoint = solver;
            Wake(own.solverBody);
            Wake(other);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            EngineLog.Warning($"{j}: the joint could not form ({e.Message}).");
            _joints.Remove(j);
        }
    }

    void UnformJoint(Joint j)
    {
        if (j.solverJoint == null) return;
        var s = j.solverJoint;
        j.solverJoint = null;
        if (s.BodyA != null) Wake(s.BodyA);
        if (s.BodyB != null) Wake(s.BodyB);
        if (s.World != null) _world.Remove(s);
    }
}
