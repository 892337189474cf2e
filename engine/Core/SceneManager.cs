namespace Quillet.Engine;

/// <summary>
/// Registered scenes by number, the active scene, and asynchronous single-mode loads. A load never finishes inside the
/// call that asks for it: at the end of a frame the old scene's objects are destroyed, the unloaded event is raised, the
/// new scene is built, the loaded event is raised and the operation is done; its callbacks and waits resume on the next
/// frame. Loads asked for together finish one per frame, in order.
/// </summary>
public sealed class SceneManager
{
    readonly Runtime _rt;
    readonly Dictionary<int, (string name, Action<Scene> build)> _registered = new();
    readonly Queue<SceneLoadOperation> _pending = new();

    public Scene Active { get; private set; }
    /// <summary>Holds the objects marked to survive scene loads.</summary>
    public Scene Persistent { get; }

    /// <summary>Raised after a scene has been built and its objects created.</summary>
    public event Action<Scene>? Loaded;
    /// <summary>Raised after the objects of a replaced scene have been destroyed.</summary>
    public event Action<Scene>? Unloaded;

    internal SceneManager(Runtime rt)
    {
        _rt = rt;
        Persistent = new Scene("KeptAcrossLoads", -1) { IsLoaded = true };
        Active = new Scene("Untitled", -2) { IsLoaded = true };
    }

    /// <summary>
    /// Registers a scene. Its builder makes the scene's objects; their creation and enable steps run after the builder
    /// returns, so every field it sets is visible to them.
    /// </summary>
    public void Register(int buildIndex, string name, Action<Scene> build) => _registered[buildIndex] = (name, build);
    public bool IsRegistered(int buildIndex) => _registered.ContainsKey(buildIndex);
    public bool IsLoading => _pending.Count > 0;

    /// <summary>Asks for a scene to replace the active one. It never completes inside this call.</summary>
    public SceneLoadOperation LoadAsync(int buildIndex)
    {
        var op = new SceneLoadOperation(buildIndex);
        if (!_registered.ContainsKey(buildIndex))
        {
            EngineLog.Error($"Scene {buildIndex} is not registered; the load is ignored.");
            op.Fail();
            op.MarkDone();
            _rt.RunNextFrame(op.RaiseCompleted);
            return op;
        }
        _pending.Enqueue(op);
        return op;
    }

    /// <summary>Asks for a scene by its registered name.</summary>
    public SceneLoadOperation LoadAsync(string name)
    {
        foreach (var (index, entry) in _registered)
            if (entry.name == name) return LoadAsync(index);
        EngineLog.Error($"No scene is registered as \"{name}\"; the load is ignored.");
        var op = new SceneLoadOperation(-1);
        op.Fail();
        op.MarkDone();
        _rt.RunNextFrame(op.RaiseCompleted);
        return op;
    }

    /// <summary>Builds a scene at once; used for the first scene at boot and by tests.</summary>
    public void LoadNow(int buildIndex)
    {
        if (!_registered.ContainsKey(buildIndex)) { EngineLog.Error($"Scene {buildIndex} is not registered; nothing is loaded."); return; }
        Switch(new SceneLoadOperation(buildIndex));
    }

    internal void FinishPendingLoad()
    {
        if (_pending.Count == 0) return;
        Switch(_pending.Dequeue());
    }

    void Switch(SceneLoadOperation op)
    {
        var old = Active;
        // Destruction steps may make objects of their own; they go with the old scene too.
        for (int guard = 0; guard < 100 && old.Roots.Count > 0; guard++)
            foreach (var root in old.Roots.ToArray()) _rt.Lifecycle.DestroyNow(root);
        old.IsLoaded = false;
        if (old.BuildIndex >= 0) SafeRaise(Unloaded, old);

        var (name, build) = _registered[op.BuildIndex];
        var scene = new Scene(name, op.BuildIndex);
        Active = scene;
        _rt.Lifecycle.HoldActivation();
        try { build(scene); }
        catch (Exception e) { EngineLog.LogException(e, $"building scene {name}"); }
        finally { _rt.Lifecycle.ReleaseActivation(); }
        scene.IsLoaded = true;
        op.Scene = scene;
        SafeRaise(Loaded, scene);
        op.MarkDone();
        _rt.RunNextFrame(op.RaiseCompleted);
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
    bool _raised;

    public int BuildIndex { get; }
    /// <summary>True once the scene has been built (or the load has failed).</summary>
    public bool IsDone { get; private set; }
    public bool Failed { get; private set; }
    public Scene? Scene { get; internal set; }
    public float Progress => IsDone ? 1f : 0.9f;

    internal SceneLoadOperation(int buildIndex) { BuildIndex = buildIndex; }

    /// <summary>Called on the frame after the load has finished; a callback added after that is called at once.</summary>
    public event Action<SceneLoadOperation> Completed
    {
        add { if (_raised) Call(value); else _callbacks.Add(value); }
        remove => _callbacks.Remove(value);
    }

    internal void Fail() => Failed = true;
    internal void MarkDone() => IsDone = true;

    internal void RaiseCompleted()
    {
        if (_raised) return;
        _raised = true;
        foreach (var cb in _callbacks.ToArray()) Call(cb);
        _callbacks.Clear();
    }

    void Call(Action<SceneLoadOperation> cb)
    {
        try { cb(this); }
        catch (Exception e) { EngineLog.LogException(e, "scene load callback"); }
    }

    /// <summary>Waits resume on the frame after the load has finished, with its callbacks.</summary>
    public bool KeepWaiting => !_raised;
}
