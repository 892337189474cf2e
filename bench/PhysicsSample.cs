/*
 * Builds a scene in which balls run down three slopes into a trough, with walls at both sides of
 * the view. Build lays out the fixed colliders from the camera's half width, then adds the dropper
 * and the debug view. The walls and trough get no sprite, so the debug view's outlines are all
 * that shows them. BallDropper then adds balls from its update until its count is reached.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Quillet.Engine;

namespace Quillet.Bench;

/// <summary>
/// The physics sample: balls drop one after another onto slopes, roll, bounce between walls and pile up in a
/// trough; the debug view outlines every collider over the sprites.
/// </summary>
internal static class PhysicsSample
{
    [ModuleInitializer]
    internal static void Register() => SampleRegistry.Add("physics", o => SampleWindow.Run("Quillet physics sample", Build, o));

    static void Build()
    {
        var cam = Camera.CreateMain();
        cam.BackgroundColor = Color.FromHex("#CDEBF7");
        float w = cam.HalfExtents.X;

        Wall("floor", new Vector2(0, -5.46f), new Vector2(2 * w, 0.6f), 0);
        Wall("left", new Vector2(-w + 0.2f, 0), new Vector2(0.4f, 12), 0);
        Wall("right", new Vector2(w - 0.2f, 0), new Vector2(0.4f, 12), 0);
        // The tilts alternate in sign, so each slope sends the balls back across towards the next
        // one down.
        Wall("slope 1", new Vector2(-3.5f, 2.2f), new Vector2(7, 0.3f), -14);
        Wall("slope 2", new Vector2(3.8f, -0.2f), new Vector2(7, 0.3f), 16);
        Wall("slope 3", new Vector2(-3.2f, -2.6f), new Vector2(6, 0.3f), -10);
        // A bumpy trough along the bottom.
        var trough = new SceneObject("trough");
        var points = new List<Vector2>();
        // The square term lifts the ends: at x = 10 it adds 2, giving about -3.1 against -5.1 in
        // the middle. The last point may fall up to 0.4 short of w, a gap the right wall's 0.4
        // thickness covers.
        for (float x = -w; x <= w; x += 0.4f) points.Add(new Vector2(x, -5.1f + 0.12f * MathF.Sin(x * 2.3f) + 0.02f * x * x));
        trough.AddComponent<EdgeCollider>().Points = points.ToArray();

        var dropper = new SceneObject("dropper").AddComponent<BallDropper>();
        dropper.Sprite = Sprite.FromTexture(SampleArt.Disc(64, Color.White), 100, "ball");

        var view = new SceneObject("physics view").AddComponent<PhysicsDebugView>();
        view.SortingLayerName = "Overlay";
    }

    static void Wall(string name, Vector2 at, Vector2 size, float angle)
    {
        var o = new SceneObject(name);
        o.Transform.Position = new Vector3(at, 0);
        o.Transform.EulerAngles = new Vector3(0, 0, angle);
        o.AddComponent<BoxCollider>().Size = size;
        o.Tag = "Slop";
    }

    /// <summary>Drops a ball every quarter of a second from the top left, up to a hundred.</summary>
    sealed class BallDropper : Component
    {
        static readonly Color[] Palette = new[] { "#FF595E", "#FFCA3A", "#8AC926", "#1982C4", "#6A4C93", "#FF924C" }.Select(Color.FromHex).ToArray();
        public Sprite Sprite = null!;
        float _next;
        int _count;
        readonly Random _random = new(3);

        protected internal override void OnUpdate()
        {
            if (_count >= 100 || Time.Now < _next) return;
            // Counted from now, not from the time that was due, so a slow frame delays later balls
            // instead of releasing several at once. The hundredth comes 24.75 s after the first at
            // the earliest.
            _next = Time.Now + 0.25f;
            var ball = new SceneObject("ball " + _count);
            ball.Transform.Position = new Vector3(-6.5f + _random.NextSingle() * 3, 5.2f, 0);
            ball.Transform.LocalScale = new Vector3(0.6f + _random.NextSingle() * 0.6f);
            var r = ball.AddComponent<SpriteRenderer>();
            r.Sprite = Sprite;
            // The shared disc is white, so the tint alone gives the colour; ball 7 takes entry 7 %
            // 6 = 1.
            r.Color = Palette[_count % Palette.Length];
            ball.AddComponent<CircleCollider>().Bounciness = 0.35f;
            var body = ball.AddComponent<RigidBody>();
            body.Interpolate = true;
            // Checks the path between steps, so a fast ball does not pass through a slope only 0.3
            // thick.
            body.ContinuousCollision = true;
            _count++;
        }
    }
}
