using System.Numerics;
using Quillet.Engine;

namespace Scrivlet;

/// <summary>
/// Draws brush stamps into the mask: one stamp, a line of stamps one mask texel apart, or a whole polyline of them
/// in one mesh. Positions are in image units; the mask is drawn in its 0–1 space.
/// </summary>
public sealed class TraceBrushRenderer
{
    /// <summary>Most stamps in one mesh; a longer polyline is drawn in several meshes, none of its stamps dropped.</summary>
    public const int MaxStampsPerBatch = 16384;

    public Action? OnUpdate;
    Mesh? mesh;
    Mesh quadMesh = new("TraceStamp");
    Material? brush;
    readonly CommandList commandBuffer = new("ObjectRenderer");
    RenderTexture? rti;
    Vector2 brushScale = Vector2.One;
    Vector2 imageSize;
    bool isFirstFrame = true;
    int lastFrameId = -1;
    int renderTextureQuality = 1;

    /// <summary>Stamps drawn since creation (tests and the bench read it).</summary>
    public long StampsDrawn { get; private set; }

    public void Init(int quality, Material brushMaterial)
    {
        renderTextureQuality = Math.Max(1, quality);
        brush = brushMaterial;
        quadMesh = new Mesh("TraceStamp");
    }

    public void SetBrushScale(Vector2 scale) => brushScale = scale;
    public void SetImage(Vector2 size) => imageSize = size;
    public void SetTexture(RenderTexture target) => rti = target;

    /// <summary>Once per frame: hides everything on the first frame (and after <see cref="Clear"/>), then runs the drawing step.</summary>
    public void Update()
    {
        if (lastFrameId == Time.FrameCount) return;
        if (isFirstFrame)
        {
            rti?.Clear(new Color(0, 0, 0, 0));
            isFirstFrame = false;
        }
        lastFrameId = Time.FrameCount;
        OnUpdate?.Invoke();
    }

    /// <summary>Shows the whole picture at once.</summary>
    public void Fill() => rti?.Clear(new Color(1, 0, 0, 1));

    /// <summary>Hides the whole picture from the next frame update on.</summary>
    public void Clear() => isFirstFrame = true;

    public void DrawHole(Vector2 p)
    {
        quadMesh.Clear();
        AddStamp(quadMesh, p);
        Draw(quadMesh);
    }

    /// <summary>Stamps from <paramref name="a"/> towards <paramref name="b"/>, one per mask texel; b itself is left for the next line.</summary>
    public void DrawLine(Vector2 a, Vector2 b)
    {
        int n = Math.Clamp((int)(Vector2.Distance(a, b) / renderTextureQuality), 1, MaxStampsPerBatch);
        var m = mesh ??= new Mesh("TraceLines");
        m.Clear();
        for (int k = 0; k < n; k++) AddStamp(m, a + (b - a) * k / n);
        Draw(m);
    }

    /// <summary>Stamps along every segment of a polyline, drawn in batches of at most <see cref="MaxStampsPerBatch"/>.</summary>
    public void DrawLines(ReadOnlySpan<Vector2> points)
    {
        if (points.Length == 0) return;
        var m = mesh ??= new Mesh("TraceLines");
        m.Clear();
        int inBatch = 0;
        for (int i = 0; i + 1 < points.Length; i++)
        {
            Vector2 a = points[i], b = points[i + 1];
            int n = (int)MathF.Max(Vector2.Distance(a, b) / renderTextureQuality, 1);
            for (int k = 0; k < n; k++)
            {
                AddStamp(m, a + (b - a) * k / n);
                if (++inBatch < MaxStampsPerBatch) continue;
                Draw(m);
                m.Clear();
                inBatch = 0;
            }
        }
        // A lone point still leaves one stamp, like a press.
        if (points.Length == 1) { AddStamp(m, points[0]); inBatch++; }
        if (inBatch > 0) Draw(m);
    }

    void AddStamp(Mesh m, Vector2 p)
    {
        var tex = brush?.MainTexture;
        float w = tex?.Width ?? 1, h = tex?.Height ?? 1;
        float sx = imageSize.X > 0 ? imageSize.X : 1, sy = imageSize.Y > 0 ? imageSize.Y : 1;
        float left = (p.X - brushScale.X * w * 0.5f) / sx, bottom = (p.Y - brushScale.Y * h * 0.5f) / sy;
        float right = left + brushScale.X * w / sx, top = bottom + brushScale.Y * h / sy;
        var white = new Color32(255, 255, 255, 255);
        int v = m.AddVertex(new Vector3(left, top, 0), new Vector2(0, 1), white);
        m.AddVertex(new Vector3(right, top, 0), new Vector2(1, 1), white);
        m.AddVertex(new Vector3(right, bottom, 0), new Vector2(1, 0), white);
        m.AddVertex(new Vector3(left, bottom, 0), new Vector2(0, 0), white);
        m.AddTriangle(v, v + 1, v + 2);
        m.AddTriangle(v + 2, v + 3, v);
        StampsDrawn++;
    }

    void Draw(Mesh m)
    {
        if (rti == null || brush == null) return;
        commandBuffer.Reset();
        commandBuffer.SetTarget(rti);
        commandBuffer.SetProjection(PixelProjection.Unit);
        commandBuffer.DrawMesh(m, Matrix4x4.Identity, brush);
        commandBuffer.Execute();
    }
}
