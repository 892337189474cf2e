/*
 * Boots the engine on a real raylib window, draws test scenes and checks the captured pixels, the
 * backend's counters or both. Each test registers a scene, loads it, runs frames, then reads a
 * capture, and disposes the runtime in a finally block so that a failed assertion doesn't leave
 * the window open. BuildScene is shared by two tests, and its positions are the ones the world
 * points in the first test rely on. MixRenderer and StripRenderer emit screen-space geometry that
 * sprites alone would not give. Pixel and AssertNear turn world points into captured pixels.
 */
using System.Numerics;
using Quillet.Engine;
using static Quillet.Tests.Engine.Rendering.DrawFixtures;

namespace Quillet.Tests.Engine.Rendering;

/// <summary>Draws in a real window and reads the pixels back from a screen capture.</summary>
public class WindowDrawingTests
{
    /// <summary>
    /// Background is the same colour as new Color(0, 0, 0.2f), which other tests here set on the
    /// camera: 0.2 x 255 = 51.
    /// </summary>
    static readonly Color32 Red = new(255, 0, 0), Green = new(0, 255, 0), Blue = new(0, 0, 255),
        Yellow = new(255, 255, 0), Magenta = new(255, 0, 255), White = new(255, 255, 255), Background = new(0, 0, 51);

    [WindowFact]
    public void Placement_order_masks_and_turns_show_in_the_captured_window_pixels()
    {
        var backend = new RaylibBackend { Title = "Quillet drawing test" };
        var rt = Runtime.Boot(backend, TestBoot.TempOptions());
        try
        {
            rt.Scenes.Register(0, "draw test", _ => BuildScene());
            rt.Scenes.LoadNow(0);
            for (int i = 0; i < 3; i++) rt.Frame(1 / 60.0);
            var shot = ScreenCapture.ToTexture();
            Assert.NotNull(shot);
            Assert.Equal(1280, shot!.Width);
            Assert.Equal(720, shot.Height);

            // Placement: the red sprite covers world (2, 1) ± 0.5.
            AssertNear(Red, shot, 2, 1);
            // The sprite ends at x = 2.5, so 2.4 is just inside and 2.6 just outside.
            AssertNear(Red, shot, 2.4f, 1.4f);
            AssertNear(Background, shot, 2.6f, 1);
            AssertNear(Background, shot, 2, 0.4f);
            // Order: the higher sorting order wins; of equal orders the farther is behind.
            AssertNear(Blue, shot, -3, 2);
            // Magenta stands at z 0 and yellow at z 5, in the same place on screen.
            AssertNear(Magenta, shot, -3, -2);
            // Masking: the white square shows only inside the round mask, the green one only outside it.
            AssertNear(White, shot, 4, -2);
            // The square spans x 3 to 5 and y -3 to -1, so this point is inside it but well
            // outside the disc of radius 0.5 around (4, -2).
            AssertNear(Background, shot, 4.8f, -2.8f);
            AssertNear(Green, shot, 4.8f, 2.8f);
            AssertNear(Background, shot, 4, 2);
            // A card turned 60 degrees about y is half as wide.
            AssertNear(Yellow, shot, 0.2f, -3);
            AssertNear(Background, shot, 0.35f, -3);

            // The CPU drawing of the same list agrees.
            var cpu = DrawListRasterizer.Render(rt.GetSystem<RenderSystem>().Frame);
            // These points lie inside flat colours, away from any edge, so the two drawings can be
            // compared exactly and not just within a margin.
            foreach (var (x, y) in new[] { (2f, 1f), (-3f, 2f), (-3f, -2f), (4f, -2f), (4.8f, -2.8f), (4.8f, 2.8f), (0.2f, -3f) })
                Assert.Equal(Pixel(shot, x, y), Pixel(cpu, x, y));
        }
        finally { rt.Dispose(); }
    }

    [WindowFact]
    public void A_changed_texture_is_uploaded_once_per_frame_and_destroyed_textures_are_freed()
    {
        var backend = new RaylibBackend { Title = "Quillet texture test" };
        var rt = Runtime.Boot(backend, TestBoot.TempOptions());
        try
        {
            rt.Scenes.Register(0, "tex test", _ => { });
            rt.Scenes.LoadNow(0);
            Camera.CreateMain().BackgroundColor = new Color(0, 0, 0.2f);
            var tex = new Texture2D(4, 4, Red);
            // Two sprites share the texture, which lets the test tell uploads per texture from
            // uploads per sprite.
            Place(Sprite.FromTexture(tex, 4), Vector3.Zero);
            Place(Sprite.FromTexture(tex, 4), new Vector3(2, 0, 0));
            rt.Frame(1 / 60.0);
            // Counted after the first frame, so what that frame uploaded is left out and only
            // changes from here on matter.
            int uploads = backend.TextureUploads;
            int live = backend.LiveTextures;

            rt.Frame(1 / 60.0);
            Assert.Equal(uploads, backend.TextureUploads); // unchanged: no upload

            tex.Fill(Blue); tex.Apply(); tex.Apply();
            rt.Frame(1 / 60.0);
            Assert.Equal(uploads + 1, backend.TextureUploads); // two sprites, two applies: one upload
            AssertNear(Blue, ScreenCapture.ToTexture()!, 0, 0);

            tex.Destroy();
            rt.Frame(1 / 60.0);
            // The GPU copy is gone once a frame has run after Destroy; the sprites that used it
            // remain in the scene but draw nothing.
            Assert.Equal(live - 1, backend.LiveTextures);
            AssertNear(Background, ScreenCapture.ToTexture()!, 0, 0);
        }
        finally { rt.Dispose(); }
    }

    [WindowFact]
    public void A_mesh_larger_than_one_gpu_batch_draws_whole_and_the_window_reports_its_size()
    {
        var backend = new RaylibBackend { Title = "Quillet big mesh test" };
        var rt = Runtime.Boot(backend, TestBoot.TempOptions());
        try
        {
            rt.Scenes.Register(0, "big mesh", _ => { });
            rt.Scenes.LoadNow(0);
            Assert.Equal((1280, 720), (Screen.Width, Screen.Height));
            Assert.Equal(new Rect(0, 0, 1280, 720), Screen.SafeArea);
            Camera.CreateMain().BackgroundColor = new Color(0, 0, 0.2f);
            // 12,000 thin quads side by side across the screen, one item: far beyond one Rlgl vertex buffer.
            new SceneObject("strips").AddComponent<StripRenderer>();
            rt.Frame(1 / 60.0);
            var shot = ScreenCapture.ToTexture()!;
            // Samples from the left edge to nearly the right one, in a row inside the band from
            // 300 to 420. If drawing stopped after the first vertex buffer, the right part would
            // lack its yellow.
            foreach (var x in new[] { 1, 400, 1000, 1278 })
                Assert.Equal(new Color32(255, 255, 0), shot.GetPixel(x, 360));
        }
        finally { rt.Dispose(); }
    }

    // The window's own clear is left out when the first camera clears the whole screen; every other frame still gets it.
    [WindowTheory]
    [InlineData("no camera", false, false, false)]
    [InlineData("full clear", true, true, true)]
    [InlineData("no clear", true, false, false)]
    [InlineData("viewport clear", true, true, false)]
    public void The_window_background_shows_wherever_no_camera_clears(string name, bool camera, bool clears, bool whole)
    {
        // Two colours far from each other, so a sample tells plainly which of the two clears
        // reached it.
        var window = new Color32(40, 160, 60); var cameraColour = new Color32(200, 40, 120);
        var backend = new RaylibBackend { Title = "Quillet clear test", ClearColor = window };
        var rt = Runtime.Boot(backend, TestBoot.TempOptions());
        try
        {
            rt.Scenes.Register(0, name, _ =>
            {
                // The scene stays empty, so only the window's own clear can colour the screen.
                if (!camera) return;
                var cam = Camera.CreateMain();
                cam.BackgroundColor = cameraColour;
                cam.Clear = clears ? CameraClear.Background : CameraClear.Nothing;
                // The right half only: the left sample then falls outside the camera's viewport
                // and the right one inside.
                if (!whole) cam.Viewport = new Rect(0.5f, 0, 0.5f, 1);
            });
            rt.Scenes.LoadNow(0);
            // Read from the window itself, after the frame's drawing and before its swap.
            Color32 left = default, right = default;
            rt.AddHook(FramePhase.Render, () =>
            {
                var img = Raylib_cs.Raylib.LoadImageFromScreen();
                // Middle of the left half; the next line takes the middle of the right half.
                var l = Raylib_cs.Raylib.GetImageColor(img, img.Width / 4, img.Height / 2);
                var r = Raylib_cs.Raylib.GetImageColor(img, img.Width * 3 / 4, img.Height / 2);
                left = new Color32(l.R, l.G, l.B); right = new Color32(r.R, r.G, r.B);
                // The image is memory that raylib allocated outside the garbage collector, and the
                // hook loads one each frame, so it must be handed back here.
                Raylib_cs.Raylib.UnloadImage(img);
            }, order: 1000);
            for (int i = 0; i < 3; i++) rt.Frame(1 / 60.0);

            // Left shows the camera's colour only for a clear over the whole screen, right for any
            // clear. For "viewport clear" that means the window's colour on the left and the
            // camera's on the right.
            Assert.Equal(camera && clears && whole ? cameraColour : window, left);
            Assert.Equal(camera && clears ? cameraColour : window, right);
        }
        finally { rt.Dispose(); }
    }

    [WindowFact]
    public void The_frame_vertex_buffer_draws_the_same_pixels_as_rlgl_batches()
    {
        var backend = new RaylibBackend { Title = "Quillet direct drawing test" };
        var rt = Runtime.Boot(backend, TestBoot.TempOptions());
        try
        {
            rt.Scenes.Register(0, "direct test", _ =>
            {
                BuildScene();
                // A second camera in a corner: its pass draws inside a scissor rect.
                var corner = new SceneObject("corner camera").AddComponent<Camera>();
                corner.Transform.Position = new Vector3(1, 0.5f, -10);
                // On a 1280 x 720 window this is 448 x 288 pixels, starting at (768, 36).
                corner.Viewport = new Rect(0.6f, 0.05f, 0.35f, 0.4f);
                corner.Depth = 1;
                corner.BackgroundColor = new Color(0.3f, 0.1f, 0.1f);
                new SceneObject("mix").AddComponent<MixRenderer>().Disc = Disc(32);
            });
            rt.Scenes.LoadNow(0);
            for (int i = 0; i < 2; i++) rt.Frame(1 / 60.0);

            // No frame runs between the two captures, so both show the same draw list and only the
            // way of drawing differs. The flag has to be set before its capture, because the
            // capture does the drawing.
            backend.DirectDrawing = true;
            var direct = ScreenCapture.ToTexture()!;
            // Read before the second capture, which sets the counter anew.
            int directDraws = backend.LastDirectDraws;
            backend.DirectDrawing = false;
            var batched = ScreenCapture.ToTexture()!;
            Assert.Equal(0, backend.LastDirectDraws);

            // Several runs: the sprites, the corner camera's, the discs split where 16-bit indices end, the blends.
            Assert.True(directDraws >= 6, $"only {directDraws} direct draws");
            // A point under the discs of MixRenderer. Without this check, two captures that both
            // missed them would still agree.
            Assert.NotEqual(Background, direct.GetPixel(100, 100));
            int differing = 0;
            for (int i = 0; i < direct.Pixels.Length; i++) if (!direct.Pixels[i].Equals(batched.Pixels[i])) differing++;
            // No margin here: every pixel must match, blended edges included.
            Assert.Equal(0, differing);
        }
        finally { rt.Dispose(); }
    }

    /// <summary>
    /// Screen-pixel items of every kind the drawer treats apart: 17,000 see-through discs of one texture (one batch
    /// whose vertices go past 16-bit indices), an additive disc, a clipped plain quad, a lone triangle, and one item
    /// of 68,000 vertices (too many for 16-bit indices at all).
    /// </summary>
    sealed class MixRenderer : Renderer
    {
        /// <summary>
        /// Set by the scene right after AddComponent, before the first frame calls Emit.
        /// </summary>
        public Texture2D? Disc;
        /// <summary>
        /// Bounds is left at its default and says nothing of where the geometry lies, so culling by
        /// it has to be off.
        /// </summary>
        public override bool CullByBounds => false;
        public override Bounds Bounds => default;
        public override bool IsScreenOverlay => true;

        protected internal override void Emit(DrawBuilder draw)
        {
            // Each disc is an item of its own with four vertices, 68,000 in all, while a 16-bit
            // index reaches only 65,535. The items can share a batch, but the batch has to be
            // split somewhere to be drawn.
            for (int i = 0; i < 17000; i++)
            {
                draw.Begin(Disc);
                // The casts keep the low eight bits, so the colours cycle: i = 40 gives 280, which
                // becomes 24. Alpha stays between 90 and 209, so each disc is see-through and a
                // wrong drawing order would show.
                var c = new Color32((byte)(i * 7), (byte)(i * 13), (byte)(i * 29), (byte)(90 + i % 120));
                // 170 to a row and 100 rows. The 12-pixel squares overlap their neighbours, so
                // blending depends on the order they are drawn in.
                Square(draw, 20 + (i % 170) * 7.3f, 20 + (i / 170) * 2.9f, 12, c, new Vector2(0.1f, 0.05f), new Vector2(0.95f, 1));
                draw.End();
            }
            // Blend mode, texture and clip change from here on, so these items can't simply join
            // the discs. Each Begin starts the next item without an End between; the one End comes
            // after the last.
            draw.Begin(Disc, BlendMode.Additive);
            Square(draw, 300, 150, 200, new Color32(40, 200, 90, 200), Vector2.Zero, Vector2.One);
            draw.Begin(null);
            // The square spans 580 to 730 across and 30 to 180 in y, so the clip cuts it on all
            // four sides. Its edges at 600.5 and 690.75 fall between whole pixels, so both ways of
            // drawing must round them alike.
            draw.SetClip(new Rect(600.5f, 40, 90.25f, 70));
            Square(draw, 580, 30, 150, new Color32(250, 250, 250, 160), Vector2.Zero, Vector2.One);
            draw.Begin(null);
            int a = draw.TargetVertex(new Vector2(900, 20), Vector2.Zero, new Color32(255, 0, 0));
            int b = draw.TargetVertex(new Vector2(1100, 60), Vector2.Zero, new Color32(0, 255, 0));
            int d = draw.TargetVertex(new Vector2(960, 250), Vector2.Zero, new Color32(0, 0, 255, 128));
            // Three vertices with no fourth: an item that can't be drawn as quads.
            draw.Triangle(a, b, d);
            draw.Begin(null);
            // All inside one Begin and End, so the 68,000 vertices belong to a single item and
            // can't be split between items. 340 to a row makes 50 rows.
            for (int i = 0; i < 17000; i++)
                Square(draw, 20 + (i % 340) * 3.61f, 480 + (i / 340) * 2.3f, 3, new Color32((byte)i, 120, (byte)(i >> 6), 200), Vector2.Zero, Vector2.One);
            draw.End();
        }

        /// <summary>
        /// Adds four corners in order around the square, with uv0 at (x, y) and uv1 at the corner
        /// opposite, and joins them into one quad. The caller must have begun an item.
        /// </summary>
        static void Square(DrawBuilder draw, float x, float y, float size, Color32 c, Vector2 uv0, Vector2 uv1)
        {
            int a = draw.TargetVertex(new Vector2(x, y), uv0, c);
            int b = draw.TargetVertex(new Vector2(x + size, y), new Vector2(uv1.X, uv0.Y), c);
            int d = draw.TargetVertex(new Vector2(x + size, y + size), uv1, c);
            int e = draw.TargetVertex(new Vector2(x, y + size), new Vector2(uv0.X, uv1.Y), c);
            draw.Quad(a, b, d, e);
        }
    }

    /// <summary>Covers the middle band of the screen with 12,000 quads of 1280/12000 pixels each.</summary>
    sealed class StripRenderer : Renderer
    {
        public override bool CullByBounds => false;
        public override Bounds Bounds => default;
        public override bool IsScreenOverlay => true;
        protected internal override void Emit(DrawBuilder draw)
        {
            var c = new Color32(255, 255, 0);
            draw.Begin(null);
            const int n = 12000;
            for (int i = 0; i < n; i++)
            {
                // Both edges come from the same formula, so x1 of one quad is exactly x0 of the
                // next and no gap can open between them. Adding up a width of about 0.107 pixels
                // would drift instead.
                float x0 = 1280f * i / n, x1 = 1280f * (i + 1) / n;
                int a = draw.TargetVertex(new Vector2(x0, 300), Vector2.Zero, c);
                int b = draw.TargetVertex(new Vector2(x1, 300), Vector2.Zero, c);
                int d = draw.TargetVertex(new Vector2(x1, 420), Vector2.Zero, c);
                int e = draw.TargetVertex(new Vector2(x0, 420), Vector2.Zero, c);
                draw.Quad(a, b, d, e);
            }
            draw.End();
        }
    }

    /// <summary>
    /// Lays out one group for each thing the first test checks, far enough apart not to touch.
    /// Moving a sprite here means moving the world points in that test too.
    /// </summary>
    static void BuildScene()
    {
        var cam = Camera.CreateMain();
        cam.BackgroundColor = Background;
        Place(Solid(Red, name: "red"), new Vector3(2, 1, 0), "red");

        // Blue is placed before green at the same spot, so it ends up on top by its sorting order
        // and not by being created last.
        Place(Solid(Blue, name: "blue"), new Vector3(-3, 2, 0), "blue", order: 1);
        Place(Solid(Green, name: "green"), new Vector3(-3, 2, 0), "green", order: 0);
        Place(Solid(Magenta, name: "magenta"), new Vector3(-3, -2, 0), "near");
        // Placed after magenta but farther away, so only depth can put it behind.
        Place(Solid(Yellow, name: "yellow"), new Vector3(-3, -2, 5), "far");

        var disc = Disc(100);
        var mask = new SceneObject("mask").AddComponent<SpriteMask>();
        // 100 pixels at 100 per unit: a disc one unit across, while the squares it masks are two
        // units wide and show beyond it on every side.
        mask.Sprite = Sprite.FromTexture(disc, 100);
        mask.Transform.Position = new Vector3(4, -2, 0);
        var inside = Place(Solid(White, 200, 200, name: "white"), new Vector3(4, -2, 0), "inside");
        inside.MaskMode = MaskMode.VisibleInside;
        var mask2 = new SceneObject("mask 2").AddComponent<SpriteMask>();
        mask2.Sprite = mask.Sprite;
        mask2.Transform.Position = new Vector3(4, 2, 0);
        var outside = Place(Solid(Green, 200, 200, name: "green square"), new Vector3(4, 2, 0), "outside", order: 3);
        outside.MaskMode = MaskMode.VisibleOutside;
        // The first mask must not act on the outside square: ranges keep each mask to its own sprite.
        mask.UsesCustomRange = true; mask.FrontOrder = 0; mask.BackOrder = -1;
        // The outside square has order 3, which falls in this range and beyond the first mask's,
        // which ends at 0.
        mask2.UsesCustomRange = true; mask2.FrontOrder = 3; mask2.BackOrder = 2;

        var card = Place(Solid(Yellow, name: "card"), new Vector3(0, -3, 0), "card");
        // Its width becomes 1 x cos 60 = 0.5 units, reaching 0.25 either side of x = 0, between
        // the test's points at 0.2 and 0.35.
        card.Transform.EulerAngles = new Vector3(0, 60, 0);

        // One texture at three orders, overlapping: one batch drawn in another order than its sprites were visited.
        var dot = Solid(White, 40, 40, name: "dot");
        // The dots are 0.4 units wide and 0.06 apart, so each overlaps several others. The orders
        // run 12, 11, 10, 12 and so on: every third dot, starting with the first, is drawn last,
        // and the differing tints make a wrong order visible.
        for (int i = 0; i < 30; i++)
            Place(dot, new Vector3(-1.5f + i * 0.06f, 4.2f, 0), "dot", order: 12 - i % 3).Color = new Color(i / 30f, 1 - i / 30f, 0.5f);
    }

    /// <summary>A white disc on transparent pixels.</summary>
    static Texture2D Disc(int size)
    {
        var t = new Texture2D(size, size, "disc");
        float r = size / 2f;
        // A pixel is judged by its centre, hence the half added to each coordinate. At size 100,
        // (0, 50) gives 2450.5 against 2500 and is white, while the corner (0, 0) gives 4900.5 and
        // stays transparent.
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                if ((x + 0.5f - r) * (x + 0.5f - r) + (y + 0.5f - r) * (y + 0.5f - r) <= r * r) t.SetPixel(x, y, new Color32(255, 255, 255));
        return t;
    }

    static Color32 Pixel(Texture2D shot, float wx, float wy)
    {
        var p = ScreenOf(wx, wy);
        // The casts drop the fraction: world (2, 1) is (765, 422.5) on screen and reads pixel
        // (765, 422).
        return shot.GetPixel((int)p.X, (int)p.Y);
    }

    /// <summary>
    /// Allows each colour channel to be off by 3, since the colours come back through the GPU.
    /// Alpha is not compared.
    /// </summary>
    static void AssertNear(Color32 expected, Texture2D shot, float wx, float wy)
    {
        var c = Pixel(shot, wx, wy);
        bool near = Math.Abs(c.R - expected.R) <= 3 && Math.Abs(c.G - expected.G) <= 3 && Math.Abs(c.B - expected.B) <= 3;
        Assert.True(near, $"At world ({wx}, {wy}): expected {expected}, got {c}.");
    }
}
