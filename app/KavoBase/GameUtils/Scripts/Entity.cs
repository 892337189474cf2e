using System.Numerics;
using Library.Extensions;
using Quillet.Engine;

namespace KavoBase.GameUtils.Scripts;

/// <summary>
/// Base of the things that are dragged, dropped on and tapped. Besides the collider that takes the pointer, each
/// entity owns a second collider on a child "Interaction Collider" on the "Interaction Layer": draggables find
/// containers by overlapping those. An entity matches another when their <see cref="tagToCompare"/> are equal.
/// </summary>
public class Entity : Component
{
    public const string InteractionColliderName = "Interaction Collider";
    public const string InteractionLayerName = "Interaction Layer";

    public string tagToCompare = "";
    public Quillet.Engine.Transform? thisTransform;
    public Collider? _touchCollider2D;
    public Collider? _interactionCollider2D;
    public int _interactionLayer;

    /// <summary>What the overlap tests see: non-trigger colliders on the interaction layer.</summary>
    public QueryFilter ContactFilter2D { get; set; }

    protected override void OnCreate()
    {
        _touchCollider2D = SceneObject.GetComponent<Collider>();
        thisTransform = Transform;
        _interactionLayer = Layers.Mask(InteractionLayerName);
        ContactFilter2D = new QueryFilter(_interactionLayer, IncludeTriggers: false);
        AddInteractionCollider();
    }

    /// <summary>Whether a draggable with this tag may go to a container with that one (ordinal; unset equals unset).</summary>
    public static bool TagsMatch(string? a, string? b) => string.Equals(a ?? "", b ?? "", StringComparison.Ordinal);

    public Collider? GetInteractionCollider()
    {
        foreach (var c in SceneObject.GetComponentsInChildren<Collider>(includeInactive: true))
            if (c.SceneObject.Name == InteractionColliderName) return c;
        return null;
    }

    public Collider? GetTouchCollider() => _touchCollider2D;

    /// <summary>Takes the authored interaction collider, or makes one of the same shape as the touch collider.</summary>
    public void AddInteractionCollider()
    {
        var found = GetInteractionCollider();
        if (found != null) { _interactionCollider2D = found; return; }

        var child = SceneObject.CreateChild(InteractionColliderName);
        child.Transform.LocalPosition = Vector3.Zero;
        child.Transform.WorldRotation = Quaternion.Identity;
        child.Transform.LocalScale = Vector3.One;
        int layer = Layers.NameToLayer(InteractionLayerName);
        if (layer >= 0) child.Layer = layer;
        Collider? copy = _touchCollider2D switch
        {
            BoxCollider box => Copy(child.AddComponent<BoxCollider>(), box),
            CircleCollider circle => Copy(child.AddComponent<CircleCollider>(), circle),
            PolygonCollider poly => Copy(child.AddComponent<PolygonCollider>(), poly),
            _ => null,
        };
        _interactionCollider2D = copy;
    }

    static Collider Copy(Collider destination, Collider source)
    {
        destination.CopyFrom(source);
        destination.IsTrigger = false;
        return destination;
    }

    public virtual void SetColliderActive(bool value)
    {
        if (_touchCollider2D != null) _touchCollider2D.Enabled = value;
        if (_interactionCollider2D != null) _interactionCollider2D.Enabled = value;
    }

    public void SetTagToCompare(string tagName) => tagToCompare = tagName;

    public void SelfDestroy() => SceneObject.Destroy(SceneObject);

    /// <summary>Whether both colliders are there and their boxes overlap in x and y.</summary>
    public static bool BoxesOverlap(Collider? a, Collider? b) =>
        a.Alive() && b.Alive() && a!.IsOverlapping(b!);
}
