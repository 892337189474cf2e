/*
 * Combines shaded float colours with stored byte pixels, one row run at a time. Run picks the
 * blend once, outside its pixel loops, and hands single-channel targets to RunRed, which works on
 * red alone. Apply wraps one pixel in spans of length one and goes through Run, so single pixels
 * and runs follow the same rules. Over is the general compositing formula, which Run needs only
 * when both source and target are partly transparent.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Quillet.Engine;

/// <summary>The blend operations of <see cref="PixelBlend"/> on one row run of stored pixels.</summary>
public static class PixelBlending
{
    /// <summary>Straight-alpha "source over target".</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector4 Over(Vector4 dst, Vector4 src)
    {
        // The target's share is what the source leaves uncovered. With both alphas 0.5, da is 0.25
        // and oa 0.75, so the colour is two thirds source and one third target.
        float sa = src.W, da = dst.W * (1 - sa), oa = sa + da;
        // Keeps the division below away from a near-zero total alpha.
        if (oa <= 1e-6f) return Vector4.Zero;
        var rgb = (src * sa + dst * da) / oa;
        return new Vector4(rgb.X, rgb.Y, rgb.Z, oa);
    }

    /// <summary>One colour combined with one stored pixel.</summary>
    public static Color32 Apply(PixelBlend blend, Color32 target, Vector4 src, bool singleChannel = false)
    {
        Span<Color32> one = stackalloc Color32[1];
        one[0] = target;
        Span<Vector4> s = stackalloc Vector4[1];
        s[0] = src;
        Run(blend, one, s, singleChannel);
        return one[0];
    }

    /// <summary>Combines <paramref name="src"/> into <paramref name="dst"/> pixel by pixel. Single-channel targets keep (r, 0, 0, 255).</summary>
    // Hot loop: compiled fully optimised at once, so the first strokes are as fast as later ones.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Run(PixelBlend blend, Span<Color32> dst, ReadOnlySpan<Vector4> src, bool singleChannel)
    {
        if (singleChannel) { RunRed(blend, dst, src); return; }
        // The loops below read by reference without bounds checks, so this shorter length is what
        // keeps them inside both spans; pixels past it stay unchanged.
        int n = Math.Min(dst.Length, src.Length);
        ref Color32 d0 = ref MemoryMarshal.GetReference(dst);
        ref Vector4 s0 = ref MemoryMarshal.GetReference(src);
        switch (blend)
        {
            case PixelBlend.Alpha:
                for (int i = 0; i < n; i++)
                {
                    var s = Unsafe.Add(ref s0, i);
                    if (s.W <= 0) continue;
                    ref var t = ref Unsafe.Add(ref d0, i);
                    // In both cases Over would give the source itself, so the division is skipped.
                    if (s.W >= 1 || t.A == 0) { t = Texels.ToColor32(s); continue; }
                    var d = Texels.ToVector(t);
                    if (t.A == 255)
                    {
                        // Opaque target: a plain mix, no division.
                        var mixed = d + (s - d) * s.W;
                        // The mix blended alpha too: a source alpha of 0.5 over 1 gives 0.75, but
                        // an opaque target must stay opaque.
                        mixed.W = 1;
                        t = Texels.ToColor32(mixed);
                    }
                    else t = Texels.ToColor32(Over(d, s));
                }
                break;
            case PixelBlend.Additive:
                for (int i = 0; i < n; i++)
                {
                    var s = Unsafe.Add(ref s0, i);
                    if (s.W <= 0) continue;
                    ref var t = ref Unsafe.Add(ref d0, i);
                    var add = s * s.W;
                    // The product above also squared the alpha (0.5 became 0.25), so the plain
                    // source alpha is put back.
                    add.W = s.W;
                    t = Texels.ToColor32(Texels.ToVector(t) + add);
                }
                break;
            case PixelBlend.Max:
                for (int i = 0; i < n; i++)
                {
                    var s = Unsafe.Add(ref s0, i);
                    if (s.W <= 0) continue;
                    ref var t = ref Unsafe.Add(ref d0, i);
                    var m = s * s.W;
                    m.W = s.W;
                    t = Texels.ToColor32(Vector4.Max(Texels.ToVector(t), m));
                }
                break;
            case PixelBlend.Erase:
                for (int i = 0; i < n; i++)
                {
                    var s = Unsafe.Add(ref s0, i);
                    if (s.W <= 0) continue;
                    ref var t = ref Unsafe.Add(ref d0, i);
                    var e = s * s.W;
                    e.W = s.W;
                    // The difference can fall below zero before it is converted to bytes.
                    t = Texels.ToColor32(Texels.ToVector(t) - e);
                }
                break;
            case PixelBlend.AlphaMask:
                for (int i = 0; i < n; i++)
                {
                    ref var t = ref Unsafe.Add(ref d0, i);
                    // No skip for a zero source alpha here, since that must clear the target's
                    // alpha. Adding 0.5 rounds to nearest: 255 at 0.5 gives 128.
                    t.A = (byte)(t.A * MathX.Clamp01(Unsafe.Add(ref s0, i).W) + 0.5f);
                }
                break;
            default:
                // Also taken by values outside the enum. Source alpha is stored as it is, so a
                // transparent source overwrites too.
                for (int i = 0; i < n; i++) Unsafe.Add(ref d0, i) = Texels.ToColor32(Unsafe.Add(ref s0, i));
                break;
        }
    }

    // A single-channel target is one coverage value in red, with an implied opaque alpha.
    // Hot loop: compiled fully optimised at once, so the first strokes are as fast as later ones.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void RunRed(PixelBlend blend, Span<Color32> dst, ReadOnlySpan<Vector4> src)
    {
        // Goes by the target's length alone, so the source must be at least as long or the
        // indexing throws.
        for (int i = 0; i < dst.Length; i++)
        {
            var s = src[i];
            float d = dst[i].R / 255f, r;
            switch (blend)
            {
                // Source alpha weighs the red: red 1 at alpha 0.5 over 0.2 gives 0.6.
                case PixelBlend.Alpha: r = s.X * s.W + d * (1 - s.W); break;
                case PixelBlend.Additive: r = d + s.X * s.W; break;
                case PixelBlend.Max: r = MathF.Max(d, s.X * s.W); break;
                case PixelBlend.Erase: r = d - s.X * s.W; break;
                case PixelBlend.AlphaMask: r = d * s.W; break;
                default: r = s.X; break;
            }
            // Results are clamped only here, so the cases above may leave 0..1; 0.6 is stored as
            // 153.
            dst[i] = new Color32((byte)(MathX.Clamp01(r) * 255f + 0.5f), 0, 0, 255);
        }
    }
}
