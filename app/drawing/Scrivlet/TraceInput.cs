/*
 * Turns mouse or touch input into steps along the sampled strokes. Each frame OnUpdate either lets
 * a busy BrushMover carry the brush or reads a press, a drag and a release; OnDown checks that the
 * press hit the brush, and OnPress turns the finger into a target and lets CheckTracePath step
 * towards it. Those steps change geometryIndex and pointIndex, the shared state from which the
 * brush's place, its angle and the progress are worked out, and gather points in drawPositions,
 * which go to the painter together at the end of the step. Where the next stroke needs a lifted
 * finger the drag ends, and the mover, if there is one, takes the brush across the gap.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Quillet.Engine;
using Vorn.GameUtils;

namespace Scrivlet;

/// <summary>
/// Lets a child drag the brush along a figure's sampled strokes. A drag starts on the brush; the brush then follows
/// the finger only along the path, point by point, and every point it passes is queued for the painter. Keeps the
/// current stroke and point, measures progress, and raises the stroke events.
/// </summary>
public class TraceInput : Component
{
    public enum Move { Forward = 0, Backward = 1 }

    public delegate void Handler();
    public delegate void GeometryHandler(Geometry geometry);
    public delegate void ProgressHandler(float progress);

    public const float Eps = 0.00001f;
    /// <summary>Most path points one drag step may pass; a fast swipe catches up on later steps.</summary>
    public const int MaxIterationsCount = 256;

    public Camera? Camera;
    public TracePainter? TracePainter;
    public GeometryContainer? GeometryContainer;
    public TraceBrushMoverBase? BrushMover;
    public Move MoveDirection = Move.Forward;
    /// <summary>World distance within which the brush has reached a point.</summary>
    public float ConnectRadius = 0.1f;
    /// <summary>Largest distance between finger and brush during a drag; -1 for no limit.</summary>
    public float BreakRange = -1;
    public bool UpdateOnDown;
    public bool rotateBrush = true;
    /// <summary>Touches are ignored and only the mouse is read.</summary>
    public bool isWebgl;

    /// <summary>
    /// Points passed during the current step, in path order. FlushDrawPositions hands them to the
    /// painter as one polyline and empties the list, so nothing carries over to the next step.
    /// </summary>
    [NotCopied] List<Vector2> drawPositions = new();
    Vector3 mousePosition;
    Vector2 clickPosition;
    /// <summary>
    /// (-1, -1) means that no position has been handled yet, so a held mouse counts as moved at
    /// once.
    /// </summary>
    Vector2 previousMousePosition = new(-1, -1);
    /// <summary>
    /// Press point minus brush position, taken once at the press. With the brush at (2, 0) and a
    /// press at (2.3, 0.1) the offset is (0.3, 0.1), so a finger at (3.3, 0.1) aims for (3, 0) and
    /// the brush doesn't jump under the finger.
    /// </summary>
    Vector2 dragOffset;
    Move previousMoveForward = Move.Forward;
    GeometryRange[] geometryRanges = Array.Empty<GeometryRange>();
    bool rangesInited;
    // The sampled strokes the ranges were measured on; a resample makes new ones, and the ranges follow.
    [NotCopied] List<GeometryData>? rangesSource;
    bool finished;
    bool dragStarted;
    int geometryIndex;
    /// <summary>
    /// The last sampled point reached in the current stroke; the brush lies on it or on the way to
    /// its neighbour in the direction of travel.
    /// </summary>
    int pointIndex;
    /// <summary>
    /// Id of the touch that owns the drag, or -1 when none does. Other touches are passed over
    /// while it is set.
    /// </summary>
    int fingerId = -1;

    public event Handler? OnBrake;
    public event GeometryHandler? OnGeometryStart;
    public event GeometryHandler? OnGeometryFinish;
    public event GeometryHandler? OnGeometryCancel;
    public event GeometryHandler? OnAllGeometryFinish;
    public event ProgressHandler? OnProgress;

    // ---- read-outs for the game, the sample scene and tests ----
    public int GeometryIndex => geometryIndex;
    public int PointIndex => pointIndex;
    public bool Finished => finished;
    public bool DragStarted => dragStarted;
    public int FingerId => fingerId;
    public IReadOnlyList<GeometryRange> Ranges => geometryRanges;
    public float Progress => HasStrokes ? GetProgress() : 0;

    List<GeometryData> Strokes => GeometryContainer!.SegmentsData;
    bool HasStrokes => GeometryContainer != null && GeometryContainer.SegmentsData.Count > 0;
    Geometry Geometry => Strokes[geometryIndex].Object;
    Vector3[] Points => Strokes[geometryIndex].Points;
    Vector3 CurrentPoint => Points[pointIndex];
    int LastGeometryIndex => Strokes.Count - 1;
    int LastPointIndex => Points.Length - 1;
    bool IsFigureFinished => pointIndex >= LastPointIndex;
    bool IsAllFiguresFinished => IsFigureFinished && geometryIndex + 1 >= Strokes.Count;

    Vector3 PreviousPoint
    {
        get
        {
            if (pointIndex > 0) return Points[pointIndex - 1];
            // At a stroke's first point the walk looks past the earlier stroke's last point to the
            // one before it, so that stroke needs at least two points.
            if (geometryIndex > 0) { var p = Strokes[geometryIndex - 1].Points; return p[p.Length - 2]; }
            return Strokes[0].Points[0];
        }
    }

    Vector3 NextPoint
    {
        get
        {
            if (pointIndex < LastPointIndex) return Points[pointIndex + 1];
            // The following stroke's second point is used here, so that stroke needs at least two
            // points. After the last stroke NextPoint is the figure's final point itself.
            if (geometryIndex < LastGeometryIndex) return Strokes[geometryIndex + 1].Points[1];
            var last = Strokes[LastGeometryIndex].Points;
            return last[last.Length - 1];
        }
    }

    Quillet.Engine.Transform? Brush => TracePainter?.BrushObject;

    protected override void OnStart()
    {
        if (Camera == null)
        {
            Camera = Camera.Main;
            if (Camera != null && !Camera.Orthographic)
            {
                EngineLog.Warning("Camera should be orthographic! Fixing it...");
                Camera.Orthographic = true;
            }
        }
        if (BrushMover != null && Brush != null)
        {
            BrushMover.Init(Brush);
            BrushMover.Painter = TracePainter;
            UpdateMoverAngle();
            // StartMove is called only after the indices have moved to the new stroke, so the
            // angles worked out here belong to the stroke the brush is heading for. Drawing stays
            // off until OnMoveFinished, or the crossing would be painted.
            BrushMover.OnMoveStarted = () =>
            {
                UpdateBrushAngle();
                UpdateMoverAngle();
                if (TracePainter != null) TracePainter.CanDraw = false;
            };
            BrushMover.OnMoveFinished = () =>
            {
                UpdateBrushAngle();
                if (TracePainter != null) TracePainter.CanDraw = true;
            };
        }
        SetBrushPosition();
    }

    protected override void OnUpdate()
    {
        // The mover owns the brush while it is busy, so no input is read in those frames, not even
        // a release.
        if (BrushMover != null && BrushMover.IsBusy)
        {
            BrushMover.Move();
            return;
        }
        // A figure finished in one direction can be walked again in the other; with finished still
        // set, OnGeometryStart and the cancel on release would stay silent.
        if (MoveDirection != previousMoveForward)
        {
            finished = false;
            previousMoveForward = MoveDirection;
        }
        // Everything called below uses TracePainter and Brush without checking them again, so this
        // test has to come first.
        if (TracePainter == null || Brush == null) return;

        // The mouse is finger 0 of the touches, so a press read as a touch is not read again as a mouse press.
        if (!isWebgl && Input.TouchCount > 0)
        {
            ReadTouches();
            return;
        }
        ReadMouse();
    }

    void ReadTouches()
    {
        var touches = Input.Touches;
        for (int t = 0; t < touches.Count; t++)
        {
            var touch = touches[t];
            clickPosition = ToFigureSpace(touch.Position);
            // The finger is claimed before OnDown tests the brush, so a press that misses still
            // holds the claim until that finger lifts.
            if (touch.Phase == TouchPhase.Began && fingerId == -1)
            {
                fingerId = touch.FingerId;
                mousePosition = new Vector3(touch.Position, 0);
                OnDown();
                continue;
            }
            if (touch.FingerId != fingerId) continue;
            mousePosition = new Vector3(touch.Position, 0);
            if (touch.Phase == TouchPhase.Moved && dragStarted) OnPress();
            else if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                fingerId = -1;
                OnUp();
            }
        }
    }

    void ReadMouse()
    {
        var raw = Input.MousePosition;
        mousePosition = new Vector3(raw, 0);
        clickPosition = ToFigureSpace(raw);
        // Down, held and up are read in this order so that a click that begins and ends within one
        // frame still runs as a whole. The held step needs dragStarted, which OnDown sets only
        // when the brush was hit.
        if (Input.GetMouseButtonDown(0)) OnDown();
        if (Input.GetMouseButton(0) && Vector2.DistanceSquared(raw, previousMousePosition) >= 1e-10f && dragStarted) OnPress();
        if (Input.GetMouseButtonUp(0)) OnUp();
    }

    Vector2 ToFigureSpace(Vector2 screen)
    {
        // On an overlay canvas screen positions are used as they are; otherwise they become world
        // positions. The result must share the brush position's space, since the hit test,
        // dragOffset and BreakRange compare the two.
        if (TracePainter!.IsCanvasOverlay || Camera == null) return screen;
        var w = Camera.ScreenToWorld(new Vector3(screen, 0));
        return new Vector2(w.X, w.Y);
    }

    // ---- press, drag, release ----

    void OnDown()
    {
        var brush = Brush!;
        Vector2 centre;
        if (TracePainter!.BrushRectTransform is { } rect)
        {
            Span<Vector3> c = stackalloc Vector3[4];
            rect.GetWorldCorners(c);
            centre = new Vector2((c[0].X + c[2].X) / 2, (c[0].Y + c[2].Y) / 2);
        }
        else centre = MathHelper.XY(brush.Position);
        // The hit area is a box around the centre. Bounds of 2 with an extra of 1 give a half side
        // of 1.5, so a press 1.4 away on both axes counts and one 1.6 away on either axis does
        // not.
        var half = (TracePainter.BrushBoundsSize + TracePainter.BrushExtraBounds) / 2;
        if (MathF.Abs(clickPosition.X - centre.X) > half.X || MathF.Abs(clickPosition.Y - centre.Y) > half.Y) return;
        OnDownProcess(clickPosition);
    }

    void OnDownProcess(Vector2 at)
    {
        if (!HasStrokes) return;
        if (!finished) OnGeometryStart?.Invoke(Geometry);
        dragStarted = true;
        dragOffset = at - MathHelper.XY(Brush!.Position);
        // Paints at the press without waiting for movement. Storing the mouse position first keeps
        // the held test in the same frame from seeing a move.
        if (UpdateOnDown)
        {
            previousMousePosition = new Vector2(mousePosition.X, mousePosition.Y);
            TracePainter!.AddToRenderQueue([at, at]);
            TracePainter.UpdateOnce = true;
        }
        if (Geometry.CurveType == Geometry.Type.Dot) SetDot();
    }

    /// <summary>A dot is completed by the press itself: the press point, in the figure's space, is the moving point.</summary>
    void SetDot()
    {
        var running = Brush!.Position;
        // dragOffset was just taken from this same clickPosition, so the difference comes out as
        // the brush's own position.
        var moving = new Vector3(clickPosition - dragOffset, 0);
        if (MoveDirection == Move.Forward)
        {
            // With nothing left ahead this returns before SingleUpdate, so no progress is raised
            // and nothing is queued.
            if (IsAllFiguresFinished) return;
            TryMoveForward(moving, ref running);
        }
        else TryMoveBack(moving, ref running);
        SingleUpdate(running);
    }

    void SingleUpdate(Vector3 running)
    {
        var brush = Brush!;
        // The brush has to be placed before OnProgress, because GetProgress measures from its
        // position. OnUp then closes the drag, so a dot's press never goes on as a drag.
        brush.Position = running.SetZ(brush.Position.Z);
        OnProgress?.Invoke(GetProgress());
        drawPositions.Add(MathHelper.XY(running));
        FlushDrawPositions();
        OnUp();
        TracePainter!.UpdateOnce = true;
    }

    void OnPress()
    {
        if (!HasStrokes)
        {
            EngineLog.Warning("Can't find segments data!");
            return;
        }
        var brush = Brush!;
        var running = brush.Position;
        // The drag ends here without OnGeometryCancel; an unfinished figure raises that later,
        // when the press is released.
        if (BreakRange != -1 && Vector2.Distance(clickPosition, MathHelper.XY(brush.Position)) > BreakRange)
        {
            OnBrake?.Invoke();
            dragStarted = false;
            return;
        }
        // Starting from where the brush stands joins this polyline to the one queued by the step
        // before.
        drawPositions.Add(MathHelper.XY(brush.Position));
        var target = new Vector3(clickPosition - dragOffset, 0);
        // All the work is in the condition: each pass moves on by at most one path point, and the
        // loop ends when CheckTracePath returns false because the target is behind, the next point
        // is not reached or the drag is over.
        for (int i = 0; i < MaxIterationsCount && CheckTracePath(target, ref running); i++) { }
        // Once a mover has started, the brush is its to place; writing running here would pull the
        // brush away from it.
        if (BrushMover == null || !BrushMover.IsBusy)
        {
            // When the walk has ended the drag, running may already be the start of the next
            // stroke, and adding it would paint a line across the gap.
            if (dragStarted && Vector3.DistanceSquared(running, brush.Position) >= 1e-10f) drawPositions.Add(MathHelper.XY(running));
            brush.Position = running.SetZ(brush.Position.Z);
            UpdateBrushAngle();
            OnProgress?.Invoke(GetProgress());
        }
        FlushDrawPositions();
        previousMousePosition = new Vector2(mousePosition.X, mousePosition.Y);
    }

    void OnUp()
    {
        // The cancel is for the stroke that is current at release, and is left out only once the
        // whole figure is finished.
        if (!finished && HasStrokes) OnGeometryCancel?.Invoke(Geometry);
        previousMousePosition = new Vector2(-1, -1);
        dragStarted = false;
        dragOffset = Vector2.Zero;
    }

    void FlushDrawPositions()
    {
        // The span looks straight into the list's storage, which is cleared on the next line, so
        // it must not be kept after the call.
        if (drawPositions.Count > 0) TracePainter!.AddToRenderQueue(CollectionsMarshal.AsSpan(drawPositions));
        drawPositions.Clear();
    }

    // ---- walking the path ----

    bool CheckTracePath(Vector3 target, ref Vector3 running)
    {
        var c = MathHelper.XY(CurrentPoint);
        var t = MathHelper.XY(target);
        if (MoveDirection == Move.Forward)
        {
            // At the figure's end NextPoint equals the current point, which makes the dot product
            // 0 and stops the walk. PreviousPoint does the same at the very start when going back.
            if (!AheadOf(c, MathHelper.XY(NextPoint), t)) return false;
            return !IsAllFiguresFinished && TryMoveForward(target, ref running);
        }
        if (!AheadOf(c, MathHelper.XY(PreviousPoint), t)) return false;
        return TryMoveBack(target, ref running);
    }

    // The target lies strictly on the neighbour's side of the line through c perpendicular to c-neighbour: the
    // half-space test on the two points of GetPerpendiculars(c, neighbour), worked out without making them.
    static bool AheadOf(Vector2 c, Vector2 neighbour, Vector2 target) => Vector2.Dot(target - c, neighbour - c) > 0;

    /// <summary>
    /// Tries one step from the current point c to the next point n, and returns true if the walk
    /// may go on. It moves running, not the brush itself; the caller places the brush afterwards.
    /// </summary>
    bool TryMoveForward(Vector3 moving, ref Vector3 running)
    {
        float r = ConnectRadius;
        var c = CurrentPoint; var n = NextPoint;
        float t = MathHelper.NearestPointOnLine(c, c - n, moving);
        Vector3 k;
        if (t < r)
        {
            var q = MathHelper.NearestPointOnFiniteLine(c, n, moving);
            // Only a point nearer to n is accepted, so a finger that moves back leaves the brush
            // where it is.
            if (Vector3.Distance(q, n) < Vector3.Distance(running, n)) running = q;
            k = q;
        }
        else k = PreviousPoint;
        // Within ConnectRadius the step counts and running snaps to n. With c at (0, 0), n at (1,
        // 0) and a radius of 0.1, a finger at (0.95, 0) is 0.05 away and arrives, while one at
        // (0.8, 0) only slides the brush there.
        if (MathHelper.Distance2D(k, n) >= r) return false;

        pointIndex += 1;
        if (pointIndex < LastPointIndex)
        {
            running = CurrentPoint;
            drawPositions.Add(MathHelper.XY(running));
            return true;
        }
        if (IsAllFiguresFinished)
        {
            // pointIndex is already on the last point, where NextPoint gives that same point, so
            // the brush ends exactly on the figure's end.
            running = NextPoint;
            drawPositions.Add(MathHelper.XY(running));
            finished = true;
            dragStarted = false;
            OnGeometryFinish?.Invoke(Geometry);
            OnAllGeometryFinish?.Invoke(Geometry);
            return false;
        }
        // Raised before geometryIndex changes, so that listeners receive the stroke just
        // completed.
        OnGeometryFinish?.Invoke(Geometry);
        var previous = Strokes[geometryIndex];
        geometryIndex += 1;
        pointIndex = 0;
        // Geometry is already the new stroke here: its own ShouldContinue decides whether the drag
        // runs on into it.
        dragStarted = Geometry.ShouldContinue;
        if (dragStarted)
        {
            running = CurrentPoint;
            drawPositions.Add(MathHelper.XY(running));
            return true;
        }
        var lastOfPrevious = previous.Points[^1];
        if (BrushMover != null)
        {
            float z = Brush!.Position.Z;
            BrushMover.StartMove(previous, lastOfPrevious.SetZ(z), Strokes[geometryIndex], CurrentPoint.SetZ(z));
            // Releases are not read while the mover is busy, so the claim is dropped now. A finger
            // still down is then ignored, and a new touch must begin the next drag.
            fingerId = -1;
        }
        else running = CurrentPoint;
        // Takes the painted line right to the end of the finished stroke, which running may not
        // have reached.
        drawPositions.Add(MathHelper.XY(lastOfPrevious));
        dragStarted = false;
        return false;
    }

    /// <summary>
    /// Mirror of TryMoveForward towards PreviousPoint. Here running follows the finger both ways
    /// along the segment, with no test for being nearer than before.
    /// </summary>
    bool TryMoveBack(Vector3 moving, ref Vector3 running)
    {
        float r = ConnectRadius;
        var c = CurrentPoint; var p = PreviousPoint;
        float t = MathHelper.NearestPointOnLine(c, c - p, moving);
        Vector3 k;
        if (t < r)
        {
            running = MathHelper.NearestPointOnFiniteLine(c, p, moving);
            k = running;
        }
        else k = NextPoint;
        if (MathHelper.Distance2D(k, p) >= r) return false;

        // Read before geometryIndex drops, because what matters is whether the stroke being left,
        // the later one, was joined to the one before it.
        bool s = Geometry.ShouldContinue;
        pointIndex -= 1;
        if (pointIndex > 0)
        {
            running = CurrentPoint;
            if (!s) drawPositions.Add(MathHelper.XY(running));
            return dragStarted;
        }
        // Going back past the start of a stroke that is not joined raises cancel and then finish
        // for it, and, if an earlier stroke exists, cancel again for that one after the index has
        // changed. A joined stroke raises only finish.
        if (!s)
        {
            OnGeometryCancel?.Invoke(Geometry);
            dragStarted = false;
        }
        OnGeometryFinish?.Invoke(Geometry);
        var later = Strokes[geometryIndex];
        geometryIndex -= 1;
        // Stroke 0 going from point 1 to point 0 brings the index to -1. It is put back to 0
        // before CurrentPoint and Geometry are used, and the figure counts as finished in this
        // direction.
        if (geometryIndex < 0)
        {
            geometryIndex = 0;
            pointIndex = 0;
            finished = true;
            running = CurrentPoint;
            OnAllGeometryFinish?.Invoke(Geometry);
            return false;
        }
        pointIndex = LastPointIndex;
        if (s)
        {
            running = CurrentPoint;
            return dragStarted;
        }
        if (BrushMover != null)
        {
            float z = Brush!.Position.Z;
            BrushMover.StartMove(later, later.Points[0].SetZ(z), Strokes[geometryIndex], CurrentPoint.SetZ(z));
            fingerId = -1;
        }
        else running = CurrentPoint;
        drawPositions.Add(MathHelper.XY(later.Points[0]));
        OnGeometryCancel?.Invoke(Geometry);
        dragStarted = false;
        return false;
    }

    // ---- brush placement, progress and angles ----

    /// <summary>Puts the brush on the current point (keeping its own depth) and turns it along the path.</summary>
    public void SetBrushPosition()
    {
        if (!HasStrokes || Brush == null) return;
        ClampIndices();
        Brush.Position = CurrentPoint.SetZ(Brush.Position.Z);
        UpdateBrushAngle();
    }

    /// <summary>Jumps to a stroke and point (after the filler revealed the figure up to there).</summary>
    public void SetProgress(int geometry, int point)
    {
        // Only the indices and finished are set; the brush stays put until SetBrushPosition is
        // called, and no event is raised.
        geometryIndex = geometry;
        pointIndex = point;
        finished = HasStrokes && geometry == LastGeometryIndex && point == Strokes[geometry].Points.Length - 1;
    }

    public void InitRanges()
    {
        geometryRanges = GeometryContainer != null ? GeometryRange.Build(GeometryContainer.SegmentsData) : Array.Empty<GeometryRange>();
        rangesSource = GeometryContainer?.SegmentsData;
        rangesInited = true;
    }

    float GetProgress()
    {
        // Ranges are measured on first use and again when the container holds another list, so a
        // resample needs no call to InitRanges.
        if (!rangesInited || !ReferenceEquals(rangesSource, GeometryContainer?.SegmentsData)) InitRanges();
        if (geometryRanges.Length == 0 || Brush == null) return 0;
        ClampIndices();
        var points = Points;
        float along = geometryRanges[geometryIndex].Start;
        for (int k = 0; k < pointIndex; k++) along += MathHelper.Distance2D(points[k], points[k + 1]);
        // Adds up the stroke's start, its passed segments and the brush's distance from the
        // current point. A start of 4, one passed segment of 1 and a distance of 0.5 give 5.5,
        // which on a path of length 10 is about 0.55.
        along += MathHelper.Distance2D(points[pointIndex], Brush.Position);
        // Taking Eps off the length lets a sum that rounding leaves slightly short still reach 1;
        // the clamp removes any excess.
        return Math.Clamp(along / (geometryRanges[^1].End - Eps), 0, 1);
    }

    // A resample may leave fewer points than the indices point at.
    void ClampIndices()
    {
        // The stroke index goes first because LastPointIndex reads the stroke it selects. There
        // must be at least one stroke, or Math.Clamp gets an upper bound of -1 and throws.
        geometryIndex = Math.Clamp(geometryIndex, 0, LastGeometryIndex);
        pointIndex = Math.Clamp(pointIndex, 0, LastPointIndex);
    }

    float PathAngle()
    {
        var c = CurrentPoint; var n = NextPoint;
        // The angle is that of the direction from the next point back to the current one: for a
        // path running right, from (0, 0) to (1, 0), it is 180 degrees before BrushAngleOffset is
        // added.
        return MathF.Atan2(c.Y - n.Y, c.X - n.X) * (180f / MathF.PI) + (TracePainter?.BrushAngleOffset ?? 0);
    }

    void UpdateBrushAngle()
    {
        if (TracePainter == null || Brush == null || !HasStrokes) return;
        if (!TracePainter.SetBrushAngleFollowPath || !rotateBrush) return;
        var e = Brush.LocalEulerAngles;
        Brush.LocalEulerAngles = new Vector3(e.X, e.Y, PathAngle());
    }

    void UpdateMoverAngle()
    {
        if (BrushMover == null || TracePainter == null) return;
        if (TracePainter.SetBrushAngleFollowPath && HasStrokes) BrushMover.EnableFollowingPath(PathAngle());
        else BrushMover.DisableFollowingPath();
    }
}
