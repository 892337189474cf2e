using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;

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

    static int _warmed;

    /// <summary>
    /// Compiles the vector loop a plain stamp is blended with, once per process, by running it over a few pixels of a
    /// private buffer: its first compilation takes tens of milliseconds, which would otherwise fall in the frame of
    /// the first stamp (a child's first fill). Touches nothing the main thread draws with, so safe on any thread;
    /// meant for preparation done on worker threads before painting starts.
    /// </summary>
    internal static void WarmUp()
    {
        if (Interlocked.Exchange(ref _warmed, 1) != 0) return;
        // Only time is lost when this fails: the first stamp compiles what is missing.
        try
        {
            if (TintedRuns.IsSupported) WarmBlend();
            // The rasteriser's always-optimised steps are compiled at their first call, ahead-of-time images or not.
            foreach (var type in typeof(PixelRasterizer).GetNestedTypes(BindingFlags.NonPublic | BindingFlags.Public).Prepend(typeof(PixelRasterizer)))
            {
                if (type.ContainsGenericParameters) continue;
                foreach (var method in type.GetMethods(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.Instance | BindingFlags.DeclaredOnly))
                    if (!method.ContainsGenericParameters && !method.IsAbstract && (method.MethodImplementationFlags & MethodImplAttributes.AggressiveOptimization) != 0)
                        RuntimeHelpers.PrepareMethod(method.MethodHandle);
            }
        }
        catch (Exception e) { EngineLog.Warning($"Stamping could not be compiled ahead ({e.Message}); the first stamp compiles it."); }
    }

    static void WarmBlend()
    {
        // A white shape with soft alpha, as the disc is: the same kind of source, and the same blend, as a plain disc stamp.
        var shape = new Texture2D(WarmShapeSize, WarmShapeSize, "stamp warm-up");
        var px = shape.Pixels;
        for (int i = 0; i < px.Length; i++) px[i] = new Color32(255, 255, 255, (byte)(i * 255 / (px.Length - 1)));
        shape.Apply();
        try
        {
            if (PaddedTexels.For(shape) is not { } texels) return;
            var source = new TintedSource(texels, shape, WarmShapeSize, WarmShapeSize, false, Vector4.One, Vector4.One);
            Span<Color32> row = stackalloc Color32[WarmRunLength];
            var colour = new Vector4(1, 0.5f, 0.25f, 1);
            // Texels read close together (a large stamp), then far apart (a small stamp shrinks the whole shape).
            TintedRuns.TryDraw(source, new PixelRun(0, 0, WarmRunLength, new Vector2(0.1f, 0.5f), new Vector2(0.8f / WarmRunLength, 0), colour, Vector4.Zero, WarmRunLength, 1), row, PixelBlend.Alpha, false);
            TintedRuns.TryDraw(source, new PixelRun(0, 0, WarmRunLength, new Vector2(0.1f, 0.1f), new Vector2(0.5f, 0.02f), colour, Vector4.Zero, WarmRunLength, 1), row, PixelBlend.Alpha, false);
        }
        finally { shape.Destroy(); }
    }

    const int WarmShapeSize = 8, WarmRunLength = 32;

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

    /// <summary>Rows of a ring stamp are covered in bands of this many rows, two quads per band.</summary>
    const int BandRows = 16;

    /// <summary>The boxes the last <see cref="StampRing"/> painted.</summary>
    public IReadOnlyList<PixelBox> RingBoxes => _ringBoxes;
    readonly List<PixelBox> _ringBoxes = new();

    /// <summary>
    /// The part of a stamp outside <paramref name="innerRadius"/>: what a stamp adds to a smaller one laid at the
    /// same centre with the same paint, whose opaque core already holds those pixels. Drawn as bands of rows, two
    /// quads each, so the pixels visited grow with the ring rather than with the disc. Returns the box of the whole
    /// stamp; <see cref="RingBoxes"/> lists the boxes actually painted.
    /// </summary>
    public PixelBox StampRing(RenderTexture target, Vector2 centre, float radius, float innerRadius, Color color, Texture2D shape, PixelBlend blend, PixelBox clip)
    {
        _ringBoxes.Clear();
        if (target.IsDestroyed || !(radius > 0)) return PixelBox.Empty;
        var box = PixelBox.AroundDisc(centre.X, centre.Y, radius).Intersect(clip).Intersect(PixelBox.Of(target.Width, target.Height));
        if (box.IsEmpty) return PixelBox.Empty;
        var origin = centre - new Vector2(radius);
        float span = 2 * radius, outer = radius + 1, inner = MathF.Max(0, innerRadius);
        _quad.Clear();
        for (int y0 = box.Y0; y0 < box.Y1; y0 += BandRows)
        {
            int y1 = Math.Min(box.Y1, y0 + BandRows);
            // Pixel rows y0..y1-1 have centres y + 0.5: the band's nearest and farthest distance from the centre row.
            float near = centre.Y < y0 ? y0 - centre.Y : centre.Y > y1 ? centre.Y - y1 : 0;
            float far = MathF.Max(MathF.Abs(y0 - centre.Y), MathF.Abs(y1 - centre.Y));
            if (near > outer) continue;
            float xo = MathF.Sqrt(outer * outer - near * near);
            int left = Math.Max(box.X0, (int)MathF.Floor(centre.X - xo)), right = Math.Min(box.X1, (int)MathF.Ceiling(centre.X + xo));
            if (far < inner)
            {
                float xi = MathF.Sqrt(inner * inner - far * far);
                int holeLeft = (int)MathF.Ceiling(centre.X - xi), holeRight = (int)MathF.Floor(centre.X + xi);
                if (holeRight > holeLeft)
                {
                    AddSpan(left, Math.Min(right, holeLeft), y0, y1, origin, span);
                    AddSpan(Math.Max(left, holeRight), right, y0, y1, origin, span);
                    continue;
                }
            }
            AddSpan(left, right, y0, y1, origin, span);
        }
        if (_quad.VertexCount == 0) return box;
        _plain.SetTexture("_BrushTex", shape);
        _plain.SetColor("_BrushColor", color);
        _plain.Blend = blend;
        var toUnit = Matrix4x4.CreateScale(1f / target.Width, 1f / target.Height, 1);
        PixelDraw.Mesh(target, _quad, Matrix4x4.Identity, _plain, PixelProjection.FromMatrix(toUnit));
        return box;
    }

    void AddSpan(int x0, int x1, int y0, int y1, Vector2 origin, float span)
    {
        if (x1 <= x0) return;
        var min = new Vector2(x0, y0);
        var max = new Vector2(x1, y1);
        _quad.AddQuad(min, max, (min - origin) / span, (max - origin) / span, new Color32(255, 255, 255, 255));
        _ringBoxes.Add(new PixelBox(x0, y0, x1, y1));
    }
}
