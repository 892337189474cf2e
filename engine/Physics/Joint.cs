using System.Numerics;
using AJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Body = nkast.Aether.Physics2D.Dynamics.Body;

namespace Quillet.Engine;

/// <summary>
/// Ties the <see cref="RigidBody"/> on this object to <see cref="ConnectedBody"/>, or to a fixed point of the world
/// when there is none. <see cref="Anchor"/> is in this object's local units; <see cref="ConnectedAnchor"/> in the
/// connected object's (world units without one), and by default it is placed where the anchor is when the joint forms.
/// The joint forms once both bodies are in the world and re-forms when they come back.
/// </summary>
public abstract class Joint : Component
{
    RigidBody? _connected;
    Vector2 _anchor, _connectedAnchor;
    bool _autoConnectedAnchor = true, _collideConnected;

    internal AJoint? solverJoint;

    /// <param name="connectedAnchorUnderAnchor">
    /// Whether the connected anchor starts out placed under the anchor (pins and welds) rather than at the
    /// connected body's origin, or the world's (rods and springs).
    /// </param>
    protected Joint(bool connectedAnchorUnderAnchor = true) => _autoConnectedAnchor = connectedAnchorUnderAnchor;

    PhysicsSystem System => Runtime.GetSystem<PhysicsSystem>();

    public RigidBody? ConnectedBody { get => _connected; set { _connected = value; Reform(); } }
    public Vector2 Anchor { get => _anchor; set { _anchor = value; Reform(); } }

    public Vector2 ConnectedAnchor
    {
        get => _connectedAnchor;
        set { _connectedAnchor = value; _autoConnectedAnchor = false; Reform(); }
    }

    /// <summary>While on, the connected anchor is placed under the anchor each time the joint forms.</summary>
    public bool AutoConfigureConnectedAnchor { get => _autoConnectedAnchor; set { _autoConnectedAnchor = value; Reform(); } }

    /// <summary>Whether the two joined bodies still collide with each other.</summary>
    public bool CollideConnected { get => _collideConnected; set { _collideConnected = value; if (solverJoint != null) solverJoint.CollideConnected = value; } }

    /// <summary>True while the joint acts in the solver.</summary>
    public bool IsFormed => solverJoint != null;

    /// <summary>The body this joint belongs to (on the same object).</summary>
    public RigidBody? Body => GetComponent<RigidBody>();

    protected internal override void OnEnable() => System.AddJoint(this);
    protected internal override void OnDisable() => Runtime.FindSystem<PhysicsSystem>()?.RemoveJoint(this);

    /// <summary>Takes the joint apart and forms it again with the current settings.</summary>
    protected void Reform() { if (IsActiveAndEnabled) System.ReformJoint(this); }

    /// <summary>Makes the solver joint between the two bodies, both anchors given in world units.</summary>
    internal abstract AJoint Create(Body own, Body other, AVector2 worldAnchor, AVector2 worldConnectedAnchor);

    /// <summary>Forms the solver joint; <paramref name="other"/> is the connected body's or the world's.</summary>
    internal AJoint Form(RigidBody own, Body ownBody, Body other)
    {
        var worldAnchor = ownBody.GetWorldPoint((_anchor * own.Transform.LossyScale.XY()).ToSolver());
        AVector2 worldConnected;
        if (_autoConnectedAnchor)
        {
            worldConnected = worldAnchor;
            _connectedAnchor = _connected != null
                ? other.GetLocalPoint(worldAnchor).ToEngine() / NonZero(_connected.Transform.LossyScale.XY())
                : worldAnchor.ToEngine();
        }
        else
        {
            worldConnected = _connected != null
                ? other.GetWorldPoint((_connectedAnchor * _connected.Transform.LossyScale.XY()).ToSolver())
                : _connectedAnchor.ToSolver();
        }
        var j = Create(ownBody, other, worldAnchor, worldConnected);
        j.CollideConnected = _collideConnected;
        return j;
    }

    static Vector2 NonZero(Vector2 s) => new(MathF.Abs(s.X) < 1e-6f ? 1 : s.X, MathF.Abs(s.Y) < 1e-6f ? 1 : s.Y);
}
