using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using ATransform = nkast.Aether.Physics2D.Common.Transform;

namespace Quillet.Engine;

/// <summary>
/// Finds the overlaps of trigger colliders after each step. The solver keeps no contacts for triggers
/// (they are filtered out of it), so triggers also work against fixed and kinematic shapes, as long as one
/// side of the pair can move.
/// </summary>
internal sealed class TriggerTracker
{
    public readonly PairSet Pairs = new();
    readonly PhysicsSystem _system;
    readonly QueryReportFixtureDelegate _onCandidate;
    Collider _trigger = null!;
    Fixture _fixture = null!;
    int _child, _stamp;

    public TriggerTracker(PhysicsSystem system) { _system = system; _onCandidate = OnCandidate; }

    public void Collect(World world, List<Collider> triggers, int stamp)
    {
        _stamp = stamp;
        foreach (var t in triggers)
        {
            if (!t.inWorld) continue;
            _trigger = t;
            t.solverBody!.GetTransform(out ATransform xf);
            foreach (var f in t.fixtures)
            {
                _fixture = f;
                for (int child = 0; child < f.Shape.ChildCount; child++)
                {
                    _child = child;
                    // The fixture's own box can lag behind a body moved by its transform; compute it afresh.
                    f.Shape.ComputeAABB(out var box, ref xf, child);
                    world.QueryAABB(_onCandidate, ref box);
                }
            }
        }
        _trigger = null!; _fixture = null!;
        Pairs.Close(stamp);
    }

    bool OnCandidate(Fixture other)
    {
        if (other.Tag is not Collider o || o == _trigger || !o.inWorld) return true;
        if (!_system.CanTrigger(_trigger, o)) return true;
        var bodyA = _fixture.Body; var bodyB = other.Body;
        bodyA.GetTransform(out ATransform xfA);
        bodyB.GetTransform(out ATransform xfB);
        var own = _trigger.ProxyOf(_fixture, _child);
        for (int child = 0; child < other.Shape.ChildCount; child++)
        {
            if (PhysicsSystem.Overlaps(own, xfA, o.ProxyOf(other, child), xfB))
            {
                Pairs.See(_trigger, o, _stamp, out _);
                break;
            }
        }
        return true;
    }
}
