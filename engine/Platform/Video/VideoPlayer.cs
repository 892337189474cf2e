namespace Quillet.Engine;

public enum VideoRenderMode
{
    /// <summary>Only the <see cref="VideoPlayer.Texture"/> is updated; something else draws it.</summary>
    TextureOnly,
    /// <summary>Drawn over the whole view of the camera on the same object (else the main camera), aspect kept.</summary>
    CameraNearPlane,
}

/// <summary>
/// Plays a clip of the app's own format (<see cref="VideoClipFile"/>) frame by frame into <see cref="Texture"/>, on
/// real time. The end notice comes when the clip's length has played; a missing or broken file gives it on the
/// player's next update instead, after a log line, so that whoever waits for the end is never stranded.
/// </summary>
public sealed class VideoPlayer : Component
{
    VideoClip? _clip;
    string? _loadedUrl;
    int _shown = -1;
    double _playedBefore, _resumedAt;
    bool _failed, _endPending;
    VideoSurface? _surface;

    /// <summary>The clip's path: absolute, a "file://" address, or relative to the streaming-assets folder.</summary>
    public string Url { get; set; } = "";
    public bool PlayOnStart { get; set; } = true;
    public bool IsLooping { get; set; }
    public VideoRenderMode RenderMode { get; set; } = VideoRenderMode.CameraNearPlane;
    /// <summary>The current frame; made when the clip is prepared.</summary>
    public Texture2D? Texture { get; private set; }

    public bool IsPrepared => _clip != null;
    public bool IsPlaying { get; private set; }
    public bool IsPaused { get; private set; }
    public double Length => _clip?.Length ?? 0;
    public int FrameCount => _clip?.FrameCount ?? 0;
    public float FramesPerSecond => _clip?.FramesPerSecond ?? 0;
    /// <summary>The frame on the texture, -1 before the first.</summary>
    public int Frame => _shown;
    /// <summary>Seconds played.</summary>
    public double Time => Math.Min(Length, _playedBefore + (IsPlaying ? Now - _resumedAt : 0));

    /// <summary>Raised when the clip has played to its end (each pass when looping), or at once when it cannot play.</summary>
    public event Action<VideoPlayer>? EndReached;
    public event Action<VideoPlayer, string>? ErrorReceived;

    double Now => Runtime.Clock.UnscaledTime;

    // With no clip set there is nothing to start; an explicit Play would report it.
    protected internal override void OnStart()
    {
        if (PlayOnStart && !string.IsNullOrWhiteSpace(Url)) Play();
    }

    /// <summary>Starts (or resumes) playback; the file is read the first time, or when <see cref="Url"/> changed.</summary>
    public void Play()
    {
        if (IsPlaying) return;
        if (!Prepare()) return;
        if (!IsPaused) { _playedBefore = 0; _shown = -1; }
        IsPaused = false;
        IsPlaying = true;
        _resumedAt = Now;
        ShowFrameAt(Time);
    }

    public void Pause()
    {
        if (!IsPlaying) return;
        _playedBefore = Time;
        IsPlaying = false;
        IsPaused = true;
    }

    /// <summary>Stops and rewinds; the texture keeps the last frame shown.</summary>
    public void Stop()
    {
        IsPlaying = IsPaused = false;
        _playedBefore = 0;
    }

    bool Prepare()
    {
        if (_clip != null && _loadedUrl == Url) return true;
        _clip = null;
        _failed = false;
        var path = ResolvePath(Url);
        try
        {
            if (path == null) throw new FileNotFoundException($"No clip is set (\"{Url}\").");
            _clip = VideoClipFile.Read(File.ReadAllBytes(path), Path.GetFileName(path));
            _loadedUrl = Url;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Fail($"Video {Url} cannot play: {e.Message}");
            return false;
        }
        if (Texture == null || Texture.Width != _clip.Width || Texture.Height != _clip.Height)
        {
            Texture?.Destroy();
            Texture = new Texture2D(_clip.Width, _clip.Height, _clip.Name);
        }
        _shown = -1;
        if (RenderMode == VideoRenderMode.CameraNearPlane && _surface == null)
        {
            _surface = SceneObject.AddComponent<VideoSurface>();
            _surface.Player = this;
        }
        return true;
    }

    static string? ResolvePath(string url)
    {
        if (string.IsNullOrWhiteSpace(url)) return null;
        if (url.StartsWith("file://", StringComparison.OrdinalIgnoreCase) && Uri.TryCreate(url, UriKind.Absolute, out var uri)) return uri.LocalPath;
        if (Path.IsPathRooted(url)) return url;
        return Folders.InStreamingAssets.Resolve(url.TrimStart('/'));
    }

    void Fail(string message)
    {
        EngineLog.Error(message);
        _failed = true;
        _endPending = true;
        IsPlaying = false;
        try { ErrorReceived?.Invoke(this, message); }
        catch (Exception e) { EngineLog.LogException(e, "video error callback"); }
    }

    protected internal override void OnUpdate()
    {
        if (_endPending)
        {
            _endPending = false;
            RaiseEnd();
            return;
        }
        if (!IsPlaying || _clip == null) return;
        double played = _playedBefore + (Now - _resumedAt);
        if (played < _clip.Length - 1e-9) { ShowFrameAt(played); return; }
        if (IsLooping)
        {
            // Carry the overshoot into the next pass so the loop keeps the clip's pace.
            double over = (played - _clip.Length) % _clip.Length;
            _playedBefore = 0;
            _resumedAt = Now - over;
            _shown = -1;
            ShowFrameAt(over);
            RaiseEnd();
            return;
        }
        ShowFrame(_clip.FrameCount - 1);
        _playedBefore = _clip.Length;
        IsPlaying = false;
        RaiseEnd();
    }

    void ShowFrameAt(double seconds)
    {
        if (_clip == null) return;
        ShowFrame(Math.Clamp((int)Math.Floor(seconds * _clip.FramesPerSecond + 1e-6), 0, _clip.FrameCount - 1));
    }

    void ShowFrame(int index)
    {
        if (_clip == null || Texture == null || index == _shown) return;
        try
        {
            int from = index > _shown ? _shown + 1 : 0; // delta frames build on the one before
            for (int i = from; i <= index; i++) _clip.DecodeInto(i, Texture.PixelSpan);
            _shown = index;
            Texture.Apply();
        }
        catch (InvalidDataException e)
        {
            _clip = null;
            _loadedUrl = null;
            Fail($"Video {Url} stopped: {e.Message}");
        }
    }

    void RaiseEnd()
    {
        try { EndReached?.Invoke(this); }
        catch (Exception e) { EngineLog.LogException(e, "video end callback"); }
    }

    /// <summary>True when the last attempt to play failed (the end notice then came at once).</summary>
    public bool HasFailed => _failed;

    protected internal override void OnDestroy()
    {
        Texture?.Destroy();
        Texture = null;
    }
}
