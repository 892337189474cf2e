/*
 * Checks how ObjectTemplate and SceneObject.Instantiate build, place and wake new objects.
 * Instantiate runs the template's builder, which adds components, sets fields and may instantiate
 * other templates, and only when the tree is complete do the creation and enable steps run. If the
 * object or a parent is inactive, those steps wait until it is activated, and start steps come
 * with the next host step. The Card component writes each step to a static journal, which the
 * tests compare to prove the order.
 */
using System.Numerics;
using Quillet.Engine;

namespace Quillet.Tests.Engine;

public class TemplateTests
{
    /// <summary>Records what its creation step saw, and each lifecycle step.</summary>
    sealed class Card : Component
    {
        /// <summary>
        /// Shared by all cards, whichever instance they belong to, so steps from several objects
        /// fall into one ordered list.
        /// </summary>
        public static List<string> Journal = new();
        public string Label = "";
        public int Value;
        public List<int> Seen = new();
        public Card? Partner;
        /// <summary>
        /// The value -1 means that the creation step has not run or, for the partner, that no
        /// partner was set at that moment.
        /// </summary>
        public int ValueAtCreation = -1;
        public int PartnerValueAtCreation = -1;
        protected internal override void OnCreate()
        {
            ValueAtCreation = Value;
            PartnerValueAtCreation = Partner?.Value ?? -1;
            Journal.Add($"{Label}.create");
        }
        protected internal override void OnEnable() => Journal.Add($"{Label}.enable");
        protected internal override void OnStart() => Journal.Add($"{Label}.start");
    }

    /// <summary>
    /// xUnit constructs the class anew for each test, so the static journal starts empty every
    /// time.
    /// </summary>
    public TemplateTests() => Card.Journal = new();

    /// <summary>
    /// Builds a root and a child whose cards point at each other, so each creation step depends on
    /// a field of the other object. onBuild runs once per build and lets a test count them.
    /// </summary>
    static ObjectTemplate Pair(Action? onBuild = null) => new("Pair", root =>
    {
        onBuild?.Invoke();
        var front = root.AddComponent<Card>();
        var child = root.CreateChild("back");
        var back = child.AddComponent<Card>();
        // Fields are set after the components were added: creation steps must still see them.
        front.Label = "front"; front.Value = 1; front.Partner = back;
        back.Label = "back"; back.Value = 2; back.Partner = front;
        root.Transform.LocalPosition = new Vector3(1, 2, 0);
    });

    [Fact]
    public void Each_instance_is_built_afresh_and_its_creation_steps_see_every_field_the_builder_set()
    {
        using var host = TestBoot.Engine();
        int builds = 0;
        var template = Pair(() => builds++);

        var first = SceneObject.Instantiate(template);
        // The parent comes before the child, and each card is enabled right after its creation. No
        // start step appears yet, since no frame has run.
        Assert.Equal(new[] { "front.create", "front.enable", "back.create", "back.enable" }, Card.Journal);
        var front = first.GetComponent<Card>()!;
        var back = first.Transform.Find("back")!.SceneObject.GetComponent<Card>()!;
        // Front has 1 and sees 2 in its partner, back the reverse. Had creation run inside
        // AddComponent, the values would have been 0 and -1.
        Assert.Equal((1, 2), (front.ValueAtCreation, front.PartnerValueAtCreation));
        Assert.Equal((2, 1), (back.ValueAtCreation, back.PartnerValueAtCreation));
        Assert.Equal("Pair" + SceneObject.CopySuffix, first.Name);
        Assert.Equal("back", back.Name);

        var second = SceneObject.Instantiate(template);
        // The builder runs once for each instance, so the two copies share neither components nor
        // lists.
        Assert.Equal(2, builds);
        Assert.NotSame(front, second.GetComponent<Card>());
        Assert.NotSame(front.Seen, second.GetComponent<Card>()!.Seen);

        Card.Journal.Clear();
        host.Step();
        // Starts follow the order of instantiation: the whole first pair, then the second.
        Assert.Equal(new[] { "front.start", "back.start", "front.start", "back.start" }, Card.Journal);
    }

    /// <summary>
    /// The parent is at (10, 0, 0) with scale 2. Keeping local placement puts the root at (10 + 1 *
    /// 2, 2 * 2) = (12, 4) and its child 2 higher. Keeping world placement leaves the child just 1
    /// above, so the parent's scale is cancelled out. In the last case a turn of 90 degrees points
    /// the child's offset along -X, and the scale doubles it: -3 - 2 = -5.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3> Placements => new()
    {
        // how, expected world position of the root, expected world position of its child at local (0, 1, 0)
        { "no parent", new(1, 2, 0), new(1, 3, 0) },
        { "under the parent, local placement kept", new(12, 4, 0), new(12, 6, 0) },
        { "under the parent, world placement kept", new(1, 2, 0), new(1, 3, 0) },
        { "at a position and rotation under the parent", new(-3, 0, 0), new(-5, 0, 0) }, // the parent's scale of 2 still applies
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Instances_are_placed_under_a_parent_or_at_a_position(string how, Vector3 rootAt, Vector3 childAt)
    {
        using var host = TestBoot.Engine();
        var parent = new SceneObject("parent");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var template = new ObjectTemplate("Marker", root =>
        {
            root.Transform.LocalPosition = new Vector3(1, 2, 0);
            root.CreateChild("tip").Transform.LocalPosition = new Vector3(0, 1, 0);
        });

        var instance = how switch
        {
            "no parent" => SceneObject.Instantiate(template),
            "under the parent, local placement kept" => SceneObject.Instantiate(template, parent.Transform),
            "under the parent, world placement kept" => SceneObject.Instantiate(template, parent.Transform, keepWorldPlacement: true),
            _ => SceneObject.Instantiate(template, new Vector3(-3, 0, 0), Rotation.Euler(0, 0, 90), parent.Transform),
        };

        Assert.Equal(how == "no parent" ? null : parent.Transform, instance.Transform.Parent);
        Approx.Equal(rootAt, instance.Transform.Position);
        Approx.Equal(childAt, instance.Transform.Find("tip")!.Position);
    }

    [Fact]
    public void Nested_templates_and_an_inactive_parent_keep_the_whole_tree_dormant_until_it_is_complete()
    {
        using var host = TestBoot.Engine();
        var inner = new ObjectTemplate("Inner", root => root.AddComponent<Card>().Label = "inner");
        var outer = new ObjectTemplate("Outer", root =>
        {
            // A nested instance made while the outer builder is running must stay dormant, or its
            // creation step would run before Partner is set.
            var child = SceneObject.Instantiate(inner, root.Transform).GetComponent<Card>()!;
            var own = root.AddComponent<Card>();
            own.Label = "outer"; own.Value = 5;
            child.Partner = own; // set after the inner instance was made: its creation step must still see it
        });

        var hidden = new SceneObject("hidden", active: false);
        var made = SceneObject.Instantiate(outer, hidden.Transform);
        Assert.Empty(Card.Journal);
        Assert.False(made.ActiveInHierarchy);

        hidden.SetActive(true);
        // The order follows the tree and not the order of adding: the outer card comes first
        // although the inner one was made earlier.
        Assert.Equal(new[] { "outer.create", "outer.enable", "inner.create", "inner.enable" }, Card.Journal);
        // The search starts at the root itself and finds the outer card; child 0 is the inner
        // instance, whose creation step saw the partner's value 5.
        Assert.Equal(5, made.GetComponentInChildren<Card>()!.Transform.GetChild(0).SceneObject.GetComponent<Card>()!.PartnerValueAtCreation);
    }

    [Fact]
    public void An_instance_made_in_a_creation_step_is_created_before_the_call_returns_and_an_inactive_root_stays_inactive()
    {
        using var host = TestBoot.Engine();
        var piece = new ObjectTemplate("Piece", root => root.AddComponent<Card>().Label = "piece");
        var switchedOff = new ObjectTemplate("Off", root =>
        {
            root.AddComponent<Card>().Label = "off";
            root.SetActive(false);
        });
        // Starts inactive so that both components are in place before any creation step runs;
        // activating it then triggers the hook.
        var spawner = new SceneObject("spawner", active: false);
        var card = spawner.AddComponent<Card>();
        card.Label = "spawner";
        bool createdAtReturn = false;
        spawner.AddComponent(new Hook(() =>
        {
            // No builder is running at this point, so the new instance is not held back and is
            // created before Instantiate returns.
            SceneObject.Instantiate(piece);
            createdAtReturn = Card.Journal.Contains("piece.create");
        }));

        spawner.SetActive(true);
        Assert.True(createdAtReturn);

        var off = SceneObject.Instantiate(switchedOff);
        // The builder switched its root off, and instantiating respects that: creation waits for
        // the first activation.
        Assert.False(off.ActiveSelf);
        Assert.DoesNotContain("off.create", Card.Journal);
        off.SetActive(true);
        Assert.Contains("off.create", Card.Journal);
    }

    [Fact]
    public void A_failing_builder_is_logged_and_leaves_a_usable_object()
    {
        using var host = TestBoot.Engine();
        var logged = new List<LogMessage>();
        EngineLog.MessageLogged += logged.Add;
        var throws = new ObjectTemplate("Broken", root =>
        {
            // Added before the exception, so this card must survive and still get its creation
            // step.
            root.AddComponent<Card>().Label = "partial";
            throw new InvalidOperationException("builder failed");
        });
        // A builder that returns null still yields an active object with the usual copy name, plus
        // an error that names the template.
        var returnsNothing = new ObjectTemplate("Empty", () => null!);

        var broken = SceneObject.Instantiate(throws);
        var empty = SceneObject.Instantiate(returnsNothing);
        host.Step();

        Assert.Contains("partial.create", Card.Journal);
        Assert.Equal("Broken" + SceneObject.CopySuffix, broken.Name);
        Assert.Equal("Empty" + SceneObject.CopySuffix, empty.Name);
        Assert.True(empty.ActiveInHierarchy);
        // Each failure is logged once and with its own type: the thrown one as an exception, the
        // missing root as an error.
        Assert.Single(logged, m => m.Type == LogType.Exception && m.Message.Contains("builder failed"));
        Assert.Single(logged, m => m.Type == LogType.Error && m.Message.Contains("Empty"));
    }

    [Fact]
    public void A_builder_may_make_its_own_root_with_a_transform_of_its_own()
    {
        using var host = TestBoot.Engine();
        var template = new ObjectTemplate("Panel", () =>
        {
            // The builder supplies the root and its special transform, which are kept as they are.
            // Only the name "anything" is replaced by the template's name with the copy suffix.
            var root = new SceneObject("anything", transform: new PanelTransform { Width = 300 });
            root.AddComponent<Card>().Label = "panel";
            return root;
        });
        var panel = SceneObject.Instantiate(template);
        Assert.Equal(300, Assert.IsType<PanelTransform>(panel.Transform).Width);
        Assert.Equal("Panel" + SceneObject.CopySuffix, panel.Name);
        Assert.Contains("panel.create", Card.Journal);
    }

    sealed class PanelTransform : Transform { public float Width; }

    /// <summary>
    /// Runs a given action as its creation step, so a test can act at exactly that moment of an
    /// object's life.
    /// </summary>
    sealed class Hook : Component
    {
        readonly Action _onCreate;
        public Hook() : this(() => { }) { }
        public Hook(Action onCreate) { _onCreate = onCreate; }
        protected internal override void OnCreate() => _onCreate();
    }
}
