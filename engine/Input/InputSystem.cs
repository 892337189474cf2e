namespace Quillet.Engine;

/// <summary>
/// The runtime's input state: derived from what the backend read, first thing after the poll, before any other
/// hook or component of the frame looks at it.
/// </summary>
public sealed class InputSystem : EngineSystem
{
    public InputState State { get; } = new();

    protected override void OnAttach() => Runtime.AddHook(FramePhase.Input, Apply, order: int.MinValue);

    void Apply() => State.Apply(Runtime.RawInput);
}

public static class RuntimeInput
{
    extension(Runtime runtime)
    {
        /// <summary>This frame's buttons, keys, pointer and touches.</summary>
        public InputState Input => runtime.GetSystem<InputSystem>().State;
    }
}
