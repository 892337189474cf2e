using System.Diagnostics;
using Quillet.Engine;

namespace Quillet.Bench;

/// <summary>The benchmarks by name. Each returns its result line; add new ones to the table.</summary>
public static class BenchRegistry
{
    static readonly Dictionary<string, Func<string>> Table = new()
    {
        ["frame-components"] = FrameWithComponents,
        ["frame-empty-components"] = FrameWithEmptyComponents,
    };

    public static string[] Names => Table.Keys.ToArray();

    /// <summary>Registers a benchmark from another file of this project.</summary>
    public static void Add(string name, Func<string> run) => Table[name] = run;

    public static bool TryRun(string name, out string line)
    {
        line = "";
        if (!Table.TryGetValue(name, out var run)) return false;
        line = run();
        return true;
    }

    /// <summary>Median milliseconds per call of <paramref name="body"/> after a warm-up.</summary>
    public static double MedianMs(Action body, int runs = 60, int warmup = 10)
    {
        for (int i = 0; i < warmup; i++) body();
        var samples = new double[runs];
        var sw = new Stopwatch();
        for (int i = 0; i < runs; i++)
        {
            sw.Restart(); body(); sw.Stop();
            samples[i] = sw.Elapsed.TotalMilliseconds;
        }
        Array.Sort(samples);
        return samples[runs / 2];
    }

    sealed class Spinner : Component
    {
        protected internal override void OnUpdate() => Transform.Rotate(0, 0, 90 * Time.DeltaTime);
    }

    sealed class Idle : Component
    {
        public int Ticks;
        protected internal override void OnUpdate() => Ticks++;
    }

    static string FrameWithEmptyComponents()
    {
        using var host = HeadlessHost.Boot();
        host.Runtime.Scenes.Register(0, "bench", _ => { });
        host.Runtime.Scenes.LoadNow(0);
        for (int i = 0; i < 5000; i++) new SceneObject("s" + i).AddComponent<Idle>();
        double ms = MedianMs(() => host.Step());
        return $"frame-empty-components: 5000 components with a trivial update, {ms:0.000} ms per frame (the loop's own cost)";
    }

    static string FrameWithComponents()
    {
        using var host = HeadlessHost.Boot();
        host.Runtime.Scenes.Register(0, "bench", _ => { });
        host.Runtime.Scenes.LoadNow(0);
        for (int i = 0; i < 5000; i++) new SceneObject("s" + i).AddComponent<Spinner>();
        double ms = MedianMs(() => host.Step());
        return $"frame-components: 5000 updating components, {ms:0.000} ms per frame (target < 2 ms)";
    }
}
