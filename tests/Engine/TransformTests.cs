/*
 * Checks how scene transforms turn local position, rotation and scale into world values, and how
 * euler angles map to quaternions. The tests that need scene objects first boot a host with
 * TestBoot.Engine(), then set poses on a parent and child and read the world side back; the two
 * euler tests call Rotation alone and need no host. Results of rounded arithmetic go through
 * Approx.Equal, while the matrix test demands exact equality.
 */
using System.Numerics;
using Quillet.Engine;

namespace Quillet.Tests.Engine;

public class TransformTests
{
    [Fact]
    public void Child_world_pose_combines_parent_scale_rotation_and_translation()
    {
        using var host = TestBoot.Engine();
        var parent = new SceneObject("p");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = parent.CreateChild("c");
        child.Transform.LocalPosition = new Vector3(1, 0, 0);

        // (1,0) scaled to (2,0), turned 90° counter-clockwise to (0,2), moved by (10,0).
        Approx.Equal(new Vector3(10, 2, 0), child.Transform.Position);
        // The way back undoes the steps in reverse: (10,2) less (10,0) is (0,2), turned back 90°
        // is (2,0), divided by the scale 2 is (1,0).
        Approx.Equal(new Vector3(1, 0, 0), parent.Transform.InverseTransformPoint(child.Transform.Position));
        // A direction takes the rotation only: the result has length 1 although the parent is
        // scaled by 2 and moved by 10.
        Approx.Equal(new Vector3(0, 1, 0), parent.Transform.TransformDirection(Vector3.UnitX));
        // The child's own scale is still one, so the parent's scale comes through unchanged.
        Approx.Equal(new Vector3(2, 2, 1), child.Transform.LossyScale);
    }

    /// <summary>
    /// The rows include a mirroring scale of -1 and a flattening scale of 0. A matrix with a zero
    /// scale has no inverse, so this test only goes from local to world.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 1f, 1f, 1f)]
    [InlineData(0f, 0f, 37f, 1f, 1f, 1f)]
    [InlineData(10f, -20f, 125f, 0.8f, 1.3f, 1f)]
    [InlineData(0f, 60f, 0f, -1f, 2f, 0.5f)]
    [InlineData(33f, 12f, -170f, 0f, 3.7f, 1f)]
    public void The_world_matrix_is_the_product_of_scale_rotation_and_translation_to_the_last_bit(float ex, float ey, float ez, float sx, float sy, float sz)
    {
        using var host = TestBoot.Engine();
        var parent = new SceneObject("p");
        parent.Transform.LocalPosition = new Vector3(0.3f, -4.7f, 2.1f);
        parent.Transform.LocalEulerAngles = new Vector3(ex, ey, ez);
        parent.Transform.LocalScale = new Vector3(sx, sy, sz);
        var child = parent.CreateChild("c");
        child.Transform.LocalPosition = new Vector3(1.25f, 0.6f, -3f);
        // The child takes the parent's numbers in a shifted axis order, so one row covers two
        // different poses: angles 0, 0, 37 become 37, 0, 0 here.
        child.Transform.LocalEulerAngles = new Vector3(ez, ex, ey);
        child.Transform.LocalScale = new Vector3(sy, sz, sx);

        // System.Numerics multiplies row vectors from the left, so the leftmost matrix acts first:
        // scale, then rotation, then translation. Float products depend on their grouping, so the
        // expected matrix is built in exactly this order.
        static Matrix4x4 Local(Transform t) =>
            Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);
        var parentWorld = Local(parent.Transform);
        // Drawing and hit tests place pixels from these matrices: the same numbers, not just close ones.
        Assert.Equal(parentWorld, parent.Transform.LocalToWorld);
        // The child's matrix stands on the left because its local pose applies before the
        // parent's.
        Assert.Equal(Local(child.Transform) * parentWorld, child.Transform.LocalToWorld);
    }

    [Fact]
    public void Reparenting_keeps_or_drops_the_world_pose()
    {
        using var host = TestBoot.Engine();
        var parent = new SceneObject("p");
        parent.Transform.Position = new Vector3(5, 5, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, 30);

        var kept = new SceneObject("kept");
        kept.Transform.Position = new Vector3(1, 2, 3);
        // Keeping the world pose means new local values: under a parent scaled by 2, the local
        // scale must become 0.5 for the world scale to stay 1.
        kept.Transform.SetParent(parent.Transform, keepWorld: true);
        Approx.Equal(new Vector3(1, 2, 3), kept.Transform.Position);
        Approx.Equal(new Vector3(1, 1, 1), kept.Transform.LossyScale);
        Approx.Equal(Vector3.Zero, kept.Transform.EulerAngles, 1e-2f);

        var moved = new SceneObject("moved");
        moved.Transform.Position = new Vector3(1, 0, 0);
        // Here the local numbers stay and the world pose changes: (1,0) doubled and turned 30° is
        // about (1.732,1), so the object lands near (6.732,6).
        moved.Transform.SetParent(parent.Transform, keepWorld: false);
        Approx.Equal(new Vector3(1, 0, 0), moved.Transform.LocalPosition);
        Approx.Equal(parent.Transform.TransformPoint(new Vector3(1, 0, 0)), moved.Transform.Position);

        // Without a parent the object must appear among the active scene's roots again, still at
        // its world position.
        kept.Transform.SetParent(null, keepWorld: true);
        Approx.Equal(new Vector3(1, 2, 3), kept.Transform.Position);
        Assert.Contains(kept, host.Runtime.Scenes.Active.Roots);
    }

    [Theory]
    [InlineData(0, 0, 90)]
    [InlineData(30, 45, 60)]
    [InlineData(10, 200, 300)]
    [InlineData(350, 10, 5)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = Rotation.Euler(x, y, z);
        var back = Rotation.ToEuler(q);
        // Different angle triples can describe one rotation, so the rebuilt rotations are compared
        // before the numbers are.
        Assert.True(Rotation.Angle(q, Rotation.Euler(back)) < 0.01f, $"{back} does not rebuild ({x},{y},{z})");
        // The numbers themselves must match only while x is within 90° of zero; 350 has to come
        // back as 350, not as -10.
        if (x < 90 || x > 270) Approx.Equal(new Vector3(x, y, z), back, 0.01f);
    }

    [Fact]
    public void Euler_order_is_z_then_x_then_y()
    {
        var q = Rotation.Euler(90, 90, 0);
        // X first would send +Y to +Z, then Y turns +Z to +X.
        Approx.Equal(new Vector3(1, 0, 0), Vector3.Transform(Vector3.UnitY, q));
        var z = Rotation.Euler(0, 0, 90);
        Approx.Equal(new Vector3(0, 1, 0), Vector3.Transform(Vector3.UnitX, z));
        // The other order would give a different answer: X first leaves +X alone, then Z turns it
        // to +Y.
        var zx = Rotation.Euler(90, 0, 90); // Z: X→Y, then X: Y→Z
        Approx.Equal(new Vector3(0, 0, 1), Vector3.Transform(Vector3.UnitX, zx));
    }

    [Fact]
    public void A_turn_about_y_narrows_the_x_axis()
    {
        using var host = TestBoot.Engine();
        var card = new SceneObject("card");
        card.Transform.LocalEulerAngles = new Vector3(0, 60, 0);
        var edge = card.Transform.TransformPoint(new Vector3(1, 0, 0));
        // The edge lies at cos 60° = 0.5 along x.
        Assert.Equal(0.5f, edge.X, 3);
    }

    [Fact]
    public void Moving_a_parent_moves_cached_children()
    {
        using var host = TestBoot.Engine();
        var p = new SceneObject("p");
        var c = p.CreateChild("c");
        c.Transform.LocalPosition = new Vector3(1, 1, 0);
        // Reading the world position before the parent moves matters: a value stored now would be
        // stale below if the move did not refresh it.
        Approx.Equal(new Vector3(1, 1, 0), c.Transform.Position);
        p.Transform.Position = new Vector3(3, 0, 0);
        Approx.Equal(new Vector3(4, 1, 0), c.Transform.Position);
        // Hanging a parent under its own child would close a loop in the hierarchy, so the call
        // has to throw.
        Assert.Throws<InvalidOperationException>(() => p.Transform.SetParent(c.Transform));
    }
}
