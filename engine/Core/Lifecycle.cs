using System.Reflection;

namespace Quillet.Engine;

/// <summary>
/// Runs the creation, enable, start, update, disable and destruction steps of every component,
/// in creation order, catching and logging exceptions so that one faulty component never stops a frame.
/// </summary>
public sealed class Lifecycle
{
    readonly Runtime _rt;
    long _nextId;
    readonly List<Component> _pendingStart = new();
    readonly List<Component> _fixed = new(), _update = new(), _late = new(), _focus = new();
    readonly List<SceneObject> _destroyObjects = new();
    readonly List<Component> _destroyComponents = new();
    int _deadInLists;
    int _holdDepth;
    readonly List<SceneObject> _held = new();

    internal Lifecycle(Runtime rt) { _rt = rt; }

    internal long NextId() => ++_nextId;

    /// <summary>Scene objects made and not yet destroyed, active or not, in any scene; for leak checks.</summary>
    public int LiveObjectCount { get; private set; }

    internal void ObjectCreated() => LiveObjectCount++;

    internal void Register(Component c)
    {
        if (c is Transform) return;
        var info = StepInfo.For(c.GetType());
        if (info.Fixed) _fixed.Add(c);
        if (info.Update) _update.Add(c);
        if (info.Late) _late.Add(c);
        if (info.Focus) _focus.Add(c);
    }

    // ---- activation ----
    /// <summary>
    /// While held, objects that become active only get their active flags; their creation and enable steps wait
    /// for the release, so that builders and clones set every field first. Holds nest.
    /// </summary>
    internal void HoldActivation() => _holdDepth++;

    internal void ReleaseActivation()
    {
        if (_holdDepth == 0 || --_holdDepth > 0) return;
        var held = _held.ToArray();
        _held.Clear();
        foreach (var o in held)
            if (!o.IsDestroyed && o.ActiveInHierarchy) Activate(o);
    }

    internal void Activate(SceneObject root)
    {
        var objects = new List<SceneObject>();
        CollectBecomingActive(root, objects);
        if (_holdDepth > 0) { _held.Add(root); return; }
        foreach (var o in objects)
        {
            foreach (var c in o.Components.ToArray())
            {
                if (!o.ActiveInHierarchy) break; // an earlier step deactivated it
                if (c.destroyed) continue;
                CreateAndEnable(c);
            }
        }
    }

    static void CollectBecomingActive(SceneObject o, List<SceneObject> list)
    {
        o.SetHierarchyFlag(true);
        list.Add(o);
        foreach (var child in o.Transform.children)
            if (child.SceneObject.ActiveSelf && !child.SceneObject.IsDestroyed) CollectBecomingActive(child.SceneObject, list);
    }

    internal void CreateAndEnable(Component c)
    {
        if (_holdDepth > 0 && !c.created) { _held.Add(c.SceneObject); return; }
        if (c is Transform) { c.created = true; return; }
        if (!c.created)
        {
            c.created = true;
            Safe(c, static x => x.OnCreate());
        }
        if (c.Enabled && !c.enableRan && !c.destroyed && c.SceneObject.ActiveInHierarchy) RunEnable(c);
    }

    internal void RunEnable(Component c)
    {
        if (c.enableRan || c.destroyed) return;
        c.enableRan = true;
        Safe(c, static x => x.OnEnable());
        if (!c.started && !c.pendingStart)
        {
            c.pendingStart = true;
            _pendingStart.Add(c);
        }
    }

    internal void RunDisable(Component c)
    {
        if (!c.enableRan) return;
        c.enableRan = false;
        Safe(c, static x => x.OnDisable());
    }

    internal void Deactivate(SceneObject root)
    {
        var objects = new List<SceneObject>();
        CollectBecomingInactive(root, objects);
        foreach (var o in objects)
        {
            foreach (var c in o.Components.ToArray())
            {
                _rt.Routines.StopAll(c);
                if (c.enableRan) RunDisable(c);
            }
        }
    }

    static void CollectBecomingInactive(SceneObject o, List<SceneObject> list)
    {
        if (!o.ActiveInHierarchy) return;
        o.SetHierarchyFlag(false);
        list.Add(o);
        foreach (var child in o.Transform.children) CollectBecomingInactive(child.SceneObject, list);
    }

    // ---- per-frame steps ----
    internal void RunStarts()
    {
        // Starts may create more components; keep going until none are waiting.
        for (int guard = 0; guard < 100 && _pendingStart.Count > 0; guard++)
        {
            var batch = _pendingStart.ToArray();
            _pendingStart.Clear();
            Array.Sort(batch, static (a, b) => a.creationId.CompareTo(b.creationId));
            foreach (var c in batch)
            {
                c.pendingStart = false;
                if (c.started || c.destroyed) continue;
                if (!c.IsActiveAndEnabled) continue; // waits for its next enable
                c.started = true;
                Safe(c, static x => x.OnStart());
            }
        }
    }

    internal void RunFixed() => RunList(_fixed, static c => c.OnFixedStep());
    internal void RunUpdate() => RunList(_update, static c => c.OnUpdate());
    internal void RunLate() => RunList(_late, static c => c.OnLateUpdate());

    internal void RunFocus(bool focused)
    {
        foreach (var c in _focus.ToArray())
            if (c.IsActiveAndEnabled) Safe(c, x => x.OnAppFocus(focused));
    }

    void RunList(List<Component> list, Action<Component> step)
    {
        // Components added during the pass have not started, so a count snapshot suffices.
        int n = list.Count;
        for (int i = 0; i < n && i < list.Count; i++)
        {
            var c = list[i];
            if (c.started && !c.destroyed && c.Enabled && c.SceneObject.ActiveInHierarchy) Safe(c, step);
        }
    }

    // ---- destruction ----
    internal void QueueDestroy(SceneObject o)
    {
        if (o.destroyQueued || o.IsDestroyed) return;
        o.destroyQueued = true;
        _destroyObjects.Add(o);
    }

    internal void QueueDestroy(Component c)
    {
        if (c is Transform) { QueueDestroy(c.SceneObject); return; }
        if (!_destroyComponents.Contains(c)) _destroyComponents.Add(c);
    }

    /// <summary>End-of-frame step: deferred destroys run, in the order they were asked for.</summary>
    internal void FlushDestroys()
    {
        for (int guard = 0; guard < 100 && (_destroyObjects.Count > 0 || _destroyComponents.Count > 0); guard++)
        {
            var comps = _destroyComponents.ToArray();
            _destroyComponents.Clear();
            foreach (var c in comps) DestroyNow(c);
            var objs = _destroyObjects.ToArray();
            _destroyObjects.Clear();
            foreach (var o in objs) DestroyNow(o);
        }
        // Destroyed components leave the step lists in the frame they die: a list entry would keep a dead component,
        // and all it holds (a painter's pixels, a game's data), from being collected.
        if (_deadInLists > 0) Compact();
    }

    internal void DestroyNow(SceneObject o)
    {
        if (o.IsDestroyed) return;
        if (o.ActiveInHierarchy) Deactivate(o);
        RunDestroySteps(o);
        var t = o.Transform;
        if (t.Parent != null) t.Parent.children.Remove(t);
        else o.Scene?.RemoveRoot(o);
    }

    void RunDestroySteps(SceneObject o)
    {
        foreach (var child in o.Transform.children.ToArray()) RunDestroySteps(child.SceneObject);
        foreach (var c in o.Components.ToArray()) FinishComponent(c);
        if (!o.IsDestroyed) LiveObjectCount--;
        o.MarkDestroyed();
    }

    internal void DestroyNow(Component c)
    {
        if (c.destroyed) return;
        if (c is Transform) { DestroyNow(c.SceneObject); return; }
        _rt.Routines.StopAll(c);
        if (c.enableRan) RunDisable(c);
        FinishComponent(c);
        c.SceneObject.RemoveComponent(c);
    }

    void FinishComponent(Component c)
    {
        if (c.destroyed) return;
        c.destroyed = true;
        _rt.Routines.StopAll(c);
        _rt.DelayedCalls.CancelAll(c);
        if (c.created && c is not Transform) Safe(c, static x => x.OnDestroy());
        _deadInLists++;
    }

    void Compact()
    {
        _fixed.RemoveAll(static c => c.destroyed);
        _update.RemoveAll(static c => c.destroyed);
        _late.RemoveAll(static c => c.destroyed);
        _focus.RemoveAll(static c => c.destroyed);
        _deadInLists = 0;
    }

    /// <summary>How many components take per-frame updates; for diagnostics and leak tests.</summary>
    public int UpdatingCount { get { Compact(); return _update.Count; } }

    internal void Safe(Component c, Action<Component> step)
    {
        try { step(c); }
        catch (Exception e) { EngineLog.LogException(e, c.ToString()); }
    }

    /// <summary>Which steps a component type overrides, so that only those are called each frame.</summary>
    sealed class StepInfo
    {
        public bool Fixed, Update, Late, Focus;
        static readonly Dictionary<Type, StepInfo> Cache = new();

        public static StepInfo For(Type t)
        {
            lock (Cache)
            {
                if (Cache.TryGetValue(t, out var info)) return info;
                info = new StepInfo
                {
                    Fixed = Overrides(t, nameof(Component.OnFixedStep)),
                    Update = Overrides(t, nameof(Component.OnUpdate)),
                    Late = Overrides(t, nameof(Component.OnLateUpdate)),
                    Focus = Overrides(t, "OnAppFocus"),
                };
                Cache[t] = info;
                return info;
            }
        }

        static bool Overrides(Type t, string method)
        {
            var m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
            return m != null && m.DeclaringType != typeof(Component);
        }
    }
}
