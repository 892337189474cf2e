/*
 * Tests the balls toy at two levels. The first test enters the whole toy through MatchingStage,
 * waits for the balls to drop, checks where they settle, drags one and leaves again. The other two
 * build a bare engine with one box and one ball, shoot the ball at the box and read the handler's
 * volume and the clips its audio source played. The sounds preference is shared state, so these
 * two set it themselves before the bounce.
 */
using System.Numerics;
using Quillet.Engine;
using Quillet.Games.Balls;
using Quillet.Tests.App.Games.Matching;
using Quillet.Tests.App.Screens;
using VoduAppPlugin;

namespace Quillet.Tests.App.Games.Balls;

public class BallsTests
{
    /// <summary>
    /// Single throws unless exactly one generator exists, so the test waits for it before reading
    /// this.
    /// </summary>
    static BallGenerator Generator => SceneObject.FindAll<BallGenerator>().Single();
    /// <summary>
    /// Searches the scene again at each read, so the conditions passed to RunUntil see newly
    /// dropped balls.
    /// </summary>
    static BallHandler[] Balls => SceneObject.FindAll<BallHandler>();

    [Fact]
    public void Fifteen_balls_drop_one_a_second_bounce_down_the_slopes_with_a_sound_and_are_dragged()
    {
        using var stage = MatchingStage.Enter(BallsTemplate.CategoryName);
        stage.RunUntil(() => SceneObject.FindAll<BallGenerator>().Length == 1, "the toy");
        var generator = Generator;
        Assert.True(Input.MultiTouchEnabled, "the toy takes several fingers");
        Assert.False(ScreenColliderHandler.Instance!.GetWall(ScreenColliderHandler.Side.Top)!.Enabled, "balls come in through the top");

        stage.RunUntil(() => Balls.Length == 1, "the first ball", 90);
        var first = Balls[0];
        // Compared to one decimal place, which leaves room for a ball that has only just begun to
        // fall.
        Assert.Equal(BallGenerator.DropHeight, first.Transform.Position.Y, 1);
        Assert.InRange(first.Transform.Position.X, -generator._screenWidth, 0);
        // The limit of 930 is 60 for each of the fifteen balls plus 30 to spare.
        stage.RunUntil(() => Balls.Length == 15, "fifteen balls", 15 * 60 + 30);
        // Running on after the fifteenth ball shows that no sixteenth comes, and gives the balls
        // time to settle before their positions are checked.
        stage.Step(5 * 60);
        Assert.Equal(15, Balls.Length);

        // Every ball falls hard and is drawn with the pictures in turn.
        var dropped = generator._ballParent!.Children.Select(c => c.SceneObject).ToArray();
        // Taken from the parent's children because the picture check below needs the balls in the
        // order they were dropped: with four pictures, the ball at index 5 must show picture 1.
        Assert.All(dropped, b => Assert.Equal(BallGenerator.GravityScale, b.GetComponent<RigidBody>()!.GravityScale));
        Assert.All(dropped, b => Assert.NotNull(b.GetComponent<RigidBodyDragDropHandler>()));
        for (int i = 0; i < dropped.Length; i++)
            Assert.Same(generator._ballSprites[i % generator._ballSprites.Count], dropped[i].GetComponent<SpriteRenderer>()!.Sprite);
        Assert.Contains(Balls, b => b.LastBounceVolume > 0);
        // They come to rest on the grass inside the screen, none lost through a wall.
        float halfWidth = ScreenBoundsManager.GetScreenHalfWidth();
        Assert.All(dropped, b => Assert.InRange(b.Transform.Position.X, -halfWidth, halfWidth));
        Assert.All(dropped, b => Assert.InRange(b.Transform.Position.Y, -4.3f, 4.3f));

        // A ball is carried by the finger and falls again when let go.
        var ball = dropped[0];
        var to = new Vector3(0, 3.5f, 0);
        stage.Host.PointerDown(ShellRoad.ScreenOfWorld(ball.Transform.Position));
        // The ball's position is read anew for each move, so the fraction applies to the distance
        // still left: one twelfth of it first, half of it at i = 6, and all of it at i = 12, which
        // puts the last move exactly on the target.
        for (int i = 1; i <= 12; i++) stage.Host.PointerMove(ShellRoad.ScreenOfWorld(Vector3.Lerp(ball.Transform.Position, to, i / 12f)));
        Assert.True(Vector3.Distance(to, ball.Transform.Position) < 0.05f, $"the ball follows the finger, at {ball.Transform.Position}");
        stage.Host.PointerUp();
        stage.Step(60);
        Assert.True(ball.Transform.Position.Y < 2f, "a ball let go falls");

        stage.AssertNoErrors();
        // Leaving the toy must switch multi-touch off again, because the setting is global to the
        // input and would otherwise carry over to the selection screen.
        stage.Road.BackToSelection();
        Assert.False(Input.MultiTouchEnabled, "the rest of the app takes one finger");
        stage.AssertNoErrors();
    }

    /// <summary>
    /// The first three rows vary only the speed, which places the limit for a sound above 9 and no
    /// higher than 12. The last row repeats the loudest speed on another tag, so its silence can
    /// come only from the tag.
    /// </summary>
    [Theory]
    [InlineData(12f, BallHandler.SLOPE_TAG, 0.48f)]
    [InlineData(30f, BallHandler.SLOPE_TAG, 1f)]
    [InlineData(9f, BallHandler.SLOPE_TAG, 0f)]
    [InlineData(30f, ScreenColliderHandler.WALL_TAG, 0f)]
    public void A_bounce_sounds_only_on_a_slope_and_only_when_hard_louder_the_harder(float speed, string tag, float volume)
    {
        using var host = TestBoot.Engine();
        PrefsHandler.SetPrefValue(PrefsAttribute.SoundsStatus, true);
        var slope = new SceneObject("Slope") { Tag = tag };
        slope.Transform.Position = new Vector3(0, -2, 0);
        // A box of height 1 centred at y = -2 has its top at -1.5, which the ball reaches from y =
        // 1.
        slope.AddComponent<BoxCollider>().Size = new Vector2(10, 1);
        var ball = SceneObject.Instantiate(BallsTemplate.Ball(), new Vector3(0, 1, 0), Quaternion.Identity);
        var body = ball.AddComponent<RigidBody>();
        // Without gravity the ball arrives at the speed it is given, so the expected volume
        // depends on that speed alone.
        body.GravityScale = 0;
        body.ContinuousCollision = true;
        host.Step();
        body.Velocity = new Vector2(0, -speed);
        // Ends when the ball has turned upwards or has come within 0.2 of the box's top; the two
        // steps after it let the contact be handled before the volume is read.
        host.RunUntil(() => body.Velocity.Y > 0 || ball.Transform.Position.Y < -1.3f, 120, "the ball to reach the slope");
        host.Step(2);
        var handler = ball.GetComponent<BallHandler>()!;
        Assert.Equal(volume, handler.LastBounceVolume, 2);
        Assert.Equal(volume > 0, ball.GetComponent<AudioSource>()!.OnceClips.Contains(handler._ballDropAudioClip!));
    }

    [Fact]
    public void With_sounds_off_a_hard_bounce_is_silent()
    {
        using var host = TestBoot.Engine();
        PrefsHandler.SetPrefValue(PrefsAttribute.SoundsStatus, false);
        var slope = new SceneObject("Slope") { Tag = BallHandler.SLOPE_TAG };
        slope.Transform.Position = new Vector3(0, -2, 0);
        slope.AddComponent<BoxCollider>().Size = new Vector2(10, 1);
        var ball = SceneObject.Instantiate(BallsTemplate.Ball(), new Vector3(0, 1, 0), Quaternion.Identity);
        var body = ball.AddComponent<RigidBody>();
        body.GravityScale = 0;
        // The preference is switched back on in the finally block, so a failed assertion here
        // cannot leave sounds off for a test that runs later.
        try
        {
            host.Step();
            // A speed of 20 lies above the 12 that already sounds in the test above, so silence
            // here is due to the preference. The upward velocity checked below proves that there
            // was a bounce to hear.
            body.Velocity = new Vector2(0, -20);
            host.Step(30);
            Assert.True(body.Velocity.Y > 0, "the ball bounced");
            Assert.Empty(ball.GetComponent<AudioSource>()!.OnceClips);
        }
        finally { PrefsHandler.SetPrefValue(PrefsAttribute.SoundsStatus, true); }
    }
}
