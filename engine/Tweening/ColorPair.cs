/*
 * Lets both end colours of a line run in one tween: ColorPairMath hands Start and End separately
 * to ColorMath with the same t or count, so the ends stay in step.
 */
namespace Quillet.Engine;

/// <summary>The two end colours of a line, tweened together.</summary>
public readonly record struct ColorPair(Color Start, Color End);

sealed class ColorPairMath : TweenMath<ColorPair>
{
    public static readonly ColorPairMath Instance = new();
    static readonly ColorMath C = ColorMath.Instance;
    public override ColorPair Add(ColorPair a, ColorPair c) => new(C.Add(a.Start, c.Start), C.Add(a.End, c.End));
    public override ColorPair Change(ColorPair a, ColorPair b) => new(C.Change(a.Start, b.Start), C.Change(a.End, b.End));
    public override ColorPair Repeat(ColorPair c, int k) => new(C.Repeat(c.Start, k), C.Repeat(c.End, k));
    public override ColorPair Step(ColorPair a, ColorPair c, float t) => new(C.Step(a.Start, c.Start, t), C.Step(a.End, c.End, t));
    /// <summary>
    /// The farther end decides: distances of 0.2 and 0.5 give 0.5.
    /// </summary>
    public override double Distance(ColorPair a, ColorPair b) => Math.Max(C.Distance(a.Start, b.Start), C.Distance(a.End, b.End));
}
