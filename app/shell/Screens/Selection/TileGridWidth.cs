using Quillet.Engine;

/// <summary>
/// Makes the tile grid at least as wide as the scroll view's window, so that a few tiles sit centred in it and many
/// tiles scroll.
/// </summary>
public class TileGridWidth : LayoutController
{
    public override void FitSize()
    {
        if (Rect is not { } rt || GetComponent<GridLayoutGroup>() is not { } grid) return;
        float window = (rt.Parent as RectTransform)?.Size.X ?? 0;
        float width = MathF.Max(window, grid.PreferredSize.X);
        if (MathF.Abs(rt.Size.X - width) > 0.01f) rt.SetSize(0, width);
    }
}
