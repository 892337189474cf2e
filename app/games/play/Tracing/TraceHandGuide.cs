using System.Collections;
using System.Numerics;
using Quillet.Engine;
using Scrivlet;

/// <summary>
/// The tutorial hand of a figure: it presses on the brush and draws the first drag's strokes along their sampled
/// points, again and again, until the child's first press on the brush hides it.
/// </summary>
public class TraceHandGuide : Component
{
    public GeometryContainer? container;
    public SceneObject? hand;
    public Animator? handAnimator;
    /// <summary>World units a second the hand draws at: slow enough to follow with the eyes.</summary>
    public float speed = 2.6f;
    Routine? _routine;

    public bool IsShowing => hand.Alive() && hand!.ActiveSelf;

    protected override void OnCreate() => hand?.SetActive(false);

    /// <summary>Starts the loop; wired to the figure's start.</summary>
    public void Show()
    {
        if (hand == null || container == null) return;
        StopRoutine(_routine);
        _routine = StartRoutine(Loop());
    }

    /// <summary>Wired to the first press on the brush.</summary>
    public void Hide()
    {
        StopRoutine(_routine);
        _routine = null;
        hand?.SetActive(false);
    }

    // Kept waits, yielded again on every round of the demonstration.
    static readonly SecondsWait Pressed = Wait.Seconds(0.5f), Arrived = Wait.Seconds(0.6f), Away = Wait.Seconds(0.8f);

    IEnumerator Loop()
    {
        // The strokes are sampled on the figure's first frame.
        while (container!.SegmentsData.Count == 0) yield return null;
        var path = FirstDrag(container.SegmentsData);
        while (true)
        {
            hand!.SetActive(true);
            hand.Transform.Position = path[0];
            handAnimator?.SetTrigger(HandTutorialHandler.DownTrigger);
            yield return Pressed;
            for (int i = 0; i + 1 < path.Count; i++)
            {
                float length = Vector3.Distance(path[i], path[i + 1]);
                for (float t = 0; t < length; t += speed * Time.DeltaTime)
                {
                    hand.Transform.Position = Vector3.Lerp(path[i], path[i + 1], length > 0 ? t / length : 1);
                    yield return null;
                }
            }
            hand.Transform.Position = path[^1];
            yield return Arrived;
            hand.SetActive(false);
            yield return Away;
        }
    }

    /// <summary>The points of the strokes traced in the first drag, in front of the figure.</summary>
    static List<Vector3> FirstDrag(List<GeometryData> strokes)
    {
        var points = new List<Vector3>();
        for (int g = 0; g < strokes.Count; g++)
        {
            if (g > 0 && !strokes[g].Object.ShouldContinue) break;
            foreach (var p in strokes[g].Points) points.Add(new Vector3(p.X, p.Y, -1));
        }
        return points;
    }
}
