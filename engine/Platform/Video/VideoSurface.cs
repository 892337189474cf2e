/*
 * Fits the current frame of a video player into the camera's view as one white-tinted quad.
 * Enabling it picks a place late in the sorting order; after that Emit reads the player's texture
 * and frame number on each call and keeps no drawing state of its own.
 */
using System.Numerics;

namespace Quillet.Engine;

/// <summary>Draws a video player's texture over its camera's whole view, letterboxed to keep the clip's aspect, above the camera's other renderers.</summary>
public sealed class VideoSurface : Renderer
{
    internal VideoPlayer? Player;

    Camera? Cam => GetComponent<Camera>() ?? Camera.Main;

    public override Camera? TargetCamera => Cam;
    public override bool CullByBounds => false;
    /// <summary>
    /// A box without size carries no extent to cull by, which fits CullByBounds being false.
    /// </summary>
    public override Bounds Bounds => new(Transform.Position, Vector3.Zero);

    protected override void OnRendererEnable()
    {
        // With no layer names the current layer stays, and just the order is raised.
        var names = SortingLayers.Names;
        if (names.Count > 0) SortingLayerName = names[^1];
        SortingOrder = short.MaxValue;
    }

    protected internal override void Emit(DrawBuilder draw)
    {
        var texture = Player?.Texture;
        // The player makes its texture before decoding into it, so a frame of -1 means there is no
        // picture yet.
        if (texture == null || Player!.Frame < 0 || draw.Camera == null) return;
        var view = draw.Camera.ViewportPixelsFor(draw.TargetWidth, draw.TargetHeight);
        // The smaller ratio fits both sides: a 640x480 clip in a 1920x1080 view scales by 2.25 to
        // 1440x1080, leaving 240 pixels at left and right.
        float scale = MathF.Min(view.Width / texture.Width, view.Height / texture.Height);
        float w = texture.Width * scale, h = texture.Height * scale;
        float x = view.X + (view.Width - w) / 2, y = view.Y + (view.Height - h) / 2;
        var white = new Color32(255, 255, 255, 255);
        draw.Begin(texture);
        int a = draw.TargetVertex(new Vector2(x, y), new Vector2(0, 0), white);
        int b = draw.TargetVertex(new Vector2(x + w, y), new Vector2(1, 0), white);
        int c = draw.TargetVertex(new Vector2(x + w, y + h), new Vector2(1, 1), white);
        int d = draw.TargetVertex(new Vector2(x, y + h), new Vector2(0, 1), white);
        draw.Quad(a, b, c, d);
        draw.End();
    }
}
