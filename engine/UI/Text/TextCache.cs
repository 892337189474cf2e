namespace Quillet.Engine;

/// <summary>The glyph atlases and metrics in use, shared by all labels; emptied at each boot (textures belong to a window).</summary>
internal static class TextCache
{
    static readonly Dictionary<(FontFace, int, int), GlyphAtlas> Atlases = new();
    static readonly Dictionary<(FontFace, float), FontMetrics> Metrics = new();

    /// <summary>The atlas of a face at a whole pixel size, stroked by <paramref name="strokePixels"/> (rounded to quarter pixels).</summary>
    public static GlyphAtlas Atlas(FontFace face, int pixelSize, float strokePixels)
    {
        int stroke = (int)MathF.Round(strokePixels * 4);
        var key = (face, pixelSize, stroke);
        if (!Atlases.TryGetValue(key, out var a)) Atlases[key] = a = new GlyphAtlas(face, pixelSize, stroke / 4f);
        return a;
    }

    public static FontMetrics MetricsOf(FontFace face, float size)
    {
        var key = (face, size);
        if (!Metrics.TryGetValue(key, out var m)) Metrics[key] = m = new FontMetrics(face, size);
        return m;
    }

    [ResetOnBoot]
    static void Reset()
    {
        foreach (var a in Atlases.Values) a.Dispose();
        Atlases.Clear();
        Metrics.Clear();
    }
}
