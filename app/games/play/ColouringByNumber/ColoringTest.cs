/*
 * Sets brush colour, size, pattern and paint mode on an assigned ColoringManager, whose InitBrush
 * hands the brush to a painter when a fill starts or a press selects a new area.
 */
using KavoBase.Core.GameTemplates.Coloring;
using Quillet.Engine;

/// <summary>Test buttons for the single-picture colouring: three colours, bucket or free painting, and a pattern.</summary>
public class ColoringTest : Component
{
    /// <summary>The brush size the test colours paint with.</summary>
    const float TestBrushSize = 0.5f;

    public ColoringManager? ColoringManager;

    public void ChangeColor(int color)
    {
        if (ColoringManager == null) return;
        ColoringManager.CurrentBrushData.BrushSize = TestBrushSize;
        ColoringManager.CurrentBrushData.BrushColor = color switch
        {
            0 => new Color(1, 0, 0, 1),
            1 => new Color(0, 1, 0, 1),
            2 => new Color(0, 0, 1, 1),
            _ => throw new ArgumentOutOfRangeException(nameof(color), color, "The test colours are 0, 1 and 2."),
        };
        ColoringManager.CurrentBrushData.UsePattern = false;
    }

    /// <summary>
    /// 1 means bucket and any other number free painting; the property also switches PaintInput to
    /// match.
    /// </summary>
    public void ChangeBrush(int brush)
    {
        if (ColoringManager != null) ColoringManager.IsBucketColoring = brush == 1;
    }

    /// <summary>
    /// White replaces the last test colour, and the pattern stays on until ChangeColor clears it.
    /// </summary>
    public void UseTexture()
    {
        if (ColoringManager == null) return;
        ColoringManager.CurrentBrushData.BrushColor = Color.White;
        ColoringManager.CurrentBrushData.UsePattern = true;
    }
}
