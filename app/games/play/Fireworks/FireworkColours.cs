using Quillet.Engine;

namespace Quillet.Games.Fireworks;

/// <summary>Colours used in turn by the toys, safe with an empty list and with an index left over from a longer one.</summary>
public static class FireworkColours
{
    /// <summary>What a toy shows when it was given no colours at all.</summary>
    public static readonly Color Fallback = Color.White;

    /// <summary>
    /// Advances <paramref name="index"/> by one and returns that colour, back to the first after the last. The index
    /// wraps whenever it is past the end, so a list that got shorter never reads outside itself.
    /// </summary>
    public static Color Next(ref int index, IReadOnlyList<Color>? colours, string owner)
    {
        if (colours == null || colours.Count == 0)
        {
            EngineLog.Warning($"{owner}: no colours were given; white is used.");
            return Fallback;
        }
        index++;
        if (index >= colours.Count || index < 0) index = 0;
        return colours[index];
    }

    /// <summary>A colour drawn uniformly from <paramref name="colours"/>, or white when there are none.</summary>
    public static Color Random(IReadOnlyList<Color>? colours, RandomSource random, string owner)
    {
        if (colours == null || colours.Count == 0)
        {
            EngineLog.Warning($"{owner}: no colours were given; white is used.");
            return Fallback;
        }
        return colours[random.Range(0, colours.Count)];
    }
}
