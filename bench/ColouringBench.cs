using System.Numerics;
using System.Runtime.CompilerServices;
using KavoBase.Core.GameTemplates.Coloring;
using KavoBase.GameTemplates.ColorByNumber;
using Quillet.Content.Art;
using Quillet.Engine;

namespace Quillet.Bench;

/// <summary>
/// The colouring games' costs: finding every area of a 1024×1024 page, one step of a growing fill on the page's
/// largest part, a frame of the single-picture game while four fills grow at once, and in each game the longest
/// frame of the first fills after a page opens (code compiled at first use included, so run alone in a fresh process).
/// </summary>
internal static class ColouringBench
{
    [ModuleInitializer]
    internal static void Register()
    {
        BenchRegistry.Add("colouring-regions", Regions);
        BenchRegistry.Add("colouring-fill-step", FillStep);
        BenchRegistry.Add("colouring-four-fills", FourFills);
        BenchRegistry.Add("colouring-first-fill", FirstFill);
        BenchRegistry.Add("colour-by-number-first-fill", FirstNumberFill);
    }

    static string Regions()
    {
        var page = new ArtStore(null).Texture(ArtBook.Find(ColouringPages.NameOf("bus"))!);
        int count = 0;
        double ms = BenchRegistry.MedianMs(() => count = new ImageProcessor(page).AutoFindAllPixel().Count, runs: 30, warmup: 5, goalMs: 20);
        return $"colouring-regions: every area of a {page.Width}x{page.Height} page ({count} areas) in {ms:0.00} ms (target < 20 ms)";
    }

    static HeadlessHost Scene()
    {
        var host = HeadlessHost.Boot();
        host.Runtime.Scenes.Register(0, "bench", _ => { });
        host.Runtime.Scenes.LoadNow(0);
        Camera.CreateMain();
        return host;
    }

    static string FillStep()
    {
        using var host = Scene();
        var page = SceneObject.Instantiate(ColouringTemplate.Page(ColouringPages.Names.ToList().IndexOf(ColouringPages.NameOf("bus")))).GetComponent<ColoringMultipleSprites>()!;
        host.RunUntil(() => page.Loaded, 600, "the page");
        // The largest part (the ground around the picture) is the costliest to flood.
        int largest = Enumerable.Range(0, page.Masks.Count).MaxBy(i => page.Masks[i].Width)!;
        var paint = page.PaintManagers[largest];
        var screen = host.ScreenOfWorld(paint.Transform.Position);
        paint.Brush.Color = new Color(0.9f, 0.3f, 0.2f, 1);
        // As the page's fill does while its disc grows: only the last stamp goes into the history.
        paint.Recorder.Enabled = false;
        // The steps of a real fill tapped at the part's centre: from nothing to the part's full size in 0.6 s at 60 frames a second.
        var sprite = paint.GetComponent<SpriteRenderer>()!.Sprite!;
        float target = sprite.Texture.Width / 2f / sprite.PixelsPerUnit * 1.414f + 0.5f, step = target / 36f;
        float size = 0;
        double ms = BenchRegistry.MedianMs(() =>
        {
            size = size + step > target ? step : size + step;
            paint.Brush.Size = size;
            paint.PointerDown(1, screen, 1);
            paint.PointerHold(1, screen, 1);
            paint.Render();
            paint.PointerUp(1);
        }, runs: 60, warmup: 10, goalMs: 2);
        return $"colouring-fill-step: one growing-fill step on a {page.Masks[largest].Width}-pixel part, {ms:0.000} ms (target < 2 ms)";
    }

    static string FourFills()
    {
        using var host = Scene();
        var root = SceneObject.Instantiate(ColourByNumberTemplate.Page(0));
        var coloring = root.GetComponentInChildren<ColoringManager>()!;
        host.Step(2);
        coloring.UseSpeed = false;
        // Fills slow enough that all four still grow through the measured frames, measured once their discs are large.
        coloring.FillDuration = 3f;
        var numbers = root.GetComponent<ColorByNumberManager>()!;
        var areas = numbers._colorData.SelectMany(d => d.ColorAreas).OrderByDescending(a => coloring.Masks[Array.IndexOf(numbers._colorData.SelectMany(d => d.ColorAreas).ToArray(), a)].WhitePixelsList!.Count).Take(4).ToArray();
        foreach (var a in areas) coloring.StartRoutine(coloring.BucketColor(coloring.WorldPositionToTexturePosition(new Vector2(a.Position.X, a.Position.Y))));
        host.Step(60);
        int running = coloring.ActiveFills.Count;
        double ms = BenchRegistry.MedianMs(() => host.Step(), runs: 60, warmup: 10, goalMs: 4);
        return $"colouring-four-fills: a frame of the single-picture game with {running} fills growing, {ms:0.000} ms (target < 4 ms)";
    }

    /// <summary>The longest frame of each fill in turn, the frame of the tap that starts it (<paramref name="start"/>) included.</summary>
    static double[] FillFrames(HeadlessHost host, int fills, Action<int> start, Func<bool> filling)
    {
        var longest = new double[fills];
        for (int f = 0; f < fills; f++)
        {
            long began = System.Diagnostics.Stopwatch.GetTimestamp();
            start(f);
            for (int frame = 0; frame < 600; frame++)
            {
                host.Step();
                longest[f] = Math.Max(longest[f], System.Diagnostics.Stopwatch.GetElapsedTime(began).TotalMilliseconds);
                if (!filling()) break;
                began = System.Diagnostics.Stopwatch.GetTimestamp();
            }
            host.Step(5);
        }
        return longest;
    }

    static string Describe(string name, double[] longest) =>
        $"{name}: longest frame of the first fill {longest[0]:0.0} ms, of the later fills {longest.Skip(1).Max():0.0} ms (target < 50 ms; a fresh process runs this alone)";

    static string FirstFill()
    {
        using var host = Scene();
        var name = ColouringPages.NameOf("bus");
        int index = ColouringPages.Names.ToList().IndexOf(name);
        // As the curtain does before the page opens.
        PreparedPage.Prepare(Pictures.Texture(name), name, ColouringTemplate.PagePixelsPerUnit);
        var page = SceneObject.Instantiate(ColouringTemplate.Page(index)).GetComponent<ColoringMultipleSprites>()!;
        host.RunUntil(() => page.Loaded, 600, "the page");
        host.Step(10);
        page.CurrentBrushData = new BrushData { BrushColor = new Color(0.9f, 0.3f, 0.2f, 1) };
        // The largest parts, each tapped on one of its own pixels.
        var parts = Enumerable.Range(0, page.Masks.Count).OrderByDescending(i => page.Masks[i].Width).Take(3).ToArray();
        var longest = FillFrames(host, parts.Length, f =>
        {
            int i = parts[f];
            var mask = page.Masks[i];
            var px = mask.Pixels;
            int j = Array.FindIndex(px, c => c.A != 0);
            var renderer = page.PaintManagers[i].GetComponent<SpriteRenderer>()!;
            var b = renderer.Bounds;
            var world = b.Min + new Vector3((j % mask.Width + 0.5f) / mask.Width * b.Size.X, (j / mask.Width + 0.5f) / mask.Height * b.Size.Y, 0);
            page.StartRoutine(page.BucketFill(host.ScreenOfWorld(world), renderer, page.PaintManagers[i]));
        }, () => page.IsFilling);
        return Describe("colouring-first-fill", longest);
    }

    static string FirstNumberFill()
    {
        using var host = Scene();
        var picture = ColourByNumberPages.Pictures[0];
        PreparedPicture.Prepare(Pictures.Texture(ColouringPages.NameOf(picture)), ColourByNumberPages.Groups(picture).SelectMany(g => g.Points));
        var root = SceneObject.Instantiate(ColourByNumberTemplate.Page(0));
        var coloring = root.GetComponentInChildren<ColoringManager>()!;
        host.Step(10);
        coloring.CurrentBrushData = new BrushData { BrushColor = new Color(0.9f, 0.3f, 0.2f, 1) };
        var numbers = root.GetComponent<ColorByNumberManager>()!;
        var areas = numbers._colorData.SelectMany(d => d.ColorAreas).Take(3).ToArray();
        var longest = FillFrames(host, areas.Length,
            f => coloring.StartRoutine(coloring.BucketColor(coloring.WorldPositionToTexturePosition(new Vector2(areas[f].Position.X, areas[f].Position.Y)))),
            () => coloring.ActiveFills.Count > 0);
        return Describe("colour-by-number-first-fill", longest);
    }
}
