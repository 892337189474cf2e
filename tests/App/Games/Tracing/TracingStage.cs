using System.Numerics;
using Quillet.Engine;
using Quillet.Tests.App.Screens;
using Scrivlet;

namespace Quillet.Tests.App.Games.Tracing;

/// <summary>
/// A tracing game as a child reaches it: home screen, play, the game's tile, the game scene. The figure on screen
/// is read from the sequence host, and the brush is dragged along its strokes at their screen points.
/// </summary>
sealed class TracingStage : IDisposable
{
    readonly HashSet<AudioSource> _heard = new();
    public ShellRoad Road { get; }
    public HeadlessHost Host => Road.Host;

    TracingStage(ShellRoad road) { Road = road; }

    public void Dispose() => Road.Dispose();

    public static TracingStage Enter(string category)
    {
        var road = ShellRoad.Start();
        road.PlayToSelection();
        int tile = road.TileIndex(category);
        Assert.True(tile >= 0, $"the {category} tile is on the selection screen");
        road.OpenGame(tile);
        Assert.Equal(category, CategoryManager.SelectedCategory);
        return new TracingStage(road);
    }

    public static GameSequenceHandler Sequence => GameSequenceHandler.Instance ?? throw new InvalidOperationException("No sequence host.");
    public static TracingFigureGame? Figure => Sequence.CurrentGame?.GetComponent<TracingFigureGame>();
    public TraceInput Input => Figure!.input!;
    public List<GeometryData> Strokes => Input.GeometryContainer!.SegmentsData;

    /// <summary>Steps until the named figure is on screen and takes presses.</summary>
    public TracingFigureGame WaitForFigure(string templateName, int maxFrames = 900)
    {
        Host.RunUntil(() => Figure is { } f && f.SceneObject.Name.StartsWith(templateName, StringComparison.Ordinal)
            && f.input!.Enabled && f.input.IsStarted && Strokes.Count > 0 && !Road.TouchBlocked, maxFrames, templateName + " on screen");
        return Figure!;
    }

    public Vector2 Screen(Vector3 world) => Host.ScreenOfWorld(world);

    /// <summary>
    /// One drag: press on the brush, then along stroke <paramref name="first"/> and every stroke joined to it,
    /// <paramref name="step"/> world units a frame (a quick finger); then release and wait for the brush to be
    /// carried on. Returns the index of the next drag's first stroke.
    /// </summary>
    public int TraceDrag(int first, float step = 0.25f, Action? afterPress = null)
    {
        var brush = Figure!.painter!.BrushObject!;
        Host.PointerDown(Screen(brush.Position));
        afterPress?.Invoke();
        int g = first;
        do
        {
            var points = Strokes[g].Points;
            for (int i = 0; i + 1 < points.Length; i++)
            {
                int n = Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(points[i], points[i + 1]) / step));
                for (int k = 1; k <= n; k++) Host.PointerMove(Screen(Vector3.Lerp(points[i], points[i + 1], k / (float)n)));
            }
            g++;
        } while (g < Strokes.Count && Strokes[g].Object.ShouldContinue);
        Host.PointerUp();
        Host.RunUntil(() => Input.BrushMover is not { IsBusy: true }, 200, "the brush to be carried on");
        return g;
    }

    /// <summary>The clips that started on the games' sound service since the last call.</summary>
    public List<AudioClip?> NewSounds()
    {
        var sources = SoundManager.Instance!.GetComponents<AudioSource>().Where(s => s != SoundManager.Instance.MusicSource);
        return sources.Where(s => _heard.Add(s)).Select(s => s.Clip).ToList();
    }

    /// <summary>The mask's value (0–255) under a world point.</summary>
    public int MaskAt(Vector3 world)
    {
        var painter = Figure!.painter!;
        var p = painter.GetDrawPosition(new Vector2(world.X, world.Y));
        int q = (int)painter.RenderTextureQuality;
        return painter.RenderTexture!.GetPixel((int)(p.X / q), (int)(p.Y / q)).R;
    }
}
