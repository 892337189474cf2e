namespace Quillet.Engine;

/// <summary>
/// A sound in memory: float PCM samples in -1..1, interleaved by channel. Clips are immutable once made,
/// so templates and clones share them freely.
/// </summary>
public sealed class AudioClip
{
    readonly float[] _samples;

    public string Name { get; }
    public int Channels { get; }
    /// <summary>Sample frames per second.</summary>
    public int Frequency { get; }
    /// <summary>Sample frames (one sample per channel each).</summary>
    public int Frames { get; }
    /// <summary>Seconds.</summary>
    public float Length => (float)LengthPrecise;
    public double LengthPrecise => Frames / (double)Frequency;
    public ReadOnlySpan<float> Samples => _samples;

    AudioClip(string name, float[] samples, int channels, int frequency)
    {
        Name = name;
        _samples = samples;
        Channels = channels;
        Frequency = frequency;
        Frames = samples.Length / channels;
    }

    /// <summary>Makes a clip from interleaved samples; the clip takes the array, so the caller must not change it afterwards.</summary>
    public static AudioClip FromSamples(string name, float[] interleaved, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(interleaved);
        if (channels < 1 || channels > 8) throw new ArgumentOutOfRangeException(nameof(channels), channels, "1 to 8 channels");
        if (frequency < 1000 || frequency > 192000) throw new ArgumentOutOfRangeException(nameof(frequency), frequency, "1 kHz to 192 kHz");
        if (interleaved.Length % channels != 0) throw new ArgumentException("The sample count is not a whole number of frames.", nameof(interleaved));
        return new AudioClip(name ?? "", interleaved, channels, frequency);
    }

    /// <summary>A clip of silence, for sounds that could not be loaded.</summary>
    public static AudioClip Silence(string name, double seconds, int frequency = 22050) =>
        new(name ?? "", new float[Math.Max(1, (int)Math.Round(Math.Max(0, seconds) * frequency))], 1, frequency);

    /// <summary>The sample of one channel at a frame.</summary>
    public float Sample(int frame, int channel = 0) => _samples[frame * Channels + channel];

    /// <summary>The largest absolute sample value.</summary>
    public float Peak()
    {
        float peak = 0;
        foreach (var s in _samples) { float a = MathF.Abs(s); if (a > peak) peak = a; }
        return peak;
    }

    public override string ToString() => $"{Name} ({Length:0.###} s, {Frequency} Hz, {Channels} ch)";
}
