using System.Diagnostics;
using System.Runtime.CompilerServices;
using Quillet.Content.Sound;

namespace Quillet.Bench;

/// <summary>Rendering the whole sound kit from nothing: effects, music loops, instrument notes, drums.</summary>
static class SoundBench
{
    [ModuleInitializer]
    internal static void Register() => BenchRegistry.Add("sound-kit", Run);

    static string Run()
    {
        var sw = Stopwatch.StartNew();
        int sounds = SoundKit.RenderAll();
        double ms = sw.Elapsed.TotalMilliseconds;
        return $"sound-kit: {sounds} sounds rendered cold in {ms:0} ms, one run (target < 1000 ms: {Spread.Of(new[] { ms }).Against(1000)})";
    }
}
