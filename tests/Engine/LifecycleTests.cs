/*
 * Pins down the order in which components are created, enabled, started, updated, disabled and
 * destroyed. Probe components write a labelled entry for each step into one shared journal, and
 * the tests compare that journal with an exact list. Creation and enabling happen inside the call
 * that activates an object or adds to an active one; starts, updates, late updates and deferred
 * destruction happen inside host.Step. Clearing the journal between steps narrows a comparison to
 * the newest part.
 */
using Quillet.Engine;

namespace Quillet.Tests.Engine;

public class LifecycleTests
{
    /// <summary>Records every lifecycle step it sees into a shared journal.</summary>
    sealed class Probe : Component
    {
        /// <summary>
        /// Static so that probes on different objects write into one list, which makes their
        /// relative order visible.
        /// </summary>
        public static List<string> Journal = new();
        public string Label = "";
        public Action<Probe>? OnUpdateDo;
        protected internal override void OnCreate() => Journal.Add($"{Label}.create");
        protected internal override void OnEnable() => Journal.Add($"{Label}.enable");
        protected internal override void OnStart() => Journal.Add($"{Label}.start");
        /// <summary>
        /// The entry is written before the hook runs, so whatever the hook triggers, or throws,
        /// comes after "update" in the journal.
        /// </summary>
        protected internal override void OnUpdate() { Journal.Add($"{Label}.update"); OnUpdateDo?.Invoke(this); }
        protected internal override void OnLateUpdate() => Journal.Add($"{Label}.late");
        protected internal override void OnDisable() => Journal.Add($"{Label}.disable");
        protected internal override void OnDestroy() => Journal.Add($"{Label}.destroy");
    }

    /// <summary>
    /// The label is set before the probe is attached, because adding to an active object runs
    /// OnCreate and OnEnable at once and both write the label.
    /// </summary>
    static Probe Add(SceneObject o, string label)
    {
        var p = new Probe { Label = label };
        o.AddComponent(p);
        return p;
    }

    /// <summary>
    /// xUnit builds a new instance of this class for each test, so a test starts with an empty
    /// journal.
    /// </summary>
    public LifecycleTests() => Probe.Journal = new();

    [Fact]
    public void A_dormant_tree_runs_every_creation_and_enable_step_before_any_start_then_starts_before_updates()
    {
        using var host = TestBoot.Engine();
        var root = new SceneObject("root", active: false);
        var child = root.CreateChild("child");
        Add(root, "r1"); Add(root, "r2"); Add(child, "c");
        Assert.Empty(Probe.Journal); // nothing runs while dormant

        // Activation walks parent before child and components in the order they were added,
        // finishing create and enable for one before going on to the next.
        root.SetActive(true);
        Assert.Equal(new[] { "r1.create", "r1.enable", "r2.create", "r2.enable", "c.create", "c.enable" }, Probe.Journal);

        Probe.Journal.Clear();
        // A frame runs in phases: the starts of the whole tree, then its updates, then its late
        // updates.
        host.Step();
        Assert.Equal(new[] { "r1.start", "r2.start", "c.start", "r1.update", "r2.update", "c.update", "r1.late", "r2.late", "c.late" }, Probe.Journal);
    }

    [Fact]
    public void Inactive_objects_neither_start_nor_update_and_start_on_the_frame_they_are_first_active()
    {
        using var host = TestBoot.Engine();
        var o = new SceneObject("o", active: false);
        Add(o, "p");
        host.Step(3);
        Assert.Empty(Probe.Journal);

        o.SetActive(true);
        host.Step();
        Assert.Equal(new[] { "p.create", "p.enable", "p.start", "p.update", "p.late" }, Probe.Journal);

        Probe.Journal.Clear();
        o.SetActive(false);
        // A deactivated object gets its disable step at once and nothing from the frame after it;
        // it is not destroyed.
        host.Step();
        Assert.Equal(new[] { "p.disable" }, Probe.Journal);
    }

    [Fact]
    public void An_object_activated_mid_update_starts_on_the_next_frame_before_its_first_update()
    {
        using var host = TestBoot.Engine();
        var late = new SceneObject("late", active: false);
        Add(late, "late");
        var trigger = new SceneObject("trigger");
        Add(trigger, "t").OnUpdateDo = _ => late.SetActive(true);
        // "late" is created and enabled inside t's update, but gets no start, update or late
        // update in this frame, though the late phase was still to come.
        host.Step();
        Assert.Equal(new[] { "t.create", "t.enable", "t.start", "t.update", "late.create", "late.enable", "t.late" }, Probe.Journal);
        Probe.Journal.Clear();
        // The trigger calls SetActive(true) again here; on an object that is already active this
        // adds no entry.
        host.Step();
        // Updates go in creation order: "late" was made first.
        Assert.Equal(new[] { "late.start", "late.update", "t.update", "late.late", "t.late" }, Probe.Journal);
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame_and_runs_children_first()
    {
        using var host = TestBoot.Engine();
        var parent = new SceneObject("parent");
        var child = parent.CreateChild("child");
        Add(parent, "p"); Add(child, "c");
        host.Step();
        Probe.Journal.Clear();

        // Destroy just schedules the removal, so the object still counts as undestroyed and takes
        // part in the coming frame. At its end the disable steps run parent first and the destroy
        // steps child first.
        parent.Destroy();
        Assert.False(parent.IsDestroyed);
        Assert.Empty(Probe.Journal);
        host.Step();
        // The frame ran its updates before the destroy at its end.
        Assert.Equal(new[] { "p.update", "c.update", "p.late", "c.late", "p.disable", "c.disable", "c.destroy", "p.destroy" }, Probe.Journal);
        Assert.True(parent.IsDestroyed && child.IsDestroyed);
        Assert.Null(SceneObject.Find("parent"));
    }

    [Fact]
    public void Immediate_destroy_and_component_destroy()
    {
        using var host = TestBoot.Engine();
        var o = new SceneObject("o");
        var a = Add(o, "a");
        Add(o, "b");
        // The disable and destroy steps run inside this call. No frame has passed, so "a" goes
        // without ever having started, and "b" is left untouched.
        SceneObject.DestroyImmediate(a);
        Assert.Equal(new[] { "a.create", "a.enable", "b.create", "b.enable", "a.disable", "a.destroy" }, Probe.Journal);
        Assert.Null(o.GetComponents<Probe>().FirstOrDefault(p => p.Label == "a"));
        Assert.False(a.IsAlive);
        Probe.Journal.Clear();
        host.Step();
        Assert.Equal(new[] { "b.start", "b.update", "b.late" }, Probe.Journal);
    }

    [Fact]
    public void Components_added_to_an_active_object_are_created_at_once_and_a_never_activated_one_is_not_destroyed_with_steps()
    {
        using var host = TestBoot.Engine();
        var o = new SceneObject("o");
        Add(o, "now");
        Assert.Equal(new[] { "now.create", "now.enable" }, Probe.Journal);
        var dormant = new SceneObject("dormant", active: false);
        Add(dormant, "never");
        // "never" was not created, since its object was never active, so it gets no matching
        // destroy step either.
        dormant.Destroy();
        host.Step();
        Assert.DoesNotContain("never.destroy", Probe.Journal);
    }

    [Fact]
    public void A_disabled_component_skips_updates_and_starts_when_enabled()
    {
        using var host = TestBoot.Engine();
        var o = new SceneObject("o", active: false);
        var p = Add(o, "p");
        // Disabled before activation, the component still gets its create step, but enable and
        // start wait until it is switched on.
        p.Enabled = false;
        o.SetActive(true);
        host.Step();
        Assert.Equal(new[] { "p.create" }, Probe.Journal);
        p.Enabled = true;
        host.Step();
        Assert.Equal(new[] { "p.create", "p.enable", "p.start", "p.update", "p.late" }, Probe.Journal);
    }

    [Fact]
    public void An_exception_in_one_component_is_logged_and_the_frame_goes_on()
    {
        using var host = TestBoot.Engine();
        var logged = new List<LogMessage>();
        EngineLog.MessageLogged += logged.Add;
        var o = new SceneObject("o");
        // "bad" is added before "good", so its exception comes while "good" still has its update
        // to run.
        Add(o, "bad").OnUpdateDo = _ => throw new InvalidOperationException("boom");
        Add(o, "good");
        host.Step();
        Assert.Contains("good.update", Probe.Journal);
        Assert.Contains("good.late", Probe.Journal);
        var ex = Assert.Single(logged, m => m.Type == LogType.Exception);
        Assert.Contains("InvalidOperationException: boom", ex.Message);
        // The exception is thrown from a lambda in this class, so the class name in the trace
        // shows that the log kept the place of the throw.
        Assert.Contains(nameof(LifecycleTests), ex.StackTrace);
    }

    [Fact]
    public void Finders_and_component_queries_follow_hierarchy_order()
    {
        using var host = TestBoot.Engine();
        var root = new SceneObject("root");
        var a = root.CreateChild("a");
        var b = root.CreateChild("b", active: false);
        var deep = a.CreateChild("deep");
        deep.Tag = "Player";
        var pa = Add(a, "pa"); var pdeep = Add(deep, "pdeep"); var pb = Add(b, "pb");

        // The tree is root, then a with its child "deep", then the inactive b. Root has no probe,
        // so the depth-first search meets pa first, then pdeep; pb counts when inactive objects
        // are included.
        Assert.Same(pa, root.GetComponentInChildren<Probe>());
        Assert.Equal(new[] { pa, pdeep }, root.GetComponentsInChildren<Probe>());
        Assert.Equal(new[] { pa, pdeep, pb }, root.GetComponentsInChildren<Probe>(includeInactive: true));
        // The upward search starts at the object itself, so it finds pdeep before pa on the
        // parent. The conditional turns that answer into pa, or into null, which fails the test.
        Assert.Same(pa, deep.GetComponentInParent<Probe>() == pdeep ? pa : null);
        Assert.Same(deep, SceneObject.FindWithTag("Player"));
        // A name with slashes is followed as a path from the root object.
        Assert.Same(deep, SceneObject.Find("root/a/deep"));
        Assert.Null(SceneObject.Find("b")); // inactive objects are not found by name
        Assert.Same(b, root.FindDeepChild("b"));
        Assert.Same(pa, SceneObject.FindFirst<Probe>());
        Assert.Equal(1, b.Transform.GetSiblingIndex());
        b.Transform.SetAsFirstSibling();
        Assert.Equal(0, b.Transform.GetSiblingIndex());
        Assert.Same(b.Transform, root.Transform.GetChild(0));
    }
}
