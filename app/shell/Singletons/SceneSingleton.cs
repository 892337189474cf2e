using Quillet.Engine;

/// <summary>
/// Base of components that are reached through a static <see cref="Instance"/>: each new instance takes the slot
/// at creation (the latest wins) and any destroyed instance empties it.
/// </summary>
public abstract class SceneSingleton<T> : SingletonSlot<T> where T : SceneSingleton<T> { }

/// <summary>The behaviour both scene singleton bases share; each closed type has its own slot.</summary>
public abstract class SingletonSlot<T> : Component where T : Component
{
    public static T? Instance { get; set; }
    public new static Quillet.Engine.Transform? Transform { get; set; }

    static SingletonSlot() => StaticState.RegisterReset(typeof(SingletonSlot<T>), () => { Instance = null; Transform = null; });

    protected override void OnCreate()
    {
        Instance = (T)(Component)this;
        Transform = base.Transform;
    }

    protected override void OnDestroy() => Instance = null;

    /// <summary>Runs <paramref name="action"/> after <paramref name="delay"/> scaled seconds, in a routine of this component (so it stops with the object, unlike the engine's delayed call).</summary>
    public new void Invoke(Action action, float delay) => StartRoutine(InvokeRoutine(action, delay));

    public System.Collections.IEnumerator InvokeRoutine(Action action, float delay)
    {
        yield return Wait.Seconds(delay);
        action?.Invoke();
    }
}
