/*
 * Checks how the painter turns lists of world points into stamps on a mask, and how that mask
 * reveals the picture. The tests skip the pointer input: they queue points on the painter, step
 * the host so the queue is drawn, then read mask pixels or the growth of the renderer's stamp
 * counter. With a 400 pixel picture over 4 units, one unit is 100 image units, which is the basis
 * of the counts and distances below.
 */
using System.Numerics;
using Quillet.Engine;
using Scrivlet;

namespace Quillet.Tests.App.Drawing;

public class PainterTests
{
    /// <summary>
    /// The quality is set in the configure callback, before the rig wakes, so the mask is created
    /// at that size.
    /// </summary>
    static TraceFixture Plain(TracePainter.Quality quality = TracePainter.Quality.High) =>
        new(rig => rig.AddLine(new(-1.5f, 0), new(1.5f, 0)), configure: rig => rig.Painter.RenderTextureQuality = quality);

    /// <summary>
    /// Each segment is truncated by itself. At Medium, 25 / 2 gives 12 twice, so 24 stamps;
    /// truncating the joined length, 50 / 2, would give 25. At Low, 25 / 4 gives 6 twice.
    /// </summary>
    [Theory]
    [InlineData(TracePainter.Quality.High, 400, 25 + 25)]
    [InlineData(TracePainter.Quality.Medium, 200, 12 + 12)]
    [InlineData(TracePainter.Quality.Low, 100, 6 + 6)]
    public void The_mask_and_the_stamp_spacing_follow_the_quality(TracePainter.Quality quality, int maskSize, int stamps)
    {
        using var f = Plain(quality);
        Assert.Equal((maskSize, maskSize), (f.Mask.Width, f.Mask.Height));
        Assert.True(f.Mask.IsSingleChannel);
        var renderer = f.Rig.Painter.BrushRenderer!;
        // The counter keeps running, so the tests compare it before and after instead of reading
        // its total.
        long before = renderer.StampsDrawn;
        // Three points 25 image units (a quarter unit) apart; a part stamp is truncated away.
        f.Rig.Painter.AddToRenderQueue(new[] { new Vector2(0, 0), new Vector2(0.25f, 0), new Vector2(0.5f, 0) });
        f.Host.Step();
        Assert.Equal(stamps, renderer.StampsDrawn - before);
    }

    [Fact]
    public void The_picture_starts_hidden_and_shows_only_where_stamped()
    {
        using var f = Plain();
        Assert.Equal(0, f.MaskAt(new(0, 0)));
        var material = f.Rig.Picture.Material!;
        Assert.Equal(PixelPrograms.MaskReveal, material.ProgramName);
        Assert.Same(f.Mask.Texture, material.GetTexture(TraceBrush.MaskTexProperty));

        long before = f.Rig.Painter.BrushRenderer!.StampsDrawn;
        // Two equal points make one stamp, whereas the list with a single point in the next call
        // makes none. A caller who wants one dot must therefore pass its point twice.
        f.Rig.Painter.AddToRenderQueue(new[] { new Vector2(1, 1), new Vector2(1, 1) });
        f.Rig.Painter.AddToRenderQueue(new[] { new Vector2(-1, -1) });
        f.Host.Step();
        Assert.Equal(1, f.Rig.Painter.BrushRenderer.StampsDrawn - before);
        Assert.Equal(255, f.MaskAt(new(1, 1)));
        Assert.Equal(0, f.MaskAt(new(-1, -1)));
        // The picture as drawn: opaque under the stamp, transparent elsewhere.
        var shown = material.Evaluate(f.Rig.Picture.Sprite!.Texture)!;
        // World (1, 1) lies at pixel (1 + 2) × 100 = 300 on both axes, and (-1, -1) lies at 100.
        Assert.Equal(255, shown.GetPixel(300, 300).A);
        Assert.Equal(0, shown.GetPixel(100, 100).A);

        // Fill is visible in the mask without a step, even near a corner that no stamp came close
        // to. Clear is given a step before it is checked.
        f.Rig.Painter.Fill();
        Assert.Equal(255, f.MaskAt(new(-1.9f, -1.9f)));
        f.Rig.Painter.Clear();
        f.Host.Step();
        Assert.Equal(0, f.MaskAt(new(1, 1)));
    }

    [Fact]
    public void A_curve_is_stamped_along_every_segment_without_chords()
    {
        using var f = Plain();
        // A zigzag: a chord from point 0 to point 2 would run along y = 0, far from the path's corners.
        var zigzag = new[] { new Vector2(-1.5f, 0), new Vector2(-0.75f, 1.5f), new Vector2(0, 0), new Vector2(0.75f, 1.5f), new Vector2(1.5f, 0) };
        // The painter gets a copy because the loop below reads the points again and must not
        // depend on what the painter does with its array.
        f.Rig.Painter.AddToRenderQueue((Vector2[])zigzag.Clone());
        f.Host.Step();
        for (int i = 0; i + 1 < zigzag.Length; i++)
            for (float t = 0; t <= 1; t += 0.125f)
                Assert.True(f.MaskAt(Vector2.Lerp(zigzag[i], zigzag[i + 1], t)) > 200, $"segment {i} at {t} is stamped");
        // This point is on the chord but about 0.34 units from the nearest segment, well outside a
        // plain stamp's reach of 0.1.
        Assert.Equal(0, f.MaskAt(new(-0.375f, 0)));
    }

    [Fact]
    public void A_polyline_longer_than_one_batch_keeps_every_stamp()
    {
        using var f = Plain();
        var renderer = f.Rig.Painter.BrushRenderer!;
        long before = renderer.StampsDrawn;
        // Back and forth across the picture: 60 segments of 350 stamps each, 21000 in all.
        var points = Enumerable.Range(0, 61).Select(i => new Vector2(i % 2 == 0 ? -1.75f : 1.75f, -1.8f + i * 0.06f)).ToArray();
        f.Rig.Painter.AddToRenderQueue(points);
        f.Host.Step();
        Assert.Equal(21000, renderer.StampsDrawn - before);
        Assert.True(f.MaskAt(new(0, 1.74f)) > 200, "the last segments are drawn too");
    }

    [Fact]
    public void A_new_stamp_texture_or_scale_takes_effect_on_the_next_stamps()
    {
        using var f = Plain();
        f.Rig.Painter.BrushScale = new Vector2(3, 3);
        // The step lets the changed scale take effect before any points are queued; the new
        // texture below gets one as well.
        f.Host.Step();
        f.Rig.Painter.AddToRenderQueue(new[] { new Vector2(0, 0), new Vector2(0, 0) });
        f.Host.Step();
        // 20 pixels × 3: lit 0.25 units away, beyond the plain stamp's reach.
        Assert.True(f.MaskAt(new(0.25f, 0)) > 0);
        f.Rig.Painter.BrushTexture = new Texture2D(2, 2, new Color32(255, 255, 255, 255));
        f.Host.Step();
        f.Rig.Painter.AddToRenderQueue(new[] { new Vector2(-1, -1), new Vector2(-1, -1) });
        f.Host.Step();
        Assert.True(f.MaskAt(new(-1, -1)) > 0);
        // The scale of 3 still applies, so the 2 pixel texture covers 6 pixels, 0.03 units each
        // way. The earlier 20 pixel stamp would have reached this point, 0.1 away.
        Assert.Equal(0, f.MaskAt(new(-1.1f, -1)));
    }
}
