namespace Quillet.Engine;

/// <summary>
/// Advances the running tweens once a frame, after the routines and before the animators.
/// A tween made during a frame counts its time from that moment: its first advance, in the same frame, is zero.
/// </summary>
public sealed class TweenSystem : EngineSystem
{
    readonly List<Tween> _tweens = new();

    protected override void OnAttach() => Runtime.AddHook(FramePhase.Tweens, Step);

    /// <summary>Tweens that are alive, on their own (not inside a sequence), playing or paused.</summary>
    public int Count
    {
        get
        {
            int n = 0;
            foreach (var t in _tweens) if (t.IsAlive && t.parent == null) n++;
            return n;
        }
    }

    internal void Add(Tween t) => _tweens.Add(t);

    void Step()
    {
        var clock = Runtime.Clock;
        double dt = clock.DeltaTime, udt = clock.UnscaledDeltaTime;
        int frame = clock.FrameCount;
        // Tweens added by callbacks during this pass are stepped in it too (with their zero first advance).
        for (int i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t.Killed || t.parent != null) continue;
            if (t.TargetGone) { t.End(); continue; }
            if (t.paused) continue;
            double step = t.playFrame == frame ? 0 : t.unscaled ? udt : dt;
            try { t.Advance(step); }
            catch (Exception e)
            {
                EngineLog.LogException(e, $"tween {t.GetType().Name}");
                t.End();
            }
        }
        Compact();
    }

    /// <summary>Drops ended and nested tweens, in place.</summary>
    void Compact()
    {
        int w = 0;
        for (int r = 0; r < _tweens.Count; r++)
        {
            var t = _tweens[r];
            if (!t.Killed && t.parent == null) _tweens[w++] = t;
        }
        if (w < _tweens.Count) _tweens.RemoveRange(w, _tweens.Count - w);
    }

    /// <summary>Ends the tweens whose target or id is <paramref name="targetOrId"/>; returns how many.</summary>
    public int Kill(object targetOrId, bool complete = false)
    {
        int n = 0, count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (t.Killed || t.parent != null || !t.Matches(targetOrId)) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    public int KillAll(bool complete = false)
    {
        int n = 0, count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (t.Killed || t.parent != null) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    /// <summary>Ends the tweens (on their own, not inside sequences) for which <paramref name="match"/> holds; returns how many.</summary>
    public int KillWhere(Func<Tween, bool> match, bool complete = false)
    {
        int n = 0, count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (t.Killed || t.parent != null || !match(t)) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    /// <summary>True while a tween of that target or id is alive and not paused.</summary>
    public bool IsTweening(object targetOrId)
    {
        foreach (var t in _tweens)
            if (t.IsPlaying && t.parent == null && t.Matches(targetOrId)) return true;
        return false;
    }

    protected internal override void OnShutdown() => _tweens.Clear();
}
