/*
 * Tests colouring one sprite in place, with and without the colour-by-number rules on top. Stage
 * builds a striped picture, its collider and its paint board under an inactive root, then switches
 * the root on, so tests start from a picture that has opened. Taps go in as screen clicks worked
 * out from picture pixels, fills run as the host steps frames, and results are read from the
 * manager's current texture once the fills have ended. The last test plays the same taps on a
 * picture prepared ahead and on one that was not, and compares the two.
 */
using System.Numerics;
using KavoBase.Core.GameTemplates.Coloring;
using KavoBase.GameTemplates.ColorByNumber;
using Quillet.Engine;
using static Quillet.Tests.App.Games.Colouring.ColouringFixtures;

namespace Quillet.Tests.App.Games.Colouring;

public class SingleSpriteColouringTests
{
    /// <summary>
    /// Stripe i covers x from 1 + 9 * i to 8 + 9 * i, with a black line on either side. Rows 0 and
    /// 9 are border, so one area holds 8 * 8 = 64 pixels.
    /// </summary>
    const int Stripe = 8, Height = 10, Count = 5;

    /// <summary>A five-stripe picture coloured in place, with its paint board; optionally under a colour-by-number manager.</summary>
    sealed class Stage : IDisposable
    {
        public readonly HeadlessHost Host;
        public readonly ColoringManager Coloring;
        public readonly SpriteRenderer Renderer;
        public readonly ColorByNumberManager? Numbers;
        /// <summary>
        /// Callback results in the order they came; stays empty when no groups are given.
        /// </summary>
        public readonly List<string> Heard = new();

        /// <param name="prepared">The picture's copies and areas are made ahead on another thread, as a page's preparation does.</param>
        public Stage(bool bucket = true, int[]? groups = null, bool prepared = false)
        {
            Host = TestBoot.Engine();
            Camera.CreateMain();
            // The root stays inactive while it is built, so components and their settings are
            // complete when it is switched on below.
            var root = new SceneObject("Root", active: false);
            var picture = root.CreateChild("Picture");
            Renderer = picture.AddComponent<SpriteRenderer>();
            var texture = Stripes(Count, Stripe, Height);
            Renderer.Sprite = Sprite.FromTexture(texture, 100, "stripes");
            if (prepared)
            {
                // Points on a line, off the picture and twice in one area add nothing.
                var points = Enumerable.Range(0, Count).Select(i => Middle(i, Stripe, Height)).Concat(new[] { (0, 0), (-5, 3), Middle(1, Stripe, Height) });
                // Join finishes the preparation before the ColoringManager is added, so the result
                // does not hang on thread timing.
                var worker = new Thread(() => PreparedPicture.Prepare(texture, points));
                worker.Start();
                worker.Join();
            }
            // The collider is sized in world units with the same 100 pixels per unit as the
            // sprite; with another divisor, taps near the edge could miss or hit outside the
            // picture.
            picture.AddComponent<BoxCollider>().Size = new Vector2(texture.Width / 100f, texture.Height / 100f);
            Coloring = picture.AddComponent<ColoringManager>();
            Coloring._isBucketColoring = bucket;
            Coloring.FillDuration = 0.1f;
            var board = picture.CreateChild("PaintBoard");
            board.AddComponent<SpriteRenderer>().SortingOrder = 1;
            board.AddComponent<PaintManager>();
            if (groups != null)
            {
                Numbers = root.AddComponent<ColorByNumberManager>();
                var colours = new[] { Color.Red, Color.Blue, Color.Green };
                // The first stripe of the next group. Groups { 2, 3 } give Area0 and Area1 with s
                // = 0, then Area2 to Area4 with s = 2. ToArray runs the lambda once per group and
                // in order, which this running total needs.
                int s = 0;
                Numbers._colorData = groups.Select((n, g) =>
                {
                    var areas = Enumerable.Range(s, n).Select(i =>
                    {
                        var area = root.CreateChild("Area" + i);
                        var (x, y) = Middle(i, Stripe, Height);
                        area.Transform.Position = WorldOf(Renderer, x, y);
                        return area.Transform;
                    }).ToArray();
                    s += n;
                    // Colours are taken by group position, so at most three groups fit; the shown
                    // number is one higher than the index.
                    return new ColorByNumberManager.Data { Color = colours[g], Number = (g + 1).ToString(), ColorAreas = areas };
                }).ToArray();
                Numbers.OnCorrectColor.Add(() => Heard.Add("right"));
                Numbers.OnIncorrectColor.Add(() => Heard.Add("wrong"));
                Numbers.OnGameComplete.Add(() => Heard.Add("complete"));
            }
            root.SetActive(true);
            Host.Step(2);
        }

        public void Dispose() => Host.Dispose();

        public void Tap(int stripe)
        {
            var (x, y) = Middle(stripe, Stripe, Height);
            TapPixel(x, y);
        }

        public void TapPixel(int x, int y) => Host.Click(Host.ScreenOfWorld(WorldOf(Renderer, x, y)));

        /// <summary>
        /// Returns at once when no fill is running, so it can also follow a tap that was refused.
        /// </summary>
        public void WaitForFills() => Host.RunUntil(() => Coloring.ActiveFills.Count == 0, 300, "the fills");

        /// <summary>
        /// Reads the picture itself and not the layers that show growing fills, so wait for the
        /// fills before trusting the colour.
        /// </summary>
        public Color32 Shown(int stripe)
        {
            var (x, y) = Middle(stripe, Stripe, Height);
            return Coloring.CurrentTexture!.GetPixel(x, y);
        }
    }

    [Fact]
    public void A_new_mask_is_white_over_its_area_only_and_a_press_on_a_line_changes_nothing()
    {
        using var stage = new Stage(bucket: false);
        stage.Tap(2);
        Assert.Equal(2, stage.Coloring.GetMaskIndex());
        var mask = stage.Coloring.MaskTexture!;
        // 64 white pixels here and the rest with zero alpha below: the two counts add up to the
        // whole mask, so no pixel can hold anything else.
        Assert.Equal(Stripe * (Height - 2), mask.Pixels.Count(p => p == White));
        Assert.Equal(mask.Pixels.Length - Stripe * (Height - 2), mask.Pixels.Count(p => p.A == 0));

        int downs = 0;
        // Subscribed after the first tap, so the count covers just the press on the line.
        stage.Coloring.OnPointerDownEvent += () => downs++;
        stage.TapPixel(Stripe + 1, 4); // the line after stripe 0
        Assert.Equal(2, stage.Coloring.GetMaskIndex());
        Assert.Equal(0, downs);
        Assert.Contains(EngineLog.Recent, m => m.Message == "No white pixels found");
    }

    [Fact]
    public void Four_fills_run_at_once_a_fifth_and_a_second_in_one_area_are_refused_and_each_merges_when_done()
    {
        using var stage = new Stage();
        stage.Coloring.CurrentBrushData.BrushColor = Color.Red;
        // Long enough for the taps below to land while the earlier fills still run; with short
        // fills a place could free up and the refusals would not happen.
        stage.Coloring.FillDuration = 0.3f;
        for (int s = 0; s < 4; s++) stage.Tap(s);
        Assert.Equal(new[] { 0, 1, 2, 3 }, stage.Coloring.ActiveFills);
        // Two different refusals: area 4 is free but four fills are running, and area 1 is itself
        // still filling.
        stage.Tap(4);
        stage.Tap(1);
        Assert.Equal(4, stage.Coloring.ActiveFills.Count);
        Assert.Equal(4, stage.Coloring.SceneObject.Transform.Children.Count(c => c.SceneObject.Name == ColoringManager.CopyName));
        stage.WaitForFills();
        var red = new Color32(255, 0, 0, 255);
        Assert.All(Enumerable.Range(0, 4), s => Assert.Equal(red, stage.Shown(s)));
        Assert.Equal(White, stage.Shown(4));
        // Finished layers are hidden rather than removed, and are given two frames to do so.
        stage.Host.Step(2);
        Assert.DoesNotContain(stage.Coloring.SceneObject.Transform.Children, c => c.SceneObject.Name == ColoringManager.CopyName && c.SceneObject.ActiveSelf);
        // The lines between the stripes stay black.
        Assert.Equal(Black, stage.Coloring.CurrentTexture!.GetPixel(Stripe + 1, 4));

        // Later fills reuse the hidden layers, and show the picture as it is now: red stays where it landed.
        stage.Coloring.CurrentBrushData.BrushColor = Color.Blue;
        stage.Tap(4);
        stage.Tap(0);
        stage.WaitForFills();
        // Still four layers after six fills, so the last two made none of their own.
        Assert.Equal(4, stage.Coloring.SceneObject.Transform.Children.Count(c => c.SceneObject.Name == ColoringManager.CopyName));
        var blue = new Color32(0, 0, 255, 255);
        Assert.Equal(new[] { blue, red, red, red, blue }, Enumerable.Range(0, 5).Select(stage.Shown).ToArray());
    }

    [Fact]
    public void A_growing_fill_in_a_kept_layer_makes_no_garbage_a_frame()
    {
        using var stage = new Stage();
        stage.Coloring.FillDuration = 0.3f;
        stage.Coloring.CurrentBrushData.BrushColor = Color.Blue;
        // This first fill creates the layer, so its allocations are over before the measured fill
        // starts.
        stage.Tap(2);
        stage.WaitForFills();
        stage.Coloring.CurrentBrushData.BrushColor = Color.Red;
        stage.Tap(2);
        // Lets the tap and the start of the fill pass, so that the count covers growth alone.
        stage.Host.Step(3);
        long before = GC.GetAllocatedBytesForCurrentThread();
        stage.Host.Step(30);
        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 30;
        // The fill must still be running here, or the zero would describe idle frames.
        Assert.Single(stage.Coloring.ActiveFills);
        Assert.True(perFrame == 0, $"{perFrame} bytes a frame");
        stage.WaitForFills();
        Assert.Equal(new Color32(255, 0, 0, 255), stage.Shown(2));
    }

    [Fact]
    public void Colour_by_number_takes_a_colour_only_with_its_own_number_and_tells_completion_once()
    {
        // A owns areas 0-1, B areas 2-4.
        using var stage = new Stage(groups: new[] { 2, 3 });
        var numbers = stage.Numbers!;
        // Address is the index of a group's first area, the sum of the sizes before it: 0, then 0
        // + 2.
        Assert.Equal(new[] { 0, 2 }, numbers._colorData.Select(d => d.Address));

        stage.Tap(3);
        stage.WaitForFills();
        Assert.Equal(new[] { "wrong" }, stage.Heard);
        // A wrong colour sets the speed to 10 and a right one to 5, as checked further down; the
        // wrong fill paints white, so area 3 remains to be done.
        Assert.Equal(10f, stage.Coloring.FillSpeed);
        Assert.Equal(White, stage.Shown(3));
        Assert.Equal(Color.White, numbers.CurrentColor(3));

        stage.Tap(0);
        stage.Tap(1);
        stage.WaitForFills();
        // The digit in the button's name is the zero-based group index, so this picks B, whose
        // shown number is 2.
        numbers.Choose(new SceneObject("ColorButton1"));
        foreach (var s in new[] { 2, 3, 4 }) stage.Tap(s);
        stage.WaitForFills();
        // The wrong tap on area 3 does not count towards completion, which comes after the fifth
        // right area.
        Assert.Equal(new[] { "wrong", "right", "right", "right", "right", "right", "complete" }, stage.Heard);
        Assert.Equal(5f, stage.Coloring.FillSpeed);
        Assert.Equal((Color32)Color.Red, stage.Shown(1));
        Assert.Equal((Color32)Color.Blue, stage.Shown(4));

        // Refilling a finished area tells completion no second time.
        stage.Tap(4);
        stage.WaitForFills();
        Assert.Single(stage.Heard, h => h == "complete");
    }

    [Fact]
    public void A_press_refused_while_its_area_fills_counts_no_colour()
    {
        using var stage = new Stage(groups: new[] { 2, 3 });
        var numbers = stage.Numbers!;
        // With speed off, FillDuration sets the length of a fill, so the second tap is sure to
        // find area 2 busy.
        stage.Coloring.UseSpeed = false;
        stage.Coloring.FillDuration = 0.3f;
        stage.Tap(2); // with A chosen: wrong, refills white
        numbers.Choose(new SceneObject("ColorButton1"));
        stage.Tap(2); // B is right, but the area is still filling
        stage.WaitForFills();
        // The refusal has to come before the colour is recorded; otherwise area 2 would count as
        // blue while showing white.
        Assert.Equal(Color.White, numbers.CurrentColor(2));
        Assert.Equal(new[] { "wrong" }, stage.Heard);
    }

    [Fact]
    public void A_picture_made_ahead_opens_and_colours_exactly_as_one_made_when_it_opens()
    {
        (string masks, Color32[] board, Color32[] coloured) Play(bool prepared)
        {
            using var stage = new Stage(groups: new[] { 2, 3 }, prepared: prepared);
            // Taken by the picture that opened.
            Assert.Null(PreparedPicture.Take(stage.Renderer.Sprite!.Texture));
            // Pixels are sorted, so the two runs must agree on which pixels an area holds but not
            // on the order they were found in.
            var masks = string.Join("; ", stage.Coloring.Masks.Select(m =>
                $"{m.MaskIndex} {m.BottomLeft} {m.TopRight} {string.Join(",", m.WhitePixelsList!.Order())} {m.WhitePixelsHashSet!.Count}"));
            // The board is copied before the first tap, so it shows the state at opening.
            var board = stage.Renderer.SceneObject.Transform.GetChild(0).SceneObject.GetComponent<SpriteRenderer>()!.Sprite!.Texture.CopyPixels();
            // With A chosen, area 0 is right and area 3 is wrong, so both outcomes are compared.
            stage.Tap(0);
            stage.Tap(3);
            stage.WaitForFills();
            return (masks, board, stage.Coloring.CurrentTexture!.CopyPixels());
        }
        var own = Play(prepared: false);
        var ahead = Play(prepared: true);
        Assert.Equal(own.masks, ahead.masks);
        Assert.Equal(own.board, ahead.board);
        Assert.Equal(own.coloured, ahead.coloured);
        // Guards the comparison above: two runs that coloured nothing would also be equal.
        Assert.NotEqual(Stripes(Count, Stripe, Height).Pixels, ahead.coloured);
    }
}
