using System.Numerics;

namespace Quillet.Engine;

/// <summary>Tweens of a transform's position, scale and rotation. Each has the transform as its target.</summary>
public static class TransformTweens
{
    static Tweener<Vector3> Vec(Transform t, Func<Vector3> get, Action<Vector3> set, Vector3 end, float duration) =>
        Tweens.To(get, set, end, duration).SetTarget(t);

    static Tweener<float> Axis(Transform t, Func<float> get, Action<float> set, float end, float duration) =>
        Tweens.To(get, set, end, duration).SetTarget(t);

    // ---- moves ----
    public static Tweener<Vector3> MoveTo(this Transform t, Vector3 end, float duration) =>
        Vec(t, () => t.Position, v => t.Position = v, end, duration);

    public static Tweener<Vector3> LocalMoveTo(this Transform t, Vector3 end, float duration) =>
        Vec(t, () => t.LocalPosition, v => t.LocalPosition = v, end, duration);

    public static Tweener<float> MoveXTo(this Transform t, float x, float duration) =>
        Axis(t, () => t.Position.X, v => { var p = t.Position; p.X = v; t.Position = p; }, x, duration);

    public static Tweener<float> MoveYTo(this Transform t, float y, float duration) =>
        Axis(t, () => t.Position.Y, v => { var p = t.Position; p.Y = v; t.Position = p; }, y, duration);

    public static Tweener<float> MoveZTo(this Transform t, float z, float duration) =>
        Axis(t, () => t.Position.Z, v => { var p = t.Position; p.Z = v; t.Position = p; }, z, duration);

    public static Tweener<float> LocalMoveXTo(this Transform t, float x, float duration) =>
        Axis(t, () => t.LocalPosition.X, v => { var p = t.LocalPosition; p.X = v; t.LocalPosition = p; }, x, duration);

    public static Tweener<float> LocalMoveYTo(this Transform t, float y, float duration) =>
        Axis(t, () => t.LocalPosition.Y, v => { var p = t.LocalPosition; p.Y = v; t.LocalPosition = p; }, y, duration);

    public static Tweener<float> LocalMoveZTo(this Transform t, float z, float duration) =>
        Axis(t, () => t.LocalPosition.Z, v => { var p = t.LocalPosition; p.Z = v; t.LocalPosition = p; }, z, duration);

    /// <summary>Hops to <paramref name="end"/> (world): <paramref name="count"/> arcs of <paramref name="height"/> along world up.</summary>
    public static JumpTween JumpTo(this Transform t, Vector3 end, float height, int count, float duration) =>
        new JumpTween(() => t.Position, v => t.Position = v, end, height, count, duration).SetTarget(t);

    /// <summary>Hops to <paramref name="end"/> in the parent's space, the arcs along the parent's up.</summary>
    public static JumpTween LocalJumpTo(this Transform t, Vector3 end, float height, int count, float duration) =>
        new JumpTween(() => t.LocalPosition, v => t.LocalPosition = v, end, height, count, duration).SetTarget(t);

    /// <summary>Moves from where the transform is through the world <paramref name="waypoints"/>.</summary>
    public static PathTween PathTo(this Transform t, IReadOnlyList<Vector3> waypoints, float duration) =>
        new PathTween(() => t.Position, v => t.Position = v, waypoints, duration, fromCurrent: true).SetTarget(t);

    public static PathTween LocalPathTo(this Transform t, IReadOnlyList<Vector3> waypoints, float duration) =>
        new PathTween(() => t.LocalPosition, v => t.LocalPosition = v, waypoints, duration, fromCurrent: true).SetTarget(t);

    // ---- scale ----
    public static Tweener<Vector3> ScaleTo(this Transform t, Vector3 end, float duration) =>
        Vec(t, () => t.LocalScale, v => t.LocalScale = v, end, duration);

    public static Tweener<Vector3> ScaleTo(this Transform t, float uniform, float duration) =>
        t.ScaleTo(new Vector3(uniform), duration);

    // ---- rotation, along the shorter arc ----
    public static Tweener<Quaternion> RotateTo(this Transform t, Quaternion end, float duration) =>
        Tweens.To(() => t.WorldRotation, q => t.WorldRotation = q, end, duration).SetTarget(t);

    /// <summary>To world Euler angles in degrees.</summary>
    public static Tweener<Quaternion> RotateTo(this Transform t, Vector3 eulerDegrees, float duration) =>
        t.RotateTo(Rotation.Euler(eulerDegrees), duration);

    public static Tweener<Quaternion> LocalRotateTo(this Transform t, Quaternion end, float duration) =>
        Tweens.To(() => t.LocalRotation, q => t.LocalRotation = q, end, duration).SetTarget(t);

    /// <summary>To local Euler angles in degrees; relative, it turns by them about the object's own axes.</summary>
    public static Tweener<Quaternion> LocalRotateTo(this Transform t, Vector3 eulerDegrees, float duration) =>
        t.LocalRotateTo(Rotation.Euler(eulerDegrees), duration);

    // ---- punches: a blow that swings back to rest ----
    public static PunchTween PunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1) =>
        new(t, VibrationChannel.Position, punch, duration, vibrato, elasticity);

    /// <summary>A punch of the local rotation by Euler degrees.</summary>
    public static PunchTween PunchRotation(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1) =>
        new(t, VibrationChannel.Rotation, punch, duration, vibrato, elasticity);

    public static PunchTween PunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1) =>
        new(t, VibrationChannel.Scale, punch, duration, vibrato, elasticity);

    // ---- shakes: random jitter that comes back to rest ----
    public static ShakeTween ShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90,
        bool fadeOut = true, ShakeRandomness mode = ShakeRandomness.Full) =>
        new(t, VibrationChannel.Position, duration, strength, vibrato, randomness, fadeOut, mode);

    /// <summary>A shake of the local rotation; <paramref name="strength"/> in Euler degrees per axis.</summary>
    public static ShakeTween ShakeRotation(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90,
        bool fadeOut = true, ShakeRandomness mode = ShakeRandomness.Full) =>
        new(t, VibrationChannel.Rotation, duration, strength, vibrato, randomness, fadeOut, mode);

    public static ShakeTween ShakeScale(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90,
        bool fadeOut = true, ShakeRandomness mode = ShakeRandomness.Full) =>
        new(t, VibrationChannel.Scale, duration, strength, vibrato, randomness, fadeOut, mode);
}
