/*
 * Builds the whole opening scene from code, both the home screen and the selection screen, over
 * one shared camera and wallpaper. Build creates the toggle controller before either screen,
 * because BuildHome and BuildSelection finish by storing their root objects and animation
 * controllers in it. The home screen mixes world sprites, made through Place, with a canvas for
 * the title and corner buttons; the selection screen is canvas only. Its tiles come later, from
 * SelectionScreenHandler, and it is left inactive for the controller to show.
 */
using System.Numerics;
using Quillet.Content.Sound;
using Quillet.Content.Ui;
using Quillet.Engine;

/// <summary>
/// Scene 1: the home screen (a sunny meadow with the big play button, settings and more-apps entries) and the
/// selection screen (a phone-like start screen: a top panel with the clock, a scrolling grid of game tiles and a
/// dock with the way back home), with the controller that decides which of the two is shown.
/// </summary>
public static class SelectionScene
{
    public const float TopPanelHeight = 100, DockHeight = 200, DockEndY = 30;
    const float TileSpacing = 48;
    static readonly Color Ink = Color.FromHex("#3B2A5C");

    public static void Build(Scene scene)
    {
        var camera = Camera.CreateMain();
        camera.BackgroundColor = Color.FromHex("#6C8CFF");
        // A root object, outside both screens, so it remains when one of them is deactivated.
        // Order -100 puts it behind the home screen's sky at -10.
        Place("Wallpaper", null, ScreenArt.Wallpaper, Vector3.Zero, "Background", -100);

        var controller = new SceneObject("HomeSelectionController").AddComponent<HomeSelectionToggleController>();
        BuildHome(controller);
        BuildSelection(controller);
    }

    // ---- home screen ----

    static void BuildHome(HomeSelectionToggleController controller)
    {
        var home = new SceneObject("HomeScreen");
        // The scenery and the play button hang under this child, while the canvas hangs under the
        // home root, so scaling zoomTransform leaves the title and corner buttons alone.
        var zoom = home.CreateChild("Zoom");
        // Within the Background layer the orders rise from back to front: sky -10, sun -6, clouds
        // -5, hills -2.
        Place("Sky", zoom, ScreenArt.HomeSky, new Vector3(0, 0, 1), "Background", -10);
        Place("Sun", zoom, ScreenArt.Sun, new Vector3(-7.4f, 3.6f, 0), "Background", -6);
        Drift(Place("Cloud1", zoom, ScreenArt.Cloud, new Vector3(-2.5f, 4.1f, 0), "Background", -5), 1.2f, 7f);
        Drift(Place("Cloud2", zoom, ScreenArt.Cloud, new Vector3(5.5f, 3.2f, 0), "Background", -5), -1.0f, 9f);
        // Drift hands the cloud back so that it can be scaled here. The shrink to 0.7 does not
        // shorten its path, since the drift moves its local position, which is measured in the
        // parent's space.
        Drift(Place("Cloud3", zoom, ScreenArt.Cloud, new Vector3(8.8f, 4.6f, 0), "Background", -5), 0.8f, 6f).Transform.LocalScale = new Vector3(0.7f);
        Place("Hills", zoom, ScreenArt.Hills, new Vector3(0, -5.96f, 0), "Background", -2);

        // A sprite with a circle collider instead of a canvas Button, so it has no OnClick to
        // wire; SelectionScreenPlayButton is attached to it instead.
        var play = Place("PlayButton", zoom, ScreenArt.PlayButton, new Vector3(0, -0.9f, 0), "Default", 10).SceneObject;
        play.Tag = PlayButtonTouch.PlayerTag;
        play.AddComponent<CircleCollider>().Radius = 1.9f;
        play.AddComponent<SelectionScreenPlayButton>();
        // A gentle breathing pulse that invites the tap.
        play.Transform.ScaleTo(1.07f, 0.7f).SetEase(Ease.InOutSine).SetLoops(-1, LoopKind.Yoyo);

        var canvas = UiFactory.ScreenCanvas("HomeCanvas", home, 0);
        canvas.SceneObject.AddComponent<CanvasGroup>();
        var ui = canvas.SceneObject;
        var title = UiFactory.Text("Title", ui, "Quillet", 170, Color.White, new Vector2(0.2f, 0.74f), new Vector2(0.8f, 0.97f));
        title.Font = ScreenArt.BoldFace;
        title.OutlineColor = Ink;
        title.OutlineWidth = 9;

        var handler = home.AddComponent<MainScreenHandler>();
        handler.playButtonClip = SoundKit.Effect(KitEffect.PlayButton);
        // Anchored to the top right corner with both offsets negative, which moves it 40 units
        // inwards; the more-apps button sits at the bottom right, so its vertical offset is
        // positive.
        var settings = RoundIconButton("SettingsButton", ui, "#6C63FF", ScreenArt.Gear, new Vector2(1, 1), new Vector2(-40, -40), 170);
        // Wired by method name; nameof makes a rename of the handler's method show up when
        // compiling.
        settings.OnClick.Wire(handler, nameof(MainScreenHandler.OnClickSettingsButton));
        var moreApps = RoundIconButton("MoreAppsButton", ui, "#FFC93C", ScreenArt.AppsIcon, new Vector2(1, 0), new Vector2(-40, 40), 170);
        moreApps.OnClick.Wire(handler, nameof(MainScreenHandler.OpenMoreAppLink), 0);

        var anim = home.AddComponent<HomeScreenAnimController>();
        anim.zoomTransform = zoom.Transform;
        anim.mainParent = home.Transform;

        // The controller works through these references, so a new home object that it has to show
        // or hide belongs under this root.
        controller.homeScreenSceneObject = home;
        controller.homeScreenAnimControllerScript = anim;
        controller.moreAppsGo = moreApps.SceneObject;
    }

    /// <summary>
    /// Sways a cloud sideways for ever between its present place and that place plus the distance;
    /// a negative distance goes left first. Cloud2 starts at 5.5 with -1.0 and so swings between
    /// 5.5 and 4.5. The position must be set before the call, because the target is worked out from
    /// it once.
    /// </summary>
    static SpriteRenderer Drift(SpriteRenderer cloud, float distance, float seconds)
    {
        cloud.Transform.LocalMoveXTo(cloud.Transform.LocalPosition.X + distance, seconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopKind.Yoyo);
        return cloud;
    }

    // ---- selection screen ----

    static void BuildSelection(HomeSelectionToggleController controller)
    {
        var canvas = UiFactory.ScreenCanvas("SelectionScreen", null, 10);
        var screen = canvas.SceneObject;

        // Starts 100 units up, the same height as the intro's notificationPanel_StartYPos, and
        // slides down to 0.
        var top = UiFactory.Pinned("TopPanel", screen, new Vector2(0.5f, 1), new Vector2(0, TopPanelHeight), new Vector2(0, 100));
        top.AnchorMin = new Vector2(0, 1);
        top.AnchorMax = new Vector2(1, 1);
        top.SizeDelta = new Vector2(0, TopPanelHeight);
        var bar = UiFactory.Image("Bar", top.SceneObject, new Color(0.1f, 0.05f, 0.3f, 0.22f));
        // Left empty because CurrentTimeScript writes the time on its first update; it finds the
        // label on its own object, so it has to be added to this one.
        var clock = UiFactory.Text("Clock", bar.SceneObject, "", 58, Color.White);
        clock.Font = ScreenArt.BoldFace;
        clock.SceneObject.AddComponent<CurrentTimeScript>();
        UiFactory.Text("Name", bar.SceneObject, "Quillet", 40, Color.White.WithAlpha(0.9f), new Vector2(0.02f, 0), new Vector2(0.4f, 1), TextAlign.MiddleLeft);
        for (int i = 0; i < 3; i++)
            UiFactory.Image("Signal" + i, bar.SceneObject, Color.White.WithAlpha(0.9f), ScreenArt.RoundedSquare,
                anchorMin: new Vector2(1, 0.5f), anchorMax: new Vector2(1, 0.5f), size: new Vector2(14, 18 + i * 12), position: new Vector2(-120 + i * 24, -(2 - i) * 6));

        var view = UiFactory.Rect("TileView", screen);
        // The top edge is lowered by 100 + 20 = 120 units, which keeps the tiles below the panel
        // with a small gap.
        view.OffsetMax = new Vector2(0, -(TopPanelHeight + 20));
        view.OffsetMin = new Vector2(0, DockHeight + DockEndY + 20);
        // Anchored to the left edge and stretched only in height, so the width is free for
        // TileGridWidth to set: at least the window's, more when the tiles need it.
        var content = UiFactory.Rect("Tiles", view.SceneObject, new Vector2(0, 0), new Vector2(0, 1));
        content.Pivot = new Vector2(0, 0.5f);
        var grid = content.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = CategoryTile.Size;
        grid.Spacing = new Vector2(TileSpacing, TileSpacing);
        // Fixing the rows makes further tiles add columns, which suits a view that scrolls only
        // sideways. Four tiles in one row take 4 × 320 + 3 × 48 = 1424 units before padding.
        grid.Constraint = GridConstraint.FixedRowCount;
        grid.ConstraintCount = 1; // the handler sets the rows once it knows the tiles
        grid.ChildAlignment = TextAlign.MiddleCenter;
        grid.Padding = new Padding(60, 60, 0, 0);
        content.SceneObject.AddComponent<TileGridWidth>();
        var scroll = view.SceneObject.AddComponent<ScrollView>();
        scroll.Content = content;
        scroll.Horizontal = true;
        scroll.Vertical = false;
        // The whole window takes drags, also between the tiles.
        view.SceneObject.AddComponent<Image>().Color = Color.Clear;

        var handler = screen.AddComponent<SelectionScreenHandler>();
        handler.tileGrid = content;

        var dock = UiFactory.Pinned("BottomPanel", screen, new Vector2(0.5f, 0), new Vector2(420, DockHeight), new Vector2(0, -350));
        UiFactory.Image("Dock", dock.SceneObject, Color.White.WithAlpha(0.35f), ScreenArt.Pill);
        var back = RoundIconButton("HomeButton", dock.SceneObject, "#FF6F61", ScreenArt.HomeIcon, new Vector2(0.5f, 0.5f), Vector2.Zero, 160);
        // Going home is a scene switch: the handler sets GameConstants.isShowHomeScreen and asks
        // for this same scene again.
        back.OnClick.Wire(handler, nameof(SelectionScreenHandler.OnBackButtonPress));

        var intro = screen.AddComponent<OrvettaSelectionScreenAnimController>();
        intro.notificationPanel = top;
        intro.notificationPanel_EndYPos = 0;
        intro.bottomContentPanel = dock;
        // Must be the same DockEndY that the tile window's lower edge was computed from, or the
        // dock would come to rest over the tiles or too far below them.
        intro.bottomContentPanel_EndYPos = DockEndY;
        intro.midContentParent = content;
        intro._buttonAnimationSound = SoundKit.Effect(KitEffect.Whoosh);
        handler.intro = intro;

        // Deactivated only after everything is attached and wired; the references stored next are
        // how the controller reaches the hidden screen.
        screen.SetActive(false);
        controller.selScreenSceneObject = screen;
        controller.selectionScreenAnimControllerScript = intro;
    }

    /// <summary>
    /// Makes a square button whose round face is also its TargetGraphic, with the icon as a child
    /// scaled to the face: a size of 160 gives an icon of 89.6. The icon is anchored at 0.53,
    /// slightly above the middle.
    /// </summary>
    static Button RoundIconButton(string name, SceneObject parent, string ringHex, Sprite icon, Vector2 anchor, Vector2 position, float size)
    {
        var rt = UiFactory.Pinned(name, parent, anchor, new Vector2(size), position);
        var face = rt.SceneObject.AddComponent<Image>();
        face.Sprite = ScreenArt.RoundButton(ringHex);
        var button = rt.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        UiFactory.Icon("Icon", rt.SceneObject, icon, new Vector2(size * 0.56f), new Vector2(0.5f, 0.53f), Vector2.Zero);
        return button;
    }

    /// <summary>
    /// Creates a sprite object and returns its renderer so that callers can go on to its object or
    /// transform. The position is local to the parent, and a null parent makes a root object. Layer
    /// and order decide what covers what.
    /// </summary>
    static SpriteRenderer Place(string name, SceneObject? parent, Sprite sprite, Vector3 position, string layer, int order)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = position;
        var sr = obj.AddComponent<SpriteRenderer>();
        sr.Sprite = sprite;
        sr.SortingLayerName = layer;
        sr.SortingOrder = order;
        return sr;
    }
}
