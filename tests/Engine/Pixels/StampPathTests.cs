/*
 * Draws the same random stamps onto the same random target twice, once with tinted runs switched
 * off and once with them on, and demands identical pixels. Each case builds a material, a start
 * image and a stamp mesh from one seeded generator, then hands them to Draw, which makes a fresh
 * target, sets the rasterizer's static switches, draws and puts the switches back. The slow result
 * is the reference, and the fast one is repeated for the vector widths listed in Widths. Equality
 * is exact, so a rounding difference of one step in one channel fails.
 */
using System.Numerics;
using Quillet.Engine;
using static Quillet.Tests.Engine.Pixels.PixelFixtures;

namespace Quillet.Tests.Engine.Pixels;

/// <summary>
/// The texture and brush programs have a one-pass path (shading and blending a vector of pixels at a time); at every
/// vector width this processor has, it must leave exactly the pixels that the general path (program, then blend,
/// pixel by pixel) leaves.
/// </summary>
public class StampPathTests
{
    /// <summary>
    /// None leaves the material with no brush texture set; the others choose the texture's size,
    /// filter and content in BrushMaterial. The numeric value also goes into the random seed, so
    /// reordering the members changes the test data.
    /// </summary>
    public enum Brush { None, WhiteSoft, Coloured, Point, Large }

    [Theory]
    [InlineData(PixelBlend.Alpha, false, Brush.WhiteSoft)]
    [InlineData(PixelBlend.Alpha, false, Brush.Coloured)]
    [InlineData(PixelBlend.Alpha, false, Brush.None)]
    [InlineData(PixelBlend.Alpha, false, Brush.Point)]
    [InlineData(PixelBlend.Alpha, false, Brush.Large)]
    [InlineData(PixelBlend.Additive, false, Brush.Coloured)]
    [InlineData(PixelBlend.Max, false, Brush.WhiteSoft)]
    [InlineData(PixelBlend.Erase, false, Brush.WhiteSoft)]
    [InlineData(PixelBlend.AlphaMask, false, Brush.Coloured)]
    [InlineData(PixelBlend.Replace, false, Brush.Point)]
    [InlineData(PixelBlend.Alpha, true, Brush.WhiteSoft)]
    [InlineData(PixelBlend.Additive, true, Brush.Coloured)]
    [InlineData(PixelBlend.Max, true, Brush.WhiteSoft)]
    [InlineData(PixelBlend.Erase, true, Brush.Point)]
    [InlineData(PixelBlend.AlphaMask, true, Brush.None)]
    [InlineData(PixelBlend.Replace, true, Brush.Coloured)]
    public void The_one_pass_path_leaves_the_pixels_of_the_general_path(PixelBlend blend, bool singleChannel, Brush brush)
    {
        // The seed comes from the case itself, so a failure repeats with the same data. The
        // material, start image and stamps draw from this one generator in turn, and swapping
        // those calls would change the data of the later ones.
        var rnd = new Random((int)blend * 10 + (int)brush + (singleChannel ? 100 : 0));
        var material = BrushMaterial(brush, blend, rnd);
        var start = RandomPixels(96, 64, singleChannel, rnd);
        var stamps = Stamps(rnd);

        var general = Draw(stamps, material, start, singleChannel, tinted: false);
        int changed = general.Where((p, i) => p != start[i]).Count();
        Assert.True(changed > 500, $"only {changed} pixels drawn"); // the stamps really reach the target

        // Checks that the program really qualifies for the fast path. Otherwise the loop below
        // could pass by comparing the general path with itself.
        if (TintedRuns.IsSupported) Assert.True(TintedRuns.TryPrepare(material.Program!, out _));
        foreach (int lanes in Widths)
        {
            var fast = Draw(stamps, material, start, singleChannel, tinted: true, lanes);
            for (int i = 0; i < general.Length; i++)
                Assert.True(general[i] == fast[i], $"{lanes} lanes, pixel ({i % 96}, {i / 96}): general {general[i]}, one pass {fast[i]}, before {start[i]}");
        }
    }

    // The native width and every narrower one the pass has.
    static IEnumerable<int> Widths => new[] { TintedRuns.NativeLanes, 4 }.Where(l => l > 0 && l <= TintedRuns.NativeLanes).Distinct();

    /// <summary>
    /// Same comparison for the Texture program, which takes its image from MainTexture and its tint
    /// from "_Color". The random 20x12 image and a tint below 1 in red, blue and alpha make the
    /// multiplication show in the result.
    /// </summary>
    [Fact]
    public void The_texture_program_takes_the_one_pass_path_with_the_same_pixels()
    {
        var rnd = new Random(4);
        var material = new Material(PixelPrograms.Texture) { MainTexture = RandomTexture(20, 12, rnd) };
        material.SetColor("_Color", new Color(0.8f, 1, 0.6f, 0.9f));
        var start = RandomPixels(96, 64, false, rnd);
        var stamps = Stamps(rnd);
        var general = Draw(stamps, material, start, false, tinted: false);
        foreach (int lanes in Widths) Assert.Equal(general, Draw(stamps, material, start, false, tinted: true, lanes));
    }

    /// <summary>
    /// Draws the stamps over a copy of the start image and returns the resulting pixels. The target
    /// is new on each call, so one run can't leak into the next. The two switches are static and
    /// outlive the call, hence the finally block: it restores tinted runs and a forced width of 0
    /// even when the draw throws.
    /// </summary>
    static Color32[] Draw(Mesh stamps, Material material, Color32[] start, bool singleChannel, bool tinted, int lanes = 0)
    {
        var rt = new RenderTexture(96, 64, singleChannel ? RenderTextureFormat.R8 : RenderTextureFormat.Rgba32);
        // The pixels are written straight into the array, so Apply has to follow before the draw.
        start.CopyTo(rt.Texture.Pixels);
        rt.Texture.Apply();
        PixelRasterizer.UseTintedRuns = tinted;
        TintedRuns.ForcedLanes = lanes;
        try
        {
            Assert.True(PixelDraw.Mesh(rt, stamps, Matrix4x4.Identity, material));
            return rt.Texture.CopyPixels();
        }
        finally { PixelRasterizer.UseTintedRuns = true; TintedRuns.ForcedLanes = 0; }
    }

    // Stamps of every shape the painters make: soft-edged at sub-pixel places, hanging over each border, tiny
    // (under a pixel to a few pixels), long thin ones, turned ones, mirrored texture coordinates, and stamps with
    // one vertex colour or a colour per corner.
    static Mesh Stamps(Random rnd)
    {
        var mesh = new Mesh("stamps");
        var white = new Color32(255, 255, 255, 255);
        float F(float lo, float hi) => lo + rnd.NextSingle() * (hi - lo);
        Color32 Any() => new((byte)rnd.Next(256), (byte)rnd.Next(256), (byte)rnd.Next(256), (byte)rnd.Next(256));
        // Ordinary stamps in 0..1 target coordinates. Half sizes of 0.05 to 0.3 are 4.8 to 28.8
        // pixels across the 96-pixel width. Stamps 0, 3, 6 and 9 get one random vertex colour for
        // the whole quad; the rest are white.
        for (int i = 0; i < 12; i++)
        {
            var c = V(F(0.1f, 0.9f), F(0.1f, 0.9f));
            var half = V(F(0.05f, 0.3f), F(0.05f, 0.3f));
            mesh.AddQuad(c - half, c + half, Vector2.Zero, Vector2.One, i % 3 == 0 ? Any() : white);
        }
        // Centres on or just past the borders, so clipping happens on all four sides and at two
        // corners. The last one is centred outside the target, yet still reaches x 0.13 and y
        // 0.15.
        foreach (var c in new[] { V(0, 0.5f), V(1, 0.4f), V(0.5f, 0), V(0.6f, 1), V(1, 1), V(-0.02f, -0.05f) })
            mesh.AddQuad(c - V(0.15f, 0.2f), c + V(0.15f, 0.2f), Vector2.Zero, Vector2.One, white);
        // Tiny stamps: full widths run from 0.002 * 2 * 96 = 0.38 to 5.76 pixels, so some may
        // cover no pixel centre at all.
        for (int i = 0; i < 10; i++)
        {
            var c = V(F(0, 1), F(0, 1));
            var half = V(F(0.002f, 0.03f), F(0.002f, 0.03f));
            mesh.AddQuad(c - half, c + half, Vector2.Zero, Vector2.One, white);
        }
        mesh.AddQuad(V(0.05f, 0.3f), V(0.95f, 0.33f), Vector2.Zero, Vector2.One, white); // one row, long
        // A tall sliver, about two pixels wide: x runs from 67.2 to 69.12.
        mesh.AddQuad(V(0.7f, 0.1f), V(0.72f, 0.9f), Vector2.Zero, Vector2.One, white);
        mesh.AddQuad(V(0.3f, 0.3f), V(0.6f, 0.7f), V(1, 1), V(0, 0), white); // mirrored
        mesh.AddQuad(V(0.2f, 0.5f), V(0.5f, 0.8f), V(-0.3f, 0.2f), V(1.4f, 0.9f), white); // beyond the texture
        for (int i = 0; i < 5; i++)
        {
            var c = V(F(0.2f, 0.8f), F(0.2f, 0.8f));
            float turn = F(0, 6.3f);
            // The two half-axes are at right angles but differ in length, which gives turned
            // rectangles. The target is 96 by 64, so in pixels most turns also skew them, and the
            // edges cross rows at varied slopes.
            var ux = V(MathF.Cos(turn), MathF.Sin(turn)) * F(0.05f, 0.2f);
            var uy = V(-MathF.Sin(turn), MathF.Cos(turn)) * F(0.05f, 0.2f);
            var colour = i == 0 ? Any() : white;
            // The first quad has one random colour at its four corners, the second only at its
            // second corner, so that colour has to be interpolated; the others are white. The
            // triangles below count on the four vertices having consecutive indices starting at v.
            int v = mesh.AddVertex(new Vector3(c - ux - uy, 0), V(0, 0), colour);
            mesh.AddVertex(new Vector3(c + ux - uy, 0), V(1, 0), i == 1 ? Any() : colour);
            mesh.AddVertex(new Vector3(c + ux + uy, 0), V(1, 1), colour);
            mesh.AddVertex(new Vector3(c - ux + uy, 0), V(0, 1), colour);
            mesh.AddTriangle(v, v + 1, v + 2); mesh.AddTriangle(v + 2, v + 3, v);
        }
        return mesh;
    }

    static Material BrushMaterial(Brush brush, PixelBlend blend, Random rnd)
    {
        // The brush colour has no channel at 0 or 1, so a lost multiplication by it can't hide.
        var m = new Material(PixelPrograms.Brush) { Blend = blend };
        m.SetColor("_BrushColor", new Color(0.9f, 0.35f, 0.2f, 0.85f));
        switch (brush)
        {
            case Brush.WhiteSoft:
                var disc = new Texture2D(16, 16, "disc");
                for (int y = 0; y < 16; y++)
                    for (int x = 0; x < 16; x++)
                    {
                        // d is 0 at the centre and 1 at radius 8. Alpha stays full up to half the
                        // radius and then falls in a straight line to 0: texel (0, 8) has d =
                        // 0.94, so its alpha is (int)(255 * 0.12) = 30, while the corners are
                        // clamped to 0.
                        float d = Vector2.Distance(V(x + 0.5f, y + 0.5f), V(8, 8)) / 8;
                        disc.SetPixel(x, y, new Color32(255, 255, 255, (byte)(255 * Math.Clamp((1 - d) * 2, 0, 1))));
                    }
                disc.Apply();
                m.SetTexture("_BrushTex", disc);
                break;
            case Brush.Coloured: m.SetTexture("_BrushTex", RandomTexture(13, 9, rnd)); break;
            case Brush.Point:
                // A small image with point filtering: each texel is spread over several pixels on
                // the larger stamps, so a read that is off by one texel shows up as a wrong
                // colour.
                var pattern = RandomTexture(7, 5, rnd);
                pattern.Filter = TextureFilter.Point;
                m.SetTexture("_BrushTex", pattern);
                break;
            case Brush.Large: m.SetTexture("_BrushTex", RandomTexture(200, 150, rnd)); break; // read at several texels a pixel
        }
        return m;
    }

    static Texture2D RandomTexture(int w, int h, Random rnd)
    {
        var t = new Texture2D(w, h, "random");
        for (int i = 0; i < t.Pixels.Length; i++) t.Pixels[i] = RandomPixel(rnd);
        t.Apply();
        return t;
    }

    // Opaque, empty and part-covered targets, which the blends treat each their own way.
    static Color32[] RandomPixels(int w, int h, bool singleChannel, Random rnd)
    {
        var p = new Color32[w * h];
        for (int i = 0; i < p.Length; i++)
        {
            p[i] = RandomPixel(rnd);
            if (singleChannel) p[i] = new Color32(p[i].R, 0, 0, 255);
        }
        return p;
    }

    static Color32 RandomPixel(Random rnd)
    {
        // About a quarter of the pixels get alpha 0, a quarter 255, and the rest a random value.
        // Purely random alpha would hit the two extremes only about once in 128 pixels.
        byte a = rnd.Next(4) switch { 0 => 0, 1 => 255, _ => (byte)rnd.Next(256) };
        return new Color32((byte)rnd.Next(256), (byte)rnd.Next(256), (byte)rnd.Next(256), a);
    }
}
