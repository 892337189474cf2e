/*
 * StartMove puts the brush at the start and stores the way to go; each Move call then shifts it by
 * a share of that way, and Arrive ends the glide once the distance is covered. StartMove has to
 * come first, since Move relies on the values it stores.
 */
using System.Numerics;
using Quillet.Engine;

namespace Scrivlet;

/// <summary>Glides the brush in a straight line, taking 1/<see cref="Speed"/> seconds whatever the distance.</summary>
public class TraceBrushMover : TraceBrushMoverBase
{
    public float Speed = 1;
    Vector3 direction;
    float totalDistance;

    public override void StartMove(GeometryData? geometryFrom, Vector3 positionFrom, GeometryData? geometryTo, Vector3 positionTo)
    {
        base.StartMove(geometryFrom, positionFrom, geometryTo, positionTo);
        if (BrushTransform != null) BrushTransform.Position = From;
        // Points backwards, so Move subtracts it, and keeps its full length: over 4 units at Speed
        // 2 the brush does 8 units a second and arrives in 0.5 seconds.
        direction = From - To;
        totalDistance = Vector3.Distance(From, To);
    }

    public override void Move()
    {
        if (BrushTransform == null) { Arrive(); return; }
        if (!MoveStarted)
        {
            MoveStarted = true;
            OnMoveStarted?.Invoke();
        }
        BrushTransform.Position -= direction * Time.DeltaTime * Speed;
        float d = Vector3.Distance(From, BrushTransform.Position);
        if (FollowPath)
        {
            var e = BrushTransform.LocalEulerAngles;
            // A glide of no length counts as complete, which avoids dividing by zero.
            float share = totalDistance > 0 ? d / totalDistance : 1;
            BrushTransform.LocalEulerAngles = new Vector3(e.X, e.Y, Angle * share);
        }
        if (d >= totalDistance) Arrive();
    }

    void Arrive()
    {
        // The last step can overshoot, so the brush is set exactly on the target.
        if (BrushTransform != null) BrushTransform.Position = To;
        // Drawing is allowed and the busy state cleared before listeners hear of the arrival.
        if (Painter != null) Painter.CanDraw = true;
        MoveStarted = false;
        isBusy = false;
        OnMoveFinished?.Invoke();
    }
}
