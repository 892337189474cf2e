using System.Numerics;
using Quillet.Engine;

namespace Scrivlet;

/// <summary>Carries the brush from the end of one stroke to the start of the next when the finger must lift between them.</summary>
public abstract class TraceBrushMoverBase : Component
{
    public Action? OnMoveStarted;
    public Action? OnMoveFinished;
    protected bool isBusy;
    public Quillet.Engine.Transform? BrushTransform;
    /// <summary>The painter of the same rig, switched back on when the brush arrives.</summary>
    public TracePainter? Painter;
    public Vector3 From;
    public Vector3 To;
    public bool MoveStarted;
    public bool FollowPath;
    public float Angle;

    public bool IsBusy { get => isBusy; set => isBusy = value; }

    public virtual void Init(Quillet.Engine.Transform t) => BrushTransform = t;

    public virtual void EnableFollowingPath(float angle) { FollowPath = true; Angle = angle; }

    public virtual void DisableFollowingPath() => FollowPath = false;

    public virtual void StartMove(GeometryData? geometryFrom, Vector3 positionFrom, GeometryData? geometryTo, Vector3 positionTo)
    {
        From = positionFrom;
        To = positionTo;
        isBusy = true;
    }

    /// <summary>Called once per frame while busy.</summary>
    public abstract void Move();
}
