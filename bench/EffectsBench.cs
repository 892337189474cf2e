/*
 * Measures a steady load of particles, in time and in allocated bytes. Both benchmarks load the
 * scene from Build and run it until the emitters are full before timing anything, because a
 * half-filled scene would look too cheap. The headless one then counts allocations in a separate
 * pass; the window one splits the frame into building the draw list and issuing it. Figures reach
 * the harness through BenchRegistry.MedianMs.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Quillet.Engine;

namespace Quillet.Bench;

/// <summary>5,000 live particles from five world-space fountains: the effects step plus the draw list, headless and in a window.</summary>
internal static class EffectsBench
{
    const int Systems = 5, PerSystem = 1000;

    [ModuleInitializer]
    internal static void Register()
    {
        BenchRegistry.Add("particles-5000", Headless);
        BenchRegistry.Add("particles-5000-window", Window);
    }

    static void Build()
    {
        Camera.CreateMain();
        for (int i = 0; i < Systems; i++)
        {
            // Created inactive and switched on at the end of the loop body, so the system is fully
            // set up before it becomes active.
            var o = new SceneObject("fountain " + i, active: false);
            o.Transform.Position = new Vector3(-8 + i * 4, -5, 0);
            var ps = o.AddComponent<ParticleSystem>();
            // Births outpace deaths, so the cap holds the count at 1,000 per system.
            ps.MaxParticles = PerSystem;
            // At 800 births a second and a mean life of 2.5 seconds, about 2,000 would be alive
            // without the cap. The cap is reached after 1.25 seconds, before the first particle
            // can die at 2.
            ps.RatePerSecond = 800;
            ps.StartLifetime = new FloatRange(2f, 3f);
            ps.StartSpeed = new FloatRange(6f, 9f);
            ps.StartSize = new FloatRange(0.1f, 0.3f);
            ps.StartColor = new ColorRange(Color.FromHex("#48CAE4"), Color.FromHex("#FFD60A"));
            ps.Shape = EmitterShape.Cone(20f, 0.3f);
            ps.Gravity = new Vector2(0, -6f);
            ps.Space = SimulationSpace.World;
            ps.AlphaOverLifetime = new Curve<float>(CurveBlend.Float, new Key<float>(0, 1), new Key<float>(1, 0));
            o.SetActive(true);
        }
    }

    /// <summary>
    /// Counts what is alive at the time of the report, so the result line would show it if the
    /// systems had not filled up.
    /// </summary>
    static int Live() => SceneObject.FindAll<ParticleSystem>().Sum(p => p.ParticleCount);

    static string Headless()
    {
        using var host = HeadlessHost.Boot();
        host.Runtime.Scenes.Register(0, "bench", _ => Build());
        host.Runtime.Scenes.LoadNow(0);
        host.StepSeconds(2.0); // fill up to the cap
        double ms = BenchRegistry.MedianMs(() => host.Step(), runs: 120, warmup: 300, goalMs: 3);
        // Counted over frames of their own, so allocations by the timing harness stay out. Only
        // this thread's bytes are seen, and the whole-number division reports a total under 600 as
        // 0.
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(600);
        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 600;
        return $"particles-5000: {Live()} live particles headless (step + draw list), {ms:0.000} ms per frame, {perFrame} bytes allocated per frame (target < 3 ms)";
    }

    static string Window()
    {
        if (!RaylibBackend.DisplayAvailable) return "particles-5000-window: skipped, no display (run under xvfb-run)";
        var backend = new RaylibBackend { Title = "particles bench" };
        using var data = new TemporaryDataFolder("quillet-bench");
        var rt = Runtime.Boot(backend, data.Options());
        try
        {
            Raylib_cs.Raylib.SetTargetFPS(0); // measure the work, not the frame cap
            rt.Scenes.Register(0, "bench", _ => Build());
            rt.Scenes.LoadNow(0);
            // 150 frames of 1/60 second make 2.5 seconds, past the 1.25 needed to reach the cap.
            for (int i = 0; i < 150; i++) rt.Frame(1 / 60.0);
            var submits = new List<double>();
            double frameMs = BenchRegistry.MedianMs(() => { rt.Frame(1 / 60.0); submits.Add(backend.LastSubmitMs); }, runs: 120, warmup: 200, goalMs: 3);
            submits.Sort();
            var list = new DrawList();
            var sys = rt.GetSystem<RenderSystem>();
            // The particles are not stepped between these calls, so each one builds the list from
            // the same state, into the same DrawList.
            double buildMs = BenchRegistry.MedianMs(() => sys.BuildFrame(list, backend.ScreenWidth, backend.ScreenHeight), runs: 120, warmup: 100, label: "draw list");
            return $"particles-5000-window: {Live()} live particles, {frameMs:0.000} ms per whole frame incl. swap on this GPU, " +
                   $"of which {buildMs:0.000} ms build the draw list and {submits[submits.Count / 2]:0.000} ms issue its GL calls, " +
                   $"{backend.LastDrawCalls} draw call(s) (target < 3 ms update + draw)";
        }
        finally { rt.Dispose(); }
    }
}
