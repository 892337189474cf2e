namespace Quillet.Engine;

/// <summary>
/// Plays a clip on its object, with volume, pitch, looping and mute, and overlapping one-time sounds
/// (<see cref="PlayOnce"/>). Playback time is logical: a clip plays for its length divided by the pitch,
/// at any volume and whether or not a sound device exists. Several sources may sit on one object.
/// </summary>
public sealed class AudioSource : Component
{
    const int MaxOnce = 32;

    AudioClip? _clip;
    float _volume = 1f, _pitch = 1f;

    // Playback state: clones start silent.
    [NotCopied] bool _playing, _paused, _registered;
    [NotCopied] double _position;
    [NotCopied] List<OnceVoice> _once = new();

    struct OnceVoice
    {
        public AudioClip Clip;
        public double Position;
        public float Scale, Pitch;
        public bool Paused;
    }

    /// <summary>The clip that <see cref="Play"/> plays. Putting another clip on the source stops the current one.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            _clip = value;
            _playing = false; _paused = false; _position = 0;
        }
    }

    /// <summary>0 to 1.</summary>
    public float Volume { get => _volume; set => _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f; }
    /// <summary>Playback rate, 0 to 3: 2 plays an octave up in half the time.</summary>
    public float Pitch { get => _pitch; set => _pitch = float.IsFinite(value) ? Math.Clamp(value, 0f, 3f) : 1f; }
    /// <summary>May change while playing: switched off, the current pass plays to its end.</summary>
    public bool Loop { get; set; }
    /// <summary>Silences the source without changing its volume or its timing.</summary>
    public bool Mute { get; set; }

    /// <summary>True while the clip or any one-time sound is playing (not while paused).</summary>
    public bool IsPlaying => IsAlive && (_playing || AnyOnceRunning());
    public bool IsPaused => IsAlive && _paused;

    /// <summary>Seconds into the clip; settable to seek (a stopped source then starts from there).</summary>
    public float Time
    {
        get => IsAlive && _clip != null ? (float)(_position / _clip.Frequency) : 0f;
        set
        {
            if (_clip == null || !IsAlive) return;
            double frames = Math.Clamp((double)value, 0, _clip.LengthPrecise) * _clip.Frequency;
            _position = Math.Min(frames, Math.Max(0, _clip.Frames - 1));
        }
    }

    protected internal override void OnCreate()
    {
        _playing = false; _paused = false; _registered = false; _position = 0;
        _once = new List<OnceVoice>();
    }

    protected internal override void OnDisable() => StopAll();

    protected internal override void OnDestroy()
    {
        StopAll();
        _once.Clear();
    }

    /// <summary>Plays the clip: resumes it when paused, restarts it when playing.</summary>
    public void Play()
    {
        if (!CanPlay("Play")) return;
        if (_clip == null) return;
        if (_paused) { Resume(); return; }
        if (_playing) _position = 0;
        _clip.Prepare();
        _playing = true;
        Register();
    }

    /// <summary>The clips that play once on this source now, oldest first.</summary>
    public IEnumerable<AudioClip> OnceClips
    {
        get { foreach (var voice in _once) yield return voice.Clip; }
    }

    /// <summary>Plays a clip once on top of whatever the source plays, at the source's volume times <paramref name="volumeScale"/>
    /// and at the pitch the source has now.</summary>
    public void PlayOnce(AudioClip? clip, float volumeScale = 1f)
    {
        if (!CanPlay("PlayOnce")) return;
        if (clip == null) { EngineLog.Warning($"{this}: PlayOnce was given no clip."); return; }
        clip.Prepare();
        if (_once.Count >= MaxOnce) _once.RemoveAt(0);
        _once.Add(new OnceVoice { Clip = clip, Scale = float.IsFinite(volumeScale) ? Math.Max(0, volumeScale) : 1f, Pitch = _pitch });
        Register();
    }

    public void Pause()
    {
        if (!IsAlive) return;
        if (_playing) { _playing = false; _paused = true; }
        for (int i = 0; i < _once.Count; i++) { var v = _once[i]; v.Paused = true; _once[i] = v; }
    }

    /// <summary>Continues a paused source where it stopped.</summary>
    public void Resume()
    {
        if (!IsAlive || !IsActiveAndEnabled) return;
        if (_paused) { _paused = false; _playing = true; }
        for (int i = 0; i < _once.Count; i++) { var v = _once[i]; v.Paused = false; _once[i] = v; }
        if (_playing || _once.Count > 0) Register();
    }

    /// <summary>Stops the clip (back to its start) and every one-time sound.</summary>
    public void Stop()
    {
        if (!IsAlive) return;
        StopAll();
    }

    void StopAll()
    {
        _playing = false; _paused = false; _position = 0;
        _once?.Clear();
    }

    bool CanPlay(string what)
    {
        if (!IsAlive) return false;
        if (IsActiveAndEnabled) return true;
        EngineLog.Warning($"{this}: {what} ignored, the audio source is disabled or its object inactive.");
        return false;
    }

    bool AnyOnceRunning()
    {
        foreach (var v in _once) if (!v.Paused) return true;
        return false;
    }

    void Register()
    {
        if (_registered) return;
        _registered = true;
        Runtime.GetSystem<AudioSystem>().Add(this);
    }

    /// <summary>
    /// Moves playback on by <paramref name="dt"/> seconds; when <paramref name="mix"/> is given, first adds the
    /// stretch that was heard in that time. Returns false once nothing is left to play.
    /// </summary>
    internal bool Advance(double dt, Span<float> mix, int mixFrames)
    {
        bool mixing = mixFrames > 0;
        float gain = Mute ? 0f : _volume;
        if (_playing && _clip != null && !_clip.IsReady)
        {
            // A clip still being rendered waits at its start, so it is heard from its beginning once whole.
            _clip.Prepare();
        }
        else if (_playing && _clip != null)
        {
            double advance = dt * _clip.Frequency * _pitch;
            if (mixing) AudioMixer.Add(mix, mixFrames, _clip, _position, advance / mixFrames, Loop, gain);
            _position += advance;
            if (_position >= _clip.Frames - 1e-6)
            {
                if (Loop && _clip.Frames > 0) _position -= _clip.Frames * Math.Floor((_position + 1e-6) / _clip.Frames);
                else { _playing = false; _position = 0; }
                if (_position < 0) _position = 0;
            }
        }
        for (int i = _once.Count - 1; i >= 0; i--)
        {
            var v = _once[i];
            if (v.Paused) continue;
            double advance = dt * v.Clip.Frequency * v.Pitch;
            if (mixing) AudioMixer.Add(mix, mixFrames, v.Clip, v.Position, advance / mixFrames, false, gain * v.Scale);
            v.Position += advance;
            if (v.Position >= v.Clip.Frames - 1e-6) _once.RemoveAt(i);
            else _once[i] = v;
        }
        bool busy = _playing || _once.Count > 0;
        if (!busy) _registered = false;
        return busy;
    }

    internal void ForgetRegistration() => _registered = false;
}
