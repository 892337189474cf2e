using System.Numerics;
using Quillet.Engine;

namespace KavoBase.Core.GameTemplates.Coloring;

/// <summary>The brush a colouring component paints with; copied by value. The default is all zero.</summary>
public struct BrushData
{
    public Color BrushColor;
    /// <summary>Size of free strokes and pattern strokes: the stamp's radius in the picture's local units.</summary>
    public float BrushSize;
    /// <summary>Paint a pattern, added onto the picture, instead of plain colour.</summary>
    public bool UsePattern;
    public Texture2D? PatternTexture;
    public Vector2 PatternScale;
    /// <summary>During a bucket fill, also stamp an inner disc in <see cref="GradientColor"/> (not with a pattern).</summary>
    public bool UseGradient;
    /// <summary>The largest size of that inner stamp.</summary>
    public float GradientSize;
    public Color GradientColor;
    public Texture2D? GradientBrushTexture;
}
