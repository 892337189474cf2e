using System.Collections;
using Quillet.Engine;

/// <summary>A hand over a user-interface element that taps or rubs there when it is enabled.</summary>
public class FingerTapScript : Component
{
    public Quillet.Engine.Transform? targetTransform;
    public static readonly int handRub = Animator.IdOf("HandRub");
    public static readonly int handTap = Animator.IdOf("Cursor Click");
    public Animator? anim;
    public bool isRub, isTap;
    public Routine? tutoRoutine;

    protected override void OnEnable()
    {
        if (targetTransform != null) ShowTutoMethod();
    }

    public void ShowTutoMethod()
    {
        StopRoutine(tutoRoutine);
        tutoRoutine = StartRoutine(PlaceOnTarget());
    }

    public void SetTargetTransform(Quillet.Engine.Transform t) => targetTransform = t;

    // Waits a frame so that the element's layout has settled, then puts the hand over it.
    IEnumerator PlaceOnTarget()
    {
        yield return null;
        var camera = Camera.Main;
        if (targetTransform == null || !targetTransform.IsAlive || camera == null) yield break;
        var world = camera.ScreenToWorld(targetTransform.Position);
        Transform.Position = new System.Numerics.Vector3(world.X, world.Y, 0);
        if (isTap) anim?.Play(handTap);
        if (isRub) anim?.Play(handRub);
    }
}
