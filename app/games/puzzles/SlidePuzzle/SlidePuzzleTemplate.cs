using System.Numerics;
using KavoBase.Core.GameTemplates.SlidePuzzle;
using KavoBase.GameUtils.Scripts;
using Quillet.Content.Art;
using Quillet.Content.Sound;
using Quillet.Engine;

/// <summary>
/// Builders of the slide puzzle: a sequence host that plays the puzzles one after another, and for each picture its
/// puzzle: the picture on a scenic card cut into three strips, dealt out of order by legal moves, over a faint shadow
/// of the whole picture, with a slot under each place.
/// </summary>
public static class SlidePuzzleTemplate
{
    public const string CategoryName = "SlidePuzzle";
    public const string HostLocation = "Assets/GamePrefabs/" + CategoryName + ".prefab";

    /// <summary>The pictures, in play order.</summary>
    public static readonly string[] PuzzlePictures =
    {
        "elephant", "cat", "lion", "car", "dog", "monkey", "bus", "cow", "bear", "train", "pig", "penguin",
    };

    /// <summary>The list of puzzles runs round this many times, so that a child who keeps going never reaches an empty end.</summary>
    const int Rounds = 4;
    const int StripCount = 3;
    /// <summary>The card at 80 pixels a unit fills most of the screen's height under the top panel.</summary>
    const float CardPixelsPerUnit = 80f;
    /// <summary>A strip's size in world units: a third of the card.</summary>
    static readonly Vector2 StripSize = new(PictureCards.Width / CardPixelsPerUnit / StripCount, PictureCards.Height / CardPixelsPerUnit);
    /// <summary>The slots' row sits a little low, clear of the top panel.</summary>
    const float RowY = -0.45f;
    /// <summary>The shadow falls a little down and to the right of the picture.</summary>
    static readonly Vector3 ShadowOffset = new(0.12f, -0.16f, 0);
    /// <summary>
    /// A strip finds a slot through a small box at its middle, and a slot is a little narrower than a strip, so a strip
    /// let go between two slots is taken by at most one of them.
    /// </summary>
    static readonly Vector2 StripFinderSize = new(0.6f, 0.6f), SlotSize = new(3.4f, 7f);
    static readonly Color ShadowColour = new(0.25f, 0.2f, 0.35f, 0.22f);
    const int ShadowOrder = 0, PictureOrder = 2, FrameOrder = 3, FinalOrder = 6;

    public static string PuzzleName(int index) => "SlidePuzzle_" + index;
    public static string PuzzleLocation(int index) => "Assets/GamePrefabs/" + PuzzleName(index) + ".prefab";

    public static ObjectTemplate Host() => new(CategoryName, BuildHost);

    public static ObjectTemplate Puzzle(int index) =>
        new(PuzzleName(index), root => BuildPuzzle(root, PuzzlePictures[index % PuzzlePictures.Length]));

    /// <summary>A puzzle's picture and the board's art, made on the cores before the builder asks for them.</summary>
    public static void PreparePuzzle(int index) => Parallel.Invoke(
        () => PictureCards.Texture(PuzzlePictures[index % PuzzlePictures.Length]),
        () => _ = SlidePuzzleArt.Backdrop, () => _ = SlidePuzzleArt.Frame, () => Pictures.Prepare("star"),
        () => SoundKit.Prepare(KitEffect.Whoosh, KitEffect.Pick, KitEffect.Wrong));

    static void BuildHost(SceneObject root)
    {
        var host = root.AddComponent<GameSequenceHandler>();
        host.bgMusic = SoundKit.Music(KitMusic.Puzzle);
        host.victorySoundClip = SoundKit.Effect(KitEffect.Victory3);
        host.miniGameTemplateAddresses = LevelRounds.Addresses(PuzzlePictures.Length, PuzzleName, Rounds);
    }

    static void BuildPuzzle(SceneObject root, string picture)
    {
        var game = root.AddComponent<MiniGame>();
        var manager = root.AddComponent<SlidePuzzleManager>();
        root.AddComponent<SlidePuzzleCard>().picture = picture;
        manager._sprite = PictureCards.Sprite(picture, CardPixelsPerUnit);
        manager._stripSprites = PictureCards.Strips(picture, StripCount, CardPixelsPerUnit).ToArray();
        var positions = manager._positions = Enumerable.Range(0, StripCount)
            .Select(i => new Vector3((i - (StripCount - 1) / 2f) * StripSize.X, RowY, 0)).ToArray();

        GameBackdrop.Add(root, SlidePuzzleArt.Backdrop, scale: 5, depth: 5);

        var shadowObject = root.CreateChild("Shadow");
        shadowObject.Transform.LocalPosition = new Vector3(0, RowY, 0) + ShadowOffset;
        var shadow = shadowObject.AddComponent<SpriteRenderer>();
        shadow.Color = ShadowColour;
        shadow.SortingOrder = ShadowOrder;
        manager._shadow = shadow;

        int layer = Math.Max(0, Layers.NameToLayer(Entity.InteractionLayerName));
        var slots = root.CreateChild("Slots");
        manager._containers = new Quillet.Engine.Transform[StripCount];
        for (int i = 0; i < StripCount; i++)
        {
            var slot = slots.CreateChild("Slot_" + i);
            slot.Transform.LocalPosition = positions[i];
            Finder(slot, SlotSize, layer);
            var container = slot.AddComponent<Container>();
            container.onHandleInteraction.Wire(manager, nameof(SlidePuzzleManager.Container_OnHandle), i);
            container.onHandleInteraction.Wire(game, nameof(MiniGame.PlaySound), SoundKit.Effect(KitEffect.Whoosh));
            manager._containers[i] = slot.Transform;
        }

        var strips = root.CreateChild("Strips");
        var order = SlidePuzzleMoves.Deal(StripCount, Rand.Game);
        manager._draggables = new Quillet.Engine.Transform[StripCount];
        for (int slot = 0; slot < StripCount; slot++)
        {
            int index = order[slot];
            var strip = strips.CreateChild("Strip_" + index);
            strip.Transform.LocalPosition = positions[slot];
            strip.AddComponent<BoxCollider>().Size = StripSize;
            var pictureRenderer = strip.CreateChild("Picture").AddComponent<SpriteRenderer>();
            pictureRenderer.SortingOrder = PictureOrder;
            var frame = strip.CreateChild("Frame").AddComponent<SpriteRenderer>();
            frame.Sprite = SlidePuzzleArt.Frame;
            var frameSize = frame.Sprite.WorldSize;
            frame.Transform.LocalScale = new Vector3(StripSize.X / frameSize.X, StripSize.Y / frameSize.Y, 1);
            frame.SortingOrder = FrameOrder;
            Finder(strip, StripFinderSize, layer);
            var group = strip.AddComponent<SpriteRendererGroup>();
            group.spriteRenderers = new[] { pictureRenderer, frame };
            var draggable = strip.AddComponent<Draggable>();
            draggable.onPointerDownEvent.Wire(manager, nameof(SlidePuzzleManager.Draggable_OnPointerDown), index);
            draggable.onPointerDownEvent.Wire(game, nameof(MiniGame.PlaySound), SoundKit.Effect(KitEffect.Pick));
            draggable.onIncorrectHandledEvent.Wire(game, nameof(MiniGame.PlaySound), SoundKit.Effect(KitEffect.Wrong));
            manager._draggables[index] = strip.Transform;
        }

        var final = root.CreateChild("FinalImage");
        final.Transform.LocalPosition = new Vector3(0, RowY, 0);
        final.AddComponent<SpriteRenderer>().SortingOrder = FinalOrder;
        final.SetActive(false);
        manager._finalImage = final;
        var sparkle = root.CreateChild("Sparkle");
        Sparkle(sparkle);
        sparkle.SetActive(false);
        manager._sparkleEffect = sparkle;
        manager.SetupSprites();
    }

    /// <summary>The box through which a strip and a slot find each other, on the interaction layer.</summary>
    static void Finder(SceneObject owner, Vector2 size, int layer)
    {
        var finder = owner.CreateChild(Entity.InteractionColliderName);
        finder.Layer = layer;
        finder.AddComponent<BoxCollider>().Size = size;
    }

    static void Sparkle(SceneObject o)
    {
        o.Transform.LocalPosition = new Vector3(0, RowY, -1);
        var ps = o.AddComponent<ParticleSystem>();
        ps.Sprite = Pictures.Sprite("star");
        ps.Looping = false;
        ps.Duration = 1.2f;
        ps.RatePerSecond = 28;
        ps.Bursts.Add(new ParticleBurst(0, 14, 18));
        ps.Shape = EmitterShape.Box(new Vector2(StripSize.X * StripCount, StripSize.Y));
        ps.StartSpeed = new FloatRange(0.4f, 1.6f);
        ps.StartLifetime = new FloatRange(0.6f, 1.1f);
        ps.StartSize = new FloatRange(0.35f, 0.8f);
        ps.StartRotation = new FloatRange(0, 360);
        ps.RotationSpeed = new FloatRange(-180, 180);
        ps.StartColor = new ColorRange(Color.FromHex("#FFE45C"), Color.FromHex("#FFFFFF"));
        ps.Space = SimulationSpace.World;
        ps.AlphaOverLifetime = new Curve<float>(CurveBlend.Float, new Key<float>(0, 0), new Key<float>(0.2f, 1), new Key<float>(1, 0));
        ps.SortingLayerName = "Foreground";
        ps.SortingOrder = 10;
    }
}
