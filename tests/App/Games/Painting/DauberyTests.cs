/*
 * Drives the painting engine through a headless host on one transparent 200 by 200 page and checks
 * the pixels, points and files it leaves. Make builds the scene and wires the input, brush,
 * rendering and history controllers; the Rig it returns turns page pixels into screen points and
 * reads pixels back. Some tests send real pointer input, which passes from the input to the
 * rendering and the history, and others call Stamp directly to check a brush without a stroke.
 * Tests that need a scene hold their own rig, and disposing it disposes the host.
 */
using System.Numerics;
using Daubery;
using Quillet.Engine;

namespace Quillet.Tests.App.Games.Painting;

/// <summary>The sprite painting engine on a small page: stamps from the pointer, the brushes, history and files.</summary>
public class DauberyTests
{
    /// <summary>
    /// Side of the page in pixels. At the 40 pixels a unit used in Make the page is 5 world units
    /// wide, and the tests take (100, 100) as its centre.
    /// </summary>
    const int Size = 200;

    sealed class Rig : IDisposable
    {
        public HeadlessHost Host = null!;
        public Paintable Page = null!;
        public InputController Input = null!;
        public BrushController Brush = null!;
        public RenderingController Rendering = null!;
        public HistoryController History = null!;
        public void Dispose() => Host.Dispose();

        /// <summary>
        /// Goes from page pixel to sprite space, then world, then screen, so a test can aim in page
        /// pixels. Points off the page work too: (-200, 100) lies 5 units left of its edge.
        /// </summary>
        public Vector2 Screen(float px, float py) =>
            Host.ScreenOfWorld(Page.Transform.TransformPoint(new Vector3(Page.Sprite!.PixelToLocal(new Vector2(px, py)), 0)));

        public Color32 At(int x, int y) => Page.Buffer!.GetPixel(x, y);
    }

    /// <summary>
    /// With render false the rendering controller gets neither input nor brush, so the points of a
    /// drag can be counted without painting. The name goes to the texture and the sprite, and a
    /// page is saved under it.
    /// </summary>
    static Rig Make(bool render = true, string name = "page")
    {
        var host = TestBoot.Engine();
        Camera.CreateMain();
        var page = new SceneObject("Page");
        page.AddComponent<SpriteRenderer>().Sprite = Sprite.FromTexture(new Texture2D(Size, Size, new Color32(0, 0, 0, 0), name), 40f, name);
        var p = page.AddComponent<Paintable>();
        var engine = new SceneObject("Engine");
        var input = engine.AddComponent<InputController>();
        var brush = engine.AddComponent<BrushController>();
        brush.inputController = input;
        var rendering = engine.AddComponent<RenderingController>();
        if (render) { rendering.inputController = input; rendering.brushController = brush; }
        var history = engine.AddComponent<HistoryController>();
        history.inputController = input;
        // Runs one frame with everything wired before a test uses the page's buffer, as no test
        // here calls Setup itself.
        host.Step();
        return new Rig { Host = host, Page = p, Input = input, Brush = brush, Rendering = rendering, History = history };
    }

    [Fact]
    public void A_drag_records_a_stamp_every_few_pixels_and_only_a_press_on_a_page_starts_one()
    {
        using var rig = Make(render: false);
        rig.Input.steps = 10;
        var start = rig.Screen(100, 100);
        rig.Host.PointerDown(start);
        Assert.Single(rig.Input.Points);
        var first = rig.Input.Points[0];
        rig.Host.PointerMove(start + new Vector2(25, 0));
        // Ceil(25 / 10) = 3 stamps, the first at the previous position.
        Assert.Equal(4, rig.Input.Points.Count);
        // The press has already stamped this spot, so the first two points are equal and the four
        // points cover three places.
        Assert.Equal(first, rig.Input.Points[1]);
        Assert.True(rig.Input.Points[3].X > rig.Input.Points[2].X && rig.Input.Points[2].X > rig.Input.Points[1].X);
        rig.Host.PointerUp();
        Assert.Null(rig.Input.ActivePaintable);

        // A press off the page starts nothing, even when the drag then crosses the page.
        rig.Input.Points.Clear();
        rig.Host.PointerDown(rig.Screen(-200, 100));
        rig.Host.PointerMove(start);
        rig.Host.PointerUp();
        Assert.Empty(rig.Input.Points);

        // Without continuous painting only the press stamps.
        rig.Input.isContinuous = false;
        rig.Host.PointerDown(start);
        rig.Host.PointerMove(start + new Vector2(40, 0));
        rig.Host.PointerUp();
        // The list was empty before this press, so the one point is the press itself. A continuous
        // move of 40 would have added Ceil(40 / 10) = 4 more.
        Assert.Single(rig.Input.Points);
    }

    [Fact]
    public void Strokes_paint_through_the_real_pointer_and_undo_redo_return_each_state()
    {
        using var rig = Make();
        // The colour is set before the press, and the line runs level from x 40 to 160, so (100,
        // y) lies in its middle and is the pixel to check.
        void Stroke(float y, Color c)
        {
            rig.Brush.SetBrushColor(c);
            rig.Host.Drag(rig.Screen(40, y), rig.Screen(160, y), 8);
        }
        Stroke(50, Color.Red);
        var afterFirst = rig.Page.Buffer!.Texture.CopyPixels();
        Assert.Equal(new Color32(255, 0, 0, 255), rig.At(100, 50));
        Stroke(100, Color.Green);
        Stroke(150, Color.Blue);
        Assert.Equal(new Color32(0, 0, 255, 255), rig.At(100, 150));

        // Three strokes, two undos: the page after the first stroke, with two steps to redo.
        rig.History.Undo();
        rig.History.Undo();
        Assert.Equal(afterFirst, rig.Page.Buffer.Texture.CopyPixels());
        Assert.Equal(2, rig.History.redoStack.Count);
        // At both checks in this test t is minus the number of steps that can be redone: -2 here,
        // and 0 once a new stroke has dropped them.
        Assert.Equal(-2, rig.History.t);
        rig.History.Redo();
        Assert.Equal(new Color32(0, 255, 0, 255), rig.At(100, 100));
        // One redo brings back the second stroke alone, so the row of the third stays transparent.
        Assert.Equal(0, rig.At(100, 150).A);
        rig.History.Undo();
        Assert.Equal(afterFirst, rig.Page.Buffer.Texture.CopyPixels());

        // A new stroke empties the redo list; undo and redo on empty lists do nothing.
        Stroke(180, Color.Red);
        Assert.Empty(rig.History.redoStack);
        Assert.Equal(0, rig.History.t);
        Assert.False(rig.History.Redo());
        // Two steps are left, the first stroke and the one at 180, so Undo returns true twice and
        // then false. The oldest copy is the page before any stroke, which is why no pixel keeps
        // alpha.
        while (rig.History.Undo()) { }
        Assert.All(rig.Page.Buffer.Texture.CopyPixels(), p => Assert.Equal(0, p.A));
        Assert.False(rig.History.Undo());
    }

    [Fact]
    public void The_history_keeps_a_bounded_number_of_copies_and_skips_a_page_that_is_gone()
    {
        using var rig = Make();
        for (int i = 0; i < HistoryController.MaxSteps * 3; i++) rig.History.Record(rig.Page);
        Assert.Equal(HistoryController.MaxSteps, rig.History.undoStack.Count);
        rig.History.Undo();
        rig.History.Undo();
        // The two undos moved copies to the redo list and this records a new step after them; both
        // lists together must still fit the limit.
        rig.History.Record(rig.Page);
        Assert.True(rig.History.undoStack.Count + rig.History.redoStack.Count <= HistoryController.MaxSteps);
        // One copy takes 200 * 200 * 4 = 160,000 bytes. Moving the last term across leaves
        // KeptBytes = undo count * 160,000, so copies dropped from the redo list must no longer be
        // counted.
        Assert.Equal(HistoryController.MaxSteps * (long)Size * Size * 4, rig.History.KeptBytes + (HistoryController.MaxSteps - rig.History.undoStack.Count) * (long)Size * Size * 4);

        SceneObject.Destroy(rig.Page.SceneObject);
        rig.Host.Step();
        // The copies all belong to the destroyed page, so a single Undo has to pass over and drop
        // the whole list before it reports false.
        Assert.False(rig.History.Undo());
        Assert.Empty(rig.History.undoStack);
    }

    [Theory]
    [InlineData(BrushType.Stroke)]
    [InlineData(BrushType.Marker)]
    [InlineData(BrushType.Spray)]
    [InlineData(BrushType.Pattern)]
    [InlineData(BrushType.Mirror)]
    public void Every_brush_paints_near_the_point_and_the_eraser_takes_it_off(BrushType type)
    {
        using var rig = Make();
        rig.Brush.SetBrushType(type);
        rig.Brush.SetBrushScale(1.5f);
        // A pattern is tinted by the brush colour: the game paints patterns in white.
        rig.Brush.SetBrushColor(type == BrushType.Pattern ? Color.White : Color.Red);
        // The tile is one flat green, so the colour expected at the point does not depend on which
        // part of the tile lands there.
        var pattern = new Texture2D(8, 8, new Color32(0, 200, 0, 255), "green");
        rig.Brush.SetPatternTexture(pattern);
        var p = new Vector2(60, 100);
        for (int i = 0; i < 5; i++) rig.Rendering.Stamp(rig.Page, rig.Brush, p);
        int painted = rig.Page.Buffer!.Texture.CopyPixels().Count(c => c.A > 0);
        Assert.True(painted > 0, $"{type} painted something");
        var expected = type == BrushType.Pattern ? new Color32(0, 200, 0, 255) : new Color32(255, 0, 0, 255);
        // Spray is asked only for some paint somewhere on the page, while the other brushes must
        // give the exact colour at the stamped pixel.
        if (type != BrushType.Spray) Assert.Equal(expected, rig.At(60, 100));

        rig.Brush.SetBrushType(BrushType.Eraser);
        // At this scale one stamp at the centre has to cover all the paint, including copies the
        // mirror brush may have turned to the far side.
        rig.Brush.SetBrushScale(20f);
        rig.Rendering.Stamp(rig.Page, rig.Brush, new Vector2(100, 100));
        Assert.All(rig.Page.Buffer.Texture.CopyPixels(), c => Assert.Equal(0, c.A));
    }

    [Fact]
    public void The_mirror_brush_turns_each_stamp_about_the_centre_and_fill_and_clear_act_on_the_whole_page()
    {
        using var rig = Make();
        rig.Brush.SetBrushColor(Color.Blue);
        rig.Brush.SetBrushType(BrushType.Mirror);
        // With a count of zero nothing is painted, not even at the stamped point itself.
        rig.Brush.SetMirrorPatternCount(0);
        rig.Rendering.Stamp(rig.Page, rig.Brush, new Vector2(150, 100));
        Assert.All(rig.Page.Buffer!.Texture.CopyPixels(), c => Assert.Equal(0, c.A));
        rig.Brush.SetMirrorPatternCount(4);
        rig.Rendering.Stamp(rig.Page, rig.Brush, new Vector2(150, 100));
        // 0, 90, 180 and 270 degrees about (100, 100).
        foreach (var (x, y) in new[] { (150, 100), (100, 150), (50, 100), (100, 50) }) Assert.Equal(255, rig.At(x, y).A);
        // The stamps stand 50 pixels from the centre and do not reach it.
        Assert.Equal(0, rig.At(100, 100).A);

        rig.Brush.SetBrushColorMultiple(true);
        // The copies take these colours in turn, so the one at 0 degrees is red and the one at 90
        // degrees green.
        rig.Brush.lineColors = new[] { Color.Red, Color.Green };
        rig.Rendering.Stamp(rig.Page, rig.Brush, new Vector2(150, 100));
        Assert.Equal(new Color32(255, 0, 0, 255), rig.At(150, 100));
        Assert.Equal(new Color32(0, 255, 0, 255), rig.At(100, 150));
        // Choosing a single colour also switches the colour list off, and the fill below is
        // checked for this blue.
        rig.Brush.SetBrushColor(Color.Blue);
        Assert.False(rig.Brush.UseMultipleColors);

        rig.Brush.SetBrushType(BrushType.Fill);
        // The point does not matter to a fill: stamped at the corner, it still colours every
        // pixel.
        rig.Rendering.Stamp(rig.Page, rig.Brush, Vector2.Zero);
        Assert.All(rig.Page.Buffer.Texture.CopyPixels(), c => Assert.Equal(new Color32(0, 0, 255, 255), c));
        rig.Brush.SetBrushType(BrushType.Clear);
        rig.Rendering.Stamp(rig.Page, rig.Brush, Vector2.Zero);
        Assert.All(rig.Page.Buffer.Texture.CopyPixels(), c => Assert.Equal(0, c.A));
    }

    [Fact]
    public void A_pattern_gives_the_trail_its_average_colour_with_alpha_225()
    {
        // In a flat texture the average equals any pixel, so only the alpha can differ: 255 in the
        // source, 225 in the result.
        var t = new Texture2D(4, 4, new Color32(200, 100, 0, 255), "orange");
        Assert.Equal(new Color32(200, 100, 0, 225), BrushController.AverageColorFromTexture(t));
    }

    [Fact]
    public void A_page_buffer_is_saved_reloaded_stretched_from_another_size_and_deleted()
    {
        using var rig = Make();
        rig.Brush.SetBrushColor(Color.Red);
        rig.Rendering.Stamp(rig.Page, rig.Brush, new Vector2(100, 100));
        var painted = rig.Page.Buffer!.Texture.CopyPixels();
        var file = Path.Combine(Folders.Data, "Test", "page.png");
        Assert.True(rig.Page.SaveLoad!.SavePNG("Test"));
        // The second save finds the folder and the file already there and must replace the file
        // without failing.
        Assert.True(rig.Page.SaveLoad.SavePNG("Test"));
        Assert.True(File.Exists(file));
        // Emptied first, so that the equal pixels below can only have come from the file.
        rig.Page.ClearBuffer();
        Assert.True(rig.Page.SaveLoad.LoadPNG("Test"));
        Assert.Equal(painted, rig.Page.Buffer.Texture.CopyPixels());

        // A file of another size fills the whole buffer; a corrupt one leaves the buffer as it was.
        TextureCodec.SavePng(new Texture2D(10, 10, new Color32(0, 0, 255, 255), "small"), file);
        Assert.True(rig.Page.SaveLoad.LoadPNG("Test"));
        Assert.All(rig.Page.Buffer.Texture.CopyPixels(), c => Assert.Equal(new Color32(0, 0, 255, 255), c));
        File.WriteAllBytes(file, new byte[] { 1, 2, 3 });
        Assert.False(rig.Page.SaveLoad.LoadPNG("Test"));
        Assert.Equal(new Color32(0, 0, 255, 255), rig.At(5, 5));

        Assert.True(rig.Page.SaveLoad.DeletePNG("Test"));
        Assert.False(File.Exists(file));
        Assert.False(rig.Page.SaveLoad.DeletePNG("Test"));
        Assert.False(rig.Page.SaveLoad.LoadPNG("Missing"));
    }

    /// <summary>
    /// Each row spoils one part: a folder that climbs, is rooted, uses backslashes or has an empty
    /// segment, or a name that climbs or is empty. Resolve answers null, and SavePNG then returns
    /// false and logs the refusal.
    /// </summary>
    [Theory]
    [InlineData("..", "page")]
    [InlineData("a/../..", "page")]
    [InlineData("/etc", "page")]
    [InlineData("a\\..\\b", "page")]
    [InlineData("Test", "../page")]
    [InlineData("Test", "")]
    [InlineData("Test//x", "page")]
    public void Names_that_are_not_plain_are_refused_and_nothing_outside_the_data_folder_is_touched(string folder, string name)
    {
        using var rig = Make(name: name);
        Assert.Null(PaintingFiles.Resolve(folder, name));
        Assert.False(rig.Page.SaveLoad!.SavePNG(folder));
        Assert.Contains(EngineLog.Recent, m => m.Message.Contains("is not a plain page name"));
    }

    [Fact]
    public void The_page_follows_the_pointer_with_its_finger_trail_in_the_brush_colour()
    {
        using var rig = Make();
        var trailObj = new SceneObject("Trail");
        var trail = trailObj.AddComponent<TrailRenderer>();
        // The handler is given the trail but no link to the brush, yet SetBrushColor has to reach
        // it, lowering the alpha to 0.8.
        trailObj.AddComponent<CustomColorHandler>().trails.Add(trail);
        rig.Input.trail = trail;
        rig.Brush.SetBrushColor(Color.Green);
        Assert.Equal(Color.Green.WithAlpha(0.8f), trail.StartColor);
        rig.Host.Drag(rig.Screen(40, 40), rig.Screen(160, 40), 6);
        var end = rig.Page.Transform.TransformPoint(new Vector3(rig.Page.Sprite!.PixelToLocal(new Vector2(160, 40)), 0));
        // Both values are compared to one decimal of a world unit, which is 4 page pixels at 40
        // pixels a unit.
        Assert.Equal(end.X, trail.Transform.Position.X, 1);
    }

    [Fact]
    public void A_stroke_paints_without_making_garbage_a_frame_once_warm()
    {
        using var rig = Make();
        Vector2 left = rig.Screen(30, 100), right = rig.Screen(170, 100);
        rig.Host.PointerDown(left);
        // Walks the page in 40 steps of 140 / 40 = 3.5 page pixels, then jumps from 166.5 back to
        // 30. The jump first comes at i = 40, inside the 50 warming moves, and the pointer stays
        // down throughout.
        Vector2 At(int i) => Vector2.Lerp(left, right, (i % 40) / 40f);
        // Warm: a pass back and forth, so the kept lists have grown to the longest step (the jump back to the left),
        // and the pixel workers, whose threads start with the first parallel draw of the process, are running.
        PixelWorkers.Rouse();
        for (int i = 0; i < 50; i++) rig.Host.PointerMove(At(i));
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 50; i < 150; i++) rig.Host.PointerMove(At(i));
        // Counts what this thread allocated over the 100 measured moves. The division is in whole
        // numbers, so a total under 100 bytes reads as 0.
        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 100;
        rig.Host.PointerUp();
        Assert.True(perFrame == 0, $"{perFrame} bytes a stroke frame");
        // Shows that the measured moves belonged to a stroke that really painted.
        Assert.NotEqual(0, rig.At(100, 100).A);
    }
}
