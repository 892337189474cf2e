namespace Quillet.Engine;

/// <summary>Pictures of the screen as the last frame drew it.</summary>
public static class ScreenCapture
{
    /// <summary>
    /// The last drawn frame as a new texture (screen-sized, bottom row first). Call it after drawing, e.g. in a
    /// routine that waited for the end of the frame. Null (with a log line) when nothing was drawn yet.
    /// </summary>
    public static Texture2D? ToTexture()
    {
        var rt = Runtime.Current;
        var sys = rt?.FindSystem<RenderSystem>();
        if (rt == null || sys == null || sys.Frame.PassCount == 0 && sys.Frame.TargetWidth == 0)
        {
            EngineLog.Warning("Screen capture: nothing has been drawn yet.");
            return null;
        }
        if (rt.Backend is not IDrawListSink sink)
        {
            EngineLog.Warning("Screen capture: this backend cannot capture.");
            return null;
        }
        return sink.Capture(sys.Frame);
    }
}
