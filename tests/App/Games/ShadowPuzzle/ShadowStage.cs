using System.Numerics;
using Quillet.Engine;
using Quillet.Tests.App.Games.Common;
using Quillet.Tests.App.Games.Matching;
using Quillet.Tests.App.Screens;

namespace Quillet.Tests.App.Games.ShadowPuzzle;

/// <summary>
/// A shadow puzzle as a child reaches it: home screen, play, the game's tile, the game scene. Pieces are dragged
/// from where they are drawn and held a moment over the drop point before letting go, as a finger does.
/// </summary>
sealed class ShadowStage : IDisposable
{
    public ShellRoad Road { get; }
    public HeadlessHost Host => Road.Host;

    ShadowStage(ShellRoad road) { Road = road; }

    public void Dispose() => Road.Dispose();

    public static ShadowStage Enter(string categoryName, Action<AssetCatalog>? beforeStart = null) =>
        new(GameTileRoad.Enter(categoryName, beforeStart));

    public int RunUntil(Func<bool> condition, string what, int maxFrames = 600) => Host.RunUntil(condition, maxFrames, what);

    /// <summary>Presses on the piece where it is drawn, drags it to <paramref name="to"/>, holds there a few frames and lets go.</summary>
    public void Drag(ShadowPuzzlePiece piece, Vector3 to)
    {
        var from = ShellRoad.ScreenOfWorld(piece.Transform.Position);
        var end = ShellRoad.ScreenOfWorld(to);
        Host.PointerDown(from);
        for (int i = 1; i <= 12; i++) Host.PointerMove(Vector2.Lerp(from, end, i / 12f));
        Host.Step(4);
        Host.PointerUp();
    }

    /// <summary>
    /// A wrong drop: the piece shakes where it was let go with the wrong sound, cannot be picked up while it rests,
    /// and glides back home.
    /// </summary>
    public void DropWrong(ShadowPuzzlePiece piece, Vector3 to, AudioClip? wrongSound)
    {
        var home = new Vector3(piece._holderPos, 0);
        Drag(piece, to);
        Assert.True(MatchingStage.Sounding(wrongSound), "the wrong drop sounds");
        Assert.False(piece.IsDraggable);
        Assert.True(Vector3.Distance(home, piece.Transform.Position) > 1f, "the piece shakes where it was let go");
        Host.StepSeconds(0.4);
        // Picked up while it rests: nothing happens.
        var before = piece.Transform.Position;
        Host.Drag(ShellRoad.ScreenOfWorld(piece.Transform.Position), ShellRoad.ScreenOfWorld(home), 4);
        Assert.True(Vector3.Distance(before, piece.Transform.Position) < 0.3f, "a resting piece does not follow the finger");
        RunUntil(() => piece.IsDraggable && Vector3.Distance(home, piece.Transform.Position) < 1e-3f, "the piece home again", 60);
    }

    public static bool Sounding(AudioClip? clip) => MatchingStage.Sounding(clip);

    public void AssertNoErrors() =>
        Assert.DoesNotContain(EngineLog.Recent, m => m.Type is LogType.Exception or LogType.Error);
}
