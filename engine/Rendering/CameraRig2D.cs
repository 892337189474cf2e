using System.Numerics;

namespace Quillet.Engine;

/// <summary>The steps a <see cref="CameraRig2D"/> computes its position in, in order.</summary>
public enum CameraRigStage
{
    /// <summary>Places the camera at the followed target plus the offset.</summary>
    Body,
}

/// <summary>
/// Adjusts the position a <see cref="CameraRig2D"/> on the same object computes, after each of its stages and
/// before the position is applied.
/// </summary>
public abstract class CameraRigExtension : Component
{
    protected internal override void OnEnable() => GetComponent<CameraRig2D>()?.AddExtension(this);

    protected internal override void OnDisable() => GetComponent<CameraRig2D>()?.RemoveExtension(this);

    /// <summary>Called after <paramref name="stage"/> with the position computed so far.</summary>
    protected internal abstract void PostStage(CameraRig2D rig, CameraRigStage stage, ref Vector3 position);
}

/// <summary>
/// Moves its object (usually the one carrying the camera) to <see cref="Follow"/> plus <see cref="Offset"/> after
/// each frame's updates, so the target has moved for the frame first. Extensions on the same object may change the
/// computed position after each stage. Without a target the body stage keeps the current position.
/// </summary>
public sealed class CameraRig2D : Component
{
    [NotCopied] readonly List<CameraRigExtension> _extensions = new();

    public Transform? Follow { get; set; }
    /// <summary>World offset from the target; the default keeps the camera in front of the 2D plane.</summary>
    public Vector3 Offset { get; set; } = new(0, 0, -10);

    // Extensions enabled before the rig was added join it here.
    protected internal override void OnEnable()
    {
        foreach (var e in GetComponents<CameraRigExtension>()) if (e.IsActiveAndEnabled) AddExtension(e);
    }

    internal void AddExtension(CameraRigExtension e) { if (!_extensions.Contains(e)) _extensions.Add(e); }
    internal void RemoveExtension(CameraRigExtension e) => _extensions.Remove(e);

    protected internal override void OnLateUpdate()
    {
        var position = Follow.Alive() ? Follow!.Position + Offset : Transform.Position;
        for (int i = 0; i < _extensions.Count; i++)
        {
            var e = _extensions[i];
            try { e.PostStage(this, CameraRigStage.Body, ref position); }
            catch (Exception ex) { EngineLog.LogException(ex, $"camera rig extension {e}"); }
        }
        Transform.Position = position;
    }
}
