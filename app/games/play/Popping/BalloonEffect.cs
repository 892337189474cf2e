using System.Numerics;
using Quillet.Engine;

/// <summary>
/// A gentle sway to and fro along x (or y), as a sine of the game time. It moves the object by the change of the
/// sway since the last frame, so it rides on top of the rise instead of holding the object in place.
/// </summary>
public class BalloonEffect : Component
{
    public enum EffectType { Vertical, Horizontal }

    public EffectType _effectType = EffectType.Horizontal;
    /// <summary>World units either side of the middle.</summary>
    public float _amplitude = 20f;
    public float _speed = 2f;
    public Quillet.Engine.Transform? _transform;
    public Vector3 _targetPos;
    public float _initialValue;
    public float _timeOffset;
    float _lastSway;

    protected override void OnCreate() => _transform = Transform;

    protected override void OnStart()
    {
        _targetPos = _transform!.Position;
        _initialValue = _effectType == EffectType.Horizontal ? _targetPos.X : _targetPos.Y;
        _timeOffset = Rand.Value;
        _lastSway = Sway(Time.Now);
    }

    float Sway(float t) => _amplitude * MathF.Sin(_speed * (t + _timeOffset));

    protected override void OnUpdate()
    {
        float sway = Sway(Time.Now), step = sway - _lastSway;
        _lastSway = sway;
        var p = _transform!.Position;
        _transform.Position = _effectType == EffectType.Horizontal
            ? new Vector3(p.X + step, p.Y, _targetPos.Z)
            : new Vector3(p.X, p.Y + step, _targetPos.Z);
    }
}
