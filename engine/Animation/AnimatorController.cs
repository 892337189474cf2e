namespace Quillet.Engine;

public enum ParameterKind { Trigger, Bool }

/// <summary>A named switch of a controller. A trigger stays set until a transition uses it or it is reset.</summary>
public sealed record AnimatorParameter(string Name, int Id, ParameterKind Kind, bool Initial);

/// <summary>A named state: a clip played at a speed, and the transitions that leave it.</summary>
public sealed class AnimatorState
{
    internal readonly List<AnimatorTransition> transitions = new();

    public string Name { get; }
    public int Id { get; }
    public AnimationClip? Clip { get; }
    public float Speed { get; }
    public IReadOnlyList<AnimatorTransition> Transitions => transitions;
    /// <summary>The clip's length, 0 without a clip.</summary>
    public float Length => Clip?.Length ?? 0f;
    public bool Loops => Clip?.Loop ?? false;

    internal AnimatorState(string name, AnimationClip? clip, float speed)
    {
        Name = name; Id = Animator.IdOf(name); Clip = clip; Speed = Math.Max(0, speed);
    }

    public override string ToString() => Name;
}

/// <summary>
/// A way from one state (or from any state) to another: taken on the first frame on which every condition
/// holds and, when an exit time is set, the state's normalised time has reached it. A transition without
/// conditions waits for the end of the clip (exit time 1). Triggers it tests are used up when it is taken.
/// </summary>
public sealed class AnimatorTransition
{
    readonly AnimatorController _owner;
    internal readonly List<(int param, bool value)> conditions = new();

    public AnimatorState? From { get; }
    public AnimatorState To { get; }
    /// <summary>Normalised time the state must reach first, or null for none.</summary>
    public float? ExitTime { get; private set; }

    internal AnimatorTransition(AnimatorController owner, AnimatorState? from, AnimatorState to) { _owner = owner; From = from; To = to; }

    public AnimatorTransition OnTrigger(string trigger)
    {
        conditions.Add((_owner.ParameterIndex(trigger, ParameterKind.Trigger), true));
        return this;
    }

    public AnimatorTransition WhenBool(string name, bool value)
    {
        conditions.Add((_owner.ParameterIndex(name, ParameterKind.Bool), value));
        return this;
    }

    public AnimatorTransition AfterExitTime(float normalizedTime)
    {
        if (normalizedTime < 0 || !float.IsFinite(normalizedTime)) throw new ArgumentOutOfRangeException(nameof(normalizedTime));
        ExitTime = normalizedTime;
        return this;
    }

    internal float? EffectiveExitTime => ExitTime ?? (conditions.Count == 0 ? 1f : null);
}

/// <summary>
/// The states, parameters and transitions an animator runs, written in code and shared by every animator
/// (and clone) that uses it. The first state added is the one an animator starts in, unless another is chosen.
/// </summary>
public sealed class AnimatorController
{
    readonly List<AnimatorState> _states = new();
    readonly List<AnimatorParameter> _parameters = new();
    internal readonly List<AnimatorTransition> anyState = new();

    public string Name { get; }
    public IReadOnlyList<AnimatorState> States => _states;
    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyState;
    public AnimatorState? DefaultState { get; private set; }

    public AnimatorController(string name = "") { Name = name ?? ""; }

    public AnimatorState AddState(string name, AnimationClip? clip, float speed = 1f)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("A state needs a name.", nameof(name));
        if (FindState(name) != null) throw new ArgumentException($"State '{name}' exists already.", nameof(name));
        var s = new AnimatorState(name, clip, speed);
        _states.Add(s);
        DefaultState ??= s;
        return s;
    }

    public AnimatorController SetDefault(string name)
    {
        DefaultState = FindState(name) ?? throw new ArgumentException($"No state '{name}'.", nameof(name));
        return this;
    }

    public AnimatorController AddTrigger(string name) => AddParameter(name, ParameterKind.Trigger, false);
    public AnimatorController AddBool(string name, bool initial = false) => AddParameter(name, ParameterKind.Bool, initial);

    AnimatorController AddParameter(string name, ParameterKind kind, bool initial)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("A parameter needs a name.", nameof(name));
        if (IndexOf(Animator.IdOf(name)) >= 0) throw new ArgumentException($"Parameter '{name}' exists already.", nameof(name));
        _parameters.Add(new AnimatorParameter(name, Animator.IdOf(name), kind, initial));
        return this;
    }

    public AnimatorTransition AddTransition(string from, string to)
    {
        var f = FindState(from) ?? throw new ArgumentException($"No state '{from}'.", nameof(from));
        var t = new AnimatorTransition(this, f, FindState(to) ?? throw new ArgumentException($"No state '{to}'.", nameof(to)));
        f.transitions.Add(t);
        return t;
    }

    /// <summary>A transition checked in every state (before the state's own), never into the state already playing.</summary>
    public AnimatorTransition AddTransitionFromAny(string to)
    {
        var t = new AnimatorTransition(this, null, FindState(to) ?? throw new ArgumentException($"No state '{to}'.", nameof(to)));
        anyState.Add(t);
        return t;
    }

    public AnimatorState? FindState(string name)
    {
        foreach (var s in _states) if (s.Name == name) return s;
        return null;
    }

    public AnimatorState? FindState(int id)
    {
        foreach (var s in _states) if (s.Id == id) return s;
        return null;
    }

    internal int IndexOf(int id)
    {
        for (int i = 0; i < _parameters.Count; i++) if (_parameters[i].Id == id) return i;
        return -1;
    }

    internal int ParameterIndex(string name, ParameterKind kind)
    {
        int i = IndexOf(Animator.IdOf(name));
        if (i < 0) throw new ArgumentException($"No parameter '{name}'; add it first.", nameof(name));
        if (_parameters[i].Kind != kind) throw new ArgumentException($"Parameter '{name}' is a {_parameters[i].Kind}, not a {kind}.", nameof(name));
        return i;
    }
}
