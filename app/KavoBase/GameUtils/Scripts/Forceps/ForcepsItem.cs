using System.Collections;
using System.Numerics;
using Quillet.Engine;

namespace KavoBase.GameUtils.Scripts.Forceps;

/// <summary>A thing the showing forceps meet: it may fade while they stay over it, and when they interact it reports so and may move them to a target.</summary>
public class ForcepsItem : Component
{
    const float TargetMoveSeconds = 0.3f;

    public SpriteRenderer?[] fadingSpriteRendererList = Array.Empty<SpriteRenderer?>();
    public string containerTag = "";
    public readonly EventList onHoverInteraction = new();
    public bool setToTargetPosition;
    public bool animate;
    public Vector2 fixedTargetPosition;

    public SpriteRenderer? spriteRenderer { get; private set; }

    protected override void OnCreate() => spriteRenderer = GetComponent<SpriteRenderer>();

    public void OnHoveringObject(Entity entity)
    {
        if (!Entity.TagsMatch(entity.tagToCompare, containerTag)) return;
        EngineLog.Info($"Forceps item: {Name} at {Transform.LocalPosition} met {entity.Name} at {entity.Transform.LocalPosition}.");
        onHoverInteraction.Invoke();
        if (!setToTargetPosition) return;
        var target = new Vector3(fixedTargetPosition, 0);
        if (animate) entity.Transform.LocalMoveTo(target, TargetMoveSeconds);
        else entity.Transform.LocalPosition = target;
    }

    /// <summary>Puts <paramref name="entity"/> on the target in world space after a short wait.</summary>
    public IEnumerator PlaceOnTargetPosition(Entity entity)
    {
        yield return Wait.Seconds(TargetMoveSeconds);
        if (entity.Alive()) entity.Transform.Position = new Vector3(fixedTargetPosition, 0);
    }
}

/// <summary>A place the showing forceps are dropped on; it behaves as any forceps item.</summary>
public class ForcepsContainer : ForcepsItem { }
