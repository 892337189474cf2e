using Quillet.Engine;

/// <summary>Raises <see cref="OnClick"/> with its own object when it is tapped; switching its collider switches the taps.</summary>
public class ClickHandler : Component, IPointerClickTarget
{
    public event Action<SceneObject>? OnClick;
    Collider? _collider2D;

    protected override void OnCreate() => _collider2D = GetComponent<Collider>();

    public void OnPointerClick(PointerEvent e) => OnClick?.Invoke(SceneObject);

    public void EnableClick() { if (_collider2D != null) _collider2D.Enabled = true; }

    public void DisableClick() { if (_collider2D != null) _collider2D.Enabled = false; }
}
