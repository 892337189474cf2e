namespace Quillet.Engine;

/// <summary>One note of a part: where it starts (in steps), its pitch, how many steps it is held, its loudness.</summary>
public readonly record struct SequenceNote(int Step, int Midi, double Steps, float Velocity, SynthPatch? Patch = null);

/// <summary>A line of a sequence (melody, bass, drums…): a patch, a level and its notes.</summary>
public sealed class SequencePart
{
    public string Name { get; }
    public SynthPatch Patch { get; }
    public float Gain { get; set; }
    /// <summary>The pitch that an "x" in a pattern plays.</summary>
    public int HitMidi { get; set; } = 60;
    public List<SequenceNote> Notes { get; } = new();

    public SequencePart(string name, SynthPatch patch, float gain) { Name = name; Patch = patch; Gain = gain; }

    public SequencePart Note(int step, int midi, double steps = 1, float velocity = 1f, SynthPatch? patch = null)
    {
        Notes.Add(new SequenceNote(step, midi, steps, velocity, patch));
        return this;
    }

    /// <summary>
    /// Adds notes from a pattern, one token a step from <paramref name="startStep"/>: a note name ("C5", "F#4")
    /// starts a note, "-" holds the one before, "." rests, "x" hits <see cref="HitMidi"/> and "X" hits it accented.
    /// "|" marks bars and takes no step. A <paramref name="patch"/> overrides the part's for these notes (drum kits).
    /// </summary>
    public SequencePart Pattern(string pattern, int startStep = 0, float velocity = 0.8f, SynthPatch? patch = null)
    {
        int step = startStep;
        int open = -1;
        foreach (var token in pattern.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|") continue;
            if (token == "-")
            {
                if (open >= 0) { var n = Notes[open]; Notes[open] = n with { Steps = n.Steps + 1 }; }
                step++;
                continue;
            }
            open = -1;
            if (token == "x" || token == "X")
            {
                Notes.Add(new SequenceNote(step, HitMidi, 1, token == "X" ? Math.Min(1f, velocity * 1.25f) : velocity, patch));
                open = Notes.Count - 1;
            }
            else if (token != ".")
            {
                Notes.Add(new SequenceNote(step, NoteNames.Parse(token), 1, velocity, patch));
                open = Notes.Count - 1;
            }
            step++;
        }
        return this;
    }
}

/// <summary>
/// A step sequencer: a tempo, a grid of steps and parts playing on it. Rendered as a loop it is exactly
/// its steps long, and notes ringing past the end carry on at the start, so the loop joins seamlessly.
/// </summary>
public sealed class StepSequence
{
    public string Name { get; }
    /// <summary>Beats per minute.</summary>
    public double Tempo { get; }
    public int StepsPerBeat { get; }
    public int Steps { get; }
    public List<SequencePart> Parts { get; } = new();

    public StepSequence(string name, double tempo, int steps, int stepsPerBeat = 4)
    {
        if (tempo <= 0) throw new ArgumentOutOfRangeException(nameof(tempo));
        if (steps <= 0) throw new ArgumentOutOfRangeException(nameof(steps));
        Name = name; Tempo = tempo; Steps = steps; StepsPerBeat = Math.Max(1, stepsPerBeat);
    }

    public double StepSeconds => 60.0 / Tempo / StepsPerBeat;
    public double LengthSeconds => Steps * StepSeconds;

    public SequencePart Part(string name, SynthPatch patch, float gain = 1f)
    {
        var p = new SequencePart(name, patch, gain);
        Parts.Add(p);
        return p;
    }

    /// <summary>A seamless loop: exactly the sequence's length, tails wrapped to the start, peak at <paramref name="peak"/>.</summary>
    public AudioClip RenderLoop(int rate = 22050, float peak = 0.8f) => AudioClip.FromSamples(Name, Render(true, rate, peak), 1, rate);

    /// <summary>Plays the sequence once, with every tail heard to its end (jingles).</summary>
    public AudioClip RenderOnce(int rate = 22050, float peak = 0.8f) => AudioClip.FromSamples(Name, Render(false, rate, peak), 1, rate);

    /// <summary>
    /// <see cref="RenderLoop"/> or <see cref="RenderOnce"/> on a worker thread: the clip comes back at once with its
    /// length, its samples a little later. The sequence must not change while it renders.
    /// </summary>
    public AudioClip RenderInBackground(bool loop, int rate = 22050, float peak = 0.8f) =>
        AudioClip.Rendering(Name, 1, rate, Frames(loop, rate), () => Render(loop, rate, peak));

    /// <summary>
    /// <see cref="RenderInBackground"/> that starts only when the clip is first played or read: for music made
    /// early and heard later, so building a screen costs nothing for it.
    /// </summary>
    public AudioClip RenderOnDemand(bool loop, int rate = 22050, float peak = 0.8f) =>
        AudioClip.OnDemand(Name, 1, rate, Frames(loop, rate), () => Render(loop, rate, peak));

    int Frames(bool loop, int rate)
    {
        int length = (int)Math.Round(LengthSeconds * rate);
        if (!loop)
            foreach (var part in Parts)
                foreach (var n in part.Notes)
                    length = Math.Max(length, StartSample(n, rate) + Synth.NoteSamples(n.Patch ?? part.Patch, n.Steps * StepSeconds, rate));
        return Math.Max(1, length);
    }

    float[] Render(bool loop, int rate, float peak)
    {
        var buf = new float[Frames(loop, rate)];
        Mix(buf, rate, wrap: loop);
        Synth.Normalize(buf, peak);
        return buf;
    }

    int StartSample(SequenceNote n, int rate) => (int)Math.Round(n.Step * StepSeconds * rate);

    void Mix(float[] buf, int rate, bool wrap)
    {
        // Repeated notes (drum hits, riffs) are rendered once and added again.
        var cache = new Dictionary<(SynthPatch, int, int), float[]>();
        uint seed = 1;
        foreach (var part in Parts)
        {
            foreach (var n in part.Notes)
            {
                var patch = n.Patch ?? part.Patch;
                double gate = n.Steps * StepSeconds;
                int gateKey = (int)Math.Round(gate * rate);
                if (!cache.TryGetValue((patch, n.Midi, gateKey), out var note))
                {
                    note = Synth.Render(patch, Oscillator.MidiToFrequency(n.Midi), gate, rate, 1f, seed++);
                    cache[(patch, n.Midi, gateKey)] = note;
                }
                float g = part.Gain * n.Velocity;
                int at = StartSample(n, rate);
                if (wrap) at %= buf.Length;
                for (int i = 0; i < note.Length; i++)
                {
                    int j = at + i;
                    if (j >= buf.Length)
                    {
                        if (!wrap) break;
                        j %= buf.Length;
                    }
                    buf[j] += note[i] * g;
                }
            }
        }
    }
}
