/*
 * Synthesizes the phone's sounds in code and keeps each finished clip by name, so later requests
 * share one instance. The public methods describe a sound and pass a maker to one of the two Get
 * overloads, which runs it only if the name is not yet in Made. Talk and Ring hand out clips that
 * render in the background, while the other tones are computed before their method returns. Animal
 * noises go from the Noises table through Frames, for their length, to Render. Animals reads
 * Noises in its initializer, and static fields initialize in text order, so it must stay below
 * that table.
 */
using Quillet.Content.Sound;
using Quillet.Engine;

/// <summary>
/// The phone's own sounds: playful animal noises (a buzzy voice through two vowel filters, its pitch and vowel
/// gliding), the ring, the ring-back tone, the hang-up tone and the key beeps. Made once and kept.
/// </summary>
public static class PhoneSounds
{
    const int Rate = SoundKit.Rate;
    /// <summary>
    /// Keyed by names such as cow-0, ring or dial-697. Both Get overloads share it, so a name must
    /// be unique across all sounds. Access it only while holding Gate.
    /// </summary>
    static readonly Dictionary<string, AudioClip> Made = new();
    static readonly object Gate = new();

    /// <summary>One sound of a noise: length, pitch at start/middle/end, vowel filters from/to, vibrato, breath, wave.</summary>
    readonly record struct Syllable(double Seconds, float P0, float P1, float P2, float F1From, float F2From, float F1To, float F2To,
        float Vibrato = 0, float Breath = 0, float Pulse = 0.5f, double Gap = 0.08);

    /// <summary>The animals that talk on the phone, by picture name, each with its noises.</summary>
    static readonly Dictionary<string, Syllable[][]> Noises = new()
    {
        ["cow"] = new[] { new[] { new Syllable(1.1, 115, 140, 100, 300, 700, 380, 800, Vibrato: 0.02f) },
                          new[] { new Syllable(0.6, 120, 135, 110, 320, 720, 380, 800), new Syllable(0.9, 125, 145, 95, 300, 700, 380, 820) } },
        ["dog"] = new[] { new[] { new Syllable(0.18, 420, 380, 260, 550, 1150, 650, 1050, Breath: 0.25f), new Syllable(0.2, 430, 390, 250, 550, 1150, 650, 1050, Breath: 0.25f) },
                          new[] { new Syllable(0.22, 400, 360, 240, 560, 1100, 640, 1000, Breath: 0.3f, Gap: 0.2) } },
        ["cat"] = new[] { new[] { new Syllable(0.75, 480, 720, 420, 400, 2200, 800, 1200) },
                          new[] { new Syllable(0.35, 650, 760, 600, 400, 2300, 700, 1500), new Syllable(0.6, 520, 700, 400, 400, 2200, 850, 1150) } },
        ["pig"] = new[] { new[] { new Syllable(0.22, 260, 320, 220, 500, 1500, 450, 1300, Breath: 0.2f, Pulse: 0.2f), new Syllable(0.22, 270, 330, 210, 500, 1500, 450, 1300, Breath: 0.2f, Pulse: 0.2f) } },
        ["lion"] = new[] { new[] { new Syllable(1.0, 95, 135, 70, 650, 1150, 500, 900, Vibrato: 0.06f, Breath: 0.45f) } },
        ["sheep"] = new[] { new[] { new Syllable(0.85, 360, 380, 330, 800, 1300, 750, 1250, Vibrato: 0.05f) },
                            new[] { new Syllable(0.5, 380, 400, 350, 800, 1300, 760, 1250, Vibrato: 0.06f), new Syllable(0.6, 360, 380, 320, 800, 1300, 750, 1250, Vibrato: 0.06f) } },
        ["frog"] = new[] { new[] { new Syllable(0.12, 180, 200, 170, 500, 1500, 450, 1400, Pulse: 0.12f, Gap: 0.05), new Syllable(0.2, 190, 210, 160, 500, 1500, 450, 1400, Pulse: 0.12f) } },
        ["duck"] = new[] { new[] { new Syllable(0.28, 430, 460, 360, 850, 1750, 800, 1600, Breath: 0.1f, Pulse: 0.25f), new Syllable(0.3, 420, 450, 350, 850, 1750, 800, 1600, Breath: 0.1f, Pulse: 0.25f) } },
        ["owl"] = new[] { new[] { new Syllable(0.35, 390, 400, 340, 300, 650, 300, 650), new Syllable(0.6, 380, 390, 330, 300, 650, 300, 650, Vibrato: 0.03f) } },
        ["mouse"] = new[] { new[] { new Syllable(0.12, 2100, 2700, 2300, 2500, 5000, 2500, 5000, Gap: 0.06), new Syllable(0.12, 2200, 2800, 2300, 2500, 5000, 2500, 5000, Gap: 0.06), new Syllable(0.14, 2100, 2900, 2400, 2500, 5000, 2500, 5000) } },
        ["monkey"] = new[] { new[] { new Syllable(0.22, 380, 480, 520, 320, 750, 320, 750), new Syllable(0.22, 420, 540, 580, 320, 750, 320, 750), new Syllable(0.45, 560, 700, 520, 320, 800, 800, 1300) } },
        ["elephant"] = new[] { new[] { new Syllable(0.9, 480, 720, 600, 900, 2000, 1000, 2200, Vibrato: 0.05f, Breath: 0.15f, Pulse: 0.3f) } },
    };

    /// <summary>The animals with noises, in a fixed order (the phone's faces).</summary>
    public static IReadOnlyList<string> Animals { get; } = Noises.Keys.ToArray();

    /// <summary>Every noise of <paramref name="animal"/>; none for an animal without noises.</summary>
    public static AudioClip[] Talk(string animal) =>
        Noises.TryGetValue(animal, out var noises)
            ? noises.Select((n, i) => Get($"{animal}-{i}", () => AudioClip.Rendering($"phone {animal}-{i}", 1, Rate, Frames(n), () => Render(n)))).ToArray()
            : Array.Empty<AudioClip>();

    /// <summary>The ring of an incoming call: a bright bell tune that loops.</summary>
    public static AudioClip Ring() => Get("ring", () =>
    {
        var seq = new StepSequence("phone ring", 150, 16, 4);
        seq.Part("bell", Patches.Bells, 0.9f).Pattern("E6 C6 E6 C6 E6 C6 - - . . . . . . . .");
        // The echo plays the bell's notes an octave lower. Both patterns have sixteen steps and
        // must stay equally long to line up.
        seq.Part("echo", Patches.Xylophone, 0.5f).Pattern("E5 C5 E5 C5 E5 C5 - - . . . . . . . .");
        return seq.RenderInBackground(loop: true, Rate, SoundKit.Peak);
    });

    /// <summary>The ring-back tone of an outgoing call: a soft two-tone hum, then quiet.</summary>
    public static AudioClip RingBack() => Get("ring-back", () =>
    {
        var tone = new SynthPatch("ring-back", new SynthLayer(Waveform.Sine), new SynthLayer(Waveform.Sine, 480f / 440f)) { Amp = new Envelope(0.02f, 0.1f, 1f, 0.05f) };
        // The buffer is 1.6 seconds but the note is asked for only 0.75, so the zeros after it
        // become the quiet between hums when the clip loops.
        var buf = new float[(int)(Rate * 1.6)];
        var note = Synth.Render(tone, 440, 0.75, Rate);
        Array.Copy(note, buf, Math.Min(note.Length, buf.Length));
        Synth.Normalize(buf, 0.5f);
        return buf;
    });

    /// <summary>Two falling beeps when a call ends.</summary>
    public static AudioClip HangUp() => Get("hang-up", () =>
    {
        var beep = new SynthPatch("hang-up", new SynthLayer(Waveform.Sine), new SynthLayer(Waveform.Triangle, 2, 0.2f)) { Amp = new Envelope(0.01f, 0.1f, 0.8f, 0.06f) };
        var buf = new float[(int)(Rate * 0.5)];
        Mix(buf, Synth.Render(beep, 660, 0.15, Rate), 0);
        // The second beep starts at 0.22 seconds and is held until 0.40, which leaves a tenth of a
        // second of the buffer for its fade.
        Mix(buf, Synth.Render(beep, 440, 0.18, Rate), (int)(Rate * 0.22));
        Synth.Normalize(buf, SoundKit.Peak);
        return buf;
    });

    /// <summary>Key beeps: two tones together, a few pairs to pick from.</summary>
    public static AudioClip[] DialTones() => new (float low, float high)[] { (697, 1209), (770, 1336), (852, 1477), (941, 1633) }
        .Select(t => Get($"dial-{t.low}", () =>
        {
            // The second layer is given as a ratio to the first: 1209 / 697 is about 1.73, so
            // rendering at 697 sounds both tones. The clip's name holds only the low tone, so each
            // pair needs a different one.
            var beep = new SynthPatch("dial", new SynthLayer(Waveform.Sine), new SynthLayer(Waveform.Sine, t.high / t.low, 0.8f)) { Amp = new Envelope(0.005f, 0.05f, 0.9f, 0.04f) };
            var buf = Synth.Render(beep, t.low, 0.14, Rate);
            Synth.Normalize(buf, 0.6f);
            return buf;
        })).ToArray();

    /// <summary>
    /// Takes makers that return raw samples and wraps them in a mono clip; the lambda's return type
    /// selects the overload.
    /// </summary>
    static AudioClip Get(string name, Func<float[]> make)
    {
        lock (Gate) if (Made.TryGetValue(name, out var c)) return c;
        var clip = AudioClip.FromSamples("phone " + name, make(), 1, Rate);
        // The maker runs outside the lock, so a slow render does not block other sounds. Two
        // threads may then both make the same one; the first stored wins and the other caller gets
        // that clip too.
        lock (Gate) return Made.TryAdd(name, clip) ? clip : Made[name];
    }

    /// <summary>
    /// Takes makers that return a finished clip, such as one still rendering in the background,
    /// under the same locking rule.
    /// </summary>
    static AudioClip Get(string name, Func<AudioClip> make)
    {
        lock (Gate) if (Made.TryGetValue(name, out var c)) return c;
        var clip = make();
        lock (Gate) return Made.TryAdd(name, clip) ? clip : Made[name];
    }

    /// <summary>
    /// Adds to what is already there, so sounds may overlap. Whatever would run past the end of the
    /// buffer is dropped; the offset must not be negative.
    /// </summary>
    static void Mix(float[] into, float[] sound, int at)
    {
        for (int i = 0; i < sound.Length && at + i < into.Length; i++) into[at + i] += sound[i];
    }

    /// <summary>
    /// Rounds down per syllable, exactly as Render moves its write position, so the length
    /// announced in Talk matches the samples delivered. The dog's first noise takes 0.26 + 0.28 =
    /// 0.54 seconds.
    /// </summary>
    static int Frames(Syllable[] syllables) => syllables.Sum(s => (int)(Rate * (s.Seconds + s.Gap)));

    /// <summary>Renders on a worker thread (the clip is handed out at once), so the phone opens without waiting for its animals.</summary>
    static float[] Render(Syllable[] syllables)
    {
        int total = Frames(syllables);
        var buf = new float[total];
        int at = 0;
        // A fixed seed: the same noise every run.
        var rng = new Random(7);
        foreach (var s in syllables)
        {
            // Counts only the sounding part; the gap after it stays zero. A negative gap on the
            // last syllable would make the loop write past the buffer.
            int n = (int)(Rate * s.Seconds);
            // New filters for each syllable, so no ringing carries over from the one before.
            var f1 = new StateVariableFilter(FilterKind.BandPass);
            var f2 = new StateVariableFilter(FilterKind.BandPass);
            double phase = 0;
            for (int i = 0; i < n; i++)
            {
                double t = i / (double)n;
                // Glides in two straight halves. The cow's 115, 140, 100 gives 127.5 a quarter of
                // the way through and 120 at three quarters.
                double pitch = t < 0.5 ? Lerp(s.P0, s.P1, t * 2) : Lerp(s.P1, s.P2, (t - 0.5) * 2);
                // The vibrato swings six times a second; 0.06 moves the pitch by up to 6 percent
                // either way.
                pitch *= 1 + s.Vibrato * Math.Sin(2 * Math.PI * 6 * i / Rate);
                // The phase is accumulated step by step because the pitch keeps changing; working
                // it out from time and current pitch would make the wave jump.
                phase = (phase + pitch / Rate) % 1.0;
                double wave = phase < s.Pulse ? 1 : -1;
                // Blends the pulse with a rising saw. With Pulse at 0.5, phase 0.25 gives 0.6 -
                // 0.2 = 0.4 and phase 0.75 gives -0.4; a smaller Pulse shortens the high part of
                // the cycle.
                wave = 0.6 * wave + 0.4 * (2 * phase - 1);
                wave += s.Breath * (rng.NextDouble() * 2 - 1);
                // Both filters are retuned at every sample, so the vowel glides evenly over the
                // whole syllable, unlike the pitch with its middle point.
                f1.Tune(Lerp(s.F1From, s.F1To, t), 4, Rate);
                f2.Tune(Lerp(s.F2From, s.F2To, t), 5, Rate);
                double v = f1.Process((float)wave) + 0.6 * f2.Process((float)wave);
                // Fades in over 0.03 seconds and out over the last 0.07, which avoids clicks at
                // the edges. A syllable shorter than 0.1 seconds would never reach full level.
                double env = Math.Min(1, Math.Min(i / (Rate * 0.03), (n - i) / (Rate * 0.07)));
                buf[at + i] = (float)(v * env);
            }
            at += (int)(Rate * (s.Seconds + s.Gap));
        }
        // Levels the finished noise as a whole, after all its syllables are in the buffer.
        Synth.Normalize(buf, SoundKit.Peak);
        return buf;
    }

    /// <summary>
    /// Does not clamp t; the callers here keep it between 0 and 1.
    /// </summary>
    static double Lerp(double a, double b, double t) => a + (b - a) * t;
}
