/*
 * Tests the order of a scene change: touch is blocked, the curtain closes, the scene loads, an
 * interstitial may show, then the reveal ends and touch is free again. Tests start from
 * AtSelection, act through PluginManager and step the headless clock to either side of each delay.
 * The static flag IsLoadAnimationComplete links the two halves, since a reveal waits until it is
 * true. IsTouchEnabled returns true while touch is blocked, so the assertions read the opposite of
 * its name.
 */
using Quillet.Engine;
using VoduAppPlugin;
using VoduAppPlugin.Modules.SceneLoadingHandler;

namespace Quillet.Tests.App.Shell;

public class SceneSwitchTests
{
    /// <summary>The app past its splash, on the selection scene with touch unblocked.</summary>
    static HeadlessHost AtSelection()
    {
        var host = TestBoot.App();
        // Build index 1 is the selection scene and 2 is the game scene.
        host.RunUntil(() => host.Runtime.Scenes.Active.BuildIndex == 1, 600, "selection scene");
        host.StepSeconds(1); // its reveal has ended
        Assert.False(PluginManager.Instance!.IsTouchEnabled());
        return host;
    }

    /// <summary>
    /// Counts exact matches over the whole recent log, including what was logged on the way to the
    /// selection scene.
    /// </summary>
    static int Count(string message) => EngineLog.Recent.Count(m => m.Message == message);

    [Fact]
    public void A_switch_blocks_touch_closes_waits_loads_then_reveals_and_unblocks()
    {
        using var host = AtSelection();
        var pm = PluginManager.Instance!;
        pm.SwitchScene(GameScenes.GameScene);
        Assert.True(pm.IsTouchEnabled());
        Assert.Contains(EngineLog.Recent, m => m.Message == "LoadScene Called");
        host.StepSeconds(0.4);
        Assert.Equal(1, host.Runtime.Scenes.Active.BuildIndex); // the load starts only after 0.45 s
        host.RunUntil(() => host.Runtime.Scenes.Active.BuildIndex == 2, 30, "game scene");
        // Loading alone does not free touch; that comes with the end of the reveal.
        Assert.True(pm.IsTouchEnabled());
        host.RunUntil(() => !pm.IsTouchEnabled(), 120, "touch unblocked");
        Assert.Equal(1, Count("Auto Reveal"));
        Assert.True(SceneTransitionEventHandler.IsLoadAnimationComplete); // a reveal never clears it
    }

    /// <summary>
    /// The flag is good for one ad: the first switch uses it up, so the count is still 1 after the
    /// second.
    /// </summary>
    [Fact]
    public void The_ad_flag_shows_one_interstitial_after_the_load_and_before_the_reveal()
    {
        using var host = AtSelection();
        var pm = PluginManager.Instance!;
        pm.SetIsShowAd(true);
        pm.SwitchScene(GameScenes.GameScene);
        host.RunUntil(() => !pm.IsTouchEnabled(), 200, "first switch done");
        Assert.Equal(1, Count("Show Interstial ad"));
        var log = EngineLog.Recent.Select(m => m.Message).ToList();
        Assert.True(log.IndexOf("Plugin Manager: Scene Loaded.") < log.IndexOf("Show Interstial ad"));
        // The last reveal line is taken because reaching the selection scene may have logged one
        // before; the first could then precede the ad.
        Assert.True(log.IndexOf("Show Interstial ad") < log.LastIndexOf("+++++++++++++++++ Reveal Scene ++++++++++++++++++++++++"));

        pm.SwitchScene(GameScenes.SelectionScene);
        host.RunUntil(() => host.Runtime.Scenes.Active.BuildIndex == 1 && !pm.IsTouchEnabled(), 200, "second switch done");
        Assert.Equal(1, Count("Show Interstial ad"));
    }

    [Fact]
    public void A_reveal_waits_for_the_close_animation_to_cover_the_screen()
    {
        using var host = AtSelection();
        var pm = PluginManager.Instance!;
        // Set by hand to imitate a curtain that is still closing, which must hold the reveal back
        // for as long as it lasts.
        SceneTransitionEventHandler.IsLoadAnimationComplete = false;
        pm.BlockTouch(true);
        bool ended = false;
        pm.RevealScene().OnEnd += () => ended = true;
        host.StepSeconds(2);
        Assert.False(ended);
        Assert.True(pm.IsTouchEnabled());
        SceneTransitionEventHandler.IsLoadAnimationComplete = true;
        // The reveal's own wait starts only once the flag is true, and ends between 0.4 and 0.5 s
        // later.
        host.StepSeconds(0.4);
        Assert.False(ended);
        host.StepSeconds(0.1);
        Assert.True(ended);
        Assert.False(pm.IsTouchEnabled());
    }

    /// <summary>
    /// The second reveal starts 0.2 s after the first and neither cancels nor shortens the other.
    /// At 0.5 s only the first has ended; at 0.7 s the second has had its own 0.5 s and ends too.
    /// </summary>
    [Fact]
    public void Two_reveals_both_end_after_their_own_wait()
    {
        using var host = AtSelection();
        var pm = PluginManager.Instance!;
        int ends = 0;
        pm.RevealScene().OnEnd += () => ends++;
        host.StepSeconds(0.2);
        pm.RevealScene().OnEnd += () => ends++;
        host.StepSeconds(0.3);
        Assert.Equal(1, ends);
        host.StepSeconds(0.2);
        Assert.Equal(2, ends);
    }

    /// <summary>
    /// This path shows no ad, so the flag must remain set for a later switch. It is read from the
    /// SceneHandler on the persistent PluginManager object, which outlives the scene change.
    /// </summary>
    [Fact]
    public void Switching_without_the_transition_leaves_the_ad_flag_and_unblocks_once_loaded()
    {
        using var host = AtSelection();
        var pm = PluginManager.Instance!;
        pm.SetIsShowAd(true);
        pm.SwitchSceneWithoutLoadingScreen(GameScenes.GameScene);
        host.RunUntil(() => host.Runtime.Scenes.Active.BuildIndex == 2, 30, "game scene");
        host.RunUntil(() => !pm.IsTouchEnabled(), 30, "unblocked");
        Assert.True(host.Runtime.Scenes.Persistent.Roots.Single(o => o.Name == "PluginManager").GetComponent<SceneHandler>()!.GetIsShowAd());
    }

    /// <summary>
    /// Each transition type must keep the same states and timing, so one test body serves them all.
    /// </summary>
    [Theory]
    [InlineData(LoadingTransitionType.DefaultTransition)]
    [InlineData(LoadingTransitionType.FadeTransition)]
    [InlineData(LoadingTransitionType.CustomTransition1)]
    public void The_curtain_closes_then_opens_and_calls_back_half_a_second_after_the_cover(LoadingTransitionType type)
    {
        using var host = AtSelection();
        var pm = PluginManager.Instance!;
        var curtain = LoadingSceneHandler.Instance!;
        var animator = curtain.transitionObj!.GetComponent<Animator>()!;
        pm.ShowLoadingTransition(type);
        Assert.True(pm.IsTouchEnabled());
        Assert.Equal(ShellOverlays.CloseState, animator.CurrentStateName);
        int calls = 0;
        var done = new EventList();
        done.Add(() => calls++);
        // One frame is needed for the close clip to begin and clear the flag; stopping earlier
        // could find it still true from before and reveal at once.
        host.Step(); // the close clip has begun: the screen is not covered yet
        Assert.False(SceneTransitionEventHandler.IsLoadAnimationComplete);
        pm.StopLoadingTransition(done); // waits for the cover to finish first
        host.StepSeconds(0.3);
        Assert.Equal(ShellOverlays.CloseState, animator.CurrentStateName);
        host.RunUntil(() => animator.CurrentStateName == ShellOverlays.RevealState, 60, "reveal");
        // The callback is due about 0.5 s after the reveal state begins: none at 0.45 s, exactly
        // one at 0.55 s.
        host.StepSeconds(0.45);
        Assert.Equal(0, calls);
        host.StepSeconds(0.1);
        Assert.Equal(1, calls);
        Assert.False(pm.IsTouchEnabled());
    }

    /// <summary>
    /// No transition is shown first here, so the call must not wait for a cover that will not come.
    /// Touch is blocked by hand to give the end of the reveal something to release.
    /// </summary>
    [Fact]
    public void Opening_the_curtain_before_any_close_reveals_and_calls_back()
    {
        using var host = AtSelection();
        int calls = 0;
        var done = new EventList();
        done.Add(() => calls++);
        PluginManager.Instance!.BlockTouch(true);
        PluginManager.Instance.StopLoadingTransition(done);
        host.StepSeconds(0.6);
        Assert.Equal(1, calls);
        Assert.False(PluginManager.Instance.IsTouchEnabled());
    }
}
