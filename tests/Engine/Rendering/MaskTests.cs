/*
 * Tests how sprite masks cut the sprites that opt in through MaskMode. Each test places solid red
 * sprites, adds masks shaped by a disc or a square, steps a frame and checks which points are
 * still red. Some probe single points in the draw list, others rasterize the list into a texture
 * and read its pixels. A mask acts by its opaque pixels, the acting masks add up, and a custom
 * range limits a mask to part of the sorting order.
 */
using System.Numerics;
using Quillet.Engine;
using static Quillet.Tests.Engine.Rendering.DrawFixtures;

namespace Quillet.Tests.Engine.Rendering;

public class MaskTests
{
    static readonly Color32 Red = new(255, 0, 0), White = new(255, 255, 255);

    /// <summary>A white disc of diameter one unit on transparent pixels.</summary>
    static Sprite Disc()
    {
        // Pixels within 50 of the centre (49.5, 49.5) turn white. The middle of an edge is 49.5
        // away and becomes opaque, while a corner is about 70 away and stays transparent, which
        // lets tests tell the disc from its square.
        var t = new Texture2D(100, 100, "disc");
        for (int y = 0; y < 100; y++)
            for (int x = 0; x < 100; x++)
                if ((x - 49.5f) * (x - 49.5f) + (y - 49.5f) * (y - 49.5f) <= 50 * 50) t.SetPixel(x, y, White);
        return Sprite.FromTexture(t, 100, "disc");
    }

    static SpriteMask Mask(Sprite sprite, Vector3 at)
    {
        var m = new SceneObject("mask").AddComponent<SpriteMask>();
        m.Sprite = sprite;
        m.Transform.Position = at;
        return m;
    }

    [Fact]
    public void Inside_shows_only_within_the_masks_opaque_pixels_and_outside_only_beyond_them()
    {
        using var host = Boot();
        // The sprite is 2 units wide and the disc 1 unit, so there is sprite both under the mask
        // and beyond it.
        var inside = Place(Solid(Red, 200, 200), new Vector3(-3, 0, 0), "inside");
        inside.MaskMode = MaskMode.VisibleInside;
        var outside = Place(Solid(Red, 200, 200), new Vector3(3, 0, 0), "outside");
        outside.MaskMode = MaskMode.VisibleOutside;
        var unmasked = Place(Solid(Red, 200, 200), new Vector3(0, 3, 0), "unmasked");
        Mask(Disc(), new Vector3(-3, 0, 0));
        Mask(Disc(), new Vector3(3, 0, 0));
        Mask(Disc(), new Vector3(0, 3, 0));

        var list = Frame(host);
        Assert.Equal(Red, At(list, ScreenOf(-3, 0)));
        // This point is 0.3 off on each axis, about 0.42 from the centre and so within the radius
        // of 0.5. The next one is 0.45 off on each axis, about 0.64 away, though still in the
        // disc's square.
        Assert.Equal(Red, At(list, ScreenOf(-3.3f, 0.3f)));
        Assert.NotEqual(Red, At(list, ScreenOf(-3.45f, 0.45f)));  // a corner of the disc's square: transparent
        Assert.NotEqual(Red, At(list, ScreenOf(-3.8f, 0)));       // beyond the disc
        Assert.NotEqual(Red, At(list, ScreenOf(3, 0)));
        Assert.Equal(Red, At(list, ScreenOf(3.45f, 0.45f)));
        Assert.Equal(Red, At(list, ScreenOf(3.8f, 0)));
        Assert.Equal(Red, At(list, ScreenOf(0.8f, 3)));          // masks leave unmasked renderers alone

        // The CPU rasterizer agrees pixel for pixel at the probes.
        var tex = DrawListRasterizer.Render(list);
        foreach (var p in new[] { ScreenOf(-3, 0), ScreenOf(-3.8f, 0), ScreenOf(3, 0), ScreenOf(3.8f, 0) })
            Assert.Equal(At(list, p), tex.GetPixel((int)p.X, (int)p.Y));
    }

    [Fact]
    public void Nothing_of_an_inside_masked_sprite_shows_outside_its_mask_anywhere()
    {
        using var host = Boot();
        var r = Place(Solid(Red, 300, 300), Vector3.Zero);
        r.MaskMode = MaskMode.VisibleInside;
        var m = Mask(Disc(), Vector3.Zero);
        m.Transform.LocalScale = new Vector3(2, 1, 1); // an ellipse 2 units by 1
        var shot = DrawListRasterizer.Render(Frame(host));
        // The count keeps the test from passing on an empty picture. The ellipse covers about
        // 1.571 square units at 3906.25 pixels each, or some 6136 pixels, with 5% allowed either
        // way.
        int red = 0;
        for (int y = 0; y < shot.Height; y++)
            for (int x = 0; x < shot.Width; x++)
            {
                if (shot.GetPixel(x, y) != Red) continue;
                red++;
                // Adding half a pixel takes the pixel's centre, which is then mapped back to world
                // units by the inverse of ScreenOf.
                float wx = (x + 0.5f - 640) / PixelsPerUnit, wy = (y + 0.5f - 360) / PixelsPerUnit;
                // The ellipse reaches 1 unit along x and 0.5 along y, so its edge is x² + 4y² = 1,
                // and the extra 0.05 leaves room for pixels on the rim.
                Assert.True(wx * wx + 4 * wy * wy <= 1.05f, $"red pixel outside the mask at ({x}, {y})");
            }
        // About the ellipse's area: pi * 1 * 0.5 units.
        Assert.InRange(red, MathF.PI * 0.5f * PixelsPerUnit * PixelsPerUnit * 0.95f, MathF.PI * 0.5f * PixelsPerUnit * PixelsPerUnit * 1.05f);
    }

    // A custom range acts on renderers above the back bound and at or below the front bound.
    [Theory]
    [InlineData("Midground", 4, true)]
    [InlineData("Midground", 5, true)]
    [InlineData("Midground", 3, false)]
    [InlineData("Midground", 6, false)]
    [InlineData("Foreground", 0, false)]
    [InlineData("Default", 100, false)]
    public void A_custom_range_limits_which_renderers_a_mask_acts_on(string layer, int order, bool acts)
    {
        using var host = Boot();
        var r = Place(Solid(Red, 200, 200), Vector3.Zero, layer: layer, order: order);
        r.MaskMode = MaskMode.VisibleInside;
        var m = Mask(Disc(), Vector3.Zero);
        // Layers are compared before orders. Within Midground, orders 4 and 5 are in range while 3
        // and 6 are not; Foreground at 0 is already past the front bound, and Default at 100 is
        // still behind the back bound.
        m.UsesCustomRange = true;
        m.FrontLayerName = "Midground"; m.FrontOrder = 5;
        m.BackLayerName = "Midground"; m.BackOrder = 3;
        // The rule is asked directly first and then seen in the drawn frame, so a mismatch between
        // the two would show.
        Assert.Equal(acts, m.ActsOn(r.SortingLayerId, r.SortingOrder));
        // With no mask acting, an inside-masked sprite shows nowhere.
        Assert.Equal(acts, At(Frame(host), ScreenOf(0, 0)) == Red);
    }

    [Fact]
    public void Several_masks_add_up_and_disabled_or_culled_masks_do_not_act()
    {
        using var host = Boot();
        var r = Place(Solid(Red, 400, 100), Vector3.Zero);
        r.MaskMode = MaskMode.VisibleInside;
        // The sprite spans x -2 to 2 and the discs cover -2 to -1 and 1 to 2, so the middle lies
        // under neither mask.
        var left = Mask(Disc(), new Vector3(-1.5f, 0, 0));
        var right = Mask(Disc(), new Vector3(1.5f, 0, 0));
        var list = Frame(host);
        Assert.Equal(Red, At(list, ScreenOf(-1.5f, 0)));
        Assert.Equal(Red, At(list, ScreenOf(1.5f, 0)));
        Assert.NotEqual(Red, At(list, ScreenOf(0, 0)));

        left.Enabled = false;
        right.SceneObject.Layer = 9;
        // Only bit 9 is cleared, so the camera skips the right mask's layer and keeps the others.
        // Each mask is thus switched off in a different way.
        Camera.Main!.CullingMask = ~(1 << 9);
        list = Frame(host);
        Assert.NotEqual(Red, At(list, ScreenOf(-1.5f, 0)));
        Assert.NotEqual(Red, At(list, ScreenOf(1.5f, 0)));
    }

    [Fact]
    public void Half_masks_with_their_own_ranges_cut_one_picture_into_halves()
    {
        // The half-matching layout: halves at orders n, masks ranging n - 1 .. n + 1, each mask half the picture tall.
        using var host = Boot();
        var picture = Solid(Red, 100, 100);
        // Ten pixels at 10 per unit make a square of one unit, the same size as the picture.
        var square = Solid(White, 10, 10, ppu: 10);
        var upper = Place(picture, new Vector3(0, 2, 0), "upper", layer: "Midground", order: 8);
        var lower = Place(picture, new Vector3(0, 0.5f, 0), "lower", layer: "Midground", order: 2);
        foreach (var (half, up) in new[] { (upper, true), (lower, false) })
        {
            half.MaskMode = MaskMode.VisibleInside;
            var m = new SceneObject("mask", half.SceneObject).AddComponent<SpriteMask>();
            m.Sprite = square;
            // Half a unit tall and moved by a quarter, the mask covers exactly one half of its
            // picture: y 2 to 2.5 for the upper piece and 0 to 0.5 for the lower.
            m.Transform.LocalPosition = new Vector3(0, up ? 0.25f : -0.25f, 0);
            m.Transform.LocalScale = new Vector3(1, 0.5f, 1);
            m.UsesCustomRange = true;
            m.FrontLayerName = m.BackLayerName = "Midground";
            // The ranges come to 7 to 9 for the upper mask and 1 to 3 for the lower. They don't
            // overlap, so each mask acts on its own half alone.
            m.FrontOrder = half.SortingOrder + 1; m.BackOrder = half.SortingOrder - 1;
        }
        var list = Frame(host);
        Assert.Equal(Red, At(list, ScreenOf(0, 2.25f)));     // upper half of the upper piece
        Assert.NotEqual(Red, At(list, ScreenOf(0, 1.75f)));  // its lower half is cut away
        Assert.Equal(Red, At(list, ScreenOf(0, 0.25f)));     // lower half of the lower piece
        Assert.NotEqual(Red, At(list, ScreenOf(0, 0.75f)));
    }
}
