namespace Quillet.Engine;

/// <summary>
/// Registered scenes by number, the active scene, and asynchronous single-mode loads that finish at the end of a frame.
/// </summary>
public sealed class SceneManager
{
    readonly Runtime _rt;
    readonly Dictionary<int, (string name, Action<Scene> build)> _registered = new();
    SceneLoadOperation? _pending;

    public Scene Active { get; private set; }
    /// <summary>Holds the objects marked to survive scene loads.</summary>
    public Scene Persistent { get; }

    /// <summary>Raised after a scene has been built and activated.</summary>
    public event Action<Scene>? Loaded;
    /// <summary>Raised after the objects of a replaced scene have been destroyed.</summary>
    public event Action<Scene>? Unloaded;

    internal SceneManager(Runtime rt)
    {
        _rt = rt;
        Persistent = new Scene("KeptAcrossLoads", -1) { IsLoaded = true };
        Active = new Scene("Untitled", -2) { IsLoaded = true };
    }

    public void Register(int buildIndex, string name, Action<Scene> build) => _registered[buildIndex] = (name, build);
    public bool IsRegistered(int buildIndex) => _registered.ContainsKey(buildIndex);
    public bool IsLoading => _pending != null;

    /// <summary>Asks for a scene to replace the active one. It never completes inside this call.</summary>
    public SceneLoadOperation LoadAsync(int buildIndex)
    {
        var op = new SceneLoadOperation(buildIndex);
        if (!_registered.ContainsKey(buildIndex))
        {
            EngineLog.Error($"Scene {buildIndex} is not registered; the load is ignored.");
            op.Fail();
            _rt.RunNextFrame(op.Complete);
            return op;
        }
        if (_pending != null) EngineLog.Warning($"Scene {_pending.BuildIndex} was still loading; scene {buildIndex} replaces it.");
        _pending = op;
        return op;
    }

    /// <summary>Builds a scene at once; used for the first scene at boot and by tests.</summary>
    public void LoadNow(int buildIndex)
    {
        var op = new SceneLoadOperation(buildIndex);
        Switch(op);
    }

    internal void FinishPendingLoad()
    {
        if (_pending == null) return;
        var op = _pending;
        _pending = null;
        Switch(op);
    }

    void Switch(SceneLoadOperation op)
    {
        var old = Active;
        foreach (var root in old.Roots.ToArray()) _rt.Lifecycle.DestroyNow(root);
        old.IsLoaded = false;
        if (old.BuildIndex >= 0) SafeRaise(Unloaded, old);

        var (name, build) = _registered[op.BuildIndex];
        var scene = new Scene(name, op.BuildIndex);
        Active = scene;
        try { build(scene); }
        catch (Exception e) { EngineLog.LogException(e, $"building scene {name}"); }
        scene.IsLoaded = true;
        op.Scene = scene;
        SafeRaise(Loaded, scene);
        _rt.RunNextFrame(op.Complete);
    }

    static void SafeRaise(Action<Scene>? ev, Scene s)
    {
        if (ev == null) return;
        foreach (var d in ev.GetInvocationList())
        {
            try { ((Action<Scene>)d)(s); }
            catch (Exception e) { EngineLog.LogException(e, "scene event"); }
        }
    }

    /// <summary>Roots of the active scene, then of the kept scene.</summary>
    public IEnumerable<SceneObject> AllRoots() => Active.Roots.Concat(Persistent.Roots).ToArray();

    public IEnumerable<SceneObject> AllObjects() => Active.AllObjects().Concat(Persistent.AllObjects());
}

/// <summary>A scene load in progress; wait on it in a routine or listen to <see cref="Completed"/>.</summary>
public sealed class SceneLoadOperation : IWait
{
    readonly List<Action<SceneLoadOperation>> _callbacks = new();
    public int BuildIndex { get; }
    public bool IsDone { get; private set; }
    public bool Failed { get; private set; }
    public Scene? Scene { get; internal set; }
    public float Progress => IsDone ? 1f : 0.9f;

    internal SceneLoadOperation(int buildIndex) { BuildIndex = buildIndex; }

    public event Action<SceneLoadOperation> Completed
    {
        add { if (IsDone) value(this); else _callbacks.Add(value); }
        remove => _callbacks.Remove(value);
    }

    internal void Fail() => Failed = true;

    internal void Complete()
    {
        if (IsDone) return;
        IsDone = true;
        foreach (var cb in _callbacks.ToArray())
        {
            try { cb(this); }
            catch (Exception e) { EngineLog.LogException(e, "scene load callback"); }
        }
        _callbacks.Clear();
    }

    public bool KeepWaiting => !IsDone;
}
