namespace Quillet.Engine;

/// <summary>Colour and alpha tweens of sprite renderers; the renderer is the target.</summary>
public static class RendererTweens
{
    public static Tweener<Color> ColorTo(this SpriteRenderer r, Color end, float duration) =>
        Tweens.To(() => r.Color, c => r.Color = c, end, duration).SetTarget(r);

    /// <summary>Tweens the alpha only; the colour channels stay as they are set meanwhile.</summary>
    public static Tweener<float> FadeTo(this SpriteRenderer r, float alpha, float duration) =>
        Tweens.Fade(() => r.Color, c => r.Color = c, alpha, duration).SetTarget(r);
}
