/*
 * Checks a game where pictures are cut into an upper and a lower half and the player drags the
 * upper one onto its partner. The first test goes through the shell: the layout, the tutorial
 * hand, a wrong drop, right drops, the next level and a switch to another set on the bar. The
 * second builds one variant on a bare engine with too few places for the upper halves. The helpers
 * read HalfMatchingManager.instance and its children afresh, because a finished level replaces the
 * halves and a switch of set replaces the manager too.
 */
using System.Numerics;
using Quillet.Engine;
using Quillet.Tests.App.Games.Matching;

namespace Quillet.Tests.App.Games.HalfMatching;

public class HalfMatchingTests
{
    /// <summary>
    /// Read through this property and not kept across a switch of set, since the switch puts
    /// another manager in place. The exception names the cause when no game runs, where a null
    /// reference would not.
    /// </summary>
    static HalfMatchingManager Manager => HalfMatchingManager.instance ?? throw new InvalidOperationException("No half-matching game is running.");
    static HalfMatchingSelectionManager Bar => HalfMatchingSelectionManager.Instance!;

    static HalfMatchObjectScript[] Halves => Manager.objectsParent!.Children.Select(c => c.SceneObject.GetComponent<HalfMatchObjectScript>()!).ToArray();
    /// <summary>
    /// Works only while exactly one level is present: Single throws if a picture has no upper half
    /// or if old and new halves stand side by side.
    /// </summary>
    static HalfMatchObjectScript Upper(ObjectNames n) => Halves.Single(h => h.myObjectName == n && h.isUpperHalf);
    static HalfMatchObjectScript Lower(ObjectNames n) => Halves.Single(h => h.myObjectName == n && !h.isUpperHalf);

    /// <summary>
    /// Three pictures in two halves make six objects. When the previous halves are given, not one
    /// of them may remain, so the wait cannot end on the old level; the scale check then holds it
    /// until the pop-up is over.
    /// </summary>
    static void WaitForLevel(MatchingStage stage, HalfMatchObjectScript[]? previous = null) =>
        stage.RunUntil(() => HalfMatchingManager.instance != null && Halves.Length == 6 && (previous == null || !Halves.Intersect(previous).Any())
            && Halves.All(h => MathF.Abs(h.Transform.LocalScale.X - Manager.objectsPopUpScale) < 1e-3f), "a level of halves");

    /// <summary>Presses on the visible part of an upper half and lets go over <paramref name="to"/>.</summary>
    static void Drag(MatchingStage stage, HalfMatchObjectScript upper, Vector3 to) =>
        stage.Host.Drag(Screens.ShellRoad.ScreenOfWorld(upper.GetMaskTransform()!.Position), Screens.ShellRoad.ScreenOfWorld(to), 12);

    [Fact]
    public void A_child_makes_every_picture_whole_level_after_level_and_switches_sets_on_the_bar()
    {
        using var stage = MatchingStage.Enter(HalfMatchingTemplate.CategoryName);
        WaitForLevel(stage);
        var manager = Manager;
        // Each picture once, cut in two; halves never share a place in a level; uppers lie above every lower.
        Assert.Equal(3, Halves.Select(h => h.mySpriteRenderer!.Sprite).Distinct().Count());
        Assert.Equal(3, Halves.Where(h => h.isUpperHalf).Select(h => h.Transform.Position).Distinct().Count());
        Assert.Equal(3, Halves.Where(h => !h.isUpperHalf).Select(h => h.Transform.Position).Distinct().Count());
        // Compares each upper half with each of the three lower ones, nine pairs in all. Since the
        // halves share one sorting layer at rest, as the next check shows, the sorting order alone
        // decides which is drawn on top.
        Assert.All(Halves.Where(h => h.isUpperHalf), u => Assert.True(Halves.Where(h => !h.isUpperHalf).All(l => u.mySpriteRenderer!.SortingOrder > l.mySpriteRenderer!.SortingOrder)));
        Assert.All(Halves, h => Assert.Equal(HalfMatchObjectScript.lowerLayer, h.mySpriteRenderer!.SortingLayerName));

        // The hand comes 1 s after the level, from the first picture's upper half to its lower half.
        stage.RunUntil(() => manager.handParent!.ActiveSelf, "the tutorial hand", 90);
        var hand = manager.fingerDragandDropScript!;
        Assert.Same(Upper(ObjectNames.object_1).GetMaskTransform(), hand.startTransform);
        Assert.Same(Lower(ObjectNames.object_1).GetMaskTransform(), hand.endTransform);

        // Held, an upper half draws above everything; dropped on another picture's lower half it shakes and goes home.
        var first = Upper(ObjectNames.object_1);
        var home = first.Transform.LocalPosition;
        var from = Screens.ShellRoad.ScreenOfWorld(first.GetMaskTransform()!.Position);
        // The drag is done by hand here and not through Drag, because the layers must be checked
        // while the half is still held. The small first move of 5 pixels comes before the jump to
        // the wrong partner.
        stage.Host.PointerDown(from);
        stage.Host.PointerMove(from + new Vector2(5, -5));
        stage.Host.PointerMove(Screens.ShellRoad.ScreenOfWorld(Lower(ObjectNames.object_2).Transform.Position));
        Assert.Equal(HalfMatchObjectScript.upperLayer, first.mySpriteRenderer!.SortingLayerName);
        // The mask has to change layer together with its sprite, or the cut of the picture would
        // no longer apply to the held half.
        Assert.Equal(HalfMatchObjectScript.upperLayer, first.mySpriteMask!.FrontLayerName);
        Assert.False(manager.handParent!.ActiveSelf);
        stage.Host.PointerUp();
        Assert.True(MatchingStage.Sounding(Bar.wrongSound));
        // The half can be dragged again only when it is back, so its place is compared with home
        // right after this wait, with no tolerance.
        stage.RunUntil(() => first.isDraggable, "the half to come home", 60);
        Assert.Equal(home, first.Transform.LocalPosition);
        Assert.Equal(HalfMatchObjectScript.lowerLayer, first.mySpriteRenderer.SortingLayerName);

        // Each upper half onto its own lower half: a star and the right clip; the third ends the level.
        var level = Halves;
        foreach (var name in new[] { ObjectNames.object_1, ObjectNames.object_2, ObjectNames.object_3 })
        {
            var upper = Upper(name);
            var lower = Lower(name);
            // Uses up the earlier stars, so that the check after the drop can demand exactly one.
            stage.NewStars();
            Drag(stage, upper, lower.Transform.Position);
            Assert.False(upper.isDraggable);
            // No frame is stepped between the drop and this check: the upper half takes its
            // partner's place at the moment of release.
            Assert.Equal(lower.Transform.Position, upper.Transform.Position);
            Assert.Single(stage.NewStars());
            Assert.Equal(HalfMatchObjectScript.lowerLayer, upper.mySpriteRenderer!.SortingLayerName);
        }
        Assert.True(MatchingStage.Sounding(Bar.correctSound));
        stage.Step(2);
        Assert.True(MatchingStage.Sounding(Bar.levelCompleteSound));
        // The last call to NewStars was right after the third drop, so these 20 belong to the end
        // of the level alone.
        Assert.Equal(20, stage.NewStars().Count);
        int frames = stage.RunUntil(() => Halves.Length == 6 && !Halves.Intersect(level).Any(), "the next level", 200);
        // At 60 frames a second 1.5 s is 90 frames, and one more makes 91. Two were already
        // stepped before the count began, which leaves about 89; the range allows a little slack
        // around that.
        Assert.InRange(frames, 88, 96); // 1.5 s and a frame after the last drop
        // The wait above ends on the frame that builds the new halves, before they start to grow,
        // so their scale is still zero to three decimals.
        Assert.All(Halves, h => Assert.Equal(0f, h.Transform.LocalScale.X, 3)); // each pops up from nothing
        Assert.Equal(manager.objectsParentInitialPos.Y, manager.objectsParent!.Position.Y, 3);
        WaitForLevel(stage);
        // The first level's hand came about 60 frames in, so 70 frames are enough to see that none
        // comes now.
        stage.Step(70);
        Assert.False(manager.handParent.ActiveSelf, "the next level shows no hand");

        // Another set on the bar, and its levels go on.
        stage.SwitchVariant(Bar, 2);
        // From here on the local variable manager refers to the set that was left; the checks
        // below go through the property to reach the new one.
        Assert.NotSame(manager, Manager);
        WaitForLevel(stage);
        // Sprite names begin with the picture's word followed by a space, so the first piece tells
        // which set is loaded.
        Assert.Equal("apple", Manager.objectsSpriteArray[0].Name.Split(' ')[0]);
        // Taken again from the new set, since the wait below must compare with these halves and
        // not with those of the old set.
        level = Halves;
        foreach (var name in new[] { ObjectNames.object_1, ObjectNames.object_2, ObjectNames.object_3 })
            Drag(stage, Upper(name), Lower(name).Transform.Position);
        stage.RunUntil(() => Halves.Length == 6 && !Halves.Intersect(level).Any(), "the next level of the new set", 200);
        stage.AssertNoErrors();
        stage.Road.BackToSelection();
        stage.AssertNoErrors();
    }

    [Fact]
    public void Fewer_places_than_pictures_still_build_the_level_where_the_places_are()
    {
        using var host = TestBoot.Engine();
        var parent = new SceneObject("Shifted");
        // The parent is moved away from the origin so that local and world places differ; halves
        // put at the wrong kind of coordinates would miss the expected places.
        parent.Transform.Position = new Vector3(1, 3, 0);
        var variant = SceneObject.Instantiate(HalfMatchingTemplate.Variant(HalfMatchingSets.All[0]), parent.Transform);
        var manager = variant.GetComponent<HalfMatchingManager>()!;
        // Cut before the first step, because the level is built during the steps. Three upper
        // halves then have only two places to go to.
        manager.upperPartSpawnPosTransformsArray = manager.upperPartSpawnPosTransformsArray[..2];
        host.Step(2);

        var halves = manager.objectsParent!.Children.Select(c => c.SceneObject.GetComponent<HalfMatchObjectScript>()!).ToArray();
        // No half is left out for want of a place. With three upper halves on two places, at least
        // two of them must stand on the same one.
        Assert.Equal(6, halves.Length);
        var upperPlaces = manager.upperPartSpawnPosTransformsArray.Select(t => t.Position).ToArray();
        Assert.All(halves.Where(h => h.isUpperHalf), h => Assert.Contains(h.Transform.Position, upperPlaces));
        var lowerPlaces = manager.lowerPartSpawnPosTransformsArray.Select(t => t.Position).ToArray();
        Assert.All(halves.Where(h => !h.isUpperHalf), h => Assert.Contains(h.Transform.Position, lowerPlaces));
        Assert.Contains(EngineLog.Recent, m => m.Message.Contains("more halves than places"));
    }
}
