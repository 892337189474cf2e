using Quillet.Engine;

namespace Quillet.Tests.Engine.Audio;

/// <summary>Records the mix instead of playing it.</summary>
sealed class RecordingOutput : IAudioOutput
{
    public int SampleRate { get; init; } = 44100;
    public List<float> Stereo { get; } = new();
    public void Submit(ReadOnlySpan<float> stereo) { foreach (var s in stereo) Stereo.Add(s); }
    public void Dispose() { }
    public float Peak(int fromFrame = 0) => Stereo.Skip(fromFrame * 2).Select(MathF.Abs).DefaultIfEmpty(0).Max();
}

static class Clips
{
    /// <summary>A mono clip of constant value, so mixed levels are easy to read.</summary>
    public static AudioClip Constant(double seconds, float value = 0.5f, int rate = 22050) =>
        AudioClip.FromSamples("const", Enumerable.Repeat(value, (int)Math.Round(seconds * rate)).ToArray(), 1, rate);

    public static AudioSource Source(AudioClip? clip = null)
    {
        var s = new SceneObject("speaker").AddComponent<AudioSource>();
        s.Clip = clip;
        return s;
    }

    /// <summary>Frames stepped until the source stops playing.</summary>
    public static int FramesPlaying(HeadlessHost host, AudioSource s, int max = 10000)
    {
        int n = 0;
        while (s.IsPlaying && n < max) { host.Step(); n++; }
        return n;
    }
}
