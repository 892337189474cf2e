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

/// <summary>
/// A backend whose window is slow to make (a display connection, a GL context): the boot makes it on the calling
/// thread, which keeps it, while it builds the runtime on a worker, then opens the backend on the runtime as usual.
/// </summary>
public interface IOpensWindowEarly
{
    /// <summary>Makes the window; throws when it cannot. Touches nothing of the runtime, which is being built meanwhile.</summary>
    void OpenWindow();
    /// <summary>Closes the window made by <see cref="OpenWindow"/> when the boot fails before the backend is opened.</summary>
    void CloseEarlyWindow();
}
