/*
 * Pins how the two singleton bases fill and empty their static slot, and when a delayed Invoke
 * runs. Each test boots a headless engine of its own, and time moves only when the host is
 * stepped, so an assert placed before a step checks what the call itself did.
 */
using Quillet.Engine;

namespace Quillet.Tests.App.Shell;

public class SingletonTests
{
    sealed class Thing : SceneSingleton<Thing> { }
    sealed class Kept : Vorn.GameUtils.PersistentSingleton<Kept> { }

    [Fact]
    public void The_latest_scene_singleton_wins_and_any_destroyed_one_empties_the_slot()
    {
        using var host = TestBoot.Engine();
        var first = new SceneObject("a").AddComponent<Thing>();
        var second = new SceneObject("b").AddComponent<Thing>();
        Assert.Same(second, Thing.Instance);
        // The first object no longer holds the slot, yet destroying it clears the slot while the
        // holder lives on: the clearing does not check who is in it.
        SceneObject.DestroyImmediate(first.SceneObject);
        Assert.Null(Thing.Instance);
        Assert.True(second.IsAlive);
    }

    [Fact]
    public void A_scene_singleton_slot_is_empty_after_a_new_boot()
    {
        using (TestBoot.Engine()) new SceneObject("a").AddComponent<Thing>();
        using (TestBoot.Engine()) Assert.Null(Thing.Instance);
    }

    [Fact]
    public void Invoke_runs_after_the_delay_and_never_inside_the_call()
    {
        using var host = TestBoot.Engine();
        var thing = new SceneObject("a").AddComponent<Thing>();
        int runs = 0;
        thing.Invoke(() => runs++, 0);
        Assert.Equal(0, runs);
        host.Step();
        Assert.Equal(1, runs);
        thing.Invoke(() => runs++, 0.5f);
        // 0.45 s falls short of the 0.5 s delay; the next 0.1 s carries the total to 0.55 s and
        // past it.
        host.StepSeconds(0.45);
        Assert.Equal(1, runs);
        host.StepSeconds(0.1);
        Assert.Equal(2, runs);
    }

    [Fact]
    public void A_persistent_singleton_read_twice_makes_one_object_that_survives_loads()
    {
        using var host = TestBoot.Engine();
        var a = Kept.Instance;
        var b = Kept.Instance;
        Assert.Same(a, b);
        Assert.Single(host.Runtime.Scenes.Persistent.Roots, o => o.Name == typeof(Kept).FullName);
        Assert.Contains(EngineLog.Recent, m => m.Message == "Creating singleton instance of " + typeof(Kept).FullName);
        var duplicate = new SceneObject("dup");
        duplicate.AddComponent<Kept>();
        // The duplicate is only certain to be gone after a step, so the check waits for one.
        host.Step();
        Assert.True(duplicate.IsDestroyed);
    }
}
