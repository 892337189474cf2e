namespace Quillet.Engine;

/// <summary>How a texture is sampled between its pixels.</summary>
public enum TextureFilter
{
    /// <summary>Nearest pixel: hard edges, for pixel-exact pictures and masks.</summary>
    Point,
    /// <summary>Blend of the four nearest pixels.</summary>
    Bilinear,
}

/// <summary>What texture coordinates outside 0..1 read.</summary>
public enum TextureWrap
{
    Clamp,
    Repeat,
}
