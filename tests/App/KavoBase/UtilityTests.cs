using System.Numerics;
using KavoBase.Core.Scripts;
using KavoBase.GameTemplates.UtilityScripts;
using KavoBase.GameUtils.Scripts.Basic;
using Quillet.Engine;
using Quillet.Tests.Engine.UI;

namespace Quillet.Tests.App.KavoBase;

public class UtilityTests
{
    [Fact]
    public void A_world_row_realigns_when_its_children_change_not_when_its_spacing_does()
    {
        using var host = UIFixtures.Boot();
        var row = new SceneObject("Row");
        var layout = row.AddComponent<WorldSpaceHorizontalLayoutGroup>();
        layout._itemSize = 2;
        for (int i = 0; i < 3; i++) row.CreateChild("C" + i);
        host.Step();
        Assert.Equal(new[] { -2f, 0, 2 }, row.Transform.Children.Select(c => c.LocalPosition.X));
        row.CreateChild("C3");
        host.Step();
        Assert.Equal(new[] { -3f, -1, 1, 3 }, row.Transform.Children.Select(c => c.LocalPosition.X));
        layout._itemSize = 1;
        host.Step();
        Assert.Equal(new[] { -3f, -1, 1, 3 }, row.Transform.Children.Select(c => c.LocalPosition.X));

        var column = new SceneObject("Column").AddComponent<WorldSpaceVerticalLayoutGroup>();
        column._itemSize = 1;
        column.SceneObject.CreateChild("A");
        column.SceneObject.CreateChild("B");
        host.Step();
        Assert.Equal(new[] { -0.5f, 0.5f }, column.Transform.Children.Select(c => c.LocalPosition.Y));
    }

    [Theory]
    [InlineData(200f, 0f, 0.05, "")]
    [InlineData(0f, 0f, 0.5, "")]
    [InlineData(200f, 50f, 0.3, "right")]
    [InlineData(-20f, 10f, 0.3, "left")]
    [InlineData(30f, -90f, 0.3, "down")]
    [InlineData(0f, 5f, 0.3, "up")]
    public void A_swipe_is_a_press_and_release_apart_in_space_and_time(float dx, float dy, double seconds, string expected)
    {
        using var host = UIFixtures.Boot();
        var swipe = new SceneObject("Swipes").AddComponent<SwipeDetection>();
        var seen = new List<string>();
        swipe.upSwipeEvent.Add(() => seen.Add("up"));
        swipe.downSwipeEvent.Add(() => seen.Add("down"));
        swipe.leftSwipeEvent.Add(() => seen.Add("left"));
        swipe.rightSwipeEvent.Add(() => seen.Add("right"));
        var from = new Vector2(600, 300);
        host.PointerDown(from);
        host.StepSeconds(seconds - 2 / 60.0);
        host.PointerMove(from + new Vector2(dx, dy));
        host.PointerUp();
        Assert.Equal(expected, string.Concat(seen));
    }

    [Theory]
    [InlineData(1024, 768, false)]
    [InlineData(1280, 720, true)]
    public void An_object_for_wide_screens_hides_itself_on_narrow_ones(int width, int height, bool shown)
    {
        using var host = UIFixtures.Boot(width, height);
        Camera.CreateMain();
        var o = new SceneObject("Wide", active: false);
        o.AddComponent<DisableByScreenAspectRatio>();
        o.SetActive(true);
        Assert.Equal(shown, o.ActiveSelf);
    }

    [Theory]
    [InlineData(0f, 10f, 5f, 1f, 1.0f)]   // width 20.48 / 10 = 2.05, cut to the largest scale
    [InlineData(0.5f, 40f, 20f, 1f, 0.544f)] // the mean of 0.512 and 0.576
    [InlineData(1f, 40f, 40f, 0.5f, 0.25f)]  // 0.288 * 0.5 = 0.144, raised to the smallest scale
    public void Auto_scale_fits_the_view_by_width_height_or_between(float match, float w, float h, float percent, float scale)
    {
        using var host = UIFixtures.Boot(1280, 720);
        Camera.CreateMain();
        var o = new SceneObject("Board", active: false);
        var s = o.AddComponent<AutoScale>();
        s._size = new Vector2(w, h);
        s._matchWidthOrHeight = match;
        s._scalePercent = percent;
        o.SetActive(true);
        Assert.Equal(scale, s.GetScaleValue(), 3);
        Assert.Equal(scale, o.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void Anchoring_puts_an_object_on_a_side_of_the_view_inside_by_its_half_size()
    {
        using var host = UIFixtures.Boot(1280, 720);
        var cam = Camera.CreateMain();
        float halfWidth = cam.OrthographicSize * cam.Aspect;
        var o = new SceneObject("Badge");
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector2(2, 1);
        var anchor = o.AddComponent<AnchorToSide>();
        anchor.Anchor(AnchorToSide.AnchorX.Right, AnchorToSide.AnchorY.Top, new Vector2(-0.5f, 0), box);
        Approx.Equal(new Vector3(halfWidth - 0.5f - 1, 5.76f - 0.5f, 0), o.Transform.Position, 1e-3f);
        anchor.Anchor(AnchorToSide.AnchorX.Left, AnchorToSide.AnchorY.Bottom, new Vector2(0.25f, 0.25f));
        Approx.Equal(new Vector3(0.25f - halfWidth, 0.25f - 5.76f, 0), o.Transform.Position, 1e-3f);
    }
}

public class UtilityCameraScrollAndShadowTests
{
    [Fact]
    public void A_locked_axis_of_the_camera_rig_stays_at_its_coordinate_while_the_others_follow()
    {
        using var host = UIFixtures.Boot();
        var cam = Camera.CreateMain().SceneObject;
        var rig = cam.AddComponent<CameraRig2D>();
        rig.Follow = new SceneObject("Hero").Transform;
        rig.Follow.Position = new Vector3(3, 4, 0);
        var locked = cam.AddComponent<CameraRigLockAtPosition>();
        locked.LockY = locked.LockZ = true;
        locked.CameraPosition = new Vector3(9, 1, -20);
        host.Step();
        Assert.Equal(new Vector3(3, 1, -20), cam.Transform.Position);
    }

    [Fact]
    public void Enabling_the_trigger_starts_the_endless_list_over()
    {
        using var host = UIFixtures.Boot();
        var (list, content, items) = InfiniteScrollTests.List(vertical: true);
        host.Step();
        content.AnchoredPosition = new Vector2(0, 730);
        host.Step();
        var trigger = new SceneObject("Restart", active: false).AddComponent<TriggerInfiniteScroll>();
        trigger.infiniteScroll = list;
        trigger.SceneObject.SetActive(true);
        Assert.Equal(Vector2.Zero, content.AnchoredPosition);
        Assert.Equal(-100, items[1].AnchoredPosition.Y);
    }

    [Fact]
    public void A_soft_shadowed_element_loses_its_shadow_while_pressed()
    {
        using var host = UIFixtures.Boot();
        var box = UIFixtures.Box(UIFixtures.Overlay(), "Card", Vector2.Zero, new Vector2(200, 200));
        box.SceneObject.AddComponent<UISoftShadowEffect>();
        var shadow = box.GetComponent<SoftShadow>()!;
        host.Step();
        host.PointerDown(UIFixtures.ScreenOf(Vector2.Zero));
        Assert.Equal((0f, Vector2.Zero), (shadow.Softness, shadow.Distance));
        host.PointerUp();
        Assert.Equal((10f, new Vector2(5, -5)), (shadow.Softness, shadow.Distance));
    }
}

public class UtilitySoundAndShuffleTests
{
    [Fact]
    public void Looping_audio_fades_in_and_out_and_with_sounds_off_only_stops_its_fades()
    {
        using var host = UIFixtures.Boot();
        var loop = new SceneObject("Hum").AddComponent<LoopingAudio>();
        loop.audioClip = AudioClip.Silence("hum", 0.5);
        VoduAppPlugin.PrefsHandler.SetPrefValue(VoduAppPlugin.PrefsAttribute.SoundsStatus, true);
        loop.PlaySound();
        var source = loop.AudioSource;
        Assert.True(source.IsPlaying && source.Loop);
        host.StepSeconds(0.6);
        Assert.Equal(0.8f, source.Volume, 2);

        // Switched off: a fade-out already running is stopped, and nothing new starts.
        loop.StopSound();
        host.StepSeconds(0.2);
        float faded = source.Volume;
        VoduAppPlugin.PrefsHandler.SetPrefValue(VoduAppPlugin.PrefsAttribute.SoundsStatus, false);
        loop.PlaySound();
        host.StepSeconds(0.5);
        Assert.Equal(faded, source.Volume, 3);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void A_shuffler_deals_the_same_positions_out_again_and_reorders_children()
    {
        using var host = UIFixtures.Boot();
        var parent = new SceneObject("Cards", active: false);
        var cards = Enumerable.Range(0, 6).Select(i => parent.CreateChild("Card" + i).Transform).ToArray();
        for (int i = 0; i < cards.Length; i++) cards[i].Position = new Vector3(i, 0, 0);
        var shuffler = parent.AddComponent<PositionShuffler>();
        shuffler.transforms = cards;
        shuffler.shuffleChildren = true;
        parent.SetActive(true);
        Assert.Equal(new[] { 0f, 1, 2, 3, 4, 5 }, cards.Select(c => c.Position.X).OrderBy(x => x));
        Assert.Equal(cards.Select(c => c.Name).Order(), parent.Transform.Children.Select(c => c.Name).Order());
        Assert.True(EngineLog.Contains("Shuffled Children"));
    }
}
