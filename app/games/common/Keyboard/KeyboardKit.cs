using System.Numerics;
using Quillet.Content.Ui;
using Quillet.Engine;

/// <summary>
/// Builders of the on-screen keyboard: the key template (rim and button on the key, the cap as its first child
/// carrying the caption, an animator that bobs the cap and caption for the hint), the flowing key parent,
/// and the two word tiles.
/// </summary>
public static class KeyboardKit
{
    /// <summary>Reference pixels of a character key: large for small fingers on a 1280 × 720 window.</summary>
    public const float KeySize = 120;
    public const float KeyGap = 10;
    public static readonly Color RimColor = Color.FromHex("#3B5BDB"), CapColor = Color.FromHex("#FFE066"), CaptionColor = Color.FromHex("#2E223F");
    public static readonly Color HintColor = Color.FromHex("#FF8A3D");

    /// <summary>Makes the keys' and tiles' pictures now: for a typing game's preparation, off the main thread.</summary>
    public static void Prepare()
    {
        _ = KeyboardArt.Cap;
        _ = KeyboardArt.Rim;
        _ = KeyboardArt.Tile;
    }

    public static ObjectTemplate KeyTemplate() => new("Key", () => BuildKey(null));

    static SceneObject BuildKey(SceneObject? parent)
    {
        var root = new SceneObject("Key", parent, true, new RectTransform());
        var rt = (RectTransform)root.Transform;
        rt.SizeDelta = new Vector2(KeySize, KeySize);
        var rim = root.AddComponent<Image>();
        rim.Sprite = KeyboardArt.Rim;
        Sliced(rim);
        rim.Color = RimColor;
        rim.RaycastTarget = true;
        var button = root.AddComponent<Button>();
        button.TargetGraphic = rim;

        var cap = UiFactory.Image("Face", root, CapColor, KeyboardArt.Cap);
        Sliced(cap);
        // The caption rides on the cap, so the hint's bob carries both.
        var caption = UiFactory.Text("Caption", cap.SceneObject, "", 64, CaptionColor);
        caption.Wrap = false;
        caption.BestFit = true;
        caption.MaxSize = 72;
        caption.MinSize = 20;
        ((RectTransform)caption.Transform).SizeDelta = new Vector2(-12, -20);

        var key = root.AddComponent<KeyScript>();
        key.myImage = cap;
        key.myText = caption;
        root.AddComponent<KeyFunction>();
        var animator = root.AddComponent<Animator>();
        animator.Controller = KeyAnimations();
        return root;
    }

    static void Sliced(Image image)
    {
        image.Type = ImageType.Sliced;
        image.Border = new Vector4(KeyboardArt.Corner);
    }

    static AnimatorController KeyAnimations()
    {
        var c = new AnimatorController("Key");
        var rest = new Key<Vector3>(0, Vector3.One);
        c.AddState(KeyHint.keyIdleParam, new AnimationClip(KeyHint.keyIdleParam, loop: true, length: 1f)
            .Scale("Face", rest));
        var up = new Vector3(1.12f, 1.12f, 1);
        c.AddState(KeyHint.keyAnimParam, new AnimationClip(KeyHint.keyAnimParam, loop: true, length: 0.8f)
            .Scale("Face", new Key<Vector3>(0, Vector3.One, Interp.Smooth), new Key<Vector3>(0.4f, up, Interp.Smooth), new Key<Vector3>(0.8f, Vector3.One)));
        c.SetDefault(KeyHint.keyIdleParam);
        return c;
    }

    /// <summary>
    /// The key parent: a flowing rect of <paramref name="columns"/> character keys' width, anchored at the bottom
    /// middle of <paramref name="parent"/>, with an initialiser that fills it from its key string when it starts.
    /// </summary>
    public static KeyboardInitialiser Keyboard(SceneObject parent, bool numerical, int columns, float bottom = 24)
    {
        var area = KeyArea(parent, columns, numerical ? 2 : 4, bottom);
        var init = parent.AddComponent<KeyboardInitialiser>();
        init.keyTemplate = KeyTemplate();
        init.keyParent = area;
        init.defaultSize = KeySize;
        init.isAlphabetical = !numerical;
        init.isNumerical = numerical;
        return init;
    }

    static RectTransform KeyArea(SceneObject parent, int columns, int rows, float bottom)
    {
        float width = columns * KeySize + (columns - 1) * KeyGap;
        var area = UiFactory.Pinned("Keys", parent, new Vector2(0.5f, 0), new Vector2(width, rows * KeySize + (rows - 1) * KeyGap), new Vector2(0, bottom));
        var flow = area.SceneObject.AddComponent<FlowLayoutGroup>();
        flow.Spacing = new Vector2(KeyGap, KeyGap);
        flow.ChildAlignment = TextAlign.UpperCenter;
        return area;
    }

    /// <summary>
    /// A keyboard laid out by the builder itself, for games that wire their keys as they start: one key per entry,
    /// named by the naming contract, function keys wider and captioned in words. Their texts come from a
    /// <see cref="KeyboardFunctioningHandler"/>.
    /// </summary>
    public static RectTransform LaidKeyboard(SceneObject parent, string keyString, int columns, float bottom = 24)
    {
        var area = KeyArea(parent, columns, 4, bottom);
        foreach (var entry in keyString.Split(','))
        {
            var key = BuildKey(area.SceneObject);
            var script = key.GetComponent<KeyScript>()!;
            var rt = (RectTransform)key.Transform;
            if (entry.Length == 1)
            {
                key.Name = KeyNames.Primary + entry;
                script.myText!.Text = entry;
                continue;
            }
            key.Name = KeyNames.Secondary + entry;
            script.myText!.Text = Caption(entry);
            rt.SizeDelta = new Vector2((entry == KeyNames.Space ? 3 : 2) * KeySize + (entry == KeyNames.Space ? 2 : 1) * KeyGap, KeySize);
        }
        return area;
    }

    static string Caption(string function) => function switch
    {
        KeyNames.Backspace => "\u2190",
        KeyNames.Delete => "CLEAR",
        _ => function,
    };

    /// <summary>A word tile that shows a picture of its letter.</summary>
    public static ObjectTemplate ImageTile() => new("ImageTile", () =>
    {
        var root = new SceneObject("ImageTile", null, true, new RectTransform());
        var tile = root.AddComponent<LetterWordTextBoxScript>();
        tile.myImage = UiFactory.Image("Picture", root, Color.White);
        tile.myImage.PreserveAspect = true;
        return root;
    });

    /// <summary>A word tile that shows its letter as text on a white card.</summary>
    public static ObjectTemplate TextTile() => new("TextTile", () =>
    {
        var root = new SceneObject("TextTile", null, true, new RectTransform());
        var card = root.AddComponent<Image>();
        card.Sprite = KeyboardArt.Tile;
        card.Type = ImageType.Sliced;
        card.Border = new Vector4(KeyboardArt.Corner);
        var tile = root.AddComponent<TextBoxScript>();
        tile.myText = UiFactory.Text("Letter", root, "", 96, CaptionColor);
        tile.myText.BestFit = true;
        tile.myText.MaxSize = 110;
        tile.myText.Wrap = false;
        return root;
    });
}
