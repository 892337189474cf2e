using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace Quillet.Engine;

/// <summary>Eight source colours (straight alpha, floats), one vector per channel.</summary>
internal readonly struct SourceChunk
{
    public readonly Vector256<float> R, G, B, A;
    public SourceChunk(Vector256<float> r, Vector256<float> g, Vector256<float> b, Vector256<float> a) { R = r; G = g; B = b; A = a; }
}

/// <summary>The colours of a run, eight pixels at a time: <see cref="Sample"/> gives pixels i .. i + count - 1 (lanes past count are unused).</summary>
internal interface IChunkSource
{
    SourceChunk Sample(int i, int count);
}

/// <summary>Conversions between packed RGBA words and float channels, as <see cref="Texels"/> does them one pixel at a time.</summary>
internal static class ChunkMath
{
    public const int Lanes = 8;
    /// <summary>Words a pick chooses from: two vectors' worth.</summary>
    public const int Window = 2 * Lanes;
    public const float Inv255 = 1f / 255f;
    public const float InvFixed = 1f / 65536f;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector256<float> Channel(Vector256<uint> packed, [ConstantExpected] int shift) =>
        Vector256.ConvertToSingle((shift == 24 ? packed >> 24 : (packed >> shift) & Vector256.Create(0xFFu)).AsInt32()) * Inv255;

    /// <summary>Rounded to a byte as <see cref="Texels.ToColor32(Vector4)"/> does: saturating, NaN and overflow give 0.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector256<uint> ToByte(Vector256<float> v)
    {
        var i = Avx.ConvertToVector256Int32WithTruncation(v * 255f + Vector256.Create(0.5f));
        return Vector256.Clamp(i, Vector256<int>.Zero, Vector256.Create(255)).AsUInt32();
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector256<uint> Pack(Vector256<float> r, Vector256<float> g, Vector256<float> b, Vector256<float> a) =>
        ToByte(r) | (ToByte(g) << 8) | (ToByte(b) << 16) | (ToByte(a) << 24);

    /// <summary><see cref="MathX.Clamp01"/> lane by lane (NaN stays NaN).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector256<float> Clamp01(Vector256<float> v) =>
        Vector256.ConditionalSelect(Vector256.LessThan(v, Vector256<float>.Zero), Vector256<float>.Zero,
            Vector256.ConditionalSelect(Vector256.GreaterThan(v, Vector256<float>.One), Vector256<float>.One, v));

    /// <summary>A C# byte cast of a float in 0..255.5 (or NaN, which gives 0).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector256<uint> CastToByte(Vector256<float> v) =>
        Avx.ConvertToVector256Int32WithTruncation(v).AsUInt32() & Vector256.Create(0xFFu);
}

/// <summary>One colour for every pixel: a program with no texture.</summary>
internal readonly struct PlainSource : IChunkSource
{
    readonly Vector4 _c;
    public PlainSource(Vector4 c) => _c = c;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public SourceChunk Sample(int i, int count) =>
        new(Vector256.Create(_c.X), Vector256.Create(_c.Y), Vector256.Create(_c.Z), Vector256.Create(_c.W));
}

/// <summary>Whether a texture's red, green and blue are one value throughout, fixed per compiled loop.</summary>
internal interface IRgbMode { static abstract bool Same { get; } }
internal struct SameRgb : IRgbMode { public static bool Same => true; }
internal struct OwnRgb : IRgbMode { public static bool Same => false; }

/// <summary>
/// A run's 16.16 fixed-point walk through a padded texel copy, which the caller keeps pinned while the run is drawn.
/// </summary>
internal readonly unsafe struct TexelWalk
{
    public readonly uint* Words;
    public readonly int Stride, MaxX, MaxY, Fx, Fy, Dx, Dy;

    public TexelWalk(uint* words, int stride, int w, int h, int fx, int fy, int dx, int dy)
    {
        Words = words; Stride = stride; MaxX = w - 1; MaxY = h - 1;
        Fx = fx; Fy = fy; Dx = dx; Dy = dy;
    }

    /// <summary>Padded index of texel (0, y) for the clamped row y.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int RowStart(int y, int lowest) => (Math.Clamp(y, lowest, MaxY) + 1) * Stride + 1;

    // Positions wrap like the general path's long arithmetic would not, but only in lanes past the run, whose
    // clamped indices stay inside the copy and whose results are dropped.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Vector256<int> Xs(int i) => Vector256.Create(Fx + i * Dx) + Vector256<int>.Indices * Dx;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Vector256<int> Ys(int i) => Vector256.Create(Fy + i * Dy) + Vector256<int>.Indices * Dy;

    /// <summary>The lowest clamped column of pixels i .. i + count - 1 when they fit a window of <paramref name="width"/> words, else -2.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int Window(int i, int count, int lowest, int width)
    {
        int fx = Fx + i * Dx;
        int first = Math.Clamp(fx >> 16, lowest, MaxX), last = Math.Clamp((fx + (count - 1) * Dx) >> 16, lowest, MaxX);
        return Math.Abs(last - first) < width ? Math.Min(first, last) : -2;
    }

    /// <summary>Eight words from the 16 starting at <paramref name="start"/>, picked by <paramref name="rel"/> (0..15).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Vector256<uint> Pick(int start, Vector256<uint> rel)
    {
        // Each permute looks at the low three bits of rel; the fourth says which half of the window a lane takes.
        var low = Avx2.PermuteVar8x32(Vector256.Load(Words + start), rel);
        var high = Avx2.PermuteVar8x32(Vector256.Load(Words + start + 8), rel);
        return Vector256.ConditionalSelect(Vector256.GreaterThan(rel, Vector256.Create(7u)), high, low);
    }

    // Every index is clamped into the padded copy, so every lane reads inside the array.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Vector256<uint> Gather(Vector256<int> at) => Avx2.GatherVector256(Words, at, 4);
}

/// <summary>Bilinear texels × the run's colour, as <see cref="TexelReader.SampleRun"/> and the program's multiply make them.</summary>
internal readonly struct BilinearSource<TRgb> : IChunkSource where TRgb : struct, IRgbMode
{
    readonly TexelWalk _walk;
    readonly Vector4 _color, _same; // _same: the uniform red, green and blue × the colour
    readonly int _row; // padded index of column 0 of the one texel row pair, when the run keeps to one; else -1
    readonly float _ty;
    // Columns x0 and x0 + 1 both inside the window.
    const int PairWindow = ChunkMath.Window - 1;

    public BilinearSource(in TexelWalk walk, uint sameRgb, Vector4 color)
    {
        _walk = walk; _color = color;
        // A bilinear mix of equal values is that value exactly, so a uniform channel samples as itself.
        _same = Texels.ToVector(Unsafe.BitCast<uint, Color32>(sameRgb)) * color;
        _row = walk.Dy == 0 ? walk.RowStart(walk.Fy >> 16, -1) : -1;
        _ty = (walk.Fy & 0xFFFF) * ChunkMath.InvFixed;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public SourceChunk Sample(int i, int count)
    {
        var fx = _walk.Xs(i);
        var x0 = Vector256.Clamp(fx >> 16, Vector256.Create(-1), Vector256.Create(_walk.MaxX));
        var tx = Vector256.ConvertToSingle(fx & Vector256.Create(0xFFFF)) * ChunkMath.InvFixed;
        int from = _row >= 0 ? _walk.Window(i, count, -1, PairWindow) : -2;
        if (from < -1) return Gathered(i, x0, tx);
        // One texel row pair and at most 16 columns: two loads and a permute per texel instead of gathers.
        var rel = (x0 - Vector256.Create(from)).AsUInt32();
        var next = rel + Vector256<uint>.One;
        int start = _row + from;
        return Mixed(_walk.Pick(start, rel), _walk.Pick(start, next), _walk.Pick(start + _walk.Stride, rel),
            _walk.Pick(start + _walk.Stride, next), tx, Vector256.Create(_ty));
    }

    // Rows that change along the run, or columns spread wider than a window.
    [MethodImpl(MethodImplOptions.NoInlining)]
    SourceChunk Gathered(int i, Vector256<int> x0, Vector256<float> tx)
    {
        var fy = _walk.Ys(i);
        var y0 = Vector256.Clamp(fy >> 16, Vector256.Create(-1), Vector256.Create(_walk.MaxY));
        var ty = Vector256.ConvertToSingle(fy & Vector256.Create(0xFFFF)) * ChunkMath.InvFixed;
        var at = (y0 + Vector256<int>.One) * _walk.Stride + Vector256<int>.One + x0;
        var below = at + Vector256.Create(_walk.Stride);
        return Mixed(_walk.Gather(at), _walk.Gather(at + Vector256<int>.One), _walk.Gather(below),
            _walk.Gather(below + Vector256<int>.One), tx, ty);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    SourceChunk Mixed(Vector256<uint> a, Vector256<uint> b, Vector256<uint> c, Vector256<uint> d, Vector256<float> tx, Vector256<float> ty)
    {
        var alpha = Mix(a, b, c, d, 24, tx, ty) * _color.W;
        if (TRgb.Same) return new SourceChunk(Vector256.Create(_same.X), Vector256.Create(_same.Y), Vector256.Create(_same.Z), alpha);
        return new SourceChunk(Mix(a, b, c, d, 0, tx, ty) * _color.X, Mix(a, b, c, d, 8, tx, ty) * _color.Y,
            Mix(a, b, c, d, 16, tx, ty) * _color.Z, alpha);
    }

    // Horizontal mixes first, then the vertical one, as the float reads do.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static Vector256<float> Mix(Vector256<uint> a, Vector256<uint> b, Vector256<uint> c, Vector256<uint> d,
        [ConstantExpected] int shift, Vector256<float> tx, Vector256<float> ty)
    {
        var ca = ChunkMath.Channel(a, shift); var cb = ChunkMath.Channel(b, shift);
        var cc = ChunkMath.Channel(c, shift); var cd = ChunkMath.Channel(d, shift);
        var bottom = ca + (cb - ca) * tx;
        var top = cc + (cd - cc) * tx;
        return bottom + (top - bottom) * ty;
    }
}

/// <summary>Nearest texels × the run's colour.</summary>
internal readonly struct PointSource<TRgb> : IChunkSource where TRgb : struct, IRgbMode
{
    readonly TexelWalk _walk;
    readonly Vector4 _color, _same;
    readonly int _row;

    public PointSource(in TexelWalk walk, uint sameRgb, Vector4 color)
    {
        _walk = walk; _color = color;
        _same = Texels.ToVector(Unsafe.BitCast<uint, Color32>(sameRgb)) * color;
        _row = walk.Dy == 0 ? walk.RowStart(walk.Fy >> 16, 0) : -1;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public SourceChunk Sample(int i, int count)
    {
        var x = Vector256.Clamp(_walk.Xs(i) >> 16, Vector256<int>.Zero, Vector256.Create(_walk.MaxX));
        int from = _row >= 0 ? _walk.Window(i, count, 0, ChunkMath.Window) : -2;
        return Tinted(from >= 0 ? _walk.Pick(_row + from, (x - Vector256.Create(from)).AsUInt32()) : Gathered(i, x));
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    Vector256<uint> Gathered(int i, Vector256<int> x)
    {
        var y = Vector256.Clamp(_walk.Ys(i) >> 16, Vector256<int>.Zero, Vector256.Create(_walk.MaxY));
        return _walk.Gather((y + Vector256<int>.One) * _walk.Stride + Vector256<int>.One + x);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    SourceChunk Tinted(Vector256<uint> t)
    {
        var alpha = ChunkMath.Channel(t, 24) * _color.W;
        if (TRgb.Same) return new SourceChunk(Vector256.Create(_same.X), Vector256.Create(_same.Y), Vector256.Create(_same.Z), alpha);
        return new SourceChunk(ChunkMath.Channel(t, 0) * _color.X, ChunkMath.Channel(t, 8) * _color.Y,
            ChunkMath.Channel(t, 16) * _color.Z, alpha);
    }
}
