/*
 * Plays the jigsaw with simulated presses, moves and releases, and checks how pieces, slots,
 * counter and end-of-game signal respond. The first test takes the road a child takes, from the
 * category's tile through one puzzle to the next and back to the selection screen. The second puts
 * one puzzle template on a bare stage, so it can look at the pieces before InitGame sends them in.
 * Both rely on Pieces and Containers being paired by index: piece i belongs in container i.
 */
using System.Numerics;
using KavoBase.Core.GameTemplates.JigsawPuzzleRandom;
using KavoBase.GameUtils.Scripts;
using Quillet.Engine;
using Quillet.Tests.App.Games.Common;
using Quillet.Tests.App.KavoBase;
using Quillet.Tests.App.Screens;

namespace Quillet.Tests.App.Games.Jigsaw;

public class JigsawTests
{
    static GameSequenceHandler Sequence => GameSequenceHandler.Instance!;

    static ShellRoad Enter() => GameTileRoad.Enter(JigsawTemplate.CategoryName);

    /// <summary>
    /// Waits in two stages, first for the level named by the index, then up to 300 frames until its
    /// pieces are draggable. A drag begun before that would find a piece that takes no press.
    /// </summary>
    static JigsawRandomGameManager WaitForPuzzle(ShellRoad road, int index)
    {
        var m = GameTileRoad.WaitForLevel<JigsawRandomGameManager>(road, JigsawTemplate.PuzzleName(index));
        road.Host.RunUntil(() => m.Pieces.All(p => p.isDraggable), 300, "the pieces to slide in");
        return m;
    }

    static SpriteRenderer SlotEdge(JigsawRandomGameManager m, int i) => m.Containers[i].SceneObject.GetComponent<SpriteRenderer>()!;

    /// <summary>A finger on the piece carried to <paramref name="to"/>, held there until the piece has caught up, and lifted.</summary>
    static void DragPiece(HeadlessHost host, Draggable piece, Vector3 to, Action? whileHeld = null)
    {
        var from = piece.Transform.Position;
        host.PointerDown(ShellRoad.ScreenOfWorld(from));
        // Dividing by 12f keeps the fraction a float. The twelfth move has fraction 1 and ends
        // exactly on the target.
        for (int i = 1; i <= 12; i++) host.PointerMove(ShellRoad.ScreenOfWorld(Vector3.Lerp(from, to, i / 12f)));
        host.StepSeconds(0.5);
        // Runs before the finger lifts, because the slot's lit edge can only be checked while the
        // piece is held.
        whileHeld?.Invoke();
        host.PointerUp();
    }

    [Fact]
    public void A_child_drops_every_piece_on_its_slot_sees_the_whole_picture_and_gets_the_next_jigsaw_then_goes_back()
    {
        using var road = Enter();
        var host = road.Host;
        var m = WaitForPuzzle(road, 0);
        Assert.Equal(4, m.Pieces.Count);
        Assert.Equal(m.Containers.Count, m.Pieces.Count);
        Assert.All(m.Pieces, p => Assert.Equal(0, p.Transform.LocalPosition.X, 3));
        var picture = m.GetComponent<SpriteRenderer>()!;
        Assert.True(picture.Color.A < 0.5f);
        var counter = m.GetComponent<Counter>()!;
        Assert.Equal(4, counter.targetValue);

        // Onto another piece's slot: the held piece lights up its own slot, and goes back to the tray when let go.
        var first = m.Pieces[0];
        // Taken before the drag, so that the piece's return can be measured against it.
        var trayPlace = first.Transform.Position;
        DragPiece(host, first, m.Containers[1].Transform.Position, whileHeld: () =>
        {
            Assert.True(SlotEdge(m, 0).Enabled);
            Assert.False(SlotEdge(m, 1).Enabled);
        });
        Assert.False(SlotEdge(m, 0).Enabled);
        // The way back takes time, so the position is compared only once the piece can be dragged
        // again.
        host.RunUntil(() => first.isDraggable, 120, "the piece back on the tray");
        Assert.True(Vector3.Distance(trayPlace, first.Transform.Position) < 1e-3f);
        Assert.Equal(0, counter.currValue);

        // Kept now, because the sequence moves on to another game and this one is later checked to
        // be gone.
        var game = Sequence.CurrentGame!;
        int completed = 0;
        game.onGameComplete.Add(() => completed++);
        for (int i = 0; i < m.Pieces.Count; i++)
        {
            var piece = m.Pieces[i];
            var slot = m.Containers[i].Transform;
            // Let go about 0.36 units off the slot's centre, so the position check below proves
            // that the piece is pulled into place and not merely left where it was dropped.
            DragPiece(host, piece, slot.Position + new Vector3(0.3f, -0.2f, 0));
            Assert.Equal(i + 1, counter.currValue);
            // The last piece ends the puzzle and is switched off with the others, so the resting
            // checks don't apply to it. Stepping 0.4 s here would also eat into the end delay
            // measured below.
            if (i == m.Pieces.Count - 1) break;
            host.StepSeconds(0.4);
            Assert.False(piece.isDraggable);
            Assert.Same(slot, piece.Transform.Parent);
            Assert.True(Vector3.Distance(slot.Position, piece.Transform.Position) < 1e-3f, "the piece sits in its slot");
            Assert.Equal(1f, piece.Transform.LocalScale.X, 3);
        }

        // The last piece in: the picture in full colour, the pieces gone, the game's end two seconds later.
        Assert.True(m.IsComplete);
        Assert.Equal(new Color(1, 1, 1, 1), picture.Color);
        Assert.All(m.Pieces, p => Assert.False(p.SceneObject.ActiveSelf));
        // The two steps bracket the delay: nothing 0.1 s before it is up, exactly one signal 0.1 s
        // after.
        host.StepSeconds(JigsawRandomGameManager.EndDelay - 0.1);
        Assert.Equal(0, completed);
        host.StepSeconds(0.2);
        Assert.Equal(1, completed);

        var next = WaitForPuzzle(road, 1);
        Assert.False(game.IsAlive);
        Assert.NotSame(m, next);
        Assert.DoesNotContain(EngineLog.Recent, e => e.Type is LogType.Exception or LogType.Error);

        road.BackToSelection();
        // Single also fails when the event was sent twice or not at all.
        Assert.Equal(JigsawTemplate.CategoryName, road.Analytics.Single(e => e["name"] == "game_length")["value"]);
        Assert.DoesNotContain(EngineLog.Recent, e => e.Type is LogType.Exception or LogType.Error);
    }

    [Fact]
    public void Six_pieces_slide_in_one_after_another_cannot_be_picked_before_they_are_in_and_end_the_game_two_seconds_after_the_sixth()
    {
        using var stage = KitStage.Start();
        var host = stage.Host;
        var root = SceneObject.Instantiate(JigsawTemplate.Puzzle(4));
        // Ten frames without InitGame show that the pieces stay at the side until the game is
        // started.
        host.Step(10);
        var m = root.GetComponentInChildren<JigsawRandomGameManager>()!;
        Assert.Equal(6, m.Pieces.Count);
        Assert.All(m.Pieces, p => Assert.Equal(JigsawRandomGameManager.WaitingX, p.Transform.LocalPosition.X, 3));

        // A piece waiting at the side takes no press.
        var last = m.Pieces[5];
        // A piece that accepted the press would light its own slot's edge, so a dark edge means
        // the press was ignored.
        host.PointerDownWorld(last.Transform.Position.X, last.Transform.Position.Y);
        Assert.False(SlotEdge(m, 5).Enabled);
        host.PointerUp();

        root.GetComponent<MiniGame>()!.InitGame();
        // The sixth piece must set off between 1.95 s and 2.05 s after InitGame. The first is
        // already on its way by then, which shows that the starts are staggered.
        host.StepSeconds(1.95);
        Assert.Equal(JigsawRandomGameManager.WaitingX, last.Transform.LocalPosition.X, 3);
        Assert.True(m.Pieces[0].Transform.LocalPosition.X < JigsawRandomGameManager.WaitingX);
        host.StepSeconds(0.1);
        Assert.True(last.Transform.LocalPosition.X < JigsawRandomGameManager.WaitingX);
        Assert.False(last.isDraggable);
        // The sixth piece left during the last 0.1 s, so one full slide time from here is enough
        // for it to arrive.
        host.StepSeconds(JigsawRandomGameManager.SlideSeconds);
        Assert.All(m.Pieces, p => Assert.True(p.isDraggable));

        int completed = 0;
        root.GetComponent<MiniGame>()!.onGameComplete.Add(() => completed++);
        for (int i = 0; i < 6; i++)
        {
            var from = m.Pieces[i].Transform.Position;
            var to = m.Containers[i].Transform.Position;
            stage.Drop(new Vector2(from.X, from.Y), new Vector2(to.X, to.Y));
            host.Step();
        }
        Assert.True(m.IsComplete);
        // One frame has passed since the last drop. The signal must come between 1.9 s and 2.05 s
        // after that frame, and only once.
        host.StepSeconds(1.9);
        Assert.Equal(0, completed);
        host.StepSeconds(0.15);
        Assert.Equal(1, completed);
    }
}
