using System.Numerics;
using Quillet.Engine;

namespace Daubery;

/// <summary>
/// Stamps the points <see cref="InputController"/> recorded this frame into the active paintable's buffer with
/// the current brush, once the frame's input has been read. Each stamp is drawn straight into the buffer (ten
/// for the spray, one per copy for the mirror); the buffer is never copied per stamp.
/// </summary>
public sealed class RenderingController : Component
{
    /// <summary>A stamp's diameter at brush scale 1, as a share of the buffer's height.</summary>
    public const float scaleFactor = 0.075f;
    const int SprayDots = 10;

    public InputController? inputController;
    public BrushController? brushController;

    readonly BrushStamper _stamper = new();
    Random _random = new(7);

    /// <summary>Stamps drawn since the last call (for the bench).</summary>
    public int StampsDrawn { get; set; }

    public void Seed(int seed) => _random = new Random(seed);

    protected override void OnLateUpdate() => Render();

    public void Render()
    {
        var input = inputController;
        var brush = brushController;
        if (input == null || brush == null) return;
        var target = input.ActivePaintable;
        if (!target.Alive() || target!.Buffer == null) { if (!input.ActivePaintable.Alive()) input.Points.Clear(); return; }
        foreach (var p in input.Points) Stamp(target, brush, new Vector2(p.X, p.Y));
        input.Points.Clear();
    }

    /// <summary>One stamp of the current brush at a buffer position.</summary>
    public void Stamp(Paintable target, BrushController brush, Vector2 p)
    {
        var buffer = target.Buffer!;
        var clip = PixelBox.Of(buffer.Width, buffer.Height);
        float radius = brush.BrushScale * scaleFactor * buffer.Height / 2;
        var shape = brush.BrushMesh;
        switch (brush.BrushType)
        {
            case BrushType.Stroke:
                Draw(buffer, p, radius, brush.BrushColor, shape, PixelBlend.Alpha, clip);
                break;
            case BrushType.Marker:
                Draw(buffer, p, radius, brush.BrushColor, brush.brushTexture ?? StampShapes.MarkerTip, PixelBlend.Alpha, clip);
                break;
            case BrushType.Spray:
                for (int i = 0; i < SprayDots; i++)
                {
                    double a = _random.NextDouble() * Math.Tau, r = Math.Sqrt(_random.NextDouble());
                    var offset = new Vector2((float)(Math.Cos(a) * r), (float)(Math.Sin(a) * r)) * radius * 2;
                    Draw(buffer, p + offset, MathF.Max(1.5f, radius * 0.1f), brush.BrushColor, shape, PixelBlend.Alpha, clip);
                }
                break;
            case BrushType.Pattern:
                if (brush.PatternMesh is { IsDestroyed: false } pattern)
                {
                    StampsDrawn++;
                    _stamper.Stamp(buffer, p, radius, brush.BrushColor, BrushShapes.Disc, PixelBlend.Alpha, clip, pattern, new Vector2(brush.PatternScale));
                }
                else Draw(buffer, p, radius, brush.BrushColor, shape, PixelBlend.Alpha, clip);
                break;
            case BrushType.Fill:
                StampsDrawn++;
                buffer.Clear(brush.BrushColor);
                break;
            case BrushType.Mirror:
                int copies = brush.lineCount;
                var centre = new Vector2(buffer.Width, buffer.Height) / 2;
                float angle = 0;
                for (int k = 0; k < copies; k++)
                {
                    var at = centre + RotateVector(p - centre, angle);
                    var color = brush.UseMultipleColors && brush.LineColors.Length > 0 ? brush.LineColors[k % brush.LineColors.Length] : brush.BrushColor;
                    Draw(buffer, at, radius, color, shape, PixelBlend.Alpha, clip);
                    angle += 360f / copies;
                }
                break;
            case BrushType.Eraser:
                Draw(buffer, p, radius, new Color(0, 0, 0, 1), shape, PixelBlend.Erase, clip);
                break;
            case BrushType.Clear:
                StampsDrawn++;
                buffer.Clear(Color.Clear);
                break;
        }
    }

    void Draw(RenderTexture buffer, Vector2 p, float radius, Color color, Texture2D shape, PixelBlend blend, PixelBox clip)
    {
        StampsDrawn++;
        _stamper.Stamp(buffer, p, radius, color, shape, blend, clip);
    }

    /// <summary><paramref name="v"/> turned by <paramref name="degrees"/> anticlockwise.</summary>
    public static Vector2 RotateVector(Vector2 v, float degrees)
    {
        float a = degrees * MathF.PI / 180, c = MathF.Cos(a), s = MathF.Sin(a);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }
}
