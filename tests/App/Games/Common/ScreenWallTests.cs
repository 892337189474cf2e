/*
 * Checks the four wall colliders around the screen and the clamp that keeps touch positions inside
 * them. The visible height is fixed at 11.52 units and the width follows from the screen's shape,
 * so the same checks run for two shapes. A second test drops a ball to show that the bottom wall
 * really carries a body and can be switched off. The camera is created before the walls in both
 * tests.
 */
using System.Numerics;
using Quillet.Engine;
using Quillet.Tests.Engine.UI;
using Side = ScreenColliderHandler.Side;

namespace Quillet.Tests.App.Games.Common;

public class ScreenWallTests
{
    static ScreenColliderHandler Walls() => new SceneObject("Screen").AddComponent<ScreenColliderHandler>();

    /// <summary>
    /// The half width is 5.76 times width over height: 5.76 × 1280 / 720 = 10.24 and 5.76 × 1024 /
    /// 768 = 7.68.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 10.24f)] // 16:9
    [InlineData(1024, 768, 7.68f)]  // 4:3
    public void Walls_and_the_touch_clamp_follow_the_screen_shape(int width, int height, float halfWidth)
    {
        using var host = UIFixtures.Boot(width, height);
        Camera.CreateMain();
        var walls = Walls();
        Assert.Equal(halfWidth, ScreenBoundsManager.GetScreenHalfWidth(), 4);
        Assert.Equal(5.76f, ScreenBoundsManager.GetScreenHalfHeight());
        Assert.Equal(11.52f, ScreenBoundsManager.GetScreenHeight());
        Assert.Same(walls, ScreenColliderHandler.Instance);
        Assert.NotNull(walls.SceneObject.FindDeepChild("Walls Parent"));

        void Check(Side side, string name, Vector2 centre, Vector2 size)
        {
            var wall = (BoxCollider)walls.GetWall(side)!;
            Assert.Equal(name, wall.Name);
            Assert.Equal("Wall", wall.Tag);
            Assert.True(Vector2.Distance(centre, new Vector2(wall.Transform.Position.X, wall.Transform.Position.Y)) < 1e-4f);
            Assert.True(Vector2.Distance(size, wall.Size) < 1e-4f);
        }
        // With a height of 4 this wall reaches from 5.26 to 9.26, half a unit into the view. The
        // bottom one reaches up to -3.76, two units into it.
        Check(Side.Top, "Top Edge", new Vector2(0, 7.26f), new Vector2(2 * halfWidth, 4));
        Check(Side.Bottom, "Bottom Edge", new Vector2(0, -5.76f), new Vector2(2 * halfWidth, 4));
        // The side walls stand wholly outside, with the inner face on the screen's edge. Their
        // height is the screen's 11.52 plus 4 at each end, which closes the corners.
        Check(Side.Left, "Left Edge", new Vector2(-(halfWidth + 2), 0), new Vector2(4, 19.52f));
        Check(Side.Right, "Right Edge", new Vector2(halfWidth + 2, 0), new Vector2(4, 19.52f));

        // The input is in screen pixels and the result in world units; this point is far beyond
        // the top right corner.
        var far = walls.GetInputPositionWithinScreenBounds(new Vector3(width * 2, height * 2, 0));
        Assert.Equal(new Vector3(halfWidth - 2, 4.26f, 0), far, new Vector3Tolerance(1e-4f));
        var low = walls.GetInputPositionWithinScreenBounds(new Vector3(-50, -50, 0));
        Assert.Equal(new Vector3(-(halfWidth - 2), -2.96f, 0), low, new Vector3Tolerance(1e-4f));
        var mid = walls.GetInputPositionWithinScreenBounds(new Vector3(width / 2f, height / 2f, 0));
        Assert.Equal(Vector3.Zero, mid, new Vector3Tolerance(1e-4f));
    }

    [Fact]
    public void A_falling_ball_rests_on_the_bottom_wall_unless_that_side_is_switched_off()
    {
        using var host = UIFixtures.Boot();
        Camera.CreateMain();
        var walls = Walls();
        RigidBody Ball(float x)
        {
            var o = new SceneObject("Ball");
            o.Transform.Position = new Vector3(x, 0, 0);
            o.AddComponent<CircleCollider>().Radius = 0.5f;
            return o.AddComponent<RigidBody>();
        }
        var kept = Ball(-2);
        host.StepSeconds(3);
        Assert.InRange(kept.Transform.Position.Y, -3.3f, -3.2f); // on the wall's inner face at -3.76

        // The ball is already at rest, so its fall also shows that removing the wall sets a
        // resting body moving again.
        walls.SetColliderActive(Side.Bottom, false);
        host.StepSeconds(1);
        Assert.True(kept.Transform.Position.Y < -5);
    }

    sealed class Vector3Tolerance : IEqualityComparer<Vector3>
    {
        readonly float _eps;
        public Vector3Tolerance(float eps) => _eps = eps;
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= _eps;
        public int GetHashCode(Vector3 v) => 0;
    }
}
