using System.Numerics;
using Quillet.Content.Art;
using Quillet.Content.Sound;
using Quillet.Content.Ui;
using Quillet.Engine;

/// <summary>
/// Builder of letters and words: a backdrop, the large letter and the picture side by side, the row of letter
/// tiles for the picture's word beside them, and the alphabetical keyboard; one record per letter key, A to Z.
/// </summary>
public static class LetterAndWordTemplate
{
    public const string CategoryName = "LetterAndWordTyping";
    public static readonly Color Backdrop = Color.FromHex("#F3E8FF"), PanelColor = Color.FromHex("#9B5DE5");
    /// <summary>Library pictures for each letter, A to Z; the spelled and spoken word is the picture's word.</summary>
    public static readonly string[][] PicturesByLetter =
    {
        new[] { "apple", "airplane" },
        new[] { "ball", "banana", "bear", "bus", "balloon", "boat" },
        new[] { "cat", "car", "cow", "cupcake" },
        new[] { "dog", "duck", "drum" },
        new[] { "egg", "elephant" },
        new[] { "fish", "frog", "flower" },
        new[] { "grapes", "gift" },
        new[] { "house", "helicopter" },
        new[] { "igloo", "icecream" },
        new[] { "jellyfish", "jam" },
        new[] { "kite", "koala" },
        new[] { "lion", "lemon" },
        new[] { "monkey", "mouse" },
        new[] { "nest", "nut" },
        new[] { "owl", "orange" },
        new[] { "pig", "pear", "penguin", "pizza" },
        new[] { "queen", "quilt" },
        new[] { "robot", "rocket" },
        new[] { "sun", "sheep", "shoe", "strawberry" },
        new[] { "tree", "train", "turtle", "truck" },
        new[] { "umbrella", "unicorn" },
        new[] { "van", "violin" },
        new[] { "whale", "watermelon" },
        new[] { "xylophone", "xray" },
        new[] { "yoyo", "yak" },
        new[] { "zebra", "zipper" },
    };
    const float PictureSize = 300;

    public static ObjectTemplate Game() => new(CategoryName, BuildGame);

    /// <summary>Some eighty pictures and their spoken words, made on the cores before the builder asks for them.</summary>
    public static void Prepare() => Parallel.Invoke(
        () => Pictures.Prepare(PicturesByLetter.SelectMany(n => n).Concat(ShowAndSpellScene.LetterPictures)),
        () => Voices.PrepareWords(PicturesByLetter.SelectMany(n => n).Select(LetterPictures.Word)),
        Voices.PrepareLetters,
        KeyboardKit.Prepare,
        () => SoundKit.Prepare(KitEffect.Click));

    static void BuildGame(SceneObject root)
    {
        var canvas = ShowAndSpellScene.WallAndCanvas(root, "Wall", Backdrop);
        var centre = new Vector2(0.5f, 0.5f);

        var letter = UiFactory.Icon("Letter", canvas.SceneObject, null, new Vector2(PictureSize, PictureSize), centre, new Vector2(-640, 200));
        var picture = UiFactory.Icon("Picture", canvas.SceneObject, null, new Vector2(PictureSize, PictureSize), centre, new Vector2(-310, 200));
        var word = ShowAndSpellScene.WordRow(canvas, new Vector2(880, 150), new Vector2(370, 200));
        // Kept for the word as text; the game spells it in picture tiles instead.
        var text = UiFactory.Text("Description", word.Row.SceneObject, "", 64, KeyboardKit.CaptionColor);

        var keyboard = KeyboardKit.Keyboard(canvas.SceneObject, numerical: false, columns: 10);

        var manager = ShowAndSpellScene.Manager<LetterAndWordGameManager>(root, canvas, keyboard, word, PanelColor);
        manager.letterImage = letter;
        manager.descriptionImage = picture;
        manager.descriptionText = text;
        manager.letterDataArray = PicturesByLetter.Select((names, i) => Record((char)('A' + i), names)).ToArray();
    }

    static LetterData Record(char letter, string[] pictureNames)
    {
        var words = pictureNames.Select(LetterPictures.Word).ToArray();
        return new LetterData
        {
            _letterSprite = Pictures.Sprite(Glyphs.NameOf(letter)),
            _desciptionSprite = pictureNames.Select(Pictures.Sprite).ToArray(),
            _descriptionText = words.Select(w => w.ToUpperInvariant()).ToArray(),
            objectsClip = words.Select(w => (AudioClip?)Voices.Word(w)).ToArray(),
            letterClip = Voices.Letter(letter),
        };
    }
}
