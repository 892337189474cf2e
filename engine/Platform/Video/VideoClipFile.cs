using System.IO.Compression;
using System.Runtime.InteropServices;
using System.Text;

namespace Quillet.Engine;

/// <summary>
/// The app's clip format. All numbers little-endian:
/// <code>
/// "QLVCLIP1"                      8 bytes, the format's mark
/// width, height                   2 × u16, pixels, 1 to 4096
/// frames per second               f32, above 0 and at most 240
/// frame count                     u32, 1 to 100000
/// then per frame: kind u8 (0 key, 1 delta), length u32, that many bytes of zlib data
/// </code>
/// A key frame inflates to the RGBA bytes of the picture, rows from the bottom (the engine's pixel layout); a
/// delta frame to the bytes to add (mod 256) to the previous picture. The first frame is a key frame. The clip
/// lasts frame count / frames per second seconds.
/// </summary>
public static class VideoClipFile
{
    public static readonly byte[] Mark = Encoding.ASCII.GetBytes("QLVCLIP1");
    public const int MaxSide = 4096, MaxFrames = 100_000;
    const byte Key = 0, Delta = 1;

    /// <summary>Writes frames (each width × height pixels in engine layout) as a clip, a key frame every <paramref name="keyEvery"/> frames.</summary>
    public static void Write(Stream output, int width, int height, float framesPerSecond, IEnumerable<Color32[]> frames, int keyEvery = 30)
    {
        if (width is < 1 or > MaxSide || height is < 1 or > MaxSide) throw new ArgumentOutOfRangeException(nameof(width), $"Clip size {width}x{height} is outside 1 to {MaxSide}.");
        if (!(framesPerSecond > 0 && framesPerSecond <= 240)) throw new ArgumentOutOfRangeException(nameof(framesPerSecond));
        var list = frames.ToList();
        if (list.Count is < 1 or > MaxFrames) throw new ArgumentException($"A clip has 1 to {MaxFrames} frames, not {list.Count}.", nameof(frames));
        using var w = new BinaryWriter(output, Encoding.ASCII, leaveOpen: true);
        w.Write(Mark);
        w.Write((ushort)width); w.Write((ushort)height);
        w.Write(framesPerSecond);
        w.Write((uint)list.Count);
        byte[]? previous = null;
        var delta = new byte[width * height * 4];
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].Length != width * height) throw new ArgumentException($"Frame {i} has {list[i].Length} pixels, not {width * height}.", nameof(frames));
            var bytes = MemoryMarshal.AsBytes(list[i].AsSpan()).ToArray();
            bool key = previous == null || i % Math.Max(1, keyEvery) == 0;
            if (!key) for (int b = 0; b < bytes.Length; b++) delta[b] = (byte)(bytes[b] - previous![b]);
            var packed = Deflate(key ? bytes : delta);
            w.Write(key ? Key : Delta);
            w.Write((uint)packed.Length);
            w.Write(packed);
            previous = bytes;
        }
    }

    static byte[] Deflate(byte[] data)
    {
        using var ms = new MemoryStream();
        using (var z = new ZLibStream(ms, CompressionLevel.SmallestSize, leaveOpen: true)) z.Write(data);
        return ms.ToArray();
    }

    /// <summary>Reads a clip's header and frame index; throws <see cref="InvalidDataException"/> on anything malformed.</summary>
    public static VideoClip Read(byte[] file, string name)
    {
        if (file.Length < Mark.Length + 12 || !file.AsSpan(0, Mark.Length).SequenceEqual(Mark))
            throw new InvalidDataException($"{name} is not a clip of this app (no \"QLVCLIP1\" mark).");
        int at = Mark.Length;
        int width = BitConverter.ToUInt16(file, at), height = BitConverter.ToUInt16(file, at + 2);
        float fps = BitConverter.ToSingle(file, at + 4);
        uint count = BitConverter.ToUInt32(file, at + 8);
        at += 12;
        if (width is < 1 or > MaxSide || height is < 1 or > MaxSide) throw new InvalidDataException($"{name}: frame size {width}x{height} is outside 1 to {MaxSide}.");
        if (!(fps > 0 && fps <= 240)) throw new InvalidDataException($"{name}: {fps} frames per second is not a usable rate.");
        if (count is < 1 or > MaxFrames) throw new InvalidDataException($"{name}: {count} frames is outside 1 to {MaxFrames}.");
        var frames = new (bool key, int start, int length)[count];
        for (int i = 0; i < count; i++)
        {
            if (at + 5 > file.Length) throw new InvalidDataException($"{name} ends inside the record of frame {i}.");
            byte kind = file[at];
            long length = BitConverter.ToUInt32(file, at + 1);
            at += 5;
            if (kind > Delta) throw new InvalidDataException($"{name}: frame {i} has the unknown kind {kind}.");
            if (i == 0 && kind != Key) throw new InvalidDataException($"{name}: the first frame is not a key frame.");
            if (at + length > file.Length) throw new InvalidDataException($"{name} ends inside the data of frame {i}.");
            frames[i] = (kind == Key, at, (int)length);
            at += (int)length;
        }
        return new VideoClip(name, file, width, height, fps, frames);
    }
}
