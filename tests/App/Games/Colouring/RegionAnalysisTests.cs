/*
 * Checks how a picture is split into white areas and how its dark outline is lifted out, on
 * pictures of a few pixels whose answers can be worked out by hand. ImageProcessor names a pixel
 * by x + y * width and remembers what it has searched, so most tests build a new one for each
 * picture. FilterTexture is checked last.
 */
using KavoBase.Core.GameTemplates.Coloring;
using Quillet.Engine;
using static Quillet.Tests.App.Games.Colouring.ColouringFixtures;

namespace Quillet.Tests.App.Games.Colouring;

public class RegionAnalysisTests
{
    static Texture2D Picture(int w, int h, params (int x, int y, Color32 c)[] pixels)
    {
        var t = new Texture2D(w, h, Black);
        foreach (var (x, y, c) in pixels) t.SetPixel(x, y, c);
        return t;
    }

    [Theory]
    [InlineData(50, 0, 0, false)]
    [InlineData(51, 0, 0, true)]
    [InlineData(255, 0, 0, true)]
    [InlineData(0, 255, 0, false)]
    public void A_pixel_is_white_by_its_red_alone(int r, int g, int b, bool white)
    {
        var p = new ImageProcessor(Picture(1, 1, (0, 0, new Color32((byte)r, (byte)g, (byte)b, 255))));
        Assert.Equal(white, p.IsWhitePixel(0));
    }

    [Fact]
    public void The_search_finds_areas_of_two_pixels_or_more_in_order_of_their_lowest_pixel()
    {
        Assert.Empty(new ImageProcessor(Picture(4, 4)).AutoFindAllPixel());

        var stripes = Stripes(3, 4, 6);
        var regions = new ImageProcessor(stripes).AutoFindAllPixel();
        Assert.Equal(3, regions.Count);
        Assert.All(regions, r => Assert.Equal(16, r.Count));
        // Stripes are 4 wide with a one-pixel line between, so they start at x = 1, 6 and 11; row
        // 0 is border, so the lowest white pixel is in row 1.
        Assert.Equal(new[] { 1 + 1 * stripes.Width, 6 + 1 * stripes.Width, 11 + 1 * stripes.Width }, regions.Select(r => r[0]));

        // A lone white pixel is no area.
        var lone = Picture(5, 5, (2, 2, White), (0, 4, White), (1, 4, White));
        var found = new ImageProcessor(lone).AutoFindAllPixel();
        // On a width of 5, (0, 4) and (1, 4) are 20 and 21; the lone pixel (2, 2) would be 12.
        Assert.Equal(new[] { 20, 21 }, Assert.Single(found));
    }

    [Fact]
    public void Neighbours_stay_inside_the_picture_and_an_area_at_the_left_edge_does_not_wrap_to_the_row_below()
    {
        var p = new ImageProcessor(Picture(4, 2));
        Assert.Equal(new[] { 1, 4 }, p.GetNeighbors(0));
        // Pixel 5 is (1, 1): left 4, right 6, below 1. There is no row above it to add.
        Assert.Equal(new[] { 4, 6, 1 }, p.GetNeighbors(5));
        // On a width of 4, (1, 8) is pixel 33: word 1 of 32 bits, and the second bit from the top.
        Assert.Equal((1, 0x40000000u), (p.GetBitmaskIndex(1, 8), p.GetBitmaskMask(1, 8)));

        // (0, 1) and (2, 0) have neighbouring indices on a 3-wide picture but do not touch.
        var edge = new ImageProcessor(Picture(3, 2, (0, 1, White), (2, 0, White)));
        Assert.Equal(new[] { 3 }, edge.FindContinuousPixels(0, 1));
    }

    [Fact]
    public void A_fill_takes_pixels_breadth_first_and_a_second_fill_in_a_searched_area_returns_only_its_start()
    {
        var p = new ImageProcessor(Stripes(1, 3, 5)); // white 3×3 at (1..3, 1..3) on a 5×5 picture
        var region = p.FindContinuousPixels(2, 2);
        // The start (2, 2) is 2 + 2 * 5 = 12, then come left, right, below and above. This order
        // follows from GetNeighbors.
        Assert.Equal(new[] { 12, 11, 13, 7, 17 }, region.Take(5));
        Assert.Equal(9, region.Count);
        Assert.Equal(new[] { 6 }, p.FindContinuousPixels(1, 1));
    }

    [Theory]
    [InlineData(0, 0)]   // on the black edge
    [InlineData(-1, 2)]  // off the picture
    [InlineData(2, 9)]
    public void A_fill_started_on_a_line_or_off_the_picture_finds_nothing(int x, int y)
    {
        var p = new ImageProcessor(Stripes(2, 3, 5));
        Assert.Empty(p.FindContinuousPixels(x, y));
        // The areas beside the line are still there to be found.
        Assert.Equal(2, p.AutoFindAllPixel().Count);
    }

    [Fact]
    public void The_outline_keeps_dark_pixels_whole_and_clears_the_rest()
    {
        var source = Picture(3, 1, (0, 0, new Color32(99, 99, 99, 255)), (1, 0, new Color32(100, 0, 0, 255)), (2, 0, new Color32(0, 0, 0, 0)));
        // The limit itself is cleared: 99 stays with its own grey, 100 becomes transparent.
        var filter = new FilterTexture(source, new Color32(0, 0, 0, 255), 100);
        var o = filter.GetTexture();
        Assert.Equal(new Color32(99, 99, 99, 255), o.GetPixel(0, 0));
        Assert.Equal(new Color32(0, 0, 0, 0), o.GetPixel(1, 0));
        Assert.Equal(new Color32(0, 0, 0, 0), o.GetPixel(2, 0));
        // Disposing the filter destroys the texture it handed out, so the pixels are read first.
        filter.Dispose();
        Assert.True(o.IsDestroyed);
    }
}
