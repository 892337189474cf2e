namespace Quillet.Engine;

/// <summary>
/// A painter's first surfaces, made ahead: the copy of the picture it paints on and, when it is seen through an
/// alpha mask of the picture's size, the shown picture already worked out through that mask. Making one is pure
/// pixel work, safe on any thread (a page's preparation, say), so that the frame a painter starts in only takes
/// finished buffers (<see cref="PaintManager.Prepared"/>). A painter that finds its picture or mask changed since
/// (another texture, or pixels applied again) drops the start and makes its surfaces itself.
/// </summary>
public sealed class PaintStart
{
    internal readonly Texture2D Picture;
    internal readonly Texture2D? Mask;
    internal readonly int PictureVersion, MaskVersion, X, Y;
    internal readonly RenderTexture Surface, Display;
    internal readonly PixelBox Clip;
    bool _taken;

    PaintStart(Sprite picture, Texture2D? mask)
    {
        Picture = picture.Texture;
        PictureVersion = Picture.Version;
        X = (int)picture.Rect.X;
        Y = (int)picture.Rect.Y;
        int w = Math.Max(1, (int)picture.Rect.Width), h = Math.Max(1, (int)picture.Rect.Height);
        Surface = PaintManager.MakeSurface(w, h, picture.Name);
        Picture.CopyRegion(X, Y, w, h, Surface.Texture, 0, 0);
        Mask = mask;
        if (mask == null)
        {
            // Unmasked, the surface is what shows.
            Display = Surface;
            Clip = PixelBox.Of(w, h);
            return;
        }
        MaskVersion = mask.Version;
        Clip = PixelBox.Opaque(mask);
        // A new texture is clear, as the shown picture is outside the mask's box.
        Display = PaintManager.MakeDisplay(w, h, picture);
        // Written through here, so the painter's first clear finds its memory already mapped.
        Display.Texture.PixelSpan.Clear();
        PaintManager.MaskInto(Surface.Texture, mask, Display.Texture, Clip);
        Display.Texture.Apply();
    }

    /// <summary>
    /// The surfaces for painting <paramref name="picture"/>, shown as it is (no <paramref name="alphaMask"/>) or
    /// through the alpha-mask program with <paramref name="alphaMask"/>, which must be the picture's size.
    /// </summary>
    public static PaintStart Make(Sprite picture, Texture2D? alphaMask = null)
    {
        ArgumentNullException.ThrowIfNull(picture);
        if (picture.Texture.IsDestroyed) throw new ArgumentException($"The picture {picture.Name} is destroyed.", nameof(picture));
        int w = Math.Max(1, (int)picture.Rect.Width), h = Math.Max(1, (int)picture.Rect.Height);
        if (alphaMask != null && (alphaMask.IsDestroyed || alphaMask.Width != w || alphaMask.Height != h))
            throw new ArgumentException($"The mask {alphaMask} is not the size of the picture {picture.Name} ({w}x{h}).", nameof(alphaMask));
        // Made ahead of painting, so the stamps' first use is made ahead too.
        BrushStamper.WarmUp();
        return new PaintStart(picture, alphaMask);
    }

    /// <summary>Whether a painter of this picture block, seen through this mask (null: unmasked), can take these surfaces.</summary>
    internal bool Fits(Texture2D picture, int x, int y, int w, int h, Texture2D? mask) =>
        !_taken && !Surface.IsDestroyed && !Display.IsDestroyed && picture == Picture && picture.Version == PictureVersion &&
        x == X && y == Y && w == Surface.Width && h == Surface.Height && mask == Mask && (mask == null || mask.Version == MaskVersion);

    /// <summary>The painter now owns the surfaces.</summary>
    internal void Take() => _taken = true;

    /// <summary>Whether these surfaces were made for this picture block, whatever was drawn on it or on the mask since.</summary>
    internal bool IsFor(Texture2D picture, int x, int y, int w, int h) =>
        picture == Picture && x == X && y == Y && w == Surface.Width && h == Surface.Height;

    /// <summary>Hands the surfaces over once, even when they no longer fit; false when they were taken or freed.</summary>
    internal bool TryTake()
    {
        if (_taken || Surface.IsDestroyed || Display.IsDestroyed) return false;
        _taken = true;
        return true;
    }

    /// <summary>Frees the surfaces, unless a painter took them (they are then the painter's).</summary>
    public void Destroy()
    {
        if (_taken) return;
        Surface.Destroy();
        Display.Destroy();
    }
}
