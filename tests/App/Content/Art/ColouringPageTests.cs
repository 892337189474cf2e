using Quillet.Content.Art;
using Quillet.Engine;

namespace Quillet.Tests.App.Content.Art;

public class ColouringPageTests
{
    public static TheoryData<string> Pages => ArtFixture.Pages();

    [Theory]
    [MemberData(nameof(Pages))]
    public void Every_white_area_of_a_page_is_one_closed_part_with_hard_edges(string page)
    {
        var recipe = ArtBook.Find(page)!;
        var tex = ArtFixture.Picture(page);

        // Hard edges: nothing between black and white for a fill to stop at.
        var stray = tex.Pixels.FirstOrDefault(c => !(c == new Color32(0, 0, 0, 255) || c == new Color32(255, 255, 255, 255)), new Color32(1, 2, 3, 4));
        Assert.Equal(new Color32(1, 2, 3, 4), stray);

        // Closed outlines: a flood fill from inside an area never reaches pixels of another part of the drawing.
        var areas = LineArt.WhiteAreas(tex, out int count);
        var parts = ArtRenderer.RegionMap(recipe, out int partCount);
        var partOfArea = new int[count + 1];
        Array.Fill(partOfArea, -1);
        var size = new int[count + 1];
        for (int i = 0; i < areas.Length; i++)
        {
            int a = areas[i];
            if (a == 0) continue;
            size[a]++;
            if (partOfArea[a] == -1) partOfArea[a] = parts[i];
            else if (partOfArea[a] != parts[i])
                Assert.Fail($"{page}: white area {a} spans part {partOfArea[a]} and part {parts[i]} (at {i % tex.Width}, {i / tex.Width}): an outline is open");
        }

        // No specks too small to colour, and the page really is cut into parts.
        int minArea = (int)(LineArt.SpeckShare * tex.Pixels.Length);
        Assert.All(size.Skip(1), s => Assert.True(s >= minArea, $"{page}: a white area of {s} pixels is below {minArea}"));
        Assert.True(count >= 3, $"{page}: only {count} white areas");
        Assert.True(partCount >= 2);
    }

    [Fact]
    public void Hardening_removes_the_grey_fringe_and_inks_over_specks_only()
    {
        var page = new Texture2D(100, 100, new Color32(255, 255, 255, 255));
        // A grey ring (as smoothing leaves it) around a large area, and a 2x2 white speck inside a black block.
        for (int y = 0; y < 100; y++)
            for (int x = 0; x < 100; x++)
            {
                float d = MathF.Sqrt((x - 50) * (x - 50) + (y - 50) * (y - 50));
                if (MathF.Abs(d - 30) < 3) page.SetPixel(x, y, new Color32(90, 90, 90, 255));
                else if (MathF.Abs(d - 30) < 4) page.SetPixel(x, y, new Color32(200, 200, 200, 255));
                if (x < 12 && y < 12) page.SetPixel(x, y, x is 4 or 5 && y is 4 or 5 ? new Color32(255, 255, 255, 255) : new Color32(0, 0, 0, 255));
            }

        LineArt.Harden(page);

        Assert.All(page.Pixels, c => Assert.True(c.R is 0 or 255 && c.R == c.G && c.G == c.B && c.A == 255));
        Assert.Equal(new Color32(0, 0, 0, 255), page.GetPixel(5, 5));           // the speck is inked over
        Assert.Equal(new Color32(0, 0, 0, 255), page.GetPixel(80, 50));         // the dark ring stays a line
        Assert.Equal(new Color32(255, 255, 255, 255), page.GetPixel(84, 50));   // the light fringe turns white
        LineArt.WhiteAreas(page, out int count);
        Assert.Equal(2, count);                                                  // inside the ring, and outside it
    }

    [Fact]
    public void White_areas_follow_the_colouring_games_reading_of_white_and_four_way_steps()
    {
        // Two white pixels touching only at a corner are two areas; red above 50 counts as white whatever the rest.
        var page = new Texture2D(3, 3, new Color32(0, 0, 0, 255));
        page.SetPixel(0, 0, new Color32(255, 255, 255, 255));
        page.SetPixel(1, 1, new Color32(51, 0, 0, 255));
        page.SetPixel(2, 2, new Color32(50, 255, 255, 255));
        var labels = LineArt.WhiteAreas(page, out int count);
        Assert.Equal(2, count);
        Assert.NotEqual(labels[0], labels[4]);
        Assert.Equal(0, labels[8]);
    }
}
