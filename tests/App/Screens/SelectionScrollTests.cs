/*
 * Fills the selection screen with 24 made-up categories so that the tile grid is wider than its
 * view, then moves it by slow drags, flicks and the wheel. ManyTiles gives each test a settled
 * screen, and the tests compare the first and last tile's horizontal position before and after a
 * gesture, in screen pixels. A smaller X means the grid has moved on to later tiles. NoGameStarted
 * guards the other half of the rule: moving the grid must not count as a tap on a tile.
 */
using System.Numerics;
using Quillet.Engine;

namespace Quillet.Tests.App.Screens;

/// <summary>A selection screen with more tiles than fit: the grid scrolls under the finger and the wheel, taps open games.</summary>
public class SelectionScrollTests
{
    const int Count = 24;
    static readonly string[] Names = Enumerable.Range(1, Count).Select(i => $"StandIn{i:00}").ToArray();

    static ShellRoad ManyTiles()
    {
        // In the interpolated string doubled braces stand for single ones, so each name becomes an
        // object like { "categoryName": "StandIn01" }.
        var json = "{ \"categoryButtons\": [" + string.Join(",", Names.Select(n => $"{{ \"categoryName\": \"{n}\" }}")) + "] }";
        var road = ShellRoad.Start(catalog =>
            catalog.Register<TextAsset>("Assets/Json/" + SelectionScreenHandler.CATEGORY_JSON_FILE, () => new TextAsset("Category", json), "Json"));
        road.PlayToSelection();
        road.Host.StepSeconds(2); // the tiles' welcome wiggle is over
        return road;
    }

    static Rect ScreenRect(SceneObject widget)
    {
        // The layout is brought up to date first, as the corners would otherwise be those of the
        // last layout pass.
        LayoutController.RebuildNow();
        Span<Vector3> c = stackalloc Vector3[4];
        ((RectTransform)widget.Transform).GetWorldCorners(c);
        // Corners 0 and 2 lie diagonally opposite, bottom left and top right, so they serve as
        // minimum and maximum.
        return Rect.FromMinMax(new Vector2(c[0].X, c[0].Y), new Vector2(c[2].X, c[2].Y));
    }

    static float TileX(ShellRoad road, int i) => ShellRoad.ScreenOfWidget(road.Tiles[i].SceneObject).X;

    /// <summary>
    /// Looks at the scene, the chosen category and the log together, so a start that has only begun
    /// is noticed before the scene changes.
    /// </summary>
    static bool NoGameStarted(ShellRoad road) =>
        road.Scene == 1 && CategoryManager.SelectedCategory == null && !road.LogLines.Contains("LoadScene Called");

    [Fact]
    public void Every_tile_is_there_in_list_order_within_the_window_height_and_the_rest_waits_to_the_right()
    {
        using var road = ManyTiles();
        Assert.Equal(Names, road.Tiles.Select(t => t.SceneObject.Name["Tile_".Length..]));

        var view = ScreenRect(road.Find("TileView"));
        Assert.All(road.Tiles, t =>
        {
            var r = ScreenRect(t.SceneObject);
            // Half a pixel of slack allows for rounding in the layout.
            Assert.InRange(r.Min.Y, view.Min.Y - 0.5f, view.Max.Y + 0.5f);
            Assert.InRange(r.Max.Y, view.Min.Y - 0.5f, view.Max.Y + 0.5f);
        });
        Assert.InRange(TileX(road, 0), view.Min.X, view.Max.X);
        Assert.True(TileX(road, Count - 1) > view.Max.X, "the last tile starts out of sight");
    }

    [Fact]
    public void A_drag_that_starts_on_a_tile_scrolls_without_starting_a_game_and_a_tap_then_opens_the_tile_under_it()
    {
        using var road = ManyTiles();
        var view = ScreenRect(road.Find("TileView"));
        float before = TileX(road, 0);

        // Slow drags leftwards, each begun on the tile nearest the right edge, until the last tile is in sight.
        for (int i = 0; i < 10 && TileX(road, Count - 1) > view.Max.X - 120; i++)
        {
            // The last tile may still be out of sight, so only its height is used; X is put 60
            // pixels inside the view's right edge, where the finger can land.
            var from = ShellRoad.ScreenOfWidget(road.Tiles[Count - 1].SceneObject) with { X = view.Max.X - 60 };
            // 500 pixels over 40 frames is 12.5 a frame, a slow drag compared with the flicks in
            // the tests below.
            road.Host.Drag(from, from - new Vector2(500, 0), frames: 40);
            // Lets the grid settle, so that the loop's condition and the final tap read a resting
            // position.
            road.Host.Step(40);
            Assert.True(NoGameStarted(road), "a scrolling drag opened a game");
        }
        Assert.True(TileX(road, 0) < before - 400, "the grid did not follow the finger");
        Assert.InRange(TileX(road, Count - 1), view.Min.X, view.Max.X);

        road.Tap(ShellRoad.ScreenOfWidget(road.Tiles[Count - 1].SceneObject));
        road.Host.RunUntil(() => road.Scene == 2 && GameScreenHandler.IsGameSceneRevealed, 300, "the game scene");
        Assert.Equal(Names[^1], CategoryManager.SelectedCategory);
    }

    [Fact]
    public void A_flick_glides_on_after_release_and_comes_to_rest_inside_the_edges()
    {
        using var road = ManyTiles();
        var view = ScreenRect(road.Find("TileView"));
        var start = new Vector2(view.Center.X + 300, view.Center.Y);
        float before = TileX(road, 0);

        // 300 pixels in 5 frames is 60 a frame, fast enough to leave the grid moving at release.
        road.Host.Drag(start, start - new Vector2(300, 0), frames: 5);
        float atRelease = TileX(road, 0);
        road.Host.StepSeconds(5);
        float atRest = TileX(road, 0);
        road.Host.Step(10);

        Assert.True(before - atRelease > 200, "the grid did not follow the flick");
        Assert.True(atRelease - atRest > 50, "no glide after the release");
        // Ten more frames without a shift show that the grid has really stopped and isn't just
        // slow.
        Assert.Equal(atRest, TileX(road, 0), 0.5f);
        Assert.True(TileX(road, Count - 1) > view.Min.X, "the grid glided past its far edge");
        Assert.True(NoGameStarted(road));
    }

    [Fact]
    public void A_tap_on_the_gliding_grid_only_stops_it_and_the_next_tap_opens_the_tile()
    {
        using var road = ManyTiles();
        var view = ScreenRect(road.Find("TileView"));
        var start = new Vector2(view.Center.X + 300, view.Center.Y);
        road.Host.Drag(start, start - new Vector2(300, 0), frames: 5);
        // Only three frames pass, so the grid is still gliding when the catching tap lands.
        road.Host.Step(3);

        // The tile nearest the centre is surely inside the view. The same tile is tapped again
        // later, with its position read anew.
        var tile = road.Tiles.OrderBy(t => Vector2.Distance(ShellRoad.ScreenOfWidget(t.SceneObject), view.Center)).First();
        road.Tap(ShellRoad.ScreenOfWidget(tile.SceneObject));
        float caught = TileX(road, 0);
        road.Host.Step(30);
        Assert.True(NoGameStarted(road), "the catching tap opened a game");
        // A grid that still glided would have moved on during these 30 frames.
        Assert.Equal(caught, TileX(road, 0), 0.5f);

        road.Tap(ShellRoad.ScreenOfWidget(tile.SceneObject));
        road.Host.RunUntil(() => road.Scene == 2 && GameScreenHandler.IsGameSceneRevealed, 300, "the game scene");
        Assert.Equal(tile.SceneObject.Name["Tile_".Length..], CategoryManager.SelectedCategory);
    }

    [Fact]
    public void The_wheel_scrolls_the_grid_sideways_and_stops_at_its_start()
    {
        using var road = ManyTiles();
        var view = ScreenRect(road.Find("TileView"));
        // The pointer is put over the grid first, so that the wheel has the grid under it.
        road.Host.PointerTo(view.Center);
        float before = TileX(road, 0);

        road.Host.Backend.PendingWheel = -3; // towards the user: on to the later tiles
        road.Host.Step(2);
        float moved = TileX(road, 0);
        Assert.True(moved < before - 40, "the wheel did not scroll");

        // Far more than the 3 steps taken before, so the grid comes back to its first position
        // only if it stops at its start.
        road.Host.Backend.PendingWheel = 50;
        road.Host.Step(30);
        Assert.Equal(before, TileX(road, 0), 1f);
        Assert.True(NoGameStarted(road));
    }
}
