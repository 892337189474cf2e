/*
 * Assembles the game's scene objects in code: Game yields the whole playing field and Set yields
 * one group of four draggable foods. BuildGame creates the dinosaurs, places and canvases first,
 * then hands them to the DinoFeed_Manager, and last hooks the arrows to it. The foods are not part
 * of the game template and get no position here; the manager receives the places and the number of
 * sets instead. Prepare makes the pictures and sounds ahead of time, so that building finds them
 * ready.
 */
using System.Numerics;
using Quillet.Content.Art;
using Quillet.Content.Sound;
using Quillet.Content.Ui;
using Quillet.Engine;
using Food = DinoFeed_Food.Type;

/// <summary>
/// Builders of dino feeding: the game template (the valley, the dinosaurs with their looks, the thought bubble, the
/// food places, the arrows and the manager) and the food sets, four library foods each.
/// </summary>
public static class DinoFeedingTemplate
{
    public const string CategoryName = "DinoFeeding";
    /// <summary>
    /// Each string names both a state and its clip in Controller, so code that switches the
    /// animator has to use these constants; the chewing state's text differs from its constant's
    /// name.
    /// </summary>
    public const string IdleState = "Idle", OpenMouthState = "OpenMouth", SadState = "Sad", ChewingState = "Happy Laughing";
    const string Body = "Body";

    /// <summary>The food sets in play order; a kind may come twice in a set (then either one is right).</summary>
    public static readonly Food[][] Sets =
    {
        new[] { Food.Strawberry, Food.Bread, Food.Tomato, Food.Donut },
        new[] { Food.Cake, Food.Cabbage, Food.Watermelon, Food.Sandwich },
        new[] { Food.Donut, Food.Strawberry, Food.Cabbage, Food.Bread },
        new[] { Food.Tomato, Food.Sandwich, Food.Cake, Food.Watermelon },
        new[] { Food.Bread, Food.Donut, Food.Sandwich, Food.Strawberry },
        new[] { Food.Cabbage, Food.Tomato, Food.Watermelon, Food.Cake },
        new[] { Food.Strawberry, Food.Strawberry, Food.Donut, Food.Cabbage },
        new[] { Food.Watermelon, Food.Bread, Food.Cake, Food.Tomato },
    };

    /// <summary>The library picture of each kind.</summary>
    public static string PictureOf(Food food) => food.ToString().ToLowerInvariant();

    /// <summary>The dinosaur stands on the left, facing the foods that lie in a row on the blanket at the right.</summary>
    static readonly Vector3 DinoPlace = new(-5.4f, -1.2f, 0);
    static readonly Vector3 BubblePlace = new(-1.0f, 2.55f, 0);
    /// <summary>The middle of the bubble's cloud, from the bubble picture's centre.</summary>
    static readonly Vector3 ThoughtOffset = new(0.29f, 0.14f, 0);
    /// <summary>
    /// One place is built for each column, so there must be at least as many columns as foods in a
    /// set; both are four now.
    /// </summary>
    static readonly float[] FoodColumns = { 1.0f, 3.5f, 6.0f, 8.5f };
    const float FoodRow = -2.75f;
    /// <summary>The dinosaur takes a food dropped anywhere on its head or body.</summary>
    static readonly Vector2 DinoCatchSize = new(4.6f, 5.6f);
    static readonly Vector2 DinoCatchOffset = new(0.3f, 0.1f);
    /// <summary>
    /// The columns are 2.5 apart, so a box of 2.3 leaves 0.2 between foods resting side by side and
    /// their catch areas do not overlap.
    /// </summary>
    const float FoodCatchSize = 2.3f;
    /// <summary>
    /// The dinosaur's order is the higher one, so it is drawn over the bubble where they meet.
    /// </summary>
    const int DinoOrder = 4, BubbleOrder = 3;
    const float ArrowSize = 130f, ArrowInset = 100f, ArrowHeight = 90f;

    public static ObjectTemplate Game() => new(CategoryName, BuildGame);

    /// <summary>Every dinosaur in every look, the valley and the first foods, made on the cores before the builder asks for them.</summary>
    public static void Prepare() => Parallel.Invoke(
        () => Parallel.ForEach(DinoFeedingArt.Dinos.SelectMany(d => Enum.GetValues<DinoLook>().Select(l => (d, l))), x => DinoFeedingArt.Look(x.d, x.l)),
        () => _ = DinoFeedingArt.Backdrop,
        () => _ = DinoFeedingArt.Bubble,
        () => Pictures.Prepare(Sets[0].Select(PictureOf).Append("icon-arrow-left").Append("icon-arrow-right")),
        () => SoundKit.Prepare(KitEffect.Chew, KitEffect.Pick, KitEffect.Wrong, KitEffect.Victory1));

    /// <summary>
    /// The index wraps when the builder runs: Set(8) is named DinoFeed_8 but holds the foods of
    /// Sets[0]. A negative index is not wrapped and throws at that point.
    /// </summary>
    public static ObjectTemplate Set(int index) => new("DinoFeed_" + index, root => BuildSet(root, Sets[index % Sets.Length]));

    /// <summary>
    /// Everything hangs under the root, and the manager gets direct references to it, so renaming a
    /// child here does not break the manager's fields.
    /// </summary>
    static void BuildGame(SceneObject root)
    {
        var backdrop = UiFactory.ScreenCanvas("Backdrop", root, -100, "Background");
        backdrop.Mode = CanvasMode.ScreenCamera;
        backdrop.WorldCamera = Camera.Main;
        UiFactory.Image("Valley", backdrop.SceneObject, Color.White, DinoFeedingArt.Backdrop);

        // Just the first dinosaur starts active. The array keeps the order of
        // DinoFeedingArt.Dinos.
        var dinos = DinoFeedingArt.Dinos.Select((d, i) => BuildDino(root, d, i == 0)).ToArray();
        // One mouth point serves every dinosaur, as they all stand at DinoPlace and have the mouth
        // at the same spot. It hangs under the root, so switching a dinosaur off does not switch
        // it off too.
        var mouth = root.CreateChild("Mouth");
        mouth.Transform.LocalPosition = DinoPlace + DinoFeedingArt.MouthOffset;

        var bubble = root.CreateChild("ThoughtBubble");
        bubble.Transform.LocalPosition = BubblePlace;
        var bubbleLook = bubble.AddComponent<SpriteRenderer>();
        bubbleLook.Sprite = DinoFeedingArt.Bubble;
        bubbleLook.SortingOrder = BubbleOrder;
        var thought = bubble.CreateChild("ThoughtFood");
        // Centres the thought food in the cloud rather than in the picture, whose lower left
        // corner holds the trail of small bubbles.
        thought.Transform.LocalPosition = ThoughtOffset;

        var places = root.CreateChild("FoodPlaces");
        var foodPos = FoodColumns.Select((x, i) =>
        {
            var place = places.CreateChild("FoodPos_" + i);
            place.Transform.LocalPosition = new Vector3(x, FoodRow, 0);
            return place.Transform;
        }).ToArray();

        var canvas = UiFactory.ScreenCanvas("Controls", root, 20);
        canvas.Mode = CanvasMode.ScreenCamera;
        canvas.WorldCamera = Camera.Main;

        var manager = root.AddComponent<DinoFeed_Manager>();
        manager._canvas = canvas;
        manager.bgMusic = SoundKit.Music(KitMusic.Sunny);
        manager.chewSounds = new[] { SoundKit.Effect(KitEffect.Chew) };
        manager.pickSound = SoundKit.Effect(KitEffect.Pick);
        manager.wrongSound = SoundKit.Effect(KitEffect.Wrong);
        manager.victorySound = SoundKit.Effect(KitEffect.Victory1);
        manager.foodPos = foodPos;
        manager.dinos = dinos;
        // Must be the dinosaur that was built active above, or the manager would start out holding
        // a hidden one.
        manager.dino = dinos[0];
        manager.mouthTransform = mouth.Transform;
        manager.thoughtBoxPos = thought.Transform;
        // The registrar loops over the same array, so every index below this count has a
        // registered set.
        manager.maxFoodCount = Sets.Length;

        // The arrows mirror each other: this one is anchored to the bottom left corner and moved
        // inwards by a positive inset, the other to the bottom right with a negative one.
        var previous = UiFactory.Button("PreviousFoods", canvas.SceneObject, Pictures.Sprite("icon-arrow-left"), new Vector2(ArrowSize, ArrowSize), new Vector2(0f, 0f), new Vector2(ArrowInset, ArrowHeight));
        previous.OnClick.Add(() => manager.ChangeFoodItem(-1));
        var next = UiFactory.Button("NextFoods", canvas.SceneObject, Pictures.Sprite("icon-arrow-right"), new Vector2(ArrowSize, ArrowSize), new Vector2(1f, 0f), new Vector2(-ArrowInset, ArrowHeight));
        next.OnClick.Add(() => manager.ChangeFoodItem(1));
    }

    static SceneObject BuildDino(SceneObject root, DinoFeedingArt.Dino look, bool shown)
    {
        var dino = root.CreateChild("Dino_" + look.Name);
        dino.Tag = DinoFeed_Manager.DinoTag;
        dino.Transform.LocalPosition = DinoPlace;
        // The catch box sits on the parent while the picture sits on the Body child. The clips
        // scale and rotate Body alone, so the area that takes a food stays still during animation.
        var catcher = dino.AddComponent<BoxCollider>();
        catcher.Size = DinoCatchSize;
        catcher.Offset = DinoCatchOffset;
        catcher.IsTrigger = true;
        var body = dino.CreateChild(Body).AddComponent<SpriteRenderer>();
        // Gives the body a picture from the start, before the animator has set one.
        body.Sprite = DinoFeedingArt.Look(look, DinoLook.Idle);
        body.SortingOrder = DinoOrder;
        dino.AddComponent<Animator>().Controller = Controller(look);
        dino.SetActive(shown);
        return dino;
    }

    /// <summary>The dinosaur's states: idle breathing, the mouth open for a held food, sad for a wrong one, chewing and laughing for the right one.</summary>
    static AnimatorController Controller(DinoFeedingArt.Dino dino)
    {
        Sprite L(DinoLook look) => DinoFeedingArt.Look(dino, look);
        var one = Vector3.One;
        var c = new AnimatorController("Dino " + dino.Name);
        // Idle and open mouth loop, so they hold until something else changes the state. Each ends
        // on the scale it began with, so the loop has no jump.
        c.AddState(IdleState, new AnimationClip(IdleState, loop: true)
            .Sprite<Sprite>(Body, new Key<Sprite?>(0, L(DinoLook.Idle)))
            .Scale(Body, new Key<Vector3>(0, one), new Key<Vector3>(1f, new Vector3(1.02f, 0.98f, 1)), new Key<Vector3>(2f, one)));
        c.AddState(OpenMouthState, new AnimationClip(OpenMouthState, loop: true)
            .Sprite<Sprite>(Body, new Key<Sprite?>(0, L(DinoLook.OpenMouth)))
            .Scale(Body, new Key<Vector3>(0, one), new Key<Vector3>(0.3f, new Vector3(1.04f, 1.04f, 1)), new Key<Vector3>(0.6f, one)));
        // Plays once over 1.4 seconds: the body sinks, tilts by 4 degrees, then by 3 the other
        // way, and ends level at full size, ready for idle.
        c.AddState(SadState, new AnimationClip(SadState)
            .Sprite<Sprite>(Body, new Key<Sprite?>(0, L(DinoLook.Sad)))
            .Scale(Body, new Key<Vector3>(0, one), new Key<Vector3>(0.3f, new Vector3(1f, 0.96f, 1)), new Key<Vector3>(1.4f, one))
            .Rotation(Body, new Key<Vector3>(0, Vector3.Zero), new Key<Vector3>(0.4f, new Vector3(0, 0, 4)), new Key<Vector3>(0.8f, new Vector3(0, 0, -3)), new Key<Vector3>(1.4f, Vector3.Zero)));
        var chew = new AnimationClip(ChewingState);
        var frames = new List<Key<Sprite?>>();
        // Even frames chew and odd ones laugh, 0.2 seconds apart: chewing at 0, 0.4, 0.8 and 1.2,
        // laughing at 0.2, 0.6, 1.0 and 1.4. The key added at 1.6 laughs as well, so the clip
        // closes on a longer laugh up to the last scale key at 1.8.
        for (int i = 0; i < 8; i++) frames.Add(new Key<Sprite?>(i * 0.2f, L(i % 2 == 0 ? DinoLook.Chewing : DinoLook.Happy)));
        frames.Add(new Key<Sprite?>(1.6f, L(DinoLook.Happy)));
        chew.Sprite<Sprite>(Body, frames.ToArray())
            .Scale(Body, new Key<Vector3>(0, one), new Key<Vector3>(0.2f, new Vector3(1.06f, 0.95f, 1)), new Key<Vector3>(0.4f, one),
                new Key<Vector3>(0.6f, new Vector3(1.06f, 0.95f, 1)), new Key<Vector3>(0.8f, one), new Key<Vector3>(1.0f, new Vector3(1.06f, 0.95f, 1)),
                new Key<Vector3>(1.2f, one), new Key<Vector3>(1.4f, new Vector3(1.05f, 1.05f, 1)), new Key<Vector3>(1.8f, one));
        c.AddState(ChewingState, chew);
        c.SetDefault(IdleState);
        // Only the two clips that do not loop return to idle by themselves.
        c.AddTransition(SadState, IdleState).AfterExitTime(1f);
        c.AddTransition(ChewingState, IdleState).AfterExitTime(1f);
        return c;
    }

    static void BuildSet(SceneObject root, Food[] foods)
    {
        foreach (var kind in foods)
        {
            // Names can repeat: the seventh set has two children called Strawberry, so tell foods
            // apart by object and not by name.
            var food = root.CreateChild(kind.ToString());
            var renderer = food.AddComponent<SpriteRenderer>();
            renderer.Sprite = Pictures.Sprite(PictureOf(kind));
            renderer.SortingOrder = DinoFeed_Food.RestingOrder;
            var body = food.AddComponent<RigidBody>();
            // Kinematic, so that gravity and forces do not pull the food away from its place or
            // from the finger.
            body.Kind = BodyKind.Kinematic;
            var box = food.AddComponent<BoxCollider>();
            box.Size = new Vector2(FoodCatchSize, FoodCatchSize);
            box.IsTrigger = true;
            food.AddComponent<DragDropHandler>();
            food.AddComponent<DinoFeed_Food>().foodType = kind;
        }
    }
}
