namespace Quillet.Engine;

/// <summary>Where the mix goes: the sound device, or a recorder in tests.</summary>
public interface IAudioOutput : IDisposable
{
    /// <summary>Output frames per second; the mixer renders at this rate.</summary>
    int SampleRate { get; }
    /// <summary>Takes one frame's worth of mixed audio, interleaved stereo.</summary>
    void Submit(ReadOnlySpan<float> stereo);
}
