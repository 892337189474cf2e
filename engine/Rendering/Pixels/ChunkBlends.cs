using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using static Quillet.Engine.ChunkMath;

namespace Quillet.Engine;

/// <summary>One of the blends of <see cref="PixelBlending.Run"/> on eight packed target pixels at once, lane for lane the same numbers.</summary>
internal interface IChunkBlend
{
    static abstract Vector256<uint> Apply(Vector256<uint> target, in SourceChunk s);
}

/// <summary>Alpha over: an opaque source or an empty target takes the source, an opaque target mixes, else the full straight-alpha "over".</summary>
internal struct OverBlend : IChunkBlend
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector256<uint> Apply(Vector256<uint> target, in SourceChunk s)
    {
        var skip = Vector256.LessThanOrEqual(s.A, Vector256<float>.Zero).AsUInt32();
        var ta = target >> 24;
        var take = Vector256.GreaterThanOrEqual(s.A, Vector256<float>.One).AsUInt32() | Vector256.Equals(ta, Vector256<uint>.Zero);
        var opaque = Vector256.Equals(ta, Vector256.Create(255u));
        var dr = Channel(target, 0); var dg = Channel(target, 8); var db = Channel(target, 16);
        var r = dr + (s.R - dr) * s.A; var g = dg + (s.G - dg) * s.A; var b = db + (s.B - db) * s.A;
        var a = Vector256<float>.One;
        // The division only when some lane needs it.
        if (~(skip | take | opaque) != Vector256<uint>.Zero)
        {
            var da = Channel(target, 24) * (Vector256<float>.One - s.A);
            var oa = s.A + da;
            // Opaque lanes keep their mix; an "over" with next to no alpha left is all zero.
            var mixed = opaque.AsSingle();
            var keep = mixed | Vector256.LessThanOrEqual(oa, Vector256.Create(1e-6f));
            r = Vector256.ConditionalSelect(keep, r & mixed, (s.R * s.A + dr * da) / oa);
            g = Vector256.ConditionalSelect(keep, g & mixed, (s.G * s.A + dg * da) / oa);
            b = Vector256.ConditionalSelect(keep, b & mixed, (s.B * s.A + db * da) / oa);
            a = Vector256.ConditionalSelect(keep, a & mixed, oa);
        }
        var takeF = take.AsSingle();
        r = Vector256.ConditionalSelect(takeF, s.R, r); g = Vector256.ConditionalSelect(takeF, s.G, g);
        b = Vector256.ConditionalSelect(takeF, s.B, b); a = Vector256.ConditionalSelect(takeF, s.A, a);
        return Vector256.ConditionalSelect(skip, target, Pack(r, g, b, a));
    }
}

internal struct AddBlend : IChunkBlend
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector256<uint> Apply(Vector256<uint> target, in SourceChunk s)
    {
        var skip = Vector256.LessThanOrEqual(s.A, Vector256<float>.Zero).AsUInt32();
        var packed = Pack(Channel(target, 0) + s.R * s.A, Channel(target, 8) + s.G * s.A, Channel(target, 16) + s.B * s.A,
            Channel(target, 24) + s.A);
        return Vector256.ConditionalSelect(skip, target, packed);
    }
}

internal struct MaxBlend : IChunkBlend
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector256<uint> Apply(Vector256<uint> target, in SourceChunk s)
    {
        var skip = Vector256.LessThanOrEqual(s.A, Vector256<float>.Zero).AsUInt32();
        var packed = Pack(Vector256.Max(Channel(target, 0), s.R * s.A), Vector256.Max(Channel(target, 8), s.G * s.A),
            Vector256.Max(Channel(target, 16), s.B * s.A), Vector256.Max(Channel(target, 24), s.A));
        return Vector256.ConditionalSelect(skip, target, packed);
    }
}

internal struct EraseBlend : IChunkBlend
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector256<uint> Apply(Vector256<uint> target, in SourceChunk s)
    {
        var skip = Vector256.LessThanOrEqual(s.A, Vector256<float>.Zero).AsUInt32();
        var packed = Pack(Channel(target, 0) - s.R * s.A, Channel(target, 8) - s.G * s.A, Channel(target, 16) - s.B * s.A,
            Channel(target, 24) - s.A);
        return Vector256.ConditionalSelect(skip, target, packed);
    }
}

/// <summary>The target keeps its colour; its alpha byte is scaled by the source alpha.</summary>
internal struct MaskBlend : IChunkBlend
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector256<uint> Apply(Vector256<uint> target, in SourceChunk s)
    {
        var ta = Vector256.ConvertToSingle((target >> 24).AsInt32());
        var alpha = CastToByte(ta * Clamp01(s.A) + Vector256.Create(0.5f));
        return (target & Vector256.Create(0xFFFFFFu)) | (alpha << 24);
    }
}

internal struct ReplaceBlend : IChunkBlend
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector256<uint> Apply(Vector256<uint> target, in SourceChunk s) => Pack(s.R, s.G, s.B, s.A);
}

/// <summary>How a single-channel blend combines the stored red <paramref name="d"/> (0..1) with the source.</summary>
internal interface IRedOp { static abstract Vector256<float> Combine(Vector256<float> d, in SourceChunk s); }

internal struct RedOver : IRedOp
{
    public static Vector256<float> Combine(Vector256<float> d, in SourceChunk s) => s.R * s.A + d * (Vector256<float>.One - s.A);
}
internal struct RedAdd : IRedOp { public static Vector256<float> Combine(Vector256<float> d, in SourceChunk s) => d + s.R * s.A; }
internal struct RedMax : IRedOp { public static Vector256<float> Combine(Vector256<float> d, in SourceChunk s) => Vector256.Max(d, s.R * s.A); }
internal struct RedErase : IRedOp { public static Vector256<float> Combine(Vector256<float> d, in SourceChunk s) => d - s.R * s.A; }
internal struct RedMask : IRedOp { public static Vector256<float> Combine(Vector256<float> d, in SourceChunk s) => d * s.A; }
internal struct RedReplace : IRedOp { public static Vector256<float> Combine(Vector256<float> d, in SourceChunk s) => s.R; }

/// <summary>A single-channel target: one coverage value in red, stored as (r, 0, 0, 255).</summary>
internal struct RedBlend<TOp> : IChunkBlend where TOp : struct, IRedOp
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector256<uint> Apply(Vector256<uint> target, in SourceChunk s)
    {
        var d = Vector256.ConvertToSingle((target & Vector256.Create(0xFFu)).AsInt32()) / Vector256.Create(255f);
        var red = CastToByte(Clamp01(TOp.Combine(d, s)) * 255f + Vector256.Create(0.5f));
        return red | Vector256.Create(0xFF000000u);
    }
}
