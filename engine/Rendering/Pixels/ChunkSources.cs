using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Quillet.Engine;

/// <summary>A vector of source colours (straight alpha, floats), one vector per channel.</summary>
internal readonly struct SourceChunk<TF> where TF : unmanaged
{
    public readonly TF R, G, B, A;
    public SourceChunk(TF r, TF g, TF b, TF a) { R = r; G = g; B = b; A = a; }
}

/// <summary>The colours of a run, a vector of pixels at a time: <see cref="Sample"/> gives pixels i .. i + count - 1 (lanes past count are unused).</summary>
internal interface IChunkSource<TF> where TF : unmanaged
{
    SourceChunk<TF> Sample(int i, int count);
}

/// <summary>Conversions between packed RGBA words and float channels, as <see cref="Texels"/> does them one pixel at a time.</summary>
internal static class ChunkMath
{
    /// <summary>Lanes of the widest vector a loop is compiled for.</summary>
    public const int MaxLanes = 8;
    public const float Inv255 = 1f / 255f;
    public const float InvFixed = 1f / 65536f;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static TF Channel<TF, TU, TL>(TU packed, [ConstantExpected] int shift)
        where TF : unmanaged where TU : unmanaged where TL : struct, ILanes<TF, TU> =>
        TL.Mul(TL.ToFloat(shift == 24 ? TL.ShiftRightLogical(packed, 24) : TL.And(TL.ShiftRightLogical(packed, shift), TL.Splat(0xFFu))), Inv255);

    /// <summary>Packed bytes rounded as <see cref="Texels.ToColor32(Vector4)"/> rounds them: saturating, NaN and overflow give 0.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static TU Pack<TF, TU, TL>(TF r, TF g, TF b, TF a)
        where TF : unmanaged where TU : unmanaged where TL : struct, ILanes<TF, TU>
    {
        var half = TL.Splat(0.5f);
        return TL.PackBytes(TL.Truncate(TL.Add(TL.Mul(r, 255f), half)), TL.Truncate(TL.Add(TL.Mul(g, 255f), half)),
            TL.Truncate(TL.Add(TL.Mul(b, 255f), half)), TL.Truncate(TL.Add(TL.Mul(a, 255f), half)));
    }

    /// <summary><see cref="MathX.Clamp01"/> lane by lane (NaN stays NaN).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static TF Clamp01<TF, TU, TL>(TF v) where TF : unmanaged where TU : unmanaged where TL : struct, ILanes<TF, TU>
    {
        var zero = TL.Splat(0f); var one = TL.Splat(1f);
        return TL.Select(TL.Less(v, zero), zero, TL.Select(TL.Greater(v, one), one, v));
    }

    /// <summary>A C# byte cast of a float in 0..255.5 (or NaN, which gives 0).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static TU CastToByte<TF, TU, TL>(TF v) where TF : unmanaged where TU : unmanaged where TL : struct, ILanes<TF, TU> =>
        TL.And(TL.Truncate(v), TL.Splat(0xFFu));
}

/// <summary>One colour for every pixel: a program with no texture.</summary>
internal readonly struct PlainSource<TF, TU, TL> : IChunkSource<TF>
    where TF : unmanaged where TU : unmanaged where TL : struct, ILanes<TF, TU>
{
    readonly SourceChunk<TF> _c;
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public PlainSource(Vector4 c) => _c = new(TL.Splat(c.X), TL.Splat(c.Y), TL.Splat(c.Z), TL.Splat(c.W));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public SourceChunk<TF> Sample(int i, int count) => _c;
}

/// <summary>Whether a texture's red, green and blue are one value throughout, fixed per compiled loop.</summary>
internal interface IRgbMode { static abstract bool Same { get; } }
internal struct SameRgb : IRgbMode { public static bool Same => true; }
internal struct OwnRgb : IRgbMode { public static bool Same => false; }

/// <summary>
/// A run's 16.16 fixed-point walk through a padded texel copy (its packed words, and its alphas as floats), which
/// the caller keeps pinned while the run is drawn.
/// </summary>
internal readonly unsafe struct TexelWalk
{
    public readonly uint* Words, Alphas;
    public readonly int Stride, MaxX, MaxY, Fx, Fy, Dx, Dy;

    public TexelWalk(uint* words, uint* alphas, int stride, int w, int h, int fx, int fy, int dx, int dy)
    {
        Words = words; Alphas = alphas; Stride = stride; MaxX = w - 1; MaxY = h - 1;
        Fx = fx; Fy = fy; Dx = dx; Dy = dy;
    }

    /// <summary>Padded index of texel (0, y) for the clamped row y.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int RowStart(int y, int lowest) => (Math.Clamp(y, lowest, MaxY) + 1) * Stride + 1;

    /// <summary>
    /// The lowest clamped column of pixels i .. i + count - 1 and how many columns further the highest lies.
    /// Positions wrap like the general path's long arithmetic would not, but only in lanes past the run, whose
    /// clamped indices stay inside the copy and whose results are dropped.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int Columns(int i, int count, int lowest, out int from)
    {
        int fx = Fx + i * Dx;
        int first = Math.Clamp(fx >> 16, lowest, MaxX), last = Math.Clamp((fx + (count - 1) * Dx) >> 16, lowest, MaxX);
        from = Math.Min(first, last);
        return Math.Abs(last - first);
    }
}

/// <summary>Bilinear texels × the run's colour, as <see cref="TexelReader.SampleRun"/> and the program's multiply make them.</summary>
internal readonly unsafe struct BilinearSource<TF, TU, TL, TRgb> : IChunkSource<TF>
    where TF : unmanaged where TU : unmanaged where TL : struct, ILanes<TF, TU> where TRgb : struct, IRgbMode
{
    readonly TexelWalk _walk;
    readonly TU _stepsX, _maxX;
    readonly TF _ty, _sameR, _sameG, _sameB; // _same: the uniform red, green and blue × the colour
    readonly Vector4 _color;
    readonly int _row; // padded index of column 0 of the one texel row pair, when the run keeps to one; else -1

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public BilinearSource(in TexelWalk walk, uint sameRgb, Vector4 color)
    {
        _walk = walk; _color = color;
        _stepsX = TL.Mul(TL.Indices, walk.Dx); _maxX = TL.Splat(walk.MaxX);
        // A bilinear mix of equal values is that value exactly, so a uniform channel samples as itself.
        var same = Texels.ToVector(Unsafe.BitCast<uint, Color32>(sameRgb)) * color;
        _sameR = TL.Splat(same.X); _sameG = TL.Splat(same.Y); _sameB = TL.Splat(same.Z);
        _row = walk.Dy == 0 ? walk.RowStart(walk.Fy >> 16, -1) : -1;
        _ty = TL.Splat((walk.Fy & 0xFFFF) * ChunkMath.InvFixed);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public SourceChunk<TF> Sample(int i, int count)
    {
        var fx = TL.Add(TL.Splat(_walk.Fx + i * _walk.Dx), _stepsX);
        var x0 = TL.ClampSigned(TL.ShiftRightArithmetic(fx, 16), TL.Splat(-1), _maxX);
        var tx = TL.Mul(TL.ToFloat(TL.And(fx, TL.Splat(0xFFFFu))), ChunkMath.InvFixed);
        if (_row >= 0)
        {
            // One texel row pair: a load and a permute per texel instead of gathers. Columns x0 + 1 are the same
            // picks from a window one word on.
            int spread = _walk.Columns(i, count, -1, out int from);
            var rel = TL.Sub(x0, TL.Splat(from));
            int start = _row + from, below = start + _walk.Stride;
            uint* texels = TRgb.Same ? _walk.Alphas : _walk.Words;
            if (spread < TL.Count)
                return Mixed(TL.PickNear(texels + start, rel), TL.PickNear(texels + start + 1, rel),
                    TL.PickNear(texels + below, rel), TL.PickNear(texels + below + 1, rel), tx, _ty);
            if (spread < 2 * TL.Count - 1)
                return Mixed(TL.Pick(texels + start, rel), TL.Pick(texels + start + 1, rel),
                    TL.Pick(texels + below, rel), TL.Pick(texels + below + 1, rel), tx, _ty);
        }
        return Gathered(i, x0, tx);
    }

    // Rows that change along the run, or columns spread wider than a window.
    [MethodImpl(MethodImplOptions.NoInlining | MethodImplOptions.AggressiveOptimization)]
    SourceChunk<TF> Gathered(int i, TU x0, TF tx)
    {
        var fy = TL.Add(TL.Splat(_walk.Fy + i * _walk.Dy), TL.Mul(TL.Indices, _walk.Dy));
        var y0 = TL.ClampSigned(TL.ShiftRightArithmetic(fy, 16), TL.Splat(-1), TL.Splat(_walk.MaxY));
        var ty = TL.Mul(TL.ToFloat(TL.And(fy, TL.Splat(0xFFFFu))), ChunkMath.InvFixed);
        var one = TL.Splat(1);
        var at = TL.Add(TL.Add(TL.Mul(TL.Add(y0, one), _walk.Stride), one), x0);
        var below = TL.Add(at, TL.Splat(_walk.Stride));
        uint* texels = TRgb.Same ? _walk.Alphas : _walk.Words;
        return Mixed(TL.Gather(texels, at), TL.Gather(texels, TL.Add(at, one)), TL.Gather(texels, below), TL.Gather(texels, TL.Add(below, one)), tx, ty);
    }

    // a, b, c, d: packed texels, or (for a uniform red, green and blue) alphas as floats.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    SourceChunk<TF> Mixed(TU a, TU b, TU c, TU d, TF tx, TF ty)
    {
        if (TRgb.Same)
            return new(_sameR, _sameG, _sameB, TL.Mul(Mix(TL.FromBits(a), TL.FromBits(b), TL.FromBits(c), TL.FromBits(d), tx, ty), _color.W));
        return new(TL.Mul(Mix(a, b, c, d, 0, tx, ty), _color.X), TL.Mul(Mix(a, b, c, d, 8, tx, ty), _color.Y),
            TL.Mul(Mix(a, b, c, d, 16, tx, ty), _color.Z), TL.Mul(Mix(a, b, c, d, 24, tx, ty), _color.W));
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static TF Mix(TU a, TU b, TU c, TU d, [ConstantExpected] int shift, TF tx, TF ty) =>
        Mix(ChunkMath.Channel<TF, TU, TL>(a, shift), ChunkMath.Channel<TF, TU, TL>(b, shift), ChunkMath.Channel<TF, TU, TL>(c, shift),
            ChunkMath.Channel<TF, TU, TL>(d, shift), tx, ty);

    // Horizontal mixes first, then the vertical one, as the float reads do.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static TF Mix(TF a, TF b, TF c, TF d, TF tx, TF ty) => TL.Lerp(TL.Lerp(a, b, tx), TL.Lerp(c, d, tx), ty);
}

/// <summary>Nearest texels × the run's colour.</summary>
internal readonly unsafe struct PointSource<TF, TU, TL, TRgb> : IChunkSource<TF>
    where TF : unmanaged where TU : unmanaged where TL : struct, ILanes<TF, TU> where TRgb : struct, IRgbMode
{
    readonly TexelWalk _walk;
    readonly TU _stepsX, _maxX;
    readonly TF _sameR, _sameG, _sameB;
    readonly Vector4 _color;
    readonly int _row;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public PointSource(in TexelWalk walk, uint sameRgb, Vector4 color)
    {
        _walk = walk; _color = color;
        _stepsX = TL.Mul(TL.Indices, walk.Dx); _maxX = TL.Splat(walk.MaxX);
        var same = Texels.ToVector(Unsafe.BitCast<uint, Color32>(sameRgb)) * color;
        _sameR = TL.Splat(same.X); _sameG = TL.Splat(same.Y); _sameB = TL.Splat(same.Z);
        _row = walk.Dy == 0 ? walk.RowStart(walk.Fy >> 16, 0) : -1;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public SourceChunk<TF> Sample(int i, int count)
    {
        var x = TL.ClampSigned(TL.ShiftRightArithmetic(TL.Add(TL.Splat(_walk.Fx + i * _walk.Dx), _stepsX), 16), TL.Splat(0), _maxX);
        uint* texels = TRgb.Same ? _walk.Alphas : _walk.Words;
        if (_row >= 0)
        {
            int spread = _walk.Columns(i, count, 0, out int from);
            var rel = TL.Sub(x, TL.Splat(from));
            if (spread < TL.Count) return Tinted(TL.PickNear(texels + _row + from, rel));
            if (spread < 2 * TL.Count) return Tinted(TL.Pick(texels + _row + from, rel));
        }
        return Tinted(Gathered(texels, i, x));
    }

    [MethodImpl(MethodImplOptions.NoInlining | MethodImplOptions.AggressiveOptimization)]
    TU Gathered(uint* texels, int i, TU x)
    {
        var fy = TL.Add(TL.Splat(_walk.Fy + i * _walk.Dy), TL.Mul(TL.Indices, _walk.Dy));
        var y = TL.ClampSigned(TL.ShiftRightArithmetic(fy, 16), TL.Splat(0), TL.Splat(_walk.MaxY));
        var one = TL.Splat(1);
        return TL.Gather(texels, TL.Add(TL.Add(TL.Mul(TL.Add(y, one), _walk.Stride), one), x));
    }

    // t: packed texels, or (for a uniform red, green and blue) alphas as floats.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    SourceChunk<TF> Tinted(TU t)
    {
        if (TRgb.Same) return new(_sameR, _sameG, _sameB, TL.Mul(TL.FromBits(t), _color.W));
        return new(TL.Mul(ChunkMath.Channel<TF, TU, TL>(t, 0), _color.X), TL.Mul(ChunkMath.Channel<TF, TU, TL>(t, 8), _color.Y),
            TL.Mul(ChunkMath.Channel<TF, TU, TL>(t, 16), _color.Z), TL.Mul(ChunkMath.Channel<TF, TU, TL>(t, 24), _color.W));
    }
}
