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
/// Row runs of the texture and brush programs shaded and blended in one pass, eight pixels at a time with AVX2 (as every 64-bit x86 processor of the last decade has).
/// Every pixel gets the very numbers of <see cref="TintedTextureProgram.Shade"/> followed by
/// <see cref="PixelBlending.Run"/>: the same fixed-point texture steps, the same float operations in the same order,
/// the same rounding to bytes. Runs it cannot match (colours that change along the run, far-off texture
/// coordinates) are left to the general path. Each source and blend pairing compiles to a loop of its own.
/// </summary>
internal static class TintedRuns
{
    const double Limit = 32000.0 * 65536.0; // as TexelReader.SampleRun

    public static bool IsSupported => Avx2.IsSupported && Vector256.IsHardwareAccelerated;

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
    [MethodImpl(MethodImplOptions.AggressiveOptimization), SkipLocalsInit]
    public static unsafe bool TryDraw(in TintedSource src, in PixelRun run, Span<Color32> target, PixelBlend blend, bool singleChannel)
    {
        var c = run.Color * src.Tint;
        if (run.ColorStep * src.Tint != Vector4.Zero) return false;
        int n = target.Length;
        var texels = src.Texels;
        if (texels == null)
        {
            var plain = new PlainSource(src.Fallback * c);
            fixed (Color32* at = target) Draw(ref plain, (uint*)at, n, blend, singleChannel);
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
        fixed (Color32* at = target)
        {
            var walk = new WalkStart(words, (int)fx, (int)fy, (int)dx, (int)dy);
            if (src.Point)
            {
                if (texels.UniformRgb) DrawPoint<SameRgb>(src, walk, c, (uint*)at, n, blend, singleChannel);
                else DrawPoint<OwnRgb>(src, walk, c, (uint*)at, n, blend, singleChannel);
            }
            else if (texels.UniformRgb) DrawBilinear<SameRgb>(src, walk, c, (uint*)at, n, blend, singleChannel);
            else DrawBilinear<OwnRgb>(src, walk, c, (uint*)at, n, blend, singleChannel);
        }
        return true;
    }

    /// <summary>Where a run's texture walk starts and how it steps.</summary>
    readonly unsafe struct WalkStart
    {
        public readonly uint* Words;
        public readonly int Fx, Fy, Dx, Dy;
        public WalkStart(uint* words, int fx, int fy, int dx, int dy) { Words = words; Fx = fx; Fy = fy; Dx = dx; Dy = dy; }
    }

    // The sources are built field by field where they are used: a struct written in pieces and then read whole
    // would stall on the way.
    [SkipLocalsInit]
    static unsafe void DrawBilinear<TRgb>(in TintedSource src, WalkStart walk, Vector4 c, uint* at, int n, PixelBlend blend, bool singleChannel)
        where TRgb : struct, IRgbMode
    {
        var texels = src.Texels!;
        var source = new BilinearSource<TRgb>(new TexelWalk(walk.Words, texels.Stride, src.Width, src.Height, walk.Fx, walk.Fy, walk.Dx, walk.Dy), texels.Rgb, c);
        Draw(ref source, at, n, blend, singleChannel);
    }

    [SkipLocalsInit]
    static unsafe void DrawPoint<TRgb>(in TintedSource src, WalkStart walk, Vector4 c, uint* at, int n, PixelBlend blend, bool singleChannel)
        where TRgb : struct, IRgbMode
    {
        var texels = src.Texels!;
        var source = new PointSource<TRgb>(new TexelWalk(walk.Words, texels.Stride, src.Width, src.Height, walk.Fx, walk.Fy, walk.Dx, walk.Dy), texels.Rgb, c);
        Draw(ref source, at, n, blend, singleChannel);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization), SkipLocalsInit]
    static unsafe void Draw<TSource>(ref TSource source, uint* at, int n, PixelBlend blend, bool singleChannel)
        where TSource : struct, IChunkSource
    {
        if (singleChannel)
        {
            switch (blend)
            {
                case PixelBlend.Alpha: Loop<TSource, RedBlend<RedOver>>(ref source, at, n); break;
                case PixelBlend.Additive: Loop<TSource, RedBlend<RedAdd>>(ref source, at, n); break;
                case PixelBlend.Max: Loop<TSource, RedBlend<RedMax>>(ref source, at, n); break;
                case PixelBlend.Erase: Loop<TSource, RedBlend<RedErase>>(ref source, at, n); break;
                case PixelBlend.AlphaMask: Loop<TSource, RedBlend<RedMask>>(ref source, at, n); break;
                default: Loop<TSource, RedBlend<RedReplace>>(ref source, at, n); break;
            }
            return;
        }
        switch (blend)
        {
            case PixelBlend.Alpha: Loop<TSource, OverBlend>(ref source, at, n); break;
            case PixelBlend.Additive: Loop<TSource, AddBlend>(ref source, at, n); break;
            case PixelBlend.Max: Loop<TSource, MaxBlend>(ref source, at, n); break;
            case PixelBlend.Erase: Loop<TSource, EraseBlend>(ref source, at, n); break;
            case PixelBlend.AlphaMask: Loop<TSource, MaskBlend>(ref source, at, n); break;
            default: Loop<TSource, ReplaceBlend>(ref source, at, n); break;
        }
    }

    // The run's last few pixels are read and written under a lane mask, which never touches memory past the run.
    [MethodImpl(MethodImplOptions.AggressiveOptimization), SkipLocalsInit]
    static unsafe void Loop<TSource, TBlend>(ref TSource source, uint* at, int n)
        where TSource : struct, IChunkSource where TBlend : struct, IChunkBlend
    {
        int i = 0;
        for (; i + ChunkMath.Lanes <= n; i += ChunkMath.Lanes)
            TBlend.Apply(Vector256.Load(at + i), source.Sample(i, ChunkMath.Lanes)).Store(at + i);
        if (i == n) return;
        var mask = Vector256.LessThan(Vector256<int>.Indices, Vector256.Create(n - i)).AsUInt32();
        var part = Avx2.MaskLoad(at + i, mask);
        Avx2.MaskStore(at + i, mask, TBlend.Apply(part, source.Sample(i, n - i)));
    }
}
