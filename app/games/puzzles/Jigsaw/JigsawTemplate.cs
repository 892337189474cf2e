using System.Numerics;
using KavoBase.Core.GameTemplates.JigsawPuzzleRandom;
using KavoBase.GameUtils.Scripts;
using KavoBase.JigsawPuzzleSimple.Scripts;
using Quillet.Content.Art;
using Quillet.Content.Sound;
using Quillet.Engine;

/// <summary>
/// Builders of the random jigsaw: a sequence host that plays the puzzles one after another, and for each picture its
/// puzzle: the picture on a scenic card, faint on a board on the left, cut with tabs chosen at random into four
/// pieces (six from the fifth puzzle on), which lie in a random order on the tray on the right, small until picked.
/// </summary>
public static class JigsawTemplate
{
    public const string CategoryName = "Jigsaw";
    public const string HostLocation = "Assets/GamePrefabs/" + CategoryName + ".prefab";

    public static readonly string[] PuzzlePictures =
    {
        "frog", "bus", "duck", "lion", "cat", "truck", "owl", "sheep", "rocket", "pig", "dog", "turtle",
    };

    /// <summary>The first puzzles have four pieces, the rest six.</summary>
    const int EasyPuzzles = 4;
    const int Rounds = 4;
    /// <summary>The card at 120 pixels a unit: a picture of about 8.5 by 6 units on the left half of the screen.</summary>
    const float CardPixelsPerUnit = 120f;
    static readonly Vector3 PictureCentre = new(-4.6f, -0.45f, 0);
    /// <summary>Tray places, from the picture's centre: two columns on the right, three rows.</summary>
    static readonly float[] TrayX = { 8.6f, 12.1f };
    static readonly float[] TrayY = { 2.9f, 0f, -2.9f };
    /// <summary>The longest side of a piece lying on the tray (of four, of six); picked up, it grows to its size in the picture.</summary>
    const float TrayPieceSize = 2.6f, TrayPieceSizeOfSix = 2.3f;
    static readonly Color FaintPicture = new(1, 1, 1, 0.3f);
    /// <summary>A piece finds its slot through a small box at its middle; the slot's box is a little larger.</summary>
    static readonly Vector2 PieceFinderSize = new(0.8f, 0.8f), SlotFinderSize = new(1.4f, 1.4f);
    const int SlotOrder = 1, PieceOrder = 0;

    public static string PuzzleName(int index) => "Jigsaw_" + index;
    public static string PuzzleLocation(int index) => "Assets/GamePrefabs/" + PuzzleName(index) + ".prefab";

    public static ObjectTemplate Host() => new(CategoryName, BuildHost);

    public static ObjectTemplate Puzzle(int index) =>
        new(PuzzleName(index), root => BuildPuzzle(root, PuzzlePictures[index % PuzzlePictures.Length], index < EasyPuzzles ? 2 : 3, 2));

    /// <summary>A puzzle's picture and backdrop, made on the cores before the builder asks for them.</summary>
    public static void PreparePuzzle(int index) => Parallel.Invoke(
        () => PictureCards.Texture(PuzzlePictures[index % PuzzlePictures.Length]),
        () => _ = JigsawArt.Backdrop,
        () => SoundKit.Prepare(KitEffect.Pick, KitEffect.Right, KitEffect.Wrong));

    static void BuildHost(SceneObject root)
    {
        var host = root.AddComponent<GameSequenceHandler>();
        host.bgMusic = SoundKit.Music(KitMusic.Playground);
        host.victorySoundClip = SoundKit.Effect(KitEffect.Victory1);
        host.miniGameTemplateAddresses = LevelRounds.Addresses(PuzzlePictures.Length, PuzzleName, Rounds);
    }

    static void BuildPuzzle(SceneObject root, string picture, int columns, int rows)
    {
        var game = root.AddComponent<MiniGame>();
        var textures = root.AddComponent<JigsawTextures>();
        textures.picture = picture;

        GameBackdrop.Add(root, JigsawArt.Backdrop, scale: 5, depth: 5);

        var jigsaw = root.CreateChild("Jigsaw");
        jigsaw.Transform.LocalPosition = PictureCentre;
        var pictureRenderer = jigsaw.AddComponent<SpriteRenderer>();
        pictureRenderer.Color = FaintPicture;
        var dress = jigsaw.AddComponent<ApplySprites>();
        dress.puzzleSprite = PictureCards.Sprite(picture, CardPixelsPerUnit);
        dress.puzzlePieces = new[] { pictureRenderer };
        dress.AddSpritesOnObjects();
        jigsaw.AddComponent<Counter>();
        var manager = jigsaw.AddComponent<JigsawRandomGameManager>();
        game.onGameInit.Wire(manager, nameof(JigsawRandomGameManager.OnGameInit));

        var pieces = Jigsaw.Cut(PictureCards.Texture(picture), columns, rows, Rand.Range(1, 1_000_000));
        var spots = TraySpots(pieces.Count);
        int layer = Math.Max(0, Layers.NameToLayer(Entity.InteractionLayerName));
        var slots = jigsaw.CreateChild("Slots");
        var tray = jigsaw.CreateChild("Pieces");
        // The slots' glowing edges show only while a piece is held: they are worked out on the cores while the game opens.
        var cuts = pieces.Select(p => p.Texture).ToArray();
        var edges = Task.Run(() =>
        {
            var made = new Texture2D[cuts.Length];
            Parallel.For(0, cuts.Length, i => made[i] = JigsawArt.SlotEdge(cuts[i]));
            return made;
        });
        var edgeLooks = new SpriteRenderer[pieces.Count];
        for (int i = 0; i < pieces.Count; i++)
        {
            var cut = pieces[i];
            string tag = "piece-" + i;
            textures.owned.Add(cut.Texture);
            var home = cut.HomeOffset(CardPixelsPerUnit);

            var slot = slots.CreateChild("Slot_" + i);
            slot.Transform.LocalPosition = new Vector3(home, 0);
            var edge = slot.AddComponent<SpriteRenderer>();
            edgeLooks[i] = edge;
            edge.SortingOrder = SlotOrder;
            edge.Enabled = false;
            Finder(slot, SlotFinderSize, layer);
            var container = slot.AddComponent<Container>();
            container.tagToCompare = tag;
            container.storageParent = slot.Transform;
            container.useFixedPositions = true;
            container.fixedPositions = new[] { Vector3.Zero };
            container.animate = true;
            container.animDuration = 0.25f;
            container.setScaleOnHandle = true;
            container.childLocalScale = 1f;
            container.scalingDuration = 0.25f;

            var holder = tray.CreateChild("Holder_" + i);
            holder.Transform.LocalPosition = spots[i];
            var piece = holder.CreateChild("Piece_" + i);
            var sprite = cut.CreateSprite(CardPixelsPerUnit);
            float small = (pieces.Count <= 4 ? TrayPieceSize : TrayPieceSizeOfSix) / MathF.Max(sprite.WorldSize.X, sprite.WorldSize.Y);
            piece.Transform.LocalScale = new Vector3(small, small, 1);
            var look = piece.AddComponent<SpriteRenderer>();
            look.Sprite = sprite;
            look.SortingLayerName = KavoBase.GameUtils.Scripts.SortingLayers.Midground;
            look.SortingOrder = PieceOrder;
            piece.AddComponent<BoxCollider>().Size = sprite.WorldSize;
            Finder(piece, PieceFinderSize / small, layer);
            var draggable = piece.AddComponent<Draggable>();
            draggable.tagToCompare = tag;
            draggable.shouldScale = true;
            draggable.draggingScale = 1f;
            draggable.scalingDuration = 0.25f;
            draggable.onPointerDownEvent.Wire(game, nameof(MiniGame.PlaySound), SoundKit.Effect(KitEffect.Pick));
            draggable.onCorrectHandledEvent.Wire(game, nameof(MiniGame.PlaySound), SoundKit.Effect(KitEffect.Right));
            draggable.onIncorrectHandledEvent.Wire(game, nameof(MiniGame.PlaySound), SoundKit.Effect(KitEffect.Wrong));
        }
        textures.EdgesLater(edges, edgeLooks, CardPixelsPerUnit);
    }

    /// <summary>The tray places in a random order, so that the pieces never lie in the order of the picture.</summary>
    static Vector3[] TraySpots(int count)
    {
        var spots = new List<Vector3>();
        foreach (var y in TrayY) foreach (var x in TrayX) spots.Add(new Vector3(x, y, 0));
        if (count <= 4) spots = spots.Where((_, i) => i != 2 && i != 3).Select(s => s with { Y = s.Y * 0.62f }).ToList();
        for (int i = spots.Count - 1; i > 0; i--)
        {
            int j = Rand.Range(0, i + 1);
            (spots[i], spots[j]) = (spots[j], spots[i]);
        }
        return spots.Take(count).Concat(Enumerable.Repeat(new Vector3(TrayX[0], 0, 0), Math.Max(0, count - spots.Count))).ToArray();
    }

    /// <summary>The box through which a piece and its slot find each other, on the interaction layer.</summary>
    static void Finder(SceneObject owner, Vector2 size, int layer)
    {
        var finder = owner.CreateChild(Entity.InteractionColliderName);
        finder.Layer = layer;
        finder.AddComponent<BoxCollider>().Size = size;
    }
}
