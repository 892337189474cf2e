using Quillet.Engine;

/// <summary>The noises of one animal face: what it says when it is called or calls.</summary>
public sealed class AnimalVoice
{
    public AudioClip[] clips = Array.Empty<AudioClip>();
}
