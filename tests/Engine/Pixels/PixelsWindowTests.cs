/*
 * Boots the engine on a real window backend and checks pixels that come back from it. One test
 * renders a small scene off screen through the GPU and compares it with the CPU rasterizer's
 * picture of the same camera; the other paints a render texture between frames and looks for the
 * paint in a screen capture. Both register scene 0, load it and run frames before they read
 * anything, since the camera and sprites exist only once the scene is loaded. The runtime is
 * disposed in a finally block, so a failed assertion still shuts it down.
 */
using System.Numerics;
using Quillet.Engine;
using Quillet.Tests.Engine.Rendering;
using static Quillet.Tests.Engine.Pixels.PixelFixtures;

namespace Quillet.Tests.Engine.Pixels;

/// <summary>Pixel work in a real window: GPU off-screen renders, and painted render textures shown by sprites.</summary>
public class PixelsWindowTests
{
    [WindowFact]
    public void An_off_screen_render_on_the_gpu_matches_the_cpu_render_of_the_same_scene()
    {
        var rt = Runtime.Boot(new RaylibBackend { Title = "Quillet off-screen test" }, TestBoot.TempOptions());
        try
        {
            SortingLayers.Define("Background", "Default", "Midground", "Foreground", "Selection", "UI", "Overlay");
            rt.Scenes.Register(0, "offscreen", _ => CameraRenderTests.SmallScene(Camera.CreateMain()));
            rt.Scenes.LoadNow(0);
            for (int i = 0; i < 2; i++) rt.Frame(1 / 60.0);

            var gpu = new RenderTexture(64, 64);
            Assert.True(CameraRender.Render(Camera.Main!, gpu, cullingMask: Layers.Everything));
            Assert.Equal(new Color32(255, 255, 255, 255), gpu.GetPixel(2, 2));
            Assert.Equal(Red, gpu.GetPixel(20, 32));
            Assert.Equal(Blue, gpu.GetPixel(46, 32));

            // The CPU picture is built from the same camera at the same 64x64 size, so the two
            // pixel arrays line up index by index and are compared with no tolerance.
            var list = new DrawList();
            rt.GetSystem<RenderSystem>().BuildCamera(Camera.Main!, list, 64, 64);
            var cpu = DrawListRasterizer.Render(list);
            int differing = 0;
            for (int i = 0; i < cpu.Pixels.Length; i++) if (cpu.Pixels[i] != gpu.Texture.Pixels[i]) differing++;
            Assert.True(differing == 0, $"{differing} pixels differ between the GPU and the CPU render");
        }
        finally { rt.Dispose(); }
    }

    [WindowFact]
    public void A_render_texture_painted_between_frames_shows_through_a_sprite_renderer()
    {
        var rt = Runtime.Boot(new RaylibBackend { Title = "Quillet paint test" }, TestBoot.TempOptions());
        try
        {
            var buffer = new RenderTexture(128, 128, RenderTextureFormat.Rgba32, "paint");
            rt.Scenes.Register(0, "paint", _ =>
            {
                Camera.CreateMain().BackgroundColor = Color.Black;
                var o = new SceneObject("canvas");
                o.AddComponent<SpriteRenderer>().Sprite = Sprite.FromTexture(buffer.Texture, 100);
                o.Transform.LocalScale = new Vector3(4, 4, 1); // 5.12 units wide
            });
            rt.Scenes.LoadNow(0);
            rt.Frame(1 / 60.0);
            // The rectangle is in 0..1 target coordinates, so this fills columns 0 to 63 of 128.
            // The frame after it must run before the capture, or the screen would still show the
            // unpainted texture.
            PixelDraw.Quad(buffer, new Rect(0, 0, 0.5f, 1), Paint(Color.Red));
            rt.Frame(1 / 60.0);
            var shot = ScreenCapture.ToTexture()!;
            // 62.5 screen pixels per unit on a 1280x720 window: world (-1, 0) is left (painted), (1, 0) right (not yet).
            Assert.Equal(Red, shot.GetPixel(640 - 62, 360));
            Assert.Equal(new Color32(0, 0, 0, 255), shot.GetPixel(640 + 62, 360));

            PixelDraw.Quad(buffer, new Rect(0.5f, 0, 0.5f, 1), Paint(Color.Blue));
            rt.Frame(1 / 60.0);
            shot = ScreenCapture.ToTexture()!;
            Assert.Equal(Blue, shot.GetPixel(640 + 62, 360));
        }
        finally { rt.Dispose(); }
    }
}
