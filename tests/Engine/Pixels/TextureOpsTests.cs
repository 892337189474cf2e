/*
 * Checks scaling, region copies, coordinate lookup and the raw byte view of textures, and then the
 * texel reader's runs against its single reads. The inputs are tiny, or come from Coded, so the
 * expected values can be worked out by hand. Scaling maps pixel centres: target pixel i reads
 * source position (i + 0.5) * source size / target size, and bilinear reads then take off another
 * 0.5 to measure from texel centres.
 */
using System.Numerics;
using Quillet.Engine;
using static Quillet.Tests.Engine.Pixels.PixelFixtures;

namespace Quillet.Tests.Engine.Pixels;

public class TextureOpsTests
{
    /// <summary>
    /// Red grows along x and green along y, so a swapped axis changes the result.
    /// </summary>
    static Texture2D TwoByTwo()
    {
        var t = new Texture2D(2, 2);
        t.SetPixel(0, 0, new Color32(0, 0, 0, 255));
        t.SetPixel(1, 0, new Color32(200, 0, 0, 255));
        t.SetPixel(0, 1, new Color32(0, 200, 0, 255));
        t.SetPixel(1, 1, new Color32(200, 200, 0, 255));
        return t;
    }

    [Fact]
    public void Point_upscale_repeats_pixels_and_downscale_picks_the_pixel_under_each_centre()
    {
        var up = TwoByTwo().ScaledCopy(4, 4, TextureFilter.Point);
        Assert.Equal(new Color32(0, 0, 0, 255), up.GetPixel(1, 1));
        Assert.Equal(new Color32(200, 0, 0, 255), up.GetPixel(2, 0));
        Assert.Equal(new Color32(200, 200, 0, 255), up.GetPixel(3, 3));

        var down = Coded(8, 8).ScaledCopy(2, 2, TextureFilter.Point);
        // Centre of target pixel (1, 0) is source (6, 2).
        Assert.Equal(new Color32(6, 2, 6 ^ 2, 255 - 6), down.GetPixel(1, 0));
    }

    [Fact]
    public void Bilinear_upscale_blends_between_centres_and_clamps_at_the_edges()
    {
        var up = TwoByTwo().ScaledCopy(4, 4, TextureFilter.Bilinear);
        // Target pixel 0 maps to source x -0.25 (clamped to pixel 0); pixel 1 to 0.25 (a quarter toward pixel 1).
        Assert.Equal(new Color32(0, 0, 0, 255), up.GetPixel(0, 0));
        Approx.Equal(new Color32(50, 0, 0, 255), up.GetPixel(1, 0));
        // Pixel 2 maps to 2.5 / 2 - 0.5 = 0.75, three quarters of the way from 0 to 200.
        Approx.Equal(new Color32(150, 0, 0, 255), up.GetPixel(2, 0));
        Approx.Equal(new Color32(50, 50, 0, 255), up.GetPixel(1, 1));
        Assert.Equal(new Color32(200, 200, 0, 255), up.GetPixel(3, 3));
    }

    [Fact]
    public void Equal_sizes_copy_exactly_and_regions_are_cut_to_both_textures()
    {
        var src = Coded(6, 6);
        var same = new Texture2D(6, 6);
        src.CopyTo(same);
        Assert.Equal(src.Pixels, same.Pixels);

        var dst = new Texture2D(4, 4, Clear);
        // A target pixel (x, y) takes source (x - 1, y + 2). Of the 3x3 region only x 2 to 3 and y
        // 0 to 1 fit, which gives the four changed pixels counted below.
        src.CopyRegion(1, 1, 3, 3, dst, 2, -1); // lands on x 2..4 (cut at 4), y -1..2 (cut at 0)
        Assert.Equal(Clear, dst.GetPixel(1, 0));
        Assert.Equal(src.GetPixel(1, 2), dst.GetPixel(2, 0));
        Assert.Equal(src.GetPixel(2, 3), dst.GetPixel(3, 1));
        Assert.Equal(Clear, dst.GetPixel(3, 2));
        var (_, _, _, _, count) = Changed(dst, Clear);
        Assert.Equal(4, count);
    }

    [Theory]
    [InlineData(0f, 0f, 0, 0)]
    [InlineData(0.999f, 0.999f, 7, 3)]
    [InlineData(0.5f, 0.5f, 4, 2)]
    [InlineData(1.5f, -0.2f, 7, 0)] // clamped
    public void The_pixel_under_a_texture_coordinate(float u, float v, int x, int y)
    {
        // The coordinate is multiplied by the size and rounded down: 0.999 * 8 = 7.99 gives column
        // 7, and 0.5 * 4 gives row 2.
        var t = Coded(8, 4);
        Assert.Equal(t.GetPixel(x, y), t.PixelAt(new Vector2(u, v)));
    }

    [Fact]
    public void Byte_view_reads_and_writes_the_live_pixels()
    {
        var t = new Texture2D(2, 1);
        var bytes = t.PixelBytes();
        Assert.Equal(8, bytes.Length);
        // Four bytes per pixel in R, G, B, A order, so bytes 4 and 7 are the red and alpha of
        // pixel (1, 0).
        bytes[4] = 9; bytes[7] = 255;
        Assert.Equal(new Color32(9, 0, 0, 255), t.GetPixel(1, 0));
    }
}

public class TexelReaderTests
{
    [Theory]
    [InlineData(TextureFilter.Bilinear, TextureWrap.Clamp, 8, 8)]
    [InlineData(TextureFilter.Point, TextureWrap.Clamp, 8, 8)]
    [InlineData(TextureFilter.Bilinear, TextureWrap.Repeat, 8, 8)]
    [InlineData(TextureFilter.Bilinear, TextureWrap.Clamp, 600, 300)] // large: read from the bytes, not a float copy
    public void Row_runs_read_what_single_reads_read(TextureFilter filter, TextureWrap wrap, int w, int h)
    {
        var tex = PixelFixtures.Coded(w, h);
        tex.Filter = filter; tex.Wrap = wrap;
        var reader = new TexelReader(tex, Vector4.Zero);
        // The 120 samples run from u = -0.2 to about 1.35, so they leave the texture on both sides
        // and exercise the wrap mode; v stays inside, from 0.37 to 0.85.
        var start = new Vector2(-0.2f, 0.37f);
        var step = new Vector2(0.013f, 0.004f);
        var run = new Vector4[120];
        reader.SampleRun(start, step, run);
        for (int i = 0; i < run.Length; i++)
        {
            // Each position is computed afresh from the start, so error that builds up along the
            // run would show. The tolerance allows for small float differences only.
            var one = reader.Sample(start + step * i);
            Assert.True(Vector4.Distance(one, run[i]) < 0.01f, $"texel {i}: {one} vs {run[i]}");
        }
    }
}
