using System.Numerics;

namespace Quillet.Engine;

/// <summary>
/// Boots a runtime on the headless backend and drives it: step frames or seconds, run until a condition,
/// press and release the pointer and keys. Tests and benchmarks use it; dispose it to shut the runtime down.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public Runtime Runtime { get; }
    public HeadlessBackend Backend { get; }
    readonly bool _ownsFolder;

    public HeadlessHost(Runtime runtime, HeadlessBackend backend, bool ownsFolder)
    {
        Runtime = runtime; Backend = backend; _ownsFolder = ownsFolder;
    }

    /// <summary>Boots with a fresh temporary data folder (removed on dispose) unless the options name one.</summary>
    public static HeadlessHost Boot(BootOptions? options = null, HeadlessBackend? backend = null)
    {
        bool owns = options == null;
        options ??= new TemporaryDataFolder().Options();
        backend ??= new HeadlessBackend();
        var rt = Runtime.Boot(backend, options);
        return new HeadlessHost(rt, backend, owns);
    }

    public int FrameCount => Runtime.Clock.FrameCount;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            long started = System.Diagnostics.Stopwatch.GetTimestamp();
            Runtime.Frame(Backend.FrameStep);
            PaceWhilePreparing(started);
        }
    }

    /// <summary>
    /// While assets are being prepared on worker threads, a frame lasts at least its frame step of real time, as
    /// on a display: the frames a load waits for its preparation are then as many as in the app, not thousands.
    /// </summary>
    public void PaceWhilePreparing(long frameStartedTimestamp)
    {
        if (Runtime.FindSystem<AssetCatalog>() is not { IsPreparing: true }) return;
        var left = TimeSpan.FromSeconds(Backend.FrameStep) - System.Diagnostics.Stopwatch.GetElapsedTime(frameStartedTimestamp);
        if (left > TimeSpan.Zero) Thread.Sleep(left);
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of frame time have passed.</summary>
    public void StepSeconds(double seconds)
    {
        int frames = (int)Math.Ceiling(seconds / Backend.FrameStep - 1e-9);
        Step(Math.Max(frames, 0));
    }

    /// <summary>Steps until <paramref name="condition"/> holds; throws with <paramref name="what"/> when it does not within the limit.</summary>
    public int RunUntil(Func<bool> condition, int maxFrames = 600, string what = "condition")
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return i;
            Step();
        }
        if (condition()) return maxFrames;
        throw new TimeoutException($"{what} did not hold within {maxFrames} frames.");
    }

    // ---- scripted pointer, in screen pixels from the bottom-left ----
    public void PointerTo(Vector2 screen) => Backend.PointerPosition = screen;
    public void PointerDown(Vector2 screen) { Backend.PointerPosition = screen; Backend.PointerHeld = true; Step(); }
    public void PointerUp() { Backend.PointerHeld = false; Step(); }
    /// <summary>Presses and releases at one point, a frame apart.</summary>
    public void Click(Vector2 screen) { PointerDown(screen); PointerUp(); }

    /// <summary>Presses at <paramref name="from"/>, moves in <paramref name="frames"/> steps to <paramref name="to"/>, releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        PointerDown(from);
        for (int i = 1; i <= frames; i++) { Backend.PointerPosition = Vector2.Lerp(from, to, i / (float)frames); Step(); }
        PointerUp();
    }

    /// <summary>Moves the held pointer to <paramref name="screen"/> and steps a frame.</summary>
    public void PointerMove(Vector2 screen) { Backend.PointerPosition = screen; Step(); }

    // ---- world points, through the main camera ----
    /// <summary>The screen pixel of a world point under the main camera.</summary>
    public Vector2 ScreenOfWorld(Vector3 world)
    {
        var cam = Camera.Main ?? throw new InvalidOperationException("No main camera to aim the pointer with.");
        var s = cam.WorldToScreen(world);
        return new Vector2(s.X, s.Y);
    }

    public void TapWorld(float x, float y) => Click(ScreenOfWorld(new Vector3(x, y, 0)));
    public void PointerDownWorld(float x, float y) => PointerDown(ScreenOfWorld(new Vector3(x, y, 0)));
    public void PointerMoveWorld(float x, float y) => PointerMove(ScreenOfWorld(new Vector3(x, y, 0)));
    public void DragWorld(Vector2 from, Vector2 to, int frames = 10) =>
        Drag(ScreenOfWorld(new Vector3(from, 0)), ScreenOfWorld(new Vector3(to, 0)), frames);

    // ---- more fingers (finger 0 is the pointer) ----
    /// <summary>Puts finger <paramref name="id"/> (1 or more) down at, or moves it to, a screen point; steps a frame.</summary>
    public void FingerDown(int id, Vector2 screen)
    {
        if (id <= 0) throw new ArgumentOutOfRangeException(nameof(id), "Finger 0 is the pointer; use PointerDown.");
        Backend.Fingers.RemoveAll(f => f.Id == id);
        Backend.Fingers.Add(new RawFinger(id, screen));
        Step();
    }

    public void FingerUp(int id) { Backend.Fingers.RemoveAll(f => f.Id == id); Step(); }

    public void KeyDown(Key k) { Backend.KeysHeld.Add(k); Step(); }
    public void KeyUp(Key k) { Backend.KeysHeld.Remove(k); Step(); }
    public void PressKey(Key k) { KeyDown(k); KeyUp(k); }
    public void Type(string text) { Backend.PendingTyped.AddRange(text); Step(); }

    public void Dispose()
    {
        Runtime.Dispose();
        if (_ownsFolder)
        {
            try { Directory.Delete(Runtime.DataFolder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
