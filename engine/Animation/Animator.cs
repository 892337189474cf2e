namespace Quillet.Engine;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object: plays states by name or id, takes transitions on
/// triggers, bools and exit times, applies the state's clip each frame and calls its events once at their times.
/// A state started by <see cref="Play(string)"/> shows its first pose in the same frame's animation step.
/// Enabling the animator (again) starts it in the default state, unless a state was asked for while it was off.
/// </summary>
public sealed class Animator : Component
{
    AnimatorController? _controller;
    float _speed = 1f;

    // Playback: a clone starts afresh in its default state; parameter values are copied.
    [NotCopied] AnimatorState? _state;
    [NotCopied] double _time;
    [NotCopied] bool _entered, _registered;
    bool[] _values = Array.Empty<bool>();
    [NotCopied] BoundTrack[] _bound = Array.Empty<BoundTrack>();
    [NotCopied] AnimatorState? _pending;
    [NotCopied] double _pendingTime;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (ReferenceEquals(_controller, value)) return;
            _controller = value;
            ResetValues();
            _state = null; _pending = null; _bound = Array.Empty<BoundTrack>();
            if (IsAlive && IsActiveAndEnabled) EnterDefault();
        }
    }

    /// <summary>Playback speed multiplier, 0 or more.</summary>
    public float Speed { get => _speed; set => _speed = float.IsFinite(value) ? Math.Max(0, value) : 1f; }

    public AnimatorState? CurrentState => _state;
    public string CurrentStateName => _state?.Name ?? "";
    public int CurrentStateId => _state?.Id ?? 0;
    /// <summary>Seconds since the current state started (scaled by the speeds).</summary>
    public float StateTime => (float)_time;
    /// <summary>Passes through the current state's clip: 0.5 halfway through the first, 1.5 halfway through the second.</summary>
    public float NormalizedTime => _state == null ? 0f : _state.Length <= 0 ? 1f : (float)(_time / _state.Length);
    public bool IsInState(string name) => _state != null && _state.Name == name;
    public bool HasState(string name) => _controller?.FindState(name) != null;

    /// <summary>The id of a state or parameter name, the same for every animator and run.</summary>
    public static int IdOf(string name)
    {
        unchecked
        {
            uint h = 2166136261;
            foreach (char c in name ?? "") { h ^= c; h *= 16777619; }
            return (int)h;
        }
    }

    protected internal override void OnCreate()
    {
        _state = null; _time = 0; _entered = false; _registered = false;
        _bound = Array.Empty<BoundTrack>();
        if (_values.Length != (_controller?.Parameters.Count ?? 0)) ResetValues();
    }

    protected internal override void OnEnable()
    {
        if (!_registered) { _registered = true; Runtime.GetSystem<AnimatorSystem>().Add(this); }
        if (_pending != null) { Enter(_pending, _pendingTime); _pending = null; }
        else EnterDefault();
    }

    protected internal override void OnDisable()
    {
        if (_registered) { _registered = false; Runtime.GetSystem<AnimatorSystem>().Remove(this); }
    }

    // ---- playing states ----
    /// <summary>Plays a state from its start; a state that is already playing goes on undisturbed.</summary>
    public void Play(string state) => Play(Lookup(state), double.NaN, state);
    /// <summary>Plays a state from a normalised time (0 restarts it even when it is playing).</summary>
    public void Play(string state, float normalizedTime) => Play(Lookup(state), normalizedTime, state);
    public void Play(int stateId) => Play(_controller?.FindState(stateId), double.NaN, $"#{stateId}");
    public void Play(int stateId, float normalizedTime) => Play(_controller?.FindState(stateId), normalizedTime, $"#{stateId}");

    AnimatorState? Lookup(string name) => _controller?.FindState(name);

    void Play(AnimatorState? state, double normalized, string asked)
    {
        if (!IsAlive) return;
        if (state == null)
        {
            EngineLog.Warning($"{this}: no state '{asked}' to play{(_controller == null ? " (no controller)" : "")}.");
            return;
        }
        if (double.IsNaN(normalized) && state == (_pending ?? _state)) return;
        double time = double.IsNaN(normalized) ? 0 : Math.Max(0, normalized) * state.Length;
        if (!IsActiveAndEnabled || !created) { _pending = state; _pendingTime = time; return; }
        Enter(state, time);
    }

    void EnterDefault()
    {
        if (_controller?.DefaultState is { } d) Enter(d, 0);
        else { _state = null; _bound = Array.Empty<BoundTrack>(); }
    }

    void Enter(AnimatorState state, double time)
    {
        _state = state;
        _time = time;
        _entered = true;
        _bound = Bind(state);
    }

    BoundTrack[] Bind(AnimatorState state)
    {
        var clip = state.Clip;
        if (clip == null || clip.Tracks.Count == 0) return Array.Empty<BoundTrack>();
        var list = new List<BoundTrack>(clip.Tracks.Count);
        foreach (var track in clip.Tracks)
        {
            var b = track.Bind(Transform);
            if (b != null) list.Add(b);
            else MissingTargets.Report(clip, track, SceneObject);
        }
        return list.ToArray();
    }

    // ---- parameters ----
    public void SetTrigger(string name) => Set(IdOf(name), true, ParameterKind.Trigger, name);
    public void SetTrigger(int id) => Set(id, true, ParameterKind.Trigger, $"#{id}");
    public void ResetTrigger(string name) => Set(IdOf(name), false, ParameterKind.Trigger, name);
    public void ResetTrigger(int id) => Set(id, false, ParameterKind.Trigger, $"#{id}");
    public void SetBool(string name, bool value) => Set(IdOf(name), value, ParameterKind.Bool, name);
    public void SetBool(int id, bool value) => Set(id, value, ParameterKind.Bool, $"#{id}");
    public bool GetBool(string name) => Get(IdOf(name));
    public bool GetBool(int id) => Get(id);
    /// <summary>Whether a trigger is set and not yet used.</summary>
    public bool IsTriggerSet(string name) => Get(IdOf(name));

    void Set(int id, bool value, ParameterKind kind, string asked)
    {
        int i = _controller?.IndexOf(id) ?? -1;
        if (i < 0 || _controller!.Parameters[i].Kind != kind)
        {
            EngineLog.Warning($"{this}: no {kind.ToString().ToLowerInvariant()} parameter '{asked}'.");
            return;
        }
        if (_values.Length != _controller.Parameters.Count) ResetValues();
        _values[i] = value;
    }

    bool Get(int id)
    {
        int i = _controller?.IndexOf(id) ?? -1;
        return i >= 0 && i < _values.Length && _values[i];
    }

    void ResetValues()
    {
        var ps = _controller?.Parameters;
        _values = new bool[ps?.Count ?? 0];
        for (int i = 0; i < _values.Length; i++) _values[i] = ps![i].Initial;
    }

    // ---- stepping ----
    /// <summary>One animation step: advance, pose, events, then at most one transition.</summary>
    internal void Step(double dt)
    {
        var state = _state;
        if (state == null) return;
        double from;
        if (_entered)
        {
            _entered = false;
            from = _time - 1e-6; // events at the entry time count
        }
        else
        {
            from = _time;
            _time += dt * _speed * state.Speed;
        }
        Pose(state);
        if (!FireEvents(state, from, _time)) return;
        TryTransition(state);
    }

    void Pose(AnimatorState state)
    {
        if (_bound.Length == 0) return;
        float len = state.Length;
        double t = _time;
        if (len > 0) t = state.Loops ? t - Math.Floor(t / len) * len : Math.Min(t, len);
        var bound = _bound;
        for (int i = 0; i < bound.Length; i++)
        {
            try { bound[i].Apply((float)t); }
            catch (Exception e) { EngineLog.LogException(e, $"{this} clip '{state.Clip?.Name}'"); }
        }
    }

    /// <summary>Calls the events whose times lie in (from, to]; false when a handler changed the state or switched the animator off.
    /// In a looping clip every pass fires every event once.</summary>
    bool FireEvents(AnimatorState state, double from, double to)
    {
        var clip = state.Clip;
        if (clip == null || clip.Events.Count == 0 || to <= from) return true;
        var events = clip.Events;
        double len = clip.Length;
        const double eps = 1e-7;
        long first = 0, last = 0;
        if (clip.Loop && len > 0)
        {
            first = (long)Math.Floor(Math.Max(0, from) / len);
            last = Math.Min((long)Math.Floor((to + eps) / len), first + 1000);
        }
        for (long k = first; k <= last; k++)
            for (int i = 0; i < events.Count; i++)
            {
                double e = events[i].Time;
                if (e > len + eps) break;
                double at = k * len + e;
                if (at > from + eps && at <= to + eps && !Fire(state, events[i], clip)) return false;
            }
        return true;
    }

    bool Fire(AnimatorState state, AnimationEvent e, AnimationClip clip)
    {
        AnimationEventCalls.Fire(SceneObject, e, clip);
        return IsAlive && IsActiveAndEnabled && _state == state && !_entered;
    }

    void TryTransition(AnimatorState state)
    {
        var c = _controller;
        if (c == null) return;
        foreach (var t in c.anyState)
            if (t.To != state && Ready(t)) { Take(t); return; }
        foreach (var t in state.transitions)
            if (Ready(t)) { Take(t); return; }
    }

    bool Ready(AnimatorTransition t)
    {
        if (t.EffectiveExitTime is { } exit && NormalizedTime + 1e-6 < exit) return false;
        foreach (var (p, value) in t.conditions)
            if (p >= _values.Length || _values[p] != value) return false;
        return true;
    }

    void Take(AnimatorTransition t)
    {
        var ps = _controller!.Parameters;
        foreach (var (p, _) in t.conditions)
            if (ps[p].Kind == ParameterKind.Trigger) _values[p] = false;
        Enter(t.To, 0);
        // The new state shows its first pose and entry events in this same step.
        Step(0);
    }
}
