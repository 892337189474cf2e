namespace Quillet.Engine;

public enum FitMode { Unconstrained, PreferredSize }

/// <summary>
/// Sizes its own rect to what its content prefers: the layout group on the same object, else its graphic (sprite
/// size, text size). Each axis fits only when asked.
/// </summary>
public sealed class ContentSizeFitter : LayoutController
{
    public FitMode HorizontalFit { get; set; }
    public FitMode VerticalFit { get; set; }

    public override void FitSize()
    {
        if (Rect is not { } rt) return;
        var group = GetComponent<LayoutGroup>();
        var preferred = group != null && group.IsActiveAndEnabled ? group.PreferredSize : GetComponent<Graphic>()?.PreferredSize;
        if (preferred is not { } size) return;
        if (HorizontalFit == FitMode.PreferredSize && rt.Size.X != size.X) rt.SetSize(0, size.X);
        if (VerticalFit == FitMode.PreferredSize && rt.Size.Y != size.Y) rt.SetSize(1, size.Y);
    }
}
