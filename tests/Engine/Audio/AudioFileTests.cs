/*
 * Exercises reading and writing of sound files, from byte arrays built in memory to files on disk.
 * The Wav helper assembles a small RIFF file field by field, and WavFile.Decode turns it into a
 * clip whose floats are compared with worked-out values. Decode throws on a format it does not
 * take, while AudioFiles.Load answers null and leaves a log line.
 */
using System.Buffers.Binary;
using Quillet.Engine;
using Quillet.Tests;

namespace Quillet.Tests.Engine.Audio;

public class AudioFileTests
{
    /// <summary>
    /// The RIFF size is left at 0, so decoding these files must not depend on it; the chunk sizes
    /// that follow are real.
    /// </summary>
    static byte[] Wav(ushort format, ushort channels, int rate, ushort bits, byte[] data, bool extraChunk = false)
    {
        var ms = new MemoryStream();
        var w = new BinaryWriter(ms);
        w.Write("RIFF"u8); w.Write(0); w.Write("WAVE"u8);
        // RIFF chunks start on even offsets, so the size says 3 while four bytes follow. A reader
        // that skips only 3 would look for "fmt " one byte early.
        if (extraChunk) { w.Write("LIST"u8); w.Write(3); w.Write(new byte[] { 1, 2, 3, 0 }); } // odd size, padded
        w.Write("fmt "u8); w.Write(16); w.Write(format); w.Write(channels); w.Write(rate);
        w.Write(rate * channels * bits / 8); w.Write((ushort)(channels * bits / 8)); w.Write(bits);
        w.Write("data"u8); w.Write(data.Length); w.Write(data);
        return ms.ToArray();
    }

    /// <summary>
    /// Integers are divided by half their range: 8-bit is unsigned around 128, so 255 gives 127/128
    /// = 0.9921875, and little-endian 0x3FFF gives 16383/32768 = 0.49996948. Format 3 holds IEEE
    /// floats, which come through unchanged.
    /// </summary>
    [Theory]
    [InlineData(1, 8, new byte[] { 0, 128, 255 }, new[] { -1f, 0f, 0.9921875f })]
    [InlineData(1, 16, new byte[] { 0x00, 0x80, 0x00, 0x00, 0xFF, 0x3F }, new[] { -1f, 0f, 0.49996948f })]
    [InlineData(1, 24, new byte[] { 0x00, 0x00, 0x80, 0x00, 0x00, 0x40 }, new[] { -1f, 0.5f })]
    [InlineData(3, 32, new byte[] { 0, 0, 0, 0x3F, 0, 0, 0x80, 0xBE }, new[] { 0.5f, -0.25f })]
    public void Wav_sample_formats_decode_to_floats(ushort format, ushort bits, byte[] data, float[] expected)
    {
        var clip = WavFile.Decode(Wav(format, 1, 8000, bits, data), "t");
        Assert.Equal(expected, clip.Samples.ToArray());
        Assert.Equal(8000, clip.Frequency);
    }

    [Fact]
    public void Wav_round_trips_through_16_bit_with_other_chunks_skipped()
    {
        var samples = new[] { 0f, 0.5f, -0.5f, 0.25f, 1f, -1f };
        var clip = AudioClip.FromSamples("rt", samples, 2, 16000);
        var bytes = WavFile.Encode16(clip);
        var back = WavFile.Decode(bytes, "rt");
        Assert.Equal(2, back.Channels);
        Assert.Equal(3, back.Frames);
        Assert.Equal(3 / 16000f, back.Length, 6);
        // Compared to three decimals because 16 bits cannot hold each float exactly.
        for (int i = 0; i < samples.Length; i++) Assert.Equal(samples[i], back.Samples[i], 3);
        var withList = WavFile.Decode(Wav(1, 1, 8000, 16, new byte[] { 0, 0x40 }, extraChunk: true), "l");
        Assert.Equal(0.5f, withList.Samples[0]);
    }

    [Theory]
    [InlineData("empty", new byte[0])]
    [InlineData("text", new byte[] { (byte)'h', (byte)'e', (byte)'l', (byte)'l', (byte)'o' })]
    [InlineData("riff-no-data", new byte[] { (byte)'R', (byte)'I', (byte)'F', (byte)'F', 4, 0, 0, 0, (byte)'W', (byte)'A', (byte)'V', (byte)'E' })]
    [InlineData("ogg-garbage", new byte[] { (byte)'O', (byte)'g', (byte)'g', (byte)'S', 0, 1, 2, 3, 4, 5, 6, 7, 8, 9 })]
    public void Unreadable_files_give_no_clip_and_a_log_line(string name, byte[] content)
    {
        using var host = TestBoot.Engine();
        var path = Path.Combine(host.Runtime.DataFolder, name + ".wav");
        File.WriteAllBytes(path, content);
        Assert.Null(AudioFiles.Load(path));
        // The file name is built from the case name, so finding that name in a warning ties the
        // log line to this file.
        Assert.Contains(EngineLog.Recent, m => m.Type == LogType.Warning && m.Message.Contains(name));
        Assert.Null(AudioFiles.Load(Path.Combine(host.Runtime.DataFolder, "missing.ogg")));
        Assert.Contains(EngineLog.Recent, m => m.Message.Contains("not found"));
    }

    [Fact]
    public void Unsupported_wav_formats_are_refused()
    {
        Assert.Throws<InvalidDataException>(() => WavFile.Decode(Wav(2, 1, 8000, 4, new byte[] { 1, 2 }), "adpcm"));
        Assert.Throws<InvalidDataException>(() => WavFile.Decode(Wav(1, 0, 8000, 16, new byte[] { 1, 2 }), "no channels"));
    }
}
