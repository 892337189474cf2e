using System.Numerics;

namespace Quillet.Engine;

/// <summary>Colour and alpha tweens of line renderers; the line is the target.</summary>
public static class LineTweens
{
    /// <summary>Tweens the start and the end colour together.</summary>
    public static Tweener<ColorPair> ColorsTo(this LineRenderer line, Color start, Color end, float duration) =>
        new Tweener<ColorPair>(() => new ColorPair(line.StartColor, line.EndColor),
            p => { line.StartColor = p.Start; line.EndColor = p.End; },
            new ColorPair(start, end), duration, ColorPairMath.Instance).SetTarget(line);

    /// <summary>Tweens both alphas to <paramref name="alpha"/>; the colour channels stay as they are set meanwhile.</summary>
    public static Tweener<Vector2> FadeTo(this LineRenderer line, float alpha, float duration) =>
        Tweens.To(() => new Vector2(line.StartColor.A, line.EndColor.A),
            a => { line.StartColor = line.StartColor.WithAlpha(a.X); line.EndColor = line.EndColor.WithAlpha(a.Y); },
            new Vector2(alpha), duration).SetTarget(line);
}
