using System.Numerics;
using Quillet.Engine;

/// <summary>
/// Lets a finger carry a 2D rigid body: static while held, following the first touch inside the screen bounds,
/// dynamic again when let go. Pick and release are overridable steps.
/// </summary>
public class RigidBodyDragDropHandler : Component, IPointerDownTarget, IPointerUpTarget
{
    public const float MinY = -4.26f, MaxY = 20f;

    public RigidBody? rigidBody2D;
    protected bool _isTouched;
    public bool IsDraggable { get; set; } = true;
    public Action? OnPickAction;
    public Action? OnReleaseAction;
    public Action? OnRightAnsAction;

    public bool IsTouched => _isTouched;

    public void OnPointerDown(PointerEvent e) => OnPick();

    public void OnPointerUp(PointerEvent e) => OnRelease();

    protected override void OnCreate() => rigidBody2D = GetComponent<RigidBody>();

    protected virtual void OnPick()
    {
        if (!IsDraggable) return;
        if (rigidBody2D != null) rigidBody2D.Kind = BodyKind.Static;
        _isTouched = true;
        OnPickAction?.Invoke();
    }

    protected virtual void OnRelease()
    {
        if (!IsDraggable) return;
        if (rigidBody2D != null) rigidBody2D.Kind = BodyKind.Dynamic;
        _isTouched = false;
        OnReleaseAction?.Invoke();
    }

    protected override void OnUpdate()
    {
        if (!_isTouched || Input.TouchCount == 0) return;
        var touch = Input.GetTouch(0);
        if (touch.Phase != TouchPhase.Moved && touch.Phase != TouchPhase.Stationary) return;
        var walls = ScreenColliderHandler.Instance;
        if (walls == null) return;
        var p = walls.GetInputPositionWithinScreenBounds(new Vector3(touch.Position, 0));
        Transform.Position = new Vector3(p.X, p.Y, 0);
    }

    // Keeps a thrown body from leaving through the floor or flying off for good.
    protected override void OnLateUpdate()
    {
        var p = Transform.Position;
        float y = Math.Clamp(p.Y, MinY, MaxY);
        if (y != p.Y || p.Z != 0) Transform.Position = new Vector3(p.X, y, 0);
    }
}
