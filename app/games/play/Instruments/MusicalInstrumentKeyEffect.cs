using Quillet.Engine;

/// <summary>
/// Base of the key effects: they work on the key's child 0 (the visible part), taken when the effect starts, and
/// each new tween replaces the one still running so a quick tap never leaves the key half pressed.
/// </summary>
public abstract class MusicalInstrumentKeyEffect : Component, IMusicalInstrumentKeyEffectHandler
{
    public const float DURATION = 0.1f;
    Tween? _tween;

    protected Quillet.Engine.Transform? KeyPart => Transform.ChildCount > 0 ? Transform.GetChild(0) : null;

    public abstract void OnPressed();
    public abstract void OnReleased();

    protected void Run(Tween? tween)
    {
        _tween?.Kill();
        _tween = tween;
    }

    protected override void OnDestroy() => _tween?.Kill();
}
