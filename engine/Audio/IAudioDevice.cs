namespace Quillet.Engine;

/// <summary>A backend that has a sound device: it opens the output the mixer feeds.</summary>
public interface IAudioDevice
{
    /// <summary>Opens the device for interleaved stereo at <paramref name="sampleRate"/>, or returns null (with a log line) when it cannot.</summary>
    IAudioOutput? OpenAudioOutput(int sampleRate);
}
