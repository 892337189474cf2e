using System.Collections;
using System.Numerics;

namespace Quillet.Engine;

/// <summary>
/// Behaviour attached to a scene object. Override the lifecycle steps you need; the runtime calls them
/// in the frame order of the engine and catches and logs whatever they throw.
/// </summary>
public abstract class Component
{
    SceneObject? _sceneObject;
    bool _enabled = true;

    internal long creationId;
    internal bool created, enableRan, started, destroyed, pendingStart;

    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException("Component is not attached.");
    public Transform Transform => SceneObject.Transform;
    public Runtime Runtime => SceneObject.Runtime;
    public string Name { get => SceneObject.Name; set => SceneObject.Name = value; }
    public string Tag { get => SceneObject.Tag; set => SceneObject.Tag = value; }

    /// <summary>True until the component or its object is destroyed.</summary>
    public bool IsAlive => !destroyed && _sceneObject != null && !_sceneObject.IsDestroyed;
    public bool IsStarted => started;

    /// <summary>Enabled components receive updates; toggling runs the enable and disable steps on an active object.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value || this is Transform) return;
            _enabled = value;
            if (_sceneObject == null || destroyed || !created) return;
            if (value && SceneObject.ActiveInHierarchy) Runtime.Lifecycle.RunEnable(this);
            else if (!value && enableRan) Runtime.Lifecycle.RunDisable(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && IsAlive && SceneObject.ActiveInHierarchy;

    internal void Attach(SceneObject obj) => _sceneObject = obj;

    // ---- lifecycle steps ----
    /// <summary>Creation step: runs once, when the object is first active (fields are already set).</summary>
    protected internal virtual void OnCreate() { }
    protected internal virtual void OnEnable() { }
    /// <summary>Runs once, at the start of the first frame on which the component is active and enabled.</summary>
    protected internal virtual void OnStart() { }
    protected internal virtual void OnFixedStep() { }
    protected internal virtual void OnUpdate() { }
    protected internal virtual void OnLateUpdate() { }
    protected internal virtual void OnDisable() { }
    /// <summary>Destruction step: runs once, for components whose creation step ran.</summary>
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnAppFocus(bool focused) { }

    // ---- component access ----
    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => SceneObject.TryGetComponent(out component);
    public T[] GetComponents<T>() where T : class => SceneObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInParent<T>(includeInactive);
    public T AddComponent<T>() where T : Component, new() => SceneObject.AddComponent<T>();

    // ---- routines and delayed calls ----
    /// <summary>Starts a routine owned by this component. It runs at once up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator body) => Runtime.Routines.Start(this, body);
    public void StopRoutine(Routine? routine) { if (routine != null) Runtime.Routines.Stop(routine); }
    public void StopAllRoutines() => Runtime.Routines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> scaled seconds; survives deactivation.</summary>
    public DelayedCall Invoke(Action action, float delay) => Runtime.DelayedCalls.Add(this, action, null, delay, -1);
    /// <summary>Calls a parameterless method of this component by name after a delay.</summary>
    public DelayedCall Invoke(string methodName, float delay) => Runtime.DelayedCalls.Add(this, null, methodName, delay, -1);
    public DelayedCall InvokeRepeating(string methodName, float delay, float rate) => Runtime.DelayedCalls.Add(this, null, methodName, delay, rate);
    public DelayedCall InvokeRepeating(Action action, float delay, float rate) => Runtime.DelayedCalls.Add(this, action, null, delay, rate);
    public void CancelInvoke() => Runtime.DelayedCalls.Cancel(this, null);
    public void CancelInvoke(string methodName) => Runtime.DelayedCalls.Cancel(this, methodName);
    public bool IsInvoking(string? methodName = null) => Runtime.DelayedCalls.IsInvoking(this, methodName);

    public override string ToString() => $"{(_sceneObject?.Name ?? "<detached>")} ({GetType().Name})";
}

/// <summary>Extension for the common "exists and is not destroyed" check.</summary>
public static class AliveExtensions
{
    public static bool Alive(this Component? c) => c != null && c.IsAlive;
    public static bool Alive(this SceneObject? o) => o != null && !o.IsDestroyed;
}
