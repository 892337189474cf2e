using System.Numerics;

namespace Quillet.Engine;

/// <summary>
/// An animation written in code: tracks of keyframed values and events at set times. Its length is the
/// last key or event unless given. Clips are shared data; every animator keeps its own playback state.
/// </summary>
/// <example><code>
/// var close = new AnimationClip("Close", loop: false)
///     .Scale("Curtain", new Key&lt;Vector3&gt;(0, Vector3.Zero, Interp.Smooth), new(0.4f, Vector3.One))
///     .Alpha("Curtain", new Key&lt;float&gt;(0, 0), new(0.4f, 1))
///     .Event(0, "OnStarted").Event(0.4f, "OnCovered");
/// </code></example>
public sealed class AnimationClip
{
    readonly List<ClipTrack> _tracks = new();
    readonly List<AnimationEvent> _events = new();
    float? _length;

    public string Name { get; }
    public bool Loop { get; }
    public IReadOnlyList<ClipTrack> Tracks => _tracks;
    /// <summary>Events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    public AnimationClip(string name, bool loop = false, float? length = null)
    {
        Name = name ?? "";
        Loop = loop;
        if (length is < 0) throw new ArgumentOutOfRangeException(nameof(length));
        _length = length;
    }

    /// <summary>Seconds: as given, else the latest key or event.</summary>
    public float Length
    {
        get
        {
            if (_length is { } l) return l;
            float max = 0;
            foreach (var t in _tracks) max = Math.Max(max, t.Duration);
            foreach (var e in _events) max = Math.Max(max, e.Time);
            return max;
        }
    }

    public AnimationClip Add(ClipTrack track) { _tracks.Add(track); return this; }

    public AnimationClip Position(string path, params Key<Vector3>[] keys) => Add(new TransformTrack(path, TransformChannel.Position, new Curve<Vector3>(CurveBlend.Vector3, keys)));
    /// <summary>Local Euler angles in degrees.</summary>
    public AnimationClip Rotation(string path, params Key<Vector3>[] keys) => Add(new TransformTrack(path, TransformChannel.Rotation, new Curve<Vector3>(CurveBlend.Vector3, keys)));
    public AnimationClip Scale(string path, params Key<Vector3>[] keys) => Add(new TransformTrack(path, TransformChannel.Scale, new Curve<Vector3>(CurveBlend.Vector3, keys)));
    public AnimationClip Color(string path, params Key<Color>[] keys) => Add(new ColorTrack(path, new Curve<Color>(CurveBlend.Color, keys)));
    public AnimationClip Alpha(string path, params Key<float>[] keys) => Add(new ColorTrack(path, new Curve<float>(CurveBlend.Float, keys)));
    public AnimationClip Active(string path, params Key<bool>[] keys) => Add(new ActiveTrack(path, new Curve<bool>(null, keys)));
    public AnimationClip Sprite<TSprite>(string path, params Key<TSprite?>[] keys) where TSprite : class =>
        Add(new SpriteTrack<TSprite>(path, new Curve<TSprite?>(null, keys)));
    public AnimationClip Property<TComponent>(string path, Action<TComponent, float> set, params Key<float>[] keys) where TComponent : class =>
        Add(new PropertyTrack<TComponent, float>(path, set, new Curve<float>(CurveBlend.Float, keys)));

    public AnimationClip Event(float time, string method, object? argument = null)
    {
        if (time < 0 || !float.IsFinite(time)) throw new ArgumentOutOfRangeException(nameof(time));
        if (string.IsNullOrEmpty(method)) throw new ArgumentException("An event needs a method name.", nameof(method));
        int at = _events.Count;
        while (at > 0 && _events[at - 1].Time > time) at--;
        _events.Insert(at, new AnimationEvent(time, method, argument));
        return this;
    }
}
