using System.Runtime.CompilerServices;

namespace Quillet.Engine;

/// <summary>
/// The systems every runtime has from its boot on, whether or not anything asks for them first: the input state
/// and the pointer event routing. Other systems attach on first use.
/// </summary>
static class RuntimeSystems
{
    // The core cannot name these systems, so the list hands itself to the boot as the engine loads.
    [ModuleInitializer]
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Usage", "CA2255", Justification = "The engine's own boot list, set before any runtime boots.")]
    internal static void Install() => Runtime.AttachStandardSystems = Attach;

    static void Attach(Runtime runtime)
    {
        runtime.GetSystem<InputSystem>();
        runtime.GetSystem<PointerEventSystem>();
    }
}
