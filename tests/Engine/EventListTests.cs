/*
 * Exercises event lists that hold two kinds of listener: methods wired by name on a component,
 * optionally with a fixed argument, and plain callbacks added as delegates. The tests wire
 * Listener components, raise the list with Invoke and read what each component wrote to Heard,
 * while callbacks write to local lists or counters. The engine is booted before the scene objects
 * are made. Together the tests pin down order, removal, argument passing and the handling of
 * failures.
 */
using Quillet.Engine;

namespace Quillet.Tests.Engine;

public class EventListTests
{
    class Listener : Component
    {
        public readonly List<string> Heard = new();
        public void Ping() => Heard.Add("ping");
        public void Say(string word) => Heard.Add(word);
        public void Count(int n) => Heard.Add($"count {n}");
        public void Fail() => throw new InvalidOperationException("listener failed");
        void Hidden() => Heard.Add("hidden");
    }

    /// <summary>
    /// Adds nothing, so that Hidden is a private method of its base class. A reflection lookup on
    /// the derived type alone does not return such a method; the base types have to be searched
    /// too.
    /// </summary>
    sealed class DerivedListener : Listener { }

    /// <summary>An event list type of its own, as components declare them.</summary>
    sealed class CountEvent : EventList<int> { }

    /// <summary>
    /// Puts both listeners on one object. The second is handed back as a Listener although its
    /// runtime type is DerivedListener, so wiring has to go by the runtime type.
    /// </summary>
    static (Listener a, Listener b) TwoListeners()
    {
        var o = new SceneObject("listeners");
        return (o.AddComponent<Listener>(), o.AddComponent<DerivedListener>());
    }

    [Fact]
    public void Listeners_run_in_the_order_added_and_may_change_the_list_while_it_is_raised()
    {
        using var host = TestBoot.Engine();
        var (a, b) = TwoListeners();
        var e = new EventList();
        var order = new List<string>();
        Action late = () => order.Add("added while raised");
        Action removable = () => order.Add("removed while raised");
        e.Wire(a, nameof(Listener.Ping));
        // Changes the list from inside a raise. The listener added here stays silent until the
        // next raise, and the one removed still runs in this one.
        e.Add(() => { order.Add("callback"); e.Add(late); e.Remove(removable); });
        e.Wire(b, nameof(Listener.Say), "fixed");
        e.Wire(b, "Hidden");               // a private method of the base class
        e.Add(removable);

        e.Invoke();
        Assert.Equal(new[] { "ping" }, a.Heard);
        Assert.Equal(new[] { "fixed", "hidden" }, b.Heard);
        Assert.Equal(new[] { "callback", "removed while raised" }, order); // the raise in progress keeps its listeners

        order.Clear();
        e.Invoke();
        // The callback has run again and added late a second time, but late is heard once, since
        // that addition also counts only from the following raise.
        Assert.Equal(new[] { "callback", "added while raised" }, order);
        // Only the three wired methods are counted, not the callbacks.
        Assert.Equal(3, e.WiredCount);
    }

    [Fact]
    public void Removing_wired_listeners_and_callbacks_apart()
    {
        using var host = TestBoot.Engine();
        var (a, _) = TwoListeners();
        var e = new EventList();
        int calls = 0;
        Action cb = () => calls++;
        e.Wire(a, nameof(Listener.Ping));
        e.Add(cb);
        e.Add(cb);

        Assert.True(e.Remove(cb)); // one occurrence, like a C# event
        e.Invoke();
        Assert.Equal(1, calls);

        e.ClearCallbacks(); // wired listeners belong to the built object and stay
        e.Invoke();
        Assert.Equal(1, calls);
        Assert.Equal(new[] { "ping", "ping" }, a.Heard);

        Assert.True(e.Unwire(a, nameof(Listener.Ping)));
        Assert.False(e.Unwire(a, nameof(Listener.Ping)));
        e.Invoke();
        Assert.Equal(0, e.Count);
        Assert.Equal(2, a.Heard.Count);
    }

    [Fact]
    public void A_valued_list_passes_its_value_to_methods_that_take_it_and_fixed_arguments_to_the_others()
    {
        using var host = TestBoot.Engine();
        var (a, b) = TwoListeners();
        var e = new CountEvent();
        var seen = new List<int>();
        e.Wire(a, nameof(Listener.Count));
        e.Wire(a, nameof(Listener.Ping));
        // A fixed argument takes precedence over the raised value, so b hears 99 and not 3. Ping
        // takes no parameter and simply runs without the value.
        e.Wire(b, nameof(Listener.Count), 99);
        e.Add(seen.Add);

        e.Invoke(3);
        Assert.Equal(new[] { "count 3", "ping" }, a.Heard);
        Assert.Equal(new[] { "count 99" }, b.Heard);
        Assert.Equal(new[] { 3 }, seen);
    }

    [Fact]
    public void Bad_wiring_is_logged_a_throwing_listener_is_logged_and_gone_targets_are_skipped()
    {
        using var host = TestBoot.Engine();
        var (a, b) = TwoListeners();
        var logged = new List<LogMessage>();
        EngineLog.MessageLogged += logged.Add;
        var e = new EventList();

        // Wiring is checked when it is made: a method that is missing or does not fit its argument
        // gives false and one logged error, and nothing is added to the list.
        Assert.False(e.Wire(a, "NoSuchMethod"));
        Assert.False(e.Wire(a, nameof(Listener.Say)));             // needs an argument
        Assert.False(e.Wire(a, nameof(Listener.Count), "text"));   // wrong argument type
        Assert.Equal(3, logged.Count(m => m.Type == LogType.Error));
        Assert.Equal(0, e.Count);

        // The failing listener comes before b's, so a ping heard by b proves that the exception
        // did not end the raise.
        e.Wire(a, nameof(Listener.Fail));
        e.Wire(b, nameof(Listener.Ping));
        var gone = new SceneObject("gone").AddComponent<Listener>();
        e.Wire(gone, nameof(Listener.Ping));
        SceneObject.DestroyImmediate(gone.SceneObject);

        e.Invoke();
        Assert.Equal(new[] { "ping" }, b.Heard);
        Assert.Empty(gone.Heard);
        // There is a single exception although the list also holds a destroyed target, which is
        // passed over without raising one. The trace has to name Fail, so the listener's own
        // exception must reach the log.
        var ex = Assert.Single(logged, m => m.Type == LogType.Exception);
        Assert.Contains("listener failed", ex.Message);
        Assert.Contains(nameof(Listener.Fail), ex.StackTrace);
    }
}
