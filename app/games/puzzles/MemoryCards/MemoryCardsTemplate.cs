using System.Numerics;
using Quillet.Content.Art;
using Quillet.Content.Sound;
using Quillet.Content.Ui;
using Quillet.Engine;

/// <summary>
/// Builders of the memory game: the game template (manager, backdrop canvas, cards' holder) and the card template
/// (back and front faces, the picture, a box collider that takes the taps, the card component).
/// </summary>
public static class MemoryCardsTemplate
{
    public const string CategoryName = "MemoryCards";

    /// <summary>Card size in world units before the cards scale in to 0.75.</summary>
    public static readonly Vector2 CardSize = new(MemoryCardArt.CardWidth / 100f, MemoryCardArt.CardHeight / 100f);
    /// <summary>How much larger than its library size the picture shows on the card.</summary>
    const float PictureScale = 1.22f;
    /// <summary>Faces sit a little before and behind the card's plane, so the face towards the camera draws on top.</summary>
    const float FaceDepth = 0.02f;

    public static ObjectTemplate Game() => new(CategoryName, BuildGame);

    /// <summary>The cards, the backdrop, the pool's pictures and the effects, made on the cores before the builder asks for them.</summary>
    public static void Prepare() => Parallel.Invoke(
        () => _ = MemoryCardSprites.Back, () => _ = MemoryCardSprites.Front, () => _ = MemoryCardSprites.Backdrop,
        () => Pictures.Prepare(MemoryCardsPool.PictureNames),
        () => Parallel.ForEach(new[] { KitEffect.Victory1, KitEffect.Victory2, KitEffect.Victory3, KitEffect.Wrong, KitEffect.Right, KitEffect.CardOpen, KitEffect.CardClose, KitEffect.Whoosh },
            e => SoundKit.Effect(e)));

    public static ObjectTemplate Card() => new("MemoryCard", BuildCard);

    static void BuildGame(SceneObject root)
    {
        var manager = root.AddComponent<FlashCardGameManager>();

        var canvas = UiFactory.ScreenCanvas("Canvas", root, -100, "Background");
        canvas.Mode = CanvasMode.ScreenCamera;
        UiFactory.Image("Backdrop", canvas.SceneObject, Color.White, MemoryCardSprites.Backdrop);

        var holder = root.CreateChild("CardsHolder");

        manager._canvas = canvas;
        manager._upperPanelColor = Color.FromHex("#7E63F5");
        manager.bgMusic = SoundKit.Music(KitMusic.Puzzle);
        manager.victorySound = new[] { SoundKit.Effect(KitEffect.Victory1), SoundKit.Effect(KitEffect.Victory2), SoundKit.Effect(KitEffect.Victory3) };
        manager.wrongSound = SoundKit.Effect(KitEffect.Wrong);
        manager.rightSound = SoundKit.Effect(KitEffect.Right);
        manager.cardOpenSound = SoundKit.Effect(KitEffect.CardOpen);
        manager.cardCloseSound = SoundKit.Effect(KitEffect.CardClose);
        manager.allCardOpenSound = SoundKit.Effect(KitEffect.Whoosh);
        manager.allCardCloseSound = SoundKit.Effect(KitEffect.CardClose);
        manager.sObject_modified = MemoryCardsPool.Shared;
        manager.spriteObject = Card();
        manager.cardsHolder = holder.Transform;
        manager.totalLevelsCount = 1;
    }

    static void BuildCard(SceneObject root)
    {
        root.Transform.LocalScale = Vector3.Zero;
        var back = Face(root, "Back", MemoryCardSprites.Back, -FaceDepth);
        var front = Face(root, "Front", MemoryCardSprites.Front, FaceDepth);
        var picture = Face(root, "Picture", null, 2 * FaceDepth);
        // Seen from behind once the card has turned, so mirrored back to read the right way round.
        picture.FlipX = true;
        picture.Transform.LocalScale = new Vector3(PictureScale, PictureScale, 1);

        var box = root.AddComponent<BoxCollider>();
        box.Size = CardSize;
        var card = root.AddComponent<SpriteRotation1>();
        card.spriteImage = picture;
        card.frontSpriteImage = front;
        card.backSpriteImage = back;
    }

    static SpriteRenderer Face(SceneObject card, string name, Sprite? sprite, float z)
    {
        var obj = card.CreateChild(name);
        obj.Transform.LocalPosition = new Vector3(0, 0, z);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        return renderer;
    }
}
