using System.Diagnostics;
using System.Numerics;
using System.Runtime.CompilerServices;
using Quillet.Engine;
using Quillet.Games.Balls;

namespace Quillet.Bench;

/// <summary>
/// The balls toy once all fifteen balls are in and bouncing, with one of them dragged round in circles: the cost of
/// a frame that holds one physics step (so it bounds the physics step as well), and bytes allocated per frame.
/// </summary>
static class BallsBench
{
    const int Frames = 300, Runs = 3;
    /// <summary>Fifteen balls a second apart, and a moment to spread over the slopes.</summary>
    const double FillSeconds = 17;

    [ModuleInitializer]
    internal static void Register() => BenchRegistry.Add("balls-drag", Drag);

    static string Drag()
    {
        var samples = new List<double>();
        long bytes = 0;
        for (int run = 0; run < Runs; run++)
        {
            using var host = HeadlessHost.Boot();
            host.Backend.FrameStep = 0.02; // one physics step a frame
            host.Runtime.Scenes.Register(0, "bench", _ => { });
            host.Runtime.Scenes.LoadNow(0);
            Camera.CreateMain();
            SceneObject.Instantiate(BallsTemplate.Game());
            host.StepSeconds(FillSeconds);
            var balls = SceneObject.FindAll<BallHandler>();
            if (balls.Length != 15) return $"balls-drag: {balls.Length} balls after {FillSeconds} s, not 15";

            var ball = balls[0].Transform;
            host.PointerDown(host.ScreenOfWorld(ball.Position));
            var frames = new double[Frames];
            var sw = new Stopwatch();
            long b0 = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < Frames; i++)
            {
                float a = i * 0.1f;
                host.Backend.PointerPosition = host.ScreenOfWorld(new Vector3(3 * MathF.Cos(a), 1 + 2 * MathF.Sin(a), 0));
                sw.Restart(); host.Step(); sw.Stop();
                frames[i] = sw.Elapsed.TotalMilliseconds;
            }
            long b = (GC.GetAllocatedBytesForCurrentThread() - b0) / Frames;
            float a1 = (Frames - 1) * 0.1f;
            if (Vector2.Distance(ball.Position.XY(), new Vector2(3 * MathF.Cos(a1), 1 + 2 * MathF.Sin(a1))) > 1.5f)
                return "balls-drag: the ball did not follow the finger";
            host.PointerUp();
            if (run > 0) { samples.AddRange(frames); bytes = Math.Max(bytes, b); }
        }
        var s = Spread.Of(samples);
        return $"balls-drag: fifteen balls bouncing, one dragged, {s.Format()} per frame with one physics step in it " +
               $"(physics step target < 2 ms, frame < 4 ms: {s.Against(2)}), {bytes} bytes per frame";
    }
}
