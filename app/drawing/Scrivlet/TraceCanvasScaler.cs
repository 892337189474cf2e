using System.Numerics;
using Quillet.Engine;

namespace Scrivlet;

/// <summary>
/// Keeps a tracing rig in step with its canvas: when the canvas's scale or the figure's place changes, the rig is
/// rescaled, the figure resampled, the filler's ranges measured again and the brush put back on its point.
/// </summary>
public class TraceCanvasScaler : Component
{
    public Canvas? Canvas;
    public GeometryContainer? Container;
    public TraceInput? Input;
    public TraceFiller? Filler;
    public float PixelsPerUnit = 100;
    Vector3 previousCanvasScale;
    Vector3 previousGeometryPosition;

    /// <summary>Rescales done since creation (tests read it).</summary>
    public int Rescales { get; private set; }

    protected override void OnEnable() => previousCanvasScale = previousGeometryPosition = Vector3.Zero;

    protected override void OnDisable() => previousCanvasScale = previousGeometryPosition = Vector3.Zero;

    protected override void OnUpdate()
    {
        if (Canvas == null || Container == null) return;
        if (Vector3.DistanceSquared(Canvas.Transform.LocalScale, previousCanvasScale) < 1e-10f
            && Vector3.DistanceSquared(Container.Transform.Position, previousGeometryPosition) < 1e-10f) return;
        UpdateScaler();
    }

    void UpdateScaler()
    {
        Rescales++;
        previousCanvasScale = Canvas!.Transform.LocalScale;
        previousGeometryPosition = Container!.Transform.Position;
        Transform.LocalScale = previousCanvasScale * PixelsPerUnit;
        Container.UpdateSegmentsData = false;
        Container.UpdateSegments();
        if (Filler != null) Filler.Init(); else EngineLog.Warning("Can't find TraceFiller Component!");
        if (Input != null) Input.SetBrushPosition(); else EngineLog.Warning("Can't find TraceInput Component!");
    }
}
