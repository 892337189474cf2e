/*
 * Pins down small helpers on components, lists, transforms and vectors, such as delayed actions,
 * shuffling, component lookup and random points. Most tests boot a fresh engine, because routines
 * advance only when the host steps and random numbers come from the engine's Rand. Counters and
 * lists captured by lambdas show whether, and how often, a helper ran its callback.
 */
using Library.Extensions;
using Quillet.Engine;
using Vorn.GameUtils;

namespace Quillet.Tests.App.Shell;

public class ExtensionUtilityTests
{
    sealed class Marker : Component { }
    sealed class Host : Component { }

    [Fact]
    public void Invoke_waits_even_at_zero_delay_and_a_missing_action_does_nothing()
    {
        using var host = TestBoot.Engine();
        var c = new SceneObject("o").AddComponent<Host>();
        int runs = 0;
        // Called by name: a component's own delayed-call method of the same name takes the extension syntax.
        RoutineExtensions.Invoke(c, () => runs++, 0f);
        // The null action must neither throw nor disturb the count, which reaches 1 from the first
        // call alone.
        RoutineExtensions.Invoke(c, null, 0f);
        Assert.Equal(0, runs);
        host.Step();
        Assert.Equal(1, runs);
    }

    [Fact]
    public void Stopping_a_wait_until_handle_before_its_condition_holds_cancels_the_action()
    {
        using var host = TestBoot.Engine();
        var c = new SceneObject("o").AddComponent<Host>();
        bool flag = false; int runs = 0;
        var kept = c.WaitUntilAndInvoke(() => flag, () => runs++);
        // Both waits share one condition but add different amounts, so the total tells them apart:
        // 1 means only the kept one ran, 10 only the stopped one, and 11 both.
        var stopped = c.WaitUntilAndInvoke(() => flag, () => runs += 10);
        c.StopRoutine(stopped);
        host.Step(3);
        flag = true;
        host.Step();
        Assert.Equal(1, runs);
        Assert.True(kept.IsDone);
    }

    [Fact]
    public void Shuffle_permutes_and_leaves_short_lists_alone_without_drawing()
    {
        int fresh;
        // Records the first draw of a fresh engine. A second boot repeats the same sequence, so
        // getting this number again after the one-element shuffle proves that nothing was drawn in
        // between.
        using (TestBoot.Engine()) fresh = Rand.Range(0, 1000);
        using var host = TestBoot.Engine();
        var one = new List<int> { 7 };
        one.Shuffle();
        Assert.Equal(new[] { 7 }, one);
        Assert.Equal(fresh, Rand.Range(0, 1000)); // the one-element shuffle drew nothing

        var list = Enumerable.Range(0, 20).ToList();
        list.Shuffle();
        // Sorting back to 0..19 shows that no element was lost or doubled; the next check shows
        // that the order did change, which is repeatable because the sequence restarts with the
        // engine.
        Assert.Equal(Enumerable.Range(0, 20), list.OrderBy(x => x));
        Assert.NotEqual(Enumerable.Range(0, 20), list);
    }

    [Fact]
    public void Get_or_add_runs_the_initializer_only_on_a_new_component()
    {
        using var host = TestBoot.Engine();
        var o = new SceneObject("o");
        int inits = 0;
        var a = o.GetOrAddComponent<Marker>(_ => inits++);
        var b = o.GetOrAddComponent<Marker>(_ => inits++);
        Assert.Same(a, b);
        Assert.Equal(1, inits);
    }

    [Fact]
    public void Deep_children_search_counts_the_parent_only_when_asked()
    {
        using var host = TestBoot.Engine();
        var parent = new SceneObject("p");
        parent.CreateChild("a").AddComponent<Marker>();
        parent.CreateChild("b").CreateChild("deep").AddComponent<Marker>();
        Assert.True(parent.Transform.GetAllComponentsInDeepChildren<Marker>(out var found, false));
        // The two are "a" and "deep"; "b" carries no marker but is still searched through. Marking
        // the parent and asking for it raises the count to 3.
        Assert.Equal(2, found.Length);
        parent.AddComponent<Marker>();
        parent.Transform.GetAllComponentsInDeepChildren<Marker>(out found, true);
        Assert.Equal(3, found.Length);
        Assert.False(new SceneObject("empty").Transform.GetAllComponentsInDeepChildren<Marker>(out _, true));
    }

    [Fact]
    public void Vector_setters_and_random_points_inside_the_box()
    {
        using var host = TestBoot.Engine();
        var v = new System.Numerics.Vector3(1, 2, 3);
        // Each setter returns a changed copy: v keeps (1, 2, 3), so every check here starts from
        // the same values.
        Assert.Equal(new System.Numerics.Vector3(9, 2, 3), v.SetX(9));
        Assert.Equal(new System.Numerics.Vector3(1, 9, 3), v.SetY(9));
        Assert.Equal(new System.Numerics.Vector3(1, 2, 9), Library.Extensions.Vector3Extension.SetZ(v, 9));
        for (int i = 0; i < 50; i++)
        {
            // The starting vector has Z = 3, outside the 5 to 6 range, so passing means the point
            // comes from the two corners and not from v.
            var p = v.Random(new System.Numerics.Vector3(-1, 0, 5), new System.Numerics.Vector3(1, 2, 6));
            Assert.InRange(p.X, -1, 1); Assert.InRange(p.Y, 0, 2); Assert.InRange(p.Z, 5, 6);
        }
        var items = new[] { "a", "b", "c" };
        Assert.Contains(items.GetRandomElement(), items);
    }
}
