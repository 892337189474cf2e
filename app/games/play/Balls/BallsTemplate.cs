using System.Numerics;
using Quillet.Content;
using Quillet.Content.Sound;
using Quillet.Engine;

namespace Quillet.Games.Balls;

/// <summary>
/// The balls toy's template, "Assets/GamePrefabs/Balls.prefab": the generator, the screen walls, two slopes and the
/// grass (all tagged as slopes, so bounces on them sound), and the ball the generator drops.
/// </summary>
public sealed class BallsTemplate : IAssetRegistrar
{
    public const string CategoryName = "Balls";
    public const string Location = "Assets/GamePrefabs/" + CategoryName + ".prefab";
    public const string BallLocation = "Assets/GamePrefabs/" + CategoryName + "Ball.prefab";

    /// <summary>Slopes: middle, length and tilt in degrees. The upper one takes the balls from the left half and
    /// rolls them right, the lower one sends them back to the middle.</summary>
    static readonly (Vector2 at, float length, float degrees)[] Slopes =
    {
        (new Vector2(-4.6f, 1.2f), 8f, -14f),
        (new Vector2(4.8f, -1.4f), 7f, 16f),
    };
    const float SlopeThickness = 0.4f;
    /// <summary>The grass's top lies on the screen's bottom wall, 2 units above the bottom edge.</summary>
    const float GroundTop = -ScreenBoundsManager.HalfHeight + 2f, GroundHeight = 2.2f;
    const float Bounciness = 0.6f;

    public void Register(AssetCatalog catalog)
    {
        catalog.Register<ObjectTemplate>(Location, Game, "GamePrefabs");
        catalog.Register<ObjectTemplate>(BallLocation, () => Ball(), "GamePrefabs");
    }

    public static ObjectTemplate Game() => new(CategoryName, Build);

    public static ObjectTemplate Ball() => new(CategoryName + "Ball", root =>
    {
        root.AddComponent<SpriteRenderer>().SortingOrder = 5;
        var collider = root.AddComponent<CircleCollider>();
        collider.Radius = BallArt.BallRadius;
        collider.Bounciness = Bounciness;
        root.AddComponent<AudioSource>();
        root.AddComponent<BallHandler>()._ballDropAudioClip = SoundKit.Effect(KitEffect.Boing);
    });

    static void Build(SceneObject root)
    {
        root.CreateChild("Screen").AddComponent<ScreenColliderHandler>();
        for (int i = 0; i < Slopes.Length; i++)
        {
            var (at, length, degrees) = Slopes[i];
            var slope = root.CreateChild("Slope" + i);
            slope.Tag = BallHandler.SLOPE_TAG;
            slope.Transform.LocalPosition = new Vector3(at, 0);
            slope.Transform.LocalEulerAngles = new Vector3(0, 0, degrees);
            slope.AddComponent<SpriteRenderer>().Sprite = BallArt.Slope(length, SlopeThickness);
            slope.AddComponent<BoxCollider>().Size = new Vector2(length, SlopeThickness);
        }
        const float groundWidth = 40f;
        var ground = root.CreateChild("Ground");
        ground.Tag = BallHandler.SLOPE_TAG;
        ground.Transform.LocalPosition = new Vector3(0, GroundTop - GroundHeight / 2, 0);
        ground.AddComponent<SpriteRenderer>().Sprite = BallArt.Ground(groundWidth, GroundHeight);
        ground.AddComponent<BoxCollider>().Size = new Vector2(groundWidth, GroundHeight - 0.2f);

        var generator = root.AddComponent<BallGenerator>();
        generator.bgMusic = SoundKit.Music(KitMusic.Playground);
        generator._ballTemplate = Ball();
        generator._ballSprites.AddRange(BallArt.Balls());
        generator._upperPanelColor = Color.FromHex("#FF9A2E");
    }
}
