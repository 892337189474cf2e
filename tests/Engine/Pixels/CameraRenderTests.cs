/*
 * Renders a small two-square scene through a camera into textures and checks where the squares
 * land. SmallScene builds the scene in a booted engine, and Box reduces a result to the rectangle
 * that differs from the white background. Expected pixels follow from the camera's height alone:
 * twice the orthographic size is spread over the target's height.
 */
using System.Numerics;
using Quillet.Engine;
using Quillet.Tests.Engine.Rendering;
using static Quillet.Tests.Engine.Pixels.PixelFixtures;

namespace Quillet.Tests.Engine.Pixels;

public class CameraRenderTests
{
    /// <summary>A red square at the origin on "Default" and a blue one to the right on layer 8, both 2 units wide.</summary>
    internal static Camera SmallScene(Camera? camera = null)
    {
        var cam = camera ?? Camera.Main!;
        cam.BackgroundColor = new Color(1, 1, 1);
        cam.OrthographicSize = 2; // a 64×64 target: 16 pixels per unit
        DrawFixtures.Place(DrawFixtures.Solid(Red, 200, 200), Vector3.Zero, "red");
        var blue = DrawFixtures.Place(DrawFixtures.Solid(Blue, 200, 200), new Vector3(1.5f, 0, 0), "blue", order: 1);
        blue.SceneObject.Layer = 8;
        return cam;
    }

    [Fact]
    public void A_camera_renders_into_a_render_texture_with_its_background_and_culling()
    {
        using var host = DrawFixtures.Boot();
        var cam = SmallScene();
        host.Step();

        var rt = new RenderTexture(64, 64);
        Assert.True(CameraRender.Render(cam, rt));
        Assert.Equal(new Color32(255, 255, 255, 255), rt.GetPixel(2, 2)); // background
        Assert.Equal(Red, rt.GetPixel(20, 32));                           // world (-0.75, 0)
        Assert.Equal(Blue, rt.GetPixel(46, 32));                          // world (0.9, 0): the blue square is on top
        // Red spans 16 to 48. Blue spans 40 to 72 and is cut at the border, so the exclusive right
        // edge is 64.
        Assert.Equal((16, 16, 64, 48), Box(rt.Texture));

        // Pixel 46 lies in both squares and turns red once layer 8 is left out; pixel 60 was blue,
        // so the background must be painted again.
        Assert.True(CameraRender.Render(cam, rt, cullingMask: 1 << 0)); // "Default" alone
        Assert.Equal(Red, rt.GetPixel(46, 32));
        Assert.Equal(new Color32(255, 255, 255, 255), rt.GetPixel(60, 32));
        var back = rt.ToTexture();
        Assert.Equal(rt.Texture.Pixels, back.Pixels);
        Assert.NotSame(rt.Texture, back);
    }

    [Fact]
    public void A_render_texture_of_another_shape_sees_the_cameras_height_and_its_own_aspect()
    {
        using var host = DrawFixtures.Boot();
        var cam = SmallScene();
        // The origin is at pixel 64, so red spans 56 to 72 and blue 68 to 84.
        var tex = CameraRender.RenderToTexture(cam, 128, 32)!; // 8 pixels per unit, 8 units wide
        Assert.Equal((128, 32), (tex.Width, tex.Height));
        Assert.Equal(Red, tex.GetPixel(58, 16));
        Assert.Equal((56, 8, 84, 24), Box(tex));
    }

    static (int, int, int, int) Box(Texture2D t)
    {
        var (x0, y0, x1, y1, _) = Changed(t, new Color32(255, 255, 255, 255));
        return (x0, y0, x1, y1);
    }
}
