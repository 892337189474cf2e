using System.Numerics;

namespace Quillet.Engine;

/// <summary>The stamp shapes brushes use when they are given no texture of their own.</summary>
public static class BrushShapes
{
    const int DiscSize = 128;
    /// <summary>The share of the disc's radius inside which it is fully opaque.</summary>
    public const float DiscCore = 0.97f;
    static Texture2D? _disc;
    static readonly object Gate = new();

    /// <summary>
    /// A white disc filling its square, opaque inside and fading over its outer 3 %: an edge about one pixel wide at
    /// the sizes a finger paints, so stamps neither look jagged nor leave a halo against the outline.
    /// </summary>
    public static Texture2D Disc
    {
        get
        {
            lock (Gate)
            {
                if (_disc is { IsDestroyed: false }) return _disc;
                var t = new Texture2D(DiscSize, DiscSize, "brush disc");
                float r = DiscSize / 2f;
                for (int y = 0; y < DiscSize; y++)
                    for (int x = 0; x < DiscSize; x++)
                    {
                        float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(r)) / r;
                        t.SetPixel(x, y, new Color32(255, 255, 255, (byte)(255 * Math.Clamp((1 - d) / (1 - DiscCore), 0, 1))));
                    }
                t.Apply();
                return _disc = t;
            }
        }
    }
}
