using Quillet.Content.Sound;
using Quillet.Engine;
using VoduAppPlugin;

/// <summary>
/// The engine's hum while the vehicle goes: a soft low loop whose pitch rises with the speed, silent when the
/// sounds are switched off, and still when the vehicle stands.
/// </summary>
public class DriveEngineSound : Component
{
    public const float MinPitch = 0.7f, MaxPitch = 1.35f;
    const float Volume = 0.35f;

    /// <summary>The speed now and the top speed, read each frame.</summary>
    public Func<float>? speed;
    public float topSpeed = 1;
    AudioSource? _source;
    bool _soundsOn;

    static AudioClip? _clip;

    [ResetOnBoot]
    static void Reset() => _clip = null;

    /// <summary>One second of a soft, low, puttering note that loops without a seam.</summary>
    public static AudioClip Clip => _clip ??= Synth.NoteClip("engine hum", new SynthPatch("engine",
        new SynthLayer(Waveform.Triangle), new SynthLayer(Waveform.Square, 0.5f, 0.25f))
    {
        Amp = new Envelope(0.001f, 0.001f, 1f, 0.001f), VibratoRate = 14, VibratoCents = 60,
        Filter = FilterKind.LowPass, Cutoff = 500,
    }, 82.41, 1.0, SoundKit.Rate, SoundKit.Peak);

    protected override void OnStart()
    {
        _soundsOn = PrefsHandler.GetStatus(PrefsAttribute.SoundsStatus);
        _source = AddComponent<AudioSource>();
        _source.Clip = Clip;
        _source.Loop = true;
        _source.Volume = 0;
        _source.Play();
    }

    protected override void OnUpdate()
    {
        if (_source == null) return;
        float now = MathF.Abs(speed?.Invoke() ?? 0);
        float share = topSpeed > 0 ? Math.Clamp(now / topSpeed, 0, 1) : 0;
        _source.Pitch = MinPitch + (MaxPitch - MinPitch) * share;
        _source.Volume = _soundsOn && share > 0.01f ? Volume * (0.4f + 0.6f * share) : 0;
    }
}
