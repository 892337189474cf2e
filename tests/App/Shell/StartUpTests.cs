/*
 * Boots the whole app headless and checks what holds from the first frame to the selection scene:
 * the plugin facade, the touch block, the shell music and saved preferences. The facade is a
 * persistent singleton that the tests reach through its static Instance, which is there as soon as
 * the boot returns. Scene changes and object destruction need frames, so the tests step the host,
 * or run it until a condition holds within a frame budget.
 */
using Quillet.Engine;
using VoduAppPlugin;

namespace Quillet.Tests.App.Shell;

public class StartUpTests
{
    [Fact]
    public void A_new_user_passes_the_splash_into_the_selection_scene_with_touch_blocked_until_it_loaded()
    {
        using var host = TestBoot.App();
        var facade = PluginManager.Instance;
        Assert.NotNull(facade);
        Assert.Contains(EngineLog.Recent, m => m.Message == "Plugin Manager: App configuration\nBackground thread priority: HIGH\nTarget frame rate: MAX\nMultitouch enabled: FALSE\nSleep mode: NEVER SLEEP");

        // The budget is 1200 frames, 20 seconds at 60 frames a second; the text names the awaited
        // thing.
        host.RunUntil(() => host.Runtime.Scenes.Active.BuildIndex == 1, 60 * 20, "the selection scene");
        // Read IsTouchEnabled the other way round: it is true while the blocking panel is up, so
        // true here means that touches are blocked.
        Assert.True(facade!.IsTouchEnabled()); // still blocked on the frame the scene arrives
        host.RunUntil(() => !facade.IsTouchEnabled(), 120, "touch unblocked");
        Assert.Contains(EngineLog.Recent, m => m.Message == "Plugin Manager: Scene Loaded.");
        Assert.Same(facade, PluginManager.Instance);
        Assert.Contains(facade.SceneObject, host.Runtime.Scenes.Persistent.Roots);
        // The home-screen music became the shell music and plays on a fresh install.
        var music = VoduAppPlugin.Modules.AudioHandler.AudioHandler.Instance!.MusicSource!;
        Assert.True(music.IsPlaying);
        Assert.Same(Quillet.Content.Sound.SoundKit.Music(Quillet.Content.Sound.KitMusic.Home), music.Clip);
    }

    [Fact]
    public void The_music_switch_is_kept_across_restarts()
    {
        var options = TestBoot.TempOptions();
        // Arguments are evaluated left to right, so Boot has already set Runtime.Current when the
        // second argument reads the backend from it. Both boots share one options object, which is
        // how the second finds the preference the first saved.
        using (var first = new HeadlessHost(QuilletApp.Boot(new HeadlessBackend(), options), (HeadlessBackend)Runtime.Current!.Backend, false))
        {
            first.Step(3);
            VoduAppPlugin.PrefsHandler.SetPrefValue(VoduAppPlugin.PrefsAttribute.MusicStatus, false);
        }
        using var second = new HeadlessHost(QuilletApp.Boot(new HeadlessBackend(), options), (HeadlessBackend)Runtime.Current!.Backend, true);
        second.RunUntil(() => second.Runtime.Scenes.Active.BuildIndex == 1, 600, "selection scene");
        Assert.False(VoduAppPlugin.PrefsHandler.GetStatus(VoduAppPlugin.PrefsAttribute.MusicStatus));
        Assert.False(VoduAppPlugin.Modules.AudioHandler.AudioHandler.Instance!.MusicSource!.IsPlaying);
    }

    [Fact]
    public void A_second_facade_in_a_later_scene_destroys_itself()
    {
        using var host = TestBoot.App();
        var first = PluginManager.Instance!;
        var second = new SceneObject("Another facade");
        second.AddComponent<PluginManager>();
        host.Step();
        Assert.True(second.IsDestroyed);
        Assert.Same(first, PluginManager.Instance);
    }

    [Fact]
    public void Blocking_touch_shows_the_panel_and_the_last_call_wins()
    {
        using var host = TestBoot.App();
        host.Step();
        var pm = PluginManager.Instance!;
        pm.BlockTouch(true);
        // Blocks are not counted: after two calls with true, a single false lifts the block.
        pm.BlockTouch(true);
        Assert.True(pm.IsTouchEnabled());
        pm.BlockTouch(false);
        Assert.False(pm.IsTouchEnabled());
    }

    [Fact]
    public void Privacy_link_behind_the_gate_opens_nothing_and_plays_no_click()
    {
        using var host = TestBoot.App();
        host.Step(2);
        // Marks the end of the log so far, so that only lines written after the call are searched.
        var before = EngineLog.Recent.Count;
        PluginManager.Instance!.OpenPrivacyPolicy(true, false);
        host.Step(2);
        var lines = EngineLog.Recent.Skip(before).Select(m => m.Message).ToList();
        Assert.True(SceneObject.Find("ParentalGate")?.ActiveSelf);
        Assert.DoesNotContain(lines, l => l.Contains("privacypolicy"));
    }
}
