using System.Numerics;
using Daubery;
using PaintingGame;
using Quillet.Engine;
using Quillet.Tests.App.Games.Matching;
using Quillet.Tests.App.Screens;

namespace Quillet.Tests.App.Games.Painting;

public class PaintingPlayTests
{
    static PaintingGameHandler Game => SceneObject.FindAll<PaintingGameHandler>().Single();

    /// <summary>The screen point of a buffer pixel of the open page.</summary>
    static Vector2 ScreenOfPixel(Paintable page, float px, float py)
    {
        var local = page.Sprite!.PixelToLocal(new Vector2(px, py));
        return ShellRoad.ScreenOfWorld(page.Transform.TransformPoint(new Vector3(local, 0)));
    }

    static Color32 Pixel(Paintable page, int x, int y) => page.Buffer!.GetPixel(x, y);

    static void Stroke(MatchingStage stage, Paintable page, Vector2 from, Vector2 to) =>
        stage.Host.Drag(ScreenOfPixel(page, from.X, from.Y), ScreenOfPixel(page, to.X, to.Y), 12);

    /// <summary>Taps a swatch and waits until it rests under the magnifier and has been applied.</summary>
    static void PickSwatch(MatchingStage stage, SceneObject view, string name)
    {
        var swatch = view.Transform.GetChild(0).Children.First(c => c.SceneObject.Name == name).SceneObject;
        // The strip is scrolled up (it never ends) until the swatch is well inside it, then the swatch is tapped.
        var centre = ShellRoad.ScreenOfWidget(view);
        for (int i = 0; i < 20 && MathF.Abs(ShellRoad.ScreenOfWidget(swatch).Y - centre.Y) > 150; i++)
        {
            stage.Host.Drag(centre + new Vector2(0, -120), centre + new Vector2(0, 120), 8);
            stage.RunUntil(() => view.GetComponent<ScrollView>()!.Velocity.Length() < 1, "the strip to rest");
        }
        Assert.True(MathF.Abs(ShellRoad.ScreenOfWidget(swatch).Y - centre.Y) <= 150, "the swatch scrolled into the strip");
        stage.Road.Tap(ShellRoad.ScreenOfWidget(swatch));
        stage.Host.StepSeconds(0.8);
        var mag = ShellRoad.ScreenOfWidget(Game.toolbar!.rect1!.SceneObject);
        Assert.True(MathF.Abs(ShellRoad.ScreenOfWidget(swatch).Y - mag.Y) < 20, $"swatch at {ShellRoad.ScreenOfWidget(swatch)} magnifier {mag} colour {Game.toolbar.brushController!.BrushColor}");
    }

    [Fact]
    public void An_open_page_left_alone_makes_no_garbage_a_frame()
    {
        using var stage = MatchingStage.Enter(PaintingTemplate.CategoryName);
        stage.RunUntil(() => SceneObject.FindAll<PaintingGameHandler>().Any() && !stage.Road.TouchBlocked, "the level screen");
        var data = Game.levels!.leveldataList!.PaintingLevelUI;
        stage.Road.TapWidget(data[0].levels[0]);
        Assert.NotNull(Game.Page);
        // The magnifier keeps looking at the strip under it all the while.
        stage.Host.StepSeconds(2);
        long before = GC.GetAllocatedBytesForCurrentThread();
        stage.Host.Step(120);
        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 120;
        Assert.True(perFrame == 0, $"{perFrame} bytes a frame");
    }

    [Fact]
    public void A_child_paints_a_page_with_every_tool_undoes_deletes_completes_and_finds_it_on_the_level_screen()
    {
        using var stage = MatchingStage.Enter(PaintingTemplate.CategoryName);
        stage.RunUntil(() => SceneObject.FindAll<PaintingGameHandler>().Any() && !stage.Road.TouchBlocked, "the level screen");
        var game = Game;
        Assert.True(game.levelScreen!.ActiveInHierarchy);
        Assert.False(game.pageScreen!.ActiveInHierarchy);

        // Four categories of at least six pictures; the third category's pictures show after its button is tapped.
        var data = game.levels!.leveldataList!.PaintingLevelUI;
        Assert.True(data.Count >= 4 && data.All(c => c.levels.Count >= 6));
        stage.Road.TapWidget(data[2].levelname.ToString());
        Assert.NotNull(SceneObject.Find(data[2].levels[0]));
        stage.Road.TapWidget(data[0].levelname.ToString());
        Assert.Equal(data[0].levelname.ToString(), game.levels.leveldataList.PaintingLevelUI[game.levels.currentIndex].levelname.ToString());
        var picture = data[0].levels[0];
        stage.Road.TapWidget(picture);
        Assert.Equal("PaintingGames/Levels/Animals/" + picture, LevelInfo.selectedLevel);
        Assert.True(game.pageScreen.ActiveInHierarchy);
        var page = game.Page!;
        Assert.NotNull(page);
        int w = page.Buffer!.Width, h = page.Buffer.Height;

        // The pencil starts in red: a stroke across the middle paints red there and nowhere far from it.
        Stroke(stage, page, new Vector2(w * 0.3f, h * 0.5f), new Vector2(w * 0.7f, h * 0.5f));
        var red = Pixel(page, w / 2, h / 2);
        Assert.True(red.R > 200 && red.G < 80 && red.A == 255, $"red paint under the stroke, got {red}");
        Assert.Equal(0, Pixel(page, w / 2, h / 5).A);

        // A colour from the strip, with the brush: green paint along another line.
        PickSwatch(stage, game.toolbar!.colorStrip!, "6");
        stage.Road.TapWidget("BrushButton");
        Stroke(stage, page, new Vector2(w * 0.5f, h * 0.3f), new Vector2(w * 0.5f, h * 0.2f));
        var green = Pixel(page, w / 2, h / 4);
        Assert.True(green.G > 150 && green.R < 160, $"green paint, got {green}");
        Assert.Equal(2, game.history!.undoStack.Count);

        // Undo takes the green line away and leaves the red one.
        stage.Road.TapWidget("UndoButton");
        Assert.Equal(0, Pixel(page, w / 2, h / 4).A);
        Assert.Equal(red, Pixel(page, w / 2, h / 2));

        // A pattern and a glitter paint their tiles (not plain white) where the stroke goes.
        stage.Road.TapWidget("PatternButton");
        Assert.True(game.toolbar!.patternStrip!.ActiveInHierarchy);
        Assert.False(game.toolbar.colorStrip!.ActiveInHierarchy);
        PickSwatch(stage, game.toolbar!.patternStrip!, "stripes");
        Stroke(stage, page, new Vector2(w * 0.2f, h * 0.8f), new Vector2(w * 0.8f, h * 0.8f));
        var row = Enumerable.Range(w / 4, w / 2).Select(x => Pixel(page, x, (int)(h * 0.8f))).ToArray();
        Assert.All(row, p => Assert.Equal(255, p.A));
        Assert.True(row.Distinct().Count() >= 2, "the stripes show two colours along the stroke");
        stage.Road.TapWidget("GlitterButton");
        PickSwatch(stage, game.toolbar!.glitterStrip!, "gold");
        Stroke(stage, page, new Vector2(w * 0.2f, h * 0.65f), new Vector2(w * 0.8f, h * 0.65f));
        var glitter = Pixel(page, w / 2, (int)(h * 0.65f));
        Assert.True(glitter.R > glitter.B + 40 && glitter.A == 255, $"gold glitter, got {glitter}");

        // The eraser takes paint off.
        stage.Road.TapWidget("EraserButton");
        Stroke(stage, page, new Vector2(w * 0.45f, h * 0.5f), new Vector2(w * 0.55f, h * 0.5f));
        Assert.Equal(0, Pixel(page, w / 2, h / 2).A);

        // Fill: one tap floods the page in the current colour (red again after the pencil).
        stage.Road.TapWidget("FillButton");
        stage.Road.Tap(ScreenOfPixel(page, w * 0.1f, h * 0.1f));
        Assert.Equal((Color32)PaintingArt.Colors[6], Pixel(page, 3, 3));

        // Delete clears the page, and undo brings it back.
        stage.Road.TapWidget("DeleteButton");
        Assert.Equal(0, Pixel(page, 3, 3).A);
        stage.Road.TapWidget("UndoButton");
        Assert.Equal((Color32)PaintingArt.Colors[6], Pixel(page, 3, 3));

        // Complete, tapped twice: one gallery picture and one page file, then the level screen with the page as thumbnail.
        stage.Road.TapWidget("PencilButton");
        Stroke(stage, page, new Vector2(w * 0.3f, h * 0.3f), new Vector2(w * 0.6f, h * 0.3f));
        stage.Road.TapWidget("CompleteButton");
        stage.Road.Tap(ShellRoad.ScreenOfWidget(stage.Road.Find("CompleteButton")));
        stage.RunUntil(() => game.levelScreen.ActiveInHierarchy, "the level screen again", 200);
        var file = Path.Combine(Folders.Data, "Animals", picture, picture + ".png");
        Assert.True(File.Exists(file));
        var saved = TextureCodec.Load(file)!;
        Assert.Equal((1024, 1024), (saved.Width, saved.Height));
        var gallery = Directory.GetFiles(Path.Combine(Folders.Data, "Pictures", PaintableScreenshot.Album));
        Assert.Single(gallery);
        var thumb = stage.Road.Find(picture).GetComponent<Image>()!.Sprite!;
        Assert.Equal(picture + " saved", thumb.Name);
        Assert.Empty(game.history.undoStack);
        // The level screen came back without a second row of category buttons.
        Assert.Equal(data.Count, game.levels._rightparent!.ChildCount);
        Assert.False(game.Page.Alive());

        stage.AssertNoErrors();
        stage.Road.BackToSelection();
        stage.AssertNoErrors();
    }
}
