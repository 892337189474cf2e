/*
 * Follows fingers, keys, wheel and typed text from the headless host into the engine's polled
 * input state. The host's pointer, finger, key and typing calls run a frame themselves, so an
 * assertion right after one sees the state of that frame; a further Step shows how the state ages.
 * Values set directly on the backend need a Step to be noticed.
 */
using System.Numerics;
using Quillet.Engine;

namespace Quillet.Tests.Engine.InputTests;

public class TouchTests
{
    /// <summary>
    /// Gives "finger:phase" pairs in list order, such as "0:Stationary,1:Began", or an empty string
    /// with no touches.
    /// </summary>
    static string Phases(HeadlessHost host) =>
        string.Join(",", host.Runtime.Input.Touches.Select(t => $"{t.FingerId}:{t.Phase}"));

    [Fact]
    public void The_left_button_is_finger_0_through_began_moved_stationary_and_ended()
    {
        using var host = TestBoot.Engine();
        host.PointerDown(new Vector2(100, 200));
        Assert.Equal("0:Began", Phases(host));
        var t = host.Runtime.Input.GetTouch(0);
        Assert.Equal(new Vector2(100, 200), t.Position);

        host.Step();
        Assert.Equal("0:Stationary", Phases(host));
        host.PointerMove(new Vector2(130, 190));
        Assert.Equal("0:Moved", Phases(host));
        // Read again for the new frame. The delta is (130 - 100, 190 - 200) = (30, -10), while the
        // press position stays where the finger went down.
        t = host.Runtime.Input.GetTouch(0);
        Assert.Equal(new Vector2(30, -10), t.DeltaPosition);
        Assert.Equal(new Vector2(100, 200), t.PressPosition);

        host.PointerUp();
        Assert.Equal("0:Ended", Phases(host));
        Assert.Equal(new Vector2(130, 190), host.Runtime.Input.GetTouch(0).Position);
        // An ended touch stays listed for one frame so that it can be seen, then drops out.
        host.Step();
        Assert.Equal(0, host.Runtime.Input.TouchCount);
    }

    [Fact]
    public void Losing_focus_cancels_held_fingers()
    {
        using var host = TestBoot.Engine();
        host.PointerDown(new Vector2(10, 10));
        // Focus goes while the finger is still down, so the touch must finish as Canceled, not
        // Ended.
        host.Backend.Focused = false;
        host.Step();
        Assert.Equal("0:Canceled", Phases(host));
        host.Step();
        Assert.Equal(0, host.Runtime.Input.TouchCount);
    }

    [Fact]
    public void With_multi_touch_off_only_the_first_finger_counts()
    {
        using var host = TestBoot.Engine();
        host.Runtime.Input.MultiTouchEnabled = false;
        host.PointerDown(new Vector2(10, 10));
        host.FingerDown(1, new Vector2(300, 300));
        Assert.Equal("0:Stationary", Phases(host));
        // Both fingers are lifted before the switch changes, so the second half starts with none
        // held.
        host.PointerUp();
        host.FingerUp(1);

        host.Runtime.Input.MultiTouchEnabled = true;
        host.PointerDown(new Vector2(10, 10));
        host.FingerDown(1, new Vector2(300, 300));
        Assert.Equal("0:Stationary,1:Began", Phases(host));
        host.FingerUp(1);
        Assert.Equal("0:Stationary,1:Ended", Phases(host));
    }

    [Fact]
    public void Keys_wheel_and_typed_text_come_through_raw_polling()
    {
        using var host = TestBoot.Engine();
        host.KeyDown(Key.Escape);
        Assert.True(Quillet.Engine.Input.GetKeyDown(Key.Escape));
        host.Step();
        Assert.False(Quillet.Engine.Input.GetKeyDown(Key.Escape));
        Assert.True(Quillet.Engine.Input.GetKey(Key.Escape));
        host.KeyUp(Key.Escape);
        Assert.True(Quillet.Engine.Input.GetKeyUp(Key.Escape));
        host.Backend.PendingWheel = -2;
        host.Step();
        Assert.Equal(-2, Quillet.Engine.Input.Wheel);
        host.Type("a1");
        Assert.Equal("a1", Quillet.Engine.Input.TypedThisFrame);
    }
}
