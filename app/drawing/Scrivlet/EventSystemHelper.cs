using Quillet.Engine;

namespace Scrivlet;

/// <summary>
/// Makes sure the scene's pointer events run: the engine's event system reads touches and the mouse itself, so
/// all it needs is to exist and be switched on.
/// </summary>
public class EventSystemHelper : Component
{
    public PointerEventSystem? eventSystem;

    protected override void OnCreate()
    {
        eventSystem ??= Runtime.GetSystem<PointerEventSystem>();
        eventSystem.Enabled = true;
    }
}
