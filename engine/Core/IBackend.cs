namespace Quillet.Engine;

/// <summary>What drives the frame loop: a window with devices, or the headless stand-in for tests.</summary>
public interface IBackend
{
    bool IsHeadless { get; }
    /// <summary>Screen size in pixels.</summary>
    int ScreenWidth { get; }
    int ScreenHeight { get; }
    bool CloseRequested { get; }
    void Open(Runtime runtime);
    /// <summary>Seconds since the previous frame (the headless backend returns its fixed step).</summary>
    double NextFrameDelta();
    void PollInput(RawInput raw);
    /// <summary>Draws a frame: begins it, lets the runtime's render hooks draw, presents it.</summary>
    void Render(Runtime runtime);
    void Close();
}
