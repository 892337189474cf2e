using Quillet.Engine;

namespace Quillet.Content.Art;

/// <summary>
/// Colouring-page pixels: hard black lines on white, where each white area is one four-way flood-fill region.
/// </summary>
public static class LineArt
{
    static readonly Color32 Black = new(0, 0, 0, 255);
    static readonly Color32 White = new(255, 255, 255, 255);

    /// <summary>White areas smaller than this share of the page are too small to colour and are inked over.</summary>
    public const float SpeckShare = 0.0008f;

    /// <summary>
    /// Turns a drawn page into pure black and white (no grey fringe for a fill to stop at), then inks over specks:
    /// the slivers left where lines meet at a sharp angle.
    /// </summary>
    public static void Harden(Texture2D page)
    {
        var px = page.Pixels;
        for (int i = 0; i < px.Length; i++)
        {
            var c = px[i];
            px[i] = c.R + c.G + c.B >= 3 * 128 ? White : Black;
        }
        var labels = WhiteAreas(page, out int count);
        var sizes = new int[count + 1];
        foreach (var l in labels) sizes[l]++;
        int minArea = (int)(SpeckShare * px.Length);
        for (int i = 0; i < px.Length; i++)
            if (labels[i] != 0 && sizes[labels[i]] < minArea) px[i] = Black;
    }

    /// <summary>
    /// Labels the white areas (red above 50, as the colouring games read white) by four-way connection:
    /// 0 for line pixels, 1..<paramref name="count"/> for areas, numbered in pixel order.
    /// </summary>
    public static int[] WhiteAreas(Texture2D page, out int count)
    {
        var px = page.Pixels;
        int w = page.Width;
        var labels = new int[px.Length];
        var stack = new int[px.Length];
        count = 0;
        for (int start = 0; start < px.Length; start++)
        {
            if (labels[start] != 0 || px[start].R <= 50) continue;
            int id = ++count, top = 0;
            labels[start] = id;
            stack[top++] = start;
            while (top > 0)
            {
                int p = stack[--top];
                int x = p % w;
                // Each pixel is labelled when pushed, so it is pushed once: the stack never outgrows the page.
                if (x > 0 && labels[p - 1] == 0 && px[p - 1].R > 50) { labels[p - 1] = id; stack[top++] = p - 1; }
                if (x < w - 1 && labels[p + 1] == 0 && px[p + 1].R > 50) { labels[p + 1] = id; stack[top++] = p + 1; }
                if (p >= w && labels[p - w] == 0 && px[p - w].R > 50) { labels[p - w] = id; stack[top++] = p - w; }
                if (p < px.Length - w && labels[p + w] == 0 && px[p + w].R > 50) { labels[p + w] = id; stack[top++] = p + w; }
            }
        }
        return labels;
    }
}
