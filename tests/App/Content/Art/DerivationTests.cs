/*
 * Checks the pictures derived from a base picture: silhouette, upper and lower halves, outline and
 * jigsaw pieces. Some tests run on library pictures and rebuild the expected pixels from the
 * source; others draw a plain shape whose measurements are known and compare against arithmetic.
 * Comparisons are made pixel by pixel through the row-major Pixels array or GetPixel, so a
 * derivation has to be exact except where a test leaves a margin for soft edges or rounding.
 */
using Quillet.Content.Art;
using Quillet.Engine;

namespace Quillet.Tests.App.Content.Art;

public class DerivationTests
{
    public static TheoryData<string> Pictures => ArtFixture.Pictures();

    [Theory]
    [MemberData(nameof(Pictures))]
    public void Shadow_and_halves_keep_the_pictures_alpha_exactly(string name)
    {
        var picture = ArtFixture.Picture(name);
        var shadow = PictureDerivations.Silhouette(picture);
        var upper = PictureDerivations.UpperHalf(picture);
        var lower = PictureDerivations.LowerHalf(picture);
        // The split row is taken from the code under test, so this test proves only that both
        // halves agree with it; Halves_split_at_the_middle_of_the_visible_rows pins down its
        // value.
        int split = PictureDerivations.SplitRow(picture);
        var px = picture.Pixels;
        int w = picture.Width;
        var expectedShadow = new Color32[px.Length];
        var expectedUpper = new Color32[px.Length];
        var expectedLower = new Color32[px.Length];
        for (int i = 0; i < px.Length; i++)
        {
            // Only alpha comes from the picture. Where the picture is clear, the shadow must still
            // hold the shadow colour's red, green and blue.
            expectedShadow[i] = PictureDerivations.ShadowColour with { A = px[i].A };
            // Each pixel of the picture is in exactly one half, unchanged; the other half is clear there.
            if (i / w >= split) expectedUpper[i] = px[i];
            else expectedLower[i] = px[i];
        }
        Assert.Equal(-1, FirstDifference(expectedShadow, shadow.Pixels));
        Assert.Equal(-1, FirstDifference(expectedUpper, upper.Pixels));
        Assert.Equal(-1, FirstDifference(expectedLower, lower.Pixels));
        // The comparisons above would also pass with a split outside the visible rows, which
        // leaves one half blank; these two lines rule that out.
        Assert.Contains(upper.Pixels, c => c.A > 0);
        Assert.Contains(lower.Pixels, c => c.A > 0);
    }

    /// <summary>
    /// Gives the index of the first differing pixel, so a failed assertion tells where to look, and
    /// -1 when the arrays match. If actual merely continues past expected, the result is
    /// expected.Length.
    /// </summary>
    static int FirstDifference(Color32[] expected, Color32[] actual)
    {
        for (int i = 0; i < expected.Length; i++)
            if (expected[i] != actual[i]) return i;
        return expected.Length == actual.Length ? -1 : expected.Length;
    }

    [Fact]
    public void Halves_split_at_the_middle_of_the_visible_rows()
    {
        var picture = new Texture2D(10, 100);
        // Rows 20 to 59 are visible, so the split is (20 + 60) / 2 = 40. The blank picture below
        // has no visible rows and falls back to half its height, 50.
        for (int y = 20; y < 60; y++) picture.SetPixel(3, y, new Color32(255, 0, 0, 255));
        Assert.Equal(40, PictureDerivations.SplitRow(picture));
        Assert.Equal(50, PictureDerivations.SplitRow(new Texture2D(10, 100)));
    }

    [Fact]
    public void An_outline_is_a_band_of_the_given_width_centred_on_the_shapes_edge()
    {
        // A disc of radius 40 in a 128 texture; an 8-pixel line runs from radius 36 to 44.
        var disc = new Texture2D(128, 128);
        // Adding 0.5 measures from each pixel's centre, which keeps the disc symmetrical about
        // (64, 64).
        for (int y = 0; y < 128; y++)
            for (int x = 0; x < 128; x++)
                if ((x + 0.5f - 64) * (x + 0.5f - 64) + (y + 0.5f - 64) * (y + 0.5f - 64) <= 40 * 40) disc.SetPixel(x, y, new Color32(255, 200, 0, 255));
        var ink = new Color32(40, 30, 60, 255);
        var outline = PictureDerivations.Outline(disc, 8, ink);
        for (int y = 0; y < 128; y++)
            for (int x = 0; x < 128; x++)
            {
                float r = MathF.Sqrt((x + 0.5f - 64) * (x + 0.5f - 64) + (y + 0.5f - 64) * (y + 0.5f - 64));
                var c = outline.GetPixel(x, y);
                // Half the line's width is 4, so its rims lie 4 pixels either side of radius 40.
                // Within 2.5 the ink must be solid and from 5.5 outwards nothing may show. The 1.5
                // pixels around each rim may be partly transparent, as at radius 43.5, but must
                // keep the ink's colour.
                if (MathF.Abs(r - 40) <= 2.5f) Assert.Equal(ink, c);
                else if (MathF.Abs(r - 40) >= 5.5f) Assert.Equal(0, c.A);
                else if (c.A > 0) Assert.Equal((ink.R, ink.G, ink.B), (c.R, c.G, c.B));
            }
    }

    [Theory]
    [InlineData("cat", 2, 2, 1)]
    [InlineData("bus", 3, 2, 7)]
    [InlineData("star", 3, 3, 4)]
    public void Jigsaw_pieces_together_are_the_picture_without_overlap(string name, int columns, int rows, int seed)
    {
        var picture = ArtFixture.Picture(name);
        var pieces = Jigsaw.Cut(picture, columns, rows, seed);
        // There may be fewer pieces than cells, because a piece without a visible pixel is not
        // allowed.
        Assert.InRange(pieces.Count, 1, columns * rows);
        var covered = new int[picture.Pixels.Length];
        foreach (var piece in pieces)
        {
            Assert.Contains(piece.Texture.Pixels, c => c.A > 0);
            for (int y = 0; y < piece.Texture.Height; y++)
                for (int x = 0; x < piece.Texture.Width; x++)
                {
                    var c = piece.Texture.GetPixel(x, y);
                    // Clear pixels are skipped because the boxes of neighbouring pieces overlap
                    // where a tab reaches across.
                    if (c.A == 0) continue;
                    int i = picture.PixelIndex(piece.X + x, piece.Y + y);
                    covered[i]++;
                    Assert.Equal(picture.Pixels[i], c);
                }
        }
        // A count of 2 would mean overlapping pieces and 0 on a visible pixel a gap; clear pixels
        // must belong to no piece.
        for (int i = 0; i < covered.Length; i++)
            Assert.Equal(picture.Pixels[i].A > 0 ? 1 : 0, covered[i]);
    }

    [Fact]
    public void Jigsaw_inner_edges_carry_tabs_and_the_cut_repeats_for_a_seed()
    {
        var square = new Texture2D(200, 200, new Color32(10, 200, 90, 255));
        var pieces = Jigsaw.Cut(square, 2, 2, seed: 3);
        Assert.Equal(4, pieces.Count);
        // Four inner edges, each with one tab reaching a third of a cell (100 px) into the neighbour:
        // together the pieces' boxes overhang their cells by four tabs' reach.
        int overhang = pieces.Sum(p => p.Texture.Width - 100 + p.Texture.Height - 100);
        // A third of 100 is about 33, so four tabs add about 133; the range of 120 to 144 leaves
        // each tab a few pixels for rounding.
        Assert.InRange(overhang, 4 * 30, 4 * 36);
        var again = Jigsaw.Cut(square, 2, 2, seed: 3);
        Assert.Equal(pieces.Select(p => (p.X, p.Y, p.Texture.Width, p.Texture.Height)), again.Select(p => (p.X, p.Y, p.Texture.Width, p.Texture.Height)));
        // A piece placed at its home offset from the picture's centre sits where its pixels came from.
        var first = pieces[0];
        // The argument is the divisor that turns pixels into units. The 100 subtracted below is
        // half the picture's width: a piece at X 0 that is 130 wide gives (0 + 65 - 100) / 100 =
        // -0.35.
        var home = first.HomeOffset(100);
        Assert.Equal((first.X + first.Texture.Width / 2f - 100) / 100f, home.X, 4);
    }
}
