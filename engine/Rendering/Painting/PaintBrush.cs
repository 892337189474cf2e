namespace Quillet.Engine;

/// <summary>
/// What a stroke lays down: a colour, a size and a stamp shape. <see cref="Size"/> is the stamp's radius in the
/// painted sprite's local units (so a size of 1 covers a disc of one unit around the point, whatever the picture's
/// resolution); the shape's alpha cuts the stamp, the disc when no texture is set.
/// </summary>
public sealed class PaintBrush
{
    public float Size { get; set; } = 0.25f;
    public Color Color { get; set; } = Color.Black;
    /// <summary>The brush's own stamp shape, or null for the round disc.</summary>
    public Texture2D? Texture { get; set; }

    /// <summary>The shape stamps use now.</summary>
    public Texture2D SourceTexture => Texture is { IsDestroyed: false } t ? t : BrushShapes.Disc;
}
