using System.Numerics;
using Quillet.Engine;
using Quillet.Tests.App.Screens;

namespace Quillet.Tests.App.Games.Matching;

/// <summary>
/// A drag-and-match game as a child reaches it: home screen, play, the game's tile, the game scene. Pictures are
/// dragged between the screen points where they are drawn; the bar's toggles are tapped where they are drawn.
/// </summary>
sealed class MatchingStage : IDisposable
{
    readonly HashSet<SceneObject> _stars = new();

    public ShellRoad Road { get; }
    public HeadlessHost Host => Road.Host;

    MatchingStage(ShellRoad road) { Road = road; }

    public void Dispose() => Road.Dispose();

    /// <summary><paramref name="beforeStart"/> runs before the first frame (to put fixture assets in the catalogue).</summary>
    public static MatchingStage Enter(string categoryName, Action<AssetCatalog>? beforeStart = null)
    {
        var road = ShellRoad.Start(beforeStart);
        road.PlayToSelection();
        int tile = road.TileIndex(categoryName);
        Assert.True(tile >= 0, $"the {categoryName} tile is on the selection screen");
        Assert.False(SelectionScreenHandler.cameFromSelectionScreen);
        road.OpenGame(tile);
        Assert.Equal(categoryName, CategoryManager.SelectedCategory);
        return new MatchingStage(road);
    }

    public void Step(int frames = 1) => Host.Step(frames);
    public int RunUntil(Func<bool> condition, string what, int maxFrames = 600) => Host.RunUntil(condition, maxFrames, what);

    /// <summary>Presses on <paramref name="item"/> where it is drawn, drags to the world point <paramref name="to"/> and lets go.</summary>
    public void Drag(SceneObject item, Vector3 to) =>
        Host.Drag(ShellRoad.ScreenOfWorld(item.Transform.Position), ShellRoad.ScreenOfWorld(to), 12);

    /// <summary>Taps a widget of a camera canvas (the bar's toggles) where it is drawn.</summary>
    public void TapCameraWidget(SceneObject widget)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        LayoutController.RebuildNow();
        ((RectTransform)widget.Transform).GetWorldCorners(c);
        Host.Click(ShellRoad.ScreenOfWorld((c[0] + c[2]) / 2));
    }

    /// <summary>Taps toggle <paramref name="index"/> of the bar and checks that touch is blocked during the wipe only.</summary>
    public void SwitchVariant(VariantSelectionBar bar, int index)
    {
        var toggle = bar._contentRect!.GetChild(index).SceneObject;
        var parent = bar._contentRect;
        TapCameraWidget(toggle);
        Assert.True(Road.TouchBlocked, "touch is blocked while the circle covers the screen");
        float covered = 0;
        int frames = RunUntil(() =>
        {
            covered = MathF.Max(covered, bar._transitionPanel!.LocalScale.X);
            return !Road.TouchBlocked;
        }, "the wipe to end", 200);
        Assert.Equal(bar._transitionScale.X, covered, 2);
        Assert.InRange(frames, 58, 70);
        Assert.Equal(0.4f, bar._transitionPanel!.LocalScale.X, 3);
        _ = parent;
    }

    /// <summary>True while <paramref name="clip"/> sounds anywhere: as a one-shot of a source or as a source's own clip.</summary>
    public static bool Sounding(AudioClip? clip) =>
        clip != null && SceneObject.FindAll<AudioSource>().Any(s => s.OnceClips.Contains(clip) || (s.Clip == clip && s.IsPlaying));

    /// <summary>Star bursts that appeared since the last call.</summary>
    public List<SceneObject> NewStars() =>
        SceneObject.FindAll<ParticleSystem>().Where(p => p.Name.StartsWith(StarEffect.Name)).Select(p => p.SceneObject).Where(_stars.Add).ToList();

    public void AssertNoErrors() =>
        Assert.DoesNotContain(EngineLog.Recent, m => m.Type is LogType.Exception or LogType.Error);
}
