/*
 * Checks blend arithmetic at two levels. The theories hand one target pixel and one source colour
 * straight to PixelBlending.Apply, while the last test sends blends through PixelDraw.Quad into a
 * render texture. Targets are bytes and sources are floats from 0 to 1, so half-strength red adds
 * 127.5 to a red of 100 and gives 228.
 */
using System.Numerics;
using Quillet.Engine;
using static Quillet.Tests.Engine.Pixels.PixelFixtures;

namespace Quillet.Tests.Engine.Pixels;

public class BlendTests
{
    // target RGBA bytes, source RGBA floats, expected RGBA bytes
    [Theory]
    [InlineData(PixelBlend.Alpha, 0, 0, 255, 255, 1, 0, 0, 0.5f, 128, 0, 128, 255)]
    [InlineData(PixelBlend.Alpha, 0, 0, 0, 0, 1, 0, 0, 0.5f, 255, 0, 0, 128)] // straight alpha: no dark fringe over transparent
    [InlineData(PixelBlend.Alpha, 10, 20, 30, 40, 0, 1, 0, 0f, 10, 20, 30, 40)]
    [InlineData(PixelBlend.Additive, 100, 0, 0, 128, 1, 1, 0, 0.5f, 228, 128, 0, 255)]
    [InlineData(PixelBlend.Additive, 200, 200, 200, 255, 1, 1, 1, 1f, 255, 255, 255, 255)]
    [InlineData(PixelBlend.Max, 100, 200, 0, 100, 1, 0, 1, 0.5f, 128, 200, 128, 128)]
    [InlineData(PixelBlend.Erase, 200, 100, 50, 255, 0, 0, 0, 1f, 200, 100, 50, 0)]
    [InlineData(PixelBlend.Erase, 200, 100, 50, 255, 0, 0, 0, 0.25f, 200, 100, 50, 191)]
    [InlineData(PixelBlend.AlphaMask, 200, 100, 50, 255, 0, 0, 0, 0.5f, 200, 100, 50, 128)]
    [InlineData(PixelBlend.AlphaMask, 200, 100, 50, 255, 1, 1, 1, 0f, 200, 100, 50, 0)]
    [InlineData(PixelBlend.Replace, 200, 100, 50, 255, 0, 1, 0, 0.5f, 0, 255, 0, 128)]
    public void Each_blend_on_known_pixels(PixelBlend blend, int dr, int dg, int db, int da, float sr, float sg, float sb, float sa,
        int er, int eg, int eb, int ea)
    {
        var result = PixelBlending.Apply(blend, new Color32((byte)dr, (byte)dg, (byte)db, (byte)da), new Vector4(sr, sg, sb, sa));
        Approx.Equal(new Color32((byte)er, (byte)eg, (byte)eb, (byte)ea), result);
    }

    /// <summary>
    /// With one channel, red itself is the coverage. Erase takes source red times alpha away from
    /// it (200 - 127.5 gives 73), and AlphaMask scales it by source alpha alone (200 × 0.5 = 100,
    /// although source red is 0). Green and blue of the source are 1 here to show that they don't
    /// leak into the target.
    /// </summary>
    [Theory]
    [InlineData(PixelBlend.Alpha, 0, 1f, 0.5f, 128)]
    [InlineData(PixelBlend.Max, 200, 1f, 0.5f, 200)]
    [InlineData(PixelBlend.Max, 100, 1f, 0.5f, 128)]
    [InlineData(PixelBlend.Additive, 200, 1f, 0.5f, 255)]
    [InlineData(PixelBlend.Erase, 200, 1f, 0.5f, 73)]
    [InlineData(PixelBlend.AlphaMask, 200, 0f, 0.5f, 100)]
    public void Single_channel_targets_blend_their_red_and_stay_opaque(PixelBlend blend, int dr, float sr, float sa, int er)
    {
        var result = PixelBlending.Apply(blend, new Color32((byte)dr, 0, 0, 255), new Vector4(sr, 1, 1, sa), singleChannel: true);
        Approx.Equal(new Color32((byte)er, 0, 0, 255), result);
    }

    [Fact]
    public void Blend_modes_through_a_whole_draw_into_a_render_texture()
    {
        // The left half covers columns 0 and 1, so (1, 2) loses its alpha but keeps its white, and
        // (2, 2) is untouched.
        var rt = new RenderTexture(4, 4);
        rt.Clear(new Color(1, 1, 1, 1));
        var eraser = Paint(Color.Black); // the brush program's "_BlendOp" 2 erases
        eraser.SetInt("_BlendOp", 2);
        PixelDraw.Quad(rt, new Rect(0, 0, 0.5f, 1), eraser);
        Assert.Equal(new Color32(255, 255, 255, 0), rt.GetPixel(1, 2));
        Assert.Equal(new Color32(255, 255, 255, 255), rt.GetPixel(2, 2));

        // Blue added to white must stop at 255 rather than wrap round.
        var add = Paint(new Color(0, 0, 1, 1));
        add.SetInt("_BlendOp", 1);
        PixelDraw.Quad(rt, new Rect(0.5f, 0, 0.5f, 1), add);
        Assert.Equal(new Color32(255, 255, 255, 255), rt.GetPixel(3, 0));
    }
}
