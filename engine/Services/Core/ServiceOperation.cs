namespace Quillet.Engine;

/// <summary>An error reported by a service.</summary>
public sealed record ServiceError(int Code, string Message)
{
    public override string ToString() => $"{Message} (code {Code})";
}

/// <summary>
/// An asynchronous service call. It ends on the main thread on a later frame, with an error, cancelled, or
/// fine; routines can yield it and callbacks added after the end run on the next frame.
/// </summary>
public class ServiceOperation : Completion<ServiceOperation>
{
    public string Name { get; }
    public ServiceError? Error { get; private set; }
    public bool IsCanceled { get; private set; }
    public bool IsFaulted => Error != null;
    public bool Succeeded => IsDone && !IsFaulted && !IsCanceled;
    public ServiceOperation(string name) { Name = name; }

    protected override string CallbackContext => $"callback of {Name}";

    // Late callbacks arrive the way the stand-ins' answers do.
    protected override void RunLater(Action action) => ServiceDispatcher.Current.Post(action);

    public void Complete() => Finish(null, false);
    public void Fail(ServiceError error) => Finish(error, false);
    public void Cancel() => Finish(null, true);

    protected void Finish(ServiceError? error, bool canceled)
    {
        if (IsDone) return;
        Error = error;
        IsCanceled = canceled;
        MarkDone();
    }

    public override string ToString() => $"{Name} ({(IsDone ? Succeeded ? "done" : IsCanceled ? "cancelled" : Error!.ToString() : "running")})";
}

/// <summary>A service call with a result.</summary>
public sealed class ServiceOperation<T> : ServiceOperation
{
    public T? Result { get; private set; }

    public ServiceOperation(string name) : base(name) { }

    public void Complete(T result) { if (!IsDone) { Result = result; Finish(null, false); } }

    /// <summary>Adds a callback that receives the typed operation.</summary>
    public void OnCompleted(Action<ServiceOperation<T>> callback) => Completed += _ => callback(this);
}
