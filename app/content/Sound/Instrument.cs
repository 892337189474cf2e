using Quillet.Engine;

namespace Quillet.Content.Sound;

/// <summary>A playable instrument: one patch rendered at any MIDI note, each note made once and kept.</summary>
public sealed class Instrument
{
    readonly Dictionary<int, AudioClip> _notes = new();
    readonly object _gate = new();

    public string Name { get; }
    public SynthPatch Patch { get; }
    /// <summary>How long a key is held, in seconds; the release rings on after it.</summary>
    public double Gate { get; }

    public Instrument(string name, SynthPatch patch, double gate) { Name = name; Patch = patch; Gate = gate; }

    /// <summary>The note as a clip, 0 to 127 (60 is middle C).</summary>
    public AudioClip Note(int midi)
    {
        midi = Math.Clamp(midi, 0, 127);
        lock (_gate) if (_notes.TryGetValue(midi, out var clip)) return clip;
        var made = Synth.NoteClip($"{Name} {midi}", Patch, Oscillator.MidiToFrequency(midi), Gate, SoundKit.Rate, SoundKit.Peak);
        lock (_gate) return _notes.TryAdd(midi, made) ? made : _notes[midi];
    }

    /// <summary>The note by name, such as "C4" or "F#5".</summary>
    public AudioClip Note(string name) => Note(NoteNames.Parse(name));
}
