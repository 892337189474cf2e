using System.Numerics;
using Quillet.Content.Art;
using Quillet.Content.Sound;
using Quillet.Content.Ui;
using Quillet.Engine;

/// <summary>
/// Builders of the shelf game: the game template (the room, the cabinet, the variant bar and the first set placed
/// under its toggle's name), one variant template per set of pictures, and the item template for pictures and shadows.
/// </summary>
public static class ShelfTemplate
{
    public const string CategoryName = "Shelf";

    /// <summary>Three columns and two rows on each side: pictures on the mat at the left, shadows on the shelves at the right.</summary>
    static readonly float[] MatColumns = { -8.0f, -5.4f, -2.8f }, ShelfColumns = { 2.6f, 5.0f, 7.4f };
    static readonly float[] Rows = { 1.95f, -1.75f };
    static readonly Vector2 CabinetCentre = new(5.0f, 0.375f), MatCentre = new(-5.4f, 0.375f);
    /// <summary>Library pictures are 2.56 units across; on the shelf they show a little smaller.</summary>
    const float ItemScale = 0.84f;
    const float ItemColliderSize = 2.4f;

    public static ObjectTemplate Game() => new(CategoryName, BuildGame);

    public static ObjectTemplate Variant(ShelfVariants.Set set) => new("Shelf" + set.Name, root => BuildVariant(root, set));

    /// <summary>The room, the bar with each set's first picture and the first set, made on the cores before the builder asks for them.</summary>
    public static void Prepare() => Parallel.Invoke(
        () => _ = ShelfArt.Backdrop, () => _ = ShelfArt.Cabinet, () => _ = ShelfArt.Mat,
        VariantBarArt.Prepare,
        () => Pictures.Prepare(ShelfVariants.All.Select(s => s.Pictures[0])),
        () => PrepareVariant(ShelfVariants.All[0]),
        () => SoundKit.Prepare(KitEffect.Pick, KitEffect.Right, KitEffect.Wrong, KitEffect.Victory1));

    /// <summary>A set's pictures and their shadows.</summary>
    public static void PrepareVariant(ShelfVariants.Set set) => Parallel.ForEach(set.Pictures, name => Pictures.Silhouette(name));

    public static ObjectTemplate Item() => new("ShelfItem", BuildItem);

    static void BuildGame(SceneObject root)
    {
        var backdrop = UiFactory.ScreenCanvas("Backdrop", root, -100, "Background");
        backdrop.Mode = CanvasMode.ScreenCamera;
        backdrop.WorldCamera = Camera.Main;
        UiFactory.Image("Wall", backdrop.SceneObject, Color.White, ShelfArt.Backdrop);

        Furniture(root, "Cabinet", ShelfArt.Cabinet, CabinetCentre);
        Furniture(root, "Mat", ShelfArt.Mat, MatCentre);

        var choices = ShelfVariants.All.Select(s => new VariantChoice(s.Address, () => Pictures.Sprite(s.Pictures[0]))).ToArray();
        var parts = VariantBarBuilder.Build<ShadowMatchingShelfSelectionManager>(root, choices);
        var bar = parts.Bar;
        bar.bgMusic = new[] { SoundKit.Music(KitMusic.Puzzle), SoundKit.Music(KitMusic.Sunny) };
        bar.pickSound = SoundKit.Effect(KitEffect.Pick);
        bar.correctSound = SoundKit.Effect(KitEffect.Right);
        bar.wrongSound = SoundKit.Effect(KitEffect.Wrong);
        bar.levelCompleteSound = SoundKit.Effect(KitEffect.Victory1);
        bar._selectionPanelImg = parts.Panel;
        parts.Panel.Color = Color.FromHex("#FFB347").WithAlpha(0.8f);
        parts.CircleCanvas.GetComponentInChildren<Image>()!.Color = Color.FromHex("#FFF3B0");
        bar.selectionScreenCanvas = parts.StripCanvas;
        bar.transitionCanvas = parts.CircleCanvas;

        var content = root.CreateChild("GameContent");
        bar._gameContentParent = content.Transform;
        var first = ShelfVariants.All[0];
        BuildVariant(content.CreateChild(first.Address), first);
    }

    static void Furniture(SceneObject root, string name, Sprite sprite, Vector2 centre)
    {
        var obj = root.CreateChild(name);
        obj.Transform.LocalPosition = new Vector3(centre, 0);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingLayerName = "Background";
        renderer.SortingOrder = 1;
    }

    static void BuildVariant(SceneObject root, ShelfVariants.Set set)
    {
        var manager = root.AddComponent<ShadowMatchShelfGameManager>();
        manager.objectTemplate = Item();
        manager.objectsSpawnPointParent = Points(root, "ObjectPoints", MatColumns);
        manager.outlinesSpawnPointParent = Points(root, "OutlinePoints", ShelfColumns);
        manager.objectsSpriteArray = set.Pictures.Select(Pictures.Sprite).ToArray();
        manager.outlinsSpriteArray = set.Pictures.Select(Pictures.Silhouette).ToArray();
        var hand = FingerTutorialBuilder.DragDropHand(root);
        manager.handParent = hand.SceneObject;
        manager.fingerDragandDropScript = hand;
    }

    static Quillet.Engine.Transform Points(SceneObject root, string name, float[] columns)
    {
        var parent = root.CreateChild(name);
        foreach (var y in Rows)
            foreach (var x in columns)
                parent.CreateChild("Point").Transform.LocalPosition = new Vector3(x, y, 0);
        return parent.Transform;
    }

    static void BuildItem(SceneObject root)
    {
        root.Transform.LocalScale = new Vector3(ItemScale, ItemScale, 1);
        var renderer = root.AddComponent<SpriteRenderer>();
        var box = root.AddComponent<BoxCollider>();
        box.Size = new Vector2(ItemColliderSize, ItemColliderSize);
        var item = root.AddComponent<ShadowMatchShelfObjectsScript>();
        item.mySpriteRenderer = renderer;
    }
}
