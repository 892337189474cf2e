using System.Numerics;
using Quillet.Engine;

namespace Quillet.Tests.App.Screens;

/// <summary>
/// Walks the app's road the way a child does, with taps at screen points only: the point is taken from where a
/// thing is drawn (a world sprite through the camera, a widget from its rect on the overlay canvas).
/// </summary>
sealed class ShellRoad : IDisposable
{
    public readonly HeadlessHost Host;

    ShellRoad(HeadlessHost host) { Host = host; }

    public void Dispose() => Host.Dispose();

    /// <summary>
    /// The app past its splash; <paramref name="beforeStart"/> runs before the first frame (to put fixture assets in
    /// the catalogue), <paramref name="configure"/> before the boot (settings).
    /// </summary>
    public static ShellRoad Start(Action<AssetCatalog>? beforeStart = null, bool skipSplash = true, Action<BootOptions>? configure = null)
    {
        var host = TestBoot.App(o =>
        {
            o.SkipSplash = skipSplash;
            configure?.Invoke(o);
        });
        beforeStart?.Invoke(AssetCatalog.Current);
        var road = new ShellRoad(host);
        road.Host.RunUntil(() => road.Scene == 1 && !road.TouchBlocked, 60 * 20, "the selection scene after the splash");
        return road;
    }

    public int Scene => Host.Runtime.Scenes.Active.BuildIndex;
    public bool TouchBlocked => PluginManager.Instance!.IsTouchEnabled();
    public IReadOnlyList<JournalEntry> Analytics => ServiceJournal.Current.For("analytics", "event");
    public IEnumerable<string> LogLines => EngineLog.Recent.Select(m => m.Message);
    public int LogCount(string line) => EngineLog.Recent.Count(m => m.Message == line);

    public SceneObject Find(string name) => SceneObject.Find(name) ?? throw new InvalidOperationException($"{name} is not in the scene.");

    // ---- where things are on screen ----

    public static Vector2 ScreenOfWorld(Vector3 world)
    {
        var s = Camera.Main!.WorldToScreen(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>The centre of a widget on screen (overlay canvases are laid out in screen pixels).</summary>
    public static Vector2 ScreenOfWidget(SceneObject widget)
    {
        LayoutController.RebuildNow();
        Span<Vector3> c = stackalloc Vector3[4];
        ((RectTransform)widget.Transform).GetWorldCorners(c);
        return new Vector2((c[0].X + c[2].X) / 2, (c[0].Y + c[2].Y) / 2);
    }

    public void Tap(Vector2 screen) => Host.Click(screen);
    public void TapWidget(string name) => Tap(ScreenOfWidget(Find(name)));
    public void TapPlayButton() => Tap(ScreenOfWorld(Find("PlayButton").Transform.Position));

    // ---- the road ----

    /// <summary>Home screen → play → the intro has popped every tile.</summary>
    public void PlayToSelection()
    {
        TapPlayButton();
        WaitForIntro();
    }

    /// <summary>Waits until the panels are in and every tile has popped to its full size.</summary>
    public void WaitForIntro()
    {
        Host.RunUntil(() => !TouchBlocked && HomeSelectionToggleController.instance!.GetDIsableHomeScreen()
            && Tiles.All(t => MathF.Abs(t.Transform.LocalScale.X - 1) < 1e-3f), 400, "the selection intro");
        Host.Step(10);
    }

    public Button[] Tiles => SelectionScreenHandler.instance!.buttons;
    /// <summary>The index of the tile of <paramref name="category"/> (named exactly, so "Popping" is not "ShapePopping"); -1 when none.</summary>
    public int TileIndex(string category) => Array.FindIndex(Tiles, t => t.SceneObject.Name == "Tile_" + category);

    /// <summary>Taps tile <paramref name="index"/> and waits until the game scene is open and revealed.</summary>
    public void OpenGame(int index)
    {
        BringIntoView(Tiles[index].SceneObject);
        Tap(ScreenOfWidget(Tiles[index].SceneObject));
        Host.RunUntil(() => Scene == 2 && GameScreenHandler.IsGameSceneRevealed, 300, "the game scene's reveal");
    }

    /// <summary>Swipes the tiles sideways, as a child would, until <paramref name="tile"/> is well inside the screen.</summary>
    void BringIntoView(SceneObject tile)
    {
        float width = Host.Backend.ScreenWidth, margin = width * 0.1f;
        var centre = new Vector2(width / 2, Host.Backend.ScreenHeight / 2f);
        for (int swipe = 0; swipe < 6; swipe++)
        {
            float x = ScreenOfWidget(tile).X;
            if (x > margin && x < width - margin) return;
            float dx = Math.Clamp(width / 2 - x, -width * 0.4f, width * 0.4f);
            Host.Drag(centre, centre + new Vector2(dx, 0), 20);
            Host.StepSeconds(1.5);
        }
    }

    /// <summary>Taps the game screen's back button and waits until the selection screen's intro has run.</summary>
    public void BackToSelection()
    {
        TapWidget("BackButton");
        Host.RunUntil(() => Scene == 1 && !TouchBlocked, 300, "the selection scene after back");
        WaitForIntro();
    }
}
