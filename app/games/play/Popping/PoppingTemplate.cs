using System.Numerics;
using PoppingGames.PopTheBalloon;
using Quillet.Content;
using Quillet.Content.Art;
using Quillet.Content.Sound;
using Quillet.Content.Ui;
using Quillet.Engine;

namespace Quillet.Games.Popping;

/// <summary>
/// The popping toy's templates: the game, "Assets/GamePrefabs/Popping.prefab", holds the backdrop and the bar,
/// which loads the first toy itself; the balloons and the bubbles each have a template under their address.
/// </summary>
public sealed class PoppingTemplate : IAssetRegistrar
{
    public const string CategoryName = "Popping";
    public const string Location = "Assets/GamePrefabs/" + CategoryName + ".prefab";

    /// <summary>A new balloon about every second and a half; rising at 2 units a second, one crosses the screen in about eight.</summary>
    const float BalloonEvery = 1.4f, BalloonRise = 2.2f;
    /// <summary>Bubbles come a little slower, so each word can be heard.</summary>
    const float BubbleEvery = 1.8f, BubbleRise = 1.6f;
    /// <summary>The sway: a fraction of a unit either side, slow enough to read as drifting.</summary>
    const float SwayUnits = 0.35f, SwaySpeed = 1.6f;
    /// <summary>The picture fills the middle of its bubble (library pictures are 2.56 units across).</summary>
    const float PictureScale = 0.62f;
    /// <summary>Big enough for a small finger: a balloon about a seventh of the screen wide, a bubble a little wider.</summary>
    const float BalloonScale = 1.5f, BubbleScale = 1.45f;

    public void Register(AssetCatalog catalog)
    {
        catalog.Register<ObjectTemplate>(Location, Game, AppAssetTypes.GamePrefabs).PreparedBy(() => Parallel.Invoke(
            () => _ = PoppingArt.Backdrop, () => _ = PoppingArt.BubbleIcon, VariantBarArt.Prepare, PrepareBalloons));
        catalog.Register<ObjectTemplate>(PoppingVariants.Balloons, BalloonsVariant, AppAssetTypes.GamePrefabs).PreparedBy(PrepareBalloons);
        catalog.Register<ObjectTemplate>(PoppingVariants.Bubbles, BubblesVariant, AppAssetTypes.GamePrefabs).PreparedBy(() => Parallel.Invoke(
            () => _ = PoppingArt.Bubble, () => _ = PoppingArt.Drop,
            () => Pictures.Prepare(PoppingVariants.BubblePictures), () => Voices.PrepareWords(PoppingVariants.BubblePictures)));
    }

    /// <summary>Every balloon colour and the burst's bits, made on the cores before a balloon is built.</summary>
    static void PrepareBalloons()
    {
        Parallel.Invoke(() => Parallel.ForEach(PoppingArt.BalloonColours, hex => PoppingArt.Balloon(hex)), () => _ = PoppingArt.Bit);
    }

    public static ObjectTemplate Game() => new(CategoryName, BuildGame);

    static void BuildGame(SceneObject root)
    {
        var backdrop = UiFactory.ScreenCanvas("Backdrop", root, -100, "Background");
        backdrop.Mode = CanvasMode.ScreenCamera;
        backdrop.WorldCamera = Camera.Main;
        var sky = UiFactory.Image("Sky", backdrop.SceneObject, Color.White, PoppingArt.Backdrop);

        var choices = new[]
        {
            new VariantChoice(PoppingVariants.Balloons, () => PoppingArt.Balloon(PoppingArt.BalloonColours[0])),
            new VariantChoice(PoppingVariants.Bubbles, () => PoppingArt.BubbleIcon),
        };
        var parts = VariantBarBuilder.Build<PoppinGameSelectionHandler>(root, choices);
        var bar = parts.Bar;
        bar.bgMusic = SoundKit.Music(KitMusic.Bubbles);
        bar._bgPanelImg = sky;
        parts.Panel.Color = Color.White.WithAlpha(0.85f);
        bar._categoryUIData = new[]
        {
            new CategoryUIData { panelColor = Color.FromHex("#4DB8FF"), bgColor = Color.FromHex("#BDE7FF") },
            new CategoryUIData { panelColor = Color.FromHex("#9B7BFF"), bgColor = Color.FromHex("#D9CCFF") },
        };
        bar._poppinGamesParent = root.CreateChild("PoppinGames").Transform;
    }

    static ObjectTemplate BalloonsVariant() => new(PoppingVariants.Balloons, root =>
    {
        var spawner = Spawner(root, BalloonEvery);
        spawner._objectTemplate = new ObjectTemplate("Balloon", BuildBalloon);
        spawner._objPopEffect = BalloonBurst();
    });

    static ObjectTemplate BubblesVariant() => new(PoppingVariants.Bubbles, root =>
    {
        var spawner = Spawner(root, BubbleEvery);
        spawner._objectTemplate = new ObjectTemplate("Bubble", BuildBubble);
        spawner._objPopEffect = BubbleBurst();
        spawner._contentSprites = PoppingVariants.BubblePictures.Select(Pictures.Sprite).ToArray();
        spawner._contentAudioClips = PoppingVariants.BubblePictures.Select(Voices.Word).ToArray();
    });

    static PTBGameHandler Spawner(SceneObject root, float every)
    {
        var spawner = root.AddComponent<PTBGameHandler>();
        spawner._balloonFrequency = every;
        spawner._objectParentTransform = root.CreateChild("Objects").Transform;
        spawner.maxXOffset = ScreenBoundsManager.HalfHeight * 16f / 9f - 3f;
        return spawner;
    }

    static void BuildBalloon(SceneObject root)
    {
        root.Transform.LocalScale = new Vector3(BalloonScale, BalloonScale, 1);
        root.AddComponent<SpriteRenderer>();
        root.AddComponent<BoxCollider>().Size = PoppingArt.BalloonBody;
        root.AddComponent<ObjectClickHandler>()._tapSound = SoundKit.Effect(KitEffect.Pop);
        root.AddComponent<PGBalloonHandler>()._balloonDataArray = PoppingArt.BalloonColours
            .Select(hex => new PGBalloonHandler.BalloonData { sprite = PoppingArt.Balloon(hex), color = Color.FromHex(hex) }).ToArray();
        Motion(root, BalloonRise);
    }

    static void BuildBubble(SceneObject root)
    {
        root.Transform.LocalScale = new Vector3(BubbleScale, BubbleScale, 1);
        root.AddComponent<SpriteRenderer>().Sprite = PoppingArt.Bubble;
        var picture = root.CreateChild("Picture");
        picture.Transform.LocalScale = new Vector3(PictureScale, PictureScale, 1);
        picture.AddComponent<SpriteRenderer>();
        root.AddComponent<BoxCollider>().Size = new Vector2(PoppingArt.BubbleRadius * 2);
        root.AddComponent<ObjectClickHandler>()._tapSound = SoundKit.Effect(KitEffect.Pop);
        root.AddComponent<PGBubbleHandler>();
        Motion(root, BubbleRise);
    }

    static void Motion(SceneObject root, float rise)
    {
        var move = root.AddComponent<MoveObject>();
        move._moveDirection = MoveObject.Direction.Top;
        move._speed = rise;
        var sway = root.AddComponent<BalloonEffect>();
        sway._effectType = BalloonEffect.EffectType.Horizontal;
        sway._amplitude = SwayUnits;
        sway._speed = SwaySpeed;
    }

    /// <summary>A ring of bits in the balloon's colour (set on pop), gone once they have fallen away.</summary>
    static ObjectTemplate BalloonBurst() => new("Balloon Pop", root =>
    {
        var p = Burst(root, PoppingArt.Bit, 18);
        p.StartSpeed = new FloatRange(1.2f, 2.6f);
        p.StartSize = new FloatRange(0.12f, 0.26f);
        p.RotationSpeed = new FloatRange(-400f, 400f);
        p.Gravity = new Vector2(0, -2.5f);
        root.AddComponent<ParticleColorHandler>()._particleSystems.Add(p);
    });

    static ObjectTemplate BubbleBurst() => new("Bubble Pop", root =>
    {
        var p = Burst(root, PoppingArt.Drop, 14);
        p.StartSpeed = new FloatRange(1f, 2f);
        p.StartSize = new FloatRange(0.08f, 0.2f);
    });

    static ParticleSystem Burst(SceneObject root, Sprite sprite, int count)
    {
        var p = root.AddComponent<ParticleSystem>();
        p.Looping = false;
        p.Duration = 0.6f;
        p.RatePerSecond = 0;
        p.Bursts.Add(new ParticleBurst(0f, count, count));
        p.MaxParticles = count;
        p.Shape = EmitterShape.Circle(0.3f, onRim: true);
        p.StartLifetime = new FloatRange(0.5f, 0.8f);
        p.Space = SimulationSpace.World;
        p.Sprite = sprite;
        p.SortingOrder = 3100;
        p.AlphaOverLifetime = new Curve<float>(CurveBlend.Float, new Key<float>(0, 1), new Key<float>(0.7f, 1), new Key<float>(1, 0));
        p.DestroyWhenDone = true;
        return p;
    }
}
