using Quillet.Engine;

namespace Quillet.Games.Fireworks;

/// <summary>The surprise box: a click sets off the firework show.</summary>
public class SurpriseBoxClickHandler : Component, IPointerClickTarget
{
    public void OnPointerClick(PointerEvent e)
    {
        var handler = SurpriseFireworkHandler.Instance;
        if (handler != null) handler.StartRoutine(handler.StartFireworkExplosion());
    }
}
