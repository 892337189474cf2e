/*
 * Plays the shape toy through a running stage, then tests its sideways push alone on a bare
 * engine. Manager, Floating and Bursts search the live scene at every use, so their results shift
 * as frames are stepped. The long test depends on its order: it fills the spawn area to the cap,
 * bursts one shape by a tap, and lets timers clear the rest.
 */
using System.Numerics;
using Quillet.Engine;
using Quillet.Tests.App.Games.Matching;
using Quillet.Tests.App.Screens;

namespace Quillet.Tests.App.Games.ShapePopping;

public class ShapePoppingTests
{
    static ShapeGameManager Manager => SceneObject.FindAll<ShapeGameManager>().Single();

    /// <summary>
    /// A burst shape can stay under the parent until a later step destroys it, so HasBurst filters
    /// it out of the count.
    /// </summary>
    static ShapeObject[] Floating => Manager.shapeObjectsParent!.Children
        .Select(c => c.SceneObject.GetComponent<ShapeObject>()!).Where(s => !s.HasBurst).ToArray();

    static SceneObject Key(int n) => SceneObject.Find("Key_Shape_" + n)!;

    static List<ParticleSystem> Bursts() => SceneObject.FindAll<ParticleSystem>().Where(p => p.Name.StartsWith("ShapeBurst")).ToList();

    [Fact]
    public void A_child_pops_shapes_from_the_keys_and_never_more_than_ten_float()
    {
        using var stage = MatchingStage.Enter(ShapePoppingTemplate.CategoryName);
        stage.RunUntil(() => SceneObject.FindAll<ShapeGameManager>().Length == 1 && Key(0) != null && !stage.Road.TouchBlocked, "the toy", 300);
        var manager = Manager;
        Assert.Same(manager, ShapeGameManager.instance);

        // A key puts its shape in the spawn area, small at first, then grown and rising.
        stage.TapCameraWidget(Key(2));
        var first = Assert.Single(Floating);
        Assert.StartsWith("Shape_square", first.Name);
        var p = first.Transform.Position;
        Assert.InRange(p.X, manager.minSpawnX, manager.maxSpawnX);
        Assert.InRange(p.Y, manager.minSpawnY, manager.maxSpawnY);
        Assert.True(first.Transform.LocalScale.X < manager._shapeFinalScale);
        stage.Step(40);
        Assert.Equal(manager._shapeFinalScale, first.Transform.LocalScale.X, 3);
        Assert.True(first.Transform.Position.Y > p.Y, "the shape floats up");

        // Ten more presses within the 3 s: the oldest bursts to make room, ten stay.
        for (int i = 0; i < 10; i++) { stage.TapCameraWidget(Key(i % ShapePoppingTemplate.ShapeCount)); stage.Step(2); }
        // One shape already floated, so nine presses reach ten and the tenth has to push out the
        // first.
        Assert.Equal(10, Floating.Length);
        Assert.True(first.HasBurst);
        stage.Step();
        Assert.True(first.SceneObject.IsDestroyed);
        Assert.True(MatchingStage.Sounding(manager.popSound));

        // A tap where a shape is drawn bursts it once, in its colour; its own timer later finds it gone.
        var tapped = Floating[^1];
        // Read before the tap, while the shape is still there to ask.
        var colour = tapped.GetBurstColor();
        int before = Bursts().Count;
        stage.Road.Tap(ShellRoad.ScreenOfWorld(tapped.Transform.Position));
        Assert.True(tapped.HasBurst);
        // Drops as many bursts as existed before the tap; this relies on FindAll listing the new
        // one after the older ones.
        var burst = Bursts().Except(Bursts().Take(before)).Last();
        Assert.Equal(colour, burst.StartColor.From);
        stage.Step();
        Assert.Equal(9, Floating.Length);

        // After their 3 s every shape has burst by itself, walls or not.
        stage.RunUntil(() => manager.shapeObjectsParent!.ChildCount == 0, "the shapes to burst by themselves", 220);
        stage.AssertNoErrors();
        stage.Road.BackToSelection();
        stage.AssertNoErrors();
    }

    [Fact]
    public void The_push_points_toward_the_middle_and_the_middle_itself_goes_left()
    {
        using var host = TestBoot.Engine();
        var manager = new SceneObject("Manager").AddComponent<ShapeGameManager>();
        foreach (var x in new[] { -6f, -0.01f, 0f, 0.01f, 6f })
        {
            var body = new SceneObject("Body").AddComponent<RigidBody>();
            // Without gravity, the velocity read after the step comes from the push.
            body.GravityScale = 0;
            manager.AddRandomForce(body, x);
            host.Step();
            float vx = body.Velocity.X;
            // Zero falls into the else branch, so 0 and 0.01 both expect a push to the left, while
            // -0.01 expects one to the right. The range is the same for 0.01 and 6: the side
            // decides, not the distance.
            if (x < 0) Assert.InRange(vx, 0.9f, 5.1f);
            else Assert.InRange(vx, -5.1f, -0.9f);
        }
    }
}
