/*
 * Registers the painting game's template and builds its object tree when the catalog's factory is
 * used. Prepare readies the pictures and sounds that BuildGame then asks for. BuildGame creates
 * the painting engine, the level screen and the page screen, and joins them by setting fields on
 * one another, with PaintingGameHandler as the hub that later switches screens and opens pages.
 * Tool, Side, Strip and Swatch make the repeated controls, and RightPanelItems relies on the
 * parent and child layout they produce.
 */
using System.Numerics;
using Daubery;
using KavoBase.Core.GameTemplates.Coloring;
using Quillet.Content;
using Quillet.Content.Art;
using Quillet.Content.Sound;
using Quillet.Content.Ui;
using Quillet.Engine;

namespace PaintingGame;

/// <summary>
/// The painting game's template ("Painting"): the level screen of picture categories, and the page screen with
/// its painting engine (input, stamping, brush, history, finger trail), the tools and the swatch strips.
/// </summary>
public sealed class PaintingTemplate : IAssetRegistrar
{
    /// <summary>
    /// Also the selection tile's category name and part of Location, so a change here moves all of
    /// them together.
    /// </summary>
    public const string CategoryName = "Painting";
    public const string Location = "Assets/GamePrefabs/" + CategoryName + ".prefab";

    /// <summary>Pages are 1024 pixels across; at this scale they fill the height below the top panel.</summary>
    public const float PagePixelsPerUnit = 112f;
    /// <summary>
    /// Position of the page's parent object; each opened picture is created beneath it without an
    /// offset of its own.
    /// </summary>
    public static readonly Vector3 PagePosition = new(-0.2f, -0.64f, 0);

    /// <summary>
    /// A pitch of 138 under buttons of 124 leaves a gap of 14.
    /// </summary>
    const float ToolSize = 124, ToolPitch = 138, ToolX = 95;
    const float SideSize = 130, SideX = 250;
    /// <summary>
    /// At a pitch of 150, a strip 860 high shows between five and six swatches.
    /// </summary>
    const float StripWidth = 190, StripHeight = 860, SwatchSize = 128, SwatchPitch = 150;

    public void Register(AssetCatalog catalog) =>
        catalog.Register<ObjectTemplate>(Location, () => new ObjectTemplate(CategoryName, BuildGame), "GamePrefabs").PreparedBy(Prepare);

    /// <summary>The level screen shows every page at once: they are made on the cores while the curtain closes.</summary>
    static void Prepare()
    {
        // Building the level list asks for a sprite of every page, and the buttons ask for the
        // icons, so both sets are prepared here.
        Pictures.Prepare(PaintingLevel_Scriptable.PageNames.Concat(Icons));
        SoundKit.Prepare(KitEffect.Victory2, KitEffect.Pop);
    }

    /// <summary>
    /// Keep in step with the icon names used by the tool and side buttons in BuildGame.
    /// </summary>
    static readonly string[] Icons = { "icon-pencil", "icon-brush", "icon-bucket", "icon-eraser", "icon-undo", "icon-delete", "icon-done" };

    static void BuildGame(SceneObject root)
    {
        var game = root.AddComponent<PaintingGameHandler>();
        game.pagePixelsPerUnit = PagePixelsPerUnit;
        // The handler picks one of these at random when it starts.
        game.bgMusic = new[] { SoundKit.Music(KitMusic.Sunny), SoundKit.Music(KitMusic.Playground) };
        game.victorySound = SoundKit.Effect(KitEffect.Victory2);
        var tap = SoundKit.Effect(KitEffect.Pop);

        // The painting engine: input, stamping, brush and history, with the finger trail.
        var engine = root.CreateChild("PaintEngine");
        // One input component is shared by the brush, stamping, history and the handler; the
        // handler turns it off on the level screen and while a page is being completed.
        var input = engine.AddComponent<InputController>();
        var brush = engine.AddComponent<BrushController>();
        brush.inputController = input;
        var rendering = engine.AddComponent<RenderingController>();
        rendering.inputController = input;
        rendering.brushController = brush;
        var history = engine.AddComponent<HistoryController>();
        history.inputController = input;
        var trailObj = engine.CreateChild("FingerTrail");
        var trail = trailObj.AddComponent<TrailRenderer>();
        trail.Lifetime = 0.35f;
        trail.StartWidth = 0.35f;
        trail.EndWidth = 0;
        // Above the page's lines, which sort at 2, and its paper at 0, so the trail stays visible
        // over the picture.
        trail.SortingOrder = 20;
        trailObj.AddComponent<CustomColorHandler>().trails.Add(trail);
        input.trail = trail;
        game.input = input;
        game.history = history;

        // Outlives the pages: closing one destroys the picture's own object and leaves this parent
        // for the next.
        var pages = root.CreateChild("Page");
        pages.Transform.LocalPosition = PagePosition;
        game.pageParent = pages.Transform;

        var canvas = UiFactory.ScreenCanvas("PaintingCanvas", root, 10);
        var ui = canvas.SceneObject;

        // ---- the level screen ----
        var levelScreen = UiFactory.Rect("LevelScreen", ui, Vector2.Zero, Vector2.One, new Vector2(0, -150), new Vector2(0, -75));
        // Takes no raycasts, so the backdrop does not catch taps.
        UiFactory.Image("LevelBackground", levelScreen.SceneObject, Color.FromHex("#FFF6E0"), raycast: false);
        var categories = UiFactory.Rect("Categories", levelScreen.SceneObject, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(240, 900), new Vector2(170, 0));
        // Centred 130 to the right, making room for the category column at the left edge.
        var pictures = UiFactory.Rect("Pictures", levelScreen.SceneObject, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(1400, 800), new Vector2(130, 0));
        var levels = levelScreen.SceneObject.AddComponent<LoadPaintingLevels>();
        levels._rightparent = categories;
        levels._leftparent = pictures;
        levels.leveldataList = PaintingLevel_Scriptable.Default();
        levels.handler = game;
        levels.tapSound = tap;
        // The link goes both ways: on completion the handler looks up the category in this list to
        // find the thumbnail folder, and falls back to category/picture when there is no match.
        game.levels = levels;
        game.levelScreen = levelScreen.SceneObject;

        // ---- the page screen ----
        var pageScreen = UiFactory.Rect("PageScreen", ui);
        game.pageScreen = pageScreen.SceneObject;
        var bar = pageScreen.SceneObject.AddComponent<RightPanelItems>();
        bar.brushController = brush;
        bar.historyController = history;
        bar.handler = game;
        bar.selectSound = tap;
        // Opening a page hands it to this toolbar and resets the tools, so delete acts on the
        // current page.
        game.toolbar = bar;

        // Slots count downwards from the top: slot 0 sits at 345 - 70 = 275 and slot 5 at 345 -
        // 690 - 70 = -415, a column centred on -70 like the strips.
        Button Tool(string name, Sprite sprite, int slot, Color? colour = null) =>
            UiFactory.Button(name, pageScreen.SceneObject, sprite, new Vector2(ToolSize), new Vector2(0, 0.5f), new Vector2(ToolX, 2.5f * ToolPitch - slot * ToolPitch - 70), colour);
        bar.pencilBtn = Tool("PencilButton", Pictures.Sprite("icon-pencil"), 0);
        bar.brushBtn = Tool("BrushButton", Pictures.Sprite("icon-brush"), 1);
        bar.fillBtn = Tool("FillButton", Pictures.Sprite("icon-bucket"), 2);
        bar.patternBtn = Tool("PatternButton", PaintingArt.Pattern(4), 3);
        bar.glitterBtn = Tool("GlitterButton", PaintingArt.Glitter(0), 4);
        bar.eraserBtn = Tool("EraserButton", Pictures.Sprite("icon-eraser"), 5);
        // Must follow the button's creation, since Mask takes the tile from the button's own
        // image.
        Mask(bar.patternBtn);
        Mask(bar.glitterBtn);

        Button Side(string name, string icon, float y, float size) =>
            UiFactory.Button(name, pageScreen.SceneObject, Pictures.Sprite(icon), new Vector2(size), new Vector2(0, 0.5f), new Vector2(SideX, y));
        bar.undoBtn = Side("UndoButton", "icon-undo", 220, SideSize);
        bar.deleteBtn = Side("DeleteButton", "icon-delete", 40, SideSize);
        bar.completeBtn = Side("CompleteButton", "icon-done", -260, SideSize * 1.3f);

        // The strips on the right, one shown at a time, under a fixed magnifier.
        bar.colorStrip = Strip("ColorStrip", pageScreen.SceneObject, out bar.colorParent);
        // Colour plates carry no texture; the toolbar reads their colour. The swatches must be in
        // place before the toolbar starts, because it hooks their taps once, in OnStart.
        for (int i = 0; i < PaintingArt.ColorHexes.Length; i++)
            Swatch(bar.colorParent, i.ToString(), ColouringArt.Swatch, PaintingArt.Colors[i], MyPallateType.Color, null);
        bar.patternStrip = Strip("PatternStrip", pageScreen.SceneObject, out bar.palleteParent);
        // White tint leaves the tile's own colours unchanged, and the same cached sprite serves as
        // the button's face and the brush's texture.
        for (int i = 0; i < PaintingArt.PatternNames.Length; i++)
            Swatch(bar.palleteParent, PaintingArt.PatternNames[i], PaintingArt.Pattern(i), Color.White, MyPallateType.Pallete, PaintingArt.Pattern(i));
        bar.glitterStrip = Strip("GlitterStrip", pageScreen.SceneObject, out bar.glitterParent);
        for (int i = 0; i < PaintingArt.GlitterNames.Length; i++)
            Swatch(bar.glitterParent, PaintingArt.GlitterNames[i], PaintingArt.Glitter(i), Color.White, MyPallateType.Glitter, PaintingArt.Glitter(i));
        // Shares the strips' anchor and offset (-115, -70) but sits beside them in the tree, so it
        // stays put while a strip scrolls.
        var magnifier = UiFactory.Icon("Magnifier", pageScreen.SceneObject, ColouringArt.Ring, new Vector2(SwatchSize * 1.3f), new Vector2(1, 0.5f), new Vector2(-StripWidth / 2 - 20, -70));
        magnifier.SceneObject.AddComponent<MagniFierCaster>();
        // SnapTo measures from this rect to work out how far a tapped swatch must travel.
        bar.rect1 = (RectTransform)magnifier.Transform;
        // Gives the pattern brush a texture before any plate has been reported; a pattern or
        // glitter plate under the magnifier replaces it.
        brush.SetPatternTexture(PaintingArt.Pattern(0).Texture);
        // Starts hidden; OpenPage shows it and ShowLevels hides it again.
        pageScreen.SceneObject.SetActive(false);
    }

    /// <summary>Pattern and glitter tools show their tile cut to a round button.</summary>
    static void Mask(Button b)
    {
        var img = b.SceneObject.GetComponent<Image>()!;
        // Read before the image is given the round plate, or the tile would be lost; without a
        // tile the button stays a plain white plate.
        var tile = img.Sprite;
        img.Sprite = ColouringArt.Swatch;
        img.Color = Color.White;
        // The tile is 124 × 0.62 = 76.9 wide, so its diagonal of about 109 is less than the
        // plate's width of 124.
        if (tile != null) UiFactory.Icon("Tile", b.SceneObject, tile, new Vector2(ToolSize * 0.62f), new Vector2(0.5f, 0.5f), Vector2.Zero);
    }

    /// <summary>
    /// Returns the view, which the toolbar shows and hides, and gives out the content that holds
    /// the swatches. SnapTo needs content directly under the view and swatches directly under
    /// content, or it does nothing.
    /// </summary>
    static SceneObject Strip(string name, SceneObject parent, out RectTransform content)
    {
        var view = UiFactory.Rect(name, parent, new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(StripWidth, StripHeight), new Vector2(-StripWidth / 2 - 20, -70));
        view.SceneObject.AddComponent<Image>().Color = new Color(1, 1, 1, 0.6f);
        view.SceneObject.AddComponent<RectClip>();
        content = UiFactory.Rect("Content", view.SceneObject, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(StripWidth, SwatchPitch));
        // On the view itself, because SnapTo looks there to stop a glide before scrolling to a
        // swatch.
        var scroll = view.SceneObject.AddComponent<ScrollView>();
        scroll.Viewport = view;
        scroll.Content = content;
        scroll.Horizontal = false;
        // Swatches are all created at the same point, so their distance apart comes from this
        // spacing.
        view.SceneObject.AddComponent<InfiniteScroll>().Spacing = SwatchPitch;
        return view.SceneObject;
    }

    /// <summary>
    /// The tint serves twice, as the button's colour and as the colour given to the plate.
    /// </summary>
    static void Swatch(RectTransform content, string name, Sprite sprite, Color tint, MyPallateType type, Sprite? texture)
    {
        var b = UiFactory.Button(name, content.SceneObject, sprite, new Vector2(SwatchSize), new Vector2(0.5f, 0.5f), Vector2.Zero, tint);
        var plate = b.SceneObject.AddComponent<ColorPlateScript>();
        // Decides what the toolbar takes from the plate: its colour for Color, otherwise its
        // sprite's texture.
        plate.myPallateType = type;
        plate.Init(tint, texture);
    }
}
