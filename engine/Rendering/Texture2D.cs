using System.Runtime.CompilerServices;

namespace Quillet.Engine;

/// <summary>
/// An RGBA32 picture held on the CPU, with a GPU mirror that the window backend keeps in step.
/// <para>
/// Layout: <see cref="Pixels"/> is indexed column + row × <see cref="Width"/>, row 0 being the bottom row.
/// Anything that arrives top row first (PNG files, SkiaSharp bitmaps, Raylib images) is flipped where it enters.
/// </para>
/// <para>
/// Writing: change pixels through the setters or directly in <see cref="Pixels"/>, then call <see cref="Apply"/>.
/// Apply only bumps <see cref="Version"/>; the backend re-uploads a changed texture once per frame, however often
/// it was applied. <see cref="Filter"/> and <see cref="Wrap"/> take effect at the next upload check.
/// </para>
/// <para>
/// Lifetime: <see cref="Destroy"/> frees the GPU copy and empties the buffer; a destroyed texture draws nothing.
/// Textures need no running engine: builders and art generators may create them on any thread, but only the main
/// thread may change a texture that is being drawn.
/// </para>
/// </summary>
public class Texture2D
{
    Color32[] _pixels;

    /// <summary>Backend-owned GPU copy; disposed when the texture is destroyed.</summary>
    internal object? gpuMirror;

    public string Name { get; set; }
    public int Width { get; private set; }
    public int Height { get; private set; }
    public TextureFilter Filter { get; set; } = TextureFilter.Bilinear;
    public TextureWrap Wrap { get; set; } = TextureWrap.Clamp;
    /// <summary>Bumped by <see cref="Apply"/> and by size changes; the GPU copy follows it.</summary>
    public int Version { get; private set; }
    public bool IsDestroyed { get; private set; }

    /// <summary>A texture of the given size, every pixel transparent black.</summary>
    public Texture2D(int width, int height, string name = "Texture")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"Texture size {width}x{height} must be positive.");
        Width = width; Height = height; Name = name;
        _pixels = new Color32[width * height];
        Interlocked.Increment(ref _liveCount);
        Interlocked.Add(ref _liveBytes, 4L * width * height);
    }

    static int _liveCount;
    static long _liveBytes;

    /// <summary>Textures made and not yet destroyed, in the whole process; for leak checks.</summary>
    public static int LiveCount => Volatile.Read(ref _liveCount);
    /// <summary>Bytes of pixels those textures hold, so a leak check can tell pictures apart from the rest of memory.</summary>
    public static long LiveBytes => Interlocked.Read(ref _liveBytes);

    /// <summary>A texture filled with one colour.</summary>
    public Texture2D(int width, int height, Color32 fill, string name = "Texture") : this(width, height, name) => Fill(fill);

    /// <summary>The live pixel buffer (column + row × width from the bottom-left). Call <see cref="Apply"/> after writing.</summary>
    public Color32[] Pixels { get { Settle(); return _pixels; } }
    public Span<Color32> PixelSpan { get { Settle(); return _pixels; } }

    /// <summary>The buffer as it stands, for the rasteriser that draws queued stamps into it.</summary>
    internal Color32[] RawPixels => _pixels;

    // Stamps queued for this texture, or queued to be read from it, are drawn before its pixels are touched.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    void Settle() { if (PixelRasterizer.IsQueued(this)) PixelRasterizer.Flush(); }

    public int PixelIndex(int x, int y) => x + y * Width;
    public bool InBounds(int x, int y) => (uint)x < (uint)Width && (uint)y < (uint)Height;

    /// <summary>The pixel at (x, y); coordinates outside are clamped or wrapped by <see cref="Wrap"/>.</summary>
    public Color32 GetPixel(int x, int y)
    {
        Settle();
        if (!InBounds(x, y))
        {
            if (_pixels.Length == 0) return default;
            x = Fold(x, Width); y = Fold(y, Height);
        }
        return _pixels[x + y * Width];
    }

    public Color GetColor(int x, int y) => GetPixel(x, y);

    int Fold(int v, int size) => Wrap == TextureWrap.Repeat ? ((v % size) + size) % size : Math.Clamp(v, 0, size - 1);

    /// <summary>Sets one pixel; coordinates outside the texture are ignored.</summary>
    public void SetPixel(int x, int y, Color32 c)
    {
        Settle();
        if (InBounds(x, y)) _pixels[x + y * Width] = c;
    }

    public void SetColor(int x, int y, Color c) => SetPixel(x, y, c);

    /// <summary>A copy of every pixel.</summary>
    public Color32[] CopyPixels() { Settle(); return (Color32[])_pixels.Clone(); }

    public Color[] CopyColors()
    {
        Settle();
        var result = new Color[_pixels.Length];
        for (int i = 0; i < result.Length; i++) result[i] = _pixels[i];
        return result;
    }

    /// <summary>A copy of a block, row by row from its bottom-left; the block must lie inside the texture.</summary>
    public Color32[] CopyPixels(int x, int y, int width, int height)
    {
        CheckBlock(x, y, width, height);
        Settle();
        var result = new Color32[width * height];
        for (int row = 0; row < height; row++)
            Array.Copy(_pixels, x + (y + row) * Width, result, row * width, width);
        return result;
    }

    /// <summary>Replaces every pixel; a buffer of the wrong length is refused with a log line.</summary>
    public void SetPixels(ReadOnlySpan<Color32> pixels)
    {
        Settle();
        if (pixels.Length != _pixels.Length)
        {
            EngineLog.Error($"Texture '{Name}': {pixels.Length} pixels given for a {Width}x{Height} texture; unchanged.");
            return;
        }
        pixels.CopyTo(_pixels);
    }

    public void SetColors(ReadOnlySpan<Color> pixels)
    {
        Settle();
        if (pixels.Length != _pixels.Length)
        {
            EngineLog.Error($"Texture '{Name}': {pixels.Length} pixels given for a {Width}x{Height} texture; unchanged.");
            return;
        }
        for (int i = 0; i < pixels.Length; i++) _pixels[i] = pixels[i];
    }

    /// <summary>Writes a block, row by row from its bottom-left; the block must lie inside the texture.</summary>
    public void SetPixels(int x, int y, int width, int height, ReadOnlySpan<Color32> pixels)
    {
        CheckBlock(x, y, width, height);
        Settle();
        if (pixels.Length != width * height)
        {
            EngineLog.Error($"Texture '{Name}': {pixels.Length} pixels given for a {width}x{height} block; unchanged.");
            return;
        }
        for (int row = 0; row < height; row++)
            pixels.Slice(row * width, width).CopyTo(_pixels.AsSpan(x + (y + row) * Width, width));
    }

    public void Fill(Color32 c) { Settle(); Array.Fill(_pixels, c); }

    /// <summary>Marks the pixels changed: the GPU copy is refreshed once, before the next frame is drawn.</summary>
    public void Apply() => Version++;

    /// <summary>Gives the texture a new size with every pixel transparent black (the old pixels are dropped).</summary>
    public void Reallocate(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"Texture size {width}x{height} must be positive.");
        Settle();
        if (!IsDestroyed) Interlocked.Add(ref _liveBytes, 4L * width * height - 4L * Width * Height);
        Width = width; Height = height;
        _pixels = new Color32[width * height];
        Version++;
    }

    /// <summary>Frees the GPU copy and the pixels. Safe to call twice.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        Settle();
        IsDestroyed = true;
        Interlocked.Decrement(ref _liveCount);
        Interlocked.Add(ref _liveBytes, -4L * Width * Height);
        (gpuMirror as IDisposable)?.Dispose();
        gpuMirror = null;
        _pixels = Array.Empty<Color32>();
        Width = 0; Height = 0;
        Version++;
    }

    void CheckBlock(int x, int y, int width, int height)
    {
        if (x < 0 || y < 0 || width < 0 || height < 0 || x + width > Width || y + height > Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"Block ({x}, {y}, {width}x{height}) lies outside texture '{Name}' ({Width}x{Height}).");
    }

    public override string ToString() => $"{Name} ({Width}x{Height})";
}
