/*
 * Plays the sorting game through simulated drags, then checks its late judging, its setup and its
 * circle wipe more directly. Host and Level look up the running game afresh at each use, so the
 * helpers follow a level change by themselves, while a test that needs the old level keeps it in a
 * local. WaitForLevel has to come before a drag; DragFromPile then finds out which object it
 * caught, and SortLevel repeats that until both piles are empty. Tests that need no shell build
 * the game with Bare and step its host themselves.
 */
using System.Numerics;
using PhysicsSorting.Common.Scripts;
using Quillet.Engine;
using Quillet.Tests.App.Games.Matching;
using Quillet.Tests.App.Screens;

namespace Quillet.Tests.App.Games.PhysicsSorting;

public class PhysicsSortingTests
{
    static PhysicsSortingHandler Host => PhysicsSortingHandler.Instance!;
    static PhysicsSortingGameHandler Level => Host.gameList[Host.currentGameIndex];

    /// <summary>The pile of kind <paramref name="kind"/>: where its resting objects lie, and how many are left.</summary>
    static ObjectHandler[] Pile(int kind) =>
        Level._unsortedObjectsList.Where(o => o._containerHandler == Level._containerHandlers[kind] && o.canClick).ToArray();

    /// <summary>A point above the middle of a box, where a child lets go of an object meant for it.</summary>
    static Vector3 Above(ContainerHandler box) => box.Transform.Position + new Vector3(0, 2.6f * box.Transform.LocalScale.Y, 0);

    /// <summary>
    /// Instance is tested first because Level goes through it and would throw before the game
    /// exists. Passing previous keeps the wait from ending on the level just finished; with null,
    /// the first level that is ready will do.
    /// </summary>
    static void WaitForLevel(MatchingStage stage, PhysicsSortingGameHandler? previous = null) =>
        stage.RunUntil(() => PhysicsSortingHandler.Instance != null && Level != previous && Level.SceneObject.ActiveSelf
            && Level._unsortedObjectsList.Count > 0 && !stage.Road.TouchBlocked, "a sorting level", 400);

    /// <summary>Drags the top object of a pile to <paramref name="to"/> and returns the object that moved.</summary>
    static ObjectHandler DragFromPile(MatchingStage stage, int kind, Vector3 to)
    {
        // Taken before the drag, because Pile keeps only objects with canClick set and might no
        // longer list the one that moved.
        var pile = Pile(kind);
        Assert.NotEmpty(pile);
        // The objects of a pile lie on one spot, so the touch can't choose which of them it
        // catches.
        var home = pile[0].startPos;
        stage.Host.Drag(ShellRoad.ScreenOfWorld(home), ShellRoad.ScreenOfWorld(to), 12);
        // The caught object shows itself by lying more than 0.5 from home or by having been judged
        // already; Assert.Single fails if none moved or if two did.
        var moved = pile.Where(o => Vector3.Distance(o.Transform.Position, home) > 0.5f || o.isCorrect || o.isWrong).ToArray();
        return Assert.Single(moved);
    }

    static void SortLevel(MatchingStage stage)
    {
        var level = Level;
        for (int kind = 0; kind < 2; kind++)
        {
            var box = level._containerHandlers[kind];
            // Pile is read again on each pass, so the loop ends only because a sorted object
            // leaves the list or loses canClick.
            while (Pile(kind).Length > 0)
            {
                var o = DragFromPile(stage, kind, Above(box));
                stage.RunUntil(() => o.isCorrect && !o.Enabled, "the object to fall into its box", 90);
                Assert.Contains(o.SceneObject, box.droppedObjectList);
            }
        }
    }

    [Fact]
    public void A_child_sorts_big_and_small_into_their_boxes_and_the_circle_brings_the_next_level()
    {
        using var stage = MatchingStage.Enter(PhysicsSortingTemplate.CategoryName);
        WaitForLevel(stage);
        var first = Level;
        var big = first._containerHandlers[0];
        var small = first._containerHandlers[1];
        Assert.Equal(3, big.targetNumberOfObjects);
        Assert.Equal(3, small.targetNumberOfObjects);
        // Each kind waits in a pile of its own.
        Assert.Single(Pile(0).Select(o => o.startPos).Distinct());
        Assert.NotEqual(Pile(0)[0].startPos, Pile(1)[0].startPos);

        // A small object let go over the big box wobbles and jumps back; the big box counts nothing.
        var wrong = DragFromPile(stage, 1, Above(big));
        stage.RunUntil(() => wrong.isWrong, "the wrong drop to be judged", 30);
        Assert.True(MatchingStage.Sounding(Host._wrongAudio));
        Assert.Empty(big.droppedObjectList);
        stage.RunUntil(() => wrong.canClick, "the wobble to end", 60);
        // The equality is exact: the jump back must restore startPos itself, since DragFromPile
        // aims there on the next try.
        Assert.Equal(wrong.startPos, wrong.Transform.Position);

        // Let go over empty space: judged wrong a moment later, back home again.
        var lost = DragFromPile(stage, 0, new Vector3(1.5f, 3f, 0));
        stage.RunUntil(() => lost.isWrong, "the late check", 20);
        stage.RunUntil(() => lost.canClick, "the wobble to end", 60);

        SortLevel(stage);
        Assert.True(MatchingStage.Sounding(Host._eatAudio));
        // The objects settle into their boxes by physics and stack there.
        stage.RunUntil(() => first._containerHandlers.All(b => b.droppedObjectList.All(o => o.GetComponent<RigidBody>()!.Velocity.Length() < 0.05f)), "the boxes to settle", 240);
        // Positions are read only after the speeds fell under 0.05, since an object still falling
        // would pass the height check without being stacked.
        foreach (var box in first._containerHandlers)
        {
            var inside = box.droppedObjectList.Select(o => o.Transform.Position).ToArray();
            // The room allowed on either side of the box's middle grows with its scale: at scale
            // 0.5 it is 0.81, so an object's centre may lie up to 0.81 to the left or right.
            float half = 1.62f * box.Transform.LocalScale.X;
            Assert.All(inside, p => Assert.InRange(p.X, box.Transform.Position.X - half, box.Transform.Position.X + half));
            Assert.All(inside, p => Assert.True(p.Y > -3.8f, "above the floor"));
            Assert.True(inside.Max(p => p.Y) - inside.Min(p => p.Y) > 0.2f, "three objects in a box lie on one another");
        }

        // 1.5 s later the circle covers the screen, touch blocked, and brings the next level.
        stage.RunUntil(() => stage.Road.TouchBlocked, "the circle wipe", 120);
        Assert.True(MatchingStage.Sounding(Host._transitionAudio));
        WaitForLevel(stage, first);
        Assert.False(first.SceneObject.ActiveSelf);
        Assert.Equal(1, Host.currentGameIndex);
        Assert.Empty(first._sortedObjectsList);
        SortLevel(stage);
        WaitForLevel(stage, Host.gameList[1]);
        Assert.Equal(2, Host.currentGameIndex);
        stage.AssertNoErrors();
        stage.Road.BackToSelection();
        stage.AssertNoErrors();
    }

    /// <summary>The game on its own, its first level set up; <paramref name="dress"/> may change the level before.</summary>
    static (HeadlessHost host, PhysicsSortingGameHandler level) Bare(Action<PhysicsSortingGameHandler>? dress = null)
    {
        // The dress action runs after the template is instantiated but before the first step, so
        // the level sets itself up from the changed values. The caller owns the returned host and
        // has to dispose it.
        var host = TestBoot.Engine();
        var game = SceneObject.Instantiate(PhysicsSortingTemplate.Game());
        var level = game.GetComponent<PhysicsSortingHandler>()!.gameList[0];
        dress?.Invoke(level);
        host.Step(2);
        Assert.True(level.SceneObject.ActiveSelf);
        return (host, level);
    }

    /// <summary>
    /// The drag is bypassed: the object is placed by hand and its LateChecker runs for 12 steps.
    /// For an object of box 0, lying in box 0 gives isCorrect and a count of 1; lying over box 1 or
    /// at (1, 3, 0) gives isWrong and leaves both counts at 0.
    /// </summary>
    [Theory]
    [InlineData("own box", true)]
    [InlineData("other box", false)]
    [InlineData("empty space", false)]
    public void The_late_check_judges_a_drop_by_where_the_object_lies(string where, bool right)
    {
        var (host, level) = Bare();
        using var _ = host;
        var o = level._unsortedObjectsList.First(x => x._containerHandler == level._containerHandlers[0]);
        var place = where switch
        {
            "own box" => level._containerHandlers[0].GetDropPosition(),
            "other box" => level._containerHandlers[1].GetDropPosition() + new Vector3(0, 1, 0),
            _ => new Vector3(1, 3, 0),
        };
        // Let go there after a wall took away its chance to be judged by a trigger.
        o.Transform.Position = place;
        o._userTapped = false;
        o.StartRoutine(o.LateChecker());
        host.Step(12);
        Assert.Equal(right, o.isCorrect);
        Assert.Equal(!right, o.isWrong);
        Assert.Equal(right ? 1 : 0, level._containerHandlers[0].droppedObjectList.Count);
        Assert.Empty(level._containerHandlers[1].droppedObjectList);
    }

    [Fact]
    public void A_kind_no_box_takes_is_left_out_instead_of_keeping_the_level_from_ending()
    {
        // Only box 0 remains, so the second kind has nowhere to go; its objects must be gone from
        // the list, leaving exactly the number the box is meant to take.
        var (host, level) = Bare(l => l._containerHandlers = new[] { l._containerHandlers[0] });
        using var _ = host;
        Assert.Contains(EngineLog.Recent, m => m.Message.Contains("has no container"));
        Assert.All(level._unsortedObjectsList, o => Assert.Same(level._containerHandlers[0], o._containerHandler));
        Assert.Equal(level._containerHandlers[0].targetNumberOfObjects, level._unsortedObjectsList.Count);

        // Loops over a copy, because sorting may take objects out of the list, and a list changed
        // during its own foreach throws.
        foreach (var o in level._unsortedObjectsList.ToArray())
        {
            o.Transform.Position = level._containerHandlers[0].GetDropPosition();
            o.StartRoutine(o.LateChecker());
            host.Step(12);
        }
        Assert.Contains(EngineLog.Recent, m => m.Message == "Change game called");
        Assert.DoesNotContain(EngineLog.Recent, m => m.Type == LogType.Exception);
    }

    [Theory]
    [InlineData("the swap fails")]
    [InlineData("the game goes mid-wipe")]
    public void The_circle_wipe_gives_touch_back_whatever_happens_under_it(string what)
    {
        using var stage = MatchingStage.Enter(PhysicsSortingTemplate.CategoryName);
        WaitForLevel(stage);
        var circle = CircleTransitionHandler.Instance!;
        bool swapped = false;
        // Replaces the level swap with one that throws or one that only records that it ran, so
        // the wipe can be watched on its own.
        circle.OnTransitionAction = what == "the swap fails" ? () => throw new InvalidOperationException("no level") : () => swapped = true;
        circle.ShowPanel();
        Assert.True(stage.Road.TouchBlocked);
        if (what == "the swap fails")
        {
            stage.RunUntil(() => !stage.Road.TouchBlocked, "the circle to open again", 120);
            Assert.Contains(EngineLog.Recent, m => m.Type == LogType.Error && m.Message.Contains("no level"));
            Assert.False(circle.GetComponent<Image>()!.Enabled);
        }
        else
        {
            // Five steps in, the circle hasn't reached the swap yet, as swapped staying false
            // confirms; destroying it there must still release the touch block.
            stage.Step(5);
            SceneObject.Destroy(circle.SceneObject);
            stage.Step(2);
            Assert.False(swapped);
            Assert.False(stage.Road.TouchBlocked);
        }
    }
}
