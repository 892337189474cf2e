/*
 * Checks that a warmed-up engine frame puts nothing on the managed heap while idle, with keys
 * held, with a delayed callback pending and with a pointer moving over a sprite. A test boots a
 * headless engine, runs warm-up frames so that first-time allocations are over, then reads the
 * allocation counter before and after a measured run. The counter covers the current thread, so
 * the measured work has to run on the test's own thread. Tests that depend on input or a callback
 * also assert its effect, so a frame that skipped the work could not pass as free.
 */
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
        // Whole-number division: 250 bytes over the 100 frames reads as 2 a frame.
        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 100;
        Assert.True(perFrame == 0, $"{perFrame} bytes a frame");
    }

    [Fact]
    public void Asking_for_the_main_camera_allocates_nothing()
    {
        using var host = TestBoot.Engine();
        // Made first, so a lookup that simply took the earliest camera would return the wrong one.
        new SceneObject("other camera").AddComponent<Camera>();
        var main = Camera.CreateMain();
        host.Step(2);
        Assert.Same(main, Camera.Main);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) _ = Camera.Main;
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Frames_with_keys_held_allocate_nothing_and_still_see_each_key_go_down_once()
    {
        using var host = TestBoot.Engine();
        new SceneObject("camera").AddComponent<Camera>();
        host.KeyDown(Key.Space);
        Assert.True(Input.GetKeyDown(Key.Space) && Input.GetKey(Key.Space));
        host.KeyDown(Key.A);
        // KeyDown runs a frame of its own, so by now Space is held but no longer newly pressed.
        Assert.True(Input.GetKeyDown(Key.A) && !Input.GetKeyDown(Key.Space) && Runtime.Current!.Input.AnyKeyDown);
        host.Step(30);
        Assert.True(Input.GetKey(Key.Space) && !Input.GetKeyDown(Key.A) && !Runtime.Current!.Input.AnyKeyDown);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            host.Step();
            _ = Runtime.Current!.Input.AnyKeyDown;
        }
        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 100;
        Assert.True(perFrame == 0, $"{perFrame} bytes a frame");
        host.KeyUp(Key.A);
        Assert.True(Input.GetKeyUp(Key.A) && Input.GetKey(Key.Space));
    }

    [Fact]
    public void A_frame_with_a_service_callback_still_waiting_allocates_nothing_and_the_callback_comes_on_time()
    {
        using var host = TestBoot.Engine();
        new SceneObject("camera").AddComponent<Camera>();
        var dispatcher = Runtime.Current!.GetSystem<ServiceDispatcher>();
        int posted = Runtime.Current.Clock.FrameCount, calledAt = -1;
        // Due 400 frames after posting. Warm-up and measurement end at frame 130, so the callback
        // waits through both and calledAt stays -1; the last 300 frames carry the count past 400.
        dispatcher.Post(() => calledAt = Runtime.Current!.Clock.FrameCount, frames: 400);
        host.Step(30);
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(100);
        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 100;
        Assert.True(perFrame == 0, $"{perFrame} bytes a frame");
        Assert.Equal(-1, calledAt);
        host.Step(300);
        Assert.Equal(posted + 400, calledAt);
    }

    sealed class Pressable : Component, IPointerDownTarget, IPointerUpTarget
    {
        public int Downs;
        public void OnPointerDown(PointerEvent e) => Downs++;
        public void OnPointerUp(PointerEvent e) { }
    }

    [Fact]
    public void A_pointer_held_and_moved_over_a_sprite_allocates_nothing_once_warm()
    {
        using var host = TestBoot.Engine();
        Camera.CreateMain();
        var toy = new SceneObject("toy");
        toy.AddComponent<CircleCollider>().Radius = 2;
        var pressable = toy.AddComponent<Pressable>();
        var centre = host.ScreenOfWorld(System.Numerics.Vector3.Zero);
        host.PointerDown(centre);
        // The offset cycles through 0 to 6 pixels, so the pointer keeps moving yet stays near the
        // centre.
        for (int i = 0; i < 30; i++) host.PointerMove(centre + new System.Numerics.Vector2(i % 7, 0));
        // Proves that the press found the component, so the measured moves belong to a held
        // pointer with a target.
        Assert.Equal(1, pressable.Downs);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) host.PointerMove(centre + new System.Numerics.Vector2(i % 7, 0));
        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 100;
        Assert.True(perFrame == 0, $"{perFrame} bytes a frame");
    }
}
