using Quillet.Engine;

/// <summary>A burst of sparkles from the key when it is pressed.</summary>
public class MusicalInstrumentParticleEffectHandler : Component, IMusicalInstrumentKeyEffectHandler
{
    public ParticleSystem? _targetParticleSystem;

    public void OnPressed() { if (_targetParticleSystem.Alive()) _targetParticleSystem!.Play(); }
    public void OnReleased() { }
}
