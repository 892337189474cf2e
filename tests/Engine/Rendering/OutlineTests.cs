/*
 * Checks how the solid pixels of a sprite become outline polygons in world units. Shape paints a
 * texture from a predicate, a sprite is cut from it, and the loops from TraceOutline are judged by
 * their signed Area, their extent and their number of points. The last test also traces a sprite
 * with no solid pixels, which must give its rect and a log line.
 */
using System.Numerics;
using Quillet.Engine;

namespace Quillet.Tests.Engine.Rendering;

public class OutlineTests
{
    static Texture2D Shape(int w, int h, Func<int, int, bool> solid)
    {
        var t = new Texture2D(w, h);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                if (solid(x, y)) t.SetPixel(x, y, new Color32(255, 255, 255));
        return t;
    }

    /// <summary>
    /// Sums the cross products of neighbouring corners and halves them, so the sign tells the
    /// winding: (0,0), (1,0), (1,1), (0,1) sums to 2 and gives +1, the reverse order gives -1. The
    /// modulo joins the last corner to the first.
    /// </summary>
    static float Area(Vector2[] p)
    {
        float a = 0;
        for (int i = 0; i < p.Length; i++) { var q = p[i]; var r = p[(i + 1) % p.Length]; a += q.X * r.Y - r.X * q.Y; }
        return a / 2;
    }

    [Fact]
    public void A_disc_traces_to_one_counter_clockwise_polygon_close_to_its_circle()
    {
        var tex = Shape(100, 100, (x, y) => (x - 49.5f) * (x - 49.5f) + (y - 49.5f) * (y - 49.5f) <= 40 * 40);
        var sprite = Sprite.FromTexture(tex, 100);
        var loop = Assert.Single(sprite.TraceOutline());
        Assert.InRange(Area(loop), MathF.PI * 0.16f * 0.97f, MathF.PI * 0.16f * 1.03f); // radius 0.4 units
        Assert.All(loop, p => Assert.InRange(p.Length(), 0.38f, 0.42f));
        Assert.InRange(loop.Length, 8, 80);
    }

    [Fact]
    public void Separate_blobs_give_separate_polygons_and_holes_are_dropped()
    {
        // Two squares side by side, the right one a ring.
        var tex = Shape(60, 20, (x, y) => (x is >= 2 and < 18 && y is >= 2 and < 18) ||
                                          (x is >= 30 and < 58 && y is >= 2 and < 18 && !(x is >= 38 and < 50 && y is >= 6 and < 14)));
        // At one pixel per unit and a zero pivot, areas read as pixel counts: 16 x 16 = 256 for
        // the left square.
        var sprite = new Sprite(tex, new Rect(0, 0, 60, 20), Vector2.Zero, 1);
        // Sorted by leftmost point, so the checks below don't depend on the order in which the
        // loops come back.
        var loops = sprite.TraceOutline().OrderBy(l => l.Min(p => p.X)).ToArray();
        Assert.Equal(2, loops.Length);
        Assert.Equal(256f, Area(loops[0]), 1);
        Assert.Equal(28 * 16f, Area(loops[1]), 1); // outer boundary only
        Assert.Equal(4, loops[0].Length);
    }

    [Fact]
    public void Outlines_follow_the_sprite_rect_and_pivot_and_a_transparent_sprite_keeps_its_rect()
    {
        using var host = TestBoot.Engine();
        var tex = Shape(20, 10, (x, y) => x >= 10);
        var right = new Sprite(tex, new Rect(10, 0, 10, 10), new Vector2(0.5f, 0.5f), 10);
        var loop = Assert.Single(right.TraceOutline());
        Assert.Equal(1f, Area(loop), 3);
        Assert.All(loop, p => Assert.True(MathF.Abs(p.X) <= 0.5f + 1e-5f && MathF.Abs(p.Y) <= 0.5f + 1e-5f));

        var left = new Sprite(tex, new Rect(0, 0, 10, 10), new Vector2(0.5f, 0.5f), 10, "empty");
        var rect = Assert.Single(left.TraceOutline());
        Assert.Equal(1f, Area(rect), 3);
        Assert.True(EngineLog.Contains("Sprite 'empty' has no pixels above alpha"));
    }
}
