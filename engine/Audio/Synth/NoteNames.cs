using System.Globalization;

namespace Quillet.Engine;

/// <summary>Note names such as "C4", "F#5" or "Bb3" to MIDI numbers (C4 = 60, A4 = 69 = 440 Hz).</summary>
public static class NoteNames
{
    static readonly int[] Letters = { 9, 11, 0, 2, 4, 5, 7 }; // A B C D E F G

    public static bool TryParse(string text, out int midi)
    {
        midi = 0;
        if (string.IsNullOrEmpty(text)) return false;
        char l = char.ToUpperInvariant(text[0]);
        if (l < 'A' || l > 'G') return false;
        int semis = Letters[l - 'A'];
        int i = 1;
        while (i < text.Length && (text[i] == '#' || text[i] == 'b'))
        {
            semis += text[i] == '#' ? 1 : -1;
            i++;
        }
        if (!int.TryParse(text.AsSpan(i), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int octave)) return false;
        midi = (octave + 1) * 12 + semis;
        return midi is >= 0 and <= 127;
    }

    public static int Parse(string text) =>
        TryParse(text, out int m) ? m : throw new FormatException($"Not a note name: {text}");
}
