/*
 * Resizes a texture by computing each target pixel from a copy of the old ones, then reallocating
 * the texture and writing the result back. Point mode takes the nearest pixel; other modes average
 * blocks when either side shrinks to half or less, and blend four neighbours otherwise. The copy
 * has to be taken before the reallocation.
 */
using Quillet.Engine;

namespace VoduAppPlugin.Modules.Misc
{
    /// <summary>Resizes a texture in place, sampling the source with the given filter.</summary>
    public static class TextureScaler
    {
        public static void scale(Texture2D tex, int width, int height, TextureFilter mode)
        {
            // The mode stays set on the texture after the call, besides choosing the sampling
            // here.
            tex.Filter = mode;
            int sw = tex.Width, sh = tex.Height;
            var src = tex.CopyPixels();
            var dst = new Color32[width * height];
            bool nearest = mode == TextureFilter.Point;
            // Shrinking averages the pixels each target pixel covers (as mipmaps would), so large icons do not shimmer.
            bool shrink = sw >= 2 * width || sh >= 2 * height;
            for (int y = 0; y < height; y++)
            {
                for (int x = 0; x < width; x++)
                {
                    // Pixel centres over the unit square, as a render target would sample them.
                    float u = (x + 0.5f) / width * sw - 0.5f, v = (y + 0.5f) / height * sh - 0.5f;
                    dst[x + y * width] = nearest ? At(src, sw, sh, (int)MathF.Round(u), (int)MathF.Round(v))
                        : shrink ? Area(src, sw, x * sw / width, y * sh / height, Math.Max(1, sw / width), Math.Max(1, sh / height))
                        : Blend(src, sw, sh, u, v);
                }
            }
            tex.Reallocate(width, height);
            tex.SetPixels(dst);
            tex.Apply();
        }

        static Color32 At(Color32[] p, int w, int h, int x, int y) => p[Math.Clamp(x, 0, w - 1) + Math.Clamp(y, 0, h - 1) * w];

        /// <summary>
        /// Needs no clamping: block starts and sizes are rounded down, so the last block ends
        /// within the source. From 300 to 128 wide, blocks are 2 wide and the last covers 297 and
        /// 298.
        /// </summary>
        static Color32 Area(Color32[] p, int w, int x0, int y0, int cw, int ch)
        {
            long r = 0, g = 0, b = 0, a = 0;
            for (int y = y0; y < y0 + ch; y++)
                for (int x = x0; x < x0 + cw; x++)
                {
                    var c = p[x + y * w];
                    r += c.R; g += c.G; b += c.B; a += c.A;
                }
            long n = (long)cw * ch;
            return new Color32((byte)(r / n), (byte)(g / n), (byte)(b / n), (byte)(a / n));
        }

        static Color32 Blend(Color32[] p, int w, int h, float u, float v)
        {
            // Floor, not a cast, keeps fx between 0 and 1 below zero: from 2 to 4 wide, the first
            // u is -0.25, giving x0 = -1 and fx = 0.75, and At repeats the edge pixel for -1.
            int x0 = (int)MathF.Floor(u), y0 = (int)MathF.Floor(v);
            float fx = u - x0, fy = v - y0;
            Color32 a = At(p, w, h, x0, y0), b = At(p, w, h, x0 + 1, y0), c = At(p, w, h, x0, y0 + 1), d = At(p, w, h, x0 + 1, y0 + 1);
            byte Mix(byte q, byte r, byte s, byte t) =>
                (byte)Math.Clamp(MathF.Round((q * (1 - fx) + r * fx) * (1 - fy) + (s * (1 - fx) + t * fx) * fy), 0, 255);
            return new Color32(Mix(a.R, b.R, c.R, d.R), Mix(a.G, b.G, c.G, d.G), Mix(a.B, b.B, c.B, d.B), Mix(a.A, b.A, c.A, d.A));
        }
    }
}
