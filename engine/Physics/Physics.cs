/*
 * Forwards static calls to the physics system of the current runtime, looked up anew on each use,
 * so the only state kept here is two scratch lists. Overloads with a layer mask mostly turn it
 * into a filter through the world's DefaultFilter, while those taking a QueryFilter and a results
 * list pass both straight on. Single-ray queries and the mask-based overlap queries let the world
 * fill a shared list in Buffers, take their result out and empty it again before returning.
 * Because of that sharing, two such queries must not run at the same time.
 */
using System.Numerics;

namespace Quillet.Engine;

/// <summary>
/// Game code's view of the current runtime's physics world: gravity, the layer matrix, queries and ignored pairs.
/// Queries see triggers when <see cref="QueriesHitTriggers"/> is on (the default); list results are in creation
/// order, ray results nearest first.
/// </summary>
public static class Physics
{
    /// <summary>Every layer but "Ignore Raycast" (layer 2).</summary>
    public const int DefaultRaycastLayers = ~(1 << 2);

    /// <summary>
    /// The ! only quiets the compiler: a runtime has to be current before any member that goes
    /// through World is used, as nothing here checks for one.
    /// </summary>
    static PhysicsSystem World => Runtime.Current!.GetSystem<PhysicsSystem>();

    public static Vector2 Gravity { get => World.Gravity; set => World.Gravity = value; }
    public static bool QueriesHitTriggers { get => World.QueriesHitTriggers; set => World.QueriesHitTriggers = value; }

    // ---- layers and pairs ----
    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => World.LayerMatrix.SetCollides(layerA, layerB, !ignore);
    /// <summary>
    /// The matrix stores which layers do collide, so the answer is inverted: a pair nobody has
    /// changed gives false. A layer outside 0 to 31 throws in the matrix.
    /// </summary>
    public static bool GetIgnoreLayerCollision(int layerA, int layerB) => !World.LayerMatrix.Collides(layerA, layerB);
    /// <summary>The layers that objects on <paramref name="layer"/> collide with.</summary>
    public static int GetLayerCollisionMask(int layer) => World.LayerMatrix.MaskFor(layer);

    public static void IgnoreCollision(Collider a, Collider b, bool ignore = true) => World.IgnoreCollision(a, b, ignore);
    public static bool GetIgnoreCollision(Collider a, Collider b) => World.IsIgnoringCollision(a, b);

    // ---- rays ----
    /// <summary>The nearest hit along the ray, if any.</summary>
    public static bool Raycast(Vector2 origin, Vector2 direction, out RaycastHit hit, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        // Borrowing the shared list spares a new one on each call, which matters for rays cast
        // every frame.
        var list = Buffers.Hits;
        World.RaycastAll(origin, direction, distance, World.DefaultFilter(layerMask), list);
        // Hits come nearest first, so the first element is the answer. A miss leaves a default
        // hit, so callers must go by the return value.
        hit = list.Count > 0 ? list[0] : default;
        // Read before the list is cleared, after which the count would be 0.
        bool any = list.Count > 0;
        // Emptied so that the static list doesn't keep old hits, and whatever they refer to,
        // alive.
        list.Clear();
        return any;
    }

    public static RaycastHit[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        // A list of its own rather than the shared one; no hits give an empty array, not null.
        var list = new List<RaycastHit>();
        World.RaycastAll(origin, direction, distance, World.DefaultFilter(layerMask), list);
        return list.ToArray();
    }

    public static int RaycastAll(Vector2 origin, Vector2 direction, float distance, QueryFilter filter, List<RaycastHit> results) =>
        World.RaycastAll(origin, direction, distance, filter, results);

    /// <summary>The nearest collider met by a 3D ray (such as a camera's through a screen point), each at its object's depth.</summary>
    public static bool RayIntersection(Vector3 origin, Vector3 direction, out RaycastHit hit, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        var list = Buffers.Hits;
        // The mask goes to the world as it is, with no filter made from it here, unlike in
        // Raycast.
        World.RayIntersectionAll(origin, direction, distance, layerMask, list);
        hit = list.Count > 0 ? list[0] : default;
        bool any = list.Count > 0;
        list.Clear();
        return any;
    }

    public static RaycastHit[] RayIntersectionAll(Vector3 origin, Vector3 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        var list = new List<RaycastHit>();
        World.RayIntersectionAll(origin, direction, distance, layerMask, list);
        return list.ToArray();
    }

    // ---- overlaps ----
    public static Collider? OverlapPoint(Vector2 point, int layerMask = DefaultRaycastLayers) => First(World.OverlapPoint(point, World.DefaultFilter(layerMask), Buffers.Colliders));
    /// <summary>
    /// The query runs first, being the argument, and fills the shared list; All then copies that
    /// list out.
    /// </summary>
    public static Collider[] OverlapPointAll(Vector2 point, int layerMask = DefaultRaycastLayers) => All(World.OverlapPoint(point, World.DefaultFilter(layerMask), Buffers.Colliders));
    /// <summary>
    /// Results go into the caller's list, so the scratch list isn't involved and the caller can
    /// reuse its own between calls.
    /// </summary>
    public static int OverlapPoint(Vector2 point, QueryFilter filter, List<Collider> results) => World.OverlapPoint(point, filter, results);

    public static Collider? OverlapCircle(Vector2 centre, float radius, int layerMask = DefaultRaycastLayers) => First(World.OverlapCircle(centre, radius, World.DefaultFilter(layerMask), Buffers.Colliders));
    public static Collider[] OverlapCircleAll(Vector2 centre, float radius, int layerMask = DefaultRaycastLayers) => All(World.OverlapCircle(centre, radius, World.DefaultFilter(layerMask), Buffers.Colliders));
    public static int OverlapCircle(Vector2 centre, float radius, QueryFilter filter, List<Collider> results) => World.OverlapCircle(centre, radius, filter, results);

    /// <summary>Colliders overlapping a box of <paramref name="size"/> turned by <paramref name="angle"/> degrees.</summary>
    public static Collider? OverlapBox(Vector2 centre, Vector2 size, float angle = 0, int layerMask = DefaultRaycastLayers) => First(World.OverlapBox(centre, size, angle, World.DefaultFilter(layerMask), Buffers.Colliders));
    public static Collider[] OverlapBoxAll(Vector2 centre, Vector2 size, float angle = 0, int layerMask = DefaultRaycastLayers) => All(World.OverlapBox(centre, size, angle, World.DefaultFilter(layerMask), Buffers.Colliders));
    public static int OverlapBox(Vector2 centre, Vector2 size, float angle, QueryFilter filter, List<Collider> results) => World.OverlapBox(centre, size, angle, filter, results);

    public static int OverlapCollider(Collider collider, QueryFilter filter, List<Collider> results) => World.OverlapCollider(collider, filter, results);

    // ---- pairs ----
    public static bool IsTouching(Collider a, Collider b) => World.IsTouching(a, b);
    /// <summary>
    /// The default is Layers.Everything, whereas the ray and overlap queries leave out layer 2
    /// unless told otherwise.
    /// </summary>
    public static bool IsTouchingLayers(Collider collider, int layerMask = Layers.Everything) => World.IsTouchingLayers(collider, layerMask);
    public static ColliderDistance Distance(Collider a, Collider b) => World.Distance(a, b);

    /// <summary>
    /// Call only on the count of a query that has just filled the shared list. Results are in
    /// creation order, so with several overlaps this gives the earliest created collider, not the
    /// nearest.
    /// </summary>
    static Collider? First(int count)
    {
        var list = Buffers.Colliders;
        var c = count > 0 ? list[0] : null;
        list.Clear();
        return c;
    }

    static Collider[] All(int count)
    {
        var list = Buffers.Colliders;
        // Copied because the list is cleared next and reused by later queries; the array belongs
        // to the caller.
        var a = list.ToArray();
        list.Clear();
        return a;
    }

    /// <summary>Scratch lists for the single-result queries (main thread only).</summary>
    static class Buffers
    {
        /// <summary>
        /// Clearing a list keeps its capacity, so after the largest result so far, further queries
        /// fill it without allocating.
        /// </summary>
        public static readonly List<RaycastHit> Hits = new();
        public static readonly List<Collider> Colliders = new();
    }
}
