/*
 * Checks text measuring, wrapping, best fit, drawing and truncation. Expected widths come from
 * Label.Measure or from bounds, not from fixed glyph sizes, because the tests use whatever system
 * face is present. The first three tests read results straight from the label; the last two must
 * step the host, since they inspect the draw items of the last frame.
 */
using System.Numerics;
using Quillet.Engine;
using static Quillet.Tests.Engine.UI.UIFixtures;

namespace Quillet.Tests.Engine.UI;

public class LabelTests
{
    static Label MakeLabel(Canvas canvas, string text, Vector2 size, float fontSize = 40)
    {
        var rt = Rect(canvas.SceneObject, "label", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, size);
        var l = rt.SceneObject.AddComponent<Label>();
        l.Text = text;
        l.FontSize = fontSize;
        return l;
    }

    [Fact]
    public void The_system_face_measures_text_in_proportion_to_its_size()
    {
        using var host = Boot();
        Assert.NotNull(FontFace.Default);
        var small = Label.Measure("Hello", 20);
        var big = Label.Measure("Hello", 40);
        Assert.True(small.X > 20 && small.X < 100, $"width {small.X}");
        // One decimal place is compared, which leaves room for small rounding differences between
        // the two sizes.
        Assert.Equal(small.X * 2, big.X, 1);
        Assert.Equal(small.Y * 2, big.Y, 1);
        Assert.True(Label.Measure("WWW", 30).X > Label.Measure("iii", 30).X * 2);
        var two = Label.Measure("Hello\nHello", 20);
        // Both lines hold the same word, so the width must stay that of one line: the widest line
        // counts, not the sum.
        Assert.Equal(small.X, two.X, 3);
        Assert.True(two.Y > small.Y * 1.8f);
        Assert.Equal(Vector2.Zero, Label.Measure("", 20));
    }

    [Fact]
    public void Wrapping_breaks_at_spaces_within_the_rect_width_and_cuts_overlong_words()
    {
        using var host = Boot();
        var canvas = Overlay();
        float word = Label.Measure("apple", 40).X;
        // Room for two and a half words takes two with the space between them but not three,
        // whatever the face's real widths are.
        var label = MakeLabel(canvas, "apple apple apple", new Vector2(word * 2.5f, 500));
        Assert.Equal(new[] { "apple apple", "apple" }, label.Lines);
        label.Wrap = false;
        Assert.Equal(1, label.LineCount);
        label.Wrap = true;
        label.Text = "abcdefghijklmnopqrstuvwxyz";
        Assert.True(label.LineCount >= 2);
        // The alphabet has no space to break at, so it is cut inside the word; joining the lines
        // must give back the text with no character lost or added.
        Assert.Equal(label.Text, string.Concat(label.Lines));
        Assert.All(label.Lines, l => Assert.True(Label.Measure(l, 40).X <= word * 2.5f + 0.01f));
    }

    [Fact]
    public void Best_fit_takes_the_largest_size_that_fits_the_rect()
    {
        using var host = Boot();
        var canvas = Overlay();
        var label = MakeLabel(canvas, "Sunflower", new Vector2(300, 200));
        label.Wrap = false;
        label.BestFit = true;
        label.MinSize = 10; label.MaxSize = 200;
        float size = label.ResolvedFontSize;
        Assert.True(Label.Measure("Sunflower", size).X <= 300);
        // One size larger must overflow in width or height, which shows that the size found is the
        // largest and not merely one that fits.
        Assert.True(Label.Measure("Sunflower", size + 1).X > 300 || Label.Measure("Sunflower", size + 1).Y > 200);
        label.MaxSize = 20;
        Assert.Equal(20, label.ResolvedFontSize);
    }

    [Fact]
    public void Text_draws_crisp_glyphs_where_its_alignment_puts_it()
    {
        using var host = Boot();
        var canvas = Overlay();
        var label = MakeLabel(canvas, "IIII", new Vector2(600, 120), fontSize: 90);
        label.Color = Color.Red;
        label.Alignment = TextAlign.MiddleRight;
        host.Step();
        var list = host.Backend.LastFrame!;
        var item = Assert.Single(list.ItemsOf(canvas));
        // Baked at the size it covers on screen: 90 canvas units at 2/3 pixels each.
        Assert.Contains("60px", item.Texture!.Name);
        var r = list.ScreenRect(item);
        // The rect spans 400 screen pixels centred at x 640: right-aligned text ends near its right edge (840).
        Assert.InRange(r.Right, 825, 841);
        Assert.True(r.X > 640);
        // 360 is the middle of the 720-pixel screen; the 15 pixels either way allow for where the
        // glyphs sit within their line.
        Assert.InRange(r.Center.Y, 345, 375);

        label.Alignment = TextAlign.UpperLeft;
        label.OutlineWidth = 3;
        host.Step();
        list = host.Backend.LastFrame!;
        var items = list.ItemsOf(canvas);
        // The outline is an item of its own and comes first, so it lies beneath the text; items[1]
        // is the text, now near the rect's left edge at 640 - 200 = 440.
        Assert.Equal(2, items.Count);
        Assert.Contains("outline", items[0].Texture!.Name);
        Assert.InRange(list.ScreenRect(items[1]).X, 440, 460);
    }

    [Fact]
    public void Truncation_keeps_only_the_lines_that_fit()
    {
        using var host = Boot();
        var canvas = Overlay();
        var label = MakeLabel(canvas, "one\ntwo\nthree\nfour", new Vector2(400, 100), fontSize: 40);
        host.Step();
        // The number of indices stands for the amount of glyph geometry, so a lower count after
        // truncation means dropped lines, and a count above zero means some were kept.
        int all = host.Backend.LastFrame!.ItemsOf(canvas).Sum(i => i.IndexCount);
        label.Truncate = true;
        host.Step();
        int cut = host.Backend.LastFrame!.ItemsOf(canvas).Sum(i => i.IndexCount);
        Assert.True(cut < all, $"{cut} vs {all}");
        Assert.True(cut > 0);
    }
}
