namespace Quillet.Engine;

/// <summary>What a render texture stores per pixel.</summary>
public enum RenderTextureFormat
{
    /// <summary>8-bit red, green, blue and alpha.</summary>
    Rgba32,
    /// <summary>One 8-bit channel (red); reads as (r, 0, 0, 1), like a single-channel GPU target.</summary>
    R8,
}

/// <summary>
/// A picture that meshes are drawn into (<see cref="CommandList"/>, <see cref="PixelDraw"/>) and cameras render into
/// (<see cref="CameraRender"/>), held on the CPU. <see cref="Texture"/> is its picture as an ordinary texture: a
/// sprite renderer, an image or a material shows it, and it is re-uploaded once per frame after a change.
/// Single-channel textures store (r, 0, 0, 255) in that view.
/// </summary>
public sealed class RenderTexture
{
    public RenderTexture(int width, int height, RenderTextureFormat format = RenderTextureFormat.Rgba32, string name = "RenderTexture")
    {
        Format = format;
        Texture = new Texture2D(width, height, name);
        if (format == RenderTextureFormat.R8) Texture.Fill(new Color32(0, 0, 0, 255));
    }

    public RenderTextureFormat Format { get; }
    public bool IsSingleChannel => Format == RenderTextureFormat.R8;
    /// <summary>The picture, shown by renderers and read by materials; written only through this render texture.</summary>
    public Texture2D Texture { get; }
    public string Name { get => Texture.Name; set => Texture.Name = value; }
    public int Width => Texture.Width;
    public int Height => Texture.Height;
    public TextureFilter Filter { get => Texture.Filter; set => Texture.Filter = value; }
    public TextureWrap Wrap { get => Texture.Wrap; set => Texture.Wrap = value; }
    public bool IsDestroyed => Texture.IsDestroyed;

    /// <summary>Every pixel becomes <paramref name="color"/> (its red alone in a single-channel texture).</summary>
    public void Clear(Color color)
    {
        if (IsDestroyed) return;
        Color32 c = color;
        Texture.Fill(IsSingleChannel ? new Color32(c.R, 0, 0, 255) : c);
        Texture.Apply();
    }

    /// <summary>The stored pixel at (x, y), clamped to the edges.</summary>
    public Color32 GetPixel(int x, int y) => Texture.GetPixel(x, y);

    /// <summary>A full copy of a texture: exact when the sizes match, else stretched bilinearly over this one.</summary>
    public void CopyFrom(Texture2D source)
    {
        if (IsDestroyed) return;
        source.ScaleInto(Texture, TextureFilter.Bilinear);
        if (IsSingleChannel) KeepRed();
        Texture.Apply();
    }

    public void CopyFrom(RenderTexture source) => CopyFrom(source.Texture);

    /// <summary>Reads the picture back into a new texture of its size.</summary>
    public Texture2D ToTexture(string? name = null)
    {
        var t = new Texture2D(Math.Max(1, Width), Math.Max(1, Height), name ?? Name) { Filter = Filter, Wrap = Wrap };
        if (!IsDestroyed) Texture.PixelSpan.CopyTo(t.PixelSpan);
        t.Apply();
        return t;
    }

    /// <summary>
    /// Reads the picture back into <paramref name="target"/>, which takes this size when it differs.
    /// </summary>
    public void ReadInto(Texture2D target)
    {
        if (IsDestroyed) return;
        if (target.Width != Width || target.Height != Height) target.Reallocate(Width, Height);
        Texture.PixelSpan.CopyTo(target.PixelSpan);
        target.Apply();
    }

    /// <summary>Frees the picture; a destroyed render texture ignores draws and reads as empty.</summary>
    public void Destroy() => Texture.Destroy();

    internal void KeepRed()
    {
        foreach (ref var p in Texture.PixelSpan) { p.G = 0; p.B = 0; p.A = 255; }
    }

    public override string ToString() => $"RenderTexture {Name} ({Width}x{Height}, {Format})";
}
