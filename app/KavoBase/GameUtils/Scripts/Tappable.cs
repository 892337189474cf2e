using Quillet.Engine;

namespace KavoBase.GameUtils.Scripts;

/// <summary>A thing that reports a short tap: a press released within <see cref="TapSeconds"/>, while tappable.</summary>
public class Tappable : Entity, IPointerDownTarget, IPointerUpTarget
{
    /// <summary>A press held this long or longer is a hold, not a tap.</summary>
    public const float TapSeconds = 0.2f;

    public readonly EventList onTap = new();
    public float _pointerDownTime;
    public bool isTappable = true;
    double _pressedAt;

    public virtual void OnPointerDown(PointerEvent e)
    {
        _pointerDownTime = Time.Now;
        _pressedAt = Time.NowPrecise;
    }

    public virtual void OnPointerUp(PointerEvent e)
    {
        // Measured on the precise clock: a press of exactly the limit, frame by frame, must not round below it.
        if (isTappable && Time.NowPrecise - _pressedAt < TapSeconds - 1e-6) onTap.Invoke();
    }

    /// <summary>Raises the tap whatever <see cref="isTappable"/> says; the event system does not call it (no click handler).</summary>
    public virtual void OnPointerClick(PointerEvent e) => onTap.Invoke();
}
