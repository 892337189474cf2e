/*
 * Exercises what a renderer may do through DrawBuilder and what ends up in the draw list.
 * MeshRenderer hands its Emit to a delegate, so each test writes its drawing calls inline, then
 * steps a frame and inspects passes, items, vertices or the colour at a pixel. A body begins an
 * item, adds vertices, joins them by the returned indices into triangles or quads, and may set a
 * clip. Failures inside a body show up in the engine log rather than as exceptions in the test.
 */
using System.Numerics;
using Quillet.Engine;
using static Quillet.Tests.Engine.Rendering.DrawFixtures;

namespace Quillet.Tests.Engine.Rendering;

/// <summary>The submission contract that effects and UI renderers build on.</summary>
public class DrawBuilderTests
{
    /// <summary>A renderer whose Emit is supplied by the test.</summary>
    sealed class MeshRenderer : Renderer
    {
        public Action<DrawBuilder>? Body;
        public bool Overlay;
        public Camera? OnlyFor;
        public override bool IsScreenOverlay => Overlay;
        public override Camera? TargetCamera => OnlyFor;
        /// <summary>
        /// Bounds is a unit box at the transform, while the bodies draw wherever they like, so
        /// culling by it could drop geometry that is on screen.
        /// </summary>
        public override bool CullByBounds => false;
        public override Bounds Bounds => new(Transform.Position, Vector3.One);
        protected internal override void Emit(DrawBuilder draw) => Body?.Invoke(draw);
    }

    /// <summary>
    /// The component is built with its Body already set and then attached, so it never takes part
    /// in a frame without one.
    /// </summary>
    static MeshRenderer Mesh(string name, Action<DrawBuilder> body) =>
        new SceneObject(name).AddComponent(new MeshRenderer { Body = body }) as MeshRenderer ?? throw new InvalidOperationException();

    [Fact]
    public void An_indexed_mesh_in_local_units_lands_in_target_pixels_with_its_colours_and_blend()
    {
        using var host = Boot();
        var r = Mesh("fan", d =>
        {
            // A triangle fan around a centre, in local units of a transform at (2, 0) scaled by 2.
            d.Begin(null, BlendMode.Additive, Matrix4x4.CreateScale(2) * Matrix4x4.CreateTranslation(2, 0, 0));
            int c = d.Vertex(Vector3.Zero, Vector2.Zero, new Color32(0, 0, 255));
            int a = d.Vertex(new Vector3(-0.5f, -0.5f, 0), Vector2.Zero, new Color32(0, 0, 255));
            int b = d.Vertex(new Vector3(0.5f, -0.5f, 0), Vector2.Zero, new Color32(0, 0, 255));
            int e = d.Vertex(new Vector3(0, 0.5f, 0), Vector2.Zero, new Color32(0, 0, 255));
            // Three triangles share the centre vertex, which gives the 4 vertices and 9 indices
            // checked below.
            d.Triangle(c, a, b); d.Triangle(c, b, e); d.Triangle(c, e, a);
            d.End();
        });
        Place(Solid(new Color32(255, 0, 0), 400, 400), new Vector3(2, 0, 0), "under", order: -1);

        var list = Frame(host);
        var item = list.ItemsOf(r).Single();
        Assert.Equal(BlendMode.Additive, item.Blend);
        Assert.Equal(4, item.VertexCount);
        Assert.Equal(9, item.IndexCount);
        Assert.Equal(ScreenOf(2, 0), list.Vertices[item.VertexStart].Position);
        // The second vertex (-0.5, -0.5) is scaled by 2 to (-1, -1) and then moved by (2, 0) to
        // (1, -1). The scale must come first in the matrix product, or the offset would be doubled
        // too.
        Assert.Equal(ScreenOf(1, -1), list.Vertices[item.VertexStart + 1].Position);
        // Indices in the list are absolute positions in the shared vertex array, not relative to
        // the item, so they have to fall within the item's own four vertices.
        Assert.All(list.Indices.Slice(item.IndexStart, item.IndexCount).ToArray(), i => Assert.InRange(i, item.VertexStart, item.VertexStart + 3));
        // Blue added over red: magenta inside the fan, red beside it.
        Assert.Equal(new Color32(255, 0, 255), At(list, ScreenOf(2, 0.2f)));
        // The fan spans x 1 to 3 and y -1 to 1, and the red sprite under it x 0 to 4, so x 3.5
        // meets only the sprite.
        Assert.Equal(new Color32(255, 0, 0), At(list, ScreenOf(3.5f, 0.9f)));
    }

    [Fact]
    public void Screen_overlays_draw_after_every_camera_in_target_pixels_sorted_by_layer_and_order_and_clip()
    {
        using var host = Boot();
        // The sprite is 20 units square and takes the last layer with a high order, so only a
        // later pass can put the overlays above it.
        Place(Solid(new Color32(255, 0, 0), 2000, 2000), Vector3.Zero, "world", layer: "Overlay", order: 1000);
        void Quad(DrawBuilder d, Rect r, Color32 c)
        {
            d.Begin(null);
            int a = d.Vertex(new Vector3(r.Left, r.Bottom, 0), Vector2.Zero, c);
            int b = d.Vertex(new Vector3(r.Right, r.Bottom, 0), Vector2.Zero, c);
            int e = d.Vertex(new Vector3(r.Right, r.Top, 0), Vector2.Zero, c);
            // The fourth corner goes through TargetVertex while the others use Vertex, so the quad
            // is right only if both agree on target pixels when Begin gets no matrix.
            int f = d.TargetVertex(new Vector2(r.Left, r.Top), Vector2.Zero, c);
            d.Quad(a, b, e, f);
        }
        var top = Mesh("top", d => Quad(d, new Rect(100, 100, 200, 200), new Color32(0, 255, 0)));
        var bottom = Mesh("bottom", d => Quad(d, new Rect(150, 150, 200, 200), new Color32(0, 0, 255)));
        top.Overlay = bottom.Overlay = true;
        // Bottom has the higher order, 99 against 0, but the lower layer, so top must win where
        // they overlap, between 150 and 300 on both axes.
        top.SortingLayerName = "UI"; bottom.SortingLayerName = "Background"; bottom.SortingOrder = 99;
        // Quad leaves its item open, so SetClip still applies to it. The clip keeps x 600 to 700
        // and y 100 to 200 of a quad twice as large, which puts (650, 150) inside and (750, 250)
        // outside.
        var clipped = Mesh("clipped", d => { Quad(d, new Rect(600, 100, 200, 200), new Color32(255, 255, 0)); d.SetClip(new Rect(600, 100, 100, 100)); });
        clipped.Overlay = true;

        var list = Frame(host);
        Assert.Equal(2, list.PassCount);
        // The overlay pass belongs to no camera and follows the main camera's pass.
        Assert.Null(list.Pass(1).Camera);
        Assert.Equal(new Color32(0, 255, 0), At(list, new Vector2(200, 200)));   // over the world and over "bottom"
        Assert.Equal(new Color32(0, 0, 255), At(list, new Vector2(320, 320)));
        Assert.Equal(new Color32(255, 255, 0), At(list, new Vector2(650, 150)));
        Assert.Equal(new Color32(255, 0, 0), At(list, new Vector2(750, 250)));   // clipped away: the world shows
        Assert.True(list.ItemsOf(clipped).Single().HasClip);
    }

    [Fact]
    public void A_target_camera_renderer_draws_only_in_that_camera_and_a_texture_camera_skips_the_screen()
    {
        using var host = Boot();
        var second = new SceneObject("second").AddComponent<Camera>();
        second.Depth = 5;
        second.Clear = CameraClear.Nothing;
        int emits = 0;
        var r = Mesh("canvas", _ => emits++);
        r.OnlyFor = second;
        Frame(host);
        // Two cameras draw this frame, yet the body runs once because the renderer is bound to the
        // second one.
        Assert.Equal(1, emits);

        var offscreen = new SceneObject("offscreen").AddComponent<Camera>();
        offscreen.TargetTexture = new Texture2D(64, 64);
        offscreen.Transform.Position = new Vector3(0, 0, -10);
        // The two passes are those of the main and second cameras; a camera with a target texture
        // adds none to the screen's frame.
        Assert.Equal(2, Frame(host).PassCount);

        // The off-screen renderer builds the texture camera's pass alone, at the texture's size.
        Place(Solid(new Color32(255, 0, 0)), Vector3.Zero);
        var list = new DrawList();
        host.Runtime.GetSystem<RenderSystem>().BuildCamera(offscreen, list, 64, 64);
        Assert.Equal(1, list.PassCount);
        Assert.Equal(new Color32(255, 0, 0), At(list, new Vector2(32, 32)));
    }

    [Fact]
    public void A_renderer_that_throws_is_logged_once_and_the_others_still_draw()
    {
        using var host = Boot();
        Mesh("broken", d => { d.Begin(null); throw new InvalidOperationException("broken emit"); });
        var fine = Place(Solid(new Color32(255, 0, 0)), Vector3.Zero);
        // Two frames make the body throw twice, so a single log entry shows that the repeat is not
        // reported again.
        Frame(host); Frame(host);
        Assert.Single(EngineLog.Recent, m => m.Message.Contains("broken emit"));
        Assert.Single(host.Backend.LastFrame!.ItemsOf(fine));
    }

    [Fact]
    public void Adding_to_an_item_before_begin_is_refused()
    {
        using var host = Boot();
        // Vertex is called with no Begin before it. The refusal reaches the log and the frame is
        // still delivered, so the test reads the message there.
        Mesh("careless", d => d.Vertex(Vector3.Zero, Vector2.Zero, default));
        Frame(host);
        Assert.True(EngineLog.Contains("Begin a draw item before adding to it."));
    }
}
