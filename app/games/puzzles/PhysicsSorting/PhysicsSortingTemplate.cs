/*
 * Builds the whole sorting game in code and registers it as an asset. Register stores the builder
 * together with Prepare, which makes the pictures and sounds in parallel beforehand. Build sets up
 * the backdrop, the host and the wipe, and calls BuildLevel once per theme; each level gets two
 * object templates from Kind, two containers from Box and two spawn points. Levels are created
 * inactive, and the host's OnStart switches on the first. Array order carries meaning: big comes
 * before small in both the boxes and the object kinds.
 */
using System.Numerics;
using Quillet.Content;
using Quillet.Content.Art;
using Quillet.Content.Sound;
using Quillet.Content.Ui;
using Quillet.Engine;

namespace PhysicsSorting.Common.Scripts;

/// <summary>
/// The physics sorting game's template: the host with four levels (balls, fruits, toys, animals), each a big and a
/// small kind of object in two piles with a big and a small toy box standing on the floor, and the circle wipe.
/// </summary>
public sealed class PhysicsSortingTemplate : IAssetRegistrar
{
    public const string CategoryName = "PhysicsSorting";
    public const string Location = "Assets/GamePrefabs/" + CategoryName + ".prefab";

    /// <summary>A level's theme: the pictures of its objects (one picture: that many copies of it).</summary>
    sealed record Theme(string Name, string[] Pictures, int Copies = 0);

    /// <summary>
    /// Play order. Copies of 0 means one object per picture, so each theme here gives three objects
    /// of each size.
    /// </summary>
    static readonly Theme[] Themes =
    {
        new("Balls", new[] { "ball" }, Copies: 3),
        new("Fruits", new[] { "apple", "orange", "pear" }),
        new("Toys", new[] { "block", "drum", "gift" }),
        new("Animals", new[] { "cat", "dog", "bunny" }),
    };

    // World layout: the floor is the top of the bottom wall; boxes stand on it at the left, piles wait at the right.
    const float Floor = -3.76f;
    const float BigBoxScale = 1.15f, SmallBoxScale = 0.65f, BigBoxX = -6.0f, SmallBoxX = -1.6f;
    static readonly float[] PileX = { 3.4f, 7.2f };
    const float PileY = -2.7f;
    /// <summary>
    /// The radius is in the object's own units, so the scales make it 0.72 for big objects and 0.4
    /// for small ones in the world.
    /// </summary>
    const float BigScale = 0.72f, SmallScale = 0.4f, ObjectRadius = 1.0f;
    // The box in its own units (4 across): inner walls, floor, rim, and a catch area reaching well above the rim.
    const float BoxHalfInner = 1.62f, BoxFloor = -1.8f, BoxRim = 0.8f, CatchAbove = 2.6f;
    /// <summary>
    /// Drawn from back to front: box back 2, sorted objects 4, loose objects 6, box front 8.
    /// Keeping the sorted order between 2 and 8 is what makes an object appear inside the box.
    /// </summary>
    const int BoxBackOrder = 2, ObjectOrder = 6, SortedOrder = 4, BoxFrontOrder = 8;
    const float WipeDiameter = 100f;

    public void Register(AssetCatalog catalog) => catalog.Register<ObjectTemplate>(Location, Game, AppAssetTypes.GamePrefabs).PreparedBy(Prepare);

    /// <summary>The playroom, the boxes and every theme's pictures, made on the cores before the builder asks for them.</summary>
    static void Prepare() => Parallel.Invoke(
        () => _ = PhysicsSortingArt.Backdrop, () => _ = PhysicsSortingArt.Backs, () => _ = PhysicsSortingArt.Fronts,
        () => Pictures.Prepare(Themes.SelectMany(t => t.Pictures)),
        VariantBarArt.Prepare,
        () => SoundKit.Prepare(KitEffect.Right, KitEffect.Wrong, KitEffect.Whoosh));

    public static ObjectTemplate Game() => new(CategoryName, Build);

    static void Build(SceneObject root)
    {
        var backdrop = UiFactory.ScreenCanvas("Backdrop", root, -100, "Background");
        backdrop.Mode = CanvasMode.ScreenCamera;
        backdrop.WorldCamera = Camera.Main;
        UiFactory.Image("Playroom", backdrop.SceneObject, Color.White, PhysicsSortingArt.Backdrop);

        var host = root.AddComponent<PhysicsSortingHandler>();
        host.bgMusic = SoundKit.Music(KitMusic.Playground);
        host._eatAudio = SoundKit.Effect(KitEffect.Right);
        host._wrongAudio = SoundKit.Effect(KitEffect.Wrong);
        host._transitionAudio = SoundKit.Effect(KitEffect.Whoosh);
        host.gameList = Themes.Select(t => BuildLevel(root, t)).ToArray();

        var wipeCanvas = UiFactory.ScreenCanvas("TransitionCanvas", root, 40);
        wipeCanvas.Mode = CanvasMode.ScreenCamera;
        wipeCanvas.WorldCamera = Camera.Main;
        var circle = UiFactory.Icon("TransitionCircle", wipeCanvas.SceneObject, VariantBarArt.Disc, new Vector2(WipeDiameter), new Vector2(0.5f, 0.5f), Vector2.Zero);
        circle.SceneObject.AddComponent<CircleTransitionHandler>();
        host._transitionPanelImg = circle;
    }

    /// <summary>
    /// The level object starts inactive so that OnEnable, which spawns at once, cannot run before
    /// the fields below are filled.
    /// </summary>
    static PhysicsSortingGameHandler BuildLevel(SceneObject root, Theme theme)
    {
        var levelObject = root.CreateChild("Level_" + theme.Name, active: false);
        var level = levelObject.AddComponent<PhysicsSortingGameHandler>();
        level._noOfObjects = theme.Copies;
        // With one entry in each array, the level's random pick is always index 0, the theme's own
        // pair.
        level.bigObjectsArray = new[] { Kind(theme, "Big", BigScale) };
        level.smallObjectsArray = new[] { Kind(theme, "Small", SmallScale) };
        level.backArray = PhysicsSortingArt.Backs;
        level.frontArray = PhysicsSortingArt.Fronts;
        var big = Box(levelObject, "BigBox", BigBoxX, BigBoxScale);
        var small = Box(levelObject, "SmallBox", SmallBoxX, SmallBoxScale);
        // Must stay big then small, because the level matches containers to object kinds by index.
        level._containerHandlers = new[] { big, small };
        level.backSR = new[] { big.GetComponent<SpriteRenderer>()!, small.GetComponent<SpriteRenderer>()! };
        // Child 0 is the front wall only because Box creates "Front" before "DropPoint".
        level.frontSR = new[] { big.Transform.GetChild(0).SceneObject.GetComponent<SpriteRenderer>()!, small.Transform.GetChild(0).SceneObject.GetComponent<SpriteRenderer>()! };
        // One point per kind; the level draws them at random, so either pile can be on either
        // side. With fewer points than kinds, a kind would be left out.
        for (int i = 0; i < PileX.Length; i++)
        {
            var point = levelObject.CreateChild("SpawnPoint_" + i);
            point.Transform.Position = new Vector3(PileX[i], PileY, 0);
            level.spawnPoints.Add(point.Transform);
        }
        return level;
    }

    /// <summary>
    /// The renderer, collider and preferences sit on the root object, where the level and SetSprite
    /// look for them. The rigid body is added by the level when it spawns the object.
    /// </summary>
    static ObjectTemplate Kind(Theme theme, string size, float scale) => new(theme.Name + "_" + size, o =>
    {
        o.Transform.LocalScale = new Vector3(scale, scale, 1);
        var sr = o.AddComponent<SpriteRenderer>();
        sr.Sprite = Pictures.Sprite(theme.Pictures[0]);
        sr.SortingOrder = ObjectOrder;
        var circle = o.AddComponent<CircleCollider>();
        circle.Radius = ObjectRadius;
        circle.Friction = 0.6f;
        circle.Bounciness = 0.1f;
        var prefs = o.AddComponent<ObjectPreferences>();
        prefs.sortingOrderOnComplete = SortedOrder;
        // Left null for a theme with copies, so the level counts no variants and falls back to
        // _noOfObjects.
        if (theme.Copies == 0) prefs.spriteList = theme.Pictures.Select(Pictures.Sprite).ToList();
    });

    static ContainerHandler Box(SceneObject level, string name, float x, float scale)
    {
        var box = level.CreateChild(name);
        // Raises the centre so that the inner floor meets the world floor at either scale: the big
        // box sits at -3.76 + 1.8 * 1.15 = -1.69, the small one at -2.59.
        box.Transform.Position = new Vector3(x, Floor - BoxFloor * scale, 0);
        box.Transform.LocalScale = new Vector3(scale, scale, 1);
        box.AddComponent<SpriteRenderer>().SortingOrder = BoxBackOrder;
        box.CreateChild("Front").AddComponent<SpriteRenderer>().SortingOrder = BoxFrontOrder;
        var body = box.AddComponent<EdgeCollider>();
        // An open line down the left wall, along the floor and up the right wall; the top has no
        // edge, so objects can enter there.
        body.Points = new[] { new Vector2(-BoxHalfInner, BoxRim), new Vector2(-BoxHalfInner, BoxFloor), new Vector2(BoxHalfInner, BoxFloor), new Vector2(BoxHalfInner, BoxRim) };
        var trigger = box.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        // In box units the area is 3.04 wide and 5.2 high. Its centre at y 0.8 makes it run from
        // the box floor at -1.8 up to 3.4, which is 2.6 above the rim.
        trigger.Size = new Vector2(2 * BoxHalfInner - 0.2f, BoxRim + CatchAbove - BoxFloor);
        trigger.Offset = new Vector2(0, (BoxRim + CatchAbove + BoxFloor) / 2);
        var drop = box.CreateChild("DropPoint");
        // At local y -0.6, the point is 1.38 above the floor in the big box and 0.78 in the small
        // one, more than the radius of the matching object, 0.72 or 0.4.
        drop.Transform.LocalPosition = new Vector3(0, BoxFloor + 1.2f, 0);
        var container = box.AddComponent<ContainerHandler>();
        container._triggerCollider2D = trigger;
        container._containerCollider2D = body;
        container._dropTransform = drop.Transform;
        return container;
    }
}
