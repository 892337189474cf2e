using System.Numerics;
using Quillet.Content;
using Quillet.Content.Art;
using Quillet.Content.Sound;
using Quillet.Content.Ui;
using Quillet.Engine;
using static Quillet.Content.Art.Palette;

/// <summary>
/// The shape-popping toy's template: the manager with a template per shape of the picture library, the walls that
/// keep the shapes on screen, and a row of shape keys along the bottom edge.
/// </summary>
public sealed class ShapePoppingTemplate : IAssetRegistrar
{
    public const string CategoryName = "ShapePopping";
    public const string Location = "Assets/GamePrefabs/" + CategoryName + ".prefab";

    /// <summary>The library's shapes with the colour each is drawn in, which their bursts take.</summary>
    static readonly (string name, SkiaSharp.SKColor colour)[] ShapeColours =
    {
        ("circle", Red), ("oval", Orange), ("square", Blue), ("rectangle-standing", Green), ("rectangle-lying", Purple),
        ("triangle", Yellow), ("star", Lemon), ("heart", Pink), ("diamond", Teal),
    };

    /// <summary>Shapes appear in the lower middle of the play area, above the keys.</summary>
    const float SpawnHalfWidth = 7f, SpawnBottom = -3f, SpawnTop = 0f;
    const float InitialScale = 0.2f, ShapeRadius = 1.05f, ShapeScale = 0.9f;
    const int ShapeOrder = 10;
    /// <summary>Key size and spacing on the 1920×1080 reference canvas; the strip is as tall as the space under the bottom wall.</summary>
    const float KeySize = 130f, KeySpacing = 150f, StripHeight = 160f, BottomGap = 12f;

    public void Register(AssetCatalog catalog) => catalog.Register<ObjectTemplate>(Location, Game, AppAssetTypes.GamePrefabs).PreparedBy(Prepare);

    /// <summary>The shapes, the keys' bar and the burst, made on the cores before the builder asks for them.</summary>
    static void Prepare() => Parallel.Invoke(
        () => Pictures.Prepare(ShapeColours.Select(s => s.name)), VariantBarArt.Prepare, () => _ = ShapePoppingArt.Dot,
        () => SoundKit.Prepare(KitEffect.Pop));

    public static ObjectTemplate Game() => new(CategoryName, Build);

    public static int ShapeCount => ShapeColours.Length;

    static void Build(SceneObject root)
    {
        root.AddComponent<ScreenColliderHandler>();
        var manager = root.AddComponent<ShapeGameManager>();
        manager.shapeObjectsParent = root.CreateChild("Shapes").Transform;
        manager.shapeObjectsArray = ShapeColours.Select(s => new ObjectTemplate("Shape_" + s.name, o => BuildShape(o, s.name, s.colour))).ToArray();
        manager._burstEffect = new ObjectTemplate("ShapeBurst", BuildBurst);
        manager.minSpawnX = -SpawnHalfWidth;
        manager.maxSpawnX = SpawnHalfWidth;
        manager.minSpawnY = SpawnBottom;
        manager.maxSpawnY = SpawnTop;
        manager._shapeInitialScale = InitialScale;
        manager._shapeFinalScale = ShapeScale;
        manager.popSound = SoundKit.Effect(KitEffect.Pop);
        manager.bgMusic = SoundKit.Music(KitMusic.Bubbles);

        var canvas = UiFactory.ScreenCanvas("KeysCanvas", root, 20);
        canvas.Mode = CanvasMode.ScreenCamera;
        canvas.WorldCamera = Camera.Main;
        manager._gameCanvas = canvas;
        float width = ShapeColours.Length * KeySpacing + 40f;
        var panel = UiFactory.Image("KeysPanel", canvas.SceneObject, Color.White, VariantBarArt.Strip,
            anchorMin: new Vector2(0.5f, 0f), anchorMax: new Vector2(0.5f, 0f), size: new Vector2(width, StripHeight),
            position: new Vector2(0, StripHeight / 2 + BottomGap));
        panel.Type = ImageType.Sliced;
        panel.Border = new Vector4(60, 60, 60, 60);
        for (int i = 0; i < ShapeColours.Length; i++)
        {
            int number = i;
            float x = (i - (ShapeColours.Length - 1) / 2f) * KeySpacing;
            var key = UiFactory.Button("Key_Shape_" + i, panel.SceneObject, VariantBarArt.Face, new Vector2(KeySize), new Vector2(0.5f, 0.5f), new Vector2(x, 0));
            UiFactory.Icon("Picture", key.SceneObject, Pictures.Sprite(ShapeColours[i].name), new Vector2(KeySize * 0.72f), new Vector2(0.5f, 0.5f), Vector2.Zero);
            key.OnClick.Add(() => manager.OnClick_Key_Shape(number));
        }
    }

    static void BuildShape(SceneObject shape, string picture, SkiaSharp.SKColor colour)
    {
        var sr = shape.AddComponent<SpriteRenderer>();
        sr.Sprite = Pictures.Sprite(picture);
        sr.SortingOrder = ShapeOrder;
        shape.AddComponent<CircleCollider>().Radius = ShapeRadius;
        shape.AddComponent<ShapeObject>()._burstColor = new Color(colour.Red / 255f, colour.Green / 255f, colour.Blue / 255f, 1f);
    }

    static void BuildBurst(SceneObject root)
    {
        var ps = root.AddComponent<ParticleSystem>();
        ps.Sprite = ShapePoppingArt.Dot;
        ps.Looping = false;
        ps.Duration = 0.2f;
        ps.RatePerSecond = 0;
        ps.Bursts.Add(new ParticleBurst(0, 18, 26));
        ps.Shape = EmitterShape.Circle(0.5f);
        ps.StartSpeed = new FloatRange(2f, 6f);
        ps.StartLifetime = new FloatRange(0.45f, 0.8f);
        ps.StartSize = new FloatRange(0.2f, 0.5f);
        ps.Gravity = new Vector2(0, -4f);
        ps.Space = SimulationSpace.World;
        ps.AlphaOverLifetime = new Curve<float>(CurveBlend.Float, new Key<float>(0, 1), new Key<float>(0.6f, 1), new Key<float>(1, 0));
        ps.SortingOrder = ShapeOrder + 5;
        ps.DestroyWhenDone = true;
        root.AddComponent<ParticleColorHandler>()._particleSystems.Add(ps);
    }
}
