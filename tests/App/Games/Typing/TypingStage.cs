using Quillet.Engine;
using Quillet.Tests.App.Screens;

namespace Quillet.Tests.App.Games.Typing;

/// <summary>
/// A typing game as a child reaches it: home screen, play, its tile, the game scene. Keys are pressed at the
/// screen points where they are drawn.
/// </summary>
sealed class TypingStage : IDisposable
{
    readonly HashSet<AudioSource> _heard = new();
    public ShellRoad Road { get; }
    public HeadlessHost Host => Road.Host;

    TypingStage(ShellRoad road) => Road = road;

    public void Dispose() => Road.Dispose();

    public static TypingStage Enter(string category)
    {
        var road = ShellRoad.Start();
        road.PlayToSelection();
        int tile = road.TileIndex(category);
        Assert.True(tile >= 0, $"the {category} tile is on the selection screen");
        road.OpenGame(tile);
        Assert.Equal(category, CategoryManager.SelectedCategory);
        return new TypingStage(road);
    }

    /// <summary>The key named <paramref name="name"/> under the key parent.</summary>
    public static SceneObject Key(Transform keyParent, string name) =>
        keyParent.Children.Select(c => c.SceneObject).FirstOrDefault(k => k.Name == name) ?? throw new InvalidOperationException($"no key {name}");

    /// <summary>Taps a key where it is drawn, as a finger would: down, a few frames, up.</summary>
    public void Press(Transform keyParent, string name)
    {
        var at = ScreenOf(Key(keyParent, name));
        Host.PointerDown(at);
        Host.Step(2);
        Host.PointerUp();
    }

    /// <summary>Where a widget of the game's camera canvas is drawn on screen.</summary>
    public static System.Numerics.Vector2 ScreenOf(SceneObject widget)
    {
        var centre = ShellRoad.ScreenOfWidget(widget);
        var canvas = widget.GetComponentInParent<Canvas>()!.RootCanvas;
        return canvas.DrawsAsOverlay ? centre : ShellRoad.ScreenOfWorld(new System.Numerics.Vector3(centre, widget.Transform.Position.Z));
    }

    public void Step(int frames = 1) => Host.Step(frames);
    public void RunUntil(Func<bool> condition, string what, int maxFrames = 600) => Host.RunUntil(condition, maxFrames, what);

    /// <summary>The clips that started playing on the games' sound service since the last call.</summary>
    public List<AudioClip?> NewSounds()
    {
        var sources = SoundManager.Instance!.GetComponents<AudioSource>().Where(s => s != SoundManager.Instance.MusicSource).ToList();
        return sources.Where(s => _heard.Add(s)).Select(s => s.Clip).ToList();
    }

    public void AssertNoErrors() =>
        Assert.DoesNotContain(EngineLog.Recent, m => m.Type is LogType.Exception or LogType.Error);
}
