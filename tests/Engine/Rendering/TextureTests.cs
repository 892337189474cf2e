/*
 * Checks the pixel storage of textures and the sprites cut from them, without drawing a frame.
 * Pixels lie in one row-major array from the bottom left, and the tests write through SetPixel or
 * SetPixels and read back through GetPixel, CopyPixels or Pixels. They also pin how bad input is
 * met: some calls ignore it, some log and leave the pixels alone, and others throw.
 */
using System.Numerics;
using Quillet.Engine;

namespace Quillet.Tests.Engine.Rendering;

public class TextureTests
{
    [Fact]
    public void Pixels_are_indexed_column_plus_row_times_width_from_the_bottom_left()
    {
        var t = new Texture2D(3, 2);
        t.SetPixel(1, 0, new Color32(1, 0, 0));
        t.SetPixel(0, 1, new Color32(2, 0, 0));
        t.SetPixel(2, 1, new Color32(3, 0, 0));
        Assert.Equal(1, t.Pixels[1].R);
        Assert.Equal(2, t.Pixels[3].R);
        Assert.Equal(3, t.Pixels[5].R);
        Assert.Equal(5, t.PixelIndex(2, 1));
        // Taken as a bare index, (3, 0) would be 3 and overwrite the pixel at (0, 1).
        t.SetPixel(3, 0, new Color32(9, 9, 9)); // outside: ignored
        Assert.DoesNotContain(t.Pixels, p => p.R == 9);
    }

    [Theory]
    [InlineData(TextureWrap.Clamp, -1, 0, 10)]
    [InlineData(TextureWrap.Clamp, 5, 1, 40)]
    [InlineData(TextureWrap.Repeat, -1, 0, 20)]
    [InlineData(TextureWrap.Repeat, 2, 3, 30)]
    public void Reads_outside_the_texture_clamp_or_wrap(TextureWrap wrap, int x, int y, byte expected)
    {
        // Clamp takes (5, 1) to (1, 1), which is 40; Repeat takes (2, 3) to (0, 1), which is 30,
        // and -1 to the last column.
        var t = new Texture2D(2, 2) { Wrap = wrap };
        t.SetPixels(new Color32[] { new(10, 0, 0), new(20, 0, 0), new(30, 0, 0), new(40, 0, 0) });
        Assert.Equal(expected, t.GetPixel(x, y).R);
    }

    [Fact]
    public void Blocks_copy_in_and_out_row_by_row_and_wrong_sizes_are_refused()
    {
        using var host = TestBoot.Engine();
        var t = new Texture2D(4, 4);
        var block = new Color32[] { new(1, 0, 0), new(2, 0, 0), new(3, 0, 0), new(4, 0, 0) };
        // The block starts at column 1, row 2, so its last pixel lands at (2, 3).
        t.SetPixels(1, 2, 2, 2, block);
        Assert.Equal(1, t.GetPixel(1, 2).R);
        Assert.Equal(4, t.GetPixel(2, 3).R);
        Assert.Equal(block, t.CopyPixels(1, 2, 2, 2));
        // Column 3 plus a width of 2 passes the edge at 4.
        Assert.Throws<ArgumentOutOfRangeException>(() => t.CopyPixels(3, 3, 2, 2));

        var before = t.CopyPixels();
        // Five pixels for sixteen: the call returns, the texture stays as it was and the log tells
        // of it.
        t.SetPixels(new Color32[5]);
        Assert.Equal(before, t.CopyPixels());
        Assert.True(EngineLog.Contains("5 pixels given for a 4x4 texture"));
    }

    [Fact]
    public void Apply_reallocate_and_destroy_move_the_version_and_destroy_empties_the_texture()
    {
        var t = new Texture2D(2, 2, new Color32(5, 5, 5));
        int v = t.Version;
        t.Apply();
        Assert.Equal(v + 1, t.Version);
        t.Reallocate(3, 1);
        Assert.Equal((3, 1), (t.Width, t.Height));
        Assert.All(t.Pixels, p => Assert.Equal(default, p));
        // Reallocating must move the version too, by how much is left open.
        Assert.True(t.Version > v + 1);
        // The second call must be harmless.
        t.Destroy(); t.Destroy();
        Assert.True(t.IsDestroyed);
        Assert.Empty(t.Pixels);
        Assert.Equal(default, t.GetPixel(0, 0));
    }

    [Fact]
    public void Atlases_find_sprites_by_name_and_keep_their_order()
    {
        using var host = TestBoot.Engine();
        var tex = new Texture2D(4, 2);
        var a = new Sprite(tex, new Rect(0, 0, 2, 2), new Vector2(0.5f, 0.5f), 100, "a");
        var b = new Sprite(tex, new Rect(2, 0, 2, 2), new Vector2(0.5f, 0.5f), 100, "b");
        var atlas = new SpriteAtlas("letters", new[] { a, b });
        Assert.Same(b, atlas.Find("b"));
        Assert.Equal(new[] { a, b }, atlas.ToArray());
        // Column 2 of 4 is 0.5 across.
        Assert.Equal(new Vector2(0.5f, 0), b.UvMin);
        Assert.Null(atlas.Find("c"));
        Assert.True(EngineLog.Contains("Atlas 'letters' has no sprite named 'c'"));
        Assert.Throws<ArgumentOutOfRangeException>(() => new Sprite(tex, new Rect(3, 0, 2, 2), Vector2.Zero));
    }
}
