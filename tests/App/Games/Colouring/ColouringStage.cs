using System.Numerics;
using KavoBase.Core.GameTemplates.Coloring;
using Quillet.Engine;
using Quillet.Tests.App.Screens;

namespace Quillet.Tests.App.Games.Colouring;

/// <summary>
/// The colouring game as a child reaches it: home screen, play, the colouring tile, the game scene. Parts are
/// tapped at screen points worked out from where their pixels are drawn.
/// </summary>
sealed class ColouringStage : IDisposable
{
    public ShellRoad Road { get; }
    public HeadlessHost Host => Road.Host;

    ColouringStage(ShellRoad road) { Road = road; }

    public void Dispose() => Road.Dispose();

    public static ColouringStage Enter()
    {
        var road = ShellRoad.Start();
        road.PlayToSelection();
        int tile = Array.FindIndex(road.Tiles, t => t.SceneObject.Name.Contains(ColouringTemplate.CategoryName));
        Assert.True(tile >= 0, "the colouring tile is on the selection screen");
        road.OpenGame(tile);
        Assert.Equal(ColouringTemplate.CategoryName, CategoryManager.SelectedCategory);
        var stage = new ColouringStage(road);
        stage.WaitForPage();
        return stage;
    }

    public static ColoringGameManager Manager => SceneObject.FindAll<ColoringGameManager>().Single();
    public static ColoringMultipleSprites Page => Manager._coloringManger ?? throw new InvalidOperationException("No page is up.");

    public void WaitForPage() =>
        Host.RunUntil(() => Manager._coloringManger is { Loaded: true } && Manager.canClickOnDone, 600, "a page to be ready");

    /// <summary>
    /// A screen point over part <paramref name="part"/>: the mask pixel deepest inside the part (farthest from
    /// its edge along the row and column), so a tap there cannot slip onto a line.
    /// </summary>
    public static (Vector2 screen, int maskX, int maskY) PointIn(int part)
    {
        var mask = Page.Masks[part];
        int S = mask.Width, best = -1, bx = 0, by = 0;
        for (int y = 0; y < S; y += 2)
            for (int x = 0; x < S; x += 2)
            {
                if (mask.GetPixel(x, y).A == 0) continue;
                int reach = Math.Min(Run(mask, x, y, 1, 0), Math.Min(Run(mask, x, y, -1, 0), Math.Min(Run(mask, x, y, 0, 1), Run(mask, x, y, 0, -1))));
                if (reach > best) { best = reach; bx = x; by = y; }
            }
        var partObj = Page.SceneObject.Transform.Find(ColoringMultipleSprites.PartPrefix + part)!.SceneObject;
        var sprite = partObj.GetComponent<SpriteRenderer>()!.Sprite!;
        var world = partObj.Transform.TransformPoint(new Vector3(sprite.PixelToLocal(new Vector2(bx + 0.25f, by + 0.25f)), 0));
        return (ShellRoad.ScreenOfWorld(world), bx, by);
    }

    static int Run(Texture2D mask, int x, int y, int dx, int dy)
    {
        int n = 0;
        while (mask.InBounds(x, y) && mask.GetPixel(x, y).A != 0 && n < 200) { x += dx; y += dy; n++; }
        return n;
    }

    /// <summary>The index of the part with the most pixels.</summary>
    public static int Largest(int skip = -1)
    {
        int best = -1, most = -1;
        for (int i = 0; i < Page.Masks.Count; i++)
        {
            if (i == skip) continue;
            int n = Page.Masks[i].Pixels.Count(p => p.A != 0);
            if (n > most) { most = n; best = i; }
        }
        return best;
    }

    public void TapPart(int part) => Road.Tap(PointIn(part).screen);

    public void WaitForFills() => Host.RunUntil(() => !Page.IsFilling, 300, "the fills to end");

    public Color32 PaintAt(int part)
    {
        var (_, x, y) = PointIn(part);
        return Page.PaintManagers[part].Result!.GetPixel(x, y);
    }

    public static Color32 Swatch(int i) => Manager._colorPalette!.GetChild(i).SceneObject.GetComponent<Image>()!.Color;
}
