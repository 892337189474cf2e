/*
 * Checks that stamps held back for a shared draw can't be told apart from stamps drawn at once.
 * Paint runs one scripted sequence, a stroke, some action in between, then another stroke, and is
 * called twice with the same seed: first with tinted runs on, then with them off as the reference.
 * The action in between is something that could expose a late draw, such as a read, a changed
 * brush or a clear. Two further tests cover the ways of reading a target after a single stamp, and
 * large draws split into bands.
 */
using System.Numerics;
using Quillet.Engine;
using static Quillet.Tests.Engine.Pixels.PixelFixtures;

namespace Quillet.Tests.Engine.Pixels;

/// <summary>
/// Small brush stamps drawn one by one are kept and drawn together; whatever looks at the target afterwards must
/// see exactly what drawing each at once would have left, in the same order.
/// </summary>
public class StampQueueTests
{
    const int W = 128, H = 96;

    public enum Between { Nothing, ReadPixel, ChangeBrush, OtherProgram, OtherBlend, OtherTarget, Clear }

    [Theory]
    [InlineData(Between.Nothing)]
    [InlineData(Between.ReadPixel)]
    [InlineData(Between.ChangeBrush)]
    [InlineData(Between.OtherProgram)]
    [InlineData(Between.OtherBlend)]
    [InlineData(Between.OtherTarget)]
    [InlineData(Between.Clear)]
    public void Stamps_drawn_one_by_one_leave_what_drawing_each_at_once_leaves(Between between)
    {
        // Both calls seed their own generator with the same number, so they place identical
        // stamps; only the static switch differs. It is turned back on even if the reference run
        // throws.
        var queued = Paint(between);
        Color32[] atOnce;
        // The general path draws each stamp before it returns.
        PixelRasterizer.UseTintedRuns = false;
        try { atOnce = Paint(between); }
        finally { PixelRasterizer.UseTintedRuns = true; }
        for (int i = 0; i < atOnce.Length; i++)
            Assert.True(atOnce[i] == queued[i], $"pixel ({i % W}, {i / W}): drawn at once {atOnce[i]}, queued {queued[i]}");
    }

    [Fact]
    public void A_stamp_shows_at_once_through_every_way_of_reading_the_target()
    {
        var brush = Brush(new Color32(255, 255, 255, 255));
        var readers = new Func<RenderTexture, Color32>[]
        {
            rt => rt.GetPixel(40, 30),
            rt => rt.Texture.Pixels[40 + 30 * W],
            rt => rt.Texture.PixelSpan[40 + 30 * W],
            rt => rt.Texture.CopyPixels()[40 + 30 * W],
            rt => rt.Texture.CopyPixels(40, 30, 1, 1)[0],
        };
        // Each reader gets a new target with one stamp on it. With a shared target, the first read
        // could bring the kept stamp out and hide that a later reader does not.
        foreach (var read in readers)
        {
            var rt = new RenderTexture(W, H);
            Stamp(rt, brush, V(40.5f, 30.5f), 8);
            // Pixel (40, 30) has its centre at (40.5, 30.5), the middle of the stamp, where the
            // disc is fully opaque. What remains is the brush colour: 0.9 * 255 = 229.5 gives 230,
            // 0.3 gives 77 and 0.2 gives 51.
            Assert.Equal(new Color32(230, 77, 51, 255), read(rt));
        }
    }

    [Fact]
    public void Large_draws_shared_out_in_bands_leave_the_pixels_of_one_pass_over_the_rows()
    {
        var rnd = new Random(3);
        var mesh = new Mesh("many");
        // 400 half-transparent quads, each 12 to 72 pixels wide on the 300-pixel target, overlap
        // heavily. Blending depends on order, so a band that drew them in another order would give
        // different pixels.
        for (int i = 0; i < 400; i++)
        {
            var c = V(rnd.NextSingle(), rnd.NextSingle());
            var half = V(0.02f + rnd.NextSingle() * 0.1f, 0.02f + rnd.NextSingle() * 0.1f);
            mesh.AddQuad(c - half, c + half, Vector2.Zero, Vector2.One, new Color32(255, 255, 255, (byte)rnd.Next(256)));
        }
        var brush = Brush(new Color32(255, 255, 255, 255));
        Color32[] Draw(bool bands)
        {
            var rt = new RenderTexture(300, 200);
            PixelRasterizer.UseBands = bands;
            try { Assert.True(PixelDraw.Mesh(rt, mesh, Matrix4x4.Identity, brush)); }
            finally { PixelRasterizer.UseBands = true; }
            return rt.Texture.CopyPixels();
        }
        Assert.Equal(Draw(bands: false), Draw(bands: true));
    }

    // Two strokes of overlapping soft stamps into a target, with something else done between the strokes.
    static Color32[] Paint(Between between)
    {
        var rnd = new Random(21);
        var rt = new RenderTexture(W, H);
        var other = new RenderTexture(W, H);
        var brush = Brush(new Color32(255, 255, 255, 255));
        // Stamps have sizes of 6 to 16 pixels and centres from (10, 10) to (110, 80), so they
        // overlap but stay inside the 128x96 target. The generator is shared by the strokes, so
        // each stroke lands in new places.
        void Stroke(RenderTexture target, Material material)
        {
            for (int i = 0; i < 40; i++)
            {
                Stamp(target, material, V(10 + rnd.NextSingle() * 100, 10 + rnd.NextSingle() * 70), 6 + rnd.NextSingle() * 10);
            }
        }
        Stroke(rt, brush);
        switch (between)
        {
            case Between.ReadPixel: _ = rt.GetPixel(50, 40); break;
            // The texels are overwritten in the same texture object that the first stroke used.
            // Stamps still waiting must come out with the old disc, the second stroke with the new
            // blue ramp, whose alpha runs from 0 to 240 from left to right.
            case Between.ChangeBrush:
                var tex = brush.GetTexture("_BrushTex")!;
                for (int y = 0; y < tex.Height; y++) for (int x = 0; x < tex.Width; x++) tex.SetPixel(x, y, new Color32(40, 90, 255, (byte)(x * 16)));
                tex.Apply();
                break;
            case Between.OtherProgram:
                // The quad covers x 0.2 to 0.6 and y 0.2 to 0.7 with the Replace blend, so it must
                // land on top of the first stroke and beneath the second. The class name is needed
                // because this class has its own Paint.
                Assert.True(PixelDraw.Quad(rt, new Rect(0.2f, 0.2f, 0.4f, 0.5f), PixelFixtures.Paint(new Color(0.1f, 0.8f, 0.3f, 0.6f), PixelBlend.Replace)));
                break;
            case Between.OtherBlend:
                // The blend is switched on the shared material itself, so stamps of the first
                // stroke must keep the blend they were drawn with.
                brush.Blend = PixelBlend.Erase;
                Stroke(rt, brush);
                brush.Blend = PixelBlend.Alpha;
                break;
            case Between.OtherTarget: Stroke(other, brush); break;
            case Between.Clear: rt.Clear(new Color(0.5f, 0.5f, 0.5f, 0.5f)); break;
        }
        Stroke(rt, brush);
        // Going back to the second target makes the strokes alternate: rt, other, rt, other.
        if (between == Between.OtherTarget) Stroke(other, brush);
        // Both targets are joined into one array, so in a failure message rows 96 and up belong to
        // the second target.
        return rt.Texture.CopyPixels().Concat(other.Texture.CopyPixels()).ToArray();
    }

    static void Stamp(RenderTexture rt, Material brush, Vector2 centre, float size)
    {
        // Centre and size come in pixels and are divided by W and H, as the draw works in 0..1
        // coordinates. The quad is built around the origin and moved by the matrix, so each stamp
        // has a transform of its own.
        var half = new Vector2(size / 2);
        var quad = Mesh.Quad(new Vector2(-half.X / W, -half.Y / H), new Vector2(half.X / W, half.Y / H));
        Assert.True(PixelDraw.Mesh(rt, quad, Matrix4x4.CreateTranslation(centre.X / W, centre.Y / H, 0), brush));
    }

    // A soft disc of the given colour, drawn in a warm red.
    static Material Brush(Color32 colour)
    {
        var disc = new Texture2D(16, 16, "disc");
        for (int y = 0; y < 16; y++)
            for (int x = 0; x < 16; x++)
            {
                float d = Vector2.Distance(V(x + 0.5f, y + 0.5f), V(8, 8)) / 8;
                disc.SetPixel(x, y, colour with { A = (byte)(255 * Math.Clamp((1 - d) * 2, 0, 1)) });
            }
        disc.Apply();
        var m = new Material(PixelPrograms.Brush);
        m.SetTexture("_BrushTex", disc);
        m.SetColor("_BrushColor", new Color(0.9f, 0.3f, 0.2f, 1));
        return m;
    }
}
