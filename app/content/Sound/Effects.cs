/*
 * Turns each KitEffect into a clip. Make chooses the recipe: One plays a single patch, Tune and
 * Victory read note patterns, and the remaining methods place notes by step number in a
 * StepSequence. Single notes come from Synth.NoteClip, while sequences are handed to
 * RenderInBackground. Nothing is kept here, so each call to Make builds the sound again;
 * SoundKit.Effect does the caching.
 */
using Quillet.Engine;

namespace Quillet.Content.Sound;

/// <summary>
/// Recipes of the effects: short synthesised sounds, bright and friendly, in C major where they have a pitch.
/// Right answers rise, wrong ones fall softly; nothing buzzes or shrieks.
/// </summary>
internal static class Effects
{
    const int Rate = SoundKit.Rate;
    const float Peak = SoundKit.Peak;

    static SynthLayer Sine(float ratio = 1, float gain = 1, float decay = 0) => new(Waveform.Sine, ratio, gain) { Decay = decay };

    /// <summary>
    /// Error has no arm of its own: it shares the default with any value not listed, so a new
    /// effect without a recipe sounds like an error.
    /// </summary>
    public static AudioClip Make(KitEffect e) => e switch
    {
        KitEffect.Click => One(e, new SynthPatch("click", Sine(1), Sine(2, 0.3f, 0.01f)) { Amp = Envelope.Pluck(0.035f, 0.01f), GlideFrom = 1.3f, GlideTime = 0.01f }, 1300, 0.02),
        KitEffect.PlayButton => Tune(e, 200, Patches.Bells, "C5 G5 C6 - - -", 0.85f),
        KitEffect.Right => Tune(e, 240, Patches.Xylophone, "C5 E5 G5 C6 - -", 0.9f),
        KitEffect.Wrong => One(e, new SynthPatch("uh-oh", new SynthLayer(Waveform.Triangle), Sine(2, 0.2f, 0.1f))
        {
            Amp = new Envelope(0.02f, 0.5f, 0.5f, 0.15f), GlideFrom = 1.12f, GlideTime = 0.3f,
            Filter = FilterKind.LowPass, Cutoff = 900,
        }, 262, 0.3),
        KitEffect.Pick => One(e, new SynthPatch("pick", Sine(1), Sine(2, 0.25f, 0.05f)) { Amp = Envelope.Pluck(0.09f, 0.03f), GlideFrom = 0.7f, GlideTime = 0.06f }, 880, 0.06),
        KitEffect.Drop => One(e, new SynthPatch("drop", Sine(1), new SynthLayer(Waveform.Triangle, 0.5f, 0.4f) { Decay = 0.08f })
        { Amp = Envelope.Pluck(0.12f, 0.04f), GlideFrom = 1.6f, GlideTime = 0.08f }, 330, 0.08),
        KitEffect.Pop => One(e, new SynthPatch("pop", Sine(1)) { Amp = Envelope.Pluck(0.06f, 0.02f), GlideFrom = 2.2f, GlideTime = 0.03f, Noise = 0.15f, NoiseDecay = 0.01f }, 520, 0.04),
        KitEffect.Whoosh => One(e, new SynthPatch("whoosh")
        {
            Amp = new Envelope(0.16f, 0.25f, 0f, 0.12f), Noise = 0.8f,
            Filter = FilterKind.BandPass, Cutoff = 700, Resonance = 1.2f, CutoffSweep = 4, CutoffDecay = 0.4f,
        }, 0, 0.28),
        KitEffect.Star => Tune(e, 360, Patches.Bells, "C6 E6 G6 C7 - - -", 0.7f),
        KitEffect.Crack => Crack(),
        KitEffect.Boing => One(e, new SynthPatch("boing", Sine(1), new SynthLayer(Waveform.Triangle, 2, 0.15f))
        {
            Amp = new Envelope(0.004f, 0.5f, 0.2f, 0.12f), GlideFrom = 0.45f, GlideTime = 0.12f,
            VibratoRate = 11, VibratoCents = 120,
        }, 196, 0.4),
        KitEffect.Splash => Splash(),
        KitEffect.CardOpen => One(e, new SynthPatch("card open", Sine(1)) { Amp = Envelope.Pluck(0.12f, 0.04f), Noise = 0.3f, NoiseDecay = 0.06f, GlideFrom = 0.75f, GlideTime = 0.1f, Filter = FilterKind.LowPass, Cutoff = 2500 }, 660, 0.1),
        KitEffect.CardClose => One(e, new SynthPatch("card close", Sine(1)) { Amp = Envelope.Pluck(0.12f, 0.04f), Noise = 0.3f, NoiseDecay = 0.06f, GlideFrom = 1.3f, GlideTime = 0.1f, Filter = FilterKind.LowPass, Cutoff = 2500 }, 440, 0.1),
        KitEffect.Victory1 => Victory(e, 160, "C5 E5 G5 C6 . G5 C6 - - - - -", "C3 . G3 . C3 . G3 . C3 - - -"),
        KitEffect.Victory2 => Victory(e, 180, "G4 C5 E5 G5 E5 G5 C6 - D6 - E6 - - - - -", "C3 . . . G2 . . . C3 . . . . . . ."),
        KitEffect.Victory3 => Victory(e, 150, "E5 E5 E5 C5 E5 . G5 - - - G4 - - -", "C3 . . . C3 . G2 - - - C3 - - -"),
        KitEffect.Confetti => Confetti(),
        KitEffect.Bang => Bang(),
        KitEffect.Sparkle => Sparkle(),
        KitEffect.Chew => Chew(),
        _ => One(e, new SynthPatch("error", new SynthLayer(Waveform.Triangle), Sine(0.5f, 0.5f))
        {
            Amp = new Envelope(0.01f, 0.2f, 0.3f, 0.08f), Filter = FilterKind.LowPass, Cutoff = 600,
        }, 196, 0.12, 2),
    };

    /// <summary>
    /// Plays the patch once at the exact frequency, or several times with each repeat three
    /// semitones lower. Repeating goes through MIDI numbers, so the frequency must then be above
    /// zero and is rounded to the nearest semitone.
    /// </summary>
    static AudioClip One(KitEffect e, SynthPatch patch, double frequency, double gate, int repeats = 1)
    {
        if (repeats == 1) return Synth.NoteClip(e.ToString(), patch, frequency, gate, Rate, Peak);
        // One step per beat at tempo 240 makes each step 0.25 s, and the sequence has one step for
        // each repeat.
        var seq = new StepSequence(e.ToString(), 240, repeats, 1);
        var part = seq.Part("main", patch);
        // For the error sound, 196 Hz gives MIDI 55, so the two notes are 55 and 52. The gate is
        // in seconds and Note wants steps: 0.12 s / 0.25 s = 0.48 of a step.
        for (int i = 0; i < repeats; i++) part.Note(i, (int)Math.Round(69 + 12 * Math.Log2(frequency / 440)) - i * 3, gate / seq.StepSeconds);
        return seq.RenderInBackground(loop: false, Rate, Peak);
    }

    /// <summary>
    /// Plays one pattern on one patch, two steps to the beat. The Right jingle at tempo 240 has
    /// steps of 0.125 s, so its six steps last 0.75 s.
    /// </summary>
    static AudioClip Tune(KitEffect e, double tempo, SynthPatch patch, string pattern, float velocity)
    {
        var seq = new StepSequence(e.ToString(), tempo, Steps(pattern), 2);
        seq.Part("melody", patch).Pattern(pattern, velocity: velocity);
        return seq.RenderInBackground(loop: false, Rate, Peak);
    }

    /// <summary>
    /// Layers a melody, its doubling, a bass line and drums into a fanfare.
    /// </summary>
    static AudioClip Victory(KitEffect e, double tempo, string melody, string bass)
    {
        // The longer of the two patterns sets the length, so neither is cut off when they differ.
        var seq = new StepSequence(e.ToString(), tempo, Math.Max(Steps(melody), Steps(bass)), 2);
        seq.Part("melody", Patches.Bells, 0.8f).Pattern(melody);
        // Starts on the same steps as the melody, so it adds a second timbre at half the level,
        // not a delayed repeat.
        seq.Part("echo", Patches.Xylophone, 0.4f).Pattern(melody);
        seq.Part("bass", Patches.Bass, 0.7f).Pattern(bass);
        var drums = seq.Part("drums", Patches.Snare, 0.3f);
        // A snare roll over the first four steps, swelling through velocities 0.4, 0.55, 0.7 and
        // 0.85. Note 60 is arbitrary, since Snare and Crash carry a FixedFrequency.
        for (int i = 0; i < 4; i++) drums.Note(i, 60, 0.5, 0.4f + 0.15f * i);
        // The cymbal comes six steps before the melody's end: step 6 of 12 in Victory1 and step 10
        // of 16 in Victory2, where the last note starts; in Victory3 it is step 8, two before the
        // closing G4. A melody needs at least six steps, or the position turns negative.
        drums.Note(Steps(melody) - 6, 60, 2, 0.9f, Patches.Crash);
        return seq.RenderInBackground(loop: false, Rate, Peak);
    }

    static AudioClip Crack()
    {
        var shell = new SynthPatch("shell", Sine(1, 0.3f, 0.02f)) { Amp = Envelope.Pluck(0.04f, 0.01f), FixedFrequency = 1800, Noise = 0.8f, Filter = FilterKind.HighPass, Cutoff = 1500 };
        // Sixteen steps make a quarter of a second.
        var seq = new StepSequence("Crack", 60, 16, 64); // a step is about 16 ms
        // Uneven gaps keep it from sounding like a drum beat: the cracks fall at about 0, 47, 78
        // and 141 ms.
        seq.Part("cracks", shell).Note(0, 60, 1, 1f).Note(3, 60, 1, 0.7f).Note(5, 60, 1, 0.85f).Note(9, 60, 1, 0.5f);
        return seq.RenderInBackground(loop: false, Rate, Peak);
    }

    static AudioClip Splash()
    {
        var water = new SynthPatch("water") { Amp = new Envelope(0.008f, 0.55f, 0f, 0.15f), Noise = 0.9f, Filter = FilterKind.LowPass, Cutoff = 900, CutoffSweep = 3, CutoffDecay = 0.25f };
        var bubble = new SynthPatch("bubble", Sine(1)) { Amp = Envelope.Pluck(0.06f, 0.02f), GlideFrom = 0.6f, GlideTime = 0.05f };
        // Eight steps per beat at tempo 120 makes a step 62.5 ms and the whole sequence half a
        // second.
        var seq = new StepSequence("Splash", 120, 8, 8);
        seq.Part("water", water).Note(0, 60, 4, 1f);
        // The bubbles wait until step 2, 125 ms in, so that the water is heard first; they play
        // G5, C6 and A5.
        seq.Part("bubbles", bubble, 0.35f).Note(2, 79, 1).Note(3, 84, 1).Note(5, 81, 1);
        return seq.RenderInBackground(loop: false, Rate, Peak);
    }

    static AudioClip Chew()
    {
        // Three soft munches: a low thump under muffled crunching, each a little quieter.
        var munch = new SynthPatch("munch", Sine(1, 0.6f, 0.06f)) { Amp = Envelope.Pluck(0.09f, 0.03f), Noise = 0.6f, NoiseDecay = 0.05f, GlideFrom = 1.5f, GlideTime = 0.04f, Filter = FilterKind.LowPass, Cutoff = 1300 };
        var seq = new StepSequence("Chew", 60, 44, 64); // a step is about 16 ms
        // Munches start 13 steps, about 0.2 s, apart and are held for 5. The last ends at step 31
        // of 44, which leaves room for its tail.
        seq.Part("munches", munch).Note(0, 50, 5, 1f).Note(13, 48, 5, 0.85f).Note(26, 50, 5, 0.7f);
        return seq.RenderInBackground(loop: false, Rate, Peak);
    }

    static AudioClip Confetti()
    {
        // Sparkles on the C major pentatonic, placed by a fixed seed so the sound is the same every run.
        var seq = new StepSequence("Confetti", 120, 24, 8);
        var rng = new Random(4711);
        // C6, D6, E6, G6, A6, C7, D7 and E7: with no semitones between them, any notes that
        // coincide still sound pleasant together.
        int[] scale = { 84, 86, 88, 91, 93, 96, 98, 100 };
        var sparkle = seq.Part("sparkle", Patches.Bells, 0.6f);
        // Each pass draws step, note and velocity in that order; adding, removing or reordering a
        // draw changes the whole pattern. Steps run from 0 to 19 of 24, so the last four are left
        // for ringing out, and several sparkles may share a step.
        for (int i = 0; i < 18; i++) sparkle.Note(rng.Next(0, 20), scale[rng.Next(scale.Length)], 1, 0.4f + 0.5f * (float)rng.NextDouble());
        seq.Part("burst", new SynthPatch("burst") { Amp = new Envelope(0.01f, 0.3f, 0f, 0.1f), Noise = 0.5f, Filter = FilterKind.BandPass, Cutoff = 3000, CutoffSweep = 1.5f }, 0.5f).Note(0, 60, 2);
        return seq.RenderInBackground(loop: false, Rate, Peak);
    }

    static AudioClip Bang()
    {
        // A soft low thump, then a shower of crackles: a firework heard from afar, never a sharp blast.
        var thump = new SynthPatch("thump", Sine(1), Sine(0.5f, 0.5f, 0.2f))
        {
            Amp = new Envelope(0.004f, 0.35f, 0f, 0.15f), GlideFrom = 2.5f, GlideTime = 0.12f, Noise = 0.6f, NoiseDecay = 0.12f,
            Filter = FilterKind.LowPass, Cutoff = 500,
        };
        var crackle = new SynthPatch("crackle") { Amp = Envelope.Pluck(0.03f, 0.01f), Noise = 0.7f, Filter = FilterKind.HighPass, Cutoff = 2500 };
        var seq = new StepSequence("Bang", 60, 48, 64); // a step is about 16 ms
        seq.Part("thump", thump).Note(0, 45, 20, 1f);
        // The fixed seed gives the same shower of crackles each time the clip is made.
        var rng = new Random(1207);
        var cracks = seq.Part("crackles", crackle, 0.35f);
        // Crackles land on steps 16 to 41, about 0.25 to 0.64 s, so they overlap the end of the
        // 20-step thump and finish before step 48.
        for (int i = 0; i < 10; i++) cracks.Note(16 + rng.Next(0, 26), 60, 1, 0.3f + 0.5f * (float)rng.NextDouble());
        return seq.RenderInBackground(loop: false, Rate, Peak);
    }

    static AudioClip Sparkle()
    {
        // A quick rising twinkle on the C major pentatonic.
        var seq = new StepSequence("Sparkle", 240, 8, 4);
        var part = seq.Part("twinkle", Patches.Bells, 0.7f);
        int[] notes = { 88, 91, 96, 100, 103 };
        // Velocity climbs with the pitch, from 0.5 on E6 to 0.9 on G7.
        for (int i = 0; i < notes.Length; i++) part.Note(i, notes[i], 1, 0.5f + 0.1f * i);
        return seq.RenderInBackground(loop: false, Rate, Peak);
    }

    /// <summary>
    /// Counts the space-separated tokens, leaving out bar lines: "C5 - | G5 ." is 4 steps. Extra
    /// spaces do not count, and an empty pattern gives 0.
    /// </summary>
    static int Steps(string pattern) => pattern.Split(' ', StringSplitOptions.RemoveEmptyEntries).Count(t => t != "|");
}
