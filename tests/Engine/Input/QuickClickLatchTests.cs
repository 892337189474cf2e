using Quillet.Engine;

namespace Quillet.Tests.Engine.InputTests;

public class QuickClickLatchTests
{
    // Each frame: the button's state as the window library last saw it, presses and releases since the last frame.
    // The expected reports: 1 pressed, 0 released.
    [Theory]
    [InlineData("plain press and release", "1 1 0; 1 0 0; 0 0 1; 0 0 0", "1100")]
    [InlineData("a click inside one frame", "0 1 1; 0 0 0; 0 0 0", "100")]
    [InlineData("a release and a new press inside one frame while held", "1 1 0; 1 1 1; 1 0 0", "101")]
    [InlineData("events with the state change they caused", "1 1 0; 0 0 1; 1 1 0; 0 0 1", "1010")]
    [InlineData("no events, no change", "0 0 0; 1 0 0; 1 0 0", "011")]
    [InlineData("two instant clicks a frame apart", "0 1 1; 0 0 0; 0 1 1; 0 0 0", "1010")]
    public void A_press_and_release_between_two_frames_show_as_a_press_then_a_release(string _, string frames, string expected)
    {
        var latch = new QuickClickLatch();
        var reports = frames.Split(';').Select(f => f.Trim().Split(' ').Select(int.Parse).ToArray())
            .Select(f => latch.Next(f[0] == 1, f[1], f[2]) ? '1' : '0');
        Assert.Equal(expected, new string(reports.ToArray()));
    }
}
