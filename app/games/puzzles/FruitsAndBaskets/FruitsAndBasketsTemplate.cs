/*
 * Builds two object trees in code: the game root with its backdrop, manager and hand, and the
 * level tree that the manager instantiates again for each level. Game and Level wrap the two build
 * methods as templates, which FruitsAndBasketsAssetRegistrar puts in the catalog. BuildGame hands
 * the manager its sounds and pictures. BuildLevel leaves fruits and baskets without pictures; the
 * manager adds these later and finds the parts by child position, so the order of creation
 * matters.
 */
using System.Numerics;
using Quillet.Content.Art;
using Quillet.Content.Sound;
using Quillet.Content.Ui;
using Quillet.Engine;

/// <summary>
/// Builders of the fruit game: the game template (orchard, manager with the fruit groups and baskets, the hand)
/// and the level template it loads for every level (three fruits above, three baskets below).
/// </summary>
public static class FruitsAndBasketsTemplate
{
    public const string CategoryName = "FruitsAndBaskets";

    /// <summary>
    /// Fruits and baskets share these x positions, and the length sets how many of each are built.
    /// The manager ends a level at three placed fruits and takes three baskets, so the counts must
    /// change together.
    /// </summary>
    static readonly float[] Columns = { -6f, 0f, 6f };
    const float FruitRow = 1.8f, BasketRow = -2.4f;
    const float FruitScale = 1f, FruitRadius = 0.75f;
    /// <summary>
    /// At full scale the box reaches from 0.7 below the basket's centre to 1.3 above it, so its top
    /// is at -1.1. A fruit at home reaches down to 1.8 - 0.75 = 1.05 and touches no basket until it
    /// is dragged.
    /// </summary>
    static readonly Vector2 BasketOpening = new(2.6f, 2.0f), BasketOpeningOffset = new(0, 0.3f);
    /// <summary>
    /// A resting fruit has order 5, between back and front, so it shows inside the basket; a
    /// dragged one has 19 and passes before both.
    /// </summary>
    const int BasketBackOrder = 3, BasketFrontOrder = 10;

    /// <summary>The colour groups: red, yellow and green fruits.</summary>
    static readonly Func<Sprite>[][] FruitGroups =
    {
        new Func<Sprite>[] { () => Pictures.Sprite("apple"), () => Pictures.Sprite("strawberry"), () => Pictures.Sprite("cherries") },
        new Func<Sprite>[] { () => Pictures.Sprite("banana"), () => Pictures.Sprite("lemon"), () => Pictures.Sprite("pineapple") },
        new Func<Sprite>[] { () => Pictures.Sprite("pear"), () => FruitsAndBasketsArt.GreenAppleSprite, () => FruitsAndBasketsArt.LimeSprite },
    };

    public static ObjectTemplate Game() => new(CategoryName, BuildGame);

    /// <summary>The orchard, the baskets and the fruits, made on the cores before the builder asks for them.</summary>
    public static void Prepare() => Parallel.Invoke(
        () => _ = FruitsAndBasketsArt.Backdrop,
        () => Parallel.For(0, FruitGroups.Length, g => FruitsAndBasketsArt.Basket(g)),
        () => Parallel.ForEach(FruitGroups.SelectMany(g => g), fruit => fruit()),
        () => SoundKit.Prepare(KitEffect.Pick, KitEffect.Right, KitEffect.Wrong, KitEffect.Victory1));

    public static ObjectTemplate Level() => new("FruitsAndBaskets_0", BuildLevel);

    static void BuildGame(SceneObject root)
    {
        var backdrop = UiFactory.ScreenCanvas("Backdrop", root, -100, "Background");
        backdrop.Mode = CanvasMode.ScreenCamera;
        backdrop.WorldCamera = Camera.Main;
        UiFactory.Image("Orchard", backdrop.SceneObject, Color.White, FruitsAndBasketsArt.Backdrop);

        var manager = root.AddComponent<FruitsAndBaskets_Manager>();
        manager.bgMusic = new[] { SoundKit.Music(KitMusic.Sunny), SoundKit.Music(KitMusic.Playground) };
        manager.pickSound = SoundKit.Effect(KitEffect.Pick);
        manager.correctSound = SoundKit.Effect(KitEffect.Right);
        manager.wrongSound = SoundKit.Effect(KitEffect.Wrong);
        manager.victorySound = SoundKit.Effect(KitEffect.Victory1);
        // The array number is the colour group and must agree with the basket arrays: yellow
        // fruits and the yellow basket are both number 1, and the drop is judged by that number.
        manager.color_1_spriteArray = FruitGroups[0].Select(f => f()).ToArray();
        manager.color_2_spriteArray = FruitGroups[1].Select(f => f()).ToArray();
        manager.color_3_spriteArray = FruitGroups[2].Select(f => f()).ToArray();
        manager.color_1_basket_Array = FruitsAndBasketsArt.Basket(0);
        manager.color_2_basket_Array = FruitsAndBasketsArt.Basket(1);
        manager.color_3_basket_Array = FruitsAndBasketsArt.Basket(2);

        var hand = FingerTutorialBuilder.DragDropHand(root);
        manager.handParent = hand.SceneObject;
        manager.fingerDragandDropScript = hand;
    }

    static void BuildLevel(SceneObject root)
    {
        // The manager reads the fruit holder as child 0 and the basket holder as child 1, so
        // Fruits has to be created first.
        var fruits = root.CreateChild("Fruits");
        fruits.Transform.LocalPosition = new Vector3(0, FruitRow, 0);
        var baskets = root.CreateChild("Baskets");
        baskets.Transform.LocalPosition = new Vector3(0, BasketRow, 0);
        for (int i = 0; i < Columns.Length; i++)
        {
            // The number is only a start value: the manager renames the fruit after the group it
            // picks for it.
            var fruit = fruits.CreateChild("Fruit_" + i);
            fruit.Transform.LocalPosition = new Vector3(Columns[i], 0, 0);
            fruit.Transform.LocalScale = new Vector3(FruitScale, FruitScale, 1);
            fruit.AddComponent<SpriteRenderer>().SortingOrder = FruitsAndBaskets_Fruits.InactiveSortingOrder;
            var body = fruit.AddComponent<RigidBody>();
            body.Kind = BodyKind.Kinematic;
            var circle = fruit.AddComponent<CircleCollider>();
            circle.Radius = FruitRadius;
            circle.IsTrigger = true;
            fruit.AddComponent<DragDropHandler>();
            fruit.AddComponent<FruitsAndBaskets_Fruits>();

            var basket = baskets.CreateChild("Basket_" + i);
            basket.Transform.LocalPosition = new Vector3(Columns[i], 0, 0);
            basket.AddComponent<SpriteRenderer>().SortingOrder = BasketBackOrder;
            // The manager looks for the front wall at the basket's child 0. Fruits dropped later
            // become children too, so the wall must be there first.
            var front = basket.CreateChild("Front").AddComponent<SpriteRenderer>();
            front.SortingOrder = BasketFrontOrder;
            var box = basket.AddComponent<BoxCollider>();
            box.Size = BasketOpening;
            box.Offset = BasketOpeningOffset;
        }
    }
}
