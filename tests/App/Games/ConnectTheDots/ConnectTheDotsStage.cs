using System.Numerics;
using KavoBase.GameTemplates.ConnectTheDots.Scripts;
using Quillet.Engine;
using Quillet.Tests.App.Screens;

namespace Quillet.Tests.App.Games.ConnectTheDots;

/// <summary>Connect the dots as a child reaches it, with the pen dragged and the dots tapped where they are drawn.</summary>
sealed class ConnectTheDotsStage : IDisposable
{
    public ShellRoad Road { get; }
    public HeadlessHost Host => Road.Host;

    ConnectTheDotsStage(ShellRoad road) { Road = road; }

    public void Dispose() => Road.Dispose();

    public static ConnectTheDotsStage Enter(Action<AssetCatalog>? beforeStart = null)
    {
        var road = ShellRoad.Start(beforeStart);
        road.PlayToSelection();
        int tile = Array.FindIndex(road.Tiles, t => t.SceneObject.Name.Contains(ConnectTheDotsTemplate.CategoryName));
        Assert.True(tile >= 0, "the connect-the-dots tile is on the selection screen");
        road.OpenGame(tile);
        Assert.Equal(ConnectTheDotsTemplate.CategoryName, CategoryManager.SelectedCategory);
        var stage = new ConnectTheDotsStage(road);
        stage.WaitForPuzzle();
        return stage;
    }

    public static ConnectTheDotsManager Manager => SceneObject.FindAll<ConnectTheDotsManager>().Single();

    public static CTDHandler Puzzle => Manager.currentSceneobject?.GetComponent<CTDHandler>() ?? throw new InvalidOperationException("No puzzle is up.");

    /// <summary>Until a puzzle is up and its pen can be picked.</summary>
    public void WaitForPuzzle()
    {
        Host.RunUntil(() => Manager.currentSceneobject?.GetComponent<CTDHandler>() is { _pen.isDraggable: true } h && !h.IsCompleted, 600, "a puzzle to open");
        // Input opens while the last dots still fly in; a child aims at where they land.
        Host.RunUntil(() => !Puzzle._dotsPositionTransforms.Any(Tweens.IsTweening), 200, "the dots to land");
    }

    public static Vector3 Dot(int i) => Puzzle._dotsPositionTransforms[i].Position;

    static Vector2 Screen(Vector3 world) => ShellRoad.ScreenOfWorld(world);

    /// <summary>Picks the pen up by its crayon (a little above and right of its tip) and keeps the finger down.</summary>
    public Vector3 PickPen()
    {
        var grip = Puzzle._pen!.Transform.Position + new Vector3(0.3f, 0.3f, 0);
        Host.PointerDown(Screen(grip));
        return grip;
    }

    /// <summary>Moves the held finger so that the pen's tip goes from dot to dot <paramref name="to"/>, and rests there.</summary>
    public Vector3 CarryPenTo(Vector3 grip, int to)
    {
        var target = Dot(to) + new Vector3(0.3f, 0.3f, 0);
        for (int i = 1; i <= 8; i++) Host.PointerMove(Screen(Vector3.Lerp(grip, target, i / 8f)));
        Host.StepSeconds(0.35);
        Host.PointerMove(Screen(target + new Vector3(0.03f, 0, 0)));
        Host.PointerMove(Screen(target));
        Host.StepSeconds(0.15);
        return target;
    }

    public void TapDot(int i) => Road.Tap(Screen(Dot(i)));
}
