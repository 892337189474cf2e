using Quillet.Engine;

namespace Daubery;

/// <summary>Stamp shapes of the sprite painting brushes beyond the engine's round disc.</summary>
public static class StampShapes
{
    static Texture2D? _tip;

    [ResetOnBoot]
    static void Reset() => _tip = null;

    /// <summary>The marker's tip: a disc squeezed to half its width.</summary>
    public static Texture2D MarkerTip => _tip is { IsDestroyed: false } ? _tip : _tip = MakeTip();

    static Texture2D MakeTip()
    {
        const int n = 128;
        var t = new Texture2D(n, n, "marker tip");
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                float dx = (x + 0.5f - n / 2f) / (n / 4f), dy = (y + 0.5f - n / 2f) / (n / 2f);
                float d = MathF.Sqrt(dx * dx + dy * dy);
                t.SetPixel(x, y, new Color32(255, 255, 255, (byte)(255 * Math.Clamp((1 - d) / 0.06f, 0, 1))));
            }
        t.Apply();
        return t;
    }
}
