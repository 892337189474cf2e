using System.Runtime.CompilerServices;

namespace Quillet.Engine;

/// <summary>
/// A texture's pixels as packed RGBA words with a one-texel border that repeats the edge texels, plus slack at the
/// end: a bilinear read of texel column x and x + 1 with x clamped to -1..width-1 (rows likewise) lands on what a
/// clamped read gives, and a pick window of words read from any index stays inside the array. Made once per texture version for
/// small textures (brushes, patterns).
/// </summary>
internal sealed class PaddedTexels
{
    /// <summary>The float copies' limit, so both paths read the same snapshot of a texture.</summary>
    public const int SizeLimit = TexelReader.FloatCopyLimit;
    /// <summary>Words past the last row, so a pick window read from any texel stays inside the array.</summary>
    public const int Slack = 2 * ChunkMath.MaxLanes;

    static readonly ConditionalWeakTable<Texture2D, PaddedTexels> Copies = new();

    uint[] _words = Array.Empty<uint>();
    float[] _alphas = Array.Empty<float>();
    int _version = int.MinValue, _width, _height;

    /// <summary>Border included: texel (x, y) is at <c>(y + 1) * Stride + x + 1</c>.</summary>
    public uint[] Words => _words;
    /// <summary>The alphas of <see cref="Words"/> as the float reads see them (byte / 255), laid out the same.</summary>
    public float[] Alphas => _alphas;
    public int Stride => _width + 2;
    /// <summary>Every texel has the same red, green and blue (a white brush shaped by its alpha).</summary>
    public bool UniformRgb { get; private set; }
    /// <summary>That red, green and blue as packed bytes, when <see cref="UniformRgb"/>.</summary>
    public uint Rgb { get; private set; }

    /// <summary>The up-to-date copy of <paramref name="texture"/>, or null when it is too large to copy.</summary>
    public static PaddedTexels? For(Texture2D texture)
    {
        if (texture.IsDestroyed || texture.Width * texture.Height > SizeLimit) return null;
        var copy = Copies.GetValue(texture, static _ => new PaddedTexels());
        lock (copy)
        {
            if (copy._version != texture.Version || copy._width != texture.Width || copy._height != texture.Height) copy.Fill(texture);
            return copy;
        }
    }

    void Fill(Texture2D texture)
    {
        PixelRasterizer.CopyChanging(texture);
        var src = texture.Pixels;
        int w = texture.Width, h = texture.Height, stride = w + 2;
        int length = stride * (h + 2) + Slack;
        if (_words.Length != length) { _words = new uint[length]; _alphas = new float[length]; }
        for (int y = -1; y <= h; y++)
        {
            int row = Math.Clamp(y, 0, h - 1) * w, at = (y + 1) * stride;
            for (int x = -1; x <= w; x++) _words[at + x + 1] = Unsafe.BitCast<Color32, uint>(src[row + Math.Clamp(x, 0, w - 1)]);
        }
        for (int i = 0; i < length; i++) _alphas[i] = (_words[i] >> 24) * ChunkMath.Inv255;
        uint rgb = Unsafe.BitCast<Color32, uint>(src[0]) & 0xFFFFFF;
        bool uniform = true;
        foreach (var p in src)
            if ((Unsafe.BitCast<Color32, uint>(p) & 0xFFFFFF) != rgb) { uniform = false; break; }
        UniformRgb = uniform; Rgb = rgb;
        _width = w; _height = h; _version = texture.Version;
    }
}
