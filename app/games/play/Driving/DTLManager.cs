/*
 * Moves a vehicle along x each frame at one shared speed, which other methods only write. OnStart
 * stores the configured speed and zeroes it, so nothing moves until StartVehicle eases it back up.
 * OnUpdate then advances the vehicle, recycles the background and, near the end, starts
 * DeAccelerateRoutine, which lowers the speed until the drive halts. Height is changed only on the
 * vehicle's first child, by OnTap's tween or by Steer, so it never disturbs the forward motion.
 */
using System.Collections;
using System.Numerics;
using Quillet.Engine;

namespace KavoBase.Core.GameTemplates.DrivingTwoLanes;

/// <summary>
/// A vehicle that drives to the right over an endlessly recycled background, between a bottom and a top lane (a tap
/// changes lane) or, with the alternate control, climbing while held and sinking when let go, tilting as it goes;
/// near the end position it rolls to a halt there and the drive is over.
/// </summary>
public class DTLManager : Component
{
    /// <summary>Background copies lie this far apart; three of them cover the screen wherever the camera is.</summary>
    public const float TileSpacing = 25.6f;
    /// <summary>
    /// Just under two tile spacings (51.2), so a tile moves on only once it is well out of view
    /// behind the camera.
    /// </summary>
    public const float RecycleDistance = 50.2f;
    public const float SlowDownDistance = 10f;
    public const float StartSeconds = 0.5f, LaneSeconds = 0.5f;
    /// <summary>
    /// While braking, the speed equals the distance left, so the vehicle halts about this many
    /// units short of the goal.
    /// </summary>
    public const float StopSpeed = 0.1f;

    public Quillet.Engine.Transform? _vehicleTransform;
    public Quillet.Engine.Transform[] _tires = Array.Empty<Quillet.Engine.Transform>();
    public SceneObject? _background;
    public float _currentSpeed;
    public float _minY, _maxY;
    public Quillet.Engine.Transform? _endTransform;
    public Vector3 _endPosition;
    public bool _stopInstantlyOnGameOver;
    public bool _useAlternateControl;
    public float _angleChange, _maxAngle, _ySpeedMultiplier;
    public readonly EventList OnPickObject = new();
    public readonly EventList OnHitObject = new();
    public readonly EventList OnGameOver = new();
    public Quillet.Engine.Transform?[] _backgrounds = new Quillet.Engine.Transform?[3];
    public Quillet.Engine.Transform? _mainCameraTransform, _thisTransform, _motor;
    public bool _isInBottomLane;
    public bool _acceptInput = true;
    public bool _carStopped;
    /// <summary>
    /// The configured top speed, kept from OnStart; StartVehicle eases up to it and braking never
    /// exceeds it.
    /// </summary>
    public float _currentSpeedBackup;
    public bool _moveUp, _moveDown;
    public float _yChange;
    public float Width, EaseDuration;

    bool _gameOverRaised;

    public bool IsGameOver => _gameOverRaised;

    protected override void OnCreate()
    {
        _thisTransform = Transform;
        // The first child carries the height and tilt while the vehicle itself carries x; without
        // a child, taps and steering do nothing.
        _motor = _vehicleTransform != null && _vehicleTransform.ChildCount > 0 ? _vehicleTransform.GetChild(0) : null;
        _yChange = MathF.Abs(_maxY - _minY);
    }

    protected override void OnStart()
    {
        if (_background != null)
        {
            _backgrounds[0] = _background.Transform;
            // The original tile stays where it is and the copies go to fixed places, so the three
            // are evenly spaced only when the original stands at x 0.
            _backgrounds[1] = SceneObject.Instantiate(_background, new Vector3(-TileSpacing, 0, -1), Quaternion.Identity, Transform).Transform;
            _backgrounds[2] = SceneObject.Instantiate(_background, new Vector3(TileSpacing, 0, -1), Quaternion.Identity, Transform).Transform;
        }
        if (_endTransform != null) _endTransform.Position = _endPosition;
        _mainCameraTransform = Camera.Main?.Transform;
        _currentSpeedBackup = _currentSpeed;
        _currentSpeed = 0;
        if (!_useAlternateControl && _motor != null)
        {
            _motor.LocalPosition = _motor.LocalPosition with { Y = _minY };
            _isInBottomLane = true;
        }
    }

    public void StartVehicle()
    {
        // OnStart must have run first, because it fills the backup speed this tween aims for.
        Tweens.To(() => _currentSpeed, v => _currentSpeed = v, _currentSpeedBackup, StartSeconds).SetEase(Ease.InSine).SetTarget(this);
        _carStopped = false;
    }

    protected override void OnUpdate()
    {
        if (_vehicleTransform == null) return;
        float dt = Time.DeltaTime;
        var vehicle = _vehicleTransform.Position;
        // The flag lets braking start once per approach, and it also makes OnTap ignore taps from
        // here on.
        if (!_carStopped && MathF.Abs(_endPosition.X - vehicle.X) < SlowDownDistance)
        {
            StartRoutine(DeAccelerateRoutine(_endTransform?.Position.X ?? _endPosition.X, true));
            _carStopped = true;
        }

        if (_mainCameraTransform.Alive())
        {
            float cameraX = _mainCameraTransform!.Position.X;
            // A tile left behind jumps three spacings to become the front one: with the camera at
            // 24.7, the tile at -25.6 is 50.3 away and lands at 51.2. Tiles only move right, so
            // this relies on the camera moving right too.
            foreach (var tile in _backgrounds)
                if (tile != null && MathF.Abs(tile.Position.X - cameraX) > RecycleDistance)
                    tile.Position += new Vector3(3 * TileSpacing, 0, 0);
        }

        if (_currentSpeed != 0)
        {
            float step = _currentSpeed * dt;
            _vehicleTransform.Position = vehicle + new Vector3(step, 0, 0);
            // Tires turn 90 degrees per unit travelled, clockwise when driving right: a step of
            // 0.1 turns them by -9 degrees.
            foreach (var tire in _tires) tire.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -step * 90 * MathX.Deg2Rad);
        }

        if (_useAlternateControl && _motor != null) Steer(dt);
    }

    /// <summary>
    /// Climbing and sinking scale with the forward speed, so the height settles as the vehicle
    /// brakes. The nose tilts towards the movement, up to the maximum angle, and levels out again
    /// once the height reaches its limit. Before the first press both flags are false and the
    /// height holds.
    /// </summary>
    void Steer(float dt)
    {
        float a = _motor!.LocalEulerAngles.Z;
        float y = _motor.LocalPosition.Y;
        float step = _angleChange * dt;
        if (_moveUp)
        {
            y = Math.Clamp(y + _currentSpeed * _ySpeedMultiplier * dt, _minY, _maxY);
            // At the top the lower bound becomes 0, so the tilt shrinks to level and cannot swing
            // past it; the bottom limit mirrors this.
            if (MathF.Abs(y - _maxY) < 0.0001f) a = Math.Clamp(Wrap(a - step), 0, _maxAngle);
            else a = Math.Clamp(Wrap(a + step), -_maxAngle, _maxAngle);
        }
        if (_moveDown)
        {
            y = Math.Clamp(y - _currentSpeed * _ySpeedMultiplier * dt, _minY, _maxY);
            if (MathF.Abs(y - _minY) < 0.0001f) a = Math.Clamp(Wrap(a + step), -_maxAngle, 0);
            else a = Math.Clamp(Wrap(a - step), -_maxAngle, _maxAngle);
        }
        _motor.LocalEulerAngles = new Vector3(0, 0, a);
        _motor.LocalPosition = _motor.LocalPosition with { Y = y };
    }

    /// <summary>
    /// Brings an angle read as 0 to 360 into signed form before clamping: 350 becomes -10, which
    /// would otherwise be clamped to the positive maximum.
    /// </summary>
    static float Wrap(float angle) => angle > 180 ? angle - 360 : angle;

    /// <summary>A tap: the vehicle changes lane, unless it is changing lane already or has stopped.</summary>
    public void OnTap()
    {
        if (!_acceptInput || _carStopped || _motor == null) return;
        _acceptInput = false;
        // Input stays locked until the tween completes, so the height read here is a settled lane
        // and adding or subtracting the lane gap lands on the other one.
        float target = _motor.LocalPosition.Y + (_isInBottomLane ? _yChange : -_yChange);
        _motor.LocalMoveYTo(target, LaneSeconds).SetEase(Ease.InOutSine).OnComplete(() => _acceptInput = true);
        _isInBottomLane = !_isInBottomLane;
    }

    /// <summary>Held: climb.</summary>
    public void OnPointerDown()
    {
        _moveUp = true;
        _moveDown = false;
    }

    /// <summary>Let go: sink.</summary>
    public void OnPointerUp()
    {
        _moveUp = false;
        _moveDown = true;
    }

    public void StopVehicle(float endPosition, bool gameOver)
    {
        // With gameOver false the vehicle only halts, and a later StartVehicle can drive it on.
        StartRoutine(DeAccelerateRoutine(endPosition, gameOver));
        _carStopped = true;
    }

    /// <summary>Rolls the vehicle to a halt at <paramref name="endPosition"/>; the drive's end is announced once, however many stops led there.</summary>
    public IEnumerator DeAccelerateRoutine(float endPosition, bool gameOver)
    {
        if (gameOver && _stopInstantlyOnGameOver)
        {
            _currentSpeed = 0;
            RaiseGameOver();
            yield break;
        }
        while (true)
        {
            if (_currentSpeed <= StopSpeed)
            {
                _currentSpeed = 0;
                if (gameOver) RaiseGameOver();
                yield break;
            }
            float left = endPosition - (_vehicleTransform?.Position.X ?? endPosition);
            // Speed equals the distance left, capped at top speed: with a top speed of 5, it holds
            // 5 until 5 units remain, then fades smoothly. A goal already passed gives 0, which
            // ends the routine on the next pass.
            _currentSpeed = Math.Clamp(left, 0, _currentSpeedBackup);
            yield return null;
        }
    }

    void RaiseGameOver()
    {
        if (_gameOverRaised) return;
        // Set before the listeners run, so one that stops the vehicle again cannot announce the
        // end twice.
        _gameOverRaised = true;
        OnGameOver.Invoke();
    }
}
