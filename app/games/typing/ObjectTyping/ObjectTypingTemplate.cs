using System.Numerics;
using Quillet.Content.Art;
using Quillet.Content.Sound;
using Quillet.Content.Ui;
using Quillet.Engine;

/// <summary>
/// Builder of object typing: a backdrop, the object's picture, the row of faint letter tiles under it, the
/// alphabetical keyboard, and three categories of pictures with short and longer names for the easy start.
/// </summary>
public static class ObjectTypingTemplate
{
    public const string CategoryName = "ObjectTyping";
    public static readonly Color Backdrop = Color.FromHex("#FFF1C9"), PanelColor = Color.FromHex("#FF9A2E");
    /// <summary>Picture names (the library's and the voice's) by category; the typed name is the word in capitals.</summary>
    public static readonly string[][] Categories =
    {
        new[] { "cat", "dog", "cow", "pig", "owl", "duck", "fish", "frog", "lion", "bear" },
        new[] { "egg", "pear", "apple", "lemon", "banana", "orange" },
        new[] { "sun", "ball", "kite", "drum", "shoe", "house" },
    };

    public static ObjectTemplate Game() => new(CategoryName, BuildGame);

    /// <summary>The pictures and spoken words of every category, made on the cores before the builder asks for them.</summary>
    public static void Prepare() => Parallel.Invoke(
        () => Pictures.Prepare(Categories.SelectMany(c => c)),
        () => Voices.PrepareWords(Categories.SelectMany(c => c)),
        KeyboardKit.Prepare,
        () => SoundKit.Prepare(KitEffect.Click, KitEffect.Wrong, KitEffect.Right, KitEffect.Victory1));

    static void BuildGame(SceneObject root)
    {
        var back = UiFactory.ScreenCanvas("Backdrop", root, -100, "Background");
        back.Mode = CanvasMode.ScreenCamera;
        UiFactory.Image("Wall", back.SceneObject, Backdrop);
        var canvas = UiFactory.ScreenCanvas("Canvas", root, 10);
        var centre = new Vector2(0.5f, 0.5f);

        var picture = UiFactory.Icon("Object", canvas.SceneObject, null, new Vector2(300, 300), centre, new Vector2(-560, 200));
        var row = UiFactory.Rect("Word", canvas.SceneObject, centre, centre, new Vector2(1000, 150), new Vector2(200, 200));
        var grid = row.SceneObject.AddComponent<GridLayoutGroup>();
        grid.Constraint = GridConstraint.FixedRowCount;
        grid.ConstraintCount = 1;
        grid.Spacing = new Vector2(12, 0);
        grid.ChildAlignment = TextAlign.MiddleCenter;

        var keyboard = KeyboardKit.Keyboard(canvas.SceneObject, numerical: false, columns: 10);

        var manager = root.AddComponent<ObjectTypingManager>();
        manager._gameCanvas = canvas;
        manager.objectImage = picture;
        manager.textboxParent = row;
        manager.textGridLayoutGroup = grid;
        manager.textBoxTemplate = KeyboardKit.TextTile();
        manager.keyParent = keyboard.keyParent;
        manager.gameDataArray = Categories.Select(words => new ObjectTypingGameData
        {
            objectsSprite = words.Select(Pictures.Sprite).ToArray(),
            objectsName = words.Select(w => w.ToUpperInvariant()).ToArray(),
            objectsClip = words.Select(w => (AudioClip?)Voices.Word(w)).ToArray(),
        }).ToArray();
        manager.isStartWithEasy = true;
        manager.bgMusic = new[] { SoundKit.Music(KitMusic.Playground), SoundKit.Music(KitMusic.Bubbles) };
        manager.keyClick = SoundKit.Effect(KitEffect.Click);
        manager.wrongSound = SoundKit.Effect(KitEffect.Wrong);
        manager.correctSound = SoundKit.Effect(KitEffect.Right);
        manager.victorySound = SoundKit.Effect(KitEffect.Victory1);
        manager.hint.changedColor = KeyboardKit.HintColor;
        manager._upperPanelColor = PanelColor;
    }
}
