namespace Quillet.Engine;

/// <summary>
/// Off-screen renders: one camera's view (its culling mask, or another, and its background) drawn into a render
/// texture of any size. In the window the GPU draws it and the pixels are read back; headless runs draw the same
/// draw list on the CPU. Either way the result is in the render texture's pixels when the call returns.
/// </summary>
public static class CameraRender
{
    static DrawList Scratch = new();

    // The list refers to the renderers and textures of its last render; a new boot must not keep the old scene alive.
    [ResetOnBoot]
    static void Reset() => Scratch = new DrawList();

    /// <summary>
    /// Renders <paramref name="camera"/> into <paramref name="target"/> (its whole viewport scaled to the target).
    /// <paramref name="cullingMask"/> replaces the camera's own for this render. False (with a log line) without a running engine.
    /// </summary>
    public static bool Render(Camera camera, RenderTexture target, int? cullingMask = null)
    {
        var rt = Runtime.Current;
        if (rt == null || target.IsDestroyed)
        {
            EngineLog.Error($"Off-screen render of {camera?.SceneObject.Name}: no running engine or a destroyed target.");
            return false;
        }
        int w = target.Width, h = target.Height;
        rt.GetSystem<RenderSystem>().BuildCamera(camera, Scratch, w, h, cullingMask);
        Texture2D? pixels = rt.Backend is IDrawListSink sink ? sink.Capture(Scratch) : null;
        if (pixels == null) pixels = DrawListRasterizer.Render(Scratch, "Off-screen render");
        if (pixels.Width != w || pixels.Height != h)
        {
            EngineLog.Error($"Off-screen render: the backend returned {pixels.Width}x{pixels.Height} for a {w}x{h} target.");
            pixels.Destroy();
            return false;
        }
        target.CopyFrom(pixels);
        pixels.Destroy();
        return true;
    }

    /// <summary>Renders the camera into a new texture of the given size and returns it (read back).</summary>
    public static Texture2D? RenderToTexture(Camera camera, int width, int height, int? cullingMask = null)
    {
        var target = new RenderTexture(width, height, RenderTextureFormat.Rgba32, "Camera render");
        if (!Render(camera, target, cullingMask)) { target.Destroy(); return null; }
        return target.Texture;
    }
}
