/*
 * Checks a toy that plays one of its clips when tapped and ignores further taps until that clip
 * has ended. Boot builds the toy with silent clips of given lengths, so the tests control when a
 * clip ends by stepping the host. They read the toy's own fields and the static GameScreenHandler
 * events.
 */
using System.Numerics;
using Quillet.Engine;
using Quillet.Tests.Engine.UI;

namespace Quillet.Tests.App.Games.Common;

public class SoundOnTouchTests
{
    /// <summary>
    /// Each argument becomes one silent clip of that many seconds; no arguments give an empty
    /// array, not null.
    /// </summary>
    static (HeadlessHost host, SoundOnTouch toy) Boot(params double[] clipSeconds)
    {
        var host = UIFixtures.Boot();
        Camera.CreateMain();
        var o = new SceneObject("Toy", active: false);
        o.Transform.LocalScale = new Vector3(2, 2, 1);
        o.AddComponent<BoxCollider>().Size = Vector2.One;
        var toy = o.AddComponent<SoundOnTouch>();
        toy.toPlaySound = clipSeconds.Select((s, i) => (AudioClip?)AudioClip.Silence("clip" + i, s)).ToArray();
        o.SetActive(true);
        host.Step();
        return (host, toy);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(5)]
    public void Several_clips_never_repeat_one_twice_in_a_row_and_two_alternate(int clips)
    {
        var (host, toy) = Boot(Enumerable.Repeat(0.05, clips).ToArray());
        using var _ = host;
        var played = new List<int>();
        for (int i = 0; i < 30; i++)
        {
            toy.PlayTheSound();
            played.Add(toy.lastSoundIndex);
            // Five frames outlast a clip of 0.05 s, which is three frames, so the toy is free
            // again before the next call.
            host.Step(5);
        }
        for (int i = 1; i < played.Count; i++) Assert.NotEqual(played[i - 1], played[i]);
        // With two clips, no repeats means strict alternation, so even positions all match the
        // first. With more, a third index must turn up, which rules out swinging between two.
        if (clips == 2) Assert.All(played.Where((_, i) => i % 2 == 0), p => Assert.Equal(played[0], p));
        else Assert.True(played.Distinct().Count() > 2);
    }

    [Fact]
    public void A_tap_while_the_clip_plays_is_ignored_and_the_clip_s_end_frees_taps_again()
    {
        var (host, toy) = Boot(1.0);
        using var _ = host;
        int touched = 0, ended = 0;
        // The events are static and outlive the host, so the delegates are kept in variables for
        // the finally block to remove, even after a failed assertion.
        GameScreenHandler.Touched onTouched = () => touched++;
        GameScreenHandler.TouchAudioEnds onEnded = () => ended++;
        GameScreenHandler.OnTouched += onTouched;
        GameScreenHandler.OnTouchAudioEnds += onEnded;
        try
        {
            host.TapWorld(0, 0);
            Assert.Equal(1, touched);
            Assert.False(toy.canClick);
            Assert.Equal(-1, toy.lastSoundIndex); // one clip: the index is left alone
            host.StepSeconds(0.5);
            host.TapWorld(0, 0);
            Assert.Equal(1, touched);
            // This completes the clip's one second, counted from the first tap; the ignored tap
            // did not restart it.
            host.StepSeconds(0.5);
            Assert.Equal(1, ended);
            Assert.True(toy.canClick);
            host.TapWorld(0, 0);
            Assert.Equal(2, touched);
        }
        finally
        {
            GameScreenHandler.OnTouched -= onTouched;
            GameScreenHandler.OnTouchAudioEnds -= onEnded;
        }
    }

    [Fact]
    public void Without_clips_a_tap_does_nothing()
    {
        var (host, toy) = Boot();
        using var _ = host;
        host.TapWorld(0, 0);
        host.TapWorld(0, 0);
        // With nothing to play no clip end would ever free the toy, so a tap must not lock it.
        Assert.True(toy.canClick);
        Assert.False(toy.doReset);
    }
}
