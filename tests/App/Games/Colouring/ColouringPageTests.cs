/*
 * Tests a colouring page that splits a line-art sprite into parts, one for each enclosed area, and
 * fills a part when it is tapped. PageStage boots an engine, configures a page while it is
 * inactive, activates it and waits until its parts are loaded. Tests then tap by picture pixel,
 * wait for the fills and read colours back through Painted. Further tests cover saving and loading
 * a page, and compare a page prepared ahead on another thread with one built on opening.
 */
using System.Numerics;
using KavoBase.Core.GameTemplates.Coloring;
using Quillet.Engine;
using static Quillet.Tests.App.Games.Colouring.ColouringFixtures;

namespace Quillet.Tests.App.Games.Colouring;

public class ColouringPageTests
{
    /// <summary>
    /// Owns the engine host for one page, so it must be disposed to shut the host down. Its helpers
    /// take whole-picture pixel coordinates and convert them to screen or part coordinates
    /// themselves.
    /// </summary>
    sealed class PageStage : IDisposable
    {
        public readonly HeadlessHost Host;
        public readonly ColoringMultipleSprites Page;
        public readonly SpriteRenderer Renderer;

        /// <summary>
        /// The page is returned only once Loaded is true, so callers can use Masks, Paddings and
        /// PaintManagers straight away.
        /// </summary>
        public PageStage(Texture2D picture, float ppu = 100f, Action<ColoringMultipleSprites>? configure = null, string spriteName = "fixture")
        {
            Host = TestBoot.Engine();
            Camera.CreateMain();
            var obj = new SceneObject("Page", active: false);
            Renderer = obj.AddComponent<SpriteRenderer>();
            Renderer.Sprite = Sprite.FromTexture(picture, ppu, spriteName);
            Page = obj.AddComponent<ColoringMultipleSprites>();
            Page.UniqueId = "page";
            Page._isBucketColoring = true;
            Page.FillDuration = 0.2f;
            // Runs after the defaults, so it can override them, and before activation, so fixed
            // points or a call to LoadTexture are in place when the page builds its parts.
            configure?.Invoke(Page);
            obj.SetActive(true);
            Host.RunUntil(() => Page.Loaded, 120, "the page's parts");
        }

        public void Dispose() => Host.Dispose();

        /// <summary>
        /// The pixel goes from picture to world to screen, so a tap takes the same route as a real
        /// press, hit testing included.
        /// </summary>
        public void TapPicturePixel(int x, int y) => Host.Click(Host.ScreenOfWorld(WorldOf(Renderer, x, y)));

        public void WaitForFills() => Host.RunUntil(() => !Page.IsFilling, 300, "the fills");

        /// <summary>The painted colour of picture pixel (x, y) in part <paramref name="part"/>.</summary>
        public Color32 Painted(int part, int x, int y)
        {
            // A part's texture covers only a piece of the picture, and its padding is where that
            // piece starts. For a part starting at (10, 1), picture pixel (14, 4) is the part's
            // pixel (4, 3).
            var (left, bottom) = Page.Paddings[part];
            return Page.PaintManagers[part].Result!.GetPixel(x - left, y - bottom);
        }
    }

    [Fact]
    public void Each_area_becomes_a_part_over_its_own_pixels_with_the_outline_on_top()
    {
        var picture = Stripes(3, 8, 5);
        using var stage = new PageStage(picture);
        var root = stage.Page.SceneObject.Transform;
        // A separate run of the area search serves as the reference; its areas are expected in the
        // same order as the page's parts.
        var regions = new ImageProcessor(picture).AutoFindAllPixel();
        for (int i = 0; i < 3; i++)
        {
            var part = root.Find("Part_" + i)!.SceneObject;
            Assert.Equal(i + 1, part.GetComponent<SpriteRenderer>()!.SortingOrder);
            // Every pixel of the area is in the mask, its last column and row included, and nothing else.
            var mask = stage.Page.Masks[i];
            var (left, bottom) = stage.Page.Paddings[i];
            // Equal counts, together with the check that all pixels of the area are white in the
            // mask, leave no room for extra pixels in it.
            Assert.Equal(regions[i].Count, mask.Pixels.Count(p => p.A != 0));
            // Areas hold pixel indexes counted row by row. The picture is 28 wide, so index 38 is
            // column 10, row 1.
            foreach (var p in regions[i]) Assert.Equal(White, mask.GetPixel(p % picture.Width - left, p / picture.Width - bottom));
        }
        // Three parts take the orders 1 to 3, so 4 draws the outline above them all.
        Assert.Equal(4, root.Find("Border")!.SceneObject.GetComponent<SpriteRenderer>()!.SortingOrder);
    }

    [Theory]
    [InlineData(100f)]
    [InlineData(37f)]
    public void Parts_and_outline_line_up_with_the_page_whatever_its_pixels_per_unit(float ppu)
    {
        var picture = Stripes(2, 5, 7);
        using var stage = new PageStage(picture, ppu);
        var border = stage.Page.SceneObject.Transform.Find("Border")!.SceneObject.GetComponent<SpriteRenderer>()!;
        Assert.Equal(stage.Renderer.Bounds.Size, border.Bounds.Size);
        // The part's pixel shows the picture pixel under the same world point.
        var part = stage.Page.SceneObject.Transform.Find("Part_1")!.SceneObject.GetComponent<SpriteRenderer>()!;
        // The middle of the second stripe is column 1 + 6 + 2 = 9, row 3. The part must report
        // that same pixel, less its own padding.
        var (x, y) = Middle(1, 5, 7);
        var (px, py) = stage.Page.WorldToTexture(WorldOf(stage.Renderer, x, y), part);
        var (left, bottom) = stage.Page.Paddings[1];
        Assert.Equal((x - left, y - bottom), (px, py));
    }

    [Fact]
    public void A_tap_floods_the_tapped_part_only_and_a_tap_on_a_line_does_nothing()
    {
        using var stage = new PageStage(Stripes(3, 8, 9));
        stage.Page.CurrentBrushData.BrushColor = Color.Red;
        var (x, y) = Middle(1, 8, 9);
        stage.TapPicturePixel(x, y);
        Assert.True(stage.Page.IsFilling);
        // A second tap while it fills starts no second fill.
        stage.TapPicturePixel(x, y);
        stage.WaitForFills();
        var red = new Color32(255, 0, 0, 255);
        // The second stripe starts at 1 + 1 * 9 = 10 and is 8 wide, and rows 0 and 8 are border,
        // so these loops cover the whole area and not only the tapped pixel.
        for (int column = 10; column <= 17; column++)
            for (int row = 1; row <= 7; row++) Assert.Equal(red, stage.Painted(1, column, row));
        Assert.Equal(White, stage.Painted(0, 4, 4));

        stage.Page.CurrentBrushData.BrushColor = Color.Blue;
        stage.TapPicturePixel(9, 4); // the black line between parts 0 and 1
        // Waits a while before checking, so that a fill started late would be noticed too. The two
        // pixels read afterwards lie on either side of the tapped line.
        stage.Host.Step(20);
        Assert.False(stage.Page.IsFilling);
        Assert.Equal(red, stage.Painted(1, 10, 4));
        Assert.Equal(White, stage.Painted(0, 8, 4));
    }

    [Fact]
    public void A_growing_fill_makes_no_garbage_a_frame_once_warm_and_still_covers_its_part()
    {
        // A duration of 1 keeps the second fill growing throughout the measured steps.
        using var stage = new PageStage(Stripes(1, 120, 120), configure: p => p.FillDuration = 1f);
        var (x, y) = Middle(0, 120, 120);
        // A first fill warms the painter's lists and meshes to the size a fill of this part needs.
        stage.Page.CurrentBrushData.BrushColor = Color.Blue;
        stage.TapPicturePixel(x, y);
        stage.WaitForFills();
        stage.Page.CurrentBrushData.BrushColor = Color.Red;
        stage.TapPicturePixel(x, y);
        // These two steps get the fill under way, so what starting it allocates is not counted
        // below.
        stage.Host.Step(2);
        // Counts allocations of the calling thread only, which is the thread that steps the host.
        long before = GC.GetAllocatedBytesForCurrentThread();
        stage.Host.Step(40);
        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 40;
        // If the fill had already ended, the steps would have measured an idle page and the zero
        // below would prove nothing.
        Assert.True(stage.Page.IsFilling, "the fill still grows");
        Assert.True(perFrame == 0, $"{perFrame} bytes a frame");
        stage.WaitForFills();
        var red = new Color32(255, 0, 0, 255);
        // The four corners of the 120 by 118 area and its middle: the corners are furthest from
        // the tap, so the growing fill reaches them last.
        foreach (var (px, py) in new[] { (1, 1), (120, 1), (1, 118), (120, 118), (x, y) }) Assert.Equal(red, stage.Painted(0, px, py));
    }

    /// <summary>
    /// In each row the value that governs the fill is zero: the duration when UseSpeed is false,
    /// the speed when it is true.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 0f)]
    [InlineData(true, 0f, 0f)]
    public void A_fill_with_no_duration_or_no_speed_lands_at_once(bool useSpeed, float duration, float speed)
    {
        using var stage = new PageStage(Stripes(1, 8, 9), configure: p => { p.UseSpeed = useSpeed; p.FillDuration = duration; p.FillSpeed = speed; });
        stage.Page.CurrentBrushData.BrushColor = Color.Green;
        var (x, y) = Middle(0, 8, 9);
        stage.TapPicturePixel(x, y);
        stage.Host.Step(3);
        Assert.False(stage.Page.IsFilling);
        Assert.Equal(new Color32(0, 255, 0, 255), stage.Painted(0, 1, 1));
    }

    [Fact]
    public void Fixed_points_on_a_line_or_off_the_picture_make_no_part_and_a_single_pixel_area_still_gets_one()
    {
        var picture = Stripes(2, 6, 6);
        // The four black pixels surround (3, 3) on its sides but not on its diagonals, so it is an
        // area of its own only if areas do not join across corners.
        picture.SetPixel(3, 2, Black); picture.SetPixel(3, 4, Black); picture.SetPixel(2, 3, Black); picture.SetPixel(4, 3, Black);
        using var stage = new PageStage(picture, configure: p =>
        {
            // Points are in sprite units from the picture's centre, at 100 pixels a unit. The
            // picture is 15 by 6, so x = -0.04 is 7.5 - 4 = 3.5, in column 3, and x = 0 falls in
            // column 7, the line between the stripes.
            p.UseFixedPoints = true;
            // The lone pixel (3, 3), the middle line, far off the picture, the rest of the left stripe, the right stripe.
            p.Points = new List<Vector2> { new(-0.04f, 0f), new(0f, 0f), new(3f, 3f), new(-0.06f, -0.02f), new(0.03f, 0f) };
        });
        // Points that hit nothing take up no index, so the masks follow the order of the three
        // remaining points.
        Assert.Equal(3, stage.Page.Masks.Count);
        Assert.Equal(1, stage.Page.Masks[0].Pixels.Count(p => p.A != 0));
        // The left stripe has 24 pixels, less the four black ones and the lone pixel, which
        // belongs to the first part.
        Assert.Equal(6 * 4 - 5, stage.Page.Masks[1].Pixels.Count(p => p.A != 0));
        Assert.Equal(6 * 4, stage.Page.Masks[2].Pixels.Count(p => p.A != 0));
    }

    [Fact]
    public void Fill_all_parts_with_white_clears_every_part_and_leaves_the_outline()
    {
        using var stage = new PageStage(Stripes(2, 6, 8));
        stage.Page.CurrentBrushData.BrushColor = Color.Red;
        // The second part is tapped while the first may still be filling, so this also covers two
        // fills running together.
        for (int s = 0; s < 2; s++) { var (x, y) = Middle(s, 6, 8); stage.TapPicturePixel(x, y); }
        stage.WaitForFills();
        stage.Page.FillAllParts(Color.White);
        // Read without stepping the host, so the clearing must have happened within the call
        // itself.
        Assert.Equal(White, stage.Painted(0, 3, 3));
        Assert.Equal(White, stage.Painted(1, 10, 3));
        Assert.NotNull(stage.Page.SceneObject.Transform.Find("Border"));
    }

    [Fact]
    public void A_saved_page_holds_the_paint_and_the_outline_and_colours_the_parts_when_loaded_again()
    {
        var picture = Stripes(2, 6, 8);
        string path;
        using (var stage = new PageStage(picture))
        {
            stage.Page.CurrentBrushData.BrushColor = Color.Blue;
            var (x, y) = Middle(1, 6, 8);
            stage.TapPicturePixel(x, y);
            stage.WaitForFills();
            stage.Page.SaveTexture();
            // Leaves a few steps for the save to be written before the file is read.
            stage.Host.Step(5);
            path = stage.Page.SavePath()!;
            // The path is made of the sprite's name as folder and the page's id as file name. The
            // second page below uses the same two, and so finds this save.
            Assert.Equal(Path.Combine(Folders.Data, "SaveFiles", "fixture", "page.png"), path);
            var saved = TextureCodec.Load(path)!;
            Assert.Equal(new Color32(0, 0, 255, 255), saved.GetPixel(10, 3));
            Assert.Equal(White, saved.GetPixel(3, 3));
            Assert.Equal(Black, saved.GetPixel(7, 3));

            // Loading it colours the parts; a transparent pixel in the save leaves its pixel white and in the part.
            saved.SetPixel(11, 4, new Color32(0, 0, 0, 0));
            TextureCodec.SavePng(saved, path);
            var again = new SceneObject("Again", active: false);
            again.AddComponent<SpriteRenderer>().Sprite = Sprite.FromTexture(picture, 100, "fixture");
            // Moves the second page clear of the first, which still exists in the same scene.
            again.Transform.Position = new Vector3(0, 2, 0);
            var page = again.AddComponent<ColoringMultipleSprites>();
            page.UniqueId = "page";
            // Called before activation, with the size the saved picture must have.
            page.LoadTexture(picture.Width, picture.Height);
            again.SetActive(true);
            stage.Host.RunUntil(() => page.Loaded, 60, "the loaded page");
            var (left, bottom) = page.Paddings[1];
            // Loaded colours are placed in the mask itself, so the mask of a loaded page is not
            // simply white.
            Assert.Equal(new Color32(0, 0, 255, 255), page.Masks[1].GetPixel(10 - left, 3 - bottom));
            Assert.Equal(White, page.Masks[1].GetPixel(11 - left, 4 - bottom));
            // The area is 6 by 6, so 36 opaque pixels means that the one made transparent in the
            // save still belongs to the part.
            Assert.Equal(36, page.Masks[1].Pixels.Count(p => p.A == 255));
        }
    }

    [Fact]
    public void A_save_of_another_size_leaves_the_page_white_and_names_that_are_no_plain_file_names_save_nothing()
    {
        using var stage = new PageStage(Stripes(1, 4, 4));
        var path = stage.Page.SavePath()!;
        // The page's picture is 6 by 4, so a 3 by 9 save cannot fit it. Being red, any pixel taken
        // from it would show up in the check for white.
        TextureCodec.SavePng(new Texture2D(3, 9, new Color32(255, 0, 0, 255)), path);
        var obj = new SceneObject("Other", active: false);
        obj.AddComponent<SpriteRenderer>().Sprite = Sprite.FromTexture(Stripes(1, 4, 4), 100, "fixture");
        var page = obj.AddComponent<ColoringMultipleSprites>();
        page.UniqueId = "page";
        page.LoadTexture(6, 4);
        obj.SetActive(true);
        stage.Host.RunUntil(() => page.Loaded, 60, "the page");
        Assert.All(page.Masks[0].Pixels.Where(p => p.A != 0), p => Assert.Equal(White, p));

        foreach (var id in new[] { "../escape", "a/b", "..", "" })
        {
            page.UniqueId = id;
            Assert.Null(page.SavePath());
            // Saving without a path must pass quietly, since an exception here would fail the
            // test.
            page.SaveTexture();
        }
        stage.Host.Step(4);
        Assert.False(File.Exists(Path.Combine(Folders.Data, "escape.png")));
        Assert.False(Directory.Exists(Path.Combine(Folders.Data, "SaveFiles", "a")));
    }

    /// <summary>
    /// A white 24×16 picture with a black frame inside it (its outside, touching the edges, traces to a rect) and a
    /// black post up from the frame's bottom, which makes the frame's inside a U.
    /// </summary>
    static Texture2D FramedPicture()
    {
        var t = new Texture2D(24, 16, White, "framed");
        for (int x = 4; x <= 19; x++) { t.SetPixel(x, 3, Black); t.SetPixel(x, 12, Black); }
        for (int y = 3; y <= 12; y++) { t.SetPixel(4, y, Black); t.SetPixel(19, y, Black); }
        // The post reaches up to row 8 while the inside reaches row 11, so rows 9 to 11 join its
        // two halves into one area.
        for (int y = 3; y <= 8; y++) t.SetPixel(12, y, Black);
        t.Apply();
        return t;
    }

    /// <summary>
    /// Plays the same session on a page prepared ahead and on one that was not, and compares a full
    /// text record of both.
    /// </summary>
    [Theory]
    [InlineData(false)]
    // Saved colours change the masks after they were made ahead: the parts' painters make their own surfaces.
    [InlineData(true)]
    public void A_page_made_ahead_opens_and_colours_exactly_as_one_made_when_it_opens(bool saved)
    {
        var picture = FramedPicture();
        // Returns the record of one session, taken once after opening and once after two fills. A
        // fresh stage is used for each call, so the two sessions share only the picture.
        string Play(bool prepared)
        {
            using var stage = new PageStage(picture, configure: page =>
            {
                if (saved)
                {
                    // Transparent except for seven blue pixels in row 5, left of the post, so only
                    // part of one area gets a saved colour.
                    var save = new Texture2D(24, 16, new Color32(0, 0, 0, 0), "save");
                    for (int x = 5; x < 12; x++) save.SetPixel(x, 5, new Color32(0, 0, 255, 255));
                    Directory.CreateDirectory(Path.GetDirectoryName(page.SavePath()!)!);
                    TextureCodec.SavePng(save, page.SavePath()!);
                    page.LoadTexture(24, 16);
                }
                if (!prepared) return;
                // The picture and the pixels per unit match those the stage uses, so the page can
                // find the prepared work. Joining the thread ensures that the work is finished
                // before the page is activated.
                var worker = new Thread(() => PreparedPage.Prepare(picture, "fixture", 100f));
                worker.Start();
                worker.Join();
            });
            var page = stage.Page;
            // In the prepared session nothing may be left to take, which shows that opening the
            // page used it up. Without this the two records could match although the prepared work
            // was never used.
            Assert.Null(PreparedPage.Take(picture, 100f));
            var sb = new System.Text.StringBuilder();
            // Records the state of each part as text: its mask, painted result, shown pixels and
            // collider outline, followed by a map of which part a press would hit.
            void Snap()
            {
                for (int i = 0; i < page.PaintManagers.Count; i++)
                {
                    var part = page.PaintManagers[i].SceneObject;
                    var sprite = part.GetComponent<SpriteRenderer>()!.Sprite!;
                    sb.Append($"part {i} at {page.Paddings[i]} mask {string.Join(",", page.Masks[i].Pixels)}\n");
                    sb.Append($" result {string.Join(",", page.PaintManagers[i].Result!.Pixels)}\n shown {sprite.Rect} {string.Join(",", sprite.Texture.Pixels)}\n");
                    sb.Append($" outline {string.Join(";", part.GetComponent<PolygonCollider>()!.GetPath(0))}\n");
                }
                // Where a press lands: the part hit at each pixel of the picture.
                for (int y = 0; y < 16; y++)
                    for (int x = 0; x < 24; x++)
                    {
                        var world = WorldOf(stage.Renderer, x, y);
                        // A pixel over no collider is written as a dash, so gaps between parts are
                        // compared as well.
                        sb.Append(Physics.OverlapPoint(new Vector2(world.X, world.Y))?.SceneObject.Name ?? "-");
                    }
                sb.Append('\n');
            }
            Snap();
            stage.Page.CurrentBrushData.BrushColor = Color.Red;
            // This pixel is inside the frame and the next one is outside it, so areas of both
            // shapes get filled.
            stage.TapPicturePixel(6, 10);
            stage.TapPicturePixel(1, 1);
            stage.WaitForFills();
            Snap();
            return sb.ToString();
        }
        var own = Play(prepared: false);
        Assert.Equal(own, Play(prepared: true));
        // The taps did paint.
        Assert.Contains(((Color32)Color.Red).ToString(), own);
    }
}
