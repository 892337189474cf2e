using SkiaSharp;

namespace Quillet.Content.Art;

/// <summary>
/// Closed paths that pictures are built from, in the recipes' design units (a picture is 100 units wide, y down).
/// Every path returned is new and owned by the caller.
/// </summary>
public static class Shapes
{
    public static SKPath Circle(float cx, float cy, float r)
    {
        var p = new SKPath();
        p.AddCircle(cx, cy, r);
        return p;
    }

    public static SKPath Ellipse(float cx, float cy, float rx, float ry)
    {
        var p = new SKPath();
        p.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        return p;
    }

    /// <summary>An ellipse turned by <paramref name="degrees"/> about its centre.</summary>
    public static SKPath Ellipse(float cx, float cy, float rx, float ry, float degrees) =>
        Turned(Ellipse(cx, cy, rx, ry), degrees, cx, cy);

    public static SKPath RoundRect(float left, float top, float right, float bottom, float radius)
    {
        var p = new SKPath();
        p.AddRoundRect(new SKRect(left, top, right, bottom), radius, radius);
        return p;
    }

    /// <summary>A rounded rectangle with its own radius at each corner: top-left, top-right, bottom-right, bottom-left.</summary>
    public static SKPath RoundRect(float left, float top, float right, float bottom, float tl, float tr, float br, float bl)
    {
        var rr = new SKRoundRect();
        rr.SetRectRadii(new SKRect(left, top, right, bottom), new[] { new SKPoint(tl, tl), new SKPoint(tr, tr), new SKPoint(br, br), new SKPoint(bl, bl) });
        var p = new SKPath();
        p.AddRoundRect(rr);
        return p;
    }

    /// <summary>A closed polygon through the given corners, corners rounded by <paramref name="corner"/> (0: sharp).</summary>
    public static SKPath Polygon(float corner, params SKPoint[] points)
    {
        var p = new SKPath();
        p.AddPoly(points, close: true);
        return corner > 0 ? Rounded(p, corner) : p;
    }

    /// <summary>A regular polygon with a corner pointing up (for <paramref name="degrees"/> 0).</summary>
    public static SKPath RegularPolygon(float cx, float cy, float r, int sides, float corner = 0, float degrees = 0)
    {
        var pts = new SKPoint[sides];
        for (int i = 0; i < sides; i++)
        {
            float a = (degrees - 90 + 360f * i / sides) * MathF.PI / 180f;
            pts[i] = new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return Polygon(corner, pts);
    }

    /// <summary>A star of <paramref name="points"/> arms, one pointing up, with softened tips.</summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, int points = 5, float corner = 2.5f, float degrees = 0)
    {
        var pts = new SKPoint[points * 2];
        for (int i = 0; i < pts.Length; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            float a = (degrees - 90 + 180f * i / points) * MathF.PI / 180f;
            pts[i] = new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return Polygon(corner, pts);
    }

    /// <summary>A heart whose top dip is at (cx, top) and whose point is at (cx, top + height).</summary>
    public static SKPath Heart(float cx, float top, float width, float height)
    {
        float w = width / 2, h = height;
        var p = new SKPath();
        p.MoveTo(cx, top + h * 0.22f);
        p.CubicTo(cx - w * 0.1f, top - h * 0.1f, cx - w * 1.05f, top - h * 0.08f, cx - w, top + h * 0.3f);
        p.CubicTo(cx - w * 0.95f, top + h * 0.62f, cx - w * 0.35f, top + h * 0.8f, cx, top + h);
        p.CubicTo(cx + w * 0.35f, top + h * 0.8f, cx + w * 0.95f, top + h * 0.62f, cx + w, top + h * 0.3f);
        p.CubicTo(cx + w * 1.05f, top - h * 0.08f, cx + w * 0.1f, top - h * 0.1f, cx, top + h * 0.22f);
        p.Close();
        return p;
    }

    public static SKPath Diamond(float cx, float cy, float halfWidth, float halfHeight, float corner = 2f) =>
        Polygon(corner, new(cx, cy - halfHeight), new(cx + halfWidth, cy), new(cx, cy + halfHeight), new(cx - halfWidth, cy));

    public static SKPath Triangle(float cx, float top, float halfWidth, float height, float corner = 3f) =>
        Polygon(corner, new(cx, top), new(cx + halfWidth, top + height), new(cx - halfWidth, top + height));

    /// <summary>A smooth closed curve through the points (a Catmull-Rom loop), for organic outlines.</summary>
    public static SKPath Smooth(params SKPoint[] points)
    {
        var p = new SKPath();
        int n = points.Length;
        p.MoveTo(points[0]);
        for (int i = 0; i < n; i++)
        {
            SKPoint p0 = points[(i - 1 + n) % n], p1 = points[i], p2 = points[(i + 1) % n], p3 = points[(i + 2) % n];
            p.CubicTo(p1.X + (p2.X - p0.X) / 6, p1.Y + (p2.Y - p0.Y) / 6, p2.X - (p3.X - p1.X) / 6, p2.Y - (p3.Y - p1.Y) / 6, p2.X, p2.Y);
        }
        p.Close();
        return p;
    }

    /// <summary>A puffy cloud of three bumps, its left bump centred on (<paramref name="x"/>, <paramref name="y"/>), about 10 × <paramref name="scale"/> wide.</summary>
    public static SKPath Cloud(float x, float y, float scale = 1f) =>
        Union(Circle(x, y, 3.2f * scale), Circle(x + 3.5f * scale, y - 1.3f * scale, 3.9f * scale), Circle(x + 7.2f * scale, y, 3f * scale));

    /// <summary>
    /// A round blob whose radius wobbles by up to <paramref name="wobble"/> (a fraction of <paramref name="r"/>),
    /// the same for the same <paramref name="seed"/>.
    /// </summary>
    public static SKPath Blob(float cx, float cy, float r, float wobble = 0.12f, int lobes = 7, int seed = 1)
    {
        var rnd = new Random(seed);
        var pts = new SKPoint[lobes];
        float turn = rnd.NextSingle() * MathF.Tau;
        for (int i = 0; i < lobes; i++)
        {
            float a = turn + MathF.Tau * i / lobes;
            float rr = r * (1 + wobble * (rnd.NextSingle() * 2 - 1));
            pts[i] = new SKPoint(cx + rr * MathF.Cos(a), cy + rr * MathF.Sin(a));
        }
        return Smooth(pts);
    }

    /// <summary>A ring of <paramref name="bumps"/> round bumps (clouds, manes, wool, petals as one edge).</summary>
    public static SKPath Scallop(float cx, float cy, float rx, float ry, int bumps, float bulge = 0.55f, float degrees = 0)
    {
        var p = new SKPath();
        SKPoint At(int i)
        {
            float a = (degrees - 90 + 360f * i / bumps) * MathF.PI / 180f;
            return new SKPoint(cx + rx * MathF.Cos(a), cy + ry * MathF.Sin(a));
        }
        var first = At(0);
        p.MoveTo(first);
        for (int i = 1; i <= bumps; i++)
        {
            SKPoint a = At(i - 1), b = At(i % bumps);
            float mx = (a.X + b.X) / 2, my = (a.Y + b.Y) / 2;
            float dx = mx - cx, dy = my - cy, len = MathF.Max(1e-3f, MathF.Sqrt(dx * dx + dy * dy));
            float chord = MathF.Sqrt((b.X - a.X) * (b.X - a.X) + (b.Y - a.Y) * (b.Y - a.Y));
            float push = chord * bulge;
            p.QuadTo(mx + dx / len * push * 1.6f, my + dy / len * push * 1.6f, b.X, b.Y);
        }
        p.Close();
        return p;
    }

    /// <summary>A leaf or petal from <paramref name="from"/> to <paramref name="to"/>, <paramref name="width"/> across.</summary>
    public static SKPath Leaf(SKPoint from, SKPoint to, float width)
    {
        float dx = to.X - from.X, dy = to.Y - from.Y, len = MathF.Sqrt(dx * dx + dy * dy);
        float nx = -dy / len * width * 0.66f, ny = dx / len * width * 0.66f;
        var p = new SKPath();
        p.MoveTo(from);
        p.CubicTo(from.X + dx * 0.25f + nx, from.Y + dy * 0.25f + ny, from.X + dx * 0.75f + nx, from.Y + dy * 0.75f + ny, to.X, to.Y);
        p.CubicTo(from.X + dx * 0.75f - nx, from.Y + dy * 0.75f - ny, from.X + dx * 0.25f - nx, from.Y + dy * 0.25f - ny, from.X, from.Y);
        p.Close();
        return p;
    }

    /// <summary>A drop, round at the bottom and pointed at the top.</summary>
    public static SKPath Drop(float cx, float tipY, float r, float bottomY)
    {
        var p = new SKPath();
        float cy = bottomY - r;
        p.MoveTo(cx, tipY);
        p.CubicTo(cx + r * 0.35f, tipY + (cy - tipY) * 0.45f, cx + r, cy - r * 0.55f, cx + r, cy);
        p.ArcTo(new SKRect(cx - r, cy - r, cx + r, cy + r), 0, 180, false);
        p.CubicTo(cx - r, cy - r * 0.55f, cx - r * 0.35f, tipY + (cy - tipY) * 0.45f, cx, tipY);
        p.Close();
        return p;
    }

    /// <summary>A rounded bar between two points (a thick line as a closed shape).</summary>
    public static SKPath Bar(float x0, float y0, float x1, float y1, float width)
    {
        using var line = new SKPath();
        line.MoveTo(x0, y0);
        line.LineTo(x1, y1);
        using var paint = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round };
        var result = new SKPath();
        paint.GetFillPath(line, result);
        return result.Simplify() ?? result;
    }

    /// <summary>A thick band along any path, closed, for limbs, handles and stems drawn with an outline.</summary>
    public static SKPath Band(SKPath centre, float width, SKStrokeCap cap = SKStrokeCap.Round)
    {
        using var paint = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = cap, StrokeJoin = SKStrokeJoin.Round };
        var result = new SKPath();
        paint.GetFillPath(centre, result);
        return result.Simplify() ?? result;
    }

    /// <summary>An open path from points, for strokes (smiles, whiskers, stripes).</summary>
    public static SKPath Curve(SKPoint from, SKPoint control, SKPoint to)
    {
        var p = new SKPath();
        p.MoveTo(from);
        p.QuadTo(control, to);
        return p;
    }

    public static SKPath Lines(params SKPoint[] points)
    {
        var p = new SKPath();
        p.AddPoly(points, close: false);
        return p;
    }

    /// <summary>A copy of <paramref name="path"/> with its corners rounded.</summary>
    public static SKPath Rounded(SKPath path, float corner)
    {
        using var effect = SKPathEffect.CreateCorner(corner);
        using var paint = new SKPaint { Style = SKPaintStyle.Fill, PathEffect = effect };
        var result = new SKPath();
        paint.GetFillPath(path, result);
        path.Dispose();
        return result;
    }

    /// <summary>Turns <paramref name="path"/> in place about (px, py) and returns it.</summary>
    public static SKPath Turned(SKPath path, float degrees, float px, float py)
    {
        path.Transform(SKMatrix.CreateRotationDegrees(degrees, px, py));
        return path;
    }

    /// <summary>Mirrors <paramref name="path"/> in place about the vertical line x = <paramref name="axis"/> and returns it.</summary>
    public static SKPath Mirrored(SKPath path, float axis = 50)
    {
        path.Transform(new SKMatrix(-1, 0, 2 * axis, 0, 1, 0, 0, 0, 1));
        return path;
    }

    /// <summary>The union of several shapes, consuming them.</summary>
    public static SKPath Union(params SKPath[] parts)
    {
        var result = new SKPath(parts[0]);
        for (int i = 1; i < parts.Length; i++)
        {
            var next = result.Op(parts[i], SKPathOp.Union) ?? result;
            if (!ReferenceEquals(next, result)) result.Dispose();
            result = next;
        }
        foreach (var p in parts) p.Dispose();
        return result;
    }

    /// <summary><paramref name="a"/> with <paramref name="b"/> cut away, consuming both.</summary>
    public static SKPath Cut(SKPath a, SKPath b)
    {
        var result = a.Op(b, SKPathOp.Difference) ?? new SKPath(a);
        a.Dispose(); b.Dispose();
        return result;
    }
}
