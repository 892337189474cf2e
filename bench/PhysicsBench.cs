using System.Diagnostics;
using System.Numerics;
using System.Runtime.CompilerServices;
using Quillet.Engine;

namespace Quillet.Bench;

/// <summary>
/// Time of one physics step while 300 boxes and balls dropped into a container settle, and once they have come to rest.
/// The runtime compiles the solver's code quickly at first and recompiles the busy parts optimised in the background
/// after a few hundred steps, so the first run of a fresh process (what a player sees in the first seconds) is shown
/// apart from the steady cost.
/// </summary>
internal static class PhysicsBench
{
    const int Steps = 300;       // 6 s: the piles fall, collide and settle
    const int MaxRestSteps = 3000;
    const int RestSteps = 100;

    [ModuleInitializer]
    internal static void Register() => BenchRegistry.Add("physics-300", Settle);

    static string Settle()
    {
        var cold = Run(measureRest: false);
        Run(measureRest: false); // more of the busy code reaches its optimised form
        Thread.Sleep(500);       // and the background recompilation finishes
        var warm = Run(measureRest: true);
        string rest = warm.RestMs is { } ms
            ? $"at rest (after {warm.StepsToRest} steps): {ms:0.000} ms per step, {warm.RestBytes} bytes per step"
            : $"not at rest after {MaxRestSteps} steps";
        return $"physics-300: 300 bodies settling, {warm.Median:0.000} ms per step median, {warm.P95:0.000} ms at the 95th percentile " +
               $"(target < 2 ms: {new Spread(warm.Min, warm.Median, warm.P95).Against(2)}), {warm.Bytes} bytes allocated per step, {Steps} steps; " +
               $"first run of the process: {cold.Median:0.000} ms median, {cold.P95:0.000} ms at the 95th percentile, {cold.Bytes} bytes per step; {rest}";
    }

    readonly record struct Result(double Min, double Median, double P95, long Bytes, double? RestMs, long RestBytes, int StepsToRest);

    static Result Run(bool measureRest)
    {
        using var host = HeadlessHost.Boot();
        host.Backend.FrameStep = 0.02; // one physics step a frame
        host.Runtime.Scenes.Register(0, "bench", _ => { });
        host.Runtime.Scenes.LoadNow(0);
        Fixed("floor", new Vector2(0, -0.5f), new Vector2(22, 1));
        Fixed("left", new Vector2(-10.5f, 10), new Vector2(1, 20));
        Fixed("right", new Vector2(10.5f, 10), new Vector2(1, 20));
        var bodies = new List<RigidBody>();
        for (int i = 0; i < 300; i++)
        {
            var o = new SceneObject("b" + i);
            o.Transform.Position = new Vector3(-9 + (i % 20) * 0.95f, 1 + (i / 20) * 1.05f, 0);
            if (i % 2 == 0) o.AddComponent<BoxCollider>().Size = new Vector2(0.8f, 0.8f);
            else o.AddComponent<CircleCollider>().Radius = 0.4f;
            bodies.Add(o.AddComponent<RigidBody>());
        }
        var samples = new double[Steps];
        long bytes = Measure(host, samples);
        Array.Sort(samples);
        double median = samples[samples.Length / 2], p95 = samples[samples.Length * 95 / 100];
        if (!measureRest) return new Result(samples[0], median, p95, bytes, null, 0, 0);

        int settled = Steps;
        while (settled < MaxRestSteps && !bodies.TrueForAll(b => b.IsSleeping)) { host.Step(); settled++; }
        if (settled >= MaxRestSteps) return new Result(samples[0], median, p95, bytes, null, 0, settled);
        var rest = new double[RestSteps];
        long restBytes = Measure(host, rest);
        Array.Sort(rest);
        return new Result(samples[0], median, p95, bytes, rest[rest.Length / 2], restBytes, settled);
    }

    /// <summary>Times one frame per sample; returns the bytes allocated per frame.</summary>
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

    static void Fixed(string name, Vector2 at, Vector2 size)
    {
        var o = new SceneObject(name);
        o.Transform.Position = new Vector3(at, 0);
        o.AddComponent<BoxCollider>().Size = size;
    }
}
