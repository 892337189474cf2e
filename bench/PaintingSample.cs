using System.Runtime.CompilerServices;
using Daubery;

namespace Quillet.Bench;

/// <summary>The sprite painting engine's sample scene: paint a page with each brush type, a random colour, save.</summary>
internal static class PaintingSample
{
    [ModuleInitializer]
    internal static void Register() => SampleRegistry.Add("painting", o => SampleWindow.Run("Quillet painting sample", DauberyDemoScene.Build, o));
}
