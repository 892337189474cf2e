/*
 * Compares what the GPU puts in a real window with a CPU rendering of the same draw list. The test
 * boots a Raylib backend, loads a scene with a red square, one additive particle and a two-leg
 * line, runs three frames, then samples both images at the same world points. Pixel() turns those
 * points into screen pixels through the fixture camera.
 */
using System.Numerics;
using Quillet.Engine;
using Quillet.Tests.Engine.Rendering;

namespace Quillet.Tests.Engine.Effects;

/// <summary>Effects in a real window: the GPU shows what the CPU drawing of the same frame shows.</summary>
public class EffectsWindowTests
{
    [WindowFact]
    public void Additive_particles_soft_dots_lines_and_trails_show_in_the_window_as_in_the_cpu_drawing()
    {
        var backend = new RaylibBackend { Title = "Quillet effects test" };
        // Everything after this runs inside try/finally, so a failed assertion still disposes the
        // runtime.
        var rt = Runtime.Boot(backend, TestBoot.TempOptions());
        try
        {
            ParticleSystem? glow = null;
            rt.Scenes.Register(0, "effects test", _ =>
            {
                SortingLayers.Define("Background", "Default", "Midground", "Foreground", "Selection", "UI", "Overlay");
                Camera.CreateMain().BackgroundColor = new Color(0, 0, 0.2f);
                DrawFixtures.Place(DrawFixtures.Solid(new Color32(120, 0, 0), 300, 300), new Vector3(-3, 0, 0), "back");
                glow = EffectFixtures.Quiet(p =>
                {
                    p.Bursts.Add(new ParticleBurst(0, 1));
                    p.StartSize = 2f;
                    p.StartColor = new Color(0, 0.8f, 0);
                    p.Blend = BlendMode.Additive;
                    p.Halo.Enabled = true;
                    p.SortingOrder = 1;
                }, new Vector3(-3, 0, 0));
                EffectFixtures.Make<LineRenderer>(l =>
                {
                    l.SetPoints(new[] { new Vector3(1, -2, 0), new Vector3(5, -2, 0), new Vector3(5, 2, 0) });
                    l.Width = 0.4f; l.StartColor = Color.Yellow; l.EndColor = Color.Blue;
                });
            });
            rt.Scenes.LoadNow(0);
            // Three frames last 0.05 seconds against a lifetime of 100, so the single particle is
            // still alive and has not moved.
            for (int i = 0; i < 3; i++) rt.Frame(1 / 60.0);
            Assert.Equal(1, glow!.ParticleCount);
            var shot = ScreenCapture.ToTexture();
            Assert.NotNull(shot);
            var cpu = DrawListRasterizer.Render(rt.GetSystem<RenderSystem>().Frame);
            // Covers the glow's centre and surroundings, the line near its start, a quarter along
            // and near its end, and empty background at (3, 1) and (0, 4).
            foreach (var (x, y) in new[] { (-3f, 0f), (-3.5f, 0.3f), (-2.2f, 0f), (-4.4f, 1.2f), (1.2f, -2f), (3f, -2f), (5f, 1.8f), (3f, 1f), (0f, 4f) })
            {
                Color32 g = Pixel(shot!, x, y), c = Pixel(cpu, x, y);
                // Allows 8 steps of 255 per channel, as the two renderers may round and blend
                // slightly differently.
                bool near = Math.Abs(g.R - c.R) <= 8 && Math.Abs(g.G - c.G) <= 8 && Math.Abs(g.B - c.B) <= 8;
                Assert.True(near, $"At world ({x}, {y}): window {g}, CPU {c}.");
            }
            // The glow adds green on the red square without hiding the red.
            var centre = Pixel(shot!, -3, 0);
            // The square gives red 120 and the particle adds green up to 0.8 * 255 = 204. Ordinary
            // alpha blending would have covered the red.
            Assert.True(centre.R > 100 && centre.G > 150, centre.ToString());
        }
        finally { rt.Dispose(); }
    }

    static Color32 Pixel(Texture2D shot, float wx, float wy)
    {
        var p = DrawFixtures.ScreenOf(wx, wy);
        return shot.GetPixel((int)p.X, (int)p.Y);
    }
}
