/*
 * Measures the busiest moment of two small games on a headless host. Each run takes the same path:
 * Boot gives a fresh host with an empty scene, the game is instantiated and stepped a little, the
 * busy moment is set off, and Measure times the frames that follow. Frame times of the kept runs
 * are pooled into one Spread, while the bytes reported are the highest per-frame average among
 * those runs.
 */
using System.Diagnostics;
using System.Numerics;
using System.Runtime.CompilerServices;
using PhysicsSorting.Common.Scripts;
using Quillet.Engine;

namespace Quillet.Bench;

/// <summary>
/// The sorting game with every object of a level sorted and settling in its box (one physics step a frame), and
/// the shape toy with ten shapes bursting at once: frame cost while it lasts and bytes allocated per frame.
/// </summary>
static class SortingToysBench
{
    /// <summary>
    /// Run 0 only warms up and is dropped, so Runs must be at least 2, or Spread.Of gets no samples
    /// and returns NaN. With 3 runs, settling yields 2 x 120 = 240 samples.
    /// </summary>
    const int SettleFrames = 120, BurstFrames = 60, Runs = 3;

    [ModuleInitializer]
    internal static void Register()
    {
        BenchRegistry.Add("sorting-settle", Settle);
        BenchRegistry.Add("shapes-burst", Burst);
    }

    static string Settle()
    {
        var samples = new List<double>();
        long bytes = 0;
        for (int run = 0; run < Runs; run++)
        {
            using var host = Boot();
            var game = SceneObject.Instantiate(PhysicsSortingTemplate.Game());
            host.Step(2);
            var level = game.GetComponent<PhysicsSortingHandler>()!.gameList[0];
            // Walks a copy, so the loop holds even if a started checker changes the list.
            foreach (var o in level._unsortedObjectsList.ToArray())
            {
                o.Transform.Position = o._containerHandler!.GetDropPosition();
                o.StartRoutine(o.LateChecker());
            }
            host.Step(10); // judged and moving into their boxes
            var frames = new double[SettleFrames];
            long b = Measure(host, frames);
            if (run > 0) { samples.AddRange(frames); bytes = Math.Max(bytes, b); }
        }
        var s = Spread.Of(samples);
        return $"sorting-settle: six objects sorted and settling in their boxes, {s.Format()} per physics step (target < 2 ms: {s.Against(2)}), {bytes} bytes per step";
    }

    static string Burst()
    {
        var samples = new List<double>();
        long bytes = 0;
        for (int run = 0; run < Runs; run++)
        {
            using var host = Boot();
            SceneObject.Instantiate(ShapePoppingTemplate.Game());
            host.Step(2);
            var manager = ShapeGameManager.instance!;
            // The modulo cycles through the shapes when more are wanted than there are kinds: with
            // four kinds the indices run 0, 1, 2, 3, 0.
            for (int i = 0; i < manager.maxPossibleShapeCount; i++) manager.OnClick_Key_Shape(i % manager.shapeObjectsArray.Length);
            host.Step(30);
            foreach (var child in manager.shapeObjectsParent!.Children.ToArray()) child.SceneObject.GetComponent<ShapeObject>()!.DestructionMethod();
            var frames = new double[BurstFrames];
            long b = Measure(host, frames);
            if (run > 0) { samples.AddRange(frames); bytes = Math.Max(bytes, b); }
        }
        var s = Spread.Of(samples);
        return $"shapes-burst: ten shapes bursting at once, {s.Format()} per frame (target < 4 ms: {s.Against(4)}), {bytes} bytes per frame";
    }

    static HeadlessHost Boot()
    {
        var host = HeadlessHost.Boot();
        host.Backend.FrameStep = 0.02; // one physics step a frame
        host.Runtime.Scenes.Register(0, "bench", _ => { });
        host.Runtime.Scenes.LoadNow(0);
        return host;
    }

    /// <summary>
    /// Fills the caller's array, one timed step per slot, so its length sets the frame count and
    /// its own allocation stays out of the byte figure. The integer division drops fractions: 100
    /// bytes over 120 steps reports 0.
    /// </summary>
    static long Measure(HeadlessHost host, double[] samples)
    {
        var sw = new Stopwatch();
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < samples.Length; i++)
        {
            sw.Restart(); host.Step(); sw.Stop();
            samples[i] = sw.Elapsed.TotalMilliseconds;
        }
        return (GC.GetAllocatedBytesForCurrentThread() - bytes) / samples.Length;
    }
}
