using System.Numerics;
using Quillet.Content.Sound;
using Quillet.Content.Ui;
using Quillet.Engine;

/// <summary>
/// Builder of the notepad: a sheet of paper whose lower edge the game moves, the text area as a grid of cells
/// with the blinking cursor as its last child, and a keyboard laid out here, letters then space, line break,
/// backspace and clear-all, whose texts come from the keys' names.
/// </summary>
public static class NotepadTemplate
{
    public const string CategoryName = "NotepadTyping";
    public const string KeyString = "A,B,C,D,E,F,G,H,I,J,K,L,M,N,O,P,Q,R,S,T,U,V,W,X,Y,Z,BKSP,SPACE,ENTER,DEL";
    public const int Columns = 10, Rows = 2;
    /// <summary>Reference pixels of a cell: letters a child can read across the room.</summary>
    const float CellSize = 130;
    public static readonly Color Backdrop = Color.FromHex("#FFE3EC"), Paper = Color.FromHex("#FFFDF5"), PanelColor = Color.FromHex("#FF7A9A");

    public static ObjectTemplate Game() => new(CategoryName, BuildGame);

    static void BuildGame(SceneObject root)
    {
        var back = UiFactory.ScreenCanvas("Backdrop", root, -100, "Background");
        back.Mode = CanvasMode.ScreenCamera;
        UiFactory.Image("Wall", back.SceneObject, Backdrop);

        // The keys and the text draw over the game's world, below the game screen's own bar.
        var canvas = UiFactory.ScreenCanvas("Canvas", root, 10);

        // The paper's frame: between the keyboard and the top bar. The paper inside grows downward with the rows.
        float width = Columns * CellSize + 60;
        var frame = UiFactory.Pinned("PaperFrame", canvas.SceneObject, new Vector2(0.5f, 1), new Vector2(width, Rows * CellSize + 40), new Vector2(0, -140));
        var paperRect = UiFactory.Rect("Paper", frame.SceneObject);
        var paper = paperRect.SceneObject.AddComponent<Image>();
        paper.Sprite = KeyboardArt.Tile;
        paper.Type = ImageType.Sliced;
        paper.Border = new Vector4(KeyboardArt.Corner);
        paper.Color = Paper;
        paperRect.OffsetMin = new Vector2(0, CellSize);

        var area = UiFactory.Pinned("Text", frame.SceneObject, new Vector2(0.5f, 1), new Vector2(Columns * CellSize, Rows * CellSize), new Vector2(0, -20));
        var grid = area.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(CellSize, CellSize);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = Columns;

        var cursor = UiFactory.Rect("Cursor", area.SceneObject);
        var cursorBar = UiFactory.Image("Bar", cursor.SceneObject, KeyboardKit.RimColor, anchorMin: new Vector2(0.1f, 0.1f), anchorMax: new Vector2(0.22f, 0.9f));
        cursorBar.SceneObject.AddComponent<BlinkingGraphic>().graphic = cursorBar;

        var keys = KeyboardKit.LaidKeyboard(canvas.SceneObject, KeyString, columns: 10);
        var functions = canvas.SceneObject.AddComponent<KeyboardFunctioningHandler>();
        functions.keyParent = keys;

        var manager = root.AddComponent<NotepadTypingManager>();
        manager._gameCanvas = canvas;
        manager.textImageParent = area;
        manager.textImageBlinkTransform = cursor;
        manager.textImageTemplate = Cell();
        manager.keyParent = keys;
        manager.imageTextScrollRect = paperRect;
        // The paper's edge steps half a row at a time, so an empty page still shows its first row whole.
        manager.scrollFactor = CellSize / 2;
        manager.maxRows = Rows;
        manager.bgMusic = new[] { SoundKit.Music(KitMusic.Lullaby), SoundKit.Music(KitMusic.Sunny) };
        manager.primaryKeyClick = SoundKit.Effect(KitEffect.Click);
        manager.secondaryKeyClick = SoundKit.Effect(KitEffect.Pop);
        manager.hint.changedColor = KeyboardKit.HintColor;
        manager._upperPanelColor = PanelColor;
    }

    static ObjectTemplate Cell() => new("TextCell", () =>
    {
        // One object a cell: the label is on the cell itself.
        var root = new SceneObject("TextCell", null, true, new RectTransform());
        var label = root.AddComponent<Label>();
        label.FontSize = 96;
        label.Color = KeyboardKit.CaptionColor;
        label.Alignment = TextAlign.MiddleCenter;
        label.RaycastTarget = false;
        label.Wrap = false;
        root.AddComponent<ImageTextScript>().textLabel = label;
        return root;
    });
}
