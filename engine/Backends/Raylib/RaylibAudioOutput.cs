using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Quillet.Engine;

/// <summary>
/// The sound device through a Raylib audio stream of two sub-buffers. Each frame's mix goes into a ring;
/// every sub-buffer the device has finished is refilled from it at once. A small cushion absorbs frame
/// jitter: when the ring runs dry the device hears silence until the cushion has built up again, and a
/// ring that grows too long is trimmed so that latency stays low.
/// </summary>
internal sealed unsafe class RaylibAudioOutput : IAudioOutput
{
    /// <summary>Frames per sub-buffer: about two frames of the game loop.</summary>
    const int Chunk = 1536;

    readonly float[] _ring;
    readonly float[] _chunk = new float[Chunk * 2];
    int _read, _count; // in floats
    bool _primed;
    long _wanted, _delivered; // frames, for the closing log line
    AudioStream _stream;
    bool _open;

    public int SampleRate { get; }

    RaylibAudioOutput(int rate)
    {
        SampleRate = rate;
        _ring = new float[rate]; // half a second of stereo
    }

    /// <summary>Opens the device and a stream on it, or returns null (with a log line) when there is no device.</summary>
    public static RaylibAudioOutput? TryOpen(int rate)
    {
        try
        {
            if (!RL.IsAudioDeviceReady()) RL.InitAudioDevice();
            if (!RL.IsAudioDeviceReady())
            {
                EngineLog.Warning("No sound device could be opened; sounds keep their timing but are not heard.");
                return null;
            }
            var output = new RaylibAudioOutput(rate);
            RL.SetAudioStreamBufferSizeDefault(Chunk);
            output._stream = RL.LoadAudioStream((uint)rate, 32, 2);
            if (!RL.IsAudioStreamValid(output._stream))
            {
                EngineLog.Warning("The sound device refused an audio stream; sounds are not heard.");
                RL.CloseAudioDevice();
                return null;
            }
            RL.PlayAudioStream(output._stream);
            output._open = true;
            EngineLog.Info($"Sound device open ({rate} Hz stereo).");
            return output;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException or InvalidOperationException)
        {
            EngineLog.Warning($"The sound device is not available ({e.Message}); sounds are not heard.");
            return null;
        }
    }

    public void Submit(ReadOnlySpan<float> stereo)
    {
        if (!_open) return;
        foreach (var s in stereo)
        {
            if (_count == _ring.Length) { _read = (_read + 1) % _ring.Length; _count--; }
            _ring[(_read + _count) % _ring.Length] = s;
            _count++;
        }
        int maxLatency = 6 * Chunk, cushion = 2 * Chunk; // in floats: three and one sub-buffers
        if (_count > maxLatency)
        {
            int drop = (_count - cushion) & ~1;
            _read = (_read + drop) % _ring.Length;
            _count -= drop;
        }
        while (RL.IsAudioStreamProcessed(_stream)) Refill(cushion);
    }

    void Refill(int cushion)
    {
        if (!_primed && _count >= _chunk.Length + cushion) _primed = true;
        int n = _primed ? Math.Min(_count, _chunk.Length) : 0;
        for (int i = 0; i < n; i++) _chunk[i] = _ring[(_read + i) % _ring.Length];
        _read = (_read + n) % _ring.Length;
        _count -= n;
        if (n < _chunk.Length)
        {
            Array.Clear(_chunk, n, _chunk.Length - n);
            _primed = false; // ran dry: wait for a fresh cushion
        }
        _wanted += Chunk;
        _delivered += n / 2;
        fixed (float* p = _chunk) RL.UpdateAudioStream(_stream, p, Chunk);
    }

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        EngineLog.Info($"Sound device closed: {_delivered} of {_wanted} frames had sound ready.");
        try
        {
            RL.StopAudioStream(_stream);
            RL.UnloadAudioStream(_stream);
            RL.CloseAudioDevice();
        }
        catch (Exception e) { EngineLog.Warning($"Closing the sound device failed: {e.Message}"); }
    }
}
