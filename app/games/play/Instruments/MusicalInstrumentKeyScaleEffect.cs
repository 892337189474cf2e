using System.Numerics;
using Quillet.Engine;

/// <summary>Scales the key's picture by a factor while it is held.</summary>
public abstract class MusicalInstrumentKeyScaleEffect : MusicalInstrumentKeyEffect
{
    public float _scaleFactor;
    public Quillet.Engine.Transform? _targetTransform;
    public Vector3 _scaleVector3;

    protected MusicalInstrumentKeyScaleEffect(float factor) { _scaleFactor = factor; }

    protected override void OnStart()
    {
        _targetTransform = KeyPart;
        _scaleVector3 = new Vector3(_scaleFactor, _scaleFactor, _scaleFactor);
    }

    public override void OnPressed() { if (_targetTransform != null) Run(_targetTransform.ScaleTo(_scaleVector3, DURATION)); }
    public override void OnReleased() { if (_targetTransform != null) Run(_targetTransform.ScaleTo(Vector3.One, DURATION)); }
}

/// <summary>The key's picture shrinks while held (a drum skin pushed in).</summary>
public class MusicalInstrumentKeyScaleDownEffect : MusicalInstrumentKeyScaleEffect
{
    public MusicalInstrumentKeyScaleDownEffect() : base(0.75f) { }
}

/// <summary>The key's picture swells while held (a bell ringing out).</summary>
public class MusicalInstrumentKeyScaleUpEffect : MusicalInstrumentKeyScaleEffect
{
    public MusicalInstrumentKeyScaleUpEffect() : base(1.25f) { }
}
