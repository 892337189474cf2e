using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Quillet.Engine;

/// <summary>
/// Fills triangles into a pixel buffer on the CPU, row run by row run: a pixel is covered when its centre lies inside
/// (a centre on an edge shared by two triangles belongs to exactly one, so quads never blend their diagonal twice),
/// texture coordinates and colours are interpolated linearly, the program colours each run and the blend writes it
/// (runs of the texture and brush programs go through <see cref="TintedRuns"/>, which does both at once).
/// Large draws, and strokes of small stamps queued together, are split into bands of rows drawn in parallel; every
/// pixel still sees its triangles in order.
/// </summary>
internal static class PixelRasterizer
{
    const int RunLength = 256;
    const long ParallelPixels = 96 * 1024;
    // Work at which a draw, or a queue of stamps, is likely to go parallel: the helpers are roused then, so they are
    // awake by the time it is handed out.
    const long RousePixels = ParallelPixels / 2;
    const int BandRows = 8;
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

    /// <summary>Lets large draws share their rows out across the cores; tests turn it off to compare.</summary>
    internal static bool UseBands = true;

    // Main-thread scratch, reused from draw to draw.
    static Vector2[] _points = new Vector2[64];
    static Triangle[] _triangles = new Triangle[64];

    /// <summary>
    /// Draws <paramref name="mesh"/> with its positions carried to target pixels by <paramref name="toPixels"/>.
    /// Returns false (with a log line) for a mesh whose indices point past its vertices.
    /// Small one-pass draws are queued and drawn together, in order, across the cores (see <see cref="StampQueue"/>);
    /// the target's pixels read as drawn whenever they are looked at.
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

        // Preparing the source reads its texture, which draws what is queued first if that texture is involved.
        var source = default(TintedSource);
        bool tinted = UseTintedRuns && TintedRuns.TryPrepare(program, out source);
        if (tinted && !StampQueue.Accepts(target, singleChannel, source, blend)) StampQueue.Flush();
        if (!tinted) StampQueue.Flush();

        int triCount = indices.Length / 3;
        if (_triangles.Length < triCount) _triangles = new Triangle[Math.Max(triCount, _triangles.Length * 2)];
        int w = target.Width, h = target.Height, n = 0;
        long work = 0;
        var uvs = mesh.Uvs; var colors = mesh.Colors;
        bool roused = false;
        for (int t = 0; t < triCount; t++)
        {
            if (!roused && work >= RousePixels && UseBands) { PixelWorkers.Rouse(); roused = true; }
            int ia = indices[t * 3], ib = indices[t * 3 + 1], ic = indices[t * 3 + 2];
            if (Setup(ref _triangles[n], _points[ia], _points[ib], _points[ic], uvs[ia], uvs[ib], uvs[ic],
                    Texels.ToVector(colors[ia]), Texels.ToVector(colors[ib]), Texels.ToVector(colors[ic]), w, h))
            {
                ref var tri = ref _triangles[n];
                if (n > 0 && MergeHalves(ref _triangles[n - 1], tri)) continue;
                work += (long)(tri.X1 - tri.X0) * (tri.Y1 - tri.Y0);
                n++;
            }
        }
        if (n == 0) return true;

        if (tinted && work < ParallelPixels)
        {
            StampQueue.Add(target, singleChannel, source, (TintedTextureProgram)program, blend, _triangles, n, work);
            return true;
        }
        StampQueue.Flush();
        DrawTriangles(_triangles, n, work, target.RawPixels, w, h, program, blend, singleChannel, tinted, source);
        return true;
    }

    /// <summary>True while stamps wait to be drawn into <paramref name="texture"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static bool IsQueued(Texture2D texture) => StampQueue.Targets(texture);

    /// <summary>
    /// Called before a copy of <paramref name="texture"/> that programs read is refreshed in place: stamps queued
    /// to be coloured from the old copy are drawn first.
    /// </summary>
    internal static void CopyChanging(Texture2D texture) { if (StampQueue.Reads(texture)) StampQueue.Flush(); }

    /// <summary>Draws every queued stamp now.</summary>
    internal static void Flush() => StampQueue.Flush();

    /// <summary>
    /// Small draws through the one-pass path, one after another into the same target with the same source and
    /// blend (a stroke of stamps), kept and drawn as one batch: together they are large enough to share out
    /// across the cores, which a single stamp is not. The batch is drawn before the target or the source texture
    /// is touched, before the copies of the source texture are refreshed, before any other draw, and when it grows long.
    /// </summary>
    static class StampQueue
    {
        const int MaxTriangles = 4096;

        // Made at its full size with the first stamp: grown step by step, a long stroke would allocate a bigger
        // array every time it reached a new length.
        static Triangle[] _queued = Array.Empty<Triangle>();
        static int _count;
        static long _work;
        static Texture2D? _target, _texture;
        static bool _singleChannel;
        static TintedSource _source;
        static PixelBlend _blend;
        // The program's reads and tint as they were when the batch began, for runs the one pass leaves to it.
        static readonly Captured _program = new();

        sealed class Captured : TintedTextureProgram
        {
            public override void Prepare(Material material, Texture2D? mainTexture) { }
        }

        [ResetOnBoot] static void Reset() { _count = 0; _work = 0; _target = null; _texture = null; _source = default; _program.Texture = default; }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public static bool Targets(Texture2D texture) => _count > 0 && texture == _target;

        public static bool Reads(Texture2D texture) => _count > 0 && texture == _texture;

        public static bool Accepts(Texture2D target, bool singleChannel, in TintedSource source, PixelBlend blend) =>
            _count == 0 || (target == _target && singleChannel == _singleChannel && blend == _blend && source.SameAs(_source));

        public static void Add(Texture2D target, bool singleChannel, in TintedSource source, TintedTextureProgram program, PixelBlend blend,
            Triangle[] tris, int n, long work)
        {
            if (_count == 0)
            {
                _target = target; _texture = source.Texture; _singleChannel = singleChannel; _source = source; _blend = blend;
                _program.Texture = program.Texture; _program.Tint = program.Tint;
            }
            if (_work < RousePixels && _work + work >= RousePixels && UseBands) PixelWorkers.Rouse();
            if (_queued.Length < _count + n) Array.Resize(ref _queued, Math.Max(_count + n, MaxTriangles + n));
            Array.Copy(tris, 0, _queued, _count, n);
            _count += n;
            _work += work;
            if (_count >= MaxTriangles) Flush();
        }

        public static void Flush()
        {
            if (_count == 0) return;
            var target = _target!;
            int n = _count;
            long work = _work;
            // Emptied first: drawing reads the target, which must not come back here.
            _count = 0; _work = 0; _target = null; _texture = null;
            if (!target.IsDestroyed && target.Width > 0)
                DrawTriangles(_queued, n, work, target.RawPixels, target.Width, target.Height, _program, _blend, _singleChannel, true, _source);
            _source = default;
            _program.Texture = default;
        }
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
    /// When <paramref name="second"/> is the other half of <paramref name="first"/>'s upright rectangle (the two
    /// share their one sloped edge, run either way, and read the same planes of texture coordinates and colours),
    /// makes <paramref name="first"/> the whole rectangle: its rows are then drawn in one run each, not two. Every
    /// pixel centre on the shared edge belongs to exactly one half, so the rectangle covers what the halves did.
    /// </summary>
    static bool MergeHalves(ref Triangle first, in Triangle second)
    {
        if (first.Sloped != 1 || second.Sloped != 1) return false;
        ref readonly var a = ref first.E0; ref readonly var b = ref second.E0;
        if (a.Dx != -b.Dx || a.Dy != -b.Dy || a.Fx + a.Dx != b.Fx || a.Fy + a.Dy != b.Fy) return false;
        if (!SamePlane(first.UvBase, second.UvBase, first.UvDx, second.UvDx, first.UvDy, second.UvDy)) return false;
        if (first.ColBase != second.ColBase || first.ColDx != second.ColDx || first.ColDy != second.ColDy) return false;
        // Each half keeps two of the rectangle's four upright edges folded into its box.
        first.X0 = Math.Max(first.X0, second.X0); first.X1 = Math.Min(first.X1, second.X1);
        first.Y0 = Math.Max(first.Y0, second.Y0); first.Y1 = Math.Min(first.Y1, second.Y1);
        first.Sloped = 0;
        return true;
    }

    // The halves' planes are worked out from different corners and may differ in the last bits.
    static bool SamePlane(Vector2 base1, Vector2 base2, Vector2 dx1, Vector2 dx2, Vector2 dy1, Vector2 dy2)
    {
        const float Tolerance = 1e-6f;
        float scale = MathF.Max(1, MathF.Max(MathF.Abs(base1.X), MathF.Abs(base1.Y)));
        float step = MathF.Max(MathF.Max(MathF.Abs(dx1.X), MathF.Abs(dx1.Y)), MathF.Max(MathF.Abs(dy1.X), MathF.Abs(dy1.Y)));
        return Vector2.Distance(base1, base2) <= Tolerance * scale
            && Vector2.Distance(dx1, dx2) <= Tolerance * step && Vector2.Distance(dy1, dy2) <= Tolerance * step;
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

    static void DrawTriangles(Triangle[] tris, int count, long work, Color32[] pixels, int w, int h,
        PixelProgram program, PixelBlend blend, bool singleChannel, bool tinted, in TintedSource source)
    {
        int bands = (h + BandRows - 1) / BandRows;
        if (!UseBands || work < ParallelPixels || bands < 2 || Environment.ProcessorCount < 2)
        {
            DrawSerial(tris, count, pixels, w, h, program, blend, singleChannel, tinted, source);
            return;
        }
        Bands.Draw(tris, count, bands, pixels, w, h, program, blend, singleChannel, tinted, source);
    }

    // Hot loop: compiled fully optimised at once, so the first strokes are as fast as later ones.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void DrawSerial(Triangle[] tris, int count, Color32[] pixels, int w, int h,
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
                if (prefetch && y + PrefetchRows < t.Y1) Prefetch(pixels, (y + PrefetchRows) * w + t.X0, t.X1 - t.X0);
                DrawRow(t, y, pixels, w, h, program, blend, singleChannel, tinted, source, colors);
            }
        }
    }

    /// <summary>
    /// A parallel draw: the target is cut into bands of rows, each triangle listed (in order) in every band it
    /// reaches, and the workers (see <see cref="PixelWorkers"/>) take bands one at a time until none is left. A worker only walks its own band's
    /// triangles, and every pixel still sees its triangles in order.
    /// </summary>
    sealed class Bands : IPixelJob
    {
        static readonly Bands Job = new();

        int[] _start = new int[64], _items = new int[256];
        int _bands;
        Triangle[] _tris = Array.Empty<Triangle>();
        Color32[] _pixels = Array.Empty<Color32>();
        int _w, _h;
        PixelProgram _program = null!;
        PixelBlend _blend;
        bool _singleChannel, _tinted;
        TintedSource _source;

        public static void Draw(Triangle[] tris, int count, int bands, Color32[] pixels, int w, int h,
            PixelProgram program, PixelBlend blend, bool singleChannel, bool tinted, in TintedSource source)
        {
            var job = Job;
            job.Bin(tris, count, bands);
            job._tris = tris; job._pixels = pixels; job._w = w; job._h = h; job._program = program; job._blend = blend;
            job._singleChannel = singleChannel; job._tinted = tinted; job._source = source;
            try { PixelWorkers.Run(job, bands, Environment.ProcessorCount); }
            finally { job._tris = Array.Empty<Triangle>(); job._pixels = Array.Empty<Color32>(); job._program = null!; job._source = default; }
        }

        // Counts the triangles of each band, then lists them band by band in draw order.
        void Bin(Triangle[] tris, int count, int bands)
        {
            _bands = bands;
            if (_start.Length < bands + 1) _start = new int[Math.Max(bands + 1, _start.Length * 2)];
            Array.Clear(_start, 0, bands + 1);
            for (int i = 0; i < count; i++)
            {
                ref readonly var t = ref tris[i];
                for (int b = t.Y0 / BandRows, last = (t.Y1 - 1) / BandRows; b <= last; b++) _start[b + 1]++;
            }
            for (int b = 0; b < bands; b++) _start[b + 1] += _start[b];
            int total = _start[bands];
            if (_items.Length < total) _items = new int[Math.Max(total, _items.Length * 2)];
            // _start[b] walks forward as band b fills; shifted back afterwards.
            for (int i = 0; i < count; i++)
            {
                ref readonly var t = ref tris[i];
                for (int b = t.Y0 / BandRows, last = (t.Y1 - 1) / BandRows; b <= last; b++) _items[_start[b]++] = i;
            }
            for (int b = bands; b > 0; b--) _start[b] = _start[b - 1];
            _start[0] = 0;
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization), SkipLocalsInit]
        public void Run(int band)
        {
            Span<Vector4> colors = stackalloc Vector4[RunLength];
            int top = band * BandRows, bottom = Math.Min(_h, top + BandRows);
            for (int k = _start[band], end = _start[band + 1]; k < end; k++)
            {
                ref readonly var t = ref _tris[_items[k]];
                int y0 = Math.Max(t.Y0, top), y1 = Math.Min(t.Y1, bottom);
                // Narrow triangles (stamps) jump from page to page row by row: ask for the band's rows up front.
                if (t.X1 - t.X0 <= PrefetchWidth)
                    for (int y = y0 + 1; y < y1; y++) Prefetch(_pixels, y * _w + t.X0, t.X1 - t.X0);
                for (int y = y0; y < y1; y++)
                    DrawRow(t, y, _pixels, _w, _h, _program, _blend, _singleChannel, _tinted, _source, colors);
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static void DrawRow(in Triangle t, int y, Color32[] pixels, int w, int h, PixelProgram program, PixelBlend blend,
        bool singleChannel, bool tinted, in TintedSource source, Span<Vector4> colors)
    {
        if (!RowSpan(t, y, out int xFirst, out int xLast)) return;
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
