using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Quillet.Engine;

/// <summary>
/// A run of pixels of one target row that a triangle covers, with its interpolated inputs: the texture coordinate
/// and vertex colour at the first pixel's centre and their change from one pixel to the next.
/// </summary>
public readonly struct PixelRun
{
    /// <summary>Target pixel (column, row) of the first pixel; the run goes right.</summary>
    public readonly int X, Y, Count;
    public readonly Vector2 Uv, UvStep;
    public readonly Vector4 Color, ColorStep;
    /// <summary>The target's size, for programs that work in target space (X / TargetWidth is 0..1).</summary>
    public readonly int TargetWidth, TargetHeight;

    public PixelRun(int x, int y, int count, Vector2 uv, Vector2 uvStep, Vector4 color, Vector4 colorStep, int targetWidth, int targetHeight)
    {
        X = x; Y = y; Count = count; Uv = uv; UvStep = uvStep; Color = color; ColorStep = colorStep;
        TargetWidth = targetWidth; TargetHeight = targetHeight;
    }
}

/// <summary>
/// The C# code that gives each covered pixel its colour, reading a material's named properties. Registered by name
/// in <see cref="PixelPrograms"/>; every material gets its own instance.
/// <para>
/// <see cref="Prepare"/> runs once per draw on the main thread and reads the properties into fields;
/// <see cref="Shade"/> then runs per row run, possibly on several threads at once for one draw, so it must only
/// read what Prepare stored. Colours are straight-alpha RGBA floats 0..1.
/// </para>
/// </summary>
public abstract class PixelProgram
{
    /// <summary>Reads the material before a draw. <paramref name="mainTexture"/> is "_MainTex", or the renderer's texture when the material has none.</summary>
    public abstract void Prepare(Material material, Texture2D? mainTexture);

    /// <summary>The blend a mesh draw uses; by default the material's.</summary>
    public virtual PixelBlend BlendFor(Material material) => material.Blend;

    /// <summary>Writes the colour of each pixel of <paramref name="run"/> into <paramref name="colors"/> (length run.Count).</summary>
    public abstract void Shade(in PixelRun run, Span<Vector4> colors);
}

/// <summary>
/// Fast reads of a texture's pixels for pixel programs: taken once per draw, then sampled by texture coordinate
/// with the texture's filter and wrap modes. A missing texture reads as <see cref="Fallback"/>. Small textures
/// (brushes, patterns) are read from a float copy made once per texture version, which saves the conversion per read.
/// </summary>
public readonly struct TexelReader
{
    internal const int FloatCopyLimit = 256 * 256;
    static readonly ConditionalWeakTable<Texture2D, FloatCopy> FloatCopies = new();

    sealed class FloatCopy
    {
        public Vector4[] Texels = Array.Empty<Vector4>();
        public int Version = int.MinValue;
    }

    readonly Color32[]? _pixels;
    readonly Vector4[]? _floats;
    readonly int _w, _h;
    readonly float _fw, _fh;
    readonly bool _point, _repeat;
    public readonly Vector4 Fallback;
    /// <summary>The texture read, when there is one.</summary>
    internal readonly Texture2D? Source;

    public TexelReader(Texture2D? texture, Vector4 fallback)
    {
        Fallback = fallback;
        _pixels = null; _floats = null; _w = _h = 0; _fw = _fh = 0; _point = _repeat = false; Source = null;
        if (texture == null || texture.IsDestroyed || texture.Width == 0) return;
        Source = texture;
        _w = texture.Width; _h = texture.Height; _fw = _w; _fh = _h;
        _point = texture.Filter == TextureFilter.Point; _repeat = texture.Wrap == TextureWrap.Repeat;
        if (_w * _h <= FloatCopyLimit) _floats = FloatsOf(texture);
        else _pixels = texture.Pixels;
    }

    static Vector4[] FloatsOf(Texture2D texture)
    {
        var copy = FloatCopies.GetValue(texture, static _ => new FloatCopy());
        lock (copy)
        {
            var px = texture.Pixels;
            if (copy.Version != texture.Version || copy.Texels.Length != px.Length)
            {
                PixelRasterizer.CopyChanging(texture);
                if (copy.Texels.Length != px.Length) copy.Texels = new Vector4[px.Length];
                for (int i = 0; i < px.Length; i++) copy.Texels[i] = Texels.ToVector(px[i]);
                copy.Version = texture.Version;
            }
            return copy.Texels;
        }
    }

    public bool HasTexture => _pixels != null || _floats != null;
    public int Width => _w;
    public int Height => _h;
    internal bool IsPoint => _point;
    internal bool Repeats => _repeat;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Vector4 Sample(Vector2 uv)
    {
        if (_floats == null && _pixels == null) return Fallback;
        if (_point)
        {
            int x = Fold((int)MathF.Floor(uv.X * _fw), _w), y = Fold((int)MathF.Floor(uv.Y * _fh), _h);
            return Read(x + y * _w);
        }
        float fx = uv.X * _fw - 0.5f, fy = uv.Y * _fh - 0.5f;
        float flx = MathF.Floor(fx), fly = MathF.Floor(fy);
        int x0 = (int)flx, y0 = (int)fly;
        float tx = fx - flx, ty = fy - fly;
        int x1 = x0 + 1, y1 = y0 + 1;
        if ((uint)x0 >= (uint)(_w - 1) || (uint)y0 >= (uint)(_h - 1))
        {
            x0 = Fold(x0, _w); x1 = Fold(x1, _w); y0 = Fold(y0, _h); y1 = Fold(y1, _h);
        }
        int r0 = y0 * _w, r1 = y1 * _w;
        Vector4 a, b, c, d;
        var f = _floats;
        if (f != null) { a = f[r0 + x0]; b = f[r0 + x1]; c = f[r1 + x0]; d = f[r1 + x1]; }
        else
        {
            var px = _pixels!;
            a = Texels.ToVector(px[r0 + x0]); b = Texels.ToVector(px[r0 + x1]);
            c = Texels.ToVector(px[r1 + x0]); d = Texels.ToVector(px[r1 + x1]);
        }
        var bottom = a + (b - a) * tx;
        var top = c + (d - c) * tx;
        return bottom + (top - bottom) * ty;
    }

    /// <summary>
    /// Samples <paramref name="output"/>.Length texels along a row run: texture coordinate <paramref name="uv"/> at the
    /// first, moving by <paramref name="step"/> per pixel. Same results as <see cref="Sample"/> up to 1/65536 of a texel, much faster.
    /// </summary>
    // Hot loop: compiled fully optimised at once, so the first strokes are as fast as later ones.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void SampleRun(Vector2 uv, Vector2 step, Span<Vector4> output)
    {
        if (_floats == null && _pixels == null) { output.Fill(Fallback); return; }
        float half = _point ? 0f : 0.5f;
        double sx = (uv.X * (double)_w - half) * 65536.0, sy = (uv.Y * (double)_h - half) * 65536.0;
        double ex = sx + step.X * (double)_w * 65536.0 * output.Length, ey = sy + step.Y * (double)_h * 65536.0 * output.Length;
        // Fixed point 16.16 stepping; far-off coordinates (beyond ±32000 texels) fall back to the exact path.
        const double limit = 32000.0 * 65536.0;
        if (Math.Abs(sx) > limit || Math.Abs(sy) > limit || Math.Abs(ex) > limit || Math.Abs(ey) > limit || _repeat)
        {
            for (int i = 0; i < output.Length; i++) output[i] = Sample(uv + step * i);
            return;
        }
        long fx = (long)Math.Floor(sx), fy = (long)Math.Floor(sy);
        long dx = (long)Math.Round(step.X * (double)_w * 65536.0), dy = (long)Math.Round(step.Y * (double)_h * 65536.0);
        int wm = _w - 1, hm = _h - 1, w = _w;
        if (_point)
        {
            for (int i = 0; i < output.Length; i++)
            {
                int x = Math.Clamp((int)(fx >> 16), 0, wm), y = Math.Clamp((int)(fy >> 16), 0, hm);
                output[i] = Read(x + y * w);
                fx += dx; fy += dy;
            }
            return;
        }
        if (_floats != null) BilinearFloats(_floats, fx, fy, dx, dy, output);
        else BilinearBytes(_pixels!, fx, fy, dx, dy, output);
    }

    // Indices are clamped into the texture before every read, so the unchecked reads below stay inside the array.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void BilinearFloats(Vector4[] texels, long fx, long fy, long dx, long dy, Span<Vector4> output)
    {
        const float inv = 1f / 65536f;
        int w = _w, wm = _w - 1, hm = _h - 1;
        ref Vector4 t0 = ref MemoryMarshal.GetArrayDataReference(texels);
        ref Vector4 o = ref MemoryMarshal.GetReference(output);
        for (int i = 0; i < output.Length; i++)
        {
            int x0 = (int)(fx >> 16), y0 = (int)(fy >> 16);
            float tx = (int)(fx & 0xFFFF) * inv, ty = (int)(fy & 0xFFFF) * inv;
            int xa = Math.Min(Math.Max(x0, 0), wm), xb = Math.Min(Math.Max(x0 + 1, 0), wm);
            int ra = Math.Min(Math.Max(y0, 0), hm) * w, rb = Math.Min(Math.Max(y0 + 1, 0), hm) * w;
            var a = Unsafe.Add(ref t0, ra + xa); var b = Unsafe.Add(ref t0, ra + xb);
            var c = Unsafe.Add(ref t0, rb + xa); var d = Unsafe.Add(ref t0, rb + xb);
            var bottom = a + (b - a) * tx;
            var top = c + (d - c) * tx;
            Unsafe.Add(ref o, i) = bottom + (top - bottom) * ty;
            fx += dx; fy += dy;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void BilinearBytes(Color32[] pixels, long fx, long fy, long dx, long dy, Span<Vector4> output)
    {
        const float inv = 1f / 65536f;
        int w = _w, wm = _w - 1, hm = _h - 1;
        ref Color32 p0 = ref MemoryMarshal.GetArrayDataReference(pixels);
        ref Vector4 o = ref MemoryMarshal.GetReference(output);
        for (int i = 0; i < output.Length; i++)
        {
            int x0 = (int)(fx >> 16), y0 = (int)(fy >> 16);
            float tx = (int)(fx & 0xFFFF) * inv, ty = (int)(fy & 0xFFFF) * inv;
            int xa = Math.Min(Math.Max(x0, 0), wm), xb = Math.Min(Math.Max(x0 + 1, 0), wm);
            int ra = Math.Min(Math.Max(y0, 0), hm) * w, rb = Math.Min(Math.Max(y0 + 1, 0), hm) * w;
            var a = Texels.ToVector(Unsafe.Add(ref p0, ra + xa)); var b = Texels.ToVector(Unsafe.Add(ref p0, ra + xb));
            var c = Texels.ToVector(Unsafe.Add(ref p0, rb + xa)); var d = Texels.ToVector(Unsafe.Add(ref p0, rb + xb));
            var bottom = a + (b - a) * tx;
            var top = c + (d - c) * tx;
            Unsafe.Add(ref o, i) = bottom + (top - bottom) * ty;
            fx += dx; fy += dy;
        }
    }

    Vector4 Read(int i) => _floats != null ? _floats[i] : Texels.ToVector(_pixels![i]);

    int Fold(int v, int size)
    {
        if ((uint)v < (uint)size) return v;
        return _repeat ? ((v % size) + size) % size : (v < 0 ? 0 : size - 1);
    }
}
