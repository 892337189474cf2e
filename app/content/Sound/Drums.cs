/*
 * Renders drum clips on first request and keeps them: pieces in a dictionary here, tom notes
 * inside an Instrument with its own cache.
 */
using Quillet.Engine;

namespace Quillet.Content.Sound;

/// <summary>The drum kit: named pieces, and a tuned tom at any note for play-along drums.</summary>
public sealed class Drums
{
    public enum Piece { Kick, Snare, HiHat, Shaker, Crash }

    readonly Instrument _toms = new("drums", Patches.Tom, Patches.Tom.Amp.Decay);
    readonly Dictionary<Piece, AudioClip> _pieces = new();
    readonly object _gate = new();

    public AudioClip Note(int midi) => _toms.Note(midi);

    public AudioClip Hit(Piece piece)
    {
        lock (_gate)
        {
            if (_pieces.TryGetValue(piece, out var clip)) return clip;
            var patch = PatchOf(piece);
            // Frequency 0 serves here: Kick, Snare and Crash set FixedFrequency, HiHat and Shaker
            // are noise only.
            clip = Synth.NoteClip(piece.ToString(), patch, 0, patch.Amp.Decay, SoundKit.Rate, SoundKit.Peak);
            _pieces[piece] = clip;
            return clip;
        }
    }

    /// <summary>
    /// Crash also catches values not listed, so a new piece needs its own arm.
    /// </summary>
    public static SynthPatch PatchOf(Piece piece) => piece switch
    {
        Piece.Kick => Patches.Kick,
        Piece.Snare => Patches.Snare,
        Piece.HiHat => Patches.HiHat,
        Piece.Shaker => Patches.Shaker,
        _ => Patches.Crash,
    };
}
