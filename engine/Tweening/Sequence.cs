namespace Quillet.Engine;

/// <summary>
/// A timeline of tweens, callbacks and pauses, played as one tween. Build it before it starts
/// (in the frame it was made, or while paused): tweens placed in it stop running on their own
/// and take their start values when the timeline first reaches them.
/// Its own ease (linear unless set) bends the whole timeline.
/// </summary>
public sealed class Sequence : Tween
{
    sealed class Item
    {
        public double At;
        public Tween? Tween;
        public Action? Callback;
        public int Order;
    }

    readonly List<Item> _items = new();
    double _lastStart;
    /// <summary>Timeline position last applied; -1 before anything was reached.</summary>
    double _at = -1;
    int _appliedLoop = -1;
    bool _sorted = true;

    internal Sequence()
    {
        ease = Ease.Linear;
    }

    /// <summary>Places <paramref name="tween"/> after everything already in the sequence.</summary>
    public Sequence Append(Tween tween) => Place(duration, tween);

    /// <summary>Places <paramref name="tween"/> at the start of the tween added last, so that both run together.</summary>
    public Sequence Join(Tween tween) => Place(_lastStart, tween);

    /// <summary>Places <paramref name="tween"/> at <paramref name="at"/> seconds from the start of the sequence.</summary>
    public Sequence Insert(float at, Tween tween) => Place(Seconds(at), tween);

    public int Count => _items.Count;

    public Sequence AppendCallback(Action callback) => PlaceCallback(duration, callback);
    public Sequence InsertCallback(float at, Action callback) => PlaceCallback(Seconds(at), callback);

    /// <summary>A pause of <paramref name="seconds"/> at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        if (!CanChange()) return this;
        duration += Seconds(seconds);
        return this;
    }

    bool CanChange()
    {
        if (!IsStarted && IsAlive) return true;
        EngineLog.Warning("A sequence cannot change once it has started.");
        return false;
    }

    Sequence Place(double at, Tween tween)
    {
        if (!CanChange()) return this;
        if (tween == this || tween.parent != null || tween.IsStarted || !tween.IsAlive)
        {
            EngineLog.Warning("Only a fresh tween that is in no other sequence can join a sequence.");
            return this;
        }
        if (tween.loops < 0) { EngineLog.Warning("An endless tween plays one loop inside a sequence."); tween.loops = 1; }
        if (tween.speedBased) { EngineLog.Warning("A speed-based tween inside a sequence uses its duration as seconds."); tween.speedBased = false; }
        tween.parent = this;
        AddItem(new Item { At = at, Tween = tween });
        _lastStart = at;
        duration = Math.Max(duration, at + tween.SpanInSequence);
        return this;
    }

    Sequence PlaceCallback(double at, Action callback)
    {
        if (!CanChange()) return this;
        AddItem(new Item { At = at, Callback = callback });
        duration = Math.Max(duration, at);
        return this;
    }

    void AddItem(Item item)
    {
        item.Order = _items.Count;
        if (_items.Count > 0 && _items[^1].At > item.At) _sorted = false;
        _items.Add(item);
    }

    protected override void Startup()
    {
        if (!_sorted)
        {
            _items.Sort((a, b) => a.At != b.At ? a.At.CompareTo(b.At) : a.Order.CompareTo(b.Order));
            _sorted = true;
        }
        // A child's own delay or loops may have been set after it was placed.
        foreach (var item in _items)
            if (item.Tween != null) duration = Math.Max(duration, item.At + item.Tween.SpanInSequence);
    }

    protected override void ApplyStart() => RewindChildren();

    protected override void ApplyAt(int loop, double t)
    {
        double p = Eased(t) * duration;
        if (_appliedLoop >= 0 && loop != _appliedLoop)
        {
            // Finish the loop that was playing, then set out on the new one from its proper end.
            bool yoyo = loopKind == LoopKind.Yoyo;
            bool wasBackward = yoyo && (_appliedLoop & 1) == 1;
            MoveTo(wasBackward ? 0 : duration);
            if (yoyo)
            {
                if (((loop - _appliedLoop) & 1) == 0) MoveTo(wasBackward ? duration : 0);
            }
            else RewindChildren();
        }
        _appliedLoop = loop;
        MoveTo(p);
    }

    /// <summary>Moves every reached child back to its start, last first, without callbacks.</summary>
    void RewindChildren()
    {
        for (int i = _items.Count - 1; i >= 0; i--)
        {
            var tw = _items[i].Tween;
            if (tw != null && tw.IsStarted) tw.GoTo(double.NegativeInfinity);
        }
        _at = -1;
        _appliedLoop = -1;
    }

    /// <summary>Brings the children to timeline position <paramref name="p"/>, firing the callbacks passed on the way.</summary>
    void MoveTo(double p)
    {
        if (p == _at) return;
        bool forward = p > _at;
        int n = _items.Count;
        for (int k = 0; k < n; k++)
        {
            var item = _items[forward ? k : n - 1 - k];
            if (item.Callback != null)
            {
                // With the same allowance for summed frame times as tweens have, and never twice for one pass.
                const double slack = TimeSlack;
                bool crossed = forward
                    ? _at + slack < item.At && item.At <= p + slack
                    : p - slack <= item.At && item.At < _at - slack;
                if (crossed) Run(item.Callback);
                continue;
            }
            var tw = item.Tween!;
            if (tw.Killed) continue;
            double local = Math.Min(p - item.At, tw.SpanInSequence);
            // Not reached yet, or still before its start as it was last time: nothing to apply.
            if (local < tw.delay && (!tw.IsStarted || tw.position < tw.delay)) { tw.position = local; continue; }
            if (local == tw.position) continue;
            if (tw.TargetGone) { tw.End(); continue; }
            tw.GoTo(local);
        }
        _at = p;
    }

    protected override void Ended()
    {
        foreach (var item in _items) item.Tween?.End();
    }
}
