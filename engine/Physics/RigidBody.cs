using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using Body = nkast.Aether.Physics2D.Dynamics.Body;

namespace Quillet.Engine;

/// <summary>
/// Puts its object, and the colliders on it and its children, under the solver's control.
/// The transform follows the body after each physics step; setting the transform moves the body.
/// Switching the component off takes the body and its colliders out of the world until it is on again.
/// Angles are in degrees, like the transform's.
/// </summary>
public sealed class RigidBody : Component
{
    BodyKind _kind = BodyKind.Dynamic;
    float _mass = 1f, _gravityScale = 1f, _linearDrag, _angularDrag = 0.05f;
    bool _freezeRotation, _continuous, _interpolate;
    Vector2 _velocity;
    float _angularVelocity;

    // ---- solver state, owned by the physics system ----
    internal Body? solverBody;
    internal bool massDirty;
    internal int writtenVersion = -1, depth;
    internal Vector2 prevPosition, currentPosition, shownPosition;
    internal float prevAngle, currentAngle, shownAngle;
    internal HandlerKinds handlers;   // the contact handlers on its object, kept by the dispatcher

    PhysicsSystem System => Runtime.GetSystem<PhysicsSystem>();

    public BodyKind Kind
    {
        get => _kind;
        set
        {
            if (_kind == value) return;
            _kind = value;
            if (solverBody == null) return;
            solverBody.BodyType = ToSolver(value);
            if (value != BodyKind.Static) solverBody.Awake = true;
            System.RefreshMass(this);
        }
    }

    /// <summary>Total mass in kilograms, spread over the colliders by their areas.</summary>
    public float Mass
    {
        get => _mass;
        set { _mass = Math.Max(1e-4f, value); if (solverBody != null) System.RefreshMass(this); }
    }

    /// <summary>Multiplies gravity for this body; 0 floats, negative rises.</summary>
    public float GravityScale
    {
        get => _gravityScale;
        set { _gravityScale = value; if (solverBody != null) solverBody.IgnoreGravity = value != 1f; }
    }

    /// <summary>Linear damping: the share of speed lost per second, roughly.</summary>
    public float LinearDrag { get => _linearDrag; set { _linearDrag = Math.Max(0, value); if (solverBody != null) solverBody.LinearDamping = _linearDrag; } }
    public float AngularDrag { get => _angularDrag; set { _angularDrag = Math.Max(0, value); if (solverBody != null) solverBody.AngularDamping = _angularDrag; } }

    /// <summary>Keeps the body from turning.</summary>
    public bool FreezeRotation
    {
        get => _freezeRotation;
        set { _freezeRotation = value; if (solverBody != null) { solverBody.FixedRotation = value; System.RefreshMass(this); } }
    }

    /// <summary>Sweeps the body between steps so that it cannot pass through thin or fast dynamic bodies.</summary>
    public bool ContinuousCollision { get => _continuous; set { _continuous = value; if (solverBody != null) solverBody.IsBullet = value; } }

    /// <summary>Shows the body's pose blended between the last two physics steps on frames in between.</summary>
    public bool Interpolate { get => _interpolate; set => _interpolate = value; }

    /// <summary>World units per second.</summary>
    public Vector2 Velocity
    {
        get => solverBody?.LinearVelocity.ToEngine() ?? _velocity;
        set
        {
            _velocity = value;
            if (solverBody == null || _kind == BodyKind.Static) return;
            solverBody.LinearVelocity = value.ToSolver();
            if (value != Vector2.Zero) solverBody.Awake = true;
        }
    }

    /// <summary>Degrees per second, counter-clockwise positive.</summary>
    public float AngularVelocity
    {
        get => solverBody != null ? solverBody.AngularVelocity * MathX.Rad2Deg : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (solverBody == null || _kind == BodyKind.Static) return;
            solverBody.AngularVelocity = value * MathX.Deg2Rad;
            if (value != 0) solverBody.Awake = true;
        }
    }

    /// <summary>The body's position in world units (the transform may show an interpolated pose).</summary>
    public Vector2 Position
    {
        get { if (solverBody == null) return Transform.Position.XY(); System.SyncBody(this); return solverBody.Position.ToEngine(); }
        set { var p = Transform.Position; Transform.Position = new Vector3(value.X, value.Y, p.Z); System.SyncBody(this); }
    }

    /// <summary>The body's angle about z in degrees.</summary>
    public float Angle
    {
        get
        {
            if (solverBody == null) return PhysicsMath.ZAngle(Transform.WorldRotation) * MathX.Rad2Deg;
            System.SyncBody(this);
            return solverBody.Rotation * MathX.Rad2Deg;
        }
        set { Transform.WorldRotation = PhysicsMath.WithZAngle(Transform.WorldRotation, value * MathX.Deg2Rad); System.SyncBody(this); }
    }

    /// <summary>The centre of mass in world units.</summary>
    public Vector2 WorldCenterOfMass => solverBody?.WorldCenter.ToEngine() ?? Transform.Position.XY();

    public bool IsAwake => solverBody?.Awake ?? false;
    public bool IsSleeping => solverBody != null && !solverBody.Awake;
    /// <summary>True while the body is in the solver (its component is enabled on an active object).</summary>
    public bool InWorld => solverBody != null;

    public void WakeUp() { if (solverBody != null && _kind != BodyKind.Static) solverBody.Awake = true; }
    public void Sleep() { if (solverBody != null) solverBody.Awake = false; }

    // ---- forces; on a static body, or one not in the world, they do nothing ----
    /// <summary>A force in newtons at the centre of mass, applied over the next physics step.</summary>
    public void AddForce(Vector2 force) { if (IsMovable) solverBody!.ApplyForce(force.ToSolver()); }
    /// <summary>A force at a world point, which also turns the body.</summary>
    public void AddForceAt(Vector2 force, Vector2 worldPoint) { if (IsMovable) solverBody!.ApplyForce(force.ToSolver(), worldPoint.ToSolver()); }
    /// <summary>An instant change of momentum (newton seconds) at the centre of mass.</summary>
    public void AddImpulse(Vector2 impulse) { if (IsMovable) solverBody!.ApplyLinearImpulse(impulse.ToSolver()); }
    public void AddImpulseAt(Vector2 impulse, Vector2 worldPoint) { if (IsMovable) solverBody!.ApplyLinearImpulse(impulse.ToSolver(), worldPoint.ToSolver()); }
    /// <summary>A torque in newton metres, counter-clockwise positive, applied over the next physics step.</summary>
    public void AddTorque(float torque) { if (IsMovable) solverBody!.ApplyTorque(torque); }

    /// <summary>The velocity of the body's material at a world point.</summary>
    public Vector2 GetPointVelocity(Vector2 worldPoint) => solverBody?.GetLinearVelocityFromWorldPoint(worldPoint.ToSolver()).ToEngine() ?? Vector2.Zero;

    bool IsMovable => solverBody != null && solverBody.BodyType == BodyType.Dynamic;

    protected internal override void OnEnable() => System.AddBody(this);
    protected internal override void OnDisable()
    {
        if (solverBody != null) { _velocity = solverBody.LinearVelocity.ToEngine(); _angularVelocity = solverBody.AngularVelocity * MathX.Rad2Deg; }
        Runtime.FindSystem<PhysicsSystem>()?.RemoveBody(this);
    }

    /// <summary>Copies the settings onto a freshly made solver body.</summary>
    internal void Configure(Body b)
    {
        b.BodyType = ToSolver(_kind);
        b.IgnoreGravity = _gravityScale != 1f;
        b.LinearDamping = _linearDrag;
        b.AngularDamping = _angularDrag;
        b.FixedRotation = _freezeRotation;
        b.IsBullet = _continuous;
        if (_kind != BodyKind.Static)
        {
            b.LinearVelocity = _velocity.ToSolver();
            b.AngularVelocity = _angularVelocity * MathX.Deg2Rad;
        }
    }

    internal static BodyType ToSolver(BodyKind k) => k switch
    {
        BodyKind.Kinematic => BodyType.Kinematic,
        BodyKind.Static => BodyType.Static,
        _ => BodyType.Dynamic,
    };
}
