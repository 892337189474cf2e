using System.Numerics;
using Quillet.Engine;

namespace Quillet.Tests.Engine.Rendering;

public class CameraRigTests
{
    sealed class Walker : Component
    {
        protected internal override void OnUpdate() => Transform.Position += new Vector3(1, 0.5f, 0);
    }

    /// <summary>Pushes the computed position right by one and notes the stages it saw.</summary>
    sealed class Nudge : CameraRigExtension
    {
        public readonly List<(CameraRigStage, Vector3)> Seen = new();

        protected internal override void PostStage(CameraRig2D rig, CameraRigStage stage, ref Vector3 position)
        {
            Seen.Add((stage, position));
            position.X += 1;
        }
    }

    [Fact]
    public void The_rig_follows_its_target_after_the_frame_updates_and_extensions_adjust_before_it_applies()
    {
        using var host = DrawFixtures.Boot();
        var target = new SceneObject("Hero").AddComponent<Walker>().Transform;
        var cam = Camera.Main!.SceneObject;
        // Added before the rig: it joins the rig when the rig comes.
        var nudge = cam.AddComponent<Nudge>();
        var rig = cam.AddComponent<CameraRig2D>();
        rig.Follow = target;

        host.Step(2);
        Assert.Equal(new Vector3(2, 1, 0), target.Position);
        Assert.Equal(new Vector3(3, 1, -10), cam.Transform.Position);
        Assert.Equal((CameraRigStage.Body, new Vector3(2, 1, -10)), nudge.Seen[^1]);

        nudge.Enabled = false;
        host.Step();
        Assert.Equal(new Vector3(3, 1.5f, -10), cam.Transform.Position);

        // Without a target the body stage keeps where the camera is, and extensions still apply.
        nudge.Enabled = true;
        rig.Follow = null;
        host.Step();
        Assert.Equal(new Vector3(4, 1.5f, -10), cam.Transform.Position);
    }
}
