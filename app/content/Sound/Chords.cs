using Quillet.Engine;

namespace Quillet.Content.Sound;

/// <summary>Chord symbols ("C", "F#m", "Bb") to their notes.</summary>
internal static class Chords
{
    /// <summary>Root, third and fifth, with the root at <paramref name="octave"/>.</summary>
    public static int[] Triad(string symbol, int octave)
    {
        bool minor = symbol.EndsWith('m');
        int root = NoteNames.Parse((minor ? symbol[..^1] : symbol) + octave);
        return new[] { root, root + (minor ? 3 : 4), root + 7 };
    }
}
