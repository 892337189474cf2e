/*
 * Checks the rules of the maze game on a headless engine. Tests of play open a MazeBench on a
 * layout, press and slide from cell to cell, and compare the pieces drawn and the events logged;
 * Take hands out the events since its previous call, so an expected list covers one stretch of
 * input. Tests of authoring use the nested Grid, which builds a generator in an editing mode from
 * plain sizes and colours. The last group reads the layouts themselves, good and faulty, and plays
 * the good ones to their end.
 */
using System.Numerics;
using KavoBase.Core.GameTemplates.Maze;
using Quillet.Content.Art;
using Quillet.Engine;

namespace Quillet.Tests.App.Games.Maze;

public class MazeRulesTests
{
    /// <summary>
    /// A turn is known only when the next tile is entered, so a tile first drawn straight is
    /// redrawn once the path leaves it sideways. The test follows this forwards, backwards and then
    /// along another branch.
    /// </summary>
    [Fact]
    public void The_path_grows_with_straight_and_corner_pieces_and_steps_back_the_way_it_came()
    {
        using var bench = MazeBench.Open(MazeBench.Fixture);
        bench.Press(0, 0);
        Assert.Same(MazeArt.Pad, bench.PieceOf(0, 0));
        Assert.Equal(new[] { "down (0,0)", "start (0,0)" }, bench.Take());

        // Right twice, then up: the second tile is straight until the turn and a corner after it.
        bench.Slide(1, 0);
        bench.Slide(2, 0);
        Assert.Same(MazeArt.Horizontal, bench.PieceOf(1, 0));
        Assert.Same(MazeArt.Horizontal, bench.PieceOf(2, 0));
        bench.Slide(2, 1);
        // (2,0) was entered from the left and left upwards, so its piece joins those two sides:
        // the corner at the bottom right. (2,1) has no turn yet and shows the straight piece of
        // the way it was entered.
        Assert.Same(MazeArt.BottomRight, bench.PieceOf(2, 0));
        Assert.Same(MazeArt.Vertical, bench.PieceOf(2, 1));
        Assert.Same(MazeArt.Pad, bench.PieceOf(0, 0));
        Assert.Equal(new[] { "changed (0,0)>(1,0)", "correct (1,0)", "changed (1,0)>(2,0)", "correct (2,0)", "changed (2,0)>(2,1)", "correct (2,1)" }, bench.Take());

        // Back the way it came: each tile left goes, and the next turn is read from the tile the path now ends on.
        bench.Slide(2, 0);
        Assert.Null(bench.PieceOf(2, 1));
        // Stepping back moves the path's end along with the picture; if _previousTile stayed on
        // (2,1), the next slide would start from a tile that is no longer drawn.
        Assert.Same(bench.Tile(2, 0), bench.Generator._previousTile);
        bench.Slide(1, 0);
        Assert.Null(bench.PieceOf(2, 0));
        // The path ends on (1,0) again, which was entered from (0,0) going right. The upward slide
        // that follows needs this direction, as right then up gives BottomRight; the direction of
        // the step back, left, would give another corner.
        Assert.Equal(MazeGenerator.Orientation.Right, bench.Generator._previousOrientation);
        bench.Slide(1, 1);
        Assert.Same(MazeArt.BottomRight, bench.PieceOf(1, 0));
        Assert.Same(MazeArt.Vertical, bench.PieceOf(1, 1));
        bench.Release();
        // (1,1) is linked to (1,0) but lies off the solution, so it is drawn and logged as off,
        // not as correct. Steps back log the same changed and correct pair as steps forward.
        Assert.Equal(new[] { "changed (2,1)>(2,0)", "correct (2,0)", "changed (2,0)>(1,0)", "correct (1,0)", "changed (1,0)>(1,1)", "off (1,1)", "up (1,1)" }, bench.Take());
        Assert.False(bench.Generator.IsComplete);
    }

    /// <summary>
    /// Drawing can begin on the start tile or on the tile the path ends on. The four strokes below
    /// try a tile outside the path, the start, a tile in the path's middle and lastly the path's
    /// end.
    /// </summary>
    [Fact]
    public void Presses_off_the_path_moves_into_hedges_and_presses_in_its_middle_draw_nothing()
    {
        using var bench = MazeBench.Open(MazeBench.Fixture);
        // A press on a tile that is neither the start nor drawn: only reported, and dragging from it draws nothing.
        bench.Press(1, 1);
        bench.Slide(1, 0);
        bench.Slide(2, 0);
        bench.Release();
        Assert.All(bench.Generator._mazeTiles, t => Assert.False(t.IsTileEnabled));
        Assert.Equal(new[] { "down (1,1)", "up (1,1)" }, bench.Take());

        // Into a hedge and back: nothing changes, the path still ends where it did.
        bench.Press(0, 0);
        bench.Slide(0, 1);
        Assert.Null(bench.PieceOf(0, 1));
        Assert.Same(bench.Tile(0, 0), bench.Generator._previousTile);
        // The finger re-enters the tile the path already ends on, which must count neither as a
        // step back nor as a new step; the path then goes on from there.
        bench.Slide(0, 0);
        bench.Slide(1, 0);
        bench.Slide(2, 0);
        bench.Slide(2, 1);
        // (1,1) is beside (2,1), but being neighbours is not enough: a hedge stands between them,
        // so the tile stays empty although it can be entered from (1,0).
        bench.Slide(1, 1);
        Assert.Null(bench.PieceOf(1, 1));
        Assert.Same(bench.Tile(2, 1), bench.Generator._previousTile);
        bench.Release();

        // A press in the middle of the path does not start it again there.
        bench.Take();
        bench.Press(1, 0);
        bench.Slide(1, 1);
        bench.Release();
        // The way from (1,0) to (1,1) is open, so it is the refused press that keeps (1,1) empty
        // here. The pressed tile and the path beyond it keep their pieces: the path is not cut
        // back to the finger.
        Assert.Null(bench.PieceOf(1, 1));
        Assert.Same(MazeArt.Horizontal, bench.PieceOf(1, 0));
        Assert.Same(MazeArt.Vertical, bench.PieceOf(2, 1));
        Assert.Equal(new[] { "down (1,0)", "up (1,0)" }, bench.Take());

        // The end of the path takes up the drawing again.
        bench.Press(2, 1);
        bench.Slide(2, 2);
        Assert.True(bench.Generator.IsComplete);
        bench.Release();
    }

    /// <summary>
    /// Completion comes with the slide onto the end tile, while the finger is still down. From then
    /// on input must change nothing, or a solved path could be undone.
    /// </summary>
    [Fact]
    public void Reaching_the_end_completes_at_once_and_after_that_every_touch_is_ignored()
    {
        using var bench = MazeBench.Open(MazeBench.Fixture);
        bench.Press(0, 0);
        foreach (var (c, r) in new[] { (1, 0), (2, 0), (2, 1), (2, 2) }) bench.Slide(c, r);
        Assert.True(bench.Generator.IsComplete);
        Assert.Same(MazeArt.EndPad, bench.PieceOf(2, 2));
        Assert.Same(MazeArt.Vertical, bench.PieceOf(2, 1));
        Assert.Equal("complete (2,2)", bench.Take()[^1]);
        bench.Slide(2, 1);
        bench.Release();
        bench.Press(0, 0);
        bench.Release();
        // Missing here are even the up event of the finger that was held when the maze completed
        // and the down event of the new press on the start.
        Assert.Empty(bench.Take());
        Assert.True(bench.PieceOf(2, 1) != null && bench.PieceOf(2, 2) != null);
    }

    /// <summary>
    /// The end tile can also be tapped. The first tap finds no drawn tile leading into it and
    /// completes nothing; after the drag to (2,1), which links to the end, the same tap does.
    /// </summary>
    [Fact]
    public void A_press_and_release_on_the_end_completes_once_a_tile_leading_into_it_is_drawn()
    {
        using var bench = MazeBench.Open(MazeBench.Fixture);
        bench.Press(2, 2);
        bench.Release();
        Assert.False(bench.Generator.IsComplete);
        bench.Drag(new MazeCell[] { new(0, 0), new(1, 0), new(2, 0), new(2, 1) });
        Assert.False(bench.Generator.IsComplete);
        bench.Take();
        bench.Press(2, 2);
        bench.Release();
        Assert.True(bench.Generator.IsComplete);
        // A tap completes on release, after the up event, whereas a slide onto the end does not
        // wait for it.
        Assert.Equal(new[] { "down (2,2)", "up (2,2)", "complete (2,2)" }, bench.Take());
    }

    [Fact]
    public void The_walker_takes_half_a_second_a_step_at_two_cells_a_second_then_the_game_ends()
    {
        using var bench = MazeBench.Open(MazeBench.Fixture);
        float cell = bench.Tile(1, 0).Transform.Position.X - bench.Tile(0, 0).Transform.Position.X;
        // Speed is in world units a second, so twice the cell width gives two cells a second
        // whatever size the tiles have. It is set before the drag, because completing the maze
        // sets the walk off.
        bench.Manager._moveSpeed = 2 * cell;
        // -1 marks an event that has not come yet, and the wait below ends when the second one
        // leaves that value.
        int started = -1, ended = -1;
        bench.Manager._onMovementStart.Add(() => started = bench.Host.FrameCount);
        bench.Manager._onMovementEnd.Add(() => ended = bench.Host.FrameCount);
        bench.Drag(new MazeCell[] { new(0, 0), new(1, 0), new(2, 0), new(2, 1), new(2, 2) });
        // At 60 frames a second the four steps take 120 frames, or 2.0 seconds; the upper limit of
        // 2.05 leaves three frames more. The 400 here only turns a walk that hangs into a failure.
        bench.Host.RunUntil(() => ended >= 0, 400, "the walk to end");

        // Four steps of half a second; the walk onto the first tile, where the walker stands already, takes a frame.
        Assert.InRange((ended - started) / 60.0, 2.0, 2.05);
        Assert.True(bench.Manager.HasEnded);
        Assert.Contains(EngineLog.Recent, m => m.Message == "Game Ended: " + bench.Root.Name);
        var walker = bench.Manager.MovingObject!.Transform.Position;
        // The walk must finish on the tile's exact position, not within a frame's step of it.
        // Depth is left out of the comparison.
        Assert.Equal(new Vector2(bench.Tile(2, 2).Transform.Position.X, bench.Tile(2, 2).Transform.Position.Y), new Vector2(walker.X, walker.Y));
    }

    /// <summary>
    /// A speed of 0 taken literally would leave the walker standing and the game without an end.
    /// The limit is 1800 frames, 30 seconds at 60 a second, and no particular pace is asked for.
    /// </summary>
    [Fact]
    public void A_walker_set_to_no_speed_still_walks_and_the_game_ends()
    {
        using var bench = MazeBench.Open(MazeBench.Fixture);
        bench.Manager._moveSpeed = 0;
        bench.Drag(new MazeCell[] { new(0, 0), new(1, 0), new(2, 0), new(2, 1), new(2, 2) });
        bench.Host.RunUntil(() => bench.Manager.HasEnded, 60 * 30, "the walk to end");
    }

    /// <summary>
    /// The larger component picks the axis and its sign picks the side: (0.4, 0.9) is mostly
    /// upwards and gives 90. On a tie the horizontal wins, so (-0.5, -0.5) gives 180 and not -90.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(-1, 0, 180)]
    [InlineData(0, 1, 90)]
    [InlineData(0, -1, -90)]
    [InlineData(-0.5f, -0.5f, 180)]
    [InlineData(0.4f, 0.9f, 90)]
    public void A_turning_walker_faces_right_left_up_or_down(float x, float y, float angle)
    {
        Assert.Equal(angle, MazeGameManager.FacingAngle(new Vector3(x, y, 0)));
    }

    [Fact]
    public void A_solution_that_runs_in_a_circle_is_cut_with_an_error_and_the_game_still_ends()
    {
        using var bench = MazeBench.Open(MazeBench.Fixture);
        // (2,1) leads back into (2,0) by a correct link, ahead of its link to the end.
        bench.Tile(2, 1)._outlets.Insert(0, bench.Tile(2, 0));
        // The link to (2,0) now comes first, so it is the one followed from (2,1). (2,0) is
        // already in the list, and the path is cut before repeating it: four tiles, without the
        // end.
        var path = bench.Generator.GetCorrectTiles();
        Assert.Equal(new[] { "(0,0)", "(1,0)", "(2,0)", "(2,1)" }, path.Select(MazeBench.Cell));
        Assert.Contains(EngineLog.Recent, m => m.Type == LogType.Error && m.Message.Contains("circle"));

        // The drag is not bound by the cut path, as the link from (2,1) to (2,2) is still there.
        // The game then has to end although the solution it reads stops short of the end tile.
        bench.Drag(new MazeCell[] { new(0, 0), new(1, 0), new(2, 0), new(2, 1), new(2, 2) });
        bench.Host.RunUntil(() => bench.Manager.HasEnded, 400, "the game to end");
        Assert.DoesNotContain(EngineLog.Recent, m => m.Type == LogType.Exception);
    }

    [Fact]
    public void A_maze_whose_solution_is_one_tile_walks_no_step_and_ends()
    {
        using var bench = MazeBench.Open(MazeBench.Fixture);
        var start = bench.Tile(0, 0);
        // Start and end become the same tile, and the old end loses its mark so that the maze
        // keeps a single end. There is nothing to drag along, so completion is reported by calling
        // OnGameComplete directly.
        start._isEndTile = true;
        bench.Tile(2, 2)._isEndTile = false;
        Assert.Single(bench.Generator.GetCorrectTiles());
        bench.Manager.OnGameComplete(start);
        bench.Host.RunUntil(() => bench.Manager.HasEnded, 60, "the game to end");
        Assert.DoesNotContain(EngineLog.Recent, m => m.Type == LogType.Exception);
        Assert.NotNull(bench.Manager.MovingObject);
    }

    // ---- authoring ----

    sealed class Grid : IDisposable
    {
        public readonly HeadlessHost Host = TestBoot.Engine();
        public readonly MazeGenerator Generator;

        /// <summary>
        /// Null highlights mean the default red and green, while an empty array is passed on as it
        /// is, which the test of missing colours relies on.
        /// </summary>
        public Grid(MazeGenerator.Mode mode, int width = 3, int height = 2, float size = 1, float spacing = 0, Color[]? highlights = null)
        {
            Camera.CreateMain();
            var o = new SceneObject("Generator");
            // The object stays inactive while its component is filled in, so the generator comes
            // alive with its mode, sizes, parent and template in place. Switching it on and
            // stepping two frames brings out the first grid, with no call to GenerateMaze here.
            o.SetActive(false);
            Generator = o.AddComponent<MazeGenerator>();
            Generator._currentMode = mode;
            Generator._width = width;
            Generator._height = height;
            Generator._size = size;
            Generator._spacing = spacing;
            Generator._highlightColors = highlights ?? new[] { Color.FromHex("#FF0000"), Color.FromHex("#00FF00") };
            Generator._mazeParent = new SceneObject("Tiles", o).Transform;
            Generator._mazeTileTemplate = new ObjectTemplate("Tile", t =>
            {
                t.AddComponent<SpriteRenderer>().Sprite = MazeArt.Pad;
                t.AddComponent<BoxCollider>().Size = Vector2.One;
                t.AddComponent<MazeTile>();
            });
            o.SetActive(true);
            Host.Step(2);
        }

        /// <summary>
        /// Tiles are stored row by row: in a grid 3 wide, column 2 of row 1 is 1 * 3 + 2 = 5. The
        /// width is read at call time, so the index holds only while _width is the one the grid was
        /// built with.
        /// </summary>
        public MazeTile At(int column, int row) => Generator._mazeTiles[row * Generator._width + column];
        public void Press(MazeTile t) => Host.PointerDown(Host.ScreenOfWorld(t.Transform.Position));
        /// <summary>
        /// The slide starts where the pointer was last put, so a Press comes first. The last of the
        /// six even moves lands exactly on the target.
        /// </summary>
        public void Slide(MazeTile t) { var from = Host.Backend.PointerPosition; var to = Host.ScreenOfWorld(t.Transform.Position); for (int i = 1; i <= 6; i++) Host.PointerMove(Vector2.Lerp(from, to, i / 6f)); }
        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void An_authoring_grid_is_laid_out_rows_first_round_the_origin_and_a_maze_in_play_is_never_wiped()
    {
        using var grid = new Grid(MazeGenerator.Mode.Draw);
        // With three columns of size 1 and no gap, x runs from -(3 - 1) / 2 = -1 to 1; with two
        // rows, y is -0.5 and 0.5. The lowest row comes first in the list.
        Assert.Equal(new[] { (-1f, -0.5f), (0f, -0.5f), (1f, -0.5f), (-1f, 0.5f), (0f, 0.5f), (1f, 0.5f) },
            grid.Generator._mazeTiles.Select(t => (t.Transform.Position.X, t.Transform.Position.Y)));
        Assert.All(grid.Generator._mazeTiles, t => Assert.Equal(Vector3.One, t.Transform.LocalScale));

        // Again: the old grid goes with its tiles.
        grid.Generator._width = 2;
        grid.Generator.GenerateMaze();
        grid.Host.Step();
        // 2 x 2 gives four. Tiles left over from the 3 x 2 grid would show as ten children under
        // the parent.
        Assert.Equal(4, grid.Generator._mazeTiles.Count);
        Assert.Equal(4, grid.Generator._mazeParent!.ChildCount);

        // No columns, no rows and a tile size of 0.4 are refused in turn. A refusal must come
        // before the old grid is cleared, so its four tiles are still there each time.
        foreach (var (w, h, size) in new[] { (0, 2, 1f), (3, 0, 1f), (3, 2, 0.4f) })
        {
            grid.Generator._width = w; grid.Generator._height = h; grid.Generator._size = size;
            grid.Generator.GenerateMaze();
            Assert.Equal(MazeGenerator.GridError, EngineLog.Recent.Last(m => m.Type == LogType.Error).Message);
            Assert.Equal(4, grid.Generator._mazeTiles.Count);
        }

        // An authored maze being played keeps its tiles and links.
        using var bench = MazeBench.Open(MazeBench.Fixture);
        // The bench's generator is in play, so the call must leave its nine tiles alone. The drag
        // afterwards shows that the links survived too, since a maze without them could not be
        // solved.
        bench.Generator.GenerateMaze();
        bench.Host.Step();
        Assert.Equal(9, bench.Generator._mazeTiles.Count(t => t.Alive()));
        Assert.Single(bench.Tile(0, 0).GetOutlets());
        bench.Drag(new MazeCell[] { new(0, 0), new(1, 0), new(2, 0), new(2, 1), new(2, 2) });
        Assert.True(bench.Generator.IsComplete);
    }

    [Fact]
    public void Drawing_links_colours_each_stroke_and_erasing_clears_a_tile()
    {
        using var grid = new Grid(MazeGenerator.Mode.Draw);
        MazeTile a = grid.At(0, 0), b = grid.At(1, 0), c = grid.At(1, 1), d = grid.At(2, 1);
        var red = grid.Generator._highlightColors[0];
        var green = grid.Generator._highlightColors[1];

        grid.Press(a);
        grid.Slide(b);
        grid.Slide(c);
        grid.Host.PointerUp();
        // A link is kept at both ends, as an outlet of the tile left and an inlet of the tile
        // entered, so both sides are checked.
        Assert.Equal(new[] { b }, a.GetOutlets());
        Assert.Equal(new[] { a }, b.GetInlets());
        Assert.Equal(new[] { c }, b.GetOutlets());
        Assert.All(new[] { a, b, c }, t => Assert.Equal(red, t.CurrentColor));

        // A stroke from an uncoloured tile takes the next colour; one from a coloured tile carries its colour on.
        grid.Press(d);
        grid.Host.PointerUp();
        Assert.Equal(green, d.CurrentColor);
        grid.Press(c);
        grid.Slide(d);
        grid.Host.PointerUp();
        // d was green from its own press, but the stroke began on c, which is red, and a stroke's
        // colour replaces that of the tile it enters.
        Assert.Equal(red, d.CurrentColor);
        // Drawing back along a link does not turn it round.
        grid.Press(b);
        grid.Slide(a);
        grid.Host.PointerUp();
        Assert.Empty(a.GetInlets());
        Assert.DoesNotContain(b.GetOutlets(), t => t == a);

        // 7 is no tool, so the current one stays.
        grid.Generator.ChangeTool(7);
        Assert.Equal(MazeGenerator.Mode.Draw, grid.Generator._currentMode);
        grid.Generator.ChangeTool((int)MazeGenerator.Mode.Erase);
        grid.Press(b);
        grid.Slide(c);
        grid.Host.PointerUp();
        // Erasing b has to take it out of both its links, the one from a and the one to c. The
        // slide then erases c with the same stroke.
        Assert.Empty(b.GetInlets());
        Assert.Empty(b.GetOutlets());
        Assert.Empty(c.GetInlets());
        Assert.Equal(b._defaultColor, b.CurrentColor);
        Assert.Equal(c._defaultColor, c.CurrentColor);
    }

    [Fact]
    public void Drawing_without_authoring_colours_still_draws()
    {
        // The empty array leaves no colour to pick from, so an index into it would throw. The tile
        // must still get a link and some colour other than its default, which is how a drawn tile
        // is told apart.
        using var grid = new Grid(MazeGenerator.Mode.Draw, highlights: Array.Empty<Color>());
        grid.Press(grid.At(0, 0));
        grid.Slide(grid.At(1, 0));
        grid.Host.PointerUp();
        Assert.Single(grid.At(0, 0).GetOutlets());
        Assert.NotEqual(grid.At(0, 0)._defaultColor, grid.At(0, 0).CurrentColor);
        Assert.DoesNotContain(EngineLog.Recent, m => m.Type == LogType.Exception);
    }

    // ---- the authored mazes ----

    public static TheoryData<int> Mazes()
    {
        // Cases are plain indices into MazeLayouts.All, so a maze added there is tested without a
        // change here.
        var data = new TheoryData<int>();
        for (int i = 0; i < MazeLayouts.All.Length; i++) data.Add(i);
        return data;
    }

    [Theory]
    [MemberData(nameof(Mazes))]
    public void Every_authored_maze_fits_the_screen_and_is_solved_by_dragging_along_its_trail(int index)
    {
        var layout = MazeLayouts.All[index];
        var plan = layout.Read();
        // The plan is checked before the maze is built, so a fault in it is reported with its own
        // list of problems and not as a board that cannot be solved.
        Assert.True(plan.IsSound, layout.Name + ": " + string.Join("; ", plan.Problems));
        Assert.NotNull(ArtBook.Find(layout.Walker));
        Assert.True(MazeArt.HasHome(layout.Home), layout.Home + " has a picture");

        using var bench = MazeBench.Open(layout, index);
        Assert.Equal(plan.Width * plan.Height, bench.Generator._mazeTiles.Count);
        var board = bench.Generator.SceneObject.Transform.Find("Board")!.SceneObject.GetComponent<SpriteRenderer>()!.Bounds;
        var low = bench.Host.ScreenOfWorld(board.Min);
        var high = bench.Host.ScreenOfWorld(board.Max);
        // Screen y grows upwards, so 0.9 of the height limits the board's top edge: on a screen
        // 1000 high it may reach 900.
        Assert.True(low.X >= 0 && low.Y >= 0 && high.X <= bench.Host.Backend.ScreenWidth && high.Y <= bench.Host.Backend.ScreenHeight * 0.9f,
            $"{layout.Name}'s board at {low}..{high} is on screen, below the top panel");

        // The solution read from the plan and the one found by following the built tiles' links
        // must agree cell by cell, in order. They are compared as text.
        Assert.Equal(plan.Solution.Select(c => c.ToString()), bench.Generator.GetCorrectTiles().Select(MazeBench.Cell));
        bench.Drag(plan.Solution);
        Assert.True(bench.Generator.IsComplete, layout.Name + " is solved along its solution");
        bench.Host.RunUntil(() => bench.Manager.HasEnded, 60 * 20, "the walk to end");
        Assert.DoesNotContain(EngineLog.Recent, m => m.Type is LogType.Error or LogType.Exception);
    }

    [Fact]
    public void The_mazes_grow_from_three_by_three_to_six_by_six()
    {
        var plans = MazeLayouts.All.Select(l => l.Read()).ToArray();
        Assert.True(plans.Length >= 8);
        Assert.Equal((3, 3), (plans[0].Width, plans[0].Height));
        Assert.Equal((6, 6), (plans[^1].Width, plans[^1].Height));
        var cells = plans.Select(p => p.Width * p.Height).ToArray();
        // Sorting must change nothing, so the cell count may stay level from one maze to the next
        // but not fall. It runs from 9 to 36.
        Assert.Equal(cells.OrderBy(c => c), cells);
        Assert.Equal(MazeLayouts.All.Length, MazeLayouts.All.Select(l => l.Home).Distinct().Count());
    }

    /// <summary>
    /// Cells stand at every second character, with their links between them, and the lines between
    /// rows hold the upright links. In the first case S reaches E both ways round, which closes a
    /// ring; in the third the middle line is blank, so S and E are in separate pieces.
    /// </summary>
    [Theory]
    [InlineData("a circle", new[] { "S-o", "| |", "o-E" }, "circle")]
    [InlineData("two starts", new[] { "S-S", "  |", "o-E" }, "2 start cells")]
    [InlineData("an end out of reach", new[] { "S-o", "   ", "o-E" }, "cannot be reached")]
    [InlineData("a trail past the end", new[] { "S-E-o" }, "past the end")]
    [InlineData("a link to a cell off the trail", new[] { "S-.", "|  ", "o-E" }, "off the trail")]
    public void A_faulty_plan_is_told_apart(string what, string[] lines, string problem)
    {
        var plan = new MazeLayout(what, "dog", "kennel", lines).Read();
        Assert.False(plan.IsSound);
        Assert.Contains(plan.Problems, p => p.Contains(problem));
    }

    /// <summary>
    /// A maze that only logged its fault would leave the child stuck on it, as it is the ending
    /// that brings the next one. No touch is made here: the end has to come from the maze itself.
    /// </summary>
    [Fact]
    public void A_maze_built_from_a_faulty_plan_says_why_and_ends_so_the_next_one_comes()
    {
        using var host = TestBoot.Engine();
        Camera.CreateMain();
        var root = SceneObject.Instantiate(MazeTemplate.Maze(new MazeLayout("Broken", "dog", "kennel", new[] { "S-o", "   ", "o-E" }), 0));
        var manager = root.GetComponent<MazeGameManager>()!;
        host.RunUntil(() => EngineLog.Recent.Any(m => m.Message == "Game Ended: " + root.Name), 120, "the broken maze to end");
        Assert.True(manager.HasEnded);
        Assert.Contains(EngineLog.Recent, m => m.Type == LogType.Error && m.Message.StartsWith("Maze Broken:", StringComparison.Ordinal));
    }
}
