/*
 * Supplies one vocabulary of vector operations at two widths, so a pixel loop can be written once
 * against the interface and run on eight or four lanes. Nothing here holds state: each operation
 * maps its arguments, or the words at a pointer, to a result. Pixel words come in through the
 * loads, gathers and picks, can be split with shifts and masks and turned into floats, and go back
 * out by truncation, byte packing and a store. Comparisons yield masks for the selects to consume.
 * The eight-lane struct calls AVX2 with no fallback, so support must be established before it is
 * chosen; the four-lane one tests for each special instruction and otherwise uses portable vector
 * code.
 */
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace Quillet.Engine;

/// <summary>
/// The vector operations of the one-pass loops at one width: <typeparamref name="TF"/> holds float lanes and
/// <typeparamref name="TU"/> 32-bit words (read as unsigned or signed as each operation says). Every float operation
/// is the IEEE one lane by lane, so each width gives the numbers of the scalar code. The operations are static and
/// tiny, so a whole loop of them inlines into one body.
/// </summary>
internal interface ILanes<TF, TU> where TF : unmanaged where TU : unmanaged
{
    /// <summary>Lanes in a vector.</summary>
    static abstract int Count { get; }
    static abstract TF Splat(float v);
    static abstract TF Add(TF a, TF b);
    static abstract TF Sub(TF a, TF b);
    static abstract TF Mul(TF a, TF b);
    /// <summary>
    /// Takes the factor as a plain float applied to every lane, which spares the caller a Splat for
    /// a constant scale.
    /// </summary>
    static abstract TF Mul(TF a, float b);
    /// <summary>
    /// IEEE division: a zero divisor gives infinity or NaN in that lane and raises no exception, so
    /// a loop may divide first and mask the bad lanes out afterwards.
    /// </summary>
    static abstract TF Div(TF a, TF b);
    static abstract TF Max(TF a, TF b);
    /// <summary>a + (b - a) × t, in that order.</summary>
    static abstract TF Lerp(TF a, TF b, TF t);
    /// <summary>
    /// The four comparisons return a mask per lane, all ones for true and zero for false. A lane
    /// with NaN on either side is false in all four, so inverting Less is not the same as
    /// GreaterOrEqual when NaN can occur.
    /// </summary>
    static abstract TU Less(TF a, TF b);
    static abstract TU LessOrEqual(TF a, TF b);
    static abstract TU Greater(TF a, TF b);
    static abstract TU GreaterOrEqual(TF a, TF b);
    /// <summary>
    /// Lanes of <paramref name="yes"/> where <paramref name="mask"/> is set, else of <paramref name="no"/>; every mask
    /// lane is all ones or all zeros (a comparison's), so a blend by the lane's top bit picks the same.
    /// </summary>
    static abstract TF Select(TU mask, TF yes, TF no);
    /// <summary>Truncated to int32; NaN and values out of range give what <see cref="Texels.ToColor32(System.Numerics.Vector4)"/> sees.</summary>
    static abstract TU Truncate(TF v);
    /// <summary>
    /// Reinterprets the bits without converting: 0x3F800000 becomes 1.0. ToFloat is the numeric
    /// conversion, which would turn that same word into about 1.07 billion.
    /// </summary>
    static abstract TF FromBits(TU bits);

    static abstract TU Splat(uint v);
    /// <summary>
    /// Keeps the two's complement bits, so -1 fills each lane with 0xFFFFFFFF and works with the
    /// signed operations as well as with the bitwise ones.
    /// </summary>
    static abstract TU Splat(int v);
    /// <summary>0, 1, 2, … lane by lane.</summary>
    static abstract TU Indices { get; }
    /// <summary>
    /// Reads Count consecutive words with no bounds check, so all of them must be readable even
    /// when the caller needs fewer, as at the end of a row.
    /// </summary>
    static abstract unsafe TU Load(uint* p);
    /// <summary>
    /// Overwrites Count consecutive words. To leave some of them unchanged, the caller has to load
    /// the old words and Select between old and new before storing.
    /// </summary>
    static abstract unsafe void Store(TU v, uint* p);
    /// <summary>
    /// Wraps modulo 2^32, which makes it right for signed and unsigned lanes alike: 0xFFFFFFFF + 5
    /// gives 4, the same as -1 + 5.
    /// </summary>
    static abstract TU Add(TU a, TU b);
    static abstract TU Sub(TU a, TU b);
    /// <summary>Signed products, low 32 bits.</summary>
    static abstract TU Mul(TU a, int b);
    /// <summary>
    /// On masks this is a logical and, and on pixel words it isolates a field; a result that is no
    /// longer all ones or all zeros must not be used as a Select mask.
    /// </summary>
    static abstract TU And(TU a, TU b);
    static abstract TU Or(TU a, TU b);
    static abstract TU Not(TU a);
    static abstract TU ShiftLeft(TU a, int shift);
    /// <summary>
    /// Fills with zeros from the top, as needed to bring down the highest byte of a packed word:
    /// 0xFF000000 shifted by 24 gives 255, where the arithmetic shift would give -1.
    /// </summary>
    static abstract TU ShiftRightLogical(TU a, int shift);
    /// <summary>
    /// Copies the sign bit downwards, so negative lanes round towards minus infinity: -5 shifted by
    /// 1 gives -3.
    /// </summary>
    static abstract TU ShiftRightArithmetic(TU a, int shift);
    /// <summary>
    /// Compares the raw 32 bits, so signedness does not matter; the result is a full mask like
    /// those of the float comparisons.
    /// </summary>
    static abstract TU Equal(TU a, TU b);
    /// <summary>
    /// All three arguments are read as signed, and lo must not exceed hi. With limits 0 and 9, the
    /// word 0xFFFFFFFF counts as -1 and becomes 0; an unsigned clamp would give 9.
    /// </summary>
    static abstract TU ClampSigned(TU v, TU lo, TU hi);
    static abstract TU Select(TU mask, TU yes, TU no);
    /// <summary>
    /// True when at least one bit of any lane is set, so a loop can skip work once no lane of a
    /// mask remains. Given plain words, any nonzero value counts.
    /// </summary>
    static abstract bool AnySet(TU v);
    /// <summary>Signed lanes to float.</summary>
    static abstract TF ToFloat(TU v);
    /// <summary>Packed RGBA bytes of four channels already scaled to 0..255: each saturated to a byte.</summary>
    static abstract TU PackBytes(TU r, TU g, TU b, TU a);
    /// <summary>Words at <paramref name="words"/> + each lane of <paramref name="at"/>.</summary>
    static abstract unsafe TU Gather(uint* words, TU at);
    /// <summary>Words picked by <paramref name="rel"/> (0 .. 2 × Count - 1) from the 2 × Count starting at <paramref name="start"/>.</summary>
    static abstract unsafe TU Pick(uint* start, TU rel);
    /// <summary>Words picked by <paramref name="rel"/> (0 .. Count - 1) from the Count starting at <paramref name="start"/>.</summary>
    static abstract unsafe TU PickNear(uint* start, TU rel);
}

/// <summary>Eight lanes (AVX2).</summary>
internal unsafe struct Lanes8 : ILanes<Vector256<float>, Vector256<uint>>
{
    /// <summary>
    /// Also fixes the memory each call touches: Load and Store move 8 words, and Pick reads a
    /// window of 16.
    /// </summary>
    public static int Count => 8;
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector256<float> Splat(float v) => Vector256.Create(v);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector256<float> Add(Vector256<float> a, Vector256<float> b) => a + b;
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector256<float> Sub(Vector256<float> a, Vector256<float> b) => a - b;
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector256<float> Mul(Vector256<float> a, Vector256<float> b) => a * b;
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector256<float> Mul(Vector256<float> a, float b) => a * b;
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector256<float> Div(Vector256<float> a, Vector256<float> b) => a / b;
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector256<float> Max(Vector256<float> a, Vector256<float> b) => Vector256.Max(a, b);
    /// <summary>
    /// Written as a separate subtract, multiply and add, each rounded on its own. A fused
    /// multiply-add would round once less and could differ from the scalar result in the last bit.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector256<float> Lerp(Vector256<float> a, Vector256<float> b, Vector256<float> t) => a + (b - a) * t;
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector256<uint> Less(Vector256<float> a, Vector256<float> b) => Vector256.LessThan(a, b).AsUInt32();
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector256<uint> LessOrEqual(Vector256<float> a, Vector256<float> b) => Vector256.LessThanOrEqual(a, b).AsUInt32();
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector256<uint> Greater(Vector256<float> a, Vector256<float> b) => Vector256.GreaterThan(a, b).AsUInt32();
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector256<uint> GreaterOrEqual(Vector256<float> a, Vector256<float> b) => Vector256.GreaterThanOrEqual(a, b).AsUInt32();
    /// <summary>
    /// The instruction takes its second operand where the mask's top bit is set, hence no before
    /// yes in the argument order.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector256<float> Select(Vector256<uint> mask, Vector256<float> yes, Vector256<float> no) => Avx.BlendVariable(no, yes, mask.AsSingle());
    /// <summary>
    /// The instruction gives int.MinValue for NaN and for anything outside the int range, and
    /// PackBytes later saturates that to 0. A channel of 1e10 therefore ends as 0, not 255.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector256<uint> Truncate(Vector256<float> v) => Avx.ConvertToVector256Int32WithTruncation(v).AsUInt32();
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector256<float> FromBits(Vector256<uint> bits) => bits.AsSingle();

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector256<uint> Splat(uint v) => Vector256.Create(v);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector256<uint> Splat(int v) => Vector256.Create(v).AsUInt32();
    /// <summary>
    /// Added to a splatted start, this gives consecutive positions: a start of 16 yields 16 to 23.
    /// </summary>
    public static Vector256<uint> Indices => Vector256<uint>.Indices;
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector256<uint> Load(uint* p) => Vector256.Load(p);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Store(Vector256<uint> v, uint* p) => v.Store(p);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector256<uint> Add(Vector256<uint> a, Vector256<uint> b) => a + b;
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector256<uint> Sub(Vector256<uint> a, Vector256<uint> b) => a - b;
    /// <summary>
    /// The low 32 bits of a product are the same for signed and unsigned operands; the casts are
    /// there so that b can be a signed int. A lane of 2 times -3 gives 0xFFFFFFFA.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector256<uint> Mul(Vector256<uint> a, int b) => (a.AsInt32() * b).AsUInt32();
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector256<uint> And(Vector256<uint> a, Vector256<uint> b) => a & b;
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector256<uint> Or(Vector256<uint> a, Vector256<uint> b) => a | b;
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector256<uint> Not(Vector256<uint> a) => ~a;
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector256<uint> ShiftLeft(Vector256<uint> a, int shift) => a << shift;
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector256<uint> ShiftRightLogical(Vector256<uint> a, int shift) => a >>> shift;
    /// <summary>
    /// The cast to int selects the sign-filling shift; on unsigned lanes the same operator would
    /// shift in zeros.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector256<uint> ShiftRightArithmetic(Vector256<uint> a, int shift) => (a.AsInt32() >> shift).AsUInt32();
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector256<uint> Equal(Vector256<uint> a, Vector256<uint> b) => Vector256.Equals(a, b);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector256<uint> ClampSigned(Vector256<uint> v, Vector256<uint> lo, Vector256<uint> hi) =>
        Vector256.Clamp(v.AsInt32(), lo.AsInt32(), hi.AsInt32()).AsUInt32();
    /// <summary>
    /// Goes through float only because the blend instruction is typed that way; the bits pass
    /// through unchanged, even those that would read as NaN.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector256<uint> Select(Vector256<uint> mask, Vector256<uint> yes, Vector256<uint> no) => Avx.BlendVariable(no.AsSingle(), yes.AsSingle(), mask.AsSingle()).AsUInt32();
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool AnySet(Vector256<uint> v) => v != Vector256<uint>.Zero;
    /// <summary>
    /// Read as signed, so 0xFFFFFFFF becomes -1. Magnitudes above 2^24 may be rounded, since a
    /// float cannot hold every integer there.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector256<float> ToFloat(Vector256<uint> v) => Vector256.ConvertToSingle(v.AsInt32());

    /// <summary>
    /// Saturates twice, to 16 signed bits and then to an unsigned byte: 70000 becomes 32767 and
    /// then 255, while -5 stays -5 and then becomes 0. The packs work inside each 128-bit half, so
    /// the shuffle pattern is the same 16 indices twice and the pixels keep their lane order.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector256<uint> PackBytes(Vector256<uint> r, Vector256<uint> g, Vector256<uint> b, Vector256<uint> a) =>
        // Per 128-bit half: r0-3 g0-3 b0-3 a0-3 after the saturating packs, then each pixel's bytes brought together.
        Avx2.Shuffle(Avx2.PackUnsignedSaturate(Avx2.PackSignedSaturate(r.AsInt32(), g.AsInt32()), Avx2.PackSignedSaturate(b.AsInt32(), a.AsInt32())),
            Vector256.Create((byte)0, 4, 8, 12, 1, 5, 9, 13, 2, 6, 10, 14, 3, 7, 11, 15, 0, 4, 8, 12, 1, 5, 9, 13, 2, 6, 10, 14, 3, 7, 11, 15)).AsUInt32();

    /// <summary>
    /// The 4 is the byte size of a word, which makes the lanes of at word indices. They are signed
    /// and unchecked, so the caller must keep each one inside the buffer.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector256<uint> Gather(uint* words, Vector256<uint> at) => Avx2.GatherVector256(words, at.AsInt32(), 4);

    // Each permute looks at the low three bits of rel; the fourth says which half of the window a lane takes.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector256<uint> Pick(uint* start, Vector256<uint> rel) =>
        Vector256.ConditionalSelect(Vector256.GreaterThan(rel, Vector256.Create(7u)),
            Avx2.PermuteVar8x32(Vector256.Load(start + 8), rel), Avx2.PermuteVar8x32(Vector256.Load(start), rel));

    /// <summary>
    /// One load and one permute, cheaper than Pick when all wanted words lie within 8 of start.
    /// Only the low three bits of rel count, so an index of 8 would wrap round to word 0.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector256<uint> PickNear(uint* start, Vector256<uint> rel) => Avx2.PermuteVar8x32(Vector256.Load(start), rel);
}

/// <summary>Four lanes (SSE, NEON and the like).</summary>
internal unsafe struct Lanes4 : ILanes<Vector128<float>, Vector128<uint>>
{
    /// <summary>
    /// Load and Store move 4 words here, and the window of Pick is 8.
    /// </summary>
    public static int Count => 4;
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector128<float> Splat(float v) => Vector128.Create(v);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector128<float> Add(Vector128<float> a, Vector128<float> b) => a + b;
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector128<float> Sub(Vector128<float> a, Vector128<float> b) => a - b;
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector128<float> Mul(Vector128<float> a, Vector128<float> b) => a * b;
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector128<float> Mul(Vector128<float> a, float b) => a * b;
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector128<float> Div(Vector128<float> a, Vector128<float> b) => a / b;
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector128<float> Max(Vector128<float> a, Vector128<float> b) => Vector128.Max(a, b);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector128<float> Lerp(Vector128<float> a, Vector128<float> b, Vector128<float> t) => a + (b - a) * t;
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector128<uint> Less(Vector128<float> a, Vector128<float> b) => Vector128.LessThan(a, b).AsUInt32();
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector128<uint> LessOrEqual(Vector128<float> a, Vector128<float> b) => Vector128.LessThanOrEqual(a, b).AsUInt32();
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector128<uint> Greater(Vector128<float> a, Vector128<float> b) => Vector128.GreaterThan(a, b).AsUInt32();
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector128<uint> GreaterOrEqual(Vector128<float> a, Vector128<float> b) => Vector128.GreaterThanOrEqual(a, b).AsUInt32();
    /// <summary>
    /// The blend looks at the top bit of each lane, while the portable select works bit by bit.
    /// They agree only for masks that are all ones or all zeros per lane, so a partial mask would
    /// give results that depend on the processor.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector128<float> Select(Vector128<uint> mask, Vector128<float> yes, Vector128<float> no) =>
        Sse41.IsSupported ? Sse41.BlendVariable(no, yes, mask.AsSingle()) : Vector128.ConditionalSelect(mask.AsSingle(), yes, no);

    // The scalar rounding truncates with the same instruction where there is one; elsewhere both saturate.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector128<uint> Truncate(Vector128<float> v) =>
        (Sse2.IsSupported ? Sse2.ConvertToVector128Int32WithTruncation(v) : Vector128.ConvertToInt32(v)).AsUInt32();

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector128<float> FromBits(Vector128<uint> bits) => bits.AsSingle();

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector128<uint> Splat(uint v) => Vector128.Create(v);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector128<uint> Splat(int v) => Vector128.Create(v).AsUInt32();
    public static Vector128<uint> Indices => Vector128<uint>.Indices;
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector128<uint> Load(uint* p) => Vector128.Load(p);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Store(Vector128<uint> v, uint* p) => v.Store(p);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector128<uint> Add(Vector128<uint> a, Vector128<uint> b) => a + b;
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector128<uint> Sub(Vector128<uint> a, Vector128<uint> b) => a - b;
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector128<uint> Mul(Vector128<uint> a, int b) => (a.AsInt32() * b).AsUInt32();
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector128<uint> And(Vector128<uint> a, Vector128<uint> b) => a & b;
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector128<uint> Or(Vector128<uint> a, Vector128<uint> b) => a | b;
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector128<uint> Not(Vector128<uint> a) => ~a;
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector128<uint> ShiftLeft(Vector128<uint> a, int shift) => a << shift;
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector128<uint> ShiftRightLogical(Vector128<uint> a, int shift) => a >>> shift;
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector128<uint> ShiftRightArithmetic(Vector128<uint> a, int shift) => (a.AsInt32() >> shift).AsUInt32();
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector128<uint> Equal(Vector128<uint> a, Vector128<uint> b) => Vector128.Equals(a, b);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector128<uint> ClampSigned(Vector128<uint> v, Vector128<uint> lo, Vector128<uint> hi) =>
        Vector128.Clamp(v.AsInt32(), lo.AsInt32(), hi.AsInt32()).AsUInt32();
    /// <summary>
    /// Relies on full-lane masks just as the float version does, because its two branches treat a
    /// partial mask differently.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector128<uint> Select(Vector128<uint> mask, Vector128<uint> yes, Vector128<uint> no) =>
        Sse41.IsSupported ? Sse41.BlendVariable(no.AsSingle(), yes.AsSingle(), mask.AsSingle()).AsUInt32() : Vector128.ConditionalSelect(mask, yes, no);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool AnySet(Vector128<uint> v) => v != Vector128<uint>.Zero;
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector128<float> ToFloat(Vector128<uint> v) => Vector128.ConvertToSingle(v.AsInt32());

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector128<uint> PackBytes(Vector128<uint> r, Vector128<uint> g, Vector128<uint> b, Vector128<uint> a)
    {
        // SSSE3 implies SSE2, so this one test covers the packs as well as the shuffle. The bytes
        // leave the packs grouped by channel, and the shuffle takes every fourth one to rebuild
        // each pixel as r, g, b, a.
        if (Ssse3.IsSupported)
            return Ssse3.Shuffle(Sse2.PackUnsignedSaturate(Sse2.PackSignedSaturate(r.AsInt32(), g.AsInt32()), Sse2.PackSignedSaturate(b.AsInt32(), a.AsInt32())),
                Vector128.Create((byte)0, 4, 8, 12, 1, 5, 9, 13, 2, 6, 10, 14, 3, 7, 11, 15)).AsUInt32();
        // Clamping has to come before the shifts: an unclamped green of 300 (0x12C) shifted by 8
        // would set a bit in blue, and a negative value would fill all the higher bytes.
        var zero = Vector128<int>.Zero; var top = Vector128.Create(255);
        // Red lands in the lowest byte and alpha in the highest, the same layout as the packed
        // path: 1, 2, 3, 255 gives 0xFF030201.
        return Vector128.Clamp(r.AsInt32(), zero, top).AsUInt32() | (Vector128.Clamp(g.AsInt32(), zero, top).AsUInt32() << 8)
            | (Vector128.Clamp(b.AsInt32(), zero, top).AsUInt32() << 16) | (Vector128.Clamp(a.AsInt32(), zero, top).AsUInt32() << 24);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector128<uint> Gather(uint* words, Vector128<uint> at)
    {
        // The gather instruction arrived with AVX2 and has a 128-bit form, so this width uses it
        // too where it exists.
        if (Avx2.IsSupported) return Avx2.GatherVector128(words, at.AsInt32(), 4);
        // Without a gather, each index is taken out and read on its own; as in the other branch,
        // indices are signed and unchecked.
        var i = at.AsInt32();
        return Vector128.Create(words[i.GetElement(0)], words[i.GetElement(1)], words[i.GetElement(2)], words[i.GetElement(3)]);
    }

    /// <summary>
    /// Both branches load all 8 words from start, whatever rel asks for. For rel 5, the permutes
    /// use 5 &amp; 3 = 1 and the compare takes the upper half, giving start[5]. In the shuffle
    /// branch the lower half gives 0 and the upper uses 5 - 4 = 1; for rel 1 the subtraction wraps
    /// to a huge index, so the upper half gives 0 instead.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector128<uint> Pick(uint* start, Vector128<uint> rel)
    {
        // Each permute looks at the low two bits of rel; the third says which half of the window a lane takes.
        if (Avx.IsSupported)
            return Vector128.ConditionalSelect(Vector128.GreaterThan(rel, Vector128.Create(3u)),
                Avx.PermuteVar(Vector128.Load(start + 4).AsSingle(), rel.AsInt32()).AsUInt32(), Avx.PermuteVar(Vector128.Load(start).AsSingle(), rel.AsInt32()).AsUInt32());
        // A shuffle gives zero for an index past its vector, so each lane comes from exactly one half.
        return Vector128.Shuffle(Vector128.Load(start), rel) | Vector128.Shuffle(Vector128.Load(start + 4), rel - Vector128.Create(4u));
    }

    /// <summary>
    /// Keep rel within 0 to 3: for 4 the permute would wrap round to word 0, while the portable
    /// shuffle would give zero.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector128<uint> PickNear(uint* start, Vector128<uint> rel) =>
        Avx.IsSupported ? Avx.PermuteVar(Vector128.Load(start).AsSingle(), rel.AsInt32()).AsUInt32() : Vector128.Shuffle(Vector128.Load(start), rel);
}
