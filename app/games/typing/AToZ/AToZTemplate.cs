using System.Numerics;
using Quillet.Content.Art;
using Quillet.Content.Sound;
using Quillet.Content.Ui;
using Quillet.Engine;

/// <summary>
/// Builder of the A-to-Z game: a sky backdrop, the panel of 26 letter slots (two rows, hidden until typed), and
/// the alphabetical keyboard whose keys get their texts from their names before the game wires them.
/// </summary>
public static class AToZTemplate
{
    public const string CategoryName = "AToZTyping";
    public static readonly Color Backdrop = Color.FromHex("#BDE7FF"), PanelColor = Color.FromHex("#2EC4B6");
    /// <summary>Slots of the panel, reference pixels a side, in rows of 13.</summary>
    const float SlotSize = 112, SlotGap = 12;
    const int SlotsPerRow = 13;

    public static ObjectTemplate Game() => new(CategoryName, BuildGame);

    /// <summary>The spoken letters and the keys' pictures, made on the cores before the builder asks for them.</summary>
    public static void Prepare() => Parallel.Invoke(Voices.PrepareLetters, KeyboardKit.Prepare, () => SoundKit.Prepare(KitEffect.Victory2));

    static void BuildGame(SceneObject root)
    {
        var manager = root.AddComponent<AToZTypingManager>();
        var back = UiFactory.ScreenCanvas("Backdrop", root, -100, "Background");
        back.Mode = CanvasMode.ScreenCamera;
        UiFactory.Image("Sky", back.SceneObject, Backdrop);

        // The keys and the text draw over the game's world, below the game screen's own bar.
        var canvas = UiFactory.ScreenCanvas("Canvas", root, 10);
        manager._gameCanvas = canvas;

        float width = SlotsPerRow * SlotSize + (SlotsPerRow - 1) * SlotGap;
        var panel = UiFactory.Pinned("Panel", canvas.SceneObject, new Vector2(0.5f, 1), new Vector2(width, 2 * SlotSize + SlotGap), new Vector2(0, -190));
        var grid = panel.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(SlotSize, SlotSize);
        grid.Spacing = new Vector2(SlotGap, SlotGap);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = SlotsPerRow;
        for (int i = 0; i < 26; i++) Slot(panel.SceneObject, i);
        manager.textShowPanel = panel;

        var keyboard = KeyboardKit.Keyboard(canvas.SceneObject, numerical: false, columns: 10);
        var functions = canvas.SceneObject.AddComponent<KeyboardFunctioningHandler>();
        functions.keyParent = keyboard.keyParent;
        manager.keyParent = keyboard.keyParent;

        manager.alphabetsAudiosArray = Enumerable.Range(0, 26).Select(i => Voices.Letter((char)('A' + i))).ToArray();
        manager.victorySound = SoundKit.Effect(KitEffect.Victory2);
        manager.changedColor = KeyboardKit.HintColor;
        manager._upperPanelColor = PanelColor;
    }

    static void Slot(SceneObject panel, int index)
    {
        var rt = UiFactory.Rect("Slot " + (char)('A' + index), panel, active: false);
        var card = rt.SceneObject.AddComponent<Image>();
        card.Sprite = KeyboardArt.Tile;
        card.Type = ImageType.Sliced;
        card.Border = new Vector4(KeyboardArt.Corner);
        var slot = rt.SceneObject.AddComponent<AToZKeyFunctioning>();
        var rainbow = Palette.Rainbow[index % Palette.Rainbow.Length];
        slot.myText = UiFactory.Text("Letter", rt.SceneObject, "", 84, new Color(rainbow.Red / 255f, rainbow.Green / 255f, rainbow.Blue / 255f));
        slot.myText.OutlineColor = KeyboardKit.CaptionColor;
        slot.myText.OutlineWidth = 3;
    }
}
