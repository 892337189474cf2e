using System.Numerics;
using Quillet.Content.Art;
using Quillet.Content.Sound;
using Quillet.Content.Ui;
using Quillet.Engine;

/// <summary>Builders of what the show-and-spell keyboard toys' templates share: the wall and canvas, the word row, and the wired manager.</summary>
public static class ShowAndSpellScene
{
    /// <summary>The picture names of the letters A to Z, which the word tiles show.</summary>
    public static IEnumerable<string> LetterPictures => Enumerable.Range('A', 26).Select(c => Glyphs.NameOf((char)c));

    /// <summary>A plain wall of <paramref name="wall"/> behind everything, and the canvas the game draws on.</summary>
    public static Canvas WallAndCanvas(SceneObject root, string wallName, Color wall)
    {
        var back = UiFactory.ScreenCanvas("Backdrop", root, -100, "Background");
        back.Mode = CanvasMode.ScreenCamera;
        UiFactory.Image(wallName, back.SceneObject, wall);
        return UiFactory.ScreenCanvas("Canvas", root, 10);
    }

    /// <summary>The row the word's tiles line up in, centred in one row.</summary>
    public static (RectTransform Row, GridLayoutGroup Grid) WordRow(Canvas canvas, Vector2 size, Vector2 position)
    {
        var centre = new Vector2(0.5f, 0.5f);
        var row = UiFactory.Rect("Word", canvas.SceneObject, centre, centre, size, position);
        var grid = row.SceneObject.AddComponent<GridLayoutGroup>();
        grid.Constraint = GridConstraint.FixedRowCount;
        grid.ConstraintCount = 1;
        grid.ChildAlignment = TextAlign.MiddleCenter;
        return (row, grid);
    }

    /// <summary>
    /// The letter pictures for the tiles, then the manager wired to the canvas, the keyboard and the word row, with
    /// the toys' music, click and hint colour and the game's panel colour.
    /// </summary>
    public static TManager Manager<TManager>(SceneObject root, Canvas canvas, KeyboardInitialiser keyboard,
        (RectTransform Row, GridLayoutGroup Grid) word, Color panel) where TManager : ShowAndSpellManager<TManager>, new()
    {
        var letters = root.AddComponent<AlphabetSpritesData>();
        letters.alphaData = Enumerable.Range('A', 26).Select(c => new AlphaData((char)c, Pictures.Sprite(Glyphs.NameOf((char)c)))).ToArray();

        var manager = root.AddComponent<TManager>();
        manager._gameCanvas = canvas;
        manager.textboxParent = word.Row;
        manager.textGridLayoutGroup = word.Grid;
        manager.textBoxTemplate = KeyboardKit.ImageTile();
        manager.alphabetSpriteData = letters;
        manager.keyParent = keyboard.keyParent;
        manager.bgMusic = new[] { SoundKit.Music(KitMusic.Playground), SoundKit.Music(KitMusic.Sunny) };
        manager.keyClick = SoundKit.Effect(KitEffect.Click);
        manager.hint.changedColor = KeyboardKit.HintColor;
        manager._upperPanelColor = panel;
        return manager;
    }
}
