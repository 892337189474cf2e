namespace Quillet.Engine;

/// <summary>
/// Moves every playing source on by the frame's real time and, when an output exists, mixes what was heard
/// in that time and hands it to the output. The output comes from the backend when it has a sound device (a
/// window); headless there is none, and a device that cannot be opened is logged, never an error.
/// </summary>
public sealed class AudioSystem : EngineSystem
{
    public const int DefaultRate = 44100;
    /// <summary>The longest stretch mixed at once; a longer stall is skipped in silence.</summary>
    const double MaxMixSeconds = 0.25;

    readonly List<AudioSource> _sources = new();
    float[] _mix = Array.Empty<float>();
    double _carry;
    IAudioOutput? _output, _device;

    /// <summary>Where the mix goes; null (headless) skips mixing. Tests may put a recorder here.</summary>
    public IAudioOutput? Output
    {
        get => _output;
        set
        {
            _output = value;
            _carry = 0;
            _mix = value == null ? Array.Empty<float>() : new float[2 * (int)Math.Ceiling(value.SampleRate * MaxMixSeconds + 1)];
        }
    }

    /// <summary>True when the sound device is open and playing the mix.</summary>
    public bool HasDevice => _output != null && _output == _device;
    public int PlayingSourceCount => _sources.Count;
    /// <summary>Output frames mixed since boot, and the loudest sample of the latest mix: a level meter.</summary>
    public long MixedFrames { get; private set; }
    public float LastPeak { get; private set; }

    protected override void OnAttach()
    {
        Runtime.AddHook(FramePhase.Input, Advance);
        if (Runtime.Backend is IAudioDevice device && Runtime.Settings.GetBool("audio.device", true))
            Output = _device = device.OpenAudioOutput(DefaultRate);
    }

    protected internal override void OnShutdown()
    {
        foreach (var s in _sources) s.ForgetRegistration();
        _sources.Clear();
        var o = _output;
        _output = null;
        o?.Dispose();
        if (_device != o) _device?.Dispose();
        _device = null;
    }

    internal void Add(AudioSource source)
    {
        if (!_sources.Contains(source)) _sources.Add(source);
    }

    void Advance()
    {
        double dt = Runtime.Clock.UnscaledDeltaTime;
        if (dt <= 0) return;
        int frames = 0;
        if (_output != null)
        {
            _carry += dt * _output.SampleRate;
            frames = (int)_carry;
            _carry -= frames;
            if (frames * 2 > _mix.Length) frames = 0; // a stall: skip the stretch rather than flood the device
        }
        var mix = _mix.AsSpan(0, frames * 2);
        mix.Clear();
        for (int i = _sources.Count - 1; i >= 0; i--)
        {
            var s = _sources[i];
            bool busy;
            try { busy = s.IsAlive && s.Advance(dt, mix, frames); }
            catch (Exception e) { EngineLog.LogException(e, "audio source"); busy = false; }
            if (!busy) { s.ForgetRegistration(); _sources.RemoveAt(i); }
        }
        if (_output == null || frames == 0) return;
        AudioMixer.Limit(mix);
        float peak = 0;
        foreach (var x in mix) peak = Math.Max(peak, Math.Abs(x));
        LastPeak = peak;
        MixedFrames += frames;
        try { _output.Submit(mix); }
        catch (Exception e) { EngineLog.LogException(e, "audio output"); }
    }
}
