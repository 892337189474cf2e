using System.Numerics;

namespace Quillet.Engine;

/// <summary>How a screen canvas's units relate to screen pixels.</summary>
public enum CanvasScaleMode
{
    /// <summary>One canvas unit is <see cref="CanvasScaler.ScaleFactor"/> pixels.</summary>
    ConstantPixelSize,
    /// <summary>The canvas measures in reference pixels: the screen is matched to <see cref="CanvasScaler.ReferenceResolution"/>.</summary>
    ScaleWithScreenSize,
}

/// <summary>
/// Sits beside a <see cref="Canvas"/> and sets its scale factor. Scaling with the screen, the factor is the screen-to-reference
/// ratio of the width and of the height blended by <see cref="Match"/> (0 the width, 1 the height):
/// (1 − m) × (W / Rx) + m × (H / Ry).
/// </summary>
public sealed class CanvasScaler : Component
{
    public CanvasScaleMode Mode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;
    public Vector2 ReferenceResolution { get; set; } = new(1920, 1080);
    /// <summary>0 matches the width, 1 the height, anything between blends them.</summary>
    public float Match { get; set; }
    /// <summary>The factor used in constant pixel size mode.</summary>
    public float ScaleFactor { get; set; } = 1f;

    /// <summary>Canvas pixels per canvas unit for a screen of the given size.</summary>
    public float FactorFor(float width, float height)
    {
        if (Mode == CanvasScaleMode.ConstantPixelSize) return ScaleFactor > 0 ? ScaleFactor : 1f;
        var r = ReferenceResolution;
        if (r.X <= 0 || r.Y <= 0 || width <= 0 || height <= 0) return 1f;
        float m = Math.Clamp(Match, 0f, 1f);
        return (1 - m) * (width / r.X) + m * (height / r.Y);
    }
}
