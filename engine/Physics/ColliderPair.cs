using System.Numerics;
using Body = nkast.Aether.Physics2D.Dynamics.Body;

namespace Quillet.Engine;

/// <summary>
/// Two colliders in contact, A being the one with the lower id. The trackers keep one per touching pair
/// across steps and hand them to the dispatcher.
/// </summary>
internal sealed class ColliderPair
{
    public const int MaxPoints = 8;

    public long Key;
    public Collider A = null!, B = null!;
    public RigidBody? BodyA, BodyB;
    public readonly Vector2[] Points = new Vector2[MaxPoints];
    public int PointCount;
    /// <summary>From A towards B.</summary>
    public Vector2 Normal;
    /// <summary>B's velocity minus A's.</summary>
    public Vector2 RelativeVelocity;
    public int Stamp;
    public bool IsNew;
    /// <summary>Both bodies rested through the step, so the points were kept from the step before.</summary>
    public bool Resting;
    // Where the two solver bodies were when the points were read.
    Vector2 _posA, _posB;
    float _angleA, _angleB;

    public static long KeyOf(int idA, int idB) =>
        idA < idB ? ((long)idA << 32) | (uint)idB : ((long)idB << 32) | (uint)idA;

    public void Reset(long key, Collider a, Collider b)
    {
        Key = key; A = a; B = b; PointCount = 0; Normal = default; RelativeVelocity = default; Stamp = -1; IsNew = true; Resting = false;
        BodyA = a.AttachedBody; BodyB = b.AttachedBody;
    }

    public void KeepPoses(Body a, Body b)
    {
        _posA = a.Position.ToEngine(); _angleA = a.Rotation;
        _posB = b.Position.ToEngine(); _angleB = b.Rotation;
    }

    public bool PosesMatch(Body a, Body b) =>
        a.Position.ToEngine() == _posA && a.Rotation == _angleA && b.Position.ToEngine() == _posB && b.Rotation == _angleB;

    /// <summary>A delegate rather than a comparer object: sorting with a comparer object allocates on every sort.</summary>
    public static readonly Comparison<ColliderPair> ByKey = (x, y) => x.Key.CompareTo(y.Key);
}
