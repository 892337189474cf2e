using Quillet.Engine;

/// <summary>A category of object typing: its objects' pictures, names and spoken names, index by index.</summary>
public sealed class ObjectTypingGameData
{
    public Sprite[] objectsSprite = Array.Empty<Sprite>();
    public string[] objectsName = Array.Empty<string>();
    public AudioClip?[] objectsClip = Array.Empty<AudioClip?>();
}
