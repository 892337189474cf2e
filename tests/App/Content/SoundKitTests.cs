/*
 * Tests the synthesised sounds and the recorded voices by measuring their samples: peak level,
 * length, jumps between neighbouring samples and zero crossings. SoundKitTests covers effects,
 * music loops, instruments and lookup by name, and expects repeated requests for an effect or note
 * to return the same clip. VoiceTests starts an engine host in each test, because it loads clip
 * files and reads the log. A voice that cannot be loaded comes back as silence with a log entry,
 * so those tests check loudness or the log, not only that a clip was returned.
 */
using Quillet.Content.Sound;
using Quillet.Engine;
using Quillet.Tests;

namespace Quillet.Tests.App.Content;

public class SoundKitTests
{
    /// <summary>
    /// Largest jump between two neighbouring samples, or 0 for fewer than two. The music test uses
    /// it as the measure of how big a jump the tune itself already contains.
    /// </summary>
    static float MaxStep(ReadOnlySpan<float> s)
    {
        float m = 0;
        for (int i = 1; i < s.Length; i++) m = Math.Max(m, Math.Abs(s[i] - s[i - 1]));
        return m;
    }

    /// <summary>
    /// The lower bound of 0.5 catches sounds that come out too quiet, and the small allowance above
    /// SoundKit.Peak covers float rounding. The end of the clip is left to the callers, whose
    /// limits differ: 0.02 for effects, 0.01 for pitched instruments.
    /// </summary>
    static void SoftAndUnclipped(AudioClip clip)
    {
        var s = clip.Samples;
        Assert.InRange(clip.Peak(), 0.5f, SoundKit.Peak + 1e-4f);
        Assert.True(Math.Abs(s[0]) < 0.02f, $"{clip.Name} starts with a click ({s[0]})");
    }

    /// <summary>
    /// Each row gives an effect and its shortest and longest allowed length in seconds. A new
    /// effect is not tested until it gets a row here.
    /// </summary>
    [Theory]
    [InlineData(KitEffect.Click, 0.02, 0.15)]
    [InlineData(KitEffect.Pick, 0.05, 0.25)]
    [InlineData(KitEffect.Drop, 0.05, 0.3)]
    [InlineData(KitEffect.Pop, 0.03, 0.2)]
    [InlineData(KitEffect.CardOpen, 0.08, 0.3)]
    [InlineData(KitEffect.CardClose, 0.08, 0.3)]
    [InlineData(KitEffect.Crack, 0.15, 0.4)]
    [InlineData(KitEffect.Whoosh, 0.25, 0.6)]
    [InlineData(KitEffect.Wrong, 0.3, 0.8)]
    [InlineData(KitEffect.Error, 0.2, 0.8)]
    [InlineData(KitEffect.Boing, 0.3, 0.8)]
    [InlineData(KitEffect.Splash, 0.3, 0.9)]
    [InlineData(KitEffect.Chew, 0.4, 0.9)]
    [InlineData(KitEffect.Right, 0.5, 1.2)]
    [InlineData(KitEffect.PlayButton, 0.5, 1.6)]
    [InlineData(KitEffect.Star, 0.6, 1.5)]
    [InlineData(KitEffect.Confetti, 1.0, 2.5)]
    [InlineData(KitEffect.Bang, 0.5, 1.2)]
    [InlineData(KitEffect.Sparkle, 0.3, 1.2)]
    [InlineData(KitEffect.Victory1, 2.0, 4.0)]
    [InlineData(KitEffect.Victory2, 2.0, 4.0)]
    [InlineData(KitEffect.Victory3, 2.0, 4.0)]
    public void Effects_have_their_length_soft_ends_and_no_clipping(KitEffect effect, double min, double max)
    {
        var clip = SoundKit.Effect(effect);
        Assert.InRange(clip.Length, min, max);
        Assert.Equal(SoundKit.Rate, clip.Frequency);
        SoftAndUnclipped(clip);
        Assert.True(Math.Abs(clip.Samples[^1]) < 0.02f, $"{effect} is cut off at its end");
        Assert.Same(clip, SoundKit.Effect(effect)); // made once
    }

    [Fact]
    public void The_three_victory_jingles_differ()
    {
        var a = SoundKit.Effect(KitEffect.Victory1).Samples.ToArray();
        var b = SoundKit.Effect(KitEffect.Victory2).Samples.ToArray();
        var c = SoundKit.Effect(KitEffect.Victory3).Samples.ToArray();
        // Comparing the first 2000 samples demands that the jingles differ from their opening, not
        // only later on. The slice needs clips at least that long, which the two-second minimum
        // above provides.
        Assert.False(a.AsSpan(0, 2000).SequenceEqual(b.AsSpan(0, 2000)));
        Assert.False(b.AsSpan(0, 2000).SequenceEqual(c.AsSpan(0, 2000)));
    }

    /// <summary>
    /// Built from the enum, so a newly added loop is tested without a change here.
    /// </summary>
    public static TheoryData<KitMusic> AllMusic() => new(Enum.GetValues<KitMusic>());

    [Theory]
    [MemberData(nameof(AllMusic))]
    public void Music_loops_are_their_bars_long_have_melody_bass_and_drums_and_join_without_a_click(KitMusic music)
    {
        var seq = SoundKit.MusicSequence(music);
        var clip = SoundKit.Music(music);
        // The clip must have exactly the frames of its bars, rounded to the nearest one; extra or
        // missing frames would shift the beat at every repeat.
        Assert.Equal((int)Math.Round(seq.LengthSeconds * SoundKit.Rate), clip.Frames);
        Assert.InRange(clip.Length, 6, 12);
        foreach (var part in new[] { "melody", "bass", "drums" })
            Assert.Contains(seq.Parts, p => p.Name == part && p.Notes.Count > 0);
        Assert.InRange(clip.Peak(), 0.5f, SoundKit.Peak + 1e-4f);
        var s = clip.Samples;
        // When the loop repeats, the last sample is followed by the first. That jump may be no
        // larger than the largest one inside the clip, and must also stay below 0.06 in case the
        // tune itself has harsh steps.
        float join = Math.Abs(s[^1] - s[0]);
        Assert.True(join <= MaxStep(s) && join < 0.06f, $"{music}: the join jumps by {join}");
    }

    [Fact]
    public void There_are_at_least_six_loops_and_they_are_different_tunes()
    {
        var loops = Enum.GetValues<KitMusic>().Select(SoundKit.MusicSequence).ToArray();
        Assert.True(loops.Length >= 6);
        // Each melody becomes a string of its note numbers, so two loops with the same pitches in
        // the same order collapse into one entry of the set, even if their rhythm, bass or drums
        // differ.
        var melodies = loops.Select(l => string.Join(",", l.Parts.First(p => p.Name == "melody").Notes.Select(n => n.Midi))).ToHashSet();
        Assert.Equal(loops.Length, melodies.Count);
    }

    [Theory]
    [InlineData("xylophone", "A3")]
    [InlineData("xylophone", "A5")]
    [InlineData("drums", "A2")]
    [InlineData("drums", "D4")]
    public void Instruments_play_at_the_note_asked(string instrument, string note)
    {
        int midi = NoteNames.Parse(note);
        var clip = SoundKit.Find($"{instrument}/{note}")!;
        var s = clip.Samples.ToArray();
        // Listening starts 0.2 seconds in, past the attack, where noise would add crossings, and
        // lasts 0.15 seconds.
        int from = (int)(0.2 * SoundKit.Rate), len = (int)(0.15 * SoundKit.Rate);
        int crossings = 0;
        for (int i = from + 1; i < from + len; i++) if ((s[i - 1] < 0) != (s[i] < 0)) crossings++;
        // A wave crosses zero twice per cycle, so half the crossings divided by the time gives the
        // frequency: 66 crossings in 0.15 seconds are 220 Hz. One crossing more or less shifts the
        // result by about 3.3 Hz, which the 7 percent tolerance has to absorb for low notes.
        double heard = crossings / 2.0 / 0.15, expected = Oscillator.MidiToFrequency(midi);
        Assert.InRange(heard, expected * 0.93, expected * 1.07);
    }

    /// <summary>
    /// MIDI notes 21 and 108 are the lowest and highest keys of a standard piano; 60 is middle C.
    /// </summary>
    [Theory]
    [InlineData(21)]
    [InlineData(60)]
    [InlineData(108)]
    public void Every_instrument_renders_low_middle_and_high_notes_cleanly(int midi)
    {
        foreach (var inst in new[] { SoundKit.Piano, SoundKit.Xylophone, SoundKit.Bells })
        {
            var clip = inst.Note(midi);
            SoftAndUnclipped(clip);
            Assert.True(Math.Abs(clip.Samples[^1]) < 0.01f);
            Assert.Same(clip, inst.Note(midi));
        }
        // Drums are held only to the level and the soft start, both when asked by note number and
        // when asked by piece.
        SoftAndUnclipped(SoundKit.Drums.Note(midi));
        foreach (var piece in Enum.GetValues<Drums.Piece>()) SoftAndUnclipped(SoundKit.Drums.Hit(piece));
    }

    [Fact]
    public void Every_listed_name_finds_its_sound_and_unknown_names_find_none()
    {
        using var host = TestBoot.Engine();
        foreach (var name in SoundKit.Names()) Assert.NotNull(SoundKit.Find(name));
        // A sharp must parse as part of the note. Each name below fails at a different place: an
        // unknown effect, an unknown instrument and an impossible note. All must give null rather
        // than throw.
        Assert.NotNull(SoundKit.Find("piano/F#2"));
        Assert.Null(SoundKit.Find("effect/Thunder"));
        Assert.Null(SoundKit.Find("violin/C4"));
        Assert.Null(SoundKit.Find("piano/H9"));
    }
}

public class VoiceTests
{
    [Fact]
    public void Every_voice_file_loads_and_is_shorter_than_two_seconds()
    {
        using var host = TestBoot.Engine();
        var shipped = Voices.Shipped().ToArray();
        // 26 letters and 10 digits make 36, and at least 40 words come on top.
        Assert.True(shipped.Length >= 36 + 40);
        foreach (var (kind, name) in shipped)
        {
            var clip = Voices.Load(kind, name);
            Assert.InRange(clip.Length, 0.15f, 1.999f);
            Assert.True(clip.Peak() > 0.3f, $"{kind}/{name} is silent");
        }
        // A failed load is replaced by silence and logged, so any entry above the ordinary level
        // means that a file did not load properly.
        Assert.DoesNotContain(EngineLog.Recent, m => m.Type != LogType.Log);
    }

    [Fact]
    public void All_letters_and_digits_speak()
    {
        using var host = TestBoot.Engine();
        for (char c = 'A'; c <= 'Z'; c++) Assert.True(Voices.Letter(c).Peak() > 0.3f, c.ToString());
        // Upper and lower case must lead to the same cached clip.
        Assert.Same(Voices.Letter('a'), Voices.Letter('A'));
        for (int d = 0; d <= 9; d++) Assert.True(Voices.Digit(d).Peak() > 0.3f, d.ToString());
        Assert.True(Voices.Word("Ice Cream").Peak() > 0.3f);
    }

    [Fact]
    public void The_clips_match_the_word_list_of_the_voice_tool()
    {
        using var host = TestBoot.Engine();
        // A word that yields no file name is kept as a readable note, so it turns up under "listed
        // only" in the failure message instead of vanishing as a null.
        var listed = VoiceToolWords().Select(w => Voices.FileName(w) ?? $"(no file name for '{w}')").ToHashSet();
        var shipped = Voices.Shipped().ToLookup(s => s.kind, s => s.name);
        var words = shipped["Words"].ToHashSet();
        Assert.True(listed.SetEquals(words),
            $"tools/voices/words.txt and the clips differ (run tools/voices/make-voices.sh): listed only {string.Join(", ", listed.Except(words))}; clips only {string.Join(", ", words.Except(listed))}");
        // These compare sequences, not sets: the lookup keeps the order of Voices.Shipped, which
        // must therefore list letters and digits in ascending order.
        Assert.Equal(Enumerable.Range('A', 26).Select(c => ((char)c).ToString()), shipped["Letters"]);
        Assert.Equal(Enumerable.Range(0, 10).Select(d => d.ToString()), shipped["Digits"]);
    }

    /// <summary>The words of tools/voices/words.txt, read as the tool reads them: "word" or "word = what is said".</summary>
    static IEnumerable<string> VoiceToolWords()
    {
        // Climbs from the test's output folder until a parent contains the word list. Past the
        // root dir becomes null, and the assertion below reports it.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "tools", "voices", "words.txt"))) dir = dir.Parent;
        Assert.NotNull(dir);
        foreach (var raw in File.ReadLines(Path.Combine(dir!.FullName, "tools", "voices", "words.txt")))
        {
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            int eq = line.IndexOf('=');
            // Only the part before the first equals sign names the clip: "lion = the lion" yields
            // "lion".
            yield return (eq < 0 ? line : line[..eq]).Trim();
        }
    }

    /// <summary>
    /// The cases are a word without a clip, a name that climbs out of the voice folder, and an
    /// empty name.
    /// </summary>
    [Theory]
    [InlineData("spaceship")]
    [InlineData("../settings")]
    [InlineData("")]
    public void A_missing_or_unsafe_word_is_silence_with_a_log_line(string word)
    {
        using var host = TestBoot.Engine();
        var clip = Voices.Word(word);
        Assert.Equal(0f, clip.Peak());
        // The silent clip must still have a length, so that code which plays it or waits for it
        // works as usual.
        Assert.True(clip.Length > 0);
        Assert.Contains(EngineLog.Recent, m => m.Type == LogType.Warning && m.Message.Contains("voice"));
    }

    [Fact]
    public void A_corrupt_voice_file_is_silence_with_a_log_line()
    {
        using var host = TestBoot.Engine(o =>
        {
            // The assets folder is moved into the host's data folder, so the broken file is
            // written there and not among the shipped clips.
            o.AssetsFolder = Path.Combine(o.DataFolder, "assets");
            Directory.CreateDirectory(Path.Combine(o.AssetsFolder, Voices.Folder, "Words"));
            // The file begins with the Ogg signature and breaks off three bytes later, so it
            // exists and looks like Ogg at first but cannot be decoded.
            File.WriteAllBytes(Path.Combine(o.AssetsFolder, Voices.Folder, "Words", "cat.ogg"), new byte[] { (byte)'O', (byte)'g', (byte)'g', (byte)'S', 1, 2, 3 });
        });
        Assert.Equal(0f, Voices.Word("cat").Peak());
        Assert.Contains(EngineLog.Recent, m => m.Message.Contains("could not be read"));
    }
}
