/*
 * Plays one colour-by-number page through the real app shell, from the selection screen to the
 * arrival of the next page. ShellRoad taps and steps the app, while Game and WaitForPage look up
 * the live objects, so they only work once the tile has been opened. The test taps one area with
 * the wrong number, fills each group with its own button, then compares the finished texture with
 * the colour data at each numbered point.
 */
using KavoBase.Core.GameTemplates.Coloring;
using KavoBase.GameTemplates.ColorByNumber;
using Quillet.Engine;
using Quillet.Tests.App.Screens;

namespace Quillet.Tests.App.Games.ColouringByNumber;

public class ColourByNumberPlayTests
{
    static ColourByNumberGame Game => SceneObject.FindAll<ColourByNumberGame>().Single();

    /// <summary>
    /// A non-null Current is not enough: the page counts as ready only when its Coloring holds at
    /// least one mask, because the test reads the masks straight away.
    /// </summary>
    static ColorByNumberManager WaitForPage(ShellRoad road)
    {
        road.Host.RunUntil(() => Game.Current is { Coloring.Masks.Count: > 0 }, 300, "a page to be ready");
        return Game.Current!;
    }

    static void TapArea(ShellRoad road, Transform area) => road.Tap(ShellRoad.ScreenOfWorld(area.Position));

    [Fact]
    public void A_page_is_coloured_number_by_number_to_its_end_and_the_next_page_comes()
    {
        using var road = ShellRoad.Start();
        road.PlayToSelection();
        int tile = Array.FindIndex(road.Tiles, t => t.SceneObject.Name.Contains(ColourByNumberTemplate.CategoryName));
        Assert.True(tile >= 0, "the colour-by-number tile is on the selection screen");
        road.OpenGame(tile);
        var page = WaitForPage(road);
        var coloring = page.Coloring!;
        int firstIndex = Game.CurrentIndex;
        Assert.InRange(page._colorData.Length, 3, 6);
        Assert.Equal(page.AreaCount, coloring.Masks.Count);
        Assert.All(coloring.Masks, m => Assert.True(m.WhitePixelsList!.Count > 100, "every numbered point lies in a real area"));

        // A press with the wrong number keeps the area white and counts nothing.
        var second = page._colorData[1];
        // No colour button has been tapped yet, so an area of group 1 is a wrong press here.
        TapArea(road, second.ColorAreas[0]);
        road.Host.RunUntil(() => coloring.ActiveFills.Count == 0, 300, "the refill");
        int k = second.Address;
        Assert.Equal(Color.White, page.CurrentColor(k));

        for (int g = 0; g < page._colorData.Length; g++)
        {
            road.TapWidget("ColorButton" + g);
            foreach (var area in page._colorData[g].ColorAreas)
            {
                TapArea(road, area);
                // Holds the next tap back until a fill slot is free, as taps come faster than
                // fills finish.
                road.Host.RunUntil(() => coloring.ActiveFills.Count < coloring.MaxConcurrentFillLimit, 300, "room for a fill");
            }
        }
        road.Host.RunUntil(() => coloring.ActiveFills.Count == 0, 600, "the last fills");
        Assert.True(page.IsComplete);
        // Each area shows its colour in the picture, at its numbered point.
        var picture = coloring.CurrentTexture!;
        foreach (var d in page._colorData)
            foreach (var area in d.ColorAreas)
            {
                var (x, y) = coloring.WorldPositionToTexturePosition(new System.Numerics.Vector2(area.Position.X, area.Position.Y));
                Assert.Equal((Color32)d.Color, picture.GetPixel(x, y));
            }

        // PagesDone alone could be true while the finished page is still current; the IsComplete
        // check makes sure a fresh one has replaced it.
        road.Host.RunUntil(() => Game.PagesDone == 1 && Game.Current is { IsComplete: false }, 600, "the next page");
        Assert.NotEqual(firstIndex, Game.CurrentIndex);
        road.BackToSelection();
    }
}
