using Quillet.Engine;

/// <summary>A key of an instrument: runs the key's effects and plays its note when pressed, undoes them when released.</summary>
public class MusicalInstrumentKeyHandler : InstrumentTouchHandler
{
    public AudioClip? _noteAudioClip;
    public IMusicalInstrumentKeyEffectHandler[] _musicalInstrumentKeyEffects = Array.Empty<IMusicalInstrumentKeyEffectHandler>();

    public bool IsPressed => _isKeyPressed;

    protected override void OnStart() =>
        _musicalInstrumentKeyEffects = SceneObject.Components.OfType<IMusicalInstrumentKeyEffectHandler>().ToArray();

    protected override void OnKeyPressed()
    {
        foreach (var effect in _musicalInstrumentKeyEffects) effect.OnPressed();
        PluginManager.Instance?.PlaySound(_noteAudioClip);
    }

    protected override void OnKeyReleased()
    {
        foreach (var effect in _musicalInstrumentKeyEffects) effect.OnReleased();
    }
}
