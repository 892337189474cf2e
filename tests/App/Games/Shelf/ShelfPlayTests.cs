/*
 * Plays the shelf game by dragging pictures onto their shadows, through two levels of one set and
 * into a second level of another. Pictures and Shadows are read afresh from the spawn points of
 * the current manager, so a level change shows up as different objects in them. WaitForLevel holds
 * until both rows are full, PlaceAll then solves the level, and the test keeps the old pictures to
 * recognise when new ones have replaced them.
 */
using System.Numerics;
using Quillet.Engine;
using Quillet.Tests.App.Games.Matching;

namespace Quillet.Tests.App.Games.Shelf;

public class ShelfPlayTests
{
    static ShadowMatchShelfGameManager Manager => ShadowMatchShelfGameManager.Instance ?? throw new InvalidOperationException("No shelf game is running.");
    static ShadowMatchingShelfSelectionManager Bar => ShadowMatchingShelfSelectionManager.Instance!;

    /// <summary>
    /// Empty points are skipped, so a length of six means six points are filled. The item is taken
    /// from a point's first child.
    /// </summary>
    static ShadowMatchShelfObjectsScript[] Items(Quillet.Engine.Transform points) =>
        points.Children.Where(p => p.ChildCount > 0).Select(p => p.GetChild(0).SceneObject.GetComponent<ShadowMatchShelfObjectsScript>()!).ToArray();

    static ShadowMatchShelfObjectsScript[] Pictures => Items(Manager.objectsSpawnPointParent!);
    static ShadowMatchShelfObjectsScript[] Shadows => Items(Manager.outlinesSpawnPointParent!);

    /// <summary>
    /// The Instance test comes first because Pictures goes through Manager, which throws while no
    /// game is running. When previous is given, the wait also lasts until none of those objects
    /// remains.
    /// </summary>
    static void WaitForLevel(MatchingStage stage, ShadowMatchShelfObjectsScript[]? previous = null) =>
        stage.RunUntil(() => ShadowMatchShelfGameManager.Instance is { } m && Pictures.Length == 6 && Shadows.Length == 6
            && (previous == null || !Pictures.Intersect(previous).Any()), "a shelf level");

    /// <summary>Drags every loose picture onto a free shadow of its name; returns the shadows in the order they were filled.</summary>
    static void PlaceAll(MatchingStage stage)
    {
        // Remembers shadows already used, so two pictures with the same name would go to two
        // different shadows.
        var filled = new HashSet<ShadowMatchShelfObjectsScript>();
        foreach (var picture in Pictures.Where(p => p.isDraggable).ToArray())
        {
            var shadow = Shadows.First(s => s.myObjectName == picture.myObjectName && !filled.Contains(s));
            filled.Add(shadow);
            // The result is dropped on purpose: stars from earlier drops must not satisfy the
            // check after this drag.
            stage.NewStars();
            stage.Drag(picture.SceneObject, shadow.Transform.Position);
            Assert.False(picture.isDraggable);
            // Compares X and Y and leaves depth out, since a star may be drawn at another Z than
            // the shadow.
            Assert.Contains(stage.NewStars(), star => Vector2.Distance(new(star.Transform.Position.X, star.Transform.Position.Y), new(shadow.Transform.Position.X, shadow.Transform.Position.Y)) < 0.1f);
            Assert.Equal(shadow.Transform.Position.X, picture.Transform.Position.X, 3);
            Assert.Equal(shadow.Transform.Position.Y, picture.Transform.Position.Y, 3);
        }
    }

    [Fact]
    public void A_child_matches_every_picture_to_its_shadow_level_after_level_and_switches_sets_on_the_bar()
    {
        using var stage = MatchingStage.Enter(ShelfTemplate.CategoryName);
        WaitForLevel(stage);
        var manager = Manager;
        // This is the target that currentCheckCounter has to reach once the six pictures are
        // placed.
        Assert.Equal(6, manager.totalCheckCounter);
        Assert.False(SelectionScreenHandler.cameFromSelectionScreen);
        // Each picture's shadow is on the shelf, and every point holds one item.
        Assert.Equal(Pictures.Select(p => p.myObjectName).OrderBy(n => n), Shadows.Select(s => s.myObjectName).OrderBy(n => n));
        // The number after the prefix is the index into the outline array: "Object_3" must show
        // outline 3.
        Assert.All(Shadows, s => Assert.Same(manager.outlinsSpriteArray[int.Parse(s.myObjectName["Object_".Length..])], s.mySpriteRenderer!.Sprite));

        // The hand comes 0.5 s after the level, from the picture placed last to its shadow.
        stage.RunUntil(() => manager.handParent!.ActiveSelf, "the tutorial hand", 60);
        var hand = manager.fingerDragandDropScript!;
        Assert.Equal("Object_" + manager.choosenIndex, hand.startTransform!.SceneObject.GetComponent<ShadowMatchShelfObjectsScript>()!.myObjectName);
        Assert.Equal("Object_" + manager.choosenIndex, hand.endTransform!.SceneObject.GetComponent<ShadowMatchShelfObjectsScript>()!.myObjectName);
        // Picture and shadow carry the same name, so the name alone would not prove that the hand
        // ends on the shelf of shadows.
        Assert.True(hand.endTransform.IsChildOf(manager.outlinesSpawnPointParent!));

        // Dragging a shadow does nothing and keeps the hand; a wrong drop shakes the picture home.
        var shadow0 = Shadows[0];
        var shadowAt = shadow0.Transform.Position;
        stage.Drag(shadow0.SceneObject, new Vector3(0, 0, 0));
        Assert.Equal(shadowAt, shadow0.Transform.Position);
        Assert.True(manager.handParent!.ActiveSelf);

        var picture = Pictures[0];
        // A different name makes this drop a wrong one.
        var stranger = Shadows.First(s => s.myObjectName != picture.myObjectName);
        stage.Drag(picture.SceneObject, stranger.Transform.Position);
        Assert.False(manager.handParent.ActiveSelf, "picking a picture hides the hand");
        Assert.True(MatchingStage.Sounding(Bar.wrongSound));
        // The picture is locked while it shakes home; its release is what the next wait looks for.
        Assert.False(picture.isDraggable);
        stage.RunUntil(() => picture.isDraggable, "the picture to come home", 60);
        // Home is the origin of the spawn point the picture hangs under, hence a local position of
        // zero.
        Assert.Equal(Vector3.Zero, picture.Transform.LocalPosition);
        Assert.True(Rotation.Angle(picture.Transform.LocalRotation, Quaternion.Identity) < 0.5f);

        // Every picture onto its shadow: a star and the right clip each time, then the level's end.
        PlaceAll(stage);
        Assert.True(MatchingStage.Sounding(Bar.correctSound));
        Assert.Equal(6, manager.currentCheckCounter);
        // Taken while the solved level is still up, so the next level can be told apart by its
        // objects.
        var first = Pictures;
        stage.Step(2);
        Assert.True(MatchingStage.Sounding(Bar.levelCompleteSound));
        Assert.Equal(20, stage.NewStars().Count);
        int frames = stage.RunUntil(() => Pictures.Length == 6 && !Pictures.Intersect(first).Any(), "the next level", 300);
        Assert.InRange(frames, 120, 132); // 2.1 s and a few frames after the last drop
        WaitForLevel(stage);
        // Well past the 0.5 s after which the first level showed its hand, so a hand still missing
        // here is not just late.
        stage.Step(60);
        Assert.False(manager.handParent.ActiveSelf, "the next level shows no hand");

        // Another set on the bar: the wipe, a new manager, and its levels count as before.
        stage.SwitchVariant(Bar, 1);
        // From here on the property has to be used: the local variable still holds the manager of
        // the first set.
        Assert.NotSame(manager, Manager);
        Assert.False(manager.IsAlive);
        Assert.Equal("car", Manager.objectsSpriteArray[0].Name.Split(' ')[0]);
        WaitForLevel(stage);
        PlaceAll(stage);
        var second = Pictures;
        stage.RunUntil(() => Pictures.Length == 6 && !Pictures.Intersect(second).Any(), "the next level of the new set", 300);
        stage.Step(60);
        Assert.False(Manager.handParent!.ActiveSelf);
        stage.AssertNoErrors();

        stage.Road.BackToSelection();
        stage.AssertNoErrors();
    }
}
