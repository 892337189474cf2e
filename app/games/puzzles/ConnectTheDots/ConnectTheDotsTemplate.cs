/*
 * Builds the connect-the-dots objects in code and offers them to the asset catalogue under prefab
 * addresses. Register hands over factories, so the host and the puzzles are put together from
 * BuildGame and BuildPuzzle through templates rather than during registration. At play time
 * ConnectTheDotsManager formats a puzzle number into an address, loads that template and
 * instantiates it under itself. The number is the index into ConnectTheDotsPuzzles.All, so the
 * table's order decides which picture an address gives.
 */
using System.Numerics;
using KavoBase.GameTemplates.ConnectTheDots.Scripts;
using KavoBase.GameUtils.Connect_The_Dots.Scripts;
using KavoBase.GameUtils.Scripts;
using Quillet.Content;
using Quillet.Content.Art;
using Quillet.Content.Sound;
using Quillet.Content.Ui;
using Quillet.Engine;
using SkiaSharp;
using SortingLayers = KavoBase.GameUtils.Scripts.SortingLayers;

/// <summary>
/// Connect the dots in the catalogue: the game ("ConnectTheDots": the host, the paper backdrop, the tutorial hand)
/// and one puzzle template per picture, "ConnectTheDots_" and its number (the picture, its numbered dots, the two
/// lines and the pen).
/// </summary>
public sealed class ConnectTheDotsTemplate : IAssetRegistrar
{
    /// <summary>
    /// Serves as the host's file name, its template name and the category the selection tile
    /// reports, so a change here moves all three together.
    /// </summary>
    public const string CategoryName = "ConnectTheDots";
    public const string Location = "Assets/GamePrefabs/" + CategoryName + ".prefab";
    /// <summary>
    /// Must end as the manager's TemplateKey does: for puzzle 3 this gives
    /// "Assets/GamePrefabs/ConnectTheDots_3.prefab" and the manager asks for
    /// "/ConnectTheDots_3.prefab".
    /// </summary>
    public const string PuzzleLocation = "Assets/GamePrefabs/ConnectTheDots_{0}.prefab";

    /// <summary>The picture's height in world units: most of the board below the top panel.</summary>
    public const float PictureHeight = 8.6f;
    /// <summary>The board's centre, a little below the screen's middle to keep clear of the top panel.</summary>
    static readonly Vector3 BoardPosition = new(0, -0.55f, 0);
    /// <summary>The pen must rest on a dot this long to connect it: enough to tell a stop from a pass over it.</summary>
    const float PenHoldSeconds = 0.08f;
    /// <summary>
    /// The touch circle's centre lies about 0.49 from the pen's origin (0.35 on both axes), so with
    /// radius 0.65 it still covers the origin, where the smaller tip circle sits.
    /// </summary>
    const float PenTouchRadius = 0.65f, PenTipRadius = 0.25f;
    static readonly Vector2 PenTouchOffset = new(0.35f, 0.35f);
    static readonly Color LineColour = Color.FromHex("#6C4BD8"), CurrentLineColour = Color.FromHex("#A98BFF");
    static readonly SKColor[] SparkleColours = { Palette.Yellow, Palette.Pink, Palette.Sky };

    public void Register(AssetCatalog catalog)
    {
        catalog.Register<ObjectTemplate>(Location, () => new ObjectTemplate(CategoryName, BuildGame), AppAssetTypes.GamePrefabs);
        for (int i = 0; i < ConnectTheDotsPuzzles.All.Length; i++)
        {
            // A for loop has one variable shared by its lambdas; without this copy every puzzle
            // factory would read i after the loop, when it equals the table's length and is out of
            // range.
            int index = i;
            catalog.Register<ObjectTemplate>(string.Format(PuzzleLocation, i), () => Puzzle(index), AppAssetTypes.GamePrefabs);
        }
    }

    /// <summary>
    /// The table is read inside the lambda, so a wrong index throws when the puzzle is built, not
    /// when this method is called.
    /// </summary>
    public static ObjectTemplate Puzzle(int index) => new("ConnectTheDots_" + index, root => BuildPuzzle(root, ConnectTheDotsPuzzles.All[index].Picture, ConnectTheDotsPuzzles.All[index].Dots));

    static void BuildGame(SceneObject root)
    {
        var manager = root.AddComponent<ConnectTheDotsManager>();
        manager.bgMusic = new[] { SoundKit.Music(KitMusic.Puzzle), SoundKit.Music(KitMusic.Sunny) };
        manager.dotConnectSound = SoundKit.Effect(KitEffect.Pop);
        manager.dotPopSound = SoundKit.Effect(KitEffect.Boing);
        manager.gameCompletedSound = SoundKit.Effect(KitEffect.Victory2);
        manager.correctSound = SoundKit.Effect(KitEffect.Right);
        // Replaces the field's default, so a picture added to the table joins the draw; it also
        // caps how many loads the manager tries before giving up.
        manager.totalTemplates = ConnectTheDotsPuzzles.All.Length;

        var canvas = UiFactory.ScreenCanvas("Canvas", root, -100, SortingLayers.Background);
        canvas.Mode = CanvasMode.ScreenCamera;
        // The manager gives this canvas the main camera in OnCreate, which the screen-camera mode
        // set above draws through.
        manager._canvas = canvas;
        UiFactory.Image("Backdrop", canvas.SceneObject, Color.White, ConnectTheDotsArt.Backdrop);

        var hand = FingerTutorialBuilder.DragDropHand(root);
        manager.fingerDragandDropScript = hand;
        manager.handParent = hand.SceneObject;
    }

    static void BuildPuzzle(SceneObject root, string pictureName, int dotCount)
    {
        root.Transform.LocalPosition = BoardPosition;
        var game = root.AddComponent<MiniGame>();
        var handler = root.AddComponent<CTDHandler>();
        // The manager listens to the MiniGame's onGameComplete and knows nothing of the handler,
        // so the end of the drawing has to be passed to that component.
        handler.onAllDotsConnected.Wire(game, nameof(MiniGame.EndGame));
        // Numbers start at 1 while the array starts at 0: entry 0 shows 1, and for the heart entry
        // 5 shows 6.
        handler.dotsRenderLst = Enumerable.Range(1, dotCount).Select(DotVisual).ToArray();

        var picture = ConnectTheDotsArt.Picture(pictureName);
        var final = root.CreateChild("FinalImage");
        var finalRenderer = final.AddComponent<SpriteRenderer>();
        finalRenderer.Sprite = picture;
        var finalGroup = final.AddComponent<SpriteRendererGroup>();
        finalGroup.spriteRenderers = new[] { finalRenderer };
        handler._finalImage = finalGroup;

        var dots = root.CreateChild("Dots");
        handler.dotsParent = dots.Transform;
        handler._dotsImage = dots.AddComponent<SpriteRendererGroup>();
        // The points are in the picture's local units and both children stay at the root's origin,
        // so the dots land on the outline without conversion. Counts in the table lie within the
        // limits, so the clamp leaves them as they are and there are as many places as numbered
        // visuals.
        var places = ConnectTheDotsPuzzles.DotsAround(picture, Math.Clamp(dotCount, ConnectTheDotsPuzzles.MinDots, ConnectTheDotsPuzzles.MaxDots));
        // The children share one name, so their order is what carries the sequence: clockwise from
        // the top, as DotsAround returns it.
        for (int i = 0; i < places.Length; i++)
            dots.CreateChild("Dot").Transform.LocalPosition = new Vector3(places[i], 0);

        // With the higher order in the same layer, the finished line covers the thinner current
        // one where they overlap.
        var completed = Line(root, "CompletedLine", LineColour, 0.16f, 1);
        var current = Line(root, "CurrentLine", CurrentLineColour, 0.11f, 0);

        var penObj = root.CreateChild("Pen");
        var penRenderer = penObj.AddComponent<SpriteRenderer>();
        penRenderer.Sprite = ConnectTheDotsArt.Pen;
        penRenderer.SortingLayerName = SortingLayers.Foreground;
        var touch = penObj.AddComponent<CircleCollider>();
        touch.Radius = PenTouchRadius;
        touch.Offset = PenTouchOffset;
        // The pen connects with its tip only, not with the whole crayon.
        var tip = penObj.CreateChild(Entity.InteractionColliderName);
        // A negative layer number, as for a name that is not found, becomes layer 0.
        tip.Layer = Math.Max(0, Layers.NameToLayer(Entity.InteractionLayerName));
        tip.AddComponent<CircleCollider>().Radius = PenTipRadius;
        var pen = penObj.AddComponent<CTDPen>();
        pen.isHover = true;
        pen.completedLineRenderer = completed;
        pen.currentLineRenderer = current;
        pen._shineForLinerendererLst = SparkleColours.Select(Sparkle).ToList();
        penObj.AddComponent<TimerHoverAction>().TimeInSeconds = PenHoldSeconds;
        var penGroup = penObj.AddComponent<SpriteRendererGroup>();
        penGroup.spriteRenderers = new[] { penRenderer };
    }

    static LineRenderer Line(SceneObject root, string name, Color colour, float width, int order)
    {
        var line = root.CreateChild(name).AddComponent<LineRenderer>();
        line.Width = width;
        line.StartColor = colour;
        line.EndColor = colour;
        line.SortingLayerName = SortingLayers.Midground;
        line.SortingOrder = order;
        return line;
    }

    static ObjectTemplate DotVisual(int number) => new("CTD Dot " + number, o =>
    {
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = ConnectTheDotsArt.Dot(number);
        r.SortingLayerName = SortingLayers.Midground;
    });

    static ObjectTemplate Sparkle(SKColor colour) => new("Sparkle", o =>
    {
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = ConnectTheDotsArt.Sparkle(colour);
        r.SortingLayerName = SortingLayers.Foreground;
        o.AddComponent<CTDSparkle>();
    });
}
