/*
 * Checks the conversions between world, screen and viewport space, and which camera counts as main
 * or current. The conversion tests boot the drawing fixture, with its main camera at z -10 on a
 * 1280×720 screen, and compare with a tolerance or through Round, so float error can't fail them.
 * The last test boots a bare engine instead, because it has to begin with no camera at all.
 */
using System.Numerics;
using Quillet.Engine;

namespace Quillet.Tests.Engine.Rendering;

public class CameraTests
{
    [Theory]
    [InlineData(0f, 0f, 640f, 360f)]
    [InlineData(10.24f, 5.76f, 1280f, 720f)]
    [InlineData(-10.24f, -5.76f, 0f, 0f)]
    [InlineData(1f, 2f, 702.5f, 485f)]
    public void World_points_map_to_screen_pixels_from_the_bottom_left(float wx, float wy, float sx, float sy)
    {
        using var host = DrawFixtures.Boot();
        var cam = Camera.Main!;
        // With the screen centre at (640, 360) and 62.5 pixels per unit, the row (1, 2) gives 640
        // + 62.5 = 702.5 and 360 + 125 = 485.
        var s = cam.WorldToScreen(new Vector3(wx, wy, 0));
        Assert.Equal(sx, s.X, 2);
        Assert.Equal(sy, s.Y, 2);
        Assert.Equal(10f, s.Z, 3); // distance from the camera at z -10

        // The z passed in is a distance from the camera, not a world z, so 10 from a camera at z
        // -10 comes back to world z 0.
        var back = cam.ScreenToWorld(new Vector3(sx, sy, 10));
        Assert.Equal(wx, back.X, 3);
        Assert.Equal(wy, back.Y, 3);
        Assert.Equal(0f, back.Z, 3);
    }

    [Fact]
    public void Screen_point_with_zero_depth_lies_on_the_camera_plane_and_viewport_points_run_zero_to_one()
    {
        using var host = DrawFixtures.Boot();
        var cam = Camera.Main!;
        Assert.Equal(new Vector3(-10.24f, -5.76f, -10f), Round(cam.ScreenToWorld(Vector3.Zero)));
        Assert.Equal(new Vector3(0.5f, 0.5f, 10f), Round(cam.WorldToViewport(Vector3.Zero)));
        Assert.Equal(new Vector3(10.24f, 5.76f, 0f), Round(cam.ViewportToWorld(new Vector3(1, 1, 10))));
        Assert.Equal(16f / 9f, cam.Aspect, 4);
    }

    [Fact]
    public void A_moved_zoomed_camera_and_a_half_viewport_convert_through_their_own_view()
    {
        using var host = DrawFixtures.Boot();
        var cam = Camera.Main!;
        cam.Transform.Position = new Vector3(30, 30, -10);
        cam.OrthographicSize = 40;
        Assert.Equal(new Vector3(640, 360, 10), Round(cam.WorldToScreen(new Vector3(30, 30, 0))));
        // A size of 40 spans 40 units from centre to top edge, so 360 pixels cover 40 units and
        // the point 40 above the camera lands on pixel 720.
        Assert.Equal(720f, cam.WorldToScreen(new Vector3(30, 70, 0)).Y, 2);

        cam.Viewport = new Rect(0.5f, 0, 0.5f, 1);
        // The right half of the screen: centre at x 960, aspect 640/720.
        Assert.Equal(960f, cam.WorldToScreen(new Vector3(30, 30, 0)).X, 2);
        Assert.Equal(640f / 720f, cam.Aspect, 4);
    }

    [Fact]
    public void Main_is_the_enabled_camera_tagged_main_and_current_is_set_only_while_drawing()
    {
        using var host = TestBoot.Engine();
        Assert.Null(Camera.Main);
        var other = new SceneObject("Other").AddComponent<Camera>();
        Assert.Null(Camera.Main);
        var main = Camera.CreateMain();
        Assert.Same(main, Camera.Main);
        Assert.Equal(new Vector3(0, 0, -10), main.Transform.Position);
        Assert.Equal(2, Camera.EnabledCount);

        var seen = new List<Camera?>();
        var probe = new SceneObject("probe").AddComponent<ProbeRenderer>();
        // Emit runs once in each camera's pass, so the list records the cameras in drawing order.
        probe.OnEmit = () => seen.Add(Camera.Current);
        host.Step();
        Assert.Equal(new Camera?[] { other, main }, seen);
        Assert.Null(Camera.Current);

        main.Enabled = false;
        Assert.Null(Camera.Main);
    }

    static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));
}

/// <summary>A renderer that draws nothing and reports each emit.</summary>
internal sealed class ProbeRenderer : Renderer
{
    public Action? OnEmit;
    public override Bounds Bounds => new(Transform.Position, Vector3.One);
    protected internal override void Emit(DrawBuilder draw) => OnEmit?.Invoke();
}
