namespace Quillet.Engine;

/// <summary>
/// A load started through the <see cref="AssetCatalog"/>. It completes on a later frame, never inside the call
/// that started it. Routines can yield it; its callbacks run on the main thread. Release it through the catalogue
/// once the asset is no longer needed; a released or empty handle is not valid and ends any wait at once.
/// </summary>
public class LoadHandle : IWait
{
    readonly List<Action<LoadHandle>> _callbacks = new();
    readonly AssetCatalog? _catalog;
    object? _result;

    internal IReadOnlyList<AssetLocation> locations = Array.Empty<AssetLocation>();
    internal bool released;
    internal bool holdsReferences;

    internal LoadHandle(AssetCatalog? catalog, string description)
    {
        _catalog = catalog;
        Description = description;
    }

    /// <summary>A handle that refers to no load: not valid, never done, status <see cref="LoadStatus.None"/>.</summary>
    public static LoadHandle Empty(string description = "empty") => new(null, description);

    /// <summary>What was asked for (a location text, a label, a list), for log lines.</summary>
    public string Description { get; }
    /// <summary>True while the handle refers to a load that has not been released.</summary>
    public bool IsValid => _catalog != null && !released;
    public bool IsDone { get; private set; }
    public LoadStatus Status { get; private set; }
    /// <summary>Why the load failed, or null.</summary>
    public string? Error { get; private set; }
    public float PercentComplete => IsDone ? 1f : 0f;
    /// <summary>The loaded asset (or list); null until it succeeded and after release.</summary>
    public object? Result => released ? null : _result;

    public bool KeepWaiting => IsValid && !IsDone;

    /// <summary>
    /// Runs when the load ends. Added to a handle that has already ended, it runs on the next frame.
    /// Callbacks of a released handle never run.
    /// </summary>
    public event Action<LoadHandle> Completed
    {
        add
        {
            if (!IsValid) { EngineLog.Warning($"Completion callback added to an invalid load handle ({Description}); it will not run."); return; }
            if (IsDone) _catalog!.Runtime.RunNextFrame(() => { if (!released) Invoke(value); });
            else _callbacks.Add(value);
        }
        remove => _callbacks.Remove(value);
    }

    internal void Finish(LoadStatus status, object? result, string? error)
    {
        Status = status;
        _result = result;
        Error = error;
        IsDone = true;
        var callbacks = _callbacks.ToArray();
        _callbacks.Clear();
        foreach (var cb in callbacks) Invoke(cb);
    }

    void Invoke(Action<LoadHandle> cb)
    {
        try { cb(this); }
        catch (Exception e) { EngineLog.LogException(e, $"load callback of {Description}"); }
    }

    public override string ToString() => $"{Description} ({(IsValid ? Status.ToString() : "invalid")})";
}

/// <summary>A load handle whose result is of a known type.</summary>
public sealed class LoadHandle<T> : LoadHandle where T : class
{
    internal LoadHandle(AssetCatalog? catalog, string description) : base(catalog, description) { }

    public new T? Result => base.Result as T;

    /// <summary>Adds a callback that receives the typed handle; see <see cref="LoadHandle.Completed"/>.</summary>
    public void OnCompleted(Action<LoadHandle<T>> callback) => Completed += _ => callback(this);
}
