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
}
