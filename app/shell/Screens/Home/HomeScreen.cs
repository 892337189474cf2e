/*
 * Assembles the home screen in code under one root object and hands its parts to the toggle
 * controller. World sprites hang under a Zoom child, while the title and buttons sit on a canvas
 * beside it, so the exit animation can scale the sprites alone and fade both. Taps on the play
 * sprite go through SelectionScreenPlayButton to the controller, which runs the exit animation
 * wired here. The more-apps panel starts empty and is widened by a callback once its entries
 * exist.
 */
using System.Numerics;
using Quillet.Content.Sound;
using Quillet.Content.Ui;
using Quillet.Engine;

/// <summary>The home screen: a sunny meadow with the big play button, the title, and the settings and more-apps entries.</summary>
public static class HomeScreen
{
    static readonly Color Ink = Color.FromHex("#3B2A5C");

    public static void Build(HomeSelectionToggleController controller)
    {
        var home = new SceneObject("HomeScreen");
        var zoom = home.CreateChild("Zoom");
        ScreenWidgets.Place("Sky", zoom, HomeArt.Sky, new Vector3(0, 0, 1), "Background", -10);
        ScreenWidgets.Place("Sun", zoom, HomeArt.Sun, new Vector3(-7.4f, 3.6f, 0), "Background", -6);
        Drift(ScreenWidgets.Place("Cloud1", zoom, HomeArt.Cloud, new Vector3(-2.5f, 4.1f, 0), "Background", -5), 1.2f, 7f);
        Drift(ScreenWidgets.Place("Cloud2", zoom, HomeArt.Cloud, new Vector3(5.5f, 3.2f, 0), "Background", -5), -1.0f, 9f);
        // Drift returns the renderer it was given, so this cloud can be shrunk in the same
        // statement.
        Drift(ScreenWidgets.Place("Cloud3", zoom, HomeArt.Cloud, new Vector3(8.8f, 4.6f, 0), "Background", -5), 0.8f, 6f).Transform.LocalScale = new Vector3(0.7f);
        ScreenWidgets.Place("Hills", zoom, HomeArt.Hills, new Vector3(0, -5.96f, 0), "Background", -2);

        var play = ScreenWidgets.Place("PlayButton", zoom, HomeArt.PlayButton, new Vector3(0, -0.9f, 0), "Default", 10).SceneObject;
        // PlayButtonTouch remembers a touched object only if it carries this tag; without it, taps
        // on the sprite would do nothing.
        play.Tag = PlayButtonTouch.PlayerTag;
        // The sprite is 400 pixels over 4 units, so its white rim of 190 pixels is 1.9 units and
        // the tap area matches the visible disc.
        play.AddComponent<CircleCollider>().Radius = 1.9f;
        play.AddComponent<SelectionScreenPlayButton>();
        // A gentle breathing pulse that invites the tap.
        play.Transform.ScaleTo(1.07f, 0.7f).SetEase(Ease.InOutSine).SetLoops(-1, LoopKind.Yoyo);

        var canvas = UiFactory.ScreenCanvas("HomeCanvas", home, 0);
        // HomeScreenAnimController fades the canvas through this group; without it the title and
        // buttons would stay opaque while the sprites fade.
        canvas.SceneObject.AddComponent<CanvasGroup>();
        var ui = canvas.SceneObject;
        var title = UiFactory.Text("Title", ui, "Quillet", 170, Color.White, new Vector2(0.2f, 0.74f), new Vector2(0.8f, 0.97f));
        title.Font = ScreenArt.BoldFace;
        title.OutlineColor = Ink;
        title.OutlineWidth = 9;

        var handler = home.AddComponent<MainScreenHandler>();
        handler.playButtonClip = SoundKit.Effect(KitEffect.PlayButton);
        var settings = ScreenWidgets.RoundIconButton("SettingsButton", ui, "#6C63FF", HomeArt.Gear, new Vector2(1, 1), new Vector2(-40, -40), 170);
        settings.OnClick.Wire(handler, nameof(MainScreenHandler.OnClickSettingsButton));
        var moreApps = MoreAppsEntry(ui);

        var anim = home.AddComponent<HomeScreenAnimController>();
        // Both transforms are set before the controller's OnStart needs them: it collects what to
        // fade from mainParent, and Zoom scales zoomTransform only.
        anim.zoomTransform = zoom.Transform;
        anim.mainParent = home.Transform;

        // The controller reaches these through null-conditional calls, so a field left unset here
        // would skip its step silently instead of failing.
        controller.homeScreenSceneObject = home;
        controller.homeScreenAnimControllerScript = anim;
        controller.moreAppsGo = moreApps.SceneObject;
    }

    /// <summary>
    /// The more-apps entry in the bottom-right corner: the apps sign and a row of the catalogue's icons, one button
    /// each, built by the floating list when the catalogue is ready.
    /// </summary>
    static RectTransform MoreAppsEntry(SceneObject ui)
    {
        const float Icon = 130, Gap = 16, Sign = 110;
        var root = UiFactory.Pinned("MoreAppsButton", ui, new Vector2(1, 0), new Vector2(Icon, Icon), new Vector2(-40, 40));
        ((RectTransform)root).Pivot = new Vector2(1, 0);
        // The panel starts with no width and the height of one icon plus a gap above and below,
        // 130 + 32 = 162; OnEntriesBuilt sets the width later.
        var panel = UiFactory.Rect("MoreAppsPanel", root.SceneObject, new Vector2(1, 0), new Vector2(1, 0), new Vector2(0, Icon + 2 * Gap), new Vector2(Gap, -Gap));
        panel.Pivot = new Vector2(1, 0);
        var back = panel.SceneObject.AddComponent<Image>();
        back.Sprite = ScreenArt.Pill;
        back.Color = Color.White.WithAlpha(0.85f);
        UiFactory.Icon("AppsSign", panel.SceneObject, HomeArt.AppsIcon, new Vector2(Sign), new Vector2(0, 0.5f), new Vector2(Gap + Sign / 2, 0));
        var content = UiFactory.Rect("Content", panel.SceneObject, new Vector2(0, 0), new Vector2(1, 1));
        // The left inset clears the sign with a gap on each side: 110 + 32 = 142.
        content.OffsetMin = new Vector2(Sign + 2 * Gap, Gap);
        content.OffsetMax = new Vector2(-2 * Gap, -Gap); // clear of the pill's round end
        var row = content.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = Gap;
        var list = root.SceneObject.AddComponent<KavoBase.MainApp.Modules.MoreApps.Scripts.FloatingMoreAppsHandler>();
        list.moreAppPanel = panel.SceneObject;
        list.contentTransform = content;
        // Each call builds a fresh entry whose root holds both the image and the button, so the
        // whole icon square takes the tap.
        list.moreAppTemplate = new ObjectTemplate("MoreAppEntry", () =>
        {
            var entry = new SceneObject("MoreAppEntry", null, true, new RectTransform());
            ((RectTransform)entry.Transform).SizeDelta = new Vector2(Icon);
            var face = entry.AddComponent<Image>();
            face.PreserveAspect = true;
            face.RaycastTarget = true;
            entry.AddComponent<Button>().TargetGraphic = face;
            return entry;
        });
        // The fixed part, Sign + 4 * Gap = 174, equals the left inset of 142 plus the right inset
        // of 32, which leaves exactly the icons and the gaps between them. Three entries give 174
        // + 390 + 32 = 596. Math.Max keeps an empty list from counting a gap of -1. Change the
        // content's insets and this sum together.
        list.OnEntriesBuilt = count => panel.SizeDelta = new Vector2(Sign + 4 * Gap + count * Icon + Math.Max(0, count - 1) * Gap, Icon + 2 * Gap);
        return root;
    }

    /// <summary>
    /// Swings a cloud endlessly between its present X and that X plus the distance, so it must be
    /// placed first. Cloud1 goes from -2.5 to -1.3 in 7 seconds and takes as long to return; a
    /// negative distance starts leftwards.
    /// </summary>
    static SpriteRenderer Drift(SpriteRenderer cloud, float distance, float seconds)
    {
        cloud.Transform.LocalMoveXTo(cloud.Transform.LocalPosition.X + distance, seconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopKind.Yoyo);
        return cloud;
    }
}
