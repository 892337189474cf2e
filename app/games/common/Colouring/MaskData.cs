namespace KavoBase.Core.GameTemplates.Coloring;

/// <summary>
/// One white area of a single-sprite picture: its place in the list of areas, its box (inclusive corners) and its
/// pixel indices. The default value stands for no area.
/// </summary>
public struct MaskData
{
    public int MaskIndex;
    /// <summary>The smallest column and row of the area's pixels.</summary>
    public (int x, int y) BottomLeft;
    /// <summary>The largest column and row (inclusive).</summary>
    public (int x, int y) TopRight;
    public List<int>? WhitePixelsList;
    public HashSet<int>? WhitePixelsHashSet;

    /// <summary>True for the default value: no area.</summary>
    public readonly bool IsNone => WhitePixelsList == null && WhitePixelsHashSet == null && MaskIndex == 0 && BottomLeft == default && TopRight == default;

    public readonly bool Contains(int x, int y) => x >= BottomLeft.x && x <= TopRight.x && y >= BottomLeft.y && y <= TopRight.y;
}
