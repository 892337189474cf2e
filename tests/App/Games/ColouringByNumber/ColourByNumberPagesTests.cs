/*
 * Checks the colour-by-number page data against the drawn pictures: a page's points are looked up
 * in a map of its white areas, so moving a line or a point can fail here without the game running.
 */
using KavoBase.GameTemplates.ColorByNumber;
using Quillet.Content.Art;
using Quillet.Engine;

namespace Quillet.Tests.App.Games.ColouringByNumber;

public class ColourByNumberPagesTests
{
    public static TheoryData<string> Pages => new(ColourByNumberPages.Pictures);

    [Theory]
    [MemberData(nameof(Pages))]
    public void Every_page_has_three_to_six_colours_with_one_point_in_each_of_its_own_areas(string picture)
    {
        var groups = ColourByNumberPages.Groups(picture);
        Assert.InRange(groups.Count, 3, 6);
        Assert.Equal(groups.Count, groups.Select(g => g.Colour).Distinct().Count());
        var page = Pictures.Texture(ColouringPages.NameOf(picture));
        var labels = LineArt.WhiteAreas(page, out _);
        var seen = new HashSet<int>();
        foreach (var (x, y) in groups.SelectMany(g => g.Points))
        {
            int label = labels[x + y * page.Width];
            // Label 0 marks a pixel outside the white areas, such as one on a line.
            Assert.NotEqual(0, label);
            // The set spans the page's groups, so a repeat within one colour fails too.
            Assert.True(seen.Add(label), $"{picture}: two numbers in one area at ({x}, {y})");
        }
    }

    [Fact]
    public void At_least_six_pages_are_offered()
    {
        Assert.True(ColourByNumberPages.Pictures.Length >= 6);
    }
}
