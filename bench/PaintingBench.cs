/*
 * Times the painting engine without a window. Both benchmarks get a fresh rig from Make, which
 * boots a headless host, builds a transparent page and wires the input, brush, rendering and
 * history controllers together. Stroke then times ten stamps a frame for each brush type, while
 * UndoAndMemory records and paints 200 strokes before timing undo. Stamps are only queued when
 * made, so each timed run ends by reading a pixel; without that read the cost of drawing would
 * fall outside the measurement.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Daubery;
using Quillet.Engine;

namespace Quillet.Bench;

/// <summary>
/// The sprite painting engine on a 1024 × 1024 buffer: a frame of a fast stroke with each brush (a finger moving
/// 60 screen pixels a frame, ten stamp points), an undo, and the history's memory through 200 strokes.
/// </summary>
internal static class PaintingBench
{
    const int Size = 1024, PointsPerFrame = 10;

    [ModuleInitializer]
    internal static void Register()
    {
        BenchRegistry.Add("painting-stroke", Stroke);
        BenchRegistry.Add("painting-undo", UndoAndMemory);
    }

    sealed class Rig : IDisposable
    {
        public HeadlessHost Host = null!;
        public Paintable Page = null!;
        public BrushController Brush = null!;
        public RenderingController Rendering = null!;
        public HistoryController History = null!;
        public InputController Input = null!;
        public void Dispose() => Host.Dispose();
    }

    static Rig Make()
    {
        var host = HeadlessHost.Boot();
        host.Runtime.Scenes.Register(0, "bench", _ => { });
        host.Runtime.Scenes.LoadNow(0);
        Camera.CreateMain();
        var page = new SceneObject("Page");
        page.AddComponent<SpriteRenderer>().Sprite = Sprite.FromTexture(new Texture2D(Size, Size, new Color32(0, 0, 0, 0), "ink"), 100f, "ink");
        var p = page.AddComponent<Paintable>();
        p.Setup();
        var engine = new SceneObject("Engine");
        var input = engine.AddComponent<InputController>();
        var brush = engine.AddComponent<BrushController>();
        var rendering = engine.AddComponent<RenderingController>();
        rendering.inputController = input;
        rendering.brushController = brush;
        var history = engine.AddComponent<HistoryController>();
        history.inputController = input;
        var pattern = new Texture2D(64, 64, "pattern");
        // Makes a checkerboard of 8-pixel cells: pixel (9, 3) gives 1 + 0 = 1, which is odd, so it
        // takes the second, paler colour.
        for (int y = 0; y < 64; y++) for (int x = 0; x < 64; x++) pattern.SetPixel(x, y, (x / 8 + y / 8) % 2 == 0 ? new Color32(255, 100, 150, 255) : new Color32(255, 240, 220, 255));
        pattern.Apply();
        brush.SetPatternTexture(pattern);
        brush.lineColors = new[] { Color.Red, Color.Green, Color.Blue, Color.Yellow };
        // One frame runs only after the controllers hold their references, so whatever code runs
        // in that frame finds them wired.
        host.Step();
        return new Rig { Host = host, Page = p, Brush = brush, Rendering = rendering, History = history, Input = input };
    }

    static string Stroke()
    {
        using var rig = Make();
        var lines = new List<string>();
        double worst = 0;
        // The brush sizes the painting game gives its tools (the pencil, brush, pattern and eraser); 1.1 elsewhere.
        foreach (var type in Enum.GetValues<BrushType>())
        {
            if (type is BrushType.Clear) continue;
            rig.Brush.SetBrushType(type);
            rig.Brush.SetBrushScale(type switch { BrushType.Pattern => 1.6f, BrushType.Eraser => 1.2f, _ => 1.1f });
            // 60 screen pixels over 10 points, at 1.7 buffer pixels each, put stamps 10.2 apart,
            // or 102 a frame. The lambda captures x and y, so the stroke carries on from run to
            // run and restarts only with the next brush type.
            float x = 100, y = 300, step = 60f / PointsPerFrame * 1.7f;
            double ms = BenchRegistry.MedianMs(() =>
            {
                for (int i = 0; i < PointsPerFrame; i++)
                {
                    x += step;
                    // Keeps the stamp centres at least 100 pixels from the sides. The first row
                    // wraps on its 81st stamp, when x reaches 926.2; y climbs by 90 a row, and
                    // after 840 goes back to 200.
                    if (x > Size - 100) { x = 100; y = y > Size - 200 ? 200 : y + 90; }
                    rig.Rendering.Stamp(rig.Page, rig.Brush, new Vector2(x, y));
                }
                // Drawing is queued; reading a pixel makes the frame's stamps land.
                _ = rig.Page.Buffer!.GetPixel(0, 0);
            }, runs: 80, warmup: 10, goalMs: 4, label: type.ToString());
            worst = Math.Max(worst, ms);
            lines.Add($"{type} {ms:0.00} ms");
        }
        return $"painting-stroke: a frame of a fast stroke (10 stamp points) on a {Size}x{Size} buffer: {string.Join(", ", lines)}; worst {worst:0.00} ms (target < 4 ms)";
    }

    static string UndoAndMemory()
    {
        using var rig = Make();
        rig.Brush.SetBrushType(BrushType.Stroke);
        long peak = 0;
        var rng = new Random(3);
        for (int s = 0; s < 200; s++)
        {
            // Recorded before the stamps, so that undoing returns the page to how it was ahead of
            // this stroke.
            rig.History.Record(rig.Page);
            for (int i = 0; i < 20; i++) rig.Rendering.Stamp(rig.Page, rig.Brush, new Vector2(rng.Next(Size), rng.Next(Size)));
            // Sampled after every stroke, not once at the end, so a peak still counts if the
            // history shrinks later.
            peak = Math.Max(peak, rig.History.KeptBytes);
        }
        double ms = BenchRegistry.MedianMs(() =>
        {
            // Steps back through the strokes; once Undo returns false, that run redoes one
            // instead, which leaves the next run something to undo.
            if (!rig.History.Undo()) rig.History.Redo();
            _ = rig.Page.Buffer!.GetPixel(0, 0);
        }, runs: 60, warmup: 5, goalMs: 5, label: "undo");
        return $"painting-undo: an undo on a {Size}x{Size} buffer {ms:0.00} ms (target < 5 ms); history through 200 strokes peaks at {peak / (1 << 20)} MiB (target < 100 MB)";
    }
}
