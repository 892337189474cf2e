/*
 * Tests reading the last drawn frame into a texture and the allocation cost of building a frame.
 * The capture test runs a routine that hides an object, waits for the end of the frame, captures
 * and then shows the object again, so the host must be stepped for the routine to move on. The
 * allocation test bypasses stepping and calls the render system directly.
 */
using System.Collections;
using System.Numerics;
using Quillet.Engine;
using static Quillet.Tests.Engine.Rendering.DrawFixtures;

namespace Quillet.Tests.Engine.Rendering;

public class CaptureTests
{
    sealed class Photographer : Component
    {
        public SceneObject? Hide;
        public Texture2D? Shot;
        public IEnumerator TakePicture()
        {
            Hide!.SetActive(false);
            yield return Wait.EndOfFrame;
            Shot = ScreenCapture.ToTexture();
            // The object stays hidden until the end of the next frame, which is why the test steps
            // once more before it expects the button to be active.
            yield return Wait.EndOfFrame;
            Hide.SetActive(true);
        }
    }

    [Fact]
    public void A_capture_at_the_end_of_the_frame_shows_that_frame_without_what_was_hidden_before_it()
    {
        using var host = Boot();
        var red = new Color32(255, 0, 0);
        Place(Solid(red), new Vector3(-2, 0, 0), "kept");
        var button = Place(Solid(new Color32(0, 255, 0)), new Vector3(2, 0, 0), "button").SceneObject;
        var p = new SceneObject("camera man").AddComponent<Photographer>();
        p.Hide = button;
        host.Step();
        p.StartRoutine(p.TakePicture());
        host.Step();

        var shot = Assert.IsType<Texture2D>(p.Shot);
        Assert.Equal((1280, 720), (shot.Width, shot.Height));
        var kept = ScreenOf(-2, 0); var hidden = ScreenOf(2, 0);
        Assert.Equal(red, shot.GetPixel((int)kept.X, (int)kept.Y));
        Assert.Equal((Color32)Camera.Main!.BackgroundColor.WithAlpha(1), shot.GetPixel((int)hidden.X, (int)hidden.Y));
        host.Step();
        Assert.True(button.ActiveSelf);
    }

    [Fact]
    public void A_capture_before_anything_was_drawn_is_null_with_a_warning()
    {
        using var host = TestBoot.Engine();
        Assert.Null(ScreenCapture.ToTexture());
        Assert.True(EngineLog.Contains("Screen capture: nothing has been drawn yet."));
    }

    [Fact]
    public void Building_a_frame_allocates_nothing_once_warm()
    {
        using var host = Boot();
        var s = Solid(new Color32(255, 0, 0));
        var group = new SceneObject("group");
        group.AddComponent<SortingGroup>();
        // Integer division by 20 makes ten rows of twenty, from x -5 to 4.5 and y -2.5 to 2, with
        // a third of the sprites in the group and orders 0 to 6, so sorting has real work.
        for (int i = 0; i < 200; i++) Place(s, new Vector3(i % 20 * 0.5f - 5, i / 20 * 0.5f - 2.5f, 0), parent: i % 3 == 0 ? group : null, order: i % 7);
        var masked = Place(s, Vector3.Zero);
        masked.MaskMode = MaskMode.VisibleInside;
        new SceneObject("mask").AddComponent<SpriteMask>().Sprite = s;
        var sys = host.Runtime.GetSystem<RenderSystem>();
        var list = new DrawList();
        // One list serves both loops, so one-time allocations happen here, before the counter for
        // this thread is read.
        for (int i = 0; i < 5; i++) sys.BuildFrame(list, 1280, 720);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++) sys.BuildFrame(list, 1280, 720);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
