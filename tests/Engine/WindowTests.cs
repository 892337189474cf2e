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
                rt.Frame(backend.NextFrameDelta());
                Assert.Equal((1280, 720), (backend.ScreenWidth, backend.ScreenHeight));
            }
            finally { rt.Dispose(); }
        }
    }
}
