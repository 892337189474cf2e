/*
 * Keeps the settings of a distance spring and turns them into a solver joint. Frequency and
 * damping changes go straight to a live joint through Apply, while a new length or auto flag calls
 * Reform. Create hands the length field by reference to the static Make, so a length measured
 * there is what Distance then returns.
 */
using ADistance = nkast.Aether.Physics2D.Dynamics.Joints.DistanceJoint;
using AJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Body = nkast.Aether.Physics2D.Dynamics.Body;

namespace Quillet.Engine;

/// <summary>A spring between the two anchors that pulls them back towards <see cref="Distance"/>.</summary>
public sealed class SpringJoint : Joint
{
    float _distance = 1f, _frequency = 1f, _damping;
    bool _autoDistance = true;

    public SpringJoint() : base(connectedAnchorUnderAnchor: false) { }

    /// <summary>The rest length; by default the anchors' distance when the joint forms.</summary>
    public float Distance { get => _distance; set { _distance = Math.Max(0.005f, value); _autoDistance = false; Reform(); } }
    public bool AutoConfigureDistance { get => _autoDistance; set { _autoDistance = value; Reform(); } }
    /// <summary>Stiffness as oscillations per second.</summary>
    public float Frequency { get => _frequency; set { _frequency = Math.Max(0.001f, value); Apply(); } }
    /// <summary>0 swings on, 1 settles without overshoot.</summary>
    public float DampingRatio { get => _damping; set { _damping = Math.Max(0, value); Apply(); } }

    internal override AJoint Create(Body own, Body other, AVector2 worldAnchor, AVector2 worldConnectedAnchor) =>
        Make(own, other, worldAnchor, worldConnectedAnchor, ref _distance, _autoDistance, _frequency, _damping);

    void Apply()
    {
        // With no live joint the fields alone hold the new values, and Create passes them on
        // later.
        if (solverJoint is not ADistance d) return;
        d.Frequency = _frequency; d.DampingRatio = _damping;
        // A sleeping body is not simulated, so both are woken to feel the change.
        d.BodyA.Awake = true; d.BodyB.Awake = true;
    }

    internal static ADistance Make(Body own, Body other, AVector2 worldAnchor, AVector2 worldConnectedAnchor,
        ref float distance, bool auto, float frequency, float damping)
    {
        // The last argument marks the anchors as local points, hence the two conversions.
        var j = new ADistance(own, other, own.GetLocalPoint(worldAnchor), other.GetLocalPoint(worldConnectedAnchor), false);
        // Anchors 5 apart give 5, and coinciding ones give 0.005.
        if (auto) distance = Math.Max(0.005f, (worldConnectedAnchor - worldAnchor).Length());
        j.Length = distance;
        j.Frequency = frequency;
        j.DampingRatio = damping;
        return j;
    }
}
