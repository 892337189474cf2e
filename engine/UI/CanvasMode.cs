namespace Quillet.Engine;

/// <summary>How a canvas is placed: over the whole screen after every camera, in front of a camera, or in the world.</summary>
public enum CanvasMode
{
    /// <summary>Drawn over everything in screen pixels.</summary>
    ScreenOverlay,
    /// <summary>Fills a camera's view at <see cref="Canvas.PlaneDistance"/> and sorts with its sprites; without a camera it acts as an overlay.</summary>
    ScreenCamera,
    /// <summary>A rect in the world, placed by its transform.</summary>
    World,
}
