using System.Numerics;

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
/// with the texture's filter and wrap modes. A missing texture reads as <see cref="Fallback"/>.
/// </summary>
public readonly struct TexelReader
{
    readonly Color32[]? _pixels;
    readonly int _w, _h;
    readonly float _fw, _fh;
    readonly bool _point, _repeat;
    public readonly Vector4 Fallback;

    public TexelReader(Texture2D? texture, Vector4 fallback)
    {
        Fallback = fallback;
        if (texture == null || texture.IsDestroyed || texture.Width == 0) { _pixels = null; _w = _h = 0; _fw = _fh = 0; _point = _repeat = false; return; }
        _pixels = texture.Pixels; _w = texture.Width; _h = texture.Height; _fw = _w; _fh = _h;
        _point = texture.Filter == TextureFilter.Point; _repeat = texture.Wrap == TextureWrap.Repeat;
    }

    public bool HasTexture => _pixels != null;
    public int Width => _w;
    public int Height => _h;

    public Vector4 Sample(Vector2 uv)
    {
        var px = _pixels;
        if (px == null) return Fallback;
        if (_point)
        {
            int x = Fold((int)MathF.Floor(uv.X * _fw), _w), y = Fold((int)MathF.Floor(uv.Y * _fh), _h);
            return Texels.ToVector(px[x + y * _w]);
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
        var bottom = Vector4.Lerp(Texels.ToVector(px[r0 + x0]), Texels.ToVector(px[r0 + x1]), tx);
        var top = Vector4.Lerp(Texels.ToVector(px[r1 + x0]), Texels.ToVector(px[r1 + x1]), tx);
        return Vector4.Lerp(bottom, top, ty);
    }

    int Fold(int v, int size)
    {
        if ((uint)v < (uint)size) return v;
        return _repeat ? ((v % size) + size) % size : (v < 0 ? 0 : size - 1);
    }
}
