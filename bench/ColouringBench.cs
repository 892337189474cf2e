using System.Numerics;
using System.Runtime.CompilerServices;
using KavoBase.Core.GameTemplates.Coloring;
using KavoBase.GameTemplates.ColorByNumber;
using Quillet.Content.Art;
using Quillet.Engine;

namespace Quillet.Bench;

/// <summary>
/// The colouring games' costs: finding every area of a 1024×1024 page, one step of a growing fill on the page's
/// largest part, and a frame of the single-picture game while four fills grow at once.
/// </summary>
internal static class ColouringBench
{
    [ModuleInitializer]
    internal static void Register()
    {
        BenchRegistry.Add("colouring-regions", Regions);
        BenchRegistry.Add("colouring-fill-step", FillStep);
        BenchRegistry.Add("colouring-four-fills", FourFills);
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
}
