/*
 * Tests painting on sprites: stamps, strokes, masks, patterns, undo history and surfaces prepared
 * ahead of time. Board boots an engine with one white sprite and steps once, because a painter
 * sets itself up on its first frame; Painter builds one without stepping. Tests then paint through
 * DrawPointAt, the fill tool or real pointer presses, and compare pixels. Result is the painted
 * surface, while the renderer's sprite is what the player sees, and with a mask the two differ.
 * Render brings the shown picture up to date.
 */
using System.Numerics;
using Quillet.Engine;

namespace Quillet.Tests.Engine.Painting;

public class PaintManagerTests
{
    static readonly Color32 White = new(255, 255, 255, 255);
    static readonly Color32 Clear = new(0, 0, 0, 0);

    /// <summary>A 100×100 white sprite at 100 pixels per unit (one unit across) at the origin, with its painter started.</summary>
    static (HeadlessHost host, PaintManager paint, SpriteRenderer renderer) Board(Material? material = null)
    {
        var host = TestBoot.Engine();
        Camera.CreateMain();
        var obj = new SceneObject("Board");
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite.FromTexture(new Texture2D(100, 100, new Color32(255, 255, 255, 255)), 100);
        var paint = obj.AddComponent<PaintManager>();
        // Set before the step, as the painter reads its setup when it starts. The caller owns the
        // returned host and must dispose it.
        paint.SourceMaterial = material;
        host.Step();
        Assert.True(paint.IsInitialized);
        return (host, paint, renderer);
    }

    /// <summary>
    /// Reads the texture the renderer holds at that moment, since the painter replaces the sprite
    /// it was given.
    /// </summary>
    static Color32 Shown(SpriteRenderer r, int x, int y) => r.Sprite!.Texture.GetPixel(x, y);

    [Fact]
    public void A_stamp_paints_a_disc_of_the_brush_size_in_local_units_and_leaves_the_rest()
    {
        var (host, paint, renderer) = Board();
        using var _ = host;
        paint.Brush.Color = Color.Red;
        paint.Brush.Size = 0.2f; // 20 pixels
        // The size acts as a radius: 0.2 units × 100 pixels per unit = 20 pixels, so 18 to the
        // right is red and 22 is white.
        paint.DrawPointAt(new Vector2(50, 50), 1f, 0);
        paint.FinishPainting(0);
        paint.Render();
        var red = new Color32(255, 0, 0, 255);
        Assert.Equal(red, paint.Result!.GetPixel(50, 50));
        Assert.Equal(red, paint.Result.GetPixel(50 + 18, 50));
        Assert.Equal(White, paint.Result.GetPixel(50 + 22, 50));
        // This point is about 21.2 pixels from the centre, inside a square of that size but
        // outside the disc.
        Assert.Equal(White, paint.Result.GetPixel(50 + 15, 50 + 15));
        Assert.Equal(red, Shown(renderer, 50, 50));
    }

    [Fact]
    public void An_alpha_mask_shows_paint_only_inside_the_mask_while_the_result_keeps_the_whole_stroke()
    {
        // The mask's left half is visible.
        var mask = new Texture2D(100, 100);
        for (int y = 0; y < 100; y++) for (int x = 0; x < 50; x++) mask.SetPixel(x, y, White);
        var material = new Material(PixelPrograms.AlphaMask);
        material.SetTexture("_MaskTex", mask);
        var (host, paint, renderer) = Board(material);
        using var _ = host;
        paint.Brush.Color = Color.Blue;
        paint.Brush.Size = 0.3f;
        // The radius is 30 pixels, so the stamp reaches from x = 10 to 70, across the mask's edge
        // at 50. Both 45 and 55 lie under it, and just the mask makes them differ.
        paint.DrawPointAt(new Vector2(40, 50), 1f, 0);
        paint.Render();
        Assert.Equal(new Color32(0, 0, 255, 255), Shown(renderer, 45, 50));
        Assert.Equal(0, Shown(renderer, 55, 50).A);
        // Strokes are cut to the mask's visible box, so the hidden side keeps the picture.
        Assert.Equal(White, paint.Result!.GetPixel(55, 50));
    }

    [Fact]
    public void A_real_press_paints_only_while_both_switches_are_on()
    {
        var (host, paint, _) = Board();
        using var __ = host;
        paint.Brush.Color = Color.Black;
        paint.Brush.Size = 0.05f;
        // The world origin is the middle of the sprite, which is pixel (50, 50).
        var centre = host.ScreenOfWorld(Vector3.Zero);

        // The static switch is tried first, then the painter's own. Either one being off must
        // block the press, which the last press proves would otherwise paint.
        PaintInput.Enabled = false;
        host.PointerDown(centre); host.PointerUp();
        Assert.Equal(White, paint.Result!.GetPixel(50, 50));

        PaintInput.Enabled = true;
        paint.InputEnabled = false;
        host.PointerDown(centre); host.PointerUp();
        Assert.Equal(White, paint.Result.GetPixel(50, 50));

        paint.InputEnabled = true;
        host.PointerDown(centre); host.PointerUp();
        Assert.Equal(new Color32(0, 0, 0, 255), paint.Result.GetPixel(50, 50));
    }

    [Fact]
    public void A_drag_lays_a_continuous_line_between_far_apart_frames()
    {
        var (host, paint, _) = Board();
        using var __ = host;
        paint.Brush.Size = 0.03f;
        var a = host.ScreenOfWorld(new Vector3(-0.4f, 0, 0));
        var b = host.ScreenOfWorld(new Vector3(0.4f, 0, 0));
        host.PointerDown(a);
        // One move covers 80 pixels, from x = 10 to 90, in a single frame. The brush reaches 3
        // pixels, so the line is unbroken only if the painter fills in the points between.
        host.PointerMove(b);
        host.PointerUp();
        for (int x = 12; x <= 88; x++) Assert.Equal(new Color32(0, 0, 0, 255), paint.Result!.GetPixel(x, 50));
    }

    [Fact]
    public void The_shared_brush_replaces_the_painters_own_while_it_is_switched_on()
    {
        var (host, paint, _) = Board();
        using var __ = host;
        paint.Brush.Color = Color.Red;
        PaintController.UseSharedBrush = true;
        PaintController.SharedBrush.Color = Color.Green;
        PaintController.SharedBrush.Size = 0.1f;
        // The painter's own brush is red, so green shows that the shared one was used. Result can
        // be read at once, without finishing the stroke or rendering.
        paint.DrawPointAt(new Vector2(50, 50), 1, 0);
        Assert.Equal(new Color32(0, 255, 0, 255), paint.Result!.GetPixel(50, 50));
    }

    [Fact]
    public void Undo_puts_back_a_recorded_stroke_and_strokes_made_while_the_recorder_is_off_leave_no_step()
    {
        var (host, paint, renderer) = Board();
        using var __ = host;
        paint.Brush.Color = Color.Red;
        paint.Brush.Size = 0.1f;
        paint.Recorder.Enabled = false;
        // This red stays on the surface without an undo step, so it becomes the ground that a
        // later undo returns to.
        paint.DrawPointAt(new Vector2(20, 20), 1, 1);
        paint.FinishPainting(1);
        Assert.Equal(0, paint.Recorder.UndoCount);

        paint.Recorder.Enabled = true;
        paint.Brush.Color = Color.Blue;
        paint.DrawPointAt(new Vector2(20, 20), 1, 1);
        paint.DrawPointAt(new Vector2(80, 80), 1, 1);
        // Both stamps carry the same last argument, 1, and finishing with that number closes them
        // into one stroke, so they make a single step.
        paint.FinishPainting(1);
        Assert.Equal(1, paint.Recorder.UndoCount);

        Assert.True(paint.Recorder.Undo());
        // Undo goes back to the unrecorded red here, not to white, and takes away the second stamp
        // as well.
        Assert.Equal(new Color32(255, 0, 0, 255), paint.Result!.GetPixel(20, 20));
        Assert.Equal(White, paint.Result.GetPixel(80, 80));
        Assert.True(paint.Recorder.Redo());
        Assert.Equal(new Color32(0, 0, 255, 255), paint.Result.GetPixel(80, 80));
    }

    [Fact]
    public void Fill_with_colour_covers_the_surface_and_reinitialising_takes_the_sprite_afresh()
    {
        var (host, paint, renderer) = Board();
        using var __ = host;
        paint.Tool.FillWithColor(Color.Yellow);
        // Two opposite corners and an inner point stand for the whole surface.
        Assert.All(new[] { (0, 0), (99, 99), (50, 3) }, p => Assert.Equal((Color32)Color.Yellow, paint.Result!.GetPixel(p.Item1, p.Item2)));

        var fresh = Sprite.FromTexture(new Texture2D(64, 32, new Color32(0, 0, 255, 255)), 100);
        renderer.Sprite = fresh;
        // By now the renderer was showing the painter's own sprite. Giving it a new one and
        // reinitialising makes the painter take over that sprite's size, pixels and pixels per
        // unit.
        paint.Reinitialize();
        Assert.Equal((64, 32), (paint.Result!.Width, paint.Result.Height));
        Assert.Equal(new Color32(0, 0, 255, 255), paint.Result.GetPixel(10, 10));
        Assert.Equal(fresh.PixelsPerUnit, renderer.Sprite!.PixelsPerUnit);
    }

    [Fact]
    public void A_pattern_stroke_lays_the_tiled_pattern_tinted_by_the_brush_colour()
    {
        var (host, paint, _) = Board();
        using var __ = host;
        // A 2×1 pattern, black then white, tiled 50 times across: columns alternate.
        var pattern = new Texture2D(2, 1);
        pattern.SetPixel(0, 0, new Color32(0, 0, 0, 255));
        pattern.SetPixel(1, 0, White);
        paint.Tool.UsePattern = true;
        paint.Tool.PatternTexture = pattern;
        // 50 repeats of a 2-pixel pattern fill the 100 pixels exactly, so even columns take the
        // black pixel and odd ones the white.
        paint.Tool.PatternScale = new Vector2(50, 1);
        paint.Brush.Color = new Color(1, 0, 0, 1);
        paint.Brush.Size = 0.2f;
        paint.DrawPointAt(new Vector2(50, 50), 1, 0);
        // The tint multiplies: black × red stays black at x = 50, and white × red gives red at x =
        // 51.
        Assert.Equal(new Color32(0, 0, 0, 255), paint.Result!.GetPixel(50, 50));
        Assert.Equal(new Color32(255, 0, 0, 255), paint.Result.GetPixel(51, 50));
    }

    [Fact]
    public void A_stamp_growing_the_last_one_paints_the_same_pixels_as_stamping_the_whole_disc_again()
    {
        var (host, paint, renderer) = Board();
        using var __ = host;
        paint.Recorder.Enabled = false;
        paint.Brush.Color = new Color(0.2f, 0.6f, 0.9f, 1);
        var reference = new RenderTexture(100, 100);
        // Both surfaces start from the same pixels, so a later difference can come from the
        // stamping alone.
        reference.CopyFrom(paint.Result!);
        var stamper = new BrushStamper();
        // The stamper takes continuous coordinates, in which a pixel's middle lies at .5, while
        // DrawPointAt takes pixel positions. Taking off 0.5 below puts both discs on the same
        // centre.
        var centre = new Vector2(40.5f, 60.5f);
        // The radii go 2, 5, 5.1, 20, 45 and 90 pixels: a growth of a tenth of a pixel is covered,
        // and so is a disc that runs past the surface's edges.
        foreach (var size in new[] { 0.02f, 0.05f, 0.051f, 0.2f, 0.45f, 0.9f })
        {
            paint.Brush.Size = size;
            paint.DrawPointAt(centre - new Vector2(0.5f), 1f, 3);
            paint.FinishPainting(3);
            stamper.Stamp(reference, centre, size * 100, paint.Brush.Color, BrushShapes.Disc, PixelBlend.Alpha, PixelBox.Of(100, 100));
        }
        paint.Render();
        // Equal up to the last bit of rounding: the ring's narrow quads may take another path through the rasteriser.
        static bool Near(Color32 a, Color32 b) => Math.Abs(a.R - b.R) <= 1 && Math.Abs(a.G - b.G) <= 1 && Math.Abs(a.B - b.B) <= 1 && Math.Abs(a.A - b.A) <= 1;
        for (int i = 0; i < 100 * 100; i++)
            Assert.True(Near(reference.Texture.Pixels[i], paint.Result!.Pixels[i]), $"pixel ({i % 100}, {i / 100}): {reference.Texture.Pixels[i]} painted as {paint.Result.Pixels[i]}");
        // Without a material the renderer shows the painted surface itself, not a copy.
        Assert.Same(paint.Result, renderer.Sprite!.Texture);
    }


    [Fact]
    public void All_painters_together_keep_history_within_the_budget_forgetting_the_oldest_steps_first()
    {
        var (host, first, _) = Board();
        using var __ = host;
        var other = new SceneObject("Other");
        other.AddComponent<SpriteRenderer>().Sprite = Sprite.FromTexture(new Texture2D(100, 100, new Color32(255, 255, 255, 255)), 100);
        var second = other.AddComponent<PaintManager>();
        host.Step();
        // A whole-surface fill keeps 100 × 100 pixels: 40,000 bytes a step.
        PaintRecorder.BudgetBytes = 100_000;
        first.Tool.FillWithColor(Color.Red);
        first.Tool.FillWithColor(Color.Green);
        second.Tool.FillWithColor(Color.Blue);
        // The first two fills keep 80,000 bytes and fit. The third would make 120,000, so the
        // oldest step, the first painter's red fill, is dropped although another painter needed
        // the room.
        Assert.Equal((1, 1), (first.Recorder.UndoCount, second.Recorder.UndoCount));
        Assert.True(PaintRecorder.KeptBytes <= PaintRecorder.BudgetBytes);
        // The step left is the newer one: undoing it goes back to red.
        Assert.True(first.Recorder.Undo());
        Assert.Equal(new Color32(255, 0, 0, 255), first.Result!.GetPixel(5, 5));

        // A destroyed painter must give its history back to the shared budget. What may remain is
        // the first painter's one step of 40,000 bytes, now undone.
        SceneObject.DestroyImmediate(other);
        Assert.Equal(0, second.Recorder.UndoCount);
        Assert.True(PaintRecorder.KeptBytes <= 40_000);
    }

    /// <summary>A 64×48 picture of varied colours in a 80×60 texture (its block starts at 10, 6), and a round mask of the block's size.</summary>
    static (Sprite picture, Texture2D mask) Picture()
    {
        var texture = new Texture2D(80, 60);
        // The colour depends on the position, so a shifted or swapped copy would show. Inside the
        // block alpha runs from 136 at (10, 6) to 246 at (73, 53), so the picture is partly
        // transparent throughout.
        for (int y = 0; y < 60; y++)
            for (int x = 0; x < 80; x++) texture.SetPixel(x, y, new Color32((byte)(x * 3), (byte)(y * 4), (byte)(x ^ y), (byte)(120 + x + y)));
        texture.Apply();
        var picture = new Sprite(texture, new Rect(10, 6, 64, 48), new Vector2(0.5f, 0.5f), 100, "picture");
        var mask = new Texture2D(64, 48);
        // A disc of radius 15 around (30, 22), off the block's centre at (32, 24), so a flipped or
        // misplaced mask would show. Its alpha varies with x, from 132 at x = 16 to 188 at x = 44.
        for (int y = 0; y < 48; y++)
            for (int x = 0; x < 64; x++)
                if ((x - 30) * (x - 30) + (y - 22) * (y - 22) < 15 * 15) mask.SetPixel(x, y, new Color32(255, 255, 255, (byte)(100 + x * 2)));
        mask.Apply();
        return (picture, mask);
    }

    static PaintManager Painter(Sprite picture, Texture2D? mask, PaintStart? start)
    {
        var obj = new SceneObject("Board");
        obj.AddComponent<SpriteRenderer>().Sprite = picture;
        var paint = obj.AddComponent<PaintManager>();
        if (mask != null)
        {
            paint.SourceMaterial = new Material(PixelPrograms.AlphaMask);
            paint.SourceMaterial.SetTexture("_MaskTex", mask);
        }
        // The material and the prepared start must be in place before the next step, as the
        // painter takes them when it starts. A null start makes it build its own surfaces.
        paint.Prepared = start;
        return paint;
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, false)]
    // The mask or the picture was drawn on after the start was made: the painter works the surfaces out again in place.
    [InlineData(true, true, false)]
    [InlineData(true, false, true)]
    [InlineData(false, false, true)]
    public void A_painter_started_from_surfaces_made_ahead_shows_and_paints_the_same_pixels_as_one_that_made_its_own(bool masked, bool maskChangedAfter, bool pictureChangedAfter)
    {
        using var host = TestBoot.Engine();
        Camera.CreateMain();
        var (picture, mask) = Picture();
        // Made on another thread, as a page's preparation does.
        PaintStart? start = null;
        var worker = new Thread(() => start = PaintStart.Make(picture, masked ? mask : null));
        worker.Start();
        // Waiting here ensures that the start is finished before the picture or mask is changed
        // below, so those changes really come after it.
        worker.Join();
        if (maskChangedAfter)
        {
            // Widens the mask's opaque box too, so stale pixels outside the old box would show.
            for (int x = 2; x < 12; x++) mask.SetPixel(x, 5, White);
            mask.Apply();
        }
        if (pictureChangedAfter)
        {
            // Texture row 28 is row 22 of the block, since the block starts at y = 6. The line
            // spans the block's full width and runs through the middle of the mask's disc.
            for (int x = 10; x < 74; x++) picture.Texture.SetPixel(x, 28, new Color32(10, 200, 30, 255));
            picture.Texture.Apply();
        }
        // Both painters get the same picture and mask. The one without a start is the reference
        // for the other.
        var own = Painter(picture, masked ? mask : null, null);
        var ahead = Painter(picture, masked ? mask : null, start);
        host.Step();
        Assert.True(own.IsInitialized && ahead.IsInitialized);
        // Taken whether or not it still fits: no surface is made on the painter's first frame.
        Assert.Same(start!.Surface.Texture, ahead.Result);
        Assert.False(start.Surface.IsDestroyed || start.Display.IsDestroyed);

        // Compares the painted surface and also what is shown, with the sprite's rectangle, since
        // a mask is applied between the two.
        void Same()
        {
            Assert.Equal(own.Result!.Pixels, ahead.Result!.Pixels);
            var shownOwn = own.SceneObject.GetComponent<SpriteRenderer>()!.Sprite!;
            var shownAhead = ahead.SceneObject.GetComponent<SpriteRenderer>()!.Sprite!;
            Assert.Equal(shownOwn.Rect, shownAhead.Rect);
            Assert.Equal(shownOwn.Texture.Pixels, shownAhead.Texture.Pixels);
        }
        // Compared before painting, so stale pixels from the old picture or mask are caught on
        // their own.
        Same();
        // The painter must show a texture of its own, or strokes would change the picture that
        // both painters share.
        Assert.NotEqual(picture.Texture, own.SceneObject.GetComponent<SpriteRenderer>()!.Sprite!.Texture);
        foreach (var paint in new[] { own, ahead })
        {
            paint.Brush.Color = Color.Red;
            paint.Brush.Size = 0.1f;
            // Two stamps with a radius of 10 pixels form one stroke, so the second comparison also
            // covers painting on surfaces that were taken over.
            paint.DrawPointAt(new Vector2(28, 20), 1f, 0);
            paint.DrawPointAt(new Vector2(45, 30), 1f, 0);
            paint.FinishPainting(0);
            paint.Render();
        }
        Same();
    }

    [Fact]
    public void Surfaces_made_for_another_picture_or_left_unused_are_freed()
    {
        using var host = TestBoot.Engine();
        Camera.CreateMain();
        var (picture, mask) = Picture();
        // Made from a picture of the same 64 × 48 size with the same mask, so the size cannot tell
        // them apart: the start must be matched to its picture.
        var other = PaintStart.Make(Sprite.FromTexture(new Texture2D(64, 48), 100), mask);
        var paint = Painter(picture, mask, other);
        host.Step();
        Assert.True(paint.IsInitialized);
        // The painter starts with surfaces of its own and frees the ones that do not belong to its
        // picture.
        Assert.True(other.Surface.IsDestroyed && other.Display.IsDestroyed);
        // A 10 × 10 mask does not fit the 64 × 48 block, so Make refuses it.
        Assert.Throws<ArgumentException>(() => PaintStart.Make(picture, new Texture2D(10, 10)));

        // A start set on a painter that goes before starting goes with it.
        var unused = PaintStart.Make(picture, mask);
        var late = Painter(picture, mask, unused);
        SceneObject.Destroy(late.SceneObject);
        // Destroy is carried out in this step. The test does not free the surfaces itself, so the
        // painter must have done it on its way out.
        host.Step();
        Assert.True(unused.Surface.IsDestroyed && unused.Display.IsDestroyed);
    }
}
