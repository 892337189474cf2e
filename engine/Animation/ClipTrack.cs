using System.Numerics;

namespace Quillet.Engine;

/// <summary>
/// One animated value of a clip, on the animator's object (path "") or on a descendant by "a/b" path.
/// Binding resolves the target once when a state starts; applying sets the value at a clip time.
/// </summary>
public abstract class ClipTrack
{
    public string Path { get; }
    public abstract float Duration { get; }

    protected ClipTrack(string path) { Path = path ?? ""; }

    /// <summary>The track tied to its target under <paramref name="root"/>, or null when the target is missing.</summary>
    internal abstract BoundTrack? Bind(Transform root);

    internal Transform? Resolve(Transform root) => Path.Length == 0 ? root : root.Find(Path);
}

internal abstract class BoundTrack
{
    public abstract void Apply(float time);
}

public enum TransformChannel { Position, Rotation, Scale }

/// <summary>Local position, local Euler angles in degrees (blended per angle, so 0 to 360 turns once) or local scale.</summary>
public sealed class TransformTrack : ClipTrack
{
    public TransformChannel Channel { get; }
    public Curve<Vector3> Curve { get; }
    public override float Duration => Curve.Duration;

    public TransformTrack(string path, TransformChannel channel, Curve<Vector3> curve) : base(path) { Channel = channel; Curve = curve; }

    internal override BoundTrack? Bind(Transform root) => Resolve(root) is { } t ? new Bound(t, this) : null;

    sealed class Bound : BoundTrack
    {
        readonly Transform _t; readonly TransformTrack _track;
        public Bound(Transform t, TransformTrack track) { _t = t; _track = track; }
        public override void Apply(float time)
        {
            var v = _track.Curve.Sample(time);
            switch (_track.Channel)
            {
                case TransformChannel.Position: _t.LocalPosition = v; break;
                case TransformChannel.Rotation: _t.LocalEulerAngles = v; break;
                default: _t.LocalScale = v; break;
            }
        }
    }
}

/// <summary>Switches an object on and off (the animator's own object included).</summary>
public sealed class ActiveTrack : ClipTrack
{
    public Curve<bool> Curve { get; }
    public override float Duration => Curve.Duration;

    public ActiveTrack(string path, Curve<bool> curve) : base(path) { Curve = curve; }

    internal override BoundTrack? Bind(Transform root) => Resolve(root) is { } t ? new Bound(t.SceneObject, Curve) : null;

    sealed class Bound : BoundTrack
    {
        readonly SceneObject _o; readonly Curve<bool> _c;
        public Bound(SceneObject o, Curve<bool> c) { _o = o; _c = c; }
        public override void Apply(float time) { if (!_o.IsDestroyed) _o.SetActive(_c.Sample(time)); }
    }
}

/// <summary>The colour of a renderer registered with <see cref="AnimationTargets"/>, or only its alpha.</summary>
public sealed class ColorTrack : ClipTrack
{
    readonly Curve<Color>? _color;
    readonly Curve<float>? _alpha;
    public override float Duration => _color?.Duration ?? _alpha!.Duration;

    public ColorTrack(string path, Curve<Color> color) : base(path) { _color = color; }
    public ColorTrack(string path, Curve<float> alpha) : base(path) { _alpha = alpha; }

    internal override BoundTrack? Bind(Transform root)
    {
        var t = Resolve(root);
        if (t == null || AnimationTargets.FindColor(t.SceneObject) is not { } target) return null;
        return new Bound(this, target.get, target.set);
    }

    sealed class Bound : BoundTrack
    {
        readonly ColorTrack _track; readonly Func<Color> _get; readonly Action<Color> _set;
        public Bound(ColorTrack track, Func<Color> get, Action<Color> set) { _track = track; _get = get; _set = set; }
        public override void Apply(float time)
        {
            if (_track._color != null) _set(_track._color.Sample(time));
            else _set(_get().WithAlpha(_track._alpha!.Sample(time)));
        }
    }
}

/// <summary>The sprite of a renderer registered with <see cref="AnimationTargets"/>; sprites always step.</summary>
public sealed class SpriteTrack<TSprite> : ClipTrack where TSprite : class
{
    public Curve<TSprite?> Curve { get; }
    public override float Duration => Curve.Duration;

    public SpriteTrack(string path, Curve<TSprite?> curve) : base(path) { Curve = curve; }

    internal override BoundTrack? Bind(Transform root)
    {
        var t = Resolve(root);
        if (t == null || AnimationTargets.FindSprite(t.SceneObject, typeof(TSprite)) is not { } set) return null;
        return new Bound(Curve, set);
    }

    sealed class Bound : BoundTrack
    {
        readonly Curve<TSprite?> _c; readonly Action<object?> _set;
        public Bound(Curve<TSprite?> c, Action<object?> set) { _c = c; _set = set; }
        public override void Apply(float time) => _set(_c.Sample(time));
    }
}

/// <summary>Any value of a component type through a setter: the way to animate what has no track of its own.</summary>
public sealed class PropertyTrack<TComponent, TValue> : ClipTrack where TComponent : class
{
    readonly Action<TComponent, TValue> _set;
    public Curve<TValue> Curve { get; }
    public override float Duration => Curve.Duration;

    public PropertyTrack(string path, Action<TComponent, TValue> set, Curve<TValue> curve) : base(path) { _set = set; Curve = curve; }

    internal override BoundTrack? Bind(Transform root) =>
        Resolve(root)?.SceneObject.GetComponent<TComponent>() is { } c ? new Bound(c, this) : null;

    sealed class Bound : BoundTrack
    {
        readonly TComponent _c; readonly PropertyTrack<TComponent, TValue> _t;
        public Bound(TComponent c, PropertyTrack<TComponent, TValue> t) { _c = c; _t = t; }
        public override void Apply(float time) => _t._set(_c, _t.Curve.Sample(time));
    }
}
