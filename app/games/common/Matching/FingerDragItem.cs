using System.Numerics;
using Quillet.Engine;

/// <summary>
/// A picture the child drags with a finger: while it is held it follows the pointer on the z 0 plane. Subclasses say
/// when it is held and what a pick and a drop do.
/// </summary>
public abstract class FingerDragItem : DragDropHandler
{
    /// <summary>Whether the item follows the pointer now.</summary>
    protected abstract bool FollowsPointer { get; }

    protected override void OnEnable()
    {
        OnStart += DragStartMethod;
        OnDragUpdate += DragUpdateMethod;
        OnComplete += DragCompleteMethod;
    }

    protected override void OnDisable()
    {
        OnStart -= DragStartMethod;
        OnDragUpdate -= DragUpdateMethod;
        OnComplete -= DragCompleteMethod;
    }

    public abstract void DragStartMethod(SceneObject? obj, Vector3 screenPosition);

    public void DragUpdateMethod(SceneObject? obj, Vector3 screenPosition)
    {
        if (!FollowsPointer || Camera.Main is not { } cam) return;
        var world = cam.ScreenToWorld(screenPosition);
        Transform.Position = new Vector3(world.X, world.Y, 0);
    }

    public abstract void DragCompleteMethod(SceneObject? obj, Vector3 screenPosition);
}
