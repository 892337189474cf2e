using Quillet.Engine;

namespace KavoBase.Core.GameTemplates.Coloring;

/// <summary>How the colouring components hand their brush to a painter, and the names their files keep to.</summary>
public static class ColouringBrushes
{
    /// <summary>
    /// Prepares a painter for the brush: a pattern goes on additively with the painter's own brush; plain colour
    /// paints over, through the shared brush for free painting and through the painter's own for bucket fills.
    /// Nothing happens without a painter or when it holds another tool than the brush.
    /// </summary>
    public static void InitBrush(BrushData data, PaintManager? paintManager, bool bucketColoring)
    {
        if (paintManager == null || paintManager.Tool.Kind != PaintToolKind.Brush) return;
        if (data.UsePattern)
        {
            PaintController.UseSharedBrush = false;
            paintManager.Mode = PaintingMode.Additive;
            paintManager.Brush.Color = data.BrushColor;
            paintManager.Brush.Size = data.BrushSize;
            paintManager.Tool.UsePattern = true;
            paintManager.Tool.PatternTexture = data.PatternTexture;
            paintManager.Tool.PatternScale = data.PatternScale;
            return;
        }
        PaintController.UseSharedBrush = !bucketColoring;
        if (bucketColoring) paintManager.Brush.Color = data.BrushColor;
        else
        {
            PaintController.SharedBrush.Color = data.BrushColor;
            PaintController.SharedBrush.Size = data.BrushSize;
        }
        paintManager.Mode = PaintingMode.Default;
        paintManager.Tool.UsePattern = false;
    }

    /// <summary>
    /// True for a name that can be one file or folder name: not empty, no separators, no "." or "..", nothing a
    /// file name cannot hold. Names that become paths must pass this, so no name can lead outside its folder.
    /// </summary>
    public static bool IsPlainName(string? name) =>
        !string.IsNullOrWhiteSpace(name) && name != "." && name != ".." && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0
        && name.IndexOfAny(new[] { '/', '\\', ':' }) < 0;

    /// <summary>The smallest power of two not below n (1 for n of 1 or less).</summary>
    public static int NextPowerOfTwo(int n)
    {
        int p = 1;
        while (p < n) p <<= 1;
        return p;
    }
}
