using System.Numerics;
using Quillet.Engine;

namespace PhysicsSorting.Common.Scripts;

/// <summary>
/// A container of the sorting game: a trigger over its inside (where a right object is taken), its body (the walls
/// and floor sorted objects stack on), and the spot a right object is put before it settles.
/// </summary>
public class ContainerHandler : Component
{
    public BoxCollider? _triggerCollider2D;
    public Collider? _containerCollider2D;
    public Quillet.Engine.Transform? _dropTransform;
    public Animator? _animator;
    public List<SceneObject> droppedObjectList = new();
    public int targetNumberOfObjects;

    protected override void OnStart() => _animator = SceneObject.GetComponentInChildren<Animator>();

    public BoxCollider? GetTriggerCollider() => _triggerCollider2D;
    public Collider? GetContainerCollider() => _containerCollider2D;
    public Vector3 GetDropPosition() => (_dropTransform ?? Transform).Position;

    public Vector3 GetDropRotation()
    {
        var e = (_dropTransform ?? Transform).EulerAngles;
        return new Vector3(Wrap(e.X), Wrap(e.Y), Wrap(e.Z));
    }

    public Vector2 GetDropScale()
    {
        var s = (_dropTransform ?? Transform).LocalScale;
        return new Vector2(s.X, s.Y);
    }

    public void Vibrate() => _animator?.SetTrigger("Vibrate");

    static float Wrap(float degrees) => ((degrees % 360) + 360) % 360;
}
