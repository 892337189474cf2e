using System.Numerics;
using Quillet.Content.Art;
using Quillet.Content.Sound;
using Quillet.Content.Ui;
using Quillet.Engine;

/// <summary>
/// Builders of the piece puzzle: the game template (backdrop, manager, sounds) and the twenty puzzles, each a
/// library picture cut into four pieces: a dotted outline with a slot per piece on the left, the loose pieces on the right.
/// </summary>
public static class PiecePuzzleTemplate
{
    public const string CategoryName = "PiecePuzzle";

    /// <summary>The pictures of the puzzles, in play order.</summary>
    public static readonly string[] PuzzlePictures =
    {
        "cat", "car", "dog", "bus", "cow", "rocket", "pig", "train", "lion", "truck",
        "bear", "monkey", "bunny", "sheep", "frog", "owl", "duck", "penguin", "elephant", "turtle",
    };

    /// <summary>The finished picture's size: the library's 256 pixels over five units.</summary>
    const float PicturePixelsPerUnit = 50f;
    /// <summary>Loose pieces lie at half size and grow to full size when picked up or placed.</summary>
    const float PiecePixelsPerUnit = PicturePixelsPerUnit * 2;
    static readonly Vector3 PictureCentre = new(-4f, -0.2f, 0);
    /// <summary>Where the loose pieces lie, from the picture's centre: a square of four on the right.</summary>
    static readonly Vector3[] LoosePlaces = { new(6.6f, 2.1f, 0), new(10.6f, 2.1f, 0), new(6.6f, -1.9f, 0), new(10.6f, -1.9f, 0) };
    /// <summary>A slot takes a piece dropped with its middle this close to the slot's middle.</summary>
    const float SlotCatchSize = 1.2f;
    const int OutlineOrder = 2, FinishedOrder = 12;

    public static ObjectTemplate Game() => new(CategoryName, BuildGame);

    public static ObjectTemplate Puzzle(int index) =>
        new("PiecePuzzle_" + index, root => BuildPuzzle(root, PuzzlePictures[index % PuzzlePictures.Length]));

    static void BuildGame(SceneObject root)
    {
        var backdrop = UiFactory.ScreenCanvas("Backdrop", root, -100, "Background");
        backdrop.Mode = CanvasMode.ScreenCamera;
        backdrop.WorldCamera = Camera.Main;
        var image = UiFactory.Image("Room", backdrop.SceneObject, Color.White, PiecePuzzleArt.Backdrop);

        var manager = root.AddComponent<PiecePuzzle_Manager>();
        manager._gameCanvas = backdrop;
        manager._upperPanelColor_GameScreen = Color.FromHex("#F9A03F");
        manager._upperPanelColor_SelectionScreen = Color.FromHex("#4CC9F0");
        manager.bgImage = image;
        manager.BGs = new[] { PiecePuzzleArt.Backdrop };
        manager.bgMusic = SoundKit.Music(KitMusic.Puzzle);
        manager.pickSound = SoundKit.Effect(KitEffect.Pick);
        manager.victorySound = SoundKit.Effect(KitEffect.Victory2);
        manager.wrongSound = SoundKit.Effect(KitEffect.Wrong);
        manager.rightSound = SoundKit.Effect(KitEffect.Right);
        manager.puzzleSelectSound = SoundKit.Effect(KitEffect.Click);
        manager.totalTemplates = PuzzlePictures.Length;
    }

    static void BuildPuzzle(SceneObject root, string picture)
    {
        var pieces = Pictures.Pieces(picture, 2, 2);
        var correct = root.CreateChild("Correct");
        var dotted = root.CreateChild("Dotted");
        var floating = root.CreateChild("Floating");
        foreach (var parent in new[] { correct, dotted, floating }) parent.Transform.LocalPosition = PictureCentre;

        var finished = correct.AddComponent<SpriteRenderer>();
        finished.Sprite = Sprite.FromTexture(Pictures.Texture(picture), PicturePixelsPerUnit, picture);
        finished.SortingOrder = FinishedOrder;
        finished.Enabled = false;

        // The puzzle is built before its parent component exists, so the textures are collected here and handed over.
        var owned = new List<Texture2D>();
        var loose = new List<SceneObject>();
        for (int i = 0; i < pieces.Count; i++)
        {
            var piece = pieces[i];
            string id = (i + 1).ToString();
            var home = piece.HomeOffset(PicturePixelsPerUnit);

            var outlineTexture = PiecePuzzleArt.DottedOutline(piece.Texture);
            owned.Add(outlineTexture);
            owned.Add(piece.Texture);
            var slot = dotted.CreateChild("Slot_" + id);
            slot.Transform.LocalPosition = new Vector3(home.X, home.Y, 0);
            var outline = slot.AddComponent<SpriteRenderer>();
            outline.Sprite = Sprite.FromTexture(outlineTexture, PicturePixelsPerUnit, outlineTexture.Name);
            outline.SortingOrder = OutlineOrder;
            var catcher = slot.AddComponent<BoxCollider>();
            catcher.Size = new Vector2(SlotCatchSize, SlotCatchSize);
            catcher.IsTrigger = true;

            var go = floating.CreateChild("Piece_" + id);
            go.Transform.LocalPosition = LoosePlaces[i % LoosePlaces.Length];
            var body = go.AddComponent<RigidBody>();
            body.Kind = BodyKind.Kinematic;
            var box = go.AddComponent<BoxCollider>();
            box.Size = new Vector2(piece.Texture.Width / PiecePixelsPerUnit, piece.Texture.Height / PiecePixelsPerUnit);
            box.IsTrigger = true;
            go.AddComponent<DragDropHandler>();
            go.AddComponent<PiecePuzzle_Piece>();
            var look = go.CreateChild("Picture").AddComponent<SpriteRenderer>();
            look.Sprite = piece.CreateSprite(PiecePixelsPerUnit);
            look.SortingOrder = PiecePuzzle_Piece.InActiveSortingOrder;
            loose.Add(go);
        }

        var puzzle = root.AddComponent<PieceParent>();
        puzzle.correctParent = correct.Transform;
        puzzle.dottedParent = dotted.Transform;
        puzzle.floatingParent = floating.Transform;
        puzzle.floatingImagesGO = loose;
        puzzle.ownedTextures = owned;
    }
}
