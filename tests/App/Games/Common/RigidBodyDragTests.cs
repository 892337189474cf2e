/*
 * Checks how RigidBodyDragDropHandler takes a physics body over while a finger holds it and gives
 * it back on release. Boot builds the camera, the screen walls whose bounds limit the drag, and
 * one item without gravity, so the item moves only when a test or the handler moves it. The tests
 * send pointer input in world coordinates and read the body's kind, IsTouched and the position.
 * LockingItem covers the case where dragging is switched off in the middle of a hold.
 */
using System.Numerics;
using Quillet.Engine;
using Quillet.Tests.Engine.UI;

namespace Quillet.Tests.App.Games.Common;

public class RigidBodyDragTests
{
    /// <summary>A game item that can lock itself while it is held, as items that land in place do.</summary>
    public sealed class LockingItem : RigidBodyDragDropHandler
    {
        /// <summary>
        /// Dragging is switched off before OnRelease is called, so the release already meets a
        /// locked item. In the other order the body would be let go as usual.
        /// </summary>
        public void LockWhileHeld()
        {
            IsDraggable = false;
            OnRelease();
        }
    }

    /// <summary>
    /// The type parameter lets a test put a subclass in place of the plain handler. The item stays
    /// inactive until it has its collider, body and handler, and the one step afterwards lets it
    /// start. The caller has to dispose the returned host.
    /// </summary>
    static (HeadlessHost host, T item) Boot<T>(Vector2 at) where T : RigidBodyDragDropHandler, new()
    {
        var host = UIFixtures.Boot();
        Camera.CreateMain();
        new SceneObject("Screen").AddComponent<ScreenColliderHandler>();
        var o = new SceneObject("Item", active: false);
        o.Transform.Position = new Vector3(at, 0);
        o.AddComponent<SpriteRenderer>().Sprite = Sprite.FromTexture(new Texture2D(100, 100, new Color32(80, 160, 250)));
        o.AddComponent<CircleCollider>().Radius = 0.5f;
        o.AddComponent<RigidBody>().GravityScale = 0;
        var item = o.AddComponent<T>();
        o.SetActive(true);
        host.Step();
        return (host, item);
    }

    [Fact]
    public void A_held_body_is_static_follows_the_finger_inside_the_bounds_and_falls_again_when_let_go()
    {
        var (host, item) = Boot<RigidBodyDragDropHandler>(Vector2.Zero);
        using var _ = host;
        int picks = 0, releases = 0;
        item.OnPickAction = () => picks++;
        item.OnReleaseAction = () => releases++;
        var body = item.rigidBody2D!;

        host.PointerDownWorld(0, 0);
        Assert.Equal(BodyKind.Static, body.Kind);
        Assert.True(item.IsTouched);
        Assert.Equal(1, picks);

        host.PointerMoveWorld(2, 1);
        Assert.Equal(new Vector3(2, 1, 0), item.Transform.Position, new Tolerance());
        host.Step(); // a resting finger holds it there
        Assert.Equal(new Vector3(2, 1, 0), item.Transform.Position, new Tolerance());
        host.PointerMoveWorld(20, 10);
        // The finger is past both limits, so the body stops at 10.24 - 2 = 8.24 across and 5.76 -
        // 1.5 = 4.26 up.
        Assert.Equal(new Vector3(8.24f, 4.26f, 0), item.Transform.Position, new Tolerance());
        host.PointerMoveWorld(0, -5);
        // The lower limit lies further in than the upper one: -5.76 + 2.8 = -2.96.
        Assert.Equal(new Vector3(0, -2.96f, 0), item.Transform.Position, new Tolerance());

        host.PointerUp();
        Assert.Equal(BodyKind.Dynamic, body.Kind);
        Assert.False(item.IsTouched);
        Assert.Equal(1, releases);
        host.PointerMoveWorld(3, 3); // the free body no longer follows
        Assert.Equal(new Vector3(0, -2.96f, 0), item.Transform.Position, new Tolerance());
    }

    [Fact]
    public void With_dragging_off_a_press_and_release_change_nothing()
    {
        var (host, item) = Boot<RigidBodyDragDropHandler>(Vector2.Zero);
        using var _ = host;
        int calls = 0;
        item.OnPickAction = () => calls++;
        item.OnReleaseAction = () => calls++;
        // Set before the press, so neither the pick nor the release takes effect and the body
        // stays dynamic throughout.
        item.IsDraggable = false;
        host.PointerDownWorld(0, 0);
        host.PointerMoveWorld(2, 2);
        host.PointerUp();
        Assert.Equal(BodyKind.Dynamic, item.rigidBody2D!.Kind);
        Assert.False(item.IsTouched);
        Assert.Equal(0, calls);
        Assert.Equal(Vector3.Zero, item.Transform.Position, new Tolerance());
    }

    [Fact]
    public void Switching_dragging_off_during_a_hold_leaves_the_body_static_and_held()
    {
        var (host, item) = Boot<LockingItem>(Vector2.Zero);
        using var _ = host;
        host.PointerDownWorld(0, 0);
        item.LockWhileHeld();
        host.PointerUp();
        // Neither the direct OnRelease nor the later PointerUp frees a locked item, which is how
        // it stays where it landed.
        Assert.Equal(BodyKind.Static, item.rigidBody2D!.Kind);
        Assert.True(item.IsTouched);
    }

    /// <summary>
    /// These limits act on a body nobody holds and are wider than those of a drag: 25 is brought
    /// down to 20 and -10 up to -4.26. Z is set back to 0 as well.
    /// </summary>
    [Theory]
    [InlineData(25f, 20f)]
    [InlineData(-10f, -4.26f)]
    public void A_body_beyond_the_height_limits_is_put_back_at_the_end_of_the_frame(float y, float expected)
    {
        var (host, item) = Boot<RigidBodyDragDropHandler>(Vector2.Zero);
        using var _ = host;
        item.Transform.Position = new Vector3(1, y, 3);
        host.Step();
        Assert.Equal(expected, item.Transform.Position.Y, 3);
        Assert.Equal(0, item.Transform.Position.Z);
    }

    sealed class Tolerance : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= 1e-3f;
        /// <summary>
        /// Vectors that count as equal within the tolerance must not differ in hash, so one
        /// constant serves them all.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
