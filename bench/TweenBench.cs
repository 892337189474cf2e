/*
 * Times a step of a headless host while ten thousand objects each run one looping tween. Register
 * runs when the module is initialized and only hands the benchmark to BenchRegistry; the host and
 * its tweens are created when the benchmark is called. The scene's builder does nothing, so the
 * loop's objects are the load.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Quillet.Engine;

namespace Quillet.Bench;

/// <summary>Frame time of many tweens running at once.</summary>
static class TweenBench
{
    [ModuleInitializer]
    internal static void Register() => BenchRegistry.Add("tweens", TenThousandTweens);

    static string TenThousandTweens()
    {
        using var host = HeadlessHost.Boot();
        host.Runtime.Scenes.Register(0, "bench", _ => { });
        host.Runtime.Scenes.LoadNow(0);
        const int count = 10_000;
        for (int i = 0; i < count; i++)
        {
            var t = new SceneObject("t" + i).Transform;
            // The four kinds take turns, 2,500 objects each: 0, 4, 8 move, 1, 5, 9 scale, and so
            // on.
            switch (i % 4)
            {
                case 0: t.MoveTo(new Vector3(i % 17, i % 13, 0), 2).SetLoops(-1, LoopKind.Yoyo); break;
                case 1: t.ScaleTo(1.5f, 1.5f).SetEase(Ease.OutBack).SetLoops(-1, LoopKind.Yoyo); break;
                case 2: t.RotateTo(new Vector3(0, 0, 170), 3).SetLoops(-1, LoopKind.Yoyo); break;
                default: t.ShakePosition(2, new Vector3(0.2f, 0.2f, 0)).SetLoops(-1); break;
            }
        }
        host.Step();
        long before = GC.GetAllocatedBytesForCurrentThread();
        var system = host.Runtime.GetSystem<TweenSystem>();
        double frameMs = BenchRegistry.MedianMs(() => host.Step(), runs: 300, goalMs: 2);
        // Integer division rounds down, so a total under 310 bytes prints as 0.
        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 310;
        return $"tweens: {system.Count} running tweens, {frameMs:0.000} ms per frame with {count} objects, {perFrame} bytes allocated per frame (target < 2 ms)";
    }
}
