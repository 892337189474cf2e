/*
 * Converts between WAVE bytes and clips of interleaved floats. Decode walks the chunks after the
 * 12-byte header, remembers the format chunk and passes the first data chunk to DecodeSamples,
 * which checks the format and converts each sample; so the format chunk has to come first.
 * Encode16 goes the other way with a fixed 44-byte header, and Write saves its result to disk.
 */
using System.Buffers.Binary;
using System.Text;

namespace Quillet.Engine;

/// <summary>Reads and writes RIFF WAVE files: integer PCM of 8, 16, 24 or 32 bits and 32- or 64-bit float.</summary>
public static class WavFile
{
    const ushort FormatPcm = 1, FormatFloat = 3, FormatExtensible = 0xFFFE;

    /// <summary>Decodes a whole file; throws <see cref="InvalidDataException"/> when it is not a readable WAVE.</summary>
    public static AudioClip Decode(ReadOnlySpan<byte> data, string name)
    {
        if (data.Length < 12 || !Tag(data, 0, "RIFF") || !Tag(data, 8, "WAVE")) throw new InvalidDataException("not a RIFF WAVE file");
        int pos = 12;
        ushort format = 0, channels = 0, bits = 0;
        int rate = 0;
        bool haveFormat = false;
        while (pos + 8 <= data.Length)
        {
            // Read unsigned, so a size above 2 GB does not turn negative and the Min below cuts it
            // to the bytes left.
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(data[(pos + 4)..]);
            int body = pos + 8;
            // Streamed files may carry a placeholder size; take what is there.
            int len = (int)Math.Min(size, (uint)(data.Length - body));
            if (Tag(data, pos, "fmt "))
            {
                if (len < 16) throw new InvalidDataException("format chunk too short");
                format = BinaryPrimitives.ReadUInt16LittleEndian(data[body..]);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(data[(body + 2)..]);
                rate = (int)BinaryPrimitives.ReadUInt32LittleEndian(data[(body + 4)..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(data[(body + 14)..]);
                // Extensible files keep the real format code in the first two bytes of the
                // sub-format GUID, at offset 24.
                if (format == FormatExtensible && len >= 26) format = BinaryPrimitives.ReadUInt16LittleEndian(data[(body + 24)..]);
                haveFormat = true;
            }
            else if (Tag(data, pos, "data"))
            {
                if (!haveFormat) throw new InvalidDataException("data chunk before the format chunk");
                return DecodeSamples(data.Slice(body, len), format, channels, rate, bits, name);
            }
            // Chunks are padded to even length: a 5-byte body moves on by 6.
            pos = body + len + (len & 1);
        }
        throw new InvalidDataException(haveFormat ? "no data chunk" : "no format chunk");
    }

    static AudioClip DecodeSamples(ReadOnlySpan<byte> d, ushort format, int channels, int rate, int bits, string name)
    {
        if (channels < 1 || channels > 8) throw new InvalidDataException($"{channels} channels");
        if (rate < 1000 || rate > 192000) throw new InvalidDataException($"sample rate {rate}");
        int bytes = bits / 8;
        // Other bit depths are refused, which also keeps bytes above zero for the division below.
        bool ok = format == FormatPcm ? bits is 8 or 16 or 24 or 32 : format == FormatFloat && bits is 32 or 64;
        if (!ok) throw new InvalidDataException($"unsupported sample format {format} with {bits} bits");
        // Whole frames only: 10 bytes of 16-bit stereo give 2 frames, and the last 2 bytes are
        // ignored.
        int frames = d.Length / (bytes * channels);
        var samples = new float[frames * channels];
        for (int i = 0; i < samples.Length; i++)
        {
            var s = d.Slice(i * bytes, bytes);
            // 8-bit samples are unsigned with silence at 128, the wider ones signed. The 24-bit
            // shifts up and back copy the sign bit into the top byte: FF FF FF becomes -1, not
            // 16777215.
            samples[i] = format == FormatFloat
                ? bits == 32 ? BinaryPrimitives.ReadSingleLittleEndian(s) : (float)BinaryPrimitives.ReadDoubleLittleEndian(s)
                : bits switch
                {
                    8 => (s[0] - 128) / 128f,
                    16 => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                    24 => ((s[0] | (s[1] << 8) | (s[2] << 16)) << 8 >> 8) / 8388608f,
                    _ => BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648f,
                };
            // Float files can hold NaN or infinity, and a double too large for a float becomes
            // infinity; these turn into silence.
            if (!float.IsFinite(samples[i])) samples[i] = 0;
        }
        return AudioClip.FromSamples(name, samples, channels, rate);
    }

    /// <summary>Encodes a clip as 16-bit PCM, the form every player reads.</summary>
    public static byte[] Encode16(AudioClip clip)
    {
        var samples = clip.Samples;
        int dataBytes = samples.Length * 2;
        var buf = new byte[44 + dataBytes];
        var s = buf.AsSpan();
        Encoding.ASCII.GetBytes("RIFF").CopyTo(s);
        // The RIFF size leaves out its own tag and size field: 44 - 8 = 36.
        BinaryPrimitives.WriteUInt32LittleEndian(s[4..], (uint)(36 + dataBytes));
        Encoding.ASCII.GetBytes("WAVEfmt ").CopyTo(s[8..]);
        BinaryPrimitives.WriteUInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(s[20..], FormatPcm);
        BinaryPrimitives.WriteUInt16LittleEndian(s[22..], (ushort)clip.Channels);
        BinaryPrimitives.WriteUInt32LittleEndian(s[24..], (uint)clip.Frequency);
        // Bytes per second, then bytes per frame: 44100 Hz stereo gives 176400 and 4.
        BinaryPrimitives.WriteUInt32LittleEndian(s[28..], (uint)(clip.Frequency * clip.Channels * 2));
        BinaryPrimitives.WriteUInt16LittleEndian(s[32..], (ushort)(clip.Channels * 2));
        BinaryPrimitives.WriteUInt16LittleEndian(s[34..], 16);
        Encoding.ASCII.GetBytes("data").CopyTo(s[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(s[40..], (uint)dataBytes);
        for (int i = 0; i < samples.Length; i++)
        {
            // Clamping first keeps the short cast from wrapping; 1 becomes 32767 and -1 becomes
            // -32767.
            int v = (int)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * 32767f);
            BinaryPrimitives.WriteInt16LittleEndian(s[(44 + i * 2)..], (short)v);
        }
        return buf;
    }

    public static void Write(string path, AudioClip clip) => File.WriteAllBytes(path, Encode16(clip));

    /// <summary>
    /// The length test comes first, so a tag running past the end gives false, not an exception.
    /// </summary>
    static bool Tag(ReadOnlySpan<byte> d, int at, string tag) =>
        d.Length >= at + 4 && d[at] == tag[0] && d[at + 1] == tag[1] && d[at + 2] == tag[2] && d[at + 3] == tag[3];
}
