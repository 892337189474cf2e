using System.Numerics;
using Quillet.Engine;
using static Quillet.Tests.Engine.Pixels.PixelFixtures;

namespace Quillet.Tests.Engine.Pixels;

public class CoverageTests
{
    /// <summary>
    /// The coverage rule, pixel by pixel: corners snapped to 1/256 pixel, a pixel is covered when its centre is
    /// inside the triangle or on one of its top or left edges.
    /// </summary>
    static bool Covered(Vector2 a, Vector2 b, Vector2 c, int x, int y)
    {
        a = Snap(a); b = Snap(b); c = Snap(c);
        if (Cross(a, b, c.X, c.Y) < 0) (b, c) = (c, b);
        double px = x + 0.5, py = y + 0.5;
        foreach (var (from, to) in new[] { (b, c), (c, a), (a, b) })
        {
            double e = Cross(from, to, px, py);
            bool topLeft = to.Y < from.Y || (to.Y == from.Y && to.X < from.X);
            if (e < 0 || (e == 0 && !topLeft)) return false;
        }
        return true;

        static Vector2 Snap(Vector2 v) => new(MathF.Round(v.X * 256f) / 256f, MathF.Round(v.Y * 256f) / 256f);
        static double Cross(Vector2 f, Vector2 t, double px, double py) => ((double)t.X - f.X) * (py - f.Y) - ((double)t.Y - f.Y) * (px - f.X);
    }

    [Fact]
    public void Triangles_cover_exactly_the_pixels_whose_centres_the_rule_puts_inside()
    {
        const int w = 32, h = 32; // positions divide by it exactly on their way into the 0-1 space
        var rnd = new Random(8);
        // Corners at random, on pixel centres and pixel corners (edges through centres), off the target, and
        // triangles with an edge along a row or a column, as stamps have.
        Vector2 Corner() => rnd.Next(4) switch
        {
            0 => V(rnd.Next(-5, w + 5) + 0.5f, rnd.Next(-5, h + 5) + 0.5f),
            1 => V(rnd.Next(-5, w + 5), rnd.Next(-5, h + 5)),
            _ => V(rnd.NextSingle() * (w + 20) - 10, rnd.NextSingle() * (h + 20) - 10),
        };
        var rt = new RenderTexture(w, h);
        var paint = new Material(PixelPrograms.Brush) { Blend = PixelBlend.Replace };
        var mesh = new Mesh();
        for (int n = 0; n < 300; n++)
        {
            var a = Corner(); var b = Corner(); var c = Corner();
            if (n % 3 == 0) b = V(b.X, a.Y);
            if (n % 5 == 0) c = V(b.X, c.Y);
            if (n % 7 == 0) (a, b, c) = (a / 8 + V(10, 10), b / 8 + V(10, 10), c / 8 + V(10, 10)); // small
            mesh.Clear();
            foreach (var p in new[] { a, b, c }) mesh.AddVertex(new Vector3(p / w, 0), Vector2.Zero);
            mesh.AddTriangle(0, 1, 2);
            rt.Clear(new Color(0, 0, 0, 0));
            PixelDraw.Mesh(rt, mesh, Matrix4x4.Identity, paint);
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                    Assert.True(Covered(a, b, c, x, y) == (rt.GetPixel(x, y).A == 255),
                        $"triangle {n} ({a}, {b}, {c}), pixel ({x}, {y}): rule says {Covered(a, b, c, x, y)}");
        }
    }

    [Fact]
    public void A_quad_drawn_whole_covers_exactly_what_its_two_triangles_cover()
    {
        const int w = 32, h = 32;
        var rnd = new Random(5);
        // Corners on pixel centres, on pixel corners, at random, over the borders, and quads either way round.
        float Coord(int size) => rnd.Next(4) switch
        {
            0 => rnd.Next(-3, size + 3) + 0.5f,
            1 => rnd.Next(-3, size + 3),
            _ => rnd.NextSingle() * (size + 10) - 5,
        };
        var rt = new RenderTexture(w, h);
        var paint = new Material(PixelPrograms.Brush) { Blend = PixelBlend.Replace };
        var mesh = new Mesh();
        for (int n = 0; n < 300; n++)
        {
            Vector2 min = V(Coord(w), Coord(h)), max = V(Coord(w), Coord(h));
            mesh.Clear();
            mesh.AddQuad(min / w, max / w, Vector2.Zero, Vector2.One, new Color32(255, 255, 255, 255));
            rt.Clear(new Color(0, 0, 0, 0));
            PixelDraw.Mesh(rt, mesh, Matrix4x4.Identity, paint);
            Vector2 a = min, b = V(max.X, min.Y), c = max, d = V(min.X, max.Y);
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                {
                    bool rule = Covered(a, b, c, x, y) || Covered(c, d, a, x, y);
                    Assert.True(rule == (rt.GetPixel(x, y).A == 255), $"quad {n} ({min}, {max}), pixel ({x}, {y}): rule says {rule}");
                }
        }
    }
}
