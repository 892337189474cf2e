/*
 * Writes a generated 90-frame clip to the host's data folder, plays it in a loop and times the
 * host's steps. Register only adds the benchmark to the registry; frames, file and player are made
 * when it is called.
 */
using System.Runtime.CompilerServices;
using Quillet.Engine;

namespace Quillet.Bench;

/// <summary>Frame time of a 1280×720 clip playing at 30 frames per second (a decode every other frame).</summary>
static class VideoBench
{
    [ModuleInitializer]
    internal static void Register() => BenchRegistry.Add("video-720p", Clip720);

    static string Clip720()
    {
        using var host = HeadlessHost.Boot();
        host.Runtime.Scenes.Register(0, "bench", _ => { });
        host.Runtime.Scenes.LoadNow(0);
        const int w = 1280, h = 720, count = 90;
        var frames = new List<Color32[]>();
        for (int f = 0; f < count; f++)
        {
            var px = new Color32[w * h];
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                {
                    // A disc of radius 150 moves 5 pixels a frame, its centre going from y = 100
                    // to 545, so successive frames differ.
                    float dx = x - 640, dy = y - (100 + f * 5);
                    px[x + y * w] = dx * dx + dy * dy < 150 * 150 ? new Color32(255, 210, 40) : new Color32((byte)(60 + y / 6), (byte)(120 + y / 8), 230);
                }
            frames.Add(px);
        }
        var path = Path.Combine(host.Runtime.DataFolder, "bench.clip");
        using (var fs = File.Create(path)) VideoClipFile.Write(fs, w, h, 30, frames);
        var player = new SceneObject("video").AddComponent<VideoPlayer>();
        player.RenderMode = VideoRenderMode.TextureOnly;
        // The 200 steps below pass through about 100 clip frames, more than the 90 there are.
        player.IsLooping = true;
        player.Url = path;
        player.Play();
        host.Step(20);
        // Timed two frames at a time, as only every other frame decodes: each sample is the mean of a pair.
        var pairs = Spread.Time(() => host.Step(2), runs: 90, warmup: 0);
        // Halving turns pair times into frame times, so the p95 is that of pair means, not of
        // single frames.
        var perFrame = new Spread(pairs.Min / 2, pairs.Median / 2, pairs.P95 / 2);
        double ms = perFrame.Median;
        long size = new FileInfo(path).Length;
        return $"video-720p: {count} frames at 30 fps, file {size / 1024} KiB, {ms:0.000} ms per frame, median of frame pairs (target < 4 ms: {perFrame.Against(4)})";
    }
}
