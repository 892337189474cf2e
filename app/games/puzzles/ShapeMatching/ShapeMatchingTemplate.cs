/*
 * Builds the shape game from one table of shapes. Prepare makes the pictures, words and effects
 * ahead of time on several threads; BuildGame then asks for the same things, adds the points and
 * the hand, and gives them to a ShapeMatchManager through its fields. BuildItem describes the
 * single kind of item that the manager puts on each point, as picture and as outline alike. A new
 * shape needs a row in Categories, a value in ShapeNamesEnum and names that ShapeObjectArt or the
 * picture library can draw.
 */
using System.Numerics;
using Quillet.Content.Art;
using Quillet.Content.Sound;
using Quillet.Content.Ui;
using Quillet.Engine;
using Shape = ShapeMatchManager.ShapeNamesEnum;

/// <summary>Builders of the shape game: the game template (backdrop, manager, points, the hand) and the item template.</summary>
public static class ShapeMatchingTemplate
{
    /// <summary>
    /// The tile and the registrar's address both take their name from this constant, which keeps
    /// them in step with the template.
    /// </summary>
    public const string CategoryName = "ShapeMatching";

    /// <summary>Outlines hang in a row above; the pictures lie in a row on the rug below.</summary>
    static readonly float[] Columns = { -5.6f, 0f, 5.6f };
    /// <summary>
    /// Three columns give a level three pictures and three outlines. The Square level rules out
    /// three of the six shapes, itself included, which leaves just enough different ones for its
    /// outlines.
    /// </summary>
    const float OutlineRow = 1.6f, PictureRow = -2.3f;
    /// <summary>
    /// Less than the 5.6 between columns and the 3.9 between rows, so the boxes of items resting on
    /// their points stay apart, by 3.4 across and 1.7 down.
    /// </summary>
    const float ItemColliderSize = 2.2f;

    /// <summary>Each shape: the library picture whose outline shows it, what it is never offered beside, the word spoken, its things.</summary>
    static readonly (Shape shape, string outline, Shape[] ignored, string word, string[] things)[] Categories =
    {
        (Shape.Circle, "circle", new[] { Shape.Oval }, "circle", new[] { "ball", "orange", "cookie", "clock", "plate" }),
        (Shape.Oval, "oval", new[] { Shape.Circle }, "oval", new[] { "egg", "balloon", "lemon", "rugby-ball", "mirror" }),
        (Shape.HorizontalRectangle, "rectangle-lying", new[] { Shape.Square }, "rectangle", new[] { "envelope", "tv", "chocolate", "brick" }),
        (Shape.VerticalRectangle, "rectangle-standing", new[] { Shape.Square }, "rectangle", new[] { "door", "phone", "fridge", "milk" }),
        (Shape.Triangle, "triangle", Array.Empty<Shape>(), "triangle", new[] { "pizza-slice", "party-hat", "tent", "cheese" }),
        (Shape.Square, "square", new[] { Shape.HorizontalRectangle, Shape.VerticalRectangle }, "square", new[] { "block", "gift", "window", "toast" }),
    };

    public static ObjectTemplate Game() => new(CategoryName, BuildGame);

    /// <summary>The room, every outline and thing and the spoken shape names, made on the cores before the builder asks for them.</summary>
    public static void Prepare() => Parallel.Invoke(
        () => _ = ShapeMatchArt.Backdrop,
        () => Parallel.ForEach(Categories, c => ShapeObjectArt.Outline(c.outline)),
        () => Parallel.ForEach(Categories.SelectMany(c => c.things), t => ShapeObjectArt.Sprite(t)),
        () => Voices.PrepareWords(Categories.Select(c => c.word)),
        () => SoundKit.Prepare(KitEffect.Pick, KitEffect.Right, KitEffect.Wrong, KitEffect.Victory3));

    public static ObjectTemplate Item() => new("ShapeItem", BuildItem);

    static void BuildGame(SceneObject root)
    {
        var backdrop = UiFactory.ScreenCanvas("Backdrop", root, -100, "Background");
        backdrop.Mode = CanvasMode.ScreenCamera;
        backdrop.WorldCamera = Camera.Main;
        UiFactory.Image("Room", backdrop.SceneObject, Color.White, ShapeMatchArt.Backdrop);

        // The manager's OnStart counts the picture points and draws the music from these fields,
        // so they have to be filled before it runs.
        var manager = root.AddComponent<ShapeMatchManager>();
        manager.bgMusic = new[] { SoundKit.Music(KitMusic.Puzzle), SoundKit.Music(KitMusic.March) };
        manager.pickSound = SoundKit.Effect(KitEffect.Pick);
        manager.correctSound = SoundKit.Effect(KitEffect.Right);
        manager.wrongSound = SoundKit.Effect(KitEffect.Wrong);
        manager.levelCompleteSound = SoundKit.Effect(KitEffect.Victory3);
        manager.objectTemplate = Item();
        manager.outlineSpawnPointParent = Points(root, "OutlinePoints", OutlineRow);
        manager.objectSpawnPointParent = Points(root, "ObjectPoints", PictureRow);
        // The order of Categories becomes the manager's index: Circle is row 0, so its level's
        // items are named Object_0. Each shape gets an outline array of length 1, so its outline
        // index is 0.
        manager.shapeGameData = Categories.Select(c => new ShapeMatchManager.ShapeGameData
        {
            shapeName = c.shape,
            ignoredShapeNames = c.ignored,
            outlineSpritesArray = new[] { ShapeObjectArt.Outline(c.outline) },
            objectsSpritesArray = c.things.Select(ShapeObjectArt.Sprite).ToArray(),
            objectsClip = Voices.Word(c.word),
        }).ToArray();

        var hand = FingerTutorialBuilder.DragDropHand(root);
        manager.handParent = hand.SceneObject;
        manager.fingerDragandDropScript = hand;
    }

    /// <summary>
    /// Makes one child per column. The manager takes the number of pictures from ChildCount and
    /// spawns on each child, so nothing but points belongs under this parent.
    /// </summary>
    static Quillet.Engine.Transform Points(SceneObject root, string name, float y)
    {
        var parent = root.CreateChild(name);
        foreach (var x in Columns) parent.CreateChild("Point").Transform.LocalPosition = new Vector3(x, y, 0);
        return parent.Transform;
    }

    /// <summary>
    /// The item starts without picture, name or clip; the manager sets these after spawning. Spawn
    /// looks for ShapeMatchObject on the root itself, so the component has to stay there, and
    /// GameComplete fades the picture through mySpriteRenderer.
    /// </summary>
    static void BuildItem(SceneObject root)
    {
        var renderer = root.AddComponent<SpriteRenderer>();
        var box = root.AddComponent<BoxCollider>();
        box.Size = new Vector2(ItemColliderSize, ItemColliderSize);
        var item = root.AddComponent<ShapeMatchObject>();
        item.mySpriteRenderer = renderer;
    }
}
