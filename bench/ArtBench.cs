/*
 * Times ArtStore.Prepare over the whole ArtBook in two states of the disk cache and reports the
 * median of the runs. Both benches register themselves by name when the module loads, and each
 * warms up the process before its first timed run.
 */
using System.Diagnostics;
using System.Runtime.CompilerServices;
using Quillet.Content.Art;
using Quillet.Engine;

namespace Quillet.Bench;

/// <summary>The picture library made from nothing (drawn and written to the cache) and from a warm disk cache.</summary>
internal static class ArtBench
{
    [ModuleInitializer]
    internal static void Register()
    {
        BenchRegistry.Add("art-cold", Cold);
        BenchRegistry.Add("art-warm", Warm);
    }

    static string Cold()
    {
        WarmUpProcess();
        var times = new List<double>();
        int count = 0;
        // Each run gets a new folder, so no run finds pictures cached by the one before.
        for (int run = 0; run < 3; run++)
            using (var folder = new TemporaryDataFolder("quillet-art-bench"))
            {
                var store = new ArtStore(new ArtCache(folder.Path));
                times.Add(Time(() => store.Prepare(ArtBook.All)));
                count = store.Drawn;
            }
        var spread = Spread.Of(times);
        return $"art-cold: {count} pictures drawn and cached in {spread.Median:0} ms (target < 3000 ms: {spread.Against(3000)})";
    }

    static string Warm()
    {
        WarmUpProcess();
        using var folder = new TemporaryDataFolder("quillet-art-bench");
        // Fills the cache outside the timing.
        new ArtStore(new ArtCache(folder.Path)).Prepare(ArtBook.All);
        var times = new List<double>();
        int count = 0;
        for (int run = 0; run < 5; run++)
        {
            // A new store on the same folder has nothing in memory from the last run, so the time
            // covers reading the cache.
            var store = new ArtStore(new ArtCache(folder.Path));
            times.Add(Time(() => store.Prepare(ArtBook.All)));
            count = store.Loaded;
        }
        var spread = Spread.Of(times);
        return $"art-warm: {count} pictures read from the cache in {spread.Median:0} ms (target < 300 ms: {spread.Against(300)})";
    }

    // Loads the drawing library and the font once, so the runs time the library and not the process start.
    static void WarmUpProcess() => new ArtStore(null).Texture(ArtBook.Find("letter-a")!);

    static double Time(Action body)
    {
        var sw = Stopwatch.StartNew();
        body();
        return sw.Elapsed.TotalMilliseconds;
    }
}
