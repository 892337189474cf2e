/*
 * Builds the object tree of the game in code and wires it into DressUpHandler. BuildGame makes the
 * princesses through BuildPrincess, which adds a Slot per category and a Controller for the
 * animation, then the strip, window and buttons, whose clicks call the handler. Item is a separate
 * template that the handler instantiates for both strip and window. Prepare runs its steps in
 * parallel and waits for them all, so none may rely on another; its panel names, sizes, words and
 * effects repeat those used by the builders and must be kept in step with them.
 */
using System.Numerics;
using Quillet.Content.Art;
using Quillet.Content.Sound;
using Quillet.Content.Ui;
using Quillet.Engine;
using Kind = TypeNamesHolder.TypeNames;

/// <summary>
/// Builders of dress-up: the game template (the room, the princesses with their slots and states, the strip with
/// its mask, the browse window and its arrows, the category toggles, Done, the hand and the handler) and the item.
/// </summary>
public static class DressUpTemplate
{
    /// <summary>
    /// Also part of the prefab path in DressUpAssetRegistrar, so a new name moves the asset's
    /// location.
    /// </summary>
    public const string CategoryName = "DressUp";
    /// <summary>
    /// DressUpHandler looks these states up by the same literal text, so the spelling must match
    /// there.
    /// </summary>
    public const string IdleState = "Idel", HappyState = "Happy";
    const string FigureName = "Figure", BodyName = "Body";

    /// <summary>Screen layout in world units: the princess a little left of the middle, the strip at the right edge, the browse window at the left.</summary>
    static readonly Vector3 PrincessPlace = new(-1.4f, -0.9f, 0);
    static readonly Vector3 StripPlace = new(8.5f, -0.6f, 0);
    static readonly Vector2 StripSize = new(2.2f, 8.4f);
    /// <summary>
    /// Height of the first item above the strip's centre, 1 unit below the top edge at 4.2. With
    /// the handler's spacing of 1.6 the item centres fall at 3.2, 1.6, 0, -1.6 and -3.2; a sixth,
    /// at -4.8, lies beyond the bottom edge at -4.2.
    /// </summary>
    const float StripTop = 3.2f;
    static readonly Vector3 WindowPlace = new(-7.8f, -0.5f, 0);
    static readonly Vector2 WindowSize = new(2.4f, 2.4f);
    const float ToggleColumn = 5.5f;
    /// <summary>
    /// One height per category, in the order dress, crown, jewellery. Rows 2 units apart are 187.5
    /// canvas pixels, which just clears the rings of 184.
    /// </summary>
    static readonly float[] ToggleRows = { 2.5f, 0.5f, -1.5f };
    /// <summary>
    /// An arrow's centre lies 2.25 units from the window's centre. Less half the window (1.2) and
    /// half an arrow (0.64), about 0.4 units stay free between them.
    /// </summary>
    const float DoneRow = -3.8f, ArrowGap = 2.25f;
    /// <summary>Widgets on the camera canvas, placed at world points: 1080 reference pixels over the camera's 11.52 units.</summary>
    const float CanvasPerWorld = 1080f / 11.52f;
    const float ToggleSize = 150, ToggleRing = 184, ArrowSize = 120, DoneSize = 150;

    /// <summary>Slot catch areas on the standard figure, in world units (slots stretch with their princess).</summary>
    static readonly Vector2 DressCatch = new(2.6f, 3.4f), CrownCatch = new(2.0f, 1.6f), JewelCatch = new(1.6f, 1.0f);
    /// <summary>
    /// Higher orders draw on top: the dress covers the body, and jewellery and crown cover the
    /// dress. Inside a panel the ghost at 3 lies above the panel's 1.
    /// </summary>
    const int BodyOrder = 1, DressOrder = 2, JewelOrder = 3, CrownOrder = 3, PanelOrder = 1, GhostOrder = 3;

    public static ObjectTemplate Game() => new(CategoryName, BuildGame);

    /// <summary>The room, the princesses calm and happy, the clothes and the voices, made on the cores before the builder asks for them.</summary>
    public static void Prepare() => Parallel.Invoke(
        () => _ = DressUpArt.Room,
        () => DressUpArt.Panel("strip", StripSize.X, StripSize.Y), () => DressUpArt.Panel("window", WindowSize.X, WindowSize.Y),
        () => Parallel.ForEach(DressUpArt.Princesses.SelectMany(p => new[] { (p, false), (p, true) }), x => DressUpArt.Figure(x.p, x.Item2)),
        () => _ = DressUpArt.Dresses,
        () => _ = DressUpArt.Crowns,
        () => _ = DressUpArt.Jewellery,
        () => _ = TutorialHandArt.Hand, () => _ = TutorialHandArt.Ring,
        VariantBarArt.Prepare,
        () => Pictures.Prepare("icon-done", "icon-arrow-up", "icon-arrow-down"),
        () => Voices.PrepareWords(new[] { "wow", "so pretty", "beautiful" }),
        () => SoundKit.Prepare(KitEffect.Victory2, KitEffect.Whoosh, KitEffect.Star, KitEffect.Pick, KitEffect.Click));

    public static ObjectTemplate Item() => new("DressItem", BuildItem);

    /// <summary>
    /// Turns a world point into canvas pixels at 93.75 pixels per unit. The first toggle, at (5.5,
    /// 2.5), lands at about (515.6, 234.4). This lets the buttons line up with world objects such
    /// as the browse window.
    /// </summary>
    static Vector2 OnCanvas(float x, float y) => new Vector2(x, y) * CanvasPerWorld;

    static void BuildGame(SceneObject root)
    {
        var backdrop = UiFactory.ScreenCanvas("Backdrop", root, -100, "Background");
        backdrop.Mode = CanvasMode.ScreenCamera;
        backdrop.WorldCamera = Camera.Main;
        UiFactory.Image("Room", backdrop.SceneObject, Color.White, DressUpArt.Room);

        var dresses = DressUpArt.Dresses;
        var holder = root.CreateChild("Princesses");
        holder.Transform.LocalPosition = PrincessPlace;
        var princesses = new List<SceneObject>();
        var targets = new List<DressUpHandler.AllCategoriesTransform>();
        for (int i = 0; i < DressUpArt.Princesses.Length; i++)
        {
            // Starting dresses repeat when there are fewer of them than princesses: with 5
            // dresses, princess 5 wears dress 0. At least one dress is required. Only princess 0
            // starts active, which matches the handler's opening ChangePrincess(0), where the
            // active princess is taken as the current one.
            var (princess, slots) = BuildPrincess(holder, DressUpArt.Princesses[i], dresses[i % dresses.Count], i == 0);
            princesses.Add(princess);
            targets.Add(new DressUpHandler.AllCategoriesTransform { categoriesTransform = slots });
        }

        var strip = root.CreateChild("Strip");
        strip.Transform.LocalPosition = StripPlace;
        Panel(strip, "strip", StripSize);
        var items = strip.CreateChild("Items");
        // The handler stacks items downwards from this point. As a child of the strip it travels
        // along when the strip slides out and back.
        items.Transform.LocalPosition = new Vector3(0, StripTop, 0);

        var window = root.CreateChild("BrowseWindow");
        window.Transform.LocalPosition = WindowPlace;
        Panel(window, "window", WindowSize);
        // Parent of the browsed item and the start point of the tutorial hand; it stays at the
        // window's centre.
        var spawn = window.CreateChild("SpawnPoint");

        var canvas = UiFactory.ScreenCanvas("Buttons", root, 20);
        canvas.Mode = CanvasMode.ScreenCamera;
        canvas.WorldCamera = Camera.Main;

        // The component is added before its fields are filled. That works because OnCreate touches
        // only the static instance; the fields are first read from OnStart onwards, and code moved
        // into OnCreate could not count on them.
        var handler = root.AddComponent<DressUpHandler>();
        handler.bgMusic = SoundKit.Music(KitMusic.Lullaby);
        handler.victorySound = SoundKit.Effect(KitEffect.Victory2);
        handler.dressSwapSound = SoundKit.Effect(KitEffect.Whoosh);
        handler.crownNexklaceSwapSound = SoundKit.Effect(KitEffect.Star);
        handler.itemPickUpSound = SoundKit.Effect(KitEffect.Pick);
        handler.optionTapSound = SoundKit.Effect(KitEffect.Click);
        handler.characterAfterVoice = new[] { Voices.Word("wow"), Voices.Word("so pretty"), Voices.Word("beautiful") };
        handler._upperPanelColor = Color.FromHex("#FF8FB8");
        handler._gameCanvas = backdrop;
        handler.buttonHoldersCanvas = canvas;
        // The handler gets lists of its own, so changing them leaves the art's collections alone.
        // Each needs at least one picture, because the toggles below show entry 0 as their icon.
        handler.dressSprites = dresses.ToList();
        handler.crownSprites = DressUpArt.Crowns.ToList();
        handler.jewellerySprites = DressUpArt.Jewellery.ToList();
        handler.spawnTemplate = Item();
        handler.spawnTransform = spawn.Transform;
        handler._objectParent = items.Transform;
        handler.bottomPanel = strip.Transform;
        handler.princessGo = princesses.ToArray();
        handler.allCategoriesTransform = targets.ToArray();

        // The category toggles, each with a ring that shows the chosen one, then Done and the browse arrows.
        var icons = new[] { dresses[0], handler.crownSprites[0], handler.jewellerySprites[0] };
        string[] names = { "DressToggle", "CrownToggle", "JewelleryToggle" };
        var rings = new SceneObject[3];
        for (int i = 0; i < 3; i++)
        {
            var at = OnCanvas(ToggleColumn, ToggleRows[i]);
            // The ring shares the button's centre and is 34 pixels larger, so 17 pixels show all
            // round. The handler leaves only the chosen category's ring active.
            rings[i] = UiFactory.Icon(names[i] + "Ring", canvas.SceneObject, VariantBarArt.Disc, new Vector2(ToggleRing, ToggleRing), new Vector2(0.5f, 0.5f), at, Color.FromHex("#FFD43B")).SceneObject;
            var toggle = UiFactory.Button(names[i], canvas.SceneObject, VariantBarArt.Face, new Vector2(ToggleSize, ToggleSize), new Vector2(0.5f, 0.5f), at);
            var look = icons[i];
            // Scales the picture so that its longer side is 108 pixels, keeping its proportions. A
            // sprite of 2 by 3 units gets a factor of 36 and becomes 72 by 108.
            float fit = ToggleSize * 0.72f / MathF.Max(look.WorldSize.X, look.WorldSize.Y);
            UiFactory.Icon("Picture", toggle.SceneObject, look, look.WorldSize * fit, new Vector2(0.5f, 0.5f), Vector2.Zero);
            // The lambda needs a copy for each pass. A for loop has a single i, which is 3 by the
            // time a button is clicked, so all three toggles would select category 3.
            int index = i;
            toggle.OnClick.Add(() => handler.SetSelectedCategory(index));
        }
        handler.togglesVisualsArray = rings;

        var done = UiFactory.Button("DoneButton", canvas.SceneObject, VariantBarArt.Face, new Vector2(DoneSize, DoneSize), new Vector2(0.5f, 0.5f), OnCanvas(ToggleColumn, DoneRow));
        UiFactory.Icon("Picture", done.SceneObject, Pictures.Sprite("icon-done"), new Vector2(DoneSize * 0.7f, DoneSize * 0.7f), new Vector2(0.5f, 0.5f), Vector2.Zero);
        done.OnClick.Add(handler.OnClick_DoneButton);
        var up = UiFactory.Button("BrowseUp", canvas.SceneObject, Pictures.Sprite("icon-arrow-up"), new Vector2(ArrowSize, ArrowSize), new Vector2(0.5f, 0.5f), OnCanvas(WindowPlace.X, WindowPlace.Y + ArrowGap));
        // Up passes -1, which makes the items slide upwards as well as stepping back; down does
        // the reverse.
        up.OnClick.Add(() => handler.ButtonAction(-1));
        var down = UiFactory.Button("BrowseDown", canvas.SceneObject, Pictures.Sprite("icon-arrow-down"), new Vector2(ArrowSize, ArrowSize), new Vector2(0.5f, 0.5f), OnCanvas(WindowPlace.X, WindowPlace.Y - ArrowGap));
        down.OnClick.Add(() => handler.ButtonAction(1));

        var hand = FingerTutorialBuilder.DragDropHand(root);
        // The handler fetches FingerDragDropTutoScript from this very object and switches the
        // object on and off, so it must be the one carrying the script.
        handler.handParent = hand.SceneObject;
    }

    /// <summary>A rounded panel with a mask of its own shape, so that the items inside show only within it.</summary>
    static void Panel(SceneObject owner, string name, Vector2 size)
    {
        var look = DressUpArt.Panel(name, size.X, size.Y);
        var renderer = owner.AddComponent<SpriteRenderer>();
        renderer.Sprite = look;
        renderer.SortingOrder = PanelOrder;
        owner.AddComponent<SpriteMask>().Sprite = look;
    }

    static (SceneObject princess, Quillet.Engine.Transform[] slots) BuildPrincess(SceneObject holder, DressUpArt.Princess look, Sprite dress, bool shown)
    {
        var princess = holder.CreateChild("Princess_" + look.Name, shown);
        // The animation moves and scales Figure, while the handler slides the princess object
        // above it, so hops and breathing do not fight the slide between princesses. The slots
        // hang under Figure too, so the clothes move with the body.
        var figure = princess.CreateChild(FigureName);
        var body = figure.CreateChild(BodyName).AddComponent<SpriteRenderer>();
        body.Sprite = DressUpArt.Figure(look, happy: false);
        body.SortingOrder = BodyOrder;
        var dressSlot = Slot(figure, look, Kind.dress, DressCatch, DressOrder, dress);
        var crownSlot = Slot(figure, look, Kind.crown, CrownCatch, CrownOrder, null);
        var jewelSlot = Slot(figure, look, Kind.jewellery, JewelCatch, JewelOrder, null);
        princess.AddComponent<Animator>().Controller = Controller(look);
        // Ordered as the categories, for the tutorial hand.
        return (princess, new[] { dressSlot, crownSlot, jewelSlot });
    }

    /// <summary>
    /// The slot is named after its category and carries the same value in typeName. A null sprite
    /// leaves it empty but keeps its trigger box, whose size is given before the slot's own scale
    /// is applied.
    /// </summary>
    static Quillet.Engine.Transform Slot(SceneObject figure, DressUpArt.Princess look, Kind kind, Vector2 catchSize, int order, Sprite? wearing)
    {
        var slot = figure.CreateChild(kind.ToString());
        slot.Transform.LocalPosition = DressUpArt.SlotPlace(look, kind);
        slot.Transform.LocalScale = DressUpArt.SlotScale(look);
        var renderer = slot.AddComponent<SpriteRenderer>();
        renderer.Sprite = wearing;
        renderer.SortingOrder = order;
        var box = slot.AddComponent<BoxCollider>();
        box.Size = catchSize;
        box.IsTrigger = true;
        slot.AddComponent<SwappableObject>().typeName = kind;
        return slot.Transform;
    }

    /// <summary>"Idel": calm, breathing softly; "Happy": the happy face and two little hops, held until she is calm again.</summary>
    static AnimatorController Controller(DressUpArt.Princess look)
    {
        var calm = DressUpArt.Figure(look, happy: false);
        var happy = DressUpArt.Figure(look, happy: true);
        // Clip paths are built from the same constants as the child names in BuildPrincess, so
        // renaming a child there keeps the animation attached.
        string body = FigureName + "/" + BodyName;
        var c = new AnimatorController("Princess " + look.Name);
        // A loop of 2.4 seconds: at its middle the figure is 1% wider and 1% lower, and it ends as
        // it began, so the repeat shows no jump. The single position key at zero puts her back on
        // the ground if a hop was cut short.
        c.AddState(IdleState, new AnimationClip(IdleState, loop: true)
            .Sprite<Sprite>(body, new Key<Sprite?>(0, calm))
            .Position(FigureName, new Key<Vector3>(0, Vector3.Zero))
            .Scale(FigureName, new Key<Vector3>(0, Vector3.One), new Key<Vector3>(1.2f, new Vector3(1.01f, 0.99f, 1)), new Key<Vector3>(2.4f, Vector3.One)));
        // Hops of 0.5 and 0.35 units peak at 0.25 and 0.75 seconds and end at 1 second, well
        // within the handler's 2.25 seconds of celebration. The single scale key clears whatever
        // stretch the breathing had reached.
        c.AddState(HappyState, new AnimationClip(HappyState)
            .Sprite<Sprite>(body, new Key<Sprite?>(0, happy))
            .Scale(FigureName, new Key<Vector3>(0, Vector3.One))
            .Position(FigureName, new Key<Vector3>(0, Vector3.Zero), new Key<Vector3>(0.25f, new Vector3(0, 0.5f, 0), Interp.Smooth),
                new Key<Vector3>(0.5f, Vector3.Zero), new Key<Vector3>(0.75f, new Vector3(0, 0.35f, 0), Interp.Smooth), new Key<Vector3>(1f, Vector3.Zero)));
        c.SetDefault(IdleState);
        return c;
    }

    static void BuildItem(SceneObject root)
    {
        var holder = root.AddComponent<ImageHolder>();
        // A faint copy at 30% opacity, placed beside Item rather than under it, so moving Item
        // alone leaves the ghost where it was.
        var ghost = root.CreateChild("Ghost").AddComponent<SpriteRenderer>();
        ghost.Color = new Color(1, 1, 1, 0.3f);
        ghost.SortingOrder = GhostOrder;
        ghost.MaskMode = MaskMode.VisibleInside;
        var item = root.CreateChild("Item");
        var renderer = item.AddComponent<SpriteRenderer>();
        // Limits the picture to the sprite masks of the strip and the window, which cuts off items
        // beyond the panel edge and those still sliding in.
        renderer.MaskMode = MaskMode.VisibleInside;
        var box = item.AddComponent<BoxCollider>();
        // The grab area is one square cell, whatever the shape of the picture; the size is read
        // from the holder, so that has to be added first.
        box.Size = new Vector2(holder.cellSize, holder.cellSize);
        var drag = item.AddComponent<DressClickHandler>();
        drag.spriteRenderer = renderer;
        // The resting order belongs to the drag component, so it can be set only once that has
        // been added.
        renderer.SortingOrder = drag.UnPickedSrOrder;
        holder.holderSpriteRenderer = renderer;
        holder.alphaChildSpriteRenderer = ghost;
        holder.dressClickHandler = drag;
    }
}
