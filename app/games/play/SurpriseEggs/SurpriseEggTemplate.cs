using System.Numerics;
using Quillet.Content.Art;
using Quillet.Content.Sound;
using Quillet.Content.Ui;
using Quillet.Engine;

/// <summary>
/// Builders of the surprise eggs: the game (backdrop, the egg with its crack and three shell parts, the first
/// letter object, the letter bar with its highlight and the manager) and the letter objects, one per letter.
/// </summary>
public static class SurpriseEggTemplate
{
    public const string CategoryName = "SurpriseEggs";

    /// <summary>Where the egg sits: above the letter bar, a little above the middle.</summary>
    static readonly Vector3 EggPlace = new(0, 0.9f, 0);
    /// <summary>The third shell part is a small chip that falls from the egg's foot.</summary>
    static readonly Vector3 ChipPlace = new(0.3f, -1.7f, 0);
    const float ChipScale = 0.42f, ChipTurn = 155f;
    const int LetterOrder = 5, EggOrder = 10, CrackOrder = 11, PartOrder = 12;

    /// <summary>The letter and its picture side by side, a little low so they stand on the cushion; a letter without a picture stands alone and larger.</summary>
    const float LetterX = -2.1f, PictureX = 2.1f, LetterY = -0.45f, LetterScale = 1.3f, PictureScale = 1.45f, PlainLetterScale = 1.8f;

    /// <summary>The letter bar, in world units: two rows of thirteen buttons along the bottom of the screen.</summary>
    const int PerRow = 13;
    const float ButtonSize = 1.08f, Spacing = 1.2f, RowGap = 1.16f, BarMargin = 0.4f, BarBottomGap = 0.1f;
    const float LetterIconShare = 0.78f;
    const string BarLayer = "UI";
    const int BarOrder = 20;

    public static ObjectTemplate Game() => new(CategoryName, BuildGame);

    /// <summary>The object of letter <paramref name="index"/> (0 for A): the letter with its picture, saying both when shown.</summary>
    public static ObjectTemplate Letter(int index) => new("SurpriseEgg_" + SurpriseEgg_Manager.LetterOf(index), root => BuildLetter(root, index, plain: false));

    /// <summary>The letter alone, for an egg whose letter object could not be loaded.</summary>
    public static ObjectTemplate PlainLetter(int index) => new("SurpriseEgg_" + SurpriseEgg_Manager.LetterOf(index), root => BuildLetter(root, index, plain: true));

    const float BarWide = PerRow * Spacing + BarMargin, BarHigh = 2 * RowGap + BarMargin;

    /// <summary>
    /// The game's pictures, drawn side by side on the processor's cores before the builder asks for them; the
    /// letters' pictures and voices too, so that none is made while an egg breaks.
    /// </summary>
    public static void Prepare()
    {
        var letterPictures = SurpriseEggLetters.All.Select(SurpriseEggLetters.PictureOf).OfType<string>().Select(ArtBook.Find).OfType<ArtRecipe>();
        Parallel.Invoke(
            () => Pictures.Store.Prepare(SurpriseEggArt.GameRecipes(BarWide, BarHigh).Concat(ArtBook.InGroup(ArtGroup.Letter)).Concat(letterPictures)),
            VariantBarArt.Prepare,
            Voices.PrepareLetters,
            () => Voices.PrepareWords(SurpriseEggLetters.All.Select(e => e.Word).OfType<string>()),
            () => SoundKit.Prepare(KitEffect.Crack));
    }

    static void BuildGame(SceneObject root)
    {
        var backdrop = UiFactory.ScreenCanvas("Backdrop", root, -100, "Background");
        backdrop.Mode = CanvasMode.ScreenCamera;
        backdrop.WorldCamera = Camera.Main;
        UiFactory.Image("Sunbeams", backdrop.SceneObject, Color.White, SurpriseEggArt.Backdrop);

        var eggs = root.CreateChild("Eggs");
        eggs.Transform.LocalPosition = EggPlace;

        var eggObject = eggs.CreateChild("Egg");
        var egg = eggObject.AddComponent<SpriteRenderer>();
        egg.Sprite = SurpriseEggArt.Egg(0);
        egg.SortingOrder = EggOrder;
        eggObject.AddComponent<CapsuleCollider>();
        var clicks = eggObject.AddComponent<ClickHandler>();

        var crack = eggObject.CreateChild("Crack").AddComponent<SpriteRenderer>();
        crack.Sprite = SurpriseEggArt.Crack;
        crack.SortingOrder = CrackOrder;
        crack.Enabled = false;

        var parts = new SpriteRenderer[3];
        for (int i = 0; i < parts.Length; i++)
        {
            var part = eggs.CreateChild("ShellPart" + (i + 1)).AddComponent<SpriteRenderer>();
            part.Sprite = SurpriseEggArt.Half(0);
            part.SortingOrder = PartOrder;
            part.Enabled = false;
            parts[i] = part;
        }
        // The second part is the first one mirrored: the right half of the egg.
        parts[1].FlipX = true;
        parts[2].Transform.LocalPosition = ChipPlace;
        parts[2].Transform.LocalScale = new Vector3(ChipScale, ChipScale, 1);
        parts[2].Transform.LocalRotation = Rotation.Euler(0, 0, ChipTurn);

        var first = eggs.CreateChild("SurpriseEgg_A");
        BuildLetter(first, 0, plain: false);

        var manager = root.AddComponent<SurpriseEgg_Manager>();
        var (bar, highlight) = BuildLetterBar(root, manager);
        manager.bgMusic = SoundKit.Music(KitMusic.Sunny);
        manager.eggCrackSound = SoundKit.Effect(KitEffect.Crack);
        manager.egg = egg;
        manager.eggCrack = crack;
        manager.eggBrokenPart1 = parts[0];
        manager.eggBrokenPart2 = parts[1];
        manager.eggBrokenPart3 = parts[2];
        manager.alphabetObject = first;
        manager.clickHandler = clicks;
        manager.rectTransform = bar;
        manager.highlight = highlight;
    }

    static (RectTransform bar, RectTransform highlight) BuildLetterBar(SceneObject root, SurpriseEgg_Manager manager)
    {
        float wide = BarWide, high = BarHigh;
        var canvasObject = new SceneObject("LetterBarCanvas", root, transform: new RectTransform());
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.World;
        canvas.WorldCamera = Camera.Main;
        canvas.SortingLayerName = BarLayer;
        canvas.SortingOrder = BarOrder;
        var canvasRect = (RectTransform)canvasObject.Transform;
        canvasRect.SizeDelta = new Vector2(wide, high);
        float halfHeight = Camera.Main?.OrthographicSize ?? 5.76f;
        canvasRect.LocalPosition = new Vector3(0, -halfHeight + high / 2 + BarBottomGap, 0);

        var bar = UiFactory.Rect("LetterBar", canvasObject, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(wide, high));
        UiFactory.Image("Panel", bar.SceneObject, Color.White, Pictures.Store.Sprite(SurpriseEggArt.PanelRecipe(wide, high)));
        RectTransform? highlight = null;
        for (int i = 0; i < SurpriseEggLetters.Count; i++)
        {
            int index = i;
            int row = i / PerRow, column = i % PerRow;
            var place = new Vector2((column - (PerRow - 1) / 2f) * Spacing, row == 0 ? RowGap / 2 : -RowGap / 2);
            char letter = (char)('A' + i);
            var button = UiFactory.Button(letter.ToString(), bar.SceneObject, VariantBarArt.Face, new Vector2(ButtonSize, ButtonSize), new Vector2(0.5f, 0.5f), place);
            button.OnClick.Add(() => manager.LoadAlphabet(index));
            if (i == 0)
                highlight = (RectTransform)UiFactory.Icon("Highlight", button.SceneObject, SurpriseEggArt.Highlight, new Vector2(ButtonSize, ButtonSize), new Vector2(0.5f, 0.5f), Vector2.Zero).Transform;
            UiFactory.Icon("Letter", button.SceneObject, Pictures.Sprite(Glyphs.NameOf(letter)), new Vector2(ButtonSize, ButtonSize) * LetterIconShare, new Vector2(0.5f, 0.5f), Vector2.Zero);
        }
        return (bar, highlight!);
    }

    /// <summary>
    /// A letter object: hidden until its egg breaks. The letter and its library picture, or the letter alone
    /// when it has no picture (or <paramref name="plain"/> asks for it); it says the letter, then the word.
    /// </summary>
    static void BuildLetter(SceneObject root, int index, bool plain)
    {
        var entry = SurpriseEggLetters.Of(index);
        var picture = plain ? null : SurpriseEggLetters.PictureOf(entry);
        if (!plain && entry.Picture != null && picture == null)
            EngineLog.Warning($"Surprise eggs: the picture library has no '{entry.Picture}' for {entry.Letter}; its egg holds the plain letter.");

        var letter = root.CreateChild("Letter").AddComponent<SpriteRenderer>();
        letter.Sprite = Pictures.Sprite(Glyphs.NameOf(entry.Letter));
        letter.SortingOrder = LetterOrder;
        var say = root.AddComponent<SurpriseEggLetter>();
        say.letter = entry.Letter;
        say.letterVoice = Voices.Letter(entry.Letter);
        if (picture == null)
        {
            letter.Transform.LocalPosition = new Vector3(0, LetterY, 0);
            letter.Transform.LocalScale = new Vector3(PlainLetterScale, PlainLetterScale, 1);
        }
        else
        {
            letter.Transform.LocalPosition = new Vector3(LetterX, LetterY, 0);
            letter.Transform.LocalScale = new Vector3(LetterScale, LetterScale, 1);
            var thing = root.CreateChild("Picture").AddComponent<SpriteRenderer>();
            thing.Sprite = Pictures.Sprite(picture);
            thing.SortingOrder = LetterOrder;
            thing.Transform.LocalPosition = new Vector3(PictureX, LetterY, 0);
            thing.Transform.LocalScale = new Vector3(PictureScale, PictureScale, 1);
            if (entry.Word != null) say.wordVoice = Voices.Word(entry.Word);
        }
        root.SetActive(false);
    }
}
