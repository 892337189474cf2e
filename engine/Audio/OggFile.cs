/*
 * Turns a Vorbis stream into one interleaved float array for AudioClip.FromSamples. The length is
 * not asked for in advance, so blocks are collected first and joined once the total is known.
 * Decoding failures of the listed kinds leave as InvalidDataException, and the caller's stream
 * stays open.
 */
using NVorbis;

namespace Quillet.Engine;

/// <summary>Decodes Ogg Vorbis files into clips.</summary>
public static class OggFile
{
    /// <summary>Decodes a whole stream; throws <see cref="InvalidDataException"/> when it is not readable Vorbis.</summary>
    public static AudioClip Decode(Stream stream, string name)
    {
        try
        {
            using var reader = new VorbisReader(stream, closeOnDispose: false);
            int channels = reader.Channels;
            var parts = new List<float[]>();
            var buffer = new float[4096 * channels];
            int total = 0, read;
            while ((read = reader.ReadSamples(buffer, 0, buffer.Length)) > 0)
            {
                // The slice makes a copy, because the next read overwrites the buffer.
                parts.Add(buffer[..read]);
                total += read;
            }
            if (total == 0) throw new InvalidDataException("no audio in the stream");
            // Drops a trailing incomplete frame: 7 floats in stereo leave 6, and the Min below
            // shortens the last copy to match.
            var samples = new float[total - total % channels];
            int at = 0;
            foreach (var p in parts)
            {
                int n = Math.Min(p.Length, samples.Length - at);
                p.AsSpan(0, n).CopyTo(samples.AsSpan(at));
                at += n;
            }
            return AudioClip.FromSamples(name, samples, channels, reader.SampleRate);
        }
        catch (InvalidDataException) { throw; }
        catch (Exception e) when (e is ArgumentException or IOException or InvalidOperationException or IndexOutOfRangeException or NullReferenceException or NotSupportedException or EndOfStreamException)
        {
            throw new InvalidDataException($"not readable Ogg Vorbis ({e.Message})", e);
        }
    }
}
