using System.Numerics;
using Quillet.Content.Ui;
using Quillet.Engine;

/// <summary>
/// Stand-in screens for scenes 1 and 2 while their real layouts are built: each reveals itself and offers one
/// big button to the other scene, so the road from the splash through both scenes can be walked.
/// </summary>
public class PlaceholderScreen : Component
{
    public GameScenes target;

    protected override void OnStart() => PluginManager.Instance?.RevealScene();

    public void Go()
    {
        PluginManager.Instance?.PlaySound(VoduAppPlugin.Modules.AudioHandler.CommonSound.ButtonClick);
        PluginManager.Instance?.SwitchScene(target);
    }

    public static void Build(string title, Color background, GameScenes target)
    {
        var camera = Camera.CreateMain();
        camera.BackgroundColor = background;
        var canvas = UiFactory.ScreenCanvas("Canvas", null, 0);
        var screen = canvas.SceneObject.AddComponent<PlaceholderScreen>();
        screen.target = target;
        var label = UiFactory.Rect("Title", canvas.SceneObject, new Vector2(0, 0.6f), new Vector2(1, 0.9f)).SceneObject.AddComponent<Label>();
        label.Text = title;
        label.FontSize = 96;
        label.Alignment = TextAlign.MiddleCenter;
        label.Color = Color.White;
        var button = UiFactory.Button("Go", canvas.SceneObject, ShellArt.Star, new Vector2(320, 320), new Vector2(0.5f, 0.35f), Vector2.Zero, Color.FromHex("#FFD23F"));
        button.OnClick.Wire(screen, nameof(Go));
    }
}
