using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Quillet.Engine;

/// <summary>
/// The mask-reveal result of a picture whose single-channel mask has the picture's own size, worked out texel for
/// texel: every pixel of the picture with its alpha scaled by the mask's red. It gives the general path's numbers
/// (sampling at texel centres is exact) at a fraction of its cost, which matters for a mask that changes every
/// frame under a tracing finger.
/// </summary>
internal static class MaskRevealEvaluation
{
    /// <summary>False when the shapes do not allow it (another program, no mask, sizes that differ); nothing is written then.</summary>
    public static bool TryEvaluate(Material material, PixelProgram program, Texture2D main, Texture2D output)
    {
        if (program is not MaskProgram { UsesRed: true }) return false;
        var mask = material.GetTexture("_MaskTex");
        if (mask == null || mask.IsDestroyed || mask.Width != main.Width || mask.Height != main.Height) return false;
        if (output.Width != main.Width || output.Height != main.Height) return false;
        Reveal(main.Pixels, mask.Pixels, output.Pixels);
        return true;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void Reveal(Color32[] picture, Color32[] mask, Color32[] output)
    {
        int n = Math.Min(picture.Length, Math.Min(mask.Length, output.Length));
        ref var p = ref MemoryMarshal.GetArrayDataReference(picture);
        ref var m = ref MemoryMarshal.GetArrayDataReference(mask);
        ref var o = ref MemoryMarshal.GetArrayDataReference(output);
        for (int i = 0; i < n; i++)
        {
            var c = Unsafe.Add(ref p, i);
            int r = Unsafe.Add(ref m, i).R;
            // Rounded a × r / 255 without a division.
            int t = c.A * r + 128;
            c.A = (byte)((t + (t >> 8)) >> 8);
            Unsafe.Add(ref o, i) = c;
        }
    }
}
