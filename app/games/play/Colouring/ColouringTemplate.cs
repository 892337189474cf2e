using System.Numerics;
using KavoBase.Core.GameTemplates.Coloring;
using Quillet.Content;
using Quillet.Content.Art;
using Quillet.Content.Sound;
using Quillet.Content.Ui;
using Quillet.Engine;

namespace KavoBase.Core.GameTemplates.Coloring;

/// <summary>
/// The colouring game's templates in the catalogue: the game ("Colouring") with its palette and tools, and one
/// page template per colouring page, "SimpleColoring_" and the page's number.
/// </summary>
public sealed class ColouringTemplate : IAssetRegistrar
{
    public const string CategoryName = "Colouring";
    public const string Location = "Assets/GamePrefabs/" + CategoryName + ".prefab";
    public const string PageLocation = "Assets/GamePrefabs/SimpleColoring_{0}.prefab";

    /// <summary>Pages are drawn 1024 pixels across; at this scale they fill the height below the game screen's top panel.</summary>
    public const float PagePixelsPerUnit = 112f;
    /// <summary>The page's centre: a little left of the screen's middle (the palette is wider than the tools) and below the top panel.</summary>
    public static readonly Vector3 PagePosition = new(-0.3f, -0.64f, 0);
    /// <summary>A tapped part floods in this long, whatever its size.</summary>
    const float FillSeconds = 0.6f;

    const float SwatchSize = 124, SwatchPitch = 148, PaletteWidth = 300;
    const float ToolSize = 150, ToolX = 130;

    public void Register(AssetCatalog catalog)
    {
        catalog.Register<ObjectTemplate>(Location, () => new ObjectTemplate(CategoryName, BuildGame), "GamePrefabs")
            .PreparedBy(() => Parallel.Invoke(
                () => _ = ColouringArt.Swatch, () => _ = ColouringArt.Ring, () => Pictures.Prepare("icon-eraser", "icon-delete", "icon-done"),
                () => SoundKit.Prepare(KitEffect.Victory2, KitEffect.Pop)));
        for (int i = 0; i < ColouringPages.Names.Count; i++)
        {
            int index = i;
            // A page is a big picture: drawn, or read from the cache, while the curtain still moves.
            catalog.Register<ObjectTemplate>(string.Format(PageLocation, i), () => Page(index), "GamePrefabs")
                .PreparedBy(() => PreparedPage.Prepare(Pictures.Texture(ColouringPages.Names[index]), ColouringPages.Names[index], PagePixelsPerUnit));
        }
    }

    public static ObjectTemplate Page(int index) => new("SimpleColoring_" + index, root => BuildPage(root, ColouringPages.Names[index]));

    static void BuildPage(SceneObject root, string pageName)
    {
        var renderer = root.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite.FromTexture(Pictures.Texture(pageName), PagePixelsPerUnit, pageName);
        var page = root.AddComponent<ColoringMultipleSprites>();
        page.UniqueId = pageName;
        page._isBucketColoring = true;
        page.UseSpeed = false;
        page.FillDuration = FillSeconds;
    }

    static void BuildGame(SceneObject root)
    {
        var manager = root.AddComponent<ColoringGameManager>();
        manager.bgMusic = new[] { SoundKit.Music(KitMusic.Sunny), SoundKit.Music(KitMusic.Playground) };
        manager.victorySound = SoundKit.Effect(KitEffect.Victory2);
        manager.selectSound = SoundKit.Effect(KitEffect.Pop);
        manager.totalTemplates = ColouringPages.Names.Count;

        var content = root.CreateChild("Content");
        content.Transform.LocalPosition = PagePosition;
        manager.contentParent = content.Transform;

        var canvas = UiFactory.ScreenCanvas("ColouringCanvas", root, 10);
        manager._gameCanvas = canvas;
        var ui = canvas.SceneObject;

        // The palette: a column of swatches on the right, two abreast, that scrolls when it is taller than the screen.
        var viewport = UiFactory.Rect("PaletteViewport", ui, new Vector2(1, 0), new Vector2(1, 1), new Vector2(PaletteWidth, -150), new Vector2(-PaletteWidth / 2 - 15, -60));
        viewport.SceneObject.AddComponent<Image>().Color = new Color(1, 1, 1, 0.55f);
        viewport.SceneObject.AddComponent<RectClip>();
        int rows = (ColouringArt.Swatches.Length + 1) / 2;
        var contentRect = UiFactory.Rect("PaletteContent", viewport.SceneObject, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, rows * SwatchPitch + 20));
        contentRect.Pivot = new Vector2(0.5f, 1);
        contentRect.AnchoredPosition = Vector2.Zero;
        var scroll = viewport.SceneObject.AddComponent<ScrollView>();
        scroll.Viewport = viewport;
        scroll.Content = contentRect;
        scroll.Horizontal = false;
        manager.colorViewPort = viewport;
        manager.colorContent = contentRect;

        var palette = UiFactory.Rect("Palette", contentRect.SceneObject);
        manager._colorPalette = palette;
        for (int i = 0; i < ColouringArt.Swatches.Length; i++)
        {
            float x = (i % 2 == 0 ? -1 : 1) * SwatchPitch / 2;
            float y = -(SwatchPitch / 2 + 10 + i / 2 * SwatchPitch);
            var swatch = UiFactory.Button("Swatch" + i, palette.SceneObject, ColouringArt.Swatch, new Vector2(SwatchSize), new Vector2(0.5f, 1), new Vector2(x, y),
                ColouringArt.ToColor(ColouringArt.Swatches[i]));
            var ring = UiFactory.Icon("Highlight", swatch.SceneObject, ColouringArt.Ring, new Vector2(SwatchSize * 1.22f), new Vector2(0.5f, 0.5f), Vector2.Zero);
            ring.SceneObject.SetActive(false);
        }

        // Tools on the left: eraser, clear the page, and done.
        var eraser = UiFactory.Button("EraserButton", ui, Pictures.Sprite("icon-eraser"), new Vector2(ToolSize), new Vector2(0, 0.5f), new Vector2(ToolX, 230));
        eraser.OnClick.Wire(manager, nameof(ColoringGameManager.SelectEraser));
        var eraserRing = UiFactory.Icon("EraserHighlight", eraser.SceneObject, ColouringArt.Ring, new Vector2(ToolSize * 1.25f), new Vector2(0.5f, 0.5f), Vector2.Zero);
        eraserRing.SceneObject.SetActive(false);
        manager.eraserHighlighter = eraserRing.SceneObject;
        var delete = UiFactory.Button("DeleteButton", ui, Pictures.Sprite("icon-delete"), new Vector2(ToolSize), new Vector2(0, 0.5f), new Vector2(ToolX, 30));
        delete.OnClick.Wire(manager, nameof(ColoringGameManager.OnDeleteButtonClick));
        var done = UiFactory.Button("DoneButton", ui, Pictures.Sprite("icon-done"), new Vector2(ToolSize * 1.25f), new Vector2(0, 0.5f), new Vector2(ToolX, -230));
        done.OnClick.Wire(manager, nameof(ColoringGameManager.OnClick_DoneButton));

        // While a page is replaced, nothing on the screen takes taps.
        var block = UiFactory.Image("ColorBlockPanel", ui, new Color(0, 0, 0, 0), raycast: true);
        block.SceneObject.SetActive(false);
        manager.colorBlockPanel = block.SceneObject;
    }
}
