/*
 * Plays the shape game, where three pictures of one shape all go onto the single matching outline
 * among three. The first test goes through the shell: it checks how the level is made up, the
 * tutorial hand, wrong and right drops, and the time from the last drop to the stars. The second
 * builds the game on a bare engine and calls its random pickers and level builder directly. Items
 * are read from the spawn points, and a match rests on the names the items carry.
 */
using System.Numerics;
using Quillet.Engine;
using Quillet.Tests.App.Games.Matching;

namespace Quillet.Tests.App.Games.ShapeMatching;

public class ShapeMatchingTests
{
    static ShapeMatchManager Manager => ShapeMatchManager.Instance ?? throw new InvalidOperationException("No shape game is running.");

    /// <summary>
    /// An item is the first child of its spawn point; points without a child are skipped, so the
    /// length tells how many items are there.
    /// </summary>
    static ShapeMatchObject[] On(Quillet.Engine.Transform points) =>
        points.Children.Where(p => p.ChildCount > 0).Select(p => p.GetChild(0).SceneObject.GetComponent<ShapeMatchObject>()!).ToArray();

    static ShapeMatchObject[] Pictures => On(Manager.objectSpawnPointParent!);
    static ShapeMatchObject[] Outlines => On(Manager.outlineSpawnPointParent!);
    /// <summary>
    /// With index 3 chosen this is "Object_3", the name shared by the level's pictures and its
    /// right outline.
    /// </summary>
    static string LevelName => "Object_" + Manager.choosenGameDataIndex;

    /// <summary>
    /// Needs three pictures and three outlines, none of the pictures from the level before, and the
    /// picture points back at scale 1, so that nothing is dragged while still growing.
    /// </summary>
    static void WaitForLevel(MatchingStage stage, ShapeMatchObject[]? previous = null) =>
        stage.RunUntil(() => ShapeMatchManager.Instance != null && Pictures.Length == 3 && Outlines.Length == 3
            && (previous == null || !Pictures.Intersect(previous).Any())
            && Manager.objectSpawnPointParent!.Children.All(p => MathF.Abs(p.LocalScale.X - 1) < 1e-3f), "a shape level");

    [Fact]
    public void A_child_puts_every_picture_on_the_outline_of_its_shape_and_hears_the_shape_named()
    {
        using var stage = MatchingStage.Enter(ShapeMatchingTemplate.CategoryName);
        WaitForLevel(stage);
        var manager = Manager;
        int firstShape = manager.choosenGameDataIndex;
        var data = manager.shapeGameData[firstShape];
        Assert.All(Pictures, p => Assert.Equal(LevelName, p.myObjectName));
        Assert.All(Pictures, p => Assert.Contains(p.mySpriteRenderer!.Sprite, data.objectsSpritesArray));
        var right = Assert.Single(Outlines, o => o.myObjectName == LevelName);
        Assert.Same(data.objectsClip, right.myClip);
        Assert.Contains(right.mySpriteRenderer!.Sprite, data.outlineSpritesArray);
        // The other outlines show other shapes, none that the level's shape is never offered beside.
        var others = Outlines.Where(o => o != right).ToArray();
        // Wrong outlines carry the bare prefix without an index, so they can never equal a
        // picture's name.
        Assert.All(others, o => Assert.Equal("Object_", o.myObjectName));
        // The level's own shape counts as excluded too; another outline of it would look right and
        // yet be refused.
        var excluded = data.ignoredShapeNames.Append(data.shapeName).ToHashSet();
        Assert.All(others, o => Assert.DoesNotContain(manager.shapeGameData.Where(d => excluded.Contains(d.shapeName)), d => d.outlineSpritesArray.Contains(o.mySpriteRenderer!.Sprite)));

        // The hand loops from the first picture to the right outline.
        stage.RunUntil(() => manager.handParent!.ActiveSelf, "the tutorial hand", 60);
        Assert.Same(Pictures[0].Transform, manager.fingerDragandDropScript!.startTransform);
        Assert.Same(right.Transform, manager.fingerDragandDropScript.endTransform);

        // Onto another shape's outline, or onto another loose picture of the level: a shake and home.
        foreach (var target in new[] { others[0].Transform, Pictures[1].Transform })
        {
            var picture = Pictures[0];
            stage.Drag(picture.SceneObject, target.Position);
            Assert.True(MatchingStage.Sounding(manager.wrongSound));
            stage.RunUntil(() => picture.isDraggable, "the picture to come home", 60);
            // The picture is a child of its spawn point, so home is local position zero.
            Assert.Equal(Vector3.Zero, picture.Transform.LocalPosition);
        }
        Assert.False(manager.handParent!.ActiveSelf);

        // All three onto the one right outline; the shape's name, then the stars and the next level with another shape.
        var level = Pictures;
        // The array was taken before the loop and is used again below to tell the next level's
        // pictures from these.
        foreach (var picture in level)
        {
            stage.Drag(picture.SceneObject, right.Transform.Position);
            Assert.True(Vector3.Distance(right.Transform.Position, picture.Transform.Position) < 1e-4f);
        }
        Assert.Equal(3, manager.currentCheckCounter);
        stage.NewStars();
        int toStars = stage.RunUntil(() => stage.NewStars().Count >= 20, "the victory shower", 300);
        // The stars wait for half a second and for the shape's name to be spoken. A clip of 1.2
        // seconds is 72 frames, so they may come after 102 to 106 frames.
        int clipFrames = (int)MathF.Round(data.objectsClip!.Length * 60);
        Assert.InRange(toStars, 30 + clipFrames, 34 + clipFrames);
        Assert.True(MatchingStage.Sounding(manager.levelCompleteSound));
        WaitForLevel(stage, level);
        Assert.NotEqual(firstShape, manager.choosenGameDataIndex);
        // The hand had up to 60 frames to appear in the first level; the same time must pass here
        // without it.
        stage.Step(60);
        Assert.False(manager.handParent.ActiveSelf, "the next level shows no hand");
        stage.AssertNoErrors();
        stage.Road.BackToSelection();
        stage.AssertNoErrors();
    }

    [Fact]
    public void Shapes_and_their_pictures_come_round_before_repeating_and_an_empty_shape_builds_a_blank_level()
    {
        using var host = TestBoot.Engine();
        var manager = SceneObject.Instantiate(ShapeMatchingTemplate.Game()).GetComponent<ShapeMatchManager>()!;

        // Every shape once, in some order; the first of the next round differs from the last.
        var used = new List<int>();
        // The picker records its draws in the list it is given, so the same list has to be passed
        // on for a round to hold together.
        var round = Enumerable.Range(0, 6).Select(_ => manager.GetRandomNonRepetitiveNumber(used, 6)).ToArray();
        Assert.Equal(Enumerable.Range(0, 6), round.OrderBy(i => i));
        Assert.NotEqual(round[^1], manager.GetRandomNonRepetitiveNumber(used, 6));

        // The pictures of a shape likewise; the start-over says "Exception".
        var pictures = Enumerable.Range(0, 4).Select(_ => manager.GetRandomNonRepetitiveNumberFromDictionary("Circle", 4)).ToArray();
        Assert.Equal(4, pictures.Distinct().Count());
        Assert.DoesNotContain(EngineLog.Recent, m => m.Message == "Exception");
        Assert.NotEqual(pictures[^1], manager.GetRandomNonRepetitiveNumberFromDictionary("Circle", 4));
        Assert.Contains(EngineLog.Recent, m => m.Message == "Exception");
        // With one picture a repeat cannot be avoided, so the second call must give 0 again and
        // not search for a different one.
        Assert.Equal(0, manager.GetRandomNonRepetitiveNumberFromDictionary("Single", 1));
        Assert.Equal(0, manager.GetRandomNonRepetitiveNumberFromDictionary("Single", 1));

        // A shape with no pictures and no outlines: the level is built, its items blank, and the game goes on.
        Assert.Equal(-1, manager.GetRandomNonRepetitiveNumberFromDictionary("Empty", 0));
        // The only shape left has no sprites set, so each pick finds nothing; building must still
        // finish with three items whose sprite is null, and log the reason.
        manager.shapeGameData = new[] { new ShapeMatchManager.ShapeGameData { shapeName = ShapeMatchManager.ShapeNamesEnum.Square } };
        host.Step();
        manager.StartRoutine(manager.GenerateGameData());
        host.Step(10);
        Assert.Equal(3, On(manager.objectSpawnPointParent!).Length);
        Assert.All(On(manager.objectSpawnPointParent!), p => Assert.Null(p.mySpriteRenderer!.Sprite));
        Assert.Contains(EngineLog.Recent, m => m.Message.Contains("has no pictures or no outlines"));
    }
}
