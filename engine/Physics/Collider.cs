using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using Body = nkast.Aether.Physics2D.Dynamics.Body;
using Fixture = nkast.Aether.Physics2D.Dynamics.Fixture;

namespace Quillet.Engine;

/// <summary>
/// A 2D shape in the physics world. It sits on the nearest <see cref="RigidBody"/> of its object or its ancestors;
/// without one it is a fixed shape that follows its transform. It follows its object's world position, z rotation
/// and lossy scale.
/// </summary>
public abstract class Collider : Component
{
    static int _nextId;

    Vector2 _offset;
    bool _isTrigger;
    float _friction = 0.4f;
    float _bounciness;
    readonly int _id = ++_nextId;

    // ---- solver state, owned by the physics system ----
    internal RigidBody? body;          // the body it is attached to, or null for a fixed shape
    internal Body? solverBody;         // the solver body its fixtures are on (the body's, or its own fixed one)
    internal bool ownsSolverBody;
    internal readonly List<Fixture> fixtures = new();
    internal bool registered, inWorld, shapeDirty;
    internal int seenVersion = -1, filterLayer = -1;
    internal ShapeFrame frame;
    internal HandlerKinds handlers;   // the contact handlers on its object, kept by the dispatcher
    internal int shapeVersion;        // changes whenever its fixtures or their shapes change
    DistanceProxy[] _proxies = Array.Empty<DistanceProxy>();
    int _proxiesVersion = -1;

    [ResetOnBoot] static void Reset() => _nextId = 0;

    /// <summary>A number unique within the run, in the order colliders were made; keys pairs of colliders.</summary>
    internal int Id => _id;

    /// <summary>Shifts the shape in the object's local units.</summary>
    public Vector2 Offset { get => _offset; set { _offset = value; MarkShapeDirty(); } }

    /// <summary>A trigger reports overlaps through <see cref="ITriggerHandler"/> and pushes nothing.</summary>
    public bool IsTrigger { get => _isTrigger; set { if (_isTrigger == value) return; _isTrigger = value; MarkShapeDirty(); } }

    public float Friction { get => _friction; set { _friction = Math.Max(0, value); MarkShapeDirty(); } }

    /// <summary>Restitution: 0 does not bounce, 1 bounces back at the speed it came.</summary>
    public float Bounciness { get => _bounciness; set { _bounciness = Math.Max(0, value); MarkShapeDirty(); } }

    /// <summary>The body this collider moves with, or null for a fixed collider.</summary>
    public RigidBody? AttachedBody => inWorld ? body : null;

    /// <summary>True while the collider takes part in the simulation and queries.</summary>
    public bool InWorld => inWorld;

    PhysicsSystem System => Runtime.GetSystem<PhysicsSystem>();

    /// <summary>Adds the solver shapes for this collider, their points carried into the body's frame.</summary>
    internal abstract void BuildShapes(in ShapeFrame frame, List<Shape> shapes);

    /// <summary>
    /// Fits the solver shapes already made to a new frame in place (a scale that breathes, say, would otherwise make
    /// new shapes every step); false when they have to be built anew.
    /// </summary>
    internal virtual bool TryReshape(in ShapeFrame frame, List<Fixture> fixtures) => false;

    /// <summary>
    /// The distance proxy of one child of one of its fixtures, for overlap and distance tests. Making a proxy
    /// allocates, so each is made once for a version of the shapes rather than on every test.
    /// </summary>
    internal DistanceProxy ProxyOf(Fixture f, int child)
    {
        if (_proxiesVersion != shapeVersion)
        {
            int count = 0;
            foreach (var x in fixtures) count += x.Shape.ChildCount;
            if (_proxies.Length != count) _proxies = new DistanceProxy[count];
            int i = 0;
            foreach (var x in fixtures)
                for (int c = 0; c < x.Shape.ChildCount; c++) _proxies[i++] = new DistanceProxy(x.Shape, c);
            _proxiesVersion = shapeVersion;
        }
        int start = 0;
        foreach (var x in fixtures)
        {
            if (x == f) return _proxies[start + child];
            start += x.Shape.ChildCount;
        }
        return new DistanceProxy(f.Shape, child);
    }

    /// <summary>Asks for the solver shapes to be rebuilt before the next step or query.</summary>
    protected void MarkShapeDirty() { shapeDirty = true; }

    /// <summary>The sprite drawn on this object, which shapes not given a size take their size from when created.</summary>
    protected (Sprite sprite, bool flipX, bool flipY)? DrawnSprite =>
        GetComponent<SpriteRenderer>() is { Sprite: { } s } r ? (s, r.FlipX, r.FlipY) : null;

    /// <summary>The drawn sprite's box in local units (flips applied), or null.</summary>
    protected (Vector2 centre, Vector2 size)? DrawnSpriteBox
    {
        get
        {
            if (DrawnSprite is not { } d) return null;
            var b = d.sprite.Bounds;
            var c = new Vector2(d.flipX ? -b.Center.X : b.Center.X, d.flipY ? -b.Center.Y : b.Center.Y);
            return (c, new Vector2(b.Size.X, b.Size.Y));
        }
    }

    protected internal override void OnEnable() => System.AddCollider(this);
    protected internal override void OnDisable() => Runtime.FindSystem<PhysicsSystem>()?.RemoveCollider(this);
    protected internal override void OnDestroy() => Runtime.FindSystem<PhysicsSystem>()?.Forget(this);

    // ---- queries on this collider ----

    /// <summary>The world box around the shape, at the object's depth with no thickness; a point box at the object when out of the world.</summary>
    public Bounds Bounds => System.BoundsOf(this);

    /// <summary>Whether a world point lies inside the shape.</summary>
    public bool OverlapPoint(Vector2 point) => System.ColliderContains(this, point);

    /// <summary>Fills <paramref name="results"/> with the colliders overlapping this one that pass the filter, in creation order.</summary>
    public int Overlap(QueryFilter filter, List<Collider> results) => System.OverlapCollider(this, filter, results);

    /// <summary>Whether the two shapes touch or overlap now.</summary>
    public bool IsTouching(Collider other) => System.IsTouching(this, other);

    /// <summary>Whether the shape touches any collider on the layers of <paramref name="layerMask"/>.</summary>
    public bool IsTouchingLayers(int layerMask = Layers.Everything) => System.IsTouchingLayers(this, layerMask);

    /// <summary>The closest points of the two shapes and the gap between them.</summary>
    public ColliderDistance Distance(Collider other) => System.Distance(this, other);
}
