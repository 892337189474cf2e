/*
 * Opens a window, lays the picture library out on one 1920 by 1080 sheet and, if asked, saves a
 * screenshot of it. Run boots the runtime and loads a single scene whose builder is Build; Build
 * stacks grids downwards, passing on the bottom edge each returns, and ends with a row of derived
 * pictures. Sheet turns pixel positions into world positions and scales.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Quillet.Content.Art;
using Quillet.Engine;

namespace Quillet.Bench;

/// <summary>
/// The contact sheet of the picture library: every picture, glyph, icon and colouring page at once, the logo,
/// and one picture's shadow, outline, halves and jigsaw pieces. Run with <c>--sample art</c>.
/// </summary>
internal static class ArtSample
{
    const int Width = 1920, Height = 1080;

    [ModuleInitializer]
    internal static void Register() => SampleRegistry.Add("art", Run);

    static void Run(SampleOptions options)
    {
        var backend = new RaylibBackend { Title = "Quillet picture library", InitialWidth = Width, InitialHeight = Height };
        using var data = new TemporaryDataFolder("quillet-sample");
        var boot = data.Options(seed: 1);
        boot.LogToConsole = true;
        var rt = Runtime.Boot(backend, boot);
        SortingLayers.Define("Background", "Default", "Midground", "Foreground", "Selection", "UI", "Overlay");
        rt.Scenes.Register(0, "art", _ => Build());
        rt.Scenes.LoadNow(0);
        // With no frame count the sample stays open until the window is closed, and no shot is
        // saved, even if a path was given.
        if (options.Frames <= 0) { rt.RunUntilClosed(); return; }
        for (int i = 0; i < options.Frames && !backend.CloseRequested; i++) rt.Frame(backend.NextFrameDelta());
        // The shot is taken after the last frame and before the runtime is disposed.
        if (options.ShotPath != null && ScreenCapture.ToTexture() is { } shot)
        {
            SampleWindow.SavePng(shot, options.ShotPath);
            Console.WriteLine($"saved {options.ShotPath}");
        }
        rt.Dispose();
    }

    static void Build()
    {
        var cam = Camera.CreateMain();
        cam.BackgroundColor = Color.FromHex("#E6F3FF");
        Pictures.Store.Prepare(ArtBook.All);
        var sheet = new Sheet(cam);

        var pictures = ArtBook.All.Where(r => r.Group is ArtGroup.Animal or ArtGroup.Food or ArtGroup.Vehicle or ArtGroup.Thing or ArtGroup.Shape).ToList();
        float y = sheet.Grid(pictures.Select(r => Pictures.Sprite(r.Name)), top: 8, cell: 112);
        y = sheet.Grid(ArtBook.All.Where(r => r.Group is ArtGroup.Letter or ArtGroup.Digit).Select(r => Pictures.Sprite(r.Name)), y + 4, cell: 52);
        y = sheet.Grid(Pictures.Sprites(ArtGroup.Icon), y + 4, cell: 66);
        y = sheet.Grid(Pictures.Sprites(ArtGroup.Page), y + 8, cell: 94, gap: 1);

        // One picture and what is derived from it: shadow, outline, the halves pulled apart, jigsaw pieces spread.
        float row = y + 110;
        sheet.Place(Pictures.Sprite("cat"), new Vector2(90, row), 130);
        sheet.Place(Pictures.Silhouette("cat"), new Vector2(230, row), 130);
        sheet.Place(Pictures.Outline("cat"), new Vector2(370, row), 130);
        // Centres 8 pixels above and below the row leave the halves 16 pixels further apart than
        // in the whole picture.
        sheet.Place(Pictures.UpperHalf("cat"), new Vector2(510, row - 8), 130);
        sheet.Place(Pictures.LowerHalf("cat"), new Vector2(510, row + 8), 130);
        // About 0.508: a length of 256 becomes 130, the size of the neighbouring pictures.
        float scale = 130f / 256f;
        foreach (var piece in Pictures.Pieces("cat", 3, 3, seed: 2))
        {
            var home = piece.HomeOffset(1f) * scale;
            // Columns 0, 1 and 2 move by -26, 0 and 26 pixels; rows 0, 1 and 2 by 26, 0 and -26,
            // so row 0 goes down the screen.
            var spread = new Vector2(piece.Column - 1, 1 - piece.Row) * 26;
            // Place fits the longer side to the size it is given, so passing each piece's own
            // longer side times scale keeps all pieces at one common scale. home.Y is subtracted
            // because y grows downwards on the sheet.
            sheet.Place(piece.CreateSprite(), new Vector2(700 + home.X + spread.X, row - home.Y + spread.Y), Math.Max(piece.Texture.Width, piece.Texture.Height) * scale);
        }
        sheet.Place(Pictures.Sprite("logo"), new Vector2(1400, row), 560);
    }

    /// <summary>Places sprites by screen pixels from the top-left, each fitted into a square of a given size.</summary>
    sealed class Sheet(Camera camera)
    {
        int _count;

        /// <summary>Rows of cells from <paramref name="top"/>; returns the bottom of the last row.</summary>
        public float Grid(IEnumerable<Sprite> sprites, float top, float cell, float left = 8, float right = Width - 8, float gap = 0)
        {
            // With the default margins 1904 pixels are free, so cells of 112 give 17 per row. A
            // cell wider than that would give 0 and make the divisions below throw.
            int perRow = (int)((right - left) / (cell + gap));
            int i = 0;
            foreach (var s in sprites)
            {
                float x = left + (i % perRow) * (cell + gap) + cell / 2, y = top + (i / perRow) * (cell + gap) + cell / 2;
                Place(s, new Vector2(x, y), cell - 2);
                i++;
            }
            // Rounds up: with 17 per row, 17 sprites take one row and 18 take two. No sprites give
            // 0 rows, and the result is top itself.
            int rows = (i + perRow - 1) / perRow;
            return top + rows * (cell + gap);
        }

        public void Place(Sprite sprite, Vector2 centre, float size)
        {
            var o = new SceneObject(sprite.Name);
            // Sheet positions count y from the top while the camera counts from the bottom, so 64
            // becomes 1016.
            var world = camera.ScreenToWorld(new Vector3(centre.X, Height - centre.Y, 0));
            o.Transform.Position = new Vector3(world.X, world.Y, 0);
            float pixelsPerUnit = Height / (2 * camera.OrthographicSize);
            // Divides the wanted size by the longer side's present size on screen. With 108 screen
            // pixels per unit, a 256-pixel sprite at 100 pixels per unit covers 276.48, so a size
            // of 130 gives a scale of about 0.47.
            float fit = size / (MathF.Max(sprite.Rect.Width, sprite.Rect.Height) / sprite.PixelsPerUnit * pixelsPerUnit);
            o.Transform.LocalScale = new Vector3(fit, fit, 1);
            var r = o.AddComponent<SpriteRenderer>();
            r.Sprite = sprite;
            // The order rises with each placement, so where sprites overlap the later one has the
            // higher order.
            r.SortingOrder = _count++;
        }
    }
}
