/*
 * Builds the music loops from a table of songs. Sequence looks up the song and writes its melody,
 * chords, bass and drums into a new StepSequence, placing bar b at step b * StepsPerBar. Make
 * passes that sequence to RenderOnDemand as a loop, and SoundKit.Music keeps the clip. Each call
 * to Sequence builds its own object, so a tool can change one without touching the table.
 */
using Quillet.Engine;

namespace Quillet.Content.Sound;

/// <summary>
/// The music: cheerful loops in major keys, four bars each, with melody, chords, bass and drums on a
/// step sequencer. Rendered as loops, they repeat without a seam.
/// </summary>
internal static class MusicLoops
{
    /// <summary>
    /// Selects the drum patterns in Drums. Waltz is written for 12 steps a bar and the others for
    /// 16, so a song's Beat has to agree with its StepsPerBar.
    /// </summary>
    enum Beat { Pop, Soft, March, Waltz }

    /// <summary>
    /// Chords and Melody hold one entry per bar and should be equally long, because the sequence
    /// length comes from Chords alone. Each melody string should fill StepsPerBar steps; a longer
    /// one would run into the next bar. Double, when given, is a second patch that plays the melody
    /// too.
    /// </summary>
    sealed record Song(string Name, double Tempo, int StepsPerBar, SynthPatch Lead, string[] Chords, string[] Melody, Beat Beat, SynthPatch? Double = null);

    /// <summary>
    /// Every KitMusic value needs an entry, since Sequence indexes the table directly.
    /// </summary>
    static readonly Dictionary<KitMusic, Song> Songs = new()
    {
        [KitMusic.Home] = new("Home", 112, 16, Patches.Xylophone, new[] { "C", "G", "Am", "F" }, new[]
        {
            "E5 . G5 . C6 . G5 . A5 . G5 . E5 - - .",
            "D5 . G5 . B5 . G5 . D5 - E5 - D5 - - .",
            "C5 . E5 . A5 . E5 . G5 . E5 . C5 - - .",
            "F5 . A5 . G5 . F5 . E5 - D5 - C5 - - .",
        }, Beat.Pop, Patches.SoftLead),
        [KitMusic.Playground] = new("Playground", 124, 16, Patches.Piano, new[] { "G", "C", "D", "G" }, new[]
        {
            "G5 - B5 . D6 - B5 . G5 . A5 . B5 - - .",
            "C6 - B5 . A5 - G5 . E5 . G5 . A5 - - .",
            "F#5 - A5 . D6 - C6 . B5 . A5 . F#5 - - .",
            "G5 . D5 . G5 . B5 . A5 - F#5 - G5 - - .",
        }, Beat.Pop),
        [KitMusic.Puzzle] = new("Puzzle", 96, 16, Patches.Bells, new[] { "F", "Dm", "Bb", "C" }, new[]
        {
            "A5 - - . C6 - - . A5 - G5 - F5 - - -",
            "F5 - - . A5 - - . D5 - E5 - F5 - - -",
            "D6 - - . Bb5 - - . F5 - G5 - A5 - - -",
            "G5 - - . E5 - - . C5 - D5 - E5 - - -",
        }, Beat.Soft),
        [KitMusic.Bubbles] = new("Bubbles", 132, 16, Patches.SoftLead, new[] { "D", "A", "Bm", "G" }, new[]
        {
            "F#5 . A5 . F#5 . D5 . A5 - - . B5 . A5 .",
            "E5 . A5 . E5 . C#5 . E5 - - . F#5 . E5 .",
            "D5 . F#5 . B5 . F#5 . D5 - - . E5 . F#5 .",
            "G5 . F#5 . E5 . D5 . E5 - - - . . . .",
        }, Beat.Pop, Patches.Xylophone),
        [KitMusic.Lullaby] = new("Lullaby", 84, 12, Patches.MusicBox, new[] { "C", "F", "G", "C" }, new[]
        {
            "E5 - - . G5 - C6 - - . G5 .",
            "A5 - - . F5 - C5 - - . F5 .",
            "D5 - - . G5 - B5 - A5 . G5 .",
            "C5 - - - - - . . . . . .",
        }, Beat.Waltz),
        [KitMusic.March] = new("March", 116, 16, Patches.Piano, new[] { "Bb", "Eb", "F", "Bb" }, new[]
        {
            "Bb4 . Bb4 . D5 . F5 . F5 - D5 . Bb4 - - .",
            "Eb5 . Eb5 . G5 . Bb5 . G5 - Eb5 . G5 - - .",
            "F5 . A5 . C6 . A5 . F5 . A5 . C6 - - .",
            "Bb5 . F5 . D5 . F5 . Bb4 - - - . . . .",
        }, Beat.March),
        [KitMusic.Sunny] = new("Sunny", 120, 16, Patches.Xylophone, new[] { "A", "D", "E", "A" }, new[]
        {
            "C#5 . E5 . A5 . E5 . C#5 . E5 . A5 - - .",
            "D5 . F#5 . A5 . F#5 . D5 . F#5 . A5 - - .",
            "E5 . G#5 . B5 . G#5 . E5 . G#5 . B5 - - .",
            "A5 . E5 . C#5 . E5 . A4 - - - . . . .",
        }, Beat.Soft, Patches.Bells),
    };

    /// <summary>The loop as a step sequence (four bars).</summary>
    public static StepSequence Sequence(KitMusic music)
    {
        // Throws KeyNotFoundException for a value without a song.
        var song = Songs[music];
        int bar = song.StepsPerBar;
        // Four chords give 64 steps at 16 a bar, or 48 for the Lullaby at 12.
        var seq = new StepSequence(song.Name, song.Tempo, bar * song.Chords.Length);

        var lead = seq.Part("melody", song.Lead, 0.9f);
        for (int b = 0; b < song.Melody.Length; b++) lead.Pattern(song.Melody[b], b * bar);
        if (song.Double != null)
        {
            var twin = seq.Part("melody double", song.Double, 0.3f);
            // Copies the notes already written to the lead, so this must come after the melody
            // loop. The twin plays in unison at a third of the lead's level.
            foreach (var n in lead.Notes) twin.Note(n.Step, n.Midi, n.Steps, n.Velocity);
        }

        var chords = seq.Part("chords", Patches.Pad, 0.22f);
        var bass = seq.Part("bass", Patches.Bass, 0.75f);
        for (int b = 0; b < song.Chords.Length; b++)
        {
            // Held for one step less than the bar, 15 of 16 or 11 of 12, so that each chord lets
            // go before the next one starts.
            foreach (var note in Chords.Triad(song.Chords[b], 4)) chords.Note(b * bar, note, bar - 1, 0.7f);
            var low = Chords.Triad(song.Chords[b], 2);
            // The bar length decides here, not the Beat: a 12-step bar gets a single bass note on
            // its first step.
            if (bar == 12)
                bass.Note(b * bar, low[0], 3, 0.9f);
            else
            {
                // Long notes fall on steps 0 and 8, with short, quieter ones on 6 and 14 that lead
                // into the next half bar.
                bass.Note(b * bar, low[0], 3, 0.9f).Note(b * bar + 6, low[0], 1, 0.6f)
                    .Note(b * bar + 8, low[2], 3, 0.8f).Note(b * bar + 14, low[1], 1, 0.6f);
            }
        }

        // Kick is only the part's default patch; each pattern in Drums names its own.
        var drums = seq.Part("drums", Patches.Kick, 0.55f);
        for (int b = 0; b < song.Chords.Length; b++) Drums(drums, song.Beat, b * bar, b == song.Chords.Length - 1);
        return seq;
    }

    public static AudioClip Make(KitMusic music) => Sequence(music).RenderOnDemand(loop: true, SoundKit.Rate, SoundKit.Peak);

    /// <summary>
    /// Adds one bar of drums starting at step at, stacking a pattern for each drum in the same
    /// part. Only the March looks at lastBar.
    /// </summary>
    static void Drums(SequencePart p, Beat beat, int at, bool lastBar)
    {
        switch (beat)
        {
            case Beat.Pop:
                p.Pattern("x . . . x . . . x . . . x . . .", at, 0.8f, Patches.Kick);
                p.Pattern(". . . . x . . . . . . . x . . .", at, 0.45f, Patches.Snare);
                // Hits on every second step, plus one on step 15 that pushes into the next bar.
                p.Pattern("x . x . x . x . x . x . x . x x", at, 0.25f, Patches.HiHat);
                break;
            case Beat.Soft:
                p.Pattern("x . . . . . . . x . . . . . . .", at, 0.6f, Patches.Kick);
                p.Pattern(". . x . . . x . . . x . . . x x", at, 0.3f, Patches.Shaker);
                break;
            case Beat.March:
                p.Pattern("x . . . x . . . x . . . x . . .", at, 0.7f, Patches.Kick);
                // The last bar crowds hits onto steps 8 to 12 and then rests for three steps,
                // which marks the end before the loop starts over.
                p.Pattern(lastBar ? "x . x x x . x . x x x x x . . ." : "x . x x x . x . x . x x x . x .", at, 0.3f, Patches.Snare);
                break;
            // Waltz lands here: kick on step 0 and shaker on 4 and 8, three beats of four steps.
            default:
                p.Pattern("x . . . . . . . . . . .", at, 0.45f, Patches.Kick);
                p.Pattern(". . . . x . . . x . . .", at, 0.2f, Patches.Shaker);
                break;
        }
    }
}
