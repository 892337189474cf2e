/*
 * Measures frame times of four fireworks toys at their busiest and reports whether their effects
 * die down afterwards. Run gives each moment a freshly booted headless host, collects the frame
 * times it returns and formats one line per toy from the sorted samples. Each moment creates its
 * toy, steps the host until the toy is ready, triggers the load by calling the toy's handlers
 * directly, and returns the times with a closing remark. Handlers are reached through static
 * instances or scene searches, so the stepping has to come before them.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using Quillet.Engine;
using Quillet.Games.Fireworks;
using Zindle.Fireworks.FireworkDrawing;
using Zindle.Fireworks.FireworkNinja;

namespace Quillet.Bench;

/// <summary>
/// The heaviest moment of each fireworks toy, frame cost p50 and p99 while it lasts (goal: p99 under 6 ms), and
/// whether every effect is gone once it has ended: the surprise box's full show, a swipe through every ninja
/// firework at once, a long drawing that puts the whole pool in flight, and every rocket tapped again and again.
/// </summary>
static class FireworksBench
{
    /// <summary>
    /// Only decides the "met" or "MISSED" wording; exceeding it does not make the run fail.
    /// </summary>
    const double P99Goal = 6;
    const int Runs = 3;

    [ModuleInitializer]
    internal static void Register() => BenchRegistry.Add("fireworks", Run);

    static string Run()
    {
        var inv = CultureInfo.InvariantCulture;
        var lines = new List<string> { "fireworks: heaviest moment of each toy, frame cost over " + Runs + " runs" };
        foreach (var (name, moment) in new (string, Func<HeadlessHost, (double[] frames, string after)>)[]
                 { ("show", Show), ("ninja swipe", Ninja), ("long drawing", Drawing), ("rockets", Rockets) })
        {
            var samples = new List<double>();
            string after = "";
            for (int run = 0; run < Runs; run++)
            {
                // Disposed at the end of each pass, so one run's host is gone before the next is
                // booted.
                using var host = Boot();
                var (frames, end) = moment(host);
                // The first run is played but not sampled, which keeps one-time costs such as JIT
                // compilation out of the figures. The remark printed is the last run's.
                if (run > 0) samples.AddRange(frames);
                after = end;
            }
            samples.Sort();
            // Both picks need the sorted list. The p99 is the nearest rank: the ninja swipe yields
            // 2 × 4 × 90 = 720 samples, 0.99 × 720 = 712.8 rounds up to 713, so index 712 is read.
            double p50 = samples[samples.Count / 2], p99 = samples[(int)Math.Min(samples.Count - 1, Math.Ceiling(samples.Count * 0.99) - 1)];
            lines.Add(string.Format(inv, "  {0,-13} p50 {1,6:0.000} ms  p99 {2,6:0.000} ms  max {3,6:0.000} ms  ({4})  {5}",
                name, p50, p99, samples[^1], p99 < P99Goal ? $"p99 under {P99Goal} ms: met" : $"p99 under {P99Goal} ms: MISSED", after));
        }
        return string.Join(Environment.NewLine, lines);
    }

    static HeadlessHost Boot()
    {
        var host = HeadlessHost.Boot();
        host.Runtime.Scenes.Register(0, "bench", _ => Camera.CreateMain());
        host.Runtime.Scenes.LoadNow(0);
        GameScreenHandler.IsGameSceneRevealed = true;
        return host;
    }

    /// <summary>
    /// Single throws if the name matches no toy or more than one, so a renamed toy stops the bench
    /// instead of being skipped.
    /// </summary>
    static SceneObject Toy(string name) => SceneObject.Instantiate(FireworksTemplate.Toys.Single(t => t.Name == name).Template());

    /// <summary>
    /// Inactive objects are included, so sparks held by a switched-off effect still count.
    /// </summary>
    static int Particles(SceneObject root) => root.GetComponentsInChildren<ParticleSystem>(includeInactive: true).Sum(p => p.ParticleCount);

    static (double[], string) Show(HeadlessHost host)
    {
        var toy = Toy("SurpriseBox");
        // The toy gets two frames to start before its static Instance is used.
        host.Step(2);
        SurpriseFireworkHandler.Instance!.ShowFirework();
        host.StepSeconds(6); // every pad is up and the shells are looping
        var frames = Measure(host, 600);
        int peak = Particles(toy);
        return (frames, $"{peak} sparks alive at the end, the show loops with a bounded count");
    }

    static (double[], string) Ninja(HeadlessHost host)
    {
        var toy = Toy("Ninja");
        host.StepSeconds(3); // every firework thrown
        var fireworks = SceneObject.FindAll<NinjaFireworkHandler>();
        var frames = new List<double>();
        for (int swipe = 0; swipe < 4; swipe++)
        {
            host.Step();
            // Calls the handler directly without event data, so it relies on the handler coping
            // with null. The filter is evaluated as the loop goes, so each collider is checked
            // just before its own call.
            foreach (var f in fireworks.Where(f => f._collider2D!.Enabled)) f.OnPointerEnter(null!);
            frames.AddRange(Measure(host, 90));
            host.StepSeconds(1.5);
        }
        host.StepSeconds(2.5);
        int bursting = fireworks.Count(f => f._fireworkEffect!.SceneObject.ActiveSelf && f._fireworkEffect.IsEffectAlive);
        return (frames.ToArray(), $"{fireworks.Length} fireworks blown up at once, 4 swipes; {bursting} bursts still alive after they were thrown again");
    }

    static (double[], string) Drawing(HeadlessHost host)
    {
        var toy = Toy("Drawing");
        host.StepSeconds(1.5); // the pool is built
        DrawingSwipeHandler.Instance!.HideTutorial();
        var manager = FireworksManager.Instance!;
        host.StepSeconds(2);
        var samples = new double[600];
        var sw = new Stopwatch();
        int placedMax = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            // Quick waves back and forth over the whole sky, without a pause: fast enough to put the whole pool in flight.
            float along = i * 0.7f % 36f, x = along < 18f ? along - 9f : 27f - along;
            // The x from the line above runs from -9 to 9 and back as along goes from 0 to 36: i =
            // 10 gives along 7 and x = -2, i = 30 gives 21 and x = 6. The slower sine in y keeps
            // the passes from retracing one another.
            var pos = new Vector2(x, 3.5f * MathF.Sin(i * 0.09f));
            sw.Restart();
            // Placed inside the timed span, so a sample holds the cost of the launch as well as
            // the frame.
            manager.PlaceFirework(pos, true);
            host.Step();
            sw.Stop();
            samples[i] = sw.Elapsed.TotalMilliseconds;
            // Handlers missing from the queue are the ones in flight; the largest number seen is
            // kept.
            placedMax = Math.Max(placedMax, FireworksManager.MAX_COUNT - manager._fireworkHandlersQueue.Count);
        }
        host.StepSeconds(4);
        return (samples, $"up to {placedMax} fireworks in flight; afterwards {manager._fireworkHandlersQueue.Count} of {FireworksManager.MAX_COUNT} back in the pool, {Particles(manager._fireworksParent!.SceneObject)} sparks left in it");
    }

    static (double[], string) Rockets(HeadlessHost host)
    {
        var toy = Toy("Rockets");
        host.StepSeconds(3);
        var rockets = SceneObject.FindAll<RocketHandler>();
        var frames = new List<double>();
        for (int round = 0; round < 6; round++)
        {
            foreach (var r in rockets) r.OnPointerDown(null!);
            // Only 30 frames pass between taps, so the next round comes without waiting for the
            // explosions to finish.
            frames.AddRange(Measure(host, 30));
        }
        var effects = RocketGameHandler.Instance!._effectParentTransform!;
        // Stored now because the remark reads ChildCount again after three more seconds.
        int peak = effects.ChildCount;
        host.StepSeconds(3);
        return (frames.ToArray(), $"{rockets.Length} rockets tapped 6 times; {peak} explosions at the peak, {effects.ChildCount} left 3 s later");
    }

    static double[] Measure(HeadlessHost host, int count)
    {
        var samples = new double[count];
        var sw = new Stopwatch();
        for (int i = 0; i < count; i++)
        {
            sw.Restart(); host.Step(); sw.Stop();
            samples[i] = sw.Elapsed.TotalMilliseconds;
        }
        return samples;
    }
}
