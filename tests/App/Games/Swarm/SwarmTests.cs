/*
 * Plays the swarm game through the same screens a player uses, then checks its movement arithmetic
 * alone. The first test enters the category through a stage, watches the creature idle, drags it
 * to a finger and swaps the swarm from the selection bar before leaving. The static properties
 * search the live scene on each read, so they follow the swap, and an object from before it has to
 * be kept in a local. The second test needs no engine, since the step function is called directly.
 */
using System.Numerics;
using Quillet.Engine;
using Quillet.Games.Swarm;
using Quillet.Tests.App.Games.Matching;
using Quillet.Tests.App.Screens;

namespace Quillet.Tests.App.Games.Swarm;

public class SwarmTests
{
    /// <summary>
    /// Single throws unless exactly one bar exists, so this and the properties built on it work
    /// only while the game scene is open.
    /// </summary>
    static SwarmGameSelectionHandler Bar => SceneObject.FindAll<SwarmGameSelectionHandler>().Single();
    static SceneObject Variant => Bar._swarmGameParent!.GetChild(0).SceneObject;
    static SwarmTouchHandler Creature => Variant.GetComponentInChildren<SwarmTouchHandler>()!;
    static ParticleSystem Swarm => Variant.GetComponent<SwarmGameHandler>()!._swarmParticleSystem!;

    [Fact]
    public void The_creature_follows_the_finger_through_its_swarm_and_the_bar_brings_the_next_swarm()
    {
        using var stage = MatchingStage.Enter(SwarmTemplate.CategoryName);
        stage.RunUntil(() => SceneObject.FindAll<SwarmGameHandler>().Length == 1 && !stage.Road.TouchBlocked, "the swarm");
        Assert.Equal(SwarmVariants.All[0].Address, Variant.Name);
        stage.Step(120);
        Assert.True(Swarm.IsPlaying && Swarm.ParticleCount > 3, "the swarm plays");

        // Before a touch the creature loops on its idle path.
        var creature = Creature;
        var before = creature.Transform.Position;
        stage.Step(30);
        Assert.NotEqual(before, creature.Transform.Position);

        // A finger that has only just come down plays the sound and leaves the target; resting, it becomes the target.
        var target = creature._currentTargetPosition;
        var finger = new Vector2(6f, -2f);
        stage.Host.PointerDown(ShellRoad.ScreenOfWorld(new Vector3(finger, 0)));
        Assert.True(MatchingStage.Sounding(creature._tapSound));
        // No frame has been stepped since the press, so the target must still be the old one; the
        // step below is what moves it.
        Assert.Equal(target, creature._currentTargetPosition);
        Assert.Null(creature.GetComponent<PathMover>());
        stage.Step();
        Assert.True(Vector2.Distance(finger, creature._currentTargetPosition) < 0.05f);
        // It glides there at ten units a second, and lands on the spot.
        var from = creature.Transform.Position.XY();
        stage.Step(6);
        float moved = Vector2.Distance(from, creature.Transform.Position.XY());
        // Six frames at sixty a second are 0.1 s, so ten units a second allows 1 unit, plus 0.01
        // for rounding.
        Assert.InRange(moved, 0.5f, 10f * 6 / 60f + 0.01f);
        stage.Step(150);
        Assert.True(Vector2.Distance(finger, creature.Transform.Position.XY()) < 0.05f);
        stage.Host.PointerUp();

        // The fish: the old swarm goes, the new one plays, the strip's buttons take the fish's look.
        var old = Variant;
        // Child 1 of the strip belongs to the second variant, matching index 1 in the variant and
        // category lists checked below.
        var toggle = Bar._contentRect!.GetChild(1).SceneObject;
        stage.TapCameraWidget(toggle);
        Assert.True(stage.Road.TouchBlocked);
        stage.RunUntil(() => !stage.Road.TouchBlocked, "the wipe to end", 200);
        Assert.True(old.IsDestroyed);
        Assert.StartsWith(SwarmVariants.All[1].Address, Variant.Name);
        Assert.All(Bar._contentBtnImgs, i => Assert.Same(Bar._categoryUIData[1].contentBtnSprite, i.Sprite));
        stage.Step(60);
        Assert.True(Swarm.IsPlaying && Swarm.ParticleCount > 0);

        stage.AssertNoErrors();
        stage.Road.BackToSelection();
        Assert.Empty(SceneObject.FindAll<SwarmGameHandler>());
        stage.AssertNoErrors();
    }

    [Theory]
    [InlineData(0f, 0f, 3f, 4f, 1f, 0.6f, 0.8f)]
    [InlineData(0f, 0f, 0.3f, 0.4f, 1f, 0.3f, 0.4f)]
    [InlineData(2f, 2f, 2f, 2f, 1f, 2f, 2f)]
    public void A_step_goes_at_most_its_length_and_lands_on_a_near_target(float fx, float fy, float tx, float ty, float step, float ex, float ey)
    {
        // From (0,0) to (3,4) the distance is 5, so a step of 1 gives (0.6, 0.8). At distance 0.5
        // the same step lands on the target. With start and target equal the distance is zero, and
        // the point must come back unchanged.
        var next = SwarmTouchHandler.MoveTowards(new Vector2(fx, fy), new Vector2(tx, ty), step);
        Assert.Equal(ex, next.X, 4);
        Assert.Equal(ey, next.Y, 4);
    }
}
