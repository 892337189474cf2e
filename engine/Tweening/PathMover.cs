using System.Numerics;

namespace Quillet.Engine;

/// <summary>
/// Moves its object along authored waypoints, from the first to the last, when it starts.
/// It can be paused, rewound to the first waypoint and restarted; destroying it ends the motion.
/// A disabled mover holds still and goes on when enabled again.
/// </summary>
public class PathMover : Component
{
    public List<Vector3> Waypoints = new();
    /// <summary>Seconds for the whole path (one loop).</summary>
    public float Duration = 2;
    public float Delay;
    /// <summary>-1 loops forever.</summary>
    public int Loops = 1;
    public LoopKind LoopKind = LoopKind.Restart;
    public Ease Ease = Easing.Default;
    /// <summary>Waypoints are in the parent's space rather than the world's.</summary>
    public bool LocalSpace;
    public bool PlayOnStart = true;

    // A clone must not share its original's motion.
    [NotCopied] PathTween? _tween;
    [NotCopied] bool _pausedByUser;

    /// <summary>The running path tween, once the mover has started.</summary>
    public PathTween? Tween => _tween;
    public bool IsPlaying => _tween != null && _tween.IsPlaying;

    protected internal override void OnStart()
    {
        if (Waypoints.Count == 0) { EngineLog.Warning($"{this}: a path mover without waypoints does nothing."); return; }
        Build();
        if (!PlayOnStart || _pausedByUser) Pause();
    }

    void Build()
    {
        var t = Transform;
        _tween = LocalSpace
            ? new PathTween(() => t.LocalPosition, v => t.LocalPosition = v, Waypoints, Duration, fromCurrent: false)
            : new PathTween(() => t.Position, v => t.Position = v, Waypoints, Duration, fromCurrent: false);
        _tween.SetTarget(this).SetDelay(Delay).SetLoops(Loops, LoopKind).SetEase(Ease);
        _tween.OnKill(() => _tween = null);
    }

    public void Play()
    {
        _pausedByUser = false;
        if (_tween == null && Waypoints.Count > 0 && IsStarted) Build();
        if (Enabled) _tween?.Play();
    }

    public void Pause()
    {
        _pausedByUser = true;
        _tween?.Pause();
    }

    /// <summary>Puts the object on the first waypoint with the path at its beginning; playing or paused as it was.</summary>
    public void Rewind()
    {
        if (Waypoints.Count == 0) return;
        if (LocalSpace) Transform.LocalPosition = Waypoints[0]; else Transform.Position = Waypoints[0];
        _tween?.Rewind();
    }

    /// <summary>From the first waypoint again, playing.</summary>
    public void Restart()
    {
        _pausedByUser = false;
        if (_tween == null) { if (Waypoints.Count > 0 && IsStarted) Build(); Rewind(); return; }
        Rewind();
        if (Enabled) _tween.Restart();
    }

    protected internal override void OnEnable()
    {
        if (!_pausedByUser) _tween?.Play();
    }

    protected internal override void OnDisable() => _tween?.Pause();

    protected internal override void OnDestroy()
    {
        _tween?.Kill();
        _tween = null;
    }
}
