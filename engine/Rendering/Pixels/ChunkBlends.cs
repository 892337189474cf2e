/*
 * Blends vectors of source colours into packed target pixels, with each blend a struct passed as a
 * type argument, so a loop can be compiled for one blend and one vector width without virtual
 * calls. Four-channel blends unpack the target with Channel, combine it with the source and round
 * back through Pack; the mask blend touches only the alpha byte. Single-channel targets go through
 * RedBlend, which unpacks red, lets an IRedOp combine it and repacks it. There are no branches per
 * lane: results for all cases are computed and then chosen with Select.
 */
using System.Runtime.CompilerServices;
using static Quillet.Engine.ChunkMath;

namespace Quillet.Engine;

/// <summary>One of the blends of <see cref="PixelBlending.Run"/> on a vector of packed target pixels, lane for lane the same numbers.</summary>
internal interface IChunkBlend
{
    /// <summary>Whether a source with no alpha leaves the target as it is, so a vector of such pixels needs no work.</summary>
    static abstract bool KeepsUnderClear { get; }

    /// <summary>
    /// Target and result are packed words with red in the lowest byte and alpha in the highest; the
    /// source has straight alpha, so each blend does its own weighting by s.A.
    /// </summary>
    static abstract TU Apply<TF, TU, TL>(TU target, in SourceChunk<TF> s)
        where TF : unmanaged where TU : unmanaged where TL : struct, ILanes<TF, TU>;
}

/// <summary>Alpha over: an opaque source or an empty target takes the source, an opaque target mixes, else the full straight-alpha "over".</summary>
internal struct OverBlend : IChunkBlend
{
    public static bool KeepsUnderClear => true;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static TU Apply<TF, TU, TL>(TU target, in SourceChunk<TF> s)
        where TF : unmanaged where TU : unmanaged where TL : struct, ILanes<TF, TU>
    {
        var zero = TL.Splat(0f); var one = TL.Splat(1f);
        // Skip and take can both be set, as for a clear source on an empty target. Skip is applied
        // last in both returns, so such a lane keeps its target word unchanged.
        var skip = TL.LessOrEqual(s.A, zero);
        var ta = TL.ShiftRightLogical(target, 24);
        var take = TL.Or(TL.GreaterOrEqual(s.A, one), TL.Equal(ta, TL.Splat(0u)));
        // Every lane kept or taken: nothing to mix.
        if (!TL.AnySet(TL.Not(TL.Or(skip, take)))) return TL.Select(skip, target, Pack<TF, TU, TL>(s.R, s.G, s.B, s.A));
        // On an opaque target the resulting alpha is s.A + (1 - s.A) = 1, so the full formula
        // shrinks to a plain mix and needs no division.
        var opaque = TL.Equal(ta, TL.Splat(255u));
        var dr = Channel<TF, TU, TL>(target, 0); var dg = Channel<TF, TU, TL>(target, 8); var db = Channel<TF, TU, TL>(target, 16);
        var r = TL.Lerp(dr, s.R, s.A); var g = TL.Lerp(dg, s.G, s.A); var b = TL.Lerp(db, s.B, s.A);
        var a = one;
        // The division only when some lane needs it.
        if (TL.AnySet(TL.Not(TL.Or(TL.Or(skip, take), opaque))))
        {
            // Here da is the share of the target that still shows. With target alpha 51 (0.2) and
            // source alpha 0.5, da is 0.1 and oa 0.6, so the source colour weighs 5/6, the target
            // colour 1/6, and the stored alpha is 153.
            var da = TL.Mul(Channel<TF, TU, TL>(target, 24), TL.Sub(one, s.A));
            var oa = TL.Add(s.A, da);
            // Opaque lanes keep their mix; an "over" with next to no alpha left is all zero.
            var keep = TL.Or(opaque, TL.LessOrEqual(oa, TL.Splat(1e-6f)));
            // The division runs in every lane, even where oa is zero; Select then discards the
            // infinite or NaN results of those lanes.
            r = TL.Select(keep, TL.Select(opaque, r, zero), TL.Div(TL.Add(TL.Mul(s.R, s.A), TL.Mul(dr, da)), oa));
            g = TL.Select(keep, TL.Select(opaque, g, zero), TL.Div(TL.Add(TL.Mul(s.G, s.A), TL.Mul(dg, da)), oa));
            b = TL.Select(keep, TL.Select(opaque, b, zero), TL.Div(TL.Add(TL.Mul(s.B, s.A), TL.Mul(db, da)), oa));
            a = TL.Select(keep, TL.Select(opaque, a, zero), oa);
        }
        // Taken lanes get the source itself, replacing whatever the mixes above left in them.
        r = TL.Select(take, s.R, r); g = TL.Select(take, s.G, g);
        b = TL.Select(take, s.B, b); a = TL.Select(take, s.A, a);
        return TL.Select(skip, target, Pack<TF, TU, TL>(r, g, b, a));
    }
}

/// <summary>
/// Adds the source colour weighted by its alpha, and adds the alpha itself. Pack saturates the sum:
/// red 200 plus full red at alpha 0.5 comes to 327.5 and is stored as 255.
/// </summary>
internal struct AddBlend : IChunkBlend
{
    public static bool KeepsUnderClear => true;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static TU Apply<TF, TU, TL>(TU target, in SourceChunk<TF> s)
        where TF : unmanaged where TU : unmanaged where TL : struct, ILanes<TF, TU>
    {
        var packed = Pack<TF, TU, TL>(TL.Add(Channel<TF, TU, TL>(target, 0), TL.Mul(s.R, s.A)), TL.Add(Channel<TF, TU, TL>(target, 8), TL.Mul(s.G, s.A)),
            TL.Add(Channel<TF, TU, TL>(target, 16), TL.Mul(s.B, s.A)), TL.Add(Channel<TF, TU, TL>(target, 24), s.A));
        // Lanes with zero or negative alpha get their target word back; a negative alpha would
        // otherwise subtract colour.
        return TL.Select(TL.LessOrEqual(s.A, TL.Splat(0f)), target, packed);
    }
}

/// <summary>
/// Keeps the larger of target and alpha-weighted source per channel, so repeating the same stamp
/// does not build up. Full red at alpha 0.5 raises a red of 100 to 128 and leaves 200 alone.
/// </summary>
internal struct MaxBlend : IChunkBlend
{
    public static bool KeepsUnderClear => true;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static TU Apply<TF, TU, TL>(TU target, in SourceChunk<TF> s)
        where TF : unmanaged where TU : unmanaged where TL : struct, ILanes<TF, TU>
    {
        var packed = Pack<TF, TU, TL>(TL.Max(Channel<TF, TU, TL>(target, 0), TL.Mul(s.R, s.A)), TL.Max(Channel<TF, TU, TL>(target, 8), TL.Mul(s.G, s.A)),
            TL.Max(Channel<TF, TU, TL>(target, 16), TL.Mul(s.B, s.A)), TL.Max(Channel<TF, TU, TL>(target, 24), s.A));
        return TL.Select(TL.LessOrEqual(s.A, TL.Splat(0f)), target, packed);
    }
}

/// <summary>
/// Subtracts the alpha-weighted source colour, and the source alpha from the target alpha, stopping
/// at 0. White at alpha 0.25 takes 63.75 from each channel, so 255 becomes 191; a black source
/// lowers alpha alone.
/// </summary>
internal struct EraseBlend : IChunkBlend
{
    public static bool KeepsUnderClear => true;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static TU Apply<TF, TU, TL>(TU target, in SourceChunk<TF> s)
        where TF : unmanaged where TU : unmanaged where TL : struct, ILanes<TF, TU>
    {
        var packed = Pack<TF, TU, TL>(TL.Sub(Channel<TF, TU, TL>(target, 0), TL.Mul(s.R, s.A)), TL.Sub(Channel<TF, TU, TL>(target, 8), TL.Mul(s.G, s.A)),
            TL.Sub(Channel<TF, TU, TL>(target, 16), TL.Mul(s.B, s.A)), TL.Sub(Channel<TF, TU, TL>(target, 24), s.A));
        return TL.Select(TL.LessOrEqual(s.A, TL.Splat(0f)), target, packed);
    }
}

/// <summary>The target keeps its colour; its alpha byte is scaled by the source alpha.</summary>
internal struct MaskBlend : IChunkBlend
{
    /// <summary>
    /// A clear source sets the target's alpha to 0, so such pixels must not be skipped.
    /// </summary>
    public static bool KeepsUnderClear => false;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static TU Apply<TF, TU, TL>(TU target, in SourceChunk<TF> s)
        where TF : unmanaged where TU : unmanaged where TL : struct, ILanes<TF, TU>
    {
        // Alpha stays on the 0..255 scale: 200 under a source alpha of 0.5 becomes 100. Clamping
        // the source keeps the product within a byte, so the shift cannot lose high bits.
        var ta = TL.ToFloat(TL.ShiftRightLogical(target, 24));
        var alpha = CastToByte<TF, TU, TL>(TL.Add(TL.Mul(ta, Clamp01<TF, TU, TL>(s.A)), TL.Splat(0.5f)));
        return TL.Or(TL.And(target, TL.Splat(0xFFFFFFu)), TL.ShiftLeft(alpha, 24));
    }
}

internal struct ReplaceBlend : IChunkBlend
{
    /// <summary>
    /// A clear source still overwrites the target, colour included.
    /// </summary>
    public static bool KeepsUnderClear => false;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static TU Apply<TF, TU, TL>(TU target, in SourceChunk<TF> s)
        where TF : unmanaged where TU : unmanaged where TL : struct, ILanes<TF, TU> => Pack<TF, TU, TL>(s.R, s.G, s.B, s.A);
}

/// <summary>How a single-channel blend combines the stored red <paramref name="d"/> (0..1) with the source.</summary>
internal interface IRedOp
{
    /// <summary>
    /// The result may leave 0..1, as sums and differences do; RedBlend clamps it afterwards.
    /// </summary>
    static abstract TF Combine<TF, TU, TL>(TF d, in SourceChunk<TF> s) where TF : unmanaged where TU : unmanaged where TL : struct, ILanes<TF, TU>;
}

/// <summary>
/// Moves the stored value towards the source red by the source alpha: 0.2 under red 1 at alpha 0.5
/// becomes 0.6.
/// </summary>
internal struct RedOver : IRedOp
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static TF Combine<TF, TU, TL>(TF d, in SourceChunk<TF> s) where TF : unmanaged where TU : unmanaged where TL : struct, ILanes<TF, TU> =>
        TL.Add(TL.Mul(s.R, s.A), TL.Mul(d, TL.Sub(TL.Splat(1f), s.A)));
}
internal struct RedAdd : IRedOp
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static TF Combine<TF, TU, TL>(TF d, in SourceChunk<TF> s) where TF : unmanaged where TU : unmanaged where TL : struct, ILanes<TF, TU> =>
        TL.Add(d, TL.Mul(s.R, s.A));
}
internal struct RedMax : IRedOp
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static TF Combine<TF, TU, TL>(TF d, in SourceChunk<TF> s) where TF : unmanaged where TU : unmanaged where TL : struct, ILanes<TF, TU> =>
        TL.Max(d, TL.Mul(s.R, s.A));
}
internal struct RedErase : IRedOp
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static TF Combine<TF, TU, TL>(TF d, in SourceChunk<TF> s) where TF : unmanaged where TU : unmanaged where TL : struct, ILanes<TF, TU> =>
        TL.Sub(d, TL.Mul(s.R, s.A));
}
/// <summary>
/// Only the source alpha counts; its red is ignored.
/// </summary>
internal struct RedMask : IRedOp
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static TF Combine<TF, TU, TL>(TF d, in SourceChunk<TF> s) where TF : unmanaged where TU : unmanaged where TL : struct, ILanes<TF, TU> =>
        TL.Mul(d, s.A);
}
/// <summary>
/// Writes the source red unweighted, so alpha has no effect, even at 0.
/// </summary>
internal struct RedReplace : IRedOp
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static TF Combine<TF, TU, TL>(TF d, in SourceChunk<TF> s) where TF : unmanaged where TU : unmanaged where TL : struct, ILanes<TF, TU> => s.R;
}

/// <summary>A single-channel target: one coverage value in red, stored as (r, 0, 0, 255).</summary>
internal struct RedBlend<TOp> : IChunkBlend where TOp : struct, IRedOp
{
    /// <summary>
    /// One answer serves every operation, and under a clear source RedMask zeroes the value while
    /// RedReplace overwrites it, so no pixel may be skipped.
    /// </summary>
    public static bool KeepsUnderClear => false;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static TU Apply<TF, TU, TL>(TU target, in SourceChunk<TF> s)
        where TF : unmanaged where TU : unmanaged where TL : struct, ILanes<TF, TU>
    {
        // This divides by 255 where Channel multiplies by the reciprocal; the two can round
        // differently, so swapping them could change a stored byte.
        var d = TL.Div(TL.ToFloat(TL.And(target, TL.Splat(0xFFu))), TL.Splat(255f));
        // The clamp must come before the cast, which keeps only the low eight bits: an unclamped
        // 1.2 would become 306 and wrap to 50.
        var red = CastToByte<TF, TU, TL>(TL.Add(TL.Mul(Clamp01<TF, TU, TL>(TOp.Combine<TF, TU, TL>(d, s)), 255f), TL.Splat(0.5f)));
        return TL.Or(red, TL.Splat(0xFF000000u));
    }
}
