using System.Numerics;
using System.Runtime.CompilerServices;

namespace Quillet.Engine;

/// <summary>
/// A texture × a tint × the vertex colours: the shape of the texture and brush programs. The rasterizer recognises
/// it and shades and blends such runs in one pass (<see cref="TintedRuns"/>), with the same results.
/// </summary>
internal abstract class TintedTextureProgram : PixelProgram
{
    internal TexelReader Texture;
    internal Vector4 Tint;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public sealed override void Shade(in PixelRun run, Span<Vector4> colors)
    {
        Texture.SampleRun(run.Uv, run.UvStep, colors);
        var c = run.Color * Tint; var step = run.ColorStep * Tint;
        for (int i = 0; i < colors.Length; i++) { colors[i] *= c; c += step; }
    }
}

/// <summary>The main texture tinted by "_Color" (white when unset) and the vertex colours.</summary>
internal sealed class TextureProgram : TintedTextureProgram
{
    public override void Prepare(Material material, Texture2D? mainTexture)
    {
        Texture = new TexelReader(mainTexture, Vector4.One);
        Tint = material.GetVector("_Color", Vector4.One);
    }
}

/// <summary>
/// A brush stamp: "_BrushTex" (its alpha is the stamp's shape; white square when unset) × "_BrushColor" × vertex colour.
/// "_BlendOp" chooses the blend when set: 0 paints over, 1 adds, 2 erases (reverse subtract), 3 keeps the maximum.
/// </summary>
internal sealed class BrushProgram : TintedTextureProgram
{
    public override void Prepare(Material material, Texture2D? mainTexture)
    {
        Texture = new TexelReader(material.GetTexture("_BrushTex") ?? mainTexture, Vector4.One);
        Tint = material.GetVector("_BrushColor", Vector4.One);
    }

    public override PixelBlend BlendFor(Material material) =>
        !material.HasProperty("_BlendOp") ? material.Blend : material.GetInt("_BlendOp") switch
        {
            1 => PixelBlend.Additive,
            2 => PixelBlend.Erase,
            3 => PixelBlend.Max,
            _ => PixelBlend.Alpha,
        };
}

/// <summary>The main texture with its alpha scaled by a mask: its red channel (single-channel masks) or its alpha.</summary>
internal sealed class MaskProgram : PixelProgram
{
    readonly bool _useRed;
    TexelReader _main, _mask;

    public MaskProgram(bool useRed) { _useRed = useRed; }

    internal bool UsesRed => _useRed;

    public override void Prepare(Material material, Texture2D? mainTexture)
    {
        _main = new TexelReader(mainTexture, Vector4.One);
        // No mask hides everything: a mask cleared to 0 and a missing one look the same.
        _mask = new TexelReader(material.GetTexture("_MaskTex"), Vector4.Zero);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void Shade(in PixelRun run, Span<Vector4> colors)
    {
        Span<Vector4> mask = stackalloc Vector4[colors.Length];
        _main.SampleRun(run.Uv, run.UvStep, colors);
        _mask.SampleRun(run.Uv, run.UvStep, mask);
        var c = run.Color;
        for (int i = 0; i < colors.Length; i++)
        {
            var p = colors[i] * c;
            p.W *= _useRed ? mask[i].X : mask[i].W;
            colors[i] = p;
            c += run.ColorStep;
        }
    }
}

/// <summary>"_OverlayTex" (alpha × "_OverlayOpacity", 1 when unset) laid over "_MainTex"; with "_HideBase" 1 the base is left out.</summary>
internal sealed class OverlayProgram : PixelProgram
{
    TexelReader _main, _overlay;
    float _opacity;
    bool _hideBase;

    public override void Prepare(Material material, Texture2D? mainTexture)
    {
        _main = new TexelReader(mainTexture, Vector4.One);
        _overlay = new TexelReader(material.GetTexture("_OverlayTex"), Vector4.Zero);
        _opacity = material.GetFloat("_OverlayOpacity", 1f);
        _hideBase = material.GetInt("_HideBase") == 1;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void Shade(in PixelRun run, Span<Vector4> colors)
    {
        Span<Vector4> over = stackalloc Vector4[colors.Length];
        if (_hideBase) colors.Clear(); else _main.SampleRun(run.Uv, run.UvStep, colors);
        _overlay.SampleRun(run.Uv, run.UvStep, over);
        var c = run.Color;
        for (int i = 0; i < colors.Length; i++)
        {
            var o = over[i];
            o.W *= _opacity;
            colors[i] = PixelBlending.Over(colors[i], o) * c;
            c += run.ColorStep;
        }
    }
}
