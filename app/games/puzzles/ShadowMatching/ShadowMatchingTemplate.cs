using System.Numerics;
using Quillet.Content.Sound;
using Quillet.Engine;

/// <summary>
/// Builders of the basic shadow puzzle: the game template (backdrop, the board the shadows hang on, the places, the
/// manager) and its six levels, each two animals with their shadows.
/// </summary>
public static class ShadowMatchingTemplate
{
    public const string CategoryName = "ShadowMatching";

    public static readonly string[][] Levels =
    {
        new[] { "cat", "duck" },
        new[] { "elephant", "bunny" },
        new[] { "cow", "owl" },
        new[] { "fish", "turtle" },
        new[] { "lion", "penguin" },
        new[] { "frog", "monkey" },
    };

    /// <summary>
    /// Three places on the board: the level's shadows hang on the outer two, and one of them moves to the middle one,
    /// so a level shows its shadows on the left pair or on the right pair.
    /// </summary>
    static readonly Vector3[] ShadowPlaces = { new(-7.3f, 0.3f, 0), new(-0.7f, 0.3f, 0) };
    static readonly Vector3 MiddlePlace = new(-4f, 0.3f, 0);
    /// <summary>Where the pieces lie, one above the other on the rug.</summary>
    static readonly Vector3[] PieceHomes = { new(5.5f, 2.3f, 0), new(5.5f, -2.4f, 0) };
    const float ShadowScale = 1.1f;
    const int ShadowOrder = 40, PieceOrder = 50;

    public static ObjectTemplate Game() => new(CategoryName, BuildGame);

    public static ObjectTemplate Level(int index) =>
        new("ShadowMatchingPuzzle_" + index, root => BuildLevel(root, Levels[index % Levels.Length]));

    static void BuildGame(SceneObject root)
    {
        var manager = ShadowPuzzleScene.SlideIn<ShadowMatchingPuzzle_Manager>(root, "Room", ShadowMatchingArt.Backdrop, "Board", MiddlePlace, PieceHomes);
        ShadowPuzzleScene.Sounds(manager, KitMusic.Puzzle, KitEffect.Victory2);
        manager._upperPanelColor = Color.FromHex("#9B5DE5");
    }

    static void BuildLevel(SceneObject root, string[] pictures) =>
        ShadowPuzzleLevel.Build<ShadowMatchingPuzzle_Object>(root, pictures,
            new ShadowPuzzleLevel.Layout(ShadowPlaces, new[] { Vector3.Zero }, ShadowScale, ShadowOrder, PieceOrder));
}
