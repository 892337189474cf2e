using Quillet.Engine;

namespace Quillet.Content.Sound;

/// <summary>
/// The shared sound kit: synthesised effects, instruments playable at any note, music loops and the
/// spoken voices. Clips are made on first use and kept; they are immutable, so every game shares them. Music and
/// the longer jingles come back at once and render on worker threads, so a screen that asks for them while it is
/// being built does not stall; music starts rendering only when first played, so a loop held for later costs
/// nothing at start-up.
/// </summary>
public static class SoundKit
{
    /// <summary>Sample rate of every synthesised kit sound.</summary>
    public const int Rate = 22050;
    /// <summary>Every kit sound is levelled to this peak, leaving headroom for overlaps in the mixer.</summary>
    public const float Peak = 0.8f;

    static readonly Dictionary<KitEffect, AudioClip> EffectClips = new();
    static readonly Dictionary<KitMusic, AudioClip> MusicClips = new();
    static readonly object Gate = new();

    public static readonly Instrument Piano = new("piano", Patches.Piano, 1.0);
    public static readonly Instrument Xylophone = new("xylophone", Patches.Xylophone, 0.5);
    public static readonly Instrument Bells = new("bells", Patches.Bells, 1.5);
    public static readonly Drums Drums = new();

    public static AudioClip Effect(KitEffect effect)
    {
        lock (Gate) if (EffectClips.TryGetValue(effect, out var c)) return c;
        var made = Effects.Make(effect);
        lock (Gate) return EffectClips.TryAdd(effect, made) ? made : EffectClips[effect];
    }

    /// <summary>Makes the effects now (for a template's preparation, off the main thread), so the builder finds them made.</summary>
    public static void Prepare(params KitEffect[] effects)
    {
        foreach (var e in effects) Effect(e);
    }

    public static AudioClip Music(KitMusic music)
    {
        lock (Gate) if (MusicClips.TryGetValue(music, out var c)) return c;
        var made = MusicLoops.Make(music);
        lock (Gate) return MusicClips.TryAdd(music, made) ? made : MusicClips[music];
    }

    /// <summary>The music's sequence, for tools that show or change it.</summary>
    public static StepSequence MusicSequence(KitMusic music) => MusicLoops.Sequence(music);

    /// <summary>Notes listed by <see cref="Names"/> for each instrument: two octaves of C major from C4.</summary>
    static readonly string[] ListedNotes = { "C4", "D4", "E4", "F4", "G4", "A4", "B4", "C5", "D5", "E5", "F5", "G5", "A5", "B5", "C6" };

    /// <summary>Names of kit sounds for tools: "effect/Click", "music/Home", "piano/C4", "drums/Kick", "voice/Words/apple".</summary>
    public static IEnumerable<string> Names()
    {
        foreach (var e in Enum.GetValues<KitEffect>()) yield return "effect/" + e;
        foreach (var m in Enum.GetValues<KitMusic>()) yield return "music/" + m;
        foreach (var inst in new[] { "piano", "xylophone", "bells", "drums" })
            foreach (var n in ListedNotes) yield return inst + "/" + n;
        foreach (var p in Enum.GetValues<Drums.Piece>()) yield return "drums/" + p;
        foreach (var (kind, name) in Voices.Shipped()) yield return $"voice/{kind}/{name}";
    }

    /// <summary>A kit sound by name (see <see cref="Names"/>; any note name works for instruments), or null.</summary>
    public static AudioClip? Find(string name)
    {
        var parts = name.Split('/');
        if (parts.Length == 3 && parts[0] == "voice") return Voices.Load(parts[1], parts[2]);
        if (parts.Length != 2) return null;
        var (kind, what) = (parts[0].ToLowerInvariant(), parts[1]);
        switch (kind)
        {
            case "effect": return Enum.TryParse<KitEffect>(what, true, out var e) ? Effect(e) : null;
            case "music": return Enum.TryParse<KitMusic>(what, true, out var m) ? Music(m) : null;
            case "drums" when Enum.TryParse<Drums.Piece>(what, true, out var piece): return Drums.Hit(piece);
        }
        if (!NoteNames.TryParse(what, out int midi)) return null;
        return kind switch
        {
            "piano" => Piano.Note(midi),
            "xylophone" => Xylophone.Note(midi),
            "bells" => Bells.Note(midi),
            "drums" => Drums.Note(midi),
            _ => null,
        };
    }

    /// <summary>Makes every synthesised sound of the kit (effects, music, listed notes and drum pieces) on all cores.</summary>
    public static int RenderAll()
    {
        var names = Names().Where(n => !n.StartsWith("voice/", StringComparison.Ordinal)).ToArray();
        // Music first: the loops are the longest jobs.
        Parallel.ForEach(names.OrderBy(n => n.StartsWith("music/", StringComparison.Ordinal) ? 0 : 1), n =>
        {
            // Long sounds render on worker threads of their own; reading the samples waits for them.
            if (Find(n) is { } clip) _ = clip.Samples.Length;
        });
        return names.Length;
    }
}
