using System.Numerics;

namespace Quillet.Engine;

/// <summary>The kinds of tool a painter holds; strokes only paint with <see cref="Brush"/>.</summary>
public enum PaintToolKind { Brush = 0 }

/// <summary>How a stroke's colour meets the picture: painted over it, or added to it (patterns glow on what is there).</summary>
public enum PaintingMode { Default, Additive }

/// <summary>
/// A painter's current tool: its kind, the pattern it lays instead of plain colour, and the one-tap fill of the
/// whole surface.
/// </summary>
public sealed class PaintTool
{
    readonly PaintManager _owner;

    internal PaintTool(PaintManager owner) { _owner = owner; }

    public PaintToolKind Kind { get; set; } = PaintToolKind.Brush;
    /// <summary>Strokes lay <see cref="PatternTexture"/>, tiled over the surface and tinted by the brush colour.</summary>
    public bool UsePattern { get; set; }
    public Texture2D? PatternTexture { get; set; }
    /// <summary>How many times the pattern repeats across the surface, per axis.</summary>
    public Vector2 PatternScale { get; set; } = Vector2.One;

    /// <summary>Every pixel of the surface becomes <paramref name="color"/>; one step of the painter's history.</summary>
    public void FillWithColor(Color color) => _owner.FillSurface(color);
}
