using System.Runtime.CompilerServices;
using Scrivlet.Demo;

namespace Quillet.Bench;

/// <summary>The tracing engine's sample scene: trace the figure, or fill it with the slider, auto fill or space.</summary>
internal static class TraceSample
{
    [ModuleInitializer]
    internal static void Register() => SampleRegistry.Add("trace", o => SampleWindow.Run("Quillet tracing sample", TraceDemoScene.Build, o));
}
