using System.Numerics;
using Quillet.Content.Sound;
using Quillet.Engine;

/// <summary>
/// Builders of the one-shadow puzzle: the game template (backdrop, the stage the shadow shows on, the places, the
/// manager) and its nine levels in play order, each two pictures of quite different shapes.
/// </summary>
public static class ShadowQuilTemplate
{
    public const string CategoryName = "ShadowQuil";

    public static readonly string[][] Levels =
    {
        new[] { "car", "boat" },
        new[] { "airplane", "helicopter" },
        new[] { "house", "tree" },
        new[] { "sun", "flower" },
        new[] { "rocket", "train" },
        new[] { "star", "heart" },
        new[] { "shoe", "book" },
        new[] { "pear", "grapes" },
        new[] { "dog", "mouse" },
    };

    /// <summary>The stage's middle, where the shown shadow goes.</summary>
    static readonly Vector3 StagePlace = new(-3.9f, 0.2f, 0);
    static readonly Vector3[] PieceHomes = { new(5.8f, 2.4f, 0), new(5.8f, -2.4f, 0) };
    /// <summary>The pieces' size; the shadow shows at twice it and a placed piece grows to fill it.</summary>
    const float ShadowScale = 0.9f;
    const int ShadowOrder = 40, PieceOrder = 50;

    public static ObjectTemplate Game() => new(CategoryName, BuildGame);

    public static ObjectTemplate Level(int index) =>
        new("ShadowMatchingPuzzleQuil_" + index, root => BuildLevel(root, Levels[index % Levels.Length]));

    static void BuildGame(SceneObject root)
    {
        var manager = ShadowPuzzleScene.SlideIn<ShadowMatchingPuzzleQuil_Manager>(root, "Stage", ShadowQuilArt.Backdrop, "Stage", StagePlace, PieceHomes);
        ShadowPuzzleScene.Sounds(manager, KitMusic.Sunny, KitEffect.Victory3);
        manager._upperPanelColor = Color.FromHex("#2EC4B6");
    }

    static void BuildLevel(SceneObject root, string[] pictures) =>
        ShadowPuzzleLevel.Build<ShadowMatchingPuzzleQuil_Object>(root, pictures,
            new ShadowPuzzleLevel.Layout(new[] { Vector3.Zero }, new[] { Vector3.Zero }, ShadowScale, ShadowOrder, PieceOrder));
}
