using System.Collections.Concurrent;
using Quillet.Engine;

namespace KavoBase.Core.GameTemplates.Coloring;

/// <summary>
/// A colour-by-number picture's working copies made ahead, off the main thread, while the curtain still moves: the
/// picture being coloured, the untouched original, the blank area mask, the paint board's first surfaces, and the
/// area around each numbered point with its set of pixels. The picture that opens next takes them once; one that
/// finds none makes them itself.
/// </summary>
public sealed class PreparedPicture
{
    public required Texture2D Coloured { get; init; }
    public required Texture2D Original { get; init; }
    public required Texture2D Mask { get; init; }
    /// <summary>The paint board's surfaces: the coloured picture seen through the blank mask.</summary>
    public required PaintStart BoardStart { get; init; }
    /// <summary>
    /// The first fill layer's buffers: its blank mask copy, and its painter's surfaces over the coloured picture
    /// through that mask. The first fill draws its area into the mask, and the painter works the surfaces out again
    /// in place, so the tap that starts it makes no picture-sized buffer.
    /// </summary>
    public required Texture2D FillMask { get; init; }
    public required PaintStart FillStart { get; init; }
    /// <summary>The areas found around the points, each once.</summary>
    public required IReadOnlyList<(List<int> Pixels, HashSet<int> Set)> Areas { get; init; }
    public required int PageVersion { get; init; }

    static readonly ConcurrentDictionary<Texture2D, PreparedPicture> Ready = new();

    [ResetOnBoot]
    static void Reset()
    {
        foreach (var picture in Ready.Values) picture.Destroy();
        Ready.Clear();
    }

    /// <summary>Makes the picture's copies and the areas around <paramref name="points"/> (page pixels); safe on any thread.</summary>
    public static void Prepare(Texture2D page, IEnumerable<(int x, int y)> points)
    {
        if (Ready.ContainsKey(page)) return;
        int version = page.Version;
        var coloured = new Texture2D(page.Width, page.Height, page.Name + " coloured");
        ColoringManager.CopyTexture(page, coloured);
        var original = new Texture2D(page.Width, page.Height, page.Name + " original") { Filter = TextureFilter.Point };
        ColoringManager.CopyTexture(coloured, original);
        var mask = new Texture2D(page.Width, page.Height, page.Name + " mask") { Filter = TextureFilter.Point };
        // Blank masks written through here, so the first fill's clearing finds their memory already mapped.
        mask.PixelSpan.Clear();
        var start = PaintStart.Make(ColoringManager.PictureSprite(coloured), mask);
        var fillMask = new Texture2D(page.Width, page.Height, "mask copy 0") { Filter = TextureFilter.Point };
        fillMask.PixelSpan.Clear();
        var fillStart = PaintStart.Make(ColoringManager.PictureSprite(coloured), fillMask);

        // Areas do not overlap, so one search finds each; a point in an area already found adds nothing.
        var processor = new ImageProcessor(page);
        var regions = new List<List<int>>();
        foreach (var (x, y) in points)
        {
            int p = x + y * page.Width;
            if ((uint)x >= (uint)page.Width || (uint)y >= (uint)page.Height || processor.IsVisited(p)) continue;
            var region = processor.FindContinuousPixels(x, y);
            if (region.Count > 0) regions.Add(region);
        }
        var areas = new (List<int>, HashSet<int>)[regions.Count];
        Parallel.For(0, regions.Count, i => areas[i] = (regions[i], new HashSet<int>(regions[i])));

        var made = new PreparedPicture { Coloured = coloured, Original = original, Mask = mask, BoardStart = start, FillMask = fillMask, FillStart = fillStart, Areas = areas, PageVersion = version };
        if (!Ready.TryAdd(page, made)) made.Destroy();
    }

    /// <summary>The copies made ahead for this picture, handed out once, or null (also when the picture changed since).</summary>
    public static PreparedPicture? Take(Texture2D page)
    {
        if (!Ready.TryRemove(page, out var made)) return null;
        if (made.PageVersion == page.Version) return made;
        made.Destroy();
        return null;
    }

    /// <summary>The area holding pixel index <paramref name="p"/>, among those found ahead.</summary>
    public (List<int> Pixels, HashSet<int> Set)? AreaAt(int p)
    {
        foreach (var area in Areas)
            if (area.Set.Contains(p)) return area;
        return null;
    }

    /// <summary>Frees the copies (the board's surfaces only while no painter took them).</summary>
    public void Destroy()
    {
        Coloured.Destroy();
        Original.Destroy();
        Mask.Destroy();
        BoardStart.Destroy();
        FillMask.Destroy();
        FillStart.Destroy();
    }
}
