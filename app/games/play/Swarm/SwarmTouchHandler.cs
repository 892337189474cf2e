using System.Numerics;
using Quillet.Engine;

namespace Quillet.Games.Swarm;

/// <summary>
/// The creature of a swarm: it glides towards where the first finger is, at a fixed speed. Its idle path stops for
/// good at the first touch, and every new touch plays the tap sound.
/// </summary>
public class SwarmTouchHandler : Component
{
    public AudioClip? _tapSound;
    public Vector2 _currentTargetPosition;
    public const float SPEED_PER_UNIT = 10f;
    public bool _isFirstTime = true;
    public Camera? _camera;

    protected override void OnStart() => _camera ??= Camera.Main;

    protected override void OnUpdate()
    {
        if (Input.TouchCount > 0)
        {
            var touch = Input.GetTouch(0);
            if (touch.Phase == TouchPhase.Began)
            {
                if (_isFirstTime)
                {
                    _isFirstTime = false;
                    if (GetComponent<PathMover>() is { } idle) SceneObject.Destroy(idle);
                }
                PluginManager.Instance?.PlaySound(_tapSound);
            }
            else if (touch.Phase is TouchPhase.Moved or TouchPhase.Stationary && _camera != null)
            {
                _currentTargetPosition = _camera.ScreenToWorld(new Vector3(touch.Position, 0)).XY();
            }
        }
        // Before the first touch the idle path moves the creature; after it, the creature heads for the target.
        if (_isFirstTime && GetComponent<PathMover>() != null) return;
        var here = Transform.Position.XY();
        var next = MoveTowards(here, _currentTargetPosition, SPEED_PER_UNIT * Time.DeltaTime);
        Transform.Position = new Vector3(next, 0);
    }

    /// <summary>A step of at most <paramref name="maxStep"/> from <paramref name="from"/> to <paramref name="to"/>, landing on it when closer.</summary>
    public static Vector2 MoveTowards(Vector2 from, Vector2 to, float maxStep)
    {
        var d = to - from;
        float length = d.Length();
        return length <= maxStep || length == 0 ? to : from + d / length * maxStep;
    }
}
