/*
 * Checks how colliders take their shape from a sprite and how their bounds follow the object.
 * Sprites are built in memory from plain pixels, put on an inactive object, given a collider and
 * then activated, so the collider finds its sprite when it enters the world. Shapes are probed
 * with point queries and bounds, with expected places worked out from the pixels at 100 to a unit.
 * One test also prepares an outline on a worker thread and compares the result with an outline
 * prepared in the usual way.
 */
using System.Numerics;
using Quillet.Engine;
using PhysicsApi = Quillet.Engine.Physics;

namespace Quillet.Tests.Engine.Physics;

public class SpriteShapeTests
{
    /// <summary>A 200 by 100 pixel sprite (2 by 1 units at 100 pixels a unit): opaque in its left half only, an L of it.</summary>
    static Sprite HalfOpaque()
    {
        // The texture starts fully transparent, and the loops then fill the L. Pixel (90, 30) is
        // opaque because y is below 40, while (60, 60) meets neither condition and stays clear.
        var tex = new Texture2D(200, 100, new Color32(0, 0, 0, 0));
        for (int y = 0; y < 100; y++)
            for (int x = 0; x < 100; x++)
                if (y < 40 || x < 40) tex.SetPixel(x, y, new Color32(255, 255, 255, 255));
        return Sprite.FromTexture(tex, 100, "half");
    }

    static SceneObject Drawn(Sprite sprite, bool flipX = false)
    {
        // Created inactive so that the sprite and flip are set before a collider is fitted. The
        // caller adds the collider, sets any points or position, and then has to activate the
        // object.
        var o = new SceneObject("drawn", active: false);
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.FlipX = flipX;
        return o;
    }

    [Fact]
    public void A_polygon_collider_made_on_a_sprite_fits_its_opaque_pixels()
    {
        using var host = TestBoot.Engine();
        var o = Drawn(HalfOpaque());
        o.AddComponent<PolygonCollider>();
        o.SetActive(true);
        // Pixels 0-99 are local x -1 to 0; the L: a bar 0.4 high along the bottom, a post 0.4 wide up the left.
        Assert.NotNull(PhysicsApi.OverlapPoint(new Vector2(-0.9f, 0.4f)));
        Assert.NotNull(PhysicsApi.OverlapPoint(new Vector2(-0.1f, -0.4f)));
        // Local (-0.3, 0.2) is pixel (70, 70), which is past both 40-pixel arms of the L. A plain
        // box or hull around the pixels would wrongly cover it.
        Assert.Null(PhysicsApi.OverlapPoint(new Vector2(-0.3f, 0.2f)));  // inside the L's corner: transparent
        Assert.Null(PhysicsApi.OverlapPoint(new Vector2(0.5f, 0f)));     // the transparent right half
        var box = o.GetComponent<Collider>()!.Bounds;
        // The bounds end at x 0 and not at 1, so they come from the opaque half and not from the
        // whole sprite.
        Assert.Equal(new Vector3(-1, -0.5f, 0), box.Min, new ApproxVector3(0.02f));
        Assert.Equal(new Vector3(0, 0.5f, 0), box.Max, new ApproxVector3(0.02f));
    }

    [Fact]
    public void A_flipped_sprite_gives_a_mirrored_outline_and_a_given_outline_wins()
    {
        using var host = TestBoot.Engine();
        var flipped = Drawn(HalfOpaque(), flipX: true);
        flipped.AddComponent<PolygonCollider>();
        flipped.SetActive(true);
        // This is the mirror of the post's point at x -0.9; unflipped, that place is in the
        // transparent half.
        Assert.NotNull(PhysicsApi.OverlapPoint(new Vector2(0.9f, 0.4f)));
        Assert.Null(PhysicsApi.OverlapPoint(new Vector2(-0.5f, 0f)));

        var given = Drawn(HalfOpaque());
        given.Transform.Position = new Vector3(10, 0, 0);
        // The points are set before activation, so the collider already has an outline when it
        // would otherwise fit the sprite.
        given.AddComponent<PolygonCollider>().Points = new[] { new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 1) };
        given.SetActive(true);
        Assert.NotNull(PhysicsApi.OverlapPoint(new Vector2(10.2f, 0.2f)));
        // This is local (-0.9, 0.4), inside the sprite's opaque post, so finding nothing there
        // shows that the sprite's outline was not used.
        Assert.Null(PhysicsApi.OverlapPoint(new Vector2(9.1f, 0.4f)));
    }

    [Theory]
    [InlineData("box", 2f, 1f)]
    [InlineData("circle", 2f, 2f)]
    [InlineData("capsule", 2f, 1f)]
    public void Boxes_circles_and_capsules_made_on_a_sprite_take_its_size(string kind, float width, float height)
    {
        using var host = TestBoot.Engine();
        var tex = new Texture2D(200, 100, new Color32(255, 255, 255, 255));
        // With this pivot the sprite covers local x 0 to 2 and y 0 to 1, so its centre is (1,
        // 0.5). Scaled by 2 and moved by (3, 0), that becomes (5, 1), the centre expected below.
        var sprite = new Sprite(tex, new Rect(0, 0, 200, 100), new Vector2(0, 0), 100); // pivot at the bottom-left
        var o = Drawn(sprite);
        o.Transform.Position = new Vector3(3, 0, 4);
        o.Transform.LocalScale = new Vector3(2, 2, 1);
        Collider c = kind switch
        {
            "box" => o.AddComponent<BoxCollider>(),
            "circle" => o.AddComponent<CircleCollider>(),
            _ => o.AddComponent<CapsuleCollider>(),
        };
        o.SetActive(true);
        var b = c.Bounds;
        Assert.Equal(new Vector3(3 + 2, 1, 4), b.Center, new ApproxVector3(0.02f)); // the sprite's box lies up and right of its pivot
        // The theory's sizes are before scaling. A circle cannot be 2 by 1, so it takes the longer
        // side as its diameter.
        Assert.Equal(new Vector3(width * 2, height * 2, 0), b.Size, new ApproxVector3(0.03f));
    }

    [Fact]
    public void Bounds_follow_scale_rotation_and_offset_and_collapse_when_out_of_the_world()
    {
        using var host = TestBoot.Engine();
        var o = new SceneObject("box");
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector2(2, 1);
        box.Offset = new Vector2(1, 0);
        o.Transform.Position = new Vector3(0, 0, 50);
        o.Transform.EulerAngles = new Vector3(0, 0, 90);
        // The quarter turn carries the offset (1, 0) to (0, 1) and swaps the 2 by 1 size to 1 by
        // 2. The object's z passes through to the centre.
        Assert.Equal(new Vector3(0, 1, 50), box.Bounds.Center, new ApproxVector3(1e-3f));
        Assert.Equal(new Vector3(1, 2, 0), box.Bounds.Size, new ApproxVector3(1e-3f));
        // Once disabled, the collider reports a zero-size box at the object's position, with the
        // offset left out.
        box.Enabled = false;
        Assert.Equal(new Bounds(new Vector3(0, 0, 50), Vector3.Zero), box.Bounds);
    }

    [Fact]
    public void An_outline_split_ahead_on_another_thread_gives_colliders_the_same_shape_flipped_or_not()
    {
        using var host = TestBoot.Engine();
        // Not traced yet: the split traces it first, as a fit would.
        var ahead = HalfOpaque();
        // The thread is joined before the sprite is used again, so the split is complete and no
        // two threads work on the sprite at once.
        var worker = new Thread(() => PolygonCollider.SplitAheadFor(ahead));
        worker.Start();
        worker.Join();
        var own = HalfOpaque();
        // Only traced here, so this sprite's collider still has to do its own split, which makes
        // it the reference.
        own.TraceOutline();
        // Side by side, ten units apart: the one split ahead, the one splitting itself, and the first again flipped.
        var objects = new[] { Drawn(ahead), Drawn(own), Drawn(ahead, flipX: true) };
        for (int i = 0; i < objects.Length; i++)
        {
            objects[i].Transform.Position = new Vector3(10 * i, 0, 0);
            objects[i].AddComponent<PolygonCollider>();
            objects[i].SetActive(true);
        }
        // The samples form 10 rows of 20 points in the middle of 0.1-unit cells. The L's edges lie
        // at multiples of 0.1, so each sample is about 0.05 from them and small rounding cannot
        // change an answer.
        for (float y = -0.45f; y < 0.5f; y += 0.1f)
            for (float x = -0.95f; x < 1f; x += 0.1f)
            {
                bool inOwn = PhysicsApi.OverlapPoint(new Vector2(10 + x, y)) != null;
                Assert.Equal(inOwn, PhysicsApi.OverlapPoint(new Vector2(x, y)) != null);
                // The flipped object is centred at x 20, so its matching point is at 20 minus x.
                Assert.Equal(inOwn, PhysicsApi.OverlapPoint(new Vector2(20 - x, y)) != null);
            }

        // An outline set after the split is split afresh.
        ahead.SetOutline(new[] { new[] { new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 1) } });
        var later = Drawn(ahead);
        later.Transform.Position = new Vector3(40, 0, 0);
        later.AddComponent<PolygonCollider>();
        later.SetActive(true);
        // Local (0.2, 0.2) is inside the new triangle but transparent in the texture. The next
        // point, local (-0.5, -0.4), was in the old L's bar, so together they show that the
        // earlier split is no longer used.
        Assert.NotNull(PhysicsApi.OverlapPoint(new Vector2(40.2f, 0.2f)));
        Assert.Null(PhysicsApi.OverlapPoint(new Vector2(39.5f, -0.4f)));
    }
}

/// <summary>
/// Lets assertions treat two vectors as equal when the straight distance between them is within the
/// tolerance, the limit itself included. The tolerance is thus on the whole vector, not on each
/// axis.
/// </summary>
internal sealed class ApproxVector3 : IEqualityComparer<Vector3>
{
    readonly float _tolerance;
    public ApproxVector3(float tolerance) => _tolerance = tolerance;
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= _tolerance;
    /// <summary>
    /// Vectors that count as equal must share a hash code, and nearly equal values would hash
    /// differently, so one constant serves for them all.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
