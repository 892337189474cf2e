using System.Diagnostics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Quillet.Engine;

/// <summary>A real window through Raylib: vsync capped at 60, resizable, landscape 1280×720 by default.</summary>
public sealed class RaylibBackend : IBackend
{
    readonly Stopwatch _watch = new();
    double _last;
    bool _open;

    public string Title { get; set; } = "Quillet";
    public int InitialWidth { get; set; } = 1280;
    public int InitialHeight { get; set; } = 720;
    /// <summary>Background colour cleared before the render hooks draw.</summary>
    public Color ClearColor { get; set; } = new(0.12f, 0.14f, 0.2f);

    public bool IsHeadless => false;
    public int ScreenWidth => _open ? RL.GetScreenWidth() : InitialWidth;
    public int ScreenHeight => _open ? RL.GetScreenHeight() : InitialHeight;
    public bool CloseRequested => _open && RL.WindowShouldClose();

    static readonly Key[] AllKeys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();

    public void Open(Runtime runtime)
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(ConfigFlags.VSyncHint | ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        RL.InitWindow(InitialWidth, InitialHeight, Title);
        RL.SetExitKey(KeyboardKey.Null); // Escape is the back key, not quit
        RL.SetTargetFPS(60);
        RL.SetWindowMinSize(480, 270);
        _open = true;
        _watch.Start();
        _last = 0;
    }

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
        raw.LeftButton = RL.IsMouseButtonDown(MouseButton.Left);
        raw.RightButton = RL.IsMouseButtonDown(MouseButton.Right);
        raw.MiddleButton = RL.IsMouseButtonDown(MouseButton.Middle);
        raw.Wheel = RL.GetMouseWheelMove();
        raw.MouseInWindow = RL.IsCursorOnScreen();
        raw.Focused = RL.IsWindowFocused();
        raw.KeysHeld.Clear();
        foreach (var k in AllKeys) if (RL.IsKeyDown((KeyboardKey)(int)k)) raw.KeysHeld.Add(k);
        for (int c = RL.GetCharPressed(); c != 0; c = RL.GetCharPressed()) raw.Typed.Add((char)c);
    }

    public void Render(Runtime runtime)
    {
        if (!_open) return;
        RL.BeginDrawing();
        var c = (Color32)ClearColor;
        RL.ClearBackground(new Raylib_cs.Color(c.R, c.G, c.B, c.A));
        runtime.DrawFrame();
        RL.EndDrawing();
    }

    public void Close()
    {
        if (!_open) return;
        _open = false;
        RL.CloseWindow();
    }

    /// <summary>True when a display is there to open a window on.</summary>
    public static bool DisplayAvailable =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
}
