/*
 * Checks how finished pages are stored and read back: loading a saved picture as a sprite, naming
 * gallery pictures, and composing paint, lines and background into one file. Each test starts its
 * own headless host and works on files under the data folder or on names alone. Only the capture
 * test builds a page, since the others need no scene.
 */
using Daubery;
using Quillet.Engine;

namespace Quillet.Tests.App.Games.Painting;

public class PaintableScreenshotTests
{
    [Fact]
    public void A_saved_page_loads_back_at_its_own_size_and_a_missing_or_corrupt_one_gives_none()
    {
        using var host = TestBoot.Engine();
        Assert.Null(PaintableScreenshot.Load("Animals/none", "none"));
        var folder = Path.Combine(Folders.Data, "Animals", "cat");
        Directory.CreateDirectory(folder);
        TextureCodec.SavePng(new Texture2D(300, 200, new Color32(10, 20, 30, 255), "small"), Path.Combine(folder, "cat.png"));
        var sprite = PaintableScreenshot.Load("Animals/cat", "cat")!;
        // The sprite keeps the file's 300 by 200, unlike a page's LoadPNG, which stretches a
        // picture to its buffer.
        Assert.Equal((300f, 200f), (sprite.Rect.Width, sprite.Rect.Height));
        File.WriteAllBytes(Path.Combine(folder, "cat.png"), new byte[] { 0x89, 0x50, 0x4E, 0x47, 1, 2 });
        // The file still exists here, so null comes from contents that cannot be read and not from
        // a missing file.
        Assert.Null(PaintableScreenshot.Load("Animals/cat", "cat"));
        Assert.Null(PaintableScreenshot.Load("../..", "cat"));
    }

    [Fact]
    public void Gallery_names_captured_within_one_second_do_not_collide()
    {
        using var host = TestBoot.Engine();
        var at = new DateTime(2026, 5, 4, 10, 11, 12);
        // The order of the calls matters, as each name depends on those given before. Half a
        // second later the text is still the same, so that call gets -3, while the next second
        // starts without a suffix.
        var names = new[] { PaintableScreenshot.GalleryName(at), PaintableScreenshot.GalleryName(at), PaintableScreenshot.GalleryName(at.AddMilliseconds(500)), PaintableScreenshot.GalleryName(at.AddSeconds(1)) };
        Assert.Equal(new[] { "20260504T101112", "20260504T101112-2", "20260504T101112-3", "20260504T101113" }, names);
    }

    [Fact]
    public void A_capture_for_a_file_is_1024_square_with_paint_under_the_lines_on_white()
    {
        using var host = TestBoot.Engine();
        Camera.CreateMain();
        var ink = new Texture2D(512, 512, new Color32(0, 0, 0, 0), "ink");
        for (int x = 0; x < 512; x++) for (int y = 254; y < 259; y++) ink.SetPixel(x, y, new Color32(0, 0, 0, 255));
        ink.Apply();
        var page = new SceneObject("Page");
        page.AddComponent<SpriteRenderer>().Sprite = Sprite.FromTexture(ink, 100f, "ink");
        var p = page.AddComponent<Paintable>();
        // No frame is stepped in this test, so the page is set up by hand before its buffer is
        // used.
        p.Setup();
        p.Buffer!.Clear(Color.Red);
        for (int x = 0; x < 512; x++) for (int y = 97; y < 104; y++) p.Buffer.Texture.SetPixel(x, y, new Color32(0, 0, 0, 0));
        p.Buffer.Texture.Apply();
        // Save returns null with these arguments but still writes the file that is read next.
        Assert.Null(PaintableScreenshot.Save("Vehicles/car", "car", Color.White, false));
        var saved = TextureCodec.Load(Path.Combine(Folders.Data, "Vehicles", "car", "car.png"))!;
        Assert.Equal((1024, 1024), (saved.Width, saved.Height));
        Assert.Equal(new Color32(255, 0, 0, 255), saved.GetPixel(50, 700));
        // The capture doubles the 512 page, so ink rows 254 to 258 land on 508 to 517. One nearly
        // black row among them is enough, as the red paint has R 255.
        Assert.True(Enumerable.Range(508, 10).Min(y => saved.GetPixel(50, y).R) < 10, "the line lies over the paint");
        // The cleared rows 97 to 103 land on 194 to 207, and 201 is well inside, where neither
        // paint nor ink covers the white.
        Assert.Equal(new Color32(255, 255, 255, 255), saved.GetPixel(50, 201));
    }
}
