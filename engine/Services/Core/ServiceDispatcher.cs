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

    // Reused so that a frame with callbacks still waiting allocates nothing.
    readonly List<Action> _due = new();

    void Deliver()
    {
        if (_queue.Count == 0) return;
        int now = Runtime.Clock.FrameCount;
        int kept = 0;
        for (int i = 0; i < _queue.Count; i++)
        {
            var q = _queue[i];
            if (q.due <= now) _due.Add(q.action);
            else _queue[kept++] = q;
        }
        if (_due.Count == 0) return;
        _queue.RemoveRange(kept, _queue.Count - kept);
        // Taken before running: a callback may post again, and that lands in the queue for a later frame.
        var due = _due.ToArray();
        _due.Clear();
        foreach (var action in due)
        {
            try { action(); }
            catch (Exception e) { EngineLog.LogException(e, "service callback"); }
        }
    }
}
