using System.Numerics;
using Quillet.Content.Sound;
using Quillet.Engine;
using TruckManager = NubblyGame.ShadowMatchingPuzzle_Manager;
using TruckPiece = NubblyGame.ShadowMatchingPuzzle_Object;

/// <summary>
/// Builders of the truck puzzle: the game template (the road, the truck with its two places, the manager, the hand)
/// and its six levels, each two library pictures with their shadows.
/// </summary>
public static class ShadowTruckTemplate
{
    public const string CategoryName = "ShadowTruck";

    /// <summary>The two pictures of each level: things a truck might carry, with shapes far apart.</summary>
    public static readonly string[][] Levels =
    {
        new[] { "apple", "banana" },
        new[] { "ball", "kite" },
        new[] { "carrot", "pineapple" },
        new[] { "gift", "drum" },
        new[] { "umbrella", "cup" },
        new[] { "watermelon", "strawberry" },
    };

    /// <summary>The truck waits off the left edge, stops with its bed left of the middle and leaves off the right edge.</summary>
    const float TruckWaitX = -20f, TruckStopX = -3.2f, TruckLeaveX = 20f;
    /// <summary>The truck's middle, so its wheels run on the backdrop's road.</summary>
    const float TruckY = -1.65f;
    /// <summary>The two places on the bed, from the truck's middle.</summary>
    static readonly Vector3[] BedPlaces = { new(-3.3f, 0.7f, 0), new(-0.35f, 0.7f, 0) };
    /// <summary>A dropping piece stops here in its holder (twice the world's scale, from the drop start at y 11): world y 1.2.</summary>
    const float PieceLandY = -4.9f;
    const float ShadowScale = 1.1f;
    const int TruckOrder = 4, ShadowOrder = 6, PieceOrder = 10;

    public static ObjectTemplate Game() => new(CategoryName, BuildGame);

    public static ObjectTemplate Level(int index) =>
        new("ShadowMatchingPuzzle_Truck_" + index, root => BuildLevel(root, Levels[index % Levels.Length]));

    static void BuildGame(SceneObject root)
    {
        ShadowPuzzleScene.Backdrop(root, "Road", ShadowTruckArt.Backdrop);

        var truck = root.CreateChild("Truck");
        truck.Transform.LocalPosition = new Vector3(TruckWaitX, TruckY, 0);
        var look = truck.AddComponent<SpriteRenderer>();
        look.Sprite = ShadowTruckArt.Truck;
        look.SortingOrder = TruckOrder;
        var places = ShadowPuzzleScene.Places(truck, "Place", BedPlaces);

        var manager = root.AddComponent<TruckManager>();
        manager.shapeSpawnPoints = places;
        manager.truckTransform = truck.Transform;
        ShadowPuzzleScene.Sounds(manager, KitMusic.March, KitEffect.Victory1);
        manager.truckEnterSound = SoundKit.Effect(KitEffect.Whoosh);
        manager.truckStartPosX = TruckStopX;
        manager.truckEndPosX = TruckLeaveX;
        manager.objectFinalPosY = PieceLandY;
        manager.spawnnedObjScale = 1f;

        var hand = FingerTutorialBuilder.DragDropHand(root);
        manager.handParent = hand.SceneObject;
        manager.fingerDragandDropScript = hand;
    }

    static void BuildLevel(SceneObject root, string[] pictures) =>
        ShadowPuzzleLevel.Build<TruckPiece>(root, pictures,
            new ShadowPuzzleLevel.Layout(new[] { Vector3.Zero }, new[] { Vector3.Zero }, ShadowScale, ShadowOrder, PieceOrder));
}
