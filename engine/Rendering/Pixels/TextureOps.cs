using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace Quillet.Engine;

/// <summary>Whole-texture work on the CPU: scaled copies, copies between textures, reading by texture coordinate.</summary>
public static class TextureOps
{
    /// <summary>The pixels as raw bytes (R, G, B, A per pixel, bottom row first), for fast bulk reads and writes.</summary>
    public static Span<byte> PixelBytes(this Texture2D texture) => MemoryMarshal.AsBytes(texture.PixelSpan);

    /// <summary>The pixel under a texture coordinate (0..1 from the bottom-left), unfiltered; outside 0..1 follows the wrap mode.</summary>
    public static Color32 PixelAt(this Texture2D texture, Vector2 uv) =>
        texture.Width == 0 ? default : texture.GetPixel((int)MathF.Floor(uv.X * texture.Width), (int)MathF.Floor(uv.Y * texture.Height));

    /// <summary>The colour at a texture coordinate as the texture's filter and wrap modes read it.</summary>
    public static Color Sample(this Texture2D texture, Vector2 uv) => TextureSampler.Sample(texture, uv);

    /// <summary>A new texture of the given size showing the whole source, sampled with <paramref name="filter"/>.</summary>
    public static Texture2D ScaledCopy(this Texture2D source, int width, int height, TextureFilter filter = TextureFilter.Bilinear, string? name = null)
    {
        var result = new Texture2D(width, height, name ?? source.Name) { Filter = source.Filter, Wrap = source.Wrap };
        ScaleInto(source, result, filter);
        return result;
    }

    /// <summary>
    /// Fills <paramref name="target"/> with the whole source stretched over it. Point picks the source pixel under each
    /// target pixel's centre; bilinear blends the four nearest, clamped at the edges. Equal sizes copy exactly.
    /// </summary>
    public static void ScaleInto(this Texture2D source, Texture2D target, TextureFilter filter = TextureFilter.Bilinear)
    {
        if (source.IsDestroyed || target.IsDestroyed || source.Width == 0 || target.Width == 0)
        {
            EngineLog.Error($"Scaling {source} into {target}: a destroyed texture; nothing copied.");
            return;
        }
        int sw = source.Width, sh = source.Height, tw = target.Width, th = target.Height;
        var src = source.Pixels;
        var dst = target.Pixels;
        if (sw == tw && sh == th) { src.AsSpan().CopyTo(dst); target.Apply(); return; }
        float sx = (float)sw / tw, sy = (float)sh / th;
        if (filter == TextureFilter.Point)
        {
            for (int y = 0; y < th; y++)
            {
                int row = Math.Min(sh - 1, (int)((y + 0.5f) * sy)) * sw;
                for (int x = 0; x < tw; x++) dst[y * tw + x] = src[row + Math.Min(sw - 1, (int)((x + 0.5f) * sx))];
            }
        }
        else
        {
            for (int y = 0; y < th; y++)
            {
                float fy = (y + 0.5f) * sy - 0.5f;
                int y0 = (int)MathF.Floor(fy); float ty = fy - y0;
                int r0 = Math.Clamp(y0, 0, sh - 1) * sw, r1 = Math.Clamp(y0 + 1, 0, sh - 1) * sw;
                for (int x = 0; x < tw; x++)
                {
                    float fx = (x + 0.5f) * sx - 0.5f;
                    int x0 = (int)MathF.Floor(fx); float tx = fx - x0;
                    int c0 = Math.Clamp(x0, 0, sw - 1), c1 = Math.Clamp(x0 + 1, 0, sw - 1);
                    var top = Vector4.Lerp(Texels.ToVector(src[r1 + c0]), Texels.ToVector(src[r1 + c1]), tx);
                    var bottom = Vector4.Lerp(Texels.ToVector(src[r0 + c0]), Texels.ToVector(src[r0 + c1]), tx);
                    dst[y * tw + x] = Texels.ToColor32(Vector4.Lerp(bottom, top, ty));
                }
            }
        }
        target.Apply();
    }

    /// <summary>Copies every pixel of <paramref name="source"/> into <paramref name="target"/>: exactly when the sizes match, else scaled bilinearly.</summary>
    public static void CopyTo(this Texture2D source, Texture2D target) => ScaleInto(source, target, TextureFilter.Bilinear);

    /// <summary>
    /// Copies a block of <paramref name="source"/> (from its bottom-left corner x, y) to (<paramref name="targetX"/>, <paramref name="targetY"/>)
    /// in <paramref name="target"/>; parts falling outside either texture are cut off.
    /// </summary>
    public static void CopyRegion(this Texture2D source, int x, int y, int width, int height, Texture2D target, int targetX, int targetY)
    {
        // Cut the block to both textures.
        if (x < 0) { targetX -= x; width += x; x = 0; }
        if (y < 0) { targetY -= y; height += y; y = 0; }
        if (targetX < 0) { x -= targetX; width += targetX; targetX = 0; }
        if (targetY < 0) { y -= targetY; height += targetY; targetY = 0; }
        width = Math.Min(width, Math.Min(source.Width - x, target.Width - targetX));
        height = Math.Min(height, Math.Min(source.Height - y, target.Height - targetY));
        if (width <= 0 || height <= 0) return;
        var src = source.Pixels; var dst = target.Pixels;
        for (int row = 0; row < height; row++)
            Array.Copy(src, x + (y + row) * source.Width, dst, targetX + (targetY + row) * target.Width, width);
        target.Apply();
    }
}

/// <summary>Conversions between stored pixels and the float colours that pixel programs work in.</summary>
public static class Texels
{
    const float Inv255 = 1f / 255f;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector4 ToVector(Color32 c)
    {
        if (Sse41.IsSupported)
        {
            var ints = Sse41.ConvertToVector128Int32(Vector128.CreateScalarUnsafe(Unsafe.BitCast<Color32, uint>(c)).AsByte());
            return Sse.Multiply(Sse2.ConvertToVector128Single(ints), Vector128.Create(Inv255)).AsVector4();
        }
        return new Vector4(c.R, c.G, c.B, c.A) * Inv255;
    }

    public static Vector4 ToVector(Color c) => new(c.R, c.G, c.B, c.A);

    /// <summary>Rounds to the nearest byte, clamping to 0..1 (NaN reads as 0).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Color32 ToColor32(Vector4 v)
    {
        if (Sse2.IsSupported)
        {
            // Saturating packs clamp to 0..255 for free.
            var scaled = Sse.Add(Sse.Multiply(v.AsVector128(), Vector128.Create(255f)), Vector128.Create(0.5f));
            var ints = Sse2.ConvertToVector128Int32WithTruncation(scaled);
            var shorts = Sse2.PackSignedSaturate(ints, ints);
            var bytes = Sse2.PackUnsignedSaturate(shorts, shorts);
            return Unsafe.BitCast<uint, Color32>(Sse2.ConvertToUInt32(bytes.AsUInt32()));
        }
        v = Vector4.Clamp(v * 255f + new Vector4(0.5f), Vector4.Zero, new Vector4(255.49f));
        return new Color32((byte)v.X, (byte)v.Y, (byte)v.Z, (byte)v.W);
    }

    public static Color ToColor(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}
