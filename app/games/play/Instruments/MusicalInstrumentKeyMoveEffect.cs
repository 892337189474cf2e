using System.Numerics;
using Quillet.Engine;

/// <summary>Moves the key's picture by an offset while it is held (a key pushed down, a bar struck).</summary>
public class MusicalInstrumentKeyMoveEffect : MusicalInstrumentKeyEffect
{
    public Vector3 _moveFactor = new(0, -0.1f, 0);
    public Quillet.Engine.Transform? _targetTransform;
    public Vector3 _defaultPos;

    protected override void OnStart()
    {
        _targetTransform = KeyPart;
        _defaultPos = Transform.Position;
        _moveFactor = _defaultPos + _moveFactor;
    }

    public override void OnPressed() { if (_targetTransform != null) Run(_targetTransform.MoveTo(_moveFactor, DURATION)); }
    public override void OnReleased() { if (_targetTransform != null) Run(_targetTransform.MoveTo(_defaultPos, DURATION)); }
}
