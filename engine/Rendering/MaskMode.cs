namespace Quillet.Engine;

/// <summary>How a renderer responds to the sprite masks that act on it.</summary>
public enum MaskMode
{
    /// <summary>Masks do not matter: drawn everywhere.</summary>
    None,
    /// <summary>Drawn only where at least one acting mask covers the pixel.</summary>
    VisibleInside,
    /// <summary>Drawn only where no acting mask covers the pixel.</summary>
    VisibleOutside,
}
