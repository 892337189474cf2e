using System.IO.Compression;
using System.Numerics;
using System.Runtime.InteropServices;

namespace Quillet.Engine;

/// <summary>A clip read from a file: its size, rate and length, and the decoding of its frames in order.</summary>
public sealed class VideoClip
{
    readonly byte[] _file;
    readonly (bool key, int start, int length)[] _frames;
    byte[]? _scratch;

    internal VideoClip(string name, byte[] file, int width, int height, float fps, (bool, int, int)[] frames)
    {
        Name = name; _file = file; Width = width; Height = height; FramesPerSecond = fps; _frames = frames;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public float FramesPerSecond { get; }
    public int FrameCount => _frames.Length;
    public double Length => FrameCount / (double)FramesPerSecond;

    /// <summary>
    /// Decodes frame <paramref name="index"/> into <paramref name="pixels"/>, which holds frame <paramref name="index"/> − 1
    /// when it is a delta frame. Throws <see cref="InvalidDataException"/> when the frame's data is broken.
    /// </summary>
    internal void DecodeInto(int index, Span<Color32> pixels)
    {
        var (key, start, length) = _frames[index];
        var target = MemoryMarshal.AsBytes(pixels);
        if (key) { Inflate(start, length, target); return; }
        _scratch ??= new byte[target.Length];
        Inflate(start, length, _scratch);
        int i = 0;
        if (Vector.IsHardwareAccelerated)
            for (; i + Vector<byte>.Count <= target.Length; i += Vector<byte>.Count)
                (new Vector<byte>(target[i..]) + new Vector<byte>(_scratch, i)).CopyTo(target[i..]);
        for (; i < target.Length; i++) target[i] = (byte)(target[i] + _scratch[i]);
    }

    void Inflate(int start, int length, Span<byte> into)
    {
        try
        {
            using var z = new ZLibStream(new MemoryStream(_file, start, length, writable: false), CompressionMode.Decompress);
            int got = 0, n;
            while (got < into.Length && (n = z.Read(into[got..])) > 0) got += n;
            if (got != into.Length || z.ReadByte() != -1) throw new InvalidDataException($"{Name}: a frame does not hold {Width}x{Height} pixels.");
        }
        catch (InvalidDataException) { throw; }
        catch (Exception e) when (e is IOException or ArgumentException) { throw new InvalidDataException($"{Name}: a frame is damaged ({e.Message}).", e); }
    }
}
