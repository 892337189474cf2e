using System.Numerics;
using KavoBase.GameUtils.Scripts;
using Quillet.Engine;

namespace KavoBase.GameUtils.Connect_The_Dots.Scripts;

/// <summary>
/// The pen a child drags from dot to dot: a draggable whose hover timer reports reaching the dot named by its tag.
/// It draws the line through the connected dots, a second line from the last one to itself, and sparkles along
/// each new stretch.
/// </summary>
public class CTDPen : Draggable
{
    /// <summary>Sparkles cover the middle of a stretch: each end is pulled in by this share of its length.</summary>
    const float SparkleTrim = 0.7f;
    /// <summary>Stretches whose middle is shorter than this get no sparkle; up to the next, one at random.</summary>
    const float NoSparkleBelow = 0.5f, OneSparkleUpTo = 4f;
    /// <summary>Longer stretches get one sparkle per this much of their middle.</summary>
    const float SparkleSpacing = 2.5f;
    const float LineFadeSeconds = 0.6f;

    public LineRenderer? completedLineRenderer;
    public LineRenderer? currentLineRenderer;
    public List<Vector3> completedPositions = new();
    public List<ObjectTemplate> _shineForLinerendererLst = new();
    public TimerHoverAction? hoverAction;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (currentLineRenderer != null) currentLineRenderer.PointCount = 2;
        hoverAction = GetComponent<TimerHoverAction>();
    }

    protected override void OnUpdate()
    {
        if (currentLineRenderer == null || completedPositions.Count == 0) return;
        currentLineRenderer.SetPoint(0, completedPositions[^1]);
        currentLineRenderer.SetPoint(1, Transform.Position);
    }

    public void AddCompletedPosition(Vector3 point)
    {
        completedPositions.Add(point);
        if (completedLineRenderer != null)
        {
            completedLineRenderer.PointCount = completedPositions.Count;
            completedLineRenderer.SetPoint(completedPositions.Count - 1, point);
        }
        if (completedPositions.Count >= 2) AddShineBetweenPositions(completedPositions[^1], completedPositions[^2]);
    }

    /// <summary>Both lines start hidden and fade in to their colours after <paramref name="initialDelay"/>.</summary>
    public void RendererInit(float initialDelay)
    {
        foreach (var line in new[] { completedLineRenderer, currentLineRenderer })
        {
            if (line == null) continue;
            Color start = line.StartColor, end = line.EndColor;
            line.StartColor = start with { A = 0 };
            line.EndColor = end with { A = 0 };
            line.ColorsTo(start, end, LineFadeSeconds).SetDelay(initialDelay);
        }
    }

    /// <param name="pos1">The newest point.</param>
    /// <param name="pos2">The point before it.</param>
    public void AddShineBetweenPositions(Vector3 pos1, Vector3 pos2)
    {
        DecreaseDistanceBetweenVectorsByPercentage(ref pos1, ref pos2, SparkleTrim);
        var d = pos1 - pos2;
        float g = d.Length();
        if (g < NoSparkleBelow || _shineForLinerendererLst.Count == 0) return;
        if (g <= OneSparkleUpTo)
        {
            Sparkle(pos2 + d * Rand.Value);
            return;
        }
        int c = (int)MathF.Floor(g / SparkleSpacing);
        for (int j = 0; j < c; j++) Sparkle(pos2 + d * (j / (float)c));
    }

    void Sparkle(Vector3 at)
    {
        var template = _shineForLinerendererLst[Rand.Range(0, _shineForLinerendererLst.Count)];
        SceneObject.Instantiate(template, at, Quaternion.Identity, Transform.Parent);
    }

    /// <summary>
    /// Moves both points towards each other by <paramref name="percentage"/> of their distance: past the middle when
    /// it is above one half, so they cross and keep the middle stretch with their ends swapped.
    /// </summary>
    public static void DecreaseDistanceBetweenVectorsByPercentage(ref Vector3 pos1, ref Vector3 pos2, float percentage)
    {
        float length = Vector3.Distance(pos1, pos2);
        var u = length <= 0.00001f ? Vector3.Zero : (pos1 - pos2) / length;
        var shift = u * (percentage * length);
        pos1 -= shift;
        pos2 += shift;
    }
}
