namespace Quillet.Engine;

/// <summary>
/// Brush settings shared by every painter: while <see cref="UseSharedBrush"/> is on, painters stroke with
/// <see cref="SharedBrush"/> instead of their own, so one palette tap reaches every part of a picture.
/// </summary>
public static class PaintController
{
    public static bool UseSharedBrush { get; set; }
    public static PaintBrush SharedBrush { get; private set; } = new();

    [ResetOnBoot]
    static void Reset()
    {
        UseSharedBrush = false;
        SharedBrush = new PaintBrush();
    }
}

/// <summary>
/// The one switch for painting with the real pointer: while it is off, no painter reads the pointer (taps may then
/// mean something else, such as a fill); programmatic and simulated strokes still paint.
/// </summary>
public static class PaintInput
{
    public static bool Enabled { get; set; } = true;

    [ResetOnBoot]
    static void Reset() => Enabled = true;
}
