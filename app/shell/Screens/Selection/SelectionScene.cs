/*
 * Assembles the opening scene in code: camera and wallpaper first, then the toggle controller,
 * then the two screens, each of which is given that controller. BuildSelection lays out the top
 * panel, the tile window and the dock, and connects the handler that fills the grid with the intro
 * that animates it. No tile is made here; SelectionScreenHandler adds them once its list is
 * loaded. The finished selection screen is handed to the controller inactive.
 */
using System.Numerics;
using Quillet.Content.Sound;
using Quillet.Content.Ui;
using Quillet.Engine;

/// <summary>
/// Scene 1: the home screen (see <see cref="HomeScreen"/>) and the selection screen (a phone-like start screen: a
/// top panel with the clock, a scrolling grid of game tiles and a dock with the way back home), with the controller
/// that decides which of the two is shown.
/// </summary>
public static class SelectionScene
{
    /// <summary>
    /// DockEndY is the height at which the dock rests after the intro; the tile window's lower edge
    /// is worked out from it, so the two move together.
    /// </summary>
    public const float TopPanelHeight = 100, DockHeight = 200, DockEndY = 30;
    const float TileSpacing = 48;
    static readonly Color Ink = Color.FromHex("#3B2A5C");

    public static void Build(Scene scene)
    {
        var camera = Camera.CreateMain();
        camera.BackgroundColor = Color.FromHex("#6C8CFF");
        // Created without a parent, so it stays in place whichever screen is active and shows
        // through the selection screen's translucent panels.
        ScreenWidgets.Place("Wallpaper", null, SelectionArt.Wallpaper, Vector3.Zero, "Background", -100);

        var controller = new SceneObject("HomeSelectionController").AddComponent<HomeSelectionToggleController>();
        HomeScreen.Build(controller);
        BuildSelection(controller);
    }

    static void BuildSelection(HomeSelectionToggleController controller)
    {
        var canvas = UiFactory.ScreenCanvas("SelectionScreen", null, 10);
        var screen = canvas.SceneObject;

        var top = UiFactory.Pinned("TopPanel", screen, new Vector2(0.5f, 1), new Vector2(0, TopPanelHeight), new Vector2(0, 100));
        // The anchors now span the full width, so a SizeDelta of 0 across means as wide as the
        // screen, while the height stays 100.
        top.AnchorMin = new Vector2(0, 1);
        top.AnchorMax = new Vector2(1, 1);
        top.SizeDelta = new Vector2(0, TopPanelHeight);
        var bar = UiFactory.Image("Bar", top.SceneObject, new Color(0.1f, 0.05f, 0.3f, 0.22f));
        var clock = UiFactory.Text("Clock", bar.SceneObject, "", 58, Color.White);
        clock.Font = ScreenArt.BoldFace;
        clock.SceneObject.AddComponent<CurrentTimeScript>();
        UiFactory.Text("Name", bar.SceneObject, "Quillet", 40, Color.White.WithAlpha(0.9f), new Vector2(0.02f, 0), new Vector2(0.4f, 1), TextAlign.MiddleLeft);
        // Heights 18, 30 and 42 are paired with offsets -12, -6 and 0, so all three bars end at
        // the same level, 21 below the middle.
        for (int i = 0; i < 3; i++)
            UiFactory.Image("Signal" + i, bar.SceneObject, Color.White.WithAlpha(0.9f), ScreenArt.RoundedSquare,
                anchorMin: new Vector2(1, 0.5f), anchorMax: new Vector2(1, 0.5f), size: new Vector2(14, 18 + i * 12), position: new Vector2(-120 + i * 24, -(2 - i) * 6));

        var view = UiFactory.Rect("TileView", screen);
        view.OffsetMax = new Vector2(0, -(TopPanelHeight + 20));
        // 200 + 30 + 20 = 250 units stay free at the bottom, which clears the dock at rest by 20.
        view.OffsetMin = new Vector2(0, DockHeight + DockEndY + 20);
        var content = UiFactory.Rect("Tiles", view.SceneObject, new Vector2(0, 0), new Vector2(0, 1));
        // With the pivot on the left edge, the content grows to the right when TileGridWidth
        // widens it.
        content.Pivot = new Vector2(0, 0.5f);
        var grid = content.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = CategoryTile.Size;
        grid.Spacing = new Vector2(TileSpacing, TileSpacing);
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
        // BuildTileGrid makes no tiles while this is null, so it has to be set before the
        // handler's list is loaded.
        handler.tileGrid = content;

        // The height of -350 equals the intro's bottomContentPanel_StartYPos, so the dock already
        // waits where its slide begins.
        var dock = UiFactory.Pinned("BottomPanel", screen, new Vector2(0.5f, 0), new Vector2(420, DockHeight), new Vector2(0, -350));
        UiFactory.Image("Dock", dock.SceneObject, Color.White.WithAlpha(0.35f), ScreenArt.Pill);
        var back = ScreenWidgets.RoundIconButton("HomeButton", dock.SceneObject, "#FF6F61", SelectionArt.HomeIcon, new Vector2(0.5f, 0.5f), Vector2.Zero, 160);
        back.OnClick.Wire(handler, nameof(SelectionScreenHandler.OnBackButtonPress));

        var intro = screen.AddComponent<OrvettaSelectionScreenAnimController>();
        intro.notificationPanel = top;
        intro.notificationPanel_EndYPos = 0;
        intro.bottomContentPanel = dock;
        intro.bottomContentPanel_EndYPos = DockEndY;
        intro.midContentParent = content;
        intro._buttonAnimationSound = SoundKit.Effect(KitEffect.Whoosh);
        // The handler asks the intro whether the tiles have popped; without it, new tiles would
        // stay folded at zero scale.
        handler.intro = intro;

        screen.SetActive(false);
        controller.selScreenSceneObject = screen;
        controller.selectionScreenAnimControllerScript = intro;
    }
}
