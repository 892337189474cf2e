using System.Numerics;

namespace Quillet.Engine;

/// <summary>Entry points of the tweening facility for the current runtime.</summary>
public static class Tweens
{
    static TweenSystem System => (Runtime.Current ?? throw new InvalidOperationException("Tweens need a running engine.")).GetSystem<TweenSystem>();

    public static Tweener<float> To(Func<float> getter, Action<float> setter, float end, float duration) =>
        new(getter, setter, end, duration, FloatMath.Instance);

    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        new(getter, setter, end, duration, Vector2Math.Instance);

    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        new(getter, setter, end, duration, Vector3Math.Instance);

    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        new(getter, setter, end, duration, ColorMath.Instance);

    /// <summary>A rotation tween along the shorter arc.</summary>
    public static Tweener<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration) =>
        new(getter, setter, end, duration, RotationMath.Instance);

    /// <summary>Tweens only the alpha of a colour, leaving its other channels to whoever else sets them.</summary>
    public static Tweener<float> Fade(Func<Color> getter, Action<Color> setter, float endAlpha, float duration) =>
        To(() => getter().A, a => setter(getter().WithAlpha(a)), endAlpha, duration);

    /// <summary>An empty sequence; add to it in this frame, or pause it and play it when built.</summary>
    public static Sequence Sequence() => new();

    /// <summary>
    /// Ends every tween whose target or id is <paramref name="targetOrId"/> (a scene object also finds the tweens of its components);
    /// with <paramref name="complete"/> they jump to their end first. Tweens inside a sequence belong to it:
    /// give the sequence a target or an id to reach it this way.
    /// </summary>
    public static int Kill(object targetOrId, bool complete = false) => System.Kill(targetOrId, complete);

    public static int KillAll(bool complete = false) => System.KillAll(complete);

    /// <summary>Ends the tweens for which <paramref name="match"/> holds (sequences as a whole); with <paramref name="complete"/> they jump to their end first.</summary>
    public static int KillWhere(Func<Tween, bool> match, bool complete = false) => System.KillWhere(match, complete);

    /// <summary>True while a tween of that target or id is alive and not paused.</summary>
    public static bool IsTweening(object targetOrId) => System.IsTweening(targetOrId);

    /// <summary>Tweens alive on their own (not counting those inside sequences).</summary>
    public static int Count => System.Count;
}
