using Quillet.Engine;

/// <summary>A letter or digit and the picture of it that word tiles show.</summary>
public sealed class AlphaData
{
    public char alphabetChar;
    public Sprite? alphabetSprite;

    public AlphaData(char c, Sprite? sprite) { alphabetChar = c; alphabetSprite = sprite; }
}

/// <summary>The pictures of letters and digits, looked up by exact character.</summary>
public class AlphabetSpritesData : Component
{
    public AlphaData[] alphaData = Array.Empty<AlphaData>();

    public Sprite? GetSpriteForChar(char c)
    {
        foreach (var entry in alphaData)
            if (entry.alphabetChar == c) return entry.alphabetSprite;
        return null;
    }
}
