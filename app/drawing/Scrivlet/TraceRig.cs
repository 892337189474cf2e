using System.Numerics;
using Quillet.Engine;

namespace Scrivlet;

/// <summary>
/// Assembles the usual tracing rig under one object: the figure's container with its strokes, the picture that
/// fills in, the brush, and the painter, input, mover and filler wired to each other. Call it on a dormant object
/// (a template's builder), so that every component's creation step sees its fields set.
/// </summary>
public sealed class TraceRig
{
    public required SceneObject Root { get; init; }
    public required GeometryContainer Container { get; init; }
    public required SpriteRenderer Picture { get; init; }
    public required SpriteRenderer Brush { get; init; }
    public required TracePainter Painter { get; init; }
    public required TraceInput Input { get; init; }
    public required TraceFiller Filler { get; init; }
    public TraceBrushMover? Mover { get; init; }

    /// <summary>
    /// The rig: <paramref name="picture"/> centred on the root, the brush (drawn as <paramref name="brushSprite"/>,
    /// stamping <paramref name="stamp"/>) a little in front of it, and a mover unless <paramref name="withMover"/> is off.
    /// </summary>
    public static TraceRig Build(SceneObject root, Sprite picture, Sprite brushSprite, Texture2D stamp, bool withMover = true, string sortingLayer = "Default", int sortingOrder = 0)
    {
        var container = root.AddComponent<GeometryContainer>();

        var pictureObject = root.CreateChild("TraceObject");
        var pictureRenderer = pictureObject.AddComponent<SpriteRenderer>();
        pictureRenderer.Sprite = picture;
        pictureRenderer.SortingLayerName = sortingLayer;
        pictureRenderer.SortingOrder = sortingOrder;

        var brushObject = root.CreateChild("Brush");
        brushObject.Transform.LocalPosition = new Vector3(0, 0, -0.1f);
        var brushRenderer = brushObject.AddComponent<SpriteRenderer>();
        brushRenderer.Sprite = brushSprite;
        brushRenderer.SortingLayerName = sortingLayer;
        brushRenderer.SortingOrder = sortingOrder + 2;

        var painter = root.AddComponent<TracePainter>();
        painter.TraceObject = pictureObject.Transform;
        painter.BrushObject = brushObject.Transform;
        painter.BrushTexture = stamp;

        TraceBrushMover? mover = withMover ? root.AddComponent<TraceBrushMover>() : null;
        var input = root.AddComponent<TraceInput>();
        input.TracePainter = painter;
        input.GeometryContainer = container;
        input.BrushMover = mover;

        var filler = root.AddComponent<TraceFiller>();
        filler.TracePainter = painter;
        filler.GeometryContainer = container;

        return new TraceRig
        {
            Root = root, Container = container, Picture = pictureRenderer, Brush = brushRenderer,
            Painter = painter, Input = input, Filler = filler, Mover = mover,
        };
    }

    // ---- strokes, appended in tracing order as children of the container ----

    public Line AddLine(Vector2 start, Vector2 end, bool continues = false, string name = "Line") =>
        Add<Line>(name, start, end, continues);

    public Curve AddCurve(Vector2 start, Vector2 startTangent, Vector2 endTangent, Vector2 end, bool continues = false, string name = "Curve")
    {
        var curve = Add<Curve>(name, start, end, continues);
        curve.StartTangent = new Vector3(startTangent, 0);
        curve.EndTangent = new Vector3(endTangent, 0);
        return curve;
    }

    public Dot AddDot(Vector2 at, string name = "Dot") => Add<Dot>(name, at, at, false);

    T Add<T>(string name, Vector2 start, Vector2 end, bool continues) where T : Geometry, new()
    {
        // The brush waits on the first stroke's start until the figure is sampled.
        if (Container.Objects.Count == 0) Brush.Transform.LocalPosition = new Vector3(start, Brush.Transform.LocalPosition.Z);
        var stroke = Root.CreateChild(name).AddComponent<T>();
        stroke.Start = new Vector3(start, 0);
        stroke.End = new Vector3(end, 0);
        stroke.ShouldContinue = continues;
        Container.Objects.Add(stroke);
        return stroke;
    }

    /// <summary>
    /// The round stamp most rigs use, <paramref name="size"/> pixels across: solid to 80 % of its radius, so a trace
    /// reveals a full band at once, then a soft rim.
    /// </summary>
    public static Texture2D SoftStamp(int size)
    {
        var t = new Texture2D(size, size, "trace stamp");
        float half = size / 2f;
        var px = t.Pixels;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f - half) / half, dy = (y + 0.5f - half) / half;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                float a = d >= 1 ? 0 : d <= 0.8f ? 1 : (1 - d) / 0.2f;
                px[x + y * size] = new Color32(255, 255, 255, (byte)MathF.Round(a * 255));
            }
        t.Apply();
        return t;
    }
}
