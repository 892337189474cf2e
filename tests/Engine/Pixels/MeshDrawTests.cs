/*
 * Draws meshes into small render textures and checks which pixels they reach and with what colour.
 * Without a projection, positions from 0 to 1 span the target, with the origin at the bottom left.
 * Changed gives the box of pixels that differ from a background colour, with exclusive upper
 * edges, and their count. Draws report success as a bool, and a refused draw returns false and
 * logs the reason.
 */
using System.Numerics;
using Quillet.Engine;
using static Quillet.Tests.Engine.Pixels.PixelFixtures;

namespace Quillet.Tests.Engine.Pixels;

public class MeshDrawTests
{
    /// <summary>
    /// On 64 pixels the rectangle starts at 16 and 8 and is 16 wide and 32 high, hence the box (16,
    /// 8) to (32, 40). A texel on the diagonal blended twice would reach alpha 0.75, or 191,
    /// instead of 128.
    /// </summary>
    [Fact]
    public void A_stamp_quad_lands_on_exactly_the_texels_under_it_and_its_diagonal_blends_once()
    {
        var rt = new RenderTexture(64, 64);
        // Half-transparent paint: a texel drawn twice (by both triangles) would come out darker than the rest.
        PixelDraw.Quad(rt, new Rect(0.25f, 0.125f, 0.25f, 0.5f), Paint(new Color(1, 0, 0, 0.5f)));
        var (x0, y0, x1, y1, count) = Changed(rt.Texture, Clear);
        Assert.Equal((16, 8, 32, 40), (x0, y0, x1, y1));
        Assert.Equal(16 * 32, count);
        foreach (var p in rt.Texture.Pixels) if (p != Clear) Assert.Equal(new Color32(255, 0, 0, 128), p);
    }

    [Fact]
    public void Stamp_texture_coordinates_run_from_the_bottom_left_of_the_brush()
    {
        var brush = Coded(8, 8);
        brush.Filter = TextureFilter.Point;
        // Full alpha lets the brush colours arrive unblended, so they can be compared exactly.
        for (int i = 0; i < brush.Pixels.Length; i++) brush.Pixels[i].A = 255;
        var m = new Material(PixelPrograms.Brush);
        m.SetTexture("_BrushTex", brush);
        var rt = new RenderTexture(16, 16);
        // Stamp quad with the tracing painter's vertex order: (left, top), (right, top), (right, bottom), (left, bottom).
        var mesh = new Mesh();
        // The quad covers pixels 8 to 16 both ways, one brush texel to a pixel: texel (3, 6) lands
        // on (11, 14). Its top vertices come first, so an upside-down mapping would show in the
        // corner checks.
        mesh.AddVertex(new Vector3(0.5f, 1, 0), V(0, 1)); mesh.AddVertex(new Vector3(1, 1, 0), V(1, 1));
        mesh.AddVertex(new Vector3(1, 0.5f, 0), V(1, 0)); mesh.AddVertex(new Vector3(0.5f, 0.5f, 0), V(0, 0));
        mesh.AddTriangle(0, 1, 2); mesh.AddTriangle(2, 3, 0);
        Assert.True(PixelDraw.Mesh(rt, mesh, Matrix4x4.Identity, m));
        Assert.Equal(brush.GetPixel(0, 0), rt.GetPixel(8, 8));
        Assert.Equal(brush.GetPixel(7, 0), rt.GetPixel(15, 8));
        Assert.Equal(brush.GetPixel(3, 6), rt.GetPixel(11, 14));
        Assert.Equal(Clear, rt.GetPixel(7, 8));
    }

    [Fact]
    public void A_matrix_and_a_cameras_projection_place_the_stamp()
    {
        using var host = TestBoot.Engine();
        var cam = Camera.CreateMain(orthographicSize: 2); // a square target sees x and y from -2 to 2
        var rt = new RenderTexture(40, 40);
        var quad = Mesh.Quad(V(-0.5f, -0.5f), V(0.5f, 0.5f));
        // The left matrix applies first: the quad grows to -1..1 and then moves to 0..2 and -2..0.
        // In the other order the offset would be doubled as well.
        var at = Matrix4x4.CreateScale(2) * Matrix4x4.CreateTranslation(1, -1, 3);
        Assert.True(PixelDraw.Mesh(rt, quad, at, Paint(Color.Red), PixelProjection.OfCamera(cam)));
        // World box (0..2, -2..0) is pixels (20..40, 0..20).
        Assert.Equal((20, 0, 40, 20, 400), Changed(rt.Texture, Clear));

        // With no projection the same quad, scaled to 0.2 around 0.5, covers 0.4 to 0.6, which is
        // pixels 4 to 6.
        var unit = new RenderTexture(10, 10);
        PixelDraw.Mesh(unit, quad, Matrix4x4.CreateScale(0.2f) * Matrix4x4.CreateTranslation(0.5f, 0.5f, 0), Paint(Color.Red));
        Assert.Equal((4, 4, 6, 6, 4), Changed(unit.Texture, Clear));
    }

    [Fact]
    public void A_dynamic_mesh_beyond_65535_vertices_draws_every_stamp()
    {
        const int side = 160; // 25,600 one-pixel stamps: 102,400 vertices
        var mesh = new Mesh("stamps");
        var rt = new RenderTexture(side, side);
        for (int frame = 0; frame < 2; frame++) // refilled like a per-frame line batch
        {
            // Clear has to drop the first round's vertices, or the count below would be 204,800.
            mesh.Clear();
            float px = 1f / side;
            for (int y = 0; y < side; y++)
                for (int x = 0; x < side; x++)
                    mesh.AddQuad(V(x * px, y * px), V((x + 1) * px, (y + 1) * px), Vector2.Zero, Vector2.One,
                        new Color32((byte)x, (byte)y, 0, 255));
        }
        Assert.Equal(side * side * 4, mesh.VertexCount);
        Assert.True(PixelDraw.Mesh(rt, mesh, Matrix4x4.Identity, new Material()));
        // The last stamp starts at vertex 102,396. Indices cut to 16 bits would wrap to 36,860 and
        // leave this pixel empty.
        Assert.Equal(new Color32(159, 159, 0, 255), rt.GetPixel(159, 159)); // vertices past 65,535
        Assert.Equal(new Color32(3, 100, 0, 255), rt.GetPixel(3, 100));
        Assert.Equal(side * side, Changed(rt.Texture, Clear).count);
    }

    /// <summary>
    /// The stamps overlap and most are translucent, so the result depends on their order. One draw
    /// of all 300 must give byte for byte what 300 single draws in the same order give.
    /// </summary>
    [Fact]
    public void Large_parallel_draws_match_the_same_draw_in_small_pieces()
    {
        var stamps = new Mesh();
        var rnd = new Random(3);
        for (int i = 0; i < 300; i++)
        {
            var c = V(rnd.NextSingle(), rnd.NextSingle());
            stamps.AddQuad(c - V(0.06f, 0.05f), c + V(0.06f, 0.05f), Vector2.Zero, Vector2.One,
                new Color32((byte)rnd.Next(256), (byte)rnd.Next(256), (byte)rnd.Next(256), (byte)rnd.Next(40, 256)));
        }
        var whole = new RenderTexture(512, 512);
        PixelDraw.Mesh(whole, stamps, Matrix4x4.Identity, new Material());

        var pieces = new RenderTexture(512, 512);
        var one = new Mesh();
        for (int q = 0; q < 300; q++)
        {
            one.Clear();
            // Each stamp owns four consecutive vertices, so stamp q starts at q * 4. The mesh was
            // just cleared, so v is 0.
            int v = one.AddVertex(stamps.Positions[q * 4], stamps.Uvs[q * 4], stamps.Colors[q * 4]);
            for (int k = 1; k < 4; k++) one.AddVertex(stamps.Positions[q * 4 + k], stamps.Uvs[q * 4 + k], stamps.Colors[q * 4 + k]);
            one.AddTriangle(v, v + 1, v + 2); one.AddTriangle(v + 2, v + 3, v);
            PixelDraw.Mesh(pieces, one, Matrix4x4.Identity, new Material());
        }
        Assert.Equal(pieces.Texture.Pixels, whole.Texture.Pixels);
    }

    [Fact]
    public void A_mesh_with_an_index_past_its_vertices_or_an_unknown_program_draws_nothing()
    {
        using var host = TestBoot.Engine();
        var rt = new RenderTexture(8, 8);
        var bad = new Mesh("bad");
        bad.AddVertex(Vector3.Zero, Vector2.Zero); bad.AddVertex(Vector3.UnitX, Vector2.Zero);
        // Only vertices 0 and 1 exist. The whole draw is refused, which leaves the target
        // untouched.
        bad.AddTriangle(0, 1, 5);
        Assert.False(PixelDraw.Mesh(rt, bad, Matrix4x4.Identity, new Material()));
        Assert.True(EngineLog.Contains("index 5 is past"));

        // Creating a material with an unknown program name succeeds; the draw is what fails.
        Assert.False(PixelDraw.Quad(rt, new Rect(0, 0, 1, 1), new Material("NoSuchProgram")));
        Assert.True(EngineLog.Contains("no pixel program named 'NoSuchProgram'"));
        Assert.Equal(0, Changed(rt.Texture, Clear).count);
    }

    /// <summary>
    /// The stamps overlap in the lower-left quarter. Max keeps 0.6 × 255 = 153 there, where alpha
    /// blending would build up to 0.84, or 214. Pixel (6, 1) is under the second stamp only, and
    /// (6, 6) is under neither.
    /// </summary>
    [Fact]
    public void Single_channel_targets_build_coverage_with_the_max_blend()
    {
        var mask = new RenderTexture(8, 8, RenderTextureFormat.R8);
        Assert.Equal(new Color32(0, 0, 0, 255), mask.GetPixel(3, 3));
        var stamp = Paint(new Color(1, 1, 1, 0.6f), PixelBlend.Max);
        PixelDraw.Quad(mask, new Rect(0, 0, 0.5f, 1), stamp);
        PixelDraw.Quad(mask, new Rect(0, 0, 1, 0.5f), stamp);
        Assert.Equal(new Color32(153, 0, 0, 255), mask.GetPixel(1, 1)); // twice stamped, still 0.6
        Assert.Equal(new Color32(153, 0, 0, 255), mask.GetPixel(6, 1));
        Assert.Equal(new Color32(0, 0, 0, 255), mask.GetPixel(6, 6));
        mask.Clear(new Color(1, 0, 0, 1));
        Assert.Equal(new Color32(255, 0, 0, 255), mask.GetPixel(6, 6));
    }
}
