/*
 * Starts the chosen sample rig, looks up its tracing components and attaches the controls to them.
 * Progress then runs two ways: tracing by hand raises OnProgress, which moves the slider, while
 * the slider and auto fill set flags that OnUpdate turns into a filler call. The filler answers
 * with a stroke and a point index, and these go on to the input so that both stand at the same
 * place. OnStart reads the public fields, so they must be filled before it runs; without a
 * matching rig it stops before attaching any handler.
 */
using System.Collections;
using System.Numerics;
using Quillet.Engine;

namespace Scrivlet.Demo;

/// <summary>
/// The tracing engine's sample scene: one rig to trace by hand, a slider and an auto-fill switch that reveal it
/// with the filler, switches for the brush, the backdrop and the brush turning along the path, a restart button,
/// and a hand shown on the first three starts. Space steps the fill from one drag's start to the next.
/// </summary>
public class TraceDemo : Component
{
    public sealed class DemoTraceComponents
    {
        public enum ComponentsType { Canvas = 0, SpriteRenderer = 1, MeshRenderer = 2 }

        public ComponentsType Type;
        public ObjectTemplate? SceneObject;
    }

    /// <summary>
    /// Seconds for one full sweep of the auto fill, from 0 to 1 or back.
    /// </summary>
    public const float DivideRatio = 20.0f;
    public const float TutorialDuration = 5.0f;
    public const int TutorialMaxShows = 3;
    public const string RunningCount = "RunningCount";

    public DemoTraceComponents[] DemoComponents = Array.Empty<DemoTraceComponents>();
    public DemoTraceComponents.ComponentsType SelectedComponent = DemoTraceComponents.ComponentsType.SpriteRenderer;
    public TraceFiller? TraceFiller;
    public Button? HideTutorial, Restart;
    public Slider? Fill;
    public Toggle? AutoFill, Cursor, Background, Follow;
    public Label? SliderText;
    public SceneObject? Tutorial;
    public Quillet.Engine.Transform? TutorialContainer;
    SceneObject? demoObject;
    TraceInput? input;
    Background? background;
    /// <summary>
    /// Share of the whole path, 0 to 1, as last set by the slider or auto fill; tracing by hand
    /// leaves it alone.
    /// </summary>
    float progress;
    int runningCount;
    bool updateFill;
    /// <summary>
    /// Set by a slider change and cleared once OnUpdate has applied it, whereas updateFill stays
    /// set for as long as auto fill is on.
    /// </summary>
    bool updateProgress;
    bool moveForward = true;
    /// <summary>
    /// An index into geometrySteps, not a stroke number. It starts at 1 because step 0 is the empty
    /// figure already on screen.
    /// </summary>
    int geometryIndex = 1;
    /// <summary>The strokes that space steps the fill to; set to the sample figure's drag starts when it has other strokes.</summary>
    public int[] geometrySteps = { 0, 2, 5, 9, 11, 14, 17, 20, 23, 29, 32, 33 };

    public SceneObject? DemoObject => demoObject;
    public TraceInput? Input => input;
    public float FillProgress => progress;
    public int RunCount => runningCount;

    /// <summary>The window's pace: it runs with vsync, capped at 60 frames a second.</summary>
    const int DisplayRefreshRate = 60;

    protected override void OnCreate() => Runtime.TargetFrameRate = Math.Max(30, DisplayRefreshRate);

    protected override void OnStart()
    {
        // Holds the count before this start, so the very first start reads 0 and stores 1.
        runningCount = Preferences.GetInt(RunningCount, 0);
        Preferences.SetInt(RunningCount, runningCount + 1);

        // Entries of the right kind but without a template are passed over.
        var entry = DemoComponents.FirstOrDefault(c => c.Type == SelectedComponent && c.SceneObject != null);
        if (entry == null)
        {
            EngineLog.Error($"TraceDemo: no sample rig of the kind {SelectedComponent}.");
            return;
        }
        demoObject = SceneObject.Instantiate(entry.SceneObject!);
        var painter = demoObject.GetComponentInChildren<TracePainter>(includeInactive: true);
        if (TraceFiller != null)
        {
            TraceFiller.TracePainter = painter;
            TraceFiller.GeometryContainer = demoObject.GetComponentInChildren<GeometryContainer>(includeInactive: true);
        }
        // The follow handler hears only later changes, so the switch's starting state is copied
        // here.
        if (painter != null) painter.SetBrushAngleFollowPath = Follow?.IsOn ?? false;
        input = demoObject.GetComponentInChildren<TraceInput>(includeInactive: true);
        if (input != null) input.OnProgress += OnInputProgress;
        background = demoObject.GetComponentInChildren<Background>(includeInactive: true);
        var scaler = demoObject.GetComponentInChildren<TraceCanvasScaler>(includeInactive: true);
        if (scaler != null) scaler.Filler = TraceFiller;

        HideTutorial?.OnClick.Add(OnHideTutorial);
        Restart?.OnClick.Add(OnRestart);
        Fill?.OnValueChanged.Add(OnFillSlider);
        AutoFill?.OnValueChanged.Add(OnAutoFillToggle);
        Cursor?.OnValueChanged.Add(OnCursorToggle);
        Background?.OnValueChanged.Add(OnBackgroundToggle);
        Follow?.OnValueChanged.Add(OnFollowToggle);

        // Counts 0, 1 and 2 show the hint; the fourth start reads 3 and does not.
        if (runningCount < TutorialMaxShows) StartRoutine(ShowTutorial());
    }

    protected override void OnDestroy()
    {
        // The input is still null here if OnStart found no rig.
        if (input != null) input.OnProgress -= OnInputProgress;
    }

    /// <summary>
    /// The slider is set silently, since a notification would reach OnFillSlider and have the
    /// filler redraw what the finger has just traced. Clearing the flag also drops a slider change
    /// not yet applied.
    /// </summary>
    void OnInputProgress(float value)
    {
        Fill?.SetValueWithoutNotify(value);
        updateProgress = false;
    }

    IEnumerator ShowTutorial()
    {
        // The container samples its strokes in its first OnUpdate, so the brush position is read
        // only after that frame's updates.
        yield return Wait.EndOfFrame;
        var brush = input?.TracePainter?.BrushObject;
        if (Tutorial == null) yield break;
        Tutorial.SetActive(true);
        if (brush != null && TutorialContainer != null)
        {
            // On an overlay canvas the brush position is in screen pixels and must become a world
            // position; the hint keeps its own z either way.
            var at = brush.Position;
            if (SelectedComponent == DemoTraceComponents.ComponentsType.Canvas && input!.TracePainter!.IsCanvasOverlay && Camera.Main != null)
                at = Camera.Main.ScreenToWorld(at);
            TutorialContainer.Position = new Vector3(at.X, at.Y, TutorialContainer.Position.Z);
        }
        yield return Wait.Seconds(TutorialDuration);
        Tutorial.SetActive(false);
    }

    protected override void OnUpdate()
    {
        if (TraceFiller == null || input == null) return;
        if (updateFill || updateProgress)
        {
            if (updateFill)
            {
                // At 60 frames a second each frame adds about 0.0167 / 20 = 0.0008.
                progress += (moveForward ? Time.DeltaTime : -Time.DeltaTime) / DivideRatio;
                if (progress >= 1 || progress <= 0) moveForward = !moveForward;
            }
            TraceFiller.UpdateProgress(progress, out int g, out int p);
            input.SetProgress(g, p);
            Fill?.SetValueWithoutNotify(progress);
            updateProgress = false;
        }
        // Spelled out in full because this class's own Input property hides the engine's class.
        if (Quillet.Engine.Input.GetKeyDown(Key.Space)) StepFill();
    }

    /// <summary>The fill jumps to the next drag's start; after the last, the whole figure, then back to the start.</summary>
    public void StepFill()
    {
        if (TraceFiller == null || input == null) return;
        var strokes = TraceFiller.GeometryContainer?.SegmentsData;
        if (strokes == null || strokes.Count == 0) return;
        // One index outside the figure replaces the whole list. The default list reaches 33, so a
        // figure of six strokes gets its own steps on the first press.
        if (geometrySteps.Length == 0 || geometrySteps.Any(s => s < 0 || s >= strokes.Count)) geometrySteps = DragStarts(strokes);
        if (geometryIndex >= geometrySteps.Length) geometryIndex = 0;
        // The last entry only marks the "fill all" step; its stroke number is not used.
        if (geometryIndex == geometrySteps.Length - 1)
        {
            TraceFiller.UpdateProgress(1, out int g, out int p);
            input.SetProgress(g, p);
        }
        else
        {
            TraceFiller.UpdateGeometryProgress(geometrySteps[geometryIndex]);
            input.SetProgress(geometrySteps[geometryIndex], 0);
        }
        geometryIndex++;
    }

    /// <summary>The first stroke of every drag, and the last stroke for the final "fill all" step.</summary>
    static int[] DragStarts(List<GeometryData> strokes)
    {
        // With six strokes where 2 and 3 continue the drag before them, the result is 0, 1, 4, 5,
        // 5. The repeated 5 is the "fill all" marker.
        var starts = new List<int>();
        for (int i = 0; i < strokes.Count; i++) if (i == 0 || !strokes[i].Object.ShouldContinue) starts.Add(i);
        starts.Add(strokes.Count - 1);
        return starts.ToArray();
    }

    public void OnHideTutorial() => Tutorial?.SetActive(false);

    /// <summary>
    /// Hand input and the slider are switched off while auto fill runs, so that nothing else sets
    /// the progress meanwhile.
    /// </summary>
    public void OnAutoFillToggle(bool check)
    {
        updateFill = check;
        if (input != null) input.Enabled = !check;
        if (Fill != null) Fill.Interactable = !check;
    }

    public void OnCursorToggle(bool check) => input?.TracePainter?.BrushObject?.SceneObject.SetActive(check);

    public void OnBackgroundToggle(bool check) => background?.BackgroundObject?.SetActive(check);

    public void OnFollowToggle(bool check)
    {
        var painter = input?.TracePainter;
        if (painter == null) return;
        painter.SetBrushAngleFollowPath = check;
        // Without this the brush would stay at the last angle it took from the path.
        if (!check && painter.BrushObject != null) painter.BrushObject.LocalRotation = Quaternion.Identity;
    }

    public void OnRestart() => Runtime.Scenes.LoadAsync(SceneObject.Scene!.Name);

    /// <summary>
    /// Only notes the value; OnUpdate does the redraw, so several changes within a frame cost one.
    /// The label cuts off the fraction: 0.999 shows as 99.
    /// </summary>
    public void OnFillSlider(float value)
    {
        updateProgress = true;
        progress = value;
        if (SliderText != null) SliderText.Text = ((int)(value * 100)).ToString();
    }
}
