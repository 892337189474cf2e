/*
 * Runs the real window backend where there is a display: boots, draws frames and disposes, and
 * checks size, frame count and the multisampling choice. Each runtime is disposed in a finally
 * block, because only one can be current in the process and a failed assertion must not leave it
 * to the next test.
 */
using Quillet.Engine;

namespace Quillet.Tests.Engine;

public class WindowTests
{
    [WindowFact]
    public void The_app_opens_a_window_draws_frames_and_closes_cleanly()
    {
        var options = TestBoot.TempOptions();
        var backend = new RaylibBackend { Title = "Quillet test" };
        var rt = QuilletApp.Boot(backend, options);
        try
        {
            for (int i = 0; i < 10; i++) rt.Frame(backend.NextFrameDelta());
            Assert.Equal(1280, backend.ScreenWidth);
            // Frames are counted from the first call to Frame; booting adds none.
            Assert.Equal(10, rt.Clock.FrameCount);
        }
        finally { rt.Dispose(); }
        Assert.False(rt.IsRunning);
    }

    [WindowFact]
    public void Windows_opened_right_after_one_another_each_open_and_draw()
    {
        // The display starts afresh each time its last window leaves; the next window must wait for it, not crash.
        for (int i = 0; i < 12; i++)
        {
            var backend = new RaylibBackend { Title = $"Quillet reopen {i}" };
            var rt = Runtime.Boot(backend, TestBoot.TempOptions());
            try
            {
                // Drawing one frame shows that the window is usable, not merely created.
                rt.Frame(backend.NextFrameDelta());
                Assert.Equal((1280, 720), (backend.ScreenWidth, backend.ScreenHeight));
            }
            finally { rt.Dispose(); }
        }
    }

    /// <summary>
    /// Needs no display, as only the name is judged. The Radeon case contains "LLVM" and is still a
    /// GPU, so that word alone must not decide; an empty or missing name counts as not software.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.7, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Software Rasterizer", true)]
    [InlineData("Microsoft Basic Render Driver", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.7, DRM 3.49)", false)]
    [InlineData("NVIDIA GeForce GTX 1060/PCIe/SSE2", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Software_renderers_are_told_from_gpus_by_their_name(string? renderer, bool software) =>
        Assert.Equal(software, GlRenderer.IsSoftware(renderer));

    [WindowFact]
    public void A_window_left_to_decide_gets_no_multisampling_where_gl_draws_on_the_processor()
    {
        var backend = new RaylibBackend { Title = "Quillet multisampling" };
        var rt = Runtime.Boot(backend, TestBoot.TempOptions());
        try
        {
            rt.Frame(backend.NextFrameDelta());
            // An empty name would count as not software and silently skip the check below.
            Assert.NotEqual("", backend.Renderer);
            if (GlRenderer.IsSoftware(backend.Renderer)) Assert.False(backend.MultisamplingUsed);
            Assert.True(EngineLog.Contains("Window: GL renderer"));
        }
        finally { rt.Dispose(); }
    }
}
