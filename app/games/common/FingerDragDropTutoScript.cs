using System.Collections;
using System.Numerics;
using Quillet.Engine;

/// <summary>
/// The drag-and-drop demonstration: the hand taps at the start, glides to the target and pauses or rubs there,
/// and loops until stopped. Games place it, set its start and target, start it, and stop it on the child's first touch.
/// </summary>
public class FingerDragDropTutoScript : Component
{
    public Quillet.Engine.Transform? startTransform;
    public Quillet.Engine.Transform? endTransform;
    public float handMoveTime = 1.2f;
    public float rubHandMoveTime = 0.2f;
    public float pauseTime = 0.6f;
    public float tapWaitTime = 0.8f;
    public static readonly int handTap = Animator.IdOf("Cursor Click");
    public static readonly int handIdle = Animator.IdOf("Cursor");
    public Animator? anim;
    public Vector3 endPos_1, endPos_2, startPos;
    public float moveOffset = 0.35f;
    public bool doRubAtEndPos;
    public Tween? moveTween;
    public Routine? moveRoutine;
    public Routine? rubRoutine;

    /// <summary>Starts the loop afresh, stopping whatever the hand was doing (tweens already running go on).</summary>
    public void ShowTuto()
    {
        StopAllRoutines();
        moveRoutine = StartRoutine(DemonstrationLoop());
    }

    public void ChangeStartPos(Quillet.Engine.Transform t) => Transform.Position = t.Position;

    public void ChangeStartTarget(Quillet.Engine.Transform t) => startTransform = t;

    /// <summary>Sets the target and takes the rub's points from where it is now.</summary>
    public void ChangeEndTarget(Quillet.Engine.Transform t)
    {
        endTransform = t;
        startPos = t.Position;
        var offset = new Vector3(moveOffset, moveOffset, 0);
        endPos_1 = startPos + offset;
        endPos_2 = startPos - offset;
    }

    public void SetIsRub(bool val) => doRubAtEndPos = val;

    /// <summary>Stops the loop and freezes the glide where it is; rub moves already running finish.</summary>
    public void ResetMethod()
    {
        StopAllRoutines();
        moveTween?.Kill();
        moveTween = null;
    }

    IEnumerator DemonstrationLoop()
    {
        yield return null;
        if (startTransform == null || endTransform == null || !startTransform.IsAlive || !endTransform.IsAlive)
        {
            EngineLog.Warning($"{Name}: the tutorial hand needs a start and a target; it stays still.");
            yield break;
        }
        Transform.Position = startTransform.Position;
        anim?.Play(handTap);
        yield return Wait.Seconds(tapWaitTime);

        anim?.Play(handIdle);
        moveTween = Transform.MoveTo(endTransform.Position, handMoveTime);
        if (!doRubAtEndPos)
        {
            yield return Wait.Seconds(handMoveTime + pauseTime);
            moveRoutine = StartRoutine(DemonstrationLoop());
            yield break;
        }
        yield return Wait.Seconds(handMoveTime);
        for (int i = 0; i < 2; i++)
        {
            StopRoutine(rubRoutine);
            rubRoutine = StartRoutine(RubRoutine());
            yield return rubRoutine;
        }
        moveRoutine = StartRoutine(DemonstrationLoop());
    }

    // The rub points are world positions used as local ones, which matches when the hand's parent sits unmoved at the origin.
    IEnumerator RubRoutine()
    {
        float t = rubHandMoveTime;
        Transform.LocalMoveTo(endPos_1, t);
        yield return Wait.Seconds(t);
        Transform.LocalMoveTo(endPos_2, 2 * t);
        yield return Wait.Seconds(2 * t);
        Transform.LocalMoveTo(startPos, t);
        yield return Wait.Seconds(t);
    }
}
