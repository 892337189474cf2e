/*
 * Records drawing steps in a CommandList and checks what Execute does with them. SetTarget chooses
 * where the following steps go, so it has to come first, and it also ends a projection set for the
 * target before it. Executing leaves the steps in the list; Reset empties it.
 */
using System.Numerics;
using Quillet.Engine;
using static Quillet.Tests.Engine.Pixels.PixelFixtures;

namespace Quillet.Tests.Engine.Pixels;

public class CommandListTests
{
    [Fact]
    public void Steps_run_in_order_per_target_and_the_list_can_run_again()
    {
        var a = new RenderTexture(8, 8);
        var b = new RenderTexture(8, 8, RenderTextureFormat.R8);
        var quad = Mesh.Quad(V(0, 0), V(0.5f, 0.5f));
        var list = new CommandList("paint");
        list.SetTarget(a);
        list.Clear(Color.Blue);
        list.DrawMesh(quad, Matrix4x4.Identity, Paint(Color.Red));
        list.SetTarget(b);
        list.Clear(new Color(1, 0, 0, 1));
        list.Copy(new Texture2D(2, 2, new Color32(64, 0, 0, 255)));
        list.Execute();

        Assert.Equal(Red, a.GetPixel(1, 1));
        Assert.Equal(Blue, a.GetPixel(6, 6));
        Assert.Equal(new Color32(64, 0, 0, 255), b.GetPixel(4, 4));

        // Wiping the target first means that the red can only come from the second run.
        a.Clear(Color.Clear);
        list.Execute();
        Assert.Equal(Red, a.GetPixel(1, 1));
        list.Reset();
        Assert.Equal(0, list.Count);
    }

    /// <summary>
    /// The step is dropped without an exception, and the log names both the list and the kind of
    /// step.
    /// </summary>
    [Fact]
    public void A_step_before_any_target_is_skipped_with_a_log_line()
    {
        using var host = TestBoot.Engine();
        var list = new CommandList("early");
        list.Clear(Color.Red);
        list.Execute();
        Assert.True(EngineLog.Contains("Command list 'early': a Clear step comes before any target"));
    }

    /// <summary>
    /// The camera sees -1 to 1 over 10 pixels, so the quad fills pixels 5 to 10, 25 in all. Had the
    /// projection carried over, the second target would show 25 changed pixels too, not 100.
    /// </summary>
    [Fact]
    public void The_camera_projection_of_a_list_ends_at_the_next_target()
    {
        using var host = TestBoot.Engine();
        var cam = Camera.CreateMain(orthographicSize: 1);
        var first = new RenderTexture(10, 10);
        var second = new RenderTexture(10, 10);
        var quad = Mesh.Quad(V(0, 0), V(1, 1));
        var list = new CommandList();
        list.SetTarget(first);
        list.SetProjection(PixelProjection.OfCamera(cam));
        list.DrawMesh(quad, Matrix4x4.Identity, Paint(Color.Red)); // world 0..1 is the upper-right quarter
        list.SetTarget(second);
        list.DrawMesh(quad, Matrix4x4.Identity, Paint(Color.Red)); // 0..1 space: all of it
        list.Execute();
        Assert.Equal((5, 5, 10, 10, 25), Changed(first.Texture, Clear));
        Assert.Equal(100, Changed(second.Texture, Clear).count);
    }
}
