using System.Runtime.InteropServices;
using SkiaSharp;

namespace Quillet.Engine;

/// <summary>
/// Image files to and from textures through SkiaSharp. Files are top row first and our buffers bottom row first,
/// so rows are flipped here and nowhere else. Colours stay straight (not premultiplied), so a transparent pixel
/// keeps its colour channels through a round trip.
/// </summary>
public static class TextureCodec
{
    /// <summary>The most pixels a decoded file may unpack to, so a small corrupt file cannot claim gigabytes.</summary>
    public const long MaxPixels = 8192L * 8192L;

    /// <summary>The texture as PNG bytes (8-bit RGBA), or null with a log line when it has no pixels.</summary>
    public static byte[]? EncodePng(Texture2D texture)
    {
        if (texture.IsDestroyed || texture.Width == 0)
        {
            EngineLog.Error($"PNG: texture '{texture.Name}' has no pixels to encode.");
            return null;
        }
        int w = texture.Width, h = texture.Height;
        var topFirst = new Color32[w * h];
        var src = texture.Pixels;
        for (int row = 0; row < h; row++) Array.Copy(src, row * w, topFirst, (h - 1 - row) * w, w);
        var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var handle = GCHandle.Alloc(topFirst, GCHandleType.Pinned);
        try
        {
            using var pixmap = new SKPixmap(info, handle.AddrOfPinnedObject(), w * 4);
            using var data = pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 6));
            if (data == null) { EngineLog.Error($"PNG: encoding '{texture.Name}' failed."); return null; }
            return data.ToArray();
        }
        finally { handle.Free(); }
    }

    /// <summary>Decodes an image file (PNG, or any format SkiaSharp reads) into a new texture of the file's size; null with a log line when it cannot.</summary>
    public static Texture2D? Decode(byte[] bytes, string name = "Image")
    {
        var pixels = DecodePixels(bytes, name, out int w, out int h);
        if (pixels == null) return null;
        var tex = new Texture2D(w, h, name);
        pixels.AsSpan().CopyTo(tex.PixelSpan);
        tex.Apply();
        return tex;
    }

    /// <summary>
    /// Decodes into an existing texture, which takes the file's size. False (texture unchanged, with a log line)
    /// when the bytes are not a readable image.
    /// </summary>
    public static bool LoadInto(Texture2D texture, byte[] bytes)
    {
        var pixels = DecodePixels(bytes, texture.Name, out int w, out int h);
        if (pixels == null) return false;
        if (texture.Width != w || texture.Height != h) texture.Reallocate(w, h);
        pixels.AsSpan().CopyTo(texture.PixelSpan);
        texture.Apply();
        return true;
    }

    /// <summary>Writes the texture as a PNG file (replacing one there), creating its folder; false with a log line on failure.</summary>
    public static bool SavePng(Texture2D texture, string path)
    {
        var bytes = EncodePng(texture);
        if (bytes == null) return false;
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            File.WriteAllBytes(path, bytes);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            EngineLog.Error($"PNG: could not write '{path}': {e.Message}");
            return false;
        }
    }

    /// <summary>Reads an image file into a new texture named after the file; null with a log line when it is missing or unreadable.</summary>
    public static Texture2D? Load(string path)
    {
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            EngineLog.Error($"Image: could not read '{path}': {e.Message}");
            return null;
        }
        return Decode(bytes, Path.GetFileNameWithoutExtension(path));
    }

    static Color32[]? DecodePixels(byte[] bytes, string name, out int w, out int h)
    {
        w = h = 0;
        if (bytes == null || bytes.Length == 0) { EngineLog.Error($"Image '{name}': no bytes to decode."); return null; }
        using var stream = new SKMemoryStream(bytes);
        using var codec = SKCodec.Create(stream);
        if (codec == null || codec.Info.Width <= 0 || codec.Info.Height <= 0)
        {
            EngineLog.Error($"Image '{name}': the bytes are not a decodable image.");
            return null;
        }
        w = codec.Info.Width; h = codec.Info.Height;
        if ((long)w * h > MaxPixels)
        {
            EngineLog.Error($"Image '{name}': {w}x{h} is more than {MaxPixels} pixels; not decoded.");
            return null;
        }
        var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var topFirst = new Color32[w * h];
        var handle = GCHandle.Alloc(topFirst, GCHandleType.Pinned);
        SKCodecResult result;
        try { result = codec.GetPixels(info, handle.AddrOfPinnedObject()); }
        finally { handle.Free(); }
        // A truncated file still yields the rows it has; anything else is a failure.
        if (result != SKCodecResult.Success && result != SKCodecResult.IncompleteInput)
        {
            EngineLog.Error($"Image '{name}': decoding failed ({result}).");
            return null;
        }
        if (result == SKCodecResult.IncompleteInput) EngineLog.Warning($"Image '{name}': the file is truncated; missing rows are transparent.");
        var pixels = new Color32[w * h];
        for (int row = 0; row < h; row++) Array.Copy(topFirst, (h - 1 - row) * w, pixels, row * w, w);
        return pixels;
    }
}
