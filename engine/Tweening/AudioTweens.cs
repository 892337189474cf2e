namespace Quillet.Engine;

/// <summary>Volume fades of audio sources; the source is the target, so killing by it stops its fades.</summary>
public static class AudioTweens
{
    public static Tweener<float> VolumeTo(this AudioSource source, float volume, float duration) =>
        Tweens.To(() => source.Volume, v => source.Volume = v, volume, duration).SetTarget(source);
}
