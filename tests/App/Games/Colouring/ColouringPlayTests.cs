/*
 * Plays the colouring game through its screens on a headless host and checks the pixels that
 * result. ColouringStage walks to the game, turns a part index into a screen tap and reads the
 * paint back, so a check follows a tap and a wait for the fills. The second test walks there on
 * its own ShellRoad, because it must replace page loaders before the game starts.
 */
using KavoBase.Core.GameTemplates.Coloring;
using Quillet.Engine;
using Quillet.Tests.App.Screens;

namespace Quillet.Tests.App.Games.Colouring;

public class ColouringPlayTests
{
    static readonly Color32 White = new(255, 255, 255, 255);

    [Fact]
    public void A_child_colours_a_page_erases_clears_saves_finishes_it_and_goes_back()
    {
        using var stage = ColouringStage.Enter();
        var road = stage.Road;
        var manager = ColouringStage.Manager;
        var page = ColouringStage.Page;
        Assert.True(page.Masks.Count >= 3);

        // The first swatch is chosen on every new page; a tap floods the part from the tapped point.
        int a = ColouringStage.Largest(), b = ColouringStage.Largest(skip: a);
        stage.TapPart(a);
        stage.WaitForFills();
        Assert.Equal(ColouringStage.Swatch(0), stage.PaintAt(a));
        Assert.Equal(White, stage.PaintAt(b));

        // Another swatch colours the next part; the first keeps its colour.
        road.TapWidget("Swatch4");
        stage.TapPart(b);
        stage.WaitForFills();
        Assert.Equal(ColouringStage.Swatch(4), stage.PaintAt(b));
        Assert.Equal(ColouringStage.Swatch(0), stage.PaintAt(a));

        // The saved page holds the painted colours and the outline.
        page.SaveTexture();
        stage.Host.Step(page.Masks.Count + 3);
        var saved = TextureCodec.Load(page.SavePath()!)!;
        var (left, bottom) = page.Paddings[a];
        var (_, ax, ay) = ColouringStage.PointIn(a);
        // Mask coordinates count from the part's own corner, so its padding is added to reach the
        // page pixel: padding (40, 60) with mask point (10, 12) reads (50, 72).
        Assert.Equal(ColouringStage.Swatch(0), saved.GetPixel(left + ax, bottom + ay));
        var picture = page.GetComponent<SpriteRenderer>()!.Sprite!.Texture;
        int line = Array.FindIndex(picture.Pixels, p => p.R < 50);
        // Zeroing red, green and blue leaves alpha to compare: the outline pixel must be opaque in
        // the saved page.
        Assert.Equal(new Color32(0, 0, 0, 255), saved.Pixels[line] with { R = 0, G = 0, B = 0 });

        // The eraser paints white; delete clears everything.
        road.TapWidget("EraserButton");
        Assert.True(manager.eraserHighlighter!.ActiveSelf);
        stage.TapPart(b);
        stage.WaitForFills();
        Assert.Equal(White, stage.PaintAt(b));
        // Part b is white after the eraser, so it is coloured again; otherwise its white after
        // delete would prove nothing.
        road.TapWidget("Swatch2");
        stage.TapPart(b);
        stage.WaitForFills();
        road.TapWidget("DeleteButton");
        Assert.Equal(White, stage.PaintAt(a));
        Assert.Equal(White, stage.PaintAt(b));

        // Done: a celebration, then a different page with the first swatch chosen again.
        var first = manager.currentSceneobject;
        int firstIndex = manager.choosenGameIndex;
        // Done is tapped twice on one page; the count of 2 used indices below shows that the pair
        // moves on by one page.
        road.TapWidget("DoneButton");
        road.TapWidget("DoneButton");
        // WaitForPage accepts whichever loaded page it finds, so the old one must be gone first.
        stage.Host.RunUntil(() => !first.Alive(), 200, "the page to go");
        stage.WaitForPage();
        Assert.NotEqual(firstIndex, manager.choosenGameIndex);
        Assert.Equal(2, manager.usedGameIndexesHashSet.Count);
        Assert.Equal((Color)ColouringStage.Swatch(0), ColouringStage.Page.CurrentBrushData.BrushColor);

        road.BackToSelection();
    }

    [Fact]
    public void Pages_that_fail_to_load_are_passed_over_for_one_that_loads()
    {
        using var road = ShellRoad.Start(catalog =>
        {
            // Loaders for indices 0 to 24 return null, which leaves 25 as the index the game must
            // end on.
            for (int i = 0; i < 25; i++)
                catalog.Register<ObjectTemplate>(string.Format(ColouringTemplate.PageLocation, i), () => null, "GamePrefabs");
        });
        road.PlayToSelection();
        road.OpenGame(Array.FindIndex(road.Tiles, t => t.SceneObject.Name.Contains(ColouringTemplate.CategoryName)));
        road.Host.RunUntil(() => ColouringStage.Manager._coloringManger is { Loaded: true }, 600, "the one page that loads");
        Assert.Equal(25, ColouringStage.Manager.choosenGameIndex);
        Assert.False(ColouringStage.Manager.colorBlockPanel!.ActiveSelf);
        Assert.Contains(road.LogLines, l => l.Contains("did not load; trying another"));
    }
}
