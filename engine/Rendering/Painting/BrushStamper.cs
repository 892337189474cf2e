using System.Numerics;

namespace Quillet.Engine;

/// <summary>
/// Lays brush stamps into a render texture, in its pixels: a disc (or any shape texture) of a radius, a colour and
/// a blend, optionally cut to a box and optionally filled with a tiled pattern. Each stamp is one quad drawn through
/// the pixel programs, clipped to the box first so that only pixels that can change are visited.
/// One stamper serves one painter; it keeps its materials and quad, so stamping allocates nothing.
/// </summary>
public sealed class BrushStamper
{
    readonly Material _plain = new(PixelPrograms.Brush, "stamp");
    readonly Material _pattern = new(PatternStampProgram.Name, "pattern stamp");
    readonly Mesh _quad = new("stamp");

    static BrushStamper() => PatternStampProgram.EnsureRegistered();

    /// <summary>
    /// One stamp centred on pixel position <paramref name="centre"/> (pixel centres sit at .5), returning the box of
    /// pixels it could have touched (empty when it missed the target or the clip).
    /// </summary>
    public PixelBox Stamp(RenderTexture target, Vector2 centre, float radius, Color color, Texture2D shape, PixelBlend blend,
        PixelBox clip, Texture2D? pattern = null, Vector2 patternScale = default)
    {
        if (target.IsDestroyed || !(radius > 0)) return PixelBox.Empty;
        var box = PixelBox.AroundDisc(centre.X, centre.Y, radius).Intersect(clip).Intersect(PixelBox.Of(target.Width, target.Height));
        if (box.IsEmpty) return PixelBox.Empty;

        // The quad covers only the box; its texture coordinates still place the shape around the centre.
        var min = new Vector2(box.X0, box.Y0);
        var max = new Vector2(box.X1, box.Y1);
        var origin = centre - new Vector2(radius);
        float span = 2 * radius;
        _quad.Clear();
        _quad.AddQuad(min, max, (min - origin) / span, (max - origin) / span, new Color32(255, 255, 255, 255));

        Material m;
        if (pattern is { IsDestroyed: false })
        {
            m = _pattern;
            m.SetTexture(PatternStampProgram.PatternProperty, pattern);
            m.SetVector(PatternStampProgram.ScaleProperty, new Vector4(patternScale == default ? Vector2.One : patternScale, 0, 0));
        }
        else m = _plain;
        m.SetTexture("_BrushTex", shape);
        m.SetColor("_BrushColor", color);
        m.Blend = blend;

        var toUnit = Matrix4x4.CreateScale(1f / target.Width, 1f / target.Height, 1);
        PixelDraw.Mesh(target, _quad, Matrix4x4.Identity, m, PixelProjection.FromMatrix(toUnit));
        return box;
    }
}
