using System.Numerics;
using Quillet.Content.Art;
using Quillet.Content.Sound;
using Quillet.Content.Ui;
using Quillet.Engine;

/// <summary>
/// Builder of the numbers game: a backdrop, the large number on the left, the counted groups (group k holds k
/// pictures) beside it, the row of letter tiles for the number's word under them, and the numerical keyboard.
/// </summary>
public static class NumbersTemplate
{
    public const string CategoryName = "NumbersTyping";
    public static readonly Color Backdrop = Color.FromHex("#E4F8D4"), PanelColor = Color.FromHex("#4CBF5A");
    /// <summary>The keys' digits in their order on the keyboard, and each one's word.</summary>
    public const string Digits = "1234567890";
    public static readonly string[] Words = { "ONE", "TWO", "THREE", "FOUR", "FIVE", "SIX", "SEVEN", "EIGHT", "NINE", "ZERO" };
    /// <summary>The pictures a group is made of, one kind per press.</summary>
    public static readonly string[] Objects = { "apple", "ball", "duck", "star", "balloon", "strawberry", "fish", "flower" };
    const float ObjectCell = 150;

    public static ObjectTemplate Game() => new(CategoryName, BuildGame);

    /// <summary>The letter and digit tiles, the objects and the spoken digits, made on the cores before the builder asks for them.</summary>
    public static void Prepare() => Parallel.Invoke(
        () => Pictures.Prepare(ShowAndSpellScene.LetterPictures.Concat(Digits.Select(Glyphs.NameOf)).Concat(Objects)),
        Voices.PrepareDigits,
        KeyboardKit.Prepare,
        () => SoundKit.Prepare(KitEffect.Click));

    static void BuildGame(SceneObject root)
    {
        var canvas = ShowAndSpellScene.WallAndCanvas(root, "Meadow", Backdrop);
        var centre = new Vector2(0.5f, 0.5f);

        var number = UiFactory.Icon("Number", canvas.SceneObject, null, new Vector2(360, 360), centre, new Vector2(-620, 150));

        var groups = UiFactory.Rect("Groups", canvas.SceneObject, centre, centre, new Vector2(1000, 330), new Vector2(230, 230));
        for (int k = 0; k <= 9; k++)
        {
            var group = UiFactory.Rect("Group " + k, groups.SceneObject);
            var grid = group.SceneObject.AddComponent<GridLayoutGroup>();
            grid.CellSize = new Vector2(ObjectCell, ObjectCell);
            grid.Spacing = new Vector2(10, 10);
            grid.Constraint = GridConstraint.FixedColumnCount;
            grid.ConstraintCount = 5;
            grid.ChildAlignment = TextAlign.MiddleCenter;
            for (int i = 0; i < k; i++)
            {
                var item = UiFactory.Rect("Object " + (i + 1), group.SceneObject).SceneObject.AddComponent<Image>();
                item.PreserveAspect = true;
                item.RaycastTarget = false;
            }
        }

        var word = ShowAndSpellScene.WordRow(canvas, new Vector2(1000, 150), new Vector2(230, -120));

        var keyboard = KeyboardKit.Keyboard(canvas.SceneObject, numerical: true, columns: 12);

        var manager = ShowAndSpellScene.Manager<NumbersGameManager>(root, canvas, keyboard, word, PanelColor);
        manager.numberImage = number;
        manager.objParent = groups;
        manager.objSpritesArray = Objects.Select(Pictures.Sprite).ToArray();
        manager.numberDataArray = Digits.Select((d, i) => new NumberData
        {
            _numberSprite = Pictures.Sprite(Glyphs.NameOf(d)),
            _descriptionText = Words[i],
            objectsAudio = Voices.Digit(d - '0'),
        }).ToArray();
    }
}
