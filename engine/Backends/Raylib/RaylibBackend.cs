using System.Diagnostics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Quillet.Engine;

/// <summary>A real window through Raylib: vsync capped at 60, resizable, landscape 1280×720 by default.</summary>
public sealed class RaylibBackend : IBackend, IOpensWindowEarly, IDrawListSink, IAudioDevice
{
    readonly Stopwatch _watch = new();
    double _last;
    bool _open, _windowMade;
    string? _displayNote;
    readonly RaylibTextures _textures = new();
    RaylibDrawer? _drawer;
    ButtonEventTap? _buttonEvents;
    readonly QuickClickLatch _left = new(), _middle = new(), _right = new();

    public string Title { get; set; } = "Quillet";
    public int InitialWidth { get; set; } = 1280;
    public int InitialHeight { get; set; } = 720;
    /// <summary>Background colour cleared before the render hooks draw.</summary>
    public Color ClearColor { get; set; } = new(0.12f, 0.14f, 0.2f);

    /// <summary>
    /// 4× multisampling of the window's edges; null decides by the display and then by the GL renderer's name: on
    /// where a GPU draws, off where GL draws on the processor, where it costs about twice the frame for edges the
    /// art already smooths.
    /// </summary>
    public bool? Multisampling { get; set; }
    /// <summary>Whether the open window was made with multisampling.</summary>
    public bool MultisamplingUsed { get; private set; }
    /// <summary>Frames per second the window is held to; 0 lets a benchmark run frames unpaced.</summary>
    public int FrameRateCap { get; set; } = 60;

    public bool IsHeadless => false;
    public int ScreenWidth => _open ? RL.GetScreenWidth() : InitialWidth;
    public int ScreenHeight => _open ? RL.GetScreenHeight() : InitialHeight;
    public bool CloseRequested => _open && RL.WindowShouldClose();

    static readonly Key[] AllKeys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();

    /// <summary>Makes the window (the boot does this while it builds the runtime); <see cref="Open"/> finishes.</summary>
    public void OpenWindow()
    {
        if (_windowMade) return;
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        _displayNote = DisplayGate.Open(onGpu =>
        {
            OpenWindow(Multisampling ?? onGpu);
            // The display can offer direct rendering while GL still draws on the processor (no driver for the
            // GPU, a virtual machine): the renderer's name tells, and the window is made again without it.
            Renderer = GlRenderer.Name();
            if (Multisampling == null && MultisamplingUsed && GlRenderer.IsSoftware(Renderer))
            {
                RL.CloseWindow();
                OpenWindow(false);
            }
        });
        if (!RL.IsWindowReady()) throw new InvalidOperationException("The window could not be opened.");
        _windowMade = true;
    }

    public void CloseEarlyWindow()
    {
        if (!_windowMade || _open) return;
        _windowMade = false;
        RL.CloseWindow();
    }

    public void Open(Runtime runtime)
    {
        OpenWindow();
        if (_displayNote != null) EngineLog.Info(_displayNote);
        _displayNote = null;
        EngineLog.Info($"Window: GL renderer {(Renderer.Length > 0 ? Renderer : "unknown")}, multisampling {(MultisamplingUsed ? "on" : "off")}.");
        RL.SetExitKey(KeyboardKey.Null); // Escape is the back key, not quit
        RL.SetTargetFPS(FrameRateCap);
        RL.SetWindowMinSize(480, 270);
        _open = true;
        _buttonEvents = ButtonEventTap.TryOpen();
        _textures.OpenContext();
        _drawer = new RaylibDrawer(_textures);
        _watch.Start();
        _last = 0;
    }

    void OpenWindow(bool multisampling)
    {
        MultisamplingUsed = multisampling;
        RL.SetConfigFlags(ConfigFlags.VSyncHint | ConfigFlags.ResizableWindow | (multisampling ? ConfigFlags.Msaa4xHint : 0));
        RL.InitWindow(InitialWidth, InitialHeight, Title);
    }

    /// <summary>The GL renderer's name as the driver gives it ("" when it cannot be read).</summary>
    public string Renderer { get; private set; } = "";

    public double NextFrameDelta()
    {
        double now = _watch.Elapsed.TotalSeconds;
        double d = now - _last;
        _last = now;
        return d;
    }

    public void PollInput(RawInput raw)
    {
        if (!_open) return;
        var m = RL.GetMousePosition();
        raw.MousePosition = new System.Numerics.Vector2(m.X, RL.GetScreenHeight() - m.Y);
        raw.Wheel = RL.GetMouseWheelMove();
        raw.MouseInWindow = RL.IsCursorOnScreen();
        raw.Focused = RL.IsWindowFocused();
        _buttonEvents?.Drain();
        bool listening = _buttonEvents != null && raw.MouseInWindow && raw.Focused;
        raw.LeftButton = Button(_left, MouseButton.Left, 0, listening);
        raw.MiddleButton = Button(_middle, MouseButton.Middle, 1, listening);
        raw.RightButton = Button(_right, MouseButton.Right, 2, listening);
        raw.KeysHeld.Clear();
        foreach (var k in AllKeys) if (RL.IsKeyDown((KeyboardKey)(int)k)) raw.KeysHeld.Add(k);
        for (int c = RL.GetCharPressed(); c != 0; c = RL.GetCharPressed()) raw.Typed.Add((char)c);
    }

    bool Button(QuickClickLatch latch, MouseButton button, int tapIndex, bool listening) =>
        latch.Next(RL.IsMouseButtonDown(button), listening ? _buttonEvents!.Presses(tapIndex) : 0, listening ? _buttonEvents!.Releases(tapIndex) : 0);

    public IAudioOutput? OpenAudioOutput(int sampleRate) => RaylibAudioOutput.TryOpen(sampleRate);

    public void Render(Runtime runtime)
    {
        if (!_open) return;
        RL.BeginDrawing();
        // The window's own clear waits for the first drawing: a first camera that clears the whole screen makes it
        // redundant, and a clear costs as much as a tenth of the frame under software GL.
        _clearPending = true;
        runtime.DrawFrame();
        ClearIfPending();
        long t0 = Stopwatch.GetTimestamp();
        RL.EndDrawing();
        LastSwapMs = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
    }

    bool _clearPending;

    void ClearIfPending()
    {
        if (!_clearPending) return;
        _clearPending = false;
        var c = (Color32)ClearColor;
        RL.ClearBackground(new Raylib_cs.Color(c.R, c.G, c.B, c.A));
    }

    /// <summary>Milliseconds the last frame spent presenting: the buffer swap, with any wait for the display (for benchmarks).</summary>
    public double LastSwapMs { get; private set; }

    public void Close()
    {
        if (!_open) return;
        _open = false;
        _drawer?.Dispose();
        _drawer = null;
        _buttonEvents?.Dispose();
        _buttonEvents = null;
        _windowMade = false;
        RL.CloseWindow();
    }

    /// <summary>The window's top-left corner on the desktop, in desktop pixels (whose y runs down).</summary>
    public (int X, int Y) WindowPosition
    {
        get
        {
            if (!_open) return (0, 0);
            var p = RL.GetWindowPosition();
            return ((int)p.X, (int)p.Y);
        }
    }

    /// <summary>Draw calls of the last frame, and texture uploads so far (for tests and benchmarks).</summary>
    public int LastDrawCalls => _drawer?.DrawCalls ?? 0;
    internal int LastDirectDraws => _drawer?.DirectDraws ?? 0;
    public int TextureUploads => _textures.Uploads;
    public int LiveTextures => _textures.Live;

    /// <summary>False draws every item through Rlgl's own batch instead of the frame's vertex buffer (for tests).</summary>
    internal bool DirectDrawing { get; set; } = true;

    /// <summary>Milliseconds the last frame spent issuing its GL calls (not the GPU's own work or the swap).</summary>
    public double LastSubmitMs { get; private set; }

    /// <summary>The <see cref="Stopwatch"/> timestamp at which the last frame began issuing its GL calls (for benchmarks).</summary>
    internal long LastSubmitStarted { get; private set; }

    public void Draw(DrawList frame)
    {
        if (!_open || _drawer == null) return;
        long t0 = LastSubmitStarted = Stopwatch.GetTimestamp();
        _drawer.Direct = DirectDrawing;
        if (RaylibDrawer.FirstPassClearsAll(frame)) _clearPending = false;
        else ClearIfPending();
        _drawer.Draw(frame, 0);
        LastSubmitMs = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
    }

    /// <summary>Draws the frame again into an off-screen buffer and reads it back (GL rows are bottom first, like ours).</summary>
    public unsafe Texture2D? Capture(DrawList frame)
    {
        if (!_open || _drawer == null || frame.TargetWidth <= 0 || frame.TargetHeight <= 0) return null;
        var target = RL.LoadRenderTexture(frame.TargetWidth, frame.TargetHeight);
        try
        {
            Rlgl.EnableFramebuffer(target.Id);
            Rlgl.ClearColor(0, 0, 0, 255);
            Rlgl.ClearScreenBuffers();
            _drawer.Direct = DirectDrawing;
            _drawer.Draw(frame, target.Id);
            var data = (Color32*)Rlgl.ReadTexturePixels(target.Texture.Id, target.Texture.Width, target.Texture.Height, PixelFormat.UncompressedR8G8B8A8);
            if (data == null) { EngineLog.Error("Screen capture: reading the pixels back failed."); return null; }
            var tex = new Texture2D(frame.TargetWidth, frame.TargetHeight, "Screen capture");
            new ReadOnlySpan<Color32>(data, tex.Pixels.Length).CopyTo(tex.Pixels);
            RL.MemFree(data);
            // The screen has no alpha: blending leaves partial alpha in the buffer, which a picture must not keep.
            foreach (ref var p in tex.PixelSpan) p.A = 255;
            tex.Apply();
            return tex;
        }
        finally
        {
            RL.UnloadRenderTexture(target);
        }
    }

    /// <summary>True when a display is there to open a window on.</summary>
    public static bool DisplayAvailable =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
}
