namespace Quillet.Engine;

/// <summary>The chainable options of every tween; each returns the tween itself.</summary>
public static class TweenOptions
{
    public static T SetEase<T>(this T t, Ease ease) where T : Tween { t.ease = ease; return t; }

    /// <summary>Seconds to wait before the first loop; the start value is taken after it.</summary>
    public static T SetDelay<T>(this T t, float seconds) where T : Tween
    {
        if (t.IsStarted) EngineLog.Warning("SetDelay on a tween that has started has no effect.");
        else t.delay = Tween.Seconds(seconds);
        return t;
    }

    /// <summary>Number of loops (-1: forever) and how each new loop begins.</summary>
    public static T SetLoops<T>(this T t, int loops, LoopKind kind = LoopKind.Restart) where T : Tween
    {
        t.loops = loops < 0 ? -1 : Math.Max(1, loops);
        t.loopKind = kind;
        if (t.parent != null && t.loops < 0) { EngineLog.Warning("An endless tween plays one loop inside a sequence."); t.loops = 1; }
        return t;
    }

    public static T SetId<T>(this T t, object id) where T : Tween { t.Id = id; return t; }

    /// <summary>What the tween animates: killing by it finds the tween, and its destruction ends the tween quietly.</summary>
    public static T SetTarget<T>(this T t, object target) where T : Tween { t.Target = target; return t; }

    /// <summary>The duration given was a speed in units (degrees for rotations) per second.</summary>
    public static T SetSpeedBased<T>(this T t, bool speedBased = true) where T : Tween
    {
        if (t.IsStarted || t.parent != null) EngineLog.Warning("SetSpeedBased must be set on a fresh tween outside sequences.");
        else t.speedBased = speedBased;
        return t;
    }

    /// <summary>With <paramref name="unscaled"/>, the tween runs on real time and ignores the time scale.</summary>
    public static T SetUpdate<T>(this T t, bool unscaled) where T : Tween { t.unscaled = unscaled; return t; }

    /// <summary>The end value is added to the start value instead of replacing it.</summary>
    public static T SetRelative<T>(this T t) where T : Tween, IRelativeTween { t.MakeRelative(); return t; }

    /// <summary>Made paused: nothing happens until <see cref="Tween.Play"/>.</summary>
    public static T Paused<T>(this T t) where T : Tween { t.Pause(); return t; }

    /// <summary>Runs after every frame's value was applied.</summary>
    public static T OnUpdate<T>(this T t, Action action) where T : Tween { t.AddOnUpdate(action); return t; }

    /// <summary>Runs once when the last loop has finished (or on a completing kill).</summary>
    public static T OnComplete<T>(this T t, Action action) where T : Tween { t.AddOnComplete(action); return t; }

    /// <summary>Runs once when the tween ends for any reason: completion, kill or a destroyed target.</summary>
    public static T OnKill<T>(this T t, Action action) where T : Tween { t.AddOnKill(action); return t; }
}
