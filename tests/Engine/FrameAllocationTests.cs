using Quillet.Engine;

namespace Quillet.Tests.Engine;

public class FrameAllocationTests
{
    [Fact]
    public void An_idle_frame_allocates_nothing_once_warm()
    {
        using var host = TestBoot.Engine();
        new SceneObject("camera").AddComponent<Camera>();
        host.Step(30);
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(100);
        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 100;
        Assert.True(perFrame == 0, $"{perFrame} bytes a frame");
    }
}
