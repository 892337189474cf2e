using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace Quillet.Engine;

/// <summary>What a draw through a <see cref="TintedTextureProgram"/> reads, taken once per draw.</summary>
internal readonly struct TintedSource
{
    /// <summary>The texture's padded copy; null when the program reads no texture (a plain colour).</summary>
    public readonly PaddedTexels? Texels;
    /// <summary>The texture the copy was made from.</summary>
    public readonly Texture2D? Texture;
    public readonly int Width, Height;
    public readonly bool Point;
    public readonly Vector4 Fallback, Tint;

    public TintedSource(PaddedTexels? texels, Texture2D? texture, int width, int height, bool point, Vector4 fallback, Vector4 tint)
    {
        Texels = texels; Texture = texture; Width = width; Height = height; Point = point; Fallback = fallback; Tint = tint;
    }

    /// <summary>Whether a draw from <paramref name="o"/> colours its pixels exactly as one from this source does.</summary>
    public bool SameAs(in TintedSource o) =>
        Texels == o.Texels && Texture == o.Texture && Width == o.Width && Height == o.Height && Point == o.Point && Fallback == o.Fallback && Tint == o.Tint;
}

/// <summary>
/// Row runs of the texture and brush programs shaded and blended in one pass, a vector of pixels at a time: eight
/// with AVX2, four wherever 128-bit vectors are accelerated (SSE, NEON). Every pixel gets the very numbers of
/// <see cref="TintedTextureProgram.Shade"/> followed by <see cref="PixelBlending.Run"/>: the same fixed-point texture
/// steps, the same float operations in the same order, the same rounding to bytes. Runs it cannot match (colours
/// that change along the run, far-off texture coordinates) are left to the general path. Each width, source and
/// blend compiles to a loop of its own.
/// </summary>
internal static class TintedRuns
{
    const double Limit = 32000.0 * 65536.0; // as TexelReader.SampleRun

    /// <summary>Lanes of the widest vectors this processor runs the pass on; 0 when it has none.</summary>
    public static readonly int NativeLanes =
        Avx2.IsSupported && Vector256.IsHardwareAccelerated ? 8 : Vector128.IsHardwareAccelerated ? 4 : 0;

    /// <summary>Tests narrow the vectors to compare each width with the general path; 0 keeps the native width.</summary>
    internal static int ForcedLanes;

    static int Lanes => ForcedLanes > 0 && ForcedLanes < NativeLanes ? ForcedLanes : NativeLanes;

    public static bool IsSupported => NativeLanes > 0;

    /// <summary>Main thread, once per draw: false when <paramref name="program"/> is not one this pass can stand in for.</summary>
    public static bool TryPrepare(PixelProgram program, out TintedSource source)
    {
        source = default;
        if (!IsSupported || program is not TintedTextureProgram tinted) return false;
        var reader = tinted.Texture;
        if (reader.Source == null)
        {
            source = new TintedSource(null, null, 0, 0, false, reader.Fallback, tinted.Tint);
            return true;
        }
        if (reader.Repeats) return false;
        var texels = PaddedTexels.For(reader.Source);
        if (texels == null) return false;
        source = new TintedSource(texels, reader.Source, reader.Width, reader.Height, reader.IsPoint, reader.Fallback, tinted.Tint);
        return true;
    }

    /// <summary>Shades <paramref name="run"/> and blends it into <paramref name="target"/> (run.Count pixels); false, untouched, when the general path must do it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool TryDraw(in TintedSource src, in PixelRun run, Span<Color32> target, PixelBlend blend, bool singleChannel) =>
        Lanes == 8 ? TryDraw<Vector256<float>, Vector256<uint>, Lanes8>(src, run, target, blend, singleChannel)
            : TryDraw<Vector128<float>, Vector128<uint>, Lanes4>(src, run, target, blend, singleChannel);

    [MethodImpl(MethodImplOptions.AggressiveOptimization), SkipLocalsInit]
    static unsafe bool TryDraw<TF, TU, TL>(in TintedSource src, in PixelRun run, Span<Color32> target, PixelBlend blend, bool singleChannel)
        where TF : unmanaged where TU : unmanaged where TL : struct, ILanes<TF, TU>
    {
        var c = run.Color * src.Tint;
        if (run.ColorStep * src.Tint != Vector4.Zero) return false;
        int n = target.Length;
        var texels = src.Texels;
        if (texels == null)
        {
            var plain = new PlainSource<TF, TU, TL>(src.Fallback * c);
            fixed (Color32* at = target) Draw<TF, TU, TL, PlainSource<TF, TU, TL>>(ref plain, (uint*)at, n, blend, singleChannel);
            return true;
        }

        // The fixed-point texture walk of TexelReader.SampleRun, number for number.
        int w = src.Width, h = src.Height;
        float half = src.Point ? 0f : 0.5f;
        double sx = (run.Uv.X * (double)w - half) * 65536.0, sy = (run.Uv.Y * (double)h - half) * 65536.0;
        double ex = sx + run.UvStep.X * (double)w * 65536.0 * n, ey = sy + run.UvStep.Y * (double)h * 65536.0 * n;
        if (Math.Abs(sx) > Limit || Math.Abs(sy) > Limit || Math.Abs(ex) > Limit || Math.Abs(ey) > Limit) return false;
        long fx = (long)Math.Floor(sx), fy = (long)Math.Floor(sy);
        long dx = (long)Math.Round(run.UvStep.X * (double)w * 65536.0), dy = (long)Math.Round(run.UvStep.Y * (double)h * 65536.0);
        // Inside the limit every position of the run fits an int; a step may not when the run is one pixel long.
        if (dx != (int)dx || dy != (int)dy) return false;

        fixed (uint* words = texels.Words)
        fixed (float* alphas = texels.Alphas)
        fixed (Color32* at = target)
        {
            var walk = new TexelWalk(words, (uint*)alphas, texels.Stride, w, h, (int)fx, (int)fy, (int)dx, (int)dy);
            if (src.Point)
            {
                if (texels.UniformRgb) DrawPoint<TF, TU, TL, SameRgb>(walk, texels.Rgb, c, (uint*)at, n, blend, singleChannel);
                else DrawPoint<TF, TU, TL, OwnRgb>(walk, texels.Rgb, c, (uint*)at, n, blend, singleChannel);
            }
            else if (texels.UniformRgb) DrawBilinear<TF, TU, TL, SameRgb>(walk, texels.Rgb, c, (uint*)at, n, blend, singleChannel);
            else DrawBilinear<TF, TU, TL, OwnRgb>(walk, texels.Rgb, c, (uint*)at, n, blend, singleChannel);
        }
        return true;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization), SkipLocalsInit]
    static unsafe void DrawBilinear<TF, TU, TL, TRgb>(in TexelWalk walk, uint rgb, Vector4 c, uint* at, int n, PixelBlend blend, bool singleChannel)
        where TF : unmanaged where TU : unmanaged where TL : struct, ILanes<TF, TU> where TRgb : struct, IRgbMode
    {
        var source = new BilinearSource<TF, TU, TL, TRgb>(walk, rgb, c);
        Draw<TF, TU, TL, BilinearSource<TF, TU, TL, TRgb>>(ref source, at, n, blend, singleChannel);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization), SkipLocalsInit]
    static unsafe void DrawPoint<TF, TU, TL, TRgb>(in TexelWalk walk, uint rgb, Vector4 c, uint* at, int n, PixelBlend blend, bool singleChannel)
        where TF : unmanaged where TU : unmanaged where TL : struct, ILanes<TF, TU> where TRgb : struct, IRgbMode
    {
        var source = new PointSource<TF, TU, TL, TRgb>(walk, rgb, c);
        Draw<TF, TU, TL, PointSource<TF, TU, TL, TRgb>>(ref source, at, n, blend, singleChannel);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization), SkipLocalsInit]
    static unsafe void Draw<TF, TU, TL, TSource>(ref TSource source, uint* at, int n, PixelBlend blend, bool singleChannel)
        where TF : unmanaged where TU : unmanaged where TL : struct, ILanes<TF, TU> where TSource : struct, IChunkSource<TF>
    {
        if (singleChannel)
        {
            switch (blend)
            {
                case PixelBlend.Alpha: Loop<TF, TU, TL, TSource, RedBlend<RedOver>>(ref source, at, n); break;
                case PixelBlend.Additive: Loop<TF, TU, TL, TSource, RedBlend<RedAdd>>(ref source, at, n); break;
                case PixelBlend.Max: Loop<TF, TU, TL, TSource, RedBlend<RedMax>>(ref source, at, n); break;
                case PixelBlend.Erase: Loop<TF, TU, TL, TSource, RedBlend<RedErase>>(ref source, at, n); break;
                case PixelBlend.AlphaMask: Loop<TF, TU, TL, TSource, RedBlend<RedMask>>(ref source, at, n); break;
                default: Loop<TF, TU, TL, TSource, RedBlend<RedReplace>>(ref source, at, n); break;
            }
            return;
        }
        switch (blend)
        {
            case PixelBlend.Alpha: Loop<TF, TU, TL, TSource, OverBlend>(ref source, at, n); break;
            case PixelBlend.Additive: Loop<TF, TU, TL, TSource, AddBlend>(ref source, at, n); break;
            case PixelBlend.Max: Loop<TF, TU, TL, TSource, MaxBlend>(ref source, at, n); break;
            case PixelBlend.Erase: Loop<TF, TU, TL, TSource, EraseBlend>(ref source, at, n); break;
            case PixelBlend.AlphaMask: Loop<TF, TU, TL, TSource, MaskBlend>(ref source, at, n); break;
            default: Loop<TF, TU, TL, TSource, ReplaceBlend>(ref source, at, n); break;
        }
    }

    // The run's last few pixels go through a copy, so nothing past the run is read or written.
    [MethodImpl(MethodImplOptions.AggressiveOptimization), SkipLocalsInit]
    static unsafe void Loop<TF, TU, TL, TSource, TBlend>(ref TSource source, uint* at, int n)
        where TF : unmanaged where TU : unmanaged where TL : struct, ILanes<TF, TU>
        where TSource : struct, IChunkSource<TF> where TBlend : struct, IChunkBlend
    {
        int lanes = TL.Count, i = 0;
        var clear = TL.Splat(0f);
        for (; i + lanes <= n; i += lanes)
        {
            var s = source.Sample(i, lanes);
            // Pixels outside a stamp's shape: nothing to blend, nothing to store.
            if (TBlend.KeepsUnderClear && !TL.AnySet(TL.Not(TL.LessOrEqual(s.A, clear)))) continue;
            TL.Store(TBlend.Apply<TF, TU, TL>(TL.Load(at + i), s), at + i);
        }
        if (i == n) return;
        int rest = n - i;
        uint* part = stackalloc uint[ChunkMath.MaxLanes];
        for (int k = 0; k < rest; k++) part[k] = at[i + k];
        TL.Store(TBlend.Apply<TF, TU, TL>(TL.Load(part), source.Sample(i, rest)), part);
        for (int k = 0; k < rest; k++) at[i + k] = part[k];
    }
}
