/*
 * Builds the sample's objects in code; FrameworkSampleRegistrar passes the three Build methods on
 * as delegates. The two mini-game builders put a MiniGame on the root beside the game's own
 * component, wire onGameInit to that component's Begin, and fill its fields with the children they
 * create. The private Sprite helper makes those children, the backdrop included.
 */
using System.Numerics;
using Quillet.Content.Sound;
using Quillet.Engine;

/// <summary>
/// The framework sample: a game template whose sequence host plays two tiny mini-game templates behind the
/// curtain, with the confetti and the victory sound between them, inside the screen walls.
/// </summary>
public static class FrameworkSampleTemplates
{
    public const string CategoryName = "FrameworkSample";
    public const string HostLocation = "Assets/GamePrefabs/" + CategoryName + ".prefab";
    public const string TapLocation = "Assets/GamePrefabs/FrameworkSampleTap.prefab";
    public const string DragLocation = "Assets/GamePrefabs/FrameworkSampleDrag.prefab";

    public static readonly Vector3[] BalloonPlaces = { new(-6, 1, 0), new(-3, -1, 0), new(0, 1.5f, 0), new(3, -1, 0), new(6, 1, 0) };
    /// <summary>
    /// The two are 10.5 units apart in x, far beyond the default catchRadius of 1.4, so the star
    /// does not start out caught.
    /// </summary>
    public static readonly Vector3 StarPlace = new(-5.5f, 0.5f, 0), BasketPlace = new(5, -2.2f, 0);
    public static readonly Vector3[] BallPlaces = { new(-1.5f, 3, 0), new(0.5f, 2, 0), new(2, 3.5f, 0) };

    static readonly Color[] Colors =
    {
        Color.FromHex("#FF5D73"), Color.FromHex("#FFB23F"), Color.FromHex("#7BD389"), Color.FromHex("#5BC0EB"), Color.FromHex("#B388EB"),
    };

    public static void BuildHost(SceneObject root)
    {
        var host = root.AddComponent<GameSequenceHandler>();
        // These repeat the ends of TapLocation and DragLocation, so renaming either one means
        // changing it here too.
        host.miniGameTemplateAddresses = new[] { "/FrameworkSampleTap.prefab", "/FrameworkSampleDrag.prefab" };
        host.victorySoundClip = SoundKit.Effect(KitEffect.Victory1);
        root.CreateChild("Screen").AddComponent<ScreenColliderHandler>();
    }

    public static void BuildTapGame(SceneObject root)
    {
        var game = root.AddComponent<MiniGame>();
        var tap = root.AddComponent<TapToPopGame>();
        tap.game = game;
        tap.popClip = SoundKit.Effect(KitEffect.Pop);
        // Until this event calls Begin, TapToPopGame ignores taps, because its _playing is still
        // false.
        game.onGameInit.Wire(tap, nameof(TapToPopGame.Begin));
        Backdrop(root, Color.FromHex("#FFF4D6"));
        tap.balloons = BalloonPlaces.Select((at, i) =>
        {
            // The index gives both name and colour: the fifth place, i = 4, becomes Balloon4 in
            // Colors[4]. The remainder matters only if there are more places than colours.
            var balloon = Sprite(root, "Balloon" + i, SampleArt.Ball, at, 1.8f, Colors[i % Colors.Length]);
            // Half of the ball picture's width of one unit.
            balloon.AddComponent<CircleCollider>().Radius = 0.5f;
            return balloon.AddComponent<ClickHandler>();
        }).ToArray();
    }

    public static void BuildDragGame(SceneObject root)
    {
        var game = root.AddComponent<MiniGame>();
        var drag = root.AddComponent<DragToBasketGame>();
        drag.game = game;
        drag.rightClip = SoundKit.Effect(KitEffect.Right);
        drag.wrongClip = SoundKit.Effect(KitEffect.Wrong);
        game.onGameInit.Wire(drag, nameof(DragToBasketGame.Begin));
        Backdrop(root, Color.FromHex("#E3F6FF"));

        drag.basket = Sprite(root, "Basket", SampleArt.Basket, BasketPlace, 1.3f, Color.White).Transform;
        // Order 5 draws the star over the basket (1) and the balls (2), so it stays in sight while
        // it is dragged.
        var star = Sprite(root, "Star", SampleArt.Star, StarPlace, 1.4f, Color.White, order: 5);
        star.AddComponent<CircleCollider>().Radius = 0.7f;
        drag.star = star.AddComponent<DragDropHandler>();

        for (int i = 0; i < BallPlaces.Length; i++)
        {
            // Starting two colours on, the three balls take Colors[2], [3] and [4]; the remainder
            // would bring a fourth ball back to Colors[0].
            var ball = Sprite(root, "Ball" + i, SampleArt.Ball, BallPlaces[i], 1.2f, Colors[(i + 2) % Colors.Length], order: 2);
            var collider = ball.AddComponent<CircleCollider>();
            collider.Radius = 0.5f;
            collider.Bounciness = 0.4f;
            ball.AddComponent<RigidBody>();
            ball.AddComponent<RigidBodyDragDropHandler>();
        }
        drag.hand = FingerTutorialBuilder.DragDropHand(root);
    }

    static SceneObject Sprite(SceneObject parent, string name, Sprite sprite, Vector3 at, float scale, Color color, int order = 1)
    {
        var o = parent.CreateChild(name);
        o.Transform.LocalPosition = at;
        o.Transform.LocalScale = new Vector3(scale, scale, 1);
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.Color = color;
        r.SortingOrder = order;
        return o;
    }

    static void Backdrop(SceneObject root, Color color)
    {
        // The picture is only 16 pixels wide, so it needs a large scale: at the ball's 100 pixels
        // to a unit it is 0.16 units, and 160 times that is 25.6.
        var back = Sprite(root, "Backdrop", SampleArt.Backdrop, Vector3.Zero, 160f, color, order: 0);
        // Sprite has just added the renderer, so it is there to be found.
        back.GetComponent<SpriteRenderer>()!.SortingLayerName = "Background";
    }
}
