/*
 * Plays the jigsaw through the shell: pieces are dragged onto slots, one load is made to fail, and
 * the puzzle index is stepped past its ends. Puzzle, Pieces and SlotOf go through the manager's
 * current game on every use, so they mean the new puzzle as soon as it has replaced the old one.
 * WaitForPuzzle therefore has to succeed before pieces are touched, and it is given the finished
 * puzzle when the next one is wanted; Solve does the dragging in between.
 */
using System.Numerics;
using Quillet.Engine;
using Quillet.Tests.App.Games.Common;
using Quillet.Tests.App.Games.Matching;
using Quillet.Tests.App.Screens;

namespace Quillet.Tests.App.Games.PiecePuzzle;

public class PiecePuzzleTests
{
    static PiecePuzzle_Manager Manager => SceneObject.FindAll<PiecePuzzle_Manager>().Single();
    static PieceParent Puzzle => Manager._currentGame!.GetComponent<PieceParent>()!;
    static PiecePuzzle_Piece[] Pieces => Puzzle.floatingParent!.Children.Select(c => c.SceneObject.GetComponent<PiecePuzzle_Piece>()).Where(p => p != null).ToArray()!;
    /// <summary>
    /// Slots are paired with pieces by name: the piece with _pieceNumber 2 belongs on the child
    /// called Slot_2.
    /// </summary>
    static Quillet.Engine.Transform SlotOf(PiecePuzzle_Piece piece) => Puzzle.dottedParent!.Find("Slot_" + piece._pieceNumber)!;

    static ShellRoad Enter(Action<AssetCatalog>? beforeStart = null) => GameTileRoad.Enter(PiecePuzzleTemplate.CategoryName, beforeStart);

    static PieceParent WaitForPuzzle(ShellRoad road, SceneObject? previous = null)
    {
        // The count comes first because Manager uses Single, which throws for none or several. The
        // wait also holds until the pieces have their _manager, and previous rules out the puzzle
        // being replaced.
        road.Host.RunUntil(() => SceneObject.FindAll<PiecePuzzle_Manager>().Length == 1 && !Manager.isLoading
            && Manager._currentGame is { IsDestroyed: false } p && p != previous && Pieces.All(x => x._manager != null), 600, "a puzzle");
        return Puzzle;
    }

    static void Drag(ShellRoad road, PiecePuzzle_Piece piece, Vector3 to) =>
        road.Host.Drag(ShellRoad.ScreenOfWorld(piece.Transform.Position), ShellRoad.ScreenOfWorld(to), 12);

    /// <summary>Drops every piece on its slot and waits for the next puzzle.</summary>
    static void Solve(ShellRoad road, PieceParent puzzle)
    {
        // Held from the start, because the Manager and Puzzle lookups follow whatever is current
        // later on. The method returns once the finished picture has its full scale; a caller that
        // wants the next puzzle then calls WaitForPuzzle.
        var manager = Manager;
        var finished = puzzle.correctParent!.SceneObject.GetComponent<SpriteRenderer>()!;
        foreach (var piece in Pieces)
        {
            var slot = SlotOf(piece);
            Drag(road, piece, slot.Position);
            Assert.False(piece.canDrag);
            road.Host.StepSeconds(0.8);
            Assert.True(Vector3.Distance(piece.Transform.Position, slot.Position) < 1e-3f, "the piece sits in its slot");
            Assert.Equal(piece._activeScale, piece.Transform.LocalScale);
        }
        // The picture is still hidden 0.8 s after the last drop and has to appear within the 120
        // steps that follow.
        Assert.False(finished.Enabled);
        road.Host.RunUntil(() => finished.Enabled, 120, "the finished picture");
        Assert.True(MatchingStage.Sounding(manager.victorySound));
        road.Host.StepSeconds(0.6);
        Assert.Equal(puzzle.correctParentOriginalScale, puzzle.correctParent.LocalScale);
    }

    [Fact]
    public void A_child_puts_the_pieces_in_their_places_and_gets_the_next_puzzle()
    {
        using var road = Enter();
        var manager = Manager;
        var first = WaitForPuzzle(road);
        Assert.Equal(0, manager.selectedTemplateIndex);
        Assert.Equal(4, Pieces.Length);
        // A set drops equal values, so a count of 4 proves that no two pieces lie on the same
        // spot.
        var places = first.floatingImagesGO.Select(p => p.Transform.LocalPosition).ToHashSet();
        Assert.Equal(4, places.Count);

        // Onto the slot of another piece: back to where it lay, and not to be caught on the way.
        var piece = Pieces[0];
        var home = piece.Transform.Position;
        var other = Pieces.First(p => p._pieceNumber != piece._pieceNumber);
        Drag(road, piece, SlotOf(other).Position);
        Assert.False(piece.canDrag);
        road.Host.Step(10);
        Drag(road, piece, SlotOf(piece).Position);
        Assert.NotEqual(SlotOf(piece).Position, piece.Transform.Position);
        road.Host.RunUntil(() => piece.canDrag, 120, "the piece to come back");
        Assert.True(Vector3.Distance(home, piece.Transform.Position) < 1e-3f);
        Assert.Equal(piece._inactiveScale, piece.Transform.LocalScale);

        // Copied while the puzzle lives, so that its textures can still be checked once their
        // owner is destroyed.
        var textures = first.ownedTextures.ToArray();
        Solve(road, first);
        var second = WaitForPuzzle(road, first.SceneObject);
        Assert.Equal(1, manager.selectedTemplateIndex);
        Assert.True(first.SceneObject.IsDestroyed);
        Assert.All(textures, t => Assert.True(t.IsDestroyed));

        // The second puzzle, then back before the next one comes: nothing loads behind the selection screen.
        Solve(road, second);
        // Solve returns before the next puzzle has come, so leaving here cuts into the change; the
        // three seconds give a stray load time to show up.
        road.BackToSelection();
        road.Host.StepSeconds(3);
        Assert.Empty(SceneObject.FindAll<PieceParent>());
        Assert.DoesNotContain(EngineLog.Recent, m => m.Type is LogType.Exception or LogType.Error);
    }

    [Fact]
    public void A_puzzle_that_fails_to_load_is_passed_over_and_one_of_three_pieces_still_completes()
    {
        // The factory for puzzle 0 yields null, so that load fails; the manager must log it and go
        // on to puzzle 1 instead of staying in isLoading.
        using var road = Enter(catalog =>
            catalog.Register<ObjectTemplate>(PiecePuzzleAssetRegistrar.PuzzleLocation(0), () => null!, "GamePrefabs"));
        var manager = Manager;
        var puzzle = WaitForPuzzle(road);
        Assert.Contains(road.LogLines, l => l.Contains("PiecePuzzle_0.prefab could not be loaded"));
        Assert.StartsWith("PiecePuzzle_1", puzzle.Name);
        Assert.False(manager.isLoading);

        // The step lets the destruction take effect, so Pieces, and with it Solve, sees three
        // pieces.
        SceneObject.Destroy(Pieces[^1].SceneObject);
        road.Host.Step();
        Assert.Equal(3, Pieces.Length);
        Solve(road, puzzle);
        WaitForPuzzle(road, puzzle.SceneObject);
    }

    [Fact]
    public void Puzzle_changes_wrap_round_and_wait_for_the_load_under_way()
    {
        using var road = Enter();
        var manager = Manager;
        WaitForPuzzle(road);
        // The indices run from 0 to 19: one back from 0 gives 19, and one on from 19 gives 0. The
        // index changes at the call itself, before the load ends, and a call made while isLoading
        // is set leaves it at 19.
        manager.ChangeObject(-1);
        Assert.True(manager.isLoading);
        Assert.Equal(19, manager.selectedTemplateIndex);
        manager.ChangeObject(1);
        Assert.Equal(19, manager.selectedTemplateIndex);
        WaitForPuzzle(road);
        manager.ChangeObject(1);
        Assert.Equal(0, manager.selectedTemplateIndex);
        WaitForPuzzle(road);

        // A puzzle loaded by number leaves the count where it was.
        manager.LoadTemplate(7);
        // Between puzzles _currentGame may be null; the comparison with true turns the null result
        // into false, so the wait goes on.
        road.Host.RunUntil(() => Manager._currentGame?.Name.StartsWith("PiecePuzzle_7") == true, 300, "puzzle 7");
        Assert.Equal(0, manager.selectedTemplateIndex);
    }
}
