/*
 * Checks what the built-in picture library contains, how its pictures look at their borders, and
 * what is produced when a glyph or recipe fails. The content tests query ArtBook by group and
 * match picture names with the shipped voice clips, so adding or renaming a picture can require a
 * new clip. The picture test scans the pixels of each fixture picture. The failure tests expect a
 * usable substitute plus an entry in EngineLog.
 */
using Quillet.Content.Art;
using Quillet.Content.Sound;
using Quillet.Engine;

namespace Quillet.Tests.App.Content.Art;

public class PictureLibraryTests
{
    public static TheoryData<string> Pictures => ArtFixture.Pictures();

    [Fact]
    public void The_library_holds_the_sets_that_games_pick_from()
    {
        // These groups may grow, so they have only a minimum. Shapes, letters and digits below
        // must match exactly and in order; icons must match exactly, but both sides are sorted
        // first.
        Assert.True(ArtBook.InGroup(ArtGroup.Animal).Count >= 12);
        Assert.True(ArtBook.InGroup(ArtGroup.Food).Count >= 10);
        Assert.True(ArtBook.InGroup(ArtGroup.Vehicle).Count >= 6);
        Assert.True(ArtBook.InGroup(ArtGroup.Thing).Count >= 6);
        Assert.Equal(new[] { "circle", "oval", "square", "rectangle-standing", "rectangle-lying", "triangle", "star", "heart", "diamond" },
            ArtBook.InGroup(ArtGroup.Shape).Select(r => r.Name));
        Assert.Equal(Enumerable.Range('A', 26).Select(c => Glyphs.NameOf((char)c)), ArtBook.InGroup(ArtGroup.Letter).Select(r => r.Name));
        Assert.Equal(Enumerable.Range('0', 10).Select(c => Glyphs.NameOf((char)c)), ArtBook.InGroup(ArtGroup.Digit).Select(r => r.Name));
        var icons = new[] { "play", "settings", "back", "home", "music", "sound", "close", "lock", "star", "undo", "redo", "eraser", "bucket",
            "pencil", "brush", "done", "delete", "arrow-left", "arrow-right", "arrow-up", "arrow-down" };
        Assert.Equal(icons.Select(i => "icon-" + i).Order(), ArtBook.InGroup(ArtGroup.Icon).Select(r => r.Name).Order());
        Assert.NotNull(ArtBook.Find("logo"));
    }

    [Fact]
    public void Every_letter_has_two_pictures_whose_spoken_word_starts_with_it_and_each_is_spoken()
    {
        using var host = TestBoot.Engine();
        var words = Voices.Shipped().Where(s => s.kind == "Words").Select(s => (string?)s.name).ToHashSet();
        // LetterPictures.Word turns a recipe name into the spoken word, and only words with a
        // shipped clip are kept, so a picture without a voice does not count towards its letter.
        var pictures = new[] { ArtGroup.Animal, ArtGroup.Food, ArtGroup.Vehicle, ArtGroup.Thing }
            .SelectMany(ArtBook.InGroup).Select(r => LetterPictures.Word(r.Name)).Where(w => words.Contains(Voices.FileName(w))).ToArray();
        // The first letter is taken from the spoken word and compared in lower case, so "x-ray
        // fish" counts for x.
        foreach (var letter in Enumerable.Range('a', 26).Select(c => (char)c))
            Assert.True(pictures.Count(w => w[0] == letter) >= 2, $"fewer than two spoken pictures for '{letter}'");
        foreach (var r in LetterPictures.Recipes())
            Assert.Contains(Voices.FileName(LetterPictures.Word(r.Name)), words);
        Assert.Equal(("ice cream", "x-ray fish", "yo-yo", "zebra"), (LetterPictures.Word("icecream"), LetterPictures.Word("xray"), LetterPictures.Word("yoyo"), LetterPictures.Word("zebra")));
    }

    [Theory]
    [MemberData(nameof(Pictures))]
    public void A_picture_sits_inside_its_frame_with_a_dark_outline_all_round(string name)
    {
        var tex = ArtFixture.Picture(name);
        int w = tex.Width, h = tex.Height;
        // Nothing is cut off at the frame's edge.
        for (int i = 0; i < w; i++)
        {
            Assert.Equal(0, tex.GetPixel(i, 0).A);
            Assert.Equal(0, tex.GetPixel(i, h - 1).A);
        }
        for (int i = 0; i < h; i++)
        {
            Assert.Equal(0, tex.GetPixel(0, i).A);
            Assert.Equal(0, tex.GetPixel(w - 1, i).A);
        }
        // Coming in from outside along each row and column, the first solid pixel is ink nearly everywhere.
        int edges = 0, dark = 0;
        // Walks inwards from a frame pixel to the first one with alpha of at least 200, passing
        // over soft edge pixels. That pixel counts as an edge, and as dark if its weighted
        // brightness is below 0.3: the colour (40, 30, 60) gives about 0.14. A line that meets
        // nothing solid counts for neither.
        void Probe(int x0, int y0, int dx, int dy)
        {
            for (int x = x0, y = y0; tex.InBounds(x, y); x += dx, y += dy)
            {
                var c = tex.GetPixel(x, y);
                if (c.A < 200) continue;
                edges++;
                if ((0.299f * c.R + 0.587f * c.G + 0.114f * c.B) / 255f < 0.3f) dark++;
                return;
            }
        }
        // Every second row and column is probed from both ends, so the outline is tested from all
        // four sides.
        for (int y = 0; y < h; y += 2) { Probe(0, y, 1, 0); Probe(w - 1, y, -1, 0); }
        for (int x = 0; x < w; x += 2) { Probe(x, 0, 0, 1); Probe(x, h - 1, 0, -1); }
        // An empty picture would pass the next check, since 0 >= 0.
        Assert.True(edges > 0, $"{name} is empty");
        // One edge pixel in ten may be lighter, so small details without ink do not fail a
        // picture.
        Assert.True(dark >= edges * 0.9, $"{name}: only {dark} of {edges} edge pixels are outline ink");
    }

    [Fact]
    public void A_glyph_the_font_lacks_becomes_a_plain_tile_with_a_log_line()
    {
        using var host = TestBoot.Engine();
        // U+E000 is a private-use code point, chosen here as one the font has no glyph for. The
        // tile must still be as tall as the requested size, 40.
        using var path = Glyphs.TextPath("\uE000", 50, 50, 40);
        Assert.Equal(40, path.Bounds.Height, 1);
        Assert.Contains(EngineLog.Recent, m => m.Type == LogType.Warning && m.Message.Contains("glyph"));
    }

    [Fact]
    public void A_recipe_that_fails_logs_its_exception_and_gives_a_placeholder()
    {
        using var host = TestBoot.Engine();
        var broken = new ArtRecipe("test-broken", ArtGroup.Thing, 1, 32, 32, _ => throw new InvalidOperationException("bad recipe"));
        // A fresh store starts its own Drawn count, so the final check shows that a placeholder is
        // not counted as a drawn picture.
        var store = new ArtStore(null);
        var tex = store.Texture(broken);
        // The placeholder keeps the recipe's own size and has opaque pixels, so whatever shows it
        // keeps its layout and is visibly marked.
        Assert.Equal((32, 32), (tex.Width, tex.Height));
        Assert.Contains(tex.Pixels, c => c.A == 255);
        Assert.Contains(EngineLog.Recent, m => m.Type == LogType.Exception && m.Message.Contains("bad recipe"));
        Assert.Equal(0, store.Drawn);
    }
}
