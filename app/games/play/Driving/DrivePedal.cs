using KavoBase.GameTemplates.DrivingSingleLane;
using Quillet.Engine;

/// <summary>A big pedal on the screen: while a finger holds it the vehicle's axis is its value (go or back); let go, it brakes.</summary>
public class DrivePedal : Component, IPointerDownTarget, IPointerUpTarget, IPointerExitTarget
{
    public DSLManager? manager;
    public int axis = 1;
    public bool pedalsOn = true;
    public AudioClip? pressClip;
    public Quillet.Engine.Transform? look;
    bool _held;

    public bool IsHeld => _held;

    public void OnPointerDown(PointerEvent e)
    {
        if (!pedalsOn || manager == null) return;
        _held = true;
        manager.HorizontalAxisValue = axis;
        PluginManager.Instance?.PlaySound(pressClip);
        if (look != null) look.LocalScale = new System.Numerics.Vector3(0.92f, 0.92f, 1);
    }

    public void OnPointerUp(PointerEvent e) => Release();

    // A finger that slides off the pedal lets go of it.
    public void OnPointerExit(PointerEvent e) => Release();

    public void Release()
    {
        if (look != null) look.LocalScale = System.Numerics.Vector3.One;
        if (!_held) return;
        _held = false;
        if (manager != null && manager.HorizontalAxisValue == axis) manager.HorizontalAxisValue = 0;
    }
}
