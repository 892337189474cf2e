using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Quillet.Engine;

/// <summary>
/// The sound device through a Raylib audio stream. The main thread submits each frame's mix into a ring;
/// the device's thread pulls from it. A short cushion absorbs frame jitter; when the ring runs dry the device
/// hears silence until the cushion has filled again, and a ring that grows too long is trimmed to keep latency low.
/// </summary>
internal sealed unsafe class RaylibAudioOutput : IAudioOutput
{
    static RaylibAudioOutput? _live;

    readonly object _gate = new();
    readonly float[] _ring;
    int _read, _count; // in floats
    bool _primed;
    AudioStream _stream;
    readonly int _cushion, _maxLatency; // in floats

    public int SampleRate { get; }

    RaylibAudioOutput(int rate)
    {
        SampleRate = rate;
        _ring = new float[rate * 2]; // half a second of stereo
        _cushion = 2 * rate / 30;    // two frames at 60 per second
        _maxLatency = 2 * rate / 8;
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
            output._stream = RL.LoadAudioStream((uint)rate, 32, 2);
            if (!RL.IsAudioStreamValid(output._stream))
            {
                EngineLog.Warning("The sound device refused an audio stream; sounds are not heard.");
                RL.CloseAudioDevice();
                return null;
            }
            _live = output;
            RL.SetAudioStreamCallback(output._stream, &Fill);
            RL.PlayAudioStream(output._stream);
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
        lock (_gate)
        {
            foreach (var s in stereo)
            {
                if (_count == _ring.Length) { _read = (_read + 1) % _ring.Length; _count--; }
                _ring[(_read + _count) % _ring.Length] = s;
                _count++;
            }
            if (_count > _maxLatency)
            {
                int drop = (_count - _cushion) & ~1;
                _read = (_read + drop) % _ring.Length;
                _count -= drop;
            }
        }
    }

    void Pull(Span<float> dest)
    {
        lock (_gate)
        {
            if (!_primed && _count >= _cushion) _primed = true;
            int n = _primed ? Math.Min(_count, dest.Length) : 0;
            for (int i = 0; i < n; i++) dest[i] = _ring[(_read + i) % _ring.Length];
            _read = (_read + n) % _ring.Length;
            _count -= n;
            if (n < dest.Length)
            {
                dest[n..].Clear();
                if (_primed) _primed = false; // ran dry: wait for a fresh cushion
            }
        }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void Fill(void* buffer, uint frames)
    {
        var dest = new Span<float>(buffer, (int)frames * 2);
        var live = _live;
        if (live == null) { dest.Clear(); return; }
        live.Pull(dest);
    }

    public void Dispose()
    {
        if (_live != this) return;
        _live = null;
        try
        {
            RL.StopAudioStream(_stream);
            RL.UnloadAudioStream(_stream);
            RL.CloseAudioDevice();
        }
        catch (Exception e) { EngineLog.Warning($"Closing the sound device failed: {e.Message}"); }
    }
}
