namespace Quillet.Engine;

/// <summary>A selectable that raises <see cref="OnClick"/> when tapped while interactable.</summary>
public sealed class Button : Selectable, IPointerClickTarget
{
    /// <summary>Listeners wired by builders or added in code.</summary>
    public EventList OnClick { get; } = new();

    public void OnPointerClick(PointerEvent e)
    {
        if (!IsInteractable) return;
        OnClick.Invoke();
    }

    /// <summary>Acts as if tapped (when interactable).</summary>
    public void Press()
    {
        if (IsInteractable) OnClick.Invoke();
    }
}
