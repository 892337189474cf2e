using Quillet.Engine;

namespace PopItGames.Common.Scripts;

/// <summary>A row of bubbles of a toy; its children are the bubbles, all of one look.</summary>
public class PopSetHandler : Component
{
    public PopHandler[] _popHandlers = Array.Empty<PopHandler>();

    /// <summary>Collects the bubbles in child order and returns how many there are.</summary>
    public int InitPops()
    {
        _popHandlers = Transform.Children
            .Select(c => c.SceneObject.GetComponent<PopHandler>())
            .Where(h => h != null).Select(h => h!).ToArray();
        return _popHandlers.Length;
    }

    public void SetUpPop(PopSprite popSprite, Action onPop)
    {
        foreach (var pop in _popHandlers) pop.SetUpPop(popSprite, onPop);
    }

    public void ResetAllPops()
    {
        foreach (var pop in _popHandlers)
            if (pop._isPopped) pop.ResetPop();
    }
}
