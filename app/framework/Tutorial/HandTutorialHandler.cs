/*
 * Steps a hand through handAnimations, with counter holding the index of the next step. OnCreate
 * finds the hand's animator and hides its object; PlayNextTutorial passes one step to
 * PlayTutorial, which shows the hand and either taps once or starts DragLoop as a routine. The
 * handler moves its own transform, and the picture below follows.
 */
using System.Collections;
using System.Numerics;
using Quillet.Engine;

/// <summary>
/// A hand that plays an authored list of tap and drag steps one at a time, each when <see cref="PlayNextTutorial"/>
/// is called; after the last step the next call hides it for good.
/// </summary>
public class HandTutorialHandler : Component
{
    public Quillet.Engine.Transform? handTransform;
    public Animator? handAnimator;
    public static readonly int TapTrigger = Animator.IdOf("TAP");
    public static readonly int DownTrigger = Animator.IdOf("DOWN");
    public HandAnimation[] handAnimations = Array.Empty<HandAnimation>();
    public int counter;
    public SceneObject? touchPanel;
    public Routine? routine;

    protected override void OnCreate()
    {
        handTransform = Transform;
        counter = 0;
        // The animator is looked up on the first child's first child, so both levels must exist
        // before this runs; otherwise it stays null and calls on it are skipped.
        var holder = Transform.ChildCount > 0 ? Transform.GetChild(0) : null;
        var visual = holder != null && holder.ChildCount > 0 ? holder.GetChild(0) : null;
        handAnimator = visual?.SceneObject.GetComponent<Animator>();
        handAnimator?.SceneObject.SetActive(false);
        touchPanel?.SetActive(false);
    }

    public void PlayNextTutorial()
    {
        if (handTransform != null) Tweens.Kill(handTransform);
        // With two steps, the first two calls play indices 0 and 1; the third finds counter at 2
        // and hides. A null list counts as empty.
        if (counter >= (handAnimations?.Length ?? 0))
        {
            Hide();
            return;
        }
        PlayTutorial(handAnimations![counter]);
        counter += 1;
    }

    public void PlayTutorial(HandAnimation a)
    {
        handAnimator?.SceneObject.SetActive(true);
        StopRoutine(routine);
        routine = null;
        switch (a.handTutorialType)
        {
            case HandTutorialType.Tap:
                if (a.fromPositionTransform != null) TapAt(a.fromPositionTransform.Position);
                break;
            case HandTutorialType.Drag:
                if (a.fromPositionTransform == null || a.toPositionTransform == null) break;
                // Both positions are read once here, so a target that moves later does not shift
                // the running drag.
                routine = StartRoutine(DragLoop(a.fromPositionTransform.Position, a.toPositionTransform.Position, a.duration));
                break;
        }
    }

    public void TapAt(Vector3 p)
    {
        if (handTransform != null) handTransform.Position = p;
        handAnimator?.SetTrigger(TapTrigger);
    }

    public void HideTutorial()
    {
        // The loop stops before the tween is killed, since a live loop would start another glide;
        // counter is kept.
        StopRoutine(routine);
        routine = null;
        if (handTransform != null) Tweens.Kill(handTransform);
        Hide();
    }

    void Hide()
    {
        handAnimator?.SceneObject.SetActive(false);
        touchPanel?.SetActive(false);
    }

    IEnumerator DragLoop(Vector3 from, Vector3 to, float duration)
    {
        // Repeats until its routine is stopped; with a duration of 1, a round takes about 2.3
        // seconds: 0.3 before the glide, 1 gliding, 1 resting.
        while (true)
        {
            handTransform!.Position = from;
            handAnimator?.SetTrigger(DownTrigger);
            yield return Wait.Seconds(0.3f);
            handTransform.MoveTo(to, duration).SetEase(Ease.InOutQuad);
            yield return Wait.Seconds(duration);
            yield return Wait.Seconds(1f);
        }
    }
}
