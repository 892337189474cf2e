using System.Numerics;
using KavoBase.Core.GameTemplates.SlidePuzzle;
using KavoBase.GameUtils.Scripts;
using Quillet.Engine;
using Quillet.Tests.App.Games.Common;
using Quillet.Tests.App.Screens;

namespace Quillet.Tests.App.Games.SlidePuzzle;

public class SlidePuzzleTests
{
    // ---- the moves and the deal ----

    [Theory]
    [InlineData(0, 2, new[] { 1, 2, 0 })]
    [InlineData(2, 0, new[] { 2, 0, 1 })]
    [InlineData(0, 1, new[] { 1, 0, 2 })]
    [InlineData(2, 1, new[] { 0, 2, 1 })]
    public void A_strip_taken_to_another_slot_moves_the_strips_between_over_by_one(int from, int to, int[] expected) =>
        Assert.Equal(expected, SlidePuzzleMoves.Move(new[] { 0, 1, 2 }, from, to));

    [Fact]
    public void Every_dealt_puzzle_is_out_of_order_and_can_be_solved()
    {
        var seen = new HashSet<string>();
        for (int seed = 0; seed < 300; seed++)
        {
            var order = SlidePuzzleMoves.Deal(3, new RandomSource(seed));
            Assert.False(SlidePuzzleMoves.IsSolved(order));
            Assert.Equal(new[] { 0, 1, 2 }, order.OrderBy(x => x));
            var path = Solve(order);
            Assert.NotNull(path);
            Assert.InRange(path!.Count, 1, 2);
            seen.Add(string.Join(",", order));
        }
        // Every unsolved order of three comes up.
        Assert.Equal(5, seen.Count);
    }

    /// <summary>The fewest moves from <paramref name="order"/> to the solved order (breadth first), or null when there is no way.</summary>
    static List<(int From, int To)>? Solve(int[] order)
    {
        var start = string.Join(",", order);
        var back = new Dictionary<string, (string Prev, int From, int To)> { [start] = ("", -1, -1) };
        var queue = new Queue<int[]>();
        queue.Enqueue(order);
        while (queue.Count > 0)
        {
            var o = queue.Dequeue();
            var key = string.Join(",", o);
            if (SlidePuzzleMoves.IsSolved(o))
            {
                var path = new List<(int, int)>();
                for (var k = key; k != start; k = back[k].Prev) path.Insert(0, (back[k].From, back[k].To));
                return path;
            }
            for (int from = 0; from < o.Length; from++)
                for (int to = 0; to < o.Length; to++)
                {
                    if (from == to) continue;
                    var next = SlidePuzzleMoves.Move(o, from, to);
                    var nk = string.Join(",", next);
                    if (back.TryAdd(nk, (key, from, to))) queue.Enqueue(next);
                }
        }
        return null;
    }

    // ---- played through the real road ----

    static GameSequenceHandler Sequence => GameSequenceHandler.Instance!;
    static SlidePuzzleManager? Manager => Sequence.CurrentGame?.GetComponent<SlidePuzzleManager>();

    static ShellRoad Enter() => GameTileRoad.Enter(SlidePuzzleTemplate.CategoryName);

    static SlidePuzzleManager WaitForPuzzle(ShellRoad road, int index)
    {
        road.Host.RunUntil(() => Manager is { } m && m.Name.StartsWith(SlidePuzzleTemplate.PuzzleName(index) + " ", StringComparison.Ordinal)
            || Manager?.Name == SlidePuzzleTemplate.PuzzleName(index), 900, "slide puzzle " + index);
        road.Host.RunUntil(() => !road.TouchBlocked && Manager!.IsStarted, 300, "the curtain to open");
        return Manager!;
    }

    /// <summary>The strip in each slot, left to right, read from where the strips are (the win's bounce may scale them a little).</summary>
    static int[] Order(SlidePuzzleManager m) =>
        Enumerable.Range(0, 3).Select(slot => Array.FindIndex(m._draggables, d => Vector3.Distance(d.Position, m._positions[slot]) < (m.IsSolved ? 0.6f : 1e-3f))).ToArray();

    /// <summary>A finger on the strip's middle carried to the slot's middle, held there until the strip has caught up, and lifted.</summary>
    static void DragStrip(ShellRoad road, SlidePuzzleManager m, int fromSlot, Vector3 to, bool landExactly = false)
    {
        var host = road.Host;
        var from = m._positions[fromSlot];
        var strip = m._draggables.First(d => Vector3.Distance(d.Position, from) < 1e-3f);
        host.PointerDown(ShellRoad.ScreenOfWorld(from));
        for (int i = 1; i <= 10; i++) host.PointerMove(ShellRoad.ScreenOfWorld(Vector3.Lerp(from, to, i / 10f)));
        host.StepSeconds(0.5);
        // Screen pixels put the strip within a hair of the point; a finger that lands spot on puts it exactly there.
        if (landExactly) strip.Position = to;
        host.PointerUp();
    }

    static bool AllDraggable(SlidePuzzleManager m) => m._draggables.All(d => d.SceneObject.GetComponent<Draggable>()!.isDraggable);

    [Fact]
    public void A_child_slides_the_strips_back_in_order_in_the_fewest_moves_and_gets_the_next_picture_then_goes_back()
    {
        using var road = Enter();
        var host = road.Host;
        var m = WaitForPuzzle(road, 0);
        var order = Order(m);
        Assert.DoesNotContain(-1, order);
        Assert.False(SlidePuzzleMoves.IsSolved(order));
        Assert.True(AllDraggable(m));
        // Each strip shows its own third of the card; the shadow and the final image show it whole.
        var strip0 = m._draggables[0].GetChild(0).SceneObject.GetComponent<SpriteRenderer>()!.Sprite!;
        Assert.Same(m._sprite!.Texture, strip0.Texture);
        Assert.Equal(m._sprite.Rect.Width / 3, strip0.Rect.Width, 1f);
        Assert.Same(m._sprite, m._shadow!.Sprite);

        // Let go away from every slot: it shakes home and may be picked again.
        DragStrip(road, m, 0, new Vector3(0, -5f, 0));
        host.RunUntil(() => AllDraggable(m), 120, "the strip to come home");
        Assert.Equal(order, Order(m));

        var path = Solve(order)!;
        var game = m.GetComponent<MiniGame>()!;
        int completed = 0;
        game.onGameComplete.Add(() => completed++);
        var final = m._finalImage!;
        for (int k = 0; k < path.Count; k++)
        {
            var (from, to) = path[k];
            DragStrip(road, m, from, m._positions[to]);
            Assert.False(AllDraggable(m));
            host.StepSeconds(SlidePuzzleManager.MoveSeconds + 0.05);
            order = SlidePuzzleMoves.Move(order, from, to);
            Assert.Equal(order, Order(m));
            if (k < path.Count - 1) Assert.True(AllDraggable(m));
        }

        // Solved: sparkles at once, the whole picture a third of a second later, the game's end a second after the arrival.
        Assert.True(m.IsSolved);
        Assert.True(m._sparkleEffect!.ActiveSelf);
        Assert.False(AllDraggable(m));
        host.RunUntil(() => final.ActiveSelf, 30, "the final image");
        Assert.Equal(0, completed);
        host.RunUntil(() => completed == 1, 90, "the end of the game");
        Assert.True(Sequence.CurrentGame == game);

        var next = WaitForPuzzle(road, 1);
        Assert.False(game.IsAlive);
        Assert.False(SlidePuzzleMoves.IsSolved(Order(next)));
        Assert.DoesNotContain(EngineLog.Recent, e => e.Type is LogType.Exception or LogType.Error);

        road.BackToSelection();
        Assert.Equal(SlidePuzzleTemplate.CategoryName, road.Analytics.Single(e => e["name"] == "game_length")["value"]);
        Assert.DoesNotContain(EngineLog.Recent, e => e.Type is LogType.Exception or LogType.Error);
    }

    [Fact]
    public void A_strip_dropped_right_on_the_middle_of_a_slot_pushes_the_strip_resting_there_and_never_lands_on_it()
    {
        using var road = Enter();
        var host = road.Host;
        var m = WaitForPuzzle(road, 0);
        // Lay the strips out as 0, 1, 2 reversed into 2, 0, 1 so that strip 0 (the lowest index) can be dropped
        // straight onto strip 1's slot; the first three strips are what the nearest-strip search looks at.
        var layout = new[] { 2, 0, 1 };
        for (int slot = 0; slot < 3; slot++) m._draggables[layout[slot]].Position = m._positions[slot];
        host.Step();

        // Strip 0 from the middle slot onto the right one, exactly on its middle: strip 1 comes over to the middle
        // (the nearest strip to that slot is then a tie between the two, and the one dropped is not the one to push).
        DragStrip(road, m, 1, m._positions[2], landExactly: true);
        host.StepSeconds(SlidePuzzleManager.MoveSeconds + 0.05);
        Assert.Equal(new[] { 2, 1, 0 }, Order(m));
        Assert.True(AllDraggable(m));

        // Strip 2 from the left slot onto the right one: both others move left by one, and the puzzle is solved.
        DragStrip(road, m, 0, m._positions[2]);
        host.StepSeconds(SlidePuzzleManager.MoveSeconds + 0.05);
        Assert.Equal(new[] { 1, 0, 2 }, Order(m));
        Assert.False(m.IsSolved);
        DragStrip(road, m, 1, m._positions[0]);
        host.StepSeconds(SlidePuzzleManager.MoveSeconds + 0.05);
        Assert.Equal(new[] { 0, 1, 2 }, Order(m));
        Assert.True(m.IsSolved);
    }
}
