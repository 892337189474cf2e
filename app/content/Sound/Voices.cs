using System.Collections.Concurrent;
using Quillet.Engine;

namespace Quillet.Content.Sound;

/// <summary>
/// The spoken letters, digits and picture words: small files under Assets/Audio/Voices, made by
/// tools/voices/make-voices.sh. A missing or unreadable file is a short silence and a log line.
/// </summary>
public static class Voices
{
    public const string Folder = "Audio/Voices";
    const double MissingSeconds = 0.3;

    // Each file is decoded once, outside any shared lock, so that a template's preparation can decode many at once.
    static readonly ConcurrentDictionary<string, Lazy<AudioClip>> Cache = new();

    [ResetOnBoot]
    static void Reset() => Cache.Clear();

    /// <summary>"A" to "Z" (either case).</summary>
    public static AudioClip Letter(char letter)
    {
        char c = char.ToUpperInvariant(letter);
        return c is >= 'A' and <= 'Z' ? Load("Letters", c.ToString()) : Missing($"letter '{letter}'");
    }

    public static AudioClip Digit(int digit) => digit is >= 0 and <= 9 ? Load("Digits", digit.ToString()) : Missing($"digit {digit}");

    /// <summary>A word of the picture library, such as "apple" or "ice cream".</summary>
    public static AudioClip Word(string word)
    {
        var file = FileName(word);
        return file == null ? Missing($"word '{word}'") : Load("Words", file);
    }

    /// <summary>The file name of a word: lower case, spaces as underscores; null for anything else than letters, digits, spaces and dashes.</summary>
    public static string? FileName(string? word)
    {
        if (string.IsNullOrWhiteSpace(word)) return null;
        var chars = word.Trim().ToLowerInvariant().Replace(' ', '_');
        foreach (var ch in chars) if (!(ch is >= 'a' and <= 'z' or >= '0' and <= '9' or '_' or '-')) return null;
        return chars;
    }

    /// <summary>Every voice file that ships, as (kind, name) pairs.</summary>
    public static IEnumerable<(string kind, string name)> Shipped()
    {
        var root = Path.Combine(AssetsFolder(), Folder);
        foreach (var kind in new[] { "Letters", "Digits", "Words" })
        {
            var dir = Path.Combine(root, kind);
            if (!Directory.Exists(dir)) continue;
            foreach (var f in Directory.GetFiles(dir, "*.ogg").OrderBy(f => f, StringComparer.Ordinal))
                yield return (kind, Path.GetFileNameWithoutExtension(f));
        }
    }

    public static AudioClip Load(string kind, string name)
    {
        var key = kind + "/" + name;
        return Cache.GetOrAdd(key, _ => new Lazy<AudioClip>(
            () => AudioFiles.Load(Path.Combine(AssetsFolder(), Folder, kind, name + ".ogg")) ?? Missing($"{kind} '{name}'"),
            LazyThreadSafetyMode.ExecutionAndPublication)).Value;
    }

    /// <summary>Decodes the letters' voices now, on all cores (for a template's preparation, off the main thread).</summary>
    public static void PrepareLetters() => Parallel.For(0, 26, i => Letter((char)('A' + i)));

    /// <summary>Decodes the digits' voices now, on all cores.</summary>
    public static void PrepareDigits() => Parallel.For(0, 10, i => Digit(i));

    /// <summary>Decodes the words' voices now, on all cores.</summary>
    public static void PrepareWords(IEnumerable<string> words) => Parallel.ForEach(words, w => Word(w));

    static AudioClip Missing(string what)
    {
        EngineLog.Warning($"No voice for {what}; it stays silent.");
        return AudioClip.Silence("silence", MissingSeconds);
    }

    static string AssetsFolder() => Runtime.Current?.AssetsFolder ?? Path.Combine(AppContext.BaseDirectory, "Assets");
}
