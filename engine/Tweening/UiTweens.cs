using System.Numerics;

namespace Quillet.Engine;

/// <summary>Tweens of user-interface parts: colours and alphas of graphics (images, labels), canvas group alpha, rect transform placement, scroll positions.</summary>
public static class UiTweens
{
    public static Tweener<Color> ColorTo(this Graphic g, Color end, float duration) =>
        Tweens.To(() => g.Color, c => g.Color = c, end, duration).SetTarget(g);

    /// <summary>Tweens the alpha only; the colour channels stay as they are set meanwhile.</summary>
    public static Tweener<float> FadeTo(this Graphic g, float alpha, float duration) =>
        Tweens.Fade(() => g.Color, c => g.Color = c, alpha, duration).SetTarget(g);

    public static Tweener<float> FadeTo(this CanvasGroup group, float alpha, float duration) =>
        Tweens.To(() => group.Alpha, a => group.Alpha = a, alpha, duration).SetTarget(group);

    public static Tweener<Vector2> AnchorPosTo(this RectTransform rt, Vector2 end, float duration) =>
        Tweens.To(() => rt.AnchoredPosition, p => rt.AnchoredPosition = p, end, duration).SetTarget(rt);

    public static Tweener<float> AnchorPosXTo(this RectTransform rt, float x, float duration) =>
        Tweens.To(() => rt.AnchoredPosition.X, v => rt.AnchoredPosition = new Vector2(v, rt.AnchoredPosition.Y), x, duration).SetTarget(rt);

    public static Tweener<float> AnchorPosYTo(this RectTransform rt, float y, float duration) =>
        Tweens.To(() => rt.AnchoredPosition.Y, v => rt.AnchoredPosition = new Vector2(rt.AnchoredPosition.X, v), y, duration).SetTarget(rt);

    /// <summary>The lower-left corner's offset from its anchors.</summary>
    public static Tweener<Vector2> OffsetMinTo(this RectTransform rt, Vector2 end, float duration) =>
        Tweens.To(() => rt.OffsetMin, o => rt.OffsetMin = o, end, duration).SetTarget(rt);

    /// <summary>The upper-right corner's offset from its anchors.</summary>
    public static Tweener<Vector2> OffsetMaxTo(this RectTransform rt, Vector2 end, float duration) =>
        Tweens.To(() => rt.OffsetMax, o => rt.OffsetMax = o, end, duration).SetTarget(rt);

    /// <summary>To a normalised scroll position (0: start edges aligned, 1: far edges aligned).</summary>
    public static Tweener<Vector2> ScrollTo(this ScrollView view, Vector2 normalized, float duration) =>
        Tweens.To(() => view.NormalizedPosition, p => view.NormalizedPosition = p, normalized, duration).SetTarget(view);

    public static Tweener<float> HorizontalScrollTo(this ScrollView view, float normalized, float duration) =>
        Tweens.To(() => view.HorizontalNormalizedPosition, p => view.HorizontalNormalizedPosition = p, normalized, duration).SetTarget(view);

    public static Tweener<float> VerticalScrollTo(this ScrollView view, float normalized, float duration) =>
        Tweens.To(() => view.VerticalNormalizedPosition, p => view.VerticalNormalizedPosition = p, normalized, duration).SetTarget(view);
}
