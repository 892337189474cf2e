namespace Quillet.Engine;

/// <summary>
/// A sound in memory: float PCM samples in -1..1, interleaved by channel. Clips are immutable once made,
/// so templates and clones share them freely. A clip made by <see cref="Rendering"/> knows its length at once and
/// gets its samples from a worker thread a little later; one made by <see cref="OnDemand"/> starts that work only
/// when it is first played or read, so a sound built early but heard late costs nothing until then.
/// </summary>
public sealed class AudioClip
{
    volatile float[]? _samples;
    Task? _rendering;
    Func<float[]>? _deferred;
    readonly object _gate = new();

    public string Name { get; }
    public int Channels { get; }
    /// <summary>Sample frames per second.</summary>
    public int Frequency { get; }
    /// <summary>Sample frames (one sample per channel each).</summary>
    public int Frames { get; }
    /// <summary>Seconds.</summary>
    public float Length => (float)LengthPrecise;
    public double LengthPrecise => Frames / (double)Frequency;
    /// <summary>The samples; for a clip still being rendered, waits until they are there.</summary>
    public ReadOnlySpan<float> Samples => _samples ?? WaitForSamples();

    /// <summary>False while the samples are still being rendered; the mixer plays such a clip as silence.</summary>
    public bool IsReady => _samples != null;

    AudioClip(string name, float[]? samples, int channels, int frequency, int frames)
    {
        Name = name;
        _samples = samples;
        Channels = channels;
        Frequency = frequency;
        Frames = frames;
    }

    AudioClip(string name, float[] samples, int channels, int frequency) : this(name, samples, channels, frequency, samples.Length / channels) { }

    /// <summary>
    /// A clip of <paramref name="frames"/> frames whose samples <paramref name="render"/> makes on a worker thread,
    /// so that whoever asks for a long synthesised sound does not wait for it. A render that fails or gives the
    /// wrong number of samples is logged and leaves the clip silent.
    /// </summary>
    public static AudioClip Rendering(string name, int channels, int frequency, int frames, Func<float[]> render)
    {
        var clip = OnDemand(name, channels, frequency, frames, render);
        clip.Prepare();
        return clip;
    }

    /// <summary>
    /// Like <see cref="Rendering"/>, but the worker starts only when the clip is first played
    /// (<see cref="Prepare"/>) or its samples are read; until its samples are whole it plays as silence.
    /// </summary>
    public static AudioClip OnDemand(string name, int channels, int frequency, int frames, Func<float[]> render)
    {
        ArgumentNullException.ThrowIfNull(render);
        Check(channels, frequency);
        if (frames < 1) throw new ArgumentOutOfRangeException(nameof(frames), frames, "at least one frame");
        return new AudioClip(name ?? "", null, channels, frequency, frames) { _deferred = render };
    }

    /// <summary>Starts rendering a clip made by <see cref="OnDemand"/> on a worker thread, once; does nothing for other clips.</summary>
    public void Prepare()
    {
        if (_samples != null || _deferred == null) return;
        lock (_gate)
        {
            if (_deferred is not { } render) return;
            _deferred = null;
            _rendering = Start(render);
        }
    }

    // Apart from Prepare: the closure's capture would otherwise be made on every call, also while the clip renders.
    Task Start(Func<float[]> render) => Task.Run(() => Finish(render));

    void Finish(Func<float[]> render)
    {
        float[]? made = null;
        try
        {
            made = render();
            if (made == null || made.Length != Frames * Channels)
            {
                EngineLog.Error($"Sound '{Name}': rendered {made?.Length ?? 0} samples where {Frames * Channels} were expected; it stays silent.");
                made = null;
            }
        }
        catch (Exception e)
        {
            EngineLog.Error($"Sound '{Name}' could not be rendered ({e.GetType().Name}: {e.Message}); it stays silent.");
        }
        _samples = made ?? new float[Frames * Channels];
    }

    float[] WaitForSamples()
    {
        Prepare();
        Task? rendering;
        lock (_gate) rendering = _rendering;
        rendering?.Wait();
        return _samples!;
    }

    static void Check(int channels, int frequency)
    {
        if (channels < 1 || channels > 8) throw new ArgumentOutOfRangeException(nameof(channels), channels, "1 to 8 channels");
        if (frequency < 1000 || frequency > 192000) throw new ArgumentOutOfRangeException(nameof(frequency), frequency, "1 kHz to 192 kHz");
    }

    /// <summary>Makes a clip from interleaved samples; the clip takes the array, so the caller must not change it afterwards.</summary>
    public static AudioClip FromSamples(string name, float[] interleaved, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(interleaved);
        Check(channels, frequency);
        if (interleaved.Length % channels != 0) throw new ArgumentException("The sample count is not a whole number of frames.", nameof(interleaved));
        return new AudioClip(name ?? "", interleaved, channels, frequency);
    }

    /// <summary>A clip of silence, for sounds that could not be loaded.</summary>
    public static AudioClip Silence(string name, double seconds, int frequency = 22050) =>
        new(name ?? "", new float[Math.Max(1, (int)Math.Round(Math.Max(0, seconds) * frequency))], 1, frequency);

    /// <summary>The sample of one channel at a frame.</summary>
    public float Sample(int frame, int channel = 0) => Samples[frame * Channels + channel];

    /// <summary>The largest absolute sample value.</summary>
    public float Peak()
    {
        float peak = 0;
        foreach (var s in Samples) { float a = MathF.Abs(s); if (a > peak) peak = a; }
        return peak;
    }

    public override string ToString() => $"{Name} ({Length:0.###} s, {Frequency} Hz, {Channels} ch)";
}
