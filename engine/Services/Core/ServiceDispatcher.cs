namespace Quillet.Engine;

/// <summary>
/// Delivers the stand-ins' callbacks on the main thread on a later frame (never inside the call that asked),
/// at the start of the frame. "services.latencyFrames" sets how many frames later (1 by default).
/// </summary>
public sealed class ServiceDispatcher : EngineSystem
{
    readonly List<(int due, Action action)> _queue = new();

    public static ServiceDispatcher Current => Runtime.Current?.GetSystem<ServiceDispatcher>() ?? throw new InvalidOperationException("No runtime is running.");

    public int LatencyFrames => Math.Max(1, Runtime.Settings.GetInt("services.latencyFrames", 1));

    protected override void OnAttach() => Runtime.AddHook(FramePhase.Input, Deliver, order: -50);

    /// <summary>Runs <paramref name="action"/> <paramref name="frames"/> frames from now (the latency when not given).</summary>
    public void Post(Action action, int frames = 0)
    {
        int delay = frames > 0 ? frames : LatencyFrames;
        _queue.Add((Runtime.Clock.FrameCount + delay, action));
    }

    void Deliver()
    {
        if (_queue.Count == 0) return;
        int now = Runtime.Clock.FrameCount;
        var due = _queue.Where(q => q.due <= now).ToArray();
        if (due.Length == 0) return;
        _queue.RemoveAll(q => q.due <= now);
        foreach (var (_, action) in due)
        {
            try { action(); }
            catch (Exception e) { EngineLog.LogException(e, "service callback"); }
        }
    }
}
