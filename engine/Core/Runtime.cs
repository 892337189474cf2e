using System.Runtime.ExceptionServices;

namespace Quillet.Engine;

/// <summary>
/// One running instance of the engine: the clock, the scenes, the lifecycle, the schedulers and the systems.
/// Every frame runs in the fixed order documented on <see cref="Frame"/>.
/// </summary>
public sealed class Runtime : IDisposable
{
    public static Runtime? Current { get; private set; }

    readonly Dictionary<Type, EngineSystem> _systems = new();
    readonly List<EngineSystem> _systemOrder = new();
    readonly SortedDictionary<(FramePhase, int), List<Action>> _hooks = new();
    readonly List<Action> _nextFrame = new();
    readonly RawInput _raw = new();
    bool _focused = true;

    public IBackend Backend { get; }
    public BootOptions Options { get; }
    public FrameClock Clock { get; } = new();
    public Lifecycle Lifecycle { get; }
    public RoutineScheduler Routines { get; }
    public DelayedCallScheduler DelayedCalls { get; }
    public SceneManager Scenes { get; }
    /// <summary>What the backend read from the devices this frame; the input system derives its state from it.</summary>
    public RawInput RawInput => _raw;
    public AppSettings Settings { get; }
    public LayerTable LayerNames { get; } = new();
    public RandomSource GameRandom { get; }
    public RandomSource EffectsRandom { get; }
    public string DataFolder => Options.DataFolder;
    public string CacheFolder => Options.CacheFolder;
    public string ConfigFolder => Options.ConfigFolder;
    public string StateFolder => Options.StateFolder;
    public string AssetsFolder => Options.AssetsFolder;
    /// <summary>The frame rate the app asks for; the window caps it at the display's 60.</summary>
    public int TargetFrameRate { get; set; } = 60;
    public bool IsRunning { get; private set; }
    public bool QuitRequested { get; private set; }
    /// <summary>Raised when the app quits, before systems shut down.</summary>
    public event Action? Quitting;

    Runtime(IBackend backend, BootOptions options)
    {
        Backend = backend;
        Options = options;
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(this);
        DelayedCalls = new DelayedCallScheduler(this);
        Scenes = new SceneManager(this);
        GameRandom = new RandomSource(options.Seed);
        EffectsRandom = new RandomSource(unchecked(options.Seed * 7919 + 17));
        if (options.OldDataFolder != null) OldFolderMove.Run(options.OldDataFolder, options);
        Settings = AppSettings.Load(Path.Combine(options.AssetsFolder, AppSettings.FileName), Path.Combine(options.ConfigFolder, AppSettings.FileName));
        foreach (var (k, v) in options.Settings) Settings.Set(k, v);
    }

    /// <summary>
    /// Boots a runtime: makes its folders, opens the log, loads settings, resets static state and opens the backend.
    /// The caller then registers scenes and loads the first one. A folder that cannot be used throws
    /// <see cref="UnusableFolderException"/> before anything is written. A backend whose window opens early
    /// (<see cref="IOpensWindowEarly"/>) makes its window on this thread while the rest is done on a worker.
    /// </summary>
    public static Runtime Boot(IBackend backend, BootOptions options)
    {
        Current?.Dispose();
        foreach (var folder in options.WritableFolders()) UnusableFolderException.Prepare(folder);
        var rt = backend is IOpensWindowEarly early ? BuildWhileOpening(early, backend, options) : Build(backend, options);
        try { backend.Open(rt); }
        catch (Exception e)
        {
            EngineLog.Error($"The {(backend.IsHeadless ? "headless loop" : "window")} could not start: {e.Message}");
            EngineLog.Close();
            Current = null;
            throw;
        }
        rt.IsRunning = true;
        return rt;
    }

    static Runtime Build(IBackend backend, BootOptions options)
    {
        EngineLog.Open(new ConfinedFolder(options.StateFolder, options.Files), options.LogToConsole);
        var rt = new Runtime(backend, options);
        Current = rt;
        StaticState.ResetAll();
        AttachStandardSystems?.Invoke(rt);
        return rt;
    }

    // The window keeps to the thread that made it, so it opens here while a worker builds the runtime; nothing in
    // the build touches the window, which is only used once the backend is opened on the runtime.
    static Runtime BuildWhileOpening(IOpensWindowEarly early, IBackend backend, BootOptions options)
    {
        Runtime? rt = null;
        ExceptionDispatchInfo? buildFailure = null;
        var build = new Thread(() =>
        {
            try { rt = Build(backend, options); }
            catch (Exception e) { buildFailure = ExceptionDispatchInfo.Capture(e); }
        })
        { Name = "boot", IsBackground = true };
        build.Start();
        Exception? openFailure = null;
        try { early.OpenWindow(); }
        catch (Exception e) { openFailure = e; }
        build.Join();
        if (buildFailure != null)
        {
            if (openFailure == null) early.CloseEarlyWindow();
            Current = null;
            buildFailure.Throw();
        }
        if (openFailure != null)
        {
            EngineLog.Error($"The window could not start: {openFailure.Message}");
            EngineLog.Close();
            Current = null;
            ExceptionDispatchInfo.Throw(openFailure);
        }
        return rt!;
    }

    /// <summary>Attaches the systems every runtime has from its boot on; set once by the engine's system list.</summary>
    internal static Action<Runtime>? AttachStandardSystems;

    public T GetSystem<T>() where T : EngineSystem, new()
    {
        if (_systems.TryGetValue(typeof(T), out var s)) return (T)s;
        var created = new T();
        _systems[typeof(T)] = created;
        _systemOrder.Add(created);
        created.AttachTo(this);
        return created;
    }

    public T? FindSystem<T>() where T : EngineSystem => _systems.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>Adds an action to a frame phase; lower <paramref name="order"/> runs first.</summary>
    public void AddHook(FramePhase phase, Action action, int order = 0)
    {
        if (!_hooks.TryGetValue((phase, order), out var list)) _hooks[(phase, order)] = list = new List<Action>();
        list.Add(action);
        _hookSnapshots.Remove(phase);
    }

    public void RemoveHook(FramePhase phase, Action action)
    {
        foreach (var (key, list) in _hooks) if (key.Item1 == phase) list.Remove(action);
        _hookSnapshots.Remove(phase);
    }

    // Each phase's hooks in order, rebuilt only when hooks change, so frames run them without allocating.
    readonly Dictionary<FramePhase, Action[]> _hookSnapshots = new();

    internal void RunHooks(FramePhase phase)
    {
        if (!_hookSnapshots.TryGetValue(phase, out var hooks)) hooks = Snapshot(phase);
        foreach (var a in hooks)
        {
            try { a(); }
            catch (Exception e) { EngineLog.LogException(e, $"{phase} hook"); }
        }
    }

    // Kept apart from RunHooks: a lambda capturing the phase there would allocate on every call.
    Action[] Snapshot(FramePhase phase)
    {
        var hooks = _hooks.Where(kv => kv.Key.Item1 == phase).SelectMany(kv => kv.Value).ToArray();
        _hookSnapshots[phase] = hooks;
        return hooks;
    }

    /// <summary>Runs an action at the routines step of the next frame.</summary>
    public void RunNextFrame(Action action) => _nextFrame.Add(action);

    /// <summary>
    /// One frame: input; start steps; physics steps; pointer events; updates; routines and delayed calls;
    /// tweens and animators; late updates; drawing and end-of-frame waits; deferred destroys and a pending scene load.
    /// </summary>
    public void Frame(double realDelta)
    {
        var previous = Current;
        Current = this;
        try
        {
            Clock.Advance(realDelta);

            _raw.Typed.Clear(); _raw.Wheel = 0;
            Backend.PollInput(_raw);
            if (_raw.Focused != _focused) { _focused = _raw.Focused; Lifecycle.RunFocus(_focused); }
            RunHooks(FramePhase.Input);

            Lifecycle.RunStarts();

            int steps = Clock.TakeFixedSteps();
            double fixedEnd = Clock.FixedTime;
            for (int i = 0; i < steps; i++)
            {
                Clock.FixedTime = fixedEnd - (steps - 1 - i) * Clock.FixedDeltaTime;
                Clock.InFixedStep = true;
                Lifecycle.RunFixed();
                RunHooks(FramePhase.FixedStep);
                Clock.InFixedStep = false;
                Routines.StepAfterFixed();
            }
            Clock.FixedTime = fixedEnd;

            RunHooks(FramePhase.PointerEvents);
            Lifecycle.RunUpdate();

            if (_nextFrame.Count > 0)
            {
                var actions = _nextFrame.ToArray();
                _nextFrame.Clear();
                foreach (var a in actions)
                {
                    try { a(); } catch (Exception e) { EngineLog.LogException(e, "next-frame call"); }
                }
            }
            Routines.Step();
            DelayedCalls.Step();

            RunHooks(FramePhase.Tweens);
            RunHooks(FramePhase.Animation);
            Lifecycle.RunLate();

            Backend.Render(this);
            Routines.StepEndOfFrame();
            RunHooks(FramePhase.EndOfFrame);

            Lifecycle.FlushDestroys();
            Scenes.FinishPendingLoad();
        }
        finally
        {
            Current = previous ?? this;
        }
    }

    /// <summary>Lets render hooks draw; backends call this between beginning and presenting a frame.</summary>
    public void DrawFrame() => RunHooks(FramePhase.Render);

    /// <summary>Runs frames until the window is closed or the app quits.</summary>
    public void RunUntilClosed()
    {
        while (!Backend.CloseRequested && !QuitRequested) Frame(Backend.NextFrameDelta());
        Dispose();
    }

    public void Quit() => QuitRequested = true;

    public void Dispose()
    {
        if (!IsRunning) return;
        IsRunning = false;
        try { Quitting?.Invoke(); } catch (Exception e) { EngineLog.LogException(e, "quitting"); }
        foreach (var s in _systemOrder)
        {
            try { s.OnShutdown(); } catch (Exception e) { EngineLog.LogException(e, "system shutdown"); }
        }
        Routines.StopEverything();
        try { Backend.Close(); } catch (Exception e) { EngineLog.LogException(e, "closing backend"); }
        EngineLog.Close();
        if (Current == this) Current = null;
    }
}
