namespace Quillet.Engine;

/// <summary>A backend that shows draw lists: the window draws them on the GPU; the headless backend keeps them.</summary>
public interface IDrawListSink
{
    /// <summary>Draws a finished frame (called inside the backend's render step).</summary>
    void Draw(DrawList frame);

    /// <summary>The pixels of a frame already drawn, as a new texture (bottom row first), or null when it cannot.</summary>
    Texture2D? Capture(DrawList frame);
}
