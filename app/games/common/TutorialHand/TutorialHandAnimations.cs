using System.Numerics;
using Quillet.Engine;

/// <summary>
/// The hand's animator states: "Cursor" (resting), "Cursor Click" (tapping again and again), "HandRub" (rubbing
/// to and fro), and the trigger-driven "Tap" (one tap, on "TAP") and "Down" (pressed, on "DOWN").
/// The clips move the child "Visual" (the hand) and "Visual/Ring" (the pulse under the finger).
/// </summary>
public static class TutorialHandAnimations
{
    public const string Idle = "Cursor", Click = "Cursor Click", Rub = "HandRub", TapOnce = "Tap", Down = "Down";
    public const string TapTrigger = "TAP", DownTrigger = "DOWN";
    public const string VisualPath = "Visual", RingPath = "Visual/Ring";

    static readonly Vector3 Rest = Vector3.One, Pressed = new(0.86f, 0.86f, 1);

    public static AnimatorController Create()
    {
        var c = new AnimatorController("TutorialHand");
        c.AddState(Idle, Resting());
        c.AddState(Click, Tapping(Click, loop: true));
        c.AddState(Rub, Rubbing());
        c.AddState(TapOnce, Tapping(TapOnce, loop: false));
        c.AddState(Down, Holding());
        c.SetDefault(Idle);
        c.AddTrigger(TapTrigger);
        c.AddTrigger(DownTrigger);
        c.AddTransitionFromAny(TapOnce).OnTrigger(TapTrigger);
        c.AddTransitionFromAny(Down).OnTrigger(DownTrigger);
        c.AddTransition(TapOnce, Idle).AfterExitTime(1f);
        return c;
    }

    static AnimationClip Resting() => new AnimationClip(Idle, loop: true, length: 1f)
        .Scale(VisualPath, new Key<Vector3>(0, Rest))
        .Rotation(VisualPath, new Key<Vector3>(0, Vector3.Zero))
        .Alpha(RingPath, new Key<float>(0, 0));

    // A press that dips the hand and sends out the ring, then a short rest.
    static AnimationClip Tapping(string name, bool loop) => new AnimationClip(name, loop, length: 0.7f)
        .Scale(VisualPath, new Key<Vector3>(0, Rest, Interp.Smooth), new Key<Vector3>(0.15f, Pressed, Interp.Smooth), new Key<Vector3>(0.32f, Rest))
        .Rotation(VisualPath, new Key<Vector3>(0, Vector3.Zero))
        .Scale(RingPath, new Key<Vector3>(0, new Vector3(0.3f, 0.3f, 1)), new Key<Vector3>(0.12f, new Vector3(0.3f, 0.3f, 1)), new Key<Vector3>(0.55f, new Vector3(1.2f, 1.2f, 1)))
        .Alpha(RingPath, new Key<float>(0, 0), new Key<float>(0.12f, 0.9f), new Key<float>(0.55f, 0));

    static AnimationClip Rubbing() => new AnimationClip(Rub, loop: true, length: 0.6f)
        .Scale(VisualPath, new Key<Vector3>(0, Pressed))
        .Rotation(VisualPath, new Key<Vector3>(0, Vector3.Zero, Interp.Smooth), new Key<Vector3>(0.15f, new Vector3(0, 0, 12), Interp.Smooth),
            new Key<Vector3>(0.45f, new Vector3(0, 0, -12), Interp.Smooth), new Key<Vector3>(0.6f, Vector3.Zero))
        .Alpha(RingPath, new Key<float>(0, 0));

    static AnimationClip Holding() => new AnimationClip(Down, loop: true, length: 1f)
        .Scale(VisualPath, new Key<Vector3>(0, Pressed))
        .Rotation(VisualPath, new Key<Vector3>(0, Vector3.Zero))
        .Alpha(RingPath, new Key<float>(0, 0.6f));
}
