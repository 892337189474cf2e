/*
 * Creates the shell's shared panels in code and hands their parts to the handler components that
 * run them. Build makes the canvas and the background, then adds each handler to the facade and
 * passes it to its own Build method, which makes a hidden card with Panel, fills it with labels
 * and buttons, and stores the parts in the handler's public fields. PluginManager finds most of
 * these handlers with GetComponent in its OnStart, so Build has to run on the same object before
 * that. Positions are offsets from the panel's centre, with positive y upwards.
 */
using System.Numerics;
using Quillet.Content.Ui;
using Quillet.Engine;
using VoduAppPlugin;
using VoduAppPlugin.Modules.ParentalGate.Scripts;

/// <summary>
/// Builds the common canvas of the shell's panels under the facade (so it survives scene loads): the dimming
/// background, the parental gate, the settings panel, the pop-up dialog and the rate-us dialog, with their
/// handlers on the facade. It sits below the shell's overlay canvas, so the touch block stays on top.
/// </summary>
public static class ShellPanels
{
    public const int SortingOrder = 90;
    public static readonly Vector2 CardSize = new(1100, 820);
    /// <summary>
    /// KeyStep is the distance between the centres of neighbouring keys, so keys of 150 stand 28
    /// apart.
    /// </summary>
    const float KeySize = 150, KeyStep = 178;
    static readonly Color Ink = Color.FromHex("#3B2A5C");
    /// <summary>
    /// One colour for each gate key, picked by the key's index; BuildGate makes ten keys, so a
    /// shorter list would throw there.
    /// </summary>
    static readonly string[] KeyColours = { "#FF6F61", "#FF9A2E", "#FFC93C", "#5CC24A", "#2EC4B6", "#5EC8FF", "#3B82F0", "#9B5DE5", "#FF8FB8", "#F24B4B" };

    public static void Build(SceneObject facade)
    {
        var canvas = UiFactory.ScreenCanvas("CommonCanvas", facade, SortingOrder, "Overlay");
        var root = canvas.SceneObject;
        var handler = facade.AddComponent<CommonCanvasHandler>();
        // Both canvas fields get the same canvas, so this shell has a single one behind the two
        // names.
        handler.commonCanvas = canvas;
        handler.commonCanvas_2 = canvas;
        // Starts fully transparent but still takes raycasts. It is created before the panels,
        // which makes it an earlier child of the root than each of them.
        handler.backgroundPanel = UiFactory.Image("BackgroundPanel", root, new Color(0, 0, 0, 0), raycast: true);

        BuildGate(facade.AddComponent<ParentalGateHandler>(), root);
        BuildSettings(facade.AddComponent<SettingsHandler>(), root);
        BuildPopUp(facade.AddComponent<PopUpDialogHandler>(), root);
        BuildRateUs(facade.AddComponent<RateUsDialogHandler>(), root);
        facade.AddComponent<InAppReview>();
    }

    /// <summary>A panel: a centred, see-through holder that catches taps, with the card drawn inside it.</summary>
    static SceneObject Panel(string name, SceneObject root, string title)
    {
        var holder = UiFactory.Image(name, root, new Color(1, 1, 1, 0), raycast: true,
            anchorMin: new Vector2(0.5f), anchorMax: new Vector2(0.5f), size: CardSize).SceneObject;
        // The order of creation matters: Card becomes child 0 and Title child 1, and BuildGate and
        // BuildPopUp fetch them by those indexes. Anything added to the holder ahead of them would
        // shift both.
        UiFactory.Image("Card", holder, Color.White, PanelArt.Card);
        var caption = Text("Title", holder, title, 72, Ink, new Vector2(0, 300), new Vector2(900, 110));
        caption.Font = ScreenArt.BoldFace;
        // Panels are left inactive, so a handler has to ask CommonCanvasHandler to show one before
        // it is seen.
        holder.SetActive(false);
        return holder;
    }

    static Label Text(string name, SceneObject parent, string text, float size, Color color, Vector2 position, Vector2 box)
    {
        var rt = UiFactory.Rect(name, parent, new Vector2(0.5f), new Vector2(0.5f), box, position);
        var label = rt.SceneObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = TextAlign.MiddleCenter;
        // Labels ignore raycasts so that a tap on a button's words reaches the button beneath
        // them.
        label.RaycastTarget = false;
        label.Font = ScreenArt.BoldFace;
        return label;
    }

    /// <summary>
    /// Centred 40 in from the card's top right corner, at (510, 370). With a size of 140 it reaches
    /// 580 and 440, so it hangs 30 over the card's edges at 550 and 410. No click action is
    /// attached here; that is left to the caller or the handler.
    /// </summary>
    static Button Close(SceneObject panel) =>
        UiFactory.Button("CloseButton", panel, PanelArt.Close, new Vector2(140), new Vector2(0.5f), new Vector2(CardSize.X / 2 - 40, CardSize.Y / 2 - 40));

    /// <summary>A wide bright button with a label (and an icon at its left when given).</summary>
    static Button PillButton(string name, SceneObject parent, string text, string hex, Vector2 position, Sprite? icon = null)
    {
        var button = UiFactory.Button(name, parent, ScreenArt.Pill, new Vector2(400, 125), new Vector2(0.5f), position, Color.FromHex(hex));
        ((Image)button.TargetGraphic!).PreserveAspect = false;
        // An icon takes up the left side from -170 to -90, so the label moves 40 to the right; its
        // 300-wide box then ends at 190, still inside the button's edge at 200.
        float shift = icon == null ? 0 : 40;
        if (icon != null) UiFactory.Icon("Icon", button.SceneObject, icon, new Vector2(80), new Vector2(0.5f), new Vector2(-130, 0));
        Text("Label", button.SceneObject, text, 48, Color.White, new Vector2(shift, 0), new Vector2(300, 110));
        return button;
    }

    static void BuildGate(ParentalGateHandler gate, SceneObject root)
    {
        var panel = Panel("ParentalGate", root, "Ask a grown-up");
        gate.parentalGate = panel;
        // Child 0 is the Card image made by Panel.
        gate.shakeTarget = (RectTransform)panel.Transform.GetChild(0);
        Text("Prompt", panel, "Type your year of birth", 46, Ink, new Vector2(0, 215), new Vector2(900, 70));
        for (int i = 0; i < 4; i++)
        {
            // Subtracting 1.5 centres the four slots: their x positions are -202.5, -67.5, 67.5
            // and 202.5, which leaves 25 between slots 110 wide.
            var slot = UiFactory.Icon("Slot" + i, panel, PanelArt.Slot, new Vector2(110, 128), new Vector2(0.5f), new Vector2((i - 1.5f) * 135, 90));
            var label = Text("Digit", slot.SceneObject, ParentalGateHandler.EmptySlot, 72, Ink, Vector2.Zero, new Vector2(110, 128));
            // The labels are added from left to right, so the index in inputTexts is the slot's
            // position.
            gate.inputTexts.Add(label);
        }
        for (int i = 0; i < 10; i++)
        {
            // Lays the ten keys out in two rows of five. Key 7, for example, gets row 1 and column
            // 2, which puts it at x = 0 and y = -80 - 178 = -258.
            int row = i / 5, col = i % 5;
            var key = UiFactory.Button("Key" + i, panel, PanelArt.Key, new Vector2(KeySize), new Vector2(0.5f),
                new Vector2((col - 2) * KeyStep, -80 - row * KeyStep), Color.FromHex(KeyColours[i]));
            // The key's label is left blank here, and inputButtons keeps the keys in index order.
            Text("Digit", key.SceneObject, "", 76, Color.White, new Vector2(0, 4), new Vector2(KeySize));
            gate.inputButtons.Add(key);
        }
        Close(panel);
    }

    static void BuildSettings(SettingsHandler settings, SceneObject root)
    {
        var panel = Panel("Settings", root, "Settings");
        settings.settings = panel;
        settings.musicToggleBtn = Switch("MusicToggle", panel, PanelArt.Note, "Music", 170);
        settings.soundsToggleBtn = Switch("SoundsToggle", panel, PanelArt.Speaker, "Sounds", 20);
        PillButton("SupportButton", panel, "Support", "#5EC8FF", new Vector2(-230, -150), PanelArt.Mail)
            .OnClick.Wire(settings, nameof(SettingsHandler.OnSupportClicked));
        PillButton("RateButton", panel, "Rate us", "#FF9A2E", new Vector2(230, -150), PanelArt.Star)
            .OnClick.Wire(settings, nameof(SettingsHandler.OnRateUsClicked));
        settings.versionInfoTMP = Text("Version", panel, "", 36, Color.FromHex("#6B7A90"), new Vector2(0, -300), new Vector2(800, 60));
        // Only where the consent platform requires privacy options; the button removes itself elsewhere.
        var privacy = UiFactory.Button("PrivacyButton", panel, ScreenArt.Pill, new Vector2(280, 80), new Vector2(0.5f), new Vector2(0, -232), Color.FromHex("#9B7BFF"));
        Text("Label", privacy.SceneObject, "Privacy", 36, Color.White, Vector2.Zero, new Vector2(280, 80));
        privacy.SceneObject.AddComponent<PrivacyOptionsButton>();
        // The close button needs no wiring here, because SettingsHandler.OnStart finds it by name
        // and attaches HideSettings.
        Close(panel);
    }

    /// <summary>An icon, a word and an on-off switch on one row.</summary>
    static Toggle Switch(string name, SceneObject panel, Sprite icon, string word, float y)
    {
        UiFactory.Icon(name + "Icon", panel, icon, new Vector2(110), new Vector2(0.5f), new Vector2(-330, y));
        var caption = Text(name + "Word", panel, word, 58, Ink, new Vector2(-90, y), new Vector2(320, 100));
        caption.Alignment = TextAlign.MiddleLeft;
        // The track takes raycasts, since it is the graphic that receives the taps for the toggle
        // on the same object.
        var track = UiFactory.Icon(name, panel, PanelArt.SwitchOffFace, new Vector2(240, 130), new Vector2(0.5f), new Vector2(300, y), raycast: true);
        var toggle = track.SceneObject.AddComponent<Toggle>();
        toggle.TargetGraphic = track;
        // The "On" face is a child of the off face and serves as the checkmark, so the switched-on
        // picture is laid over the off one.
        toggle.Checkmark = UiFactory.Image("On", track.SceneObject, Color.White, PanelArt.SwitchOnFace);
        return toggle;
    }

    static void BuildPopUp(PopUpDialogHandler popUp, SceneObject root)
    {
        var panel = Panel("PopUpDialog", root, "");
        popUp.popUpDailog = panel;
        // Child 1 is the Title label made by Panel; it is created empty because PopUpDialogHandler
        // writes the title at each show.
        popUp.titleField = panel.Transform.GetChild(1).SceneObject.GetComponent<Label>();
        popUp.messageField = Text("Message", panel, "", 46, Ink, new Vector2(0, 60), new Vector2(900, 280));
        // Both buttons are built without words or click actions, which PopUpDialogHandler supplies
        // at each show. The positive one is on the right and the negative one on the left, 60
        // apart.
        popUp.positiveBtn = PillButton("PositiveButton", panel, "", "#5CC24A", new Vector2(230, -220));
        popUp.negativeBtn = PillButton("NegativeButton", panel, "", "#FF6F61", new Vector2(-230, -220));
    }

    static void BuildRateUs(RateUsDialogHandler rateUs, SceneObject root)
    {
        var panel = Panel("RateUsDialog", root, "Do you like " + AppInfo.ProductName + "?");
        rateUs.rateUsDialog = panel;
        UiFactory.Icon("Stars", panel, PanelArt.Star, new Vector2(170), new Vector2(0.5f), new Vector2(0, 130), Color.FromHex("#FFC93C"));
        Text("Message", panel, "A few stars help other families find us.", 44, Ink, new Vector2(0, -20), new Vector2(940, 90));
        PillButton("RateUsButton", panel, "Rate us", "#FF9A2E", new Vector2(230, -200), PanelArt.Star)
            .OnClick.Wire(rateUs, nameof(RateUsDialogHandler.OnClick_RateUs));
        PillButton("FeedbackButton", panel, "Write", "#5EC8FF", new Vector2(-230, -200), PanelArt.Mail)
            .OnClick.Wire(rateUs, nameof(RateUsDialogHandler.OnClick_GiveFeedback));
        // Both offers leave the app, so a child who meets the dialog needs a plain way back to the games.
        Close(panel).OnClick.Wire(rateUs, nameof(RateUsDialogHandler.CloseRateUsDialog));
    }
}
