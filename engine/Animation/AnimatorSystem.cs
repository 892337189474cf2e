namespace Quillet.Engine;

/// <summary>Steps every enabled animator once a frame, after the tweens, by the scaled frame time.</summary>
public sealed class AnimatorSystem : EngineSystem
{
    readonly List<Animator> _animators = new();
    Animator[] _snapshot = Array.Empty<Animator>();

    public int Count => _animators.Count;

    protected override void OnAttach() => Runtime.AddHook(FramePhase.Animation, StepAll);

    internal void Add(Animator a) => _animators.Add(a);
    internal void Remove(Animator a) => _animators.Remove(a);

    void StepAll()
    {
        int n = _animators.Count;
        if (n == 0) return;
        if (_snapshot.Length < n) _snapshot = new Animator[Math.Max(n, _snapshot.Length * 2)];
        _animators.CopyTo(_snapshot);
        double dt = Runtime.Clock.DeltaTime;
        for (int i = 0; i < n; i++)
        {
            var a = _snapshot[i];
            _snapshot[i] = null!;
            if (!a.IsActiveAndEnabled) continue;
            try { a.Step(dt); }
            catch (Exception e) { EngineLog.LogException(e, a.ToString()); }
        }
    }
}

/// <summary>Reports each track whose target is missing once, so that looping states do not flood the log.</summary>
internal static class MissingTargets
{
    static readonly HashSet<(AnimationClip, ClipTrack, string)> Reported = new();

    [ResetOnBoot]
    static void Reset() { lock (Reported) Reported.Clear(); }

    public static void Report(AnimationClip clip, ClipTrack track, SceneObject obj)
    {
        lock (Reported) if (!Reported.Add((clip, track, obj.Name))) return;
        EngineLog.Warning($"Clip '{clip.Name}' on '{obj.Name}': nothing to animate at '{track.Path}' for its {track.GetType().Name}.");
    }
}
