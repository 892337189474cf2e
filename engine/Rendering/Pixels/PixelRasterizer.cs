using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Quillet.Engine;

/// <summary>
/// Fills triangles into a pixel buffer on the CPU, row run by row run: a pixel is covered when its centre lies inside
/// (a centre on an edge shared by two triangles belongs to exactly one, so quads never blend their diagonal twice),
/// texture coordinates and colours are interpolated linearly, the program colours each run and the blend writes it
/// (runs of the texture and brush programs go through <see cref="TintedRuns"/>, which does both at once).
/// Large draws are split into bands of rows drawn in parallel; every pixel still sees its triangles in order.
/// </summary>
internal static class PixelRasterizer
{
    const int RunLength = 256;
    const long ParallelPixels = 96 * 1024;
    const int BandRows = 16;
    const int PrefetchRows = 4;
    const int PrefetchWidth = 256;

    struct Triangle
    {
        // Covered box, end exclusive; edges along a row or a column are already folded into it.
        public int X0, Y0, X1, Y1;
        // The sloped edges, which bound each row differently.
        public Edge E0, E1, E2;
        public int Sloped;
        public Vector2 UvBase, UvDx, UvDy;
        public Vector4 ColBase, ColDx, ColDy;
    }

    /// <summary>
    /// An edge from -> to of a counter-clockwise triangle: a pixel centre p passes when
    /// (to - from) × (p - from) is positive, or zero on a top or left edge. Worked out in double precision from
    /// snapped positions, and monotone along a row or a column, so each edge passes a half-line of pixels.
    /// </summary>
    struct Edge
    {
        public double Fx, Fy, Dx, Dy;
        public bool TopLeft;

        public Edge(Vector2 from, Vector2 to)
        {
            Fx = from.X; Fy = from.Y; Dx = (double)to.X - from.X; Dy = (double)to.Y - from.Y;
            TopLeft = IsTopLeft(from, to);
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public readonly double RowTerm(double py) => Dx * (py - Fy);

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public readonly bool Passes(double rowTerm, double px)
        {
            double e = rowTerm - Dy * (px - Fx);
            return !(e < 0 || (e == 0 && !TopLeft));
        }

        /// <summary>Narrows columns [lo, hi] to those whose centres in the row of <paramref name="py"/> pass.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public readonly void Narrow(double py, ref int lo, ref int hi)
        {
            double row = RowTerm(py);
            // The crossing's column is a guess within a pixel or so; the exact tests settle it.
            double cross = Fx + row / Dy - 0.5;
            if (Dy > 0)
            {
                int x = (int)Math.Clamp(Math.Floor(cross), lo - 1, hi);
                while (x < hi && Passes(row, x + 1.5)) x++;
                while (x >= lo && !Passes(row, x + 0.5)) x--;
                hi = x;
            }
            else
            {
                int x = (int)Math.Clamp(Math.Ceiling(cross), lo, hi + 1);
                while (x > lo && Passes(row, x - 0.5)) x--;
                while (x <= hi && !Passes(row, x + 0.5)) x++;
                lo = x;
            }
        }
    }

    /// <summary>Lets the texture and brush programs shade and blend in one pass; tests turn it off to compare.</summary>
    internal static bool UseTintedRuns = true;

    // Main-thread scratch, reused from draw to draw.
    static Vector2[] _points = new Vector2[64];
    static Triangle[] _triangles = new Triangle[64];

    /// <summary>
    /// Draws <paramref name="mesh"/> with its positions carried to target pixels by <paramref name="toPixels"/>.
    /// Returns false (with a log line) for a mesh whose indices point past its vertices.
    /// </summary>
    public static bool Draw(Texture2D target, bool singleChannel, Mesh mesh, in Matrix4x4 toPixels, PixelProgram program, PixelBlend blend)
    {
        int vc = mesh.VertexCount;
        var indices = mesh.Indices;
        if (indices.Length < 3 || vc == 0 || target.Width == 0) return true;
        foreach (int i in indices)
            if ((uint)i >= (uint)vc)
            {
                // Once per mesh: a broken mesh drawn every frame would flood the log.
                if (!mesh.reportedBadIndex) EngineLog.Error($"{mesh}: index {i} is past its {vc} vertices; not drawn.");
                mesh.reportedBadIndex = true;
                return false;
            }

        if (_points.Length < vc) _points = new Vector2[Math.Max(vc, _points.Length * 2)];
        var pos = mesh.Positions;
        for (int i = 0; i < vc; i++)
        {
            var p = Vector3.Transform(pos[i], toPixels);
            _points[i] = new Vector2(p.X, p.Y);
        }

        int triCount = indices.Length / 3;
        if (_triangles.Length < triCount) _triangles = new Triangle[Math.Max(triCount, _triangles.Length * 2)];
        int w = target.Width, h = target.Height, n = 0;
        long work = 0;
        var uvs = mesh.Uvs; var colors = mesh.Colors;
        for (int t = 0; t < triCount; t++)
        {
            int ia = indices[t * 3], ib = indices[t * 3 + 1], ic = indices[t * 3 + 2];
            if (Setup(ref _triangles[n], _points[ia], _points[ib], _points[ic], uvs[ia], uvs[ib], uvs[ic],
                    Texels.ToVector(colors[ia]), Texels.ToVector(colors[ib]), Texels.ToVector(colors[ic]), w, h))
            {
                ref var tri = ref _triangles[n];
                work += (long)(tri.X1 - tri.X0) * (tri.Y1 - tri.Y0);
                n++;
            }
        }
        if (n == 0) return true;

        var pixels = target.Pixels;
        var tris = _triangles;
        var source = default(TintedSource);
        bool tinted = UseTintedRuns && TintedRuns.TryPrepare(program, out source);
        int workers = work >= ParallelPixels ? Math.Min(Environment.ProcessorCount, Math.Max(1, h / BandRows)) : 1;
        if (workers <= 1) DrawRows(tris, n, pixels, w, h, 0, 1, program, blend, singleChannel, tinted, source);
        else Parallel.For(0, workers, b => DrawRows(tris, n, pixels, w, h, b, workers, program, blend, singleChannel, tinted, source));
        return true;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static bool Setup(ref Triangle t, Vector2 a, Vector2 b, Vector2 c, Vector2 ua, Vector2 ub, Vector2 uc,
        Vector4 ca, Vector4 cb, Vector4 cc, int w, int h)
    {
        // Snapped to 1/256 pixel like a GPU's sub-pixel grid: with such positions the edge tests below are exact in
        // double precision, so a pixel centre on an edge shared by two triangles is never lost to rounding.
        a = Snap(a); b = Snap(b); c = Snap(c);
        float area = (float)EdgeExact(a, b, c.X, c.Y);
        if (!(MathF.Abs(area) >= 1e-9f)) return false; // also drops NaN positions
        if (area < 0) { (b, c) = (c, b); (ub, uc) = (uc, ub); (cb, cc) = (cc, cb); area = -area; }
        var min = Vector2.Min(a, Vector2.Min(b, c));
        var max = Vector2.Max(a, Vector2.Max(b, c));
        t.X0 = (int)MathF.Max(0, MathF.Floor(min.X)); t.Y0 = (int)MathF.Max(0, MathF.Floor(min.Y));
        t.X1 = (int)MathF.Min(w, MathF.Ceiling(max.X)); t.Y1 = (int)MathF.Min(h, MathF.Ceiling(max.Y));
        if (t.X0 >= t.X1 || t.Y0 >= t.Y1) return false;
        t.Sloped = 0;
        if (!AddEdge(ref t, new Edge(b, c)) || !AddEdge(ref t, new Edge(c, a)) || !AddEdge(ref t, new Edge(a, b))) return false;

        // Barycentric weight i = (Ex_i px + Ey_i py + E0_i) / area; attributes are planes over (px, py).
        float inv = 1f / area;
        Plane(b, c, out float x0, out float y0, out float k0);
        Plane(c, a, out float x1, out float y1, out float k1);
        Plane(a, b, out float x2, out float y2, out float k2);
        t.UvDx = (ua * x0 + ub * x1 + uc * x2) * inv;
        t.UvDy = (ua * y0 + ub * y1 + uc * y2) * inv;
        t.UvBase = (ua * k0 + ub * k1 + uc * k2) * inv;
        t.ColDx = (ca * x0 + cb * x1 + cc * x2) * inv;
        t.ColDy = (ca * y0 + cb * y1 + cc * y2) * inv;
        t.ColBase = (ca * k0 + cb * k1 + cc * k2) * inv;
        return true;
    }

    /// <summary>
    /// Folds an edge along a row or a column into the box (it passes or fails whole columns or rows); keeps a
    /// sloped one for the rows. False when the box comes out empty.
    /// </summary>
    static bool AddEdge(ref Triangle t, in Edge e)
    {
        if (e.Dy == 0)
        {
            // Passing rows form a half-line: above the edge when it runs right, below when it runs left.
            bool up = e.Dx > 0;
            int lo = t.Y0, hi = t.Y1 - 1;
            if (up) { while (lo <= hi && !e.Passes(e.RowTerm(lo + 0.5f), 0)) lo++; }
            else { while (hi >= lo && !e.Passes(e.RowTerm(hi + 0.5f), 0)) hi--; }
            t.Y0 = lo; t.Y1 = hi + 1;
        }
        else if (e.Dx == 0)
        {
            double row = e.RowTerm(0);
            int lo = t.X0, hi = t.X1 - 1;
            if (e.Dy < 0) { while (lo <= hi && !e.Passes(row, lo + 0.5)) lo++; }
            else { while (hi >= lo && !e.Passes(row, hi + 0.5)) hi--; }
            t.X0 = lo; t.X1 = hi + 1;
        }
        else
        {
            switch (t.Sloped++)
            {
                case 0: t.E0 = e; break;
                case 1: t.E1 = e; break;
                default: t.E2 = e; break;
            }
        }
        return t.X0 < t.X1 && t.Y0 < t.Y1;
    }

    // Edge(from, to, p) = ex * p.X + ey * p.Y + k.
    static void Plane(Vector2 from, Vector2 to, out float ex, out float ey, out float k)
    {
        ex = -(to.Y - from.Y);
        ey = to.X - from.X;
        k = -(to.X - from.X) * from.Y + (to.Y - from.Y) * from.X;
    }

    // Worker `worker` of `workers` draws the bands of BandRows rows whose number modulo `workers` is its own:
    // interleaved bands share out stamps scattered anywhere on the target evenly.
    // Hot loop: compiled fully optimised at once, so the first strokes are as fast as later ones.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void DrawRows(Triangle[] tris, int count, Color32[] pixels, int w, int h, int worker, int workers,
        PixelProgram program, PixelBlend blend, bool singleChannel, bool tinted, in TintedSource source)
    {
        Span<Vector4> colors = stackalloc Vector4[RunLength];
        for (int ti = 0; ti < count; ti++)
        {
            ref readonly var t = ref tris[ti];
            // Narrow triangles (stamps) jump from page to page row by row; wide rows stream well enough unaided.
            bool prefetch = t.X1 - t.X0 <= PrefetchWidth;
            for (int y = t.Y0; y < t.Y1; y++)
            {
                if (workers > 1)
                {
                    int band = y / BandRows;
                    if (band % workers != worker) { y = (band + 1) * BandRows - 1; continue; }
                    // This worker's rows of the triangle come a band at a time: ask for the rest of the band at its first row.
                    if (prefetch && (y == t.Y0 || y % BandRows == 0))
                        for (int ahead = y + 1; ahead < Math.Min(t.Y1, (band + 1) * BandRows); ahead++) Prefetch(pixels, ahead * w + t.X0, t.X1 - t.X0);
                }
                else if (prefetch && y + PrefetchRows < t.Y1) Prefetch(pixels, (y + PrefetchRows) * w + t.X0, t.X1 - t.X0);
                if (!RowSpan(t, y, out int xFirst, out int xLast)) continue;
                float py = y + 0.5f;
                for (int x = xFirst; x <= xLast; x += RunLength)
                {
                    int len = Math.Min(RunLength, xLast - x + 1);
                    float px = x + 0.5f;
                    var run = new PixelRun(x, y, len, t.UvBase + t.UvDx * px + t.UvDy * py, t.UvDx,
                        t.ColBase + t.ColDx * px + t.ColDy * py, t.ColDx, w, h);
                    var target = pixels.AsSpan(y * w + x, len);
                    if (tinted && TintedRuns.TryDraw(source, run, target, blend, singleChannel)) continue;
                    var slice = colors[..len];
                    program.Shade(run, slice);
                    PixelBlending.Run(blend, target, slice, singleChannel);
                }
            }
        }
    }

    // Rows of a target are a page or more apart, beyond the reach of the hardware's own prefetching: ask for the
    // pixels of rows to come while this row is drawn.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static unsafe void Prefetch(Color32[] pixels, int start, int count)
    {
        if (!Sse.IsSupported) return;
        fixed (Color32* p = pixels)
            for (int i = 0; i < count; i += 16) Sse.Prefetch0(p + start + i);
    }

    /// <summary>The first and last covered column of row <paramref name="y"/>; false when none is.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static bool RowSpan(in Triangle t, int y, out int xFirst, out int xLast)
    {
        double py = y + 0.5f;
        int lo = t.X0, hi = t.X1 - 1;
        if (t.Sloped > 0)
        {
            t.E0.Narrow(py, ref lo, ref hi);
            if (t.Sloped > 1 && lo <= hi)
            {
                t.E1.Narrow(py, ref lo, ref hi);
                if (t.Sloped > 2 && lo <= hi) t.E2.Narrow(py, ref lo, ref hi);
            }
        }
        xFirst = lo; xLast = hi;
        return lo <= hi;
    }

    // For a counter-clockwise triangle with y up: left edges run downwards, top edges run right to left.
    static bool IsTopLeft(Vector2 from, Vector2 to) => to.Y < from.Y || (to.Y == from.Y && to.X < from.X);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static double EdgeExact(Vector2 a, Vector2 b, double px, double py) =>
        ((double)b.X - a.X) * (py - a.Y) - ((double)b.Y - a.Y) * (px - a.X);

    static Vector2 Snap(Vector2 v) => new(MathF.Round(v.X * 256f) / 256f, MathF.Round(v.Y * 256f) / 256f);
}
