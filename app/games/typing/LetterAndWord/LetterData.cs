using Quillet.Engine;

/// <summary>What a letter key shows: the letter, and its pictures with each one's word and spoken word, index by index.</summary>
public sealed class LetterData
{
    public Sprite? _letterSprite;
    public Sprite[] _desciptionSprite = Array.Empty<Sprite>();
    public string[] _descriptionText = Array.Empty<string>();
    public AudioClip?[] objectsClip = Array.Empty<AudioClip?>();
    /// <summary>The letter's spoken name, said as the big letter comes up (none: the letter is shown silently).</summary>
    public AudioClip? letterClip;
}
