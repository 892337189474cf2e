/*
 * Checks how scene loads replace the active scene: when they finish, what survives, and in which
 * order the component hooks and load events fire. Tests register scene builders under an index and
 * a name, ask for loads, and step the host frame by frame. Probe components write their hooks to
 * one shared journal, and tests add load events to it where order matters, so a single list
 * comparison can check the whole sequence. The journal is renewed before each test, and cleared
 * midway where only later events count.
 */
using System.Collections;
using Quillet.Engine;

namespace Quillet.Tests.Engine;

public class SceneTests
{
    sealed class Probe : Component
    {
        public static List<string> Journal = new();
        public string Label = "";
        public int Value;
        /// <summary>
        /// Stays -1 when no peer is found, which tells "not there yet" apart from a peer whose
        /// Value is still 0.
        /// </summary>
        public int PeerValueAtCreation = -1;
        public Func<Probe?>? FindPeer;
        public Action<Probe>? OnDestroyDo;
        protected internal override void OnCreate()
        {
            // Reads the peer during creation, so the result depends on whether the other object
            // and its fields were already set up at that moment.
            PeerValueAtCreation = FindPeer?.Invoke()?.Value ?? -1;
            Journal.Add($"{Label}.create");
        }
        protected internal override void OnEnable() => Journal.Add($"{Label}.enable");
        protected internal override void OnStart() => Journal.Add($"{Label}.start");
        protected internal override void OnUpdate() => Journal.Add($"{Label}.update");
        protected internal override void OnDisable() => Journal.Add($"{Label}.disable");
        protected internal override void OnDestroy() { Journal.Add($"{Label}.destroy"); OnDestroyDo?.Invoke(this); }
    }

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so this gives every test an empty
    /// journal although the field is static.
    /// </summary>
    public SceneTests() => Probe.Journal = new();

    /// <summary>
    /// The label is assigned only after AddComponent returns. It still shows in the "create"
    /// entries because creation hooks of a scene being built wait until its builder has finished.
    /// </summary>
    static void Register(HeadlessHost host, int index, string name, string label) =>
        host.Runtime.Scenes.Register(index, name, _ => new SceneObject(label).AddComponent<Probe>().Label = label);

    [Fact]
    public void A_load_finishes_at_the_end_of_a_later_frame_keeping_survivors_with_the_events_in_order()
    {
        using var host = TestBoot.Engine();
        var scenes = host.Runtime.Scenes;
        Register(host, 1, "First", "old");
        Register(host, 2, "Second", "new");
        scenes.LoadNow(1);
        var keeper = new SceneObject("keeper");
        var kept = keeper.AddComponent<Probe>();
        kept.Label = "kept";
        keeper.KeepAcrossLoads();
        // The keeper's probe exists by now too, so this relies on the search giving the scene's
        // older probe. The WasStopped check below needs a routine whose owner is unloaded.
        var oldProbe = SceneObject.FindFirst<Probe>()!;
        var oldRoutine = oldProbe.StartRoutine(Forever());
        scenes.Loaded += s => Probe.Journal.Add($"loaded {s.Name}");
        scenes.Unloaded += s => Probe.Journal.Add($"unloaded {s.Name}");
        // Lets the first frame's start hooks pass before the journal is cleared, so that the next
        // frame shows updates alone ahead of the load.
        host.Step();
        Probe.Journal.Clear();

        var op = scenes.LoadAsync(2);
        op.Completed += _ => Probe.Journal.Add("completed callback");
        // Owned by the kept probe, since a routine on the old scene's probe would be stopped by
        // the unload and could not report the end of the load.
        kept.StartRoutine(WaitFor(op));
        Assert.False(op.IsDone);
        Assert.Equal("First", scenes.Active.Name);

        host.Step();
        // The old scene still gets its update in the frame that replaces it. Only then is it torn
        // down, and the new one is created and enabled after "unloaded", with "loaded" last.
        Assert.Equal(new[]
        {
            "old.update", "kept.update",
            "old.disable", "old.destroy", "unloaded First",
            "new.create", "new.enable", "loaded Second",
        }, Probe.Journal);
        Assert.True(op.IsDone && !op.Failed);
        Assert.Equal("Second", scenes.Active.Name);
        Assert.Same(scenes.Active, op.Scene);
        Assert.True(oldRoutine.WasStopped);
        Assert.True(kept.IsAlive);
        Assert.Same(scenes.Persistent, keeper.Scene);

        Probe.Journal.Clear();
        host.Step();
        // The operation was already done at the end of the previous frame, but its callback and
        // the waiting routine run only now, after the updates. By then the new scene has had its
        // start and first update.
        Assert.Equal(new[] { "new.start", "kept.update", "new.update", "completed callback", "routine resumed" }, Probe.Journal);

        static IEnumerator Forever() { while (true) yield return null; }
        static IEnumerator WaitFor(SceneLoadOperation op) { yield return op; Probe.Journal.Add("routine resumed"); }
    }

    [Fact]
    public void A_scene_builders_fields_and_every_object_it_makes_are_there_for_each_creation_step()
    {
        using var host = TestBoot.Engine();
        host.Runtime.Scenes.Register(1, "Built", _ =>
        {
            var first = new SceneObject("first").AddComponent<Probe>();
            first.Label = "first";
            first.FindPeer = () => SceneObject.FindAll<Probe>().FirstOrDefault(p => p.Label == "second");
            var second = new SceneObject("second").AddComponent<Probe>();
            second.Label = "second";
            // If creation ran inside AddComponent, the first probe would look before the second
            // existed and record -1. Reading 7 shows that the hooks ran after the whole builder.
            second.Value = 7; // set after the component was added
        });
        host.Runtime.Scenes.LoadAsync(1);
        host.Step();
        var first = SceneObject.FindAll<Probe>().Single(p => p.Label == "first");
        Assert.Equal(7, first.PeerValueAtCreation);
        // Create and enable run as a pair for each component, so the first is enabled before the
        // second is created, though it can already find it. No start appears, because the load
        // ended the only frame stepped.
        Assert.Equal(new[] { "first.create", "first.enable", "second.create", "second.enable" }, Probe.Journal);
    }

    [Fact]
    public void Loads_asked_for_together_finish_one_per_frame_in_order_and_every_operation_completes()
    {
        using var host = TestBoot.Engine();
        Register(host, 1, "One", "one");
        Register(host, 2, "Two", "two");
        var scenes = host.Runtime.Scenes;
        var first = scenes.LoadAsync(1);
        var second = scenes.LoadAsync("Two");

        // Each step completes one load at its end. Scene "One" is therefore active for the second
        // frame and gets a start and one update before "Two" replaces it; "Two" needs the third
        // step for its own.
        host.Step();
        Assert.Equal(("One", true, false), (scenes.Active.Name, first.IsDone, second.IsDone));
        host.Step();
        Assert.Equal(("Two", true), (scenes.Active.Name, second.IsDone));
        host.Step();
        Assert.False(scenes.IsLoading);
        Assert.Equal(new[] { "one.create", "one.enable", "one.start", "one.update", "one.disable", "one.destroy", "two.create", "two.enable", "two.start", "two.update" }, Probe.Journal);
    }

    [Theory]
    [InlineData(9, null)]
    [InlineData(-1, "Nowhere")]
    public void An_unknown_scene_is_logged_fails_on_the_next_frame_and_leaves_the_active_scene(int index, string? name)
    {
        using var host = TestBoot.Engine();
        var scenes = host.Runtime.Scenes;
        var before = scenes.Active;
        var logged = EngineLog.Recent.Count;
        bool called = false;

        // A null name selects the load by index, so the -1 in the second row is never used.
        // Neither form throws: the failure is reported through the operation.
        var op = name == null ? scenes.LoadAsync(index) : scenes.LoadAsync(name);
        op.Completed += _ => called = true;
        // Completed must not fire inside the request, so a handler attached after LoadAsync
        // returns still hears of the failure.
        Assert.False(called);
        host.Step();
        Assert.True(called && op.Failed);
        Assert.Same(before, scenes.Active);
        Assert.Contains(EngineLog.Recent.Skip(logged), m => m.Type == LogType.Error);
        scenes.LoadNow(42); // logged too, and nothing changes
        Assert.Same(before, scenes.Active);
    }

    [Fact]
    public void Objects_made_by_destruction_steps_of_the_old_scene_go_with_it()
    {
        using var host = TestBoot.Engine();
        host.Runtime.Scenes.Register(1, "Messy", _ =>
        {
            var p = new SceneObject("messy").AddComponent<Probe>();
            p.Label = "messy";
            // Makes a new object while its scene is being torn down, so the unload has to sweep up
            // late arrivals as well as what existed when it began.
            p.OnDestroyDo = _ => new SceneObject("litter").AddComponent<Probe>().Label = "litter";
        });
        Register(host, 2, "Clean", "clean");
        host.Runtime.Scenes.LoadNow(1);
        host.Runtime.Scenes.LoadAsync(2);
        // The first step does the load and the second is a full frame afterwards, in which a
        // surviving "litter" would have logged an update.
        host.Step(2);
        Assert.Null(SceneObject.Find("litter"));
        Assert.Contains("litter.destroy", Probe.Journal);
        Assert.DoesNotContain("litter.update", Probe.Journal);
    }
}
