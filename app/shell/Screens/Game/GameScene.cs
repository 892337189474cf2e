/*
 * Assembles the game scene in code and hands its parts to GameScreenHandler, which does the work
 * at run time. The host later puts the chosen template under the game root, recolours the panel
 * and answers the back button.
 */
using System.Numerics;
using Quillet.Content.Sound;
using Quillet.Content.Ui;
using Quillet.Engine;

/// <summary>
/// Scene 2: one stage for every game: a camera, the game root the picked template is placed under, the host with
/// its star effect, and the coloured upper panel with the back button.
/// </summary>
public static class GameScene
{
    public const float UpperPanelHeight = 120;
    public static readonly Color DefaultBackground = Color.FromHex("#FFF4D6");
    public static readonly Color DefaultPanel = Color.FromHex("#FF8A5B");

    public static void Build(Scene scene)
    {
        var camera = Camera.CreateMain();
        camera.BackgroundColor = DefaultBackground;

        var root = new SceneObject("GameRoot");
        var hostObject = new SceneObject("GameScreen");
        // The host's OnCreate uses none of the fields assigned below; its start routine is the
        // first to need the game root.
        var host = hostObject.AddComponent<GameScreenHandler>();
        host.starTemplate = StarEffect.Template;
        host.nubblyTransform = root.Transform;

        var ui = UiFactory.ScreenCanvas("GameCanvas", null, 20).SceneObject;
        // Anchored along the whole top edge with no extra width; with the pivot at the top, the
        // 120 units of height hang down from the screen's edge.
        var panel = UiFactory.Image("UpperPanel", ui, DefaultPanel, anchorMin: new Vector2(0, 1), anchorMax: new Vector2(1, 1), size: new Vector2(0, UpperPanelHeight));
        var panelRect = (RectTransform)panel.Transform;
        panelRect.Pivot = new Vector2(0.5f, 1);
        UiFactory.Image("Shade", panel.SceneObject, new Color(0, 0, 0, 0.12f), anchorMin: new Vector2(0, 0), anchorMax: new Vector2(1, 0), size: new Vector2(0, 8));

        // A sibling of the panel, not its child: at 150 units it is taller than the 120 of the
        // panel, and the host can hide it alone.
        var back = UiFactory.Pinned("BackButton", ui, new Vector2(0, 1), new Vector2(150), new Vector2(30, -10));
        var face = back.SceneObject.AddComponent<Image>();
        face.Sprite = ScreenArt.RoundButton("#6C63FF");
        var button = back.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        UiFactory.Icon("Arrow", back.SceneObject, GameArt.BackArrow, new Vector2(84), new Vector2(0.5f, 0.53f), Vector2.Zero);
        button.OnClick.Wire(host, nameof(GameScreenHandler.OnBackButtonClick));

        host._upperPanelImage = panel;
        host._backButtontransform = back;
        host.backButton = back.SceneObject;
        // Both are listed because hiding the panel would not hide the button beside it.
        host.toDisableWhileScreenshot = new[] { panel.SceneObject, back.SceneObject };
        hostObject.AddComponent<GallerySaveHandler>().screenshotAudio = SoundKit.Effect(KitEffect.Click);
    }
}
