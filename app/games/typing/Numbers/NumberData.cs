using Quillet.Engine;

/// <summary>What a number key shows: the number, its word, and the spoken number.</summary>
public sealed class NumberData
{
    public Sprite? _numberSprite;
    public string _descriptionText = "";
    public AudioClip? objectsAudio;
}
