using System.Numerics;
using Quillet.Content;
using Quillet.Content.Art;
using Quillet.Content.Sound;
using Quillet.Engine;

namespace KavoBase.Core.GameTemplates.Maze;

/// <summary>
/// Builders of the maze game: the game ("Maze": the meadow and a sequence host that plays the mazes one after
/// another) and one template per authored maze ("Maze_" and its number): the garden board, a tile per cell with
/// its links, the walker at the start, its home at the end, the sparkle, and the walker that walks the solution.
/// </summary>
public sealed class MazeTemplate : IAssetRegistrar
{
    public const string CategoryName = "Maze";
    public const string Location = "Assets/GamePrefabs/" + CategoryName + ".prefab";
    public const string MazeKey = "/Maze_{0}.prefab";

    public static string MazeLocation(int index) => "Assets/GamePrefabs" + string.Format(MazeKey, index);
    public static string MazeName(int index) => "Maze_" + index;

    /// <summary>
    /// The list of mazes runs this many times, so that a child who keeps going never reaches an empty end; the back
    /// button leaves at any time.
    /// </summary>
    public const int Rounds = 4;

    /// <summary>Room for the board: below the top panel, clear of the screen's edges.</summary>
    const float BoardRoomHeight = 9.6f, BoardRoomWidth = 16f;
    /// <summary>Cells larger than this would make the small mazes look bloated.</summary>
    const float LargestCell = 2.5f;
    static readonly Vector3 BoardCentre = new(0, -0.45f, 0);
    /// <summary>The walker and its home are drawn a little larger than a cell, so that they read at toddler size.</summary>
    const float PictureCells = 1.2f;
    /// <summary>Seconds the walker takes from one cell to the next.</summary>
    const float StepSeconds = 0.3f;
    /// <summary>The walker goes under its home at the end: it has gone in.</summary>
    const int BoardOrder = 0, PathOrder = 2, WalkerOrder = 3, HomeOrder = 4, StartOrder = 6, SparkleOrder = 10;

    /// <summary>Each maze's path colour, bright against the sand.</summary>
    static readonly Color[] PathColours =
    {
        Color.FromHex("#FF5C8A"), Color.FromHex("#3B82F0"), Color.FromHex("#FF8A1F"), Color.FromHex("#9B5DE5"),
        Color.FromHex("#F24B4B"), Color.FromHex("#2EC4B6"), Color.FromHex("#E84393"), Color.FromHex("#324CB0"),
    };

    public void Register(AssetCatalog catalog)
    {
        catalog.Register<ObjectTemplate>(Location, Game, AppAssetTypes.GamePrefabs);
        for (int i = 0; i < MazeLayouts.All.Length; i++)
        {
            int index = i;
            catalog.Register<ObjectTemplate>(MazeLocation(index), () => Maze(index), AppAssetTypes.GamePrefabs).PreparedBy(() => PrepareMaze(index));
        }
    }

    public static ObjectTemplate Game() => new(CategoryName, BuildGame);

    /// <summary>A maze's board, pieces, walker and home, made on the cores before the builder asks for them.</summary>
    static void PrepareMaze(int index)
    {
        var layout = MazeLayouts.All[index];
        var plan = layout.Read();
        if (!plan.IsSound) return;
        Parallel.Invoke(
            () => MazeArt.Board(layout, plan), () => _ = MazeArt.Pieces, () => _ = MazeArt.Pad, () => _ = MazeArt.EndPad,
            () => _ = MazeArt.Sparkle, () => _ = MazeArt.Backdrop, () => MazeArt.Home(layout.Home), () => Pictures.Prepare(layout.Walker),
            () => SoundKit.Prepare(KitEffect.Star, KitEffect.Pick, KitEffect.Pop, KitEffect.Drop));
    }

    public static ObjectTemplate Maze(int index) => Maze(MazeLayouts.All[index], index);

    /// <summary>A maze template for <paramref name="layout"/>, in the path colour of maze <paramref name="index"/>.</summary>
    public static ObjectTemplate Maze(MazeLayout layout, int index) => new(MazeName(index), root => BuildMaze(root, layout, index));

    static void BuildGame(SceneObject root)
    {
        var host = root.AddComponent<GameSequenceHandler>();
        host.bgMusic = SoundKit.Music(KitMusic.Playground);
        host.victorySoundClip = SoundKit.Effect(KitEffect.Victory1);
        host.miniGameTemplateAddresses = Enumerable.Range(0, Rounds)
            .SelectMany(_ => Enumerable.Range(0, MazeLayouts.All.Length).Select(i => string.Format(MazeKey, i))).ToArray();

        var meadow = root.CreateChild("Meadow");
        meadow.Transform.LocalPosition = new Vector3(0, 0, 5);
        var back = meadow.AddComponent<SpriteRenderer>();
        back.Sprite = MazeArt.Backdrop;
        back.SortingLayerName = "Background";
        // The meadow covers the widest screen: the art is 16:9 and stretches no further than that covers.
        float halfWidth = MathF.Max(ScreenBoundsManager.GetScreenHalfWidth(), ScreenBoundsManager.HalfHeight * 16 / 9f);
        float scale = MathF.Max(2 * halfWidth * 100f / MazeArt.BackdropWidth, ScreenBoundsManager.GetScreenHeight() * 100f / MazeArt.BackdropHeight);
        meadow.Transform.LocalScale = new Vector3(scale, scale, 1);
    }

    /// <summary>The size of a cell of <paramref name="plan"/> in world units.</summary>
    public static float CellSize(MazePlan plan) => MathF.Min(LargestCell, MathF.Min(
        BoardRoomHeight / (plan.Height + 2 * MazeArt.BoardMargin), BoardRoomWidth / (plan.Width + 2 * MazeArt.BoardMargin)));

    static void BuildMaze(SceneObject root, MazeLayout layout, int index)
    {
        var game = root.AddComponent<MiniGame>();
        var manager = root.AddComponent<MazeGameManager>();
        var plan = layout.Read();
        if (!plan.IsSound)
        {
            // A broken plan still gives a game that ends by itself, so the sequence goes on.
            EngineLog.Error($"Maze {layout.Name}: {string.Join("; ", plan.Problems)}");
            return;
        }
        float size = CellSize(plan);
        Vector3 CellOffset(MazeCell c) => new((c.Column - (plan.Width - 1) / 2f) * size, (c.Row - (plan.Height - 1) / 2f) * size, 0);

        var mazeObject = root.CreateChild("Maze");
        mazeObject.Transform.LocalPosition = BoardCentre;
        var generator = mazeObject.AddComponent<MazeGenerator>();
        generator._uniqueName = layout.Name;
        generator._mazeTileTextures = MazeArt.Pieces;
        generator._startTileTexture = MazeArt.Pad;
        generator._endTileTexture = MazeArt.EndPad;
        generator._mazeTileColor = PathColours[index % PathColours.Length];
        generator._width = plan.Width;
        generator._height = plan.Height;
        generator._size = size;
        generator._currentMode = MazeGenerator.Mode.Play;

        var board = mazeObject.CreateChild("Board").AddComponent<SpriteRenderer>();
        board.Sprite = MazeArt.Board(layout, plan);
        board.Transform.LocalScale = new Vector3(size, size, 1);
        board.SortingOrder = BoardOrder;

        var tilesParent = mazeObject.CreateChild("Tiles");
        generator._mazeParent = tilesParent.Transform;
        var solution = new HashSet<MazeCell>(plan.Solution);
        var tiles = new Dictionary<MazeCell, MazeTile>();
        for (int r = 0; r < plan.Height; r++)
            for (int c = 0; c < plan.Width; c++)
            {
                var cell = new MazeCell(c, r);
                var tileObject = tilesParent.CreateChild($"Tile {c} {r}");
                tileObject.Transform.LocalPosition = CellOffset(cell);
                tileObject.Transform.LocalScale = new Vector3(size, size, 1);
                var look = tileObject.AddComponent<SpriteRenderer>();
                look.Sprite = MazeArt.Pad;
                look.SortingOrder = PathOrder;
                look.Enabled = false;
                tileObject.AddComponent<BoxCollider>().Size = Vector2.One;
                var tile = tileObject.AddComponent<MazeTile>();
                tile._spriteRenderer = look;
                tile._isStartTile = cell == plan.Start;
                tile._isEndTile = cell == plan.End;
                tile._isCorrectTile = solution.Contains(cell) && cell != plan.Start;
                tiles[cell] = tile;
                generator._mazeTiles.Add(tile);
            }
        foreach (var (from, to) in plan.Links)
        {
            tiles[from].AddOutlets(tiles[to]);
            tiles[to].AddInlets(tiles[from]);
        }

        float pictureScale = PictureCells * size * 100f / 256f;
        var walker = layout.Walker;
        var start = Picture(mazeObject, "Start", Pictures.Sprite(walker), CellOffset(plan.Start), pictureScale, StartOrder);
        var home = Picture(mazeObject, "End", MazeArt.Home(layout.Home), CellOffset(plan.End), pictureScale, HomeOrder);

        var sparkle = root.CreateChild("Sparkle");
        sparkle.Transform.LocalPosition = BoardCentre + CellOffset(plan.End);
        var ps = sparkle.AddComponent<ParticleSystem>();
        ps.Sprite = MazeArt.Sparkle;
        ps.PlayOnAwake = false;
        ps.Looping = false;
        ps.Duration = 0.3f;
        ps.RatePerSecond = 0;
        ps.Bursts.Add(new ParticleBurst(0, 16, 22));
        ps.MaxParticles = 30;
        ps.Shape = EmitterShape.Circle(size * 0.4f);
        ps.StartSpeed = new FloatRange(1.5f, 4f);
        ps.StartLifetime = new FloatRange(0.5f, 0.9f);
        ps.StartSize = new FloatRange(0.3f, 0.6f);
        ps.StartRotation = new FloatRange(0, 360);
        ps.Space = SimulationSpace.World;
        ps.AlphaOverLifetime = new Curve<float>(CurveBlend.Float, new Key<float>(0, 1), new Key<float>(0.6f, 1), new Key<float>(1, 0));
        ps.SortingOrder = SparkleOrder;

        manager._mazeIndex = 0;
        manager._mazeObjects = new[] { mazeObject.Transform };
        manager._startObject = start;
        manager._endObject = home;
        manager._sparkleParticle = ps;
        manager._gameOverSound = SoundKit.Effect(KitEffect.Star);
        manager._moveObjectOnMaze = true;
        var walkerStart = BoardCentre + CellOffset(plan.Start);
        manager._objectToMoveTemplate = new ObjectTemplate("Walker", w => Picture(w, Pictures.Sprite(walker), walkerStart, pictureScale, WalkerOrder));
        manager._moveSpeed = size / StepSeconds;
        manager._rotateObject = false;

        var reactions = root.AddComponent<MazeReactions>();
        reactions.manager = manager;
        reactions.startPicture = start;
        reactions.startSound = SoundKit.Effect(KitEffect.Pick);
        reactions.stepSound = SoundKit.Effect(KitEffect.Pop);
        reactions.offTrackSound = SoundKit.Effect(KitEffect.Drop);
        manager._onMovementStart.Wire(reactions, nameof(MazeReactions.HideStartPicture));
        game.playConfettiOnEnd = true;
    }

    static SceneObject Picture(SceneObject parent, string name, Sprite sprite, Vector3 position, float scale, int order)
    {
        var o = parent.CreateChild(name);
        Picture(o, sprite, position, scale, order);
        return o;
    }

    static void Picture(SceneObject o, Sprite sprite, Vector3 position, float scale, int order)
    {
        o.Transform.LocalPosition = position;
        o.Transform.LocalScale = new Vector3(scale, scale, 1);
        var look = o.AddComponent<SpriteRenderer>();
        look.Sprite = sprite;
        look.SortingOrder = order;
    }
}

/// <summary>The maze's tile on the selection screen.</summary>
public sealed class MazeGameTile : IGameTile
{
    public string CategoryName => MazeTemplate.CategoryName;
    public TileLook Look => new("Maze", Color.FromHex("#4CBF5A"), () => MazeArt.Icon);
}
