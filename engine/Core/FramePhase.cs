namespace Quillet.Engine;

/// <summary>The places in a frame where engine systems hook in, in the order they run.</summary>
public enum FramePhase
{
    /// <summary>After input was polled, before the start steps.</summary>
    Input,
    /// <summary>Once per physics step, after the components' physics steps: the solver and its callbacks.</summary>
    FixedStep,
    /// <summary>Pointer events from the event system.</summary>
    PointerEvents,
    /// <summary>After the routines and delayed calls: tweens advance.</summary>
    Tweens,
    /// <summary>After the tweens: animators advance and fire their events.</summary>
    Animation,
    /// <summary>Drawing, cameras by depth.</summary>
    Render,
    /// <summary>After drawing and the end-of-frame routines: audio mixing, texture uploads, bookkeeping.</summary>
    EndOfFrame,
}

/// <summary>
/// A per-runtime service that hooks into the frame (physics, tweens, animators, drawing…).
/// Get one with <see cref="Runtime.GetSystem{T}"/>; it is created and attached on first use.
/// </summary>
public abstract class EngineSystem
{
    public Runtime Runtime { get; private set; } = null!;

    internal void AttachTo(Runtime rt) { Runtime = rt; OnAttach(); }

    /// <summary>Register hooks here with <see cref="Runtime.AddHook"/>.</summary>
    protected abstract void OnAttach();
    /// <summary>Called when the runtime shuts down.</summary>
    protected internal virtual void OnShutdown() { }
}
