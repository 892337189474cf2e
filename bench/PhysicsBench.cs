using System.Diagnostics;
using System.Numerics;
using System.Runtime.CompilerServices;
using Quillet.Engine;

namespace Quillet.Bench;

/// <summary>Time of one physics step while 300 boxes and balls dropped into a container settle.</summary>
internal static class PhysicsBench
{
    [ModuleInitializer]
    internal static void Register() => BenchRegistry.Add("physics-300", Settle);

    static string Settle()
    {
        Run(60); // warm-up, so that compiling the code is not measured
        return Run(300);
    }

    static string Run(int steps)
    {
        using var host = HeadlessHost.Boot();
        host.Backend.FrameStep = 0.02; // one physics step a frame
        host.Runtime.Scenes.Register(0, "bench", _ => { });
        host.Runtime.Scenes.LoadNow(0);
        Fixed("floor", new Vector2(0, -0.5f), new Vector2(22, 1));
        Fixed("left", new Vector2(-10.5f, 10), new Vector2(1, 20));
        Fixed("right", new Vector2(10.5f, 10), new Vector2(1, 20));
        for (int i = 0; i < 300; i++)
        {
            var o = new SceneObject("b" + i);
            o.Transform.Position = new Vector3(-9 + (i % 20) * 0.95f, 1 + (i / 20) * 1.05f, 0);
            if (i % 2 == 0) o.AddComponent<BoxCollider>().Size = new Vector2(0.8f, 0.8f);
            else o.AddComponent<CircleCollider>().Radius = 0.4f;
            o.AddComponent<RigidBody>();
        }
        var physics = host.Runtime.GetSystem<PhysicsSystem>();
        // 6 s: the piles fall, collide and come to rest.
        var samples = new double[steps];
        var sw = new Stopwatch();
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < samples.Length; i++)
        {
            sw.Restart(); host.Step(); sw.Stop();
            samples[i] = sw.Elapsed.TotalMilliseconds;
        }
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        Array.Sort(samples);
        double median = samples[samples.Length / 2], p95 = samples[samples.Length * 95 / 100];
        return $"physics-300: 300 bodies settling, {median:0.000} ms per step median, {p95:0.000} ms at the 95th percentile " +
               $"(target < 2 ms), {bytes / samples.Length} bytes allocated per step, {physics.StepCount} steps";
    }

    static void Fixed(string name, Vector2 at, Vector2 size)
    {
        var o = new SceneObject(name);
        o.Transform.Position = new Vector3(at, 0);
        o.AddComponent<BoxCollider>().Size = size;
    }
}
