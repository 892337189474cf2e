using System.Numerics;
using ConsoleOverlay;
using Quillet.Content.Ui;
using Quillet.Engine;

/// <summary>
/// Builds the developer console over every screen: a dark panel of log lines along the bottom with a button to
/// slide it in and out. It is off unless the "developer.console" setting (or the "--console" boot option) turns it
/// on, so a child never sees it.
/// </summary>
public static class DebugConsole
{
    public const string Setting = "developer.console";
    const float PanelHeight = 420, LineHeight = 34;

    public static bool IsWanted() => Settings.GetBool(Setting);

    public static ConsoleOverlay.ConsoleOverlay Build()
    {
        var canvas = UiFactory.ScreenCanvas("Console", null, 200, "Overlay");
        var root = canvas.SceneObject;
        var panel = UiFactory.Pinned("Panel", root, new Vector2(0.5f, 0), new Vector2(1800, PanelHeight), new Vector2(0, 0));
        UiFactory.Image("Shade", panel.SceneObject, new Color(0.08f, 0.06f, 0.14f, 0.86f), raycast: true);
        var view = UiFactory.Rect("View", panel.SceneObject);
        view.OffsetMin = new Vector2(24, 16);
        view.OffsetMax = new Vector2(-24, -16);
        view.SceneObject.AddComponent<RectClip>();
        var content = UiFactory.Rect("Content", view.SceneObject, new Vector2(0, 1), new Vector2(1, 1));
        content.Pivot = new Vector2(0.5f, 1);
        var column = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.ChildAlignment = TextAlign.UpperLeft;
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var scroll = view.SceneObject.AddComponent<ScrollView>();
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.Vertical = true;

        var button = UiFactory.Button("Toggle", panel.SceneObject, ScreenArt.Pill, new Vector2(220, 70), new Vector2(0, 1), new Vector2(130, 50),
            new Color(0.08f, 0.06f, 0.14f, 0.9f));
        UiFactory.Text("Caption", button.SceneObject, "SHOW", 30, Color.White);

        var lines = root.AddComponent<AddNewLog>();
        lines.logTextTemplate = new ObjectTemplate("LogLine", () =>
        {
            var line = new SceneObject("LogLine", null, true, new RectTransform { SizeDelta = new Vector2(1740, LineHeight) });
            var label = line.AddComponent<Label>();
            label.FontSize = 24;
            label.Alignment = TextAlign.MiddleLeft;
            label.RaycastTarget = false;
            return line;
        });
        lines.contentTf = content;

        var overlay = root.AddComponent<ConsoleOverlay.ConsoleOverlay>();
        overlay.mainPanelRt = panel;
        // The panel starts below the screen, so the first tap brings it up.
        overlay._isVisible = false;
        button.OnClick.Add(overlay.ToggleLogWindow);
        return overlay;
    }
}
