/// <summary>Something a key shows while it is held: started on the press, undone on the release.</summary>
public interface IMusicalInstrumentKeyEffectHandler
{
    void OnPressed();
    void OnReleased();
}
