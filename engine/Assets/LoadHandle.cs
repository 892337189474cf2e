namespace Quillet.Engine;

/// <summary>
/// A load started through the <see cref="AssetCatalog"/>. It completes on a later frame, never inside the call
/// that started it. Routines can yield it; its callbacks run on the main thread. Release it through the catalogue
/// once the asset is no longer needed; a released or empty handle is not valid and ends any wait at once.
/// </summary>
public class LoadHandle : Completion<LoadHandle>
{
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
    public LoadStatus Status { get; private set; }
    /// <summary>Why the load failed, or null.</summary>
    public string? Error { get; private set; }
    public float PercentComplete => IsDone ? 1f : 0f;
    /// <summary>The loaded asset (or list); null until it succeeded and after release.</summary>
    public object? Result => released ? null : _result;

    public override bool KeepWaiting => IsValid && !IsDone;

    protected override string CallbackContext => $"load callback of {Description}";

    // Completed: added to a handle that has already ended, a callback runs on the next frame; callbacks of a
    // released handle never run, and none can be added to an invalid one.
    protected override void AddCallback(Action<LoadHandle> callback)
    {
        if (!IsValid) { EngineLog.Warning($"Completion callback added to an invalid load handle ({Description}); it will not run."); return; }
        base.AddCallback(callback);
    }

    protected override void RunLater(Action action) => _catalog!.Runtime.RunNextFrame(() => { if (!released) action(); });

    internal void Finish(LoadStatus status, object? result, string? error)
    {
        Status = status;
        _result = result;
        Error = error;
        MarkDone();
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
