using System.Numerics;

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

    public static long KeyOf(int idA, int idB) =>
        idA < idB ? ((long)idA << 32) | (uint)idB : ((long)idB << 32) | (uint)idA;

    public void Reset(long key, Collider a, Collider b)
    {
        Key = key; A = a; B = b; PointCount = 0; Normal = default; RelativeVelocity = default; Stamp = -1; IsNew = true;
        BodyA = a.AttachedBody; BodyB = b.AttachedBody;
    }

    public sealed class ByKey : IComparer<ColliderPair>
    {
        public static readonly ByKey Instance = new();
        public int Compare(ColliderPair? x, ColliderPair? y) => x!.Key.CompareTo(y!.Key);
    }
}
