using Quillet.Engine;

/// <summary>A steady drift along y: up for Top and Right, down for Bottom and Left.</summary>
public class MoveObject : Component
{
    public enum Direction { Top, Bottom, Left, Right }

    public Direction _moveDirection = Direction.Top;
    public float _speed = 5f;
    public Quillet.Engine.Transform? _transform;
    public float _directionalSpeed;

    protected override void OnCreate() => _transform = Transform;

    protected override void OnStart() =>
        _directionalSpeed = _moveDirection is Direction.Bottom or Direction.Left ? -_speed : _speed;

    protected override void OnUpdate()
    {
        var p = _transform!.Position;
        _transform.Position = new System.Numerics.Vector3(p.X, p.Y + _directionalSpeed * Time.DeltaTime, 0);
    }
}
