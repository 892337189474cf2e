using Quillet.Content.Art;
using Quillet.Engine;
using SkiaSharp;

namespace KavoBase.GameTemplates.ColorByNumber;

/// <summary>
/// Colour-by-number pages made from the colouring pages: each white area takes the colour its picture has there,
/// matched to the nearest of a few bright colours, and areas of one colour share a number. Areas too small for a
/// finger and the ground around the picture stay out of the game (they stay white).
/// </summary>
public static class ColourByNumberPages
{
    /// <summary>Areas below this share of the page are left out: too small to find and tap.</summary>
    const float SmallestShare = 0.002f;
    const int MinColours = 3, MaxColours = 6;

    /// <summary>The pages, in the order the game numbers them; each gives 3 to 6 colours.</summary>
    public static readonly string[] Pictures = { "cat", "owl", "lion", "turtle", "apple", "car", "house", "flower", "tree", "rocket", "boat", "bus", "penguin", "frog" };

    static readonly (string name, SKColor colour)[] Colours =
    {
        ("red", Palette.Red), ("orange", Palette.Orange), ("yellow", Palette.Yellow), ("green", Palette.Green),
        ("sky", Palette.Sky), ("blue", Palette.Blue), ("purple", Palette.Purple), ("pink", Palette.Pink),
        ("brown", Palette.Brown), ("sand", Palette.Sand), ("grey", Palette.Grey),
    };

    public sealed record Group(Color Colour, List<(int x, int y)> Points);

    static readonly Dictionary<string, IReadOnlyList<Group>> Made = new();
    static readonly object Gate = new();

    /// <summary>The colour groups of a page, each with one point (a picture pixel) deep inside each of its areas.</summary>
    public static IReadOnlyList<Group> Groups(string picture)
    {
        lock (Gate)
        {
            if (Made.TryGetValue(picture, out var groups)) return groups;
            groups = Make(Quillet.Content.Art.Pictures.Texture(ColouringPages.NameOf(picture)), Quillet.Content.Art.Pictures.Texture(picture));
            Made[picture] = groups;
            return groups;
        }
    }

    public static IReadOnlyList<Group> Make(Texture2D page, Texture2D colours)
    {
        var labels = LineArt.WhiteAreas(page, out int count);
        int w = page.Width, h = page.Height;
        var size = new int[count + 1];
        foreach (var l in labels) size[l]++;
        var ground = new bool[count + 1];
        for (int x = 0; x < w; x++) { ground[labels[x]] = true; ground[labels[x + (h - 1) * w]] = true; }
        for (int y = 0; y < h; y++) { ground[labels[y * w]] = true; ground[labels[w - 1 + y * w]] = true; }

        var depth = Depths(labels, w, h);
        var best = new int[count + 1];
        var bestDepth = new int[count + 1];
        for (int i = 0; i < labels.Length; i++)
        {
            int l = labels[i];
            if (l != 0 && depth[i] > bestDepth[l]) { bestDepth[l] = depth[i]; best[l] = i; }
        }

        var byColour = new Dictionary<int, List<(int x, int y)>>();
        int smallest = (int)(SmallestShare * labels.Length);
        for (int l = 1; l <= count; l++)
        {
            if (ground[l] || size[l] < smallest) continue;
            int x = best[l] % w, y = best[l] / w;
            var c = colours.GetPixel(x * colours.Width / w, y * colours.Height / h);
            if (c.A < 128) continue;
            int k = Nearest(c);
            if (!byColour.TryGetValue(k, out var list)) byColour[k] = list = new List<(int, int)>();
            list.Add((x, y));
        }
        // Too many colours: the smallest group joins the group of the colour nearest to its own.
        while (byColour.Count > MaxColours)
        {
            var (small, points) = byColour.MinBy(g => g.Value.Count);
            byColour.Remove(small);
            int into = byColour.Keys.MinBy(k => Distance(Colours[k].colour, Colours[small].colour));
            byColour[into].AddRange(points);
        }
        var groups = byColour.OrderBy(g => g.Key).Select(g => new Group(ToColor(Colours[g.Key].colour), g.Value)).ToList();
        if (groups.Count < MinColours) EngineLog.Warning($"Colour by number: page {page.Name} has only {groups.Count} colours.");
        return groups;
    }

    /// <summary>How far each pixel lies inside its area: a 3-4 chamfer distance to the nearest pixel of another area, a line or the edge.</summary>
    static int[] Depths(int[] labels, int w, int h)
    {
        var d = new int[labels.Length];
        const int Far = int.MaxValue / 4;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int i = x + y * w, l = labels[i];
                if (l == 0 || x == 0 || y == 0 || x == w - 1 || y == h - 1) { d[i] = 0; continue; }
                int v = Far;
                v = Math.Min(v, Step(d, labels, l, i - 1, 3));
                v = Math.Min(v, Step(d, labels, l, i - w, 3));
                v = Math.Min(v, Step(d, labels, l, i - w - 1, 4));
                v = Math.Min(v, Step(d, labels, l, i - w + 1, 4));
                d[i] = v;
            }
        for (int y = h - 2; y >= 1; y--)
            for (int x = w - 2; x >= 1; x--)
            {
                int i = x + y * w, l = labels[i];
                if (l == 0) continue;
                int v = d[i];
                v = Math.Min(v, Step(d, labels, l, i + 1, 3));
                v = Math.Min(v, Step(d, labels, l, i + w, 3));
                v = Math.Min(v, Step(d, labels, l, i + w + 1, 4));
                v = Math.Min(v, Step(d, labels, l, i + w - 1, 4));
                d[i] = v;
            }
        return d;
    }

    static int Step(int[] d, int[] labels, int l, int j, int cost) => labels[j] != l ? cost : d[j] + cost;

    static int Nearest(Color32 c)
    {
        int best = 0, bestDistance = int.MaxValue;
        for (int k = 0; k < Colours.Length; k++)
        {
            var p = Colours[k].colour;
            int dist = Distance(p, new SKColor(c.R, c.G, c.B));
            if (dist < bestDistance) { bestDistance = dist; best = k; }
        }
        return best;
    }

    static int Distance(SKColor a, SKColor b)
    {
        int dr = a.Red - b.Red, dg = a.Green - b.Green, db = a.Blue - b.Blue;
        return 2 * dr * dr + 4 * dg * dg + 3 * db * db;
    }

    static Color ToColor(SKColor c) => new(c.Red / 255f, c.Green / 255f, c.Blue / 255f, 1f);
}
