/*
 * Starts tweens through calls on the components, steps the host a counted number of frames and
 * compares the component's values. Sixty frames make one second, so 30 frames reach the middle of
 * a one-second tween. Linear easing replaces the default curve, which makes each halfway value the
 * plain average of start and end.
 */
using Quillet.Engine;

namespace Quillet.Tests.Engine.Tweening;

/// <summary>Tweens of drawing, line, camera and audio components, halfway and at the end.</summary>
public class ComponentTargetTests
{
    [Fact]
    public void Sprite_renderer_colour_and_alpha()
    {
        using var host = TestBoot.Engine();
        var a = new SceneObject("a").AddComponent<SpriteRenderer>();
        var b = new SceneObject("b").AddComponent<SpriteRenderer>();
        b.Color = new Color(1, 0.5f, 0, 1);
        a.ColorTo(new Color(0, 1, 0, 1), 1).SetEase(Ease.Linear);
        // Only alpha is tweened, so red, green and blue must keep their values down to full
        // transparency.
        b.FadeTo(0, 1).SetEase(Ease.Linear);
        host.Step(30);
        Assert.Equal(new Color(0.5f, 1, 0.5f, 1), a.Color);
        Assert.Equal(new Color(1, 0.5f, 0, 0.5f), b.Color);
        host.Step(30);
        Assert.Equal(new Color(0, 1, 0, 1), a.Color);
        Assert.Equal(new Color(1, 0.5f, 0, 0), b.Color);
    }

    [Fact]
    public void Line_renderer_colours_appear_after_a_delay_and_fade_away()
    {
        using var host = TestBoot.Engine();
        var line = new SceneObject("line").AddComponent<LineRenderer>();
        line.StartColor = new Color(1, 0, 0, 1);
        line.EndColor = new Color(0, 0, 1, 1);
        // The target colours are saved before the line is cleared, because the tween runs from the
        // line's current colours to these.
        var (start, end) = (line.StartColor, line.EndColor);
        line.StartColor = line.EndColor = Color.Clear;
        line.ColorsTo(start, end, 0.6f).SetEase(Ease.Linear).SetDelay(0.5f);
        // The 0.5 s delay takes 30 frames, and 18 more are half of the 0.6 s tween.
        host.Step(30 + 18);
        Assert.Equal(new Color(0.5f, 0, 0, 0.5f), line.StartColor);
        Assert.Equal(new Color(0, 0, 0.5f, 0.5f), line.EndColor);
        host.Step(18);
        Assert.Equal(start, line.StartColor);
        // One fade drives the alpha of both ends and leaves their hues alone.
        line.FadeTo(0, 0.6f).SetEase(Ease.Linear);
        host.Step(18);
        Assert.Equal(new Color(1, 0, 0, 0.5f), line.StartColor);
        Assert.Equal(new Color(0, 0, 1, 0.5f), line.EndColor);
        host.Step(18);
        Assert.Equal(0, line.StartColor.A);
        Assert.Equal(0, line.EndColor.A);
    }

    [Fact]
    public void Camera_zoom_and_position()
    {
        using var host = TestBoot.Engine();
        var cam = Camera.CreateMain();
        cam.OrthographicSizeTo(40, 2).SetEase(Ease.Linear);
        cam.Transform.MoveYTo(30, 2).SetEase(Ease.Linear);
        host.Step(60);
        // The expected middle, 22.88, takes 5.76 as the size a new main camera starts with.
        Assert.Equal((5.76f + 40) / 2, cam.OrthographicSize, 3);
        Assert.Equal(15, cam.Transform.Position.Y, 3);
        host.Step(60);
        Assert.Equal(40, cam.OrthographicSize);
        Assert.Equal(30, cam.Transform.Position.Y);
        // A move along y must not disturb the camera's depth.
        Assert.Equal(-10, cam.Transform.Position.Z);
    }

    [Fact]
    public void Audio_volume_fades_and_killing_by_the_source_stops_them()
    {
        using var host = TestBoot.Engine();
        var source = new SceneObject("s").AddComponent<AudioSource>();
        source.Volume = 0;
        source.VolumeTo(0.8f, 0.5f).SetEase(Ease.Linear);
        host.Step(15);
        Assert.Equal(0.4f, source.Volume, 3);
        // Kill finds the tween by its target and returns how many it ended. The volume stays at
        // the 0.4 reached after 0.25 s; a tween still alive would be at 0.8 after the next 30
        // frames.
        Assert.Equal(1, Tweens.Kill(source));
        host.Step(30);
        Assert.Equal(0.4f, source.Volume, 3);
    }
}
