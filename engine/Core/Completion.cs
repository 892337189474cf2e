namespace Quillet.Engine;

/// <summary>
/// Something that ends once, on a later frame: an asset load, a service call, a web request. Routines can yield
/// it; its callbacks run on the main thread when it ends, and one added after the end runs on the next frame.
/// A callback that throws is logged and the others still run.
/// </summary>
public abstract class Completion<TSelf> : IWait where TSelf : Completion<TSelf>
{
    readonly List<Action<TSelf>> _callbacks = new();

    public bool IsDone { get; private set; }
    public virtual bool KeepWaiting => !IsDone;

    /// <summary>What this is, for the log line of a callback that throws ("load callback of …").</summary>
    protected abstract string CallbackContext { get; }

    public event Action<TSelf> Completed
    {
        add => AddCallback(value);
        remove => _callbacks.Remove(value);
    }

    protected virtual void AddCallback(Action<TSelf> callback)
    {
        if (IsDone) RunLater(() => Invoke(callback));
        else _callbacks.Add(callback);
    }

    /// <summary>Runs a late-added callback on a later frame; the next frame's routines step unless overridden.</summary>
    protected virtual void RunLater(Action action) => Runtime.Current?.RunNextFrame(action);

    /// <summary>Marks the end and runs the callbacks added so far, once.</summary>
    protected void MarkDone()
    {
        IsDone = true;
        var callbacks = _callbacks.ToArray();
        _callbacks.Clear();
        foreach (var cb in callbacks) Invoke(cb);
    }

    protected void Invoke(Action<TSelf> callback)
    {
        try { callback((TSelf)this); }
        catch (Exception e) { EngineLog.LogException(e, CallbackContext); }
    }
}
