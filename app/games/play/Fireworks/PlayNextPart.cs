using Quillet.Engine;

namespace Quillet.Games.Fireworks;

/// <summary>Chains the stages of an effect: when it starts, the next stage is switched on after a delay.</summary>
public class PlayNextPart : Component
{
    public SceneObject? objNext;
    public float delaySecond;

    protected override void OnStart() => Invoke(StartNextPart, delaySecond);

    public void StartNextPart()
    {
        if (objNext.Alive()) objNext!.SetActive(true);
    }
}
