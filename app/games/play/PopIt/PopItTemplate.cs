/*
 * Builds the pop-it scene from PopItDesigns.All. Prepare makes the pictures and sounds in
 * parallel; BuildGame then lays out the scene, calling BuildToy for each design, and hands the
 * parts to a PopItGameHandler. Toys, strip buttons and PanelColours are matched only by index, so
 * all three must keep the order of the designs. The handler switches toys by child position, which
 * makes the child order under Toys and Content part of the contract.
 */
using System.Numerics;
using Quillet.Content.Art;
using Quillet.Content.Sound;
using Quillet.Content.Ui;
using Quillet.Engine;

namespace PopItGames.Common.Scripts;

/// <summary>
/// Builder of the pop-it game: the backdrop, the toys (each a body with its rows of bubbles), the strip of toy
/// buttons with its wipe circle, the two arrows and the game handler that ties them together.
/// </summary>
public static class PopItTemplate
{
    /// <summary>
    /// Names the root template and forms part of the registrar's asset path.
    /// </summary>
    public const string CategoryName = "PopIt";

    /// <summary>Toys sit a little above the middle, clear of the strip along the bottom.</summary>
    static readonly Vector3 ToyPosition = new(0, 0.55f, 0);
    /// <summary>
    /// Bubbles sort above the body; with the order reversed the body would cover them.
    /// </summary>
    const int BodyOrder = 2, BubbleOrder = 3;

    /// <summary>Sizes on the 1920x1080 reference canvas.</summary>
    const float ButtonSize = 132f, Spacing = 158f, StripHeight = 164f, StripMargin = 40f, BottomGap = 12f;
    /// <summary>At scale 1 the circle is the highlight behind a button; 30 times it covers the screen.</summary>
    const float CircleSize = 176f;
    const float ArrowSize = 150f, ArrowInset = 130f;
    const string StripLayer = "UI";
    const int StripOrder = 20;

    /// <summary>
    /// One colour per design, in the same order. For a toy without an entry, the handler logs a
    /// warning and leaves the strip's colour as it was.
    /// </summary>
    static readonly Color[] PanelColours =
    {
        Color.FromHex("#FF7A9A"), Color.FromHex("#FFB52E"), Color.FromHex("#3B9AF0"), Color.FromHex("#B07A4C"), Color.FromHex("#9B5DE5"),
    };

    public static ObjectTemplate Game() => new(CategoryName, BuildGame);

    /// <summary>Every toy with its bubbles and button picture, made on the cores before the builder asks for them.</summary>
    public static void Prepare() => Parallel.Invoke(
        () => Parallel.ForEach(PopItDesigns.All, d =>
        {
            // The results are dropped on purpose: the calls are made so that the pictures exist
            // when BuildToy and the strip ask for them.
            PopItArt.Body(d);
            PopItArt.Thumb(d);
            // Goes by row, so a colour that repeats down a toy is requested again.
            for (int i = 0; i < d.Rows.Length; i++) PopItArt.Bubble(d.RowColour(i));
        }),
        () => _ = PopItArt.Backdrop,
        () => Pictures.Prepare("icon-arrow-left", "icon-arrow-right"),
        () => SoundKit.Prepare(KitEffect.Pop, KitEffect.Whoosh));

    static void BuildGame(SceneObject root)
    {
        var backdrop = UiFactory.ScreenCanvas("Backdrop", root, -100, "Background");
        backdrop.Mode = CanvasMode.ScreenCamera;
        backdrop.WorldCamera = Camera.Main;
        UiFactory.Image("Board", backdrop.SceneObject, Color.White, PopItArt.Backdrop);

        // Holds nothing but toys, because the handler takes its last index from the child count:
        // five toys give 4.
        var toys = root.CreateChild("Toys");
        foreach (var design in PopItDesigns.All) BuildToy(toys, design);

        var canvas = UiFactory.ScreenCanvas("SelectionCanvas", root, StripOrder, StripLayer);
        canvas.Mode = CanvasMode.ScreenCamera;
        canvas.WorldCamera = Camera.Main;
        int count = PopItDesigns.All.Length;
        // Five buttons make the strip 5 × 158 + 40 = 830 wide. Its centre is at 164 / 2 + 12 = 94,
        // which leaves 12 free below it.
        var panel = UiFactory.Image("SelectionPanel", canvas.SceneObject, Color.White, VariantBarArt.Strip,
            anchorMin: new Vector2(0.5f, 0f), anchorMax: new Vector2(0.5f, 0f), size: new Vector2(count * Spacing + StripMargin, StripHeight),
            position: new Vector2(0, StripHeight / 2 + BottomGap));
        panel.Type = ImageType.Sliced;
        panel.Border = new Vector4(60, 60, 60, 60);
        // Added before Content so that it lies behind the buttons, and kept outside Content
        // because the handler treats the children there as toy buttons. At 30 times its size it is
        // 5280 across, a radius of 2640, while the farthest corner is about 1613 from an end
        // button.
        var circle = UiFactory.Icon("TransitionCircle", panel.SceneObject, VariantBarArt.Disc, new Vector2(CircleSize, CircleSize), new Vector2(0.5f, 0.5f), Vector2.Zero);
        var content = UiFactory.Rect("Content", panel.SceneObject);
        for (int i = 0; i < count; i++)
        {
            // Centres the buttons on the strip: with five, the first is at -316, the third at 0
            // and the last at 316.
            float x = (i - (count - 1) / 2f) * Spacing;
            var button = UiFactory.Button(PopItDesigns.All[i].Name, content.SceneObject, VariantBarArt.Face, new Vector2(ButtonSize, ButtonSize), new Vector2(0.5f, 0.5f), new Vector2(x, 0));
            UiFactory.Icon("Picture", button.SceneObject, PopItArt.Thumb(PopItDesigns.All[i]), new Vector2(ButtonSize * 0.74f, ButtonSize * 0.74f), new Vector2(0.5f, 0.5f), Vector2.Zero);
        }

        // The handler's OnStart reads these fields and adds the click actions to Content's
        // buttons, which is why the loop above wires none.
        var handler = root.AddComponent<PopItGameHandler>();
        handler._canvas = canvas;
        handler._selectionPanelImg = panel;
        handler._contentRect = content;
        handler._transitionPanel = (RectTransform)circle.Transform;
        handler._toysParentTransform = toys.Transform;
        handler._popItBg = SoundKit.Music(KitMusic.Bubbles);
        handler._popSound = SoundKit.Effect(KitEffect.Pop);
        handler._flipSound = SoundKit.Effect(KitEffect.Whoosh);
        handler._panelColors = PanelColours;

        // The arrows hang on the canvas, outside Content, so they are not counted as toys.
        // ChangePopObject wraps round: -1 from the first toy leads to the last.
        var previous = UiFactory.Button("PreviousToy", canvas.SceneObject, Pictures.Sprite("icon-arrow-left"), new Vector2(ArrowSize, ArrowSize), new Vector2(0f, 0.5f), new Vector2(ArrowInset, 60));
        previous.OnClick.Add(() => handler.ChangePopObject(-1));
        var next = UiFactory.Button("NextToy", canvas.SceneObject, Pictures.Sprite("icon-arrow-right"), new Vector2(ArrowSize, ArrowSize), new Vector2(1f, 0.5f), new Vector2(-ArrowInset, 60));
        next.OnClick.Add(() => handler.ChangePopObject(1));
    }

    /// <summary>
    /// Builds one toy as a body with a child per row and a bubble per spot, converting the design's
    /// 0-100 units to scene units.
    /// </summary>
    static void BuildToy(SceneObject toys, PopItDesign design)
    {
        var toy = toys.CreateChild(design.Name);
        toy.Transform.LocalPosition = ToyPosition;
        toy.AddComponent<SpriteRenderer>().Sprite = PopItArt.Body(design);
        toy.GetComponent<SpriteRenderer>()!.SortingOrder = BodyOrder;
        float unit = PopItArt.ToySize / 100f;
        // Scales the bubble picture to the design's bubble diameter. For the heart, 5.6 × 2 ×
        // 0.066 / 1.28 is about 0.58.
        float scale = design.BubbleRadius * 2 * unit / PopItArt.BubblePictureSize;
        var looks = new PopSprite[design.Rows.Length];
        for (int i = 0; i < design.Rows.Length; i++)
        {
            looks[i] = PopItArt.Bubble(design.RowColour(i));
            var set = toy.CreateChild("Set_" + i);
            for (int k = 0; k < design.Rows[i].Length; k++)
            {
                var spot = design.Rows[i][k];
                var bubble = set.CreateChild("Pop_" + k);
                // Moves the origin to the toy's centre and flips y, which runs down in designs and
                // up in the scene: spot (50, 10) lands at (0, 2.64).
                bubble.Transform.LocalPosition = new Vector3((spot.X - 50) * unit, (50 - spot.Y) * unit, 0);
                bubble.Transform.LocalScale = new Vector3(scale, scale, 1);
                var renderer = bubble.AddComponent<SpriteRenderer>();
                renderer.Sprite = looks[i].normal;
                renderer.SortingOrder = BubbleOrder;
                // Added after the renderer has its sprite, because PopHandler's OnCreate sizes the
                // tap circle from that picture: 1.28 / 2 × 0.9 = 0.576, before the bubble's scale.
                bubble.AddComponent<PopHandler>();
            }
        }
        // Passes one raised and pressed pair per row, so index i belongs to the child Set_i.
        toy.AddComponent<PopItToyHandler>()._popSprites = looks;
    }
}
