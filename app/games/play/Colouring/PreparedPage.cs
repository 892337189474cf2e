using Quillet.Engine;

namespace KavoBase.Core.GameTemplates.Coloring;

/// <summary>
/// A colouring page's parts made ahead, off the main thread, while the curtain still moves: each white area's
/// mask (white, centred in a power-of-two square) with its traced outline split for its collider, its painter's
/// first surfaces, and the page's line overlay. The page that opens next takes them once; a page that finds none
/// makes them itself.
/// </summary>
public sealed class PreparedPage
{
    /// <summary>One area's part; <see cref="Start"/>, made ahead only, is its painter's surfaces over the white mask.</summary>
    public sealed record Part(List<int> Region, int Left, int Bottom, Texture2D Mask, Sprite Sprite, PaintStart? Start = null)
    {
        /// <summary>Frees the part's pictures when no page took it.</summary>
        public void Destroy()
        {
            Mask.Destroy();
            Start?.Destroy();
        }
    }

    public required List<Part> Parts { get; init; }
    public required FilterTexture Outline { get; init; }
    public required float PixelsPerUnit { get; init; }

    static readonly System.Collections.Concurrent.ConcurrentDictionary<Texture2D, PreparedPage> Ready = new();

    [ResetOnBoot]
    static void Reset()
    {
        foreach (var page in Ready.Values) page.Destroy();
        Ready.Clear();
    }

    /// <summary>Makes the page's parts for <see cref="Take"/>; pure pixel and outline work, safe on any thread.</summary>
    public static void Prepare(Texture2D picture, string pageName, float pixelsPerUnit)
    {
        if (Ready.ContainsKey(picture)) return;
        var page = Make(picture, pageName, pixelsPerUnit, new ImageProcessor(picture).AutoFindAllPixel());
        if (!Ready.TryAdd(picture, page)) page.Destroy();
    }

    /// <summary>The parts made ahead for this picture at this scale, handed out once, or null.</summary>
    public static PreparedPage? Take(Texture2D picture, float pixelsPerUnit)
    {
        if (!Ready.TryRemove(picture, out var page)) return null;
        if (page.PixelsPerUnit == pixelsPerUnit) return page;
        page.Destroy();
        return null;
    }

    static PreparedPage Make(Texture2D picture, string pageName, float pixelsPerUnit, List<List<int>> regions)
    {
        var parts = new Part[regions.Count];
        Parallel.For(0, regions.Count, i =>
        {
            var part = MakePart(picture.Width, regions[i], $"{pageName} mask {i}", ColoringMultipleSprites.PartPrefix + i, pixelsPerUnit, traceOutline: false);
            // Traces the outline too, as the part's collider would.
            PolygonCollider.SplitAheadFor(part.Sprite);
            // The part is painted through its own mask, which is its picture too.
            parts[i] = part with { Start = PaintStart.Make(part.Sprite, part.Mask) };
        });
        return new PreparedPage { Parts = parts.ToList(), Outline = ColoringMultipleSprites.MakeOutline(picture), PixelsPerUnit = pixelsPerUnit };
    }

    /// <summary>An area's white mask, its place on the page, and its sprite, with the outline of its pixels traced unless the caller traces it.</summary>
    public static Part MakePart(int pageWidth, List<int> region, string maskName, string spriteName, float pixelsPerUnit, bool traceOutline = true)
    {
        int W = pageWidth;
        int minX = int.MaxValue, minY = int.MaxValue, maxX = int.MinValue, maxY = int.MinValue;
        foreach (var p in region)
        {
            int x = p % W, y = p / W;
            if (x < minX) minX = x; if (x > maxX) maxX = x;
            if (y < minY) minY = y; if (y > maxY) maxY = y;
        }
        // The mask holds the whole box, its last column and row included, centred in a power-of-two square.
        int boxW = maxX - minX + 1, boxH = maxY - minY + 1;
        int S = Math.Max(ColouringBrushes.NextPowerOfTwo(boxW), ColouringBrushes.NextPowerOfTwo(boxH));
        int left = minX - (S - boxW) / 2, bottom = minY - (S - boxH) / 2;
        var mask = new Texture2D(S, S, maskName) { Filter = TextureFilter.Point };
        var mp = mask.Pixels;
        var white = new Color32(255, 255, 255, 255);
        foreach (var p in region)
        {
            int c = p % W - left, r = p / W - bottom;
            if ((uint)c >= (uint)S || (uint)r >= (uint)S) continue;
            mp[c + r * S] = white;
        }
        mask.Apply();
        var sprite = Sprite.FromTexture(mask, pixelsPerUnit, spriteName);
        // Saved colours are opaque too, so the outline is the same whatever colours the page starts with.
        if (traceOutline) sprite.TraceOutline();
        return new Part(region, left, bottom, mask, sprite);
    }

    void Destroy()
    {
        foreach (var part in Parts) part.Destroy();
        Outline.Dispose();
    }
}
