/*
 * Shades brush stamps with a tiled pattern, one horizontal run of pixels at a time. Prepare reads
 * the material into fields and has to come before Shade, which would otherwise index an empty
 * pattern. Shade takes only the stamp's alpha from the brush texture.
 */
using System.Numerics;

namespace Quillet.Engine;

/// <summary>
/// A stamp filled with a pattern: "_PatternTex" repeated "_PatternScale" times across the target (fixed to the
/// surface, so neighbouring stamps line up), tinted by "_BrushColor", cut by the alpha of "_BrushTex".
/// </summary>
internal sealed class PatternStampProgram : PixelProgram
{
    public const string Name = "PatternStamp";
    public const string PatternProperty = "_PatternTex";
    public const string ScaleProperty = "_PatternScale";

    Color32[] _pattern = Array.Empty<Color32>();
    int _pw, _ph;
    Vector2 _scale;
    Vector4 _tint;
    TexelReader _shape;

    public static void EnsureRegistered()
    {
        if (!PixelPrograms.IsRegistered(Name)) PixelPrograms.Register(Name, () => new PatternStampProgram());
    }

    public override void Prepare(Material material, Texture2D? mainTexture)
    {
        var p = material.GetTexture(PatternProperty);
        // A missing, destroyed or empty pattern becomes one white texel, which leaves a stamp of
        // plain tint.
        if (p is { IsDestroyed: false, Width: > 0 }) { _pattern = p.Pixels; _pw = p.Width; _ph = p.Height; }
        else { _pattern = new[] { new Color32(255, 255, 255, 255) }; _pw = _ph = 1; }
        var s = material.GetVector(ScaleProperty, new Vector4(1, 1, 0, 0));
        _scale = new Vector2(s.X, s.Y);
        _tint = material.GetVector("_BrushColor", Vector4.One);
        _shape = new TexelReader(material.GetTexture("_BrushTex"), Vector4.One);
    }

    public override void Shade(in PixelRun run, Span<Vector4> colors)
    {
        _shape.SampleRun(run.Uv, run.UvStep, colors);
        float v = (run.Y + 0.5f) / run.TargetHeight * _scale.Y;
        int py = Fold((int)MathF.Floor((v - MathF.Floor(v)) * _ph), _ph);
        for (int i = 0; i < colors.Length; i++)
        {
            // With a target 100 wide, scale 2 and a pattern 10 wide, pixel 60 gives u = 1.21,
            // whose fraction 0.21 picks column 2.
            float u = (run.X + i + 0.5f) / run.TargetWidth * _scale.X;
            int px = Fold((int)MathF.Floor((u - MathF.Floor(u)) * _pw), _pw);
            var c = Texels.ToVector(_pattern[px + py * _pw]) * _tint;
            // The slot still holds the brush sample here; the next line overwrites it.
            c.W *= colors[i].W;
            colors[i] = c;
        }
    }

    /// <summary>
    /// Needed because the fraction of a tiny negative coordinate can round up to 1, which would
    /// index one past the end.
    /// </summary>
    static int Fold(int v, int size) => v < 0 ? 0 : v >= size ? size - 1 : v;
}
