using Quillet.Engine;

/// <summary>
/// A touched key: pressed when a finger comes down on it or slides onto it, released when the finger leaves or
/// lifts, and pressed at most once until released.
/// </summary>
public abstract class InstrumentTouchHandler : Component, IPointerDownTarget, IPointerEnterTarget, IPointerExitTarget, IPointerUpTarget
{
    protected bool _isKeyPressed;

    public virtual void OnPointerDown(PointerEvent e) => Press();
    public virtual void OnPointerEnter(PointerEvent e) => Press();
    public virtual void OnPointerExit(PointerEvent e) => Release();
    public virtual void OnPointerUp(PointerEvent e) => Release();

    void Press()
    {
        if (_isKeyPressed) return;
        _isKeyPressed = true;
        OnKeyPressed();
    }

    void Release()
    {
        if (!_isKeyPressed) return;
        _isKeyPressed = false;
        OnKeyReleased();
    }

    protected abstract void OnKeyPressed();
    protected abstract void OnKeyReleased();
}
