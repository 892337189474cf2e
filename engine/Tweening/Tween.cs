namespace Quillet.Engine;

/// <summary>
/// Something that changes over time: a value tween, a punch, a shake, a path, or a sequence of them.
/// A tween starts on its own: it waits its delay, then captures its start value and runs its loops.
/// Timing is kept as a position on its timeline (delay, then loops), so that sequences can place it anywhere.
/// Options are set with the chainable extensions of <see cref="TweenOptions"/>.
/// </summary>
public abstract class Tween : IWait
{
    internal const double TimeSlack = 1e-9;

    internal readonly TweenSystem system;
    internal double delay;
    internal double duration;
    internal int loops = 1;
    internal LoopKind loopKind;
    internal Ease ease = Easing.Default;
    internal bool speedBased;
    internal bool unscaled;
    internal bool paused;
    internal int playFrame;
    internal Sequence? parent;
    internal double position;

    object? _target;
    Component? _targetComponent;
    SceneObject? _targetObject;
    Action? _onUpdate, _onComplete, _onKill;
    bool _started, _completed, _killed;
    int _loop;

    protected Tween()
    {
        var rt = Runtime.Current ?? throw new InvalidOperationException("Tweens need a running engine.");
        system = rt.GetSystem<TweenSystem>();
        playFrame = rt.Clock.FrameCount;
        system.Add(this);
    }

    public object? Id { get; internal set; }

    /// <summary>What the tween animates; a destroyed component or object ends the tween quietly.</summary>
    public object? Target
    {
        get => _target;
        internal set
        {
            _target = value;
            _targetComponent = value as Component;
            _targetObject = value as SceneObject;
        }
    }

    /// <summary>Seconds of one loop; for a speed-based tween, known once it has started.</summary>
    public float Duration => (float)duration;
    public float Delay => (float)delay;
    /// <summary>Number of loops; -1 loops forever.</summary>
    public int Loops => loops;
    public LoopKind LoopKind => loopKind;
    public Ease Ease => ease;
    /// <summary>Seconds since the tween began (delay included).</summary>
    public float Elapsed => (float)position;
    /// <summary>The loop being played, from 0.</summary>
    public int CurrentLoop => _loop;

    /// <summary>False once the tween has ended, by completing, by a kill or because its target was destroyed.</summary>
    public bool IsAlive => !_killed && !TargetGone;
    public bool IsActive => IsAlive;
    public bool IsPlaying => IsAlive && !paused;
    internal bool Killed => _killed;
    public bool IsPaused => paused;
    /// <summary>The delay is over and the start value was taken.</summary>
    public bool IsStarted => _started;
    public bool IsComplete => _completed;
    /// <summary>Part of a sequence, which then drives it.</summary>
    public bool IsNested => parent != null;

    bool IWait.KeepWaiting => IsAlive && !_completed;

    /// <summary>Delay plus all loops; infinite for endless loops.</summary>
    internal double TotalDuration => loops < 0 ? double.PositiveInfinity : delay + duration * loops;

    /// <summary>The span a sequence reserves for this tween: endless loops count once there.</summary>
    internal double SpanInSequence => delay + duration * Math.Max(1, loops);

    internal bool TargetGone =>
        (_targetComponent != null && !_targetComponent.IsAlive) || (_targetObject != null && _targetObject.IsDestroyed);

    internal bool Matches(object key) =>
        ReferenceEquals(_target, key) || (Id != null && Id.Equals(key)) ||
        (key is SceneObject so && _targetComponent != null && ReferenceEquals(_targetComponent.SceneObject, so));

    internal void AddOnUpdate(Action a) => _onUpdate += a;
    internal void AddOnComplete(Action a) => _onComplete += a;
    internal void AddOnKill(Action a) => _onKill += a;

    // ---- control ----
    public void Pause()
    {
        if (WarnIfNested(nameof(Pause))) return;
        paused = true;
    }

    public void Play()
    {
        if (WarnIfNested(nameof(Play)) || _killed) return;
        if (paused) playFrame = system.Runtime.Clock.FrameCount;
        paused = false;
    }

    /// <summary>Back to the beginning (start values kept) and playing.</summary>
    public void Restart()
    {
        if (WarnIfNested(nameof(Restart)) || _killed) return;
        Rewind();
        playFrame = system.Runtime.Clock.FrameCount;
        paused = false;
    }

    /// <summary>Back to the beginning with the start values applied; paused or playing as it was.</summary>
    public void Rewind()
    {
        if (WarnIfNested(nameof(Rewind)) || _killed) return;
        if (_started) GoTo(double.NegativeInfinity);
        position = 0;
        _completed = false;
    }

    /// <summary>Jumps to the end: the final values apply and the completion callback runs. An endless tween ends its current loop.</summary>
    public void Complete()
    {
        if (WarnIfNested(nameof(Complete)) || _killed) return;
        if (TargetGone) End();
        else CompleteNow();
    }

    /// <summary>Ends the tween; with <paramref name="complete"/> it first jumps to its end.</summary>
    public void Kill(bool complete = false)
    {
        if (WarnIfNested(nameof(Kill)) || _killed) return;
        if (complete && !TargetGone) CompleteNow();
        End();
    }

    bool WarnIfNested(string what)
    {
        if (parent == null) return false;
        EngineLog.Warning($"A tween inside a sequence is driven by it: {what} the sequence instead.");
        return true;
    }

    void CompleteNow()
    {
        if (_completed) return;
        // Start first: a speed-based tween knows its length only then.
        if (!_started) GoTo(Math.Max(delay, position));
        if (_killed || _completed) return;
        double end = loops >= 0 ? TotalDuration : delay + duration * (Math.Max(_loop, 0) + 1);
        if (loops < 0)
        {
            // An endless tween is made finite at its current loop, so that it ends there.
            loops = Math.Max(_loop, 0) + 1;
        }
        GoTo(end);
    }

    /// <summary>Ends without completing: no completion callback, the kill callback runs.</summary>
    internal void End()
    {
        if (_killed) return;
        _killed = true;
        Ended();
        Run(_onKill);
    }

    /// <summary>Runs when the tween ends for any reason.</summary>
    protected virtual void Ended() { }

    // ---- time ----
    /// <summary>Moves the tween to <paramref name="pos"/> seconds on its timeline and applies the value there.</summary>
    internal void GoTo(double pos)
    {
        if (_killed) return;
        position = pos;
        if (pos < delay - TimeSlack)
        {
            if (_started)
            {
                _loop = 0;
                _completed = false;
                ApplyStart();
            }
            return;
        }
        if (!_started)
        {
            _started = true;
            Startup();
            if (_killed) return;
        }

        double local = Math.Max(0, pos - delay);
        int loop;
        double t;
        bool finished = false;
        if (duration <= 0)
        {
            loop = loops < 0 ? 0 : loops - 1;
            t = 1;
            finished = true;
        }
        else
        {
            // Frame times summed in doubles fall a hair short of round numbers: allow for it, as routine waits do.
            double l = Math.Floor((local + TimeSlack) / duration);
            if (loops >= 0 && l >= loops)
            {
                loop = loops - 1;
                t = 1;
                finished = true;
            }
            else
            {
                loop = (int)Math.Min(l, int.MaxValue - 1);
                t = Math.Max(0, (local - l * duration) / duration);
            }
        }
        _loop = loop;
        if (loopKind == LoopKind.Yoyo && (loop & 1) == 1) t = 1 - t;
        ApplyAt(loop, t);
        Run(_onUpdate);

        if (finished && !_completed)
        {
            _completed = true;
            Run(_onComplete);
            if (parent == null) End();
        }
        else if (!finished) _completed = false;
    }

    internal void Advance(double dt) => GoTo(position + dt);

    /// <summary>Runs once, when the delay is over: take start values, work out a speed-based duration.</summary>
    protected abstract void Startup();

    /// <summary>
    /// Applies the state at raw loop time <paramref name="t"/> (0..1, already reversed on backward yoyo loops)
    /// of loop number <paramref name="loop"/>. The tween eases <paramref name="t"/> itself.
    /// </summary>
    protected abstract void ApplyAt(int loop, double t);

    /// <summary>Puts the target back to its state at the very beginning (a rewind, or a sequence going back before this tween).</summary>
    protected virtual void ApplyStart() => ApplyAt(0, 0);

    /// <summary>For speed-based tweens: the distance travelled in one loop, or null when the kind has none.</summary>
    protected virtual double? Distance() => null;

    /// <summary>Call from <see cref="Startup"/>: turns a speed (units per second) into a duration.</summary>
    protected void ResolveSpeed()
    {
        if (!speedBased) return;
        speedBased = false;
        var d = Distance();
        if (d == null) { EngineLog.Warning($"{GetType().Name} cannot be speed-based; its duration is used as seconds."); return; }
        duration = duration <= 0 ? 0 : d.Value / duration;
    }

    protected double Eased(double t) => Easing.Evaluate(ease, t);

    /// <summary>
    /// Seconds given as a float, read as the number they show: 0.6f widens to 0.6000000238 in a double,
    /// which would end a 0.6 s tween a frame late at 60 frames per second. Negative and NaN give 0.
    /// </summary>
    internal static double Seconds(float s)
    {
        if (!(s > 0)) return 0;
        if (s >= 1e9f) return s;
        return (double)(decimal)s;
    }

    internal static void Run(Action? a)
    {
        if (a == null) return;
        try { a(); }
        catch (Exception e) { EngineLog.LogException(e, "tween callback"); }
    }
}
